/*
 * Specifies string helpers for display names, title case, replacing, file and class names, colour
 * tags and enum parsing. The tests are tables of input and expected output and need no host, as
 * the helpers work on their arguments alone. Where two helpers or overloads are related, one row
 * feeds both, so the table also shows where they differ.
 */
using Dididazizuv.Assistance;
using Spellway.Platform;

namespace Spellway.Game.Tests.Assistance;

public sealed class StringExtensionsTests
{
    /// <summary>
    /// A space goes before each capital except at the start or where one already stands. Runs of
    /// capitals are split too, so "UIMain" becomes "U I Main". Null stays null.
    /// </summary>
    [Theory]
    [InlineData("UIMain", "U I Main")]
    [InlineData("playerHealth", "player Health")]
    [InlineData("Already Spaced", "Already Spaced")]
    [InlineData("A", "A")]
    [InlineData("", "")]
    [InlineData(null, null)]
    public void Display_values_split_before_every_capital(string? value, string? expected) => Assert.Equal(expected, value.ToDisplayValue());

    /// <summary>
    /// The tag is cut from the end if it is there; "MainColor" lacks it and loses nothing. When the
    /// value is just the tag, the prefix remains with its trailing space.
    /// </summary>
    [Theory]
    [InlineData("MainColorTag", "Tag", "[Tag] Main Color")]
    [InlineData("MainColor", "Tag", "[Tag] Main Color")]
    [InlineData("Tag", "Tag", "[Tag] ")]
    public void Tagged_display_values_drop_the_tag_at_the_end(string value, string tag, string expected) =>
        Assert.Equal(expected, value.ToTaggedDisplayValue(tag));

    /// <summary>
    /// The given length decides the cut, not the tag: 5 characters off "MainColorTag" leave
    /// "MainCol", shown as "Main Col". Cutting 9 from the 5 characters of "ABTag" leaves nothing
    /// and must not throw.
    /// </summary>
    [Theory]
    [InlineData("MainColorTag", "Tag", 5, "[Tag] Main Col")]
    [InlineData("ABTag", "Tag", 9, "[Tag] ")]
    public void Tagged_display_values_cut_the_given_length(string value, string tag, int strip, string expected) =>
        Assert.Equal(expected, value.ToTaggedDisplayValue(tag, strip));

    /// <summary>
    /// Whitespace, including doubled spaces and tabs, must survive unchanged. "SPELL" becomes
    /// "Spell", which TextInfo.ToTitleCase would not do, since it leaves words in full capitals
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("hello wORLD", "Hello World", "Hello WORLD")]
    [InlineData("mcDonald's  farm", "Mcdonald's  Farm", "McDonald's  Farm")]
    [InlineData(" lead\tTab", " Lead\tTab", " Lead\tTab")]
    [InlineData("SPELL book", "Spell Book", "SPELL Book")]
    [InlineData("", "", "")]
    public void Title_case_lowers_the_rest_of_each_word_while_the_unmodified_form_keeps_it(string value, string titleCase, string unmodified)
    {
        Assert.Equal(titleCase, value.ToTitleCase());
        Assert.Equal(unmodified, value.ToTitleCaseUnmodified());
    }

    /// <summary>
    /// Empty pieces vanish, so "a--b" gets a single joiner and "-a-" loses its ends without any.
    /// </summary>
    [Theory]
    [InlineData("a--b-c", "-", "+", "a+b+c")]
    [InlineData("-a-", "-", "+", "a")]
    [InlineData("a::b;;c", ":,;", " ", "a b c")]
    public void Replace_joins_the_non_empty_pieces(string value, string separators, string newValue, string expected)
    {
        Assert.Equal(expected, value.Replace(separators.Split(','), newValue));
        // The comma merely separates the separators in the test data, so it is removed before the
        // rest become characters.
        Assert.Equal(expected, value.Replace(separators.Replace(",", "").ToCharArray(), newValue));
    }

    [Theory]
    [InlineData("my/level (2).json", "mylevel (2).json", "mylevel2.json")]
    [InlineData("Skin[0]{a}", "Skin[0]{a}", "Skin0a")]
    [InlineData("", "", "")]
    [InlineData(null, null, null)]
    public void File_and_class_names_lose_the_characters_they_cannot_hold(string? value, string? fileName, string? className)
    {
        Assert.Equal(fileName, value.ToValidFileName());
        Assert.Equal(className, value.ToValidClassName());
    }

    [Fact]
    public void Colour_tags_carry_eight_hex_digits()
    {
        // Alpha defaults to full and ends the tag as FF; 0.5 becomes 80, that is 128 of 255. The
        // text overload below inserts its argument as given.
        Assert.Equal("<color=FF0080FF>hit</color>", "hit".SetColor(new Color(1f, 0f, 0.5f)));
        Assert.Equal("<color=#abc>hit</color>", "hit".SetColor("#abc"));
    }

    [Theory]
    [InlineData("Fire", false, SpellType.Fire)]
    [InlineData("ice", true, SpellType.Ice)]
    public void Enum_names_parse(string text, bool ignoreCase, SpellType expected)
    {
        Assert.Equal(expected, text.ToEnum<SpellType>(ignoreCase));
        // Wind differs from both expected values, so a fallback taken by mistake would be noticed.
        Assert.Equal(expected, text.ToEnum(SpellType.Wind, ignoreCase));
    }

    /// <summary>
    /// Stricter than Enum.Parse, which accepts numbers, comma lists and surrounding spaces. "ice"
    /// fails merely because case counts in that row.
    /// </summary>
    [Theory]
    [InlineData("ice", false)]
    [InlineData("3", true)]
    [InlineData("Fire, Ice", true)]
    [InlineData(" Fire", true)]
    [InlineData("", true)]
    public void Text_that_names_no_value_throws_or_gives_the_default(string text, bool ignoreCase)
    {
        var error = Assert.Throws<ArgumentException>(() => text.ToEnum<SpellType>(ignoreCase));
        Assert.Contains($"\"{text}\"", error.Message);
        Assert.Contains(nameof(SpellType), error.Message);
        Assert.Equal(SpellType.Water, text.ToEnum(SpellType.Water, ignoreCase));
    }
}
