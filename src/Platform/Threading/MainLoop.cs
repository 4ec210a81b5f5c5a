using System.Runtime.CompilerServices;
using Velloran.Platform.Core;

namespace Velloran.Platform.Threading;

/// <summary>Tasks awaited on the main loop: next frame and seconds on a named clock.</summary>
public static class MainLoop
{
    /// <summary>Completes in the next frame's task phase.</summary>
    public static FrameAwaitable NextFrame() => new(Engine.Current);

    /// <summary>Completes once <paramref name="seconds"/> have passed on <paramref name="clock"/>.</summary>
    public static Task Delay(float seconds, ClockKind clock) => Engine.Current.Tasks.Delay(seconds, clock);

    /// <summary>Runs an async body on the main loop; an exception it throws is logged, never lost.</summary>
    public static void Run(Func<Task> body, string what)
    {
        var engine = Engine.Current;
        Task task;
        try
        {
            task = body();
        }
        catch (Exception ex)
        {
            engine.Log.Exception(ex, what);
            return;
        }

        engine.Tasks.Observe(task, what);
    }

    public readonly struct FrameAwaitable
    {
        private readonly Engine _engine;

        internal FrameAwaitable(Engine engine)
        {
            _engine = engine;
        }

        public FrameAwaiter GetAwaiter() => new(_engine);
    }

    public readonly struct FrameAwaiter : INotifyCompletion
    {
        private readonly Engine _engine;

        internal FrameAwaiter(Engine engine)
        {
            _engine = engine;
        }

        public bool IsCompleted => false;

        public void OnCompleted(Action continuation) => _engine.Tasks.AtNextFrame(continuation);

        public void GetResult()
        {
        }
    }
}

/// <summary>The engine's side of <see cref="MainLoop"/>: frame continuations, clock delays and observed tasks.</summary>
public sealed class MainLoopTasks
{
    private readonly Engine _engine;
    private readonly List<(int Frame, Action Continuation)> _nextFrame = new();
    private readonly List<Action> _running = new();
    private readonly List<(ClockKind Clock, double Due, TaskCompletionSource Source)> _delays = new();

    internal MainLoopTasks(Engine engine)
    {
        _engine = engine;
    }

    // Stamped with the frame it was asked in, so an await made early in a frame (a start step)
    // still waits for the next frame rather than this frame's task phase.
    internal void AtNextFrame(Action continuation) => _nextFrame.Add((_engine.Clock.FrameCount, continuation));

    /// <summary>A task that finishes on the main loop once <paramref name="seconds"/> have passed on <paramref name="clock"/>.</summary>
    public Task Delay(float seconds, ClockKind clock)
    {
        var source = new TaskCompletionSource();
        _delays.Add((clock, Now(clock) + seconds, source));
        return source.Task;
    }

    internal void Observe(Task task, string what)
    {
        if (task.IsCompleted)
        {
            Report(task, what);
            return;
        }

        task.ContinueWith(t => Report(t, what), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    internal void Run()
    {
        if (_nextFrame.Count > 0)
        {
            _running.Clear();
            var frame = _engine.Clock.FrameCount;
            for (var i = 0; i < _nextFrame.Count; i++)
            {
                if (_nextFrame[i].Frame < frame)
                {
                    _running.Add(_nextFrame[i].Continuation);
                    _nextFrame.RemoveAt(i--);
                }
            }

            foreach (var continuation in _running)
            {
                try
                {
                    continuation();
                }
                catch (Exception ex)
                {
                    _engine.Log.Exception(ex, "main-loop task");
                }
            }
        }

        for (var i = _delays.Count - 1; i >= 0; i--)
        {
            var delay = _delays[i];
            if (Now(delay.Clock) >= delay.Due - 1e-6)
            {
                _delays.RemoveAt(i);
                delay.Source.TrySetResult();
            }
        }
    }

    private void Report(Task task, string what)
    {
        if (task.IsFaulted && task.Exception is { } ex)
        {
            _engine.Log.Exception(ex.InnerExceptions.Count == 1 ? ex.InnerException! : ex, what);
        }
    }

    private double Now(ClockKind clock) => _engine.Clock.NowPrecise(clock);
}
