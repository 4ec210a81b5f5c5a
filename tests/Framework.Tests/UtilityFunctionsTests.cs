/*
 * Checks the static utility class and the logger, from pure calculations to helpers that act on a
 * running scene. The pure ones are tested with tables of inputs and results. The others boot a
 * game with a host component, start a timer, fade or tween, and then step the game by frames or by
 * seconds before reading the state. Callbacks write to captured locals, so a test can tell when
 * they ran and how often. Tests that replace the current culture restore it in a finally block,
 * because it is shared with whatever runs later on the thread.
 */
using System.Globalization;
using System.Numerics;
using Framework;
using Velloran.Platform.Core;
using Velloran.Platform.Debugging;
using Velloran.Platform.Drawing;
using Velloran.Platform.Physics2D;
using Velloran.Platform.Rendering;
using Velloran.Platform.Scenes;
using Velloran.Platform.Tweening;
using Velloran.Platform.UI;
using Velloran.Tests.Support;

namespace Velloran.Framework.Tests;

/// <summary>A host component for the timed utilities; counts its late updates.</summary>
public sealed class UtilityHost : Behaviour
{
    /// <summary>
    /// The end-of-frame test reads this inside its callback to learn whether the frame's late
    /// update had already happened.
    /// </summary>
    public int LateUpdates { get; private set; }

    protected override void OnLateUpdate() => LateUpdates++;
}

public class UtilityFunctionsTests
{
    private static readonly Rgba Red = new(1f, 0f, 0f, 1f);
    /// <summary>
    /// Its alpha is 0 while that of red is 1, so a comparison with the whole colour also shows that
    /// alpha was carried over.
    /// </summary>
    private static readonly Rgba Blue = new(0f, 0f, 1f, 0f);

    /// <summary>
    /// The caller disposes the game. The host is a live component because routines started on it
    /// end when it is disabled or its object is deactivated.
    /// </summary>
    private static (GameTestHost Game, UtilityHost Host) Boot()
    {
        var game = new GameTestHost().Boot(_ => { });
        return (game, SceneObject.CreateWith<UtilityHost>("Host"));
    }

    /// <summary>
    /// The triangle has corners (0, 0), (4, 0) and (2, 2). Thus (1, 1) and (2, 0) lie on edges, (2,
    /// 2) is a corner, and (2, 2.01) is just beyond it.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(2f, 0f, true)]
    [InlineData(0f, 0f, true)]
    [InlineData(4f, 0f, true)]
    [InlineData(2f, 2f, true)]
    [InlineData(2f, 2.01f, false)]
    [InlineData(-0.01f, 0f, false)]
    [InlineData(5f, 5f, false)]
    public void Point_in_triangle_counts_edges_and_corners_for_both_windings(float x, float y, bool inside)
    {
        var pt = new Vector2(x, y);
        Vector2 a = new(0f, 0f), b = new(4f, 0f), c = new(2f, 2f);
        Assert.Equal(inside, FrameWorkUtility.PointInTriangle(pt, a, b, c));
        // Swapping two corners reverses the winding, which must not change the answer.
        Assert.Equal(inside, FrameWorkUtility.PointInTriangle(pt, a, c, b));
        // Three equal corners span no area, and the result is then true even for points elsewhere,
        // such as (5, 5).
        Assert.True(FrameWorkUtility.PointInTriangle(pt, c, c, c));
    }

    /// <summary>
    /// The angle is first reduced to a remainder of 360 with its sign kept, and only a remainder
    /// above 180 is lowered by 360. So 190 gives -170 and 540 gives 180, while -270 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(190f, -170f)]
    [InlineData(-270f, -270f)]
    [InlineData(540f, 180f)]
    [InlineData(180f, 180f)]
    [InlineData(181f, -179f)]
    [InlineData(-720f, 0f)]
    public void Wrap_angle_keeps_the_dividends_sign(float angle, float expected)
    {
        Assert.Equal(expected, FrameWorkUtility.WrapAngle(angle));
    }

    /// <summary>
    /// A negative angle is reduced to its remainder and raised by 360: -450 leaves -90 and gives
    /// 270, and -360 leaves 0 and gives 360. Zero and positive angles pass through, even 400.
    /// </summary>
    [Theory]
    [InlineData(-90f, 270f)]
    [InlineData(-360f, 360f)]
    [InlineData(-450f, 270f)]
    [InlineData(400f, 400f)]
    [InlineData(0f, 0f)]
    public void Unwrap_angle_turns_only_negative_angles(float angle, float expected)
    {
        Assert.Equal(expected, FrameWorkUtility.UnwrapAngle(angle));
    }

    [Theory]
    [InlineData(0f, -90f, 0f)]
    [InlineData(30f, 200f, -100f)]
    [InlineData(-45f, 10f, 170f)]
    public void Wrap_rotation_gives_each_euler_angle_in_minus_180_to_180(float x, float y, float z)
    {
        // The angles pass through a quaternion and back, which costs precision, so the comparison
        // uses two decimals. An input of 200 must come back as -160.
        var wrapped = FrameWorkUtility.WrapRotation(WorldPlacement.Euler(new Vector3(x, y, z)));
        Assert.Equal(FrameWorkUtility.WrapAngle(x), wrapped.X, 2);
        Assert.Equal(FrameWorkUtility.WrapAngle(y), wrapped.Y, 2);
        Assert.Equal(FrameWorkUtility.WrapAngle(z), wrapped.Z, 2);
    }

