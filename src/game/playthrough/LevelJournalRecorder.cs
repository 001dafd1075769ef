using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// Writes each level played into the run's journal, from its start to its win or loss: the damage the
/// wizard took (every fall of its health), the coins earned, the casts made (every throw of the hands) and the score.
/// </summary>
public sealed class LevelJournalRecorder : Behaviour
{
    private const string CastState = "Attack";

    public LevelJournal? Journal;

    private bool recording;
    private int level;
    private string name = "";
    private string layout = "";
    private double startedAt;
    private int coinsAtStart;
    private int damageTaken;
    private int castsMade;
    private int lastHealth;
    private bool wasCasting;

    protected override void OnEnable()
    {
        if (LevelManager.Instance is not { } levels)
        {
            return;
        }

        levels.OnLevelStart += Begin;
        levels.OnLevelWin += Won;
        levels.OnLevelLose += Lost;
    }

    protected override void OnDisable()
    {
        if (LevelManager.Instance is not { } levels)
        {
            return;
        }

        levels.OnLevelStart -= Begin;
        levels.OnLevelWin -= Won;
        levels.OnLevelLose -= Lost;
    }

    // Late, after the battle and its enemies have acted on this frame, so the frame's health and hands are final.
    protected override void LateUpdate()
    {
        if (!recording || LevelBehaviour.Instance is not { } battle)
        {
            return;
        }

        Observe(battle);
    }

    private void Observe(LevelBehaviour battle)
    {
        var health = battle.Health;
        if (health < lastHealth)
        {
            damageTaken += lastHealth - health;
        }

        lastHealth = health;
        var casting = battle.Player?.handsIkAnimator is { } hands && hands.GetCurrentStateInfo().IsName(CastState);
        if (casting && !wasCasting)
        {
            castsMade++;
        }

        wasCasting = casting;
    }

    private void Begin()
    {
        recording = true;
        level = LevelManager.Instance!.Level;
        name = LevelGenerationManager.Registered?.NameOf(level) ?? "";
        layout = LevelGenerationManager.Registered?.GetLevel(level) is { } built ? LevelLayout.Fingerprint(built) : "";
        Log.Info($"Level {level} \"{name}\" starts");
        startedAt = Time.Elapsed;
        coinsAtStart = PersistentPlayerData.Coins;
        damageTaken = 0;
        castsMade = 0;
        wasCasting = false;
        lastHealth = LevelBehaviour.Instance?.Health ?? 0;
    }

    private void Won() => Finish(LevelResult.Won);

    private void Lost() => Finish(LevelResult.Lost);

    private void Finish(LevelResult result)
    {
        if (!recording)
        {
            return;
        }

        // The blow that ends a level lands in this very frame, before the late step would see it.
        if (LevelBehaviour.Instance is { } battle)
        {
            Observe(battle);
        }

        recording = false;
        Journal?.Add(new LevelRecord(level, name, result, Time.Elapsed - startedAt, damageTaken, PersistentPlayerData.Coins - coinsAtStart, castsMade, ScoreManager.Registered?.Score ?? 0, layout));
    }
}
