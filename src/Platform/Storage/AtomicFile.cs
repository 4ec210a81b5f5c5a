using System.Globalization;

namespace Velloran.Platform.Storage;

/// <summary>
/// Writes that never leave a half-written file: a temporary file in the same folder,
/// flushed to disk, then renamed over the target, the previous version kept as ".bak".
/// </summary>
public static class AtomicFile
{
    public const string BackupSuffix = ".bak";

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => Write(path, bytes, keepBackup: true);

    /// <summary>The same atomic write, for the player's own folders: the previous version is replaced, no ".bak" is kept.</summary>
    public static void WriteAllBytesWithoutBackup(string path, ReadOnlySpan<byte> bytes) => Write(path, bytes, keepBackup: false);

    /// <summary>True for the name of a temporary file this writer makes (".name.&lt;32 hex digits&gt;.tmp").</summary>
    public static bool IsTemporaryName(string fileName)
    {
        if (!fileName.StartsWith('.') || !fileName.EndsWith(".tmp", StringComparison.Ordinal))
        {
            return false;
        }

        var stem = fileName[..^4];
        var dot = stem.LastIndexOf('.');
        var id = dot < 1 ? string.Empty : stem[(dot + 1)..];
        return id.Length == 32 && id.All(Uri.IsHexDigit);
    }

    private static void Write(string path, ReadOnlySpan<byte> bytes, bool keepBackup)
    {
        var full = System.IO.Path.GetFullPath(path);
        var folder = System.IO.Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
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
                // A directory or pipe where the backup goes would make every save fail.
                if (StoredFile.IsSpecial(full + BackupSuffix))
                {
                    MoveAside(full + BackupSuffix);
                }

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

        if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null)
        {
            Directory.Move(path, target);
        }
        else
        {
            File.Move(path, target);
        }

        return target;
    }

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
