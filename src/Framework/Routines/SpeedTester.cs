using System.Diagnostics;
using System.Globalization;
using Velloran.Platform.Core;

namespace Framework;

/// <summary>Named stopwatches for timing a stretch of code; results go to the engine log at info level.</summary>
public static class SpeedTester
{
    private static readonly Dictionary<string, SpeedTestItem> _speedTestDict = new();

    static SpeedTester()
    {
        Statics.OnReset(static () => _speedTestDict.Clear());
    }

    /// <summary>Starts (or restarts) the measurement named <paramref name="testID"/>.</summary>
    public static void StartTest(string testID)
    {
        _speedTestDict.Remove(testID);
        _speedTestDict.Add(testID, new SpeedTestItem(testID, Stopwatch.StartNew()));
    }

    /// <summary>Stops and removes the measurement; an id that was never started is ignored.</summary>
    public static void EndTest(string testID)
    {
        if (!_speedTestDict.Remove(testID, out var item))
        {
            return;
        }

        item.timer.Stop();
        if (Engine.IsRunning)
        {
            Engine.Current.Log.Info(string.Format(CultureInfo.InvariantCulture, "Speed test {0}: {1} ms", testID, item.timer.ElapsedMilliseconds));
        }
    }
}
