namespace Spellway.Platform;

/// <summary>One host's fog and ambient light, read through <see cref="RenderSettings"/>.</summary>
internal sealed class FogAndAmbient
{
    public bool Fog;
    public Color FogColor = new(0.75f, 0.85f, 0.95f, 1f);
    public FogMode FogMode = FogMode.ExponentialSquared;
    public float FogDensity = 0.02f;
    public float FogStartDistance;
    public float FogEndDistance = 300f;
    public Color AmbientColor = new(0.42f, 0.47f, 0.58f, 1f);
}
