namespace Velloran.Platform.Ads;

/// <summary>Loads native adverts of one unit; each load ends in one loaded or failed event.</summary>
public interface INativeAdLoader
{
    event EventHandler<INativeAd>? NativeAdLoaded;

    event EventHandler<LoadAdError>? AdFailedToLoad;

    event EventHandler? Clicked;

    /// <summary>The player came back from the advertiser after a click.</summary>
    event EventHandler? Closed;

    string AdUnitId { get; }

    void Load(AdRequest request);
}
