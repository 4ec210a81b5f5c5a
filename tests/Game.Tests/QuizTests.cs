/*
 * Plays the image quiz through a booted game and checks what the player sees against the
 * controller's state. Each test boots its own scenario, starts a quiz by clicking, then moves time
 * forward on one of two clocks: game time runs the two-minute countdown, and unscaled time runs
 * the pause after an answer. Results are read from screen labels, the controller, log lines and
 * saved records. Setup order matters, because questions are generated when the quiz starts, so a
 * swapped catalogue or a random seed has to be in place before that. Reward callbacks are created
 * early and invoked late to show that they are tied to the question or quiz they were made for.
 */
using Pell.Rate;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Tests.Support;

namespace Velloran.Game.Tests;

public class QuizTests
{
    private const EQuizType Image = EQuizType.Image;

    /// <summary>
    /// Starting a quiz without a difficulty leaves the screen up with the choice still open. The
    /// count appears only after a difficulty is clicked, both as the counter's total and as the
    /// number of generated questions.
    /// </summary>
    [Theory]
    [InlineData(0, 16)]
    [InlineData(1, 18)]
    [InlineData(2, 20)]
    public void The_chosen_difficulty_sets_the_question_count_and_starts_the_clock(int difficulty, int count)
    {
        using var scenario = GameScenario.BootToHome();
        scenario.StartQuiz(Image);
        Assert.Equal("02:00", scenario.Text(QuizSteps.Timer(Image)));
        // Three game seconds pass before a choice is made, so a clock that started with the screen
        // would already read 01:57 or less.
        scenario.Advance(3f, ClockKind.Game);
        Assert.Equal("02:00", scenario.Text(QuizSteps.Timer(Image)));

        scenario.Click(GameScenario.DifficultyButton(difficulty));
        Assert.Equal("1/" + count, scenario.Text(QuizSteps.Counter(Image)));
        Assert.Equal(count, scenario.Image().Questions.Count);
        // The label drops fractions: 120 - 1.01 leaves 118.99 seconds, shown as 01:58. The extra
        // hundredth pushes the value clearly below 119, so the result doesn't hinge on rounding.
        scenario.Advance(1.01f, ClockKind.Game);
        Assert.Equal("01:58", scenario.Text(QuizSteps.Timer(Image)));
    }

    /// <summary>
    /// Calls the static mapping directly, without a game. One value below the range, one just above
    /// it and the largest int all fall back to 18, the count that difficulty 1 gives.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(int.MaxValue)]
    public void Any_other_difficulty_value_means_eighteen_questions(int difficulty) =>
        Assert.Equal(18, ImageQuizController.GetQuestionCount(difficulty));

    [Fact]
    public void Generated_questions_ask_each_character_once_with_four_different_names()
    {
        using var scenario = GameScenario.BootToHome();
        scenario.StartQuiz(Image, difficulty: 2);
        // The full set of catalogue names, used below to show that wrong options are real
        // characters too and not only the right answer.
        var names = scenario.Image()._characterConfigSO.Datas.Select(c => c.CharacterName).ToHashSet();
        var questions = scenario.Image().Questions;
        // Difficulty 2 asks 20 questions, so 20 distinct right answers means no character is asked
        // twice.
        Assert.Equal(20, questions.Select(q => q.CorrectAnswer).Distinct().Count());
        Assert.All(questions, q =>
        {
            Assert.Equal(4, q.Options.Distinct().Count());
            Assert.Contains(q.CorrectAnswer, q.Options);
            Assert.All(q.Options, o => Assert.Contains(o, names));
        });
    }

