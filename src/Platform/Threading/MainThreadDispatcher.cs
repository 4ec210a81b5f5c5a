using System.Collections.Concurrent;
using Velloran.Platform.Core;

namespace Velloran.Platform.Threading;

/// <summary>Queues actions from any thread to run on the main loop, once per frame.</summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly EngineLog _log;

    internal MainThreadDispatcher(EngineLog log)
    {
        _log = log;
    }

    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    /// <summary>Runs what was queued before this call; actions queued meanwhile wait for the next frame.</summary>
    internal void Drain()
    {
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                _log.Exception(ex, "main-thread dispatch");
            }
        }
    }
}

/// <summary>Sends awaited continuations back to the main loop.</summary>
internal sealed class MainLoopSynchronizationContext : SynchronizationContext
{
    private readonly MainThreadDispatcher _dispatcher;

    public MainLoopSynchronizationContext(MainThreadDispatcher dispatcher)
    {
        _dispatcher = dispatcher;
    }

    public override void Post(SendOrPostCallback d, object? state) => _dispatcher.Enqueue(() => d(state));

    public override void Send(SendOrPostCallback d, object? state) => d(state);

    public override SynchronizationContext CreateCopy() => this;
}
