/*
 * Checks the text that JsonUtility.ToJson writes and what FromJsonOverwrite does to an object that
 * already holds values. Most tests fill a Fixture, pass it through one or both calls and compare
 * the whole text or single members. Where input must be refused, the target's own ToJson text is
 * taken before and after, so those tests lean on the writer to reveal a half-applied read. No
 * state is shared between tests: each builds its own target.
 */
using System.Numerics;
using System.Text.Json;
using Spellway.Platform;

namespace Spellway.Platform.Tests;

public sealed class JsonUtilityTests
{
    [Fact]
    public void Writes_settings_in_declaration_order_base_first()
    {
        // Kept in a local because its InstanceId goes into the expected text; the id is read from
        // the object, not assumed.
        var picture = new Picture();
        var fixture = new Fixture
        {
            Offset = new Vector3(1f, 2f, 3f),
            Tag = new Tag { name = "enemy", id = 2, type = Element.Ice },
            Entries = [new Entry { Color = new Color(0.5f, 0.25f, 1f, 0f) }],
            Numbers = [1, -2],
            Slots = [new Slot { Index = 7 }],
            Picture = picture,
            Pictures = [picture],
            Big = uint.MaxValue,
            Long = long.MinValue,
            ULong = ulong.MaxValue,
            Byte = 255,
            SByte = -128,
            Temporary = 9,
            Callback = () => { },
        };

        // The whole string is compared, so member order, spacing and number format all count.
        // Temporary and Callback are set above yet have no key here. An unset Tag inside an Entry
        // is written as an object with empty values, while an unset Picture is written as null.
        // Enums appear as numbers, so Element.Ice is 5.
        var expected =
            "{\"BaseValue\":1,\"Count\":3,\"Ratio\":0.1,\"Precise\":0.3333333333333333,\"Flag\":false,\"Title\":\"title\","
            + "\"Kind\":1,\"Offset\":{\"X\":1,\"Y\":2,\"Z\":3},\"Tint\":{\"r\":1,\"g\":1,\"b\":1,\"a\":1},"
            + "\"Tag\":{\"name\":\"enemy\",\"id\":2,\"type\":5},"
            + "\"Entries\":[{\"Tag\":{\"name\":\"\",\"id\":0,\"type\":0},\"Color\":{\"r\":0.5,\"g\":0.25,\"b\":1,\"a\":0}}],"
            + "\"Numbers\":[1,-2],\"Slots\":[{\"Index\":7,\"Picture\":null}],"
            + $"\"Picture\":{{\"instanceID\":{picture.InstanceId}}},\"Pictures\":[{{\"instanceID\":{picture.InstanceId}}}],"
            + "\"Big\":4294967295,\"Long\":-9223372036854775808,\"ULong\":18446744073709551615,\"Byte\":255,\"SByte\":-128,"
            + "\"hidden\":4}";
        Assert.Equal(expected, JsonUtility.ToJson(fixture));
    }

    private class ShadowedBase
    {
        /// <summary>
        /// Private but marked as a setting, so it competes with the derived class's public field
        /// for the one key "speed".
        /// </summary>
        [Setting] private int speed = 1;
        public int Rest = 3;

        public int BaseSpeed => speed;
    }

    private sealed class Shadowing : ShadowedBase
    {
        public int speed = 2;
    }

    [Fact]
    public void A_setting_named_like_one_of_its_base_class_belongs_to_the_derived_field()
    {
        var target = new Shadowing();

        // Rest comes first because base members lead. The key "speed" appears once, with the
        // derived value 2 and not the base value 1.
        Assert.Equal("{\"Rest\":3,\"speed\":2}", JsonUtility.ToJson(target));
        JsonUtility.FromJsonOverwrite("{\"speed\":5}", target);
        Assert.Equal((5, 1), (target.speed, target.BaseSpeed));
    }

    [Fact]
    public void Round_trip_restores_every_value_exactly()
    {
        // The values sit at the edges: 1/3 has no exact decimal form, -0f differs from 0f only in
        // its sign, and NaN and the infinities have no JSON number literal.
        var original = new Fixture
        {
            BaseValue = -7,
            Count = int.MinValue,
            Ratio = 1f / 3f,
            Precise = Math.PI,
            Flag = true,
            Title = "quote \" backslash \\ newline \n é 中",
            Kind = Element.Ice,
            Offset = new Vector3(float.Epsilon, -0f, float.MaxValue),
            Tint = new Color(float.NaN, float.PositiveInfinity, float.NegativeInfinity, 0.7f),
            Tag = null,
            Entries = [new Entry { Tag = new Tag { name = "a", id = 1 } }, new Entry { Color = Color.Yellow }],
            Numbers = [3, 2, 1],
            Slots = [new Slot { Index = 1 }, new Slot { Index = 2 }],
            Big = 123456789u,
            Long = long.MaxValue,
            ULong = 42ul,
            Byte = 1,
            SByte = -1,
            Hidden = 99,
        };
        var json = JsonUtility.ToJson(original, pretty: true);

        // A new Fixture starts with other values, for example Count 3 against int.MinValue, so a
        // member that is not read back shows up.
        var copy = new Fixture();
        JsonUtility.FromJsonOverwrite(json, copy);

        // Equal text covers all written members at once. The direct checks that follow are still
        // needed, because a value rounded the same way on both passes would give equal text too.
        Assert.Equal(json, JsonUtility.ToJson(copy, pretty: true));
        Assert.Equal(1f / 3f, copy.Ratio);
        Assert.Equal(Math.PI, copy.Precise);
        Assert.Equal(float.Epsilon, copy.Offset.X);
        // -0f compares equal to 0f, so the sign has to be asked for.
        Assert.True(float.IsNegative(copy.Offset.Y));
        Assert.True(float.IsNaN(copy.Tint.R));
        Assert.Null(copy.Tag);
        Assert.Equal(99, copy.Hidden);
        Assert.Equal(Color.Yellow, copy.Entries[1].Color);
        // JSON escapes the line break inside Title, so a raw one can only come from the indented
        // layout.
        Assert.Contains('\n', json);
    }

