/*
 * Walks through the game as a player would, from the loading scene over the intro and home to a
 * quiz, its result and back. GameScenario boots the game and supplies clicks, lookups and time.
 * Time passes on a chosen clock: quiz time and popup animation are advanced on the game clock, the
 * pause after an answer on the unscaled one. Besides the visible screen, the tests follow state
 * that has to change with it, mainly the music volume, the current quiz type and the saved
 * records.
 */
using System.Globalization;
using Framework;
using Velloran.Platform.Core;
using Velloran.Platform.UI;
using Velloran.Tests.Support;

namespace Velloran.Game.Tests;

public class GameFlowTests
{
    [Fact]
    public void Boot_fills_the_loading_bar_then_switches_scene_and_the_game_opens_the_intro()
    {
        using var s = GameScenario.Start();
        var labels = new List<string>();
        // The cap of 600 frames turns a boot that never finishes into a failed scene check instead
        // of an endless loop.
        for (var frame = 0; frame < 600 && s.Engine.Scenes.ActiveScene?.Name != GameSetup.GameScene; frame++)
        {
            s.Frames(1);
            var text = s.Engine.Scenes.Find("Canvas/LoadingLabel")?.GetComponent<Label>()?.Text;
            // Only changes are recorded, so the first and last entries are the first and last
            // texts shown. The text is null once the loading scene and its label are gone.
            if (!string.IsNullOrEmpty(text) && (labels.Count == 0 || labels[^1] != text))
            {
                labels.Add(text);
            }
        }

        Assert.Equal(GameSetup.GameScene, s.Engine.Scenes.ActiveScene?.Name);
        Assert.Equal("Loading 0%", labels[0]);
        Assert.Equal("Loading 100%", labels[^1]);
        // Cuts off the leading word and the percent sign, so "Loading 45%" gives 45.
        var percents = labels.Select(l => int.Parse(l["Loading ".Length..^1], CultureInfo.CurrentCulture)).ToList();
        // Comparing the list with its sorted copy shows that the bar never runs backwards.
        Assert.Equal(percents.OrderBy(p => p), percents);

        // The game manager's start waits for the scene's first frame, then opens the intro.
        s.Frames(1);
        Assert.True(s.IsShowing<IntroPopup>(GameScenario.Intro));
        Assert.Equal(1f, s.MusicVolume);
        Assert.False(s.IsShowing<HomeScreen>(GameScenario.Home));
        // The wiki is filled during boot, while home is still hidden. Advert rows are children of
        // the same content object, so only children with a character component are counted.
        Assert.Equal(53, s.Find(GameScenario.WikiContent).Children.Count(c => c.GetComponent<CharacterInfoItem>() is not null));
        Assert.Empty(s.Game.UnexpectedErrors());
    }

    [Fact]
    public void Intro_walks_four_pages_asks_for_the_native_page_from_the_third_to_the_fourth_and_ends_at_home()
    {
        using var s = GameScenario.Boot();
        string[] nextTexts = ["Next", "Next", "Next", "Let's play!"];
        // Total requests after leaving pages 1 to 4: the click on page 3 makes the one request,
        // and the click on page 4 adds none.
        int[] nativeRequestsAfter = [0, 0, 1, 1];
        for (var page = 1; page <= IntroPopup.PageCount; page++)
        {
            // All four pages are checked each time, so a page left active beneath the current one
            // is noticed.
            for (var other = 1; other <= IntroPopup.PageCount; other++)
            {
                Assert.Equal(other == page, s.Find($"{GameScenario.Intro}/Page{other}").ActiveSelf);
            }

            Assert.Equal(nextTexts[page - 1], s.Text(GameScenario.IntroNext(page) + "/Label"));
            Assert.Equal("ui/intro_" + page, s.Find<Image>($"{GameScenario.Intro}/Page{page}/Card/Picture").Texture);
            Assert.True(s.IsShowing<IntroPopup>(GameScenario.Intro));
            Assert.False(s.IsShowing<HomeScreen>(GameScenario.Home));

            s.Click(GameScenario.IntroNext(page));
            Assert.Equal(nativeRequestsAfter[page - 1], NativeFullScreen.Instance.RequestCount);
            if (page == 3)
            {
                // Page 4 is due once the native page has closed, so without this the next round of
                // the loop would not find it active.
                s.CloseNativePage();
            }
        }

        Assert.False(s.IsShowing<IntroPopup>(GameScenario.Intro));
        Assert.True(s.IsShowing<HomeScreen>(GameScenario.Home));
        Assert.True(s.Find(GameScenario.Home + "/QuizPanel").ActiveSelf);
        Assert.False(s.Find(GameScenario.Home + "/WikiPanel").ActiveSelf);
        Assert.Equal(EQuizType.None, s.GameManager.CurrentQuizType);
    }

