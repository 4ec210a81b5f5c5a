namespace Velloran.Platform.Ads;

/// <summary>What the mediation network reports about one advert.</summary>
/// <param name="NetworkName">The network that filled it.</param>
/// <param name="AdUnitIdentifier">Its unit id.</param>
/// <param name="AdFormat">"INTER", "REWARDED", "BANNER" or "MREC".</param>
/// <param name="Revenue">Revenue of the impression in dollars.</param>
/// <param name="Placement">Placement the show named, empty when none.</param>
public sealed record AdInfo(string NetworkName, string AdUnitIdentifier, string AdFormat, double Revenue, string Placement);
