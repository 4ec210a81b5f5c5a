/*
 * Checks when the banner and the collapsible rectangle are on screen, driving the ad code through
 * an AdRig and reading visibility back by scene path. A test starts a rig, advances real or game
 * time until loads have answered, calls a show or hide method, then runs frames before looking,
 * because visibility is read from the running scene. The rectangle tests also build an
 * MRECCollapManager by hand and sample once a second which of the two adverts is up.
 */
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;
using Velloran.StandIns.Ads;

namespace Velloran.Tests.Ads;

public class BannerTests
{
    private const string Banner = "Adverts/Banner";
    private const string Mrec = "Adverts/MRec";

    [Fact]
    public void The_banner_is_made_hidden_and_shown_at_the_bottom_only_when_asked()
    {
        // The first ShowBanner comes straight after the start and leaves nothing behind: once
        // loaded, the banner is still hidden until a second call.
        using var rig = AdRig.Start();
        rig.Ads.ShowBanner();
        rig.Real(0.6f);
        Assert.False(rig.Showing(Banner));
        Assert.Contains("banner_loaded", rig.AdEvents("banner_ad"));

        rig.Ads.ShowBanner();
        rig.Frames(1);
        Assert.True(rig.Showing(Banner));
        var rect = rig.Game.Rect(Banner);
        Assert.Equal(rig.Engine.Ui.CanvasSize.Y, rect.Bottom, 1);
        Assert.Equal(rig.Engine.Ui.CanvasSize.X, rect.Width, 1);
        rig.Ads.HideBanner();
        rig.Frames(1);
        Assert.False(rig.Showing(Banner));
    }

    [Fact]
    public void A_banner_that_failed_to_load_while_shown_comes_back_after_its_retry()
    {
        using var rig = AdRig.Start(plan: p => p.SetDefaultLoad(AdFormat.Banner, AdLoadPlan.Fail("timeout")), start: false);
        rig.Ads.LoadAdsMAX();
        rig.Real(0.6f);
        rig.Ads.ShowBanner();
        Assert.Contains(rig.Analytics.Events, e => e.Name == "banner_ad"
            && e.Parameters.Select(p => p.Name + "=" + p.Text).SequenceEqual(["placement=banner_load_fail", "error=timeout"]));

        rig.Plan.SetDefaultLoad(AdFormat.Banner, AdLoadPlan.Fill);
        // The first retry wait is 2 s of game time, so 4.1 s is enough for the retry, which now
        // fills and sets the attempt count back to 0.
        rig.Game.Advance(4.1f, ClockKind.Game);
        rig.Frames(2);
        Assert.True(rig.Showing(Banner));
        Assert.Equal(0, rig.Ads.bannerRetryAttempt);
    }

    // Life and refresh below a second count as one second each.
    [Theory]
    [InlineData(3, 10, "bbbbbbbbbbMMMbbbbbbbbbbMMM")]
    [InlineData(0, -5, "bMbMbMbMbMbMbMbMbMbbMbMbMb")]
    public void The_collapsible_rectangle_cycle_shows_it_for_its_life_then_collapses_to_the_banner_every_refresh(int life, int refresh, string expected)
    {
        using var rig = AdRig.Start(remote: r => { r.mrec_collap_life_time = life; r.time_refresh_mrec_collap = refresh; });
        var frame = SceneObject.Create("Frame");
        var close = SceneObject.CreateWith<Button>("Close", frame);
        var collap = SceneObject.Create(nameof(MRECCollapManager)).AddComponent<MRECCollapManager>();
        collap._mrecView = frame;
        collap._btnClose = close;
        rig.Real(0.6f);

        // Hiding puts the banner up and starts the refresh wait, so the timeline below counts from
        // here.
        collap.HideCollap();
        rig.Frames(1);
        Assert.False(frame.ActiveSelf);
        Assert.True(rig.Showing(Banner));
        Assert.False(rig.Showing(Mrec));

        var timeline = new List<string>();
        // With life 3 and refresh 10 the rectangle is up from 10.1 to 13.1 s, so samples 11 to 13
        // read M. With both at one second a cycle lasts 2.1 s, and the extra 0.1 s adds up until
        // samples 19 and 20 both read b.
        for (var second = 1; second <= 26; second++)
        {
            rig.Game.Advance(1f, ClockKind.Game);
            timeline.Add(rig.Showing(Mrec) ? "M" : rig.Showing(Banner) ? "b" : "-");
        }

        // Up 0.1 s after each refresh, down its life later; the banner fills the rest.
        Assert.Equal(expected, string.Concat(timeline));
        if (expected.EndsWith('M'))
        {
            Assert.True(frame.ActiveSelf);
            var rect = rig.Game.Rect(Mrec);
            Assert.Equal(new[] { 300f, 250f }.Select(v => v * rig.Networks.Mediation.ScreenDensity), new[] { rect.Width, rect.Height });
        }
    }

    [Theory]
    [InlineData(false, false, "b")]
    [InlineData(true, true, "-")]
    public void A_refresh_with_the_collapsible_rectangle_off_or_in_debug_shows_no_rectangle(bool debug, bool collapOn, string after)
    {
        using var rig = AdRig.Start(remote: r => { r.mrec_collap_ad_on_off = collapOn; r.time_refresh_mrec_collap = 2; });
        var collap = SceneObject.Create(nameof(MRECCollapManager)).AddComponent<MRECCollapManager>();
        collap._mrecView = SceneObject.Create("Frame");
        collap._mrecView.SetActive(false);
        rig.Real(0.6f);
        // With the banner hidden first, a "b" can only come from what ShowCollap sets going.
        rig.Ads.HideBanner();
        rig.Ads.isDebug = debug;
        collap.ShowCollap();
        rig.Game.Advance(2.5f, ClockKind.Game);
        Assert.Equal(after, rig.Showing(Mrec) ? "M" : rig.Showing(Banner) ? "b" : "-");
        Assert.False(collap._mrecView.ActiveSelf);
    }
}
