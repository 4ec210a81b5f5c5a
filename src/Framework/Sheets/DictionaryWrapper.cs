namespace Framework;

/// <summary>A text-to-text map as a serialisable list of <see cref="KeyValuePair"/>.</summary>
[Serializable]
public class DictionaryWrapper
{
    public List<KeyValuePair> Items;

    /// <summary>One entry per pair of <paramref name="dictionary"/>, in its iteration order.</summary>
    public DictionaryWrapper(IDictionary<string, string> dictionary)
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        Items = new List<KeyValuePair>();
        foreach (var pair in dictionary)
        {
            Items.Add(new KeyValuePair(pair.Key, pair.Value));
        }
    }
}
