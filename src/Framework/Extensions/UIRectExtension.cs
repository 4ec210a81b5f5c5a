using System.Numerics;
using Velloran.Platform.UI;

namespace Framework;

/// <summary>
/// Size and insets of a <see cref="UiRect"/>. Positive insets move an edge inwards from its
/// anchor; with y growing down the top edge is the y of <see cref="UiRect.OffsetMin"/> and the
/// bottom edge the y of <see cref="UiRect.OffsetMax"/>.
/// </summary>
public static class UIRectExtension
{
    /// <summary>Size setting (width, width * aspect); aspect is height per unit of width.</summary>
    public static void SetSizeByWidth(this UiRect rectTf, float width, float aspect) => rectTf.SizeDelta = new Vector2(width, width * aspect);

    public static void SetSizeByHeight(this UiRect rectTf, float height, float aspect) => rectTf.SizeDelta = new Vector2(height / aspect, height);

    public static void SetLeft(this UiRect rt, float left) => rt.OffsetMin = rt.OffsetMin with { X = left };

    public static void SetRight(this UiRect rt, float right) => rt.OffsetMax = rt.OffsetMax with { X = -right };

    public static void SetTop(this UiRect rt, float top) => rt.OffsetMin = rt.OffsetMin with { Y = top };

    public static void SetBottom(this UiRect rt, float bottom) => rt.OffsetMax = rt.OffsetMax with { Y = -bottom };

    /// <summary>Resets position and scale and makes the rectangle fill its parent.</summary>
    public static void StretchFullParent(this UiRect rt)
    {
        rt.AnchoredPosition = Vector2.Zero;
        rt.LocalScale = Vector2.One;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
    }
}
