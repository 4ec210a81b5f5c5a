using Velloran.Platform.Core;
using Velloran.Platform.Services;

namespace Velloran.StandIns.Services;

/// <summary>Which addresses the game may hand to the system: absolute https addresses only.</summary>
public static class WebAddress
{
    public static bool IsSafe(string? url) =>
        !string.IsNullOrWhiteSpace(url)
        && url.Length <= 2048
        && !url.Any(char.IsControl)
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps
        && !string.IsNullOrEmpty(uri.Host);
}

/// <summary>Records the addresses it is asked to open.</summary>
public sealed class ScriptedUrlOpener : IUrlOpener
{
    private readonly EngineLog _log;

    public ScriptedUrlOpener(EngineLog log)
    {
        _log = log;
    }

    public List<string> Opened { get; } = new();

    public bool Open(string url)
    {
        if (!WebAddress.IsSafe(url))
        {
            _log.Error($"Not opening '{url}': only https addresses are opened.");
            return false;
        }

        Opened.Add(url);
        return true;
    }
}
