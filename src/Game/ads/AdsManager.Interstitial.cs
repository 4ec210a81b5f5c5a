using Velloran.Platform.Ads;
using Velloran.Platform.Scenes;

public partial class AdsManager
{
    /// <summary>
    /// How screens ask for an interstitial before they move on: with no advertising controller
    /// the done action runs at once, so a click never waits on a controller that is not there.
    /// </summary>
    public static void ShowAdUnitOrContinue(Action actionDone, string position)
    {
        if (instance.Exists())
        {
            instance.ShowAdUnit(actionDone, position, false, null, false);
        }
        else
        {
            actionDone();
        }
    }

    /// <summary>
    /// Interstitial request. The done action runs at once when a gate refuses, else when the
    /// interstitial (or the native page in its place) closes or fails to show.
    /// </summary>
    public void ShowAdUnit(Action actionDone, string position, bool needBreakAds = false, Action? hasAd = null, bool ignore_ads_interval = false)
    {
        if (_interShowCount >= AdRemote.TimesHideInter && !AdRemote.LogicShowOrganic && doneAdsInterval)
        {
            _interShowCount = 0;
            if (AdRemote.NativeOn)
            {
                NativeFullScreen.Instance.ShowAds(() =>
                {
                    AdActions.Run(actionDone, "interstitial done action");
                    SetAdsInterval();
                });
            }
            else
            {
                AdActions.Run(actionDone, "interstitial done action");
            }

            return;
        }

        Log.Error("log " + _interShowCount);
        forceAdsPosition = position;
        if (isDebug || !IsDone() || !AdRemote.InterOn)
        {
            AdActions.Run(actionDone, "interstitial done action");
            return;
        }

        Engine.Adverts.Attribution.TrackEvent("af_inters_call_show");
        if (!ignore_ads_interval && !doneAdsInterval)
        {
            Log.Info("miss time");
            AdActions.Run(actionDone, "interstitial done action");
            return;
        }

        _interShowCount++;
        Engine.Adverts.Attribution.TrackEvent("af_inters_passed_capping_time");
        if (!Mediation.Interstitial.IsReady(InterstitialAdUnitId))
        {
            AdActions.Run(actionDone, "interstitial done action");
            return;
        }

        AppOpenAdManager.ResumeFromAds = true;
        Log.Info("ad ready, show ad");
        Engine.Adverts.Attribution.TrackEvent("af_inters_available");
        doneAdsInterval = false;
        actionFullAds = actionDone;
        isAdsShowing = true;
        AdActions.Run(hasAd, "interstitial show hook");
        Mediation.Interstitial.Show(InterstitialAdUnitId);
    }

    /// <summary>
    /// Counts an answered question; when the count reaches or passes the remote "level_show_inter",
    /// asks for an "ingame" interstitial and starts counting again. A level of 0 or less never asks.
    /// </summary>
    /// <remarks>
    /// Reaching or passing, rather than matching exactly, is deliberate: a level lowered mid-run below
    /// the count already reached asks at the next answer instead of never again.
    /// </remarks>
    public void HandleShowInterEachQuestion()
    {
        var level = AdRemote.LevelShowInter;
        if (level > 0 && _countShow + 1 >= level)
        {
            ShowAdUnit(static () => { }, "ingame", false, null, false);
            _countShow = 0;
        }
        else
        {
            _countShow++;
        }

        Log.Error("======= COUNT INTER " + _countShow);
    }

    public void LoadInterstitial()
    {
        Log.Info("Load Full Ads");
        if (!Mediation.IsInitialized)
        {
            LoadAgainLater(ref interstitialRetryAttempt, nameof(LoadInterstitial));
            return;
        }

        if (Mediation.Interstitial.IsReady(InterstitialAdUnitId))
        {
            return;
        }

        Mediation.Interstitial.Load(InterstitialAdUnitId);
        tracking_timeLoadAds = (int)Clock.Time;
    }

    /// <summary>Seconds before the n-th retry of a failed load: 2, 4, 8, ... up to 64.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Min(6, attempt));

