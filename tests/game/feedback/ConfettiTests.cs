/*
 * Plays confetti through the effects manager and looks for the spawned clones among the scene's
 * root objects.
 */
using Spellway.Platform;

namespace Spellway.Game.Tests.Feedback;

public sealed class ConfettiTests
{
    [Fact]
    public void Confetti_bursts_in_the_scene_root_and_clears_itself_away()
    {
        using var scene = new FeedbackScene();

        scene.Effects.PlayConfetti(EffectsManager.ConfettiType.Confetti_2);
        scene.Host.Step();
        // Single also fails on a second clone, so one call has to spawn exactly one burst.
        var confetti = scene.Host.Scene.RootObjects.Single(o => o.Name == "Confetti pop (Clone)");
        Assert.True(confetti.GetComponentsInChildren<ParticleSystem>().Sum(s => s.ParticleCount) > 100);

        scene.Host.RunSeconds(3f);
        Assert.True(confetti.IsDestroyed);
    }

    [Fact]
    public void A_type_listed_twice_keeps_its_first_entry_and_an_unknown_type_only_warns()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var holder = new GameObject("effects");
        // Keeps the component from starting until its list is filled; it is activated only after
        // that.
        holder.SetActive(false);
        var effects = holder.AddComponent<EffectsManager>();
        var all = ConfettiTemplates.CreateAll();
        effects.confettis = [all[0], new Confetti(EffectsManager.ConfettiType.Confetti_1, all[1].Template!)];
        holder.SetActive(true);

        effects.PlayConfetti(EffectsManager.ConfettiType.Confetti_1);
        effects.PlayConfetti(EffectsManager.ConfettiType.Confetti_4);

        // Two calls leave a single clone, made from the first entry's template, so the second
        // entry was not used and the unlisted type spawned nothing.
        Assert.Equal(["effects", "Confetti fountain (Clone)"], host.Scene.RootObjects.Select(o => o.Name));
        Assert.Equal(2, host.LogEntries.Count(e => e.Level == LogLevel.Warning));
    }
}