    /// <summary>
    /// Pins the generator's exact output. Changing the number or order of random draws, or the
    /// order of the shipped catalogue, changes these names even when the questions are still valid.
    /// </summary>
    [Fact]
    public void A_seeded_random_source_asks_exactly_these_questions_in_this_order()
    {
        using var scenario = GameScenario.BootToHome();
        // Seeded after boot and right before the start, so that nothing drawn during boot can
        // shift the sequence.
        SharedRandom.Seed(2027);
        scenario.StartQuiz(Image, difficulty: 0);

        var questions = scenario.Image().Questions;
        Assert.Equal(
            [
                ("Octo Barista", new[] { "Jelly Jiggles", "Cactus Hugs", "Lolly Llama", "Octo Barista" }),
                ("Queen Quiche", new[] { "Queen Quiche", "Pineapple Punk", "Zappy Zucchini", "Mushroom Mayor" }),
                ("Xeno Bloop", new[] { "Xeno Bloop", "Pineapple Punk", "Butter Cow", "Inkwell Squid" }),
            ],
            questions.Take(3).Select(q => (q.CorrectAnswer, q.Options)));
        // The four on-screen options must follow the order of the Options array, because the
        // clicks below depend on it. Option numbers start at 1 and array indexes at 0.
        Assert.Equal(questions[0].Options, Enumerable.Range(1, 4).Select(i => scenario.Find<QuizOption>(QuizSteps.Option(Image, i)).CharacterKey));

        // Octo Barista is last in the first question, so option 4 is right. Queen Quiche is first
        // in the second, so option 1 is right. Two right answers in a row make the streak 2.
        scenario.Click(QuizSteps.Option(Image, 4));
        scenario.Advance(2f, ClockKind.Unscaled);
        scenario.Click(QuizSteps.Option(Image, 1));
        Assert.Equal("2", scenario.Text(QuizSteps.Streak(Image)));
    }

    /// <summary>Draws questions straight from the controller's generator.</summary>
    private sealed class QuestionDrawer : ImageQuizController
    {
        /// <summary>
        /// Reaches the inherited generator through a subclass, so many quizzes can be drawn without
        /// a screen, clicks or clock.
        /// </summary>
        public QuestionInfoData[] Draw(int count) => GenerateQuestions(count);
    }

    [Fact]
    public void The_right_answer_sits_in_each_option_slot_about_as_often()
    {
        // The scene is left empty because only the component that draws is needed. The catalogue
        // is assigned by hand before the first draw, as no screen setup does it here.
        using var game = new GameTestHost().Boot(_ => { });
        var drawer = SceneObject.Create("Drawer").AddComponent<QuestionDrawer>();
        drawer._characterConfigSO = CharacterConfigSO.LoadShipped(game.Engine.Log);
        // A fixed seed makes the tally the same on each run, so the range below can't fail by
        // chance.
        SharedRandom.Seed(11);

        var slots = new int[4];
        for (var quiz = 0; quiz < 400; quiz++)
        {
            foreach (var question in drawer.Draw(20))
            {
                // IndexOf gives -1 when the right answer is missing from the options, and indexing
                // with that throws, so a malformed question stops the test instead of going
                // uncounted.
                slots[Array.IndexOf(question.Options, question.CorrectAnswer)]++;
            }
        }

        // 8,000 questions: 2,000 a slot expected.
        Assert.All(slots, count => Assert.InRange(count, 1_850, 2_150));
    }

    /// <summary>
    /// With fewer characters than the difficulty asks for, the quiz is shortened rather than
    /// repeating a character, while the displayed total keeps the number that was asked for.
    /// </summary>
    [Fact]
    public void A_ten_character_catalogue_gives_ten_questions_out_of_twenty()
    {
        using var scenario = GameScenario.BootToHome();
        // Replaced before the quiz starts, since the questions are built from whichever catalogue
        // the controller holds at that moment.
        scenario.Image()._characterConfigSO = QuizSteps.SmallCatalogue(10);
        scenario.StartQuiz(Image, difficulty: 2);
        var controller = scenario.Image();
        Assert.Equal(10, controller.Questions.Count);
        Assert.Equal(10, controller.Questions.Select(q => q.CorrectAnswer).Distinct().Count());

        for (var i = 0; i < 10; i++)
        {
            // The total stays at 20 although only ten questions exist, so the last one reads
            // 10/20.
            Assert.Equal($"{i + 1}/20", scenario.Text(QuizSteps.Counter(Image)));
            scenario.Click(QuizSteps.Option(Image, scenario.OptionNumberOf(Image, controller.Questions[i].CorrectAnswer)));
            // Two unscaled seconds carry the quiz past the answer pause to the next question.
            // After the tenth answer there is none left, and the same wait ends the quiz.
            scenario.Advance(2f, ClockKind.Unscaled);
        }

        Assert.False(controller.IsPlaying);
        Assert.Equal("10/20", scenario.Ui.GetScreen<ResultScreen>()!._resultTMP!.Text);
        Assert.Equal((Image, 10), (QuizSteps.Records[0].QuizType, QuizSteps.Records[0].Streak));
    }

