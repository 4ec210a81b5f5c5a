namespace Framework;

/// <summary>Looks keys up by value.</summary>
public static class DictionaryExtension
{
    public static bool IsNullOrEmpty<TKey, TValue>(this IDictionary<TKey, TValue>? dictionary) =>
        dictionary is null || dictionary.Count == 0;

    /// <summary>Every key whose value equals <paramref name="value"/>, in the dictionary's order; never null.</summary>
    public static List<TKey> GetKeysByValue<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TValue value)
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        var keys = new List<TKey>();
        foreach (var entry in dictionary)
        {
            if (Matches(entry.Value, value))
            {
                keys.Add(entry.Key);
            }
        }

        return keys;
    }

    /// <summary>The first key, in the dictionary's order, whose value equals <paramref name="value"/>.</summary>
    public static bool TryGetKeyByValue<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TValue value, out TKey key)
    {
        key = default!;
        ArgumentNullException.ThrowIfNull(dictionary);
        foreach (var entry in dictionary)
        {
            if (Matches(entry.Value, value))
            {
                key = entry.Key;
                return true;
            }
        }

        return false;
    }

    // The stored value is asked; an absent stored value matches only an absent probe.
    private static bool Matches<TValue>(TValue stored, TValue probe) =>
        stored is null ? probe is null : stored.Equals(probe);
}
