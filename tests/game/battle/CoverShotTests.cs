/*
 * Taps each drawn part of a thrower and the cover nearest him, and checks that the spell strikes
 * what showed at the tapped spot. A first scenario clears the level down to the thrower; the
 * targets can be listed only after it has played, because it fills in battle, thrower and cover. A
 * second scenario then plays a ready, tap, cast, land and judge round for each target. The rounds
 * add to wrong, hits and stopped, which are asserted at the very end, so one run reports all the
 * bad shots together.
 */
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Game.Tests.Battle;

/// <summary>The first fight with cover, as shipped: level 1's second fight, a thrower beside a boulder.</summary>
public sealed class CoverShotTests : IDisposable
{
    /// <summary>The orb as it is drawn, 5 cm across: cover stops what this meets, however far the orb's trigger reaches for bodies.</summary>
    private const float OrbRadius = 0.025f;
    /// <summary>
    /// Made by the field initializer, so it exists when the constructor builds the scene on it.
    /// xUnit creates a new instance of the class for a test and calls Dispose after it.
    /// </summary>
    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions());
    private readonly MainScene scene;

    public CoverShotTests() => scene = MainScene.Build(host);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Taps_on_what_shows_of_a_thrower_beside_cover_hit_him_and_taps_on_the_cover_are_stopped_by_it()
    {
        LevelBehaviour battle = null!;
        EnemyBehaviour thrower = null!;
        Collider[] cover = [];
        ScenarioPlayer.PlayThrough(host, new Scenario("the fight beside cover")
            .Then(GameScenarios.ReadyAndStart(scene.Screens))
            .Step("clear the way to the thrower, and the thrower's fellows", () =>
            {
                battle = LevelBehaviour.Instance!;
                // Enough health for the wizard to outlast the many rounds with the thrower still
                // attacking.
                battle.Health = 100000;
                // Kills the first fight's enemies so the level moves on by itself; the next step
                // waits for CurrentSegment to reach 1.
                foreach (var enemy in battle.levelSegments[0].enemiesOnSegment)
                {
                    enemy.ApplyDamage(1000, false);
                }

                var fight = battle.levelSegments[1];
                // The thrower is known by having a bullet template. Single fails if the level
                // changes so that this fight has no thrower or several.
                thrower = fight.enemiesOnSegment.Single(e => e.bulletTemplate is not null);
                foreach (var other in fight.enemiesOnSegment.Where(e => e != thrower))
                {
                    other.ApplyDamage(1000, false);
                }
            })
            .Step("the second fight starts", until: () => battle.CurrentSegment == 1 && thrower.CurrentState != EnemyState.Default, maxSeconds: 60f)
            .Wait("the thrower, made hard to kill, settles in", 1f, act: () => thrower.enemyStats[thrower.difficultyLevel].health = 100000)
            .Check("cover stands beside him", () =>
            {
                // Takes at most the two nearest obstacles, measured from the centres of their
                // bounds. A piece further off is not in this list, so the later checks do not
                // count it as cover.
                cover = battle.Transform.Root.GetComponentsInChildren<Collider>().Where(c => c.GameObject.Tag == CoverProps.ObstacleTag)
                    .OrderBy(c => Vector3.Distance(c.Bounds.Center, thrower.Transform.Position)).Take(2).ToArray();
                Assert.NotEmpty(cover);
            }));

        // The bolt in his hand is a child of the thrower but not part of his body, so its
        // renderers are left out.
        var body = thrower.GetComponentsInChildren<MeshRenderer>().Where(r => r.GetComponentInParent<BulletBehaviour>() is null).ToArray();
        var camera = Camera.Main!;
        var wrong = new List<string>();
        var hits = 0;
        var stopped = 0;
        // Each target carries a function and not a position, because the thrower moves between
        // rounds and the point has to be read when the tap is made.
        var targets = body.Select(r => ("body " + r.Name, (Func<Vector3>)(() => r.Transform.Position)))
            .Concat(cover.Select(c => ("cover " + c.Name, (Func<Vector3>)(() => c.Bounds.Center))));
        var shots = new Scenario("taps on the thrower and the cover");
        foreach (var (name, where) in targets)
        {
            // Declared inside the loop so that the lambdas of one round share their own set;
            // declared outside, the rounds would overwrite each other's values at play time.
            SpellEffectBase launched = null!;
            var point = Vector3.Zero;
            var from = Vector3.Zero;
            var to = Vector3.Zero;
            var hidden = false;
            shots
                .Step($"{name}: the spell is ready", until: () => battle.CurrentSpell is not null && battle.ReloadFraction == 0f, maxSeconds: 3f)
                .TapAt($"tap {name}", () =>
                {
                    point = where();
                    var screen = camera.WorldToScreenPoint(point);
                    var sight = camera.ScreenPointToRay(new Vector3(screen.X, screen.Y, 0f));
                    // What shows there: a part of his body behind the cover does not.
                    hidden = Physics.Raycast(sight, out var seen, 100f) && cover.Contains(seen.Collider) && name.StartsWith("body");
                    // Taken before the tap lands, while the spell is still in hand; afterwards
                    // CurrentSpell no longer leads to it.
                    launched = (SpellEffectBase)battle.CurrentSpell!;
                    from = launched.Transform.Position;
                    return new Vector2(screen.X, screen.Y);
                })
                .Check($"{name}: the spell is cast", () =>
                {
                    // A spell that has already landed is no longer IsShot, so having struck
                    // something counts as cast too.
                    Assert.True(launched.IsShot || launched.Struck is not null, $"{name}: no cast");
                    to = battle.Player!.AttackFinalPos!.Position;
                })
                .Step($"{name}: the spell lands", until: () => !launched.IsShot, maxSeconds: 3f)
                .Step($"{name}: note what it struck", () =>
                {
                    var struck = launched.Struck;
                    // Measured from the hand to the aim point, which can pass the cover even
                    // though the eye's line to the same spot does not.
                    var clearance = Clearance(from, to, cover);
                    if (name.StartsWith("cover"))
                    {
                        // The orb leaves from the hand, not the eye: a tap near a stone's edge can fly past it.
                        if (clearance > OrbRadius)
                        {
                            return;
                        }

                        stopped++;
                        if (struck is null || !cover.Contains(struck))
                        {
                            wrong.Add($"{name}: a tap on the cover struck {struck?.Name ?? "nothing"}");
                        }
                    }
                    else if (!hidden && clearance > OrbRadius + 0.02f)
                    {
                        hits++;
                        // Any body part counts as hit through the thrower's own collider, so the
                        // collider struck is compared with that and not with the tapped limb.
                        if (struck != thrower.GetComponent<Collider>())
                        {
                            wrong.Add($"{name}: a clear shot at {point} struck {struck?.Name ?? "nothing"}");
                        }
                    }
                });
        }

        // Without the least counts, a run in which no shot qualified for judging would pass with
        // an empty list of errors.
        ScenarioPlayer.PlayThrough(host, shots
            .Check("enough clear shots and shots at the cover were tried", () => Assert.True(hits >= 4 && stopped >= 1, $"only {hits} clear shots and {stopped} at the cover were tried"))
            .Check("every shot struck what showed where it was aimed", () => Assert.True(wrong.Count == 0, string.Join("; ", wrong))));
    }

    /// <summary>How near the flight from <paramref name="from"/> to <paramref name="to"/> comes to the cover (its colliders are its drawn shape, as the cover table checks).</summary>
    private static float Clearance(Vector3 from, Vector3 to, Collider[] cover)
    {
        // Samples the straight flight at about 200 points and keeps the least distance. On a path
        // 10 units long the samples lie 0.05 apart, so a graze between two of them reads slightly
        // too far. A point inside a collider is its own closest point and gives 0; with no cover
        // the result stays at float.MaxValue.
        var nearest = float.MaxValue;
        for (var t = 0f; t <= 1f; t += 0.005f)
        {
            var p = Vector3.Lerp(from, to, t);
            foreach (var c in cover)
            {
                nearest = MathF.Min(nearest, Vector3.Distance(p, c.ClosestPoint(p)));
            }
        }

        return nearest;
    }
}
