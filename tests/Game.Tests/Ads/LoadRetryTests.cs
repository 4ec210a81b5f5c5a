/*
 * Measures the time between load calls in the mediation log and compares it with the expected
 * retry waits, for four ad formats. A plan queues a number of failures, the game runs frame by
 * frame while the time of each load call and the attempt count are noted, and the gaps are checked
 * once the load that fills has been made.
 */
using Velloran.StandIns.Ads;

namespace Velloran.Tests.Ads;

/// <summary>Each format's failed loads in a row: the waits before the next try, and the count kept for them.</summary>
public class LoadRetryTests
{
    /// <summary>
    /// The waits double from 2 s and stop growing at 64, so the seventh failure waits 64 s rather
    /// than 128.
    /// </summary>
    public static TheoryData<AdFormat, int, float[]> Failures => new()
    {
        { AdFormat.Interstitial, 1, [2f] },
        { AdFormat.Interstitial, 3, [2f, 4f, 8f] },
        { AdFormat.Interstitial, 7, [2f, 4f, 8f, 16f, 32f, 64f, 64f] },
        { AdFormat.Rewarded, 3, [2f, 4f, 8f] },
        { AdFormat.Banner, 3, [2f, 4f, 8f] },
        { AdFormat.MRec, 3, [2f, 4f, 8f] },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Failed_loads_retry_after_doubling_waits_of_game_time_up_to_64_seconds(AdFormat format, int failures, float[] waits)
    {
        using var rig = AdRig.Start(plan: p => p.QueueLoads(format, Enumerable.Repeat(AdLoadPlan.Fail(), failures).ToArray()));
        var ads = rig.Ads;
        // Banners and rectangles retry by being created again, so their create calls are counted
        // as loads.
        var (call, count) = format switch
        {
            AdFormat.Interstitial => ("load interstitial " + ads.InterstitialAdUnitId, (Func<int>)(() => ads.interstitialRetryAttempt)),
            AdFormat.Rewarded => ("load rewarded " + ads.RewardedAdUnitId, () => ads.rewardedRetryAttempt),
            AdFormat.Banner => ("create banner " + ads.BannerAdUnitId, () => ads.bannerRetryAttempt),
            _ => ("create mrec " + ads.MrecAdUnitId, () => ads.mrecsRetryAttempt),
        };

        var loads = new List<float>();
        var counts = new List<int>();
        // n failures take n + 1 loads. The longest case waits 190 s in all, so the 300 s bound
        // only ends a run whose retries stop coming.
        while (loads.Count <= waits.Length && rig.Engine.Clock.Time < 300f)
        {
            if (rig.Networks.Mediation.Log.Count(call) > loads.Count)
            {
                loads.Add(rig.Engine.Clock.Time);
                counts.Add(count());
            }

            rig.Frames(1);
        }

        var gaps = loads.Zip(loads.Skip(1), (a, b) => b - a).ToArray();
        Assert.Equal(waits.Length, gaps.Length);
        Assert.All(waits.Zip(gaps), pair => Assert.InRange(pair.Second, pair.First - 0.05f, pair.First + 0.1f));

        // Each retry is made with the failures so far counted; the load that fills sets the count back.
        Assert.Equal(Enumerable.Range(1, failures), counts.Skip(1));
        rig.Frames(2);
        Assert.Equal(0, count());
        if (format == AdFormat.Interstitial)
        {
            // Interstitials also report one funnel event per failed load.
            Assert.Equal(failures, rig.Funnel.Count(e => e == "af_inters_load_fail"));
        }
    }
}
