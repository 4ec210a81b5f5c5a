using Velloran.Platform.Services;

namespace Velloran.Platform.Ads;

/// <summary>The advertising networks the game talks to, composed by the host.</summary>
public sealed class AdNetworks
{
    /// <summary>The one setting that holds the mediation key: the game hands it over, and the network starts with it when none was.</summary>
    public const string MediationKeySetting = "mediation_key";

    public const string PlaceholderMediationKey = "velloran-mediation-key-placeholder";

    public required IAdMediation Mediation { get; init; }

    public required IMobileAds MobileAds { get; init; }

    public required IAttribution Attribution { get; init; }

    /// <summary>The "adverts" section of the stand-in settings: unit ids, keys and the stand-ins' behaviour.</summary>
    public required StandInSection Settings { get; init; }
}
