/*
 * Feeds damaged text to JsonUtility.FromJsonOverwrite and checks an all-or-nothing rule: either
 * the text is read, or a FormatException comes and the target stays as it was. One test uses fixed
 * cases of broken Unicode. The other takes valid JSON, damages it 2000 times through Mutate with
 * pieces from Fragments, and gathers everything that breaks the rule before it fails.
 */
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Platform.Tests;

public sealed class JsonMutationTests
{
    // Fragments that break texts in the ways damaged or hand-edited records do: cut numbers, stray
    // exponents, escapes of lone surrogates, raw lone surrogates, structure characters.
    private static readonly string[] Fragments =
    [
        "\\uD800", "\\uDC00", "\ud800", "\udfff", "\\u00", "\\x", "1e400", "-0", "1e-400", "01", "1.", ".5", "-",
        "e", "E+", "99999999999999999999", "1" + new string('0', 400), "\"", "{", "}", "[", "]", ",", ":", "null",
        "true", "\\", "\u0000", "\n",
    ];

    [Theory]
    [InlineData("{\"Title\":\"a\\uD800\"}")]
    [InlineData("{\"Title\":\"a\\uDC00b\"}")]
    [InlineData("{\"Title\":\"\\uD800\\u0041\"}")]
    [InlineData("{\"Ti\\uD800tle\":\"a\"}")]
    [InlineData("{\"Ratio\":\"\\uD800\"}")]
    [InlineData("{\"Precise\":\"Na\\uDC00N\"}")]
    [InlineData("{\"Title\":\"§\"}")]
    [InlineData("{\"Count\":1,\"§\":2}")]
    public void Text_that_is_not_valid_unicode_is_a_format_error(string json)
    {
        // § stands for a raw lone surrogate, which test data cannot carry through discovery intact.
        var text = json.Replace("§", "\udc00", StringComparison.Ordinal);
        var target = new Fixture();
        Assert.Throws<FormatException>(() => JsonUtility.FromJsonOverwrite(text, target));
        Assert.Equal("title", target.Title);
        // The last row gives a good Count of 1 before the bad member name. Finding the default 3
        // shows that nothing is applied until the whole text has passed.
        Assert.Equal(3, target.Count);
    }

    [Fact]
    public void Every_mutated_text_is_read_whole_or_refused_with_a_format_error_leaving_the_target_alone()
    {
        var source = JsonUtility.ToJson(new Fixture
        {
            Title = "wizard",
            Offset = new Vector3(1.5f, -2f, 3e-7f),
            Tag = new Tag { name = "enemy", id = 2, type = Element.Ice },
            Entries = [new Entry { Color = new Color(0.5f, 0.25f, 1f, 0f) }],
            Numbers = [1, -2, 30000],
            Slots = [new Slot { Index = 7 }],
            Big = uint.MaxValue,
            ULong = ulong.MaxValue,
            Byte = 255,
        });
        // The fixed seed repeats the same sequence on each run of the same runtime, so a failure
        // can be reproduced.
        var random = new Random(17);
        var failures = new List<string>();
        for (var i = 0; i < 2000; i++)
        {
            var text = Mutate(source, random);
            // A new target each time, because a mutated text may still be valid and change it. The
            // name differs from the source's enemy, so a partial write into the nested object
            // would show.
            var target = new Fixture { Tag = new Tag { name = "original" } };
            var before = JsonUtility.ToJson(target);
            try
            {
                JsonUtility.FromJsonOverwrite(text, target);
            }
            catch (FormatException)
            {
                if (JsonUtility.ToJson(target) != before)
                {
                    failures.Add($"changed the target: {text}");
                }
            }
            catch (Exception e)
            {
                // A refusal may only be a FormatException; any other type, such as an overflow or
                // index error from inside the parser, counts as a failure.
                failures.Add($"{e.GetType().Name}: {e.Message}");
            }
        }

        Assert.Equal([], failures.Distinct());
    }

    /// <summary>
    /// Makes one to three edits, since the upper bound of Next is exclusive. Each edit removes a
    /// character, inserts a fragment or replaces a character with one: in {"id":2}, replacing
    /// position 6 with a minus gives {"id":-}. The text must be longer than the number of edits, or
    /// Remove would find no character to take; the serialized Fixture is far longer.
    /// </summary>
    private static string Mutate(string text, Random random)
    {
        for (var edits = random.Next(1, 4); edits > 0; edits--)
        {
            var at = random.Next(text.Length);
            var fragment = Fragments[random.Next(Fragments.Length)];
            text = random.Next(3) switch
            {
                0 => text.Remove(at, 1),
                1 => text.Insert(at, fragment),
                _ => text.Remove(at, 1).Insert(at, fragment),
            };
        }

        return text;
    }
}
