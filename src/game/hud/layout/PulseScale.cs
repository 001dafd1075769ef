using System.Numerics;
using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Breathes its object's scale gently around one, on real time so it pulses through pauses too.</summary>
public class PulseScale : Behaviour
{
    /// <summary>How far the scale swings either side of one.</summary>
    public float Amplitude = 0.06f;

    /// <summary>Seconds per full breath.</summary>
    public float Period = 1.2f;

    private float startedAt;

    protected override void OnEnable() => startedAt = Time.UnscaledElapsed;

    protected override void OnDisable() => Transform.LocalScale = Vector3.One;

    protected override void Update()
    {
        var phase = (Time.UnscaledElapsed - startedAt) / MathF.Max(0.01f, Period) * MathF.Tau;
        var scale = 1f + Amplitude * MathF.Sin(phase);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
