/*
 * Checks helpers that run as engine routines (delayed actions and scene loading or unloading)
 * along with time conversion and speed measuring. A routine test boots a game, starts a routine on
 * a host component and steps frames or clock time by hand; counters and lists filled by the
 * callbacks show when, and how often, the routine reached its end. The scene tests register their
 * scenes before booting and usually keep the host across loads, since a routine ends with its
 * host. The conversion tests at the end need no game.
 */
using System.Collections;
using Framework;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Tests.Support;

namespace Velloran.Framework.Tests;

/// <summary>A plain host for routines.</summary>
public sealed class RoutineHost : Behaviour
{
}

public class RoutineHelperTests
{
    /// <summary>
    /// Returns the game undisposed, so the caller owns it and must dispose it.
    /// </summary>
    private static (GameTestHost Game, RoutineHost Host) Boot()
    {
        var game = new GameTestHost().Boot(_ => { });
        return (game, SceneObject.CreateWith<RoutineHost>("Host"));
    }

    /// <summary>
    /// A count of zero or less runs the action inside the call itself, before any frame, so
    /// framesRun is still 0. A count of 1 runs it in the first frame after that.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    public void Frame_delay_runs_the_action_in_the_nth_frame_after_the_start(int frameCount, int expectedFrame)
    {
        var (game, host) = Boot();
        using var _ = game;
        int? ranAfter = null;
        var framesRun = 0;
        host.InvokeDelayFrame(frameCount, () => ranAfter = framesRun);

        // The counter goes up before the frame runs, so an action in the first frame reads 1. The
        // limit of 10 ends the loop if the action never runs.
        while (ranAfter is null && framesRun < 10)
        {
            framesRun++;
            game.Frames(1);
        }

        Assert.Equal(expectedFrame, ranAfter);
    }

    [Fact]
    public void Real_time_delay_elapses_at_time_scale_zero_and_game_time_delay_waits_for_game_time()
    {
        var (game, host) = Boot();
        using var _ = game;
        var ran = new List<string>();
        host.InvokeDelay(1f, () => ran.Add("game"));
        host.InvokeDelayRealtime(1f, () => ran.Add("real"));

        // Game time now stands still while unscaled time goes on, which separates the two delays
        // of equal length.
        game.Engine.Clock.TimeScale = 0f;
        game.Advance(0.9f, ClockKind.Unscaled);
        Assert.Empty(ran);
        // 0.9 + 0.2 = 1.1 unscaled seconds have passed, so the real-time delay is due.
        game.Advance(0.2f, ClockKind.Unscaled);
        Assert.Equal(new[] { "real" }, ran);
        // Five more unscaled seconds must not count towards the game-time delay.
        game.Advance(5f, ClockKind.Unscaled);
        Assert.Equal(new[] { "real" }, ran);

        game.Engine.Clock.TimeScale = 1f;
        game.Advance(0.9f, ClockKind.Game);
        Assert.Equal(new[] { "real" }, ran);
        // The game-time delay starts counting only now: 0.9 is too short and 1.1 is enough.
        game.Advance(0.2f, ClockKind.Game);
        Assert.Equal(new[] { "real", "game" }, ran);
    }

    [Fact]
    public void Condition_delay_tests_the_predicate_once_a_frame_and_runs_in_the_first_true_frame()
    {
        var (game, host) = Boot();
        using var _ = game;
        var tests = 0;
        var open = false;
        var ran = 0;
        host.InvokeDelayUntil(() => { tests++; return open; }, () => ran++);

        game.Frames(3);
        Assert.Equal(0, ran);
        var testsWhileClosed = tests;
        // Three frames give three tests, plus a possible one made by the starting call itself, so
        // both counts are accepted.
        Assert.InRange(testsWhileClosed, 3, 4);

        open = true;
        game.Frames(1);
        Assert.Equal(1, ran);
        game.Frames(3);
        Assert.Equal(1, ran);
        // The frame that found the condition true made one more test. The three frames after it
        // made none, so the predicate is no longer polled.
        Assert.Equal(testsWhileClosed + 1, tests);
    }

    [Fact]
    public void An_absent_action_still_waits_for_its_condition_then_ends()
    {
        var (game, host) = Boot();
        using var _ = game;
        // The routine is still returned and runs its full second; there is just nothing to call at
        // the end.
        var routine = host.InvokeDelay(1f, null);

        game.Advance(0.5f, ClockKind.Game);
        Assert.True(routine.IsRunning);
        game.Advance(0.6f, ClockKind.Game);
        Assert.False(routine.IsRunning);
    }

