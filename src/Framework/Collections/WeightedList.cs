using System.Collections;
using System.Collections.ObjectModel;
using System.Globalization;
using System.Text;

namespace Framework;

/// <summary>
/// Items with whole-number weights. <see cref="Next"/> draws one in constant time with a chance
/// proportional to its weight, from an alias table (Vose) kept in exact integer arithmetic and
/// rebuilt after every change.
/// </summary>
public class WeightedList<T> : IEnumerable<T>
{
    private const string NonPositiveWeightMessage = "Weight cannot be non-positive";
    private const string WeightRangeMessage =
        "The total weight and every weight times the item count must fit in a signed 32-bit integer.";

    private readonly List<T> _list = [];
    private readonly List<int> _weights = [];
    private readonly List<int> _probabilities = [];
    private readonly List<int> _alias = [];
    private readonly Random _rand;
    private readonly ReadOnlyCollection<T> _items;
    private int _totalWeight;
    private bool _areAllProbabilitiesIdentical;
    private int _minWeight;
    private int _maxWeight;

    /// <summary>An empty list drawing from <paramref name="rand"/>, or from a freshly seeded generator.</summary>
    public WeightedList(Random? rand = null)
    {
        _rand = rand ?? new Random();
        _items = _list.AsReadOnly();
    }

    /// <summary>Takes the items in order with their weights exactly as given: no weight is fixed.</summary>
    public WeightedList(IEnumerable<WeightedListItem<T>> listItems, Random? rand = null)
        : this(rand)
    {
        ArgumentNullException.ThrowIfNull(listItems);
        foreach (var listItem in listItems)
        {
            _list.Add(listItem._item);
            _weights.Add(listItem._weight);
        }

        if (!WeightsFit())
        {
            throw new ArgumentException(WeightRangeMessage);
        }

        Recalculate();
    }

    /// <summary>Policy for weights below 1 in later operations; stored weights are not touched.</summary>
    public WeightErrorHandlingType BadWeightErrorHandling { get; set; } = WeightErrorHandlingType.SetWeightToOne;

    public int Count => _list.Count;

    public T this[int index] => _list[index];

    /// <summary>A live read-only view of the items.</summary>
    public IReadOnlyList<T> Items => _items;

    public int TotalWeight => _totalWeight;

    public int MinWeight => _minWeight;

    public int MaxWeight => _maxWeight;

    /// <summary>
    /// One item, drawn with a chance of its weight over <see cref="TotalWeight"/>; the default of
    /// <typeparamref name="T"/> when the list is empty (the generator is then left alone).
    /// </summary>
    public T? Next()
    {
        if (_list.Count == 0)
        {
            return default;
        }

        // Only weights below 1 given to the bulk constructor can bring this about.
        if (!_areAllProbabilitiesIdentical && _totalWeight <= 0)
        {
            throw new InvalidOperationException("Cannot draw when the weights differ and their total is not positive.");
        }

        var slot = _rand.Next(_list.Count);
        if (_areAllProbabilitiesIdentical)
        {
            return _list[slot];
        }

        return _rand.Next(_totalWeight) < _probabilities[slot] ? _list[slot] : _list[_alias[slot]];
    }

    public bool Contains(T item) => _list.Contains(item);

    public int IndexOf(T item) => _list.IndexOf(item);

    public int GetWeightOf(T item) => GetWeightAtIndex(IndexOf(item));

    public int GetWeightAtIndex(int index) => _weights[index];

    public void Add(T item, int weight)
    {
        var fixedWeight = FixWeight(weight);
        _list.Add(item);
        _weights.Add(fixedWeight);
        Commit(() => RemoveFrom(_list.Count - 1));
    }

    /// <summary>
    /// Appends each pair with its weight fixed. A rejected weight stops the add there; the pairs
    /// before it stay and the table is rebuilt for them.
    /// </summary>
    public void Add(IEnumerable<WeightedListItem<T>> listItems)
    {
        ArgumentNullException.ThrowIfNull(listItems);
        var start = _list.Count;
        try
        {
            foreach (var listItem in listItems)
            {
                var fixedWeight = FixWeight(listItem._weight);
                _list.Add(listItem._item);
                _weights.Add(fixedWeight);
            }
        }
        finally
        {
            Commit(() => RemoveFrom(start));
        }
    }

