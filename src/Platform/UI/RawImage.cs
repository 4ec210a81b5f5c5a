using Velloran.Platform.Drawing;

namespace Velloran.Platform.UI;

/// <summary>A texture drawn through a normalised UV rectangle (for scrolling patterns and crops).</summary>
public sealed class RawImage : Graphic
{
    /// <summary>Texture name under the assets folder, ".png" implied.</summary>
    public string? Texture { get; set; }

    /// <summary>The part of the texture shown, 0 to 1 on each axis (values outside repeat the edge).</summary>
    public RectF UvRect { get; set; } = DrawList.FullUv;

    protected internal override void OnPaint(in UiPaint paint)
    {
        if (Texture is null)
        {
            return;
        }

        var drawn = paint.Apply(Rect.WorldRect);
        var color = paint.Color(Color);
        if (color.A <= 0f || !drawn.Overlaps(paint.Clip))
        {
            return;
        }

        paint.List.Add(new DrawCommand
        {
            Kind = DrawKind.Texture,
            Rect = drawn,
            Color = color,
            Color2 = color,
            Rotation = Rect.LocalRotation,
            Texture = Texture,
            Uv = UvRect,
        });
    }
}
