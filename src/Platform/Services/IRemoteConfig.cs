namespace Velloran.Platform.Services;

/// <summary>Remote settings: registered defaults, a fetch, activation and typed reads of the active values.</summary>
public interface IRemoteConfig
{
    /// <summary>Values returned for keys the service does not supply (int, long, double, bool or string each).</summary>
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Fetches the service's values; a zero <paramref name="cacheExpiration"/> always asks the service.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the fetched values the active ones; true when something changed.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The active value of <paramref name="key"/>, else its default, else a static empty value.</summary>
    RemoteValue GetValue(string key);

    FetchInfo Info { get; }
}

public enum FetchStatus
{
    Success = 0,
    Failure = 1,
    Pending = 2,
}

public enum FetchFailureReason
{
    Unknown = 0,
    Throttled = 1,
    Error = 2,
}

/// <summary>How the last fetch went.</summary>
public readonly record struct FetchInfo(FetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason, DateTime ThrottledEndTime, DateTime FetchTime);

public enum RemoteValueSource
{
    Static,
    Default,
    Remote,
}

/// <summary>One remote value as text, read as a number, a flag or the text itself.</summary>
public readonly record struct RemoteValue(string Text, RemoteValueSource Source)
{
    public string StringValue => Text;

    /// <summary>The value as a finite number, read with the invariant culture.</summary>
    public bool TryGetDouble(out double value) =>
        double.TryParse(Text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    /// <summary>"true"/"false"/"1"/"0" (any case).</summary>
    public bool TryGetBool(out bool value)
    {
        var text = Text.Trim();
        if (text.Equals("true", StringComparison.OrdinalIgnoreCase) || text == "1")
        {
            value = true;
            return true;
        }

        value = false;
        return text.Equals("false", StringComparison.OrdinalIgnoreCase) || text == "0";
    }

    /// <summary>Text form of a value as the services store it (invariant culture, booleans as "true"/"false").</summary>
    public static string TextOf(object value) => value switch
    {
        bool flag => flag ? "true" : "false",
        IFormattable number => number.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };
}
