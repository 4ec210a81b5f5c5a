using System.Collections.ObjectModel;

namespace Framework;

/// <summary>
/// A list that, after each change made through it, calls <see cref="OnListChanged"/> with a live
/// read-only view of the whole list and a list of the items concerned. The storage may be a list
/// the caller also holds; changes made through that other holder show but are not announced.
/// </summary>
/// <remarks>
/// Reserved: Count, Contains and IndexOf, part of the list's surface; nothing in this game calls them yet.
/// </remarks>
public class ObservableList<T>
{
    private List<T> _list;

    public ObservableList()
    {
        _list = [];
    }

    /// <summary>Uses <paramref name="initList"/> itself as the storage; nothing is copied.</summary>
    public ObservableList(List<T> initList)
    {
        ArgumentNullException.ThrowIfNull(initList);
        _list = initList;
    }

    /// <summary>Called with (view of the list after the change, items concerned), in subscription order.</summary>
    public event Action<IReadOnlyList<T>, List<T>>? OnListChanged;

    /// <summary>Writing the value already stored there does nothing and announces nothing.</summary>
    public T this[int index]
    {
        get => _list[index];
        set
        {
            var current = _list[index];
            if (current is not null && EqualityComparer<T>.Default.Equals(current, value))
            {
                return;
            }

            _list[index] = value;
            Announce(value);
        }
    }

    /// <summary>A new live read-only view of the storage.</summary>
    public IReadOnlyList<T> ReadOnlyList => new ReadOnlyCollection<T>(_list);

    public int Count => _list.Count;

    public bool Contains(T value) => _list.Contains(value);

    public int IndexOf(T item) => _list.IndexOf(item);

    public void ForEach(Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _list.ForEach(action);
    }

    public void Add(T item)
    {
        _list.Add(item);
        Announce(item);
    }

    /// <summary>Appends one at a time, so passing this list's own view fails at the second step.</summary>
    public void AddRange(IEnumerable<T> collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        var start = _list.Count;
        foreach (var item in collection)
        {
            _list.Add(item);
        }

        AnnounceRange(start, _list.Count - start);
    }

    public void Insert(int index, T item)
    {
        _list.Insert(index, item);
        Announce(item);
    }

    /// <summary>
    /// Takes the items first, so the list's own view inserts its items rather than what the
    /// storage holds while it grows.
    /// </summary>
    public void InsertRange(int index, IEnumerable<T> collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        var items = new List<T>(collection);
        _list.InsertRange(index, items);
        AnnounceRange(index, items.Count);
    }

    /// <summary>Removes the first equal element, if any; announces <paramref name="item"/> either way.</summary>
    public void Remmove(T item)
    {
        _list.Remove(item);
        Announce(item);
    }

    public void RemoveAt(int index)
    {
        var removed = _list[index];
        _list.RemoveAt(index);
        Announce(removed);
    }

    /// <summary>Announces the removed stretch, empty for a count of 0.</summary>
    public void RemoveRange(int index, int count)
    {
        var removed = _list.GetRange(index, count);
        _list.RemoveRange(index, count);
        Announce(removed);
    }

    /// <summary>Asks <paramref name="predicate"/> once per element and announces those removed, in order.</summary>
    public void RemoveAll(Predicate<T> predicate)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        var snapshot = new List<T>(_list);
        var removed = new List<T>();
        foreach (var item in snapshot)
        {
            if (predicate(item))
            {
                _list.Remove(item);
                removed.Add(item);
            }
        }

        Announce(removed);
    }

    /// <summary>Announces the elements it removed, in order.</summary>
    public void Clear()
    {
        var removed = new List<T>(_list);
        _list.Clear();
        Announce(removed);
    }

    /// <summary>Makes <paramref name="list"/> the storage and announces the previous storage object itself.</summary>
    public void ForceSetList(List<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var previous = _list;
        _list = list;
        Announce(previous);
    }

    public void SetListWithoutNotify(List<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        _list = list;
    }

    private void Announce(T item) => OnListChanged?.Invoke(new ReadOnlyCollection<T>(_list), [item]);

    private void Announce(List<T> items) => OnListChanged?.Invoke(new ReadOnlyCollection<T>(_list), items);

    private void AnnounceRange(int index, int count) =>
        OnListChanged?.Invoke(new ReadOnlyCollection<T>(_list), _list.GetRange(index, count));
}
