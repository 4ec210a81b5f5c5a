namespace Velloran.Platform.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>The engine log. Hosts attach sinks; tests read <see cref="Entries"/>.</summary>
public sealed class EngineLog
{
    private readonly List<LogEntry> _entries = new();
    private readonly int _capacity;

    public EngineLog(int capacity = 10_000)
    {
        _capacity = capacity;
    }

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public event Action<LogEntry>? Written;

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_entries)
            {
                return _entries.ToArray();
            }
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception thrown by a callback, with where it happened.</summary>
    public void Exception(Exception exception, string where) =>
        Write(LogLevel.Error, $"Exception in {where}: {exception}");

    public void Clear()
    {
        lock (_entries)
        {
            _entries.Clear();
        }
    }

    private void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        lock (_entries)
        {
            if (_entries.Count >= _capacity)
            {
                _entries.RemoveRange(0, _capacity / 4);
            }

            _entries.Add(entry);
        }

        Written?.Invoke(entry);
    }
}
