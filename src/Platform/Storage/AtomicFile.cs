using System.Globalization;
using System.Runtime.InteropServices;

namespace Velloran.Platform.Storage;

/// <summary>
/// Writes that never leave a half-written file: a temporary file in the same folder,
/// flushed to disk, then renamed over the target, the previous version kept as ".bak".
/// </summary>
public static class AtomicFile
{
    public const string BackupSuffix = ".bak";

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => Write(path, bytes, keepBackup: true, createFolder: true);

    /// <summary>The same atomic write, for the player's own folders: the previous version is replaced, no ".bak" is kept.</summary>
    public static void WriteAllBytesWithoutBackup(string path, ReadOnlySpan<byte> bytes) => Write(path, bytes, keepBackup: false, createFolder: true);

    /// <summary>
    /// The atomic write for a path the user named (a screenshot, a dump): the folder must exist,
    /// and only a regular file there is replaced; a link, pipe, device or directory is left as it
    /// is and the write refused with an <see cref="IOException"/> saying why. No ".bak" is kept.
    /// </summary>
    public static void WriteNamedFile(string path, ReadOnlySpan<byte> bytes)
    {
        var full = System.IO.Path.GetFullPath(path);
        var folder = System.IO.Path.GetDirectoryName(full)!;
        if (!Directory.Exists(folder))
        {
            throw new IOException($"the folder '{folder}' does not exist");
        }

        var entry = StoredFile.EntryAt(full);
        if (entry is not (StoredEntry.Missing or StoredEntry.File))
        {
            throw new IOException($"it is {StoredFile.Describe(entry)}, not a file; it is left as it is");
        }

        Write(full, bytes, keepBackup: false, createFolder: false);
    }

    private const string ProbePrefix = ".write-check-";

    /// <summary>A path in the folder for a file that proves the folder takes writes, removed on close (or with the temporaries when a kill left it).</summary>
    public static string ProbePath(string folder) => System.IO.Path.Combine(folder, ProbePrefix + Guid.NewGuid().ToString("N"));

    /// <summary>True for the name of a temporary file this writer makes (".name.&lt;32 hex digits&gt;.tmp") or of a write probe.</summary>
    public static bool IsTemporaryName(string fileName)
    {
        if (fileName.StartsWith(ProbePrefix, StringComparison.Ordinal))
        {
            var probeId = fileName[ProbePrefix.Length..];
            return probeId.Length == 32 && probeId.All(Uri.IsHexDigit);
        }

        if (!fileName.StartsWith('.') || !fileName.EndsWith(".tmp", StringComparison.Ordinal))
        {
            return false;
        }

        var stem = fileName[..^4];
        var dot = stem.LastIndexOf('.');
        var id = dot < 1 ? string.Empty : stem[(dot + 1)..];
        return id.Length == 32 && id.All(Uri.IsHexDigit);
    }

    private static void Write(string path, ReadOnlySpan<byte> bytes, bool keepBackup, bool createFolder)
    {
        var full = System.IO.Path.GetFullPath(path);
        var folder = System.IO.Path.GetDirectoryName(full)!;
        if (createFolder)
        {
            Directory.CreateDirectory(folder);
        }

        if (keepBackup)
        {
            // A link, pipe or directory in the way would be written through, or fail every save.
            MoveAsideUnlessFile(full);
            MoveAsideUnlessFile(full + BackupSuffix);
        }

        var temp = System.IO.Path.Combine(folder, $".{System.IO.Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            if (!keepBackup)
            {
                File.Move(temp, full, overwrite: true);
            }
            else if (File.Exists(full))
            {
                File.Replace(temp, full, full + BackupSuffix, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temp, full);
            }
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Moves an unreadable file (or a directory or anything else in its place) aside as
    /// "name.corrupt-&lt;utc timestamp&gt;" and returns the new path.
    /// </summary>
    public static string MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'.'fff'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 1; StoredFile.Exists(target); n++)
        {
            target = $"{path}.corrupt-{stamp}-{n}";
        }

        if (OperatingSystem.IsLinux())
        {
            // The entry itself moves, whatever it is: a link to a directory, a pipe, a device.
            if (Rename(path, target) != 0)
            {
                throw new IOException(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
            }
        }
        else if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null)
        {
            Directory.Move(path, target);
        }
        else
        {
            File.Move(path, target);
        }

        return target;
    }

    private static void MoveAsideUnlessFile(string path)
    {
        if (StoredFile.EntryAt(path) is not (StoredEntry.Missing or StoredEntry.File))
        {
            MoveAside(path);
        }
    }

    [DllImport("libc", EntryPoint = "rename", SetLastError = true)]
    private static extern int Rename([MarshalAs(UnmanagedType.LPUTF8Str)] string from, [MarshalAs(UnmanagedType.LPUTF8Str)] string to);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
