using System.Runtime.InteropServices;

namespace Velloran.Desktop;

/// <summary>
/// glibc's malloc, asked to give memory back: after a burst of loading (pictures decoded,
/// fonts rasterised) its free pages go back to the system. Elsewhere this does nothing.
/// </summary>
internal static partial class NativeHeap
{
    private static bool _usable = OperatingSystem.IsLinux();
    private static int _trimQueued;

    /// <summary>Returns free pages to the system on a pool thread; one at a time.</summary>
    public static void TrimSoon()
    {
        if (!_usable || Interlocked.Exchange(ref _trimQueued, 1) == 1)
        {
            return;
        }

        ThreadPool.UnsafeQueueUserWorkItem(static _ => Trim(), null);
    }

    private static void Trim()
    {
        Volatile.Write(ref _trimQueued, 0);
        try
        {
            MallocTrim(0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _usable = false;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
