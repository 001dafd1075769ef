using Spellway.Platform;

/// <summary>How each of the game's sounds is made from the synthesiser's recipes.</summary>
public static class SoundRecipes
{
    public const string MusicName = "Music loop";

    // Pitch and noise colour per spell, in SpellType order: airy wind, a deep roar of fire, a bright
    // flash of light, a soft rustle of nature, a gurgling wash of water, a high icy hiss.
    private static readonly (float Pitch, NoiseColor Noise, float Duration)[] Whooshes =
    [
        (1.1f, NoiseColor.White, 0.38f),
        (0.6f, NoiseColor.Pink, 0.45f),
        (1.7f, NoiseColor.White, 0.3f),
        (0.9f, NoiseColor.Pink, 0.4f),
        (0.75f, NoiseColor.Pink, 0.42f),
        (2.1f, NoiseColor.White, 0.32f),
    ];

    /// <summary>Synthesises every clip of <paramref name="sounds"/>; called once, when the scene is built.</summary>
    public static void Fill(GameSounds sounds)
    {
        sounds.spellWhooshes = SpellWhooshes();
        sounds.hit = Hit();
        sounds.blocked = Blocked();
        sounds.kill = Kill();
        sounds.hurt = Hurt();
        sounds.heal = Heal();
        sounds.coin = Coin();
        sounds.shard = Shard();
        sounds.unlock = Unlock();
        sounds.win = Win();
        sounds.lose = Lose();
        sounds.click = Click();
        sounds.music = SettingsAsset.Create<AudioPack>();
        sounds.music.Name = "Music";
        sounds.music.Clips = [Music()];
    }

    public static AudioClip[] SpellWhooshes()
    {
        var clips = new AudioClip[Whooshes.Length];
        for (var i = 0; i < clips.Length; i++)
        {
            var (pitch, noise, duration) = Whooshes[i];
            clips[i] = SoundLibrary.Whoosh($"Whoosh {(SpellType)i}", pitch, noise, duration);
        }

        return clips;
    }

    public static AudioClip Hit() => SoundLibrary.Thud("Hit");

    /// <summary>Lower and duller than a hit: a spell dying on stone.</summary>
    public static AudioClip Blocked() => SoundLibrary.Thud("Blocked", pitch: 0.55f);

    public static AudioClip Kill() => SoundLibrary.Pop("Kill", 0.8f);

    public static AudioClip Hurt() => SoundLibrary.Thump("Hurt");

    public static AudioClip Heal() => SoundLibrary.Chime("Heal", 1.2f);

    public static AudioClip Coin() => SoundLibrary.Tinkle("Coin");

    public static AudioClip Shard() => SoundLibrary.Chime("Shard", 1.6f);

    public static AudioClip Unlock() => SoundLibrary.Arpeggio("Unlock", ascending: true, pitch: 1.5f, notes: 5);

    public static AudioClip Win() => SoundLibrary.Arpeggio("Win", ascending: true, notes: 6);

    public static AudioClip Lose() => SoundLibrary.Arpeggio("Lose", ascending: false, pitch: 0.75f, notes: 4);

    public static AudioClip Click() => SoundLibrary.Click("Click");

    /// <summary>Four bars at a relaxed tempo in A minor: ten seconds that loop seamlessly and render quickly at load.</summary>
    public static AudioClip Music() => SoundLibrary.MusicLoop(MusicName, tempo: 96f, bars: 4, rootNote: 57, seed: 7);
}
