using Velloran.Platform.Services;

namespace Velloran.StandIns.Services;

/// <summary>One event as the analytics service received it.</summary>
public sealed record LoggedEvent(string Name, IReadOnlyList<AnalyticsParameter> Parameters);

/// <summary>Analytics for tests: every event is kept; <see cref="Failure"/> makes the next sends throw.</summary>
public sealed class ScriptedAnalytics : IAnalytics
{
    public List<LoggedEvent> Events { get; } = new();

    public Exception? Failure { get; set; }

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (Failure is { } failure)
        {
            throw failure;
        }

        Events.Add(new LoggedEvent(name, parameters.ToArray()));
    }
}
