/*
 * Exercises the framework's UI and scene components inside a simulated game. Each test owns a
 * host, sets screen facts where they matter, and builds its scene in the Boot callback, where
 * fields are assigned before the components start working with them. It then queues pointer input
 * or advances a clock, runs frames so the engine processes them, and asserts on events,
 * transforms, hit tests or draw commands. Small builders supply the common scenes: a full-canvas
 * zone, a centred button, a joystick and a dimmer with a hole. Expected positions assume a 1080 x
 * 1920 canvas whose y axis grows downwards.
 */
using System.Numerics;
using Framework;
using Velloran.Platform.Core;
using Velloran.Platform.Device;
using Velloran.Platform.Drawing;
using Velloran.Platform.Effects;
using Velloran.Platform.Input;
using Velloran.Platform.Physics;
using Velloran.Platform.Rendering;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;
using Velloran.Tests.Support;

namespace Velloran.Framework.Tests;

public class WidgetTests
{
    /// <summary>
    /// Half of the 1080 x 1920 canvas. The centred buttons, joystick bases and holes lie under this
    /// point, so a press here lands on them.
    /// </summary>
    private static readonly Vector2 Centre = new(540f, 960f);

    /// <summary>A full-canvas touch area carrying one component of type <typeparamref name="T"/>.</summary>
    private static T Zone<T>(string name = "Zone", Action<T>? setUp = null) where T : Component, new()
    {
        var image = SceneObject.CreateWith<Image>(name);
        image.Rect.Stretch();
        var component = image.SceneObject.AddComponent<T>();
        // The set-up runs after the component is added but still inside the Boot callback, so
        // values such as a delay or an axis are in place before the component acts on them.
        setUp?.Invoke(component);
        return component;
    }

    /// <summary>A 200 x 200 button at the canvas centre with a component of type <typeparamref name="T"/>.</summary>
    private static (Button Button, T Widget) ButtonWith<T>(bool interactable = true, Action<T>? setUp = null)
        where T : Component, new()
    {
        var button = UiFactory.Button("Button", null, "Hold", Rgba.White, new Vector2(200f));
        button.Interactable = interactable;
        var widget = button.SceneObject.AddComponent<T>();
        setUp?.Invoke(widget);
        return (button, widget);
    }

