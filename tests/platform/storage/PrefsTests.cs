/*
 * Checks the static Prefs store: getters bound to a kind, key rules, refused text, and saving
 * between runs. xUnit builds the class anew for each test, so each one starts with a headless host
 * that has no data directory. The tests about files start further hosts on a temporary directory,
 * and Prefs then answers for the host started last.
 */
using System.Text.RegularExpressions;
using Spellway.Platform;

namespace Spellway.Platform.Tests;

public sealed class PrefsTests : IDisposable
{
    private readonly GameHost run = GameHost.CreateHeadless(new HostOptions());

    public void Dispose() => run.Dispose();

    [Fact]
    public void Each_key_answers_only_to_the_getter_of_its_own_kind()
    {
        Prefs.SetInt("i", 7);
        Prefs.SetFloat("f", 2.5f);
        Prefs.SetString("s", "text");

        // Unusual defaults are passed because a miss otherwise returns 0, which could pass for a
        // converted value. The int 7 is not offered as a float or a string.
        Assert.Equal((7, -1f, "default"), (Prefs.GetInt("i"), Prefs.GetFloat("i", -1f), Prefs.GetString("i", "default")));
        Assert.Equal((-1, 2.5f, "default"), (Prefs.GetInt("f", -1), Prefs.GetFloat("f"), Prefs.GetString("f", "default")));
        Assert.Equal((-1, -1f, "text"), (Prefs.GetInt("s", -1), Prefs.GetFloat("s", -1f), Prefs.GetString("s")));
        Assert.Equal((0, 0f, ""), (Prefs.GetInt("missing"), Prefs.GetFloat("missing"), Prefs.GetString("missing")));
    }

    [Fact]
    public void Setting_another_kind_replaces_the_value_and_deletion_forgets_it()
    {
        Prefs.SetInt("key", 1);
        Prefs.SetString("key", "now a string");
        // A key holds one value of one kind, so storing the string removed the int and the default
        // 0 comes back.
        Assert.Equal(0, Prefs.GetInt("key"));
        Assert.Equal("now a string", Prefs.GetString("key"));

        Prefs.DeleteKey("key");
        Assert.False(Prefs.HasKey("key"));

        Prefs.SetInt("a", 1);
        Prefs.SetInt("b", 2);
        Prefs.DeleteAll();
        Assert.False(Prefs.HasKey("a") || Prefs.HasKey("b"));
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        Prefs.SetInt("Level", 3);

        Assert.True(Prefs.HasKey("Level"));
        Assert.False(Prefs.HasKey("level"));
    }

    /// <summary>
    /// The rows cover a high surrogate at the end, a low one at the start, two high ones in a row,
    /// and a broken key instead of a broken value.
    /// </summary>
    [Theory]
    [InlineData("name", @"a\uD800")]
    [InlineData("name", @"\uDC00b")]
    [InlineData("name", @"\uDBFF\uD800")]
    [InlineData(@"\uD800", "text")]
    public void Text_with_a_lone_surrogate_is_refused_instead_of_stored_changed(string key, string value)
    {
        Prefs.SetString("name", "kept");

        // Escaped in the data: test discovery cannot carry a lone surrogate through intact.
        Assert.Throws<ArgumentException>(() => Prefs.SetString(Regex.Unescape(key), Regex.Unescape(value)));
        Assert.Equal("kept", Prefs.GetString("name"));
        // A high surrogate followed by a low one is valid text and must still pass.
        Prefs.SetString("pair", "\ud83d\ude00");
        Assert.Equal("\ud83d\ude00", Prefs.GetString("pair"));
    }

    [Fact]
    public void A_host_with_a_data_directory_keeps_prefs_across_runs_and_saves_on_quit()
    {
        using var directory = new TemporaryDirectory();
        using (var host = GameHost.CreateHeadless(new HostOptions { DataDirectory = directory.Path }))
        {
            Prefs.SetInt("Level", 5);
            // No explicit save is made; quitting has to write the value.
            host.Quit();
        }

        // A host without a directory comes between the two runs, which proves that the 5 is read
        // from disk and not left over in static state.
        using (GameHost.CreateHeadless(new HostOptions()))
        {
            Assert.False(Prefs.HasKey("Level"));
        }

        using (GameHost.CreateHeadless(new HostOptions { DataDirectory = directory.Path }))
        {
            Assert.Equal(5, Prefs.GetInt("Level"));
        }
    }

    [Fact]
    public void A_host_reports_a_damaged_prefs_file_in_its_log_and_to_its_sinks_and_runs_on()
    {
        using var directory = new TemporaryDirectory();
        // The text stops in the middle of the "int" object, as a write cut short would leave it.
        File.WriteAllText(directory.File("prefs.json"), "{\"int\":{\"Level\":");
        var sink = new LogCapture(LogLevel.Error);

        using var host = GameHost.CreateHeadless(new HostOptions { DataDirectory = directory.Path, LogSinks = [sink] });
        host.RunFrames(2);

        // Exactly one error after two frames: the damage is reported once, not on each frame.
        var error = Assert.Single(host.LogEntries, entry => entry.Level == LogLevel.Error);
        Assert.Contains("prefs.corrupt-", error.Message);
        Assert.Equal([error.Message], sink.Heard);
        Assert.Equal(1, Prefs.GetInt("Level", 1));
    }
}
