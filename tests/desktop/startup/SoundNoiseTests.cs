namespace Spellway.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class SoundNoiseTests(OffscreenWindow window) : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("spellway-sound-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    // Without a sound card the sound libraries would print their own errors by the dozen; only ours may show.
    [SkippableFact]
    public void A_window_run_prints_none_of_the_sound_libraries_own_messages()
    {
        Skip.If(window.Unavailable is not null, window.Unavailable);

        var exit = ProgramProcess.Run("--frames", "5", "--window", "128x128", "--data-dir", data);

        Assert.Equal(0, exit.Code);
        Assert.DoesNotContain(exit.ErrorLines, line => line.StartsWith("ALSA lib", StringComparison.Ordinal) || line.Contains("AUDIO:"));
    }
}
