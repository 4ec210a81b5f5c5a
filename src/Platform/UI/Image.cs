using System.Numerics;
using Velloran.Platform.Drawing;

namespace Velloran.Platform.UI;

/// <summary>
/// A texture (by name under the assets folder, e.g. "characters/Acorn_Knight") or, with no
/// texture, a solid colour; optionally rounded, with a vertical gradient, a soft shadow and
/// a fill cut for progress bars and timers.
/// </summary>
public class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>Texture name under the assets folder, ".png" implied; null draws a solid colour.</summary>
    public string? Texture { get; set; }

    /// <summary>Pixel region of the texture; empty for all of it.</summary>
    public RectF Region { get; set; }

    /// <summary>Corner radius in this object's units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Bottom colour of a vertical gradient from <see cref="Graphic.Color"/>; null for a flat colour.</summary>
    public Rgba? GradientBottom { get; set; }

    /// <summary>Soft shadow colour; transparent for none.</summary>
    public Rgba ShadowColor { get; set; } = Rgba.Clear;

    public Vector2 ShadowOffset { get; set; } = new(0f, 10f);

    /// <summary>How far the shadow fades out, in this object's units.</summary>
    public float ShadowSoftness { get; set; } = 18f;

    public FillMethod FillMethod { get; set; }

    public FillOrigin FillOrigin { get; set; }

    /// <summary>0 to 1: how much of the image shows when <see cref="FillMethod"/> is set.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Direction of a radial fill.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Adds a drop shadow; returns the image for chaining.</summary>
    public Image WithShadow(Rgba color, float softness = 18f, float offsetY = 10f)
    {
        ShadowColor = color;
        ShadowSoftness = softness;
        ShadowOffset = new Vector2(0f, offsetY);
        return this;
    }

    protected internal override void OnPaint(in UiPaint paint)
    {
        var rect = Rect;
        var drawn = paint.Apply(rect.WorldRect);
        var scale = rect.WorldScale.Y * paint.Scale.Y;
        var shadowReach = ShadowColor.A > 0f ? (ShadowSoftness + ShadowOffset.Length()) * scale : 0f;
        if (!drawn.Inflate(shadowReach).Overlaps(paint.Clip) || (FillMethod != FillMethod.None && _fillAmount <= 0f))
        {
            return;
        }

        var top = paint.Color(Color);
        var bottom = paint.Color(GradientBottom ?? Color);
        var shadow = paint.Color(ShadowColor);
        if (top.A <= 0f && bottom.A <= 0f && shadow.A <= 0f)
        {
            return;
        }

        paint.List.Add(new DrawCommand
        {
            Kind = Texture is null ? DrawKind.Rect : DrawKind.Texture,
            Rect = drawn,
            Color = top,
            Color2 = bottom,
            CornerRadius = CornerRadius * scale,
            Rotation = rect.LocalRotation,
            ShadowColor = shadow,
            ShadowOffset = ShadowOffset * scale,
            ShadowSoftness = ShadowSoftness * scale,
            Fill = FillMethod,
            FillOrigin = FillOrigin,
            FillAmount = _fillAmount,
            FillClockwise = FillClockwise,
            Texture = Texture,
            Source = Region,
            Uv = DrawList.FullUv,
        });
    }
}
