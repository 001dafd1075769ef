namespace Spellway.Platform;

/// <summary>The current host's fog and ambient light. Starts fresh with every host.</summary>
public static class RenderSettings
{
    public static bool Fog
    {
        get => GameHost.Running.RenderSettings.Fog;
        set => GameHost.Running.RenderSettings.Fog = value;
    }

    public static Color FogColor
    {
        get => GameHost.Running.RenderSettings.FogColor;
        set => GameHost.Running.RenderSettings.FogColor = value;
    }

    public static FogMode FogMode
    {
        get => GameHost.Running.RenderSettings.FogMode;
        set => GameHost.Running.RenderSettings.FogMode = value;
    }

    /// <summary>Density for <see cref="FogMode.ExponentialSquared"/>.</summary>
    public static float FogDensity
    {
        get => GameHost.Running.RenderSettings.FogDensity;
        set => GameHost.Running.RenderSettings.FogDensity = value;
    }

    /// <summary>Where <see cref="FogMode.Linear"/> fog begins, in world units from the camera.</summary>
    public static float FogStartDistance
    {
        get => GameHost.Running.RenderSettings.FogStartDistance;
        set => GameHost.Running.RenderSettings.FogStartDistance = value;
    }

    /// <summary>Where <see cref="FogMode.Linear"/> fog is complete.</summary>
    public static float FogEndDistance
    {
        get => GameHost.Running.RenderSettings.FogEndDistance;
        set => GameHost.Running.RenderSettings.FogEndDistance = value;
    }

    /// <summary>The light every surface receives regardless of direction.</summary>
    public static Color AmbientColor
    {
        get => GameHost.Running.RenderSettings.AmbientColor;
        set => GameHost.Running.RenderSettings.AmbientColor = value;
    }
}
