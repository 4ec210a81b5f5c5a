using Velloran.Platform.Core;
using Velloran.Platform.Storage;

namespace Velloran.Desktop;

/// <summary>
/// Where the log goes: every line into a log file in the data folder (the previous run's kept
/// beside it as velloran.previous.log); the console gets the host's own lines, and one line when
/// damaged data was set aside, unless <c>--verbose</c> sends it the whole log.
/// </summary>
internal sealed class HostLog : IDisposable
{
    public const string FileName = "velloran.log";
    public const string PreviousFileName = "velloran.previous.log";

    private readonly object _gate = new();
    private readonly bool _verbose;
    private StreamWriter? _file;
    private bool _toldSetAside;
    private bool _fileFailed;

    public HostLog(EngineLog log, string dataFolder, bool verbose)
    {
        Log = log;
        _verbose = verbose;
        FilePath = Path.Combine(dataFolder, FileName);
        var cleared = new EngineLog();
        try
        {
            var previous = Path.Combine(dataFolder, PreviousFileName);
            foreach (var path in new[] { FilePath, previous })
            {
                // A link or pipe at the log's name would take the log somewhere else, or hang.
                StoredFile.ClearWay(path, cleared, "Log file");
            }

            if (File.Exists(FilePath))
            {
                File.Move(FilePath, previous, overwrite: true);
            }

            _file = new StreamWriter(new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Fail($"the log file '{FilePath}' cannot be written ({ex.Message}); the log goes to the console.");
            _verbose = true;
            FilePath = null;
        }

        log.Written += Write;

        // Into the log once it can hold them; the log's own name is no player data to tell of.
        foreach (var entry in cleared.Entries)
        {
            log.Warning(entry.Message);
        }
    }

    public EngineLog Log { get; }

    /// <summary>Saves that failed so far in this run (each is a line in the log; the first is said on the console).</summary>
    public int SaveFailures { get; private set; }

    /// <summary>The log file, or null when it could not be opened.</summary>
    public string? FilePath { get; }

    /// <summary>A line of the host's own on standard output.</summary>
    public static void Say(string line) => Print(Console.Out, "Velloran: " + line);

    /// <summary>A failure of the host's own on standard error.</summary>
    public static void Fail(string line) => Print(Console.Error, "Velloran: " + line);

    /// <summary>A line on a console stream, on one line whatever it holds; a closed console stops the lines, never the game.</summary>
    public static void Print(TextWriter console, string line)
    {
        try
        {
            console.WriteLine(OneLine.Of(line));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
        }
    }

    public void Dispose()
    {
        Log.Written -= Write;
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private void Write(LogEntry entry)
    {
        lock (_gate)
        {
            try
            {
                _file?.WriteLine($"{DateTime.UtcNow:HH:mm:ss.fff} [{entry.Level}] {FileLines(entry.Message)}");
            }
            catch (IOException)
            {
                // A full disk stops the log, not the game.
                _file = null;
                _fileFailed = true;
            }

            var saveFailed = entry.Level == LogLevel.Error && entry.Message.Contains(StoredFile.SaveFailedMarker, StringComparison.Ordinal);
            if (saveFailed)
            {
                SaveFailures++;
            }

            if (_verbose)
            {
                Print(Console.Error, $"[{entry.Level}] {entry.Message}");
            }
            else if (saveFailed && SaveFailures == 1)
            {
                var where = _fileFailed ? "the log file cannot be written either" : $"every failed save is in {FilePath ?? "the log"}";
                Fail($"{entry.Message} (the game goes on and keeps the last good files; {where}).");
            }
            else if (!_toldSetAside && entry.Level == LogLevel.Error && entry.Message.Contains(StoredFile.SetAsideMarker, StringComparison.Ordinal))
            {
                _toldSetAside = true;
                Say($"damaged data was set aside and the game started from its backup or defaults (details in {FilePath ?? "the log"}).");
            }
        }
    }

    /// <summary>A message for the log file: lines after the first are indented, so no text can pass for an entry of its own.</summary>
    private static string FileLines(string message) =>
        message.Contains('\n', StringComparison.Ordinal)
            ? string.Join("\n    ", message.Split('\n').Select(OneLine.Of))
            : OneLine.Of(message);
}
