using Velloran.Platform.Core;
using Velloran.Platform.Hosting;
using Velloran.Platform.Storage;
using Velloran.StandIns.Hosting;

namespace Velloran.Desktop;

/// <summary>What the window and the headless run share: the data folder, the log, the engine, the script.</summary>
internal static class GameBoot
{
    /// <summary>Held for the run: one game per data folder.</summary>
    public const string LockFileName = "velloran.lock";

    private static HostLog? _hostLog;
    private static FileStream? _folderLock;

    /// <summary>Where the whole of an unexpected error went, for the one line on the console.</summary>
    public static string CrashNote => _hostLog?.FilePath is { } file ? $" (details in {file})" : string.Empty;

    /// <summary>
    /// Checks the data folder, opens the log file there for <paramref name="log"/>, then boots the
    /// engine with that log, so everything the storage says while booting is kept.
    /// </summary>
    public static Engine CreateEngine(DesktopOptions options, EngineLog log)
    {
        var folder = PrepareDataFolder(options.DataDir);
        _hostLog = new HostLog(log, folder, options.Verbose);
        HostLog.Say($"data in {folder}; log in {_hostLog.FilePath ?? "(none: see the console)"}");
        if (Platform.Drawing.AssetFolder.Root is null)
        {
            // One line here instead of one per picture, sound and font.
            const string Missing = "the game's assets folder was not found (an 'assets' folder above the game, or VELLORAN_ASSETS_DIR); the game runs without pictures, sounds or characters.";
            log.Error("The " + Missing[4..]);
            HostLog.Fail(Missing);
        }
        var engine = Engine.Boot(new EngineOptions
        {
            DataFolder = folder,
            Log = log,
            IsDebugBuild = options.Debug,
            Parts = DesktopStandIns.Parts(options.Offline, options.FromNotification),
        });
        if (engine.Gallery is StandIns.Device.FileGallery album)
        {
            // The lock makes this game the album's only writer now.
            album.RemoveInterruptedSaves(log);
        }

        return engine;
    }

    /// <summary>The game, or in a debug build the showcase the options ask for.</summary>
    public static void StartScenes(Engine engine, DesktopOptions options)
    {
#if DEBUG
        if (options.Showcase is { } showcase)
        {
            Showcase.Start(engine, showcase);
            return;
        }
#endif
        GameSetup.Start(engine);
    }

    /// <summary>Loads the script named by the options; null when there is none.</summary>
    public static ScriptRunner? LoadScript(DesktopOptions options) =>
        options.ScriptPath is null ? null : ScriptRunner.Load(options.ScriptPath);

    /// <summary>Reports a finished script; returns the exit code it stands for.</summary>
    public static int Finish(ScriptRunner script, Engine engine)
    {
        if (script.Failure is not null)
        {
            engine.Log.Error("Script failed at " + script.Failure);
            HostLog.Fail("script failed at " + script.Failure);
            return ExitCodes.Failure;
        }

        engine.Log.Info("Script finished.");
        HostLog.Say("script finished.");
        return ExitCodes.Done;
    }

    /// <summary>Says on the console why the run stopped, and logs it.</summary>
    public static void Stopping(Engine engine, string why)
    {
        engine.Log.Info("Stopping: " + why + ".");
        HostLog.Say("stopping: " + why + ".");
    }

    /// <summary>Keeps an unexpected error whole in the log file.</summary>
    public static void LogCrash(Exception ex) => _hostLog?.Log.Exception(ex, "the host");

    /// <summary>
    /// Quits the engine (its quit save included); false, said on the console, when a save failed
    /// while quitting, so the run ends with exit code 1.
    /// </summary>
    public static bool Quit(Engine engine)
    {
        var failedBefore = _hostLog?.SaveFailures ?? 0;
        engine.Quit();
        if ((_hostLog?.SaveFailures ?? 0) == failedBefore)
        {
            return true;
        }

        HostLog.Fail($"the quit save failed; the last good files are kept (details in {_hostLog?.FilePath ?? "the log"}).");
        return false;
    }

    /// <summary>Closes the log file.</summary>
    public static void CloseLog()
    {
        _hostLog?.Dispose();
    }

    private static string PrepareDataFolder(string? overridePath)
    {
        string folder;
        try
        {
            folder = AppFolders.ResolveDataFolder(overridePath);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new HostFailure($"the data folder cannot be found ({ex.Message}); choose one with --data-dir DIR or VELLORAN_DATA_DIR.");
        }

        var probe = AtomicFile.ProbePath(folder);
        try
        {
            Directory.CreateDirectory(folder);
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new HostFailure($"the data folder '{folder}' cannot be used ({ex.Message}); choose another with --data-dir DIR or VELLORAN_DATA_DIR.");
        }

        LockDataFolder(folder);
        return folder;
    }

    /// <summary>
    /// Takes the data folder for this run, before anything in it is touched (the log included).
    /// The lock is the kernel's (flock through FileShare.None): it goes with the process however
    /// it ends, so a lock file left by a killed game blocks nothing.
    /// </summary>
    private static void LockDataFolder(string folder)
    {
        var path = Path.Combine(folder, LockFileName);
        try
        {
            StoredFile.ClearWay(path, log: null, "Lock file");
            _folderLock = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            var why = StoredFile.EntryAt(path) == StoredEntry.File && ex is IOException
                ? $"another game is running on the data folder '{folder}'; close it first, or give this one another folder with --data-dir DIR"
                : $"the data folder '{folder}' cannot be locked for this game ({ex.Message}); choose another with --data-dir DIR or VELLORAN_DATA_DIR";
            throw new HostFailure(why + ".");
        }
    }
}
