/*
 * Tests FilePrefsStore, which keeps int, float and string values in prefs.json with the previous
 * save beside it as prefs.json.bak, using real files in a temporary directory. Most tests plant
 * files or save a store, then open a second store on the same directory to see what truly reached
 * the disk. A file that cannot be used is renamed to prefs.corrupt-, a timestamp and .json; the
 * store then continues from the backup, or failing that from the values it can still read, or
 * empty. LogCapture returns what is logged while its action runs, so the Open or Save under test
 * has to happen inside that action.
 */
using System.Text;
using System.Text.Json;
using Spellway.Platform;

namespace Spellway.Platform.Tests;

public sealed class FilePrefsStoreTests : IDisposable
{
    private readonly TemporaryDirectory directory = new();
    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions());

    public void Dispose()
    {
        host.Dispose();
        directory.Dispose();
    }

    [Fact]
    public void Reopening_after_save_gives_back_every_value_exactly()
    {
        var store = FilePrefsStore.Open(directory.Path);
        // These values are the ones a text format loses most easily: the lowest int, a fraction
        // with no exact binary form, the smallest positive float, NaN and infinity, and a text
        // with quotes, control characters and a surrogate pair.
        store.SetInt("Level", 12);
        store.SetInt("min", int.MinValue);
        store.SetFloat("tenth", 0.1f);
        store.SetFloat("tiny", float.Epsilon);
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.NegativeInfinity);
        store.SetString("Skin 0", "{\"Colors\":[{\"r\":1}]}\n\t\u00e9\u4e2d\ud83d\ude00");
        store.SetString("empty", "");
        store.SetInt("gone", 1);
        // Deleted before the save, so the key must be missing from the file and not merely from
        // memory.
        store.DeleteKey("gone");
        store.Save();

        var reopened = FilePrefsStore.Open(directory.Path);

        Assert.Equal(12, reopened.GetInt("Level", 0));
        Assert.Equal(int.MinValue, reopened.GetInt("min", 0));
        Assert.Equal(0.1f, reopened.GetFloat("tenth", 0f));
        Assert.Equal(float.Epsilon, reopened.GetFloat("tiny", 0f));
        Assert.True(float.IsNaN(reopened.GetFloat("nan", 0f)));
        Assert.Equal(float.NegativeInfinity, reopened.GetFloat("inf", 0f));
        Assert.Equal("{\"Colors\":[{\"r\":1}]}\n\t\u00e9\u4e2d\ud83d\ude00", reopened.GetString("Skin 0", "?"));
        Assert.Equal("", reopened.GetString("empty", "?"));
        Assert.False(reopened.HasKey("gone"));
    }

    [Fact]
    public void A_file_saved_by_an_editor_with_a_byte_order_mark_is_read_not_moved_aside()
    {
        File.WriteAllBytes(directory.File("prefs.json"), [.. Encoding.UTF8.Preamble, .. "{\"int\":{\"Level\":7}}"u8]);

        var errors = LogCapture.Errors(() => Assert.Equal(7, FilePrefsStore.Open(directory.Path).GetInt("Level", 0)));

        Assert.Empty(errors);
        // The directory still holds just the planted file, so opening neither moved it aside nor
        // wrote anything.
        Assert.Equal(["prefs.json"], directory.FilesMatching("*"));
    }

    [Fact]
    public void Save_keeps_the_previous_file_as_backup_and_leaves_no_temporary_file()
    {
        var store = FilePrefsStore.Open(directory.Path);
        store.SetInt("coins", 1);
        store.Save();
        // Read before the second save, because that save turns this file into the backup.
        var first = File.ReadAllText(store.FilePath);
        store.SetInt("coins", 2);
        store.Save();

        Assert.Equal(first, File.ReadAllText(store.BackupPath));
        Assert.Equal(2, FilePrefsStore.Open(directory.Path).GetInt("coins", 0));
        Assert.Equal(["prefs.json", "prefs.json.bak"], directory.FilesMatching("*"));
    }

    [Fact]
    public void Save_without_changes_does_not_rotate_the_backup()
    {
        var store = FilePrefsStore.Open(directory.Path);
        store.SetInt("coins", 1);
        store.Save();
        store.SetInt("coins", 2);
        store.Save();
        var backup = File.ReadAllText(store.BackupPath);

        // Setting the value it already has must not count as a change. If this save wrote anyway,
        // the backup would become a copy of the current file and the state with 1 coin would be
        // lost.
        store.SetInt("coins", 2);
        store.Save();

        Assert.Equal(backup, File.ReadAllText(store.BackupPath));
    }

    [Fact]
    public void The_file_is_the_documented_json()
    {
        var store = FilePrefsStore.Open(directory.Path);
        store.SetString("b", "x");
        store.SetInt("Level", 3);
        store.SetFloat("volume", 0.75f);
        store.Save();

        using var document = JsonDocument.Parse(File.ReadAllBytes(store.FilePath));
        // Serializing the parsed root again drops the whitespace, so the comparison fixes the
        // sections, their order and the values but not the layout. The string was set first, yet
        // its section comes last.
        var compact = JsonSerializer.Serialize(document.RootElement);
        Assert.Equal("{\"int\":{\"Level\":3},\"float\":{\"volume\":0.75},\"string\":{\"b\":\"x\"}}", compact);
    }

    /// <summary>
    /// Each row pairs a label, used in failure messages, with the bytes of a file that must be
    /// rejected: broken syntax, a value of the wrong type for its section, a key in two sections,
    /// an unknown section or invalid text encoding. 4294967296 is 2 to the power 32, so a reader
    /// that simply cut it to 32 bits would accept it as 0. A bad text must also be caught where the
    /// section expects numbers.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "truncated JSON", Encoding.UTF8.GetBytes("{\"int\":{\"Level\":3,\"coins\":") },
        { "binary garbage", [0x00, 0xFF, 0xFE, 0x13, 0x37, 0xC3, 0x28, 0x80, 0x00, 0x7B] },
        { "empty file", [] },
        { "string in the int section", Encoding.UTF8.GetBytes("{\"int\":{\"Level\":\"3\"}}") },
        { "fraction in the int section", Encoding.UTF8.GetBytes("{\"int\":{\"Level\":3.5}}") },
        { "int beyond 32 bits", Encoding.UTF8.GetBytes("{\"int\":{\"Level\":4294967296}}") },
        { "number in the string section", Encoding.UTF8.GetBytes("{\"string\":{\"name\":5}}") },
        { "section that is an array", Encoding.UTF8.GetBytes("{\"float\":[1.5]}") },
        { "top level that is an array", Encoding.UTF8.GetBytes("[1,2]") },
        { "key in two sections", Encoding.UTF8.GetBytes("{\"int\":{\"k\":1},\"string\":{\"k\":\"v\"}}") },
        { "invalid UTF-8 in a text", [.. "{\"string\":{\"name\":\"a"u8, 0xC3, 0x28, .. "\"}}"u8] },
        { "invalid UTF-8 in a key", [.. "{\"int\":{\"a"u8, 0xFF, .. "\":1}}"u8] },
        { "raw lone surrogate in a text", [.. "{\"string\":{\"name\":\""u8, 0xED, 0xA0, 0x80, .. "\"}}"u8] },
        { "escaped lone surrogate in a text", Encoding.UTF8.GetBytes("{\"string\":{\"name\":\"\\uD800\"}}") },
        { "escaped lone surrogate in a key", Encoding.UTF8.GetBytes("{\"float\":{\"\\uDC00\":1.5}}") },
        { "escaped lone surrogate in a section name", Encoding.UTF8.GetBytes("{\"\\uD800\":{}}") },
        { "escaped lone surrogate in a float's text", Encoding.UTF8.GetBytes("{\"float\":{\"volume\":\"\\uD800\"}}") },
        { "invalid UTF-8 in a text of the int section", [.. "{\"int\":{\"coins\":\"lots"u8, 0x85, .. "\"}}"u8] },
        { "invalid UTF-8 in a text of the float section", [.. "{\"float\":{\"volume\":\"x"u8, 0xFF, .. "\"}}"u8] },
        { "unknown section", Encoding.UTF8.GetBytes("{\"bool\":{\"on\":true}}") },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_moved_aside_and_the_store_continues_from_the_backup(string damage, byte[] content)
    {
        var backup = FilePrefsStore.Open(directory.Path);
        backup.SetInt("Level", 4);
        backup.Save();
        // A first save leaves no backup, so one is made by hand. File.Copy throws if the target
        // exists, so this line also relies on that.
        File.Copy(backup.FilePath, backup.BackupPath);
        File.WriteAllBytes(backup.FilePath, content);

        var errors = LogCapture.Errors(() =>
        {
            var store = FilePrefsStore.Open(directory.Path);
            Assert.Equal(4, store.GetInt("Level", 0));
        });

        AssertMovedAside(content, damage);
        // One error covers both the damage and the fallback; the player's log should not get a
        // second entry for the same event.
        var error = Assert.Single(errors);
        Assert.Contains("backup", error);
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void Without_a_readable_backup_the_store_starts_empty_and_save_writes_a_valid_file(string damage, byte[] content)
    {
        File.WriteAllBytes(directory.File("prefs.json"), content);

        var errors = LogCapture.Errors(() =>
        {
            var store = FilePrefsStore.Open(directory.Path);
            // The truncated row does contain a complete Level of 3, but nothing is salvaged from
            // text that does not parse as JSON. In the other rows Level is absent or has an
            // invalid value.
            Assert.False(store.HasKey("Level"));
            store.Save();
        });

        AssertMovedAside(content, damage);
        Assert.Contains("could not be read", Assert.Single(errors));
        // Opening again logs nothing, so the damage is reported once and not at each later start.
        Assert.Empty(LogCapture.Errors(() => FilePrefsStore.Open(directory.Path)));
    }

    [Fact]
    public void Without_a_backup_a_file_with_a_wrong_value_keeps_every_value_it_can_still_read()
    {
        // Well-formed JSON with one wrong value: coins is dropped, while Level, hpLevel and Skin 0
        // survive, which makes the 3 values named in the error.
        File.WriteAllText(directory.File("prefs.json"), "{\"int\":{\"Level\":7,\"coins\":\"lots\",\"hpLevel\":2},\"string\":{\"Skin 0\":\"{}\"}}");

        var errors = LogCapture.Errors(() =>
        {
            var store = FilePrefsStore.Open(directory.Path);
            Assert.Equal(7, store.GetInt("Level", 0));
            Assert.Equal(2, store.GetInt("hpLevel", 0));
            Assert.Equal("{}", store.GetString("Skin 0", "?"));
            Assert.False(store.HasKey("coins"));
            store.Save();
        });

        var error = Assert.Single(errors);
        Assert.Contains("key \"coins\" holds the text \"lots\", not a valid int", error);
        Assert.Contains("3 values it could still read", error);
        Assert.Single(directory.FilesMatching("prefs.corrupt-*.json"));
        // The salvaged values have to be in the new file, since the old one has been moved aside.
        Assert.Equal(7, FilePrefsStore.Open(directory.Path).GetInt("Level", 0));
    }

    [Fact]
    public void A_lone_backup_that_is_damaged_is_moved_aside_and_the_store_starts_empty()
    {
        // There is no prefs.json here, so the backup is the only source and its failure leaves
        // nothing to fall back on.
        File.WriteAllBytes(directory.File("prefs.json.bak"), [.. "{\"int\":{\"coins\":\"lots"u8, 0x85, .. "\"}}"u8]);

        var errors = LogCapture.Errors(() => Assert.False(FilePrefsStore.Open(directory.Path).HasKey("coins")));

        Assert.Contains("the backup could not be read either", Assert.Single(errors));
        Assert.Single(directory.FilesMatching("prefs.corrupt-*.json"));
        // The pattern covers the backup's name as well, so an empty result proves that it was
        // moved and not copied.
        Assert.Empty(directory.FilesMatching("prefs.json*"));
    }

    [Fact]
    public void A_file_past_the_size_cap_is_moved_aside_unread_and_the_backup_used()
    {
        File.WriteAllText(directory.File("prefs.json.bak"), "{\"int\":{\"Level\":6}}");
        using (var big = File.Create(directory.File("prefs.json")))
        {
            // One byte over the limit is the smallest size to be refused. SetLength extends the
            // file without the test having to build its content.
            big.SetLength(FilePrefsStore.MaxFileBytes + 1);
        }

        var errors = LogCapture.Errors(() => Assert.Equal(6, FilePrefsStore.Open(directory.Path).GetInt("Level", 0)));

        // The content would not parse either, so only this message shows that the size was the
        // reason.
        Assert.Contains($"more than the {FilePrefsStore.MaxFileBytes} a prefs file may", Assert.Single(errors));
        Assert.Single(directory.FilesMatching("prefs.corrupt-*.json"));
    }

    [Fact]
    public void A_text_past_the_cap_is_refused_and_the_store_keeps_its_value()
    {
        var store = FilePrefsStore.Open(directory.Path);
        store.SetString("Skin 0", "{}");

        // One byte over the cap must fail, while the text of exactly the cap further down is
        // accepted. In the three-byte case the division rounds down and the added 1 carries it
        // over: with a cap of 100, 34 characters take 102 bytes.
        Assert.Throws<ArgumentException>(() => store.SetString("Skin 0", new string('x', PrefsStore.MaxTextBytes + 1)));
        // Bytes count, not characters: a text of three-byte characters passes the cap at a third of the length.
        Assert.Throws<ArgumentException>(() => store.SetString("Skin 0", new string('\u4e2d', (PrefsStore.MaxTextBytes / 3) + 1)));
        store.SetString("Skin 1", new string('x', PrefsStore.MaxTextBytes));

        // The refused calls must leave the earlier value in place, neither cleared nor cut short.
        Assert.Equal("{}", store.GetString("Skin 0", "?"));
    }

    /// <summary>
    /// A link's target is the part of its label after "link to ". Reading either device never
    /// reaches an end, so a store that opened one to read it all would not return.
    /// </summary>
    public static TheoryData<string> OddFiles => new() { "fifo", "link to /dev/zero", "link to /dev/urandom" };

    [Theory]
    [MemberData(nameof(OddFiles))]
    public void A_file_that_is_not_a_regular_file_is_never_opened_but_moved_aside(string kind)
    {
        // mkfifo and the /dev devices belong to Unix-like systems, so on Windows the rows pass
        // without checking anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        File.WriteAllText(directory.File("prefs.json.bak"), "{\"int\":{\"Level\":6}}");
        var path = directory.File("prefs.json");
        switch (kind)
        {
            case "fifo":
                // Opening a pipe with no writer would wait for one for ever.
                System.Diagnostics.Process.Start("mkfifo", path)!.WaitForExit();
                break;
            default:
                // The prefix is 8 characters long, so "link to /dev/zero" yields "/dev/zero".
                File.CreateSymbolicLink(path, kind["link to ".Length..]);
                break;
        }

        var errors = LogCapture.Errors(() => Assert.Equal(6, FilePrefsStore.Open(directory.Path).GetInt("Level", 0)));

        Assert.Contains("not a regular file", Assert.Single(errors));
        Assert.Empty(directory.FilesMatching("prefs.json"));
    }

    [Theory]
    [InlineData("prefs.json.bak")]
    [InlineData("prefs.json.tmp")]
    [InlineData("prefs.json.bak.tmp")]
    public void A_folder_in_the_way_of_a_save_is_named_and_moved_aside(string name)
    {
        var store = FilePrefsStore.Open(directory.Path);
        store.SetInt("coins", 1);
        store.Save();
        // The folder appears after the first save, so the store opens normally and only the second
        // save runs into it. That save writes under each of the three names in the rows, so a
        // folder at any of them would block it.
        Directory.CreateDirectory(directory.File(name));
        store.SetInt("coins", 2);

        var errors = LogCapture.Errors(store.Save);

        Assert.Contains($"A folder stood where the prefs file \"{directory.File(name)}\" is written", Assert.Single(errors));
        // Moving the folder away is not enough: the same save must go on and store the new value.
        Assert.Equal(2, FilePrefsStore.Open(directory.Path).GetInt("coins", 0));
        // What was moved is a folder, so it is looked for among the directories although its name
        // ends in .json.
        Assert.Single(Directory.GetDirectories(directory.Path, "prefs.corrupt-*.json"));
    }

    [Fact]
    public void A_linked_or_read_only_file_is_read_and_its_replacement_by_the_next_save_is_logged()
    {
        File.WriteAllText(directory.File("real.json"), "{\"int\":{\"Level\":3}}");
        File.CreateSymbolicLink(directory.File("prefs.json"), directory.File("real.json"));

        // Reading through a link works and is no error. The warning is there because a save
        // replaces the link itself instead of writing to its target.
        var linked = LogCapture.Messages(LogLevel.Warning, () => Assert.Equal(3, FilePrefsStore.Open(directory.Path).GetInt("Level", 0)));

        Assert.Contains("is a link to", Assert.Single(linked));
        // Deleting a link leaves its target alone, so real.json is still there to be moved into
        // place.
        File.Delete(directory.File("prefs.json"));
        File.Move(directory.File("real.json"), directory.File("prefs.json"));
        File.SetAttributes(directory.File("prefs.json"), FileAttributes.ReadOnly);
        FilePrefsStore? store = null;
        var readOnly = LogCapture.Messages(LogLevel.Warning, () => store = FilePrefsStore.Open(directory.Path));
        Assert.Contains("is read-only", Assert.Single(readOnly));
        store!.SetInt("Level", 4);
        // The read-only attribute must not stop the save, as the warning at opening has already
        // announced the replacement.
        Assert.Empty(LogCapture.Errors(store.Save));
        Assert.Equal(4, FilePrefsStore.Open(directory.Path).GetInt("Level", 0));
    }

    [Fact]
    public void A_directory_where_the_file_should_be_is_moved_aside_and_the_backup_read()
    {
        File.WriteAllText(directory.File("prefs.json.bak"), "{\"int\":{\"Level\":6}}");
        Directory.CreateDirectory(directory.File("prefs.json"));

        var errors = LogCapture.Errors(() =>
        {
            var store = FilePrefsStore.Open(directory.Path);
            Assert.Equal(6, store.GetInt("Level", 0));
            store.Save();
        });

        // The captured action spans both Open and Save, so a single error also means that the save
        // had nothing to complain about.
        Assert.Contains("a directory stands in its place", Assert.Single(errors));
        Assert.Single(Directory.GetDirectories(directory.Path, "prefs.corrupt-*.json"));
        Assert.Equal(6, FilePrefsStore.Open(directory.Path).GetInt("Level", 0));
    }

    [Fact]
    public void A_lone_backup_is_read_logged_and_kept_until_the_next_save_wrote_the_file()
    {
        File.WriteAllText(directory.File("prefs.json.bak"), "{\"int\":{\"Level\":6}}");

        FilePrefsStore? store = null;
        // A missing file beside a good backup is a warning, not an error, because nothing was
        // damaged.
        var warnings = LogCapture.Messages(LogLevel.Warning, () => store = FilePrefsStore.Open(directory.Path));

        Assert.Equal(6, store!.GetInt("Level", 0));
        Assert.Contains("continuing from the backup", Assert.Single(warnings));
        store.Save();
        // There was no previous file to turn into a backup, so the save must leave the old one
        // exactly as it was. It stays a second copy of the values.
        Assert.Equal("{\"int\":{\"Level\":6}}", File.ReadAllText(store.BackupPath));
        Assert.Equal(6, FilePrefsStore.Open(directory.Path).GetInt("Level", 0));
    }

    [Fact]
    public void The_backup_is_replaced_by_a_rename_never_rewritten_in_place()
    {
        var store = FilePrefsStore.Open(directory.Path);
        store.SetInt("coins", 1);
        store.Save();
        store.SetInt("coins", 2);
        store.Save();
        // At this point the backup holds 1 coin; the save below makes the file with 2 coins the
        // new backup.
        var backup = File.ReadAllBytes(store.BackupPath);

        // A reader holding the old backup keeps seeing it whole only if the new one came in by a rename:
        // a copy in place would truncate and rewrite the very file, which a kill can leave torn.
        using var held = new FileStream(store.BackupPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        store.SetInt("coins", 3);
        Assert.Empty(LogCapture.Errors(store.Save));

        // The 16 spare bytes let a longer rewritten file show up as extra content, instead of
        // being cut off to a matching length.
        var seen = new byte[backup.Length + 16];
        Assert.Equal(backup, seen[..held.Read(seen)]);
        Assert.Equal(3, FilePrefsStore.Open(directory.Path).GetInt("coins", 0));
        Assert.Equal(["prefs.json", "prefs.json.bak"], directory.FilesMatching("*"));
    }

    [Fact]
    public void A_damaged_backup_is_moved_aside_too()
    {
        File.WriteAllText(directory.File("prefs.json"), "{\"int\":");
        File.WriteAllText(directory.File("prefs.json.bak"), "garbage");

        var errors = LogCapture.Errors(() => Assert.False(FilePrefsStore.Open(directory.Path).HasKey("Level")));

        // Both files are moved during one Open, usually within the same second, so the timestamp
        // alone cannot tell them apart and the names must still differ.
        Assert.Equal(2, directory.FilesMatching("prefs.corrupt-*.json").Length);
        Assert.Empty(directory.FilesMatching("prefs.json*"));
        Assert.Contains("backup could not be read either", Assert.Single(errors));
    }

    [Fact]
    public void A_failed_save_is_logged_and_retried_by_the_next_save()
    {
        var store = FilePrefsStore.Open(directory.Path);
        store.SetInt("coins", 5);

        // A file where the data folder must be makes the write fail.
        Directory.Delete(directory.Path, recursive: true);
        File.WriteAllText(directory.Path, "");
        var errors = LogCapture.Errors(store.Save);
        File.Delete(directory.Path);
        // The failed save must leave the store marked as changed. Otherwise this call would find
        // nothing to write, and the 5 coins would be lost. It also has to create the folder, which
        // the test does not put back.
        store.Save();

        Assert.Contains("could not be saved", Assert.Single(errors));
        Assert.Equal(5, FilePrefsStore.Open(directory.Path).GetInt("coins", 0));
    }

    [Fact]
    public void Save_recreates_a_data_directory_removed_while_running()
    {
        // Nothing has made this folder yet. Open must create it, since Directory.Delete below
        // throws when its target is missing.
        var store = FilePrefsStore.Open(directory.File("data"));
        store.SetInt("coins", 3);
        Directory.Delete(directory.File("data"), recursive: true);

        Assert.Empty(LogCapture.Errors(store.Save));
        Assert.Equal(3, FilePrefsStore.Open(directory.File("data")).GetInt("coins", 0));
    }

    /// <summary>
    /// Checks that exactly one file was moved aside, under a name of date, T, time and Z with no
    /// further suffix, and that its bytes are unchanged so the player's data can still be examined.
    /// </summary>
    private void AssertMovedAside(byte[] content, string damage)
    {
        var moved = Assert.Single(directory.FilesMatching("prefs.corrupt-*.json"));
        Assert.Matches(@"^prefs\.corrupt-\d{8}T\d{6}Z\.json$", moved);
        // As text headed by the row's damage, so a failure names the row and shows the differing bytes.
        Assert.Equal($"{damage}: {Convert.ToHexString(content)}", $"{damage}: {Convert.ToHexString(File.ReadAllBytes(directory.File(moved)))}");
    }
}
