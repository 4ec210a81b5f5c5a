using System.Numerics;

namespace Velloran.Platform.UI;

/// <summary>
/// Places children in cells of <see cref="CellSize"/>, row by row from the top-left, with
/// <see cref="ColumnCount"/> columns (0: as many as fit the width).
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    private Vector2 _cellSize = new(100f);
    private Vector2 _spacing;
    private int _columnCount;

    public Vector2 CellSize
    {
        get => _cellSize;
        set => Change(ref _cellSize, value);
    }

    public Vector2 Spacing
    {
        get => _spacing;
        set => Change(ref _spacing, value);
    }

    public int ColumnCount
    {
        get => _columnCount;
        set => Change(ref _columnCount, Math.Max(0, value));
    }

    /// <summary>Columns in use for the current width.</summary>
    public int Columns(float width) => _columnCount > 0
        ? _columnCount
        : Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + _spacing.X) / (_cellSize.X + _spacing.X)));

    // Rows go down in sibling order; a row is one band when rows do not overlap.
    private protected override int OrderedAxis => _spacing.Y >= 0f ? 1 : -1;

    private protected override void Arrange(UiRect rect, List<UiRect> children)
    {
        var columns = Columns(rect.Size.X);
        var rows = (children.Count + columns - 1) / columns;
        var usedColumns = Math.Min(columns, Math.Max(1, children.Count));
        var block = new Vector2(
            usedColumns * _cellSize.X + (usedColumns - 1) * _spacing.X,
            Math.Max(0, rows * _cellSize.Y + (rows - 1) * _spacing.Y));

        Fit(rect, block + new Vector2(Padding.Horizontal, Padding.Vertical));
        var box = rect.Size;
        var align = ChildAlignment.Fraction();
        var start = new Vector2(
            Padding.Left + (box.X - Padding.Horizontal - block.X) * align.X,
            Padding.Top + (box.Y - Padding.Vertical - block.Y) * align.Y);
        for (var i = 0; i < children.Count; i++)
        {
            var cell = new Vector2(i % columns, i / columns);
            Put(children[i], start + cell * (_cellSize + _spacing), _cellSize);
        }
    }
}
