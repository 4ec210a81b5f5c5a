/*
 * Runs ObjectPool through short scripts of gets, releases and clears, then compares its counters
 * with the creations and destructions the test counted itself. The pool works through delegates: a
 * factory makes items, and optional hooks run on get, release and destroy. Further tests pin the
 * order of reuse and of the hooks, and what a second release of the same item does with and
 * without the collection check.
 */
using Velloran.Platform.Resources;

namespace Velloran.Platform.Tests;

public class PoolTests
{
    private sealed class Item
    {
        public bool Destroyed;
    }

    /// <summary>
    /// In these rows all equals active plus inactive, and also created minus destroyed. With a
    /// maximum of 2, three gets create 3 items; the third release finds 2 already waiting, so that
    /// item is destroyed and 2 remain.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, int> Lifecycles => new()
    {
        // steps, max size, all, active, inactive, created, destroyed
        { "get", 10, 1, 1, 0, 1, 0 },
        { "get release get", 10, 1, 1, 0, 1, 0 },
        { "get get release release", 10, 2, 0, 2, 2, 0 },
        { "get get get release release release", 2, 2, 0, 2, 3, 1 },
        { "get get release clear", 10, 1, 1, 0, 2, 1 },
        { "get get release release clear get", 10, 1, 1, 0, 3, 2 },
    };

    [Theory]
    [MemberData(nameof(Lifecycles))]
    public void The_pool_creates_on_demand_reuses_released_items_and_destroys_beyond_its_maximum(
        string steps, int maxSize, int all, int active, int inactive, int created, int destroyed)
    {
        var made = 0;
        var gone = 0;
        var pool = new ObjectPool<Item>(
            () =>
            {
                made++;
                return new Item();
            },
            actionOnDestroy: i =>
            {
                i.Destroyed = true;
                gone++;
            },
            maxSize: maxSize);
        var held = new Stack<Item>();

        foreach (var step in steps.Split(' '))
        {
            // Releases pop the newest held item. Clear leaves held items alone: after "get get
            // release clear" one of the two is still active and counted.
            switch (step)
            {
                case "get":
                    var item = pool.Get();
                    Assert.False(item.Destroyed);
                    held.Push(item);
                    break;
                case "release":
                    pool.Release(held.Pop());
                    break;
                default:
                    pool.Clear();
                    break;
            }
        }

        Assert.Equal((all, active, inactive), (pool.CountAll, pool.CountActive, pool.CountInactive));
        Assert.Equal((created, destroyed), (made, gone));
    }

    [Fact]
    public void Get_hands_back_the_last_released_item_and_runs_the_hooks_in_order()
    {
        var calls = new List<string>();
        var pool = new ObjectPool<Item>(
            () => new Item(),
            _ => calls.Add("get"),
            _ => calls.Add("release"));
        var a = pool.Get();
        var b = pool.Get();
        pool.Release(a);
        pool.Release(b);

        // The item released last comes back first, so b precedes a.
        Assert.Same(b, pool.Get());
        Assert.Same(a, pool.Get());
        Assert.Equal(new[] { "get", "get", "release", "release", "get", "get" }, calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Releasing_an_item_twice_throws_only_with_the_collection_check(bool collectionCheck)
    {
        var pool = new ObjectPool<Item>(() => new Item(), collectionCheck: collectionCheck);
        var item = pool.Get();
        pool.Release(item);

        if (collectionCheck)
        {
            Assert.Throws<InvalidOperationException>(() => pool.Release(item));
            Assert.Equal(1, pool.CountInactive);
        }
        else
        {
            // Without the check the same item is stored again, so two are counted inactive
            // although one was made.
            pool.Release(item);
            Assert.Equal(2, pool.CountInactive);
        }

        Assert.Throws<ArgumentOutOfRangeException>(() => new ObjectPool<Item>(() => new Item(), maxSize: 0));
    }
}