    /// <summary>
    /// The ways a pending routine is cut short: its host is switched off, its host is destroyed, or
    /// it is stopped by hand.
    /// </summary>
    public enum EndBy
    {
        Deactivated,
        Destroyed,
        Stopped,
    }

    [Theory]
    [InlineData(EndBy.Deactivated)]
    [InlineData(EndBy.Destroyed)]
    [InlineData(EndBy.Stopped)]
    public void A_routine_ended_early_never_runs_its_action(EndBy endBy)
    {
        var (game, host) = Boot();
        using var _ = game;
        var ran = 0;
        // One routine of each kind, none of them due within the single frame that follows but each
        // due within the two seconds advanced later.
        var routines = new[]
        {
            host.InvokeDelay(1f, () => ran++),
            host.InvokeDelayRealtime(1f, () => ran++),
            host.InvokeDelayFrame(5, () => ran++),
            host.InvokeDelayUntil(() => game.Engine.Clock.Time > 0.5f, () => ran++),
        };
        game.Frames(1);

        switch (endBy)
        {
            case EndBy.Deactivated:
                host.SceneObject.SetActive(false);
                break;
            case EndBy.Destroyed:
                host.SceneObject.Destroy();
                break;
            case EndBy.Stopped:
                Array.ForEach(routines, host.StopRoutine);
                break;
        }

        game.Advance(2f, ClockKind.Game);
        // Switching the host back on must not resume the routines, so time is advanced once more
        // before the check.
        if (endBy == EndBy.Deactivated)
        {
            host.SceneObject.SetActive(true);
            game.Advance(2f, ClockKind.Game);
        }

        Assert.Equal(0, ran);
        Assert.All(routines, r => Assert.False(r.IsRunning));
    }

    [Fact]
    public void A_throwing_action_ends_its_routine_and_is_logged_by_the_runner()
    {
        var (game, host) = Boot();
        using var _ = game;
        game.ExpectException("boom");
        var routine = host.InvokeDelayFrame(1, () => throw new InvalidOperationException("boom"));

        // The action is due in the first frame; the second shows that the game goes on running
        // after the exception.
        game.Frames(2);

        Assert.False(routine.IsRunning);
        Assert.Contains(game.LogLines(LogLevel.Error), line => line.Contains("boom", StringComparison.Ordinal));
    }

    /// <summary>
    /// Boots in scene Start with two more scenes registered. Their order in the build list gives
    /// Menu index 0 and Level index 1, the index the tests below use. As in Boot, the caller must
    /// dispose the game.
    /// </summary>
    private static (GameTestHost Game, RoutineHost Host) BootWithScenes()
    {
        var game = new GameTestHost();
        game.Engine.Scenes.Register("Menu", _ => SceneObject.Create("MenuRoot"));
        game.Engine.Scenes.Register("Level", _ => SceneObject.Create("LevelRoot"));
        SceneBuildList.Set("Menu", "Level");
        game.Boot(_ => { }, "Start");
        var host = SceneObject.CreateWith<RoutineHost>("Host");
        // Without this a load that replaces the current scene would take the host away, and the
        // routine would end before its completion ran.
        game.Engine.Scenes.KeepAcrossLoads(host.SceneObject);
        return (game, host);
    }

    /// <summary>
    /// Persistent scenes are left out, so the list holds just the scenes that were loaded by name
    /// or at boot.
    /// </summary>
    private static string[] LoadedNames(GameTestHost game) =>
        game.Engine.Scenes.LoadedScenes.Where(s => !s.IsPersistent).Select(s => s.Name).ToArray();

    /// <summary>
    /// Columns are by index, additive, set active, and the scenes loaded at completion. Only
    /// additive decides whether Start remains; the other two flags do not change the list.
    /// </summary>
    public static TheoryData<bool, bool, bool, string[]> LoadCases => new()
    {
        { false, false, false, new[] { "Level" } },
        { false, false, true, new[] { "Level" } },
        { false, true, false, new[] { "Start", "Level" } },
        { true, false, true, new[] { "Level" } },
        { true, true, false, new[] { "Start", "Level" } },
        { false, true, true, new[] { "Start", "Level" } },
    };

