using System.Globalization;
using System.Text.Json.Nodes;

/// <summary>
/// One object of a content file as it is read: where it is (the file and the path of entries to it, for
/// messages), and its counterpart in the shipped file, whose value a field left out takes, with a warning.
/// Every field is checked as it is read; <see cref="Finish"/> refuses the fields nobody read (a misspelt
/// name would otherwise be skipped and its shipped value quietly kept). A field named "about" is a note.
/// </summary>
public sealed class ContentEntry
{
    private const string Note = "about";

    private readonly JsonObject node;
    private readonly JsonObject? shipped;
    private readonly Action<string> warn;
    private readonly HashSet<string> read = [Note];

    public ContentEntry(string file, string path, JsonObject node, JsonObject? shipped, Action<string> warn)
    {
        File = file;
        Path = path;
        this.node = node;
        this.shipped = shipped;
        this.warn = warn;
    }

    public string File { get; }

    /// <summary>The entries leading here, dot-separated ("spells.Fire"); empty for the file's top.</summary>
    public string Path { get; }

    /// <summary>The names of this object's fields other than notes, in file order, then those only the shipped counterpart has.</summary>
    public IEnumerable<string> Keys => node.Select(pair => pair.Key)
        .Concat(shipped?.Select(pair => pair.Key).Where(key => !node.ContainsKey(key)) ?? [])
        .Where(key => key != Note);

    /// <summary>The shipped counterpart of this entry, if the shipped file has one.</summary>
    public JsonObject? Shipped => shipped;

    /// <summary>
    /// Whether the entry gives an optional field. Left out, it is absent (a fight without cover has none),
    /// unless <paramref name="orShipped"/> lets the shipped counterpart give it, as for a field that says what kind of entry this is.
    /// </summary>
    public bool Has(string field, bool orShipped = false) => node.ContainsKey(field) || (orShipped && (shipped?.ContainsKey(field) ?? false));

    public float Number(string field, float min, float max)
    {
        var value = NumberValue(field);
        if (!(value >= min && value <= max))
        {
            throw Fault(field, $"must be from {Show(min)} to {Show(max)} (is {Show(value)})");
        }

        return value;
    }

    public int Whole(string field, int min, int max)
    {
        var value = NumberValue(field);
        if (value != MathF.Floor(value))
        {
            throw Fault(field, $"must be a whole number (is {Show(value)})");
        }

        if (value < min || value > max)
        {
            throw Fault(field, $"must be from {min} to {max} (is {Show(value)})");
        }

        return (int)value;
    }

    public bool Flag(string field) => Value(field) is JsonValue value && value.TryGetValue<bool>(out var flag)
        ? flag
        : throw Fault(field, "must be true or false");

    public string Text(string field)
    {
        if (Value(field) is not JsonValue value || !value.TryGetValue<string>(out var text) || string.IsNullOrWhiteSpace(text))
        {
            throw Fault(field, "must be a text that is not blank");
        }

        return text;
    }

    /// <summary>A text that names one of <typeparamref name="T"/>'s values.</summary>
    public T Choice<T>(string field) where T : struct, Enum
    {
        var text = Text(field);
        return Enum.TryParse<T>(text, ignoreCase: false, out var choice) && Enum.IsDefined(choice)
            ? choice
            : throw Fault(field, $"must be one of {string.Join(", ", Enum.GetNames<T>())} (is \"{text}\")");
    }

    /// <summary>An array of texts, each naming one of <typeparamref name="T"/>'s values, such as a kind's hit rules.</summary>
    public IReadOnlyList<T> Choices<T>(string field, int maxCount) where T : struct, Enum
    {
        var array = Array(field, 0, maxCount);
        var choices = new T[array.Count];
        for (var i = 0; i < array.Count; i++)
        {
            var text = array[i] is JsonValue value && value.TryGetValue<string>(out var name) ? name : null;
            choices[i] = text is not null && Enum.TryParse<T>(text, ignoreCase: false, out var choice) && Enum.IsDefined(choice)
                ? choice
                : throw Fault($"{field}[{i}]", $"must be one of {string.Join(", ", Enum.GetNames<T>())} (is {array[i]?.ToJsonString() ?? "null"})");
        }

        return choices;
    }

    public ContentEntry Child(string field) => Value(field) is JsonObject child
        ? new ContentEntry(File, Join(field), child, shipped?[field] as JsonObject, warn)
        : throw Fault(field, "must be an object { … }");

