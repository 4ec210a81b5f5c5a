using Velloran.Platform.Core;
using Velloran.Platform.Device;
using Velloran.Platform.Storage;
using Velloran.Platform.Threading;

namespace Velloran.StandIns.Device;

/// <summary>
/// The gallery as a folder on disk (the desktop's album). The permission is held while the
/// album folder can be created and written; asking again re-checks and answers on the next frame.
/// </summary>
public class FileGallery : IGallery
{
    public const string PngExtension = ".png";

    private readonly MainThreadDispatcher _dispatcher;

    public FileGallery(string albumFolder, MainThreadDispatcher dispatcher)
    {
        ArgumentException.ThrowIfNullOrEmpty(albumFolder);
        ArgumentNullException.ThrowIfNull(dispatcher);
        AlbumFolder = Path.GetFullPath(albumFolder);
        _dispatcher = dispatcher;
    }

    public string AlbumFolder { get; }

    public virtual bool HasPermission() => IsAlbumWritable();

    public virtual void RequestPermission(Action<bool> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        _dispatcher.Enqueue(() => answer(IsAlbumWritable()));
    }

    /// <summary>Removes what a picture save killed half-way left in the album; run once at start.</summary>
    public void RemoveInterruptedSaves(EngineLog log) => StoredFile.RemoveStaleTemporaries(AlbumFolder, log);

    public virtual string SavePng(ReadOnlySpan<byte> png, string name)
    {
        // The album is the player's folder: no backup beside the picture, and no temporary
        // file either (one left by an interrupted save goes with the next save).
        var path = AlbumNames.PathInAlbum(AlbumFolder, name, PngExtension);
        StoredFile.RemoveStaleTemporaries(AlbumFolder, log: null);
        AtomicFile.WriteAllBytesWithoutBackup(path, png);
        return path;
    }

    /// <summary>Creates the album when missing and proves it takes a file.</summary>
    protected bool IsAlbumWritable()
    {
        var probe = AtomicFile.ProbePath(AlbumFolder);
        try
        {
            Directory.CreateDirectory(AlbumFolder);
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
