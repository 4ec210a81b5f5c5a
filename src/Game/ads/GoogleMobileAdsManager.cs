using Velloran.Platform;

/// <summary>Start-up of the app-open and native advertising SDK. For now its start only logs.</summary>
public class GoogleMobileAdsManager : PersistentManager<GoogleMobileAdsManager>
{
    public const string LoadAdMobText = "GoogleMobileAdsManager.LoadAdMob: app-open and native advertising SDK start requested.";

    static GoogleMobileAdsManager()
    {
        Statics.OnReset(static () => (AppPauseOnFullScreenAds, RaiseAdEventsOnMainThread) = (false, false));
    }

    /// <summary>SDK option: pause the app while a full-screen advert shows (it only matters on iOS).</summary>
    public static bool AppPauseOnFullScreenAds { get; private set; }

    /// <summary>SDK option: raise advert events on the engine's main thread.</summary>
    public static bool RaiseAdEventsOnMainThread { get; private set; }

    public static void SetAppPauseOnFullScreenAds(bool pause) => AppPauseOnFullScreenAds = pause;

    public static void SetRaiseAdEventsOnMainThread(bool raise) => RaiseAdEventsOnMainThread = raise;

    /// <summary>Starts the SDK and the first app-open load.</summary>
    public void LoadAdMob() => Log.Info(LoadAdMobText);
}
