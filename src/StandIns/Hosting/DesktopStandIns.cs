using Velloran.Platform.Core;
using Velloran.Platform.Storage;
using Velloran.StandIns.Ads;
using Velloran.StandIns.Device;
using Velloran.StandIns.Services;

namespace Velloran.StandIns.Hosting;

/// <summary>
/// The parts the desktop runs on: the machine's network, the album on disk, the logging phone
/// bridge, and the services and adverts configured by the stand-in settings file.
/// </summary>
public static class DesktopStandIns
{
    /// <param name="offline">Report the network as unreachable whatever the machine's interfaces say.</param>
    /// <param name="openedFromNotification">The notification the game was opened from, if any.</param>
    /// <param name="albumFolder">The gallery album; $XDG_PICTURES_DIR/Velloran when not set.</param>
    public static Func<Engine, EngineParts> Parts(bool offline = false, int? openedFromNotification = null, string? albumFolder = null) => engine =>
    {
        var services = DesktopServices.Create(engine, openedFromNotification);
        return new EngineParts
        {
            Network = new MachineNetworkStatus(() => engine.Clock.RealTimePrecise) { ForceOffline = offline },
            Gallery = new FileGallery(AppFolders.ResolveAlbumFolder(albumFolder), engine.Dispatcher),
            Phone = new PhoneBridge(engine.Log),
            Others = [services, DesktopAdNetworks.Create(engine, services.Config)],
        };
    };
}
