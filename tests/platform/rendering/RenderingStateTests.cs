/*
 * Checks that render settings, the camera list and camera shakes, all reached through static
 * members, do not carry over from one host to the next. The first host changes each of them and is
 * disposed before the second is created.
 */
namespace Spellway.Platform.Tests.Rendering;

public sealed class RenderingStateTests
{
    [Fact]
    public void A_new_host_starts_with_default_settings_no_cameras_and_no_shakes()
    {
        using (var first = GameHost.CreateHeadless(new HostOptions()))
        {
            RenderSettings.Fog = true;
            RenderSettings.FogColor = Color.Red;
            _ = new GameObject("Camera").AddComponent<Camera>();
            var source = new GameObject("Shaker").AddComponent<ImpulseSource>();
            source.GenerateImpulse();
            first.Step();
            // Without a nonzero intensity here, the zero checks below would pass even if nothing
            // were reset.
            Assert.NotEqual(0f, CameraShake.Intensity);
        }

        using var second = GameHost.CreateHeadless(new HostOptions());

        Assert.False(RenderSettings.Fog);
        Assert.NotEqual(Color.Red, RenderSettings.FogColor);
        Assert.Null(Camera.Main);
        Assert.Empty(Camera.AllCameras);
        Assert.Equal(0, CameraShake.ActiveCount);
        Assert.Equal(0f, CameraShake.Intensity);
    }
}
