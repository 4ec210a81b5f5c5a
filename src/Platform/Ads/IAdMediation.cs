namespace Velloran.Platform.Ads;

/// <summary>The ad-mediation network: interstitials, rewarded videos, banners and medium rectangles.</summary>
public interface IAdMediation
{
    /// <summary>Raised once, when the network is ready; carries the key it started with.</summary>
    event Action<string>? Initialized;

    bool IsInitialized { get; }

    /// <summary>Starts the network with the key from its own configuration.</summary>
    void Initialize();

    void SetSdkKey(string sdkKey);

    /// <summary>Screen pixels per density-independent unit.</summary>
    float ScreenDensity { get; }

    /// <summary>Screen size in pixels, as the network measures it.</summary>
    System.Numerics.Vector2 ScreenSize { get; }

    IFullScreenAdFormat Interstitial { get; }

    IFullScreenAdFormat Rewarded { get; }

    IAdViewFormat Banner { get; }

    IAdViewFormat MRec { get; }
}
