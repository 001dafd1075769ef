namespace Spellway.Platform;

/// <summary>Applies the effects of its <see cref="Profile"/> to the whole screen while enabled.</summary>
public sealed class Volume : Behaviour
{

    public VolumeProfile? Profile;

    /// <summary>How strongly the profile applies, 0 to 1.</summary>
    public float Weight = 1f;

    /// <summary>Every enabled volume, in the order they were enabled; the desktop applies them in this order.</summary>
    public static IReadOnlyList<Volume> AllVolumes => GameHost.Running.Volumes;

    protected override void OnEnable() => GameHost.Running.Volumes.Add(this);

    protected override void OnDisable() => GameHost.Running.Volumes.Remove(this);
}
