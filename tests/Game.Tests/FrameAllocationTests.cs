/*
 * Brings up one screen, runs it until it is warm, then measures that 120 further frames allocate
 * no managed memory. The local Frame function does the same work in both phases, so what was not
 * exercised while warming up cannot appear first in the measurement.
 */
using System.Numerics;
using Velloran.Platform.Input;
using Velloran.Tests.Support;

namespace Velloran.Game.Tests;

/// <summary>Whole engine frames (input, behaviours, routines, tweens, layout, draw list) of each screen, once warm.</summary>
public class FrameAllocationTests
{
    public static TheoryData<string> Screens => ["home", "wiki", "question", "result"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_steady_frame_of_each_screen_allocates_nothing(string screen)
    {
        using var game = GameScenario.BootToHome();
        var wheel = screen == "wiki";
        switch (screen)
        {
            case "wiki":
                game.Click(GameScenario.Home + "/ModeSwitch/WikiButton");
                break;
            case "question":
                game.StartQuiz(EQuizType.Sound, 2);
                break;
            case "result":
                game.Ui.ShowScreen<ResultScreen>()!.SetResult(80f, 17, 20, 9);
                break;
        }

        var centre = new Vector2(540f, 1300f);
        void Frame(int i)
        {
            if (wheel)
            {
                // The wheel turns one way for frames 0 to 29 and back for 30 to 59, so the list
                // keeps moving without sticking at an end.
                game.Game.Pointer(InputKind.Wheel, centre, i / 30 % 2 == 0 ? -0.5f : 0.5f);
            }

            // The window host reports its focus every frame.
            game.Engine.Pause(false);
            game.Frames(1);
        }

        // First-time work such as compiling methods and growing buffers happens here, outside the
        // measurement.
        for (var i = 0; i < 240; i++)
        {
            Frame(i);
        }

        // The counter covers this thread alone, so other threads do not disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            Frame(i);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
