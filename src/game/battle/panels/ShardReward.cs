using System.Collections;
using System.Globalization;
using System.Numerics;
using Spellway.Platform;

/// <summary>
/// The reward part of the win screen: the book's wheel with one slice per shard, those won before lit and
/// the new one filling in, and on the last shard the book opening on the spell it unlocks, its name, what
/// it does and confetti. The routine belongs to this part of the screen: CONTINUE shows only once it has
/// played, a press skips its animation to the end (never its content), and hiding the screen ends it and
/// everything it made.
/// </summary>
public sealed class ShardReward : Behaviour
{
    private const float OpeningPause = 0.45f;
    private const float FillDuration = 0.6f;
    private const float UnlockPause = 0.25f;
    private const float BookOpenDuration = 0.5f;
    private const float IconPopDuration = 0.35f;
    private const float ClosingPause = 0.35f;
    private const float WheelPunch = 0.12f;

    /// <summary>Share of the pages' unfolding after which the icon starts to pop.</summary>
    private const float IconOverlap = 0.6f;

    /// <summary>Share of its size the wheel loses as the pages open over it: it ends no taller than they are.</summary>
    private const float WheelTuck = 0.15f;

    /// <summary>The gap left between two slices, so each third reads on its own.</summary>
    public const int SliceGapDegrees = 6;

    /// <summary>The wheel's slices, one per shard, in the order they are won.</summary>
    public ArcImage[] slices = [];

    /// <summary>The wheel, punched as the new slice fills.</summary>
    public RectTransform? wheel;

    /// <summary>Shard count under the wheel ("2 / 3").</summary>
    public TextLabel? countLabel;

    /// <summary>Shown when the book completes: the open book with the spell's icon, name and line.</summary>
    public GameObject? unlockGroup;

    public RectTransform? leftPage;
    public RectTransform? rightPage;
    public Image? unlockIcon;
    public TextLabel? unlockName;
    public TextLabel? unlockLine;

    /// <summary>What each spell does, by <see cref="SpellType"/>, for the unlock's line.</summary>
    public string[] spellLines = [];

    /// <summary>Hidden while the reward plays.</summary>
    public GameObject? continueButton;

    public Color emptySlice = new(0.3f, 0.32f, 0.42f, 0.6f);

    /// <summary>Raised once the new shard is in, played or skipped to.</summary>
    public event Action? ShardFilled;

    private SpellMap? spell;
    private Color spellColour;
    private int shards;
    private bool unlocks;
    private bool pending;
    private bool filled;
    private bool opened;
    private GameObject? confetti;

    /// <summary>The reward is still playing: CONTINUE is not offered yet.</summary>
    public bool IsPlaying { get; private set; }

    private float SliceArc => 1f / slices.Length - SliceGapDegrees / 360f;

    /// <summary>
    /// Shows <paramref name="shardsNow"/> shards of <paramref name="row"/>'s book, the last one new, and the
    /// unlock when <paramref name="unlocked"/>. Plays once this part of the screen is shown.
    /// </summary>
    public void Play(SpellMap row, Color colour, int shardsNow, bool unlocked)
    {
        spell = row;
        spellColour = colour;
        shards = shardsNow;
        unlocks = unlocked;
        filled = false;
        opened = false;
        IsPlaying = true;
        pending = true;
        ShowStart();
        if (IsActiveAndEnabled)
        {
            Begin();
        }
    }

    /// <summary>Jumps to the end of the reward: everything it shows is shown, and CONTINUE is offered.</summary>
    public void Skip()
    {
        if (!IsPlaying)
        {
            return;
        }

        StopAllCoroutines();
        pending = false;
        Fill(1f);
        if (unlocks)
        {
            Open(1f);
        }

        Finish();
    }

    protected override void OnEnable()
    {
        if (pending)
        {
            Begin();
        }
    }

    // Its routine stops with the screen; what it left in the world goes with it, and the button comes back.
    protected override void OnDisable()
    {
        pending = false;
        IsPlaying = false;
        if (confetti.Alive())
        {
            Destroy(confetti!);
        }

        confetti = null;
        continueButton?.SetActive(true);
    }

    private void Begin()
    {
        pending = false;
        StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        yield return new WaitForSecondsRealtime(OpeningPause);
        GameSounds.Registered?.PlayShard();
        for (var t = 0f; t < FillDuration; t += Time.UnscaledDeltaTime)
        {
            Fill(t / FillDuration);
            yield return null;
        }

        Fill(1f);
        if (unlocks)
        {
            // The full wheel and its new count stand a beat, on the same clock as the fill: a slow frame
            // must not cut it short.
            for (var t = 0f; t < UnlockPause; t += Time.UnscaledDeltaTime)
            {
                yield return null;
            }

            var duration = BookOpenDuration + IconPopDuration;
            for (var t = 0f; t < duration; t += Time.UnscaledDeltaTime)
            {
                Open(t / duration);
                yield return null;
            }

            Open(1f);
        }

        yield return new WaitForSecondsRealtime(ClosingPause);
        Finish();
    }

