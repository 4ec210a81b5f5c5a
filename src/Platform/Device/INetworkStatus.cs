namespace Velloran.Platform.Device;

/// <summary>The device's network reachability; cheap enough to read several times a frame.</summary>
public interface INetworkStatus
{
    NetworkReachability Reachability { get; }
}