    /// <summary>
    /// A question needs four different names, so a catalogue of three can never fill one. The
    /// generator has to notice this up front, as redrawing until four differ would not finish.
    /// </summary>
    [Fact]
    public void Fewer_than_four_names_log_an_error_and_make_no_question_instead_of_drawing_forever()
    {
        using var scenario = GameScenario.BootToHome();
        scenario.Image()._characterConfigSO = QuizSteps.SmallCatalogue(3);
        scenario.StartQuiz(Image, difficulty: 0);
        Assert.Empty(scenario.Image().Questions);
        Assert.Contains(scenario.Game.LogLines(LogLevel.Error), l => l.StartsWith("GenerateQuestions:", StringComparison.Ordinal));

        // The screen stays usable: a stray tap does nothing and the player can still leave.
        scenario.Click(QuizSteps.Option(Image, 1));
        scenario.Click(QuizSteps.Back(Image));
        scenario.Click(GameScenario.ConfirmQuit + "/Panel/ConfirmButton");
        Assert.True(scenario.IsShowing<HomeScreen>(GameScenario.Home));
        Assert.DoesNotContain(scenario.Game.LogLines(LogLevel.Error), l => l.StartsWith("Exception in", StringComparison.Ordinal));
    }

    /// <summary>
    /// The end comes when less than one second is left, not at zero, so 00:01 is the last time
    /// shown during play.
    /// </summary>
    [Fact]
    public void The_quiz_ends_when_the_timer_reaches_one_second_and_saves_the_time_without_the_last_fraction()
    {
        using var scenario = GameScenario.BootToHome();
        scenario.StartQuiz(Image, difficulty: 1);
        // Leaves 120 - 118.9 = 1.1 seconds, which is still above the limit and shows as 00:01.
        scenario.Advance(118.9f, ClockKind.Game);
        Assert.True(scenario.Image().IsPlaying);
        Assert.Equal("00:01", scenario.Text(QuizSteps.Timer(Image)));

        // Takes the remaining time to about 0.9, below the limit. Some 119.1 seconds have then
        // been played, yet the saved value must be close to 119, which the range below tells apart
        // from 119.1.
        scenario.Advance(0.2f, ClockKind.Game);
        Assert.False(scenario.Image().IsPlaying);
        Assert.True(scenario.IsShowing<ResultScreen>(GameScenario.Result));
        Assert.InRange(QuizSteps.Records.Single().TimePlay, 118.95f, 119.05f);
    }

    [Fact]
    public void The_answer_pause_runs_on_unscaled_time_and_holds_the_clock()
    {
        using var scenario = GameScenario.BootToHome();
        scenario.StartQuiz(Image, difficulty: 0);
        var correct = scenario.Image().Questions[0].CorrectAnswer;
        scenario.Click(QuizSteps.Option(Image, scenario.OptionNumberOf(Image, correct)));
        var timer = scenario.Text(QuizSteps.Timer(Image));
        Assert.Equal("1", scenario.Text(QuizSteps.Streak(Image)));

        // With the time scale at zero game time stands still, so only a pause that counts unscaled
        // time can end.
        scenario.Engine.Clock.TimeScale = 0f;
        // After 1.9 seconds the first question is still up. The next 0.15 brings the total to
        // 2.05, past the pause, and the counter moves on.
        scenario.Advance(1.9f, ClockKind.Unscaled);
        Assert.Equal("1/16", scenario.Text(QuizSteps.Counter(Image)));
        scenario.Advance(0.15f, ClockKind.Unscaled);
        Assert.Equal("2/16", scenario.Text(QuizSteps.Counter(Image)));
        Assert.Equal(timer, scenario.Text(QuizSteps.Timer(Image)));

        // A wrong answer breaks the streak.
        scenario.Engine.Clock.TimeScale = 1f;
        scenario.Click(QuizSteps.Option(Image, scenario.FirstWrongOptionNumber(Image, scenario.Image().Questions[1].CorrectAnswer)));
        Assert.Equal("0", scenario.Text(QuizSteps.Streak(Image)));
        // Game time runs again here, but 1.9 seconds stays inside the second answer's pause, so
        // the timer text must not change.
        scenario.Advance(1.9f, ClockKind.Game);
        Assert.Equal(timer, scenario.Text(QuizSteps.Timer(Image)));
    }

