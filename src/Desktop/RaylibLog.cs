using System.Collections.Concurrent;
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
    private static readonly ConcurrentQueue<(LogLevel Level, string Message)> Early = new();
    private static volatile EngineLog? _log;
    private static int _alsaErrors;
    private static bool _capturing;

    /// <summary>Takes raylib's lines from now on, keeping them until <see cref="RouteTo"/> names the log.</summary>
    public static void Capture()
    {
        if (_capturing)
        {
            return;
        }

        _capturing = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnTrace);
    }

    /// <summary>Raylib's lines, the early ones first, and the sound library's go to <paramref name="log"/>; before the sound device opens.</summary>
    public static void RouteTo(EngineLog log)
    {
        Capture();
        if (_log is null)
        {
            SilenceAlsa();
        }

        _log = log;
        while (Early.TryDequeue(out var line))
        {
            Write(log, line.Level, line.Message);
        }
    }

    private static void Write(EngineLog? log, LogLevel level, string message)
    {
        if (log is null)
        {
            Early.Enqueue((level, message));
            return;
        }

        switch (level)
        {
            case LogLevel.Error:
                log.Error(message);
                break;
            case LogLevel.Warning:
                log.Warning(message);
                break;
            default:
                log.Info(message);
                break;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = "raylib: " + Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            Write(_log, level >= (int)TraceLogLevel.Error ? LogLevel.Error : level == (int)TraceLogLevel.Warning ? LogLevel.Warning : LogLevel.Info, message);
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
                Write(_log, LogLevel.Info, $"The sound library reported an error ({new string(function)}); further ones are not logged.");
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
