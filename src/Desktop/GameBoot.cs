using Velloran.Platform;
using Velloran.Platform.Ads;
using Velloran.Platform.Hosting;
using Velloran.Platform.Services;

namespace Velloran.Desktop;

/// <summary>What the window and the headless run share: the engine, the game and the script.</summary>
internal static class GameBoot
{
    public static Engine CreateEngine(DesktopOptions options)
    {
        var engine = Engine.Boot(new EngineOptions
        {
            DataFolder = AppFolders.ResolveDataFolder(options.DataDir),
            Offline = options.Offline,
#if DEBUG
            IsDebugBuild = true,
#else
            IsDebugBuild = false,
#endif
        });
        engine.Log.Written += entry => Console.Error.WriteLine($"[{entry.Level}] {entry.Message}");
        DesktopServices.Install(engine, options.FromNotification);
        engine.Adverts = AdNetworks.ForDesktop(engine, engine.Services.Config);
        return engine;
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
            return 1;
        }

        engine.Log.Info("Script finished.");
        return 0;
    }
}
