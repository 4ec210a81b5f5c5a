/*
 * Plays the quiz screens through a booted game: GameScenario brings it to the home screen and
 * starts a quiz, QuizSteps supplies the object paths for a mode, and the tests click, advance a
 * clock and read the screen. Correct answers come from the controller's question list and are then
 * matched to an option number. Which clock is advanced matters: the quiz countdown runs on game
 * time, while the replay wait and the step to the next question are advanced in unscaled time.
 */
using Framework;
using Velloran.Platform.Audio;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.UI;
using Velloran.Tests.Support;

namespace Velloran.Game.Tests;

public class QuizScreenTests
{
    private const EQuizType Sound = EQuizType.Sound;

    public static TheoryData<EQuizType> Modes => new() { EQuizType.Sound, EQuizType.Image, EQuizType.Name };

    /// <summary>
    /// Fractions are cut off, not rounded: 59.9 shows 00:59, and 5000 is 83 × 60 + 20. The limit is
    /// tested before the cut, so 5000.5 is already blank although its whole seconds equal 5000.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(59.9f, "00:59")]
    [InlineData(125.5f, "02:05")]
    [InlineData(5000f, "83:20")]
    [InlineData(5000.5f, "")]
    [InlineData(999999f, "")]
    public void The_timer_shows_minutes_and_seconds_and_nothing_above_5000(float seconds, string text)
    {
        using var scenario = GameScenario.BootToHome();
        var screen = scenario.Ui.GetScreen<NameQuizScreen>()!;
        screen.SetTimer(seconds);
        Assert.Equal(text, screen._timer.Text);
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void Each_screen_lays_out_its_bar_question_four_cards_and_tools_without_overlap(EQuizType mode)
    {
        using var scenario = GameScenario.BootToHome();
        scenario.StartQuiz(mode, difficulty: 0);
        var game = scenario.Game;
        var cards = Enumerable.Range(1, 4).Select(i => game.Rect(QuizSteps.Option(mode, i))).ToList();
        var others = new[]
        {
            QuizSteps.Back(mode), QuizSteps.Settings(mode), QuizSteps.Screen(mode) + "/TopBar/TimerPill",
            QuizSteps.Screen(mode) + "/TopBar/StreakBadge", QuizSteps.Screen(mode) + "/TopBar/CounterPill",
            QuizSteps.RemoveTwo(mode), QuizSteps.AddTime(mode),
        }.Select(game.Rect).ToList();

        // The canvas is 1080 by 1920 with y growing downwards, so Bottom is the larger value.
        Assert.All(cards.Concat(others), r => Assert.True(r.X >= 0f && r.Y >= 0f && r.Right <= 1080f && r.Bottom <= 1920f, $"{r} leaves the canvas"));
        Assert.All(cards, r => Assert.True(r.Height >= 120f, $"{r} is too small to tap"));
        var all = cards.Concat(others).ToList();
        for (var i = 0; i < all.Count; i++)
        {
            // Starting at i + 1 compares each pair once: 4 cards and 7 other elements make 55
            // pairs.
            for (var j = i + 1; j < all.Count; j++)
            {
                Assert.False(all[i].Overlaps(all[j]), $"{all[i]} overlaps {all[j]}");
            }
        }

        // Pictures for the name and sound quiz, names for the image quiz.
        var option = scenario.Find<QuizOption>(QuizSteps.Option(mode, 1));
        Assert.Equal(mode == EQuizType.Image, option._optionTextTMP.SceneObject.ActiveSelf);
        Assert.Equal(mode != EQuizType.Image, option._optionImage.SceneObject.ActiveSelf);
        Assert.Equal(Theme.OptionText, option._optionTextTMP.Color);
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void After_an_answer_every_option_is_locked_so_a_second_tap_does_not_answer_again(EQuizType mode)
    {
        using var scenario = GameScenario.BootToHome();
        scenario.StartQuiz(mode, difficulty: 0);
        // Each controller has its own question type, so the mode decides where the first correct
        // answer is read.
        var correct = mode switch
        {
            EQuizType.Sound => scenario.Sound().Questions[0].CorrectAnswer,
            EQuizType.Image => scenario.Image().Questions[0].CorrectAnswer,
            _ => scenario.Name().Questions[0].CorrectAnswer,
        };
        var right = scenario.OptionNumberOf(mode, correct);
        var wrong = scenario.FirstWrongOptionNumber(mode, correct);
        scenario.Click(QuizSteps.Option(mode, right));
        // This tap comes while the first answer is still being shown and must change nothing: the
        // wrong option stays Normal and the streak stays at 1.
        scenario.Click(QuizSteps.Option(mode, wrong));

        var options = Enumerable.Range(1, 4).Select(i => scenario.Find<QuizOption>(QuizSteps.Option(mode, i))).ToList();
        Assert.All(options, o => Assert.False(o.IsInteractable));
        Assert.Equal(QuizOption.State.Correct, options[right - 1].CurrentState);
        Assert.Equal(QuizOption.State.Normal, options[wrong - 1].CurrentState);
        Assert.Equal(Rgba.White, options[right - 1]._optionTextTMP.Color);
        Assert.True(options[right - 1]._correctOverlay.ActiveSelf);
        Assert.Equal("1", scenario.Text(QuizSteps.Streak(mode)));
        // The tool is locked along with the options, since removing options after an answer would
        // have no meaning.
        Assert.False(scenario.Find<Button>(QuizSteps.RemoveTwo(mode)).Interactable);

        // Two unscaled seconds are enough to reach the next question, where the options open
        // again. Exactly one matching log line is allowed, so an extra round caused by the second
        // tap would fail here.
        scenario.Advance(2f, ClockKind.Unscaled);
        Assert.Single(scenario.Game.LogLines(LogLevel.Error), l => l.StartsWith("======= COUNT INTER", StringComparison.Ordinal));
        Assert.All(options, o => Assert.True(o.IsInteractable));
    }

    [Fact]
    public void The_tool_row_stays_centred_when_the_remove_two_tool_is_used_up()
    {
        using var scenario = GameScenario.BootToHome();
        scenario.StartQuiz(EQuizType.Name, difficulty: 0);
        var removeTwo = scenario.Game.Rect(QuizSteps.RemoveTwo(EQuizType.Name));
        var addTime = scenario.Game.Rect(QuizSteps.AddTime(EQuizType.Name));
        // The centre of the row is the midpoint between the left edge of the first tool and the
        // right edge of the last; 540 is half the canvas width.
        Assert.Equal(540f, (removeTwo.X + addTime.Right) / 2f, 1);

        // With adverts off the reward comes at once: two options go and the tool with them.
        scenario.Click(QuizSteps.RemoveTwo(EQuizType.Name));
        Assert.False(scenario.Find(QuizSteps.RemoveTwo(EQuizType.Name)).ActiveSelf);
        var alone = scenario.Game.Rect(QuizSteps.AddTime(EQuizType.Name));
        // The remaining tool moves sideways to the centre but must keep its height on the screen.
        // The centre is rounded to one decimal to absorb layout arithmetic.
        Assert.Equal((540f, addTime.Y), (MathF.Round(alone.Center.X, 1), alone.Y));
    }

    [Fact]
    public void A_wrong_answer_marks_only_the_chosen_option()
    {
        using var scenario = GameScenario.BootToHome();
        scenario.StartQuiz(EQuizType.Name, difficulty: 0);
        var correct = scenario.Name().Questions[0].CorrectAnswer;
        var wrong = scenario.FirstWrongOptionNumber(EQuizType.Name, correct);
        scenario.Click(QuizSteps.Option(EQuizType.Name, wrong));

        var states = Enumerable.Range(1, 4).Select(i => scenario.Find<QuizOption>(QuizSteps.Option(EQuizType.Name, i)).CurrentState);
        // The correct option is expected to stay Normal, so a wrong answer does not give the right
        // one away.
        Assert.Equal(Enumerable.Range(1, 4).Select(i => i == wrong ? QuizOption.State.Wrong : QuizOption.State.Normal), states);
        Assert.True(scenario.Find<QuizOption>(QuizSteps.Option(EQuizType.Name, wrong))._wrongOverlay.ActiveSelf);
    }

    [Fact]
    public void The_replay_button_waits_while_the_voice_plays_and_restarts_it_once_it_is_over()
    {
        using var scenario = GameScenario.BootToHome();
        scenario.StartQuiz(Sound, difficulty: 0);
        var screen = scenario.Ui.GetScreen<SoundQuizScreen>()!;
        var replay = QuizSteps.Screen(Sound) + "/Question/ReplayButton";
        // The voice is found by way of the answer's character config, and its key doubles as the
        // clip name in the audio manager's list.
        var voice = scenario.Sound()._characterConfigSO.GetCharacterConfig(scenario.Sound().Questions[0].CorrectAnswer)!.SoundKey;
        // Single makes the test fail if the clip is missing or listed twice.
        var length = AudioManager.Instance._soundClipList.Single(c => c.Name == voice.ToString()).Length;
        Assert.InRange(length, 0.5f, 3f);

        Assert.True(scenario.IsSoundPlaying(voice));
        Assert.True(screen.IsPlayingLook);
        Assert.False(scenario.Find<Button>(replay).Interactable);

        // The wait is on unscaled time: a stopped game clock does not hold the button.
        scenario.Engine.Clock.TimeScale = 0f;
        // Waiting for the clip's own length plus 0.05 s keeps the test valid if the recording is
        // replaced.
        scenario.Advance(length + 0.05f, ClockKind.Unscaled);
        Assert.True(scenario.Find<Button>(replay).Interactable);
        Assert.False(screen.IsPlayingLook);

        scenario.Click(replay);
        Assert.True(scenario.IsSoundPlaying(voice));
        Assert.True(screen.IsPlayingLook);
        Assert.False(scenario.Find<Button>(replay).Interactable);

        // Answering stops the voice.
        scenario.Click(QuizSteps.Option(Sound, 1));
        Assert.False(scenario.IsSoundPlaying(voice));
    }

    [Theory]
    [InlineData(false, NoSoundNotice.Text)]
    [InlineData(true, null)]
    public void Without_a_sound_device_the_sound_quiz_says_so_once(bool device, string? notice)
    {
        using var scenario = GameScenario.BootToHome();
        ((NullAudioBackend)scenario.Engine.Audio.Backend).HasDevice = device;
        // The device flag is set before this, because the notice is given when the quiz starts.
        scenario.StartQuiz(Sound, difficulty: 0);
        Assert.Equal(notice, scenario.Engine.Ui.Toast.Text);

        // The next question and a second quiz stay quiet.
        scenario.Advance(4f, ClockKind.Unscaled);
        scenario.Click(QuizSteps.Option(Sound, 1));
        scenario.Advance(2.5f, ClockKind.Unscaled);
        // Confirms that the second question was really reached; without it the silence checked
        // below would prove less.
        Assert.Equal("2/16", scenario.Text(QuizSteps.Screen(Sound) + "/TopBar/CounterPill/QuestionCount"));
        scenario.Click(QuizSteps.Back(Sound));
        scenario.Click(GameScenario.ConfirmQuit + "/Panel/ConfirmButton");
        scenario.StartQuiz(Sound, difficulty: 0);
        Assert.Null(scenario.Engine.Ui.Toast.Text);
    }

    [Fact]
    public void Quitting_the_sound_quiz_stops_the_voice()
    {
        using var scenario = GameScenario.BootToHome();
        scenario.StartQuiz(Sound, difficulty: 1);
        var voice = scenario.Sound()._characterConfigSO.GetCharacterConfig(scenario.Sound().Questions[0].CorrectAnswer)!.SoundKey;
        scenario.Click(QuizSteps.Back(Sound));
        // The back button only asks; the quiz ends once the popup is confirmed.
        scenario.Click(GameScenario.ConfirmQuit + "/Panel/ConfirmButton");
        Assert.False(scenario.IsSoundPlaying(voice));
        Assert.True(scenario.IsShowing<HomeScreen>(GameScenario.Home));
    }

    [Fact]
    public void A_back_advert_closing_after_the_quiz_ended_opens_no_quit_popup()
    {
        using var scenario = GameScenario.BootToHome();
        scenario.StartQuiz(EQuizType.Image, difficulty: 0);
        // Nothing is answered, so the passing of game time alone ends the quiz and brings up the
        // result.
        scenario.Advance(119.1f, ClockKind.Game);
        Assert.True(scenario.IsShowing<ResultScreen>(GameScenario.Result));

        // The debug stand-in closes the advert at once: this is the moment the late close arrives.
        scenario.Ui.GetScreen<ImageQuizScreen>()!._backButton.OnClick.Invoke();
        Assert.False(scenario.IsShowing<ConfirmQuitPopup>(GameScenario.ConfirmQuit));
        Assert.True(scenario.IsShowing<ResultScreen>(GameScenario.Result));
    }

    [Fact]
    public void Debug_builds_carry_the_cheat_and_ui_switch_buttons_and_release_builds_do_not()
    {
        // The release host lives in its own block so that it is disposed before the debug host
        // starts.
        using (var release = GameScenario.BootToHome())
        {
            release.StartQuiz(EQuizType.Image, difficulty: 0);
            Assert.Null(release.Engine.Scenes.Find(QuizSteps.Screen(EQuizType.Image) + "/DebugButtons"));
        }

        GameSetup.LoadingDuration = GameScenario.LoadingDuration;
        // The debug flag belongs to the host, so this part starts the game and walks through the
        // intro by hand instead of using BootToHome.
        using var game = new GameTestHost(isDebugBuild: true);
        GameSetup.Start(game.Engine);
        Assert.True(game.Host.RunUntil(() => game.Engine.Scenes.Find(GameScenario.IntroNext(1)) is not null, 10f));
        game.Frames(2);
        for (var page = 1; page <= IntroPopup.PageCount; page++)
        {
            game.Click(GameScenario.IntroNext(page));
            // The third page is followed by a full-page advert whose close button is clicked after
            // three seconds; the remaining pages wait behind it.
            if (page == 3)
            {
                game.Advance(3f, ClockKind.Unscaled);
                game.Frames(1);
                game.Click(GameScenario.NativePageClose);
            }
        }

        game.Click(GameScenario.ModeButton(Sound));
        game.Click(GameScenario.DifficultyButton(0));
        var debug = QuizSteps.Screen(Sound) + "/DebugButtons/";
        game.Click(debug + "CheatTimeDebugButton");
        // The cheat lifts the time so high that the timer goes blank, by the same rule that hides
        // values above 5000.
        Assert.Equal(string.Empty, game.Find<Label>(QuizSteps.Timer(Sound)).Text);
        game.Advance(5f, ClockKind.Game);
        Assert.True(game.Find<SoundQuizController>("Managers/SoundQuizController").IsPlaying);
        // Stopping game time first keeps the countdown from moving, so the second click can be
        // checked against exactly 02:00.
        game.Engine.Clock.TimeScale = 0f;
        game.Click(debug + "CheatTimeDebugButton");
        Assert.Equal("02:00", game.Find<Label>(QuizSteps.Timer(Sound)).Text);

        game.Click(debug + "TurnOffUIDebugButton");
        Assert.False(game.Find(QuizSteps.Screen(Sound) + "/TopBar").ActiveSelf);
        Assert.False(game.Find(QuizSteps.Screen(Sound) + "/Tools").ActiveSelf);
        // The button is a toggle: the same click that hid the top bar and tools brings them back.
        game.Click(debug + "TurnOffUIDebugButton");
        Assert.True(game.Find(QuizSteps.Screen(Sound) + "/TopBar").ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void With_the_banner_up_the_cards_and_tools_stay_above_its_bar_and_take_the_whole_screen_when_it_goes(EQuizType mode)
    {
        using var s = GameScenario.BootToHome();
        var ads = AdsManager.instance!;
        ads.isDebug = false;
        ads.InitializeBannerAds();
        ads.ShowBanner();
        // The banner does not appear at once; the quiz starts only after it has claimed its area,
        // so the layout is measured with the bar in place.
        Assert.True(s.Game.Host.RunUntil(() => ads.BannerArea > 0f, 5f));
        s.StartQuiz(mode, difficulty: 0);

        var bar = s.Game.Rect("Adverts/Banner");
        Assert.Equal((s.Engine.Ui.CanvasSize.Y, ads.BannerArea), (bar.Bottom, bar.Height));
        var tools = new[] { s.Game.Rect(QuizSteps.RemoveTwo(mode)), s.Game.Rect(QuizSteps.AddTime(mode)) };
        // A tool is above the bar when its bottom edge does not pass the bar's top edge, since y
        // grows downwards.
        Assert.All(tools, tool => Assert.True(tool.Bottom <= bar.Y, $"a tool ends at {tool.Bottom}, the banner starts at {bar.Y}"));
        var cards = Enumerable.Range(1, 4).Select(i => s.Game.Rect(QuizSteps.Option(mode, i))).ToList();
        Assert.All(cards, card => Assert.True(card.Bottom <= tools[0].Y, $"a card ends at {card.Bottom}, the tools start at {tools[0].Y}"));

        ads.HideBanner();
        // No frame is run after HideBanner, so the screen has to take back the full height
        // immediately.
        Assert.Equal(s.Engine.Ui.CanvasSize.Y, s.Game.Rect(QuizSteps.Screen(mode)).Bottom);
        // A horizontal scale of 1 means the question area is at full size again.
        Assert.Equal(1f, s.Find<UiRect>(QuizSteps.Screen(mode) + "/Question").LocalScale.X);
    }
}
