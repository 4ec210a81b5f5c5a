using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Numerics;
using Velloran.Platform.Storage;

namespace Velloran.Platform.Drawing;

/// <summary>Pixel sizes of the PNG textures under the assets folder, read from their headers once.</summary>
public static class TextureSizes
{
    private static readonly ConcurrentDictionary<string, Vector2?> _sizes = new();

    /// <summary>The size of a texture named as <c>Image.Texture</c> names it (".png" implied); false when it cannot be read.</summary>
    public static bool TryGet(string texture, out Vector2 size)
    {
        var found = _sizes.GetOrAdd(texture, Read);
        size = found ?? Vector2.Zero;
        return found.HasValue;
    }

    private static Vector2? Read(string texture)
    {
        var path = AssetFolder.Resolve(texture.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? texture : texture + ".png");
        if (path is null || !StoredFile.IsRegularFile(path))
        {
            return null;
        }

        // Signature (8 bytes), IHDR length and type (8), then width and height, big-endian.
        Span<byte> header = stackalloc byte[24];
        using var stream = File.OpenRead(path);
        if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length
            || header[12] != 'I' || header[13] != 'H' || header[14] != 'D' || header[15] != 'R')
        {
            return null;
        }

        return new Vector2(BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }
}