    /// <summary>
    /// Numbers up to 10,000 in size are written in full. Beyond that the rest is cut, not rounded,
    /// so 12,345 becomes 12,000 and 1,990,000 becomes 1M. The smallest long is included because it
    /// has no positive counterpart, so taking its absolute value would overflow.
    /// </summary>
    [Theory]
    [InlineData(10_000L, "10000")]
    [InlineData(-10_000L, "-10000")]
    [InlineData(10_001L, "10,000")]
    [InlineData(12_345L, "12,000")]
    [InlineData(-10_001L, "-10,000")]
    [InlineData(999_999L, "999,000")]
    [InlineData(1_000_000L, "1M")]
    [InlineData(1_990_000L, "1M")]
    [InlineData(-1_230_000L, "-1M")]
    [InlineData(999_999_999L, "999M")]
    [InlineData(1_000_000_000L, "1B")]
    [InlineData(1_500_000_000L, "1B")]
    [InlineData(12_300_000_000L, "12B")]
    [InlineData(long.MinValue, "-9223372036B")]
    public void Short_number_text(long num, string expected)
    {
        Assert.Equal(expected, FrameWorkUtility.ToString(num));
    }

    [Fact]
    public void Percent_text_drops_ordinary_spaces_only()
    {
        var original = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            // The invariant culture writes a space between the number and the percent sign, so
            // this text shows that the space is removed.
            Assert.Equal("50%", FrameWorkUtility.ToPercent(0.5f));
            Assert.Equal("25.6%", FrameWorkUtility.ToPercent(0.256f, 1));

            var spaced = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            spaced.NumberFormat.PercentPositivePattern = 0;
            // With a space as group separator too, the formatted text has spaces inside the number
            // and before the sign, and both must go.
            spaced.NumberFormat.PercentGroupSeparator = " ";
            CultureInfo.CurrentCulture = spaced;
            Assert.Equal("1234.50%", FrameWorkUtility.ToPercent(12.345f, 2));

            var nonBreaking = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            // The non-breaking space belongs to the culture's percent symbol and is a different
            // character from an ordinary space, so it must remain.
            nonBreaking.NumberFormat.PercentSymbol = "\u00A0%";
            CultureInfo.CurrentCulture = nonBreaking;
            Assert.Equal("50\u00A0%", FrameWorkUtility.ToPercent(0.5f));
        }
        finally
        {
            CultureInfo.CurrentCulture = original;
        }
    }

    /// <summary>
    /// The length is a minimum: 5 needs three digits, so a length of 2 still gives 101. Negative
    /// numbers are written in two's complement with all 32 bits.
    /// </summary>
    [Theory]
    [InlineData(5, 8, "00000101")]
    [InlineData(5, 2, "101")]
    [InlineData(0, 3, "000")]
    [InlineData(-1, 8, "11111111111111111111111111111111")]
    [InlineData(int.MinValue, 0, "10000000000000000000000000000000")]
    public void Binary_text_pads_on_the_left_and_never_cuts(int input, int length, string expected)
    {
        Assert.Equal(expected, FrameWorkUtility.IntToBinaryString(input, length));
    }

    /// <summary>
    /// The kind is ignored, so the same clock fields give the same number for the three kinds. Half
    /// a second before 1970 gives 0 and 2.1 seconds before gives -2, where rounding down would give
    /// -1 and -3.
    /// </summary>
    [Theory]
    [InlineData(DateTimeKind.Utc)]
    [InlineData(DateTimeKind.Local)]
    [InlineData(DateTimeKind.Unspecified)]
    public void Unix_seconds_take_the_clock_fields_as_they_are_and_cut_toward_zero(DateTimeKind kind)
    {
        Assert.Equal(30L, FrameWorkUtility.DateTimeToUnix(new DateTime(1970, 1, 1, 0, 0, 30, kind)));
        Assert.Equal(0L, FrameWorkUtility.DateTimeToUnix(new DateTime(1969, 12, 31, 23, 59, 59, 500, kind)));
        Assert.Equal(-2L, FrameWorkUtility.DateTimeToUnix(new DateTime(1969, 12, 31, 23, 59, 57, 900, kind)));
        // SpecifyKind only relabels the value and converts nothing, so the clock fields stay those
        // of UTC.
        Assert.Equal(1_700_000_000L, FrameWorkUtility.DateTimeToUnix(DateTime.SpecifyKind(DateTimeOffset.FromUnixTimeSeconds(1_700_000_000).UtcDateTime, kind)));
    }

    [Fact]
    public void Unix_seconds_come_back_as_local_time()
    {
        var local = FrameWorkUtility.UnixTimeToDateTime(86_430);
        Assert.Equal(DateTimeKind.Local, local.Kind);
        // 86,430 seconds are one day and 30 seconds. Converting back to UTC before comparing keeps
        // the test independent of the machine's time zone.
        Assert.Equal(new DateTime(1970, 1, 2, 0, 0, 30, DateTimeKind.Utc), local.ToUniversalTime());
    }

    /// <summary>
    /// Only the dates count. Almost 48 hours give 1 day in the first row, nearly 24 hours within
    /// one date give 0, and a single minute across midnight gives 1.
    /// </summary>
    [Theory]
    [InlineData("2026-03-02T23:59", "2026-03-01T00:01", 1)]
    [InlineData("2026-03-01T00:01", "2026-03-02T23:59", -1)]
    [InlineData("2026-03-01T23:59", "2026-03-01T00:00", 0)]
    [InlineData("2025-01-01T00:00", "2024-12-31T23:59", 1)]
    public void Time_span_counts_whole_calendar_days(string to, string from, int days)
    {
        var span = FrameWorkUtility.GetTimeSpan(DateTime.Parse(to, CultureInfo.InvariantCulture), DateTime.Parse(from, CultureInfo.InvariantCulture));
        Assert.Equal(TimeSpan.FromDays(days), span);
    }

    [Fact]
    public void Rating_is_true_with_the_given_probability()
    {
        // A fixed seed makes the draws repeatable, so the share measured below doesn't vary
        // between runs.
        SharedRandom.Seed(3);
        const int draws = 20_000;
        // The limits are exact rather than likely: a rating of 1 must succeed in all 1,000 draws,
        // and one slightly below 0 must fail in all of them.
        Assert.All(Enumerable.Range(0, 1000), _ => Assert.True(FrameWorkUtility.GetRating(1f)));
        Assert.All(Enumerable.Range(0, 1000), _ => Assert.False(FrameWorkUtility.GetRating(-0.0001f)));
        var share = Enumerable.Range(0, draws).Count(_ => FrameWorkUtility.GetRating(0.3f)) / (double)draws;
        // For 20,000 draws at 0.3 the standard deviation of the share is about 0.003, so a
        // tolerance of 0.02 leaves room for chance but catches a wrong probability.
        Assert.InRange(share, 0.28, 0.32);
    }

    [Fact]
    public void Material_change_replaces_one_slot_and_a_bad_slot_changes_nothing()
    {
        var (game, host) = Boot();
        using var _ = game;
        var renderer = host.SceneObject.AddComponent<Renderer>();
        Material a = new("a"), b = new("b"), c = new("c");
        renderer.Materials = [a, b];

        FrameWorkUtility.ChangeMaterial(renderer, c, 1);
        Assert.Equal(new[] { a, c }, renderer.Materials);

        // Slot 2 is one past the end of the two-element array. The check after both failures shows
        // that nothing was written before the exception.
        Assert.Throws<IndexOutOfRangeException>(() => FrameWorkUtility.ChangeMaterial(renderer, b, 2));
        Assert.Throws<IndexOutOfRangeException>(() => FrameWorkUtility.ChangeMaterial(renderer, b, -1));
        Assert.Equal(new[] { a, c }, renderer.Materials);
    }

    [Fact]
    public void Property_changes_keep_the_renderers_other_overrides()
    {
        var (game, host) = Boot();
        using var _ = game;
        var renderer = host.SceneObject.AddComponent<SkinnedMeshRenderer>();
        var texture = new Texture("face");
        var mesh = new Mesh("body");

        // Texture and colour live in the same property block of the renderer. A change that wrote
        // a fresh block instead of extending the current one would lose the value set before it.
        FrameWorkUtility.ChangeTextureProp(renderer, texture);
        FrameWorkUtility.ChangeColorProp(renderer, Red);
        FrameWorkUtility.ChangeMesh(renderer, mesh);

        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        Assert.Same(texture, block.GetTexture("_MainTex"));
        Assert.Equal(Red, block.GetColor("_Color"));
        Assert.Same(mesh, renderer.SharedMesh);

        FrameWorkUtility.SetColor(renderer, Blue);
        renderer.GetPropertyBlock(block);
        // The second colour replaces the first under the same property name, and the texture must
        // still be there afterwards.
        Assert.Equal(Blue, block.GetColor("_Color"));
        Assert.Same(texture, block.GetTexture("_MainTex"));
    }

    [Fact]
    public void Colour_fade_follows_smoothstep_and_completes_a_frame_after_the_end()
    {
        var (game, host) = Boot();
        using var _ = game;
        var renderer = host.SceneObject.AddComponent<Renderer>();
        var completed = 0;

        // Frames of a quarter second split the one-second fade into exact fractions, so the
        // expected colours can be compared without a tolerance.
        game.Host.FrameDelta = 0.25f;
        game.Frames(1);

        FrameWorkUtility.LerpColor(host, renderer, Red, Blue, 1f, () => completed++);
        // The first sample is taken before any further frame, because the fade applies its first
        // step during the call itself. Smoothstep of 0.25 is 3 * 0.0625 - 2 * 0.015625 = 0.15625,
        // which leaves 0.84375 of red.
        var steps = new List<(float R, int Completed)> { (ColorOf(renderer).R, completed) };
        for (var frame = 0; frame < 5; frame++)
        {
            game.Frames(1);
            steps.Add((ColorOf(renderer).R, completed));
        }

        // Smoothstep of 0.25, 0.5, 0.75 and 1; the callback comes on the frame after the end colour.
        Assert.Equal(new[] { (0.84375f, 0), (0.5f, 0), (0.15625f, 0), (0f, 0), (0f, 1), (0f, 1) }, steps);
        Assert.Equal(Blue, ColorOf(renderer));
    }

    [Fact]
    public void Colour_fade_of_no_length_applies_the_end_at_once_even_with_frozen_time()
    {
        var (game, host) = Boot();
        using var _ = game;
        var renderer = host.SceneObject.AddComponent<Renderer>();
        var slow = host.SceneObject.AddComponent<Renderer>();
        var completed = 0;
        // With a time scale of 0 no game time passes, so only a fade that needs no time can
        // finish.
        game.Engine.Clock.TimeScale = 0f;
        game.Frames(1);

        FrameWorkUtility.LerpColor(host, renderer, Red, Blue, 0f, () => completed++);
        // Adding 10 instead of 1 keeps the two callbacks apart: if this fade completed as well,
        // the final count would be 11.
        FrameWorkUtility.LerpColor(host, slow, Red, Blue, 1f, () => completed += 10);
        Assert.Equal(Blue, ColorOf(renderer));
        // The end colour is there at once, but the callback still waits for a later frame.
        Assert.Equal(0, completed);
        game.Frames(30);

        Assert.Equal(1, completed);
        // The frozen fade has applied its start colour and stays there.
        Assert.Equal(Red, ColorOf(slow));
    }

    [Theory]
    [InlineData(-2, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void Update_timer_runs_after_the_given_number_of_frames(int updates, int expectedFrame)
    {
        var (game, host) = Boot();
        using var _ = game;
        // Stays null until the callback runs, which separates not run yet from run at frame 0.
        int? ranAfter = null;
        var frames = 0;

        // For a count of 0 or less the callback runs inside this call, while the frame counter is
        // still 0.
        var routine = FrameWorkUtility.InUpdates(host, updates, () => ranAfter = frames);
        // The limit of 10 frames stops the loop if the callback never comes, and the assertion
        // then fails on null instead of hanging.
        while (ranAfter is null && frames < 10)
        {
            // Counted before the frame is stepped, so the callback sees the number of the frame it
            // runs in.
            frames++;
            game.Frames(1);
        }

        Assert.Equal(expectedFrame, ranAfter);
        Assert.False(routine.IsRunning);
    }

    /// <summary>
    /// The expected times are multiples of a fixed step of 0.02 seconds, so three steps give 0.06.
    /// With 0 steps the callback runs without waiting for one.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.02f)]
    [InlineData(3, 0.06f)]
    public void Fixed_step_timer_counts_fixed_steps(int ticks, float expectedSeconds)
    {
        var (game, host) = Boot();
        using var _ = game;
        var start = game.Engine.Clock.FixedTime;
        float? ranAt = null;

        // The fixed clock is read inside the callback, so the result doesn't depend on how long
        // the game is advanced afterwards.
        FrameWorkUtility.InFixedUpdates(host, ticks, () => ranAt = game.Engine.Clock.FixedTime - start);
        game.Advance(0.2f, ClockKind.Game);

        Assert.NotNull(ranAt);
        Assert.Equal(expectedSeconds, ranAt.Value, 3);
    }

    [Fact]
    public void Seconds_timer_waits_game_time_and_stopping_it_drops_the_callback()
    {
        var (game, host) = Boot();
        using var _ = game;
        var ran = new List<string>();
        FrameWorkUtility.InSeconds(host, 1f, () => ran.Add("kept"));
        // Has the same length as the first timer, so when the first one fires, only the stop can
        // explain why this one hasn't.
        var stopped = FrameWorkUtility.InSeconds(host, 1f, () => ran.Add("stopped"));
        host.StopRoutine(stopped);

        // Stepping to 0.9 and then to 1.1 seconds brackets the due time of 1 second.
        game.Advance(0.9f, ClockKind.Game);
        Assert.Empty(ran);
        game.Advance(0.2f, ClockKind.Game);
        Assert.Equal(new[] { "kept" }, ran);
    }

    [Fact]
    public void Interval_timer_repeats_while_the_host_is_active()
    {
        var (game, host) = Boot();
        using var _ = game;
        var times = new List<float>();
        var start = game.Engine.Clock.Time;
        // The delay of 1 second is followed by a full interval before the first call, so the calls
        // come at 1.5, 2 and 2.5 seconds rather than starting at 1.
        FrameWorkUtility.InSecondsInterval(host, 1f, 0.5f, () => times.Add(game.Engine.Clock.Time - start));

        game.Advance(2.6f, ClockKind.Game);
        // Deactivation ends the routine, and activating the object again doesn't bring it back, so
        // the 2 seconds that follow add no calls.
        host.SceneObject.SetActive(false);
        host.SceneObject.SetActive(true);
        game.Advance(2f, ClockKind.Game);

        // Calls happen on frame boundaries, slightly off the exact times, so the times are rounded
        // to one decimal.
        Assert.Equal(new[] { 1.5f, 2f, 2.5f }, times.Select(t => MathF.Round(t, 1)));
    }

    [Fact]
    public void Disabling_the_host_ends_its_timers_without_their_callbacks()
    {
        var (game, host) = Boot();
        using var _ = game;
        var ran = new List<string>();
        // One timer of each kind is started, and the host is disabled before any frame is stepped,
        // so all of them are still pending.
        var timers = new[]
        {
            FrameWorkUtility.InSeconds(host, 1f, () => ran.Add("seconds")),
            FrameWorkUtility.InUpdates(host, 3, () => ran.Add("updates")),
            FrameWorkUtility.InFixedUpdates(host, 3, () => ran.Add("fixed steps")),
            FrameWorkUtility.OnEndOfFrame(host, () => ran.Add("end of frame")),
            FrameWorkUtility.InSecondsInterval(host, 0.5f, 0.5f, () => ran.Add("interval")),
        };

        host.Enabled = false;
        game.Advance(2f, ClockKind.Game);
        // Time passes once while the host is disabled and once after it is enabled again, so a
        // timer that was merely paused would show up in the second stretch.
        host.Enabled = true;
        game.Advance(2f, ClockKind.Game);

        Assert.Empty(ran);
        Assert.All(timers, t => Assert.False(t.IsRunning));
    }

    [Fact]
    public void End_of_frame_timer_runs_once_after_the_frames_late_update_and_not_for_a_deactivated_host()
    {
        var (game, host) = Boot();
        using var _ = game;
        var other = SceneObject.CreateWith<UtilityHost>("Other");
        int? lateUpdatesBefore = null;
        var otherRan = false;
        // The callback stores the late-update count at the moment it runs. One more than the count
        // at the start means that the current frame's late update came first.
        var routine = FrameWorkUtility.OnEndOfFrame(host, () => lateUpdatesBefore = host.LateUpdates);
        FrameWorkUtility.OnEndOfFrame(other, () => otherRan = true);
        // Deactivates the whole object, whereas the test above disables only the component. The
        // pending callback must be dropped here too.
        other.SceneObject.SetActive(false);
        var lateAtStart = host.LateUpdates;

        // Three frames are stepped although one is enough: a callback that repeated would
        // overwrite the stored count with a higher one.
        game.Frames(3);

        Assert.Equal(lateAtStart + 1, lateUpdatesBefore);
        Assert.False(routine.IsRunning);
        Assert.False(otherRan);
    }

    [Fact]
    public void Transform_tweens_reach_the_targets_pose_and_report_completion()
    {
        var (game, host) = Boot();
        using var _ = game;
        var mover = host.SceneObject.AddComponent<Transform3D>();
        var target = SceneObject.Create("Target").AddComponent<Transform3D>();
        target.Position = new Vector3(3f, -2f, 5f);
        target.Rotation = WorldPlacement.Euler(new Vector3(0f, 90f, 0f));
        var done = 0;

        // The tween lasts 1 second after a delay of 0.5, so the mover is still at the origin at
        // 0.5 seconds and has arrived by 1.6.
        FrameWorkUtility.DoTransform(mover, target, 1f, 0.5f, () => done++);
        game.Advance(0.5f, ClockKind.Game);
        Assert.Equal(Vector3.Zero, mover.Position);
        game.Advance(1.1f, ClockKind.Game);

        Assert.True(Vector3.Distance(target.Position, mover.Position) < 1e-4f);
        // A quaternion and its negative describe the same rotation, so the absolute dot product is
        // compared with 1 rather than the components.
        Assert.True(MathF.Abs(Quaternion.Dot(target.Rotation, mover.Rotation)) > 0.9999f);
        // Position and rotation both move, yet completion is reported once.
        Assert.Equal(1, done);
    }

    [Fact]
    public void Punch_scale_stops_other_tweens_of_the_object_and_returns_to_its_scale()
    {
        var (game, host) = Boot();
        using var _ = game;
        var obj = host.SceneObject;
        var tf = obj.AddComponent<Transform3D>();
        var moveDone = false;
        var target = SceneObject.Create("Target").AddComponent<Transform3D>();
        target.Position = new Vector3(10f, 0f, 0f);
        // Two tweens are running when the punch starts, one on the transform and one tied to the
        // scene object. Both set the same flag on completion, so it stays false only if both are
        // stopped.
        FrameWorkUtility.DoTransform(tf, target, 1f, 0f, () => moveDone = true);
        Tween.Value(0f, 1f, _ => { }, 1f).SetTarget(obj).OnComplete(() => moveDone = true);
        game.Advance(0.1f, ClockKind.Game);
        // The move is under way but unfinished here. The position must stay at this value, because
        // the stopped tween neither jumps to its end nor returns to its start.
        var stoppedAt = tf.Position;

        FrameWorkUtility.DOPunchScaleEff(obj, 0.5f);
        game.Advance(0.07f, ClockKind.Game);
        // Sampled during the punch, to show that the scale really changes before it returns to
        // one.
        var mid = tf.LocalScale;
        game.Advance(1f, ClockKind.Game);

        Assert.False(moveDone);
        Assert.NotEqual(Vector3.Zero, stoppedAt);
        Assert.Equal(stoppedAt, tf.Position);
        Assert.NotEqual(Vector3.One, mid);
        Assert.True(Vector3.Distance(Vector3.One, tf.LocalScale) < 1e-5f);
        // A null object is accepted and does nothing.
        FrameWorkUtility.DOPunchScaleEff(null);
    }

    [Fact]
    public void Progress_sets_the_width_at_once_or_over_time_keeping_the_height()
    {
        var (game, host) = Boot();
        using var _ = game;
        var bar = SceneObject.CreateWith<UiRect>("Bar");
        bar.SizeDelta = new Vector2(10f, 30f);

        // The width is the full width times the progress, so 200 * 0.25 gives 50. Without a host
        // and a duration it is set during the call.
        FrameWorkUtility.DOProgress(bar, 200f, 0.25f);
        Assert.Equal(new Vector2(50f, 30f), bar.Size);

        FrameWorkUtility.DOProgress(bar, 200f, 0.75f, host, 1f);
        game.Advance(0.5f, ClockKind.Game);
        // Halfway from 50 to 150 the width is about 100. The range allows for the size of a frame.
        Assert.InRange(bar.Size.X, 95f, 105f);
        game.Advance(0.6f, ClockKind.Game);
        Assert.Equal(new Vector2(150f, 30f), bar.Size);
        // A change over time needs a host to run on, so a null host together with a duration is
        // refused.
        Assert.Throws<ArgumentNullException>(() => FrameWorkUtility.DOProgress(bar, 1f, 1f, null, 1f));
    }

    [Fact]
    public void Layer_is_set_down_the_whole_hierarchy()
    {
        var (game, host) = Boot();
        using var _ = game;
        var root = SceneObject.Create("Root");
        var child = SceneObject.Create("Child", root);
        var grandchild = SceneObject.Create("Grandchild", child);
        var inactive = SceneObject.Create("Inactive", root);
        // Inactive objects belong to the hierarchy as well and must receive the layer.
        inactive.SetActive(false);

        FrameWorkUtility.SetLayerRecursively(root, 5);

        Assert.All(new[] { root, child, grandchild, inactive }, o => Assert.Equal(5, o.GetLayer()));
        // The host is outside the tree and keeps its layer, so the call doesn't reach beyond the
        // given root.
        Assert.Equal(0, host.SceneObject.GetLayer());
    }

    [Fact]
    public void Timed_turn_follows_a_moving_target_and_completes()
    {
        var (game, host) = Boot();
        using var _ = game;
        var turner = host.SceneObject.AddComponent<Transform3D>();
        var target = SceneObject.Create("Target").AddComponent<Transform3D>();
        target.Position = new Vector3(0f, 0f, 5f);
        var done = 0;

        // The turner starts out facing the target along +Z, so the rotation seen at the end can
        // only come from the target's later move.
        FrameWorkUtility.SmoothLookAtInSeconds(host, turner, target, 1000f, 1f, () => done++);
        game.Advance(0.5f, ClockKind.Game);
        // Moving the target halfway through shows that its position is read again while the turn
        // is running, not just at the start.
        target.Position = new Vector3(5f, 0f, 0f);
        game.Advance(0.6f, ClockKind.Game);

        var forward = Vector3.Transform(Vector3.UnitZ, turner.Rotation);
        Assert.True(Vector3.Distance(Vector3.UnitX, forward) < 1e-3f, $"forward {forward}");
        Assert.Equal(1, done);

        target.Position = new Vector3(0f, 0f, -5f);
        // With 0 as the last argument the turner doesn't move, so it still faces +X although the
        // target is now elsewhere.
        FrameWorkUtility.SmoothLookAt(turner, target, 0f);
        Assert.True(Vector3.Distance(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, turner.Rotation)) < 1e-3f);
    }

    [Theory]
    [InlineData(true, 0.3f, 1f, true)]
    [InlineData(false, 0.3f, 0.3f, false)]
    [InlineData(false, 0f, 0f, false)]
    public void Group_visibility_sets_opacity_and_input(bool visible, float minAlpha, float alpha, bool blocks)
    {
        var (game, host) = Boot();
        using var _ = game;
        var group = host.SceneObject.AddComponent<CanvasGroup>();
        // Starts from the opposite of the expected value, so the assertion can't pass unless the
        // call writes the flag.
        group.BlocksRaycasts = !blocks;

        FrameWorkUtility.IsVisible(group, visible, minAlpha);

        // The minimum opacity applies only to a hidden group. A visible one gets 1 even when 0.3
        // is passed.
        Assert.Equal((alpha, blocks), (group.Alpha, group.BlocksRaycasts));
        FrameWorkUtility.IsVisible(null, visible, minAlpha);
    }

    /// <summary>
    /// At a depth of 10 the edge lies between 5.7 and 5.8, which fits a half angle of about 30
    /// degrees, as 10 * tan 30° is about 5.77. A point behind the camera is refused although it is
    /// on the centre line.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]
    [InlineData(0f, 5.7f, 10f, true)]
    [InlineData(0f, 5.8f, 10f, false)]
    [InlineData(20f, 0f, 10f, false)]
    public void Point_visibility_needs_the_viewport_and_the_front(float x, float y, float z, bool visible)
    {
        var (game, host) = Boot();
        using var _ = game;
        var camera = host.SceneObject.AddComponent<Camera>();
        // An aspect of 1 makes the horizontal limit equal to the vertical one.
        camera.Aspect = 1f;

        Assert.Equal(visible, FrameWorkUtility.IsVisible(camera, new Vector3(x, y, z)));
    }

    /// <summary>
    /// What counts is whether the box reaches into the view, not where its centre is. Centred at
    /// 6.2 with half size 0.5 it reaches in to 5.7 and is seen, while from 7 it only reaches 6.5. A
    /// box centred behind the camera is seen once it is large enough to extend in front.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -10f, 0.5f, false)]
    [InlineData(0f, 0f, -10f, 10.5f, true)]
    [InlineData(0f, 0f, 2000f, 0.5f, false)]
    [InlineData(7f, 0f, 10f, 0.5f, false)]
    [InlineData(6.2f, 0f, 10f, 0.5f, true)]
    public void Renderer_visibility_tests_its_box_against_the_view_volume(float x, float y, float z, float halfSize, bool visible)
    {
        var (game, host) = Boot();
        using var _ = game;
        var cameraObject = SceneObject.Create("Camera");
        // Placing the camera at x = 100 shows that its position is taken into account. The box is
        // shifted by the same amount below, so the rows remain relative to the camera.
        cameraObject.AddComponent<Transform3D>().Position = new Vector3(100f, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Aspect = 1f;
        var renderer = host.SceneObject.AddComponent<Renderer>();
        renderer.Bounds = new Bounds(new Vector3(100f + x, y, z), new Vector3(halfSize));

        Assert.Equal(visible, FrameWorkUtility.IsObjectVisible(camera, renderer));
    }

    /// <summary>
    /// Creates a square collider centred on the given point, so a box at y = 5 with size 4 has its
    /// lower edge at y = 3.
    /// </summary>
    private static BoxCollider2D Box(string name, float x, float y, float size = 1f, int layer = 0)
    {
        var obj = SceneObject.Create(name);
        obj.AddComponent<Transform3D>().Position = new Vector3(x, y, 0f);
        obj.SetLayer(layer);
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(size);
        return box;
    }

    [Fact]
    public void Ray_fan_lists_each_collider_once_at_its_first_hit()
    {
        var (game, _) = Boot();
        using var __ = game;
        var wide = Box("Wide", 0f, 5f, 4f);
        var behind = Box("Behind", 0f, 9f, 8f);
        Box("Ignored", 1f, 3f, 0.5f, layer: 3);
        Box("Outside", 10f, 5f);
        // The list starts with a leftover entry, which must be gone afterwards, so the call clears
        // the list before filling it.
        List<RaycastHit2D>? result = [default];

        // The mask has all bits set except bit 3, which leaves out colliders on layer 3.
        FrameWorkUtility.MutipleRayCastAll(ref result, Vector2.Zero, new Vector2(-1f, 10f), new Vector2(1f, 10f), 0.5f, ~(1 << 3));

        Assert.NotNull(result);
        Assert.Equal(new[] { wide, behind }, result.Select(h => h.Collider));
        // The first ray runs towards (-1, 10) and meets the lower edge of the wide box at y = 3,
        // hence x = -0.3. Later rays hit the same box again, but only this first hit is kept.
        Assert.Equal(new Vector2(-0.3f, 3f), result[0].Point, new Vector2Comparer(1e-4f));
        Assert.Equal(-Vector2.UnitY, result[0].Normal);

        List<RaycastHit2D>? missing = null;
        FrameWorkUtility.MutipleRayCastAll(ref missing, Vector2.Zero, Vector2.One, Vector2.One, 1f, -1);
        // A null list is left null, and no new one is created.
        Assert.Null(missing);
    }

    /// <summary>
    /// Covers a fan whose ends coincide, and spacings of 0 and -1, which give no usable step
    /// between rays. The ray to the end point must be cast in these cases as well.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void Ray_fan_with_one_point_or_no_spacing_still_casts_to_the_end(float spacing)
    {
        var (game, _) = Boot();
        using var __ = game;
        var box = Box("Box", 0f, 5f, 2f);
        List<RaycastHit2D>? result = [];

        FrameWorkUtility.MutipleRayCastAll(ref result, Vector2.Zero, new Vector2(0f, 8f), new Vector2(0f, 8f), spacing, -1);
        Assert.Equal(new[] { box }, result!.Select(h => h.Collider));

        // The ray to the first point passes the box by, so with a spacing of 0 or -1 the hit comes
        // from the end ray.
        Assert.Same(box, FrameWorkUtility.MutipleRayCast(Vector2.Zero, new Vector2(-10f, 8f), new Vector2(0f, 8f), spacing, -1).Collider);
    }

    [Fact]
    public void First_ray_hit_scans_from_the_first_point_and_falls_back_to_the_end_ray()
    {
        var (game, _) = Boot();
        using var __ = game;
        var left = Box("Left", -3f, 5f);
        Box("Right", 3f, 5f);

        var hit = FrameWorkUtility.MutipleRayCast(Vector2.Zero, new Vector2(-6f, 10f), new Vector2(6f, 10f), 1f, -1);
        // The ray to (-6, 10) goes through (-3, 5), the centre of the left box. The right box lies
        // on the last ray, so getting the left one shows the scan order.
        Assert.Same(left, hit.Collider);

        // At y = 5 this narrow fan is within 0.5 of the centre line, while the boxes begin at 2.5,
        // so nothing is hit and the collider is null.
        var miss = FrameWorkUtility.MutipleRayCast(Vector2.Zero, new Vector2(-1f, 10f), new Vector2(1f, 10f), 0.5f, -1);
        Assert.Null(miss.Collider);
    }

    /// <summary>
    /// The normals include lengths other than 1, a negative direction, two different axes and a
    /// diagonal, since building a vector across the normal could depend on its direction.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(0f, 3f, 0f)]
    [InlineData(1f, 1f, 1f)]
    public void Plane_is_a_square_around_the_point_across_the_normal(float nx, float ny, float nz)
    {
        var (game, _) = Boot();
        using var __ = game;
        var normal = new Vector3(nx, ny, nz);
        var position = new Vector3(1f, 2f, 3f);

        FrameWorkUtility.DrawPlane(normal, position);

        var lines = ((RecordingDebugDraw)DebugDraw.Current).Shapes;
        // Six lines draw the plane in green for 100 seconds, and the seventh draws the normal in
        // red with a duration of 0.
        Assert.Equal(7, lines.Count);
        Assert.All(lines.Take(6), l => Assert.Equal((new Rgba(0f, 1f, 0f, 1f), 100f), (l.Color, l.Duration)));
        // The first two lines are the diagonals. Their ends lie at the normal's length from the
        // centre and in the plane across the normal.
        foreach (var corner in lines.Take(2).SelectMany(l => new[] { l.From, l.To }))
        {
            Assert.Equal(normal.Length(), Vector3.Distance(position, corner), 4);
            Assert.Equal(0f, Vector3.Dot(corner - position, normal), 4);
        }

        // Diagonals of equal length that cross at right angles in the centre make the shape a
        // square and not just a rectangle.
        Assert.Equal(0f, Vector3.Dot(lines[0].To - lines[0].From, lines[1].To - lines[1].From), 4);
        Assert.Equal((position, position + normal, new Rgba(1f, 0f, 0f, 1f), 0f), (lines[6].From, lines[6].To, lines[6].Color, lines[6].Duration));
    }

    [Fact]
    public void Vector_text_uses_the_current_culture()
    {
        var original = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.Equal("1.5  -2", FrameWorkUtility.LogVector2(new Vector2(1.5f, -2f)));
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            // Only the decimal separator changes, so the comma in the expected text can come from
            // nowhere but the current culture.
            comma.NumberFormat.NumberDecimalSeparator = ",";
            CultureInfo.CurrentCulture = comma;
            Assert.Equal("1,5  0,25", FrameWorkUtility.LogVector2(new Vector2(1.5f, 0.25f)));
        }
        finally
        {
            CultureInfo.CurrentCulture = original;
        }
    }

    [Fact]
    public void Logger_prefixes_the_context_wraps_the_colour_and_writes_each_level()
    {
        var (game, host) = Boot();
        using var _ = game;
        // A null message gives empty text even with a context and a colour, so neither a prefix
        // nor a colour tag appears on its own.
        Assert.Equal(string.Empty, Logger.FormatMessage(null, host.SceneObject, Red));
        Assert.Equal("42", Logger.FormatMessage(42));
        Assert.Equal("[Host] hi", Logger.FormatMessage("hi", host.SceneObject));
        // The prefix is added before the colour is applied, so the tag encloses both. The colour
        // is written as six hexadecimal digits without alpha.
        Assert.Equal("<color=#FF0000>[Host] hi</color>", Logger.FormatMessage("hi", host.SceneObject, Red));
        // Removes earlier entries, because the assertion below compares the whole log.
        game.Engine.Log.Clear();

        Logger.Log("a", host.SceneObject);
        Logger.LogWarning("b");
        Logger.LogError("c", color: Red);
        // This call with false adds no entry, so the expected log ends with the error.
        Logger.LogAssert(false, "d");

        Assert.Equal(
            new[] { new LogEntry(LogLevel.Info, "[Host] a"), new LogEntry(LogLevel.Warning, "b"), new LogEntry(LogLevel.Error, "<color=#FF0000>c</color>") },
            game.Log);
    }

    /// <summary>
    /// Reads the colour override back through a property block, the way the utilities store it. It
    /// throws when no colour was set, so a missing write is reported as such and not compared as
    /// some default colour.
    /// </summary>
    private static Rgba ColorOf(Renderer renderer)
    {
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        return block.GetColor("_Color") ?? throw new InvalidOperationException("No colour set.");
    }

    /// <summary>
    /// Treats points within the tolerance as equal, because hit points are computed in floating
    /// point. Such equality isn't transitive, so it suits single comparisons rather than sets or
    /// dictionaries.
    /// </summary>
    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        /// <summary>
        /// Points that count as equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
