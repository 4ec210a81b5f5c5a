using Velloran.Platform.Core;

namespace Velloran.Platform.UI;

/// <summary>
/// A list of listeners called in the order they were added. Adding or removing during a
/// call takes effect from the next call; a throwing listener is logged and the rest still run.
/// </summary>
public sealed class UiEvent
{
    private Action[] _listeners = Array.Empty<Action>();

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    public void RemoveListener(Action listener)
    {
        var index = Array.IndexOf(_listeners, listener);
        if (index >= 0)
        {
            _listeners = [.. _listeners[..index], .. _listeners[(index + 1)..]];
        }
    }

    public void RemoveAllListeners() => _listeners = Array.Empty<Action>();

    public void Invoke()
    {
        foreach (var listener in _listeners)
        {
            try
            {
                listener();
            }
            catch (Exception ex)
            {
                UiEventLog.Report(ex, listener);
            }
        }
    }
}

/// <summary>A <see cref="UiEvent"/> whose listeners receive a value.</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] _listeners = Array.Empty<Action<T>>();

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    public void Invoke(T value)
    {
        foreach (var listener in _listeners)
        {
            try
            {
                listener(value);
            }
            catch (Exception ex)
            {
                UiEventLog.Report(ex, listener);
            }
        }
    }
}

internal static class UiEventLog
{
    public static void Report(Exception ex, Delegate listener)
    {
        if (Engine.IsRunning)
        {
            Engine.Current.Log.Exception(ex, $"UI listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name}");
        }
    }
}
