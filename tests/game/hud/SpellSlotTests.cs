/*
 * Presses the first spell slot during a ride and tells apart a press that travels from one that
 * stays. The scenario notes the held spell and counts slot selections, then either swipes from the
 * slot or taps it, and the final check looks at the shot, the count and whether the input has
 * ended.
 */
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
        var pointer = host.Pointer;
        // The slot is located when the press happens, not when the scenario is put together.
        var slot = () => Centre(game.spellSelectionBattle[0]);
        SpellEffectBase? held = null;
        var chosen = 0;
        var scenario = new Scenario("a press on a spell slot")
            .Then(GameScenarios.ReadyAndStart(scene.Screens))
            .Wait("ride on a moment", 0.5f)
            .Step("a spell is held", () =>
            {
                // The reference is taken before the press, so the later check asks about this very
                // spell even if the game has since moved on to another.
                held = (SpellEffectBase)LevelBehaviour.Instance!.CurrentSpell!;
                game.onSpellTypeSlected += _ => chosen++;
            });
        if (swipe)
        {
            var from = Vector2.Zero;
            // The swipe takes about 0.15 seconds whatever the frame length, and at least one
            // frame; at 60 frames a second it is 9.
            var frames = Math.Max(1, (int)MathF.Round(0.15f / host.Options.FrameDelta));
            var moved = 0;
            // The counter rises before the division, so with 9 frames the finger goes from 1/9 of
            // the way to exactly the end.
            void Move() => pointer.MoveTo(Vector2.Lerp(from, from + new Vector2(40f, 700f), ++moved / (float)frames));
            scenario
                .Step("put a finger on the first slot", () => pointer.Press(from = slot()))
                .Step("swipe up the screen", Move, until: () => moved == frames, eachFrame: Move)
                .Step("let go", () => pointer.Release());
        }
        else
        {
            scenario.Tap("tap the first slot", () => game.spellSelectionBattle[0]);
        }

        // A swipe casts (in swipe mode) and chooses nothing; a still press chooses the slot and casts nothing, in either mode.
        ScenarioPlayer.PlayThrough(host, scenario.Check(swipe ? "the swipe cast in swipe mode and chose nothing" : "the press chose the slot and cast nothing", () =>
        {
            // Only the row with castOnTap false and swipe true expects a cast.
            Assert.Equal(swipe && !castOnTap, held!.IsShot);
            Assert.Equal(swipe ? 0 : 1, chosen);
            Assert.False(InputManager.Instance!.HasInputStarted);
        }));
    }

    private static Vector2 Centre(Component widget)
    {
        var area = ((RectTransform)widget.Transform).ScreenRect;
        return new Vector2(area.X + area.Width * 0.5f, area.Y + area.Height * 0.5f);
    }
}
