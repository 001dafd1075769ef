using Spellway.Game.Tests.Battle;

namespace Spellway.Game.Tests.Feedback;

public sealed class FightSoundsTests
{
    [Fact]
    public void A_fight_is_heard_the_cast_the_kill_with_its_coins_a_strike_but_not_a_burn_and_the_wizards_hurt_and_heal()
    {
        using var scene = new BattleScene();
        var (melee, ranged) = (scene.Enemies[0], scene.Enemies[1]);
        scene.StartWithFirstTouch();
        Assert.True(scene.Host.RunUntil(() => melee.CurrentState == EnemyState.MoveOrAim, 10f));

        for (var i = 0; i < 40 && melee.CurrentState != EnemyState.Dead; i++)
        {
            scene.Host.Tap(scene.ScreenPointOf(melee));
            scene.Host.RunSeconds(0.3f);
        }

        ranged.ApplyDamage(1, isConstantDamage: false);
        scene.Host.Step();
        ranged.ApplyDamage(1, isConstantDamage: true);
        scene.Battle.GetDamage(1);
        scene.Host.Step();
        scene.Battle.GetHeal(1);

        var heard = scene.Host.Recorded.Sounds.Where(name => name != SoundRecipes.MusicName).ToList();
        Assert.StartsWith("Whoosh ", heard[0]);
        // The kill and its coins answer at once, and both are heard.
        Assert.Equal(["Kill", "Coin", "Hit", "Hurt", "Heal"], heard.SkipWhile(name => name.StartsWith("Whoosh ", StringComparison.Ordinal)));
    }
}
