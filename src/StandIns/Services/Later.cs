using Velloran.Platform.Core;

namespace Velloran.StandIns.Services;

/// <summary>How the stand-ins answer: on the main loop, after a wait of wall-clock time.</summary>
internal static class Later
{
    /// <summary>A task that finishes with <paramref name="result"/>'s value after <paramref name="seconds"/> of real time, on the main loop.</summary>
    public static Task<T> Value<T>(Engine engine, float seconds, Func<T> result)
    {
        var source = new TaskCompletionSource<T>();
        Call(engine, seconds, () =>
        {
            try
            {
                source.SetResult(result());
            }
            catch (OperationCanceledException)
            {
                source.SetCanceled();
            }
            catch (Exception ex)
            {
                source.SetException(ex);
            }
        });
        return source.Task;
    }

    /// <summary>Runs <paramref name="action"/> on the main loop, after <paramref name="seconds"/> of real time.</summary>
    public static void Call(Engine engine, float seconds, Action action)
    {
        if (seconds <= 0f)
        {
            engine.Dispatcher.Enqueue(action);
            return;
        }

        engine.Tasks.Delay(seconds, ClockKind.Real).ContinueWith(
            _ => engine.Dispatcher.Enqueue(action),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }
}
