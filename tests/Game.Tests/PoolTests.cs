/*
 * Exercises three kinds of object reuse: pools made by PoolHelper and ItemSpawner, the polling
 * pool that asks its items whether they are finished, and PoolManager with its two SpawnPools.
 * Templates are registered under a resource path and build their objects in code, so names and
 * child order reveal whether a copy is new or reused. The PoolManager tests share BootManager,
 * which hands over a running host for the test to dispose. Expiry is tested with the game clock
 * stopped.
 */
using System.Numerics;
using Velloran.Platform.Core;
using Velloran.Platform.Resources;
using Velloran.Platform.Scenes;
using Velloran.Tests.Support;

namespace Velloran.Game.Tests;

public class PoolTests
{
    private sealed class Row : Behaviour
    {
        /// <summary>
        /// Starts true so that a fresh row counts as in use; nothing sets it back when a row is
        /// taken again.
        /// </summary>
        public bool Busy = true;
    }

    private sealed class CountingPool : PoolPolling<Row>
    {
        public int Checks;

        public CountingPool(Prefab<Row> prefab)
            : base(prefab)
        {
        }

        /// <summary>
        /// Counting the calls lets the test see when the pool polls, and how many items it looks at
        /// each time.
        /// </summary>
        public override bool IsActive(Row component)
        {
            Checks++;
            return component.Busy;
        }
    }

    /// <summary>Registers a template of rows named "Row1", "Row2", ... in the order they are built.</summary>
    private static Prefab<Row> RowPrefab()
    {
        // The counter rises only when a row is built, so a reused row keeps its old name and a new
        // one gets the next number.
        var made = 0;
        return new Prefab<Row>(Resources.Register("Prefabs/Row", parent => SceneObject.CreateWith<Row>("Row" + ++made, parent).SceneObject));
    }

    private static string Describe(SceneObject container) =>
        string.Join(" ", container.Children.Select(c => c.ActiveSelf ? c.Name : "(" + c.Name + ")"));

    /// <summary>
    /// Released rows come back last in, first out, and a taken row moves to the end of the
    /// children. In "+ + + -Row2 + +" the fourth take returns Row2 behind Row3, and the fifth finds
    /// nothing released and builds Row4.
    /// </summary>
    [Theory]
    // "+" takes a row, "-RowN" releases that row; inactive children are in brackets.
    [InlineData("+ + +", "Row1 Row2 Row3")]
    [InlineData("+ + -Row1", "(Row1) Row2")]
    [InlineData("+ + -Row1 +", "Row2 Row1")]
    [InlineData("+ + + -Row2 + +", "Row1 Row3 Row2 Row4")]
    [InlineData("+ + + -Row1 -Row2 -Row3 + + +", "Row3 Row2 Row1")]
    [InlineData("+ + + -Row1 -Row2 -Row3 + +", "(Row1) Row3 Row2")]
    public void A_created_pool_reuses_released_rows_first_and_lists_rows_in_the_order_taken(string steps, string children)
    {
        using var game = new GameTestHost().Boot(_ => SceneObject.Create("Container"));
        var container = game.Find("Container");
        // The owner stays outside the container and is not built from the template, so it neither
        // appears in the child list nor uses up a row number.
        var owner = SceneObject.CreateWith<Row>("Owner");
        var pool = PoolHelper.CreatePool(owner, RowPrefab(), container);
        var taken = new List<Row>();

        foreach (var step in steps.Split(' '))
        {
            if (step == "+")
            {
                var row = pool.Get();
                Assert.True(row.SceneObject.ActiveSelf);
                Assert.Same(container, row.SceneObject.Parent);
                taken.Add(row);
            }
            else
            {
                // Rows stay in the list after release and are added again when retaken, so a
                // script that releases a row it has taken twice would make Single throw.
                pool.Release(taken.Single(r => r.Name == step[1..]));
            }
        }

        Assert.Equal(children, Describe(container));
    }

    [Fact]
    public void Misuse_fails_loudly()
    {
        using var game = new GameTestHost().Boot(_ => SceneObject.Create("Container"));
        var pool = PoolHelper.CreatePool(SceneObject.CreateWith<Row>("Owner"), RowPrefab(), game.Find("Container"));
        var row = pool.Get();
        pool.Release(row);
        Assert.Throws<InvalidOperationException>(() => pool.Release(row));

        var spawner = SceneObject.CreateWith<ItemSpawner>("Spawner");
        // No frame has run since the spawner was created, so its pool does not exist yet and Get
        // must say so.
        var error = Assert.Throws<InvalidOperationException>(() => spawner.Get());
        Assert.Equal("You need to call InitPool before using it.", error.Message);
    }

