using Velloran.Platform.Device;

namespace Velloran.StandIns.Device;

/// <summary>A network a test sets by hand; every read is counted.</summary>
public sealed class ScriptedNetworkStatus : INetworkStatus
{
    private NetworkReachability _reachability;

    public ScriptedNetworkStatus(NetworkReachability reachability = NetworkReachability.ReachableViaLocalAreaNetwork)
    {
        _reachability = reachability;
    }

    public NetworkReachability Reachability
    {
        get
        {
            Reads++;
            return _reachability;
        }

        set => _reachability = value;
    }

    /// <summary>Times <see cref="Reachability"/> was read.</summary>
    public int Reads { get; private set; }
}
