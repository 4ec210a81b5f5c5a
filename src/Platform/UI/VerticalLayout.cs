using System.Numerics;

namespace Velloran.Platform.UI;

/// <summary>Stacks children top to bottom with <see cref="Spacing"/> between them.</summary>
public sealed class VerticalLayout : LayoutGroup
{
    private float _spacing;
    private bool _controlChildWidth;

    public float Spacing
    {
        get => _spacing;
        set => Change(ref _spacing, value);
    }

    /// <summary>Stretches every child to the inner width.</summary>
    public bool ControlChildWidth
    {
        get => _controlChildWidth;
        set => Change(ref _controlChildWidth, value);
    }

    private protected override void Arrange(UiRect rect, List<UiRect> children)
    {
        var inner = rect.Size.X - Padding.Horizontal;
        var total = 0f;
        var widest = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var size = SizeOf(children[i]);
            total += size.Y + (i > 0 ? _spacing : 0f);
            widest = MathF.Max(widest, size.X);
        }

        Fit(rect, new Vector2(widest + Padding.Horizontal, total + Padding.Vertical));
        var box = rect.Size;
        var align = ChildAlignment.Fraction();
        var y = Padding.Top + (box.Y - Padding.Vertical - total) * align.Y;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var size = SizeOf(child);
            if (_controlChildWidth)
            {
                size.X = inner;
            }

            var x = Padding.Left + (box.X - Padding.Horizontal - size.X) * align.X;
            Put(child, new Vector2(x, y), size);
            y += size.Y + _spacing;
        }
    }
}