    /// <summary>
    /// Counts one more failure in a row of a format's loads in <paramref name="failures"/> (its
    /// retry counter; a load that succeeds sets it back to 0) and calls <paramref name="method"/>
    /// again after <see cref="RetryDelay"/> seconds of game time.
    /// </summary>
    private void LoadAgainLater(ref int failures, string method)
    {
        failures++;
        Invoke(method, RetryDelay(failures));
    }

    private void InitializeInterstitialAds()
    {
        var format = Mediation.Interstitial;
        format.Loaded += OnInterstitialLoaded;
        format.LoadFailed += OnInterstitialLoadFailed;
        format.Displayed += OnInterstitialDisplayed;
        format.DisplayFailed += OnInterstitialDisplayFailed;
        format.Clicked += OnInterstitialClicked;
        format.Hidden += OnInterstitialHidden;
        format.RevenuePaid += OnAdRevenuePaid;
        LoadInterstitial();
    }

    private void OnInterstitialLoaded(string unit, AdInfo info)
    {
        interstitialRetryAttempt = 0;
        LogAdEvent("inter_ad", "InterstitialAdLoadedEvent", string.Empty);
        LogAdEvent("inter_ad", "InterstitialAdLoadedEvent_TimeLoad_" + ((int)Clock.Time - tracking_timeLoadAds), string.Empty);
    }

    private void OnInterstitialLoadFailed(string unit, AdErrorInfo error)
    {
        Engine.Adverts.Attribution.TrackEvent("af_inters_load_fail");
        LoadAgainLater(ref interstitialRetryAttempt, nameof(LoadInterstitial));
        LogAdEvent("inter_ad", "InterstitialAdLoadFailedEvent", string.Empty);
    }

    private void OnInterstitialDisplayed(string unit, AdInfo info) =>
        Engine.Adverts.Attribution.TrackEvent("af_inters_displayed");

    private void OnInterstitialClicked(string unit, AdInfo info)
    {
        LogAdEvent("inter_ad", "InterstitialAdClickEvent", string.Empty);
        LogAdEvent("inter_ad", "InterstitialAdClickEvent_" + forceAdsPosition, string.Empty);
    }

    private void OnInterstitialHidden(string unit, AdInfo info)
    {
        HandleShowNativeInter();
        EndInterstitial();
        AppOpenAdManager.ResumeFromAds = false;
        Invoke(nameof(LoadInterstitial), 0.5f);
        LogAdEvent("inter_ad", "InterstitialAdClosedEvent", string.Empty);
        LogAdEvent("inter_ad", "InterstitialAdClosedEvent_" + forceAdsPosition, string.Empty);
    }

    private void OnInterstitialDisplayFailed(string unit, AdErrorInfo error, AdInfo info)
    {
        Log.Info("Interstitial failed to display with error code: " + error);
        EndInterstitial();
        Invoke(nameof(LoadInterstitial), 0.5f);
        LogAdEvent("inter_ad", "InterstitialAdShowFailedEvent", string.Empty);
    }

    // Each pending action is taken and cleared before it runs, so one set while it runs stays
    // and a throwing one skips neither the capping wait nor the other action.
    private void EndInterstitial()
    {
        var done = actionFullAds;
        if (done is not null)
        {
            actionFullAds = null;
            AdActions.Run(done, "interstitial done action");
            SetAdsInterval();
        }

        var reward = actionRewarded;
        if (reward is not null)
        {
            actionRewarded = null;
            AdActions.Run(reward, "pending reward");
        }
    }

    /// <summary>After an interstitial closes a native page follows, paced by "times_hide_natvie_inter".</summary>
    private void HandleShowNativeInter()
    {
        if (IsNativeInterShowEnough())
        {
            _nativeInterShowCount = 0;
            return;
        }

        NativeFullScreen.Instance.ShowAds(static () => { });
        _nativeInterShowCount++;
    }

    private bool IsNativeInterShowEnough()
    {
        Log.Error("log native " + _nativeInterShowCount);
        return _nativeInterShowCount >= AdRemote.TimesHideNativeInter;
    }

    private void OnAdRevenuePaid(string unit, AdInfo info) => AdRevenue.FromMediation(info);
}
