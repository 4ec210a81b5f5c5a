/*
 * Checks how an animator keeps parameters, moves between states and answers queries about its
 * controller's clips and parameters. Each test gets a freshly booted game host from the
 * constructor, builds the shared Hero controller with Controller and puts it on a scene object
 * with Animated. It then sets parameters, lets frames or clock time pass and reads the state back.
 * Parameter changes move the state only when a frame runs, so a test must step the host between
 * setting and checking.
 */
using Framework;
using Velloran.Platform.Animation;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Tests.Support;

namespace Velloran.Framework.Tests;

/// <summary>The animator's parameters, states and transitions, and the extension's queries on them.</summary>
public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// The clip lengths set the times used below: NormalizedTime is played time over length, so
    /// 0.25 s of the 0.5 s Run is 0.5. The controller is built from these very instances, which the
    /// identity checks rely on.
    /// </summary>
    private static readonly AnimationClip Idle = new("Idle", 1f, loop: true);
    private static readonly AnimationClip Run = new("Run", 0.5f, loop: true);
    private static readonly AnimationClip Jump = new("Jump", 0.8f);

    private readonly GameTestHost _game = new();

    /// <summary>
    /// The test framework makes a new instance of the class for each test, so the host, its clock
    /// and its log start anew each time and are disposed afterwards.
    /// </summary>
    public AnimatorTests() => _game.Boot(_ => { });

    public void Dispose() => _game.Dispose();

    /// <summary>Idle to Run while Speed is over 0.1, back under it; any state to Jump on its trigger; Jump to Idle at its end.</summary>
    private static AnimatorController Controller() =>
        new AnimatorController("Hero")
            .AddState("Idle", Idle)
            .AddState("Run", Run)
            .AddState("Jump", Jump)
            .AddState("Sprint", Run)
            .AddParameter("Speed", AnimatorParameterType.Float)
            .AddParameter("Grounded", AnimatorParameterType.Bool, 1f)
            .AddParameter("Lives", AnimatorParameterType.Int, 3f)
            .AddParameter("Jump", AnimatorParameterType.Trigger)
            .AddTransition("Idle", "Run", null, new AnimatorCondition("Speed", AnimatorConditionMode.Greater, 0.1f))
            .AddTransition("Run", "Idle", null, new AnimatorCondition("Speed", AnimatorConditionMode.Less, 0.1f))
            .AddTransition(null, "Jump", null, new AnimatorCondition("Jump", AnimatorConditionMode.If), new AnimatorCondition("Grounded", AnimatorConditionMode.If))
            .AddTransition("Jump", "Idle", 1f);

    private Animator Animated(AnimatorController? controller)
    {
        var animator = SceneObject.Create("Hero").AddComponent<Animator>();
        animator.Controller = controller;
        // One frame lets the animator take up its controller, so a test starts in Idle and not
        // before the first state is entered.
        _game.Frames(1);
        return animator;
    }

    [Fact]
    public void Parameters_start_from_their_defaults_and_are_set_and_read_by_kind()
    {
        var animator = Animated(Controller());
        // Speed and the trigger were given no default and read as 0 and unset; the default 1 of
        // Grounded reads as true and the 3 of Lives as the integer 3.
        Assert.Equal((0f, true, 3, false), (animator.GetFloat("Speed"), animator.GetBool("Grounded"), animator.GetInteger("Lives"), animator.IsTriggerSet("Jump")));

        animator.SetFloat("Speed", 0.05f);
        animator.SetBool("Grounded", false);
        animator.SetInteger("Lives", -2);
        animator.SetTrigger("Jump");
        Assert.Equal((0.05f, false, -2, true), (animator.GetFloat("Speed"), animator.GetBool("Grounded"), animator.GetInteger("Lives"), animator.IsTriggerSet("Jump")));

        animator.ResetTrigger("Jump");
        Assert.False(animator.IsTriggerSet("Jump"));
    }

    /// <summary>
    /// The second argument picks the setter, not the parameter's real kind: the first row calls
    /// SetInteger on the float Speed. The values must stay as they were and the warning must name
    /// the kind asked for.
    /// </summary>
    [Theory]
    [InlineData("Speed", "Int")]
    [InlineData("Lives", "Float")]
    [InlineData("Missing", "Bool")]
    public void A_name_of_another_kind_or_none_is_refused_with_a_warning(string name, string kind)
    {
        var animator = Animated(Controller());
        var before = (animator.GetFloat("Speed"), animator.GetInteger("Lives"));

        switch (kind)
        {
            case "Int":
                animator.SetInteger(name, 7);
                break;
            case "Float":
                animator.SetFloat(name, 7f);
                break;
            default:
                animator.SetBool(name, true);
                break;
        }

        Assert.Equal(before, (animator.GetFloat("Speed"), animator.GetInteger("Lives")));
        Assert.Contains($"Animator 'Hero' has no {kind} parameter named '{name}'.", _game.LogLines(LogLevel.Warning));
    }

    [Fact]
    public void States_follow_transitions_on_their_conditions_and_game_time()
    {
        var animator = Animated(Controller());
        Assert.Equal("Idle", animator.CurrentState);

        animator.SetFloat("Speed", 1f);
        _game.Frames(1);
        Assert.Equal("Run", animator.CurrentState);

        // A quarter second of the half-second Run clip is half its length; comparing to two
        // decimals leaves room for rounding in the frame steps.
        _game.Advance(0.25f, ClockKind.Game);
        Assert.Equal(0.5f, animator.NormalizedTime, 2);

        // The trigger is used by the jump and is clear again after it.
        animator.SetTrigger("Jump");
        // The jump transition has no source state, so it can be taken straight from Run; Grounded
        // is still true by default, which meets its second condition.
        _game.Frames(1);
        Assert.Equal(("Jump", false), (animator.CurrentState, animator.IsTriggerSet("Jump")));

        // The jump plays to its end, then idles; with Speed still up it runs again.
        _game.Advance(0.7f, ClockKind.Game);
        // After 0.7 s the 0.8 s clip is at 0.875, short of the exit time 1. Another 0.2 s brings
        // it to 0.9 s, past the end, and the extra frame lets Idle give way to Run.
        Assert.Equal("Jump", animator.CurrentState);
        _game.Advance(0.2f, ClockKind.Game);
        _game.Frames(1);
        Assert.Equal("Run", animator.CurrentState);
    }

    [Fact]
    public void A_trigger_waits_until_its_transition_can_be_taken()
    {
        var animator = Animated(Controller());
        animator.SetBool("Grounded", false);
        animator.SetTrigger("Jump");
        // Both conditions must hold, so with Grounded false the trigger stays set over several
        // frames and is not used up by a transition that was not taken.
        _game.Frames(3);
        Assert.Equal(("Idle", true), (animator.CurrentState, animator.IsTriggerSet("Jump")));

        animator.SetBool("Grounded", true);
        _game.Frames(1);
        Assert.Equal(("Jump", false), (animator.CurrentState, animator.IsTriggerSet("Jump")));
    }

    [Fact]
    public void The_animator_stands_still_at_time_scale_zero()
    {
        var animator = Animated(Controller());
        _game.Advance(0.5f, ClockKind.Game);
        var played = animator.NormalizedTime;
        Assert.True(played >= 0.5f);

        _game.Engine.Clock.TimeScale = 0f;
        // Game time does not move at scale zero, so the wait is measured on the unscaled clock.
        // The exact comparison holds because no playing time at all is added.
        _game.Advance(2f, ClockKind.Unscaled);
        Assert.Equal(played, animator.NormalizedTime);
    }

    /// <summary>
    /// Parameter names are matched by case, unlike clip names: "speed" does not find Speed. An
    /// empty or null name gives false and does not throw.
    /// </summary>
    [Theory]
    [InlineData("Speed", AnimatorParameterType.Float, true)]
    [InlineData("Speed", AnimatorParameterType.Int, false)]
    [InlineData("speed", AnimatorParameterType.Float, false)]
    [InlineData("Jump", AnimatorParameterType.Trigger, true)]
    [InlineData("Grounded", AnimatorParameterType.Bool, true)]
    [InlineData("Lives", AnimatorParameterType.Int, true)]
    [InlineData("", AnimatorParameterType.Float, false)]
    [InlineData(null, AnimatorParameterType.Float, false)]
    public void Has_parameter_of_type_needs_the_exact_name_and_kind(string? name, AnimatorParameterType type, bool expected)
    {
        var animator = Animated(Controller());

        Assert.Equal(expected, animator.HasParameterOfType(name, type));
    }

    /// <summary>
    /// A null second argument means the clip is not found. Sprint is the name of a state that plays
    /// the Run clip, so a lookup by clip name must miss it.
    /// </summary>
    [Theory]
    [InlineData("run", "Run")]
    [InlineData("JUMP", "Jump")]
    [InlineData("Idle", "Idle")]
    [InlineData("Sprint", null)]
    [InlineData("Walk", null)]
    public void Clips_are_found_by_name_in_invariant_lower_case(string name, string? found)
    {
        var animator = Animated(Controller());

        Assert.Equal(found is not null, animator.ContainsAnimation(name));
        Assert.Equal(found is not null, animator.TryGetAnimation(name, out var clip));
        Assert.Equal(found, clip?.Name);
    }

    [Fact]
    public void Clips_are_found_by_identity_and_the_controller_lists_each_once()
    {
        var animator = Animated(Controller());

        // Run serves two states, Run and Sprint, yet is listed once, and the clips come in the
        // order their states were added.
        Assert.Equal([Idle, Run, Jump], animator.Controller!.AnimationClips);
        Assert.True(animator.ContainsAnimation(Run));
        // A new clip with the same name, length and looping is a different object, so it does not
        // count as contained.
        Assert.False(animator.ContainsAnimation(new AnimationClip("Run", 0.5f, loop: true)));
    }

    [Fact]
    public void An_animator_without_a_controller_has_no_parameters_or_clips()
    {
        var animator = Animated(null);

        Assert.False(animator.HasParameterOfType("Speed", AnimatorParameterType.Float));
        Assert.False(animator.ContainsAnimation("Idle"));
        Assert.False(animator.TryGetAnimation("Idle", out var clip));
        Assert.Null(clip);
        // Running frames without a controller must not throw, and no state is entered.
        _game.Frames(2);
        Assert.Null(animator.CurrentState);
    }

    [Fact]
    public void A_controller_refuses_names_it_does_not_have_or_has_twice()
    {
        var controller = new AnimatorController().AddState("A", Idle).AddParameter("P", AnimatorParameterType.Bool);

        Assert.Throws<ArgumentException>(() => controller.AddState("A", Run));
        Assert.Throws<ArgumentException>(() => controller.AddParameter("P", AnimatorParameterType.Float));
        // Both ends of a transition and every parameter in its conditions must be declared
        // beforehand; B is unknown here, and Q in the next call. A null source is allowed, so only
        // Q can cause that refusal.
        Assert.Throws<ArgumentException>(() => controller.AddTransition("A", "B"));
        Assert.Throws<ArgumentException>(() => controller.AddTransition(null, "A", null, new AnimatorCondition("Q", AnimatorConditionMode.If)));
    }
}
