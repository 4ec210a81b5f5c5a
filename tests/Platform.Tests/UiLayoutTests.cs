/*
 * Checks the rectangle arithmetic of UiRect and the placement done by the vertical, horizontal and
 * grid layouts, using exact numbers on a 1080 x 1920 canvas whose y axis points down. Parent and
 * Child build the rectangles, and the tests compare world rectangles directly or as short text
 * made by Format. The layout tests add children first and read positions afterwards, because a
 * layout's result depends on its active children, their order and their sizes.
 */
using System.Numerics;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;
using Velloran.Tests.Support;

namespace Velloran.Platform.Tests;

public class UiLayoutTests
{
    /// <summary>A 400 x 300 parent whose top-left corner sits at (100, 200) on the canvas.</summary>
    private static UiRect Parent(string name = "Parent") =>
        SceneObject.CreateWith<UiRect>(name).Place(Vector2.Zero, new Vector2(400f, 300f), new Vector2(100f, 200f));

    private static UiRect Child(UiRect parent, string name = "Child") => SceneObject.CreateWith<UiRect>(name, parent.SceneObject);

    /// <summary>
    /// The size is the anchor span times the parent's size plus sizeDelta, and the pivot point sits
    /// at the same fraction of the anchor span, moved by anchoredPosition. In the fourth row the
    /// width is 400 - 40 = 360 and x is 100 + 200 - 10 - 180 = 110. The pivot therefore also
    /// decides which way a rectangle extends from its position.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition -> world rectangle
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100f, 100f, 0f, 0f, 250f, 300f, 100f, 100f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 50f, 60f, 10f, 20f, 110f, 220f, 50f, 60f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 50f, 60f, -10f, -20f, 440f, 420f, 50f, 60f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -40f, -60f, -10f, -10f, 110f, 220f, 360f, 240f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, -20f, 80f, 0f, 15f, 110f, 215f, 380f, 80f)]
    [InlineData(0.5f, 1f, 0.5f, 1f, 0.5f, 0f, 200f, 50f, 0f, -100f, 200f, 400f, 200f, 50f)]
    public void Anchors_pivot_size_and_position_give_the_world_rectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float sizeX, float sizeY, float posX, float posY, float x, float y, float w, float h)
    {
        using var game = new GameTestHost();
        var child = Child(Parent());
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.SizeDelta = new Vector2(sizeX, sizeY);
        child.AnchoredPosition = new Vector2(posX, posY);
        Assert.Equal(new RectF(x, y, w, h), child.WorldRect);
    }

    [Fact]
    public void Roots_take_the_canvas_and_stretch_offsets_round_trip()
    {
        using var game = new GameTestHost();
        var root = SceneObject.CreateWith<UiRect>("Root").Stretch();
        Assert.Equal(new RectF(0f, 0f, 1080f, 1920f), root.WorldRect);

        // The arguments are insets in the order left, top, right, bottom: 1080 - 10 - 30 = 1040
        // wide and 1920 - 20 - 40 = 1860 tall. OffsetMax is measured from the far corner, so the
        // right and bottom insets come back negative.
        var inset = Child(root).Stretch(10f, 20f, 30f, 40f);
        Assert.Equal(new RectF(10f, 20f, 1040f, 1860f), inset.WorldRect);
        Assert.Equal(new Vector2(10f, 20f), inset.OffsetMin);
        Assert.Equal(new Vector2(-30f, -40f), inset.OffsetMax);
    }

    [Fact]
    public void Scale_applies_about_the_pivot_to_the_subtree_and_world_position_round_trips()
    {
        using var game = new GameTestHost();
        var parent = Parent();
        // Moving the pivot to the middle would shift the rectangle, so the position is set to the
        // middle of the 400 x 300 area, (300, 350). Halving the scale then leaves 200 x 150 around
        // that point, with its corner at (200, 275).
        parent.Pivot = new Vector2(0.5f);
        parent.AnchoredPosition = new Vector2(300f, 350f);
        parent.LocalScale = new Vector2(0.5f);
        // The child's offset shrinks along with its size: 200 + 10 * 0.5 = 205 and 275 + 20 * 0.5
        // = 285.
        var child = Child(parent).Place(Vector2.Zero, new Vector2(50f, 60f), new Vector2(10f, 20f));

        Assert.Equal(new RectF(200f, 275f, 200f, 150f), parent.WorldRect);
        Assert.Equal(new RectF(205f, 285f, 25f, 30f), child.WorldRect);
        Assert.Equal(new Vector2(0.5f), child.WorldScale);

        // Setting the world position has to undo the parent's corner and scale: (300 - 200) / 0.5
        // = 200 and (400 - 275) / 0.5 = 250.
        child.WorldPosition = new Vector2(300f, 400f);
        Assert.Equal(new Vector2(300f, 400f), child.WorldPosition);
        Assert.Equal(new Vector2(200f, 250f), child.AnchoredPosition);
    }

    [Fact]
    public void A_child_follows_changes_of_its_parent_and_of_the_hierarchy()
    {
        using var game = new GameTestHost();
        var parent = Parent();
        var other = SceneObject.CreateWith<UiRect>("Other").Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(700f, 900f));
        var child = Child(parent).Stretch(10f, 10f, 10f, 10f);
        Assert.Equal(new RectF(110f, 210f, 380f, 280f), child.WorldRect);

        parent.SizeDelta = new Vector2(200f, 100f);
        Assert.Equal(new RectF(110f, 210f, 180f, 80f), child.WorldRect);

        // Reparenting keeps the insets and not the world rectangle, so the child moves to 10
        // inside Other and becomes 100 - 20 = 80 on each side.
        child.SceneObject.SetParent(other.SceneObject);
        Assert.Equal(new RectF(710f, 910f, 80f, 80f), child.WorldRect);

        // A parent object without a rectangle is skipped: the nearest rectangle above counts.
        var plain = SceneObject.Create("Plain", other.SceneObject);
        // Inner and deep are both stretched without insets, so deep can match Other only if Plain
        // is passed over on the way up.
        var deep = Child(SceneObject.CreateWith<UiRect>("Inner", plain).Stretch());
        deep.Stretch();
        Assert.Equal(other.WorldRect, deep.WorldRect);
    }

    /// <summary>
    /// Padding leaves an area of 360 x 240 starting at (10, 20). Centred vertically, the children
    /// take 50 + 40 + 30 + 2 * 5 = 130, so the first starts at 20 + (240 - 130) / 2 = 75. In the
    /// grid, three cells take 310 of the 360 and stay in one row when the column count is 0, while
    /// a count of 2 wraps the third to y = 75. Grid cells replace the children's own sizes.
    /// </summary>
    public static TheoryData<string, UiAlignment, int, string> LayoutCases => new()
    {
        { "vertical", UiAlignment.UpperLeft, 0, "10,20,100,50 10,75,80,40 10,120,60,30" },
        { "vertical", UiAlignment.MiddleCenter, 0, "140,75,100,50 150,130,80,40 160,175,60,30" },
        { "horizontal", UiAlignment.LowerRight, 0, "120,210,100,50 225,220,80,40 310,230,60,30" },
        { "grid", UiAlignment.UpperLeft, 0, "10,20,100,50 115,20,100,50 220,20,100,50" },
        { "grid", UiAlignment.UpperLeft, 2, "10,20,100,50 115,20,100,50 10,75,100,50" },
        { "grid", UiAlignment.MiddleCenter, 0, "35,115,100,50 140,115,100,50 245,115,100,50" },
    };

    [Theory]
    [MemberData(nameof(LayoutCases))]
    public void Layout_groups_place_children_in_sibling_order(string kind, UiAlignment alignment, int columns, string expected)
    {
        using var game = new GameTestHost();
        var box = SceneObject.CreateWith<UiRect>("Box").Place(Vector2.Zero, new Vector2(400f, 300f));
        LayoutGroup group = kind switch
        {
            "vertical" => box.SceneObject.AddComponent<VerticalLayout>(),
            "horizontal" => box.SceneObject.AddComponent<HorizontalLayout>(),
            _ => box.SceneObject.AddComponent<GridLayout>(),
        };
        group.Padding = new UiPadding(10f, 20f, 30f, 40f);
        group.ChildAlignment = alignment;
        // Spacing is set per type because the grid takes a vector, one value per axis, where the
        // box layouts take a single number.
        switch (group)
        {
            case VerticalLayout v:
                v.Spacing = 5f;
                break;
            case HorizontalLayout h:
                h.Spacing = 5f;
                break;
            case GridLayout g:
                g.CellSize = new Vector2(100f, 50f);
                g.Spacing = new Vector2(5f);
                g.ColumnCount = columns;
                break;
        }

        var sizes = new[] { new Vector2(100f, 50f), new Vector2(80f, 40f), new Vector2(60f, 30f) };
        // ToList creates the children at once; left lazy, the query would create them only when
        // the result is read, after the layout update. Their centred anchors do not show in the
        // expected positions, since the layout places them itself.
        var children = sizes.Select((size, i) => Child(box, "C" + i).Place(new Vector2(0.5f), size)).ToList();
        // An inactive child takes no place.
        Child(box, "Hidden").SceneObject.SetActive(false);

        // No frame is run in this test, so the layout pass has to be requested before the
        // rectangles are read.
        game.Engine.Ui.UpdateLayout();
        Assert.Equal(expected, string.Join(" ", children.Select(c => Format(c.WorldRect))));
    }

    [Fact]
    public void Fitting_content_grows_with_its_children_and_rearranges_when_one_changes()
    {
        using var game = new GameTestHost();
        var content = SceneObject.CreateWith<UiRect>("Content");
        // Anchored across the full width at the top edge, with the pivot there too, so the content
        // grows downwards while its y stays 0. SizeDelta adds nothing, which leaves the height to
        // the layout.
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1f, 0f);
        content.Pivot = new Vector2(0.5f, 0f);
        content.SizeDelta = Vector2.Zero;
        var layout = content.SceneObject.AddComponent<VerticalLayout>();
        layout.Spacing = 10f;
        layout.Padding = UiPadding.All(20f);
        layout.FitHeight = true;
        layout.ControlChildWidth = true;
        var rows = Enumerable.Range(0, 4).Select(i => Child(content, "Row" + i).Place(Vector2.Zero, new Vector2(10f, 100f))).ToList();

        // The height is 20 + 4 * 100 + 3 * 10 + 20 = 470, and Row2 starts at 20 + 2 * (100 + 10) =
        // 240. The width of 1040 is the canvas less the padding on both sides, in place of the
        // rows' own 10.
        Assert.Equal(new RectF(0f, 0f, 1080f, 470f), game.Rect("Content"));
        Assert.Equal(new RectF(20f, 240f, 1040f, 100f), game.Rect("Content/Row2"));

        rows[0].SizeDelta = new Vector2(10f, 200f);
        // A deactivated row gives up its spacing as well as its height: 20 + 200 + 100 + 100 + 2 *
        // 10 + 20 = 460, and Row2 follows Row0 directly at 20 + 200 + 10 = 230.
        rows[1].SceneObject.SetActive(false);
        Assert.Equal(new RectF(0f, 0f, 1080f, 460f), game.Rect("Content"));
        Assert.Equal(new RectF(20f, 230f, 1040f, 100f), game.Rect("Content/Row2"));

        // Only a child's size changes: the content shrinks and the row after it moves up.
        rows[2].SizeDelta = new Vector2(10f, 50f);
        Assert.Equal(new RectF(0f, 0f, 1080f, 410f), game.Rect("Content"));
        Assert.Equal(new RectF(20f, 290f, 1040f, 100f), game.Rect("Content/Row3"));
    }

    /// <summary>
    /// Each pair of alignments swaps the axes: middle right becomes lower centre, while upper left
    /// and middle centre map to themselves. The flags turn on stretching across the layout's
    /// direction and fitting the box along it.
    /// </summary>
    [Theory]
    [InlineData(UiAlignment.UpperLeft, UiAlignment.UpperLeft, false, false)]
    [InlineData(UiAlignment.MiddleRight, UiAlignment.LowerCenter, false, false)]
    [InlineData(UiAlignment.LowerCenter, UiAlignment.MiddleRight, true, false)]
    [InlineData(UiAlignment.MiddleCenter, UiAlignment.MiddleCenter, true, true)]
    public void A_horizontal_layout_is_a_vertical_one_transposed(UiAlignment horizontal, UiAlignment vertical, bool stretch, bool fit)
    {
        using var game = new GameTestHost();
        static Vector2 T(Vector2 v) => new(v.Y, v.X);
        var sizes = new[] { new Vector2(100f, 50f), new Vector2(80f, 40f), new Vector2(60f, 30f) };

        // Builds the same arrangement for either direction. With transpose set, each input is
        // mirrored: box and child sizes swap their axes, and padding swaps left with top and right
        // with bottom.
        RectF[] Arrange(BoxLayout layout, bool transpose, UiAlignment alignment)
        {
            var box = layout.Rect.Place(Vector2.Zero, transpose ? T(new Vector2(400f, 300f)) : new Vector2(400f, 300f));
            layout.Padding = transpose ? new UiPadding(20f, 10f, 40f, 30f) : new UiPadding(10f, 20f, 30f, 40f);
            layout.ChildAlignment = alignment;
            layout.Spacing = 7f;
            // The box is fitted only along the direction in which children are lined up, width for
            // the row and height for the column. For the row that gives 10 + 100 + 80 + 60 + 2 * 7
            // + 30 = 294.
            layout.FitWidth = fit && !transpose;
            layout.FitHeight = fit && transpose;
            switch (layout)
            {
                case HorizontalLayout h:
                    h.ControlChildHeight = stretch;
                    break;
                case VerticalLayout v:
                    v.ControlChildWidth = stretch;
                    break;
            }

            var children = sizes.Select((size, i) => Child(box, "C" + i).Place(new Vector2(0.5f), transpose ? T(size) : size)).ToList();
            game.Engine.Ui.UpdateLayout();
            // The box comes first in the result so that its fitted size is compared along with the
            // children.
            return children.Select(c => c.WorldRect).Prepend(box.WorldRect).ToArray();
        }

        var across = Arrange(SceneObject.Create("Row").AddComponent<HorizontalLayout>(), false, horizontal);
        var down = Arrange(SceneObject.Create("Column").AddComponent<VerticalLayout>(), true, vertical);

        // Swapping x with y and width with height turns the column back into a row, so both
        // sequences should read the same.
        Assert.Equal(
            across.Select(Format),
            down.Select(r => Format(new RectF(r.Y, r.X, r.Height, r.Width))));
    }

    /// <summary>
    /// Rounds to at most one decimal, which keeps tiny floating-point differences out of the
    /// comparison, and uses a decimal point whatever the machine's culture.
    /// </summary>
    private static string Format(RectF r) => FormattableString.Invariant($"{r.X:0.#},{r.Y:0.#},{r.Width:0.#},{r.Height:0.#}");
}
