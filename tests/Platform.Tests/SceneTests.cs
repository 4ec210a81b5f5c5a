/*
 * Drives the scene manager through single, additive, asynchronous and failing loads, then checks
 * the object hierarchy. Most tests start from a host booted into "First" with "Second" registered,
 * request a load, step frames and look objects up by name. Marker is an empty behaviour that gives
 * type lookups something to find.
 */
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Tests.Support;

namespace Velloran.Platform.Tests;

public class SceneTests
{
    private sealed class Marker : Behaviour
    {
    }

    /// <summary>
    /// "Second" is registered before booting so that a test can load it at once. "Kept" is created
    /// by the first scene's builder and marked to outlive it; FirstRoot is the ordinary object to
    /// compare it with.
    /// </summary>
    private static GameTestHost BootTwoScenes()
    {
        var game = new GameTestHost();
        game.Engine.Scenes.Register("Second", _ => SceneObject.Create("SecondRoot").AddComponent<Marker>());
        return game.Boot(
            scene =>
            {
                SceneObject.Create("FirstRoot").AddComponent<Marker>();
                scene.Engine.Scenes.KeepAcrossLoads(SceneObject.Create("Kept"));
            },
            "First");
    }

    [Fact]
    public void A_single_load_replaces_the_scene_but_keeps_persistent_objects()
    {
        using var game = BootTwoScenes();
        game.Engine.Scenes.Load("Second");
        game.Frames(1);
        Assert.Null(game.Engine.Scenes.Find("FirstRoot"));
        Assert.NotNull(game.Engine.Scenes.Find("SecondRoot"));
        Assert.NotNull(game.Engine.Scenes.Find("Kept"));
        Assert.Equal("Second", game.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void An_additive_load_keeps_both_and_find_returns_the_first_active()
    {
        using var game = BootTwoScenes();
        game.Engine.Scenes.Load("Second", SceneLoadMode.Additive);
        game.Frames(1);
        // Both scenes hold a Marker, and the earlier scene's wins until its object is switched
        // off.
        Assert.Same(game.Find<Marker>("FirstRoot"), game.Engine.Scenes.FindFirstActive<Marker>());
        game.Find("FirstRoot").SetActive(false);
        Assert.Same(game.Find<Marker>("SecondRoot"), game.Engine.Scenes.FindFirstActive<Marker>());
    }

    [Fact]
    public void An_async_load_reports_progress_and_holds_activation()
    {
        using var game = BootTwoScenes();
        var load = game.Engine.Scenes.LoadAsync("Second");
        // Set before any frame runs, so the load cannot activate before it is held.
        load.AllowSceneActivation = false;
        var progress = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            game.Frames(1);
            progress.Add(load.Progress);
        }

        // Progress grows by 0.3 a frame and then waits at 0.9 while activation is held, with the
        // old scene still present. Rounding hides float error in the sums.
        Assert.Equal(new[] { 0.3f, 0.6f, 0.9f, 0.9f, 0.9f }, progress.Select(p => MathF.Round(p, 2)));
        Assert.False(load.IsDone);
        Assert.NotNull(game.Engine.Scenes.Find("FirstRoot"));

        load.AllowSceneActivation = true;
        game.Frames(1);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.NotNull(game.Engine.Scenes.Find("SecondRoot"));
    }

    [Fact]
    public void A_failed_load_is_logged_with_the_scene_name_and_leaves_the_scene_in_place()
    {
        using var game = BootTwoScenes();
        game.Engine.Scenes.Register("Broken", _ =>
        {
            SceneObject.Create("Half");
            throw new InvalidOperationException("builder broke");
        });

        // Announced before the load, because the builder's exception is expected here.
        game.ExpectException("builder broke");
        var unknown = game.Engine.Scenes.Load("Nowhere");
        var broken = game.Engine.Scenes.Load("Broken");
        game.Frames(1);

        // A failed load still counts as done, so callers have to read Error to tell failure from
        // success.
        Assert.True(unknown.IsDone && broken.IsDone);
        Assert.NotNull(unknown.Error);
        Assert.NotNull(broken.Error);
        Assert.Contains(game.LogLines(LogLevel.Error), l => l.Contains("'Nowhere'"));
        Assert.Contains(game.LogLines(LogLevel.Error), l => l.Contains("'Broken'") && l.Contains("builder broke"));
        Assert.NotNull(game.Engine.Scenes.Find("FirstRoot"));
        // The object built before the throw must be gone too, leaving no half-made scene beside
        // the first one.
        Assert.Null(game.Engine.Scenes.Find("Half"));
    }

    [Fact]
    public void Hierarchy_paths_sibling_order_and_reparenting()
    {
        using var game = new GameTestHost().Boot(_ =>
        {
            var canvas = SceneObject.Create("Canvas");
            SceneObject.Create("A", canvas);
            SceneObject.Create("B", canvas);
            SceneObject.Create("C", canvas);
        });

        var canvas = game.Find("Canvas");
        var a = game.Find("Canvas/A");
        // Moving A to the end changes the sibling order but not its path, which depends on names
        // and parents.
        a.SetAsLastSibling();
        Assert.Equal(new[] { "B", "C", "A" }, canvas.Children.Select(c => c.Name));
        Assert.Equal("Canvas/A", a.Path);

        var c = game.Find("Canvas/C");
        c.SetParent(a);
        Assert.Equal("Canvas/A/C", c.Path);
        // C is now a child of A, so putting A under C would close a loop and is refused.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(c));
    }
}
