using Velloran.Platform.Core;

namespace Framework;

/// <summary>Tests, swap, in-place shuffle and random picks for any indexable list.</summary>
public static class IListExtension
{
    public static bool IsNull<T>(this IList<T>? list) => list is null;

    public static bool IsEmpty<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list.Count < 1;
    }

    public static bool IsNullOrEmpty<T>(this IList<T>? list) => list is null || list.Count < 1;

    public static bool IsIndexOutOfList<T>(this IList<T> list, int index)
    {
        ArgumentNullException.ThrowIfNull(list);
        return index < 0 || index >= list.Count;
    }

    /// <summary>Both reads come before either write, so a bad index changes nothing.</summary>
    public static void Swap<T>(this IList<T> list, int i, int j)
    {
        ArgumentNullException.ThrowIfNull(list);
        var temporary = list[i];
        var other = list[j];
        list[i] = other;
        list[j] = temporary;
    }

    /// <summary>Forward Fisher-Yates in place, drawing from the shared random source.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (var i = 0; i < list.Count; i++)
        {
            list.Swap(i, SharedRandom.Range(i, list.Count));
        }
    }

    /// <summary>A uniformly drawn element; the list is not changed.</summary>
    public static T RandomItem<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0)
        {
            throw new IndexOutOfRangeException("Cannot select a random item from an empty list");
        }

        return list[SharedRandom.Range(0, list.Count)];
    }

    /// <summary>Removes a uniformly drawn element and returns it.</summary>
    public static T RemoveRandom<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0)
        {
            throw new IndexOutOfRangeException("Cannot remove a random item from an empty list");
        }

        var index = SharedRandom.Range(0, list.Count);
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }
}
