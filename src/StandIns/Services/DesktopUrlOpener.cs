/*
 * Hands a checked address to an external opener program and reports by its result whether that
 * program started. Failures are logged and returned as false. The PATH search at the end also
 * finds the notifier for DesktopNotifications.
 */
using System.Diagnostics;
using Velloran.Platform.Core;
using Velloran.Platform.Services;

namespace Velloran.StandIns.Services;

/// <summary>Opens https addresses with the desktop's opener (xdg-open), given as one argument, never through a shell.</summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private readonly EngineLog _log;
    private readonly string _opener;

    public DesktopUrlOpener(EngineLog log, string opener = "xdg-open")
    {
        _log = log;
        _opener = opener;
    }

    public bool Open(string url)
    {
        if (!WebAddress.IsSafe(url))
        {
            _log.Error($"Not opening '{url}': only https addresses are opened.");
            return false;
        }

        // Searched at each call, so an opener installed while the game runs is found.
        var program = ExecutableSearch.Find(_opener);
        if (program is null)
        {
            _log.Warning($"No '{_opener}' to open '{url}' with.");
            return false;
        }

        try
        {
            var start = new ProcessStartInfo(program) { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            _log.Info("Opened " + url);
            // True means the opener was started, not that a page appeared; its exit code is not
            // read.
            return process is not null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _log.Error($"'{url}' could not be opened: {ex.Message}");
            return false;
        }
    }
}

/// <summary>Finds a program on PATH.</summary>
internal static class ExecutableSearch
{
    public static string? Find(string name)
    {
        // A name with a slash is taken as a path and not looked for on PATH.
        if (name.Contains('/'))
        {
            return File.Exists(name) ? name : null;
        }

        // The first folder holding the name wins. An unset PATH gives no folders, and so null.
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
