using System.Collections;
using Velloran.Platform.Ads;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.Timing;

/// <summary>
/// App-open adverts: one held at a time (up to three load tries in a row), shown on request with
/// a done action, at a cold start and after the ad break on return to the foreground, spaced
/// by "open_ad_capping_time" seconds of real time.
/// </summary>
/// <remarks>
/// Reserved: IsAdAvailable and the fields adResume and isFirstOpen, kept for the phone build's callers;
/// nothing in this game uses them yet.
/// </remarks>
public class AppOpenAdManager : PersistentManager<AppOpenAdManager>
{
    /// <summary>The public test unit a debug build loads.</summary>
    public const string TestUnitId = "velloran-app-open-test-unit/0000000000";

    public string ID_TIER_1 = AdUnitIds.AppOpen;
    public IAppOpenAd? ad;
    public IAppOpenAd? adResume;
    public bool isShowingAd;
    public int tierIndex = 1;
    public static Action? actionFullAds;
    public static bool ConfigResumeApp = true;
    public static bool ResumeFromAds;

    /// <summary>True while the cold start is in progress.</summary>
    public bool isStart = true;

    public bool isFirstOpen;
    public WaitInstruction? waitForSecondsDiableAOA;
    public bool doneAdsInterval = true;

    // Who served the advert on screen, kept from its show for its revenue record.
    private ResponseInfo? _shownResponse;
    private bool _subscribed;

    // From the show until the advert closes or fails: set before the network reports it opened.
    private bool _presenting;

    static AppOpenAdManager()
    {
        Statics.OnReset(static () =>
        {
            instance = null;
            actionFullAds = null;
            ConfigResumeApp = true;
            ResumeFromAds = false;
        });
    }

    /// <summary>True when an advert is held.</summary>
    public bool IsAdAvailable => ad is not null;

    /// <summary>Whether an app-open advert is on screen (or on its way there).</summary>
    public bool IsAdShowing => isShowingAd || _presenting;

    /// <summary>
    /// Whether a return to the game may lead to an app-open advert: allowed, not back from another
    /// advert, past the cold start, outside the capping time, an advert held and none on screen.
    /// </summary>
    public bool CanShowResumeAd => ConfigResumeApp && !ResumeFromAds && !isStart && doneAdsInterval && ad is not null && !IsAdShowing;

    private IMobileAds MobileAds => Engine.Adverts.MobileAds;

    protected override void OnManagerCreated()
    {
        waitForSecondsDiableAOA = Wait.RealSeconds(0.1f);
        MobileAds.AppStateChanged += OnAppStateChanged;
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            MobileAds.AppStateChanged -= OnAppStateChanged;
        }
    }

    public void LoadAd()
    {
        if (ad is not null)
        {
            return;
        }

        Log.Error("------------------------App open ad is loading...");
        var unit = Engine.Device.IsDebugBuild ? TestUnitId : ID_TIER_1;
        MobileAds.LoadAppOpen(unit, new AdRequest(), OnAdLoaded);
    }

    /// <summary>Shows the held advert; <paramref name="actionDone"/> runs at its first paid, close or failure, or at once.</summary>
    public void ShowAdIfAvailable(Action actionDone)
    {
        if (AdsManager.instance is { isDebug: true })
        {
            AdActions.Run(actionDone, "app-open done action");
            return;
        }

        if (!AdRemote.OpenAdOn)
        {
            if (RemoteConfigControl.instance.Exists())
            {
                RemoteConfigControl.instance.isStart = false;
            }

            AdActions.Run(actionDone, "app-open done action");
            return;
        }

        Log.Error("=====show aoa");

        // A request already pending keeps its own done action and subscriptions.
        if (ad is not null && !isShowingAd && actionFullAds is null)
        {
            if (!_subscribed)
            {
                _subscribed = true;
                ad.Closed += OnAdClosed;
                ad.FailedToPresent += OnAdFailedToPresent;
                ad.Opened += OnAdOpened;
                ad.ImpressionRecorded += OnAdImpression;
                ad.Paid += OnAdPaid;
            }

            _shownResponse = ad.GetResponseInfo();
            actionFullAds = actionDone;
            _presenting = true;
            ad.Show();
            return;
        }

        AdActions.Run(actionDone, "app-open done action");
    }

    public void SetAdsInterval()
    {
        doneAdsInterval = false;
        StartRoutine(WaitEndAdsInterval());
    }

    /// <summary>The app went to the background or came back: on return an ad break may lead to an advert.</summary>
    public void OnAppStateChanged(AppState state)
    {
        Log.Info("App State changed to : " + state);
        // One break at a time, and none while an app-open advert is up (a click-through from it comes back here too).
        if (state == AppState.Foreground && CanShowResumeAd && !BreakAdsAOAPopup.Instance.IsShowing)
        {
            BreakAdsAOAPopup.Instance.OnShow();
        }
    }

    private void OnAdLoaded(IAppOpenAd? loaded, LoadAdError? error)
    {
        if (loaded is null || error is not null)
        {
            Log.Error($"======Failed to load the ad. (reason: {error?.Message})");
            tierIndex++;
            if (tierIndex <= 3)
            {
                LoadAd();
            }
            else
            {
                tierIndex = 1;
            }

            return;
        }

        Log.Error("-======App open ad is loaded.");
        ad = loaded;
        _subscribed = false;
        tierIndex = 1;

        // A request still pending when the next advert arrives is done, not dropped.
        RunPending();
    }

    private void OnAdClosed() => Engine.Dispatcher.Enqueue(() =>
    {
        ReleaseAd();
        isShowingAd = false;
        _presenting = false;
        SetAdsInterval();
        RunPending();
        LoadAd();
    });

    private void OnAdFailedToPresent(AdErrorInfo error) => Engine.Dispatcher.Enqueue(() =>
    {
        ReleaseAd();
        _presenting = false;
        RunPending();
        LoadAd();
    });

    private void OnAdOpened() => Engine.Dispatcher.Enqueue(() =>
    {
        Log.Info("Displayed app open ad");
        isShowingAd = true;
    });

    private void OnAdImpression() => Engine.Dispatcher.Enqueue(() => Log.Info("Recorded ad impression"));

    private void OnAdPaid(AdValue value) => Engine.Dispatcher.Enqueue(() =>
    {
        RunPending();
        Log.Info($"Received paid event. (currency: {value.CurrencyCode}, value: {value.Value}");
        AdRevenue.FromOwnNetwork(value, _shownResponse, ID_TIER_1, "BANNER", "AOA");
    });

    private void RunPending()
    {
        var done = actionFullAds;
        actionFullAds = null;
        AdActions.Run(done, "app-open done action");
    }

    private void ReleaseAd()
    {
        ad?.Destroy();
        ad = null;
        _subscribed = false;
    }

    private IEnumerator WaitEndAdsInterval()
    {
        yield return Wait.RealSeconds(AdRemote.OpenCappingTime);
        doneAdsInterval = true;
    }
}
