using Spellway.Platform;

/// <summary>One spell book widget: on the preparation screen a pickable slot, on the reward screen a book filling with shards.</summary>
public class SpellBookViewComponents : Behaviour
{
    public RectTransform? MainRect;
    public SpellType SpellType;

    /// <summary>Shown while the book is locked.</summary>
    public Image? LockIndicator;

    /// <summary>The grey back of the book.</summary>
    public Image? BackGS;

    /// <summary>The book's picture, drawn as far as its fill amount.</summary>
    public Image? FrontFill;

    public Button? SelectButton;

    /// <summary>The spell's name under the book (preparation screen).</summary>
    public TextLabel? NameText;

    /// <summary>A locked book's shards, as "1/3" (preparation screen).</summary>
    public TextLabel? ShardText;
}
