using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// The win panel: the level just won, the scores, and the reward: the book that got the shard, with the
/// shard glowing as a slice of its circle, above the row of every book filling with its shards.
/// </summary>
internal static class WinScreen
{
    private static readonly Vector2 BoxTop = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f);

    public static WinPanel Build(RectTransform panels, GameController controller, out Button next)
    {
        // A light back, so the fireworks behind it shine through.
        var box = ResultBox.Build(panels, "Win Panel", new Vector2(960f, 1620f), new Color(0.03f, 0.03f, 0.09f, 0.35f), controller, out var screen);
        var panel = screen.GameObject.AddComponent<WinPanel>();
        panel.LevelText = ScreenKit.Label(box, "Level", BoxTop, new Vector2(0f, -10f), new Vector2(900f, 80f), "Level 1", 64f, ScreenKit.Gold);
        ScreenKit.Label(box, "Title", BoxTop, new Vector2(0f, -90f), new Vector2(940f, 130f), "COMPLETE!", 116f, ScreenKit.Green);
        ResultBox.Scores(box, -250f, "BEST", panel, out var score, out var best);
        panel.ScoreText = score;
        panel.BestScoreText = best;
        BuildReward(box, controller);
        next = ScreenKit.PillButton(box, "Continue", BoxTop, new Vector2(0f, -1450f), new Vector2(580f, 150f), ScreenKit.Green, "CONTINUE", 76f, out _);
        next.OnClick.AddPersistentListener(panel, static p => p.OnCloseClick());
        return panel;
    }

    private static void BuildReward(RectTransform box, GameController controller)
    {
        var reward = ScreenKit.Rect(box, "Shard Reward", BoxTop, new Vector2(0f, -570f), new Vector2(900f, 820f));
        var card = ScreenKit.Card(reward, "Card", Centre, Vector2.Zero, reward.SizeDelta);
        ScreenKit.Label(card, "Caption", BoxTop, new Vector2(0f, -26f), new Vector2(860f, 60f), "SPELL BOOK SHARD", 50f, ScreenKit.Dim);
        var book = ScreenKit.Rect(card, "Book", BoxTop, new Vector2(0f, -110f), new Vector2(340f));
        ScreenKit.Picture(book, ScreenKit.Track, 170f);
        var picture = ScreenKit.Picture(book, "Picture", Centre, Vector2.Zero, new Vector2(300f), new Color(1f, 1f, 1f, 0.45f));
        var mask = ScreenKit.Rect(book, "Shard", Centre, Vector2.Zero, new Vector2(320f), typeof(ArcImage)).GetComponent<ArcImage>()!;
        mask.Arc = 1f / controller.Settings.shardsCount;
        mask.Color = new Color(1f, 0.85f, 0.3f, 0.6f);
        mask.RaycastTarget = false;
        controller.shardImage = picture;
        controller.shardsMask = mask;

        var catalogue = controller.Settings.Spells;
        var row = ScreenKit.Rect(card, "Books", BoxTop, new Vector2(0f, -560f), new Vector2(880f, 200f));
        var books = new SpellBookViewComponents[catalogue.Length];
        for (var i = 0; i < catalogue.Length; i++)
        {
            var x = (i - (catalogue.Length - 1) * 0.5f) * 140f;
            books[i] = RewardBook(row, i, x, catalogue[i].SpellType);
        }

        controller.spellBooksOnLevelWin = books;
        controller.shardPanel = reward.GameObject;
        reward.GameObject.SetActive(false);
    }

    private static SpellBookViewComponents RewardBook(RectTransform row, int index, float x, SpellType spell)
    {
        var slot = ScreenKit.Rect(row, $"Book {index}", Centre, new Vector2(x, 0f), new Vector2(120f));
        var book = slot.GameObject.AddComponent<SpellBookViewComponents>();
        book.SpellType = spell;
        book.MainRect = slot;
        book.BackGS = ScreenKit.Picture(slot, new Color(0.35f, 0.35f, 0.42f, 0.55f));
        var fill = ScreenKit.Picture(ScreenKit.Fill(slot, "Fill"), Color.White);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillAmount = 0f;
        book.FrontFill = fill;
        book.LockIndicator = LockIcon(slot);
        return book;
    }

    /// <summary>A small padlock at the book's lower right: a rounded body under a half-ring shackle, on a clear plate that holds both.</summary>
    private static Image LockIcon(RectTransform slot)
    {
        var icon = ScreenKit.Rect(slot, "Lock", new Vector2(1f, 0f), new Vector2(8f, -6f), new Vector2(48f, 56f));
        var plate = ScreenKit.Picture(icon, Color.Clear);
        ScreenKit.Picture(icon, "Body", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(48f, 36f), ScreenKit.Gold, 8f);
        var shackle = ScreenKit.Rect(icon, "Shackle", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(34f, 40f), typeof(ArcImage)).GetComponent<ArcImage>()!;
        shackle.Arc = 0.5f;
        shackle.ArcRotation = 270;
        shackle.Thickness = 7f;
        shackle.Color = ScreenKit.Gold;
        shackle.RaycastTarget = false;
        return plate;
    }
}
