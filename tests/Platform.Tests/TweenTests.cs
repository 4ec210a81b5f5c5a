/*
 * Checks tweens, sequences and easing curves by playing them on a booted engine and reading the
 * values their setters wrote. Tweens reach a value through a getter and setter pair, so the tests
 * use captured locals, or small objects where a target is needed for killing. Most expectations
 * use linear easing, which lets them be worked out by hand from the elapsed time. The easing
 * functions are also tested directly, without an engine.
 */
using System.Numerics;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.Tweening;
using Velloran.Tests.Support;

namespace Velloran.Platform.Tests;

public class TweenTests
{
    /// <summary>
    /// A reference type, so it can serve as a tween's target as well as hold the value that the
    /// lambdas change.
    /// </summary>
    private sealed class Box
    {
        public float Value;
    }

    /// <summary>
    /// A behaviour version of the value holder, needed where the target must be destroyed with its
    /// scene object.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public float Value;
    }

    private static GameTestHost Boot() => new GameTestHost().Boot(_ => { });

    /// <summary>
    /// Allows for the rounding that builds up when time is added frame by frame. Tests with two
    /// values pass 0 for the third.
    /// </summary>
    private static void AssertNear((float, float, float) expected, (float, float, float) actual)
    {
        Assert.Equal(expected.Item1, actual.Item1, 3);
        Assert.Equal(expected.Item2, actual.Item2, 3);
        Assert.Equal(expected.Item3, actual.Item3, 3);
    }

    [Fact]
    public void A_popup_fades_in_linearly_and_its_scale_overshoots_below_one_before_settling()
    {
        using var game = Boot();
        var alpha = 0f;
        var scale = new Vector2(1.1f);
        var completed = 0;
        Tween.To(() => alpha, a => alpha = a, 0.98f, 0.3f).SetEase(Ease.Linear).OnComplete(() => completed++);
        Tween.Scale(() => scale, s => scale = s, Vector2.One, 0.3f).SetEase(Ease.OutBack).OnComplete(() => completed++);

        game.Advance(0.15f, ClockKind.Game);
        // Half of 0.3 s has passed, so a linear fade to 0.98 stands at 0.49.
        Assert.Equal(0.49f, alpha, 3);
        // OutBack runs past its end value before it returns. Going from 1.1 to 1, a progress of
        // 1.0877 at half time gives 1.1 - 0.10877 = 0.9912. The 12 further frames last 0.2 s,
        // which takes both tweens past their end.
        var lowest = scale.X;
        for (var i = 0; i < 12; i++)
        {
            game.Frames(1);
            lowest = MathF.Min(lowest, scale.X);
        }

        Assert.True(lowest < 1f, $"lowest scale {lowest}");
        Assert.Equal(0.98f, alpha, 5);
        Assert.Equal(1f, scale.X, 5);
        Assert.Equal(1f, scale.Y, 5);
        Assert.Equal(2, completed);
        // Finished tweens must leave the engine's list and not stay in it as idle entries.
        Assert.Equal(0, game.Engine.Tweens.ActiveCount);
    }

    public static TheoryData<string, ClockKind, bool> ClockCases => new()
    {
        // what, clock, done after 1 s of unscaled time at time scale 0
        { "to", ClockKind.Game, false },
        { "to", ClockKind.Unscaled, true },
        { "delayed call", ClockKind.Game, false },
        { "delayed call", ClockKind.Unscaled, true },
        { "sequence", ClockKind.Game, false },
        { "sequence", ClockKind.Unscaled, true },
    };

    [Theory]
    [MemberData(nameof(ClockCases))]
    public void At_time_scale_zero_game_time_tweens_stand_still_and_unscaled_ones_finish(string what, ClockKind clock, bool done)
    {
        using var game = Boot();
        game.Engine.Clock.TimeScale = 0f;
        var box = new Box();
        var finished = false;
        // All three kinds last 0.8 s, the sequence as 0.3 + 0.5, so one second is enough if the
        // clock runs at all.
        Tween tween = what switch
        {
            "to" => Tween.To(() => box.Value, v => box.Value = v, 1f, 0.8f),
            "delayed call" => Tween.DelayedCall(0.8f, () => box.Value = 1f),
            _ => Tween.Sequence().AppendInterval(0.3f).Append(Tween.To(() => box.Value, v => box.Value = v, 1f, 0.5f)),
        };
        // For the sequence the clock is set on the outer tween only, so its inner tween has to
        // follow the parent's clock.
        tween.SetClock(clock).OnComplete(() => finished = true);

        game.Advance(1f, ClockKind.Unscaled);

        Assert.Equal(done, finished);
        Assert.Equal(done ? 1f : 0f, box.Value, 5);
        Assert.Equal(!done, tween.IsActive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Killing_a_target_completes_its_tweens_only_when_asked_and_leaves_other_targets_alone(bool complete)
    {
        using var game = Boot();
        var (a, b) = (new Box(), new Box());
        var calls = new List<string>();
        // Two tweens share target a: one that moves a value and a sequence that is still in its
        // interval when killed. The tween on b shows that other targets are left alone.
        Tween.To(() => a.Value, v => a.Value = v, 10f, 1f).SetEase(Ease.Linear).SetTarget(a)
            .OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        Tween.Sequence().SetTarget(a).AppendInterval(2f).AppendCallback(() => calls.Add("sequence callback"));
        var other = Tween.To(() => b.Value, v => b.Value = v, 10f, 1f).SetTarget(b);

        game.Advance(0.5f, ClockKind.Game);
        Assert.Equal(5f, a.Value, 3);
        // The result counts the tweens killed, with a sequence counting as one.
        Assert.Equal(2, Tween.Kill(a, complete));

        // Completing first jumps the value to 10 and runs OnComplete before OnKill, then lets the
        // sequence run the callback it had not reached. A plain kill runs OnKill alone and leaves
        // the value at 5.
        var expected = complete ? new[] { "complete", "kill", "sequence callback" } : new[] { "kill" };
        Assert.Equal(expected, calls);
        Assert.Equal(complete ? 10f : 5f, a.Value, 3);
        game.Advance(1f, ClockKind.Game);
        Assert.Equal(complete ? 10f : 5f, a.Value, 3);
        Assert.False(Tween.IsTweening(a));
        // By now 1.5 s have passed, so the untouched 1 s tween has finished.
        Assert.True(other.IsComplete);
    }

    [Fact]
    public void A_sequence_places_appended_joined_inserted_and_callback_items_on_one_timeline()
    {
        using var game = Boot();
        float x = 0f, y = 0f, z = 0f;
        var marks = new List<string>();
        // On the timeline x rises from 0 to 0.2 s, and y joins it from 0 to 0.1 s. The interval
        // ends at 0.5 s, where the callback sits, and x falls from 0.5 to 0.7 s. The inserted
        // tween starts at 0.25 s but waits out its 0.05 s delay, so z moves from 0.3 to 0.4 s
        // without lengthening the sequence.
        var sequence = Tween.Sequence()
            .Append(Tween.To(() => x, v => x = v, 1f, 0.2f).SetEase(Ease.Linear))
            .Join(Tween.To(() => y, v => y = v, 1f, 0.1f).SetEase(Ease.Linear))
            .AppendInterval(0.3f)
            .AppendCallback(() => marks.Add("callback"))
            .Append(Tween.To(() => x, v => x = v, 0f, 0.2f).SetEase(Ease.Linear))
            .Insert(0.25f, Tween.To(() => z, v => z = v, 1f, 0.1f).SetEase(Ease.Linear).SetDelay(0.05f))
            .OnComplete(() => marks.Add("complete"));
        Assert.Equal(0.7f, sequence.Duration, 5);

        game.Advance(0.1f, ClockKind.Game);
        AssertNear((0.5f, 1f, 0f), (x, y, z));
        // Now at 0.35 s, halfway through the movement of z.
        game.Advance(0.25f, ClockKind.Game);
        AssertNear((1f, 1f, 0.5f), (x, y, z));
        Assert.Empty(marks);
        game.Advance(0.2f, ClockKind.Game);
        Assert.Equal(new[] { "callback" }, marks);
        // At 0.55 s the second x tween is a quarter done. A value of 0.75 shows that it read its
        // start when its turn came, since x was still 0 when the sequence was built.
        AssertNear((0.75f, 1f, 1f), (x, y, z));
        game.Advance(0.2f, ClockKind.Game);
        AssertNear((0f, 1f, 1f), (x, y, z));
        Assert.Equal(new[] { "callback", "complete" }, marks);
        Assert.False(sequence.IsActive);
    }

    /// <summary>
    /// Position is the time played modulo 0.5 s, and odd loops of a yoyo run backward. After 0.6 s
    /// the second loop is 0.2 done: 1 - 0.2 = 0.8 for Yoyo, 0.2 for Restart. A yoyo thus ends at 0
    /// after two loops and at 1 after three. A count of -1 is endless: 10.1 s gives 20 loops and
    /// 0.2 of a forward one.
    /// </summary>
    public static TheoryData<LoopType, int, float, float, bool, int> LoopCases => new()
    {
        // loop type, loops, seconds played (one loop is 0.5 s), value, still active, loops completed
        { LoopType.Yoyo, 2, 0.25f, 0.5f, true, 0 },
        { LoopType.Yoyo, 2, 0.6f, 0.8f, true, 1 },
        { LoopType.Yoyo, 2, 1.2f, 0f, false, 2 },
        { LoopType.Yoyo, 3, 1.6f, 1f, false, 3 },
        { LoopType.Restart, 3, 0.6f, 0.2f, true, 1 },
        { LoopType.Restart, 3, 2f, 1f, false, 3 },
        { LoopType.Yoyo, -1, 10.1f, 0.2f, true, 20 },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void Loops_restart_or_play_back_and_forth(LoopType type, int loops, float seconds, float value, bool active, int completed)
    {
        using var game = Boot();
        var v = 0f;
        var steps = 0;
        // The step callback runs at the end of the last loop too, so a finished tween reports as
        // many steps as it has loops.
        var tween = Tween.To(() => v, n => v = n, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnStepComplete(() => steps++);

        game.Advance(seconds, ClockKind.Game);

        Assert.Equal(value, v, 3);
        Assert.Equal(active, tween.IsActive);
        Assert.Equal(completed, steps);
        Assert.Equal(completed, tween.CompletedLoops);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_items_backward_and_a_restart_sequence_repeats_its_callbacks()
    {
        using var game = Boot();
        var (a, b) = (0f, 0f);
        var calls = 0;
        Tween.Sequence()
            .Append(Tween.To(() => a, v => a = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Append(Tween.To(() => b, v => b = v, 1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        // The callback sits at time 0 of a 0.5 s loop, so it must run once per loop, the first
        // included, and no more after the third.
        Tween.Sequence().AppendCallback(() => calls++).AppendInterval(0.5f).SetLoops(3);

        // One pass lasts 1 s, so 1.25 s is 0.25 s into the way back. That equals position 0.75 s
        // going forward, with a finished and b half done. At 1.75 s the position is 0.25 s, where
        // a is half done and b is back at 0.
        game.Advance(1.25f, ClockKind.Game);
        AssertNear((1f, 0.5f, 0f), (a, b, 0f));
        game.Advance(0.5f, ClockKind.Game);
        AssertNear((0.5f, 0f, 0f), (a, b, 0f));
        game.Advance(0.5f, ClockKind.Game);
        AssertNear((0f, 0f, 0f), (a, b, 0f));
        Assert.Equal(3, calls);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_stops_without_touching_it()
    {
        using var game = Boot();
        var holder = SceneObject.CreateWith<Holder>("Holder");
        var calls = new List<string>();
        var tween = Tween.To(() => holder.Value, v => holder.Value = v, 1f, 1f).SetTarget(holder)
            .OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        game.Advance(0.5f, ClockKind.Game);
        // Kept to show that the setter is not called again once the target is destroyed. The tween
        // ends as killed, not as completed.
        var atDestroy = holder.Value;

        holder.SceneObject.Destroy();
        game.Advance(1f, ClockKind.Game);

        Assert.Equal(atDestroy, holder.Value);
        Assert.Equal(new[] { "kill" }, calls);
        Assert.False(tween.IsActive);
        Assert.Empty(game.LogLines(LogLevel.Error));
    }

    [Fact]
    public void A_throwing_setter_is_logged_and_kills_only_its_tween()
    {
        using var game = Boot();
        var fine = 0f;
        game.ExpectException("setter broke");
        // The exception must stay inside this tween's update, or the tween created after it would
        // not reach its end.
        var bad = Tween.To(() => 0f, _ => throw new InvalidOperationException("setter broke"), 1f, 1f);
        var good = Tween.To(() => fine, v => fine = v, 1f, 1f);

        game.Advance(1.1f, ClockKind.Game);

        Assert.False(bad.IsActive);
        Assert.True(good.IsComplete);
        Assert.Contains(game.LogLines(LogLevel.Error), l => l.Contains("setter broke"));
    }

    [Fact]
    public void Delay_pause_and_a_later_clock_change_keep_the_position()
    {
        using var game = Boot();
        var v = 0f;
        var tween = Tween.To(() => v, n => v = n, 1f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        game.Advance(0.5f, ClockKind.Game);
        // Exactly 0, because the delay comes before the movement and uses none of its duration.
        Assert.Equal(0f, v);
        game.Advance(0.25f, ClockKind.Game);
        Assert.Equal(0.25f, v, 3);

        tween.Pause();
        game.Advance(1f, ClockKind.Game);
        Assert.Equal(0.25f, v, 3);
        tween.Play();
        // The clock is switched a quarter of the way through. Another 0.25 s on the unscaled clock
        // must give 0.5, so the position is carried over and the paused second is not caught up.
        tween.Unscaled();
        game.Engine.Clock.TimeScale = 0f;
        game.Advance(0.25f, ClockKind.Unscaled);
        Assert.Equal(0.5f, v, 3);
    }

    [Fact]
    public void A_steady_frame_of_tweens_allocates_nothing()
    {
        using var game = Boot();
        var (f, v) = (0f, Vector2.Zero);
        Tween.To(() => f, n => f = n, 1f, 5f).SetLoops(-1, LoopType.Yoyo);
        Tween.Move(() => v, n => v = n, Vector2.One, 5f).SetEase(Ease.OutBounce);
        Tween.Sequence().Append(Tween.To(() => f, n => f = n, 2f, 3f)).AppendCallback(() => { }).SetLoops(-1);
        // Warm-up frames let the tweens start, so that one-time allocations fall outside the
        // measurement.
        game.Frames(3);

        // The manager is updated directly, so allocations by the rest of a frame are not counted.
        // The counter covers the current thread alone, which keeps work on other threads out of
        // the result.
        var tweens = game.Engine.Tweens;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            tweens.Update();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Lists the enum's values at run time, so an ease added later is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        // Both ends are compared without tolerance, since a tween must land on its exact end
        // value. The middle may leave the range 0 to 1, as back and elastic curves do.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.InRange(Easing.Evaluate(ease, 0.5f), -0.5f, 1.5f);
    }

    /// <summary>
    /// Values follow from the curves: InOutCubic at 0.75 is 1 - 4 × 0.25³ = 0.9375. Out curves
    /// mirror In curves, out(t) = 1 - in(1 - t), so OutElastic at 0.1 gives 1.25 where InElastic at
    /// 0.9 gives -0.25.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InSine, 0.5f, 0.292893f)]
    [InlineData(Ease.OutSine, 0.5f, 0.707107f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.087698f)]
    [InlineData(Ease.OutBack, 0.5f, 1.087698f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]
    [InlineData(Ease.InElastic, 0.9f, -0.25f)]
    public void Eases_pass_through_known_midpoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
}
