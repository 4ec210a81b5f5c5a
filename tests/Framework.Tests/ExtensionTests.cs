/*
 * Exercises the extension methods for scene objects, components, 3D transforms, UI rectangles,
 * scroll views and images on real objects inside a test host. Build turns path lists into small
 * object trees for the search and child tests, and ScrollWithContent prepares a laid-out scroll
 * view for the focus tests. Where an operation takes effect with a frame, the test runs one on the
 * shared _host before reading results. Expected positions and sizes are worked out by hand from
 * the sizes set in each test.
 */
using System.Numerics;
using Framework;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;
using Velloran.Tests.Support;

namespace Velloran.Framework.Tests;

/// <summary>
/// Carries no data; its type alone is what the type exception of DestroyAllChildren matches.
/// </summary>
public sealed class Marker : Component
{
}

/// <summary>
/// Source and target of the component copy, with one member for each case: a plain field, a
/// reference, a settable property, a member named name and a computed value.
/// </summary>
public sealed class Stats : Behaviour
{
    public int Health;

    public List<string> Tags = new();

    public string Title { get; set; } = string.Empty;

#pragma warning disable IDE1006 // a property named as engines name their object name, which a copy leaves alone
    public string name { get; set; } = string.Empty;
#pragma warning restore IDE1006

    /// <summary>
    /// Has no setter, so a copy cannot write it; it comes out right only because Health was copied.
    /// </summary>
    public int Doubled => Health * 2;
}

