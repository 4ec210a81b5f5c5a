namespace Velloran.StandIns.Ads;

/// <summary>How one load of a stand-in ends.</summary>
/// <param name="Fills">Whether an advert arrives; otherwise the load fails with the code and message.</param>
/// <param name="Delay">Seconds of real time until the loaded or failed event.</param>
/// <param name="Content">The advert that arrives; the next generated one when null.</param>
public sealed record AdLoadPlan(bool Fills = true, double Delay = 0.0, int ErrorCode = 204, string Message = "No fill", AdContent? Content = null)
{
    public static readonly AdLoadPlan Fill = new();

    public static AdLoadPlan Fail(string message = "No fill", double delay = 0.0, int code = 204) => new(false, delay, code, message);
}

/// <summary>How one show of a full-screen stand-in ends.</summary>
/// <param name="FailsToDisplay">The show fails (display-failed, or failed to present) instead of opening.</param>
/// <param name="Delay">Seconds of real time until it is on screen (or fails).</param>
/// <param name="Interactive">The player closes it; otherwise it plays out on its own after <paramref name="WatchSeconds"/>.</param>
/// <param name="WatchSeconds">Seconds of real time it stays up when not interactive (and a rewarded countdown).</param>
/// <param name="Rewards">Rewarded only: whether the reward is earned before it closes.</param>
/// <param name="Clicks">Whether the player clicks it (and comes back after <paramref name="AwaySeconds"/>).</param>
/// <param name="Revenue">Revenue of the impression in dollars.</param>
/// <param name="PaidAfterClose">Send the paid event after the close rather than on display.</param>
public sealed record AdShowPlan(
    bool FailsToDisplay = false,
    double Delay = 0.0,
    bool Interactive = false,
    double WatchSeconds = 0.0,
    bool Rewards = true,
    bool Clicks = false,
    double AwaySeconds = 0.5,
    double Revenue = 0.0125,
    bool PaidAfterClose = false)
{
    public static readonly AdShowPlan Watch = new();
}

/// <summary>Decides how each load and show of the stand-ins ends.</summary>
public interface IAdPlan
{
    /// <summary>Seconds of real time the networks take to start.</summary>
    double StartDelay { get; }

    AdLoadPlan NextLoad(AdFormat format);

    AdShowPlan NextShow(AdFormat format);
}

/// <summary>
/// Outcomes set by a test: queued per format and call, else the format's default
/// (every load fills at once, every show plays out on its own and rewards).
/// </summary>
public sealed class ScriptedAdPlan : IAdPlan
{
    private readonly Dictionary<AdFormat, Queue<AdLoadPlan>> _loads = new();
    private readonly Dictionary<AdFormat, Queue<AdShowPlan>> _shows = new();
    private readonly Dictionary<AdFormat, AdLoadPlan> _defaultLoads = new();
    private readonly Dictionary<AdFormat, AdShowPlan> _defaultShows = new();

    public double StartDelay { get; set; }

    /// <summary>What loads of <paramref name="format"/> do when nothing is queued.</summary>
    public void SetDefaultLoad(AdFormat format, AdLoadPlan plan) => _defaultLoads[format] = plan;

    public void SetDefaultShow(AdFormat format, AdShowPlan plan) => _defaultShows[format] = plan;

    /// <summary>Queues outcomes for the next loads of <paramref name="format"/>, in order.</summary>
    public ScriptedAdPlan QueueLoads(AdFormat format, params AdLoadPlan[] plans)
    {
        var queue = QueueOf(_loads, format);
        foreach (var plan in plans)
        {
            queue.Enqueue(plan);
        }

        return this;
    }

    public ScriptedAdPlan QueueShows(AdFormat format, params AdShowPlan[] plans)
    {
        var queue = QueueOf(_shows, format);
        foreach (var plan in plans)
        {
            queue.Enqueue(plan);
        }

        return this;
    }

    public AdLoadPlan NextLoad(AdFormat format) =>
        _loads.TryGetValue(format, out var queue) && queue.TryDequeue(out var plan) ? plan
        : _defaultLoads.GetValueOrDefault(format, AdLoadPlan.Fill);

    public AdShowPlan NextShow(AdFormat format) =>
        _shows.TryGetValue(format, out var queue) && queue.TryDequeue(out var plan) ? plan
        : _defaultShows.GetValueOrDefault(format, AdShowPlan.Watch);

    private static Queue<T> QueueOf<T>(Dictionary<AdFormat, Queue<T>> map, AdFormat format)
    {
        if (!map.TryGetValue(format, out var queue))
        {
            queue = new Queue<T>();
            map[format] = queue;
        }

        return queue;
    }
}
