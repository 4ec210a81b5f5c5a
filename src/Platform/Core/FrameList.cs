using Velloran.Platform.Scenes;

namespace Velloran.Platform.Core;

/// <summary>
/// Behaviours in creation order, kept as their activity changes so a frame's pass walks only
/// its members. A pass may change the list as it goes: <see cref="Next"/> finds its place again
/// by the last order it handed out, so a member added behind the cursor waits for the next
/// pass and one added ahead of it is met in this one, as with a walk over every behaviour.
/// </summary>
internal sealed class FrameList
{
    private readonly List<Behaviour> _items = new();
    private int _version;

    public int Count => _items.Count;

    /// <summary>Adds or removes <paramref name="behaviour"/>; nothing happens when it is already so.</summary>
    public void Set(Behaviour behaviour, bool member)
    {
        var order = behaviour.Order;
        var count = _items.Count;

        // Most behaviours join last: they are the newest.
        var index = count > 0 && _items[count - 1].Order < order ? count : IndexFrom(order);
        var present = index < count && _items[index] == behaviour;
        if (member == present)
        {
            return;
        }

        if (member)
        {
            _items.Insert(index, behaviour);
        }
        else
        {
            _items.RemoveAt(index);
        }

        _version++;
    }

    /// <summary>Drops the members <paramref name="drop"/> picks, in one sweep.</summary>
    public void RemoveAll(Predicate<Behaviour> drop)
    {
        if (_items.RemoveAll(drop) > 0)
        {
            _version++;
        }
    }

    /// <summary>A cursor at the start, for members created before <paramref name="limit"/>.</summary>
    public Cursor Begin(int limit) => new(limit, _version);

    /// <summary>The next member after the cursor, or null at the end of the pass.</summary>
    public Behaviour? Next(ref Cursor cursor)
    {
        if (cursor.Version != _version)
        {
            cursor.Index = IndexFrom(cursor.LastOrder + 1);
            cursor.Version = _version;
        }

        if (cursor.Index >= _items.Count)
        {
            return null;
        }

        var behaviour = _items[cursor.Index];
        if (behaviour.Order >= cursor.Limit)
        {
            return null;
        }

        cursor.Index++;
        cursor.LastOrder = behaviour.Order;
        return behaviour;
    }

    /// <summary>The first index whose member's order is at least <paramref name="order"/>.</summary>
    private int IndexFrom(int order)
    {
        var lo = 0;
        var hi = _items.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (_items[mid].Order < order)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }

    /// <summary>Where a pass over the list stands.</summary>
    public struct Cursor
    {
        public Cursor(int limit, int version)
        {
            Limit = limit;
            Version = version;
            LastOrder = -1;
        }

        /// <summary>Members created from this order on joined after the pass began and are left out.</summary>
        public int Limit { get; }

        internal int Index { get; set; }

        internal int LastOrder { get; set; }

        internal int Version { get; set; }
    }
}
