using System.Numerics;

namespace Velloran.Platform.UI;

/// <summary>The direction a <see cref="BoxLayout"/> lines its children up in.</summary>
public enum LayoutAxis
{
    /// <summary>Left to right.</summary>
    Horizontal,

    /// <summary>Top to bottom.</summary>
    Vertical,
}

/// <summary>
/// Lines children up along one axis with <see cref="Spacing"/> between them, aligned on the other
/// by <see cref="LayoutGroup.ChildAlignment"/>, optionally stretched across it. One routine for
/// both axes: the axis picks which vector component is "along" and which is "across".
/// </summary>
public abstract class BoxLayout : LayoutGroup
{
    private readonly int _along;
    private float _spacing;
    private bool _controlAcross;

    private protected BoxLayout(LayoutAxis axis)
    {
        _along = axis == LayoutAxis.Horizontal ? 0 : 1;
    }

    public float Spacing
    {
        get => _spacing;
        set => Change(ref _spacing, value);
    }

    /// <summary>Stretches every child to the inner size across the axis.</summary>
    private protected bool ControlAcross
    {
        get => _controlAcross;
        set => Change(ref _controlAcross, value);
    }

    private protected override int OrderedAxis => _spacing >= 0f ? _along : -1;

    private protected override void Arrange(UiRect rect, List<UiRect> children)
    {
        var across = 1 - _along;
        var padStart = new Vector2(Padding.Left, Padding.Top);
        var padTotal = new Vector2(Padding.Horizontal, Padding.Vertical);
        var inner = rect.Size[across] - padTotal[across];
        var total = 0f;
        var thickest = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var size = SizeOf(children[i]);
            total += size[_along] + (i > 0 ? _spacing : 0f);
            thickest = MathF.Max(thickest, size[across]);
        }

        var content = Vector2.Zero;
        content[_along] = total;
        content[across] = thickest;
        Fit(rect, content + padTotal);
        var box = rect.Size;
        var align = ChildAlignment.Fraction();
        var position = Vector2.Zero;
        position[_along] = padStart[_along] + (box[_along] - padTotal[_along] - total) * align[_along];
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var size = SizeOf(child);
            if (_controlAcross)
            {
                size[across] = inner;
            }

            position[across] = padStart[across] + (box[across] - padTotal[across] - size[across]) * align[across];
            Put(child, position, size);
            position[_along] += size[_along] + _spacing;
        }
    }
}
