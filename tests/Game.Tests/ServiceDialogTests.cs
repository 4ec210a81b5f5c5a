/*
 * Exercises the two service dialogs through a running game: the consent form and the star review,
 * opened directly through the engine's services, and the consent question as it arises on a first
 * launch. Answers are collected by the callback handed to each dialog and checked as a whole list,
 * so a repeated or missing answer fails as well as a wrong one. The dialogs are timed on the
 * unscaled clock, so tests advance that clock before they click or look for a closed dialog. The
 * launch test runs two games in turn on one data folder, which carries the stored consent from one
 * to the next.
 */
using Velloran.Platform.Core;
using Velloran.Platform.Services;
using Velloran.Platform.UI;
using Velloran.Tests.Support;

namespace Velloran.Game.Tests;

/// <summary>The consent form and the review dialog drawn over the game: on top of every view and across the scene switch.</summary>
public class ServiceDialogTests
{
    private const string Consent = ServiceDialogs.RootName + "/" + ConsentFormView.ViewName;
    private const string Review = ServiceDialogs.RootName + "/" + ReviewDialogView.ViewName;

    [Fact]
    public void The_consent_form_opened_while_loading_stays_over_the_game_scene_and_holds_every_click_until_answered()
    {
        using var s = GameScenario.Start();
        s.Frames(2);
        var answers = new List<bool>();
        s.Engine.Services.Dialogs!.ShowConsentForm(false, answers.Add);

        Assert.True(s.Game.Host.RunUntil(() => s.IsShowing<IntroPopup>(GameScenario.Intro), 10f));
        Assert.True(s.Find(Consent).ActiveInHierarchy);
        Assert.Equal("Your privacy matters", s.Text(Consent + "/Card/Title"));

        // Taps on the form's backdrop reach nothing beneath it; a tap where the intro's Next lies
        // lands on the form's "Do not consent" above it.
        s.Game.ClickAt(new System.Numerics.Vector2(540f, 1800f));
        s.Game.ClickAt(new System.Numerics.Vector2(540f, 80f));
        Assert.Empty(answers);
        s.Click(GameScenario.IntroNext(1));
        s.Advance(0.3f, ClockKind.Unscaled);
        Assert.Equal([false], answers);
        // Page1 still being active proves that the click went to the form alone; had it also
        // reached the intro's Next, the intro would have moved on.
        Assert.True(s.Find(GameScenario.Intro + "/Page1").ActiveSelf);
        Assert.False(s.Find(Consent).ActiveSelf);

        // The true argument gives the form its other title, and the second answer is added to the
        // same list, hence [false, true] further down.
        s.Engine.Services.Dialogs!.ShowConsentForm(true, answers.Add);
        Assert.Equal("Privacy options", s.Text(Consent + "/Card/Title"));
        s.Advance(0.3f, ClockKind.Unscaled);
        s.Click(Consent + "/Card/ConsentButton");
        s.Advance(0.3f, ClockKind.Unscaled);
        Assert.Equal([false, true], answers);
        s.PassIntro();
        // Passing the intro to the home screen shows that the closed form no longer takes the
        // clicks.
        Assert.True(s.IsShowing<HomeScreen>(GameScenario.Home));
    }

    [Fact]
    public void The_review_dialog_submits_only_once_a_star_is_chosen_and_not_now_closes_with_none()
    {
        using var s = GameScenario.BootToHome();
        var given = new List<int>();
        s.Engine.Services.Dialogs!.ShowReviewDialog(given.Add);
        s.Advance(0.4f, ClockKind.Unscaled);

        Assert.False(s.Find<Button>(Review + "/Sheet/SubmitButton").Interactable);
        s.Click(Review + "/Sheet/SubmitButton");
        Assert.Empty(given);

        s.Click(Review + "/Sheet/Stars/Star4");
        Assert.Equal("Liked it", s.Text(Review + "/Sheet/Hint"));
        s.Click(Review + "/Sheet/SubmitButton");
        s.Advance(0.3f, ClockKind.Unscaled);
        Assert.Equal([4], given);
        Assert.False(s.Find(Review).ActiveSelf);

        s.Engine.Services.Dialogs!.ShowReviewDialog(given.Add);
        s.Advance(0.4f, ClockKind.Unscaled);
        // The hint is back to its starting text, so the four stars of the previous showing are not
        // carried over.
        Assert.Equal("Tap a star to rate", s.Text(Review + "/Sheet/Hint"));
        s.Click(Review + "/Sheet/NotNowButton");
        // Declining is reported as 0, a value no star gives, so the callback runs for a refusal
        // too.
        Assert.Equal([4, 0], given);
    }
}

/// <summary>The game on the desktop stand-ins, as the window runs it, on the shipped settings files.</summary>
public class DesktopFirstLaunchTests
{
    private const string ConsentButton = ServiceDialogs.RootName + "/" + ConsentFormView.ViewName + "/Card/ConsentButton";

    /// <summary>
    /// Swaps the scripted PlatformServices for the desktop ones and keeps the other scripted parts;
    /// the filter is what prevents two PlatformServices in the list.
    /// </summary>
    private static GameScenario Launch(TempFolder folder) =>
        GameScenario.Start(folder.Path, parts: static (engine, scripted) =>
            scripted with
            {
                Others = [Velloran.StandIns.Services.DesktopServices.Create(engine, null, Velloran.Platform.Drawing.AssetFolder.Root), .. scripted.Others.Where(p => p is not PlatformServices)],
            });

    [Fact]
    public void A_first_launch_asks_for_consent_once_and_a_later_launch_does_not()
    {
        using var folder = new TempFolder();
        using (var first = Launch(folder))
        {
            // The button does not exist until the form is built, so the pattern accepts a null
            // result and keeps running frames until the button is active.
            Assert.True(first.Game.Host.RunUntil(() => first.Engine.Scenes.Find(ConsentButton) is { ActiveInHierarchy: true }, 5f));
            first.Advance(0.3f, ClockKind.Unscaled);
            first.Click(ConsentButton);
            first.Frames(2);
            Assert.Contains("Google Mobile Ads consent updated: Obtained", first.Game.LogLines(LogLevel.Info));
            Assert.Equal(3, RemoteConfigControl.instance!.level_show_rate);
        }

        // Both files must outlive the first game, which the inner using block has disposed by now;
        // the second launch reads the same folder.
        Assert.True(File.Exists(folder.File("consent.json")));
        Assert.True(File.Exists(folder.File("remote-config-active.json")));
        using var second = Launch(folder);
        second.Game.Host.RunUntil(() => second.IsShowing<IntroPopup>(GameScenario.Intro), 10f);
        // The extra second gives a late form time to appear before its absence is checked.
        second.Advance(1f, ClockKind.Real);
        // Even the dialogs' root object is absent, which is stricter than finding a hidden form.
        Assert.Null(second.Engine.Scenes.Find(ServiceDialogs.RootName));
        Assert.Contains("Google Mobile Ads consent updated: Obtained", second.Game.LogLines(LogLevel.Info));
    }
}
