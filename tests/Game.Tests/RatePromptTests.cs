/*
 * Drives the rating prompt through a booted game on scripted services and checks what the player
 * sees and what the settings hold afterwards. A test boots to the home screen with its remote
 * values already scripted, then calls ShowPopup directly or answers quiz questions to reach it. It
 * advances a clock past the slide, clicks by scene path, and reads back scene objects, settings,
 * log lines and recorded service calls. The tests wait for the slide on the game clock and for the
 * star's press effect on the unscaled one, so an Advance must name the clock the awaited step runs
 * on.
 */
using System.Numerics;
using Pell.Rate;
using Velloran.Platform.Core;
using Velloran.Platform.Input;
using Velloran.Platform.UI;
using Velloran.StandIns.Services;
using Velloran.Tests.Support;

namespace Velloran.Game.Tests;

/// <summary>The rating prompt: its counter, its slide in and out, and the star choices up to the store's review.</summary>
public class RatePromptTests
{
    private const string Prompt = "Canvas/AlwaysOnTop/" + RateManager.PromptName;
    private const string Card = Prompt + "/Container/Card";
    private const string StorePage = "https://play.google.com/store/apps/details?id=org.velloran.game";

    /// <summary>
    /// Stars count from 1 and the number is also the rating, so Star(3) is the path of the star
    /// that rates three.
    /// </summary>
    private static string Star(int stars) => Card + "/StarRow/Star" + stars;

    /// <summary>
    /// The remote values are scripted in the boot callback, before any test step runs. The extra
    /// action comes last, so it can override the two values set here. Passing a folder lets two
    /// scenarios share stored settings, which a counter that spans runs needs.
    /// </summary>
    private static GameScenario Home(string level = "1", bool offCountry = false, Action<ScriptedServices>? more = null, string? folder = null) =>
        GameScenario.BootToHome(folder, services =>
        {
            services.RemoteConfig.ServiceSide["level_show_rate"] = level;
            services.RemoteConfig.ServiceSide["show_rate_off_country"] = offCountry ? "true" : "false";
            more?.Invoke(services);
        });

    private static RateManager Rate(GameScenario s) => s.Ui.rateManager!;

    /// <summary>Shows the prompt with a counting hide action and lets it slide in.</summary>
    private static int[] ShowPrompt(GameScenario s)
    {
        // An array rather than an int, because the count rises after this method has returned: the
        // lambda and the caller must look at the same element.
        var hidden = new int[1];
        Rate(s).ShowPopup(() => hidden[0]++);
        s.Advance(0.25f, ClockKind.Game);
        return hidden;
    }

    /// <summary>
    /// The counter starts at 1 when nothing is stored and is compared before it is raised. With
    /// level 3 and 3 stored, the prompt shows and the counter becomes 4; with level 1 and 2 stored,
    /// it only moves to 3. Level 0 is below the starting value, so that row counts without showing.
    /// With the off-country switch on, even a matching count neither shows, counts nor logs.
    /// </summary>
    [Theory]
    [InlineData("1", false, -1, true, 2, "log 1|log 2 1")]
    [InlineData("1", false, 2, false, 3, "log 2")]
    [InlineData("3", false, 3, true, 4, "log 3|log 2 3")]
    [InlineData("3", true, 3, false, 3, "")]
    [InlineData("0", false, -1, false, 2, "log 1")]
    public void Each_answer_counts_and_the_prompt_shows_when_the_count_is_the_remote_one(string level, bool offCountry, int stored, bool shows, int after, string logs)
    {
        using var s = Home(level, offCountry);
        // The rows with -1 leave the key absent, which tests the starting value of 1 rather than a
        // stored number.
        if (stored > 0)
        {
            s.Engine.Settings.SetInt(RateManager.DoneRateKey, stored);
        }

        Rate(s).ShowPopup(static () => { });
        s.Advance(0.25f, ClockKind.Game);

        Assert.Equal(shows, Rate(s).IsShown);
        Assert.Equal(after, s.Engine.Settings.GetInt(RateManager.DoneRateKey, 1));
        // The ads key is written only when the prompt really shows, so a row that merely counts
        // must leave it absent.
        Assert.Equal(shows, s.Engine.Settings.HasKey(AdsManager.DoneAdsKey));
        Assert.Equal(logs, string.Join('|', s.Game.LogLines(LogLevel.Error).Where(l => l.StartsWith("log ", StringComparison.Ordinal))));
    }