    [Fact]
    public void Every_float_survives_the_round_trip_bit_for_bit()
    {
        // The fixed seed makes a failing value come up again on the next run.
        var random = new Random(1234);
        var fixture = new Fixture();
        var copy = new Fixture();
        for (var i = 0; i < 2000; i++)
        {
            // Drawing the bits instead of a number reaches both signs, the whole exponent range
            // and subnormal values, which a draw between 0 and 1 would hardly touch.
            var value = BitConverter.Int32BitsToSingle(random.Next(int.MinValue, int.MaxValue));
            if (!float.IsFinite(value))
            {
                continue;
            }

            fixture.Ratio = value;
            JsonUtility.FromJsonOverwrite(JsonUtility.ToJson(fixture), copy);
            // Compared as bits so that 0f and -0f count as different.
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(copy.Ratio));
        }
    }

    [Fact]
    public void Missing_members_keep_their_value_and_unknown_members_are_ignored()
    {
        var target = new Fixture { Count = 11, Tag = new Tag { name = "kept", id = 1 } };
        var tag = target.Tag;

        // Three kinds of surplus key are mixed in: an unknown nested object, an unknown key inside
        // Tag, and Temporary, which is a real member but not a setting.
        JsonUtility.FromJsonOverwrite(
            "{\"Unknown\":{\"deep\":[1,2]},\"Ratio\":2.5,\"Tag\":{\"id\":8,\"extra\":true},\"notASetting\":1,\"Temporary\":3}",
            target);

        Assert.Equal(11, target.Count);
        Assert.Equal(2.5f, target.Ratio);
        // The existing Tag is filled in place: it stays the same object, takes id 8 and keeps its
        // name, which the text does not mention.
        Assert.Same(tag, target.Tag);
        Assert.Equal(("kept", 8), (target.Tag.name, target.Tag.id));
        Assert.Equal(0, target.Temporary);
    }

    [Fact]
    public void Engine_references_are_left_as_they_are_also_inside_collection_elements()
    {
        var mine = new Picture();
        var other = new Picture();
        var target = new Fixture { Picture = mine, Pictures = [mine], Slots = [new Slot { Index = 1, Picture = mine }] };

        JsonUtility.FromJsonOverwrite(
            $"{{\"Picture\":{{\"instanceID\":{other.InstanceId}}},\"Pictures\":[],"
            + $"\"Slots\":[{{\"Index\":5,\"Picture\":{{\"instanceID\":{other.InstanceId}}}}},{{\"Index\":6}}]}}",
            target);

        Assert.Same(mine, target.Picture);
        // The text holds an empty list, yet the old one stays: a collection of engine references
        // is skipped as a whole.
        Assert.Equal([mine], target.Pictures);
        Assert.Equal(2, target.Slots.Length);
        // Slots is rebuilt from the text, but each new element takes over the Picture of the old
        // element at its index. The second slot has no predecessor, so its Picture is null.
        Assert.Equal((5, mine), (target.Slots[0].Index, target.Slots[0].Picture));
        Assert.Equal((6, (Picture?)null), (target.Slots[1].Index, target.Slots[1].Picture));
    }

    [Fact]
    public void Collections_are_replaced_by_new_ones_of_the_stored_length()
    {
        var numbers = new[] { 1, 2, 3 };
        var target = new Fixture { Numbers = numbers, Entries = [new Entry(), new Entry()] };

        JsonUtility.FromJsonOverwrite("{\"Numbers\":[9],\"Entries\":[{\"Color\":{\"r\":1}}]}", target);

        Assert.Equal([9], target.Numbers);
        // The old array still holds three numbers, so other holders of it do not see the read.
        Assert.Equal([1, 2, 3], numbers);
        Assert.Equal(1f, Assert.Single(target.Entries).Color.R);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  \n ")]
    [InlineData("\t\r\n")]
    public void Blank_text_is_malformed_and_changes_nothing(string json)
    {
        // 8 differs from the Fixture's default of 3, so a reset would be noticed as well.
        var target = new Fixture { Count = 8 };
        Assert.Throws<FormatException>(() => JsonUtility.FromJsonOverwrite(json, target));
        Assert.Equal(8, target.Count);
    }

    /// <summary>
    /// Lines and bytes both count from one: in the second row the quote that opens "Ratio" is byte
    /// 13. An unclosed string is reported one past the end, at 16 after 15 bytes, but a text ending
    /// in a comma is reported at that comma, 12.
    /// </summary>
    [Theory]
    [InlineData("{\"Count\": 5,", 1, 12)]
    [InlineData("{\"Count\": 5 \"Ratio\": 1}", 1, 13)]
    [InlineData("{\n  \"Count\": 5,\n  \"Ratio\": x\n}", 3, 12)]
    [InlineData("not json", 1, 2)]
    [InlineData("{\"Count\": 5}\n}", 2, 1)]
    [InlineData("{\"Title\": \"open", 1, 16)]
    public void Malformed_json_names_the_position_and_leaves_the_target_alone(string json, int line, int bytePosition)
    {
        var target = new Fixture();
        var before = JsonUtility.ToJson(target);

        var error = Assert.Throws<FormatException>(() => JsonUtility.FromJsonOverwrite(json, target));

        Assert.Contains($"line {line}, byte {bytePosition}", error.Message);
        Assert.Equal(before, JsonUtility.ToJson(target));
    }

    /// <summary>
    /// Almost all rows begin with a valid Count, which a reader that stores values as it goes would
    /// already have changed. The number rows go just outside a type: 256 for a byte, -1 for an
    /// unsigned value, 1e39 for a float. Nested members are named by path, and the top value as
    /// (root).
    /// </summary>
    [Theory]
    [InlineData("{\"Count\":9,\"Ratio\":\"fast\"}", "Ratio")]
    [InlineData("{\"Count\":9,\"Numbers\":[1,2.5]}", "Numbers[1]")]
    [InlineData("{\"Count\":9,\"Tag\":{\"name\":\"changed\",\"id\":\"x\"}}", "Tag.id")]
    [InlineData("{\"Count\":9,\"Entries\":[{\"Tag\":{\"type\":\"Fire\"}}]}", "Entries[0].Tag.type")]
    [InlineData("{\"Count\":9,\"Offset\":null}", "Offset")]
    [InlineData("{\"Count\":9,\"Big\":-1}", "Big")]
    [InlineData("{\"Count\":9,\"Byte\":256}", "Byte")]
    [InlineData("{\"Count\":9,\"Flag\":1}", "Flag")]
    [InlineData("{\"Count\":9,\"Ratio\":1e39}", "Ratio")]
    [InlineData("{\"Count\":9,\"Numbers\":{}}", "Numbers")]
    [InlineData("[1]", "(root)")]
    public void A_value_of_the_wrong_kind_names_the_member_and_leaves_the_target_alone(string json, string member)
    {
        var target = new Fixture { Tag = new Tag { name = "original" } };
        var before = JsonUtility.ToJson(target);

        var error = Assert.Throws<FormatException>(() => JsonUtility.FromJsonOverwrite(json, target));

        Assert.Contains($"'{member}'", error.Message);
        Assert.Equal(before, JsonUtility.ToJson(target));
    }

    [Fact]
    public void A_struct_target_and_a_struct_from_the_platform_read_like_objects()
    {
        // Boxed once and held as an object, because passing a Color directly would box a copy and
        // the change would be lost.
        object boxed = new Color(0f, 0f, 0f, 1f);
        JsonUtility.FromJsonOverwrite("{\"r\":0.5,\"b\":0.25}", boxed);

        // Green and alpha are missing from the text and keep 0 and 1.
        Assert.Equal(new Color(0.5f, 0f, 0.25f, 1f), (Color)boxed);
        Assert.Equal("{\"S0\":1,\"S1\":2,\"S2\":3,\"S3\":4}", JsonUtility.ToJson(new GameRandom.RandomState(1, 2, 3, 4)));
    }

    [Fact]
    public void An_engine_object_at_the_top_is_written_by_its_settings()
    {
        using var document = JsonDocument.Parse(JsonUtility.ToJson(new Picture()));
        Assert.Equal(JsonValueKind.Object, document.RootElement.ValueKind);
        // As a member, a Picture is written as its instanceID alone; at the top that would say
        // nothing about its contents.
        Assert.False(document.RootElement.TryGetProperty("instanceID", out _));
    }

    [Fact]
    public void Values_without_settings_are_refused()
    {
        Assert.Throws<ArgumentException>(() => JsonUtility.ToJson(5));
        Assert.Throws<ArgumentException>(() => JsonUtility.ToJson("text"));
        Assert.Throws<ArgumentException>(() => JsonUtility.ToJson(new List<int>()));
        // Even an empty object, which has nothing to store, is refused when the target is a list.
        Assert.Throws<ArgumentException>(() => JsonUtility.FromJsonOverwrite("{}", new List<int>()));
    }
}
