using System.Collections;
using System.Diagnostics.CodeAnalysis;

/// <summary>
/// A read-only face of a dictionary someone else owns: reads pass straight through (the owner's
/// later changes show at once) and every change through the dictionary contract is refused.
/// </summary>
public class ReadOnlyDictionary<TKey, TValue> : IDictionary<TKey, TValue>
{
    private readonly IDictionary<TKey, TValue> _dictionary;

    /// <summary>Wraps <paramref name="dictionary"/> without copying it.</summary>
    public ReadOnlyDictionary(IDictionary<TKey, TValue> dictionary)
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        _dictionary = dictionary;
    }

    public TValue this[TKey key] => _dictionary[key];

    TValue IDictionary<TKey, TValue>.this[TKey key]
    {
        get => _dictionary[key];
        set => throw ReadOnlyException();
    }

    /// <summary>A live read-only view of the wrapped keys.</summary>
    public ICollection<TKey> Keys => new ReadOnlyView<TKey>(_dictionary.Keys);

    /// <summary>A live read-only view of the wrapped values.</summary>
    public ICollection<TValue> Values => new ReadOnlyView<TValue>(_dictionary.Values);

    public int Count => _dictionary.Count;

    /// <summary>Always true, whatever the wrapped dictionary allows.</summary>
    public bool IsReadOnly => true;

    public bool ContainsKey(TKey key) => _dictionary.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => _dictionary.TryGetValue(key, out value);

    public bool Contains(KeyValuePair<TKey, TValue> item) => _dictionary.Contains(item);

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => _dictionary.CopyTo(array, arrayIndex);

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => _dictionary.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void IDictionary<TKey, TValue>.Add(TKey key, TValue value) => throw ReadOnlyException();

    bool IDictionary<TKey, TValue>.Remove(TKey key) => throw ReadOnlyException();

    void ICollection<KeyValuePair<TKey, TValue>>.Add(KeyValuePair<TKey, TValue> item) => throw ReadOnlyException();

    void ICollection<KeyValuePair<TKey, TValue>>.Clear() => throw ReadOnlyException();

    bool ICollection<KeyValuePair<TKey, TValue>>.Remove(KeyValuePair<TKey, TValue> item) => throw ReadOnlyException();

    private static NotSupportedException ReadOnlyException() => new("This dictionary is read-only");

    // Keeps a writable key or value collection of the wrapped dictionary from becoming a back door.
    private sealed class ReadOnlyView<TItem>(ICollection<TItem> source) : ICollection<TItem>
    {
        public int Count => source.Count;

        public bool IsReadOnly => true;

        public bool Contains(TItem item) => source.Contains(item);

        public void CopyTo(TItem[] array, int arrayIndex) => source.CopyTo(array, arrayIndex);

        public IEnumerator<TItem> GetEnumerator() => source.GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        public void Add(TItem item) => throw ReadOnlyException();

        public void Clear() => throw ReadOnlyException();

        public bool Remove(TItem item) => throw ReadOnlyException();
    }
}