    public void Insert(int index, T item, int weight)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(index, _list.Count);
        var fixedWeight = FixWeight(weight);
        _list.Insert(index, item);
        _weights.Insert(index, fixedWeight);
        Commit(() =>
        {
            _list.RemoveAt(index);
            _weights.RemoveAt(index);
        });
    }

    public void RemoveAt(int index)
    {
        _list.RemoveAt(index);
        _weights.RemoveAt(index);
        Recalculate();
    }

    public void Remove(T item) => RemoveAt(IndexOf(item));

    public void Clear()
    {
        _list.Clear();
        _weights.Clear();
        Recalculate();
    }

    public void SetWeightAtIndex(int index, int newWeight)
    {
        var fixedWeight = FixWeight(newWeight);
        var previous = _weights[index];
        _weights[index] = fixedWeight;
        Commit(() => _weights[index] = previous);
    }

    public void SetWeight(T item, int newWeight)
    {
        var index = IndexOf(item);
        var fixedWeight = FixWeight(newWeight);
        SetWeightAtIndex(index, fixedWeight);
    }

    public void AddWeightToAll(int weight) => AddWeightToAll((long)weight);

    public void SubtractWeightFromAll(int weight) => AddWeightToAll(-(long)weight);

    public void SetWeightOfAll(int weight)
    {
        if (weight <= 0 && BadWeightErrorHandling == WeightErrorHandlingType.ThrowExceptionOnAdd)
        {
            throw new ArgumentException(NonPositiveWeightMessage + ".");
        }

        var fixedWeight = FixWeight(weight);
        var updated = new int[_weights.Count];
        Array.Fill(updated, fixedWeight);
        ReplaceWeights(updated);
    }

    public IEnumerator<T> GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>For a type Card: "WeightedList&lt;Card&gt;: TotalWeight:4, Min:1, Max:3, Count:2, {ace:1, king:3}".</summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture,
            $"WeightedList<{typeof(T).Name}>: TotalWeight:{_totalWeight}, Min:{_minWeight}, Max:{_maxWeight}, Count:{_list.Count}, {{");
        for (var i = 0; i < _list.Count; i++)
        {
            if (i > 0)
            {
                text.Append(", ");
            }

            text.Append(_list[i]?.ToString() ?? "null").Append(':').Append(_weights[i].ToString(CultureInfo.InvariantCulture));
        }

        return text.Append('}').ToString();
    }

    // Takes the amount as a long so that subtracting int.MinValue stays exact.
    private void AddWeightToAll(long weight)
    {
        if (_minWeight + weight <= 0 && BadWeightErrorHandling == WeightErrorHandlingType.ThrowExceptionOnAdd)
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                "Subtracting {0} from all items would set weight to non-positive for at least one element.", -weight));
        }

        var updated = new int[_weights.Count];
        for (var i = 0; i < updated.Length; i++)
        {
            var sum = _weights[i] + weight;
            if (sum > int.MaxValue)
            {
                throw new ArgumentException(WeightRangeMessage);
            }

            // Anything below 1 is treated alike by the policy, so clamping the low side is safe.
            updated[i] = FixWeight((int)Math.Max(sum, int.MinValue));
        }

        ReplaceWeights(updated);
    }

    private int FixWeight(int weight) =>
        BadWeightErrorHandling == WeightErrorHandlingType.ThrowExceptionOnAdd
            ? FixWeightExceptionOnAdd(weight)
            : FixWeightSetToOne(weight);

    private static int FixWeightSetToOne(int weight) => weight > 1 ? weight : 1;

    private static int FixWeightExceptionOnAdd(int weight) =>
        weight < 1 ? throw new ArgumentException(NonPositiveWeightMessage) : weight;

    private void ReplaceWeights(int[] updated)
    {
        var previous = _weights.ToArray();
        Write(updated);
        Commit(() => Write(previous));

        void Write(int[] weights)
        {
            for (var i = 0; i < weights.Length; i++)
            {
                _weights[i] = weights[i];
            }
        }
    }

    private void RemoveFrom(int index)
    {
        _list.RemoveRange(index, _list.Count - index);
        _weights.RemoveRange(index, _weights.Count - index);
    }

    // Rebuilds the table for the changed weights, or undoes the change when they would overflow it.
    private void Commit(Action undo)
    {
        if (!WeightsFit())
        {
            undo();
            throw new ArgumentException(WeightRangeMessage);
        }

        Recalculate();
    }

    private bool WeightsFit()
    {
        long total = 0;
        long count = _weights.Count;
        foreach (var weight in _weights)
        {
            total += weight;
            if (weight * count is > int.MaxValue or < int.MinValue)
            {
                return false;
            }
        }

        return total is >= int.MinValue and <= int.MaxValue;
    }

    private void Recalculate()
    {
        _totalWeight = 0;
        _minWeight = 0;
        _maxWeight = 0;
        _areAllProbabilitiesIdentical = false;
        _alias.Clear();
        _probabilities.Clear();

        var count = _weights.Count;
        // Long only so the intermediate sum below cannot wrap; every stored value fits an int.
        var scaled = new long[count];
        var small = new List<int>(count);
        var large = new List<int>(count);

        for (var i = 0; i < count; i++)
        {
            var weight = _weights[i];
            if (i == 0)
            {
                _minWeight = weight;
                _maxWeight = weight;
            }

            if (weight < _minWeight)
            {
                _minWeight = weight;
            }

            if (_maxWeight < weight)
            {
                _maxWeight = weight;
            }

            _totalWeight += weight;
            scaled[i] = (long)weight * count;
            _alias.Add(0);
            _probabilities.Add(0);
        }

        if (_minWeight == _maxWeight)
        {
            _areAllProbabilitiesIdentical = true;
            return;
        }

        for (var i = 0; i < count; i++)
        {
            (scaled[i] < _totalWeight ? small : large).Add(i);
        }

        // Both lists are used last in, first out: that order fixes which item backs which slot.
        while (small.Count > 0 && large.Count > 0)
        {
            var l = Pop(small);
            var g = Pop(large);
            _probabilities[l] = (int)scaled[l];
            _alias[l] = g;
            scaled[g] = scaled[g] + scaled[l] - _totalWeight;
            (scaled[g] < _totalWeight ? small : large).Add(g);
        }

        while (large.Count > 0)
        {
            _probabilities[Pop(large)] = _totalWeight;
        }
    }

    private static int Pop(List<int> stack)
    {
        var last = stack[^1];
        stack.RemoveAt(stack.Count - 1);
        return last;
    }
}
