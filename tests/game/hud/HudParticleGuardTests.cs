/*
 * Lets the bot fight with a chosen spell and checks, frame by frame, that no live particle under
 * the level overlaps an active card of the display. Covered projects a particle to the screen and
 * uses HudParticleGuard's own radius and touch test.
 */
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Game.Tests.Hud;

public sealed class HudParticleGuardTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("spellway-hud-particles-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    // A level whose fights bring melee enemies up to the hands, where bursts and flames would reach the top
    // cards, and the spells whose effects sit round the hands, near the spell slots.
    [Theory]
    [InlineData(SpellType.Fire)]
    [InlineData(SpellType.Nature)]
    [InlineData(SpellType.Water)]
    [InlineData(SpellType.Ice)]
    public void No_particle_of_the_fight_is_drawn_over_a_card_of_the_display(SpellType spell)
    {
        using var host = GameHost.CreateHeadless(new HostOptions { DataDirectory = data, Seed = 5 });
        // The spell is unlocked and put in the first slot before the scene is built, so that it is
        // there when progress is loaded.
        Prefs.SetInt("magic" + spell, 3);
        Prefs.SetInt("selectedSpell0", (int)spell);
        MainScene.Build(host, new MainSceneOptions { StartLevel = 6, Autoplay = BotSkill.Default, BotSeed = 5 });
        var guard = HudParticleGuard.Registered!;
        var seen = 0;

        // The run ends after 60 * 40 = 2400 frames, or sooner if the level is lost.
        for (var frame = 0; frame < 60 * 40 && LevelManager.Instance!.LevelState != LevelManager.LevelStateType.Lost; frame++)
        {
            host.Step();
            if (LevelManager.Instance.LevelState != LevelManager.LevelStateType.Playing || LevelBehaviour.Instance is not { } level)
            {
                continue;
            }

            var cards = guard.cards.Where(card => card.GameObject.ActiveInHierarchy).Select(card => card.ScreenRect).ToList();
            foreach (var system in level.GetComponentsInChildren<ParticleSystem>())
            {
                foreach (var particle in system.Particles)
                {
                    seen++;
                    var covered = Covered(system, particle, cards);
                    Assert.True(covered is null, $"a particle of '{system.Name}' covers the card at {covered} in frame {frame}");
                }
            }
        }

        // Without this count the test would also pass if hardly a particle had been drawn.
        Assert.True(seen > 1000, $"only {seen} particles were seen");
    }

    private static Rect? Covered(ParticleSystem system, Particle particle, List<Rect> cards)
    {
        var camera = Camera.Main!;
        // Particles simulated in local space hold positions relative to their system, so those are
        // transformed to the world first.
        var world = system.Main.SimulationSpace == ParticleSimulationSpace.World ? particle.Position : system.Transform.TransformPoint(particle.Position);
        var screen = camera.WorldToScreenPoint(world);
        // A point at or before the near plane is not drawn, and its projection would be
        // meaningless.
        if (screen.Z <= camera.NearClip)
        {
            return null;
        }

        var radius = HudParticleGuard.ScreenRadius(camera, particle.Size, screen.Z);
        var centre = new Vector2(screen.X, screen.Y);
        // With no hit FirstOrDefault gives a default Rect of zero width, which the pattern turns
        // into null.
        return cards.FirstOrDefault(card => HudParticleGuard.Touches(card, centre, radius)) is { Width: > 0 } hit ? hit : null;
    }
}
