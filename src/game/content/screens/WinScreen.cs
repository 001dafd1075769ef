using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// The win panel: the level just won, the scores, and the reward: the book that got the shard, with the
/// shard glowing as a slice of its circle, above the row of every book filling with its shards.
/// </summary>
internal static class WinScreen
{
    /// <summary>
    /// ScreenKit.Rect uses the anchor as pivot too, so offsets from here place an element's top
    /// edge, and a negative y moves it down.
    /// </summary>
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
        // The button and its lip in one row, so the reward can hold both back until it has played.
        var continueRow = ScreenKit.Rect(box, "Continue Row", BoxTop, new Vector2(0f, -1450f), new Vector2(580f, 160f));
        next = ScreenKit.PillButton(continueRow, "Continue", BoxTop, Vector2.Zero, new Vector2(580f, 150f), ScreenKit.Green, "CONTINUE", 76f, out _);
        next.OnClick.AddPersistentListener(panel, static p => p.OnCloseClick());
        panel.Reward = BuildReward(box, controller, continueRow.GameObject);
        return panel;
    }

    private static ShardReward BuildReward(RectTransform box, GameController controller, GameObject continueRow)
    {
        var reward = ScreenKit.Rect(box, "Shard Reward", BoxTop, new Vector2(0f, -570f), new Vector2(900f, 820f));
        var card = ScreenKit.Card(reward, "Card", Centre, Vector2.Zero, reward.SizeDelta);
        ScreenKit.Label(card, "Caption", BoxTop, new Vector2(0f, -26f), new Vector2(860f, 60f), "SPELL BOOK SHARD", 50f, ScreenKit.Dim);
        var view = reward.GameObject.AddComponent<ShardReward>();
        view.continueButton = continueRow;
        view.spellLines = Array.ConvertAll(Enum.GetValues<SpellType>(), spell => SpellLines.Of(spell, controller.Settings));
        BuildWheel(card, controller, view);
        view.countLabel = ScreenKit.Label(card, "Count", BoxTop, new Vector2(0f, -455f), new Vector2(400f, 64f), "0 / 3", 48f, Color.White);
        BuildUnlock(card, view);

        var catalogue = controller.Settings.Spells;
        var row = ScreenKit.Rect(card, "Books", BoxTop, new Vector2(0f, -600f), new Vector2(880f, 200f));
        var books = new SpellBookViewComponents[catalogue.Length];
        var fit = ScreenKit.RowFit(catalogue.Length, 140f, row.SizeDelta.X);
        for (var i = 0; i < catalogue.Length; i++)
        {
            var x = (i - (catalogue.Length - 1) * 0.5f) * 140f * fit;
            books[i] = RewardBook(row, i, x, 120f * fit, catalogue[i].SpellType);
        }

        controller.spellBooksOnLevelWin = books;
        controller.spellColours = Array.ConvertAll(Enum.GetValues<SpellType>(), SpellPalette.Of);
        controller.shardReward = view;
        controller.shardPanel = reward.GameObject;
        reward.GameObject.SetActive(false);
        return view;
    }

    /// <summary>The book's wheel: one slice per shard round a dark disc, the spell's icon over them, and a gold ring marking the new slice.</summary>
    private static void BuildWheel(RectTransform card, GameController controller, ShardReward view)
    {
        var wheel = ScreenKit.Rect(card, "Wheel", BoxTop, new Vector2(0f, -110f), new Vector2(340f));
        ScreenKit.Picture(wheel, ScreenKit.Track, 170f);
        var count = controller.Settings.shardsCount;
        var slices = new ArcImage[count];
        for (var i = 0; i < count; i++)
        {
            var slice = ScreenKit.Rect(wheel, $"Slice {i}", Centre, Vector2.Zero, new Vector2(310f), typeof(ArcImage)).GetComponent<ArcImage>()!;
            slice.ArcRotation = controller.startMaskAngle + 360 / count * i + ShardReward.SliceGapDegrees / 2;
            slice.RaycastTarget = false;
            slices[i] = slice;
        }

        var picture = ScreenKit.Picture(wheel, "Picture", Centre, Vector2.Zero, new Vector2(190f), Color.White);
        var mask = ScreenKit.Rect(wheel, "Shard", Centre, Vector2.Zero, new Vector2(340f), typeof(ArcImage)).GetComponent<ArcImage>()!;
        mask.Arc = 1f / count;
        mask.Thickness = 14f;
        mask.Color = ScreenKit.Gold;
        mask.RaycastTarget = false;
        controller.shardImage = picture;
        controller.shardsMask = mask;
        view.wheel = wheel;
        view.slices = slices;
    }

    /// <summary>The unlock: an open book whose pages unfold from the spine, the spell's icon over it, its name and a line on what it does.</summary>
    private static void BuildUnlock(RectTransform card, ShardReward view)
    {
        var unlock = ScreenKit.Rect(card, "Unlock", BoxTop, new Vector2(0f, -100f), new Vector2(860f, 500f));
        var book = ScreenKit.Rect(unlock, "Book", BoxTop, Vector2.Zero, new Vector2(640f, 320f));
        view.leftPage = Page(book, "Left Page", new Vector2(1f, 0.5f), new Vector2(-6f, 0f));
        view.rightPage = Page(book, "Right Page", new Vector2(0f, 0.5f), new Vector2(6f, 0f));
        view.unlockIcon = ScreenKit.Picture(book, "Icon", Centre, Vector2.Zero, new Vector2(250f), Color.White);
        view.unlockName = ScreenKit.Label(unlock, "Name", BoxTop, new Vector2(0f, -330f), new Vector2(860f, 96f), "", 76f);
        view.unlockLine = ScreenKit.Label(unlock, "Line", BoxTop, new Vector2(0f, -426f), new Vector2(860f, 64f), "", 44f, Color.White);
        view.unlockGroup = unlock.GameObject;
        unlock.GameObject.SetActive(false);
    }

    // A page hinged at the spine: its pivot sits on the book's middle, so scaling it across unfolds it outwards.
    private static RectTransform Page(RectTransform book, string name, Vector2 pivot, Vector2 offset)
    {
        var page = ScreenKit.Rect(book, name, Centre, offset, new Vector2(300f, 300f));
        page.Pivot = pivot;
        page.AnchoredPosition = offset;
        ScreenKit.Picture(page, new Color(0.96f, 0.91f, 0.78f, 1f), 24f);
        ScreenKit.Picture(page, "Edge", new Vector2(pivot.X == 1f ? 0f : 1f, 0.5f), Vector2.Zero, new Vector2(14f, 300f), new Color(0.78f, 0.62f, 0.38f, 1f), 7f);
        return page;
    }

    private static SpellBookViewComponents RewardBook(RectTransform row, int index, float x, float size, SpellType spell)
    {
        var slot = ScreenKit.Rect(row, $"Book {index}", Centre, new Vector2(x, 0f), new Vector2(size));
        var book = slot.GameObject.AddComponent<SpellBookViewComponents>();
        book.SpellType = spell;
        book.MainRect = slot;
        book.BackGS = ScreenKit.Picture(slot, new Color(0.35f, 0.35f, 0.42f, 0.55f));
        var fill = ScreenKit.Picture(ScreenKit.Fill(slot, "Fill"), Color.White);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillAmount = 0f;
        book.FrontFill = fill;
        book.LockIndicator = ScreenKit.Padlock(slot);
        return book;
    }
}
