/*
 * Checks when an interstitial request shows an advert, when a native page takes its place or
 * follows it, and when the caller's done action runs. The remote settings and an ad plan are fixed
 * as the rig starts, then rig.Request or ShowAdUnit makes the request, and request.Runs tells how
 * often its action ran. Closing an advert or a page starts the capping wait, and the reload
 * follows, so tests that make several requests let time pass between them or set the capping to 0.
 * Static fields on AdsManager and AppOpenAdManager carry the pending actions and the resume block.
 */
using Velloran.Platform.Core;
using Velloran.StandIns.Ads;

namespace Velloran.Tests.Ads;

public class InterstitialPacingTests
{
    /// <summary>
    /// The rows follow the order of the gates, and the funnel shows how far a request came. The
    /// first three stop before af_inters_call_show, "within capping" stops right after it, and
    /// "none ready" passes the capping but finds no advert.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool, bool, bool, string, string> Gates => new()
    {
        // case, done_ads, inter on, debug, capping passed, ignore capping, ready -> done ("now"/"close"), attribution funnel
        { "no done_ads", false, true, false, true, false, true, "now", "" },
        { "interstitials off", true, false, false, true, false, true, "now", "" },
        { "debug", true, true, true, true, false, true, "now", "" },
        { "within capping", true, true, false, false, false, true, "now", "af_inters_call_show" },
        { "capping ignored", true, true, false, false, true, true, "close", "af_inters_call_show af_inters_passed_capping_time af_inters_available af_inters_displayed" },
        { "none ready", true, true, false, true, false, false, "now", "af_inters_call_show af_inters_passed_capping_time" },
        { "shown", true, true, false, true, false, true, "close", "af_inters_call_show af_inters_passed_capping_time af_inters_available af_inters_displayed" },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void Each_gate_in_turn_decides_whether_the_done_action_runs_at_once_or_at_the_close(
        string name, bool doneAds, bool interOn, bool debug, bool capping, bool ignore, bool ready, string done, string funnel)
    {
        _ = name;
        using var rig = AdRig.Start(
            remote: r => r.inter_ad_on_off = interOn,
            plan: p =>
            {
                if (!ready)
                {
                    // One failed load is enough: the retry comes 2 s later, after the request has
                    // been made.
                    p.QueueLoads(AdFormat.Interstitial, AdLoadPlan.Fail());
                }

                // An interactive advert stays up until its close button is clicked, which lets the
                // test look at the state while it is showing.
                p.QueueShows(AdFormat.Interstitial, new AdShowPlan(Interactive: true));
            },
            doneAds: doneAds);
        rig.Ads.isDebug = debug;
        rig.Ads.doneAdsInterval = capping;

        var request = rig.Request("wiki_click", ignore);
        Assert.Equal(done == "now" ? 1 : 0, request.Runs);
        // Dropping "/Close" from the button's path gives the path of the advert itself.
        Assert.Equal(done == "close", rig.Showing(AdRig.InterstitialClose.Replace("/Close", string.Empty)));
        Assert.Equal(name == "within capping", rig.Game.LogLines(LogLevel.Info).Contains("miss time"));

        if (done == "close")
        {
            Assert.True(rig.Engine.Hold.IsHeld);
            Assert.True(AppOpenAdManager.ResumeFromAds);
            rig.Real(3f);
            rig.Game.Click(AdRig.InterstitialClose);
            rig.Frames(2);
            Assert.False(rig.Engine.Hold.IsHeld);
            Assert.False(AppOpenAdManager.ResumeFromAds);
            Assert.Equal(1, request.Runs);
            Assert.Contains("InterstitialAdClosedEvent_wiki_click", rig.AdEvents("inter_ad"));
        }

        // Further frames would expose a second run of the done action.
        rig.Frames(2);
        Assert.Equal(1, request.Runs);
        // The failed load of the "none ready" case reports an event with the same prefix, so it is
        // left out of the comparison.
        Assert.Equal(funnel, string.Join(' ', rig.Funnel.Where(e => e.StartsWith("af_inters", StringComparison.Ordinal) && e != "af_inters_load_fail")));
    }

    public static TheoryData<int, bool, bool, int, string> Substitutions => new()
    {
        // times_hide_inter, logic_show_organic, native on, times_hide_natvie_inter -> per request:
        // I = interstitial, P = page after it, N = page in its place, - = nothing shown
        { 2, false, true, 0, "I I N I I N" },
        { 2, false, true, 1, "IP I N IP I N" },
        { 2, false, true, 2, "IP IP N I IP N" },
        { 2, true, true, 0, "I I I I I I" },
        { 2, false, false, 0, "I I - I I -" },
        { 1, false, true, 0, "I N I N I N" },
        { 0, false, true, 0, "N N N N N N" },
    };

    [Theory]
    [MemberData(nameof(Substitutions))]
    public void Native_pages_take_an_interstitials_place_and_follow_its_close_as_the_remote_counts_say(
        int timesHideInter, bool organic, bool nativeOn, int timesHideNative, string expected)
    {
        using var rig = AdRig.Start(remote: r =>
        {
            r.times_hide_inter = timesHideInter;
            r.logic_show_organic = organic;
            r.native_ad_on_off = nativeOn;
            r.times_hide_natvie_inter = timesHideNative;
            // Without a capping wait, the counts alone decide the outcome.
            r.inter_ad_capping_time = 0;
        });

        var outcomes = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            var shows = rig.Networks.Mediation.Log.Count("show interstitial " + rig.Ads.InterstitialAdUnitId);
            var request = rig.Request();
            var shown = rig.Networks.Mediation.Log.Count("show interstitial " + rig.Ads.InterstitialAdUnitId) > shows;
            // Read before frames run, so a page open now stands in the interstitial's place, while
            // one found three frames later followed its close.
            var substituted = !shown && rig.PageOpen;
            rig.Frames(3);
            var followed = shown && rig.PageOpen;
            outcomes.Add(shown ? (followed ? "IP" : "I") : substituted ? "N" : "-");
            // A page in the interstitial's place holds the done action until it is closed. In the
            // other outcomes the action has already run, even when a page follows the
            // interstitial.
            Assert.Equal(substituted ? 0 : 1, request.Runs);
            if (rig.PageOpen)
            {
                rig.ClosePage();
            }

            Assert.Equal(1, request.Runs);
            // Gives the next interstitial time to load, since the reload waits 0.5 s of game time
            // after a close.
            rig.Real(1f);
        }

        Assert.Equal(expected, string.Join(' ', outcomes));
    }

