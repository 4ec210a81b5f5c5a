/*
 * Checks when routines, delayed invokes, main loop tasks and dispatched actions run, and which of
 * the game, unscaled and real clocks they follow. A test boots a GameTestHost with one Host
 * behaviour, starts some work, then moves time by frames or by seconds on a chosen clock. Routines
 * append to Host.Marks as they resume, so the content and order of that list show what has run.
 * Nothing progresses by itself: time passes only through the calls to Frames, Advance and
 * AdvanceRealOnly.
 */
using System.Collections;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.Threading;
using Velloran.Platform.Timing;
using Velloran.Tests.Support;

namespace Velloran.Platform.Tests;

public class TimingTests
{
    private sealed class Host : Behaviour
    {
        public readonly List<string> Marks = new();

        /// <summary>
        /// Adds the mark only after the yielded wait has ended, so a missing mark means the routine
        /// is still waiting or was stopped.
        /// </summary>
        public IEnumerator WaitThenMark(object wait, string mark)
        {
            yield return wait;
            Marks.Add(mark);
        }

        /// <summary>
        /// Yields the same instance twice on purpose: the second wait must measure from its own
        /// start, not from the first one's.
        /// </summary>
        public IEnumerator RealSecondsTwice(WaitInstruction wait)
        {
            yield return wait;
            Marks.Add("first");
            yield return wait;
            Marks.Add("second");
        }

        /// <summary>
        /// Yielding an enumerator makes this routine resume only after the inner one has finished.
        /// </summary>
        public IEnumerator Outer()
        {
            yield return Inner();
            Marks.Add("outer done");
        }

        private IEnumerator Inner()
        {
            yield return null;
            Marks.Add("inner done");
        }

        /// <summary>
        /// Reached by its name through Invoke("Delayed"), so renaming it means changing those
        /// strings too.
        /// </summary>
        private void Delayed() => Marks.Add("invoked");
    }

    /// <summary>
    /// The caller owns the returned game and has to dispose it, which the tests do by binding it to
    /// a using variable.
    /// </summary>
    private static (GameTestHost Game, Host Host) Boot()
    {
        var game = new GameTestHost().Boot(_ => SceneObject.Create("Host").AddComponent<Host>());
        return (game, game.Find<Host>("Host"));
    }

