/*
 * Tests four collections: a weighted random list, an observable list, an observable value and a
 * read-only dictionary view. Most tests are tables, where a row names an operation, applies it
 * through a delegate and gives the expected result, and one test method runs the rows.
 * ScriptedRandom fixes the draws of the weighted list and Recorder captures the announcements of
 * the observable list. Refusal tests compare the contents before and after, so an operation that
 * throws must also leave its data as promised.
 */
using Framework;

namespace Velloran.Framework.Tests;

public class CollectionTests
{
    /// <summary>
    /// Used for single weights. The operation that sets every weight reports its own text, which
    /// ends in a full stop, so this constant does not fit there.
    /// </summary>
    private const string NonPositiveWeight = "Weight cannot be non-positive";

    /// <summary>Hands out the draws it was given, in order, and records every bound it was asked for.</summary>
    private sealed class ScriptedRandom(params int[] draws) : Random
    {
        private readonly Queue<int> _draws = new(draws);

        public List<int> Bounds { get; } = [];

        /// <summary>
        /// Only this overload is scripted, and the bound is recorded without being applied to the
        /// draw. Dequeue throws once the script is used up, so a draw too many fails the test.
        /// </summary>
        public override int Next(int maxValue)
        {
            Bounds.Add(maxValue);
            return _draws.Dequeue();
        }
    }

    private sealed record Card(string Name)
    {
        /// <summary>
        /// Replaces the text a record would print by default, Card { Name = ace }, so that the
        /// list's text form reads ace:1.
        /// </summary>
        public override string ToString() => Name;
    }

    private static readonly string[] Names = ["a", "b", "c", "d"];

    /// <summary>
    /// Adds the items one at a time, so each weight passes through the list's weight policy; tables
    /// that need a weight of 0 kept as it is use the constructor instead. At most four weights fit
    /// the four names.
    /// </summary>
    private static WeightedList<string> Weighted(Random rand, params int[] weights)
    {
        var list = new WeightedList<string>(rand);
        for (var i = 0; i < weights.Length; i++)
        {
            list.Add(Names[i], weights[i]);
        }

        return list;
    }

    // ---- weighted list: selection table ----

    public static TheoryData<int[], bool, int, int, string> TableDraws => new()
    {
        // Weights 1, 2, 3: thresholds 3, 6, 6 and fall-backs 2, 0, 0.
        { [1, 2, 3], false, 0, 2, "a" },
        { [1, 2, 3], false, 0, 3, "c" },
        { [1, 2, 3], false, 1, 5, "b" },
        { [1, 2, 3], false, 2, 0, "c" },
        { [1, 2, 3], false, 2, 5, "c" },
        // Weights 4, 1, 1: thresholds 6, 3, 3 and fall-backs 0, 0, 0.
        { [4, 1, 1], false, 0, 5, "a" },
        { [4, 1, 1], false, 1, 2, "b" },
        { [4, 1, 1], false, 1, 3, "a" },
        { [4, 1, 1], false, 2, 3, "a" },
        // Taken unchanged by the bulk constructor, weight 0 has threshold 0 and falls back to b.
        { [0, 2], true, 0, 0, "b" },
        { [0, 2], true, 1, 1, "b" },
    };

    /// <summary>
    /// A slot's threshold starts as weight times count, and heavier slots fill up lighter ones to
    /// the total. For 1, 2, 3 the products are 3, 6, 9 and the total is 6, so c gives 3 to a. Slot
    /// 0 yields a for draws below 3 and c from 3 on, which makes the chance of a 1/3 times 3/6, or
    /// 1/6.
    /// </summary>
    [Theory]
    [MemberData(nameof(TableDraws))]
    public void Next_draws_a_slot_then_a_threshold_below_the_total(int[] weights, bool viaConstructor, int slot, int r, string expected)
    {
        var rand = new ScriptedRandom(slot, r);
        var list = viaConstructor
            ? new WeightedList<string>(weights.Select((w, i) => new WeightedListItem<string>(Names[i], w)), rand)
            : Weighted(rand, weights);

        Assert.Equal(expected, list.Next());
        // The first bound must be the item count and the second the total weight; other bounds
        // would skew the chances even if this draw gave the right item.
        Assert.Equal([weights.Length, weights.Sum()], rand.Bounds);
    }

    public static TheoryData<int[], bool> EqualWeights => new()
    {
        { [5, 5, 5], false },
        { [0, 0], true },
        { [], false },
    };

