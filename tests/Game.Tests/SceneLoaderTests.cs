/*
 * Checks the timing and failure behaviour of SceneLoader by counting frames and advancing the
 * clock by hand. Boot starts a game in a scene holding FirstRoot and registers a second one,
 * "Next", holding NextRoot; which of the two roots can be found tells whether the switch has
 * happened. Loads are started through MainLoop.Run, and the test then steps frames until the
 * result is due.
 */
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.Threading;
using Velloran.Tests.Support;

namespace Velloran.Game.Tests;

public class SceneLoaderTests
{
    private static GameTestHost Boot()
    {
        var game = new GameTestHost();
        game.Engine.Scenes.Register("Next", _ => SceneObject.Create("NextRoot"));
        return game.Boot(_ => SceneObject.Create("FirstRoot"), "First");
    }

    [Fact]
    public void OnComplete_runs_a_frame_after_the_load_is_ready_and_the_switch_follows_a_frame_later()
    {
        using var game = Boot();
        var completedAt = -1;
        var start = game.Engine.Clock.FrameCount;
        MainLoop.Run(() => SceneLoader.LoadScene("Next", 0f, SceneLoadMode.Single, () => completedAt = game.Engine.Clock.FrameCount), "test load");

        // One frame before the load, AsyncLoadFrames for the load itself and one more before the
        // callback. At that point the old scene must still be there; it goes only in the frame
        // after.
        game.Frames(1 + SceneDirector.AsyncLoadFrames + 1);
        Assert.Equal(start + 1 + SceneDirector.AsyncLoadFrames + 1, completedAt);
        Assert.NotNull(game.Engine.Scenes.Find("FirstRoot"));
        game.Frames(1);
        Assert.Null(game.Engine.Scenes.Find("FirstRoot"));
        Assert.NotNull(game.Engine.Scenes.Find("NextRoot"));
    }

    [Fact]
    public void A_delay_counts_game_time()
    {
        using var game = Boot();
        var done = false;
        MainLoop.Run(() => SceneLoader.LoadScene("Next", 1f, SceneLoadMode.Single, () => done = true), "test load");
        game.Frames(10);
        // With the time scale at 0, five unscaled seconds must not use up the one-second delay. It
        // completes only once game time runs again.
        game.Engine.Clock.TimeScale = 0f;
        game.Advance(5f, ClockKind.Unscaled);
        Assert.False(done);
        game.Engine.Clock.TimeScale = 1f;
        game.Advance(1f, ClockKind.Game);
        Assert.True(done);
    }

    [Fact]
    public void An_unknown_scene_is_logged_with_its_name_and_completes_nothing()
    {
        using var game = Boot();
        var done = false;
        MainLoop.Run(() => SceneLoader.LoadScene("Nowhere", 0f, SceneLoadMode.Single, () => done = true), "test load");
        game.Frames(10);
        Assert.False(done);
        Assert.Contains(game.LogLines(LogLevel.Error), l => l.Contains("'Nowhere'"));
        Assert.NotNull(game.Engine.Scenes.Find("FirstRoot"));
    }

    [Fact]
    public void Unloading_a_loaded_scene_completes_at_once_and_an_unknown_name_does_nothing()
    {
        using var game = Boot();
        // Loading additively keeps FirstRoot alive, so the last assertion can show that unloading
        // "Next" removes that scene alone.
        game.Engine.Scenes.LoadAsync("Next", SceneLoadMode.Additive);
        game.Frames(SceneDirector.AsyncLoadFrames + 2);
        Assert.NotNull(game.Engine.Scenes.Find("NextRoot"));

        Assert.True(SceneLoader.UnloadScene("Nowhere").IsCompleted);
        var unload = SceneLoader.UnloadScene("Next");
        Assert.True(unload.IsCompleted);
        Assert.Null(game.Engine.Scenes.Find("NextRoot"));
        Assert.NotNull(game.Engine.Scenes.Find("FirstRoot"));
    }
}
