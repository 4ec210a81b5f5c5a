using System.Globalization;
using System.Text;
using System.Text.Json;
using Velloran.Platform.Ads;
using Velloran.Platform.Core;
using Velloran.Platform.Storage;

namespace Velloran.StandIns.Ads;

/// <summary>
/// Our attribution network: keeps every event and revenue report in memory and, on the desktop,
/// appends each as one JSON line to a file in the data folder.
/// </summary>
public sealed class AttributionStandIn : IAttribution
{
    public const string FileName = "attribution.jsonl";

    // The file has every line; memory keeps the most recent for a long run.
    private const int KeptLines = 1000;

    private readonly List<string> _lines = new();
    private readonly string? _path;
    private readonly EngineLog _log;
    private bool _writeFailed;

    public AttributionStandIn(EngineLog log, string? path = null)
    {
        _log = log;
        _path = path;
    }

    /// <summary>The JSON line of each call, the most recent thousand.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
            {
                return _lines.ToArray();
            }
        }
    }

    /// <summary>The names of the in-app events, in order.</summary>
    public IReadOnlyList<string> EventNames
    {
        get
        {
            lock (_lines)
            {
                return _events.ToArray();
            }
        }
    }

    private readonly List<string> _events = new();

    public void TrackEvent(string eventName)
    {
        lock (_lines)
        {
            _events.AddRecent(eventName, KeptLines);
        }

        Write(writer =>
        {
            writer.WriteString("type", "event");
            writer.WriteString("name", eventName);
        });
    }

    public void LogAdRevenue(string monetizationNetwork, int mediationNetwork, double revenue, string currency, IReadOnlyList<KeyValuePair<string, string>> additionalParameters)
    {
        ArgumentNullException.ThrowIfNull(additionalParameters);
        Write(writer =>
        {
            writer.WriteString("type", "ad_revenue");
            writer.WriteString("monetizationNetwork", monetizationNetwork);
            writer.WriteNumber("mediationNetwork", mediationNetwork);
            writer.WriteNumber("revenue", revenue);
            writer.WriteString("currency", currency);
            writer.WriteStartObject("additionalParameters");
            foreach (var pair in additionalParameters)
            {
                writer.WriteString(pair.Key, pair.Value);
            }

            writer.WriteEndObject();
        });
    }

    private void Write(Action<Utf8JsonWriter> body)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture));
            body(writer);
            writer.WriteEndObject();
        }

        var line = Encoding.UTF8.GetString(buffer.ToArray());
        lock (_lines)
        {
            _lines.AddRecent(line, KeptLines);
        }

        if (_path is null || _writeFailed)
        {
            return;
        }

        try
        {
            using var stream = AppendFile.Open(_path, _log, "Attribution file");
            stream.Write(Encoding.UTF8.GetBytes(line + "\n"));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // One line, then the file is left alone for the run; the game goes on.
            _writeFailed = true;
            _log.Error($"Attribution events cannot be written to '{_path}' ({ex.Message}).");
        }
    }
}
