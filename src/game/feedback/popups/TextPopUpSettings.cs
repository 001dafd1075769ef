using System.Numerics;
using Spellway.Platform;

/// <summary>How a text pop-up moves, scales, fades and how long it lives.</summary>
public sealed class TextPopUpSettings : SettingsAsset
{
    public enum ScaleType
    {
        None = 0,
        Linear = 1,
        Punch = 2,
    }

    /// <summary>Added to the pop-up's local position when it is shown.</summary>
    public Vector3 _localOffset = Vector3.Zero;

    public bool applyMoveUp = true;

    /// <summary>Rise distance in UI units.</summary>
    public float UpDistance = 500f;

    public float MoveUpDuration = 2f;

    public ScaleType scaleType = ScaleType.Punch;

    public float PunchScaleFactor = 0.1f;

    /// <summary>The uniform scale a linear scale animation ends at.</summary>
    public float LinearScaleFactor = 1.5f;

    public float ScaleDuration = 1f;

    public int PunchVibrationsCount = 6;

    public bool applyFade = true;

    public float FadeDuration = 2.25f;

    /// <summary>Lifetime of the pop-up in seconds of game time.</summary>
    public float DestroyAfterSeconds = 2.5f;
}
