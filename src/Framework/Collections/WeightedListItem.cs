namespace Framework;

/// <summary>An item and its weight, for filling a <see cref="WeightedList{T}"/> in bulk.</summary>
public readonly struct WeightedListItem<T>
{
    public readonly T _item;
    public readonly int _weight;

    /// <summary>Stores both as given; the weight is checked only when the list takes it.</summary>
    public WeightedListItem(T item, int weight)
    {
        _item = item;
        _weight = weight;
    }
}
