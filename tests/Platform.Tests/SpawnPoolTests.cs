/*
 * Exercises SpawnPool, which hands out copies of a resource template and takes them back for
 * reuse, and the world-placement methods of SceneObject that position such copies. The pool tests
 * follow copies through spawning, despawning, outside destruction and a final sweep, watching
 * parents, active state and callbacks. The placement tests compare world values with the local
 * ones stored by Transform3D, or with UiRect for a UI object.
 */
using System.Numerics;
using Velloran.Platform.Resources;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;
using Velloran.Tests.Support;

namespace Velloran.Platform.Tests;

public class SpawnPoolTests
{
    /// <summary>
    /// Notes the active state at the moment of the callback, which shows its order: a copy is
    /// already active in OnSpawned and still active in OnDespawned.
    /// </summary>
    private sealed class Listener : Behaviour, ISpawnCallbacks
    {
        public readonly List<string> Calls = new();

        public void OnSpawned() => Calls.Add("spawned " + SceneObject.ActiveSelf);

        public void OnDespawned() => Calls.Add("despawned " + SceneObject.ActiveSelf);
    }

    private static (GameTestHost Game, SpawnPool Pool, ResourceTemplate Spark) Boot()
    {
        var game = new GameTestHost().Boot(_ =>
        {
            SceneObject.CreateWith<SpawnPool>("Pool");
            SceneObject.Create("Stage");
        });
        // Numbers the copies as they are built, so a name such as "Spark3" proves that a new one
        // was made and none reused.
        var made = 0;
        var spark = Resources.Resources.Register("Prefabs/Spark", parent =>
        {
            var spark = SceneObject.Create("Spark" + ++made, parent);
            spark.AddComponent<Listener>();
            return spark;
        });
        // The caller takes over the host and must dispose it.
        return (game, game.Find<SpawnPool>("Pool"), spark);
    }

    [Fact]
    public void Despawned_copies_wait_inactive_where_they_were_sent_and_are_reused_last_in_first_out()
    {
        var (game, pool, spark) = Boot();
        using var _ = game;
        var stage = game.Find("Stage");

        var a = pool.Spawn(spark);
        var b = pool.Spawn(spark, new Vector3(3f, 4f, 5f), Quaternion.Identity, stage);
        // Without a parent argument the copy goes under the pool's own object.
        Assert.Equal((pool.SceneObject, stage), (a.Parent, b.Parent));
        Assert.Equal(new Vector3(3f, 4f, 5f), b.GetWorldPosition());
        Assert.True(pool.IsSpawned(a) && pool.IsSpawned(b) && a.ActiveSelf);
        Assert.False(pool.IsSpawned(stage));
        // An object the pool did not spawn is refused with false and left active.
        Assert.False(pool.Despawn(stage));
        Assert.True(stage.ActiveSelf);

        Assert.True(pool.Despawn(a, stage));
        Assert.True(pool.Despawn(b));
        // A second despawn returns false instead of throwing, and b is not stored twice.
        Assert.False(pool.Despawn(b));
        Assert.Equal((false, stage, false), (a.ActiveSelf, a.Parent, pool.IsSpawned(a)));
        Assert.Equal(pool.SceneObject, b.Parent);

        var again = pool.Spawn(spark, new Vector3(1f, 0f, 0f), Quaternion.Identity);
        // Both copies are waiting and b went in last, so b comes out first. It takes the new
        // position and is active again.
        Assert.Same(b, again);
        Assert.Equal((true, pool.SceneObject), (b.ActiveSelf, b.Parent));
        Assert.Equal(new Vector3(1f, 0f, 0f), b.GetWorldPosition());
        Assert.Equal(new[] { "spawned True", "despawned True", "spawned True" }, b.GetComponent<Listener>()!.Calls);

        // Copy a is destroyed while waiting in the pool. The next spawn must pass over it and
        // build a third copy.
        a.Destroy();
        game.Frames(1);
        var fresh = pool.Spawn(spark);
        Assert.Equal("Spark3", fresh.Name);
        // Counts b and the fresh copy, the two now in use.
        Assert.Equal(2, pool.SpawnedCount);

        pool.DespawnAll();
        Assert.Equal(0, pool.SpawnedCount);
        Assert.All(new[] { b, fresh }, o => Assert.Equal((false, pool.SceneObject), (o.ActiveSelf, o.Parent)));
    }

