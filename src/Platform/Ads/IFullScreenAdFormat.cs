namespace Velloran.Platform.Ads;

/// <summary>Interstitial or rewarded adverts of the mediation network.</summary>
public interface IFullScreenAdFormat
{
    event Action<string, AdInfo>? Loaded;

    event Action<string, AdErrorInfo>? LoadFailed;

    event Action<string, AdInfo>? Displayed;

    event Action<string, AdErrorInfo, AdInfo>? DisplayFailed;

    event Action<string, AdInfo>? Clicked;

    /// <summary>The player closed the advert; every show ends in exactly one of this or <see cref="DisplayFailed"/>.</summary>
    event Action<string, AdInfo>? Hidden;

    event Action<string, AdInfo>? RevenuePaid;

    /// <summary>Rewarded only: the player earned the reward (label, amount).</summary>
    event Action<string, string, int, AdInfo>? RewardReceived;

    /// <summary>Starts a load; a loaded or load-failed event follows.</summary>
    void Load(string adUnitId);

    bool IsReady(string adUnitId);

    /// <summary>Shows the loaded advert; displayed or display-failed follows, then hidden.</summary>
    void Show(string adUnitId, string? placement = null, string? customData = null);
}
