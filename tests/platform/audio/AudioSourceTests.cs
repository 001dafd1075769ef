/*
 * Tests how an audio source plays its main clip and one-shots, and what it passes on to the audio
 * backend. Some tests read the host's record of audible sounds; others install a ScriptedBackend
 * and compare its exact list of calls, where voices are numbered from 1 in the order they started.
 * The host is stepped to let clips run out and destroyed objects go.
 */
using Spellway.Platform;

namespace Spellway.Platform.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions());
    /// <summary>
    /// Field initialisers run from top to bottom, so the host is current by the time this clip is
    /// made.
    /// </summary>
    private readonly AudioClip halfSecond = Silence("half", 0.5f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// At 1000 Hz a sample is a millisecond, so half a second is 500 samples.
    /// </summary>
    private static AudioClip Silence(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 1000)], 1000);

    private AudioSource NewSource()
    {
        var source = new GameObject("speaker", typeof(AudioSource)).GetComponent<AudioSource>()!;
        source.Clip = halfSecond;
        return source;
    }

    /// <summary>
    /// The playing time is 0.5 seconds divided by the pitch: a pitch of 2 ends after 0.25, so it is
    /// over by 0.3, and a pitch of 0.5 lasts a full second, so it still plays at 0.9.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0.45f, true)]
    [InlineData(1f, false, 0.55f, false)]
    [InlineData(2f, false, 0.3f, false)]
    [InlineData(0.5f, false, 0.9f, true)]
    [InlineData(1f, true, 2f, true)]
    public void The_main_clip_plays_for_its_length_over_the_pitch_unless_it_loops(float pitch, bool loop, float after, bool playing)
    {
        AudioSource source = NewSource();
        source.Pitch = pitch;
        source.Loop = loop;

        source.Play();
        host.RunSeconds(after);

        Assert.Equal(playing, source.IsPlaying);
        // The looping case runs through the clip about four times but is recorded once, because
        // the record is of plays and not of passes.
        Assert.Equal(["half"], host.Recorded.Sounds);
    }

    [Fact]
    public void Sound_keeps_real_time_when_the_game_is_frozen()
    {
        AudioSource source = NewSource();
        // A time scale of zero stops game time, yet the half-second clip must still be over after
        // 0.55 real seconds.
        Time.TimeScale = 0f;

        source.Play();
        host.RunSeconds(0.55f);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Every_audible_play_and_one_shot_is_recorded_in_order_and_silent_ones_are_not()
    {
        AudioSource source = NewSource();
        AudioClip hit = Silence("hit", 0.1f);

        source.Play();
        source.PlayOneShot(hit);
        source.PlayOneShot(hit, 0.5f);
        // Zero, NaN and negative scales count as silent, as do plays while muted or at zero
        // volume, so only the first three plays are recorded.
        source.PlayOneShot(hit, 0f);
        source.PlayOneShot(hit, float.NaN);
        source.PlayOneShot(hit, -1f);
        source.Mute = true;
        source.PlayOneShot(hit);
        source.Play();
        source.Mute = false;
        source.Volume = 0f;
        source.PlayOneShot(hit);

        Assert.Equal(["half", "hit", "hit"], host.Recorded.Sounds);
        Assert.True(source.IsPlaying, "a muted source still plays, inaudibly");
    }

    [Fact]
    public void Volume_and_mute_reach_every_playing_voice_and_stop_ends_them_all()
    {
        // The backend is installed before anything plays, so its list holds the complete run of
        // calls.
        var speakers = new ScriptedBackend();
        host.AudioBackend = speakers;
        AudioSource source = NewSource();
        source.Volume = 0.8f;

        source.Play();
        // A one-shot's own scale multiplies the source's volume, here 0.8 * 0.5 = 0.4, and later
        // changes keep that proportion.
        source.PlayOneShot(Silence("hit", 0.1f), 0.5f);
        source.Mute = true;
        source.Mute = false;
        // Volume is held to 0..1: 2 becomes 1, giving the voices 1 and 0.5, and NaN becomes 0.
        source.Volume = 2f;
        source.Volume = float.NaN;
        source.Stop();

        Assert.Equal(
        [
            "play half 0.8", "play hit 0.4",
            "volume 1 0", "volume 2 0",
            "volume 1 0.8", "volume 2 0.4",
            "volume 1 1", "volume 2 0.5",
            "volume 1 0", "volume 2 0",
            "stop 1", "stop 2",
        ], speakers.Calls);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Volume);
    }

    [Fact]
    public void A_one_shot_is_placed_between_the_speakers_within_the_two_sides()
    {
        var speakers = new ScriptedBackend();
        host.AudioBackend = speakers;
        AudioSource source = NewSource();

        source.PlayOneShot(Silence("left", 0.1f), 1f, pan: -0.6f);
        // A pan of 3 is held to the right side at 1, and NaN falls back to the centre, which the
        // backend writes without a pan.
        source.PlayOneShot(Silence("far right", 0.1f), 1f, pan: 3f);
        source.PlayOneShot(Silence("nowhere", 0.1f), 1f, pan: float.NaN);

        Assert.Equal(["play left 1 pan -0.6", "play far right 1 pan 1", "play nowhere 1"], speakers.Calls);
    }

    [Fact]
    public void A_finished_one_shot_is_released_and_no_longer_follows_the_volume()
    {
        var speakers = new ScriptedBackend();
        host.AudioBackend = speakers;
        AudioSource source = NewSource();

        source.PlayOneShot(Silence("hit", 0.1f));
        // The one-shot lasts 0.1 seconds, so its voice is stopped within this run. The volume
        // change afterwards must not add a call for it.
        host.RunSeconds(0.15f);
        source.Volume = 0.5f;

        Assert.Equal(["play hit 1", "stop 1"], speakers.Calls);
    }

    [Fact]
    public void Disabling_or_destroying_the_source_silences_it()
    {
        var speakers = new ScriptedBackend();
        host.AudioBackend = speakers;
        AudioSource first = NewSource();
        AudioSource second = NewSource();
        // A looping clip does not end by itself, so its stop can only come from disabling the
        // source.
        first.Loop = true;
        first.Play();
        second.Play();

        first.Enabled = false;
        EngineObject.Destroy(second.GameObject);
        host.Step();

        Assert.Equal(["play half 1", "play half 1", "stop 1", "stop 2"], speakers.Calls);
        Assert.False(first.IsPlaying);
    }

    [Fact]
    public void A_source_that_cannot_play_says_so_and_plays_nothing()
    {
        AudioSource disabled = NewSource();
        disabled.Enabled = false;
        AudioSource empty = NewSource();
        empty.Clip = null;
        AudioClip destroyed = Silence("gone", 0.1f);
        EngineObject.Destroy(destroyed);
        // The step lets the destruction take effect before the clip is offered for playing.
        host.Step();

        disabled.Play();
        disabled.PlayOneShot(halfSecond);
        empty.Play();
        empty.PlayOneShot(null);
        empty.PlayOneShot(destroyed);

        Assert.Empty(host.Recorded.Sounds);
        Assert.False(disabled.IsPlaying || empty.IsPlaying);
        // Five attempts were made, two on the disabled source and three without a usable clip, and
        // each must give its own warning.
        Assert.Equal(5, host.LogEntries.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void A_copy_keeps_the_settings_but_not_the_playback()
    {
        AudioSource source = NewSource();
        source.Volume = 0.25f;
        source.Mute = true;
        source.Loop = true;
        source.Pitch = 1.5f;
        source.Play();

        AudioSource copy = EngineObject.Instantiate(source);

        // The clip is shared with the copy and not duplicated.
        Assert.Same(halfSecond, copy.Clip);
        Assert.Equal((0.25f, true, true, 1.5f), (copy.Volume, copy.Mute, copy.Loop, copy.Pitch));
        // The source was playing when it was copied, so the copy must start out stopped.
        Assert.False(copy.IsPlaying);
    }

    /// <summary>
    /// Writes down each call as text, so that a test can compare content and order in one
    /// assertion.
    /// </summary>
    private sealed class ScriptedBackend : IAudioBackend
    {
        private int lastVoice;

        public List<string> Calls { get; } = new();

        public int Play(AudioClip clip, float volume, float pitch, bool loop, float pan)
        {
            Calls.Add(pan == 0f ? $"play {clip.Name} {volume:0.###}" : $"play {clip.Name} {volume:0.###} pan {pan:0.###}");
            // Numbers are never reused, so a call in the list points to exactly one play.
            return ++lastVoice;
        }

        public void SetVolume(int voice, float volume) => Calls.Add($"volume {voice} {volume:0.###}");

        public void Stop(int voice) => Calls.Add($"stop {voice}");
    }
}