    [Fact]
    public void The_item_spawner_makes_its_pool_on_its_first_frame_and_destroys_whole_copies_beyond_the_maximum()
    {
        using var game = new GameTestHost();
        var prefab = new Prefab<Item>(Resources.Register("Prefabs/Item", parent => SceneObject.CreateWith<Item>("Item", parent).SceneObject));
        // The prefab has to be assigned before the first frame, when the spawner builds its pool
        // from it.
        game.Boot(_ => SceneObject.CreateWith<ItemSpawner>("Spawner")._itemPrefab = prefab);
        game.Frames(1);
        var spawner = game.Find<ItemSpawner>("Spawner");
        // One copy is made in advance and waits inactive.
        Assert.Equal((1, 1), (spawner.Pool.CountAll, spawner.Pool.CountInactive));

        var item = spawner.Get();
        Assert.Null(item.SceneObject.Parent);
        Assert.Equal(Vector3.Zero, item.SceneObject.GetWorldPosition());

        var items = new List<Item> { item };
        // Twenty more make 21 items in use, one above the maximum of 20, so releasing them all
        // leaves exactly one to destroy.
        for (var i = 0; i < 20; i++)
        {
            items.Add(spawner.Get());
        }

        items.ForEach(spawner.Release);
        game.Frames(1);
        Assert.Equal(20, spawner.Pool.CountInactive);
        var gone = Assert.Single(items, i => i.SceneObject.IsDestroyed);
        // The whole object must leave the scene, not just its Item component.
        Assert.DoesNotContain(game.Engine.Scenes.ActiveScene.RootObjects, o => o == gone.SceneObject);
    }

