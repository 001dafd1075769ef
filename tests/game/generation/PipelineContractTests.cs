/*
 * Pins down the contract between generic providers, selectors and adapters, using a selector that
 * merely counts so each result is predictable. A selector is put in with `Use` before
 * `Initialize`, and after that `Provide` returns what `Select` chooses. The last test covers the
 * positioner adapter, which works on a real generator taken from a `PieceLine`.
 */
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Generation;

public sealed class PipelineContractTests
{
    [Fact]
    public void A_provider_hands_out_what_its_selector_chooses_and_an_adapter_cannot_start_over()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var provider = new GameObject("numbers", typeof(NumberProvider)).GetComponent<NumberProvider>()!;
        provider.Use(new CountingSelector());

        provider.Initialize();
        var first = new[] { provider.Provide(), provider.Provide() };
        provider.ResetState();

        Assert.Equal([1, 2], first);
        // The count had reached 2, so a 1 here means that `ResetState` passed the reset on to the
        // selector.
        Assert.Equal(1, provider.Provide());
        var adapter = SettingsAsset.Create<SelectorAdapter<NumberProvider, int, int>>();
        adapter.Selector = new CountingSelector();
        adapter.Initialize(provider);
        Assert.Equal(1, adapter.Select());
        // `CountingSelector` can reset itself, so the exception comes from the adapter and not
        // from the selector it wraps.
        Assert.Throws<NotImplementedException>(adapter.Reset);
    }

    [Fact]
    public void A_provider_that_is_not_its_own_self_type_fails_to_initialise_with_an_invalid_cast()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var provider = new GameObject("impostor", typeof(ImpostorProvider)).GetComponent<ImpostorProvider>()!;
        provider.Use(new CountingSelector());

        // `ImpostorProvider` compiles because `NumberProvider` is a valid type argument, but its
        // instance is not a `NumberProvider`, so the mismatch appears only when it is initialised.
        Assert.Throws<InvalidCastException>(provider.Initialize);
    }

    [Fact]
    public void The_positioner_adapter_gives_each_generator_a_fresh_default_positioner()
    {
        using var line = new PieceLine([PieceTemplates.Straight("A")]);
        var adapter = SettingsAsset.Create<DefaultPositionerAdapter>();

        adapter.Initialize(line.Manager.Generator);
        var first = adapter.Positioner;
        adapter.Initialize(line.Manager.Generator);
        var copy = EngineObject.Instantiate(PieceTemplates.Straight("B"));
        // Moving the copy away from the generator makes the last assertion meaningful: the result
        // must be the generator's position, not the one the copy already had.
        copy.Transform.Position = new System.Numerics.Vector3(9f, 9f, 9f);

        Assert.NotSame(first, adapter.Positioner);
        Assert.Equal(line.Manager.Generator.Transform.Position, adapter.Place(new(line.Manager.Generator, copy, null)));
    }

    public sealed class NumberProvider : Provider<NumberProvider, int>
    {
        public void Use(Selector<NumberProvider, int, int> numbers) => selector = numbers;
    }

    /// <summary>Names another provider as its self type, which its selector would be handed instead of it.</summary>
    public sealed class ImpostorProvider : Provider<NumberProvider, int>
    {
        public void Use(Selector<NumberProvider, int, int> numbers) => selector = numbers;
    }

    public sealed class CountingSelector : Selector<NumberProvider, int, int>
    {
        private int count;

        /// <summary>
        /// Increments before returning, so the first choice after creation or `Reset` is 1.
        /// </summary>
        public override int Select() => ++count;

        public override void Reset() => count = 0;
    }
}
