using Spellway.Platform;

/// <summary>
/// How each of the game's sounds is made from the synthesiser's recipes, and how loud it is heard: the
/// music's calm layer about -21 LUFS and -20 with its drive over it in fights, each effect at its loudest
/// some 7 LU above that, every clip's peak well under full scale so that sounds meeting still stay below
/// -1 dBFS (the window's output limiter catches the rare pile-up).
/// </summary>
public static class SoundRecipes
{
    public const string MusicName = "Music loop";
    public const string MusicDriveName = "Music drive";

    public const float MusicCalmLufs = -21f;
    public const float MusicDriveLufs = -25.5f;
    public const float EffectLufs = -12f;

    /// <summary>The music layers' peak ceiling: in a fight both together stay under -1 dBFS.</summary>
    public const float ClipPeakDbfs = -6f;

    /// <summary>An effect's peak ceiling; over the music the window's output limiter keeps the sum under -1 dBFS.</summary>
    public const float EffectPeakDbfs = -3f;

    // Twenty-six bars at 96 beats a minute: 65 seconds before the piece comes round again. Nothing in it
    // rings above 10 kHz, so half the effects' sample rate serves and halves its making and its memory.
    private const float MusicTempo = 96f;
    private const int MusicBars = 26;
    private const int MusicSampleRate = SoundSynth.DefaultSampleRate / 2;

    // Pitch and noise colour per spell: airy wind, a deep roar of fire, a bright flash of light, a soft
    // rustle of nature, a gurgling wash of water, a high icy hiss.
    public static readonly IReadOnlyDictionary<SpellType, (float Pitch, NoiseColor Noise, float Duration)> Whooshes = new Dictionary<SpellType, (float, NoiseColor, float)>
    {
        [SpellType.Wind] = (1.1f, NoiseColor.White, 0.38f),
        [SpellType.Fire] = (0.6f, NoiseColor.Pink, 0.45f),
        [SpellType.Light] = (1.7f, NoiseColor.White, 0.3f),
        [SpellType.Nature] = (0.9f, NoiseColor.Pink, 0.4f),
        [SpellType.Water] = (0.75f, NoiseColor.Pink, 0.42f),
        [SpellType.Ice] = (2.1f, NoiseColor.White, 0.32f),
    };

    // Indexed by the spell's value, as the sounds play them; the content check refuses a spell without its whoosh.
    private static readonly SpellType[] whooshOrder = [.. Whooshes.Keys.Order()];

    // Synthesising and levelling every clip, the minute of music most of all, allocates some 90 MB and is the
    // same in every host: each clip is made once in the process, a few milliseconds a frame once the first
    // frame is drawn (see SoundMaker) or when first played if that comes sooner, and each host fills its sounds with twins.
    private static readonly AudioClip[] spellWhooshes = [.. whooshOrder.Select(spell => Effect($"Whoosh {spell}", () => SpellWhoosh(spell)))];
    private static readonly AudioClip hit = Effect("Hit", Hit);
    private static readonly AudioClip blocked = Effect("Blocked", Blocked);
    private static readonly AudioClip kill = Effect("Kill", Kill);
    private static readonly AudioClip hurt = Effect("Hurt", Hurt);
    private static readonly AudioClip heal = Effect("Heal", Heal);
    private static readonly AudioClip healSparkles = Effect("Heal sparkles", HealSparkles);
    private static readonly AudioClip shieldBreak = Effect("Shield break", ShieldBreak);
    private static readonly AudioClip coin = Effect("Coin", Coin);
    private static readonly AudioClip shard = Effect("Shard", Shard);
    private static readonly AudioClip unlock = Effect("Unlock", Unlock);
    private static readonly AudioClip win = Effect("Win", Win);
    private static readonly AudioClip lose = Effect("Lose", Lose);
    private static readonly AudioClip click = Effect("Click", Click);
    private static readonly AudioClip refused = Effect("Refused", Refused);
    private static readonly AudioClip music = MusicLayerClip(MusicName, MusicLayer.Calm, MusicCalmLufs);
    private static readonly AudioClip musicDrive = MusicLayerClip(MusicDriveName, MusicLayer.Drive, MusicDriveLufs);

