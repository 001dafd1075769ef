/*
 * Exercises how a skin list survives a trip through the preference store, including when the
 * stored data is bad. Tests build a scene around three skins, call its serializer to save, load or
 * reset, and then compare the manager's list, the raw preference keys and the host's log. Custom
 * skins live under "SkinCount" and "Skin n", defaults under "DefaultSkinCount" and "DefaultSkin
 * n". A load replaces the list only when the count and its records are usable; otherwise it logs a
 * warning and leaves the list alone.
 */
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Skins;

public sealed class SkinStorageTests
{
    [Fact]
    public void Saved_skins_come_back_with_their_tags_colours_and_gradients_under_the_stored_keys()
    {
        using var scene = new SkinScene();
        var saved = scene.Manager.Skins.ToList();
        scene.Serializer.SaveCurrentSkins();
        // Emptying the list first proves that the skins compared below come from the store and not
        // from memory.
        scene.Manager.Skins.Clear();

        scene.Serializer.TryToLoadCustomSkins();

        Assert.Equal(3, Prefs.GetInt("SkinCount", -1));
        Assert.StartsWith("{\"Colors\":[{\"SkinTag\":{\"name\":\"Sky\",\"id\":", Prefs.GetString("Skin 1"), StringComparison.Ordinal);
        // Loaded skins take their storage key as their name.
        Assert.Equal(["Skin 0", "Skin 1", "Skin 2"], scene.Manager.Skins.Select(s => s.Name));
        for (var i = 0; i < saved.Count; i++)
        {
            Assert.Equal(saved[i].Colors, scene.Manager.Skins[i].Colors);
            // Gradients are compared by sampling the halfway point, which also shows that the
            // loaded gradient can be evaluated.
            Assert.Equal(saved[i].GetGradient(SkinFixture.Fog).Evaluate(0.5f), scene.Manager.Skins[i].GetGradient(SkinFixture.Fog).Evaluate(0.5f));
        }

        Assert.Contains(scene.Host.LogEntries, e => e.Message == "Trying to load 3 skins");
    }

    [Fact]
    public void Defaults_are_stored_once_and_resetting_brings_them_back_and_empties_the_custom_set()
    {
        using var scene = new SkinScene();
        scene.Serializer.TryToSerializeDefaultSkins();
        scene.Manager.Skins[0].SetColor(SkinFixture.Sky, Color.Gray);
        // The second call must find the defaults already stored. If it wrote again, gray would
        // become the default and the reset below would bring back gray instead of red.
        scene.Serializer.TryToSerializeDefaultSkins();
        scene.Serializer.SaveCurrentSkins();

        scene.Serializer.ResetSkin(0);
        Assert.Equal(Color.Red, scene.Manager.Skins[0].GetColor(SkinFixture.Sky));

        scene.Manager.Skins[1].SetColor(SkinFixture.Sky, Color.Gray);
        scene.Serializer.ResetSkins();
        Assert.Equal([Color.Red, Color.Green, Color.Blue], scene.Manager.Skins.Select(s => s.GetColor(SkinFixture.Sky)));
        // The fallback of -1 tells a stored zero apart from a key that is absent.
        Assert.Equal(0, Prefs.GetInt("SkinCount", -1));
        Assert.Equal(3, Prefs.GetInt("DefaultSkinCount", -1));
        Assert.True(Prefs.HasKey("DefaultSkin 2"));

        // With a stored count of zero there is nothing to load, so the call must leave the list as
        // it is rather than empty it.
        var before = scene.Manager.Skins.ToList();
        scene.Serializer.TryToLoadCustomSkins();
        Assert.Equal(before, scene.Manager.Skins);
    }