    [Theory]
    [InlineData(EQuizType.Sound, "Sound Quiz", "ui/mode_sound")]
    [InlineData(EQuizType.Image, "Image Quiz", "ui/mode_image")]
    [InlineData(EQuizType.Name, "Name Quiz", "ui/mode_name")]
    public void Each_mode_button_hides_home_silences_the_music_and_asks_for_the_difficulty(EQuizType mode, string name, string picture)
    {
        using var s = GameScenario.BootToHome();
        s.StartQuiz(mode);

        Assert.True(s.IsShowing<DifficultySelectPopup>(GameScenario.Difficulty));
        Assert.Equal(name, s.Text(GameScenario.Difficulty + "/Panel/ModeName"));
        Assert.Equal(picture, s.Find<Image>(GameScenario.Difficulty + "/Panel/ModePicture").Texture);
        // Read from the three difficulty buttons in order, 0 to 2; the other tests rely on
        // difficulty 0 meaning 16 questions.
        Assert.Equal(["16 questions", "18 questions", "20 questions"], Enumerable.Range(0, 3).Select(d => s.Text(GameScenario.DifficultyButton(d) + "/Hint")));
        Assert.False(s.IsShowing<HomeScreen>(GameScenario.Home));
        Assert.Equal(0f, s.MusicVolume);
        Assert.Equal(mode, s.GameManager.CurrentQuizType);
    }

    [Fact]
    public void Quitting_from_the_difficulty_popup_goes_home_with_the_music_back_and_a_new_quiz_can_start()
    {
        using var s = GameScenario.BootToHome();
        s.StartQuiz(EQuizType.Image);
        s.Click(GameScenario.Difficulty + "/Panel/QuitButton");

        Assert.False(s.IsShowing<DifficultySelectPopup>(GameScenario.Difficulty));
        Assert.True(s.IsShowing<HomeScreen>(GameScenario.Home));
        // The quiz screen is checked as well, because quitting at this point must not leave it
        // open behind home.
        Assert.False(s.Ui.GetScreen<ImageQuizScreen>()!.IsShowing);
        Assert.Equal(1f, s.MusicVolume);
        Assert.Equal(EQuizType.None, s.GameManager.CurrentQuizType);

        // Starting another mode shows that the abandoned choice left no quiz type or popup behind.
        s.StartQuiz(EQuizType.Sound);
        Assert.Equal("Sound Quiz", s.Text(GameScenario.Difficulty + "/Panel/ModeName"));
        Assert.Empty(s.Game.UnexpectedErrors());
    }