    /// <summary>
    /// With equal weights the slot alone decides, so the script holds one draw per call, 0, 1, 2,
    /// and the items must come out in list order. This also covers two zero weights, whose total of
    /// 0 could not serve as a bound for a threshold.
    /// </summary>
    [Theory]
    [MemberData(nameof(EqualWeights))]
    public void Equal_weights_need_one_draw_and_an_empty_list_none(int[] weights, bool viaConstructor)
    {
        var rand = new ScriptedRandom(Enumerable.Range(0, weights.Length).ToArray());
        var list = viaConstructor
            ? new WeightedList<string>(weights.Select((w, i) => new WeightedListItem<string>(Names[i], w)), rand)
            : Weighted(rand, weights);

        var drawn = weights.Select(_ => list.Next()).ToArray();

        // On an empty list Next gives null. The script is empty too, so any draw would throw, and
        // the bounds checked below must be empty.
        if (weights.Length == 0)
        {
            Assert.Null(list.Next());
        }

        Assert.Equal(Names.Take(weights.Length), drawn);
        Assert.Equal(Enumerable.Repeat(weights.Length, weights.Length), rand.Bounds);
        Assert.Equal(weights.Sum(), list.TotalWeight);
        // DefaultIfEmpty supplies a 0 for the empty row, where Min would otherwise throw; an empty
        // list is thus expected to report 0 as both its smallest and its largest weight.
        Assert.Equal(weights.DefaultIfEmpty().Min(), list.MinWeight);
        Assert.Equal(weights.DefaultIfEmpty().Max(), list.MaxWeight);
    }

