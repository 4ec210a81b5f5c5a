namespace Velloran.Platform.Ads;

/// <summary>A loaded app-open advert.</summary>
public interface IAppOpenAd
{
    event Action? Closed;

    event Action<AdErrorInfo>? FailedToPresent;

    event Action? Opened;

    event Action? ImpressionRecorded;

    event Action<AdValue>? Paid;

    void Show();

    /// <summary>Who served it; null once it is destroyed or when the network gives none.</summary>
    ResponseInfo? GetResponseInfo();

    void Destroy();
}
