namespace Velloran.Platform.Device;

/// <summary>Calls into the phone's own system: its settings pages and its vibrator.</summary>
public interface IPhoneBridge
{
    /// <summary>Whether the device has a vibrator.</summary>
    bool HasVibrator { get; }

    /// <summary>Opens the system's Wi-Fi settings page.</summary>
    void OpenWifiSettings();

    /// <summary>Vibrates for <paramref name="milliseconds"/> at <paramref name="amplitude"/> (-1: the device's default).</summary>
    void Vibrate(long milliseconds, int amplitude, bool cancelFirst);
}
