using System.Collections;
using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// Chooses the active skin (by default one per <see cref="LevelsPerSkin"/> levels, wrapping round the list)
/// and announces it twice: at once as the new active skin, and frame by frame as a blend from the previous one.
/// </summary>
public sealed class SkinsManager : SceneSingleton<SkinsManager>
{
    [Setting] private Skin? activeSkin;
    [Setting] private List<Skin> skins = new();
    [Setting] private List<Skin> outOfRotation = new();
    [Setting] private float lerpTime;
    [Setting] private int levelsPerSkin = 1;
    [Setting] private SkinsTagManager? skinsTagManager;

    private int selectedSkinIndex;
    private Coroutine? blendRoutine;
    private bool warnedAboutLevelsPerSkin;

    public enum SkinChangeProcessType
    {
        Incremental = 0,
        Random = 1,
        Decremental = 2,
    }

    public event Action<Skin> OnActiveSkinChange = delegate { };

    /// <summary>Raised with each blended skin. The blended skin is reused by the next frame's blend: copy what must be kept.</summary>
    public event Action<Skin> OnLerpingSkinChange = delegate { };

    public Skin? ActiveSkin => activeSkin;

    /// <summary>The latest blended skin; set only by the blend.</summary>
    public Skin? LerpingSkin { get; private set; }

    public float LerpTime => lerpTime;

    public SkinsTagManager? SkinsTagManager => skinsTagManager;

    /// <summary>The skins in order of use; writing replaces the list and activates its first skin.</summary>
    public List<Skin> Skins
    {
        get => skins;
        set
        {
            skins = value ?? new List<Skin>();
            ChangeSkin(0);
        }
    }

    /// <summary>Skins the rotation never takes: a level has one only by naming it (<see cref="SkinNamedForLevel"/>).</summary>
    public List<Skin> OutOfRotation => outOfRotation;

    /// <summary>How many consecutive levels share a skin; takes effect at the next level change.</summary>
    public int LevelsPerSkin
    {
        get => levelsPerSkin;
        set => levelsPerSkin = value;
    }

    /// <summary>Index of the skin most recently chosen by index.</summary>
    public int SelectedSkinIndex => selectedSkinIndex;

    /// <summary>Sets up a manager built in code; a scene's designer would set these fields.</summary>
    public void Configure(SkinsTagManager tagManager, IEnumerable<Skin> skinList, float blendSeconds, int levelsPerSkinValue, Skin? presetActiveSkin = null)
    {
        skinsTagManager = tagManager;
        skins = [.. skinList];
        lerpTime = blendSeconds;
        levelsPerSkin = levelsPerSkinValue;
        activeSkin = presetActiveSkin;
    }

    /// <summary>The name of the skin a level asks for, if it asks for one; the others take the rotation.</summary>
    public Func<int, string?>? SkinNamedForLevel { get; set; }

    /// <summary>
    /// The skin a level names (<see cref="SkinNamedForLevel"/>), else ((level − 1) / levels per skin) modulo the
    /// skin count, division truncating toward zero; 0 when there are no skins.
    /// </summary>
    public int GetSkinIndexForLevel(int level)
    {
        if (skins.Count == 0)
        {
            return 0;
        }

        if (SkinNamedForLevel?.Invoke(level) is { } name)
        {
            for (var i = 0; i < skins.Count; i++)
            {
                if (skins[i].Name == name)
                {
                    return i;
                }
            }
        }

        return Modulo((level - 1) / EffectiveLevelsPerSkin(), skins.Count);
    }

    /// <summary>The skin for a level number: the one it names out of the rotation, else the rotation's; none when there are no skins.</summary>
    public Skin? GetSkinForLevel(int level)
    {
        if (skins.Count == 0)
        {
            return null;
        }

        if (outOfRotation.Count > 0 && SkinNamedForLevel?.Invoke(level) is { } name && outOfRotation.Find(skin => skin.Name == name) is { } named)
        {
            return named;
        }

        return skins[GetSkinIndexForLevel(level)];
    }

