/*
 * Checks the list, dictionary and enum helpers by calling them on small literal inputs and
 * comparing whole results. Theories take their rows from inline data or from static properties,
 * and the nested enums and class serve only as inputs. The statistical tests first seed the shared
 * random source, so that the helpers' draws, and with them the counts, repeat from run to run.
 * Each test builds its own collections; the random source is the state they have in common.
 */
using Framework;
using Velloran.Platform.Core;

namespace Velloran.Framework.Tests;

public class HelperTests
{
    /// <summary>
    /// Declared out of value order and with a negative member, so a result in declaration order (2,
    /// 1, -1) can be told from one sorted by value.
    /// </summary>
    public enum Scattered
    {
        B = 2,
        A = 1,
        C = -1,
    }

    /// <summary>
    /// First and Other share the value 1, which gives three names but two distinct values.
    /// </summary>
    public enum Aliased
    {
        First = 1,
        Second = 2,
        Other = 1,
    }

    public enum Unsigned : uint
    {
        Zero = 0,
    }

    public enum Wide : long
    {
        Zero = 0,
    }

    /// <summary>
    /// Has no equality of its own, so two instances are equal only when they are the same object.
    /// </summary>
    private sealed class Box;

    // ---- list tests and swap ----

    public static TheoryData<List<int>?, bool, bool, bool> ListStates => new()
    {
        { null, true, false, true },
        { [], false, true, true },
        { [7], false, false, false },
    };

    [Theory]
    [MemberData(nameof(ListStates))]
    public void Null_and_empty_tests(List<int>? list, bool isNull, bool isEmpty, bool isNullOrEmpty)
    {
        Assert.Equal(isNull, list.IsNull());
        Assert.Equal(isNullOrEmpty, list.IsNullOrEmpty());
        // IsEmpty is called only on a real list, so the isEmpty column of the null row is never
        // compared.
        if (list is not null)
        {
            Assert.Equal(isEmpty, list.IsEmpty());
        }
    }

    /// <summary>
    /// Valid indexes run from 0 to count - 1: with three elements 2 is inside and 3 is outside, and
    /// an empty list has no valid index, not even 0.
    /// </summary>
    [Theory]
    [InlineData(0, -1, true)]
    [InlineData(0, 0, true)]
    [InlineData(3, -1, true)]
    [InlineData(3, 0, false)]
    [InlineData(3, 2, false)]
    [InlineData(3, 3, true)]
    public void Index_out_of_list(int count, int index, bool expected)
    {
        Assert.Equal(expected, Enumerable.Range(0, count).ToList().IsIndexOutOfList(index));
    }

    [Theory]
    [InlineData(0, 2, new[] { 3, 2, 1 })]
    [InlineData(1, 1, new[] { 1, 2, 3 })]
    [InlineData(2, 1, new[] { 1, 3, 2 })]
    public void Swap_exchanges_two_positions(int i, int j, int[] expected)
    {
        var list = new List<int> { 1, 2, 3 };
        list.Swap(i, j);
        Assert.Equal(expected, list);
    }

