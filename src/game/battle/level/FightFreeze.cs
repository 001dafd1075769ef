using Dididazizuv.Effects;
using Spellway.Platform;

/// <summary>
/// Stops the fight the moment a level is won or lost, so the result panel lies over a still picture:
/// enemies stand where they are and stop swinging, bolts and spells in flight hang still, and the number
/// pop-ups still rising are cleared, so none is drawn over the panel. Bodies already falling keep falling.
/// The level is destroyed when it completes, so nothing is thawed.
/// </summary>
public sealed class FightFreeze : Behaviour
{
    private readonly Action freeze;
    private LevelManager? subscribed;

    public FightFreeze() => freeze = Freeze;

    /// <summary>Freezes the live battle level's fight.</summary>
    public static void Freeze()
    {
        if (LevelBehaviour.Instance is { } battle && battle.Alive())
        {
            foreach (var enemy in battle.GetComponentsInChildren<EnemyBehaviour>())
            {
                enemy.Enabled = false;
                if (enemy.unitAnimator is { } animator)
                {
                    animator.Enabled = false;
                }
            }

            foreach (var bullet in battle.GetComponentsInChildren<BulletBehaviour>())
            {
                bullet.Freeze();
            }

            foreach (var spell in battle.GetComponentsInChildren<SpellEffectBase>())
            {
                spell.Enabled = false;
            }
        }

        PopUpManager.Registered?.Clear();
    }

    protected override void OnEnable()
    {
        subscribed = LevelManager.Instance;
        if (subscribed is null)
        {
            return;
        }

        subscribed.OnLevelWin += freeze;
        subscribed.OnLevelLose += freeze;
    }

    protected override void OnDisable()
    {
        if (!subscribed.Alive())
        {
            return;
        }

        subscribed.OnLevelWin -= freeze;
        subscribed.OnLevelLose -= freeze;
    }
}