    [Theory]
    [MemberData(nameof(LoadCases))]
    public void Loading_by_name_or_build_index_runs_the_completion_once_the_scene_is_in(bool byIndex, bool additive, bool setActive, string[] expectedLoaded)
    {
        var (game, host) = BootWithScenes();
        using var _ = game;
        // Each completion adds the scenes loaded at that moment, so one list shows both how often
        // it ran and that the scene was already in.
        var completedWith = new List<string[]>();
        void Done() => completedWith.Add(LoadedNames(game));
        host.StartRoutine(byIndex
            ? SceneUtils.CRLoadSceneAsync(1, additive, setActive, Done)
            : SceneUtils.CRLoadSceneAsync("Level", additive, setActive, Done));
        // The starting call alone must not complete the load.
        Assert.Empty(completedWith);

        // Two frames more than the load itself takes leave room for the routine to see the end and
        // run its completion.
        game.Frames(SceneDirector.AsyncLoadFrames + 2);

        Assert.Equal(new[] { expectedLoaded }, completedWith);
        // An additive load leaves Start active unless asked otherwise. A replacing load makes
        // Level active even with setActive false, as Start is gone.
        Assert.Equal(additive && !setActive ? "Start" : "Level", game.Engine.Scenes.ActiveScene.Name);
        Assert.Empty(game.LogLines(LogLevel.Error));
    }

    /// <summary>
    /// Empty and null names are refused with the same text. A name that is not registered and an
    /// index beyond the two-entry build list each have their own.
    /// </summary>
    public static TheoryData<Func<Action, IEnumerator>, string> RefusedLoads => new()
    {
        { done => SceneUtils.CRLoadSceneAsync(string.Empty, false, true, done), "Invalid sceneName: " },
        { done => SceneUtils.CRLoadSceneAsync(null, true, false, done), "Invalid sceneName: " },
        { done => SceneUtils.CRUnloadSceneAsync(string.Empty, done), "Invalid sceneName: " },
        { done => SceneUtils.CRUnloadSceneAsync(null, done), "Invalid sceneName: " },
        { done => SceneUtils.CRLoadSceneAsync("Nowhere", false, false, done), "Scene 'Nowhere' couldn't be loaded: it is not registered." },
        { done => SceneUtils.CRLoadSceneAsync(7, false, false, done), "Scene with build index 7 couldn't be loaded: it is not in the build list." },
    };

    [Theory]
    [MemberData(nameof(RefusedLoads))]
    public void Refused_or_failed_scene_routines_log_and_never_complete(Func<Action, IEnumerator> routine, string error)
    {
        var (game, host) = BootWithScenes();
        using var _ = game;
        var completed = 0;
        host.StartRoutine(routine(() => completed++));

        game.Frames(SceneDirector.AsyncLoadFrames + 2);

        Assert.Equal(0, completed);
        // Exactly one error is expected, so a refused routine may not log again in later frames.
        Assert.Equal(new[] { error }, game.LogLines(LogLevel.Error));
        Assert.Equal(new[] { "Start" }, LoadedNames(game));
    }

    /// <summary>
    /// Unloading something that is not loaded counts as done, even for an index or a name that does
    /// not exist, unlike the empty and null names above.
    /// </summary>
    public static TheoryData<Func<Action, IEnumerator>> NotLoadedUnloads => new()
    {
        done => SceneUtils.CRUnloadSceneAsync("Level", done),
        done => SceneUtils.CRUnloadSceneAsync(1, done),
        done => SceneUtils.CRUnloadSceneAsync(42, done),
        done => SceneUtils.CRUnloadSceneAsync("Unknown", done),
    };

