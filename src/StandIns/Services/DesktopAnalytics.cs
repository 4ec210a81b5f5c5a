using System.Globalization;
using System.Text.Json;
using Velloran.Platform.Core;
using Velloran.Platform.Services;
using Velloran.Platform.Storage;

namespace Velloran.StandIns.Services;

/// <summary>
/// Analytics on the desktop: each event is one JSON object on its own line of analytics.jsonl in
/// the data folder, appended in one write. A line cut short by a crash is closed off before the
/// next one, so it never spoils the lines after it.
/// </summary>
public sealed class DesktopAnalytics : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    private readonly EngineLog _log;
    private bool _checkedTail;
    private bool _failed;

    public DesktopAnalytics(string dataFolder, EngineLog log)
    {
        FilePath = Path.Combine(dataFolder, FileName);
        _log = log;
    }

    public string FilePath { get; }

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        var line = Line(name, parameters, DateTime.UtcNow);
        try
        {
            using var stream = AppendFile.Open(FilePath, _log, "Analytics file");
            if (!_checkedTail)
            {
                _checkedTail = true;
                if (EndsMidLine())
                {
                    stream.WriteByte((byte)'\n');
                }
            }

            stream.Write(line);
            stream.Flush(flushToDisk: true);
            _failed = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // One line per run of failures, not per event.
            if (!_failed)
            {
                _log.Error($"Analytics could not be written to '{FilePath}': {ex.Message}");
            }

            _failed = true;
        }
    }

    /// <summary>{"time": ISO-8601 UTC, "event": name, "params": {name: text or number, ... in order}} and a newline.</summary>
    public static byte[] Line(string name, IReadOnlyList<AnalyticsParameter> parameters, DateTime utc)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writer.WriteString("event", name);
            writer.WriteStartObject("params");
            foreach (var parameter in parameters)
            {
                if (parameter.IsNumber)
                {
                    writer.WriteNumber(parameter.Name, double.IsFinite(parameter.Number) ? parameter.Number : 0);
                }
                else
                {
                    writer.WriteString(parameter.Name, parameter.Text);
                }
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private bool EndsMidLine()
    {
        try
        {
            using var read = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (read.Length == 0)
            {
                return false;
            }

            read.Seek(-1, SeekOrigin.End);
            return read.ReadByte() != '\n';
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Analytics file '{FilePath}' could not be checked: {ex.Message}");
            return false;
        }
    }
}
