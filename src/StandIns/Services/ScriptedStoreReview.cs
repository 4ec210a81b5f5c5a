using Velloran.Platform.Core;
using Velloran.Platform.Services;

namespace Velloran.StandIns.Services;

/// <summary>The store review for tests: error codes and delays per call; every call is logged.</summary>
public sealed class ScriptedStoreReview : IStoreReview
{
    private readonly Engine _engine;
    private int _tickets;

    public ScriptedStoreReview(Engine engine)
    {
        _engine = engine;
    }

    public List<string> Calls { get; } = new();

    /// <summary>Error codes of the next requests, in turn, before <see cref="RequestError"/> applies.</summary>
    public Queue<int> RequestErrors { get; } = new();

    public int RequestError { get; set; }

    public int LaunchError { get; set; }

    public float Delay { get; set; }

    public Task<ReviewFlowResult> RequestReviewFlowAsync()
    {
        Calls.Add("RequestReviewFlow");
        var error = RequestErrors.Count > 0 ? RequestErrors.Dequeue() : RequestError;
        return Later.Value(_engine, Delay, () => error == 0 ? new ReviewFlowResult(0, new ReviewTicket(++_tickets)) : new ReviewFlowResult(error, null));
    }

    public Task<int> LaunchReviewFlowAsync(ReviewTicket ticket)
    {
        ArgumentNullException.ThrowIfNull(ticket);
        Calls.Add("LaunchReviewFlow " + ticket.Id);
        var error = LaunchError;
        return Later.Value(_engine, Delay, () => error);
    }
}
