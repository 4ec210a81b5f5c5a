using System.Runtime.InteropServices;

namespace Velloran.Desktop;

/// <summary>
/// Counts left-button presses from the X server's raw input stream on a connection of our own.
/// Raylib keeps only the button's state at each poll, so a press and release delivered together
/// leave no trace there; the raw stream still shows the press. Where X or its input extension is
/// missing this reads nothing, and polling alone is used.
/// </summary>
internal sealed class X11RawButtons : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllDevices = 0;
    private const int LeftButton = 1;
    private const int EventSize = 192;

    private static bool _selectFailed;

    private readonly IntPtr _display;
    private readonly IntPtr _event;
    private readonly int _opcode;

    private X11RawButtons(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _event = Marshal.AllocHGlobal(EventSize);
    }

    /// <summary>Opens the stream, or returns null when this display has none.</summary>
    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return null;
            }

            int major = 2, minor = 0;
            if (!XQueryExtension(display, "XInputExtension", out var opcode, out _, out _)
                || XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
            {
                XCloseDisplay(display);
                return null;
            }

            var buttons = new X11RawButtons(display, opcode);
            if (!buttons.Select())
            {
                buttons.Dispose();
                return null;
            }

            return buttons;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Left presses read since the last call; events of other buttons and releases are dropped.</summary>
    public int ReadPresses()
    {
        var presses = 0;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            if (Marshal.ReadInt32(_event) != GenericEvent || Marshal.ReadInt32(_event, 32) != _opcode
                || !XGetEventData(_display, _event))
            {
                continue;
            }

            var data = Marshal.ReadIntPtr(_event, 48);
            var type = Marshal.ReadInt32(data, 36);
            var device = Marshal.ReadInt32(data, 48);
            var source = Marshal.ReadInt32(data, 52);
            var button = Marshal.ReadInt32(data, 56);

            // Each press comes once from the physical device and once from the pointer it drives; count the first.
            if (type == RawButtonPress && button == LeftButton && device == source)
            {
                presses++;
            }

            XFreeEventData(_display, _event);
        }

        return presses;
    }

    public void Dispose()
    {
        XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    /// <summary>Asks for the raw button events; false when the server refuses.</summary>
    private unsafe bool Select()
    {
        // XIEventMask { int deviceid; int mask_len; unsigned char* mask } with the two raw button bits set.
        var bits = Marshal.AllocHGlobal(4);
        var mask = Marshal.AllocHGlobal(16);
        try
        {
            Marshal.WriteInt32(bits, 0);
            Marshal.WriteByte(bits, RawButtonPress / 8, (byte)(1 << (RawButtonPress % 8)));
            Marshal.WriteByte(bits, RawButtonRelease / 8, (byte)(1 << (RawButtonRelease % 8)));
            Marshal.WriteInt32(mask, AllDevices);
            Marshal.WriteInt32(mask, 4, 4);
            Marshal.WriteIntPtr(mask, 8, bits);
            // Xlib's own handler ends the process on an error: catch any for this request only.
            _selectFailed = false;
            var previous = XSetErrorHandler(&OnSelectError);
            XISelectEvents(_display, XDefaultRootWindow(_display), mask, 1);
            XSync(_display, false);
            XSetErrorHandler(previous);
            return !_selectFailed;
        }
        finally
        {
            Marshal.FreeHGlobal(mask);
            Marshal.FreeHGlobal(bits);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int OnSelectError(IntPtr display, IntPtr error)
    {
        _selectFailed = true;
        return 0;
    }

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11)]
    private static extern unsafe delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);

    [DllImport(X11)]
    private static extern int XSync(IntPtr display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport(X11, CharSet = CharSet.Ansi)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport(X11)]
    private static extern int XPending(IntPtr display);

    [DllImport(X11)]
    private static extern int XNextEvent(IntPtr display, IntPtr xevent);

    [DllImport(X11)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool XGetEventData(IntPtr display, IntPtr cookie);

    [DllImport(X11)]
    private static extern void XFreeEventData(IntPtr display, IntPtr cookie);

    [DllImport(X11)]
    private static extern int XFlush(IntPtr display);

    [DllImport(Xi)]
    private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [DllImport(Xi)]
    private static extern int XISelectEvents(IntPtr display, nuint window, IntPtr masks, int count);
}
