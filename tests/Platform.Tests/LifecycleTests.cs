using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Tests.Support;

namespace Velloran.Platform.Tests;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public static readonly List<string> Calls = new();
        public string Tag = "?";
        public bool ThrowInUpdate;

        protected override void OnCreate() => Calls.Add($"{Tag}:create");

        protected override void OnStart() => Calls.Add($"{Tag}:start");

        protected override void OnUpdate()
        {
            Calls.Add($"{Tag}:update");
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
        game.Host.FrameDelta = 0.025f;
        game.Boot(_ =>
        {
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
        game.Engine.Clock.TimeScale = timeScale;
        game.Host.FrameDelta = frame;
        game.Boot(_ => SceneObject.Create("A").AddComponent<Recorder>().Tag = "a");
        Assert.Equal(expectedSteps, Recorder.Calls.Count(c => c == "a:fixed"));
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_loop_goes_on()
    {
        Recorder.Calls.Clear();
        using var game = new GameTestHost().Boot(_ =>
        {
            SceneObject.Create("Bad").AddComponent<Recorder>().ThrowInUpdate = true;
            SceneObject.Create("Good").AddComponent<Recorder>().Tag = "good";
        });

        var before = Recorder.Calls.Count(c => c == "good:late");
        game.Frames(2);
        Assert.Equal(before + 2, Recorder.Calls.Count(c => c == "good:late"));
        Assert.Contains(game.LogLines(LogLevel.Error), l => l.Contains("boom") && l.Contains("OnUpdate"));
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_counts_as_empty()
    {
        Recorder.Calls.Clear();
        using var game = new GameTestHost().Boot(_ => SceneObject.Create("A").AddComponent<Recorder>().Tag = "a");
        var recorder = game.Find<Recorder>("A");
        recorder.SceneObject.Destroy();
        Assert.True(recorder.Exists());
        Assert.NotNull(game.Engine.Scenes.Find("A"));

        game.Frames(1);
        Assert.False(recorder.Exists());
        Assert.Null(game.Engine.Scenes.Find("A"));
        Assert.Equal("a:destroy", Recorder.Calls[^1]);
        Component? none = null;
        Assert.False(none.Exists());
    }

    [Fact]
    public void Pause_and_quit_reach_every_behaviour_and_quit_destroys_everything()
    {
        Recorder.Calls.Clear();
        using var game = new GameTestHost().Boot(_ => SceneObject.Create("A").AddComponent<Recorder>().Tag = "a");
        Recorder.Calls.Clear();
        game.Host.Pause(true);
        game.Host.Pause(true);
        game.Host.Pause(false);
        game.Host.Quit();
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
        public Recorder? Target;
        public bool On;
        public bool ByEnabled;
        private bool _done;

        protected override void OnUpdate()
        {
            if (_done || Target is null)
            {
                return;
            }

            _done = true;
            if (ByEnabled)
            {
                Target!.Enabled = On;
            }
            else
            {
                Target!.SceneObject.SetActive(On);
            }
        }
    }

    [Theory]
    [InlineData(true, true, false, "t:update t:late")]
    [InlineData(false, true, false, "t:late")]
    [InlineData(true, false, false, "")]
    [InlineData(false, false, false, "t:update")]
    [InlineData(true, true, true, "t:update t:late")]
    [InlineData(false, true, true, "t:late")]
    [InlineData(true, false, true, "")]
    [InlineData(false, false, true, "t:update")]
    public void What_an_update_turns_on_or_off_counts_from_the_target_s_own_turn_in_the_frame(bool switcherFirst, bool on, bool byEnabled, string expected)
    {
        Recorder.Calls.Clear();
        Switcher? switcher = null;
        Recorder? target = null;
        using var game = new GameTestHost().Boot(_ =>
        {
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
            if (byEnabled)
            {
                target!.Enabled = false;
            }
            else
            {
                target!.SceneObject.SetActive(false);
            }
        }

        switcher!.Target = target;
        switcher.On = on;
        switcher.ByEnabled = byEnabled;
        Recorder.Calls.Clear();
        game.Host.FrameDelta = 0.001f;
        game.Frames(1);

        Assert.Equal(expected, string.Join(" ", Recorder.Calls.Where(c => c.StartsWith("t:", StringComparison.Ordinal))));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Hidden_or_disabled_behaviours_cost_the_frame_no_visits_until_they_come_back(bool byEnabled)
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
        void Hide(bool hide)
        {
            if (byEnabled)
            {
                hidden.ForEach(t => t.Enabled = !hide);
            }
            else
            {
                game.Find("Hidden").SetActive(!hide);
            }
        }

        game.Frames(2);
        var shown = game.Engine.BehaviourVisitCount;
        Hide(true);
        game.Frames(1);
        var updates = hidden[299].Updates;
        game.Frames(3);

        // One ticker: its update and late-update turns.
        Assert.Equal(2, game.Engine.BehaviourVisitCount);
        Assert.True(shown > 600);
        Assert.Equal(updates, hidden[299].Updates);

        Hide(false);
        game.Frames(1);
        Assert.Equal(updates + 1, hidden[299].Updates);
        Assert.Equal(shown, game.Engine.BehaviourVisitCount);
    }

    [Fact]
    public void Behaviours_that_never_showed_cost_the_start_pass_nothing_and_start_when_shown()
    {
        Ticker? late = null;
        using var game = new GameTestHost().Boot(_ =>
        {
            var parent = SceneObject.Create("Hidden");
            parent.SetActive(false);
            for (var i = 0; i < 300; i++)
            {
                late = SceneObject.Create("Child" + i, parent).AddComponent<Ticker>();
            }
        });

        game.Host.FrameDelta = 0.001f;
        game.Frames(2);
        Assert.Equal(0, game.Engine.BehaviourVisitCount);

        game.Find("Hidden").SetActive(true);
        game.Frames(1);
        Assert.Equal(1, late!.Updates);
        Assert.Equal(900, game.Engine.BehaviourVisitCount);
    }
}