public sealed class ExtensionTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// host, and Dispose ends it. It exists even for tests whose body never mentions it.
    /// </summary>
    private readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Columns are tree, match mode, name, breadth-first result, depth-first result and reason. The
    /// two searches part only in the third row: breadth-first checks all of Root's children before
    /// going deeper and finds Root/Target, while depth-first enters D1 first and finds
    /// Root/D1/Target.
    /// </summary>
    public static TheoryData<string[], EStringMatchType, string, string?, string?, string> Searches => new()
    {
        // Tree given as "parent/child" paths in creation order; Root is the search's parent.
        { ["A", "B", "A/C", "B/C"], EStringMatchType.Exactly, "C", "Root/A/C", "Root/A/C", "same depth: first in order" },
        { ["B", "A", "A/C", "B/C"], EStringMatchType.Exactly, "C", "Root/B/C", "Root/B/C", "same depth, B first" },
        { ["D1", "D1/Target", "Target"], EStringMatchType.Exactly, "Target", "Root/Target", "Root/D1/Target", "shallower against pre-order" },
        { ["Group", "Group/Inner", "Group/Inner/enemyBoss"], EStringMatchType.Contains_IgnoreCase, "BOSS", "Root/Group/Inner/enemyBoss", "Root/Group/Inner/enemyBoss", "match mode reaches deep" },
        { ["Other"], EStringMatchType.Exactly, "Root", null, null, "the parent itself never" },
        { ["A"], EStringMatchType.Exactly, "a", null, null, "case counts under Exactly" },
    };

    [Theory]
    [MemberData(nameof(Searches))]
    public void Deep_child_search(string[] tree, EStringMatchType mode, string name, string? bfs, string? dfs, string why)
    {
        var root = Build(tree);

        // Plain string equality also covers a search that finds nothing, where both sides are
        // null, and lets the row's reason appear as the failure message.
        Assert.True(bfs == root.FindDeepChildBFS(name, mode)?.Path, why);
        Assert.True(dfs == root.FindDeepChildDFS(name, mode)?.Path, why);
        Assert.Null(root.FindDeepChildBFS(null, mode));
        Assert.Null(root.FindDeepChildDFS(null, mode));
    }

    [Theory]
    [InlineData("Keep", EStringMatchType.Contains, false, "KeepMe,DontKeep")]
    [InlineData("keepme", EStringMatchType.Exactly_IgnoreCase, false, "KeepMe")]
    [InlineData("", EStringMatchType.Exactly, false, "")]
    [InlineData("", EStringMatchType.Contains, false, "KeepMe,Other,DontKeep,")]
    [InlineData(null, EStringMatchType.Exactly, true, "Other")]
    public void Destroy_all_children_spares_the_excepted(string? exceptName, EStringMatchType mode, bool byType, string kept)
    {
        var root = Build(["KeepMe", "Other", "DontKeep", "", "KeepMe/Grandchild"]);
        // Only "Other" gets the Marker, so in the row that excepts by type it is the one child
        // left.
        root.Find("Other")!.AddComponent<Marker>();

        root.DestroyAllChildren(byType ? typeof(Marker) : null, exceptName, mode);
        // Children are read only after a frame has run, so a removal that is put off until then
        // counts as well.
        _host.Frames(1);

        Assert.Equal(kept, string.Join(",", root.Children.Select(child => child.Name)));
    }

    [Fact]
    public void Child_count_activity_and_layers()
    {
        var root = Build(["A", "B", "C", "A/Deep"]);
        root.Find("B")!.SetActive(false);
        root.SetActive(false);

        // The root itself is inactive here, yet two children count as active: the count looks at
        // each child's own flag, not at whether it is active in the scene. "A/Deep" is not
        // counted, being a grandchild.
        Assert.Equal(2, root.GetChildCount(includeInactive: false));
        Assert.Equal(3, root.GetChildCount(includeInactive: true));

        root.SetActiveChilds(false);
        Assert.All(root.Children, child => Assert.False(child.ActiveSelf));
        // Only direct children are switched off; the grandchild keeps its own flag. The layer set
        // below, by contrast, reaches the root and all levels.
        Assert.True(root.Find("A/Deep")!.ActiveSelf);

        root.SetLayerRecursively(5);
        Assert.All(new[] { root, root.Find("A")!, root.Find("A/Deep")!, root.Find("C")! }, o => Assert.Equal(5, o.GetLayer()));
        Assert.False(root.IsTemplate());
    }

    [Fact]
    public void Copy_component_overwrites_the_one_already_there()
    {
        var source = SceneObject.CreateWith<Stats>("Source");
        source.Health = 7;
        source.Tags.Add("x");
        source.Title = "Boss";
        source.name = "not copied";
        source.Enabled = false;
        var destination = SceneObject.Create("Destination");
        var existing = destination.AddComponent<Stats>();

        var copy = source.CopyComponent(destination);

        // A component of the same type on the destination is reused and overwritten, so no second
        // one appears.
        Assert.Same(existing, copy);
        Assert.Single(destination.Components);
        Assert.Equal((7, "Boss", "", false), (copy.Health, copy.Title, copy.name, copy.Enabled));
        // The copy is shallow: both components hold the same list, and a tag added through one
        // shows up in the other.
        Assert.Same(source.Tags, copy.Tags);

        // With no Stats on the destination, the copy adds one. Doubled is then 7 * 2 = 14.
        var fresh = source.CopyComponent(SceneObject.Create("Empty"));
        Assert.Equal(14, fresh.Doubled);
    }

    [Fact]
    public void Axis_setters_change_one_component()
    {
        var parent = SceneObject.CreateWith<Transform3D>("Parent");
        parent.LocalPosition = new Vector3(10, 0, 0);
        var child = SceneObject.CreateWith<Transform3D>("Child", parent.SceneObject);
        child.LocalPosition = new Vector3(1, 2, 3);

        // SetPosX works in world space: with the parent at x = 10, world 15 becomes local 5. The
        // Local setters ignore the parent.
        child.SetPosX(15);
        child.AddLocalPosZ(1);
        child.SetLocalScaleY(3);
        child.AddLocalScaleY(0.5f);

        Assert.Equal(new Vector3(5, 2, 4), child.LocalPosition);
        Assert.Equal(new Vector3(15, 2, 4), child.Position);
        Assert.Equal(new Vector3(1, 3.5f, 1), child.LocalScale);

        child.SetLocalEulerAngleY(90);
        // Adds to the current angle, 90 + 30 = 120, and the X setter after it must leave that Y in
        // place.
        child.AddLocalEulerAngleY(30);
        child.SetLocalEulerAngleX(20);
        AssertNear(new Vector3(20, 120, 0), EulerAngles.FromRotation(child.LocalRotation));

        parent.SetEulerAngleZ(-90);
        // Angles read back from a rotation are not negative here: -90 returns as 270.
        AssertNear(new Vector3(0, 0, 270), EulerAngles.FromRotation(parent.Rotation));
        child.SetEulerAngleZ(10);
        AssertNear(10f, EulerAngles.FromRotation(child.Rotation).Z);
    }

    [Theory]
    [InlineData(10, 0, 0, 0)]
    [InlineData(0, 10, 0, 0)]
    [InlineData(0, 0, 10, 0)]
    [InlineData(0, 0, 0, 10)]
    [InlineData(5, 15, 20, 30)]
    public void Insets_move_edges_inwards(float left, float right, float top, float bottom)
    {
        var parent = UiFactory.Panel("Parent");
        parent.Place(Vector2.Zero, new Vector2(200, 100));
        var rect = UiFactory.Panel("Inner", parent.SceneObject);
        // Stretching first puts the edges on the parent's, so the rectangle saved next is the
        // baseline the insets are measured from.
        rect.Stretch();
        var full = rect.WorldRect;

        // All four setters run in each row, zeros included, so each must leave the other edges
        // alone. In the last row the 200 by 100 area shrinks to 180 by 50.
        rect.SetLeft(left);
        rect.SetRight(right);
        rect.SetTop(top);
        rect.SetBottom(bottom);

        var inset = rect.WorldRect;
        Assert.Equal(full.X + left, inset.X, 3);
        Assert.Equal(full.Right - right, inset.Right, 3);
        // Y counts downwards in world rectangles, so a top inset adds to Y and a bottom inset
        // reduces Bottom.
        Assert.Equal(full.Y + top, inset.Y, 3);
        Assert.Equal(full.Bottom - bottom, inset.Bottom, 3);
    }

    [Fact]
    public void Stretch_full_parent_covers_the_parent_and_sizes_follow_the_aspect()
    {
        var parent = UiFactory.Panel("Parent");
        parent.Place(new Vector2(0.5f), new Vector2(300, 120), new Vector2(40, 40));
        var rect = UiFactory.Panel("Inner", parent.SceneObject);
        // Starts with a wrong size, offset and scale, all of which must be undone for the two
        // world rectangles to agree.
        rect.Place(Vector2.Zero, new Vector2(10, 10), new Vector2(33, 44));
        rect.LocalScale = new Vector2(2, 3);

        rect.StretchFullParent();
        Assert.Equal(parent.WorldRect, rect.WorldRect);

        // The aspect is height over width: width 100 gives height 100 * 0.5 = 50, and height 100
        // gives width 100 / 0.5 = 200.
        rect.SetSizeByWidth(100, 0.5f);
        Assert.Equal(new Vector2(100, 50), rect.SizeDelta);
        rect.SetSizeByHeight(100, 0.5f);
        Assert.Equal(new Vector2(200, 100), rect.SizeDelta);
    }

    /// <summary>
    /// The point's Y is measured from the content's bottom. Half the 400 view is taken off and the
    /// rest divided by the scroll range, 1200 - 400 = 800: 600 gives 400 / 800 = 0.5 and 400 gives
    /// 0.25. Points near an end are clamped, so 0 gives 0, and 1100, which works out at 1.125,
    /// gives 1.
    /// </summary>
    [Theory]
    [InlineData(600, 0.5f)]
    [InlineData(0, 0f)]
    [InlineData(1100, 1f)]
    [InlineData(400, 0.25f)]
    public void Scroll_focus_centres_a_point(float pointY, float expected)
    {
        var scroll = ScrollWithContent(1200f);

        Assert.Equal(expected, scroll.CalculateFocusedScrollPosition(new Vector2(50, pointY)).Y, 4);
        scroll.FocusAtPoint(new Vector2(50, pointY));
        Assert.Equal(expected, scroll.NormalizedPosition.Y, 3);
    }

    [Fact]
    public void Scroll_focus_on_an_item_and_on_content_that_fits()
    {
        var scroll = ScrollWithContent(1200f);
        var item = UiFactory.Panel("Item", scroll.Content!.SceneObject);
        item.AnchorMin = item.AnchorMax = new Vector2(0.5f, 1f);
        item.Pivot = new Vector2(0.5f);
        item.SizeDelta = new Vector2(50, 50);
        item.AnchoredPosition = new Vector2(0, -600); // centre 600 above the content's bottom

        scroll.FocusOnItem(item);
        Assert.Equal(0.5f, scroll.NormalizedPosition.Y, 3);
        // Read after FocusOnItem, since scrolling moves the item's world rectangle.
        var centre = item.WorldRect.Center.Y;
        var view = scroll.Viewport!.WorldRect;
        Assert.Equal(view.Y + view.Height / 2f, centre, 1);

        // Content of 300 in a view of 400 leaves nothing to scroll, so the position must come back
        // unchanged.
        var small = ScrollWithContent(300f);
        var before = small.NormalizedPosition;
        Assert.Equal(before, small.CalculateFocusedScrollPosition(new Vector2(10, 250)));
    }

    [Fact]
    public void Image_sizes_from_its_picture()
    {
        var image = UiFactory.Image("Picture", null, Rgba.White, new Vector2(10, 10));
        // Without a picture there is no aspect to work from, so the size stays as it was; a
        // texture that can't be found is treated the same.
        image.SetSizeByWidth(300);
        Assert.Equal(new Vector2(10, 10), image.Rect.SizeDelta);

        image.Texture = "no/such/texture";
        image.SetSizeByHeight(300);
        Assert.Equal(new Vector2(10, 10), image.Rect.SizeDelta);

        image.Texture = "ui/intro_1"; // 800 x 600
        image.SetSizeByWidth(400);
        Assert.Equal(new Vector2(400, 300), image.Rect.SizeDelta);

        // A region takes over from the full texture: 100 by 50 halves the width, so 300 wide is
        // 150 high and 300 high is 600 wide.
        image.Region = new RectF(0, 0, 100, 50);
        image.SetSizeByWidth(300);
        Assert.Equal(new Vector2(300, 150), image.Rect.SizeDelta);
        image.SetSizeByHeight(300);
        Assert.Equal(new Vector2(600, 300), image.Rect.SizeDelta);

        image.Color = new Rgba(0.2f, 0.4f, 0.6f, 1f);
        image.SetAlpha(0.25f);
        Assert.Equal(new Rgba(0.2f, 0.4f, 0.6f, 0.25f), image.Color);
    }

    /// <summary>
    /// Creates the objects in list order, which fixes sibling order. A parent must be listed before
    /// its children, because it is looked up by path as each child is made.
    /// </summary>
    private static SceneObject Build(string[] paths)
    {
        var root = SceneObject.Create("Root");
        foreach (var path in paths)
        {
            // Splits at the last slash: "Group/Inner/enemyBoss" gives parent "Group/Inner" and
            // name "enemyBoss". Without a slash cut is -1, so the name starts at index 0 and the
            // parent is the root.
            var cut = path.LastIndexOf('/');
            var parent = cut < 0 ? root : root.Find(path[..cut])!;
            SceneObject.Create(path[(cut + 1)..], parent);
        }

        return root;
    }

    private ScrollView ScrollWithContent(float contentHeight)
    {
        var frame = UiFactory.Panel("Frame");
        frame.Place(Vector2.Zero, new Vector2(400, 400));
        var scroll = UiFactory.ScrollView("Scroll", frame.SceneObject);
        scroll.Content!.SizeDelta = new Vector2(0, contentHeight);
        // Runs a frame after the content height is set, so that layout has caught up before a test
        // reads or moves the scroll position.
        _host.Frames(1);
        return scroll;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares plain numbers without wrapping, so 359.999 and 0 degrees would not count as near.
    /// </summary>
    private static void AssertNear(float expected, float actual) =>
        Assert.True(MathF.Abs(expected - actual) < 0.01f, $"expected {expected}, got {actual}");
}
