using Velloran.Platform.Services;

namespace Velloran.StandIns.Ads;

/// <summary>
/// Outcomes for the desktop: per format a fill rate, a load delay and a share of failed shows
/// (keys "interstitialFill", "interstitialLoadDelay", "interstitialShowFailure", and so on for
/// "rewarded", "banner", "mrec", "app_open", "native"); shows wait for the player.
/// </summary>
public sealed class ConfiguredAdPlan : IAdPlan
{
    private readonly Dictionary<AdFormat, (double Fill, double Delay, double Failure)> _formats = new();
    private readonly Random _random;

    public ConfiguredAdPlan(StandInSection section)
    {
        StartDelay = section.Number("start_delay", 0.5, 0.0, 60.0);
        var seed = section.Whole("seed", 0, 0);
        _random = seed == 0 ? new Random() : new Random(seed);
        foreach (var format in Enum.GetValues<AdFormat>())
        {
            var key = KeyOf(format);
            _formats[format] = (
                section.Number(key + "_fill", 1.0, 0.0, 1.0),
                section.Number(key + "_load_delay", 1.0, 0.0, 120.0),
                section.Number(key + "_show_failure", 0.0, 0.0, 1.0));
        }
    }

    public double StartDelay { get; }

    public AdLoadPlan NextLoad(AdFormat format)
    {
        var (fill, delay, _) = _formats[format];
        return _random.NextDouble() < fill ? new AdLoadPlan(true, delay) : AdLoadPlan.Fail("No fill", delay);
    }

    public AdShowPlan NextShow(AdFormat format)
    {
        var failure = _formats[format].Failure;
        return new AdShowPlan(FailsToDisplay: _random.NextDouble() < failure, Delay: 0.1, Interactive: true);
    }

    private static string KeyOf(AdFormat format) => format switch
    {
        AdFormat.Interstitial => "interstitial",
        AdFormat.Rewarded => "rewarded",
        AdFormat.Banner => "banner",
        AdFormat.MRec => "mrec",
        AdFormat.AppOpen => "app_open",
        _ => "native",
    };
}
