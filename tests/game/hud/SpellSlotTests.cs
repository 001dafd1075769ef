using System.Numerics;
using Spellway.Platform;

namespace Spellway.Game.Tests.Hud;

public sealed class SpellSlotTests : IDisposable
{
    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions());
    private readonly MainScene scene;

    public SpellSlotTests() => scene = MainScene.Build(host);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void A_press_on_a_spell_slot_that_moves_is_a_swipe_and_one_that_stays_chooses_the_slot(bool castOnTap, bool swipe)
    {
        var game = GameController.Instance!;
        game.CastOnTap = castOnTap;
        host.RunSeconds(0.2f);
        host.Tap(Centre(scene.Screens.ReadyButton));
        host.RunSeconds(0.5f);
        host.Tap(new Vector2(540f, 1100f));
        host.RunSeconds(0.5f);
        var battle = LevelBehaviour.Instance!;
        var held = (SpellEffectBase)battle.CurrentSpell!;
        var chosen = 0;
        game.onSpellTypeSlected += _ => chosen++;

        var slot = Centre(game.spellSelectionBattle[0]);
        if (swipe)
        {
            host.Swipe(slot, slot + new Vector2(40f, 700f), 0.15f);
        }
        else
        {
            host.Tap(slot);
        }

        // A swipe casts (in swipe mode) and chooses nothing; a still press chooses the slot and casts nothing, in either mode.
        Assert.Equal(swipe && !castOnTap, held.IsShot);
        Assert.Equal(swipe ? 0 : 1, chosen);
        Assert.False(InputManager.Instance!.HasInputStarted);
    }

    private static Vector2 Centre(Component widget)
    {
        var area = ((RectTransform)widget.Transform).ScreenRect;
        return new Vector2(area.X + area.Width * 0.5f, area.Y + area.Height * 0.5f);
    }
}
