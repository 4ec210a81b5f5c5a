using System.Net.NetworkInformation;

namespace Velloran.Platform;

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
}
