using Raylib_cs;
using Velloran.Platform.Core;
using Velloran.Platform.Storage;

namespace Velloran.Desktop;

/// <summary>Writes the current frame as a PNG through the atomic writer.</summary>
internal static unsafe class Screenshot
{
    public static bool Write(string path, EngineLog log)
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
                return false;
            }

            try
            {
                AtomicFile.WriteAllBytes(path, new ReadOnlySpan<byte>(data, size));
            }
            finally
            {
                Raylib.MemFree(data);
            }

            log.Info($"Screenshot written to '{path}'.");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Error($"Screenshot could not be written to '{path}': {ex.Message}");
            HostLog.Fail($"the screenshot could not be written to '{path}' ({ex.Message}); choose a folder that exists and can be written.");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
