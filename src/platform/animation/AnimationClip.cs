namespace Spellway.Platform;

/// <summary>
/// A clip computed in code: a pose function of the clip's local time that writes local rotations and
/// positions of named parts. Clips hold no per-body state, so one clip serves every body that plays it.
/// </summary>
public sealed class AnimationClip
{
    private readonly Action<AnimationPose, float> pose;

    /// <param name="name">Shown in logs and tools.</param>
    /// <param name="length">Seconds of one play; must be positive.</param>
    /// <param name="loop">Whether playback wraps at the end instead of holding the last pose.</param>
    /// <param name="pose">Writes the pose at a time in [0, <paramref name="length"/>]; should be a static lambda.</param>
    public AnimationClip(string name, float length, bool loop, Action<AnimationPose, float> pose)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(pose);
        if (!(length > 0f) || float.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip lasts a positive, finite time.");
        }

        Name = name;
        Length = length;
        Loop = loop;
        this.pose = pose;
    }

    public string Name { get; }

    /// <summary>Seconds of one play.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>Writes the pose at <paramref name="time"/> seconds of playback, wrapped or held as the clip loops or not.</summary>
    public void Sample(AnimationPose target, float time) => pose(target, LocalTime(time));

    private float LocalTime(float time)
    {
        if (time <= 0f)
        {
            return 0f;
        }

        if (!Loop)
        {
            return MathF.Min(time, Length);
        }

        return time % Length;
    }

    public override string ToString() => Name;
}