    /// <summary>
    /// The answer is counted at the tap, before the pause ends, so leaving early can't undo it. A
    /// record is written only for a quiz that reaches its end.
    /// </summary>
    [Fact]
    public void Quitting_during_the_answer_pause_counts_the_answer_for_pacing_and_rating_but_saves_nothing()
    {
        using var scenario = GameScenario.BootToHome();
        scenario.StartQuiz(Image, difficulty: 0);
        scenario.Click(QuizSteps.Option(Image, 1));
        scenario.Click(QuizSteps.Back(Image));
        Assert.True(scenario.IsShowing<ConfirmQuitPopup>(GameScenario.ConfirmQuit));
        scenario.Click(GameScenario.ConfirmQuit + "/Panel/ConfirmButton");

        // The interstitial count is only visible in the log, where it is written at error level.
        Assert.Contains("======= COUNT INTER 1", scenario.Game.LogLines(LogLevel.Error));
        // The stored value reads as 1 when the key is absent, so 2 means that exactly one answer
        // was added.
        Assert.Equal(2, scenario.Engine.Settings.GetInt(RateManager.DoneRateKey, 1));
        // Waits longer than the answer pause. If the pause outlived the quit, it would move the
        // question index, count again or bring up the result screen over home.
        scenario.Advance(3f, ClockKind.Unscaled);
        Assert.False(scenario.Image().IsPlaying);
        Assert.Equal(0, scenario.Image().CurrentQuestionIndex);
        Assert.Single(scenario.Game.LogLines(LogLevel.Error), l => l.StartsWith("======= COUNT INTER", StringComparison.Ordinal));
        Assert.True(scenario.IsShowing<HomeScreen>(GameScenario.Home));
        Assert.False(scenario.IsShowing<ResultScreen>(GameScenario.Result));
        Assert.Empty(QuizSteps.Records);
    }

    /// <summary>
    /// Removing two options can be used once per question and its button hides until the next one.
    /// Adding time has no such limit.
    /// </summary>
    [Fact]
    public void The_tools_remove_two_wrong_options_once_per_question_and_add_thirty_seconds_each_time()
    {
        using var scenario = GameScenario.BootToHome();
        scenario.StartQuiz(Image, difficulty: 0);
        var correct = scenario.Image().Questions[0].CorrectAnswer;

        scenario.Click(QuizSteps.RemoveTwo(Image));
        var states = Enumerable.Range(1, 4).Select(i => scenario.Find<QuizOption>(QuizSteps.Option(Image, i))).ToList();
        var wrong = states.Where(o => o.CharacterKey != correct).ToList();
        // The wrong options are compared in slot order: the first two are disabled and the third
        // stays available, so the player is left with a choice between two.
        Assert.Equal(new[] { QuizOption.State.Disabled, QuizOption.State.Disabled, QuizOption.State.Normal }, wrong.Select(o => o.CurrentState));
        Assert.Equal(QuizOption.State.Normal, states.Single(o => o.CharacterKey == correct).CurrentState);
        Assert.False(scenario.Find(QuizSteps.RemoveTwo(Image)).ActiveSelf);

        var before = scenario.Image().TimeLeft;
        scenario.Click(QuizSteps.AddTime(Image));
        scenario.Click(QuizSteps.AddTime(Image));
        // Two uses add 2 x 30 = 60 seconds. The lower bound leaves room for the little time that
        // passes while the clicks are handled.
        Assert.InRange(scenario.Image().TimeLeft - before, 59.9f, 60f);
        // That same sliver of time puts the clock just under 180 seconds, and dropping the
        // fraction gives 02:59 instead of 03:00.
        Assert.Equal("02:59", scenario.Text(QuizSteps.Timer(Image)));

        scenario.Click(QuizSteps.Option(Image, scenario.OptionNumberOf(Image, correct)));
        scenario.Advance(2f, ClockKind.Unscaled);
        Assert.True(scenario.Find(QuizSteps.RemoveTwo(Image)).ActiveSelf);
        Assert.All(Enumerable.Range(1, 4), i => Assert.Equal(QuizOption.State.Normal, scenario.Find<QuizOption>(QuizSteps.Option(Image, i)).CurrentState));
    }

