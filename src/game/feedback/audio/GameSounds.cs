using System.Numerics;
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

    /// <summary>Nature's sparkles rising round the hands.</summary>
    public AudioClip? healSparkles;

    /// <summary>The water shield bursting as its last charge goes.</summary>
    public AudioClip? shieldBreak;
    public AudioClip? coin;
    public AudioClip? shard;
    public AudioClip? unlock;
    public AudioClip? win;
    public AudioClip? lose;
    public AudioClip? click;

    /// <summary>The dull answer of a control that cannot be used now.</summary>
    public AudioClip? refused;
    public AudioPack? music;

    /// <summary>The layer that plays over the music in fights (see <see cref="MusicMood"/>).</summary>
    public AudioClip? musicDrive;

    /// <summary>How far to the sides sounds are placed: not quite into one speaker alone, which sounds like a fault.</summary>
    public float panWidth = 0.8f;

    /// <summary>
    /// Every sound in the order it is likely first needed: what a fight plays, then the level's end and the
    /// rewards, the interface, and last the music's layers, which are long to make and start once both are made.
    /// </summary>
    public AudioClip[] InOrderOfNeed()
    {
        AudioClip?[] all = [.. spellWhooshes, hit, blocked, kill, coin, hurt, heal, healSparkles, shieldBreak, win, lose, shard, unlock, click, refused, .. music?.Clips ?? [], musicDrive];
        return [.. all.OfType<AudioClip>()];
    }

    /// <summary>The cast of <paramref name="spell"/> towards <paramref name="screenPoint"/>: its whoosh, leaning a little the way it flies.</summary>
    public void PlayCast(SpellType spell, Vector2 screenPoint)
    {
        var index = (int)spell;
        if (index >= 0 && index < spellWhooshes.Length)
        {
            Play(spellWhooshes[index], 0.5f * PanAt(screenPoint.X));
        }
    }

    /// <summary>A spell striking something at <paramref name="where"/>, heard from where it shows on screen.</summary>
    public void PlayHit(Vector3 where) => Play(hit, PanAt(where));

    /// <summary>A spell stopped by cover at <paramref name="where"/>.</summary>
    public void PlayBlocked(Vector3 where) => Play(blocked, PanAt(where));

    public void PlayKill(Vector3 where) => Play(kill, PanAt(where));

    // The wizard's own sounds come from the middle, where the hands are.
    public void PlayHurt() => Play(hurt, 0f);

    public void PlayHeal() => Play(heal, 0f);

    public void PlayHealSparkles() => Play(healSparkles, 0f);

    public void PlayShieldBreak() => Play(shieldBreak, 0f);

    public void PlayWin() => Play(win, 0f);

    public void PlayLose() => Play(lose, 0f);

    /// <summary>A won shard settling into its book.</summary>
    public void PlayShard() => Play(shard, 0f);

    /// <summary>A completed book opening on its spell.</summary>
    public void PlayUnlock() => Play(unlock, 0f);

    public void PlayClick() => Play(click, 0f);

    public void PlayRefused() => Play(refused, 0f);

    /// <summary>Where between the speakers a point of the world is heard: by where the main camera shows it, the middle if no camera does.</summary>
    public float PanAt(Vector3 where) =>
        Camera.Main is { } camera && camera.Alive() && camera.WorldToScreenPoint(where) is { Z: > 0f } screen ? PanAt(screen.X) : 0f;

    /// <summary>Where between the speakers a point <paramref name="screenX"/> pixels from the screen's left edge is heard.</summary>
    public float PanAt(float screenX) =>
        Screen.Width > 0 && float.IsFinite(screenX) ? panWidth * Math.Clamp(screenX / Screen.Width * 2f - 1f, -1f, 1f) : 0f;

    private static void Play(AudioClip? clip, float pan)
    {
        if (clip.Alive())
        {
            AudioManager.Instance?.PlayOneShotSFX(clip!, pan);
        }
    }
}
