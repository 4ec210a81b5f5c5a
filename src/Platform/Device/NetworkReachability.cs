namespace Velloran.Platform.Device;

/// <summary>How the device reaches the internet, as phones report it.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}