    /// <summary>
    /// Neither debug nor missing done_ads stops the page, because with times_hide_inter at 0 the
    /// place is due on the first request and is decided before those gates.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_native_page_takes_the_place_due_before_the_done_ads_and_debug_gates_and_its_close_starts_the_capping(bool debug, bool doneAds)
    {
        using var rig = AdRig.Start(remote: r =>
        {
            r.times_hide_inter = 0;
            r.logic_show_organic = false;
            r.inter_ad_capping_time = 30;
        }, doneAds: doneAds);
        rig.Ads.isDebug = debug;

        var request = rig.Request();
        rig.Frames(3);
        Assert.True(rig.PageOpen);
        Assert.Equal(0, request.Runs);
        // An open page has not started the capping; its close does, and the 30 s wait is over 31 s
        // later.
        Assert.True(rig.Ads.doneAdsInterval);

        rig.ClosePage();
        Assert.Equal(1, request.Runs);
        Assert.False(rig.Ads.doneAdsInterval);
        rig.Real(31f);
        Assert.True(rig.Ads.doneAdsInterval);
    }

    [Fact]
    public void A_request_with_no_interstitial_ready_still_counts_toward_the_native_page()
    {
        using var rig = AdRig.Start(
            remote: r =>
            {
                r.times_hide_inter = 2;
                r.logic_show_organic = false;
                r.times_hide_natvie_inter = 0;
                r.inter_ad_capping_time = 0;
            },
            plan: p =>
            {
                p.QueueLoads(AdFormat.Interstitial, AdLoadPlan.Fail());
                p.QueueShows(AdFormat.Interstitial, new AdShowPlan(Interactive: true));
            });

        // The first finds nothing loaded, the second shows one: the third is the page.
        Assert.Equal(1, rig.Request().Runs);
        Assert.False(rig.PageOpen);
        // The retry comes 2 s after the failed load, so 3 s leaves an interstitial ready for the
        // second request.
        rig.Real(3f);
        var second = rig.Request();
        Assert.True(rig.Showing(AdRig.InterstitialClose.Replace("/Close", string.Empty)));
        rig.Real(3f);
        rig.Game.Click(AdRig.InterstitialClose);
        rig.Frames(3);
        Assert.Equal(1, second.Runs);
        rig.Real(1f);
        rig.Request();
        rig.Frames(3);
        Assert.True(rig.PageOpen);
    }

    /// <summary>
    /// The interstitial's close also runs a reward left pending in actionRewarded. If that throws,
    /// the done action, the clearing of the resume block, the closed event and the reload must
    /// still happen.
    /// </summary>
    [Fact]
    public void A_throwing_pending_reward_skips_nothing_the_interstitial_close_does_after_it()
    {
        using var rig = AdRig.Start(plan: p => p.QueueShows(AdFormat.Interstitial, new AdShowPlan(Interactive: true)));
        rig.Game.ExpectException("pending reward");
        var request = rig.Request();
        // Set while the interstitial is already up, so its close is what finds it.
        AdsManager.actionRewarded = () => throw new InvalidOperationException("reward broke");
        rig.Real(3f);
        rig.Game.Click(AdRig.InterstitialClose);
        rig.Frames(3);

        Assert.Equal(1, request.Runs);
        Assert.Null(AdsManager.actionRewarded);
        Assert.False(AppOpenAdManager.ResumeFromAds);
        Assert.Contains("InterstitialAdClosedEvent_test", rig.AdEvents("inter_ad"));
        rig.Real(0.6f);
        Assert.True(rig.Networks.Mediation.Interstitial.IsReady(rig.Ads.InterstitialAdUnitId));
    }

