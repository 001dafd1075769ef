using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// Every sound of the game, filled in once by the content's recipes when the scene is built: a whoosh per
/// spell, the impacts, the rewards, the level's end, the interface tick and the music loop. Reached through
/// <see cref="SceneSingleton{T}.Instance"/> and played through the <see cref="AudioManager"/>.
/// </summary>
public sealed class GameSounds : SceneSingleton<GameSounds>
{
    public AudioClip[] spellWhooshes = [];
    public AudioClip? hit;

    /// <summary>A spell stopped by cover.</summary>
    public AudioClip? blocked;
    public AudioClip? kill;
    public AudioClip? hurt;
    public AudioClip? heal;
    public AudioClip? coin;
    public AudioClip? shard;
    public AudioClip? unlock;
    public AudioClip? win;
    public AudioClip? lose;
    public AudioClip? click;
    public AudioPack? music;

    /// <summary>The cast of <paramref name="spell"/>: its whoosh, as a sound effect.</summary>
    public void PlayCast(SpellType spell)
    {
        var index = (int)spell;
        if (index >= 0 && index < spellWhooshes.Length)
        {
            Play(spellWhooshes[index]);
        }
    }

    public void PlayHit() => Play(hit);

    public void PlayBlocked() => Play(blocked);

    public void PlayKill() => Play(kill);

    public void PlayHurt() => Play(hurt);

    public void PlayHeal() => Play(heal);

    public void PlayCoin() => Play(coin);

    /// <summary>A won shard settling into its book.</summary>
    public void PlayShard() => Play(shard);

    /// <summary>A completed book opening on its spell.</summary>
    public void PlayUnlock() => Play(unlock);

    public void PlayWin() => Play(win);

    public void PlayLose() => Play(lose);

    public void PlayClick() => Play(click);

    private static void Play(AudioClip? clip)
    {
        if (clip.Alive())
        {
            AudioManager.Instance?.PlayOneShotSFX(clip!);
        }
    }
}