    /// <summary>
    /// Each change is applied to a, b, c, d with weights 1, 2, 3, 4. Subtracting 2 from all takes a
    /// and b below one, and they are raised to one, which leaves 1, 1, 1, 2.
    /// </summary>
    public static TheoryData<string, Action<WeightedList<string>>> Changes => new()
    {
        { "add", l => l.Add("e", 7) },
        { "insert", l => l.Insert(0, "e", 9) },
        { "remove at", l => l.RemoveAt(1) },
        { "remove", l => l.Remove("d") },
        { "set weight", l => l.SetWeight("a", 12) },
        { "set weight at index", l => l.SetWeightAtIndex(3, 1) },
        { "add to all", l => l.AddWeightToAll(3) },
        { "subtract from all", l => l.SubtractWeightFromAll(2) },
        { "set all", l => l.SetWeightOfAll(4) },
        { "bulk add", l => l.Add([new("e", 2), new("f", 10)]) },
        { "clear and add", l => { l.Clear(); l.Add("x", 1); l.Add("y", 3); } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Draws_follow_the_weights_after_every_change(string change, Action<WeightedList<string>> apply)
    {
        var list = Weighted(new Random(1234), 1, 2, 3, 4);
        apply(list);

        // The expected figures are worked out from the weights as stored after the change, so the
        // rows need no results of their own and the cached totals are checked against the data.
        var weights = Enumerable.Range(0, list.Count).Select(list.GetWeightAtIndex).ToArray();
        Assert.Equal(weights.Sum(), list.TotalWeight);
        Assert.Equal(weights.Min(), list.MinWeight);
        Assert.Equal(weights.Max(), list.MaxWeight);

        // With 200,000 draws the standard deviation of a share is at most about 0.0011, so the
        // margin of 0.006 is over five times that. The fixed seed makes a run repeatable.
        const int draws = 200_000;
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < draws; i++)
        {
            var item = list.Next()!;
            counts[item] = counts.GetValueOrDefault(item) + 1;
        }

        for (var i = 0; i < list.Count; i++)
        {
            var expected = (double)weights[i] / list.TotalWeight;
            Assert.InRange((double)counts.GetValueOrDefault(list[i]) / draws, expected - 0.006, expected + 0.006);
        }

        // Catches an item that was removed but is still drawn, which the loop over the present
        // items would not look at. The change's name is passed only as the failure message.
        Assert.True(counts.Keys.All(list.Contains), change);
    }

    // ---- weighted list: weight policy and refusals ----

    public static TheoryData<string, Action<WeightedList<string>>, int, int> BadWeights => new()
    {
        { "add 0", l => l.Add("e", 0), 4, 1 },
        { "add -7", l => l.Add("e", -7), 4, 1 },
        { "insert", l => l.Insert(1, "e", 0), 1, 1 },
        { "set weight", l => l.SetWeight("c", -3), 2, 1 },
        { "set weight at index", l => l.SetWeightAtIndex(0, 0), 0, 1 },
        { "bulk add", l => l.Add([new("e", 0)]), 4, 1 },
    };

    /// <summary>
    /// The number after the delegate is the index where the weight lands, 4 for an item added
    /// behind the first four. The last number is the weight stored there under the lenient policy.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadWeights))]
    public void A_weight_below_one_becomes_one_or_is_refused_by_policy(string operation, Action<WeightedList<string>> apply, int index, int stored)
    {
        // No policy is set on this list, so it also shows that raising a bad weight to one is the
        // default.
        var lenient = Weighted(new Random(1), 1, 2, 3, 4);
        apply(lenient);
        Assert.Equal(stored, lenient.GetWeightAtIndex(index));

        var strict = Weighted(new Random(1), 1, 2, 3, 4);
        strict.BadWeightErrorHandling = WeightErrorHandlingType.ThrowExceptionOnAdd;
        // The text form holds the totals, items and weights, so comparing it before and after
        // shows a half-done change at once.
        var before = strict.ToString();
        var error = Assert.Throws<ArgumentException>(() => apply(strict));
        Assert.Equal(NonPositiveWeight, error.Message);
        Assert.Equal(before, strict.ToString());
        Assert.True(strict.Count == 4, operation);
    }

    public static TheoryData<string, Action<WeightedList<string>>, Type> Refusals => new()
    {
        { "indexer", l => _ = l[4], typeof(ArgumentOutOfRangeException) },
        { "remove at", l => l.RemoveAt(-1), typeof(ArgumentOutOfRangeException) },
        { "remove missing", l => l.Remove("zz"), typeof(ArgumentOutOfRangeException) },
        { "weight of missing", l => l.GetWeightOf("zz"), typeof(ArgumentOutOfRangeException) },
        { "weight at index", l => l.GetWeightAtIndex(4), typeof(ArgumentOutOfRangeException) },
        { "set weight of missing", l => l.SetWeight("zz", 2), typeof(ArgumentOutOfRangeException) },
        { "set weight at bad index", l => l.SetWeightAtIndex(4, 2), typeof(ArgumentOutOfRangeException) },
        { "insert past the end", l => l.Insert(5, "e", 2), typeof(ArgumentOutOfRangeException) },
        // Insert tests its index first; the others apply the policy first.
        { "insert past the end, bad weight", l => l.Insert(5, "e", 0), typeof(ArgumentOutOfRangeException) },
        { "set weight of missing, bad weight", l => l.SetWeight("zz", 0), typeof(ArgumentException) },
        { "set weight at bad index, bad weight", l => l.SetWeightAtIndex(4, 0), typeof(ArgumentException) },
        // Weights must keep the table inside 32 bits.
        { "add too heavy", l => l.Add("e", int.MaxValue / 4), typeof(ArgumentException) },
        { "raise all too far", l => l.AddWeightToAll(int.MaxValue), typeof(ArgumentException) },
        { "set one too heavy", l => l.SetWeightAtIndex(0, int.MaxValue / 3), typeof(ArgumentException) },
        { "bulk add too heavy", l => l.Add([new("e", 5), new("f", int.MaxValue / 5)]), typeof(ArgumentException) },
    };

    /// <summary>
    /// The heavy rows break the rule that weight times count fits in 32 bits. A weight of
    /// int.MaxValue / 4 looks small enough for four items, but the added one makes five, and
    /// 536,870,911 times 5 is over the limit. The heavy bulk add must leave out its valid first
    /// item as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void Refused_operations_change_nothing(string operation, Action<WeightedList<string>> apply, Type error)
    {
        var list = Weighted(new Random(1), 1, 2, 3, 4);
        list.BadWeightErrorHandling = WeightErrorHandlingType.ThrowExceptionOnAdd;
        var before = list.ToString();

        // ThrowsAny also accepts derived exceptions, so the exact type is compared afterwards;
        // otherwise an ArgumentOutOfRangeException would pass where a plain ArgumentException is
        // expected.
        Assert.True(Assert.ThrowsAny<ArgumentException>(() => apply(list)).GetType() == error, operation);
        Assert.Equal(before, list.ToString());
    }

    public static TheoryData<WeightErrorHandlingType, int[], Action<WeightedList<string>>, int[]?, string?> AllWeights => new()
    {
        { WeightErrorHandlingType.ThrowExceptionOnAdd, [3, 8], l => l.AddWeightToAll(-5), null,
            "Subtracting 5 from all items would set weight to non-positive for at least one element." },
        { WeightErrorHandlingType.ThrowExceptionOnAdd, [3, 8], l => l.SubtractWeightFromAll(3), null,
            "Subtracting 3 from all items would set weight to non-positive for at least one element." },
        { WeightErrorHandlingType.SetWeightToOne, [3, 8], l => l.AddWeightToAll(-5), [1, 3], null },
        { WeightErrorHandlingType.SetWeightToOne, [3, 8], l => l.SubtractWeightFromAll(int.MinValue), null,
            "The total weight and every weight times the item count must fit in a signed 32-bit integer." },
        { WeightErrorHandlingType.ThrowExceptionOnAdd, [3, 8], l => l.SubtractWeightFromAll(2), [1, 6], null },
        { WeightErrorHandlingType.ThrowExceptionOnAdd, [3, 8], l => l.AddWeightToAll(4), [7, 12], null },
        { WeightErrorHandlingType.SetWeightToOne, [3, 8], l => l.SetWeightOfAll(0), [1, 1], null },
        { WeightErrorHandlingType.ThrowExceptionOnAdd, [3, 8], l => l.SetWeightOfAll(0), null, "Weight cannot be non-positive." },
        { WeightErrorHandlingType.ThrowExceptionOnAdd, [], l => l.SetWeightOfAll(-1), null, "Weight cannot be non-positive." },
        { WeightErrorHandlingType.ThrowExceptionOnAdd, [3, 8], l => l.SetWeightOfAll(6), [6, 6], null },
    };

    /// <summary>
    /// A row gives either the weights after the change or the message of the refusal, with null for
    /// the other. Adding -5 to 3 and 8 gives -2 and 3: the strict policy refuses this, the lenient
    /// one stores 1 and 3. Subtracting int.MinValue amounts to adding 2,147,483,648, which fails
    /// the size rule under the lenient policy too. Setting all to -1 is refused even on an empty
    /// list.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllWeights))]
    public void Changing_every_weight(WeightErrorHandlingType policy, int[] weights, Action<WeightedList<string>> apply, int[]? after, string? message)
    {
        var list = Weighted(new Random(1), weights);
        list.BadWeightErrorHandling = policy;

        if (message is null)
        {
            apply(list);
            Assert.Equal(after, Enumerable.Range(0, list.Count).Select(list.GetWeightAtIndex));
            Assert.Equal(after!.Sum(), list.TotalWeight);
            return;
        }

        Assert.Equal(message, Assert.Throws<ArgumentException>(() => apply(list)).Message);
        Assert.Equal(weights, Enumerable.Range(0, list.Count).Select(list.GetWeightAtIndex));
    }

    /// <summary>
    /// Unlike a batch that is too heavy, one with a non-positive weight keeps the items before the
    /// bad one, so a caller that catches the exception finds the list partly extended.
    /// </summary>
    [Fact]
    public void A_bulk_add_stops_at_the_first_refused_weight_and_keeps_the_table_in_step()
    {
        var list = new WeightedList<string>(new ScriptedRandom(1, 3))
        {
            BadWeightErrorHandling = WeightErrorHandlingType.ThrowExceptionOnAdd,
        };

        var error = Assert.Throws<ArgumentException>(() => list.Add([new("a", 1), new("b", 3), new("c", 0), new("d", 2)]));

        Assert.Equal(NonPositiveWeight, error.Message);
        Assert.Equal(["a", "b"], list.Items);
        Assert.Equal(4, list.TotalWeight);
        // The scripted draws are slot 1 and then 3. With weights 1 and 3 the total is 4 and the
        // threshold of b is 4, so 3 falls below it and b is drawn; the table must therefore have
        // been built from the two items kept.
        Assert.Equal("b", list.Next());
    }

    [Fact]
    public void Unequal_weights_with_no_positive_total_cannot_be_drawn()
    {
        var rand = new ScriptedRandom();
        // The constructor takes weights unchanged, so -1 and 1 stay and add up to 0. They are
        // unequal and would need a threshold draw, which has no valid bound; the failure must come
        // before the random source is asked.
        var list = new WeightedList<string>([new("a", -1), new("b", 1)], rand);

        Assert.Throws<InvalidOperationException>(() => list.Next());
        Assert.Empty(rand.Bounds);
        // The constructor still enforces the size limit: int.MaxValue plus 1 does not fit in 32
        // bits.
        Assert.Throws<ArgumentException>(() => new WeightedList<string>([new("a", int.MaxValue), new("b", 1)]));
    }

    [Fact]
    public void Text_form_lists_items_with_their_weights()
    {
        var cards = new WeightedList<Card>();
        Assert.Equal("WeightedList<Card>: TotalWeight:0, Min:0, Max:0, Count:0, {}", cards.ToString());

        cards.Add(new Card("ace"), 1);
        cards.Add(new Card("king"), 3);
        Assert.Equal("WeightedList<Card>: TotalWeight:4, Min:1, Max:3, Count:2, {ace:1, king:3}", cards.ToString());
    }

    [Fact]
    public void Items_is_a_live_view_and_a_change_breaks_a_running_enumeration()
    {
        var list = Weighted(new Random(1), 1, 2);
        // The view is taken before the third item is added, so finding c in it shows that it is no
        // copy.
        var items = list.Items;

        list.Add("c", 3);

        Assert.Equal(["a", "b", "c"], items);
        Assert.Equal(new[] { "a", "b", "c" }, list);
        Assert.True(list.Contains("c"));
        Assert.False(list.Contains("z"));
        Assert.Equal(2, list.IndexOf("c"));
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var item in items)
            {
                // The first pass adds an item while the view is being walked, and the next step of
                // the enumeration then throws.
                list.Add(item + "!", 1);
            }
        });
    }

    // ---- observable list ----

    private sealed class Recorder<T>
    {
        public List<(T[] View, IReadOnlyList<T> LiveView, List<T> Items)> Calls { get; } = [];

        /// <summary>
        /// The view follows later changes, so its contents are copied at the moment of the
        /// announcement; the view itself is kept too, to let a test check that it is live.
        /// </summary>
        public void OnChanged(IReadOnlyList<T> view, List<T> items) => Calls.Add((view.ToArray(), view, items));
    }

    private static (ObservableList<string> List, Recorder<string> Recorder) Observed(params string[] items)
    {
        // The spread copies the arguments into a new list, so the observable list does not share
        // storage with the caller's array.
        var list = new ObservableList<string>([.. items]);
        var recorder = new Recorder<string>();
        list.OnListChanged += recorder.OnChanged;
        return (list, recorder);
    }

    /// <summary>
    /// The last two columns are the list afterwards and the items announced. An operation without
    /// effect still announces: removing the absent "z" reports "z", and an empty range reports no
    /// items. Setting an index reports the new value, not the one replaced. Index 4, the count, is
    /// valid for an insert and for an empty range.
    /// </summary>
    public static TheoryData<string, Action<ObservableList<string>>, string[], string[]> ListChanges => new()
    {
        { "add", l => l.Add("x"), ["a", "b", "c", "d", "x"], ["x"] },
        { "add range", l => l.AddRange(["x", "y"]), ["a", "b", "c", "d", "x", "y"], ["x", "y"] },
        { "add empty range", l => l.AddRange([]), ["a", "b", "c", "d"], [] },
        { "insert", l => l.Insert(4, "x"), ["a", "b", "c", "d", "x"], ["x"] },
        { "insert range", l => l.InsertRange(1, ["x", "y"]), ["a", "x", "y", "b", "c", "d"], ["x", "y"] },
        { "set", l => l[2] = "x", ["a", "b", "x", "d"], ["x"] },
        { "remove", l => l.Remmove("b"), ["a", "c", "d"], ["b"] },
        { "remove absent", l => l.Remmove("z"), ["a", "b", "c", "d"], ["z"] },
        { "remove at", l => l.RemoveAt(3), ["a", "b", "c"], ["d"] },
        { "remove range", l => l.RemoveRange(1, 2), ["a", "d"], ["b", "c"] },
        { "remove whole range", l => l.RemoveRange(0, 4), [], ["a", "b", "c", "d"] },
        { "remove empty range", l => l.RemoveRange(4, 0), ["a", "b", "c", "d"], [] },
        { "remove all", l => l.RemoveAll(s => s is "b" or "d"), ["a", "c"], ["b", "d"] },
        { "remove all, no match", l => l.RemoveAll(_ => false), ["a", "b", "c", "d"], [] },
        { "clear", l => l.Clear(), [], ["a", "b", "c", "d"] },
    };

    [Theory]
    [MemberData(nameof(ListChanges))]
    public void Each_change_announces_once_with_the_list_after_it_and_the_items_concerned(
        string operation, Action<ObservableList<string>> apply, string[] after, string[] concerned)
    {
        var (list, recorder) = Observed("a", "b", "c", "d");

        apply(list);

        // Single fails on no call as well as on two, so a range of items must be announced
        // together and not one by one.
        var call = Assert.Single(recorder.Calls);
        Assert.Equal(after, call.View);
        Assert.Equal(concerned, call.Items);
        Assert.Equal(after, list.ReadOnlyList);

        list.Add("late");
        Assert.True(call.LiveView[^1] == "late", operation);
    }

    [Fact]
    public void Remove_all_asks_the_predicate_once_per_element_and_removes_first_matches()
    {
        var list = new ObservableList<int>([1, 2, 3, 2, 4]);
        var asked = new List<int>();
        var recorder = new Recorder<int>();
        list.OnListChanged += recorder.OnChanged;

        list.RemoveAll(n =>
        {
            asked.Add(n);
            return n % 2 == 0;
        });

        // The predicate may have side effects or be costly, so it must run once per element and in
        // list order, with both copies of 2 asked about separately.
        Assert.Equal([1, 2, 3, 2, 4], asked);
        Assert.Equal([1, 3], list.ReadOnlyList);
        Assert.Equal([2, 2, 4], Assert.Single(recorder.Calls).Items);
    }

    /// <summary>
    /// Index 4 is one past the last item and is refused for reading and removing, while an insert
    /// is refused only from 5. Removing 2 items from index 3 has valid numbers but reaches past the
    /// end, which gives the plain ArgumentException.
    /// </summary>
    public static TheoryData<string, Action<ObservableList<string>>, Type> ListRefusals => new()
    {
        { "read", l => _ = l[4], typeof(ArgumentOutOfRangeException) },
        { "write", l => l[-1] = "x", typeof(ArgumentOutOfRangeException) },
        { "remove at", l => l.RemoveAt(4), typeof(ArgumentOutOfRangeException) },
        { "insert", l => l.Insert(5, "x"), typeof(ArgumentOutOfRangeException) },
        { "insert range", l => l.InsertRange(5, ["x"]), typeof(ArgumentOutOfRangeException) },
        { "remove range past the end", l => l.RemoveRange(3, 2), typeof(ArgumentException) },
        { "remove negative range", l => l.RemoveRange(0, -1), typeof(ArgumentOutOfRangeException) },
        { "absent collection", l => l.AddRange(null!), typeof(ArgumentNullException) },
        { "absent predicate", l => l.RemoveAll(null!), typeof(ArgumentNullException) },
        { "absent action", l => l.ForEach(null!), typeof(ArgumentNullException) },
        { "absent list", l => l.ForceSetList(null!), typeof(ArgumentNullException) },
    };

    [Theory]
    [MemberData(nameof(ListRefusals))]
    public void Refused_list_operations_change_and_announce_nothing(string operation, Action<ObservableList<string>> apply, Type error)
    {
        var (list, recorder) = Observed("a", "b", "c", "d");

        Assert.True(Assert.ThrowsAny<ArgumentException>(() => apply(list)).GetType() == error, operation);
        Assert.Equal(["a", "b", "c", "d"], list.ReadOnlyList);
        Assert.Empty(recorder.Calls);
    }

    [Fact]
    public void Changing_the_storage_during_a_walk_fails_and_keeps_what_was_done()
    {
        var (list, recorder) = Observed("a", "b");

        // The list is appended to while its own view is being read: "a" goes in, then the
        // enumeration notices the change and throws. The item stays, and nothing is announced
        // because the call did not reach its end.
        Assert.Throws<InvalidOperationException>(() => list.AddRange(list.ReadOnlyList));
        Assert.Equal(["a", "b", "a"], list.ReadOnlyList);
        Assert.Empty(recorder.Calls);

        // Here each inner Add is a complete change with its own announcement, so only the contents
        // are checked: one more "a" is stored before the walk fails.
        Assert.Throws<InvalidOperationException>(() => list.ForEach(s => list.Add(s)));
        Assert.Equal(["a", "b", "a", "a"], list.ReadOnlyList);
    }

    /// <summary>
    /// The source of the insert is the storage being shifted, so items could be read after they
    /// have moved. Inserting at 1 must give 1, 1, 2, 3, 2, 3.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void Inserting_the_lists_own_view_inserts_its_items(int index, bool roomToGrow)
    {
        var storage = new List<int> { 1, 2, 3 };
        // Six items fit into a capacity of 16, so the shift happens in the same array; otherwise
        // the list has to grow into a new one. The two cases move the items in different ways.
        if (roomToGrow)
        {
            storage.Capacity = 16;
        }
        else
        {
            storage.TrimExcess();
        }

        var list = new ObservableList<int>(storage);
        var recorder = new Recorder<int>();
        list.OnListChanged += recorder.OnChanged;

        list.InsertRange(index, list.ReadOnlyList);

        var expected = new List<int> { 1, 2, 3 };
        expected.InsertRange(index, [1, 2, 3]);
        Assert.Equal(expected, list.ReadOnlyList);
        Assert.Equal([1, 2, 3], Assert.Single(recorder.Calls).Items);
    }

    [Fact]
    public void Writing_the_stored_value_announces_nothing_but_null_over_null_does()
    {
        var (list, recorder) = Observed("a", null!);

        list[0] = "a";
        Assert.Empty(recorder.Calls);

        list[1] = null!;
        // The outer Single takes the one announcement and the inner one its only item, which is
        // the null just written.
        Assert.Null(Assert.Single(Assert.Single(recorder.Calls).Items));
    }

    [Fact]
    public void Storage_is_shared_with_the_caller_and_can_be_swapped()
    {
        var first = new List<string> { "a" };
        var list = new ObservableList<string>(first);
        var recorder = new Recorder<string>();
        list.OnListChanged += recorder.OnChanged;

        // The list works on the caller's own storage, so a direct change shows up at once but
        // raises no event.
        first.Add("b");
        Assert.Equal(["a", "b"], list.ReadOnlyList);
        Assert.Empty(recorder.Calls);

        var second = new List<string> { "x" };
        list.ForceSetList(second);
        var swap = Assert.Single(recorder.Calls);
        // A forced swap announces the old storage object as the items concerned, while the view
        // already shows the new contents.
        Assert.Same(first, swap.Items);
        Assert.Equal(["x"], swap.View);

        var third = new List<string>();
        list.SetListWithoutNotify(third);
        list.Add("y");
        Assert.Equal(["y"], third);
        Assert.Equal(["x"], second);
        // The two calls are the forced swap and the Add; the silent swap to the third list adds
        // none.
        Assert.Equal(2, recorder.Calls.Count);
    }

    [Fact]
    public void Subscribers_run_in_order_and_a_failing_one_stops_the_rest_after_the_change()
    {
        var list = new ObservableList<int>();
        var calls = new List<string>();
        void A(IReadOnlyList<int> view, List<int> items) => calls.Add("A");
        void B(IReadOnlyList<int> view, List<int> items) => calls.Add("B");

        list.OnListChanged += A;
        list.OnListChanged += B;
        list.OnListChanged += A;
        list.Add(1);
        Assert.Equal(["A", "B", "A"], calls);

        calls.Clear();
        // One removal takes off one of the two subscriptions of A. The second removal of B finds
        // nothing and is ignored, so a single A remains.
        list.OnListChanged -= A;
        list.OnListChanged -= B;
        list.OnListChanged -= B;
        list.Add(2);
        Assert.Equal(["A"], calls);

        calls.Clear();
        list.OnListChanged += (_, _) => throw new InvalidOperationException("subscriber");
        list.OnListChanged += B;
        Assert.Equal("subscriber", Assert.Throws<InvalidOperationException>(() => list.Add(3)).Message);
        // The item is stored before the subscribers run, so 3 stays in the list although the call
        // threw. B was added behind the failing subscriber and is not reached.
        Assert.Equal([1, 2, 3], list.ReadOnlyList);
        Assert.Equal(["A"], calls);
    }

    // ---- observable value ----

    public static TheoryData<string, Action<ObservableValue<int>>, int, int[]> ValueChanges => new()
    {
        { "same value", v => v.Value = 5, 5, [] },
        { "new value", v => v.Value = 6, 6, [6] },
        { "force same", v => v.ForceSet(5), 5, [5] },
        { "silent", v => v.SetWithoutNotify(9), 9, [] },
    };

    /// <summary>
    /// The starting value is 5. The number after the delegate is the value afterwards and the array
    /// holds the announcements expected, so the silent row changes the value to 9 with an empty
    /// array.
    /// </summary>
    [Theory]
    [MemberData(nameof(ValueChanges))]
    public void Value_announces_only_real_changes_unless_forced(string operation, Action<ObservableValue<int>> apply, int after, int[] announced)
    {
        var value = new ObservableValue<int>(5);
        var calls = new List<int>();
        value.OnValueChanged += calls.Add;

        apply(value);

        Assert.Equal(after, value.Value);
        Assert.True(announced.SequenceEqual(calls), operation);
    }

    /// <summary>
    /// The value starts as null, and writing null over it is announced although nothing differs, in
    /// line with the observable list. Writing "a" a second time is not.
    /// </summary>
    [Fact]
    public void Null_over_null_is_announced_for_a_reference_value()
    {
        var value = new ObservableValue<string?>();
        var calls = new List<string?>();
        value.OnValueChanged += calls.Add;

        value.Value = null;
        value.Value = "a";
        value.Value = "a";

        Assert.Equal([null, "a"], calls);
    }

    // ---- read-only dictionary ----

    public static TheoryData<string, Action<IDictionary<string, int>>> DictionaryChanges => new()
    {
        { "add", d => d.Add("c", 3) },
        { "remove", d => d.Remove("a") },
        { "indexed write", d => d["a"] = 9 },
        { "add pair", d => d.Add(new KeyValuePair<string, int>("c", 3)) },
        { "remove pair", d => d.Remove(new KeyValuePair<string, int>("a", 1)) },
        { "clear", d => d.Clear() },
        { "clear keys", d => d.Keys.Clear() },
        { "remove value", d => d.Values.Remove(1) },
    };

    [Theory]
    [MemberData(nameof(DictionaryChanges))]
    public void Read_only_dictionary_refuses_every_change(string operation, Action<IDictionary<string, int>> apply)
    {
        var inner = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 };
        // The prefix makes the lookup start outside all namespaces. The interface type is needed
        // to call the changing members, and the rows also try the key and value collections, which
        // must refuse in the same way.
        IDictionary<string, int> readOnly = new global::ReadOnlyDictionary<string, int>(inner);

        var error = Assert.Throws<NotSupportedException>(() => apply(readOnly));

        Assert.Equal("This dictionary is read-only", error.Message);
        Assert.True(readOnly.IsReadOnly, operation);
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, inner);
    }

    [Fact]
    public void Read_only_dictionary_reads_through_to_the_owners_changes()
    {
        var inner = new Dictionary<string, int> { ["a"] = 1 };
        var readOnly = new global::ReadOnlyDictionary<string, int>(inner);
        // The keys are taken before the owner adds b, so they must be a live view to show it
        // later.
        var keys = readOnly.Keys;

        inner["b"] = 2;

        Assert.True(readOnly.ContainsKey("b"));
        Assert.Equal(2, readOnly["b"]);
        Assert.Equal(2, readOnly.Count);
        Assert.Equal(["a", "b"], keys);
        Assert.Equal([1, 2], readOnly.Values);
        Assert.Equal(inner, readOnly);

        Assert.False(readOnly.TryGetValue("z", out var missing));
        Assert.Equal(0, missing);
        Assert.Throws<KeyNotFoundException>(() => readOnly["z"]);

        var copy = new KeyValuePair<string, int>[3];
        // Copying from index 1 fills slots 1 and 2 with the two entries. From index 2 only one
        // slot is left, so the next call is refused.
        readOnly.CopyTo(copy, 1);
        Assert.Equal(new KeyValuePair<string, int>("b", 2), copy[2]);
        Assert.Throws<ArgumentException>(() => readOnly.CopyTo(copy, 2));
        Assert.Throws<ArgumentNullException>(() => new global::ReadOnlyDictionary<string, int>(null!));
    }

    /// <summary>
    /// The key a exists with the value 1, so asking for a with 2 must fail; finding the key alone
    /// is not enough.
    /// </summary>
    [Theory]
    [InlineData("a", 1, true)]
    [InlineData("a", 2, false)]
    [InlineData("z", 1, false)]
    public void Read_only_dictionary_contains_a_pair_only_when_key_and_value_match(string key, int value, bool expected)
    {
        var readOnly = new global::ReadOnlyDictionary<string, int>(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 });

        Assert.Equal(expected, readOnly.Contains(new KeyValuePair<string, int>(key, value)));
    }
}
