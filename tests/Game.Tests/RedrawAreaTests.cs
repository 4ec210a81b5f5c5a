/*
 * Measures how much of the canvas changes between frames while a screen is left alone, and fails
 * if the worst of 120 frames exceeds that screen's share. It compares each frame's draw commands
 * with the previous frame's through DrawDamage.
 */
using Velloran.Platform.Drawing;
using Velloran.Tests.Support;

namespace Velloran.Game.Tests;

/// <summary>The window redraws only what changed: a screen at rest changes little of the canvas per frame.</summary>
public class RedrawAreaTests
{
    public static TheoryData<string, float> Screens => new()
    {
        // The home screen's play button pulses; the question's clock counts down.
        { "home", 0.03f },
        { "question", 0.05f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_at_rest_redraws_a_small_part_of_the_canvas(string screen, float share)
    {
        using var game = GameScenario.BootToHome();
        if (screen == "question")
        {
            game.StartQuiz(EQuizType.Name, 2);
        }

        // Lets opening animations finish first, so they are not measured as rest.
        game.Frames(120);
        var list = game.Engine.DrawList;
        var canvas = new RectF(0f, 0f, list.CanvasSize.X, list.CanvasSize.Y);
        var grid = new PixelGrid(canvas.Size, 1f, System.Numerics.Vector2.Zero);
        var damage = new DrawDamage();
        // Gives the comparison its starting frame; the result is ignored, as there was nothing
        // earlier to compare with.
        damage.Compare(list.Commands, list.ClearColor, grid);
        var most = 0f;
        for (var i = 0; i < 120; i++)
        {
            game.Frames(1);
            damage.Compare(list.Commands, list.ClearColor, grid);
            Assert.False(damage.Full, $"frame {i} redraws the whole canvas");
            var area = 0f;
            foreach (var region in damage.Regions)
            {
                // Overlapping regions would be counted twice, so the sum can overstate the area
                // but not understate it.
                area += region.Width * region.Height;
            }

            most = MathF.Max(most, area / (canvas.Width * canvas.Height));
        }

        Assert.InRange(most, 0f, share);
    }
}