    private void ShowStart()
    {
        continueButton?.SetActive(false);
        unlockGroup?.SetActive(false);
        wheel?.GameObject.SetActive(true);
        countLabel?.GameObject.SetActive(true);
        for (var i = 0; i < slices.Length; i++)
        {
            var slice = slices[i];
            slice.Color = i < shards - 1 ? spellColour : emptySlice;
            slice.Arc = SliceArc;
        }

        if (wheel is not null)
        {
            wheel.LocalScale = Vector3.One;
        }

        SetCount(shards - 1);
    }

    /// <summary>The new slice at <paramref name="progress"/> (0 to 1) of its fill: it sweeps in lit, and the wheel swells and settles.</summary>
    private void Fill(float progress)
    {
        var index = shards - 1;
        if (index >= 0 && index < slices.Length)
        {
            var slice = slices[index];
            slice.Color = spellColour;
            slice.Arc = Mathf.Clamp01(progress) * SliceArc;
        }

        if (wheel is not null)
        {
            wheel.LocalScale = Vector3.One * (1f + WheelPunch * MathF.Sin(Mathf.Clamp01(progress) * MathF.PI));
        }

        if (progress < 1f || filled)
        {
            return;
        }

        filled = true;
        SetCount(shards);
        ShardFilled?.Invoke();
    }

    /// <summary>The book at <paramref name="progress"/> of its opening: the pages unfold from the spine, then the icon pops up over them.</summary>
    private void Open(float progress)
    {
        if (spell is null || unlockGroup is null)
        {
            return;
        }

        if (!opened)
        {
            opened = true;
            unlockGroup.SetActive(true);
            if (unlockIcon is not null)
            {
                unlockIcon.Sprite = spell.spellIcon;
            }

            if (unlockName is not null)
            {
                unlockName.Text = spell.SpellType.ToString().ToUpperInvariant() + " UNLOCKED";
                unlockName.Color = spellColour;
            }

            var line = (int)spell.SpellType;
            if (unlockLine is not null && line >= 0 && line < spellLines.Length)
            {
                unlockLine.Text = spellLines[line];
            }

            confetti = EffectsManager.Instance?.PlayConfetti(EffectsManager.ConfettiType.Confetti_4);
            GameSounds.Registered?.PlayUnlock();
        }

        // The pages unfold over the wheel, which goes once they cover it; the icon and the name come up as
        // the pages near full width, so the card is never empty between the wheel and the open book.
        var split = BookOpenDuration / (BookOpenDuration + IconPopDuration);
        var pages = Mathf.Clamp01(progress / split);
        var popFrom = split * IconOverlap;
        var pop = Mathf.Clamp01((progress - popFrom) / (1f - popFrom));
        if (wheel is not null)
        {
            // The wheel stands a little taller than the pages: it shrinks behind them as they open.
            wheel.GameObject.SetActive(pages < 1f);
            wheel.LocalScale = Vector3.One * (1f - WheelTuck * EaseOut(pages));
        }
        countLabel?.GameObject.SetActive(pop <= 0f);
        var unfold = new Vector3(EaseOut(pages), 1f, 1f);
        if (leftPage is not null)
        {
            leftPage.LocalScale = unfold;
        }

        if (rightPage is not null)
        {
            rightPage.LocalScale = unfold;
        }

        if (unlockIcon is not null)
        {
            unlockIcon.RectTransform.LocalScale = Vector3.One * Overshoot(pop);
        }

        var alpha = pop;
        SetAlpha(unlockName, alpha);
        SetAlpha(unlockLine, alpha);
    }

    private void Finish()
    {
        IsPlaying = false;
        countLabel?.GameObject.SetActive(!unlocks);
        continueButton?.SetActive(true);
    }

    private void SetCount(int count)
    {
        if (countLabel is not null)
        {
            countLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", Math.Max(count, 0), slices.Length);
        }
    }

    private static void SetAlpha(TextLabel? label, float alpha)
    {
        if (label is not null)
        {
            label.Alpha = alpha;
        }
    }

    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t);

    // Up past full size and back: the icon lands with a little bounce.
    private static float Overshoot(float t)
    {
        const float back = 1.7f;
        var u = t - 1f;
        return 1f + u * u * ((back + 1f) * u + back);
    }
}
