/*
 * Holds remote settings in three layers: registered defaults, fetched values waiting for
 * activation, and active values. FetchAsync asks the subclass for an outcome at once and applies
 * it after FetchDelay; a success puts the values in _fetched, where reads do not see them.
 * ActivateAsync then makes them the active ones and calls OnActivated, where a subclass can store
 * them. GetValue reads the active values first and the defaults second.
 */
using Velloran.Platform.Core;
using Velloran.Platform.Services;

namespace Velloran.StandIns.Services;

/// <summary>
/// What both remote-settings stand-ins share: registered defaults, fetched and active values,
/// fetch information and the typed reads.
/// </summary>
public abstract class RemoteConfigStore : IRemoteConfig
{
    private readonly Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    /// <summary>
    /// Null when nothing waits for activation. A failed fetch leaves it alone, so values from an
    /// earlier success can still be activated.
    /// </summary>
    private Dictionary<string, string>? _fetched;

    protected RemoteConfigStore(Engine engine)
    {
        Engine = engine;
    }

    protected Engine Engine { get; }

    /// <summary>The values reads return, as texts.</summary>
    public Dictionary<string, string> Active { get; protected set; } = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, string> Defaults => _defaults;

    /// <summary>
    /// A FetchTime of DateTime.MinValue means that no fetch time has been recorded yet.
    /// </summary>
    public FetchInfo Info { get; protected set; } = new(FetchStatus.Pending, FetchFailureReason.Unknown, DateTime.MinValue, DateTime.MinValue);

    /// <summary>
    /// Entries are added when a call starts, before its delay, so fetches that fail later are
    /// listed too.
    /// </summary>
    public List<string> Calls { get; } = new();

    /// <summary>How long a fetch takes, in seconds of real time.</summary>
    public float FetchDelay { get; set; }

    /// <summary>How long activation takes, in seconds of real time.</summary>
    public float ActivateDelay { get; set; }

    /// <summary>How long a throttled fetch keeps the service closed.</summary>
    public TimeSpan ThrottleLength { get; set; } = TimeSpan.FromHours(1);

    /// <summary>
    /// Merges into the defaults already registered: equal keys are overwritten, others stay. The
    /// work is done before the method returns.
    /// </summary>
    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        Calls.Add("SetDefaults " + defaults.Count);
        foreach (var (key, value) in defaults)
        {
            _defaults[key] = RemoteValue.TextOf(value);
        }

        return Task.CompletedTask;
    }

    /// <summary>
    /// The expiry is only noted in Calls; no cached result is reused because of it. Later.Value
    /// turns an exception thrown in the callback into the state of the task:
    /// OperationCanceledException cancels it, any other faults it.
    /// </summary>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        Calls.Add("Fetch " + cacheExpiration.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Chosen before the delay, so a change of conditions during the wait does not alter how
        // this fetch ends.
        var outcome = NextOutcome();
        return Later.Value(Engine, FetchDelay, () =>
        {
            var now = DateTime.UtcNow;
            // Cancelled and Faulted report an earlier success; when there was none, the current
            // time takes its place.
            var lastSuccess = Info.FetchTime == DateTime.MinValue ? now : Info.FetchTime;
            switch (outcome)
            {
                case FetchOutcome.Success:
                    _fetched = ServiceValues();
                    Info = new FetchInfo(FetchStatus.Success, FetchFailureReason.Unknown, DateTime.MinValue, now);
                    return true;
                case FetchOutcome.Pending:
                    // The task completes normally but _fetched is not set, so callers have to look
                    // at Info as well as at the task.
                    Info = Info with { LastFetchStatus = FetchStatus.Pending };
                    return true;
                case FetchOutcome.Throttled:
                    // Info is set before each throw, so code that sees the task fail already reads
                    // the matching details.
                    Info = Info with { LastFetchStatus = FetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Throttled, ThrottledEndTime = now + ThrottleLength };
                    throw new InvalidOperationException("Fetch throttled.");
                case FetchOutcome.Error:
                    Info = Info with { LastFetchStatus = FetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
                    throw new InvalidOperationException("Fetch failed.");
                case FetchOutcome.OtherReason:
                    Info = Info with { LastFetchStatus = FetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Unknown };
                    throw new InvalidOperationException("Fetch failed with no reason.");
                case FetchOutcome.Cancelled:
                    Info = Info with { LastFetchStatus = FetchStatus.Success, FetchTime = lastSuccess };
                    throw new OperationCanceledException("Fetch cancelled.");
                default:
                    Info = Info with { LastFetchStatus = FetchStatus.Success, FetchTime = lastSuccess };
                    throw new IOException("Fetch broke off.");
            }
        });
    }

    public Task<bool> ActivateAsync()
    {
        Calls.Add("Activate");
        return Later.Value(Engine, ActivateDelay, () =>
        {
            if (_fetched is null)
            {
                return false;
            }

            // Replaces the whole set instead of merging: a key missing from the new values falls
            // back to its default.
            Active = _fetched;
            // A second activation without a new fetch then returns false.
            _fetched = null;
            // Comes after the swap because overrides read Active, as DesktopRemoteConfig does when
            // it writes the file.
            OnActivated();
            return true;
        });
    }

    public RemoteValue GetValue(string key)
    {
        // An active value wins even when its text is empty. A key in neither layer gives an empty
        // text marked Static, not null or an exception.
        if (Active.TryGetValue(key, out var active))
        {
            return new RemoteValue(active, RemoteValueSource.Remote);
        }

        return _defaults.TryGetValue(key, out var fallback)
            ? new RemoteValue(fallback, RemoteValueSource.Default)
            : new RemoteValue(string.Empty, RemoteValueSource.Static);
    }

    /// <summary>The outcome of the fetch being started.</summary>
    protected abstract FetchOutcome NextOutcome();

    /// <summary>The service's values at the moment a fetch succeeds.</summary>
    protected abstract Dictionary<string, string> ServiceValues();

    /// <summary>Runs after fetched values became the active ones.</summary>
    protected virtual void OnActivated()
    {
    }
}
