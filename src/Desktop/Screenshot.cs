using Raylib_cs;
using Velloran.Platform.Core;
using Velloran.Platform.Storage;

namespace Velloran.Desktop;

/// <summary>Writes the current frame as a PNG through the atomic writer for named paths.</summary>
internal static unsafe class Screenshot
{
    /// <summary>Writes the frame; null when done, else why not (logged; the caller says it on the console).</summary>
    public static string? Write(string path, EngineLog log)
    {
        // Draw calls are batched until EndDrawing; flush them so the image has the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var size = 0;
            var fileType = ".png"u8;
            byte* data;
            fixed (byte* type = fileType)
            {
                data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            }

            if (data is null || size <= 0)
            {
                log.Error($"Screenshot could not be encoded for '{path}'.");
                return "the frame could not be encoded as a PNG";
            }

            try
            {
                AtomicFile.WriteNamedFile(path, new ReadOnlySpan<byte>(data, size));
            }
            finally
            {
                Raylib.MemFree(data);
            }

            log.Info($"Screenshot written to '{path}'.");
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Screenshot could not be written to '{path}': {ex.Message}");
            return $"the screenshot could not be written to '{path}' ({ex.Message}); choose a folder that exists and can be written";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The <c>--screenshot</c> of the run: written, or one line on the console; false when it failed.</summary>
    public static bool WriteRequested(string path, EngineLog log)
    {
        if (Write(path, log) is not { } failure)
        {
            return true;
        }

        HostLog.Fail(failure + ".");
        return false;
    }
}