    /// <summary>
    /// The first four records cannot be turned into a skin: cut-off JSON, a wrong type, a gradient
    /// without colour keys, and empty text. The next three parse but give no colour for "Sky"; the
    /// last of them shows that a matching tag name alone is not enough. A count of -1 is refused
    /// outright, while 4 and int.MaxValue both stop at "Skin 3", the first key that was not saved.
    /// </summary>
    [Theory]
    [InlineData("Skin 1", "{\"Colors\":[{\"SkinTag\":{\"name\":\"Sky\"", "\"Skin 1\" is damaged")]
    [InlineData("Skin 1", "{\"Colors\":\"red\"}", "\"Skin 1\" is damaged")]
    [InlineData("Skin 1", "{\"Gradients\":[{\"SkinTag\":{\"name\":\"Fog\",\"id\":1,\"skinTagType\":2},\"Gradient\":{\"colorKeys\":[]}}]}", "\"Skin 1\" is damaged")]
    [InlineData("Skin 1", "", "\"Skin 1\" is damaged")]
    [InlineData("Skin 1", "{}", "no colour for the tag \"Sky\"")]
    [InlineData("Skin 1", "{\"Colors\":[],\"Gradients\":[],\"Sprites\":[]}", "no colour for the tag \"Sky\"")]
    [InlineData("Skin 1", "{\"Colors\":[{\"SkinTag\":{\"name\":\"Sky\",\"id\":0,\"skinTagType\":0},\"Color\":{\"r\":1,\"g\":1,\"b\":1,\"a\":1}}]}", "no colour for the tag \"Sky\"")]
    [InlineData("SkinCount", -1, "\"SkinCount\" is -1")]
    [InlineData("SkinCount", 4, "\"Skin 3\" is missing")]
    [InlineData("SkinCount", int.MaxValue, "\"Skin 3\" is missing")]
    public void A_damaged_record_or_count_is_skipped_with_a_warning_and_the_skins_in_hand_stay(string key, object damaged, string warning)
    {
        using var scene = new SkinScene();
        var builtIn = scene.Manager.Skins.ToList();
        scene.Serializer.SaveCurrentSkins();
        // The type of the case's value picks the store: counts are integers, records are text.
        if (damaged is int count)
        {
            Prefs.SetInt(key, count);
        }
        else
        {
            Prefs.SetString(key, (string)damaged);
        }

        scene.Serializer.TryToLoadCustomSkins();

        Assert.Equal(builtIn, scene.Manager.Skins);
        Assert.Contains(scene.Host.LogEntries, e => e.Level == LogLevel.Warning && e.Message.Contains(warning));
        // The bad value must still be there afterwards, because loading neither repairs nor
        // deletes it.
        Assert.Equal(damaged, damaged is int ? Prefs.GetInt(key) : Prefs.GetString(key));
    }

    [Fact]
    public void A_record_past_the_size_cap_in_a_stored_file_is_not_read_and_one_without_a_listed_sprite_tag_is_skipped()
    {
        // Only a file written by something else can hold a text past the cap: the store refuses to set one.
        var data = Directory.CreateTempSubdirectory("spellway-skins-").FullName;
        try
        {
            // The two braces take the text two bytes over the cap while it stays valid JSON, so
            // only its size can be the reason to refuse it.
            var huge = "{" + new string(' ', Prefs.MaxTextBytes) + "}";
            File.WriteAllText(Path.Combine(data, "prefs.json"), $"{{\"int\":{{\"SkinCount\":3}},\"string\":{{\"Skin 0\":\"{huge}\"}}}}");
            // The file has to exist before the scene opens the directory. Declaring the scene
            // inside the try also disposes it before the finally block deletes that directory.
            using var scene = new SkinScene(dataDirectory: data);
            var builtIn = scene.Manager.Skins.ToList();

            scene.Serializer.TryToLoadCustomSkins();
            var whole = JsonUtility.ToJson(builtIn[0]);
            // Cutting at the "Sprites" member and closing the brace leaves a well-formed record
            // that lacks only what came from there on.
            Prefs.SetString("Skin 0", whole[..whole.IndexOf(",\"Sprites\"", StringComparison.Ordinal)] + "}");
            scene.Serializer.TryToLoadCustomSkins();

            Assert.Equal(builtIn, scene.Manager.Skins);
            Assert.Contains(scene.Host.LogEntries, e => e.Level == LogLevel.Warning && e.Message.Contains($"larger than {Prefs.MaxTextBytes} bytes"));
            Assert.Contains(scene.Host.LogEntries, e => e.Level == LogLevel.Warning && e.Message.Contains("no sprite for the tag \"Icon\""));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
