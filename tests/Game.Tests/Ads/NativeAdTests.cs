/*
 * Checks native adverts in list rows, in the big view and on full-screen pages. Rows and views are
 * built under the scene's Canvas, load through the mobile ads network and are filled on a later
 * frame, so the tests run time between building and looking. Pages are opened through
 * NativeFullScreen.Instance with an action that runs when the page closes. Most tests start the
 * rig with start: false and work with the native objects directly.
 */
using Velloran.Platform.Ads;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.StandIns.Ads;
using Velloran.Tests.Support;

namespace Velloran.Tests.Ads;

public class NativeAdTests
{
    /// <summary>
    /// Only the image height varies between tests, since it decides the layout of the big view.
    /// </summary>
    private static AdContent Content(int imageHeight) => new(
        "Test Product", "Test Maker", "Test headline", "Body", "Open", Rgba.White, Rgba.Black,
        "adverts/puddle_pogo_icon", new NativeAdImage("adverts/puddle_pogo_image", 960, imageHeight));

    /// <summary>
    /// A culture with a decimal comma shows that the revenue value is still written with a dot, as
    /// 0.012345.
    /// </summary>
    [UseCulture(UseCultureAttribute.CommaDecimal)]
    [Fact]
    public void A_row_fills_on_the_frame_after_its_advert_arrives_and_registers_its_views_for_clicks()
    {
        using var rig = AdRig.Start(plan: p => p.QueueLoads(AdFormat.Native, new AdLoadPlan(Content: Content(540))), start: false);
        var row = ItemNativeAds.Template().Instantiate(rig.Game.Find("Canvas"));
        var loader = row.SceneObject.GetComponent<NativeAdsLoadOnce>()!;
        // Stops at the moment the advert has arrived but the row is not yet filled: the
        // placeholder is still up and the headline empty until one more frame has run.
        Assert.True(rig.Game.Host.RunUntil(() => loader.nativeLoaded, 1f));
        Assert.True(row.load!.ActiveSelf);
        Assert.Equal(string.Empty, row.headline!.Text);

        rig.Frames(1);
        Assert.False(row.load.ActiveSelf);
        Assert.True(row.hasAd);
        Assert.Equal(("Test headline", "Test Maker", "adverts/puddle_pogo_icon"), (row.headline.Text, row.advertiser!.Text, row.bigIcon!.Texture));
        Assert.True(row.cta!.SceneObject.ActiveSelf);

        // A paid impression becomes a "NATIVE" revenue record of 12,345 millionths.
        rig.Real(0.6f);
        var record = rig.Analytics.Events.Single(e => e.Name == "ad_impression");
        Assert.Equal(0.012345, record.Parameters.Single(p => p.Name == "value").Number, 9);
        Assert.Contains("\"value\":\"0.012345\"", rig.Networks.Attribution.Lines.Last());
        Assert.Contains("\"ad_format\":\"NATIVE\"", rig.Networks.Attribution.Lines.Last());

        // A click leaves for the advertiser; the way back reports closed, which clears the resume block.
        rig.Game.Click(row.headline.SceneObject.Path);
        rig.Frames(1);
        Assert.True(AppOpenAdManager.ResumeFromAds);
        Assert.True(rig.Engine.Hold.IsHeld);
        rig.Game.Click("Adverts/Advertiser/Back");
        rig.Frames(3);
        Assert.False(rig.Engine.Hold.IsHeld);
        Assert.False(AppOpenAdManager.ResumeFromAds);
    }

    /// <summary>
    /// An empty remote id must not reach the network, so the built-in unit is asked for instead.
    /// </summary>
    [Theory]
    [InlineData("", AdUnitIds.Native)]
    [InlineData("native-remote/9", "native-remote/9")]
    public void A_row_asks_for_the_remote_native_unit_and_an_empty_one_keeps_the_built_in_id(string remote, string asked)
    {
        using var rig = AdRig.Start(remote: r => r.native_ad_id = remote, start: false);
        var row = ItemNativeAds.Template().Instantiate(rig.Game.Find("Canvas"));
        var loader = row.SceneObject.GetComponent<NativeAdsLoadOnce>()!;
        rig.Game.Host.RunUntil(() => loader.nativeLoaded, 1f);

        Assert.Contains("native loader " + asked, rig.Networks.MobileAds.Log.Calls);
        Assert.DoesNotContain(rig.Networks.MobileAds.Log.Calls, c => c == "native loader ");
    }

    /// <summary>
    /// The placeholder must be active when the advert arrives for the row to fill. Showing it again
    /// later neither fills the row nor starts a second load, so there is one load call in all.
    /// </summary>
    [Fact]
    public void A_row_whose_placeholder_is_hidden_when_the_advert_comes_stays_empty_for_good()
    {
        using var rig = AdRig.Start(start: false);
        var row = ItemNativeAds.Template().Instantiate(rig.Game.Find("Canvas"));
        row.load!.SetActive(false);
        rig.Real(2f);
        row.load.SetActive(true);
        rig.Real(2f);
        Assert.False(row.hasAd);
        Assert.Single(rig.Networks.MobileAds.Log.Calls, c => c.StartsWith("load native", StringComparison.Ordinal));
    }