    [Fact]
    public void A_remove_two_reward_arriving_after_the_answer_or_on_a_later_question_does_nothing()
    {
        using var scenario = GameScenario.BootToHome();
        scenario.StartQuiz(Image, difficulty: 0);
        var controller = scenario.Image();
        // Made while the first question is open and kept, the way a reward is held until an ad
        // finishes. It belongs to this question and may run only while that question is
        // unanswered.
        var late = controller.MakeCutDownOptionsReward();
        var wrong = scenario.FirstWrongOptionNumber(Image, controller.Questions[0].CorrectAnswer);
        scenario.Click(QuizSteps.Option(Image, wrong));

        late();
        // Only the tapped option changed, to Wrong. A reward that took effect would show up as two
        // Disabled options.
        Assert.Equal(
            Enumerable.Range(1, 4).Select(i => i == wrong ? QuizOption.State.Wrong : QuizOption.State.Normal),
            Enumerable.Range(1, 4).Select(i => scenario.Find<QuizOption>(QuizSteps.Option(Image, i)).CurrentState));

        scenario.Advance(2f, ClockKind.Unscaled);
        // The second question is open and unanswered, so being unanswered is not enough: the
        // callback must also recognise that the question has changed. The button staying visible
        // shows that this question's use was not spent.
        late();
        Assert.All(Enumerable.Range(1, 4), i => Assert.Equal(QuizOption.State.Normal, scenario.Find<QuizOption>(QuizSteps.Option(Image, i)).CurrentState));
        Assert.True(scenario.Find(QuizSteps.RemoveTwo(Image)).ActiveSelf);
    }

    /// <summary>
    /// Covers both ways a quiz can end, running out of time and quitting. The controller object is
    /// reused for the next quiz, so the callback has to tell one quiz from another and not just
    /// check that something is being played.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_add_time_reward_arriving_after_the_quiz_ended_does_nothing_even_in_a_replay(bool timedOut)
    {
        using var scenario = GameScenario.BootToHome();
        scenario.StartQuiz(Image, difficulty: 0);
        var controller = scenario.Image();
        var late = controller.MakeAddTimeReward();
        if (timedOut)
        {
            // Leaves about 0.9 seconds, below the one-second limit, so the result screen opens.
            scenario.Advance(119.1f, ClockKind.Game);
            Assert.True(scenario.IsShowing<ResultScreen>(GameScenario.Result));
            late();
            scenario.Click(GameScenario.Result + "/ReplayButton");
        }
        else
        {
            scenario.Click(QuizSteps.Back(Image));
            scenario.Click(GameScenario.ConfirmQuit + "/Panel/ConfirmButton");
            late();
            // No difficulty is passed, so the new quiz is on screen with its clock not yet
            // running, which allows the exact comparison at the end.
            scenario.StartQuiz(Image);
        }

        Assert.True(controller.IsPlaying);
        late();
        // TimeLeft is compared without tolerance: a reward that leaked in would add 30 seconds,
        // and a clock that had started would be slightly short.
        Assert.Equal(("02:00", QuizControllerBase<ImageQuizScreen>.QuizDuration), (scenario.Text(QuizSteps.Timer(Image)), controller.TimeLeft));
    }

