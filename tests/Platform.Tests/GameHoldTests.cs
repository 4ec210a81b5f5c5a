/*
 * Checks what Hold.Begin and Hold.End do to a running game: unmarked behaviours, routines and game
 * clocks stop, while real time and behaviours marked IRunsWhileHeld go on. Most tests boot one
 * plain counter and one marked counter, run frames, and compare the counts before, during and
 * after a hold. Others check how holds combine with the host going to the background, which
 * canvases still take clicks, and what a held frame costs in visits and allocations.
 */
using System.Numerics;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;
using Velloran.Tests.Support;

namespace Velloran.Platform.Tests;

public class GameHoldTests
{
    /// <summary>
    /// Pauses keeps each OnPause argument in order, so a test can see both how many notices came
    /// and which way each went.
    /// </summary>
    private class Counting : Behaviour
    {
        public int Updates;
        public int Late;
        public readonly List<bool> Pauses = new();

        protected override void OnUpdate() => Updates++;

        protected override void OnLateUpdate() => Late++;

        protected override void OnPause(bool paused) => Pauses.Add(paused);
    }

    /// <summary>
    /// Adds nothing but the marker interface, so a difference between its counts and those of a
    /// plain Counting comes from the marker alone.
    /// </summary>
    private sealed class OnTop : Counting, IRunsWhileHeld
    {
    }

    /// <summary>
    /// Both objects are created inside the boot callback, and the locals it fills are set by the
    /// time Boot returns. The caller owns the host and must dispose it.
    /// </summary>
    private static (GameTestHost Game, Counting Game1, OnTop Top) Boot()
    {
        var game = new GameTestHost();
        Counting? inGame = null;
        OnTop? top = null;
        game.Boot(_ =>
        {
            inGame = SceneObject.CreateWith<Counting>("Game");
            top = SceneObject.CreateWith<OnTop>("Top");
        });
        return (game, inGame!, top!);
    }

    [Fact]
    public void A_hold_stops_the_game_and_its_clocks_while_real_time_and_the_marked_behaviours_go_on()
    {
        var (game, inGame, top) = Boot();
        using var _ = game;
        var clock = game.Engine.Clock;
        var started = 0;
        // The routine loops without end, so its counter standing still means the hold stopped it,
        // not that it ran out.
        var routine = inGame.StartRoutine(Tick());
        System.Collections.IEnumerator Tick()
        {
            while (true)
            {
                started++;
                yield return null;
            }
        }

        game.Frames(2);
        // The snapshot is taken after two frames, so both behaviours have started and every later
        // difference comes from the hold.
        var (time, unscaled, real, frames, updates, ticks) = (clock.Time, clock.UnscaledTime, clock.RealTime, clock.FrameCount, inGame.Updates, started);
        var topUpdates = top.Updates;

        game.Engine.Hold.Begin();
        Assert.True(game.Engine.IsPaused);
        Assert.Equal([true], inGame.Pauses);
        // The marked behaviour is told nothing about a hold, since it keeps running through it.
        Assert.Empty(top.Pauses);
        game.Frames(30);
        Assert.Equal((time, unscaled, frames, updates, ticks), (clock.Time, clock.UnscaledTime, clock.FrameCount, inGame.Updates, started));
        // 30 held frames at 60 a second add 0.5 s of real time; the comparison is to three
        // decimals because the clock sums floats.
        Assert.Equal(real + 30 / 60f, clock.RealTime, 3);
        Assert.Equal(topUpdates + 30, top.Updates);
        // Held frames run the late pass too, so both counts stay equal.
        Assert.Equal(top.Updates, top.Late);

        game.Engine.Hold.End();
        game.Frames(1);
        Assert.Equal([true, false], inGame.Pauses);
        // One frame after the release adds exactly one update: the 30 held frames are not made up
        // for.
        Assert.Equal(updates + 1, inGame.Updates);
        Assert.True(clock.Time > time);
        Assert.True(routine.IsRunning);
    }

    [Fact]
    public void A_held_frame_looks_only_at_the_behaviours_that_run_while_held()
    {
        using var game = new GameTestHost();
        OnTop? top = null;
        game.Boot(_ =>
        {
            for (var i = 0; i < 300; i++)
            {
                SceneObject.CreateWith<Counting>("Game" + i);
            }

            top = SceneObject.CreateWith<OnTop>("Top");
        });

        game.Engine.Hold.Begin();
        game.Frames(3);
        // 300 unmarked behaviours exist, yet the count is 2: the marked one's update turn and its
        // late-update turn. Three frames ran, so the count covers one frame and does not add up.
        Assert.Equal(2, game.Engine.BehaviourVisitCount);
        Assert.Equal(top!.Updates, top.Late);

        // The marker does not override activity: a deactivated object stops updating during a hold
        // as well.
        top.SceneObject.SetActive(false);
        var updates = top.Updates;
        game.Frames(1);
        Assert.Equal(updates, top.Updates);
    }

    [Theory]
    [InlineData("hold hold end end", "true false", false)]
    [InlineData("hold end end", "true false", false)]
    [InlineData("back hold front end", "true false", false)]
    [InlineData("hold back end front", "true false", false)]
    [InlineData("hold back front", "true", true)]
    public void Holds_nest_and_combine_with_the_background_into_one_pause(string steps, string pauses, bool pausedAtEnd)
    {
        // Only changes of the combined state are reported. In "back hold front end" the pause
        // starts at "back", "hold" adds nothing, "front" leaves the hold in force, and "end"
        // reports false. In "hold end end" the second End changes nothing, and in "hold back
        // front" the open hold keeps the game paused.
        var (game, inGame, top) = Boot();
        using var _ = game;
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "hold":
                    game.Engine.Hold.Begin();
                    break;
                case "end":
                    game.Engine.Hold.End();
                    break;
                case "back":
                    game.Engine.Pause(true);
                    break;
                // Covers "front", the return from the background; a misspelt step would land here
                // too.
                default:
                    game.Engine.Pause(false);
                    break;
            }
        }

        // bool values print as "True" and "False", hence the lower-casing before the comparison.
        Assert.Equal(pauses, string.Join(' ', inGame.Pauses).ToLowerInvariant());
        Assert.Equal(pausedAtEnd, game.Engine.IsPaused);

        // Behaviours that run while held hear only the background.
        Assert.Equal(steps.Contains("back") ? "true false" : string.Empty, string.Join(' ', top.Pauses).ToLowerInvariant());
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void While_held_only_a_canvas_that_takes_input_while_held_gets_clicks_and_a_steady_held_frame_allocates_nothing(bool takesInputWhileHeld, int expected)
    {
        var game = new GameTestHost();
        using var _ = game;
        var clicks = 0;
        game.Boot(_ =>
        {
            var root = UiFactory.Panel("Canvas").SceneObject;
            root.AddComponent<Canvas>().TakesInputWhileHeld = takesInputWhileHeld;
            var button = UiFactory.Button("Close", root, "Close", Drawing.Rgba.White, new Vector2(200f, 100f));
            button.OnClick.AddListener(() => clicks++);
            // Gives the held frames a behaviour to run, so the allocation check measures real work
            // and not an empty loop.
            SceneObject.CreateWith<OnTop>("Top");
        });
        game.Engine.Hold.Begin();
        game.Click("Canvas/Close");
        Assert.Equal(expected, clicks);

        // These frames let one-time allocations after the click happen before the measurement
        // starts.
        game.Frames(30);
        // The counter covers the current thread only, which is enough because the frames run on
        // the test's own thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Frames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