    [Fact]
    public void The_third_answer_of_the_install_shows_the_prompt_counted_across_runs()
    {
        using var folder = new TempFolder();
        using (var first = Home("3", folder: folder.Path))
        {
            // Two answers raise the counter from 1 to 3 without a match, since 1 and 2 were the
            // values compared. The next run compares the stored 3, shows the prompt and leaves 4.
            first.StartQuiz(EQuizType.Image, difficulty: 0);
            for (var i = 0; i < 2; i++)
            {
                first.Click(QuizSteps.Option(EQuizType.Image, 1));
                first.Advance(2.1f, ClockKind.Unscaled);
            }

            Assert.False(Rate(first).IsShown);
        }

        using var second = Home("3", folder: folder.Path);
        second.StartQuiz(EQuizType.Image, difficulty: 0);
        second.Click(QuizSteps.Option(EQuizType.Image, 2));
        second.Advance(2.3f, ClockKind.Unscaled);

        Assert.True(Rate(second).IsShown);
        Assert.Equal(1f, second.Find<CanvasGroup>(Prompt).Alpha);
        Assert.Equal(4, second.Engine.Settings.GetInt(RateManager.DoneRateKey));
        Assert.True(second.Engine.Settings.HasKey(AdsManager.DoneAdsKey));
    }

    [Fact]
    public void The_backdrop_does_nothing_while_the_prompt_slides_in_and_closes_it_once_after()
    {
        using var s = Home();
        var hidden = 0;
        Rate(s).ShowPopup(() => hidden++);
        var backdrop = new Vector2(540f, 100f);
        // Clicked straight after ShowPopup, with no wait, so the container is still on its way.
        // The range on Y below proves this: 0 would mean the slide had already ended.
        s.Game.ClickAt(backdrop);
        Assert.True(Rate(s).IsShown);
        Assert.InRange(s.Find<UiRect>(Prompt + "/Container").AnchoredPosition.Y, 1f, 852f);

        s.Advance(0.25f, ClockKind.Game);
        Assert.Equal(Vector2.Zero, s.Find<UiRect>(Prompt + "/Container").AnchoredPosition);
        s.Game.ClickAt(backdrop);
        // The second click lands while the prompt is already closing. It must not run the hide
        // action again, which is why the count at the end is exactly 1.
        s.Game.ClickAt(backdrop);
        s.Advance(0.1f, ClockKind.Game);
        // The prompt still counts as shown 0.1 s into the slide out and is gone by 0.3 s, so
        // IsShown drops at the end of the slide and not at the click.
        Assert.True(Rate(s).IsShown);
        s.Advance(0.2f, ClockKind.Game);

        Assert.False(Rate(s).IsShown);
        Assert.Equal(1, hidden);
    }