    [Fact]
    public void Without_an_advertising_controller_every_click_that_asks_for_an_interstitial_still_moves_on()
    {
        using var s = GameScenario.BootToHome();
        // Clearing the shared instance takes away what would answer a request for an interstitial,
        // so each click below has to carry on by itself.
        AdsManager.instance = null;

        s.StartQuiz(EQuizType.Sound);
        Assert.True(s.IsShowing<DifficultySelectPopup>(GameScenario.Difficulty));
        s.Click(GameScenario.Difficulty + "/Panel/QuitButton");
        Assert.True(s.IsShowing<HomeScreen>(GameScenario.Home));

        s.StartQuiz(EQuizType.Name, 0);
        Assert.True(s.Ui.GetScreen<NameQuizScreen>()!.IsShowing);
        // Letting 120 seconds of game time pass ends the quiz without any answers, which is the
        // shortest way to the result screen.
        s.Advance(120f, ClockKind.Game);
        var result = s.Find<ResultScreen>(GameScenario.Result);
        Assert.True(result.IsShowing);
        s.Click(result._replayButton!);
        Assert.False(result.IsShowing);
        Assert.True(s.IsShowing<DifficultySelectPopup>(GameScenario.Difficulty));
        s.Click(GameScenario.Difficulty + "/Panel/QuitButton");

        s.Click(GameScenario.Home + "/ModeSwitch/WikiButton");
        // The switch to the wiki must have taken effect first, since the character tiles are on
        // that panel.
        Assert.False(s.Find<HomeScreen>(GameScenario.Home).IsCurrentQuizMode);
        var name = s.GameManager._characterConfigSO!.Datas[0].CharacterName;
        // Tiles are named after their character, so the path can be built from the first catalogue
        // record.
        s.Click(GameScenario.WikiContent + "/" + name);
        Assert.True(s.IsShowing<CharacterInfoPopup>(GameScenario.CharacterInfo));
        s.Click(GameScenario.CharacterInfo + "/BackButton");
        Assert.False(s.IsShowing<CharacterInfoPopup>(GameScenario.CharacterInfo));
        Assert.Empty(s.Game.UnexpectedErrors());
    }

    [Fact]
    public void The_quit_popup_animates_in_cancel_keeps_the_quiz_and_confirm_goes_home_saving_nothing()
    {
        using var s = GameScenario.BootToHome();
        s.StartQuiz(EQuizType.Image, 0);
        var quiz = s.Ui.GetScreen<ImageQuizScreen>()!;
        var popup = s.Find<ConfirmQuitPopup>(GameScenario.ConfirmQuit);

        s.Click(quiz._backButton);
        Assert.True(popup.IsShowing);
        Assert.True(s.Find(GameScenario.ConfirmQuit + "/NativeAd").ActiveSelf);
        // Right after the click the panel is still larger than its final size; it shrinks to a
        // scale of 1 over ShowDuration.
        Assert.True(s.Find<UiRect>(GameScenario.ConfirmQuit + "/Panel").LocalScale.X > 1f);
        s.Advance(PopupBase.ShowDuration, ClockKind.Game);
        // The third argument compares to three decimals, which allows for rounding in the
        // animation.
        Assert.Equal(PopupBase.BackdropAlpha, s.Find<Image>(GameScenario.ConfirmQuit + "/Backdrop").Color.A, 3);
        Assert.Equal(1f, s.Find<UiRect>(GameScenario.ConfirmQuit + "/Panel").LocalScale.X, 3);

        s.Click(GameScenario.ConfirmQuit + "/Panel/CancelButton");
        Assert.False(popup.IsShowing);
        Assert.False(s.Find(GameScenario.ConfirmQuit + "/NativeAd").ActiveSelf);
        Assert.True(quiz.IsShowing);
        // Cancelling must leave the mode set, or the quiz would go on without the game manager
        // knowing about it.
        Assert.Equal(EQuizType.Image, s.GameManager.CurrentQuizType);

        s.Click(quiz._backButton);
        s.Click(GameScenario.ConfirmQuit + "/Panel/ConfirmButton");
        Assert.False(popup.IsShowing);
        Assert.False(quiz.IsShowing);
        Assert.True(s.IsShowing<HomeScreen>(GameScenario.Home));
        Assert.Equal(1f, s.MusicVolume);
        // Leaving through the popup records nothing, unlike a round that runs out of time, which
        // does add a record.
        Assert.Empty(DataManager.Instance.GetData<UserData>()!.Data.QuizRecords);
    }

    /// <summary>
    /// How the round ends: all answers right, the last one wrong, or no answers until time runs
    /// out.
    /// </summary>
    public enum Ending
    {
        AllCorrect,
        LastWrong,
        TimeOut,
    }