    /// <summary>
    /// Closing the settings normally lets the clock run again. Before a difficulty is chosen there
    /// is no running clock to resume, so the close must leave the timer at its full value.
    /// </summary>
    [Fact]
    public void Closing_settings_before_a_difficulty_is_chosen_does_not_throw_or_start_the_clock()
    {
        using var scenario = GameScenario.BootToHome();
        scenario.StartQuiz(Image);
        scenario.Click(GameScenario.Difficulty + "/Panel/SettingsButton");
        scenario.Click(QuizSteps.SettingsClose);
        scenario.Advance(2f, ClockKind.Game);

        Assert.Equal("02:00", scenario.Text(QuizSteps.Timer(Image)));
        Assert.DoesNotContain(scenario.Game.LogLines(LogLevel.Error), l => l.StartsWith("Exception in", StringComparison.Ordinal));

        // The choice still starts the clock as usual afterwards, with 118.99 seconds shown as
        // 01:58.
        scenario.Click(GameScenario.DifficultyButton(0));
        scenario.Advance(1.01f, ClockKind.Game);
        Assert.Equal("01:58", scenario.Text(QuizSteps.Timer(Image)));
    }

    [Fact]
    public void Settings_and_the_quit_popup_hold_the_clock_until_they_close()
    {
        using var scenario = GameScenario.BootToHome();
        scenario.StartQuiz(Image, difficulty: 0);
        var controller = scenario.Image();
        scenario.Click(QuizSteps.Settings(Image));
        // Read after the popup has opened, so time used by the click itself isn't mistaken for a
        // clock that keeps running.
        var held = controller.TimeLeft;
        scenario.Advance(5f, ClockKind.Game);
        Assert.Equal(held, controller.TimeLeft);
        scenario.Click(QuizSteps.SettingsClose);

        scenario.Click(QuizSteps.Back(Image));
        held = controller.TimeLeft;
        scenario.Advance(5f, ClockKind.Game);
        Assert.Equal(held, controller.TimeLeft);
        // Cancelling returns to the quiz, and one game second must then cost about one second.
        // This shows that the clock resumes, and at normal speed.
        scenario.Click(GameScenario.ConfirmQuit + "/Panel/CancelButton");
        scenario.Advance(1f, ClockKind.Game);
        Assert.InRange(held - controller.TimeLeft, 0.95f, 1.05f);
    }

    /// <summary>
    /// Names what is laid over the quiz in the test below, so both cases share one body.
    /// </summary>
    public enum Cover
    {
        RatingPrompt,
        NativePage,
    }

    [Theory]
    [InlineData(Cover.RatingPrompt)]
    [InlineData(Cover.NativePage)]
    public void The_rating_prompt_and_a_native_page_in_place_of_an_interstitial_hold_the_clock_until_they_close(Cover cover)
    {
        // The rating threshold is supplied as a service value before boot, while the interstitial
        // settings are changed on the live instance after the quiz has started.
        using var scenario = GameScenario.BootToHome(services: services =>
        {
            if (cover == Cover.RatingPrompt)
            {
                services.RemoteConfig.ServiceSide["level_show_rate"] = "1";
            }
        });
        scenario.StartQuiz(Image, difficulty: 0);
        if (cover == Cover.NativePage)
        {
            // Every answer asks for an interstitial, and a native page takes its place.
            var remote = RemoteConfigControl.instance!;
            remote.times_hide_inter = 0;
            remote.logic_show_organic = false;
            remote.level_show_inter = 1;
        }

        var controller = scenario.Image();
        var rate = scenario.Ui.rateManager!;
        scenario.Click(QuizSteps.Option(Image, 1));
        // The cover appears as the pause ends and the second question is already showing, so this
        // also checks that moving to a new question doesn't restart the clock under the cover.
        scenario.Advance(QuizControllerBase<ImageQuizScreen>.AnswerPause, ClockKind.Unscaled);
        Assert.Equal("2/16", scenario.Text(QuizSteps.Counter(Image)));
        // Checks both covers at once: the expected one is open and the other is not, so each case
        // tests a single holder.
        Assert.Equal((cover == Cover.RatingPrompt, cover == Cover.NativePage), (rate.IsShown, NativeFullScreen.Instance.IsPageOpen));

        var held = controller.TimeLeft;
        scenario.Advance(10f, ClockKind.Game);
        Assert.Equal(held, controller.TimeLeft);
        if (cover == Cover.RatingPrompt)
        {
            scenario.Click("Canvas/AlwaysOnTop/" + RateManager.PromptName + "/Container/Card/CloseButton");
            // The prompt gets a quarter of a game second to go away after the tap before it is
            // checked.
            scenario.Advance(0.25f, ClockKind.Game);
            Assert.False(rate.IsShown);
        }
        else
        {
            scenario.CloseNativePage();
            Assert.False(NativeFullScreen.Instance.IsPageOpen);
        }

        // The clock may resume at any point during that closing time, so a loss of up to 0.3
        // seconds is accepted. The exact rate is measured afterwards from a fresh reading.
        Assert.InRange(held - controller.TimeLeft, 0f, 0.3f);
        held = controller.TimeLeft;
        scenario.Advance(1f, ClockKind.Game);
        Assert.InRange(held - controller.TimeLeft, 0.95f, 1.05f);
    }

