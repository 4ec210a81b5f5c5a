using System.Net;
using System.Net.Sockets;
using Velloran.Platform.Core;
using Velloran.Platform.Device;

namespace Framework;

/// <summary>Screen proportions, build facts, reachability, local addresses and a lasting device identifier.</summary>
public static class DeviceInfo
{
    /// <summary>Stored-settings key of the device identifier first obtained on this installation.</summary>
    public const string UdidKey = "didu";

    private static string _deviceUDID = string.Empty;

    static DeviceInfo()
    {
        Statics.OnReset(static () => _deviceUDID = string.Empty);
    }

    /// <summary>Long side over short side is at least 2.0.</summary>
    public static bool IsTallPhone => ScreenRatio() >= 2.0f;

    /// <summary>Long side over short side is at most 1.775, just below 16:9.</summary>
    public static bool IsIpad => ScreenRatio() <= 1.775f;

    // This is the desktop build: none of the phone or web targets.
    public static bool IsAndroid => false;

    public static bool IsIOS => false;

    public static bool IsWebGL => false;

    /// <summary>Whether the engine runs as a debug build.</summary>
    public static bool IsDevelopment => Engine.Current.Device.IsDebugBuild;

    /// <summary>No build of this game turns tracking off.</summary>
    public static bool IsNoTracking => false;

    /// <summary>A network path of any kind is reachable; working internet is not checked.</summary>
    public static bool HasInternet() => Engine.Current.Network.Reachability != NetworkReachability.NotReachable;

    /// <summary>The dotted texts of the IPv4 addresses of this machine's own host name; resolver errors reach the caller.</summary>
    public static List<string> GetLocalIPAddress() => IPv4Texts(Dns.GetHostEntry(Dns.GetHostName()).AddressList);

    /// <summary>The identifier first obtained on this installation, kept under "didu" even if the platform's changes.</summary>
    public static string GetUDID()
    {
        if (!string.IsNullOrEmpty(_deviceUDID))
        {
            return _deviceUDID;
        }

        var engine = Engine.Current;
        _deviceUDID = engine.Settings.GetString(UdidKey);
        if (string.IsNullOrEmpty(_deviceUDID))
        {
            _deviceUDID = engine.Device.UniqueIdentifier;
            engine.Settings.SetString(UdidKey, _deviceUDID);
        }

        return _deviceUDID;
    }

    /// <summary>Opens the system's Wi-Fi settings; failures are logged, never thrown.</summary>
    public static void OpenDeviceWifiSetting()
    {
        var engine = Engine.Current;
        try
        {
            engine.Phone.OpenWifiSettings();
        }
        catch (Exception ex)
        {
            engine.Log.Exception(ex, "opening the Wi-Fi settings");
        }
    }

    private static List<string> IPv4Texts(IEnumerable<IPAddress> addresses)
    {
        var result = new List<string>();
        foreach (var address in addresses)
        {
            if (address.AddressFamily == AddressFamily.InterNetwork)
            {
                result.Add(address.ToString());
            }
        }

        return result;
    }

    private static float ScreenRatio()
    {
        float width = ScreenFacts.Width;
        float height = ScreenFacts.Height;
        return height > width ? height / width : width / height;
    }
}
