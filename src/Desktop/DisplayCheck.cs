using System.Runtime.InteropServices;

namespace Velloran.Desktop;

/// <summary>Finds out, before raylib tries, whether there is a display a window can open on.</summary>
internal static unsafe class DisplayCheck
{
    /// <summary>Why no window can open, or null when the display answers (or cannot be asked).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "there is no display to open the window on (DISPLAY is not set)";
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return null;
        }

        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            {
                return null;
            }

            var connection = ((delegate* unmanaged[Cdecl]<byte*, IntPtr>)open)(null);
            if (connection == IntPtr.Zero)
            {
                return $"the display '{display}' does not answer";
            }

            _ = ((delegate* unmanaged[Cdecl]<IntPtr, int>)close)(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
