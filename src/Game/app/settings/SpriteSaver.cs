using Velloran.Platform.Core;
using Velloran.Platform.Device;
using Velloran.Platform.Drawing;
using Velloran.Platform.Storage;

/// <summary>Saves a picture the player sees into the device gallery's "Velloran" album.</summary>
public static class SpriteSaver
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// Saves <paramref name="sprite"/> (a texture name, as an image shows it) as
    /// <paramref name="fileName"/> + ".png". The callback gets the real outcome: false when the
    /// permission is denied (nothing is written) or the write fails, true once the file is stored.
    /// </summary>
    public static void SaveSpriteToStorage(string? sprite, string? fileName, Action<bool>? callback = null)
    {
        var log = Engine.Current.Log;
        if (sprite is null)
        {
            log.Error("Sprite is null");
            return;
        }

        if (string.IsNullOrEmpty(fileName))
        {
            log.Error("File name is empty or null");
            return;
        }

        var png = ConvertSpriteToTexture(sprite);
        var gallery = Engine.Current.Gallery;
        CheckPermission(granted =>
        {
            if (!granted)
            {
                log.Warning($"No permission to save '{fileName}' to the gallery.");
                callback?.Invoke(false);
                return;
            }

            callback?.Invoke(Save(gallery, png, fileName, log));
        });
    }

    /// <summary>
    /// The picture's PNG bytes, or null when it cannot be read. Game pictures are whole PNG files
    /// that are already encoded, so the copy is the file itself rather than a decode and re-encode.
    /// </summary>
    public static byte[]? ConvertSpriteToTexture(string sprite)
    {
        var relative = Path.HasExtension(sprite) ? sprite : sprite + ".png";
        var path = AssetFolder.Resolve(relative);
        try
        {
            if (path is null)
            {
                throw new FileNotFoundException("There is no assets folder.", relative);
            }

            var state = StoredFile.Read(path, out var bytes, out var reason);
            if (state != StoredFileState.Read)
            {
                throw new IOException(state == StoredFileState.Missing ? $"'{relative}' is missing" : reason);
            }

            if (!bytes.AsSpan().StartsWith(PngSignature))
            {
                throw new InvalidDataException($"'{relative}' is not a PNG picture.");
            }

            return bytes;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Engine.Current.Log.Error($"Picture '{sprite}' cannot be read: {ex.Message}");
            return null;
        }
    }

    /// <summary>Answers at once when the permission is held, else asks for it (the answer comes on the main loop).</summary>
    public static void CheckPermission(Action<bool> isValid)
    {
        var gallery = Engine.Current.Gallery;
        if (gallery.HasPermission())
        {
            isValid(true);
            return;
        }

        gallery.RequestPermission(isValid);
    }

    private static bool Save(IGallery gallery, byte[]? png, string fileName, EngineLog log)
    {
        if (png is null)
        {
            return false;
        }

        try
        {
            var path = gallery.SavePng(png, fileName);
            log.Info($"Picture saved to '{path}'.");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Picture '{fileName}' could not be saved: {ex.Message}");
            return false;
        }
    }
}