    /// <summary>
    /// Two holders follow each other here. Closing the native page would normally release the
    /// clock, but the quit question opens at that point and has to keep it held until the player
    /// cancels.
    /// </summary>
    [Fact]
    public void A_native_page_before_the_quit_question_leaves_the_clock_held_under_the_question()
    {
        using var scenario = GameScenario.BootToHome();
        scenario.StartQuiz(Image, difficulty: 0);
        var remote = RemoteConfigControl.instance!;
        remote.times_hide_inter = 0;
        remote.logic_show_organic = false;
        var controller = scenario.Image();

        // The back button's interstitial request opens a native page; the quit question follows its close.
        scenario.Click(QuizSteps.Back(Image));
        Assert.True(NativeFullScreen.Instance.IsPageOpen);
        var held = controller.TimeLeft;
        scenario.CloseNativePage();
        Assert.True(scenario.IsShowing<ConfirmQuitPopup>(GameScenario.ConfirmQuit));
        scenario.Advance(5f, ClockKind.Game);
        Assert.Equal(held, controller.TimeLeft);

        scenario.Click(GameScenario.ConfirmQuit + "/Panel/CancelButton");
        scenario.Advance(1f, ClockKind.Game);
        Assert.InRange(held - controller.TimeLeft, 0.95f, 1.05f);
    }

    /// <summary>
    /// The break must release only its own hold. With the settings open underneath, the clock stays
    /// stopped after the break has gone.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ad_break_holds_the_clock_while_it_counts_down_and_leaves_a_popup_that_held_it_holding(bool settingsOpen)
    {
        using var scenario = GameScenario.BootToHome();
        scenario.StartQuiz(Image, difficulty: 0);
        var controller = scenario.Image();
        if (settingsOpen)
        {
            scenario.Click(QuizSteps.Settings(Image));
        }

        var held = controller.TimeLeft;
        // Opened directly instead of through an ad trigger, so the test controls when the
        // countdown begins.
        BreakAdsAOAPopup.Instance.OnShow();
        scenario.Advance(2f, ClockKind.Unscaled);
        Assert.True(BreakAdsAOAPopup.Instance.IsShowing);
        Assert.Equal(held, controller.TimeLeft);

        // Brings the total to 3.02 unscaled seconds, just past the end of the countdown, so that
        // little game time can slip by before the next reading.
        scenario.Advance(1.02f, ClockKind.Unscaled);
        Assert.False(BreakAdsAOAPopup.Instance.IsShowing);
        Assert.InRange(held - controller.TimeLeft, 0f, 0.05f);
        held = controller.TimeLeft;
        scenario.Advance(1f, ClockKind.Game);
        // With the settings open the range shrinks to exactly zero. Without them, one game second
        // must take about one second off the clock.
        Assert.InRange(held - controller.TimeLeft, settingsOpen ? 0f : 0.95f, settingsOpen ? 0f : 1.05f);
    }
}
