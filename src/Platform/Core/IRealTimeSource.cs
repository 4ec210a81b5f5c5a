using System.Diagnostics;

namespace Velloran.Platform.Core;

/// <summary>Where the wall clock comes from.</summary>
public interface IRealTimeSource
{
    /// <summary>Seconds since the engine started.</summary>
    double Seconds { get; }
}

/// <summary>The machine's monotonic clock.</summary>
public sealed class StopwatchTimeSource : IRealTimeSource
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Seconds => _watch.Elapsed.TotalSeconds;
}

/// <summary>A wall clock that moves only when told to; the headless host's default.</summary>
public sealed class ManualTimeSource : IRealTimeSource
{
    public double Seconds { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0 || !double.IsFinite(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds));
        }

        Seconds += seconds;
    }
}
