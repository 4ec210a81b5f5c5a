using Velloran.Platform.Core;
using Velloran.Platform.Device;

namespace Velloran.StandIns.Device;

/// <summary>
/// The phone bridge where there is no phone: each request is recorded and logged, nothing else
/// happens (the desktop has no Wi-Fi settings page to open and no vibrator).
/// </summary>
public sealed class PhoneBridge : IPhoneBridge
{
    public const string WifiSettingsText = "Phone: open Wi-Fi settings (android.settings.WIFI_SETTINGS)";

    private readonly EngineLog _log;

    private const int KeptCalls = 256;

    public PhoneBridge(EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
    }

    public bool HasVibrator { get; set; }

    /// <summary>The most recent requests (a long run keeps the last few hundred), e.g. "OpenWifiSettings", "Vibrate 50 -1 False".</summary>
    public List<string> Calls { get; } = new();

    /// <summary>When set, <see cref="OpenWifiSettings"/> fails with this error, as a missing settings activity would.</summary>
    public Exception? WifiSettingsFailure { get; set; }

    public void OpenWifiSettings()
    {
        Calls.AddRecent("OpenWifiSettings", KeptCalls);
        _log.Info(WifiSettingsText);
        if (WifiSettingsFailure is { } failure)
        {
            throw failure;
        }
    }

    public void Vibrate(long milliseconds, int amplitude, bool cancelFirst)
    {
        Calls.AddRecent($"Vibrate {milliseconds} {amplitude} {cancelFirst}", KeptCalls);
        _log.Info(VibrateText(milliseconds, amplitude) + (HasVibrator ? string.Empty : " (no vibrator)"));
    }

    public static string VibrateText(long milliseconds, int amplitude) =>
        $"Phone: vibrate {milliseconds} ms, amplitude {(amplitude < 0 ? "default" : amplitude.ToString(System.Globalization.CultureInfo.InvariantCulture))}";
}
