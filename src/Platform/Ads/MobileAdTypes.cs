namespace Velloran.Platform.Ads;

/// <summary>An advert request of the app-open and native network; it carries nothing.</summary>
public sealed class AdRequest
{
}

/// <summary>A failed load of the app-open and native network.</summary>
public sealed record LoadAdError(int Code, string Message);

/// <summary>The value of a paid impression: millionths of the currency unit and the currency code.</summary>
public sealed record AdValue(long Value, string CurrencyCode);

/// <summary>Who served an advert: the mediation adapter and the loaded ad source.</summary>
public sealed record ResponseInfo(string MediationAdapterClassName, string LoadedAdSourceName);

/// <summary>The application went to the background or came back.</summary>
public enum AppState
{
    Background,
    Foreground,
}

/// <summary>An image of a native advert: a texture name under the assets folder and its pixel size.</summary>
public sealed record NativeAdImage(string Texture, int Width, int Height);