    [Fact]
    public void A_polling_pool_takes_finished_items_back_once_per_frame()
    {
        using var game = new GameTestHost().Boot(_ => { });
        var pool = new CountingPool(RowPrefab());

        var a = pool.Get();
        var b = pool.Get();
        Assert.Equal(0, pool.Checks);
        a.Busy = false;
        // Row a is finished, but the pool does not poll again within the same frame, so this take
        // builds Row3.
        Assert.NotSame(a, pool.Get());
        Assert.Equal(0, pool.Checks);

        game.Frames(1);
        var reused = pool.Get();
        // A new frame allows one poll over the three rows in use, which frees a for this very
        // take. The next take in the same frame makes no checks and builds Row4.
        Assert.Equal(3, pool.Checks);
        Assert.Same(a, reused);
        Assert.True(a.SceneObject.ActiveSelf);
        var fresh = pool.Get();
        Assert.Equal(3, pool.Checks);
        Assert.Equal("Row4", fresh.Name);

        b.Busy = false;
        game.Frames(1);
        pool.Get();
        // Four rows are in use by now, so the second poll adds 4 to the earlier 3. Row a counts as
        // finished here as well, because its Busy was never set back.
        Assert.Equal(7, pool.Checks);
        Assert.True(b.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The numbers are written out because inserting or reordering enum members would silently
    /// shift them and change what stored data refers to.
    /// </summary>
    [Theory]
    [InlineData(PoolType.Piece, 0)]
    [InlineData(PoolType.Block, 50)]
    [InlineData(PoolType.MoneyBlock, 51)]
    [InlineData(PoolType.GoldCollect, 100)]
    [InlineData(PoolType.FireWork, 101)]
    [InlineData(PoolType.CutWoodFx, 102)]
    [InlineData(PoolType.SortWoodFx, 103)]
    public void Pool_types_keep_their_stored_values(PoolType type, int value) => Assert.Equal(value, (int)type);

    /// <summary>
    /// The asset knows GoldCollect alone, so a request for another type is a lookup that fails. The
    /// scene pool is a child of the manager, while the kept pool stands on its own root object.
    /// </summary>
    private static (GameTestHost Game, PoolManager Manager, ResourceTemplate Coin) BootManager()
    {
        var game = new GameTestHost();
        var coin = Resources.Register("Prefabs/Coin", parent => SceneObject.CreateWith<AutoDespawn>("Coin", parent).SceneObject);
        game.Boot(_ =>
        {
            var manager = SceneObject.CreateWith<PoolManager>("PoolManager");
            manager.poolDestroy = SceneObject.CreateWith<SpawnPool>("Pool", manager.SceneObject);
            manager.poolDontDestroy = SceneObject.CreateWith<SpawnPool>("Kept");
            manager.poolDontDestroy.SceneObject.AddComponent<DDOL>();
            manager.poolAsset = new PoolAsset { poolDataList = { new PoolData { poolType = PoolType.GoldCollect, prefab = coin } } };
        });
        return (game, PoolManager.Instance, coin);
    }

    [Theory]
    [InlineData("spawned")]
    [InlineData("made otherwise")]
    [InlineData("despawned early and spawned again")]
    public void Auto_despawn_ends_each_life_after_its_time_in_real_time(string how)
    {
        var (game, manager, coin) = BootManager();
        using var _ = game;
        // With game time stopped, only a timer on real time can end a life.
        game.Engine.Clock.TimeScale = 0f;
        // Instantiate goes round the manager, so this copy has no pool to return to and is
        // destroyed when its time is up.
        var copy = how == "made otherwise" ? coin.Instantiate() : manager.SpawnObject(PoolType.GoldCollect)!;
        if (how == "despawned early and spawned again")
        {
            // Uses up part of the first life. The second spawn must restart the timer, or the copy
            // would already be gone at the first check below.
            game.Host.AdvanceRealOnly(0.1);
            game.Frames(1);
            manager.DespawnObject(copy);
            Assert.Same(copy, manager.SpawnObject(PoolType.GoldCollect));
        }

        // Real seconds since the last activation: 0.1 + 1 frame, then 0.2 + 2 frames.
        game.Host.AdvanceRealOnly(0.1);
        game.Frames(1);
        Assert.True(copy.ActiveSelf);
        game.Host.AdvanceRealOnly(0.1);
        game.Frames(1);

        if (how == "made otherwise")
        {
            Assert.True(copy.IsDestroyed);
        }
        else
        {
            Assert.False(copy.ActiveSelf);
            Assert.False(manager.poolDestroy!.IsSpawned(copy));
            // Back in the pool means three things: inactive, no longer counted as spawned, and
            // parented to the pool object again.
            Assert.Same(manager.poolDestroy.SceneObject, copy.Parent);
        }
    }

    [Theory]
    [InlineData("object without template", "")]
    [InlineData("object at a place without template", "")]
    [InlineData("object of a missing type", "Missing Prefab of Block!!!")]
    [InlineData("element of a missing type", "Missing Prefab of FireWork!!!")]
    [InlineData("kept object without template", "")]
    public void Spawning_without_a_template_logs_and_returns_nothing(string what, string assetError)
    {
        var (game, manager, _) = BootManager();
        using var __ = game;
        object? spawned = what switch
        {
            "object without template" => manager.SpawnObject((ResourceTemplate?)null),
            "object at a place without template" => manager.SpawnObject(null, Vector3.One, Quaternion.Identity),
            "object of a missing type" => manager.SpawnObject(PoolType.Block),
            "element of a missing type" => manager.SpawnPoolElement(PoolType.FireWork, Vector3.One, Quaternion.Identity),
            _ => manager.SpawnDontDestroy(null),
        };

        Assert.Null(spawned);
        // A missing type logs twice, first the asset's failed lookup and then the spawn that
        // received no template. Comparing the full list also catches extra errors.
        var expected = assetError.Length > 0
            ? new[] { assetError, "[error]Cant spawn, Missing prefab" }
            : new[] { "[error]Cant spawn, Missing prefab" };
        Assert.Equal(expected, game.LogLines(LogLevel.Error));
    }

    [Fact]
    public void Both_pools_take_their_copies_back_for_reuse_and_despawn_all_empties_the_scene_pool_only()
    {
        var (game, manager, coin) = BootManager();
        using var _ = game;
        var stage = SceneObject.Create("Stage");
        var placed = manager.SpawnPoolElement(PoolType.GoldCollect, new Vector3(5f, 6f, 7f), Quaternion.Identity, stage)!;
        // A spawned copy remembers its pool, even when it is parented elsewhere, and DespawnSelf
        // relies on this to return it.
        Assert.Same(manager.poolDestroy, placed.pool);
        Assert.Same(stage, placed.SceneObject.Parent);
        Assert.Equal(new Vector3(5f, 6f, 7f), placed.SceneObject.GetWorldPosition());

        var kept = manager.SpawnDontDestroy(coin)!;
        Assert.Same(manager.poolDontDestroy, kept.GetComponent<PoolElement>()!.pool);
        kept.GetComponent<PoolElement>()!.DespawnSelf();
        Assert.Equal((false, manager.poolDontDestroy!.SceneObject), (kept.ActiveSelf, kept.Parent));
        var keptAgain = manager.SpawnDontDestroy(coin)!;
        Assert.Same(kept, keptAgain);

        var loose = manager.SpawnObject(coin)!;
        manager.DeSpawnAll();
        // The copy placed under the stage must come home too, not just the one spawned without a
        // parent.
        Assert.All(new[] { placed.SceneObject, loose }, o => Assert.Equal((false, manager.poolDestroy!.SceneObject), (o.ActiveSelf, o.Parent)));
        Assert.True(manager.poolDontDestroy.IsSpawned(keptAgain));

        var stranger = SceneObject.Create("Stranger");
        // An object that no pool spawned is simply switched off, without an error.
        manager.DespawnObject(stranger);
        Assert.False(stranger.ActiveSelf);
        Assert.Empty(game.LogLines(LogLevel.Error));
    }
}
