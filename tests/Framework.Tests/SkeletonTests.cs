/*
 * Checks the skeletal animation helper by playing clips from one shared data set and reading back
 * what the runtime did. A test boots its own game, starts or queues entries through the helper,
 * and then advances the game clock by a chosen number of seconds. Hooks attached to an entry
 * collect events and completions in local lists or counters, and these are compared only after the
 * clock has moved. The expected numbers follow from the clip lengths and event times in the shared
 * data, so changing a clip there changes what several tests must expect.
 */
using SkeletalAnimHelper;
using Velloran.Platform.Animation;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Tests.Support;
using Anim = SkeletalAnimHelper.SkeletalAnimHelper;

namespace Velloran.Framework.Tests;

public class SkeletonTests
{
    /// <summary>
    /// Idle lasts 1 second and has no events. Walk lasts 0.5 seconds and holds two keys that differ
    /// only in case. Jump lasts 2 seconds with keys exactly at its start and its end.
    /// </summary>
    private static readonly SkeletonData _data = new(
        new[]
        {
            new SkeletonClip("idle", 1f, Array.Empty<SkeletonEventKey>()),
            new SkeletonClip("walk", 0.5f, new[] { new SkeletonEventKey(0.1f, "sound"), new SkeletonEventKey(0.2f, "Sound"), new SkeletonEventKey(0.3f, "step") }),
            new SkeletonClip("jump", 2f, new[] { new SkeletonEventKey(0f, "sound"), new SkeletonEventKey(2f, "land") }),
        },
        new[] { "default", "winter" });

    /// <summary>
    /// The caller owns the returned game and disposes it, which the tests do with a using
    /// declaration. The skeleton is initialised here because clips and skins are looked up by name
    /// in its data.
    /// </summary>
    private static (GameTestHost Game, SkeletonGraphic Skeleton) Boot()
    {
        var game = new GameTestHost().Boot(_ => { });
        var skeleton = SceneObject.CreateWith<SkeletonGraphic>("Hero");
        skeleton.Initialize(_data);
        return (game, skeleton);
    }

    [Fact]
    public void Sound_hook_fires_only_for_the_exact_name_and_the_event_hook_for_every_event_in_order()
    {
        var (game, skeleton) = Boot();
        using var _ = game;
        var sounds = 0;
        var events = new List<string>();

        var entry = Anim.SetAnimation(skeleton, "walk", false);
        // The hook calls return the entry itself, so they can be chained. A null hook is accepted
        // and must not remove the ones added before it, as the counts below show.
        Assert.Same(entry, entry.OnSoundEvent(() => sounds++).OnEvent(events.Add).OnSoundEvent(null).OnEvent(null));
        // One second is longer than walk's 0.5 seconds, so the three keys are passed, and without
        // looping they are passed once.
        game.Advance(1f, ClockKind.Game);

        Assert.Equal(1, sounds);
        Assert.Equal(new[] { "sound", "Sound", "step" }, events);
    }

    /// <summary>
    /// In 3.5 seconds a looping 1 second clip completes at 1, 2 and 3, while a single play
    /// completes only at 1.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void Every_completion_hook_runs_at_each_completion_and_a_loop_completes_every_loop(bool loop, int completions)
    {
        var (game, skeleton) = Boot();
        using var _ = game;
        var first = 0;
        var second = 0;

        Anim.SetAnimation(skeleton, "idle", loop).OnComplete(() => first++).OnComplete(() => second++).OnComplete(null);
        game.Advance(3.5f, ClockKind.Game);

        Assert.Equal(completions, first);
        Assert.Equal(completions, second);
    }

