namespace Velloran.Platform.Ads;

/// <summary>The app-open and native advertising network.</summary>
public interface IMobileAds
{
    /// <summary>When set, every advert event arrives on the main loop; otherwise on a worker thread.</summary>
    bool RaiseAdEventsOnMainThread { get; set; }

    /// <summary>Pause the app while a full-screen advert shows (meaningful on some phones only).</summary>
    bool PauseAppWhileFullScreen { get; set; }

    /// <summary>The application went to the background or came back (window minimised, advert clicked).</summary>
    event Action<AppState>? AppStateChanged;

    /// <summary>Starts the network; the handler gets each adapter's status.</summary>
    void Initialize(Action<IReadOnlyDictionary<string, string>> onComplete);

    /// <summary>Loads an app-open advert; the handler runs once with the advert or an error.</summary>
    void LoadAppOpen(string adUnitId, AdRequest request, Action<IAppOpenAd?, LoadAdError?> onLoaded);

    INativeAdLoader CreateNativeLoader(string adUnitId);
}
