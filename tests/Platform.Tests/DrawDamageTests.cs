/*
 * Tests DrawDamage, which compares a frame's draw commands with those of the frame before and
 * reports either a full redraw or a set of regions. Screen builds a sample frame, Turned rotates
 * one of its commands, and Compared feeds two frames to a fresh DrawDamage, where the first only
 * sets the baseline. The region tests mostly check both directions: the changed area lies inside
 * the regions, and the regions stay within an allowed area. Further tests cover texture changes by
 * command index, the fields that take part in the comparison, allocation and deeply nested clips.
 */
using System.Numerics;
using Velloran.Platform.Drawing;
using Velloran.Platform.Text;

namespace Velloran.Platform.Tests;

/// <summary>What the window redraws: the canvas areas where a frame's commands differ from the last frame's.</summary>
public class DrawDamageTests
{
    private static readonly RectF Canvas = new(0f, 0f, 1080f, 1920f);

    /// <summary>The canvas drawn one pixel per unit.</summary>
    private static readonly PixelGrid Grid = new(Canvas.Size, 1f, Vector2.Zero);
    private static readonly Rgba Violet = Rgba.Hex("#6a4cff");
    /// <summary>
    /// One shared instance, because fonts compare by reference: a second load of the same file
    /// counts as a change, so screens with a font of their own would never match.
    /// </summary>
    private static readonly TrueTypeFont Font = TrueTypeFont.Load(AssetFolder.Resolve(Path.Combine("font", "Game.ttf"))!);

    /// <summary>A small screen: a background, a header text, a button and a list clipped to a viewport, an overlay on top.</summary>
    private static DrawList Screen(Action<DrawList>? header = null, int rows = 3, float scroll = 0f, Rgba? button = null, RectF? viewport = null)
    {
        // Other tests rely on the command order: 0 background, 1 header, 2 button, 3 clip, then a
        // panel and a picture per row, so the pictures sit at 5, 7 and 9. With three rows the clip
        // ends at 10 and the bottom bar is 11. A header callback must add exactly one command to
        // keep these places.
        var list = new DrawList();
        list.Rect(Canvas, Violet);
        if (header is null)
        {
            list.Text(new Vector2(100f, 40f), "01:57", 0, 5, Font, 60f, Rgba.White);
        }
        else
        {
            header(list);
        }

        // The shadow reaches 8 down plus 12 of blur below the button's bottom edge at 140, so
        // damage to the button runs to y 160.
        list.Panel(new RectF(700f, 40f, 200f, 100f), button ?? Rgba.White, button ?? Rgba.White, 30f, Rgba.Black.WithAlpha(0.3f), new Vector2(0f, 8f), 12f);
        list.PushClip(viewport ?? new RectF(0f, 400f, 1080f, 1000f));
        for (var i = 0; i < rows; i++)
        {
            // Rows start 300 apart: at 420, 720 and 1020 without scroll. A fourth row scrolled by
            // 40 starts at 1280 and ends at 1540, past the default viewport's end at 1400, so the
            // clip cuts it.
            list.Panel(new RectF(60f, 420f + i * 300f - scroll, 960f, 260f), Rgba.White, Rgba.White, 24f, Rgba.Black.WithAlpha(0.2f), new Vector2(0f, 6f), 10f);
            list.Texture(new RectF(80f, 440f + i * 300f - scroll, 220f, 220f), $"characters/{i}", Rgba.White);
        }

        list.PopClip();
        list.Rect(new RectF(0f, 1800f, 1080f, 120f), Rgba.Black);
        return list;
    }

    private static DrawDamage Compared(DrawList before, DrawList after)
    {
        // The first comparison has no earlier frame and reports everything; only the second says
        // how the two lists differ.
        var damage = new DrawDamage();
        damage.Compare(before.Commands, before.ClearColor, Grid);
        damage.Compare(after.Commands, after.ClearColor, Grid);
        return damage;
    }

    /// <summary>
    /// One region has to contain the whole area. An area covered only by two regions together gives
    /// false, so the check is stricter than coverage needs to be.
    /// </summary>
    private static bool Covers(ReadOnlySpan<RectF> regions, RectF area)
    {
        foreach (var region in regions)
        {
            if (region.X <= area.X && region.Y <= area.Y && region.Right >= area.Right && region.Bottom >= area.Bottom)
            {
                return true;
            }
        }

        return false;
    }

