using System.Runtime.InteropServices;

namespace Velloran.Desktop;

/// <summary>
/// glibc's malloc, kept small: a few arenas shared by all threads, and after a burst of loading
/// (pictures decoded, fonts rasterised) its free pages go back to the system. Elsewhere this does nothing.
/// </summary>
internal static partial class NativeHeap
{
    // mallopt's M_ARENA_MAX.
    private const int ArenaMax = -8;

    // By default each of the software renderer's threads and the decoding threads get an arena of
    // their own, and each keeps what it freed (18 MB more after the wiki, measured).
    private const int Arenas = 2;

    private static bool _usable = OperatingSystem.IsLinux();
    private static int _trimQueued;

    /// <summary>Caps the number of arenas; before the window and the decoding threads start.</summary>
    public static void Limit()
    {
        if (!_usable)
        {
            return;
        }

        try
        {
            MallOpt(ArenaMax, Arenas);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _usable = false;
        }
    }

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

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
