using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>Moves on to the next skin every <see cref="FramesPerSkin"/> frames and names it.</summary>
public sealed class SkinCycler : Behaviour
{
    /// <summary>Frames each skin is shown for before the next one blends in.</summary>
    public const int FramesPerSkin = 120;

    public TextLabel? SkinName;

    protected override void Update()
    {
        if (SkinsManager.Registered is not { } manager)
        {
            return;
        }

        if (Time.FrameCount % FramesPerSkin == 0)
        {
            manager.ChangeSkin(SkinsManager.SkinChangeProcessType.Incremental);
        }

        if (SkinName is not null && manager.ActiveSkin is { } active)
        {
            SkinName.Text = active.Name;
        }
    }
}
