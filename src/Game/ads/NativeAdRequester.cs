using Velloran.Platform.Ads;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;

/// <summary>
/// What the native-advert loaders share: one network loader at a time with its events, the
/// loaded advert held for the next frame, and the advertiser visit flagged for the app-open advert.
/// Its update runs only while an advert waits to be shown, so a long list of rows costs nothing.
/// </summary>
public abstract class NativeAdRequester : Behaviour
{
    public INativeAd? adNative;
    public bool nativeLoaded;
    public string idNative = string.Empty;
    public float temp = 1f;

    private INativeAdLoader? _loader;

    public AdRequest AdRequestBuild() => new();

    public virtual void HandleNativeAdLoaded(object? sender, INativeAd ad)
    {
        adNative = ad;
        nativeLoaded = true;
        temp = 0f;
        if (Engine.IsMainThread)
        {
            RunsEachFrame = true;
        }
        else
        {
            Engine.Dispatcher.Enqueue(() => RunsEachFrame = true);
        }
    }

    public abstract void HandleAdFailedToLoad(object? sender, LoadAdError error);

    /// <summary>Seconds before a retry at exponent <paramref name="exponent"/>: 2^min(3, exponent).</summary>
    public static float NativeRetryDelay(float exponent) => MathF.Pow(2f, MathF.Min(3f, exponent));

    public void HandleNativeAdClicked(object? sender, EventArgs args) => AppOpenAdManager.ResumeFromAds = true;

    public void HandleNativeAdClosed(object? sender, EventArgs args) =>
        Engine.Dispatcher.Enqueue(static () => AppOpenAdManager.ResumeFromAds = false);

    /// <summary>Drops the previous loader and loads one advert of <see cref="idNative"/>.</summary>
    protected void LoadNativeAd()
    {
        Unsubscribe();
        _loader = Engine.Adverts.MobileAds.CreateNativeLoader(idNative);
        _loader.NativeAdLoaded += HandleNativeAdLoaded;
        _loader.AdFailedToLoad += HandleAdFailedToLoad;
        _loader.Clicked += HandleNativeAdClicked;
        _loader.Closed += HandleNativeAdClosed;
        _loader.Load(AdRequestBuild());
    }

    /// <summary>After a failed load: one more failure in <see cref="temp"/>, and <paramref name="method"/> again after <see cref="NativeRetryDelay"/>, unless the view is gone.</summary>
    protected void RequestAgainLater(string method)
    {
        temp++;
        if (!IsDestroyed)
        {
            Invoke(method, NativeRetryDelay(temp));
        }
    }

    /// <summary>True while the view is there and still shows its placeholder.</summary>
    protected abstract bool IsWaiting { get; }

    /// <summary>Fills the view with the advert and shows it.</summary>
    protected abstract void Show(INativeAd ad);

    protected override void OnCreate() => RunsEachFrame = false;

    /// <summary>Shows the advert that arrived since the last frame, once, if the view still waits for one.</summary>
    protected override void OnUpdate()
    {
        RunsEachFrame = false;
        if (!nativeLoaded)
        {
            return;
        }

        nativeLoaded = false;
        if (adNative is not { } ad || !IsWaiting)
        {
            return;
        }

        try
        {
            Show(ad);
        }
        catch (Exception ex)
        {
            Log.Info("Native advert could not be drawn: " + ex.Message);
        }
    }

    protected override void OnDestroyed() => Unsubscribe();

    private void Unsubscribe()
    {
        if (_loader is null)
        {
            return;
        }

        _loader.NativeAdLoaded -= HandleNativeAdLoaded;
        _loader.AdFailedToLoad -= HandleAdFailedToLoad;
        _loader.Clicked -= HandleNativeAdClicked;
        _loader.Closed -= HandleNativeAdClosed;
        _loader = null;
    }
}
