using Velloran.Platform.Core;

namespace Velloran.Platform.Storage;

/// <summary>
/// The guarded append for the data folder's line files: only a regular file in its own folder is
/// appended to; a link, pipe, device or directory at the name is moved aside first, so an append
/// never blocks on a pipe or writes through a link to somewhere else.
/// </summary>
public static class AppendFile
{
    /// <summary>Opens the file to append, creating it when missing; throws <see cref="IOException"/> when the way cannot be cleared.</summary>
    public static FileStream Open(string path, EngineLog? log, string what)
    {
        if (!StoredFile.ClearWay(path, log, what))
        {
            throw new IOException($"'{path}' is not a file and could not be moved aside");
        }

        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
    }
}