    [Fact]
    public void A_missing_hide_action_is_safe()
    {
        using var s = Home();
        Rate(s).ShowPopup(null);
        s.Advance(0.25f, ClockKind.Game);
        s.Click(Card + "/CloseButton");
        s.Advance(0.3f, ClockKind.Game);

        Assert.False(Rate(s).IsShown);
        Assert.DoesNotContain(s.Game.LogLines(LogLevel.Error), l => l.StartsWith("Exception", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Any_number_of_stars_below_five_opens_the_feedback_panel_and_asks_for_no_review(int stars)
    {
        using var s = Home();
        ShowPrompt(s);

        s.Click(Star(stars));
        s.Advance(0.3f, ClockKind.Game);

        Assert.True(s.Find(Card + "/Feedback").ActiveSelf);
        Assert.True(Rate(s).IsShown);
        // Looks only for a launch, so a review ticket requested ahead of time does not fail the
        // test.
        Assert.DoesNotContain(s.Services.Review.Calls, c => c.StartsWith("LaunchReviewFlow", StringComparison.Ordinal));
    }

    [Fact]
    public void Fewer_than_five_stars_open_the_feedback_panel_once_and_five_then_hand_over_to_the_review()
    {
        using var s = Home();
        var hidden = ShowPrompt(s);
        Assert.True(s.Find(Card + "/SubmitGray").ActiveSelf);
        Assert.False(s.Find(Card + "/SubmitGreen").ActiveSelf);

        s.Click(Star(3));
        s.Advance(0.25f, ClockKind.Game);
        Assert.True(s.Find(Card + "/Feedback").ActiveSelf);
        Assert.False(s.Find(Card + "/Title").ActiveSelf);
        Assert.Equal(s.Find<UiRect>(Card + "/TopPoint").AnchoredPosition, s.Find<UiRect>(Card + "/StarRow").AnchoredPosition);
        Assert.Equal(Vector2.One, s.Find<UiRect>(Card + "/Feedback").LocalScale);
        // A rating lights its own star and those before it: three stars give on, on, on, off, off.
        Assert.Equal([true, true, true, false, false], Enumerable.Range(1, 5).Select(i => s.Find(Star(i) + "/On").ActiveSelf));
        Assert.True(s.Find(Card + "/SubmitGreen").ActiveSelf);

        s.Click(Star(2));
        // No time passes between the click and this check. A panel that opened again would be
        // caught part-way through its scaling, so a full scale here shows the second low rating
        // left it open.
        Assert.Equal(Vector2.One, s.Find<UiRect>(Card + "/Feedback").LocalScale);
        Assert.Equal([true, true, false, false, false], Enumerable.Range(1, 5).Select(i => s.Find(Star(i) + "/On").ActiveSelf));

        s.Click(Star(5));
        s.Advance(0.3f, ClockKind.Game);
        Assert.False(Rate(s).IsShown);
        Assert.Equal(1, hidden[0]);
        Assert.Equal(["RequestReviewFlow", "LaunchReviewFlow 1"], s.Services.Review.Calls);
        // The store page is only the fallback, so a review that launched must not open it as well.
        Assert.Empty(s.Services.Urls.Opened);
    }

    /// <summary>
    /// A non-zero code is a failure. If the first request fails, five stars ask once more, and a
    /// success there still leads to a launch. The page opens once when both requests fail, as in 3,
    /// 3, or when the launch itself fails, as in 0, 0, 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "RequestReviewFlow|LaunchReviewFlow 1", 0)]
    [InlineData(0, 0, 5, "RequestReviewFlow|LaunchReviewFlow 1", 1)]
    [InlineData(3, 0, 0, "RequestReviewFlow|RequestReviewFlow|LaunchReviewFlow 1", 0)]
    [InlineData(3, 3, 0, "RequestReviewFlow|RequestReviewFlow", 1)]
    public void Five_stars_review_in_the_store_or_open_its_page_when_the_review_cannot_run(int firstRequest, int forcedRequest, int launch, string calls, int pagesOpened)
    {
        using var s = Home(more: services =>
        {
            // The queue is used in order, so the first code answers the first request and the
            // second is reached only if another request is made.
            services.Review.RequestErrors.Enqueue(firstRequest);
            services.Review.RequestErrors.Enqueue(forcedRequest);
            services.Review.LaunchError = launch;
        });
        ShowPrompt(s);
        s.Click(Star(5));
        s.Advance(0.5f, ClockKind.Game);

        Assert.Equal(calls, string.Join('|', s.Services.Review.Calls));
        Assert.Equal(Enumerable.Repeat(StorePage, pagesOpened), s.Services.Urls.Opened);
    }

    [Fact]
    public void A_review_ticket_serves_one_launch_so_a_second_review_asks_for_a_new_one()
    {
        using var s = Home();
        ShowPrompt(s);
        s.Click(Star(5));
        s.Advance(0.5f, ClockKind.Game);

        // Runs the review again directly, as the prompt has closed. The first launch used up its
        // ticket, so another request must come before launch 2.
        Rate(s).StartRoutine(Rate(s).LaunchReview());
        s.Advance(0.5f, ClockKind.Game);

        Assert.Equal("RequestReviewFlow|LaunchReviewFlow 1|RequestReviewFlow|LaunchReviewFlow 2", string.Join('|', s.Services.Review.Calls));
    }

    [Fact]
    public void Submit_after_a_low_rating_thanks_the_player_and_closes()
    {
        using var s = Home();
        var hidden = ShowPrompt(s);
        // The gray button stands in place until a star is chosen, and clicking it must leave the
        // prompt open.
        s.Click(Card + "/SubmitGray");
        Assert.True(Rate(s).IsShown);

        s.Click(Star(1));
        s.Click(Card + "/SubmitGreen");
        s.Advance(0.3f, ClockKind.Game);
        Assert.False(Rate(s).IsShown);
        Assert.Equal(1, hidden[0]);
        Assert.DoesNotContain(s.Services.Review.Calls, c => c.StartsWith("Launch", StringComparison.Ordinal));
    }

    [Fact]
    public void A_pressed_star_grows_shrinks_when_the_pointer_leaves_grows_again_when_it_returns_and_rests_on_release()
    {
        using var s = Home();
        ShowPrompt(s);

        // The press effect runs independent of the time scale.
        s.Engine.Clock.TimeScale = 0f;
        var star = s.Find<UiRect>(Star(1));
        var on = s.Game.Rect(Star(1)).Center;
        // 400 units away is well off the star, so the move counts as leaving it while the pointer
        // stays down.
        var off = on + new Vector2(0f, 400f);

        s.Game.Pointer(InputKind.PointerDown, on);
        s.Advance(0.2f, ClockKind.Unscaled);
        Assert.Equal(1.1f, star.LocalScale.X, 3);
        s.Game.Pointer(InputKind.PointerMove, off);
        s.Advance(0.2f, ClockKind.Unscaled);
        Assert.Equal(1f, star.LocalScale.X, 3);
        s.Game.Pointer(InputKind.PointerMove, on);
        s.Advance(0.05f, ClockKind.Unscaled);
        // Checked part-way through, so growing back has to be gradual: a jump straight to 1.1
        // would fall outside the range.
        Assert.InRange(star.LocalScale.X, 1.01f, 1.09f);
        s.Advance(0.1f, ClockKind.Unscaled);
        Assert.Equal(1.1f, star.LocalScale.X, 3);
        s.Game.Pointer(InputKind.PointerUp, on);
        s.Advance(0.2f, ClockKind.Unscaled);
        Assert.Equal(1f, star.LocalScale.X, 3);
    }
}
