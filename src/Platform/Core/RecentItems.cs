namespace Velloran.Platform.Core;

/// <summary>Lists that keep a record of calls for a whole run: only the most recent items stay.</summary>
public static class RecentItems
{
    /// <summary>Adds the item; when the list holds <paramref name="keep"/> items, the oldest quarter goes first.</summary>
    public static void AddRecent<T>(this List<T> list, T item, int keep)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count >= keep)
        {
            list.RemoveRange(0, Math.Max(1, keep / 4));
        }

        list.Add(item);
    }
}
