namespace Spellway.Platform;

/// <summary>
/// The typed key-value map behind <see cref="Prefs"/>. Subclasses decide where <see cref="Save"/> puts it.
/// </summary>
internal abstract class PrefsStore
{
    /// <summary>The longest text a key may hold, in UTF-8 bytes; the file of every value must stay small enough to be read back.</summary>
    public const int MaxTextBytes = 1024 * 1024;

    private readonly Dictionary<string, PrefsValue> values = new(StringComparer.Ordinal);

    /// <summary>True when the map changed since it was last loaded or saved.</summary>
    protected bool HasUnsavedChanges { get; set; }

    /// <summary>The values, for writing them out.</summary>
    protected IReadOnlyDictionary<string, PrefsValue> Values => values;

    /// <summary>The file store in <paramref name="dataDirectory"/>, or a memory-only store when it is null.</summary>
    public static PrefsStore ForDataDirectory(string? dataDirectory) =>
        dataDirectory is null ? new MemoryPrefsStore() : FilePrefsStore.Open(dataDirectory);

    public int GetInt(string key, int defaultValue) =>
        TryGet(key, PrefsValueKind.Int, out var value) ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        TryGet(key, PrefsValueKind.Float, out var value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        TryGet(key, PrefsValueKind.String, out var value) ? value.String : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefsValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PrefsValue.Of(value));

    /// <exception cref="ArgumentException">
    /// The key or the value holds a lone surrogate, which the file cannot keep, or the value is longer than
    /// <see cref="MaxTextBytes"/>. The store is then unchanged.
    /// </exception>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        RequireValidText(value, nameof(value));
        if (IsOverTextCap(value))
        {
            throw new ArgumentException($"The text takes {System.Text.Encoding.UTF8.GetByteCount(value)} bytes; a stored text may take at most {MaxTextBytes}.", nameof(value));
        }

        Set(key, PrefsValue.Of(value));
    }

    /// <summary>True when <paramref name="text"/> takes more than <see cref="MaxTextBytes"/> in UTF-8.</summary>
    public static bool IsOverTextCap(string text) =>
        text.Length > MaxTextBytes / 3 && System.Text.Encoding.UTF8.GetByteCount(text) > MaxTextBytes;

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        HasUnsavedChanges |= values.Remove(key);
    }

    public void DeleteAll()
    {
        HasUnsavedChanges |= values.Count > 0;
        values.Clear();
    }

    /// <summary>Makes the current values durable, as far as this store can.</summary>
    public abstract void Save();

    private int saveHolds;
    private bool saveDeferred;

    /// <summary><see cref="Save"/> now, or when the last hold of <see cref="HoldSaves"/> ends.</summary>
    public void SaveOrDefer()
    {
        if (saveHolds > 0)
        {
            saveDeferred = true;
        }
        else
        {
            Save();
        }
    }

    /// <summary>Defers <see cref="SaveOrDefer"/> until the hold is disposed; holds nest.</summary>
    public IDisposable HoldSaves()
    {
        saveHolds++;
        return new SaveHold(this);
    }

    private void ReleaseHold()
    {
        if (--saveHolds == 0 && saveDeferred)
        {
            saveDeferred = false;
            Save();
        }
    }

    private sealed class SaveHold(PrefsStore store) : IDisposable
    {
        private bool released;

        public void Dispose()
        {
            if (!released)
            {
                released = true;
                store.ReleaseHold();
            }
        }
    }

    /// <summary>Replaces every value, as after loading; the store then counts as saved.</summary>
    protected void Load(IEnumerable<KeyValuePair<string, PrefsValue>> loaded)
    {
        values.Clear();
        foreach (var (key, value) in loaded)
        {
            values[key] = value;
        }

        HasUnsavedChanges = false;
    }

    private bool TryGet(string key, PrefsValueKind kind, out PrefsValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private static void RequireValidText(string text, string parameter)
    {
        if (JsonText.IndexOfLoneSurrogate(text) is var index and >= 0)
        {
            throw new ArgumentException($"The text holds a lone surrogate at index {index}; only valid Unicode text can be stored.", parameter);
        }
    }

    private void Set(string key, PrefsValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        RequireValidText(key, nameof(key));
        if (!values.TryGetValue(key, out var old) || old != value)
        {
            values[key] = value;
            HasUnsavedChanges = true;
        }
    }
}
