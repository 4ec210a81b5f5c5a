using System.Numerics;
using Velloran.Platform.Drawing;

namespace Velloran.Platform.UI;

/// <summary>
/// What a graphic needs to draw itself: the list, the opacity and tint handed down the tree,
/// the visual scale of pressed controls above it and the clip rectangle in force.
/// </summary>
public readonly struct UiPaint
{
    public UiPaint(DrawList list, float alpha, Rgba tint, Vector2 scale, Vector2 offset, RectF clip)
        : this(list, alpha, tint, scale, offset, clip, default, clip, false)
    {
    }

    private UiPaint(DrawList list, float alpha, Rgba tint, Vector2 scale, Vector2 offset, RectF clip, RectF maskHole, RectF maskOuter, bool masked)
    {
        List = list;
        Alpha = alpha;
        Tint = tint;
        Scale = scale;
        Offset = offset;
        Clip = clip;
        MaskHole = maskHole;
        MaskOuter = maskOuter;
        Masked = masked;
    }

    public DrawList List { get; }

    /// <summary>Product of the canvas groups' alphas above.</summary>
    public float Alpha { get; }

    /// <summary>Colour multiplier of pressed or disabled controls above.</summary>
    public Rgba Tint { get; }

    /// <summary>Visual-only scale (a pressed button shrinking), applied after layout.</summary>
    public Vector2 Scale { get; }

    public Vector2 Offset { get; }

    /// <summary>Nothing outside this rectangle shows; graphics wholly outside it emit nothing.</summary>
    public RectF Clip { get; }

    /// <summary>Whether a mask encloses what is painted.</summary>
    public bool Masked { get; }

    /// <summary>The enclosing mask's rectangle as drawn.</summary>
    public RectF MaskHole { get; }

    /// <summary>The clip in force around the enclosing mask.</summary>
    public RectF MaskOuter { get; }

    /// <summary>A layout rectangle as it is drawn.</summary>
    public RectF Apply(RectF rect) =>
        new(rect.X * Scale.X + Offset.X, rect.Y * Scale.Y + Offset.Y, rect.Width * Scale.X, rect.Height * Scale.Y);

    /// <summary>A colour with the tint and opacity applied.</summary>
    public Rgba Color(Rgba color) =>
        new(color.R * Tint.R, color.G * Tint.G, color.B * Tint.B, color.A * Tint.A * Alpha);

    /// <summary>The same paint with a further visual scale about <paramref name="center"/> (in layout units) and tint.</summary>
    public UiPaint With(Vector2 center, Vector2 scale, Rgba tint, float alpha) =>
        new(
            List,
            Alpha * alpha,
            new Rgba(Tint.R * tint.R, Tint.G * tint.G, Tint.B * tint.B, Tint.A * tint.A),
            Scale * scale,
            center * (Vector2.One - scale) * Scale + Offset,
            Clip,
            MaskHole,
            MaskOuter,
            Masked);

    public UiPaint WithClip(RectF clip) => new(List, Alpha, Tint, Scale, Offset, clip, MaskHole, MaskOuter, Masked);

    /// <summary>Inside a mask drawn at <paramref name="hole"/>: the clip becomes <paramref name="clip"/>, the old one the mask's outside.</summary>
    public UiPaint WithMask(RectF hole, RectF clip) => new(List, Alpha, Tint, Scale, Offset, clip, hole, Clip, true);

    public UiPaint WithAlpha(float alpha) => new(List, Alpha * alpha, Tint, Scale, Offset, Clip, MaskHole, MaskOuter, Masked);
}
