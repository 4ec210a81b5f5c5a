using System.Numerics;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;

namespace Velloran.Platform.Rendering;

/// <summary>
/// Draws a <see cref="Sprite"/> in the scene at its object's <see cref="Transform3D"/> (added when
/// missing), tinted by <see cref="Color"/>, as the first camera of the loaded scenes sees it.
/// </summary>
public sealed class SpriteView : Component
{
    public Sprite? Sprite { get; set; }

    /// <summary>Tint, alpha included.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    public Transform3D Transform => GetComponent<Transform3D>() ?? SceneObject.AddComponent<Transform3D>();

    /// <summary>The world box the picture covers; empty at the object's position without a sprite.</summary>
    public Bounds Bounds
    {
        get
        {
            var transform = Transform;
            var position = transform.Position;
            if (Sprite is null)
            {
                return new Bounds(position, Vector3.Zero);
            }

            var extents = Sprite.Bounds.Extents * transform.WorldScale;
            var rotation = transform.Rotation;
            var reach = Vector3.Zero;
            for (var i = 0; i < 4; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? -extents.X : extents.X, (i & 2) == 0 ? -extents.Y : extents.Y, 0f);
                reach = Vector3.Max(reach, Vector3.Abs(Vector3.Transform(corner, rotation)));
            }

            return new Bounds(position, reach);
        }
    }
}
