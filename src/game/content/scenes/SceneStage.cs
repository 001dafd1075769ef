using System.Numerics;
using Spellway.Platform;

/// <summary>What every desktop scene sets up first: the air (fog and ambient light), the main camera and the sun.</summary>
public static class SceneStage
{
    /// <summary>Exponential-squared fog; the camera's background takes the fog colour, so the horizon melts into it.</summary>
    public static void Atmosphere(float fogDensity, Color fog, Color ambient)
    {
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.ExponentialSquared;
        RenderSettings.FogDensity = fogDensity;
        RenderSettings.FogColor = fog;
        RenderSettings.AmbientColor = ambient;
    }

    public static Camera MainCamera(Vector3 position, Vector3 lookAt)
    {
        var camera = new GameObject("Main Camera", typeof(Camera));
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = position;
        camera.Transform.LookAt(lookAt);
        var component = camera.GetComponent<Camera>()!;
        component.BackgroundColor = RenderSettings.FogColor;
        return component;
    }

    /// <summary>A directional light from high on the left; <paramref name="color"/> replaces the light's own warm white.</summary>
    public static Light Sun(Color? color = null)
    {
        var sun = new GameObject("Sun", typeof(Light));
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        var light = sun.GetComponent<Light>()!;
        light.Color = color ?? light.Color;
        return light;
    }
}
