/*
 * Pins down the order in which the engine calls a behaviour: create, start, fixed steps, update,
 * late update, pause, quit and destroy. Most tests boot a small scene of Recorders, which write
 * each callback into one shared list, then clear the list, run a few frames and compare what was
 * written. Boot itself already runs the first frame, so clock settings that matter to it are made
 * before Boot. Ticker, Switcher and Spawner serve the tests that count visits or change the scene
 * in the middle of an update pass.
 */
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Tests.Support;

namespace Velloran.Platform.Tests;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Static, so calls from different objects form one sequence. It also outlives a test,
        /// which is why each test that reads it clears it first.
        /// </summary>
        public static readonly List<string> Calls = new();
        /// <summary>
        /// Stays "?" until a test sets it, so a "?:create" entry shows that creation ran before the
        /// caller could set the tag.
        /// </summary>
        public string Tag = "?";
        public bool ThrowInUpdate;
        public Action? DuringUpdate;

        protected override void OnCreate() => Calls.Add($"{Tag}:create");

        protected override void OnStart() => Calls.Add($"{Tag}:start");

        protected override void OnUpdate()
        {
            Calls.Add($"{Tag}:update");
            // Runs after the update is recorded, so a behaviour that turns itself off here still
            // shows its own update.
            DuringUpdate?.Invoke();
            if (ThrowInUpdate)
            {
                throw new InvalidOperationException("boom");
            }
        }

        protected override void OnFixedUpdate() => Calls.Add($"{Tag}:fixed");

        protected override void OnLateUpdate() => Calls.Add($"{Tag}:late");

        protected override void OnPause(bool paused) => Calls.Add($"{Tag}:pause({paused})");

        protected override void OnQuit() => Calls.Add($"{Tag}:quit");

        protected override void OnDestroyed() => Calls.Add($"{Tag}:destroy");
    }

    [Fact]
    public void A_scene_is_built_whole_before_creation_steps_and_frames_run_in_order()
    {
        Recorder.Calls.Clear();
        using var game = new GameTestHost();
        // The fixed step is 0.02 s, as 0.1 s giving five steps shows below, so a 0.025 s frame
        // holds exactly one and the expected list has one "fixed" per object.
        game.Host.FrameDelta = 0.025f;
        game.Boot(_ =>
        {
            // Inside a scene build AddComponent returns before OnCreate has run. The tag is
            // therefore set in time, and "built a" comes before "a:create".
            SceneObject.Create("A").AddComponent<Recorder>().Tag = "a";
            Recorder.Calls.Add("built a");
            SceneObject.Create("B").AddComponent<Recorder>().Tag = "b";
        });

        Assert.Equal(
            new[]
            {
                "built a", "a:create", "b:create",
                "a:start", "b:start", "a:fixed", "b:fixed", "a:update", "b:update", "a:late", "b:late",
            },
            Recorder.Calls);
    }

    [Fact]
    public void Creation_outside_a_scene_build_runs_inside_add_component()
    {
        Recorder.Calls.Clear();
        using var game = new GameTestHost().Boot(_ => { });
        // With no scene being built, OnCreate runs inside AddComponent, so the entry carries the
        // default tag although the next line sets another.
        var recorder = SceneObject.Create("Late").AddComponent<Recorder>();
        recorder.Tag = "late";
        Assert.Equal(new[] { "?:create" }, Recorder.Calls);
    }

    [Theory]
    [InlineData(1f, 0.1f, 5)]
    [InlineData(0.5f, 0.1f, 2)]
    [InlineData(0f, 0.1f, 0)]
    [InlineData(1f, 0.3f, 8)]
    public void Fixed_steps_follow_scaled_time_and_are_capped(float timeScale, float frame, int expectedSteps)
    {
        Recorder.Calls.Clear();
        using var game = new GameTestHost();
        // Scale and frame length must be set before Boot, because the steps counted are those of
        // the frame Boot runs. Scaled time over 0.02 s gives the number: 0.5 x 0.1 s is 0.05 s, or
        // two whole steps. At 0.3 s it would be 15, and the cap leaves 8.
        game.Engine.Clock.TimeScale = timeScale;
        game.Host.FrameDelta = frame;
        game.Boot(_ => SceneObject.Create("A").AddComponent<Recorder>().Tag = "a");
        Assert.Equal(expectedSteps, Recorder.Calls.Count(c => c == "a:fixed"));
    }

    /// <summary>
    /// Each value changes the set of running behaviours at or before the current position, or adds
    /// to it, which are the changes that could make a pass step over its next entry.
    /// </summary>
    public enum UpdateChange
    {
        DisablesItself,
        DeactivatesItself,
        DisablesTheOneBefore,
        AddsOne,
    }

    [Theory]
    [InlineData(UpdateChange.DisablesItself)]
    [InlineData(UpdateChange.DeactivatesItself)]
    [InlineData(UpdateChange.DisablesTheOneBefore)]
    [InlineData(UpdateChange.AddsOne)]
    public void A_behaviour_added_or_removed_during_the_update_pass_makes_no_other_skip_its_update(UpdateChange change)
    {
        Recorder.Calls.Clear();
        using var game = new GameTestHost().Boot(_ =>
        {
            foreach (var tag in new[] { "a", "b", "c" })
            {
                SceneObject.Create(tag).AddComponent<Recorder>().Tag = tag;
            }
        });
        var (a, b) = (game.Find<Recorder>("a"), game.Find<Recorder>("b"));
        // To turn off one that has already had its turn, the change must come from b; in the other
        // cases a, the first in the pass, makes it.
        var changer = change == UpdateChange.DisablesTheOneBefore ? b : a;
        changer.DuringUpdate = change switch
        {
            UpdateChange.DisablesItself => () => a.Enabled = false,
            UpdateChange.DeactivatesItself => () => a.SceneObject.SetActive(false),
            UpdateChange.DisablesTheOneBefore => () => a.Enabled = false,
            _ => () => SceneObject.Create("new").AddComponent<Recorder>().Tag = "new",
        };
        // Drops what the boot frame recorded, so the list holds this one frame only.
        Recorder.Calls.Clear();

        game.Frames(1);

        // One added during the pass waits for the next frame.
        Assert.Equal("a b c", string.Join(' ', Recorder.Calls.Where(c => c.EndsWith(":update", StringComparison.Ordinal)).Select(c => c[..c.IndexOf(':')])));
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_loop_goes_on()
    {
        Recorder.Calls.Clear();
        using var game = new GameTestHost().Boot(_ =>
        {
            // Created first, so it throws before Good gets its turn in the same pass.
            SceneObject.Create("Bad").AddComponent<Recorder>().ThrowInUpdate = true;
            SceneObject.Create("Good").AddComponent<Recorder>().Tag = "good";
        });

        game.ExpectException("boom");
        // Boot has already run a frame, so the test counts from here: two more frames must add two
        // late updates, although the update pass saw an exception in each.
        var before = Recorder.Calls.Count(c => c == "good:late");
        game.Frames(2);
        Assert.Equal(before + 2, Recorder.Calls.Count(c => c == "good:late"));
        // The log line must name the callback as well as the exception, or the failing behaviour
        // method could not be told from the log.
        Assert.Contains(game.LogLines(LogLevel.Error), l => l.Contains("boom") && l.Contains("OnUpdate"));
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_counts_as_empty()
    {
        Recorder.Calls.Clear();
        using var game = new GameTestHost().Boot(_ => SceneObject.Create("A").AddComponent<Recorder>().Tag = "a");
        var recorder = game.Find<Recorder>("A");
        recorder.SceneObject.Destroy();
        // Until the frame ends the object still exists and can be found by path, so code running
        // later in the same frame can go on using it.
        Assert.True(recorder.Exists());
        Assert.NotNull(game.Engine.Scenes.Find("A"));

        game.Frames(1);
        Assert.False(recorder.Exists());
        Assert.Null(game.Engine.Scenes.Find("A"));
        Assert.Equal("a:destroy", Recorder.Calls[^1]);
        Component? none = null;
        // The call works on a null reference because Exists is an extension method, so callers
        // need no null check of their own.
        Assert.False(none.Exists());
    }

    [Fact]
    public void Pause_and_quit_reach_every_behaviour_and_quit_destroys_everything()
    {
        Recorder.Calls.Clear();
        using var game = new GameTestHost().Boot(_ => SceneObject.Create("A").AddComponent<Recorder>().Tag = "a");
        Recorder.Calls.Clear();
        game.Host.Pause(true);
        // Repeats the state on purpose: only a change is passed on, so one pause(True) is
        // expected.
        game.Host.Pause(true);
        game.Host.Pause(false);
        game.Host.Quit();
        // Runs frames after the quit to show that nothing more is called once quit and destroy
        // have gone out.
        game.Frames(3);
        Assert.Equal(new[] { "a:pause(True)", "a:pause(False)", "a:quit", "a:destroy" }, Recorder.Calls);
    }

    [Fact]
    public void Deactivating_a_parent_deactivates_the_subtree_and_stops_updates()
    {
        Recorder.Calls.Clear();
        using var game = new GameTestHost().Boot(_ =>
        {
            var parent = SceneObject.Create("Parent");
            SceneObject.Create("Child", parent).AddComponent<Recorder>().Tag = "child";
        });

        var parent = game.Find("Parent");
        var child = game.Find("Parent/Child");
        parent.SetActive(false);
        // The child's own flag is untouched and only its effective state changes, so turning the
        // parent back on restores the child without a call on it.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Recorder.Calls.Clear();
        game.Frames(1);
        Assert.Empty(Recorder.Calls);

        parent.SetActive(true);
        game.Frames(1);
        Assert.Contains("child:update", Recorder.Calls);
    }

    /// <summary>Counts its per-frame calls.</summary>
    private sealed class Ticker : Behaviour
    {
        public int Updates;

        protected override void OnUpdate() => Updates++;
    }

    /// <summary>Turns its target on or off in its first update.</summary>
    private sealed class Switcher : Behaviour
    {
        /// <summary>
        /// Null during the boot frame, so that update returns early without using up the single
        /// switch; the test sets it afterwards.
        /// </summary>
        public Recorder? Target;
        public bool On;
        public string How = "";
        private bool _done;

        protected override void OnUpdate()
        {
            if (_done || Target is null)
            {
                return;
            }

            _done = true;
            Turn(Target, How, On);
        }
    }

    /// <summary>Turns a behaviour's per-frame calls on or off: by its object, its enabled flag, or its own switch.</summary>
    private static void Turn(Behaviour behaviour, string how, bool on)
    {
        switch (how)
        {
            case "active":
                behaviour.SceneObject.SetActive(on);
                break;
            case "enabled":
                behaviour.Enabled = on;
                break;
            // Covers "frames". This switch stops the per-frame calls but leaves the behaviour
            // active and enabled.
            default:
                behaviour.RunsEachFrame = on;
                break;
        }
    }

    [Theory]
    [InlineData(true, true, "active", "t:update t:late")]
    [InlineData(false, true, "active", "t:late")]
    [InlineData(true, false, "active", "")]
    [InlineData(false, false, "active", "t:update")]
    [InlineData(true, true, "enabled", "t:update t:late")]
    [InlineData(false, true, "enabled", "t:late")]
    [InlineData(true, false, "enabled", "")]
    [InlineData(false, false, "enabled", "t:update")]
    [InlineData(true, true, "frames", "t:update t:late")]
    [InlineData(false, true, "frames", "t:late")]
    [InlineData(true, false, "frames", "")]
    [InlineData(false, false, "frames", "t:update")]
    public void What_an_update_turns_on_or_off_counts_from_the_target_s_own_turn_in_the_frame(bool switcherFirst, bool on, string how, string expected)
    {
        Recorder.Calls.Clear();
        Switcher? switcher = null;
        Recorder? target = null;
        using var game = new GameTestHost().Boot(_ =>
        {
            // Creation order is turn order, so creating the switcher first or last decides whether
            // the target's update turn is still to come or already past.
            if (switcherFirst)
            {
                switcher = SceneObject.Create("Switcher").AddComponent<Switcher>();
            }

            target = SceneObject.Create("Target").AddComponent<Recorder>();
            target.Tag = "t";
            switcher ??= SceneObject.Create("Switcher").AddComponent<Switcher>();
        });

        // The target has started; it is off before the frame when the switcher turns it on.
        if (on)
        {
            Turn(target!, how, false);
        }

        switcher!.Target = target;
        switcher.On = on;
        switcher.How = how;
        Recorder.Calls.Clear();
        // Too short, together with the remainder of the boot frame, to reach a fixed step, so no
        // "t:fixed" entry gets into the list.
        game.Host.FrameDelta = 0.001f;
        game.Frames(1);

        // Each pass checks the state when the target's turn comes. If the switcher runs first and
        // turns the target off, both calls are lost; if it runs second, the update has happened
        // and only the late update is lost. Turning on mirrors this: running second, it wins back
        // just the late update.
        Assert.Equal(expected, string.Join(" ", Recorder.Calls.Where(c => c.StartsWith("t:", StringComparison.Ordinal))));
    }

    /// <summary>Creates a recorder in its first update.</summary>
    private sealed class Spawner : Behaviour
    {
        /// <summary>
        /// Limits it to one spawn, so the second frame adds no further "?:create".
        /// </summary>
        private bool _done;

        protected override void OnUpdate()
        {
            if (!_done)
            {
                _done = true;
                SceneObject.Create("Spawned").AddComponent<Recorder>();
            }
        }
    }

    [Fact]
    public void A_behaviour_created_in_an_update_waits_for_the_next_frame_to_start_update_and_late_update()
    {
        Recorder.Calls.Clear();
        using var game = new GameTestHost();
        game.Host.FrameDelta = 0.001f;
        game.Boot(_ => SceneObject.Create("Spawner").AddComponent<Spawner>());
        // The recorder was created in the boot frame's update, and even the late pass of that same
        // frame left it out.
        Assert.Equal(["?:create"], Recorder.Calls);

        game.Frames(1);
        Assert.Equal(["?:create", "?:start", "?:update", "?:late"], Recorder.Calls);
    }

    [Theory]
    [InlineData("active")]
    [InlineData("enabled")]
    [InlineData("frames")]
    public void Hidden_or_disabled_behaviours_cost_the_frame_no_visits_until_they_come_back(string how)
    {
        var hidden = new List<Ticker>();
        using var game = new GameTestHost().Boot(_ =>
        {
            SceneObject.Create("Shown").AddComponent<Ticker>();
            var parent = SceneObject.Create("Hidden");
            for (var i = 0; i < 300; i++)
            {
                hidden.Add(SceneObject.Create("Child" + i, parent).AddComponent<Ticker>());
            }
        });

        game.Host.FrameDelta = 0.001f;
        // Turns off or on each of the 300 children themselves, not their parent, so the three ways
        // can be compared alike.
        void Hide(bool hide) => hidden.ForEach(t => Turn(t, how, !hide));

        game.Frames(2);
        // 301 tickers with two turns each make 602 visits, which is why the check below asks for
        // more than 600.
        var shown = game.Engine.BehaviourVisitCount;
        Hide(true);
        // One frame passes between hiding and sampling, so that the frames after it show the
        // settled cost.
        game.Frames(1);
        var updates = hidden[299].Updates;
        game.Frames(3);

        // One ticker: its update and late-update turns.
        Assert.Equal(2, game.Engine.BehaviourVisitCount);
        Assert.True(shown > 600);
        Assert.Equal(updates, hidden[299].Updates);
        // Only the per-frame switch leaves the behaviour counted as active and enabled; the other
        // two ways clear it.
        Assert.Equal(how == "frames", hidden[299].IsActiveAndEnabled);

        Hide(false);
        game.Frames(1);
        Assert.Equal(updates + 1, hidden[299].Updates);
        // The visits return to the very same number, so hiding and showing neither loses an entry
        // nor lists one twice.
        Assert.Equal(shown, game.Engine.BehaviourVisitCount);
    }

    [Fact]
    public void Behaviours_that_never_showed_cost_the_start_pass_nothing_and_start_when_shown()
    {
        Ticker? late = null;
        using var game = new GameTestHost().Boot(_ =>
        {
            var parent = SceneObject.Create("Hidden");
            // Switched off before the children are made, so none of them has been active at any
            // time.
            parent.SetActive(false);
            for (var i = 0; i < 300; i++)
            {
                late = SceneObject.Create("Child" + i, parent).AddComponent<Ticker>();
            }
        });

        game.Host.FrameDelta = 0.001f;
        game.Frames(2);
        // Behaviours still waiting for their start are not visited either, so a hidden subtree
        // costs these frames no turns.
        Assert.Equal(0, game.Engine.BehaviourVisitCount);

        game.Find("Hidden").SetActive(true);
        game.Frames(1);
        Assert.Equal(1, late!.Updates);
        // 300 children with three turns each, start, update and late update, make 900: they start
        // and update in the same frame.
        Assert.Equal(900, game.Engine.BehaviourVisitCount);
    }

    [Fact]
    public void The_main_thread_is_the_one_that_runs_the_frames()
    {
        // The window host boots the engine beside its window and runs the frames on its own thread.
        GameTestHost? game = null;
        var boot = new Thread(() => game = new GameTestHost());
        boot.Start();
        // Waiting for the thread makes sure that game is assigned and the host complete before
        // this thread uses it.
        boot.Join();
        using var host = game!;
        var before = host.Engine.IsMainThread;

        host.Frames(1);

        Assert.False(before);
        // Running a frame is what makes the calling thread the main one; where the engine was
        // built does not decide it.
        Assert.True(host.Engine.IsMainThread);
        // Starts as true so that the last check passes only if the thread really ran and stored
        // false.
        var other = true;
        var thread = new Thread(() => other = host.Engine.IsMainThread);
        thread.Start();
        thread.Join();
        Assert.False(other);
    }
}
