/*
 * Sends two quick presses to one spot and checks that only the first has an effect. The danger is
 * the view that the first press brings up: its own button may lie under the same point and take
 * the second press. UIBase.EntranceGuard is the time during which such a view ignores presses. Two
 * of the tests therefore wait that long and click the same kind of target again, to show that it
 * does work afterwards.
 */
using System.Numerics;
using Velloran.Platform.Core;
using Velloran.Platform.Input;
using Velloran.Platform.UI;
using Velloran.Tests.Support;

namespace Velloran.Game.Tests;

/// <summary>A double click acts once: a view a click brought up takes no press until its entrance has passed.</summary>
public class DoubleClickTests
{
    /// <summary>Time between the two presses of a quick double click.</summary>
    private const float Gap = 0.04f;

    [Fact]
    public void A_double_click_on_the_intro_next_turns_one_page_and_the_next_click_turns_the_next()
    {
        using var s = GameScenario.Boot();
        var intro = s.Find<IntroPopup>(GameScenario.Intro);

        DoubleClick(s, GameScenario.IntroNext(1));
        Assert.Equal(1, intro.CurrentPageIndex);
        Assert.True(s.Find(GameScenario.Intro + "/Page2").ActiveSelf);

        s.Advance(UIBase.EntranceGuard, ClockKind.Unscaled);
        s.Game.ClickAt(s.Game.Rect(GameScenario.IntroNext(2)).Center);
        Assert.Equal(2, intro.CurrentPageIndex);
    }

    [Fact]
    public void A_double_click_on_quit_goes_home_without_the_second_click_opening_the_card_beneath()
    {
        using var s = GameScenario.BootToHome();
        s.StartQuiz(EQuizType.Image, difficulty: 0);
        s.Click(QuizSteps.Back(EQuizType.Image));
        var confirm = GameScenario.ConfirmQuit + "/Panel/ConfirmButton";
        // Measured now, because the popup is closed by the time the point is used again below.
        var point = s.Game.Rect(confirm).Center;

        DoubleClick(s, confirm);

        Assert.True(s.IsShowing<HomeScreen>(GameScenario.Home));
        Assert.False(s.IsShowing<DifficultySelectPopup>(GameScenario.Difficulty));
        Assert.False(s.Name().IsPlaying);

        // The second press did land on the Name Quiz card: it just came too soon.
        var nameCard = s.Find(GameScenario.ModeButton(EQuizType.Name));
        // The hit test may return a child of the card, such as its label, so the card is looked
        // for among the object's ancestors. Without this check the test could pass merely because
        // the point missed the card.
        Assert.Contains(nameCard, Ancestors(s.Engine.Ui.HitTest(point)));
        s.Advance(UIBase.EntranceGuard, ClockKind.Unscaled);
        s.Game.ClickAt(point);
        Assert.True(s.IsShowing<DifficultySelectPopup>(GameScenario.Difficulty));
    }

    [Fact]
    public void A_double_click_on_a_difficulty_or_an_answer_still_counts_once()
    {
        using var s = GameScenario.BootToHome();
        s.StartQuiz(EQuizType.Image);

        DoubleClick(s, GameScenario.DifficultyButton(0));
        var controller = s.Image();
        Assert.Equal(16, controller.Questions.Count);
        Assert.Equal("1/16", s.Text(QuizSteps.Counter(EQuizType.Image)));
        // A second press that reached an answer option would have started the pause that follows
        // an answer.
        Assert.False(controller.IsAnswerPausePending);

        var correct = controller.Questions[0].CorrectAnswer;
        DoubleClick(s, QuizSteps.Option(EQuizType.Image, s.OptionNumberOf(EQuizType.Image, correct)));
        // A streak of 1 and, after the pause, question 2 of 16 show that the answer was counted
        // once and no question was skipped.
        Assert.Equal("1", s.Text(QuizSteps.Streak(EQuizType.Image)));
        s.Advance(QuizControllerBase<ImageQuizScreen>.AnswerPause, ClockKind.Unscaled);
        Assert.Equal("2/16", s.Text(QuizSteps.Counter(EQuizType.Image)));
    }

    /// <summary>Two clicks at the object's centre, <see cref="Gap"/> apart, as a quick double click.</summary>
    private static void DoubleClick(GameScenario s, string path)
    {
        var point = s.Game.Rect(path).Center;
        // The target must already accept presses, or the first click would be swallowed and the
        // second would be the one that counts.
        s.Game.AwaitPressesAt(point);
        s.Game.ClickAt(point);
        // The click above already used one frame, so that is taken off the gap: with frames of
        // 0.016 seconds, 0.024 seconds remain.
        s.Advance(Gap - s.Game.Host.FrameDelta, ClockKind.Unscaled);
        s.Game.Pointer(InputKind.PointerDown, point);
        s.Game.Pointer(InputKind.PointerUp, point);
        s.Frames(1);
    }

    private static IEnumerable<Velloran.Platform.Scenes.SceneObject> Ancestors(Velloran.Platform.Scenes.SceneObject? start)
    {
        // The start object comes first, then its parents up to the root; a null start gives an
        // empty sequence.
        for (var o = start; o is not null; o = o.Parent)
        {
            yield return o;
        }
    }
}
