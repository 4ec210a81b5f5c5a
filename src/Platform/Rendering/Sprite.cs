using System.Numerics;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;

namespace Velloran.Platform.Rendering;

/// <summary>
/// A picture for the scene: a texture (or a pixel region of it) and how many of its pixels make
/// one world unit. Its box is centred on its object.
/// </summary>
public sealed class Sprite
{
    public Sprite(string texture, Vector2 pixelSize, float pixelsPerUnit = 100f, RectF region = default)
    {
        ArgumentException.ThrowIfNullOrEmpty(texture);
        if (!(pixelSize.X > 0f && pixelSize.Y > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelSize), "A sprite needs a positive size.");
        }

        if (!(pixelsPerUnit > 0f) || !float.IsFinite(pixelsPerUnit))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        }

        Texture = texture;
        PixelSize = pixelSize;
        PixelsPerUnit = pixelsPerUnit;
        Region = region;
    }

    /// <summary>Texture name under the assets folder, ".png" implied.</summary>
    public string Texture { get; }

    /// <summary>Pixel region of the texture; empty for all of it.</summary>
    public RectF Region { get; }

    public Vector2 PixelSize { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The box in the sprite's own units (its size is twice the extents).</summary>
    public Bounds Bounds => new(Vector3.Zero, new Vector3(PixelSize / PixelsPerUnit / 2f, 0f));

    /// <summary>A sprite of a whole texture, sized from its file; null when the file cannot be read.</summary>
    public static Sprite? FromTexture(string texture, float pixelsPerUnit = 100f) =>
        TextureSizes.TryGet(texture, out var size) && size.X > 0f && size.Y > 0f ? new Sprite(texture, size, pixelsPerUnit) : null;
}
