namespace GOAP;

/// <summary>A dictionary's keys and values as two lists of text, for showing it in the inspector.</summary>
[Serializable]
public class DataDictMirror
{
    public List<string> keysNames = ["1k", "2k", "3k", "4k"];
    public List<string> valueNames = ["1v", "2v", "3v", "4v"];

    public void Add(string keyName, string valueName)
    {
        keysNames.Add(keyName);
        valueNames.Add(valueName);
    }

    public void Clear()
    {
        keysNames.Clear();
        valueNames.Clear();
    }

    public void SetFromDictionary<TKey, TValue>(IEnumerable<KeyValuePair<TKey, TValue>> dictionary)
    {
        Clear();
        foreach (var pair in dictionary)
        {
            Add(pair.Key?.ToString() ?? "", pair.Value?.ToString() ?? "");
        }
    }
}