    /// <summary>
    /// Compares each coordinate within 0.01, since layout results pass through float arithmetic and
    /// exact equality would be too strict.
    /// </summary>
    private static void AssertRect(RectF expected, RectF actual)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
                && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }

    // ---- AdaptiveResolution ----

    public static TheoryData<int, int, bool, float, float, float> AdaptedScreens => new()
    {
        { 2400, 1080, false, 1.25f, 12.5f, 75f },
        { 1080, 2400, false, 1.25f, 12.5f, 75f },
        { 1920, 1080, false, 1f, 10f, 60f },
        { 2160, 1080, false, 1.125f, 11.25f, 67.5f },
        { 2400, 1080, true, 0.8f, 8f, 48f },
    };

    /// <summary>
    /// The scale is the long side over the short side, divided by 16:9. For 2400 x 1080 that is
    /// 2.222 / 1.778 = 1.25, and the swapped size gives the same. Sizes are 10 and 60 times the
    /// scale, so 12.5 and 75; inverting uses 1 / 1.25 = 0.8.
    /// </summary>
    [Theory]
    [MemberData(nameof(AdaptedScreens))]
    public void Adaptive_resolution_announces_sizes_scaled_by_the_aspect(
        int width, int height, bool invert, float scale, float ortho, float perspective)
    {
        using var game = new GameTestHost();
        // The screen size has to be set before Boot, because the component adapts itself while the
        // scene starts.
        ScreenFacts.SetSize(width, height);
        var announced = new List<string>();
        // This event is static, so it can be subscribed to before an instance exists. The two
        // instance events have to wait for the Boot callback.
        AdaptiveResolution.OnAdapt += (o, p) => announced.Add($"adapt {o} {p}");
        AdaptiveResolution adaptive = null!;
        game.Boot(_ =>
        {
            adaptive = SceneObject.CreateWith<AdaptiveResolution>("Adaptive");
            adaptive._isInvert = invert;
            adaptive.OnAdaptOrthoSize.AddListener(o => announced.Add($"ortho {o}"));
            adaptive.OnAdaptPerspectiveSize.AddListener(p => announced.Add($"perspective {p}"));
        });

        Assert.Equal(scale, adaptive.AspectScale, 5);
        Assert.Equal(ortho, adaptive.CurOrthoSize, 4);
        Assert.Equal(perspective, adaptive.CurPerspectiveSize, 4);
        // Order is part of the check: the static event comes first, then the orthographic and the
        // perspective listeners. The texts are built from the current values so that float
        // formatting matches exactly.
        Assert.Equal(
            new[] { $"adapt {adaptive.CurOrthoSize} {adaptive.CurPerspectiveSize}", $"ortho {adaptive.CurOrthoSize}", $"perspective {adaptive.CurPerspectiveSize}" },
            announced);

        // The same aspect again announces nothing.
        adaptive.Adapt();
        Assert.Equal(3, announced.Count);
    }

    /// <summary>
    /// The aspects are 2.22, 2.0, 1.78, 1.33 and 1.0. Since 2.0 still gets Iphone8, the IphoneX
    /// minimum is at least 2.0 and below 2.22. A square screen is not above any minimum, so it
    /// finds no preset.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, "IphoneX")]
    [InlineData(2160, 1080, "Iphone8")]
    [InlineData(1920, 1080, "Iphone8")]
    [InlineData(1440, 1080, "Ipad")]
    [InlineData(1024, 1024, null)]
    public void Adaptive_resolution_picks_the_first_preset_strictly_below_the_aspect(int width, int height, string? preset)
    {
        using var game = new GameTestHost();
        ScreenFacts.SetSize(width, height);
        var announced = 0;
        AdaptiveResolution.OnAdapt += (_, _) => announced++;
        AdaptiveResolution adaptive = null!;
        game.Boot(_ => adaptive = SceneObject.CreateWith<AdaptiveResolution>("Adaptive"));

        Assert.Equal(preset, adaptive.GetAdaptiveInfo(adaptive.CurAspect)?.name);
        // Without a matching preset the start-up adaptation stays silent; with one it announces
        // exactly once.
        Assert.Equal(preset is null ? 0 : 1, announced);
    }

    [Fact]
    public void Adaptive_resolution_sorts_its_presets_and_takes_manual_sizes_and_later_screens()
    {
        using var game = new GameTestHost();
        ScreenFacts.SetSize(1500, 1000);
        AdaptiveResolution adaptive = null!;
        game.Boot(_ =>
        {
            adaptive = SceneObject.CreateWith<AdaptiveResolution>("Adaptive");
            // The list is given out of order on purpose. An aspect of 1.5 passes over Wide (2.0)
            // and takes Square, whose manual sizes replace the computed ones.
            adaptive._adaptiveInfos =
            [
                new() { name = "Square", minAspect = 1.0f, manualSetSize = true, manualOrthoSize = 5f, manualPerspectiveSize = 30f },
                new() { name = "Wide", minAspect = 2.0f },
                new() { name = "AlsoSquare", minAspect = 1.0f },
            ];
        });

        // Sorting runs from the highest minimum to the lowest and keeps equal entries in their
        // given order. That order matters, because the first match wins and Square must stay ahead
        // of AlsoSquare.
        Assert.Equal(new[] { "Wide", "Square", "AlsoSquare" }, adaptive._adaptiveInfos.Select(i => i.name));
        Assert.Equal((5f, 30f), (adaptive.CurOrthoSize, adaptive.CurPerspectiveSize));

        ScreenFacts.SetSize(2400, 1080);
        adaptive.Adapt();
        // At 2.22 the Wide preset matches. It has no manual sizes, so the values are computed from
        // the aspect again: 10 x 1.25 and 60 x 1.25.
        Assert.Equal((12.5f, 75f), (adaptive.CurOrthoSize, adaptive.CurPerspectiveSize));
    }

    // ---- SwipeZone ----

    [Theory]
    [InlineData(60f, 0f, SwipeZone.ESwipeDirection.Right, false)]
    [InlineData(-80f, 20f, SwipeZone.ESwipeDirection.Left, false)]
    [InlineData(0f, -100f, SwipeZone.ESwipeDirection.Up, false)]
    [InlineData(0f, 100f, SwipeZone.ESwipeDirection.Down, false)]
    [InlineData(30f, -90f, SwipeZone.ESwipeDirection.Up, false)]
    [InlineData(5f, 0f, null, true)]
    [InlineData(30f, 0f, null, false)]
    [InlineData(50f, 0f, null, false)]
    public void Swipe_zone_tells_swipes_from_presses_by_the_release_distance(
        float dx, float dy, SwipeZone.ESwipeDirection? swipe, bool pressed)
    {
        // Distance decides: 5 pixels is a press, 30 and 50 are neither, and 60 is a swipe. The
        // case (30, -90) is about 95 long at roughly 72 degrees, which falls in the Up quarter.
        using var game = new GameTestHost();
        var seen = new List<string>();
        game.Boot(_ => Zone<SwipeZone>(setUp: z =>
        {
            z.OnZoneSwiped.AddListener(d => seen.Add(d.ToString()));
            z.OnZonePressed.AddListener(() => seen.Add("pressed"));
        }));

        // On the canvas y grows downwards, so -100 is a swipe up the screen.
        game.Pointer(InputKind.PointerDown, Centre);
        game.Frames(1);
        game.Pointer(InputKind.PointerUp, Centre + new Vector2(dx, dy));
        game.Frames(1);

        // The expected list stays empty for the band between press and swipe, so the comparison
        // also proves that neither event fired there.
        var expected = new List<string>();
        if (swipe is not null)
        {
            expected.Add(swipe.Value.ToString());
        }

        if (pressed)
        {
            expected.Add("pressed");
        }

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Swipe_zone_handles_one_release_per_frame()
    {
        using var game = new GameTestHost();
        var seen = new List<string>();
        game.Boot(_ => Zone<SwipeZone>(setUp: z =>
        {
            z.OnZoneSwiped.AddListener(d => seen.Add(d.ToString()));
            z.OnZonePressed.AddListener(() => seen.Add("pressed"));
        }));

        // Two complete gestures are queued for a single frame. The first release is an 80 pixel
        // swipe and is reported; the second would be a press and is dropped.
        game.Pointer(InputKind.PointerDown, Centre);
        game.Pointer(InputKind.PointerUp, Centre + new Vector2(80f, 0f));
        game.Pointer(InputKind.PointerDown, Centre);
        game.Pointer(InputKind.PointerUp, Centre);
        game.Frames(1);
        Assert.Equal(new[] { "Right" }, seen);

        // A click in a later frame is reported again, so the limit holds per frame and does not
        // block the zone for good.
        game.Click("Zone");
        Assert.Equal(new[] { "Right", "pressed" }, seen);
    }

    /// <summary>
    /// Angles run counter-clockwise from the right. Each quarter includes its lower bound and
    /// excludes its upper one, so 44.99 is Right and 45 is Up, and 315 wraps back to Right. NaN
    /// compares false with every bound and ends as None.
    /// </summary>
    [Theory]
    [InlineData(0f, SwipeZone.ESwipeDirection.Right)]
    [InlineData(44.99f, SwipeZone.ESwipeDirection.Right)]
    [InlineData(45f, SwipeZone.ESwipeDirection.Up)]
    [InlineData(135f, SwipeZone.ESwipeDirection.Left)]
    [InlineData(225f, SwipeZone.ESwipeDirection.Down)]
    [InlineData(315f, SwipeZone.ESwipeDirection.Right)]
    [InlineData(float.NaN, SwipeZone.ESwipeDirection.None)]
    public void Swipe_directions_split_the_circle_into_quarters_round_the_axes(float angle, SwipeZone.ESwipeDirection direction)
    {
        using var game = new GameTestHost();
        SwipeZone zone = null!;
        game.Boot(_ => zone = Zone<SwipeZone>());
        Assert.Equal(direction, zone.AngleToSwipeDirection(angle));
    }

    // ---- HoldClickableButton ----

    [Theory]
    [InlineData(1f, 0.5f, 1, 0)]
    [InlineData(1f, 1.2f, 0, 1)]
    [InlineData(0f, 0.5f, 0, 1)]
    public void Hold_clickable_button_tells_a_click_from_a_hold(float holdDuration, float heldFor, int clicks, int holds)
    {
        // Click and hold exclude each other: once the hold has fired, the release adds no click. A
        // hold duration of 0 therefore turns a press of 0.5 s into a hold.
        using var game = new GameTestHost();
        var clicked = 0;
        var heldAt = new List<float>();
        game.Boot(_ => Zone<HoldClickableButton>(setUp: b =>
        {
            b._holdDuration = holdDuration;
            b.OnClicked += () => clicked++;
            b.OnHoldClicked += () => heldAt.Add(game.Engine.Clock.Time);
        }));

        // Read before the press is queued, so the measured hold time starts no later than the
        // press itself.
        var pressedAt = game.Engine.Clock.Time;
        game.Pointer(InputKind.PointerDown, Centre);
        game.Advance(heldFor, ClockKind.Game);
        game.Pointer(InputKind.PointerUp, Centre);
        game.Frames(1);

        Assert.Equal(clicks, clicked);
        Assert.Equal(holds, heldAt.Count);
        if (holds == 1)
        {
            // The first frame past the hold duration.
            var held = heldAt[0] - pressedAt;
            Assert.InRange(held, holdDuration - 0.0001f, holdDuration + game.Host.FrameDelta + 0.0001f);
        }
    }

    // ---- HoldToScaleButton ----

    [Fact]
    public void Hold_to_scale_button_grows_while_held_over_it_and_returns_to_its_own_scale()
    {
        using var game = new GameTestHost();
        HoldToScaleButton widget = null!;
        game.Boot(_ =>
        {
            var (button, scale) = ButtonWith<HoldToScaleButton>();
            // The own scale is set to 0.5 so that a return to 1 would be noticed. It also shows
            // that 1.2 is an absolute scale; a factor would give 0.6.
            button.SceneObject.GetComponent<UiRect>()!.LocalScale = new Vector2(0.5f);
            widget = scale;
        });
        var rect = widget.SceneObject.GetComponent<UiRect>()!;

        game.Pointer(InputKind.PointerDown, Centre);
        game.Frames(1);
        Assert.Equal(new Vector2(1.2f), rect.LocalScale);

        // The button spans 440 to 640 by 860 to 1060, so (100, 100) is well outside even when it
        // is enlarged. The pointer is still down, which is why moving back enlarges it again.
        game.Pointer(InputKind.PointerMove, new Vector2(100f, 100f));
        game.Frames(1);
        Assert.Equal(new Vector2(0.5f), rect.LocalScale);

        game.Pointer(InputKind.PointerMove, Centre);
        game.Frames(1);
        Assert.Equal(new Vector2(1.2f), rect.LocalScale);

        game.Pointer(InputKind.PointerUp, Centre);
        game.Frames(1);
        Assert.Equal(new Vector2(0.5f), rect.LocalScale);

        // Disabling while held lets go as well.
        game.Pointer(InputKind.PointerDown, Centre);
        game.Frames(1);
        // No frame runs between this line and the check, so the scale has to be restored at the
        // moment of disabling.
        widget.Enabled = false;
        Assert.Equal(new Vector2(0.5f), rect.LocalScale);
    }

    [Fact]
    public void Hold_to_scale_button_ignores_presses_while_its_button_is_not_interactable()
    {
        using var game = new GameTestHost();
        game.Boot(_ => ButtonWith<HoldToScaleButton>(interactable: false));

        // Leaving and coming back with the pointer down is included, because re-entry is a second
        // way to start the enlargement and must be refused too. The builder left the scale at 1,
        // so it stays there.
        game.Pointer(InputKind.PointerDown, Centre);
        game.Pointer(InputKind.PointerMove, new Vector2(100f, 100f));
        game.Pointer(InputKind.PointerMove, Centre);
        game.Frames(1);
        Assert.Equal(Vector2.One, game.Find<UiRect>("Button").LocalScale);
    }

    // ---- HoldToTriggerButton ----

    [Theory]
    [InlineData(true, 3, 4)]
    [InlineData(false, 0, 0)]
    public void Hold_to_trigger_button_repeats_the_click_while_held(bool interactable, int whileHeld, int afterRelease)
    {
        // Clicks repeat every 0.15 s, so half a second holds three of them, at 0.15, 0.30 and
        // 0.45. The release then adds the button's ordinary click as the fourth. A button that is
        // not interactable gets none of them.
        using var game = new GameTestHost();
        var clicks = new List<float>();
        game.Boot(_ =>
        {
            var (button, _) = ButtonWith<HoldToTriggerButton>(interactable);
            button.OnClick.AddListener(() => clicks.Add(game.Engine.Clock.Time));
        });

        var pressedAt = game.Engine.Clock.Time;
        game.Pointer(InputKind.PointerDown, Centre);
        game.Advance(0.5f, ClockKind.Game);
        Assert.Equal(whileHeld, clicks.Count);
        for (var i = 0; i < clicks.Count; i++)
        {
            // Click i is due at 0.15 x (i + 1) and may come up to one frame late. The window does
            // not widen with i, so lateness must not add up from one repeat to the next.
            Assert.InRange(clicks[i] - pressedAt, 0.15f * (i + 1) - 0.001f, 0.15f * (i + 1) + game.Host.FrameDelta + 0.001f);
        }

        game.Pointer(InputKind.PointerUp, Centre);
        // The extra half second after the release would fit three more repeats, so an unchanged
        // count shows that the repeating has ended.
        game.Advance(0.5f, ClockKind.Game);
        Assert.Equal(afterRelease, clicks.Count);
    }

    // ---- RotateByDrag ----

    private static float TurnDegrees(Quaternion rotation, Vector3 axis)
    {
        // A unit quaternion holds the axis times the sine of half the angle, and the cosine in W.
        // Projecting onto the axis keeps the sign: a quarter turn about Y has Y = W = 0.707, so
        // Atan2 gives 45 degrees and doubling gives 90.
        var along = Vector3.Dot(new Vector3(rotation.X, rotation.Y, rotation.Z), axis);
        return 2f * MathF.Atan2(along, rotation.W) * 180f / MathF.PI;
    }

    /// <summary>
    /// The sign depends on the axis. About X and Y a drag to the left turns positively, while about
    /// Z a drag to the right does. The first number is the dragged part and 26.4 is the coasting.
    /// </summary>
    [Theory]
    [InlineData(Axis.Y, -30f, 30f + 26.4f)]
    [InlineData(Axis.Y, 30f, -(30f + 26.4f))]
    [InlineData(Axis.X, -30f, 30f + 26.4f)]
    [InlineData(Axis.Z, 30f, 30f + 26.4f)]
    public void Rotate_by_drag_turns_with_the_drag_then_coasts_to_a_stop(Axis axis, float dragX, float degrees)
    {
        using var game = new GameTestHost();
        // The expected coasting depends on this step, since damping of 100 takes 100 x 0.016 = 1.6
        // degrees off the turn per frame. Another frame length would change the sum.
        game.Host.FrameDelta = 0.016f;
        RotateByDrag rotate = null!;
        game.Boot(_ => rotate = Zone<RotateByDrag>(setUp: r =>
        {
            r.axis = axis;
            r.rotationSpeed = 1f;
            r.rotationDamping = 100f;
        }));

        // Three moves of 10 pixels turn 10 degrees each; coasting from the release frame on loses
        // 1.6 per 0.016 s frame (8.4 + 6.8 + 5.2 + 3.6 + 2.0 + 0.4, then 0). The z axis points backwards.
        game.Drag("Zone", new Vector2(dragX, 0f), steps: 3);
        game.Frames(6);
        var transform = rotate.SceneObject.GetComponent<Transform3D>()!;
        var axisVector = axis switch { Axis.X => Vector3.UnitX, Axis.Z => Vector3.UnitZ, _ => Vector3.UnitY };
        Assert.Equal(degrees, TurnDegrees(transform.LocalRotation, axisVector), 3);

        // Ten more frames must change nothing, so the speed stops at zero and does not run on into
        // a backward turn.
        game.Frames(10);
        Assert.Equal(degrees, TurnDegrees(transform.LocalRotation, axisVector), 3);
    }

    [Fact]
    public void Rotate_by_drag_without_damping_keeps_coasting_at_the_last_drag_speed()
    {
        using var game = new GameTestHost();
        RotateByDrag rotate = null!;
        game.Boot(_ => rotate = Zone<RotateByDrag>(setUp: r => r.rotationSpeed = 0.5f));

        // Two moves of 20 pixels at speed 0.5 turn 10 degrees each, and the release frame already
        // coasts another 10, which makes 30. The axis is left at its default, and the turn is
        // measured about X.
        game.Drag("Zone", new Vector2(-40f, 0f), steps: 2);
        var transform = rotate.SceneObject.GetComponent<Transform3D>()!;
        var afterRelease = TurnDegrees(transform.LocalRotation, Vector3.UnitX);
        Assert.Equal(30f, afterRelease, 3);
        // With no damping set, each frame repeats the last 10 degree step, so four frames add 40.
        game.Frames(4);
        Assert.Equal(afterRelease + 4 * 10f, TurnDegrees(transform.LocalRotation, Vector3.UnitX), 3);
    }

    // ---- SpawnInCircle ----

    [Fact]
    public void Spawn_in_circle_lays_the_objects_round_the_world_origin_keeping_their_heights()
    {
        using var game = new GameTestHost();
        SpawnInCircle spawner = null!;
        var items = new List<SceneObject>();
        game.Boot(_ =>
        {
            var holder = SceneObject.CreateWith<Transform3D>("Holder");
            // The holder stands away from the origin so that a circle laid round the holder would
            // give different positions from one laid round the world origin.
            holder.LocalPosition = new Vector3(10f, 0f, 10f);
            spawner = holder.SceneObject.AddComponent<SpawnInCircle>();
            spawner.radius = 2f;
            for (var i = 0; i < 4; i++)
            {
                var item = SceneObject.CreateWith<Transform3D>("Item" + i, holder.SceneObject);
                item.LocalPosition = new Vector3(5f, i, 5f);
                items.Add(item.SceneObject);
            }

            spawner.tfList = items;
        });

        spawner.Spawn();
        // Item i sits at i x 90 degrees, at (2 cos, i, 2 sin): the first on +X, the second on +Z.
        // The middle value is the height each item had before.
        var expected = new[] { new Vector3(2f, 0f, 0f), new Vector3(0f, 1f, 2f), new Vector3(-2f, 2f, 0f), new Vector3(0f, 3f, -2f) };
        for (var i = 0; i < 4; i++)
        {
            var position = items[i].GetWorldPosition();
            Assert.True(Vector3.Distance(expected[i], position) < 0.0001f, $"item {i} at {position}");
        }
    }

    // ---- AutoInvokeWithDelay ----

    [Theory]
    [InlineData(false, 2f)]
    [InlineData(true, 1f)]
    public void Auto_invoke_raises_its_event_a_delay_after_each_enabling(bool realtime, float unscaledSeconds)
    {
        using var game = new GameTestHost();
        var raised = 0;
        AutoInvokeWithDelay invoker = null!;
        game.Boot(_ => invoker = Zone<AutoInvokeWithDelay>(setUp: a =>
        {
            a._delay = 1f;
            a._useRealtime = realtime;
            a.OnInvoke.AddListener(() => raised++);
        }));
        // At half speed, a delay of 1 s on the game clock lasts 2 s of unscaled time, while a
        // realtime delay still lasts 1 s. This is what separates the two cases.
        game.Engine.Clock.TimeScale = 0.5f;

        // Stopping 0.1 s short and then going 0.1 s past the due time pins the moment from both
        // sides.
        game.Advance(unscaledSeconds - 0.1f, ClockKind.Unscaled);
        Assert.Equal(0, raised);
        game.Advance(0.2f, ClockKind.Unscaled);
        Assert.Equal(1, raised);

        // Deactivating ends a running delay; enabling again starts a fresh one.
        invoker.SceneObject.SetActive(false);
        invoker.SceneObject.SetActive(true);
        invoker.SceneObject.SetActive(false);
        // The object was switched on and off again without a frame in between. Waiting longer than
        // the full delay shows that this brief enabling left no timer running.
        game.Advance(unscaledSeconds + 0.5f, ClockKind.Unscaled);
        Assert.Equal(1, raised);
        invoker.SceneObject.SetActive(true);
        game.Advance(unscaledSeconds + 0.1f, ClockKind.Unscaled);
        Assert.Equal(2, raised);

        // Destroys the whole scene object, not just the component; the check follows a frame
        // later.
        invoker.DestroySelf();
        game.Frames(1);
        Assert.False(invoker.SceneObject.Exists());
    }

    // ---- ParticleSystemCallback ----

    [Fact]
    public void Particle_callback_announces_the_first_stop_after_each_enabling_and_forwards_hits()
    {
        using var game = new GameTestHost();
        ParticleSystemCallback callback = null!;
        var seen = new List<string>();
        game.Boot(_ =>
        {
            var effect = SceneObject.CreateWith<ParticleSystem>("Effect");
            callback = effect.SceneObject.AddComponent<ParticleSystemCallback>();
            callback.EventOnParticleSystemStopped.AddListener(() => seen.Add("stopped"));
            callback.EventOnParticleCollision.AddListener(o => seen.Add("hit " + o.Name));
            callback.EventOnParticleTrigger.AddListener(() => seen.Add("trigger"));
            SceneObject.Create("Wall");
        });
        var system = callback.ParticleSystem!;
        // The callback found the particle system on its own object; the test never assigned it.
        Assert.Same(game.Find<ParticleSystem>("Effect"), system);

        // The notifications are raised by hand, so no particles have to be simulated. The second
        // stop in a row is swallowed, because the one announcement for this enabling is already
        // spent.
        ParticleNotifications.Stopped(system);
        ParticleNotifications.Stopped(system);
        ParticleNotifications.Collided(system, game.Find("Wall"));
        ParticleNotifications.Triggered(system);
        // The stop sent while disabled adds nothing. Enabling arms one more announcement, so of
        // the two stops that follow, just the first is recorded.
        callback.Enabled = false;
        ParticleNotifications.Stopped(system);
        callback.Enabled = true;
        ParticleNotifications.Stopped(system);
        ParticleNotifications.Stopped(system);
        Assert.Equal(new[] { "stopped", "hit Wall", "trigger", "stopped" }, seen);

        // With the limit lifted, a stop is announced without enabling again, which takes the count
        // from 4 to 5.
        callback._constrainOnStoppedTriggerOneTime = false;
        ParticleNotifications.Stopped(system);
        Assert.Equal(5, seen.Count);
    }

    // ---- Joystick ----

    /// <summary>A canvas root holding a full-canvas joystick with a 200 x 200 base at the centre and its knob.</summary>
    private static T Stick<T>(Action<T>? setUp = null, bool inCanvas = true) where T : Joystick, new()
    {
        var root = UiFactory.Panel("Canvas");
        if (inCanvas)
        {
            root.SceneObject.AddComponent<Canvas>();
        }

        var area = UiFactory.Image("Stick", root.SceneObject, Rgba.Clear, Vector2.Zero);
        area.Rect.Stretch();
        var background = UiFactory.Image("Base", area.SceneObject, Rgba.White, new Vector2(200f));
        var handle = UiFactory.Image("Knob", background.SceneObject, Rgba.Black, new Vector2(80f));
        // The base and knob must not take hits, or a press at the centre would land on them
        // instead of on the full-canvas area that carries the joystick.
        background.RaycastTarget = false;
        handle.RaycastTarget = false;
        var stick = area.SceneObject.AddComponent<T>();
        // The parts are assigned before the set-up runs, since a set-up may use them; the floating
        // joystick test moves the base there.
        stick._background = background.Rect;
        stick._handle = handle.Rect;
        setUp?.Invoke(stick);
        return stick;
    }

    /// <summary>
    /// Offsets are divided by the base radius of 100 and limited to length 1, and the vertical
    /// reading is flipped so that up is positive. For (300, 400) the length is 500, giving (0.6,
    /// -0.8), while the knob stays in canvas direction at (60, 80).
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, 0.5f, 0f, 50f, 0f)]
    [InlineData(150f, 0f, 1f, 0f, 100f, 0f)]
    [InlineData(5f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, -60f, 0f, 0.6f, 0f, -60f)]
    [InlineData(300f, 400f, 0.6f, -0.8f, 60f, 80f)]
    public void Joystick_reads_the_press_relative_to_its_base(
        float dx, float dy, float horizontal, float vertical, float knobX, float knobY)
    {
        using var game = new GameTestHost();
        Joystick stick = null!;
        // The negative dead zone counts by its size: the 5 pixel case reads 0.05, which is below
        // 0.1, and so gives zero for both the reading and the knob.
        game.Boot(_ => stick = Stick<Joystick>(s => s._deadZone = -0.1f));

        game.Pointer(InputKind.PointerDown, Centre + new Vector2(dx, dy));
        game.Frames(1);
        Assert.Equal(horizontal, stick.Horizontal, 4);
        Assert.Equal(vertical, stick.Vertical, 4);
        var knob = game.Find<UiRect>("Canvas/Stick/Base/Knob").AnchoredPosition;
        Assert.Equal(knobX, knob.X, 3);
        Assert.Equal(knobY, knob.Y, 3);

        game.Pointer(InputKind.PointerUp, Centre + new Vector2(dx, dy));
        game.Frames(1);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, game.Find<UiRect>("Canvas/Stick/Base/Knob").AnchoredPosition);
    }

    [Fact]
    public void Joystick_follows_a_drag_and_keeps_its_knob_within_range()
    {
        using var game = new GameTestHost();
        Joystick stick = null!;
        // A negative range likewise counts as 0.5. It scales only the knob's travel: 50 pixels
        // left still reads -0.5, but the knob moves 0.5 x 100 x 0.5 = 25 pixels.
        game.Boot(_ => stick = Stick<Joystick>(s => s._handleRange = -0.5f));

        game.Pointer(InputKind.PointerDown, Centre);
        game.Frames(1);
        game.Pointer(InputKind.PointerMove, Centre + new Vector2(-50f, 0f));
        game.Frames(1);
        Assert.Equal(new Vector2(-0.5f, 0f), stick.Direction);
        Assert.Equal(0.5f, stick.HandleRange);
        Assert.Equal(new Vector2(-25f, 0f), game.Find<UiRect>("Canvas/Stick/Base/Knob").AnchoredPosition);
    }

    /// <summary>
    /// With both axes on, a direction close to one axis snaps the other to 0, while a diagonal sets
    /// both to full. With a single axis on, only the sign counts, so 10 degrees from up still gives
    /// a full 1 horizontally.
    /// </summary>
    [Theory]
    [InlineData(Joystick.EAxisOptions.Both, 10f, 0f, 1f)]
    [InlineData(Joystick.EAxisOptions.Both, 45f, 1f, 1f)]
    [InlineData(Joystick.EAxisOptions.Both, -45f, -1f, 1f)]
    [InlineData(Joystick.EAxisOptions.Both, 80f, 1f, 0f)]
    [InlineData(Joystick.EAxisOptions.Both, 170f, 0f, -1f)]
    [InlineData(Joystick.EAxisOptions.Horizontal, 10f, 1f, 0f)]
    [InlineData(Joystick.EAxisOptions.Vertical, 80f, 0f, 1f)]
    public void Joystick_snaps_each_read_out_by_the_input_angle(
        Joystick.EAxisOptions option, float degreesFromUp, float horizontal, float vertical)
    {
        using var game = new GameTestHost();
        Joystick stick = null!;
        game.Boot(_ => stick = Stick<Joystick>(s =>
        {
            s._axisOption = option;
            s._snapX = true;
            s._snapY = true;
        }));

        var radians = degreesFromUp * MathF.PI / 180f;
        // The angle is measured clockwise from up, so sine goes to x and the negated cosine to y.
        // A length of 60 is 0.6 of the radius, between the centre and the rim.
        game.Pointer(InputKind.PointerDown, Centre + new Vector2(MathF.Sin(radians), -MathF.Cos(radians)) * 60f);
        game.Frames(1);
        Assert.Equal((horizontal, vertical), (stick.Horizontal, stick.Vertical));
    }

    [Fact]
    public void Joystick_outside_a_canvas_logs_and_stays_still()
    {
        using var game = new GameTestHost();
        Joystick stick = null!;
        game.Boot(_ => stick = Stick<Joystick>(inCanvas: false));
        game.Frames(1);
        Assert.Contains("The Joystick is not placed inside a canvas", game.LogLines(LogLevel.Error));

        // Inside a canvas this press would read 0.5 to the right, as the table of press offsets
        // shows, so zero here means the input was not processed.
        game.Pointer(InputKind.PointerDown, Centre + new Vector2(50f, 0f));
        game.Frames(1);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void Joystick_hides_its_visuals_when_asked()
    {
        using var game = new GameTestHost();
        game.Boot(_ => Stick<Joystick>(s => s._hideVisual = true));
        game.Frames(1);
        // Hiding is done through the colour's alpha; the base and knob objects are still there to
        // be found.
        Assert.Equal(0f, game.Find<Image>("Canvas/Stick/Base").Color.A);
        Assert.Equal(0f, game.Find<Image>("Canvas/Stick/Base/Knob").Color.A);
    }

    /// <summary>Records what the input step is handed, then applies the base rule.</summary>
    private sealed class RecordingJoystick : Joystick
    {
        public List<(float Magnitude, Vector2 Normalised, Vector2 Radius, Camera? Cam)> Calls { get; } = [];

        protected override void HandleInput(float magnitude, Vector2 normalised, Vector2 radius, Camera? cam)
        {
            // Recording comes first and the base call must follow, because the base rule is what
            // sets the direction that the test reads afterwards.
            Calls.Add((magnitude, normalised, radius, cam));
            base.HandleInput(magnitude, normalised, radius, cam);
        }
    }

    [Fact]
    public void Joystick_input_step_gets_the_magnitude_direction_radius_and_no_camera_on_a_screen_canvas()
    {
        using var game = new GameTestHost();
        RecordingJoystick stick = null!;
        game.Boot(_ => stick = Stick<RecordingJoystick>());

        game.Pointer(InputKind.PointerDown, Centre + new Vector2(0f, -300f));
        game.Frames(1);

        // One press leads to exactly one input step. Its magnitude of 300 / 100 = 3 is handed over
        // unlimited, and the base rule then shortens the direction to length 1.
        var call = Assert.Single(stick.Calls);
        Assert.Equal(3f, call.Magnitude, 4);
        Assert.Equal(new Vector2(0f, 1f), call.Normalised);
        Assert.Equal(new Vector2(100f), call.Radius);
        Assert.Null(call.Cam);
        Assert.Equal(new Vector2(0f, 1f), stick.Direction);
    }

    [Fact]
    public void Floating_joystick_appears_where_the_finger_lands_and_hides_on_release()
    {
        using var game = new GameTestHost();
        FloatingJoystick stick = null!;
        // The base starts somewhere other than the landing point, so its later position can only
        // come from the press.
        game.Boot(_ => stick = Stick<FloatingJoystick>(s => s._background!.Place(Vector2.Zero, new Vector2(200f))));
        game.Frames(1);
        var background = game.Find("Canvas/Stick/Base");
        Assert.False(background.ActiveSelf);

        var landing = new Vector2(300f, 1500f);
        game.Pointer(InputKind.PointerDown, landing);
        game.Frames(1);
        Assert.True(background.ActiveSelf);
        Assert.Equal(landing, background.GetComponent<UiRect>()!.WorldPosition);
        // The base centres itself under the finger, so the landing press reads zero and only later
        // movement counts: 50 pixels down gives -0.5.
        Assert.Equal(Vector2.Zero, stick.Direction);

        game.Pointer(InputKind.PointerMove, landing + new Vector2(0f, 50f));
        game.Frames(1);
        Assert.Equal(new Vector2(0f, -0.5f), stick.Direction);

        game.Pointer(InputKind.PointerUp, landing + new Vector2(0f, 50f));
        game.Frames(1);
        Assert.False(background.ActiveSelf);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    // ---- CutOutMaskUI ----

    /// <summary>
    /// Canvas / Frame (a 600 x 600 mask, or none) / Hole (a 200 x 200 mask at the centre) holding a
    /// canvas-sized dimmer drawn outside the hole and a small plain button inside it.
    /// </summary>
    private static CutOutMaskUI Dimmer(bool framed, bool holeMasks = true)
    {
        var canvas = UiFactory.Panel("Canvas");
        var frame = framed ? UiFactory.Image("Frame", canvas.SceneObject, Rgba.Clear, new Vector2(600f)).Rect : UiFactory.Panel("Frame", canvas.SceneObject);
        // The frame is there for clipping alone. If it took hits, points over it that should hit
        // nothing would report the frame.
        frame.GetComponent<Image>()?.RaycastTarget = false;
        if (framed)
        {
            frame.SceneObject.AddComponent<RectMask>();
        }

        var hole = UiFactory.Panel("Hole", frame.SceneObject).Place(new Vector2(0.5f), new Vector2(200f));
        if (holeMasks)
        {
            hole.SceneObject.AddComponent<RectMask>();
        }

        var dimmer = SceneObject.CreateWith<CutOutMaskUI>("Dimmer", hole.SceneObject);
        dimmer.Color = new Rgba(0f, 0f, 0f, 0.6f);
        // The hole is centred on the canvas, so a canvas-sized child of it covers the whole
        // screen.
        dimmer.Rect.SizeDelta = new Vector2(1080f, 1920f);
        // Created after the dimmer, so it is the later sibling and wins the hit test where the two
        // overlap, as the case without a mask shows.
        UiFactory.Button("Inside", hole.SceneObject, "Go", Rgba.White, new Vector2(100f));
        return dimmer;
    }

    /// <summary>
    /// The hole spans x 440 to 640 and the button 490 to 590. So 540 hits the button, 615 is in the
    /// hole beside it and hits nothing, and 645 hits the dimmer. The frame spans 240 to 840, which
    /// leaves 900 clipped away.
    /// </summary>
    [Theory]
    [InlineData(false, 540f, 960f, "Inside")]
    [InlineData(false, 615f, 960f, null)]
    [InlineData(false, 645f, 960f, "Dimmer")]
    [InlineData(false, 20f, 20f, "Dimmer")]
    [InlineData(true, 700f, 960f, "Dimmer")]
    [InlineData(true, 900f, 960f, null)]
    public void Cut_out_image_takes_hits_only_outside_its_mask_and_inside_the_clip_around_it(bool framed, float x, float y, string? hit)
    {
        using var game = new GameTestHost();
        game.Boot(_ => Dimmer(framed));

        Assert.Equal(hit, game.Engine.Ui.HitTest(new Vector2(x, y))?.Name);
    }

    [Fact]
    public void Cut_out_image_draws_between_a_cutout_and_its_pop_with_the_mask_as_the_hole()
    {
        using var game = new GameTestHost();
        game.Boot(_ => Dimmer(framed: true));
        game.Frames(1);

        var kinds = new List<DrawKind>();
        DrawCommand cutout = default;
        DrawCommand dim = default;
        foreach (var command in game.Engine.DrawList.Commands)
        {
            kinds.Add(command.Kind);
            if (command.Kind == DrawKind.PushCutout)
            {
                cutout = command;
            }
            else if (command.Kind == DrawKind.Rect && command.Color.A is > 0.55f and < 0.65f)
            {
                dim = command;
            }
        }

        // The two pushes at the start are the frame and the hole. The first PopClip ends the
        // cutout right after the dimmer's rectangle, so the button's rectangle and text are drawn
        // under the ordinary clips again, which the last two pops close.
        Assert.Equal(
            [DrawKind.PushClip, DrawKind.PushClip, DrawKind.PushCutout, DrawKind.Rect, DrawKind.PopClip, DrawKind.Rect, DrawKind.Text, DrawKind.PopClip, DrawKind.PopClip],
            kinds);
        // The cutout carries the hole as its rectangle and the surrounding clip, here the frame,
        // as its source. The dimmer's own rectangle stays canvas-sized, since the limits are
        // applied by the cutout.
        AssertRect(new RectF(440f, 860f, 200f, 200f), cutout.Rect);
        AssertRect(new RectF(240f, 660f, 600f, 600f), cutout.Source);
        AssertRect(new RectF(0f, 0f, 1080f, 1920f), dim.Rect);
    }

    [Fact]
    public void Cut_out_image_outside_any_mask_draws_and_takes_hits_as_a_plain_image()
    {
        using var game = new GameTestHost();
        game.Boot(_ => Dimmer(framed: false, holeMasks: false));
        game.Frames(1);

        var kinds = new List<DrawKind>();
        foreach (var command in game.Engine.DrawList.Commands)
        {
            kinds.Add(command.Kind);
        }

        Assert.DoesNotContain(DrawKind.PushCutout, kinds);
        Assert.Equal("Inside", game.Engine.Ui.HitTest(Centre)?.Name);
        // This point hits nothing when the hole has a mask; without one the dimmer has no opening
        // and takes the hit.
        Assert.Equal("Dimmer", game.Engine.Ui.HitTest(new Vector2(615f, 960f))?.Name);
    }

    [Fact]
    public void Cut_out_material_is_a_copy_that_fails_the_stencil_where_the_mask_is()
    {
        using var game = new GameTestHost();
        CutOutMaskUI dimmer = null!;
        game.Boot(_ => dimmer = Dimmer(framed: false));
        var source = new Material("Glow") { RenderQueue = 3100 };
        source.SetFloat("_Glow", 2f);
        // The source asks for the opposite comparison, so the copy has to override it, and the
        // later check on the source shows that the override did not write through.
        source.SetInt(Material.StencilCompProperty, (int)CompareFunction.Equal);
        dimmer.Material = source;

        var drawn = dimmer.MaterialForRendering!;

        Assert.NotSame(source, drawn);
        Assert.Equal((int)CompareFunction.NotEqual, drawn.GetInt(Material.StencilCompProperty));
        Assert.Equal((2f, 3100, "Glow"), (drawn.GetFloat("_Glow"), drawn.RenderQueue, drawn.Name));
        Assert.Equal((int)CompareFunction.Equal, source.GetInt(Material.StencilCompProperty));
        // Reading again returns the same copy, so one is built per assigned material and not per
        // read.
        Assert.Same(drawn, dimmer.MaterialForRendering);

        // Clearing the material must drop the copy made from the old one; the replacement still
        // needs the inverted stencil test.
        dimmer.Material = null;
        Assert.Equal((int)CompareFunction.NotEqual, dimmer.MaterialForRendering!.GetInt(Material.StencilCompProperty));
        Assert.NotSame(drawn, dimmer.MaterialForRendering);
    }

    // ---- SafeArea ----

    [Theory]
    [InlineData(true, true, 40f, 104f, 1000f, 1736f)]
    [InlineData(false, true, 0f, 104f, 1080f, 1736f)]
    [InlineData(true, false, 40f, 0f, 1000f, 1920f)]
    public void Safe_area_fits_its_panels_into_the_free_part_of_the_screen(
        bool conformX, bool conformY, float x, float y, float width, float height)
    {
        using var game = new GameTestHost();

        // 40 pixels free at each side, 80 at the bottom and 104 at the top.
        ScreenSafeArea.SetArea(new RectF(40f, 80f, 1000f, 1736f));
        game.Boot(_ =>
        {
            var safe = SceneObject.CreateWith<SafeArea>("Safe");
            safe._conformX = conformX;
            safe._conformY = conformY;
            safe._panels = [UiFactory.Panel("Top").Stretch(), UiFactory.Panel("Bottom").Stretch()];
        });

        // The area is measured from the bottom, the canvas from the top: 1920 - 80 - 1736 leaves
        // 104 above the panel. An axis that does not conform keeps the full canvas extent, such as
        // 0 to 1080 in x.
        AssertRect(new RectF(x, y, width, height), game.Rect("Top"));
        AssertRect(new RectF(x, y, width, height), game.Rect("Bottom"));
    }

    [Fact]
    public void Safe_area_refreshes_only_when_the_area_or_the_screen_changed()
    {
        using var game = new GameTestHost();
        ScreenSafeArea.SetArea(new RectF(0f, 0f, 1080f, 1800f));
        SafeArea safe = null!;
        game.Boot(_ =>
        {
            safe = SceneObject.CreateWith<SafeArea>("Safe");
            safe._panels = [UiFactory.Panel("Panel")];
        });
        var panel = game.Find<UiRect>("Panel");
        AssertRect(new RectF(0f, 120f, 1080f, 1800f), game.Rect("Panel"));

        // The anchor is disturbed by hand as a marker. A refresh with an unchanged area leaves it
        // alone, so it would be overwritten only if the layout were applied again.
        panel.AnchorMin = Vector2.Zero;
        safe.Refresh();
        Assert.Equal(Vector2.Zero, panel.AnchorMin);

        // A new area brings the layout back: 1920 - 1900 leaves 20 at the top, and the disturbed
        // anchor is replaced.
        ScreenSafeArea.SetArea(new RectF(0f, 0f, 1080f, 1900f));
        safe.Refresh();
        AssertRect(new RectF(0f, 20f, 1080f, 1900f), game.Rect("Panel"));
    }

    [Fact]
    public void Safe_area_without_panels_removes_itself()
    {
        using var game = new GameTestHost();
        game.Boot(_ => SceneObject.CreateWith<SafeArea>("Safe"));
        game.Frames(1);
        // Only the component goes; its scene object can still be found.
        Assert.Null(game.Find("Safe").GetComponent<SafeArea>());
    }

    // ---- FPSCounter ----

    [Theory]
    [InlineData(60, "FPS: 60", "Lime")]
    [InlineData(50, "FPS: 50", "Yellow")]
    [InlineData(36, "FPS: 36", "Red")]
    [InlineData(30, "FPS: 30", "Red")]
    public void Fps_counter_shows_the_rate_coloured_by_quality(int framesPerSecond, string text, string colour)
    {
        using var game = new GameTestHost();
        // Set before Boot so that each measured frame has the same length. The cases place the
        // change from Lime to Yellow between 60 and 50, and from Yellow to Red between 50 and 36.
        game.Host.FrameDelta = 1f / framesPerSecond;
        game.Boot(_ => SceneObject.CreateWith<FPSCounter>("Counter"));

        // Idle for 2 s, a first reading from one frame, then a whole second of frames.
        game.Advance(3.2f, ClockKind.Game);
        // The counter makes this label itself as a child named FPS. The 0.2 s beyond the three
        // seconds leaves room for the first reading and for frame rounding.
        var label = game.Find<Label>("Counter/FPS");
        Assert.Equal(text, label.Text);
        var expected = colour switch { "Lime" => ColorHelper.Lime, "Yellow" => ColorHelper.Yellow, _ => ColorHelper.Red };
        Assert.Equal(expected, label.Color);
    }

    /// <summary>
    /// Right corners start 170 in from the right edge and bottom ones 40 up from the bottom. The
    /// offsets are added with the same sign in all corners: 1080 - 170 + 5 = 915 and 1920 - 40 + 7
    /// = 1887.
    /// </summary>
    [Theory]
    [InlineData(FPSCounter.Anchor.LeftTop, 5f, 7f)]
    [InlineData(FPSCounter.Anchor.RightTop, 915f, 7f)]
    [InlineData(FPSCounter.Anchor.LeftBottom, 5f, 1887f)]
    [InlineData(FPSCounter.Anchor.RightBottom, 915f, 1887f)]
    public void Fps_counter_sits_in_its_corner_plus_the_offsets(FPSCounter.Anchor anchor, float x, float y)
    {
        using var game = new GameTestHost();
        game.Boot(_ =>
        {
            var counter = SceneObject.CreateWith<FPSCounter>("Counter");
            counter._anchor = anchor;
            counter._xOffset = 5;
            counter._yOffset = 7;
        });

        Assert.Equal(new RectF(x, y, 200f, 40f), game.Rect("Counter/FPS"));
        Assert.Equal(38f, game.Find<Label>("Counter/FPS").FontSize);
    }

    [Fact]
    public void Fps_counter_for_the_editor_only_removes_itself()
    {
        using var game = new GameTestHost();
        game.Boot(_ => SceneObject.CreateWith<FPSCounter>("Counter").editorOnly = true);
        game.Frames(1);
        Assert.Null(game.Find("Counter").GetComponent<FPSCounter>());
        // The label must be absent as well, so that removing the counter leaves no text on screen.
        Assert.Null(game.Engine.Scenes.Find("Counter/FPS"));
    }

    // ---- CenterOfMass ----

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Center_of_mass_moves_the_3d_body_first_else_the_2d_body_then_removes_itself(bool body3d, bool body2d)
    {
        using var game = new GameTestHost();
        game.Boot(_ =>
        {
            var holder = SceneObject.Create("Body");
            if (body3d)
            {
                holder.AddComponent<Rigidbody>();
            }

            if (body2d)
            {
                holder.AddComponent<Rigidbody2D>();
            }

            holder.AddComponent<CenterOfMass>()._centerOfMassOffset = new Vector3(1f, 2f, 3f);
        });

        var body = game.Find("Body");
        // A missing body counts as zero, which lets one pair of checks serve all four cases. With
        // both bodies present, the 2D one must stay at zero. The 2D body takes only x and y of the
        // offset.
        Assert.Equal(body3d ? new Vector3(1f, 2f, 3f) : Vector3.Zero, body.GetComponent<Rigidbody>()?.CenterOfMass ?? Vector3.Zero);
        Assert.Equal(body2d && !body3d ? new Vector2(1f, 2f) : Vector2.Zero, body.GetComponent<Rigidbody2D>()?.CenterOfMass ?? Vector2.Zero);
        // The component removes itself even when there was no body to move.
        Assert.Null(body.GetComponent<CenterOfMass>());
    }

    [Theory]
    [InlineData(CenterOfMass.AutomaticSetModes.AtCreation, true, true)]
    [InlineData(CenterOfMass.AutomaticSetModes.AtFirstFrame, false, true)]
    [InlineData(CenterOfMass.AutomaticSetModes.ScriptOnly, false, false)]
    public void Center_of_mass_is_set_when_its_mode_says(CenterOfMass.AutomaticSetModes mode, bool atCreation, bool afterFrame)
    {
        using var game = new GameTestHost().Boot(_ => SceneObject.CreateWith<Rigidbody>("Body"));
        var body = game.Find<Rigidbody>("Body");
        var offset = new Vector3(0f, -1f, 0f);

        // Creation is held back until the fields are set, as in a scene build.
        var centre = body.SceneObject.Engine.Scenes.BuildWhole(() =>
        {
            var c = body.SceneObject.AddComponent<CenterOfMass>();
            c._automaticSetMode = mode;
            // Removal is switched off so that the component is still there for the manual call at
            // the end.
            c._autoDestroyComponentAfterSet = false;
            c._centerOfMassOffset = offset;
            return c;
        });
        Assert.Equal(atCreation ? offset : Vector3.Zero, body.CenterOfMass);

        game.Frames(2);
        Assert.Equal(afterFrame ? offset : Vector3.Zero, body.CenterOfMass);
        Assert.True(centre.Exists());

        // The manual call works in each mode. For ScriptOnly it is the step that first moves the
        // centre; in the other modes it sets the same offset again.
        centre.SetCenterOfMass();
        Assert.Equal(offset, body.CenterOfMass);
    }

    // ---- KeepAcrossScenes ----

    [Fact]
    public void Keep_across_scenes_survives_a_scene_switch()
    {
        using var game = new GameTestHost();
        game.Boot(_ =>
        {
            SceneObject.Create("Kept").AddComponent<KeepAcrossScenes>();
            // This plain object is the control: its absence later proves that the old scene was
            // really unloaded, so the kept object did not survive merely because nothing was
            // cleared.
            SceneObject.Create("Dropped");
        });
        game.Engine.Scenes.Register("Next", _ => SceneObject.Create("New"));
        game.Engine.Scenes.Load("Next");
        // The switch is given frames to complete before the scene is searched.
        game.Frames(2);

        Assert.NotNull(game.Engine.Scenes.Find("Kept"));
        Assert.NotNull(game.Engine.Scenes.Find("New"));
        Assert.Null(game.Engine.Scenes.Find("Dropped"));
    }
}
