using System.Globalization;
using System.Runtime.InteropServices;
using Velloran.Platform.Core;

namespace Velloran.Platform.Storage;

/// <summary>What reading a stored file found.</summary>
public enum StoredFileState
{
    /// <summary>Nothing is there.</summary>
    Missing,

    /// <summary>The bytes were read.</summary>
    Read,

    /// <summary>Something that is not a usable file is there (a directory, a device, a pipe, too many bytes): set it aside.</summary>
    Damaged,

    /// <summary>The file is there but cannot be read (permissions, I/O error): leave it alone.</summary>
    Unreadable,
}

/// <summary>
/// Reads the game's own stored files without trusting what is on disk: only regular files
/// are opened (a pipe or a device would hang or never end), the size is capped, a byte-order
/// mark is dropped, and a file that cannot be read is told apart from one that is damaged.
/// </summary>
public static class StoredFile
{
    /// <summary>No file the game stores comes near this size.</summary>
    public const int MaxBytes = 8 * 1024 * 1024;

    /// <summary>Every line that sets damaged data aside contains this, so a host can spot them.</summary>
    public const string SetAsideMarker = "moved aside to";

    /// <summary>Every line that says a save failed contains this, so a host can tell the player once.</summary>
    public const string SaveFailedMarker = "could not be saved";

    public static StoredFileState Read(string path, out byte[] bytes, out string reason)
    {
        bytes = [];
        reason = string.Empty;
        switch (KindOf(path))
        {
            case EntryKind.Missing:
                return StoredFileState.Missing;
            case EntryKind.Directory:
                reason = "it is a directory";
                return StoredFileState.Damaged;
            case EntryKind.Special:
                reason = "it is not a regular file";
                return StoredFileState.Damaged;
        }

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
            if (stream.Length > MaxBytes)
            {
                reason = $"it holds {stream.Length} bytes, more than a stored file ever does";
                return StoredFileState.Damaged;
            }

            using var buffer = new MemoryStream((int)stream.Length);
            stream.CopyTo(buffer);
            bytes = WithoutByteOrderMark(buffer.ToArray());
            return StoredFileState.Read;
        }
        catch (FileNotFoundException)
        {
            return StoredFileState.Missing;
        }
        catch (DirectoryNotFoundException)
        {
            return StoredFileState.Missing;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            reason = ex.Message;
            return StoredFileState.Unreadable;
        }
    }

    /// <summary>True when the path names a regular file (links followed): the only kind of entry the game opens to read.</summary>
    public static bool IsRegularFile(string path) => KindOf(path) == EntryKind.File;

    /// <summary>What sits at the path itself, a link not followed.</summary>
    public static StoredEntry EntryAt(string path)
    {
        if (new FileInfo(path).LinkTarget is not null)
        {
            return StoredEntry.Link;
        }

        if (OperatingSystem.IsLinux() && UnixMode(path) is { } mode)
        {
            return (mode & 0xF000) switch
            {
                0x8000 => StoredEntry.File,
                0x4000 => StoredEntry.Directory,
                0x1000 => StoredEntry.Pipe,
                0x2000 or 0x6000 => StoredEntry.Device,
                0xA000 => StoredEntry.Link,
                _ => StoredEntry.Other,
            };
        }

        return Directory.Exists(path) ? StoredEntry.Directory : File.Exists(path) ? StoredEntry.File : StoredEntry.Missing;
    }

    /// <summary>
    /// Makes way for a write in the data folder: anything but a regular file at the path (a link,
    /// a pipe, a device, a directory) is moved aside, logged, so a write never goes through it.
    /// False when it is still in the way.
    /// </summary>
    public static bool ClearWay(string path, EngineLog? log, string what)
    {
        var entry = EntryAt(path);
        if (entry is StoredEntry.Missing or StoredEntry.File)
        {
            return true;
        }

        var aside = SetAside(path);
        log?.Error($"{what} '{path}' is {Describe(entry)}, not a file the game writes; {SetAsideMarker} '{aside}'.");
        return EntryAt(path) == StoredEntry.Missing;
    }

    /// <summary>"a link", "a named pipe", ...: what an entry is, for a message.</summary>
    public static string Describe(StoredEntry entry) => entry switch
    {
        StoredEntry.Missing => "missing",
        StoredEntry.File => "a file",
        StoredEntry.Directory => "a directory",
        StoredEntry.Link => "a link",
        StoredEntry.Pipe => "a named pipe",
        StoredEntry.Device => "a device",
        _ => "not a regular file",
    };

    /// <summary>True when something (a file, a directory, a link, a pipe) sits at the path.</summary>
    public static bool Exists(string path) => KindOf(path) != EntryKind.Missing;

    /// <summary>
    /// Moves whatever sits at the path aside as "name.corrupt-&lt;utc timestamp&gt;" and returns
    /// the new path; the text in brackets says why when it could not be moved.
    /// </summary>
    public static string SetAside(string path)
    {
        try
        {
            return AtomicFile.MoveAside(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"(not moved: {ex.Message})";
        }
    }

    /// <summary>Removes the temporary files a killed atomic write left in the folder; returns how many.</summary>
    public static int RemoveStaleTemporaries(string folder, EngineLog? log)
    {
        var removed = 0;
        try
        {
            if (!Directory.Exists(folder))
            {
                return 0;
            }

            foreach (var path in Directory.EnumerateFiles(folder, ".*"))
            {
                if (!AtomicFile.IsTemporaryName(Path.GetFileName(path)))
                {
                    continue;
                }

                try
                {
                    File.Delete(path);
                    removed++;
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    log?.Warning($"A temporary file left by an interrupted save could not be removed: '{path}' ({ex.Message}).");
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"The folder '{folder}' could not be checked for interrupted saves: {ex.Message}");
        }

        if (removed > 0)
        {
            log?.Info(string.Create(CultureInfo.InvariantCulture, $"Removed {removed} temporary file(s) left by an interrupted save in '{folder}'."));
        }

        return removed;
    }

    public static byte[] WithoutByteOrderMark(byte[] bytes) =>
        bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? bytes[3..] : bytes;

    private enum EntryKind
    {
        Missing,
        File,
        Directory,
        Special,
    }

    private static EntryKind KindOf(string path)
    {
        if (Directory.Exists(path))
        {
            return EntryKind.Directory;
        }

        if (OperatingSystem.IsLinux() && UnixMode(path, followLinks: true) is { } mode)
        {
            return (mode & 0xF000) switch
            {
                0x8000 => EntryKind.File,
                0x4000 => EntryKind.Directory,
                _ => EntryKind.Special,
            };
        }

        if (File.Exists(path))
        {
            return EntryKind.File;
        }

        // A dangling link still occupies the name.
        return new FileInfo(path).LinkTarget is not null ? EntryKind.Special : EntryKind.Missing;
    }

    /// <summary>The file type and mode bits through statx, or null when nothing is there.</summary>
    private static int? UnixMode(string path, bool followLinks = false)
    {
        try
        {
            var buffer = new byte[256];
            const int AtFdCwd = -100;
            const uint StatxType = 0x1;
            if (Statx(AtFdCwd, path, followLinks ? 0 : AtSymlinkNoFollow, StatxType, buffer) != 0)
            {
                // A link whose target is gone still occupies the name.
                return new FileInfo(path).LinkTarget is not null ? 0xA000 : null;
            }

            return BitConverter.ToUInt16(buffer, 28);
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            return File.Exists(path) ? 0x8000 : null;
        }
    }

    private const int AtSymlinkNoFollow = 0x100;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirFd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