    [Theory]
    [MemberData(nameof(NotLoadedUnloads))]
    public void Unloading_a_scene_that_is_not_loaded_completes_inside_the_start_call(Func<Action, IEnumerator> routine)
    {
        var (game, host) = BootWithScenes();
        using var _ = game;
        var completed = 0;
        host.StartRoutine(routine(() => completed++));

        // No frame has run since the start, so the completion was called synchronously.
        Assert.Equal(1, completed);
        Assert.Equal(new[] { "Start" }, LoadedNames(game));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Unloading_a_loaded_scene_removes_it_then_completes(bool byIndex)
    {
        var (game, host) = BootWithScenes();
        using var _ = game;
        // An additive load keeps Start in place, so a scene is left once Level is unloaded.
        game.Engine.Scenes.Load("Level", SceneLoadMode.Additive);
        game.Frames(1);
        var completedWith = new List<string[]>();
        void Done() => completedWith.Add(LoadedNames(game));

        host.StartRoutine(byIndex ? SceneUtils.CRUnloadSceneAsync(1, Done) : SceneUtils.CRUnloadSceneAsync("Level", Done));
        // Unlike the case of a scene that is not loaded, the completion waits for a frame.
        Assert.Empty(completedWith);
        game.Frames(1);

        Assert.Equal(new[] { new[] { "Start" } }, completedWith);
        Assert.Null(game.Engine.Scenes.Find("LevelRoot"));
    }

    [Fact]
    public void A_routine_hosted_in_the_scene_it_unloads_ends_with_its_host()
    {
        var (game, _) = BootWithScenes();
        using var __ = game;
        // This host is not kept across loads and so goes away with Start, unlike the one
        // BootWithScenes made.
        var host = SceneObject.CreateWith<RoutineHost>("Local");
        var completed = 0;

        host.StartRoutine(SceneUtils.CRUnloadSceneAsync("Start", () => completed++));
        game.Frames(2);

        // The unload itself went through, but the routine ended with its host before it could call
        // the completion.
        Assert.Equal(0, completed);
        Assert.Empty(LoadedNames(game));
    }

    /// <summary>
    /// Whole days are dropped: 90061 is 86400 + 3661, which gives 01:01:01. For negative input each
    /// non-zero part carries its own sign. The fraction is rounded to milliseconds before it is cut
    /// off, so 59.9995 becomes 60.000 and shows a minute, while 59.9994 becomes 59.999 and shows
    /// 59.
    /// </summary>
    [Theory]
    [InlineData(0d, "00:00:00")]
    [InlineData(3725d, "01:02:05")]
    [InlineData(90061d, "01:01:01")]
    [InlineData(-61d, "00:-01:-01")]
    [InlineData(59.9995d, "00:01:00")]
    [InlineData(59.9994d, "00:00:59")]
    [InlineData(86399d, "23:59:59")]
    [InlineData(86400d * 3 + 7200, "02:00:00")]
    [InlineData(-90061d, "-01:-01:-01")]
    public void Seconds_to_clock_text(double seconds, string expected)
    {
        Assert.Equal(expected, TimeUtils.SecondsToTimeString(seconds));
    }

    /// <summary>
    /// Covers the epoch itself, a time before it, and the last whole second a DateTime can hold, at
    /// the end of year 9999.
    /// </summary>
    [Theory]
    [InlineData(0L)]
    [InlineData(1_700_000_000L)]
    [InlineData(-86_401L)]
    [InlineData(253_402_300_799L)]
    public void Epoch_seconds_round_trip_through_utc_date_times(long seconds)
    {
        var time = TimeUtils.FromEpochTime(seconds);

        Assert.Equal(DateTimeKind.Utc, time.Kind);
        Assert.Equal(seconds, TimeUtils.ToEpochTime(time));
    }

    /// <summary>
    /// Half a second before the epoch gives 0 and one and a half gives -1; rounding down would give
    /// -1 and -2. The Local row expects a full 86,400 in whatever time zone the test runs, so the
    /// clock reading is used without conversion.
    /// </summary>
    public static TheoryData<DateTime, long> EpochCases => new()
    {
        { new DateTime(1969, 12, 31, 23, 59, 59, 500, DateTimeKind.Utc), 0L },
        { new DateTime(1969, 12, 31, 23, 59, 58, 500, DateTimeKind.Utc), -1L },
        { new DateTime(1970, 1, 1, 0, 0, 1, 999, DateTimeKind.Utc), 1L },
        { new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Local), 86_400L },
        { new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Unspecified), 946_684_800L },
    };

    [Theory]
    [MemberData(nameof(EpochCases))]
    public void To_epoch_truncates_toward_zero_and_takes_any_kind_as_utc(DateTime time, long expected)
    {
        Assert.Equal(expected, TimeUtils.ToEpochTime(time));
    }

    [Fact]
    public void Current_time_span_counts_the_ticks_since_year_one()
    {
        // The clock is read before and after the call, so the span must lie between the two
        // readings however long the call takes.
        var before = DateTime.UtcNow.Ticks;
        var span = TimeUtils.GetCurrentTimeSpan(true);
        var after = DateTime.UtcNow.Ticks;

        Assert.InRange(span.Ticks, before, after);
    }

    [Fact]
    public void Speed_tests_report_once_per_started_id()
    {
        using var game = new GameTestHost();
        // Ending an id that was never started must neither throw nor report.
        SpeedTester.EndTest("never");
        SpeedTester.StartTest("load");
        // Starting the same id again does not add a second measurement: the first end reports it
        // and the second end finds nothing.
        SpeedTester.StartTest("load");
        SpeedTester.EndTest("load");
        SpeedTester.EndTest("load");

        var reports = game.LogLines(LogLevel.Info).Where(l => l.StartsWith("Speed test ", StringComparison.Ordinal)).ToArray();
        Assert.Single(reports);
        // The elapsed time varies from run to run, so only the form of the text is checked.
        Assert.Matches("^Speed test load: [0-9]+ ms$", reports[0]);
    }
}
