namespace Velloran.Platform.Services;

/// <summary>The analytics service: named events with ordered parameters, queued for sending.</summary>
public interface IAnalytics
{
    void LogEvent(string name, params AnalyticsParameter[] parameters);
}

/// <summary>One event parameter: a text or a number.</summary>
public readonly record struct AnalyticsParameter(string Name, string? Text, double Number)
{
    public bool IsNumber => Text is null;

    public static AnalyticsParameter Of(string name, string text)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(text);
        return new AnalyticsParameter(name, text, 0);
    }

    public static AnalyticsParameter Of(string name, double number)
    {
        ArgumentNullException.ThrowIfNull(name);
        return new AnalyticsParameter(name, null, number);
    }
}
