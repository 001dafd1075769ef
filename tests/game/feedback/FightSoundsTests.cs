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

        // The music starts whenever its layers are made, before or during the fight.
        var heard = scene.Host.Recorded.Sounds.Where(name => name is not (SoundRecipes.MusicName or SoundRecipes.MusicDriveName)).ToList();
        Assert.StartsWith("Whoosh ", heard[0]);
        // The kill and its coins answer at once, and both are heard.
        Assert.Equal(["Kill", "Coin", "Hit", "Hurt", "Heal"], heard.SkipWhile(name => name.StartsWith("Whoosh ", StringComparison.Ordinal)));
    }

    // Nature's sparkles are heard as they rise and its chime as the heal lands; the shield is heard as its last charge bursts.
    [Fact]
    public void Natures_sparkles_rise_before_its_heal_and_the_water_shield_bursts_as_its_last_charge_goes()
    {
        using var scene = new BattleScene();
        scene.StartWithFirstTouch();
        scene.Battle.Health = 3;
        scene.Battle.OnSpellSelected(SpellType.Nature);
        scene.Host.RunSeconds(0.2f);
        scene.Host.Tap(BattleScene.ScreenCentre);
        scene.Host.RunSeconds(1f);

        scene.Battle.ApplyDefense(0.5f, 2);
        scene.Host.RunSeconds(0.2f);
        scene.Battle.GetDamage(2);
        scene.Host.RunSeconds(0.2f);
        Assert.DoesNotContain("Shield break", scene.Host.Recorded.Sounds);
        scene.Battle.GetDamage(2);
        scene.Host.RunSeconds(0.2f);

        var heard = scene.Host.Recorded.Sounds.Where(name => name is "Heal sparkles" or "Heal" or "Shield break").ToList();
        Assert.Equal(["Heal sparkles", "Heal", "Shield break"], heard);
    }
}
