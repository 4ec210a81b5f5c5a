using System.Numerics;

namespace Velloran.Platform.UI;

/// <summary>Lines children up left to right with <see cref="Spacing"/> between them.</summary>
public sealed class HorizontalLayout : LayoutGroup
{
    private float _spacing;
    private bool _controlChildHeight;

    public float Spacing
    {
        get => _spacing;
        set => Change(ref _spacing, value);
    }

    /// <summary>Stretches every child to the inner height.</summary>
    public bool ControlChildHeight
    {
        get => _controlChildHeight;
        set => Change(ref _controlChildHeight, value);
    }

    private protected override void Arrange(UiRect rect, List<UiRect> children)
    {
        var inner = rect.Size.Y - Padding.Vertical;
        var total = 0f;
        var tallest = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var size = SizeOf(children[i]);
            total += size.X + (i > 0 ? _spacing : 0f);
            tallest = MathF.Max(tallest, size.Y);
        }

        Fit(rect, new Vector2(total + Padding.Horizontal, tallest + Padding.Vertical));
        var box = rect.Size;
        var align = ChildAlignment.Fraction();
        var x = Padding.Left + (box.X - Padding.Horizontal - total) * align.X;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var size = SizeOf(child);
            if (_controlChildHeight)
            {
                size.Y = inner;
            }

            var y = Padding.Top + (box.Y - Padding.Vertical - size.Y) * align.Y;
            Put(child, new Vector2(x, y), size);
            x += size.X + _spacing;
        }
    }
}
