using System.Globalization;
using Velloran.Platform.Ads;
using Velloran.Platform.Core;
using Velloran.Platform.Services;

/// <summary>
/// Revenue records: one analytics "ad_impression" plus one attribution revenue report, always in
/// "USD", one builder per advert source. A failure is logged and ends that record.
/// </summary>
public static class AdRevenue
{
    /// <summary>The mediation platform as "ad_platform" names it in analytics.</summary>
    public const string MediationPlatform = "Standin";

    /// <summary>The same name as the attribution dictionary writes it.</summary>
    public const string MediationPlatformLower = "standin";

    public const string Currency = "USD";

    /// <summary>The attribution SDK's mediation-network type of the mediation platform.</summary>
    public const int MediationNetworkType = 3;

    /// <summary>The attribution SDK's mediation-network type of the app-open and native network itself.</summary>
    public const int OwnNetworkType = 1;

    /// <summary>Revenue paid by the mediation network (interstitial, rewarded, banner, medium rectangle).</summary>
    public static void FromMediation(AdInfo info)
    {
        try
        {
            var engine = Engine.Current;
            var revenue = info.Revenue;
            engine.Services.Analytics.LogEvent(
                "ad_impression",
                AnalyticsParameter.Of("ad_platform", MediationPlatform),
                AnalyticsParameter.Of("ad_source", info.NetworkName),
                AnalyticsParameter.Of("ad_unit_name", info.AdUnitIdentifier),
                AnalyticsParameter.Of("ad_format", info.AdFormat),
                AnalyticsParameter.Of("value", revenue),
                AnalyticsParameter.Of("currency", Currency));
            engine.Adverts.Attribution.LogAdRevenue(info.NetworkName, MediationNetworkType, revenue, Currency,
            [
                new("ad_platform", MediationPlatformLower),
                new("ad_source", info.NetworkName),
                new("ad_unit_name", info.AdUnitIdentifier),
                new("ad_format", info.AdFormat),
                new("placement", info.Placement),
                new("value", Text(revenue)),
                new("currency", Currency),
            ]);
        }
        catch (Exception ex)
        {
            Engine.Current.Log.Error("Revenue record failed: " + ex.Message);
        }
    }

    /// <summary>Revenue paid by the app-open and native network, in millionths of the currency unit.</summary>
    public static void FromOwnNetwork(AdValue value, ResponseInfo? response, string unitId, string analyticsFormat, string attributionFormat)
    {
        try
        {
            var engine = Engine.Current;
            var revenue = value.Value / 1_000_000.0;
            if (response is null)
            {
                throw new InvalidOperationException("the advert has no response information");
            }

            engine.Services.Analytics.LogEvent(
                "ad_impression",
                AnalyticsParameter.Of("ad_platform", response.MediationAdapterClassName),
                AnalyticsParameter.Of("ad_source", response.LoadedAdSourceName),
                AnalyticsParameter.Of("ad_unit_name", unitId),
                AnalyticsParameter.Of("ad_format", analyticsFormat),
                AnalyticsParameter.Of("value", revenue),
                AnalyticsParameter.Of("currency", Currency));
            engine.Adverts.Attribution.LogAdRevenue(response.LoadedAdSourceName, OwnNetworkType, revenue, Currency,
            [
                new("ad_platform", response.MediationAdapterClassName),
                new("ad_source", response.LoadedAdSourceName),
                new("ad_unit_name", unitId),
                new("ad_format", attributionFormat),
                new("placement", string.Empty),
                new("value", Text(revenue)),
                new("currency", Currency),
            ]);
        }
        catch (Exception ex)
        {
            Engine.Current.Log.Error("Revenue record failed: " + ex.Message);
        }
    }

    /// <summary>The revenue as the attribution dictionary writes it, whatever the machine's culture.</summary>
    public static string Text(double revenue) => revenue.ToString(CultureInfo.InvariantCulture);
}
