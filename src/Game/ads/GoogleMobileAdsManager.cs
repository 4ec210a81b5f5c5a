using Velloran.Platform.Ads;
using Velloran.Platform.Core;
using Velloran.Platform.Timing;

/// <summary>Start-up of the app-open and native advertising network; its first app-open load follows at once.</summary>
public class GoogleMobileAdsManager : PersistentManager<GoogleMobileAdsManager>
{
    /// <remarks>Reserved: the network's app id slot; nothing reads it.</remarks>
    public const string AppID = "";

    public const string LoadAdMobText = "GoogleMobileAdsManager.LoadAdMob: app-open and native advertising SDK start requested.";


    /// <summary>Debug switch: the network is not started.</summary>
    public bool isDebug;

    public bool doneAdsInterval = true;

    /// <summary>This network's banner unit.</summary>
    /// <remarks>Reserved: this network's banner slot; nothing in this game uses it.</remarks>
    public string BannerAdUnitId = string.Empty;

    /// <summary>Network option: pause the app while a full-screen advert shows (it only matters on some phones).</summary>
    public static bool AppPauseOnFullScreenAds => Engine.Current.Adverts.MobileAds.PauseAppWhileFullScreen;

    /// <summary>Network option: raise advert events on the engine's main thread.</summary>
    public static bool RaiseAdEventsOnMainThread => Engine.Current.Adverts.MobileAds.RaiseAdEventsOnMainThread;

    public static void SetAppPauseOnFullScreenAds(bool pause) => Engine.Current.Adverts.MobileAds.PauseAppWhileFullScreen = pause;

    public static void SetRaiseAdEventsOnMainThread(bool raise) => Engine.Current.Adverts.MobileAds.RaiseAdEventsOnMainThread = raise;

    protected override void OnManagerCreated()
    {
        BannerAdUnitId = Engine.Adverts.Settings.Text("mobile_banner_unit", "velloran-banner-placeholder/0000000001");
        SetRaiseAdEventsOnMainThread(true);
    }

    /// <summary>Starts the network and, without waiting for it, the first app-open load.</summary>
    public void LoadAdMob()
    {
        Log.Info(LoadAdMobText);
        if (isDebug)
        {
            return;
        }

        Engine.Adverts.MobileAds.Initialize(static status => _ = status.Count);
        InitialAds();
    }

    public void InitialAds() => AppOpenAdManager.instance?.LoadAd();

    /// <remarks>Reserved: this network's own capping wait; nothing in this game starts it.</remarks>
    public void SetAdsInterval()
    {
        doneAdsInterval = false;
        StartRoutine(WaitEndAdsInterval());
    }

    private System.Collections.IEnumerator WaitEndAdsInterval()
    {
        yield return Wait.RealSeconds(AdRemote.InterCappingTime);
        doneAdsInterval = true;
    }
}