    /// <summary>
    /// A frame lasts 1/60 s here, which is why a one second wait is pending after 59 frames and
    /// done after 60. At time scale 0 the game wait is still pending after 600 frames, and no fixed
    /// step arrives in 10.
    /// </summary>
    public static TheoryData<string, float, int, bool> Waits => new()
    {
        // wait, time scale, frames run, done
        { "next frame", 1f, 1, true },
        { "game 1s", 1f, 59, false },
        { "game 1s", 1f, 60, true },
        { "game 1s", 0f, 600, false },
        { "unscaled 1s", 0f, 60, true },
        { "real 1s", 0f, 60, true },
        { "fixed step", 1f, 1, true },
        { "fixed step", 0f, 10, false },
        { "three frames", 1f, 2, false },
        { "three frames", 1f, 3, true },
        { "end of frame", 0f, 1, true },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Each_wait_resumes_on_its_own_clock(string wait, float timeScale, int frames, bool done)
    {
        var (game, host) = Boot();
        using var _ = game;
        game.Engine.Clock.TimeScale = timeScale;
        // The rows carry names, and the wait is built here once the engine has booted. An unknown
        // name throws, so a mistyped row fails instead of passing unnoticed.
        object instruction = wait switch
        {
            "next frame" => Wait.NextFrame,
            "game 1s" => Wait.Seconds(1f),
            "unscaled 1s" => Wait.UnscaledSeconds(1f),
            "real 1s" => Wait.RealSeconds(1f),
            "fixed step" => Wait.FixedStep,
            "three frames" => Wait.Frames(3),
            "end of frame" => Wait.EndOfFrame,
            _ => throw new ArgumentException(wait),
        };

        host.StartRoutine(host.WaitThenMark(instruction, "done"));
        game.Frames(frames);
        Assert.Equal(done, host.Marks.Contains("done"));
    }

    [Fact]
    public void A_reused_real_seconds_wait_restarts_each_time_and_counts_while_frames_stop()
    {
        var (game, host) = Boot();
        using var _ = game;
        host.StartRoutine(host.RealSecondsTwice(Wait.RealSeconds(2f)));
        // Real time moves 2.5 s with no frame, so the 2 s wait is over but the routine can resume
        // only in the next frame. The second wait starts there: 1.5 s is too short, and 1.5 + 0.6
        // = 2.1 s is enough.
        game.Host.AdvanceRealOnly(2.5);
        game.Frames(1);
        Assert.Equal(new[] { "first" }, host.Marks);
        game.Advance(1.5f, ClockKind.Unscaled);
        Assert.Equal(new[] { "first" }, host.Marks);
        game.Advance(0.6f, ClockKind.Unscaled);
        Assert.Equal(new[] { "first", "second" }, host.Marks);
    }

    [Fact]
    public void Until_nested_routines_and_stop_by_handle()
    {
        var (game, host) = Boot();
        using var _ = game;
        var open = false;
        // The condition reads the captured variable again as frames run, so setting open later
        // releases the routine in the following frame.
        host.StartRoutine(host.WaitThenMark(Wait.Until(() => open), "opened"));
        host.StartRoutine(host.Outer());
        var stopped = host.StartRoutine(host.WaitThenMark(Wait.Seconds(0.1f), "never"));
        host.StopRoutine(stopped);

        game.Frames(3);
        Assert.Equal(new[] { "inner done", "outer done" }, host.Marks);
        open = true;
        game.Frames(1);
        Assert.Equal(new[] { "inner done", "outer done", "opened" }, host.Marks);
        Assert.False(stopped.IsRunning);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Routines_end_when_their_host_is_deactivated_or_destroyed(bool destroy)
    {
        var (game, host) = Boot();
        using var _ = game;
        var routine = host.StartRoutine(host.WaitThenMark(Wait.Seconds(0.5f), "done"));
        if (destroy)
        {
            host.SceneObject.Destroy();
            game.Frames(1);
        }
        else
        {
            host.SceneObject.SetActive(false);
            game.Frames(1);
            // Activating the object again must not revive the routine, so the full second played
            // below leaves no mark.
            host.SceneObject.SetActive(true);
        }

        game.Advance(1f, ClockKind.Game);
        Assert.False(routine.IsRunning);
        Assert.Empty(host.Marks);
    }

    [Fact]
    public void Invoke_by_name_runs_after_game_seconds_and_can_be_cancelled()
    {
        var (game, host) = Boot();
        using var _ = game;
        host.Invoke("Delayed", 0.5f);
        Assert.True(host.IsInvoking("Delayed"));
        // 0.4 s falls short of the 0.5 s delay, and the next 0.2 s carries it past.
        game.Advance(0.4f, ClockKind.Game);
        Assert.Empty(host.Marks);
        game.Advance(0.2f, ClockKind.Game);
        Assert.Equal(new[] { "invoked" }, host.Marks);

        host.Invoke("Delayed", 0.5f);
        host.CancelInvoke("Delayed");
        game.Advance(1f, ClockKind.Game);
        // Still the one mark from the first invoke, since the second was cancelled.
        Assert.Single(host.Marks);

        // An unknown method name is reported in the log without an exception reaching the caller,
        // and before any frame has run.
        host.Invoke("NoSuchMethod", 0f);
        Assert.Contains(game.LogLines(LogLevel.Error), l => l.Contains("NoSuchMethod"));
    }

    [Fact]
    public void Main_loop_tasks_await_frames_and_clocks_and_their_exceptions_are_logged()
    {
        var (game, _) = Boot();
        using var __ = game;
        var marks = new List<string>();
        game.ExpectException("task failed");
        // With game time stopped, the task can get on only through frames and the unscaled clock.
        game.Engine.Clock.TimeScale = 0f;
        MainLoop.Run(
            async () =>
            {
                await MainLoop.NextFrame();
                marks.Add($"frame {game.Engine.Clock.FrameCount}");
                await MainLoop.Delay(1f, ClockKind.Unscaled);
                marks.Add("unscaled");
                throw new InvalidOperationException("task failed");
            },
            "test task");

        // Run has already executed the task up to its first await, so the mark must carry the
        // number of the next frame.
        var start = game.Engine.Clock.FrameCount;
        game.Frames(1);
        Assert.Equal(new[] { $"frame {start + 1}" }, marks);
        game.Advance(1.1f, ClockKind.Unscaled);
        Assert.Equal("unscaled", marks[^1]);
        Assert.Contains(game.LogLines(LogLevel.Error), l => l.Contains("task failed") && l.Contains("test task"));
    }

    [Fact]
    public async Task The_dispatcher_runs_actions_from_other_threads_on_the_main_loop()
    {
        var (game, _) = Boot();
        using var __ = game;
        var ranOn = -1;
        var main = Environment.CurrentManagedThreadId;
        await Task.Run(() => game.Engine.Dispatcher.Enqueue(() => ranOn = Environment.CurrentManagedThreadId));
        // Read again because the test may continue on a different thread after the await, and the
        // main loop runs on whichever thread calls Frames.
        main = Environment.CurrentManagedThreadId;
        Assert.Equal(-1, ranOn);
        game.Frames(1);
        Assert.Equal(main, ranOn);
    }

    [Fact]
    public void Clocks_separate_game_unscaled_and_real_time()
    {
        var (game, _) = Boot();
        using var __ = game;
        var clock = game.Engine.Clock;
        // Starting values are kept because the checks compare differences. Advancing 2 s unscaled
        // also moves real time, so real time gains 2 + 3 = 5 s.
        var (t, u, r) = (clock.Time, clock.UnscaledTime, clock.RealTime);
        clock.TimeScale = 0f;
        game.Advance(2f, ClockKind.Unscaled);
        game.Host.AdvanceRealOnly(3);
        Assert.Equal(t, clock.Time);
        Assert.Equal(u + 2f, clock.UnscaledTime, 3);
        Assert.Equal(r + 5f, clock.RealTime, 3);
        // At time scale 0 the requested game second could not arrive, so the call is refused.
        Assert.Throws<InvalidOperationException>(() => game.Advance(1f, ClockKind.Game));
        Assert.Throws<ArgumentOutOfRangeException>(() => clock.TimeScale = -1f);
    }
}