    /// <summary>
    /// Local position is the world offset from the parent, turned back and divided by its scale. In
    /// the last row (1,3,0) minus (1,1,0) is (0,2,0); turning back 90 degrees gives (2,0,0), and
    /// halving gives (1,0,0).
    /// </summary>
    public static TheoryData<Vector3, float, float, Vector3, Vector3> Placements => new()
    {
        // parent position, parent turn about z (degrees), parent scale, child world position, child local position
        { new Vector3(10f, 0f, 0f), 0f, 1f, new Vector3(12f, 1f, 0f), new Vector3(2f, 1f, 0f) },
        { Vector3.Zero, 90f, 1f, new Vector3(0f, 1f, 0f), new Vector3(1f, 0f, 0f) },
        { Vector3.Zero, 0f, 2f, new Vector3(4f, 0f, 2f), new Vector3(2f, 0f, 1f) },
        { new Vector3(1f, 1f, 0f), 90f, 2f, new Vector3(1f, 3f, 0f), new Vector3(1f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_world_placement_is_turned_into_the_local_one_under_a_moved_turned_scaled_parent(
        Vector3 parentPosition, float parentTurn, float parentScale, Vector3 world, Vector3 local)
    {
        using var game = new GameTestHost().Boot(_ => SceneObject.Create("Root"));
        var parent = SceneObject.Create("Parent", game.Find("Root"));
        // The parent is placed before the child, since the child's local values are worked out
        // against it.
        parent.SetWorldPosition(parentPosition);
        parent.SetWorldEulerAngles(new Vector3(0f, 0f, parentTurn));
        parent.SetLocalScale(new Vector3(parentScale));
        var child = SceneObject.Create("Child", parent);

        child.SetWorldPosition(world);
        // The child faces 30 degrees beyond its parent, so its local turn must be 30 whatever the
        // parent's turn. The X axis then points to about (0.866, 0.5, 0).
        child.SetWorldEulerAngles(new Vector3(0f, 0f, parentTurn + 30f));

        var transform = child.GetComponent<Transform3D>()!;
        AssertNear(local, transform.LocalPosition);
        AssertNear(world, child.GetWorldPosition());
        var turned = Vector3.Transform(Vector3.UnitX, transform.LocalRotation);
        AssertNear(new Vector3(MathF.Cos(MathF.PI / 6f), MathF.Sin(MathF.PI / 6f), 0f), turned);
    }

    [Fact]
    public void A_ui_object_is_placed_through_its_rectangle()
    {
        using var game = new GameTestHost().Boot(_ => SceneObject.CreateWith<UiRect>("Panel").Place(new Vector2(0.5f), new Vector2(100f)));
        var panel = game.Find("Panel");

        // A rectangle is flat: the z of the position and of the scale is dropped, and the turn
        // about z becomes its single rotation angle.
        panel.SetWorldPosition(new Vector3(200f, 300f, 9f));
        panel.SetWorldEulerAngles(new Vector3(0f, 0f, 45f));
        panel.SetLocalScale(new Vector3(2f, 3f, 4f));

        var rect = panel.GetComponent<UiRect>()!;
        Assert.Equal(new Vector2(200f, 300f), rect.WorldPosition);
        Assert.Equal(45f, rect.LocalRotation, 3);
        Assert.Equal(new Vector2(2f, 3f), rect.LocalScale);
        // The setters must use the existing UiRect and not add a Transform3D beside it.
        Assert.Null(panel.GetComponent<Transform3D>());
    }

    /// <summary>
    /// The small tolerance absorbs float rounding from the turns and scaling.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
