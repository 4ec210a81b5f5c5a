using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Velloran.Platform.Core;

namespace Velloran.Desktop;

/// <summary>
/// Raylib's trace lines and the sound library's error lines go into the engine log (so the log
/// file), never straight onto the console.
/// </summary>
internal static unsafe class RaylibLog
{
    private static EngineLog? _log;
    private static int _alsaErrors;

    public static void RouteTo(EngineLog log)
    {
        _log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnTrace);
        SilenceAlsa();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = "raylib: " + Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            if (level >= (int)TraceLogLevel.Error)
            {
                _log?.Error(message);
            }
            else if (level == (int)TraceLogLevel.Warning)
            {
                _log?.Warning(message);
            }
            else
            {
                _log?.Info(message);
            }
        }
        catch (Exception)
        {
            // An exception must not cross back into native code.
        }
    }

    // The sound library prints its own errors (a machine without a sound card has many).
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnAlsaError(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        try
        {
            // One line is enough: without a sound card the library reports dozens.
            if (Interlocked.Exchange(ref _alsaErrors, 1) == 0)
            {
                _log?.Info($"The sound library reported an error ({new string(function)}); further ones are not logged.");
            }
        }
        catch (Exception)
        {
        }
    }

    private static void SilenceAlsa()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa))
        {
            return;
        }

        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler;
            set(&OnAlsaError);
        }
    }
}
