using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// The game's tuning and hand-made levels, read from <c>tuning.json</c> and <c>levels.json</c>: the shipped
/// files built into the game, or a changed copy in a folder, whose missing fields keep the shipped values.
/// </summary>
public sealed record GameContent(Tuning Tuning, LevelCatalog Levels)
{
    private static readonly Lazy<GameContent> shipped = new(() => Read(null, static _ => { }));

    /// <summary>The files the game was built with. A fault in them is a fault of the build, found by the tests.</summary>
    public static GameContent Shipped => shipped.Value;

    /// <summary>
    /// The content of <paramref name="directory"/> (a file it lacks is the shipped one), or the shipped
    /// content when it is null. Fields left out are reported through <paramref name="warn"/>; a file that
    /// cannot be played throws a <see cref="ContentException"/>.
    /// </summary>
    public static GameContent Read(string? directory, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(warn);
        if (directory is not null && !Directory.Exists(directory))
        {
            throw new ContentException($"{directory}: no such folder");
        }

        var tuningFile = Top(directory, TuningFile.Name, warn);
        var tuning = TuningFile.Read(tuningFile);
        SpellLooks.Shipped.Check(tuningFile.File, tuning.Spells.Select(row => row.Spell));
        var levels = LevelsFile.Read(Top(directory, LevelsFile.Name, warn), tuning.Enemies);
        return new GameContent(tuning, levels);
    }

    private static ContentEntry Top(string? directory, string name, Action<string> warn)
    {
        var builtIn = Parse(name, ShippedText(name));
        if (directory is null)
        {
            return new ContentEntry(name, "", builtIn, null, warn);
        }

        var path = Path.Combine(directory, name);
        if (!File.Exists(path))
        {
            warn($"{path}: not found; the shipped {name} is used");
            return new ContentEntry(name, "", builtIn, null, warn);
        }

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{path}: cannot be read: {exception.Message}");
        }

        return new ContentEntry(path, "", Parse(path, text), builtIn, warn);
    }

    private static JsonObject Parse(string file, string text)
    {
        try
        {
            return JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip }) as JsonObject
                ?? throw new ContentException($"{file}: must hold one object {{ … }}");
        }
        catch (JsonException exception)
        {
            throw new ContentException($"{file}: not valid JSON: {exception.Message.ReplaceLineEndings(" ")}");
        }
    }

    private static string ShippedText(string name)
    {
        using var stream = typeof(GameContent).Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"The game was built without its {name}.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