    [Fact]
    public void The_first_frame_is_drawn_whole_and_an_unchanged_one_not_at_all()
    {
        var damage = new DrawDamage();
        damage.Compare(Screen().Commands, Rgba.Black, Grid);
        Assert.True(damage.Full);

        // Screen() builds a new list on each call, so an empty result shows that commands are
        // compared by value and not by list instance.
        damage.Compare(Screen().Commands, Rgba.Black, Grid);
        Assert.False(damage.Full);
        Assert.Equal(0, damage.Regions.Length);

        // Lost pixels (a resized window) or another canvas colour: the whole frame again.
        damage.Invalidate();
        damage.Compare(Screen().Commands, Rgba.Black, Grid);
        Assert.True(damage.Full);
        damage.Compare(Screen().Commands, Rgba.White, Grid);
        Assert.True(damage.Full);
        // The list and the colour are unchanged here; the different pixel grid alone forces the
        // full redraw.
        damage.Compare(Screen().Commands, Rgba.White, PixelGrid.Fit(Canvas.Size, new Vector2(900f, 1000f)));
        Assert.True(damage.Full);
    }

    /// <summary>
    /// The first rectangle is the least that must be redrawn, the second the most that may be. Both
    /// are in canvas units, which equal pixels on this grid.
    /// </summary>
    public static TheoryData<string, RectF, RectF> Changes => new()
    {
        // A new text of the same length: the line as measured, with room for overhanging glyphs.
        { "timer", new RectF(100f, 40f, 120f, 60f), new RectF(0f, 0f, 300f, 140f) },
        // A recoloured button: the button with its shadow below it, nothing of the list.
        { "button", new RectF(700f, 40f, 200f, 120f), new RectF(640f, 0f, 320f, 200f) },
        // A turned button: the box around it turned.
        { "turned", new RectF(690f, 30f, 220f, 140f), new RectF(640f, 0f, 320f, 200f) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void One_change_damages_its_own_area_only(string change, RectF covered, RectF within)
    {
        // The default arm serves "turned" and rotates command 2, the button. A new name in the
        // table without its own arm would silently test the turned button again.
        var after = change switch
        {
            "timer" => Screen(header: l => l.Text(new Vector2(100f, 40f), "01:56", 0, 5, Font, 60f, Rgba.White)),
            "button" => Screen(button: Rgba.Hex("#ffcc00")),
            _ => Turned(Screen(), 2, 8f),
        };

        var damage = Compared(Screen(), after);
        Assert.False(damage.Full);
        // This catches damage that is too small, which would leave old pixels on the window; the
        // loop below catches damage that is too large.
        Assert.True(Covers(damage.Regions, covered), $"{change}: {string.Join(", ", damage.Regions.ToArray())} should cover {covered}");
        foreach (var region in damage.Regions)
        {
            Assert.True(within.X <= region.X && within.Y <= region.Y && within.Right >= region.Right && within.Bottom >= region.Bottom, $"{change}: {region} reaches beyond {within}");
        }
    }

    /// <summary>
    /// Returns a new list and leaves the given one alone. A command is a value, so the rotation is
    /// set on a copy and has to be added to the new list to count. The clear colour is not carried
    /// over, which is harmless here because no caller sets one.
    /// </summary>
    private static DrawList Turned(DrawList list, int index, float degrees)
    {
        var turned = new DrawList();
        for (var i = 0; i < list.Count; i++)
        {
            var command = list.Commands[i];
            if (i == index)
            {
                command.Rotation = degrees;
            }

            turned.Add(command);
        }

        return turned;
    }

    [Fact]
    public void A_row_scrolling_into_view_damages_the_viewport_and_not_what_follows_it()
    {
        // One row more and the rows moved: every command after the list shifts by two places.
        var damage = Compared(Screen(rows: 3), Screen(rows: 4, scroll: 40f));

        Assert.False(damage.Full);
        // The first row now starts at 380, above the viewport, so the damage has to be cut to the
        // clip at 400 to pass the check below. The bottom bar moves from command 11 to 13 and must
        // still be recognised as unchanged.
        Assert.True(Covers(damage.Regions, new RectF(60f, 400f, 960f, 1000f)));
        foreach (var region in damage.Regions)
        {
            // The header, the button and the bottom bar are where they were.
            Assert.True(region.Y >= 400f && region.Bottom <= 1400f, $"{region} is outside the viewport");
        }
    }

    [Fact]
    public void A_moved_clip_damages_where_its_contents_were_and_are()
    {
        // The row commands are the same in both frames; only the clip differs. It shows y 400 to
        // 800 before and 700 to 1100 after, so the first row has to be erased and rows further
        // down drawn.
        var damage = Compared(Screen(viewport: new RectF(0f, 400f, 1080f, 400f)), Screen(viewport: new RectF(0f, 700f, 1080f, 400f)));

        Assert.True(Covers(damage.Regions, new RectF(60f, 420f, 960f, 380f)));
        Assert.True(Covers(damage.Regions, new RectF(60f, 700f, 960f, 400f)));
        foreach (var region in damage.Regions)
        {
            Assert.True(region.Y >= 400f && region.Bottom <= 1100f, $"{region} is outside both clips");
        }
    }

    /// <summary>
    /// Each entry gives the window size, the piece in canvas units, its turn in degrees, whether it
    /// sits in a viewport, and the window pixels that must be covered. A 900 x 1000 window scales
    /// by 1000 / 1920 = 0.5208, so the canvas is 562.5 wide with margins of 168.75, and y 500 falls
    /// in pixel row 260.
    /// </summary>
    public static TheoryData<string, Vector2, RectF, float, bool, RectF> EdgePixels => new()
    {
        // The canvas spans x 168.75-731.25: a confetti piece turned wholly past its right edge still
        // paints column 731 with its smoothed edge.
        { "past the right edge", new Vector2(900f, 1000f), new RectF(1084f, 500f, 12f, 12f), 20f, false, new RectF(731f, 260f, 1f, 6f) },
        // The canvas spans x 246.875-753.125.
        { "past the left edge", new Vector2(1000f, 900f), new RectF(-14f, 500f, 12f, 12f), 0f, false, new RectF(246f, 235f, 1f, 5f) },
        // A viewport from y 400 is scissored from pixel row 208 (y 399.36): a piece just above it shows there.
        { "above a viewport", new Vector2(900f, 1000f), new RectF(500f, 392f, 40f, 7.5f), 0f, true, new RectF(430f, 208f, 20f, 1f) },
    };

    [Theory]
    [MemberData(nameof(EdgePixels))]
    public void A_change_damages_the_pixels_an_edge_falls_in(string where, Vector2 window, RectF piece, float degrees, bool inViewport, RectF pixels)
    {
        // The two frames differ only in the piece's colour, so the damage comes from that one
        // command.
        DrawList Frame(Rgba colour)
        {
            var list = new DrawList();
            list.Rect(Canvas, Violet);
            if (inViewport)
            {
                list.PushClip(new RectF(0f, 400f, 1080f, 1000f));
            }

            list.Rect(piece, colour);
            if (inViewport)
            {
                list.PopClip();
            }

            // The piece is command 1 after the background, or 2 when the clip is pushed before it.
            return Turned(list, inViewport ? 2 : 1, degrees);
        }

        var grid = PixelGrid.Fit(Canvas.Size, window);
        var damage = new DrawDamage();
        damage.Compare(Frame(Rgba.White).Commands, Rgba.Black, grid);
        damage.Compare(Frame(Rgba.Hex("#ffcc00")).Commands, Rgba.Black, grid);

        Assert.False(damage.Full);
        Assert.True(Covers(damage.Regions, pixels), $"{where}: {string.Join(", ", damage.Regions.ToArray())} should cover {pixels}");
        foreach (var region in damage.Regions)
        {
            // A region equal to its own intersection with the canvas's pixels lies wholly inside
            // them, so a piece beyond the edge must not damage the margins.
            Assert.True(grid.CanvasPixels.Intersect(region) == region, $"{where}: {region} lies outside the canvas's pixels");
        }
    }

    [Fact]
    public void Scattered_changes_merge_into_a_few_regions_that_cover_them_all()
    {
        // Forty dots in five columns and eight rows; i / 5 is an integer division, so dot 7 is in
        // column 2, row 1, at (420, 250). Both sizes share the top left corner, so the 30-unit
        // squares checked below also contain the old 20-unit ones.
        static DrawList Dots(float size)
        {
            var list = new DrawList();
            for (var i = 0; i < 40; i++)
            {
                list.Rect(new RectF(i % 5 * 200f + 20f, i / 5 * 230f + 20f, size, size), Rgba.White);
            }

            return list;
        }

        var damage = Compared(Dots(20f), Dots(30f));

        Assert.False(damage.Full);
        // A region count within the limit is not enough: merging may only enlarge regions, so the
        // loop looks for a dot that was lost.
        Assert.InRange(damage.Regions.Length, 1, DrawDamage.MaxRegions);
        for (var i = 0; i < 40; i++)
        {
            Assert.True(Covers(damage.Regions, new RectF(i % 5 * 200f + 20f, i / 5 * 230f + 20f, 30f, 30f)), $"dot {i} is not covered");
        }
    }

    [Fact]
    public void Changes_over_most_of_the_canvas_redraw_it_whole()
    {
        // The new header covers 1800 of 1920 units in height, about 94% of the canvas. Full
        // replaces the region list, which is then empty, so a caller has to read Full first: no
        // regions alone does not mean nothing to draw.
        var damage = Compared(Screen(), Screen(header: l => l.Rect(new RectF(0f, 0f, 1080f, 1800f), Rgba.White.WithAlpha(0.5f))));

        Assert.True(damage.Full);
        Assert.Equal(0, damage.Regions.Length);
    }

    // The screen's row pictures are commands 5, 7 and 9; what the host draws each from is by index.
    public static TheoryData<string, uint[], uint[], int> Pictures => new()
    {
        { "nothing loaded yet", [], [], -1 },
        { "the first picture finished loading", [0, 0, 0, 0, 0, 0, 0, 0, 0, 0], [0, 0, 0, 0, 0, 7, 0, 0, 0, 0], 5 },
        { "the last picture got a sharper size", [0, 0, 0, 0, 0, 7, 0, 8, 0, 9], [0, 0, 0, 0, 0, 7, 0, 8, 0, 12], 9 },
        { "all loaded, none changed", [0, 0, 0, 0, 0, 7, 0, 8, 0, 9], [0, 0, 0, 0, 0, 7, 0, 8, 0, 9], -1 },
        // A shorter list counts the rest as 0: the middle picture is known only the second time.
        { "a shorter list before", [0, 0, 0, 0, 0, 7], [0, 0, 0, 0, 0, 7, 0, 8], 7 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_drawn_from_another_texture_is_drawn_again_and_nothing_else(string where, uint[] before, uint[] after, int changed)
    {
        // Both comparisons get the same commands, so a difference can come only from the texture
        // numbers passed along, where index i belongs to command i.
        var screen = Screen();
        var damage = new DrawDamage();
        damage.Compare(screen.Commands, screen.ClearColor, Grid, before);
        damage.Compare(screen.Commands, screen.ClearColor, Grid, after);

        Assert.False(damage.Full, where);
        // A negative index means that no picture changed.
        if (changed < 0)
        {
            Assert.True(damage.Regions.IsEmpty, $"{where}: {string.Join(", ", damage.Regions.ToArray())}");
            return;
        }

        // The picture's pixels and the smoothed edge around them, and nothing more.
        var picture = damage.Bounds[changed];
        // The picture is 220 wide at x 80, and two units of edge on each side make it 224 at x 78.
        // For command 9 the row is (9 - 5) / 2 = 2, so y is 438 + 600 = 1038.
        Assert.Equal(new RectF(78f, 438f + (changed - 5) / 2 * 300f, 224f, 224f), picture);
        Assert.Equal([picture], damage.Regions.ToArray());
    }

    /// <summary>
    /// Shapes and pictures ignore these fields while text draws with them, so the table below uses
    /// the list both as it is and as an exclusion.
    /// </summary>
    private static readonly string[] TextFields = [nameof(DrawCommand.Text), nameof(DrawCommand.TextStart), nameof(DrawCommand.TextLength), nameof(DrawCommand.Font), nameof(DrawCommand.FontSize)];

    // Per kind, the fields its drawing does not use. Every other field must take part in the
    // comparison, so a field added later fails here until the comparison (or this table) takes it in.
    public static TheoryData<DrawKind, string[]> Unused => new()
    {
        { DrawKind.Rect, TextFields },
        { DrawKind.Texture, TextFields },
        { DrawKind.Text, typeof(DrawCommand).GetFields().Select(f => f.Name).Except([nameof(DrawCommand.Kind), nameof(DrawCommand.Rect), nameof(DrawCommand.Color), .. TextFields]).ToArray() },
        { DrawKind.PushClip, typeof(DrawCommand).GetFields().Select(f => f.Name).Except([nameof(DrawCommand.Kind), nameof(DrawCommand.Rect)]).ToArray() },
        { DrawKind.PopClip, typeof(DrawCommand).GetFields().Select(f => f.Name).Except([nameof(DrawCommand.Kind), nameof(DrawCommand.Rect)]).ToArray() },
        { DrawKind.PushCutout, typeof(DrawCommand).GetFields().Select(f => f.Name).Except([nameof(DrawCommand.Kind), nameof(DrawCommand.Rect), nameof(DrawCommand.Source)]).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Unused))]
    public void Every_field_a_command_draws_with_takes_part_in_the_comparison(DrawKind kind, string[] unused)
    {
        // The text is longer than the drawn part, so raising the start or the length by one stays
        // inside the string. The first character lies in the drawn part, so replacing it is a
        // visible change.
        var command = new DrawCommand
        {
            Kind = kind,
            Rect = new RectF(10f, 20f, 300f, 400f),
            Color = Rgba.White,
            Text = "abcdefgh",
            TextLength = 4,
            Font = Font,
            FontSize = 40f,
            Texture = "a",
            Uv = DrawList.FullUv,
        };
        // Without this check, a comparison that always answered false would look as if it used
        // every field.
        Assert.True(DrawDamage.Same(command, command));

        var ignored = new List<string>();
        foreach (var field in typeof(DrawCommand).GetFields())
        {
            // Picks by the field's runtime value a replacement that differs from it. The font arm
            // loads another instance of the same file. A type without an arm throws, so a new kind
            // of field cannot slip through untested.
            object changed = field.GetValue(command) switch
            {
                float f => f + 1f,
                int i => i + 1,
                bool b => !b,
                RectF r => new RectF(r.X + 1f, r.Y, r.Width, r.Height),
                Rgba c => c with { G = 1f - c.G },
                Vector2 v => v + Vector2.One,
                string t => "z" + t[1..],
                TrueTypeFont => TrueTypeFont.Load(AssetFolder.Resolve(Path.Combine("font", "Game.ttf"))!),
                Enum e => Enum.ToObject(e.GetType(), Convert.ToInt32(e, System.Globalization.CultureInfo.InvariantCulture) + 1),
                null when field.FieldType == typeof(string) => "z",
                var other => throw new InvalidOperationException($"No change known for {field.Name} ({other?.GetType().Name ?? field.FieldType.Name})."),
            };
            // The command is a value type, so SetValue needs a box to write into and the original
            // stays as it was. A new box per field means that exactly one field differs in each
            // comparison.
            object boxed = command;
            field.SetValue(boxed, changed);
            if (DrawDamage.Same(command, (DrawCommand)boxed))
            {
                ignored.Add(field.Name);
            }
        }

        // Sorting makes the order of declaration irrelevant. The test fails both when a used field
        // is ignored and when a field listed as unused is compared.
        Assert.Equal(unused.Order(), ignored.Order());
    }

    [Fact]
    public void Comparing_steady_frames_allocates_nothing()
    {
        var damage = new DrawDamage();
        var frames = new[] { Screen(rows: 3), Screen(rows: 4, scroll: 40f), Screen(button: Rgba.Black) };
        // The warm-up goes through all three frames and the changes between them, so buffers reach
        // their size before the measurement.
        for (var i = 0; i < 10; i++)
        {
            damage.Compare(frames[i % 3].Commands, Rgba.Black, Grid);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++)
        {
            // The warm-up ended on frame 0 (i = 9) and this loop starts there, so an unchanged
            // frame is measured as well as changed ones.
            damage.Compare(frames[i % 3].Commands, Rgba.Black, Grid);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_clip_nested_past_the_stack_capacity_still_bounds_what_it_holds()
    {
        var clip = new RectF(100f, 200f, 300f, 400f);
        var list = new DrawList();
        list.PushClip(clip);
        // With the first clip this makes capacity + 9 levels. Four pops leave capacity + 5, still
        // deeper than the stack holds, and the outermost clip is still open when the rectangle is
        // drawn.
        for (var i = 0; i < DrawList.ClipStackCapacity + 8; i++)
        {
            list.PushClip(Canvas);
        }

        for (var i = 0; i < 4; i++)
        {
            list.PopClip();
        }

        list.Rect(Canvas, Violet);
        var damage = new DrawDamage();
        damage.Compare(list.Commands, Rgba.White, Grid);
        // The rectangle fills the canvas, so bounds equal to the clip can come only from the
        // outermost clip. Bounds are filled even though this first comparison has no frame to
        // compare with.
        Assert.Equal(clip, damage.Bounds[list.Count - 1]);
    }
}
