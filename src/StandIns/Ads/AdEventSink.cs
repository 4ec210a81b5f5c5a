using Velloran.Platform.Core;

namespace Velloran.StandIns.Ads;

/// <summary>How a stand-in hands its events to the game: queued to the main loop, or raised on a worker thread.</summary>
public sealed class AdEventSink
{
    private readonly Engine _engine;

    public AdEventSink(Engine engine)
    {
        _engine = engine;
    }

    /// <summary>Raise events on a worker thread instead of the main loop, as some networks do.</summary>
    public bool OnWorkerThread { get; set; }

    public void Raise(Action raise)
    {
        if (OnWorkerThread)
        {
            ThreadPool.QueueUserWorkItem(static state => ((Action)state!)(), raise);
            return;
        }

        _engine.Dispatcher.Enqueue(raise);
    }
}
