namespace Velloran.Platform.Ads;

/// <summary>The attribution network: in-app events and advertising revenue.</summary>
public interface IAttribution
{
    void TrackEvent(string eventName);

    /// <summary>Reports revenue with the monetising network, the mediation-network type and ordered extra entries.</summary>
    void LogAdRevenue(string monetizationNetwork, int mediationNetwork, double revenue, string currency, IReadOnlyList<KeyValuePair<string, string>> additionalParameters);
}
