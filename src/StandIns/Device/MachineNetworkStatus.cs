using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using Velloran.Platform.Device;

namespace Velloran.StandIns.Device;

/// <summary>
/// Reachability from the machine's network interfaces: reachable while any interface other than
/// loopback is up (a mobile-broadband one counts as carrier data). The interfaces are asked at
/// most once per <see cref="PollInterval"/> of wall-clock time; reads in between get the cached answer.
/// </summary>
public sealed class MachineNetworkStatus : INetworkStatus
{
    public const double PollInterval = 2.0;

    private readonly Func<double> _now;
    private readonly Func<NetworkReachability> _probe;
    private NetworkReachability _cached;
    private double _polledAt = double.NegativeInfinity;

    /// <param name="now">Wall-clock seconds.</param>
    /// <param name="probe">Asks the machine; the interface scan when not given.</param>
    public MachineNetworkStatus(Func<double> now, Func<NetworkReachability>? probe = null)
    {
        ArgumentNullException.ThrowIfNull(now);
        _now = now;
        _probe = probe ?? ProbeInterfaces;
    }

    /// <summary>Reports the network as unreachable whatever the interfaces say (the "--offline" switch).</summary>
    public bool ForceOffline { get; set; }

    /// <summary>Times the machine was actually asked.</summary>
    public int ProbeCount { get; private set; }

    public NetworkReachability Reachability
    {
        get
        {
            if (ForceOffline)
            {
                return NetworkReachability.NotReachable;
            }

            var now = _now();
            if (now - _polledAt >= PollInterval || now < _polledAt)
            {
                _polledAt = now;
                ProbeCount++;
                _cached = _probe();
            }

            return _cached;
        }
    }

    /// <summary>The interface scan: LAN when a non-loopback, non-mobile interface is up, carrier data when only a mobile one is.</summary>
    public static NetworkReachability ProbeInterfaces()
    {
        if (OperatingSystem.IsLinux() && ProbeLinux() is { } linux)
        {
            return linux;
        }

        NetworkInterface[] interfaces;
        try
        {
            interfaces = NetworkInterface.GetAllNetworkInterfaces();
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }

        var best = NetworkReachability.NotReachable;
        foreach (var item in interfaces)
        {
            if (item.OperationalStatus != OperationalStatus.Up || item.NetworkInterfaceType == NetworkInterfaceType.Loopback)
            {
                continue;
            }

            if (item.NetworkInterfaceType is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2 or NetworkInterfaceType.Ppp)
            {
                best = NetworkReachability.ReachableViaCarrierDataNetwork;
                continue;
            }

            return NetworkReachability.ReachableViaLocalAreaNetwork;
        }

        return best;
    }

    private const int InterfaceUp = 0x1;
    private const int InterfaceLoopback = 0x8;
    private const int InterfacePointToPoint = 0x10;
    private const int InterfaceRunning = 0x40;

    /// <summary>
    /// The same scan from the C library's interface list, which allocates nothing managed
    /// (the status is polled all game long); null when the list cannot be read.
    /// </summary>
    private static NetworkReachability? ProbeLinux()
    {
        IntPtr list;
        try
        {
            if (GetInterfaceAddresses(out list) != 0)
            {
                return null;
            }
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }

        try
        {
            var best = NetworkReachability.NotReachable;
            // struct ifaddrs { ifaddrs* next; char* name; unsigned flags; ... }
            for (var item = list; item != IntPtr.Zero; item = Marshal.ReadIntPtr(item))
            {
                var flags = Marshal.ReadInt32(item, 2 * IntPtr.Size);
                if ((flags & (InterfaceUp | InterfaceRunning)) != (InterfaceUp | InterfaceRunning) || (flags & InterfaceLoopback) != 0)
                {
                    continue;
                }

                if ((flags & InterfacePointToPoint) != 0)
                {
                    best = NetworkReachability.ReachableViaCarrierDataNetwork;
                    continue;
                }

                return NetworkReachability.ReachableViaLocalAreaNetwork;
            }

            return best;
        }
        finally
        {
            FreeInterfaceAddresses(list);
        }
    }

    [DllImport("libc", EntryPoint = "getifaddrs")]
    private static extern int GetInterfaceAddresses(out IntPtr list);

    [DllImport("libc", EntryPoint = "freeifaddrs")]
    private static extern void FreeInterfaceAddresses(IntPtr list);
}
