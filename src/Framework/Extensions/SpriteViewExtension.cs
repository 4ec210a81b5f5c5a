using System.Numerics;
using Velloran.Platform.Device;
using Velloran.Platform.Rendering;

namespace Framework;

/// <summary>Alpha of a <see cref="SpriteView"/> and fitting its picture to a camera's view.</summary>
public static class SpriteViewExtension
{
    /// <summary>The colour's alpha := <paramref name="alpha"/>, red, green and blue unchanged.</summary>
    public static void SetAlpha(this SpriteView sr, float alpha) => sr.Color = sr.Color with { A = alpha };

    /// <summary>
    /// Scales the sprite's object so its picture covers the camera's view: from the half-height and
    /// the screen's pixel proportions when orthographic, from the view height at the sprite's
    /// distance and the camera's aspect when perspective. Nothing without a picture.
    /// </summary>
    public static void FitCamera(this SpriteView sr, Camera camera)
    {
        if (sr.Sprite is not { } sprite)
        {
            return;
        }

        var size = sprite.Bounds.Extents * 2f;
        var transform = sr.Transform;
        if (camera.Orthographic)
        {
            var o = camera.OrthographicSize;
            float width = ScreenFacts.Width;
            float height = ScreenFacts.Height;
            transform.LocalScale = new Vector3(2f * o / height * width / size.X, 2f * o / size.Y, 1f);
            return;
        }

        var d = transform.Position.Z - camera.Position.Z;
        var t = 2f * d * MathF.Tan(camera.FieldOfView * 0.017453292f / 2f);
        transform.LocalScale = new Vector3(camera.Aspect * t / size.X, t / size.Y, 1f);
    }
}
