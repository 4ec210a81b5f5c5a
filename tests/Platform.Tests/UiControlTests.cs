/*
 * Checks toggles, buttons and scroll views by sending pointer input to a booted UI and reading
 * back state, rectangles and draw commands. Controls are built with UiFactory inside Boot and
 * found again by their path in the scene. Input that is queued with Pointer needs frames to take
 * effect, so the tests run frames or advance the unscaled clock before they look at the result.
 * The scroll tests share BootList, whose fixed sizes give the numbers they expect.
 */
using System.Numerics;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Input;
using Velloran.Platform.UI;
using Velloran.Tests.Support;

namespace Velloran.Platform.Tests;

public class UiControlTests
{
    [Fact]
    public void A_toggle_reports_each_new_value_and_silent_sets_stay_silent()
    {
        using var game = new GameTestHost();
        game.Boot(_ => UiFactory.Toggle("Sound", null, true, Rgba.White, Rgba.Black));
        var toggle = game.Find<Toggle>("Sound");
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);

        game.Click("Sound");
        Assert.False(toggle.IsOn);
        Assert.False(game.Find<Image>("Sound/Checkmark").Enabled);
        // The second click turns it on again, so setting true changes nothing and is not reported.
        // The silent set turns it off, which makes the next false another non-change. Only the
        // last line reports again, giving false, true, true.
        game.Click("Sound");
        toggle.IsOn = true;
        toggle.SetIsOnWithoutNotify(false);
        toggle.IsOn = false;
        toggle.IsOn = true;

        Assert.Equal(new[] { false, true, true }, seen);
        Assert.True(game.Find<Image>("Sound/Checkmark").Enabled);
    }

    [Fact]
    public void Button_listeners_run_in_order_survive_a_throwing_one_and_can_be_removed()
    {
        using var game = new GameTestHost();
        game.Boot(_ => UiFactory.Button("Play", null, "Play", Rgba.White, new Vector2(400f, 150f)));
        var button = game.Find<Button>("Play");
        var calls = new List<string>();
        // Kept in a variable because removal needs the delegate that was added; a new lambda with
        // the same text would not be equal to it.
        Action second = () => calls.Add("second");
        button.OnClick.AddListener(() => calls.Add("first"));
        game.ExpectException("listener broke");
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener broke"));
        button.OnClick.AddListener(second);

        game.Click("Play");
        button.OnClick.RemoveListener(second);
        game.Click("Play");

        // "second" follows the throwing listener in the first click, so the exception does not end
        // the round.
        Assert.Equal(new[] { "first", "second", "first" }, calls);
        Assert.Contains(game.LogLines(LogLevel.Error), line => line.Contains("listener broke"));
    }

    [Fact]
    public void A_held_button_shrinks_and_darkens_then_springs_back()
    {
        using var game = new GameTestHost();
        game.Boot(_ => UiFactory.Button("Play", null, "Play", Rgba.White, new Vector2(400f, 150f)));
        var layout = game.Rect("Play");
        // Looks at the current draw list on each call, so it must be called again after frames
        // have run. The first rectangle drawn is the button's body.
        DrawCommand Body() => game.Engine.DrawList.Commands.ToArray().First(c => c.Kind == DrawKind.Rect);

        game.Pointer(InputKind.PointerDown, layout.Center);
        game.Frames(10);
        Assert.True(Body().Rect.Width < layout.Width * 0.95f);
        // Shrinking must be centred: the width drops while the centre stays in place.
        Assert.True(Body().Rect.Center.X - layout.Center.X is > -0.01f and < 0.01f);
        Assert.True(Body().Color.R < 0.9f);
        // The press effect exists only in what is drawn; the layout rectangle does not change.
        Assert.Equal(layout, game.Rect("Play"));

        game.Pointer(InputKind.PointerUp, layout.Center);
        game.Frames(10);
        Assert.Equal(layout, Body().Rect);
    }

    /// <summary>
    /// Position 1 is the top and 0 the bottom, and values beyond are clamped, so 2 reads back as 1.
    /// At 0.25 the content has moved up by 0.75 × 1600 = 1200, which puts its top at 100 - 1200 =
    /// -1100.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(2f, 1f)]
    public void Normalised_positions_map_to_the_content_offset(float set, float read)
    {
        using var game = new GameTestHost();
        var scroll = BootList(game);
        scroll.VerticalNormalizedPosition = set;
        Assert.Equal(read, scroll.VerticalNormalizedPosition, 4);
        // 20 rows of 100 in a 400 view: 1600 to scroll.
        Assert.Equal(100f - (1f - read) * 1600f, game.Rect("Scroll/Viewport/Content").Y, 2);
    }

    [Fact]
    public void The_wheel_scrolls_and_stops_at_the_ends()
    {
        using var game = new GameTestHost();
        var scroll = BootList(game);
        var inside = game.Rect("Scroll/Viewport").Center;

        // Two notches down move the content up by 240, which is 120 per notch.
        game.Pointer(InputKind.Wheel, inside, wheel: -2f);
        game.Frames(1);
        Assert.Equal(100f - 240f, game.Rect("Scroll/Viewport/Content").Y, 2);

        // Ten notches up would be 1200 with only 240 to go back, so the list has to stop at the
        // top.
        game.Pointer(InputKind.Wheel, inside, wheel: 10f);
        game.Frames(1);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void A_flick_keeps_coasting_after_release_then_settles_inside_the_bounds()
    {
        using var game = new GameTestHost();
        var scroll = BootList(game);

        // Dragging upward moves towards the end of the list, so the velocity is negative and the
        // normalised position falls.
        game.Drag("Scroll/Viewport/Content/Row2", new Vector2(0f, -300f), steps: 3);
        var released = scroll.VerticalNormalizedPosition;
        Assert.True(scroll.Velocity.Y < 0f);
        game.Advance(0.3f, ClockKind.Unscaled);
        Assert.True(scroll.VerticalNormalizedPosition < released);

        // A pull past the top springs back.
        game.Advance(3f, ClockKind.Unscaled);
        // The 3 s before this let the flick run out, so that its remaining speed cannot mix with
        // the pull that follows.
        scroll.VerticalNormalizedPosition = 1f;
        game.Drag("Scroll/Viewport/Content/Row0", new Vector2(0f, 300f), steps: 3);
        Assert.True(game.Rect("Scroll/Viewport/Content").Y > 100f);
        game.Advance(2f, ClockKind.Unscaled);
        Assert.Equal(100f, game.Rect("Scroll/Viewport/Content").Y, 1);
        // Exactly zero, so the spring has come to rest and is not still creeping towards the edge.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    /// <summary>A vertical list of 20 rows of 100 in an 800 x 400 view at y = 100.</summary>
    private static ScrollView BootList(GameTestHost game)
    {
        game.Boot(_ =>
        {
            var scroll = UiFactory.ScrollView("Scroll", null);
            scroll.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0f), new Vector2(800f, 400f), new Vector2(0f, 100f));
            // The layout gives the content its height, 20 × 100 = 2000, and without that there
            // would be nothing to scroll.
            var layout = scroll.Content!.SceneObject.AddComponent<VerticalLayout>();
            layout.FitHeight = true;
            layout.ControlChildWidth = true;
            for (var i = 0; i < 20; i++)
            {
                UiFactory.Image("Row" + i, scroll.Content.SceneObject, Rgba.White, new Vector2(100f, 100f));
            }
        });
        // Brings the rectangles up to date before a test reads them or sets a scroll position,
        // which depends on the content's height.
        game.Engine.Ui.UpdateLayout();
        return game.Find<ScrollView>("Scroll");
    }
}