    /// <summary>
    /// The streak is the one running at the end, not the best of the round: 15 right answers and
    /// then a wrong one show 0. The fill is the score as a fraction, so 15/16 is 0.9375. Letting
    /// all 120 seconds pass shows 01:59.
    /// </summary>
    [Theory]
    [InlineData(Ending.AllCorrect, "16/16", 1f, "16", "00:30")]
    [InlineData(Ending.LastWrong, "15/16", 15f / 16f, "0", "00:30")]
    [InlineData(Ending.TimeOut, "0/16", 0f, "0", "01:59")]
    public void The_result_screen_shows_time_score_fill_and_streak_with_its_sound_and_confetti(Ending ending, string score, float fill, string streak, string time)
    {
        using var s = GameScenario.BootToHome();
        s.StartQuiz(EQuizType.Name, 0);
        if (ending == Ending.TimeOut)
        {
            s.Advance(120f, ClockKind.Game);
        }
        else
        {
            // These 30 seconds are the time taken that the screen should show. The sixteen
            // two-second waits in PlayNameQuiz run on the unscaled clock and must not count, or
            // the screen would show 01:02.
            s.Advance(30f, ClockKind.Game);
            // Questions are counted from 0, so 15 is the last of 16, and -1 matches no question.
            PlayNameQuiz(s, 16, wrongAt: ending == Ending.LastWrong ? 15 : -1);
        }

        Assert.True(s.IsShowing<ResultScreen>(GameScenario.Result));
        Assert.Equal(score, s.Text(GameScenario.Result + "/Panel/Result"));
        Assert.Equal(fill, s.Find<Image>(GameScenario.Result + "/Panel/ResultBar/Fill").FillAmount, 4);
        Assert.Equal(streak, s.Text(GameScenario.Result + "/Panel/StreakTile/Streak"));
        Assert.Equal(time, s.Text(GameScenario.Result + "/Panel/TimeTile/TimeTaken"));
        Assert.True(s.IsSoundPlaying(ESound.result));
        Assert.True(s.Find<UiConfetti>(GameScenario.Result + "/Confetti").IsPlaying);
        Assert.True(s.Find(GameScenario.Result + "/NativeAd").ActiveSelf);
        Assert.Equal(0f, s.MusicVolume);
    }

    [Fact]
    public void Replay_restarts_the_same_mode_with_the_music_silent_and_home_brings_it_back()
    {
        using var s = GameScenario.BootToHome();
        s.StartQuiz(EQuizType.Sound, 0);
        s.Advance(120f, ClockKind.Game);
        Assert.True(s.IsShowing<ResultScreen>(GameScenario.Result));

        s.Click(GameScenario.Result + "/ReplayButton");
        Assert.False(s.IsShowing<ResultScreen>(GameScenario.Result));
        // The result sound has to stop with its screen, or it would play on over the difficulty
        // popup.
        Assert.False(s.IsSoundPlaying(ESound.result));
        Assert.True(s.IsShowing<DifficultySelectPopup>(GameScenario.Difficulty));
        Assert.Equal("Sound Quiz", s.Text(GameScenario.Difficulty + "/Panel/ModeName"));
        // Replay goes straight to the next quiz, so the music stays off until the player is home
        // again.
        Assert.Equal(0f, s.MusicVolume);

        s.Click(GameScenario.DifficultyButton(2));
        s.Advance(120f, ClockKind.Game);
        s.Click(GameScenario.Result + "/HomeButton");
        Assert.False(s.IsShowing<ResultScreen>(GameScenario.Result));
        Assert.True(s.IsShowing<HomeScreen>(GameScenario.Home));
        Assert.Equal(1f, s.MusicVolume);
        Assert.Equal(EQuizType.None, s.GameManager.CurrentQuizType);
        // Both rounds ran out of time without an answer, and each still left a record.
        Assert.Equal(2, DataManager.Instance.GetData<UserData>()!.Data.QuizRecords.Count);
    }

    // The name quiz shows the answer's name: tap the option of that name (or another one).
    private static void PlayNameQuiz(GameScenario s, int questions, int wrongAt)
    {
        var screen = s.Ui.GetScreen<NameQuizScreen>()!;
        for (var q = 0; q < questions; q++)
        {
            var answer = screen._questionTextTMP.Text;
            // The two comparisons must differ. On a normal question the second is false, so the
            // option with the right name is taken; on question wrongAt it is true, so the first
            // option with another name is taken.
            var option = screen.Options.First(o => (o.CharacterKey == answer) != (q == wrongAt));
            s.Click(option);
            // Waits out the pause after the answer so that the next question is up before its name
            // is read.
            s.Advance(2f, ClockKind.Unscaled);
            s.Frames(1);
        }
    }
}