    /// <summary>Activates the skin of <paramref name="level"/>; one out of the rotation leaves the rotation's place as it was.</summary>
    public void ChangeSkinForLevel(int level)
    {
        if (GetSkinForLevel(level) is not { } skin)
        {
            return;
        }

        if (outOfRotation.Contains(skin))
        {
            ChangeSkin(skin, lerpTime);
        }
        else
        {
            ChangeSkin(GetSkinIndexForLevel(level));
        }
    }

    public void ChangeSkin(int index)
    {
        if (skins.Count == 0)
        {
            return;
        }

        selectedSkinIndex = Modulo(index, skins.Count);
        ChangeSkin(skins[selectedSkinIndex], lerpTime);
    }

    public void ChangeSkin(SkinChangeProcessType skinChangeProcessType)
    {
        // With no skins only the index moves: there is nothing to divide by or to show.
        switch (skinChangeProcessType)
        {
            case SkinChangeProcessType.Incremental:
                selectedSkinIndex += 1;
                ChangeSkin(selectedSkinIndex);
                break;
            case SkinChangeProcessType.Decremental:
                selectedSkinIndex -= 1;
                ChangeSkin(selectedSkinIndex);
                break;
            case SkinChangeProcessType.Random when skins.Count > 0:
                ChangeSkin(GameRandom.Range(0, skins.Count));
                break;
        }
    }

    public void ChangeSkin(Skin skin) => ChangeSkin(skin, lerpTime);

    /// <summary>Activates <paramref name="skin"/>: the blend from the previous skin starts (its first step heard at once), then the change is announced.</summary>
    public void ChangeSkin(Skin skin, float lerpTime)
    {
        ArgumentNullException.ThrowIfNull(skin);
        var previous = activeSkin;
        activeSkin = skin;
        if (previous is not null)
        {
            // A cut-off blend jumps: the new one starts from the skin that was active, not from the last blended look.
            if (blendRoutine is not null)
            {
                StopCoroutine(blendRoutine);
            }

            blendRoutine = StartCoroutine(Blend(previous, lerpTime));
        }

        OnActiveSkinChange(activeSkin);
    }

    protected override void Start()
    {
        if (skins.Count == 0)
        {
            return;
        }

        var levelManager = LevelManager.Registered;
        ChangeSkinForLevel(levelManager?.Level ?? 1);
        if (levelManager is not null)
        {
            // Never removed: the manager lives as long as the scene.
            levelManager.LevelTracker.OnLevelChange += () => ChangeSkinForLevel(levelManager.Level);
        }
    }

    private IEnumerator Blend(Skin previous, float duration)
    {
        var progress = 1f;
        if (duration > 0f)
        {
            progress = 0f;
            do
            {
                RaiseBlend(previous, progress);
                yield return null;
                progress += Time.DeltaTime / duration;
            }
            while (progress < 1f);
        }

        RaiseBlend(previous, progress);
        blendRoutine = null;
    }

    // The active skin is read at every step, not when the blend began.
    private void RaiseBlend(Skin previous, float progress)
    {
        // One skin blended again at each step: listeners apply it when they hear it, and one that wants to keep
        // a step copies it (a new skin per step was some 2.7 KB a frame for as long as a blend ran).
        LerpingSkin ??= SettingsAsset.Create<Skin>();
        Skin.LerpInto(previous, activeSkin!, progress, LerpingSkin);
        OnLerpingSkinChange(LerpingSkin);
    }

    private int EffectiveLevelsPerSkin()
    {
        if (levelsPerSkin >= 1)
        {
            return levelsPerSkin;
        }

        if (!warnedAboutLevelsPerSkin)
        {
            warnedAboutLevelsPerSkin = true;
            Log.Warning($"Levels per skin is {levelsPerSkin}; one skin per level is used instead.", this);
        }

        return 1;
    }

    private static int Modulo(int value, int count) => ((value % count) + count) % count;
}