    [Fact]
    public void Capping_counts_real_time_so_a_stopped_game_clock_does_not_hold_it()
    {
        using var rig = AdRig.Start();
        rig.Request();
        rig.Frames(2);
        Assert.False(rig.Ads.doneAdsInterval);

        // The reload comes 0.5 s of game time after the close; then the game clock stops.
        rig.Real(0.6f);
        Assert.True(rig.Networks.Mediation.Interstitial.IsReady(rig.Ads.InterstitialAdUnitId));
        rig.Engine.Clock.TimeScale = 0f;
        // About 11.9 s have passed since the close, so the request is still refused and logs "miss
        // time". The 0.1 s further down completes 12 s, and the next request shows an advert
        // without a second such line.
        rig.Real(11.3f);
        var early = rig.Request();
        Assert.Equal(1, early.Runs);
        Assert.Single(rig.Game.LogLines(LogLevel.Info), l => l == "miss time");

        rig.Real(0.1f);
        var shows = rig.Networks.Mediation.Log.Count("show interstitial " + rig.Ads.InterstitialAdUnitId);
        rig.Request();
        Assert.Equal(shows + 1, rig.Networks.Mediation.Log.Count("show interstitial " + rig.Ads.InterstitialAdUnitId));
        Assert.Single(rig.Game.LogLines(LogLevel.Info), l => l == "miss time");
    }

    /// <summary>
    /// A level of n asks on the nth answer and starts counting again, so 3 gives 0 0 1 0 0 1. Zero
    /// and negative levels never ask.
    /// </summary>
    [Theory]
    [InlineData(2, 6, "0 1 0 1 0 1")]
    [InlineData(1, 3, "1 1 1")]
    [InlineData(3, 6, "0 0 1 0 0 1")]
    [InlineData(0, 3, "0 0 0")]
    [InlineData(-1, 3, "0 0 0")]
    public void Every_nth_answer_asks_for_an_ingame_interstitial(int level, int answers, string asks)
    {
        using var rig = AdRig.Start(remote: r => { r.level_show_inter = level; r.inter_ad_on_off = false; }, doneAds: false);
        var counts = new List<string>();
        for (var i = 0; i < answers; i++)
        {
            // The "log 0" error line marks an ask; interstitials are off and done_ads is missing
            // here, so no advert appears.
            var before = rig.Game.LogLines(LogLevel.Error).Count(l => l == "log 0");
            rig.Ads.HandleShowInterEachQuestion();
            counts.Add((rig.Game.LogLines(LogLevel.Error).Count(l => l == "log 0") - before).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.Equal(asks, string.Join(' ', counts));
    }

    [Fact]
    public void A_level_lowered_mid_run_keeps_the_cadence_going()
    {
        using var rig = AdRig.Start(remote: r => r.level_show_inter = 5, doneAds: false);
        for (var i = 0; i < 3; i++)
        {
            rig.Ads.HandleShowInterEachQuestion();
        }

        // Three answers are counted when the level drops to 2, so the fourth is already past it. A
        // check for equality would miss that and stop asking; here the answer asks and the count
        // returns to 0.
        rig.Remote.level_show_inter = 2;
        rig.Ads.HandleShowInterEachQuestion();
        Assert.Equal(0, rig.Ads.CountShow);
        Assert.Equal("ingame", AdsManager.forceAdsPosition);
    }

    /// <summary>
    /// The capping wait, the clearing of actionFullAds and the reload must not depend on the
    /// caller's action returning normally.
    /// </summary>
    [Fact]
    public void A_throwing_done_action_still_starts_the_capping_wait_and_the_reload()
    {
        using var rig = AdRig.Start();
        rig.Game.ExpectException("interstitial done action");
        rig.Ads.ShowAdUnit(() => throw new InvalidOperationException("boom"), "test");
        rig.Frames(3);
        Assert.False(rig.Ads.doneAdsInterval);
        Assert.Null(AdsManager.actionFullAds);
        rig.Real(0.6f);
        Assert.True(rig.Networks.Mediation.Interstitial.IsReady(rig.Ads.InterstitialAdUnitId));
        rig.Real(12f);
        Assert.True(rig.Ads.doneAdsInterval);
    }

    /// <summary>
    /// A failed display still runs the action and starts the capping, but it is not a close: the
    /// resume block stays set and no native page follows.
    /// </summary>
    [Fact]
    public void A_display_failure_runs_the_done_action_leaves_the_resume_block_and_opens_no_page()
    {
        using var rig = AdRig.Start(plan: p => p.QueueShows(AdFormat.Interstitial, new AdShowPlan(FailsToDisplay: true)));
        var request = rig.Request();
        rig.Frames(3);
        Assert.Equal(1, request.Runs);
        Assert.True(AppOpenAdManager.ResumeFromAds);
        Assert.False(rig.PageOpen);
        Assert.Contains("InterstitialAdShowFailedEvent", rig.AdEvents("inter_ad"));
        Assert.False(rig.Ads.doneAdsInterval);
    }
}
