namespace Velloran.StandIns.Services;

/// <summary>How a stand-in's fetch ends: the fetch task's state together with the fetch information.</summary>
public enum FetchOutcome
{
    /// <summary>Task done, status success: the service's values are fetched.</summary>
    Success,

    /// <summary>Task failed, status failure, reason throttled.</summary>
    Throttled,

    /// <summary>Task failed, status failure, reason error.</summary>
    Error,

    /// <summary>Task failed, status failure with no reason given.</summary>
    OtherReason,

    /// <summary>Task done while the information says the fetch is still pending.</summary>
    Pending,

    /// <summary>Task cancelled; the information still reports an earlier success.</summary>
    Cancelled,

    /// <summary>Task failed; the information still reports an earlier success.</summary>
    Faulted,
}
