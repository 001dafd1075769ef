using Spellway.Platform;

namespace Spellway.Game.Tests.Battle.Controller;

public sealed class PreparationBooksTests
{
    [Fact]
    public void Every_book_is_named_and_the_locked_ones_show_their_shards_and_a_padlock_and_cannot_be_picked()
    {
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
        Assert.All(books.Skip(2), book => Assert.Equal($"0/{shards}", book.ShardText!.Text));

        scene.Press(fire.SelectButton);
        Assert.DoesNotContain(SpellType.Fire, scene.Controller.SpellsInBattle);
    }
}
