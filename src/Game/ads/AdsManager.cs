using Velloran.Platform.Ads;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.Timing;

/// <summary>
/// The advertising controller: starts the ad-mediation network, loads and paces interstitials
/// (capping in real time, native pages in their place, follow-up pages, the in-quiz cadence),
/// drives rewarded videos, the banner and the medium rectangle, and reports advert events.
/// </summary>
/// <remarks>
/// Reserved: CanShowInter, IsOrganic, SetFirstUse, IsDoneFirstUse, TryInitAndRequestAd, LoadFullAds,
/// ShowAdCheckFirstClick, CheckResetAdsInterval, ToggleBannerVisibility, CheckBanner, ShowMRECsCenter,
/// ShowMRECsLeft, ShowMRECsCustom, HideMRECsAndShowBanner, SetOnHideMRECCanShowAOA, CheckMRECS and the
/// fields rewardedInterstitialRetryAttempt, tracking_timeLoadAds2 and ads_interval are the controller's
/// surface for the phone build's callers; nothing in this game calls them yet.
/// </remarks>
public partial class AdsManager : PersistentManager<AdsManager>
{
    public const string DoneAdsKey = "done_ads";
    public const string FirstUseKey = "first_use";

    public const string LoadAdsMAXText = "AdsManager.LoadAdsMAX: ad-mediation SDK start requested.";

    public const int MRECX_DP = 300;
    public const int MRECY_DP = 250;

    public static Action? actionRewarded;
    public static Action? actionFullAds;
    public static Action? actionAOAAds;
    public static string? forceAdsPosition;
    public static string? rewardAdsPosition;
    public static bool ConfigResumeApp = true;
    public static bool ResumeFromAds;
    public static bool isStart = true;

    public bool doneAdsInterval = true;
    public WaitInstruction? waitRewarded;
    public Capping? capping;

    /// <summary>Debug switch: the network is not started, interstitials run their done action at once, rewards come at once.</summary>
    public bool isDebug;

    /// <summary>The medium rectangle's unit; a successful remote fetch replaces it.</summary>
    public string MrecAdUnitId = AdUnitIds.Mrec;

    public bool isBannerShowing;
    public bool isMRecShowing;
    public bool isAdsShowing;
    public int interstitialRetryAttempt;
    public int bannerRetryAttempt;
    public int mrecsRetryAttempt;
    public int rewardedRetryAttempt;
    public int rewardedInterstitialRetryAttempt;
    public int tracking_timeLoadAds2;
    public int ads_interval;
    public int tracking_timeLoadAds;
    public float mrecBottomX;
    public float mrecBottomY;
    public float screenDensity;

    private int _interShowCount;
    private int _nativeInterShowCount;
    private int _countShow;

    static AdsManager()
    {
        Statics.OnReset(static () =>
        {
            instance = null;
            actionRewarded = null;
            actionFullAds = null;
            actionAOAAds = null;
            forceAdsPosition = null;
            rewardAdsPosition = null;
            ConfigResumeApp = true;
            ResumeFromAds = false;
            isStart = true;
        });
    }

    /// <summary>The mediation key, a setting of the stand-in configuration with a placeholder default.</summary>
    public string SdkKey { get; private set; } = string.Empty;

    public string InterstitialAdUnitId { get; private set; } = string.Empty;

    public string RewardedAdUnitId { get; private set; } = string.Empty;

    public string BannerAdUnitId { get; private set; } = string.Empty;

    public int CountShow => _countShow;

    private IAdMediation Mediation => Engine.Adverts.Mediation;

    protected override void OnManagerCreated()
    {
        var ids = Engine.Adverts.Settings;
        SdkKey = ids.Text(AdNetworks.MediationKeySetting, AdNetworks.PlaceholderMediationKey);
        InterstitialAdUnitId = ids.Text("interstitial_unit", "0000000000000001");
        RewardedAdUnitId = ids.Text("rewarded_unit", "0000000000000002");
        BannerAdUnitId = ids.Text("banner_unit", "0000000000000003");
        if (!isDebug)
        {
            capping = new Capping(0);
            waitRewarded = Wait.RealSeconds(0.2f);
        }
    }

    /// <summary>Starts the ad-mediation network; its formats are set up when it reports ready.</summary>
    public void LoadAdsMAX()
    {
        Log.Info(LoadAdsMAXText);
        if (isDebug)
        {
            return;
        }

        Mediation.Initialized += OnSdkInitialized;
        Mediation.Initialize();
    }

    /// <summary>Stores "done_ads" once: interstitials are possible from then on.</summary>
    public void SetDone()
    {
        if (!Settings.HasKey(DoneAdsKey))
        {
            Settings.SetInt(DoneAdsKey, 1);
            Settings.Save();
        }
    }

    public bool IsDone() => Settings.HasKey(DoneAdsKey);

    /// <summary>Sends an advert event to analytics when there is an analytics manager.</summary>
    public void LogAdEvent(string evName, string placement, string error)
    {
        if (AnalyticsManager.instance.Exists())
        {
            AnalyticsManager.instance.LogAdsEvent(evName, placement, error);
        }
    }

    public bool IsOrganic() => false;

    public bool CanShowInter => doneAdsInterval && Mediation.Interstitial.IsReady(InterstitialAdUnitId);

    public void SetFirstUse()
    {
        if (!Settings.HasKey(FirstUseKey))
        {
            Settings.SetInt(FirstUseKey, 1);
            Settings.Save();
        }
    }

    public bool IsDoneFirstUse() => Settings.HasKey(FirstUseKey);

    public void ReinitAdSdk()
    {
        if (CheckInternet() && !Mediation.IsInitialized)
        {
            Mediation.SetSdkKey(SdkKey);
            Mediation.Initialize();
        }
    }

    public void TryInitAndRequestAd()
    {
        ReinitAdSdk();
        LoadRewardedAd();
        LoadInterstitial();
    }

    public void LoadFullAds() => LoadInterstitial();

    /// <summary>The first request of each placement shows nothing; later ones are ordinary requests.</summary>
    public void ShowAdCheckFirstClick(Action actionDone, string position)
    {
        if (Settings.HasKey(position) && Settings.HasKey(DoneAdsKey))
        {
            ShowAdUnit(actionDone, position, false, null, false);
            return;
        }

        Settings.SetInt(position, 0);
        AdActions.Run(actionDone, "interstitial done action");
    }

    public void CheckResetAdsInterval()
    {
        if (isAdsShowing)
        {
            Log.Info("Reset AdsShowing");
            isAdsShowing = false;
            SetAdsInterval();
        }
    }

    public void SetAdsInterval()
    {
        doneAdsInterval = false;
        StartRoutine(WaitEndAdsInterval());
    }

    private void OnSdkInitialized(string configuration)
    {
        Mediation.Initialized -= OnSdkInitialized;
        Log.Info("Mediation network ready.");
        InitializeInterstitialAds();
        InitializeRewardedAds();
        Invoke(nameof(InitializeBannerAds), 0.5f);
        InitializeMRecAds();
    }

    /// <summary>Waits "inter_ad_capping_time" seconds of real time, then sets the capping flag.</summary>
    private System.Collections.IEnumerator WaitEndAdsInterval()
    {
        yield return Wait.RealSeconds(AdRemote.InterCappingTime);
        doneAdsInterval = true;
    }
}