    [Fact]
    public void With_native_adverts_off_rows_hide_and_load_nothing_and_pages_do_not_open()
    {
        using var rig = AdRig.Start(remote: r => r.native_ad_on_off = false, start: false);
        var row = ItemNativeAds.Template().Instantiate(rig.Game.Find("Canvas"));
        rig.Frames(3);
        Assert.False(row.SceneObject.ActiveSelf);
        Assert.DoesNotContain(rig.Networks.MobileAds.Log.Calls, c => c.StartsWith("load native", StringComparison.Ordinal));

        var ran = 0;
        // With native adverts off the page is refused and its action is not run either.
        NativeFullScreen.Instance.ShowAds(() => ran++);
        rig.Frames(1);
        Assert.False(rig.PageOpen);
        Assert.Equal(0, ran);
    }

    /// <summary>
    /// The match is exact: one pixel less or more gives the horizontal layout. The two masks
    /// exclude each other, and the picture goes to the image of the chosen layout.
    /// </summary>
    [Theory]
    [InlineData(511, false)]
    [InlineData(512, true)]
    [InlineData(513, false)]
    public void The_big_view_takes_the_vertical_layout_only_for_an_image_512_pixels_high(int height, bool vertical)
    {
        using var rig = AdRig.Start(plan: p => p.QueueLoads(AdFormat.Native, new AdLoadPlan(Content: Content(height))), start: false);
        var loader = NativeAds.Build(rig.Game.Find("Canvas"), new System.Numerics.Vector2(960f, 1400f));
        rig.Real(0.5f);
        Assert.Equal(vertical, loader._verticalMask!.ActiveSelf);
        Assert.Equal(!vertical, loader._horizontalMask!.ActiveSelf);
        Assert.Equal("adverts/puddle_pogo_image", vertical ? loader._verticalBigImage!.Texture : loader.itemNativeAds!.bigImage!.Texture);
        Assert.Contains("===== HEIGHT " + height, rig.Game.LogLines(LogLevel.Error));
    }

    /// <summary>
    /// These waits differ from the doubling ones of the other formats: 4 s after the first failure,
    /// then 8 s after the second and again after the third.
    /// </summary>
    [Fact]
    public void Three_failed_native_loads_from_creation_retry_after_4_8_and_8_seconds()
    {
        using var rig = AdRig.Start(plan: p => p.QueueLoads(AdFormat.Native, AdLoadPlan.Fail(), AdLoadPlan.Fail(), AdLoadPlan.Fail()), start: false);
        ItemNativeAds.Template().Instantiate(rig.Game.Find("Canvas"));
        var loads = new List<float>();
        // Three waits add up to 20 s; the frame bound ends the loop if the fourth load never
        // comes.
        for (var frame = 0; frame < 60 * 30 && loads.Count < 4; frame++)
        {
            rig.Frames(1);
            if (rig.Networks.MobileAds.Log.Calls.Count(c => c.StartsWith("load native", StringComparison.Ordinal)) > loads.Count)
            {
                loads.Add(rig.Engine.Clock.Time);
            }
        }

        var gaps = loads.Zip(loads.Skip(1), (a, b) => b - a).ToArray();
        Assert.Equal(3, gaps.Length);
        Assert.All(new[] { 4f, 8f, 8f }.Zip(gaps), pair => Assert.InRange(pair.Second, pair.First, pair.First + 0.1f));
    }

    [Fact]
    public void A_full_screen_page_shows_its_close_buttons_after_3_s_of_unscaled_time_and_runs_its_action_once()
    {
        using var rig = AdRig.Start(start: false);
        // With the game clock stopped, only a timer on unscaled time can bring the buttons up.
        rig.Engine.Clock.TimeScale = 0f;
        var ran = 0;
        // Opened between frames, as an advert's close opens one: not even that moment shows the buttons.
        NativeFullScreen.Instance.ShowAds(() => ran++);
        Assert.False(rig.Showing(AdRig.PageClose));
        rig.Frames(1);
        Assert.True(rig.PageOpen);
        // One frame and 2.9 s stay just short of 3 s; the 0.15 s further down passes it.
        rig.Real(2.9f);
        Assert.False(rig.Showing(AdRig.PageClose));
        Assert.False(rig.Showing("Canvas/AlwaysOnTop/NativeFullScreenItem/ContinueButton"));
        rig.Real(0.15f);
        Assert.True(rig.Showing(AdRig.PageClose));
        Assert.True(rig.Showing("Canvas/AlwaysOnTop/NativeFullScreenItem/ContinueButton"));

        rig.Game.Click("Canvas/AlwaysOnTop/NativeFullScreenItem/ContinueButton");
        // No frame runs after the click, so the page must close and run its action within the
        // click itself.
        Assert.False(rig.PageOpen);
        Assert.Equal(1, ran);
    }

    /// <summary>
    /// A second page may be opened while the first is up. The first one's action must not be lost,
    /// so it runs at the replacement, while the second waits for its own close.
    /// </summary>
    [Fact]
    public void A_page_replaced_while_still_open_runs_its_action_first_and_only_one_page_remains()
    {
        using var rig = AdRig.Start(start: false);
        var first = 0;
        var second = 0;
        NativeFullScreen.Instance.ShowAds(() => first++);
        rig.Frames(1);
        NativeFullScreen.Instance.ShowAds(() => second++);
        rig.Frames(2);
        Assert.Equal((1, 0), (first, second));
        // The replaced item must be gone from the scene, not just hidden.
        Assert.Single(rig.Game.Find("Canvas/AlwaysOnTop").Children, c => c.Name == nameof(NativeFullScreenItem));
        rig.ClosePage();
        Assert.Equal((1, 1), (first, second));
    }
}
