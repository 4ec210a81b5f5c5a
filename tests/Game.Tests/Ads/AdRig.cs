using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;
using Velloran.StandIns.Ads;
using Velloran.StandIns.Services;
using Velloran.Tests.Support;

namespace Velloran.Tests.Ads;

/// <summary>
/// The advertising managers in a small scene on the headless host with the scripted networks:
/// the controller, app-open manager, analytics, remote settings (set by hand) and native pages.
/// </summary>
internal sealed class AdRig : IDisposable
{
    public const string PageClose = "Canvas/AlwaysOnTop/NativeFullScreenItem/CloseButton";
    public const string InterstitialClose = AdStage.RootName + "/Interstitial/Close";
    public const string RewardedClose = AdStage.RootName + "/Rewarded/Close";

    private AdRig(Action<RemoteConfigControl>? remote, Action<ScriptedAdPlan>? plan, bool doneAds, bool start)
    {
        Game = new GameTestHost();
        Networks.MobileAds.RaiseAdEventsOnMainThread = true;
        Networks.Plan.SetDefaultLoad(AdFormat.AppOpen, AdLoadPlan.Fill);
        plan?.Invoke(Networks.Plan);
        Game.Boot(scene =>
        {
            var canvas = UiFactory.Panel("Canvas").SceneObject;
            canvas.AddComponent<Canvas>();
            var top = UiFactory.Panel("AlwaysOnTop", canvas).SceneObject;
            Remote = SceneObject.Create(nameof(RemoteConfigControl)).AddComponent<RemoteConfigControl>();
            remote?.Invoke(Remote);
            Ads = SceneObject.Create(nameof(AdsManager)).AddComponent<AdsManager>();
            AppOpen = SceneObject.Create(nameof(AppOpenAdManager)).AddComponent<AppOpenAdManager>();
            SceneObject.Create(nameof(AnalyticsManager)).AddComponent<AnalyticsManager>();
            var native = SceneObject.Create(nameof(NativeFullScreen)).AddComponent<NativeFullScreen>();
            native._tfHolder = top;
            BreakAdsAOAPopup.Build(scene.Engine);
        });
        if (doneAds)
        {
            Ads.SetDone();
        }

        if (start)
        {
            Ads.LoadAdsMAX();
            var unit = Ads.InterstitialAdUnitId;
            Game.Host.RunUntil(() => Networks.Mediation.Interstitial.IsReady(unit) || Ads.interstitialRetryAttempt > 0, 2f);
            Frames(1);
        }
    }

    public GameTestHost Game { get; }

    public Engine Engine => Game.Engine;

    public AdsManager Ads { get; private set; } = null!;

    public AppOpenAdManager AppOpen { get; private set; } = null!;

    public RemoteConfigControl Remote { get; private set; } = null!;

    public ScriptedAdNetworks Networks => Game.Host.Adverts;

    public ScriptedAdPlan Plan => Networks.Plan;

    public ScriptedAnalytics Analytics => Game.Host.Services.Analytics;

    /// <summary>Attribution in-app events so far.</summary>
    public IReadOnlyList<string> Funnel => Networks.Attribution.EventNames;

    /// <summary>The "placement" texts of the analytics advert events named <paramref name="name"/>.</summary>
    public IEnumerable<string> AdEvents(string name) =>
        Analytics.Events.Where(e => e.Name == name).Select(e => e.Parameters.FirstOrDefault(p => p.Name == "placement").Text ?? string.Empty);

    public bool PageOpen => Engine.Scenes.Find("Canvas/AlwaysOnTop/NativeFullScreenItem") is { ActiveInHierarchy: true };

    public const string BreakText = BreakAdsAOAPopup.ObjectName + "/Card/Text";

    public bool BreakShowing => Engine.Scenes.Find(BreakAdsAOAPopup.ObjectName)?.GetComponent<CanvasGroup>() is { Alpha: > 0f };

    /// <summary>Loads an app-open advert and runs until it is held (or the tries are spent).</summary>
    public void LoadAppOpen()
    {
        AppOpen.LoadAd();
        Game.Host.RunUntil(() => AppOpen.ad is not null, 1f);
    }

    /// <summary>The application goes to the background and comes back, as a minimised window does.</summary>
    public void LeaveAndReturn()
    {
        Engine.Pause(true);
        Engine.Pause(false);
        Frames(2);
    }

    public bool Showing(string path) => Engine.Scenes.Find(path) is { ActiveInHierarchy: true };

    public static AdRig Start(Action<RemoteConfigControl>? remote = null, Action<ScriptedAdPlan>? plan = null, bool doneAds = true, bool start = true) =>
        new(remote, plan, doneAds, start);

    /// <summary>An interstitial request whose done action counts its runs.</summary>
    public Counter Request(string placement = "test", bool ignore = false)
    {
        var counter = new Counter();
        Ads.ShowAdUnit(counter.Run, placement, false, null, ignore);
        Frames(1);
        return counter;
    }

    public void Frames(int count = 1) => Game.Frames(count);

    /// <summary>Frames until <paramref name="seconds"/> of real (and unscaled) time have passed.</summary>
    public void Real(float seconds) => Game.Advance(seconds, ClockKind.Unscaled);

    /// <summary>Waits for the native page's close buttons and closes it.</summary>
    public void ClosePage()
    {
        Real(3f);
        Frames(1);
        Game.Click(PageClose);
    }

    public void Dispose() => Game.Dispose();

    internal sealed class Counter
    {
        public int Runs { get; private set; }

        public void Run() => Runs++;
    }
}