    [Fact]
    public void Events_keyed_at_the_start_and_end_fire_once_per_loop()
    {
        var (game, skeleton) = Boot();
        using var _ = game;
        var events = new List<string>();

        Anim.SetAnimation(skeleton, "jump", true).OnEvent(events.Add).OnComplete(() => events.Add("complete"));
        // Two full loops of 2 seconds give three records apiece, and the remaining half second
        // adds the start key of the third loop, seven in total. The end key comes before the
        // completion.
        game.Advance(4.5f, ClockKind.Game);

        Assert.Equal(new[] { "sound", "land", "complete", "sound", "land", "complete", "sound" }, events);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Pause_holds_the_track_time_and_resume_continues_at_time_scale_one(bool fastBefore, bool withTime)
    {
        var (game, skeleton) = Boot();
        using var _ = game;
        var entry = Anim.SetAnimation(skeleton, "jump", true);
        // At double speed the 0.25 seconds advanced below move the track to 0.5, so track time and
        // clock time differ before the pause.
        entry.TimeScale = fastBefore ? 2f : 1f;
        game.Advance(0.25f, ClockKind.Game);

        var paused = Anim.Pause(skeleton);
        Assert.Equal(entry.TrackTime, paused);
        Assert.Equal(fastBefore ? 0.5f : 0.25f, paused, 3);
        game.Advance(1f, ClockKind.Game);
        Assert.Equal(paused, entry.TrackTime);

        // Without a time argument the entry goes on from where it was held. Either way the time
        // scale ends at 1, so an earlier speed of 2 is not restored.
        var resumed = withTime ? Anim.Resume(skeleton, paused) : Anim.Resume(skeleton);
        Assert.Equal(paused, resumed);
        Assert.Equal(1f, entry.TimeScale);
        game.Advance(0.5f, ClockKind.Game);
        Assert.Equal(paused + 0.5f, entry.TrackTime, 3);
    }

    [Fact]
    public void Resume_with_a_time_moves_the_entry_to_that_time()
    {
        var (game, skeleton) = Boot();
        using var _ = game;
        var entry = Anim.SetAnimation(skeleton, "jump", true);
        Anim.Pause(skeleton);

        // The entry was paused at 0, so 1.5 can only come from the argument, both as the return
        // value and as the track time.
        Assert.Equal(1.5f, Anim.Resume(skeleton, 1.5f));
        Assert.Equal(1.5f, entry.TrackTime);
    }

    /// <summary>
    /// Names match by exact case, and an unknown or empty name gives 0 instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("idle", 1f)]
    [InlineData("jump", 2f)]
    [InlineData("Jump", 0f)]
    [InlineData("run", 0f)]
    [InlineData("", 0f)]
    public void Animation_duration_by_name_or_zero(string name, float expected)
    {
        var (game, skeleton) = Boot();
        using var _ = game;

        Assert.Equal(expected, Anim.GetAnimationDuration(skeleton, name));
    }

    /// <summary>
    /// The set-up actions are delegates, which attribute arguments can't hold, hence a member as
    /// the data source. The last case plays the right clip on track 1, which must not count.
    /// </summary>
    public static TheoryData<Action<ISkeletonAnimationState>, string, bool> PlayingCases => new()
    {
        { _ => { }, "idle", false },
        { s => s.SetAnimation(0, "idle", true), "idle", true },
        { s => s.SetAnimation(0, "idle", true), "Idle", false },
        { s => s.SetAnimation(0, "idle", true), "walk", false },
        { s => s.SetAnimation(1, "idle", true), "idle", false },
    };

    [Theory]
    [MemberData(nameof(PlayingCases))]
    public void Playing_test_reads_track_zero_with_exact_names(Action<ISkeletonAnimationState> setUp, string name, bool expected)
    {
        var (game, skeleton) = Boot();
        using var _ = game;
        setUp(skeleton.AnimationState);

        Assert.Equal(expected, Anim.IsPlayingAnimation(skeleton, name));
    }

    /// <summary>
    /// Idle ends its first pass at 1 second, so 0.9 still shows idle and 1.2 shows walk. A looping
    /// idle gives way at the same point.
    /// </summary>
    [Theory]
    [InlineData(false, 1.2f, "walk")]
    [InlineData(false, 0.9f, "idle")]
    [InlineData(true, 0.9f, "idle")]
    [InlineData(true, 1.2f, "walk")]
    public void A_queued_animation_follows_the_entry_queued_before_it(bool loopFirst, float seconds, string expected)
    {
        var (game, skeleton) = Boot();
        using var _ = game;
        var idle = Anim.SetAnimation(skeleton, "idle", loopFirst);
        var walk = Anim.AddAnimation(skeleton, "walk", true);
        var jump = Anim.AddAnimation(skeleton, "jump", false);

        game.Advance(seconds, ClockKind.Game);

        Assert.True(Anim.IsPlayingAnimation(skeleton, expected));
        Assert.Same(expected == "idle" ? idle : walk, skeleton.AnimationState.GetCurrent(0));
        // Jump waits behind walk, which runs from 1 to at least 1.5 seconds, so it can't be
        // current at either sampled time.
        Assert.NotSame(jump, skeleton.AnimationState.GetCurrent(0));
    }

    [Fact]
    public void Setting_an_animation_replaces_the_entry_and_its_queue()
    {
        var (game, skeleton) = Boot();
        using var _ = game;
        Anim.SetAnimation(skeleton, "idle", false);
        Anim.AddAnimation(skeleton, "walk", true);
        var jump = Anim.SetAnimation(skeleton, "jump", true);

        // Three seconds would be enough for idle to end and walk to take over, so finding jump
        // here shows that the old queue is gone.
        game.Advance(3f, ClockKind.Game);

        Assert.Same(jump, skeleton.AnimationState.GetCurrent(0));
    }

    [Fact]
    public void Skin_switch_resets_the_setup_pose_and_unknown_names_are_refused_by_the_runtime()
    {
        var (game, skeleton) = Boot();
        using var _ = game;
        var rig = (Skeleton)skeleton.Skeleton;

        Anim.SetSkin(skeleton, "winter");
        Assert.Equal("winter", rig.SkinName);
        Assert.Equal(1, rig.SetupPoseCount);

        // The refused calls come after a successful switch, so the checks below can show that a
        // failure leaves the skin and the pose count as they were.
        Assert.Throws<ArgumentException>(() => Anim.SetSkin(skeleton, "Winter"));
        Assert.Throws<ArgumentException>(() => Anim.SetAnimation(skeleton, "fly", true));
        Assert.Throws<ArgumentException>(() => Anim.AddAnimation(skeleton, "fly", true));
        Assert.Equal("winter", rig.SkinName);
        Assert.Equal(1, rig.SetupPoseCount);
    }

    [Fact]
    public void The_scene_kind_plays_the_same_calls()
    {
        using var game = new GameTestHost().Boot(_ => { });
        var skeleton = SceneObject.CreateWith<SkeletonAnimation>("Prop");
        skeleton.Initialize(_data);
        var completed = 0;

        Anim.SetAnimation(skeleton, "idle", false).OnComplete(() => completed++);
        game.Advance(1.1f, ClockKind.Game);

        Assert.Equal(1, completed);
        Assert.Equal(2f, Anim.GetAnimationDuration(skeleton, "jump"));
    }
}
