/*
 * Checks the row of spell books on the preparation screen: what locked and unlocked books show,
 * and how the row closes up as books move to the battle set and back. Stored shard counts decide
 * which books are locked, presses on the slots do the moving, and the shards needed per book come
 * from the shipped tuning.
 */
using Spellway.Platform;

namespace Spellway.Game.Tests.Battle.Controller;

public sealed class PreparationBooksTests
{
    [Fact]
    public void Every_book_is_named_and_the_locked_ones_show_their_shards_and_a_padlock_and_cannot_be_picked()
    {
        // Two shards leave Fire partly filled but locked, while Wind is open with none stored.
        using var scene = new ControllerScene(() => Prefs.SetInt("magicFire", 2));
        var books = scene.Controller.spellSelectionAvialable;

        Assert.Equal(["WIND", "FIRE", "LIGHT", "NATURE", "WATER", "ICE"], books.Select(b => b.NameText!.Text));
        Assert.False(books[0].LockIndicator!.GameObject.ActiveSelf);
        Assert.True(books[0].SelectButton!.Interactable);

        var fire = books[1];
        Assert.True(fire.LockIndicator!.GameObject.ActiveSelf);
        var shards = GameContent.Shipped.Tuning.Player.ShardsPerBook;
        Assert.Equal($"2/{shards}", fire.ShardText!.Text);
        Assert.Equal(2f / shards, fire.FrontFill!.FillAmount, 3);
        Assert.False(fire.SelectButton!.Interactable);
        // Skips Wind, which is unlocked, and Fire, checked above; the other four have no shards.
        Assert.All(books.Skip(2), book => Assert.Equal($"0/{shards}", book.ShardText!.Text));

        scene.Press(fire.SelectButton);
        Assert.DoesNotContain(SpellType.Fire, scene.Controller.SpellsInBattle);
    }

    // Books moved into the set leave the books row instead of standing in it as blank discs, and the row
    // closes up around its middle; a book sent back takes its place again.
    [Fact]
    public void The_books_row_shows_only_books_a_player_can_read_centred()
    {
        // A full count of shards unlocks Nature, so with Wind there are two books to pick.
        using var scene = new ControllerScene(() => Prefs.SetInt("magicNature", GameContent.Shipped.Tuning.Player.ShardsPerBook));
        var c = scene.Controller;
        scene.Press(scene.AvailableSlotOf(SpellType.Wind));
        scene.Press(scene.AvailableSlotOf(SpellType.Nature));
        scene.Host.Step();

        void ShowsOnlyNamedBooksCentred(int expected)
        {
            var shown = c.spellSelectionAvialable.Where(slot => slot.GameObject.ActiveInHierarchy).ToArray();
            Assert.Equal(expected, shown.Length);
            Assert.All(shown, slot => Assert.NotEqual("", slot.NameText!.Text));
            // The average of the slot centres must lie within a pixel of mid-screen, which holds
            // for odd and even numbers of books alike.
            var middle = shown.Average(slot => slot.MainRect!.ScreenRect.Center.X);
            Assert.Equal(scene.Host.Options.ScreenWidth * 0.5f, middle, 1f);
        }

        Assert.Equal([SpellType.Wind, SpellType.Nature], c.SpellsInBattle);
        ShowsOnlyNamedBooksCentred(4);

        // Sending Wind back takes the row from four books to five, so it has to centre itself
        // again.
        scene.Press(c.spellSelectionSelected[0]);
        scene.Host.Step();
        ShowsOnlyNamedBooksCentred(5);
    }
}
