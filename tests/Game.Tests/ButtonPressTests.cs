/*
 * Checks that buttons take presses by their resting rectangle and not by the smaller shape drawn
 * while they are held. Two tests walk the real intro pages, using NearCorner to pick a point close
 * to an edge and Press to hold the pointer there for a set time. The last test builds a single
 * animated button in a bare host and follows its draw scale through pulsing, being held, hidden
 * and shown again.
 */
using System.Numerics;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Input;
using Velloran.Platform.UI;
using Velloran.Tests.Support;

namespace Velloran.Game.Tests;

/// <summary>A press anywhere on a button's shape counts, however long it is held while the button shrinks.</summary>
public class ButtonPressTests
{
    private const string RankingButton = GameScenario.QuizPanel + "RankingButton";
    private const string Ranking = GameScenario.Popups + nameof(RankingPopup);

    /// <summary>A point <paramref name="inset"/> canvas units inside the given corner of the button's resting rectangle.</summary>
    private static Vector2 NearCorner(RectF rect, Vector2 corner, float inset) =>
        new(
            corner.X < 0f ? rect.X + inset : rect.Right - inset,
            corner.Y < 0f ? rect.Y + inset : rect.Bottom - inset);

    // Corner of the button (x, y: -1 left/top, 1 right/bottom) and how long the press is held.
    [Theory]
    [InlineData(-1f, -1f, 0.3f)]
    [InlineData(1f, 1f, 0.3f)]
    [InlineData(1f, -1f, 0.05f)]
    [InlineData(-1f, 1f, 1f)]
    public void A_held_press_near_an_edge_of_the_intro_next_and_ranking_buttons_clicks(float x, float y, float held)
    {
        using var s = GameScenario.Boot();
        var intro = s.Find<IntroPopup>(GameScenario.Intro);
        var corner = new Vector2(x, y);

        // A 400 unit wide button drawn at 0.9 about its centre draws each side in by 20 units, so
        // a point 6 units inside the resting edge can lie off the drawn shape while the press is
        // held.
        Press(s, NearCorner(s.Game.Rect(GameScenario.IntroNext(1)), corner, 6f), held);
        Assert.Equal(1, intro.CurrentPageIndex);

        // The ranking button is pressed only after the remaining intro pages are clicked through.
        // The click on the last page but one also needs its native page closed before the last
        // page can be clicked.
        for (var page = 2; page <= IntroPopup.PageCount; page++)
        {
            s.Click(GameScenario.IntroNext(page));
            if (page == IntroPopup.PageCount - 1)
            {
                s.CloseNativePage();
            }
        }

        Press(s, NearCorner(s.Game.Rect(RankingButton), corner, 6f), held);
        Assert.True(s.IsShowing<RankingPopup>(Ranking));
    }

    [Fact]
    public void A_second_press_near_the_edge_while_the_button_is_still_drawn_small_lands_too()
    {
        using var s = GameScenario.Boot();
        var intro = s.Find<IntroPopup>(GameScenario.Intro);
        var next = s.Find<Button>(GameScenario.IntroNext(2));
        var rect = s.Game.Rect(GameScenario.IntroNext(1));

        Press(s, NearCorner(rect, new Vector2(1f, 1f), 4f), 0.3f);
        // Page 2's button sits where page 1's did; shrink it as a press would and press its corner.
        next.DrawScale = new Vector2(0.85f);
        Press(s, NearCorner(s.Game.Rect(GameScenario.IntroNext(2)), new Vector2(-1f, -1f), 4f), 0.02f);
        Assert.Equal(2, intro.CurrentPageIndex);

        // Just outside the resting rectangle is not the button.
        Press(s, NearCorner(s.Game.Rect(GameScenario.IntroNext(3)), new Vector2(1f, 1f), -4f), 0.02f);
        Assert.Equal(2, intro.CurrentPageIndex);
    }

    [Fact]
    public void A_button_hidden_while_held_comes_back_at_its_resting_size_and_pulses_again()
    {
        using var game = new GameTestHost().Boot(_ =>
            UiFactory.Button("Play", null, "Play", Theme.Blue, new Vector2(400f, 150f)).SceneObject.AddComponent<AnimatedButton>()._playIdleAnim = true);
        var button = game.Find<Button>("Play");
        var centre = game.Rect("Play").Center;
        game.Advance(0.5f, ClockKind.Game);
        Assert.True(button.DrawScale.X > 1.02f, $"not pulsing: {button.DrawScale.X}");

        game.Pointer(InputKind.PointerDown, centre);
        game.Advance(0.3f, ClockKind.Game);
        Assert.Equal(0.9f, button.DrawScale.X, 3);
        // Hiding the button before the pointer goes up means it is inactive when the release
        // arrives. Its return to scale 1 must then come from being shown again, not from the
        // release.
        button.SceneObject.SetActive(false);
        game.Pointer(InputKind.PointerUp, centre);
        game.Advance(0.3f, ClockKind.Game);

        button.SceneObject.SetActive(true);
        Assert.Equal(1f, button.DrawScale.X, 3);
        game.Advance(0.5f, ClockKind.Game);
        Assert.True(button.DrawScale.X > 1.02f, $"the pulse did not restart: {button.DrawScale.X}");
    }

    /// <summary>
    /// Holds for unscaled time, so the length of the press does not depend on the game's time
    /// scale. Two frames follow the release, so a caller can check the outcome at once.
    /// </summary>
    private static void Press(GameScenario s, Vector2 point, float seconds)
    {
        s.Game.AwaitPressesAt(point);
        s.Game.Pointer(InputKind.PointerDown, point);
        s.Advance(seconds, ClockKind.Unscaled);
        s.Game.Pointer(InputKind.PointerUp, point);
        s.Frames(2);
    }
}
