using System.Numerics;
using Velloran.Platform.Drawing;
using Velloran.Platform.UI;

namespace Framework;

/// <summary>Picture-based sizing and alpha of an <see cref="Image"/>.</summary>
public static class ImageExtension
{
    /// <summary>Size setting (width, width * picture height / width); nothing without a picture.</summary>
    public static void SetSizeByWidth(this Image img, float width)
    {
        if (TryPictureSize(img, out var size))
        {
            img.Rect.SizeDelta = new Vector2(width, width * (size.Y / size.X));
        }
    }

    public static void SetSizeByHeight(this Image img, float height)
    {
        if (TryPictureSize(img, out var size))
        {
            img.Rect.SizeDelta = new Vector2(height / (size.Y / size.X), height);
        }
    }

    public static void SetAlpha(this Image img, float alpha) => img.Color = img.Color with { A = alpha };

    /// <summary>The picture is the texture's region, or the whole texture when the region is empty.</summary>
    private static bool TryPictureSize(Image img, out Vector2 size)
    {
        size = Vector2.Zero;
        if (img.Texture is null)
        {
            return false;
        }

        if (img.Region.Width > 0f && img.Region.Height > 0f)
        {
            size = img.Region.Size;
            return true;
        }

        return TextureSizes.TryGet(img.Texture, out size) && size.X > 0f && size.Y > 0f;
    }
}
