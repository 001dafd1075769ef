using Spellway.Platform;

/// <summary>
/// The layout weighing of the shipped game: the enemies' threats from the tuning, the casual bot hand with the
/// first spell and no upgrades, aiming through the game's camera at the reference screen.
/// </summary>
public static class LayoutWeighing
{
    public static LayoutDifficulty Create(Tuning tuning)
    {
        var wind = tuning.Spell(SpellType.Wind);
        var skill = BotSkill.Default;
        // Pixels a metre spans at one metre from the eyes, on the reference screen through the game's camera.
        var focalPixels = new HostOptions().ScreenHeight * 0.5f / MathF.Tan(GameStage.FieldOfView * 0.5f * MathF.PI / 180f);
        // Fitted to played levels (levels 21-47, nine layouts each of 25, 28 and 30, 30 seeds each): the
        // hand notices its next target while the spell reloads, losing a moment beyond the reload, and of its taps,
        // one every RepeatSeconds, one landing early in the reload is lost: a cast about every 0.65 s.
        var hand = new CasualHand(
            skill.ReactionSeconds * 0.3f,
            MathF.Max(wind.SecondsBetweenCasts, skill.RepeatSeconds) + 0.05f,
            skill.AimErrorInches * new HostOptions().Dpi / focalPixels,
            skill.SlipChance,
            wind.BaseDamage,
            wind.SpeedMetresPerSecond,
            tuning.Battle.SecondsBetweenEnemiesWaking);
        return new LayoutDifficulty((kind, difficulty) => Threat(tuning, kind, difficulty), hand);
    }

    private static EnemyThreat Threat(Tuning tuning, string kind, int difficulty)
    {
        var row = tuning.Enemies[kind];
        var weapon = tuning.Weapons[row.Weapon];
        var stats = row.Difficulties[difficulty];
        return new EnemyThreat(
            weapon.Bolt is not null,
            stats.health,
            stats.damage,
            EnemyPace.SecondsBetweenAttacks(weapon),
            weapon.Bolt is { } bolt ? EnemyPace.BoltHeldSeconds(bolt) : weapon.StrikeAtClipShare * EnemyPace.StrikeClip.Length,
            weapon.ReachMetres,
            weapon.ChaseSpeedMetresPerSecond,
            SpellTemplates.HitRadius + EnemyTemplates.HitRadiusPerBulk * row.Bulk,
            row.Boss);
    }
}
