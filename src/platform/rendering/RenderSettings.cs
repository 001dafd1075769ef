namespace Spellway.Platform;

/// <summary>The scene's fog and ambient light. Starts fresh with every host.</summary>
public static class RenderSettings
{
    static RenderSettings()
    {
        Reset();
        StaticState.Register(Reset);
    }

    public static bool Fog { get; set; }
    public static Color FogColor { get; set; }
    public static FogMode FogMode { get; set; }

    /// <summary>Density for <see cref="FogMode.ExponentialSquared"/>.</summary>
    public static float FogDensity { get; set; }

    /// <summary>Where <see cref="FogMode.Linear"/> fog begins, in world units from the camera.</summary>
    public static float FogStartDistance { get; set; }

    /// <summary>Where <see cref="FogMode.Linear"/> fog is complete.</summary>
    public static float FogEndDistance { get; set; }

    /// <summary>The light every surface receives regardless of direction.</summary>
    public static Color AmbientColor { get; set; }

    private static void Reset()
    {
        Fog = false;
        FogColor = new Color(0.75f, 0.85f, 0.95f, 1f);
        FogMode = FogMode.ExponentialSquared;
        FogDensity = 0.02f;
        FogStartDistance = 0f;
        FogEndDistance = 300f;
        AmbientColor = new Color(0.42f, 0.47f, 0.58f, 1f);
    }
}