    /// <summary>
    /// The objects of an array field; each one's shipped counterpart is the shipped item <paramref name="counterpart"/>
    /// picks (by default the one at the same place).
    /// </summary>
    public IReadOnlyList<ContentEntry> Items(string field, int minCount, int maxCount, Func<JsonObject, JsonArray, JsonObject?>? counterpart = null)
    {
        var array = Array(field, minCount, maxCount);
        var shippedArray = node.ContainsKey(field) ? shipped?[field] as JsonArray : null;
        var items = new ContentEntry[array.Count];
        for (var i = 0; i < array.Count; i++)
        {
            if (array[i] is not JsonObject item)
            {
                throw Fault($"{field}[{i}]", "must be an object { … }");
            }

            var twin = shippedArray is null ? null
                : counterpart is not null ? counterpart(item, shippedArray)
                : i < shippedArray.Count ? shippedArray[i] as JsonObject : null;
            items[i] = new ContentEntry(File, $"{Join(field)}[{i}]", item, twin, warn);
        }

        return items;
    }

    /// <summary>An array of number pairs, such as points ([[x, z], …]).</summary>
    public IReadOnlyList<(float A, float B)> Pairs(string field, int minCount, int maxCount, float min, float max)
    {
        var array = Array(field, minCount, maxCount);
        var pairs = new (float, float)[array.Count];
        for (var i = 0; i < array.Count; i++)
        {
            if (array[i] is not JsonArray { Count: 2 } pair || !TryNumber(pair[0], out var a) || !TryNumber(pair[1], out var b))
            {
                throw Fault($"{field}[{i}]", "must be a pair of numbers [a, b]");
            }

            if (!(a >= min && a <= max && b >= min && b <= max))
            {
                throw Fault($"{field}[{i}]", $"must lie from {Show(min)} to {Show(max)} (is [{Show(a)}, {Show(b)}])");
            }

            pairs[i] = (a, b);
        }

        return pairs;
    }

    /// <summary>Refuses a field nobody read: it is misspelt or belongs to another kind of entry.</summary>
    public void Finish()
    {
        foreach (var (key, _) in node)
        {
            if (!read.Contains(key))
            {
                throw Fault(key, "is not a field of this entry");
            }
        }
    }

    /// <summary>Reports something about <paramref name="field"/> that does not stop the file being played.</summary>
    public void Warn(string field, string problem) => warn($"{File}: {Join(field)}: {problem}");

    /// <summary>A refusal naming this entry's <paramref name="field"/>.</summary>
    public ContentException Fault(string field, string problem) => new($"{File}: {Join(field)}: {problem}");

    /// <summary>A refusal of the whole entry.</summary>
    public ContentException Fault(string problem) => new($"{File}: {(Path.Length == 0 ? "top" : Path)}: {problem}");

    private JsonArray Array(string field, int minCount, int maxCount)
    {
        if (Value(field) is not JsonArray array)
        {
            throw Fault(field, "must be an array [ … ]");
        }

        if (array.Count < minCount || array.Count > maxCount)
        {
            throw Fault(field, $"must hold {minCount} to {maxCount} items (holds {array.Count})");
        }

        return array;
    }

    private float NumberValue(string field) => TryNumber(Value(field), out var value) ? value : throw Fault(field, "must be a number");

    private JsonNode? Value(string field)
    {
        read.Add(field);
        if (node.TryGetPropertyValue(field, out var value))
        {
            return value;
        }

        if (shipped is not null && shipped.TryGetPropertyValue(field, out var fallback))
        {
            var shown = fallback is JsonValue ? "value " + fallback.ToJsonString() : "entry";
            warn($"{File}: {Join(field)}: missing; the shipped {shown} is used");
            return fallback;
        }

        throw Fault(field, "is missing");
    }

    private string Join(string field) => Path.Length == 0 ? field : field.StartsWith('[') ? Path + field : $"{Path}.{field}";

    private static bool TryNumber(JsonNode? node, out float value)
    {
        value = 0f;
        if (node is not JsonValue json || !json.TryGetValue<double>(out var number) || !double.IsFinite(number) || Math.Abs(number) > float.MaxValue)
        {
            return false;
        }

        value = (float)number;
        return true;
    }

    private static string Show(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