    /// <summary>Fills every clip of <paramref name="sounds"/> at its loudness, each made ahead or when first played; called once, when the scene is built.</summary>
    public static void Fill(GameSounds sounds)
    {
        sounds.spellWhooshes = Array.ConvertAll(spellWhooshes, static clip => clip.Twin());
        sounds.hit = hit.Twin();
        sounds.blocked = blocked.Twin();
        sounds.kill = kill.Twin();
        sounds.hurt = hurt.Twin();
        sounds.heal = heal.Twin();
        sounds.healSparkles = healSparkles.Twin();
        sounds.shieldBreak = shieldBreak.Twin();
        sounds.coin = coin.Twin();
        sounds.shard = shard.Twin();
        sounds.unlock = unlock.Twin();
        sounds.win = win.Twin();
        sounds.lose = lose.Twin();
        sounds.click = click.Twin();
        sounds.refused = refused.Twin();
        sounds.music = SettingsAsset.Create<AudioPack>();
        sounds.music.Name = "Music";
        sounds.music.Clips = [music.Twin()];
        sounds.musicDrive = musicDrive.Twin();
    }

    private static AudioClip Effect(string name, Func<AudioClip> recipe) =>
        AudioClip.Deferred(name, SoundSynth.DefaultSampleRate, () => LoudnessMeter.Normalised(recipe(), EffectLufs, EffectPeakDbfs, LoudnessScale.MaxMomentary, limit: true));

    public static AudioClip[] SpellWhooshes() => [.. whooshOrder.Select(SpellWhoosh)];

    private static AudioClip SpellWhoosh(SpellType spell)
    {
        var (pitch, noise, duration) = Whooshes[spell];
        return SoundLibrary.Whoosh($"Whoosh {spell}", pitch, noise, duration);
    }

    public static AudioClip Hit() => SoundLibrary.Thud("Hit");

    /// <summary>Lower and duller than a hit: a spell dying on stone.</summary>
    public static AudioClip Blocked() => SoundLibrary.Thud("Blocked", pitch: 0.55f);

    public static AudioClip Kill() => SoundLibrary.Burst("Kill", 0.8f);

    public static AudioClip Hurt() => SoundLibrary.Thump("Hurt");

    public static AudioClip Heal() => SoundLibrary.Chime("Heal", 1.2f);

    /// <summary>Nature's sparkles welling up round the hands, before the heal's chime.</summary>
    public static AudioClip HealSparkles() => SoundLibrary.Sparkle("Heal sparkles");

    /// <summary>The water shield's last charge spent: the sheet in front of the hands bursts.</summary>
    public static AudioClip ShieldBreak() => SoundLibrary.Splash("Shield break");

    public static AudioClip Coin() => SoundLibrary.Tinkle("Coin");

    public static AudioClip Shard() => SoundLibrary.Chime("Shard", 1.6f);

    public static AudioClip Unlock() => SoundLibrary.Arpeggio("Unlock", ascending: true, pitch: 1.5f, notes: 5);

    public static AudioClip Win() => SoundLibrary.Arpeggio("Win", ascending: true, notes: 6);

    public static AudioClip Lose() => SoundLibrary.Arpeggio("Lose", ascending: false, pitch: 0.75f, notes: 4);

    public static AudioClip Click() => SoundLibrary.Click("Click");

    /// <summary>Low and short: a press that does nothing.</summary>
    public static AudioClip Refused() => SoundLibrary.Click("Refused", 0.45f);

    // The calm layer (a relaxed piece in A minor, four sections of chords, a minute before it repeats) or the
    // drive that plays over it in fights, in time with it: made a piece at a time over frames (see
    // SoundMaker), then levelled.
    private static AudioClip MusicLayerClip(string name, MusicLayer layer, float lufs) =>
        AudioClip.Stepwise(name, MusicSampleRate, () => LoudnessMeter.Normalising(
            SoundLibrary.StartMusicLoop(name, MusicTempo, MusicBars, rootNote: 57, seed: 7, layer, MusicSampleRate), lufs, ClipPeakDbfs, LoudnessScale.Integrated));
}
