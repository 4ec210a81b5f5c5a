using Velloran.Platform.Core;
using Velloran.Platform.Services;

namespace Velloran.StandIns.Services;

/// <summary>The store review on the desktop: a small review dialog in the game's window; error codes come from the stand-in settings.</summary>
public sealed class DesktopStoreReview : IStoreReview
{
    /// <summary>The error code when there is no window to show the dialog in.</summary>
    public const int NoWindowError = 99;

    private readonly Engine _engine;
    private readonly int _requestError;
    private readonly int _launchError;
    private readonly float _delay;
    private int _tickets;

    public DesktopStoreReview(Engine engine, StandInSection section)
    {
        _engine = engine;
        _requestError = section.Whole("request_error", 0, 0, 999);
        _launchError = section.Whole("launch_error", 0, 0, 999);
        _delay = (float)section.Number("delay", 0.1, 0, 60);
    }

    public Task<ReviewFlowResult> RequestReviewFlowAsync() =>
        Later.Value(_engine, _delay, () => _requestError == 0 ? new ReviewFlowResult(0, new ReviewTicket(++_tickets)) : new ReviewFlowResult(_requestError, null));

    public Task<int> LaunchReviewFlowAsync(ReviewTicket ticket)
    {
        ArgumentNullException.ThrowIfNull(ticket);
        if (_launchError != 0)
        {
            return Later.Value(_engine, _delay, () => _launchError);
        }

        if (_engine.Services.Dialogs is not { } dialogs)
        {
            return Task.FromResult(NoWindowError);
        }

        var done = new TaskCompletionSource<int>();
        dialogs.ShowReviewDialog(stars =>
        {
            _engine.Log.Info(stars > 0 ? $"Store review: {stars} stars given." : "Store review: dismissed.");
            done.TrySetResult(0);
        });
        return done.Task;
    }
}