    /// <summary>
    /// In the first row only the second index is bad, so a swap that wrote position 0 before
    /// checking index 3 would leave a changed list behind.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-1, 0)]
    public void Swap_with_a_bad_index_writes_nothing(int i, int j)
    {
        var list = new List<int> { 1, 2, 3 };
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Swap(i, j));
        Assert.Equal([1, 2, 3], list);
    }

    // ---- random operations ----

    [Fact]
    public void Shuffle_makes_every_order_about_equally_likely()
    {
        // A fixed seed keeps the counts the same on each run, so the range check below cannot fail
        // by chance now and then.
        SharedRandom.Seed(42);
        const int shuffles = 60_000;
        var counts = new Dictionary<string, int>();
        for (var n = 0; n < shuffles; n++)
        {
            var list = new List<char> { 'a', 'b', 'c' };
            list.Shuffle();
            var order = new string([.. list]);
            counts[order] = counts.GetValueOrDefault(order) + 1;
        }

        // Three distinct letters have 3! = 6 orders, so 60,000 shuffles should give about 10,000
        // of each; the range allows 5 percent either way.
        Assert.Equal(6, counts.Count);
        Assert.All(counts.Values, c => Assert.InRange(c, 9_500, 10_500));
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 4 })]
    public void Shuffle_of_a_short_list_keeps_it(int[] items)
    {
        var list = items.ToList();
        list.Shuffle();
        Assert.Equal(items, list);
    }

    [Fact]
    public void Random_item_picks_every_position_alike_and_leaves_the_list()
    {
        SharedRandom.Seed(7);
        var list = new List<int> { 0, 1, 2, 3 };
        var counts = new int[4];
        for (var n = 0; n < 40_000; n++)
        {
            counts[list.RandomItem()]++;
        }

        Assert.Equal([0, 1, 2, 3], list);
        // 40,000 picks over four positions average 10,000 each. The items equal their indexes, so
        // an item serves directly as the index of its counter.
        Assert.All(counts, c => Assert.InRange(c, 9_500, 10_500));
    }

    [Fact]
    public void Remove_random_hands_out_each_element_once_until_the_list_is_empty()
    {
        SharedRandom.Seed(3);
        var list = new List<string> { "a", "b", "c", "d", "e" };
        var removed = new List<string>();

        while (list.Count > 0)
        {
            var count = list.Count;
            removed.Add(list.RemoveRandom());
            Assert.Equal(count - 1, list.Count);
        }

        // The removal order is random, so the result is sorted first. Equality with the full set
        // then shows that no element was lost or handed out twice.
        Assert.Equal(["a", "b", "c", "d", "e"], removed.Order());
    }

    /// <summary>
    /// Both picks throw the same exception type, so the message is what tells them apart.
    /// </summary>
    public static TheoryData<Func<List<int>, int>, string> EmptyPicks => new()
    {
        { l => l.RandomItem(), "Cannot select a random item from an empty list" },
        { l => l.RemoveRandom(), "Cannot remove a random item from an empty list" },
    };

    [Theory]
    [MemberData(nameof(EmptyPicks))]
    public void Random_picks_from_an_empty_list_fail(Func<List<int>, int> pick, string message)
    {
        Assert.Equal(message, Assert.Throws<IndexOutOfRangeException>(() => pick([])).Message);
    }

    // ---- dictionary lookups by value ----

    public static TheoryData<string, int, string[]> KeysByValue => new()
    {
        { "none", 9, [] },
        { "one", 2, ["b"] },
        { "two", 1, ["a", "c"] },
    };

    [Theory]
    [MemberData(nameof(KeysByValue))]
    public void Keys_by_value_come_in_the_dictionarys_order(string matches, int value, string[] keys)
    {
        // Keys go in as c, b, a but a sorted dictionary enumerates a, b, c, so value 1 must give a
        // before c, and a as the first match.
        var dictionary = new SortedDictionary<string, int> { ["c"] = 1, ["b"] = 2, ["a"] = 1 };

        Assert.Equal(keys, dictionary.GetKeysByValue(value));
        Assert.Equal(keys.Length > 0, dictionary.TryGetKeyByValue(value, out var first));
        // With no match FirstOrDefault is null, which the out key must equal. The row's name
        // serves as the failure message.
        Assert.True(first == keys.FirstOrDefault(), matches);
    }

    [Fact]
    public void Try_get_key_by_value_resets_the_key_when_nothing_matches()
    {
        // Starts non-null so that the null check below proves the call overwrote the variable.
        var key = "stale";
        Assert.False(new Dictionary<string, int>().TryGetKeyByValue(1, out key));
        Assert.Null(key);
        Assert.True(new Dictionary<string, int>().IsNullOrEmpty());
        Assert.True(((Dictionary<string, int>?)null).IsNullOrEmpty());
    }

    [Fact]
    public void Values_compare_by_content_for_texts_and_records_and_by_identity_for_other_objects()
    {
        var box = new Box();
        var objects = new Dictionary<int, object?>
        {
            [1] = new string('x', 2),
            [2] = (3, "t"),
            [3] = box,
            [4] = null,
        };

        // The stored text was built at run time and is a different object from this literal, so a
        // comparison by reference would miss it.
        Assert.Equal([1], objects.GetKeysByValue("xx"));
        Assert.Equal([2], objects.GetKeysByValue((3, "t")));
        Assert.Equal([3], objects.GetKeysByValue(box));
        // A second Box has the same (empty) content but another identity, so nothing matches.
        Assert.Empty(objects.GetKeysByValue(new Box()));
        Assert.Equal([4], objects.GetKeysByValue(null));
    }

    // ---- enumerations ----

    [Fact]
    public void Enum_members_come_in_unsigned_order_of_their_values()
    {
        // Read as unsigned, the bits of -1 are 0xFFFFFFFF, the largest 32-bit value, so C comes
        // after 1 and 2 instead of first.
        Assert.Equal([1, 2, -1], EnumHelper.ConvertToListInt<Scattered>());
        Assert.Equal([new(1, "A"), new(2, "B"), new(-1, "C")], EnumHelper.ConvertToDictionaryKeyInt<Scattered>());
        Assert.Equal([new("A", 1), new("B", 2), new("C", -1)], EnumHelper.ConvertToDictionaryKeyString<Scattered>());
    }

    [Fact]
    public void A_shared_value_is_listed_twice_and_refused_by_both_dictionaries()
    {
        Assert.Equal([1, 1, 2], EnumHelper.ConvertToListInt<Aliased>());
        // The shared value 1 would be a duplicate key here. The name-keyed conversion below throws
        // as well, although the three declared names differ.
        Assert.Throws<ArgumentException>(EnumHelper.ConvertToDictionaryKeyInt<Aliased>);
        Assert.Throws<ArgumentException>(EnumHelper.ConvertToDictionaryKeyString<Aliased>);
    }

    /// <summary>
    /// One enum is as wide as int but unsigned, the other is wider. Both hold just 0, which would
    /// fit an int, so the failure comes from the underlying type and not from the value.
    /// </summary>
    public static TheoryData<Action> NonIntEnums => new()
    {
        () => EnumHelper.ConvertToListInt<Unsigned>(),
        () => EnumHelper.ConvertToDictionaryKeyInt<Wide>(),
        () => EnumHelper.ConvertToDictionaryKeyString<Unsigned>(),
    };

    [Theory]
    [MemberData(nameof(NonIntEnums))]
    public void Enums_not_backed_by_int_fail_with_an_invalid_cast(Action convert)
    {
        Assert.Throws<InvalidCastException>(convert);
    }
}
