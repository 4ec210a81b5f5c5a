/*
 * Checks what the UI and the sprite renderer put into the draw list, how many objects they look at
 * to do so, and that steady frames allocate no memory. Scenes are built inside Boot, frames are
 * run, and the tests then read the draw commands and the counters on engine.Ui and engine.Sprites.
 * The list builders give each tile one texture command, so counting those commands counts visible
 * tiles. The allocation tests call the drawing and hit testing methods directly, after some
 * warm-up frames. Toast and confetti are played with game time stopped to show that they follow
 * the unscaled clock.
 */
using System.Numerics;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Rendering;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;
using Velloran.Tests.Support;

namespace Velloran.Platform.Tests;

public class UiDrawTests
{
    /// <summary>
    /// Draws through the IDrawable interface without any UI component. Its width of 1080 tells it
    /// apart from the other rectangles in the ordering test.
    /// </summary>
    private sealed class Backdrop : Behaviour, IDrawable
    {
        public void Draw(DrawList list) => list.Rect(new RectF(0f, 0f, 1080f, 1920f), Rgba.Black);
    }

    /// <summary>
    /// Returns a copy, so a test can hold on to one frame's commands while later frames are drawn.
    /// </summary>
    private static DrawCommand[] Commands(GameTestHost game) => game.Engine.DrawList.Commands.ToArray();

    /// <summary>A 800 x 400 grid list at the top of the canvas, tiles of 100 in 8 columns.</summary>
    private static ScrollView TileList(int tiles)
    {
        var frame = SceneObject.CreateWith<UiRect>("List").Place(new Vector2(0.5f, 0f), new Vector2(800f, 400f), new Vector2(0f, 100f));
        var scroll = UiFactory.ScrollView("Scroll", frame.SceneObject);
        // Eight cells of 100 fill the width of 800, and the content grows by 100 for each started
        // row: 50 tiles make 7 rows and 850 make 107.
        var grid = scroll.Content!.SceneObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100f);
        grid.FitHeight = true;
        for (var i = 0; i < tiles; i++)
        {
            var tile = SceneObject.CreateWith<Image>("Tile" + i, scroll.Content.SceneObject);
            tile.Texture = "characters/Acorn_Knight";
            UiFactory.Label("Name", tile.SceneObject, "Tile " + i, 20f);
        }

        return scroll;
    }

    [Theory]
    [InlineData(50)]
    [InlineData(850)]
    public void A_scroll_view_draws_only_the_children_inside_its_viewport(int tiles)
    {
        using var game = new GameTestHost();
        game.Boot(_ => TileList(tiles));
        // Halfway down, rows are cut at both edges. With 50 tiles the content is 700 high, so it
        // has moved by 300 / 2 = 150 and the view shows 150 to 550: three whole rows and two cut
        // ones, 40 tiles.
        game.Find<ScrollView>("List/Scroll").VerticalNormalizedPosition = 0.5f;
        game.Frames(1);

        var commands = Commands(game);
        var viewport = game.Rect("List/Scroll/Viewport");
        var textures = commands.Where(c => c.Kind == DrawKind.Texture).ToList();
        // Four rows of eight show, plus the rows cut by the top and bottom edges.
        Assert.InRange(textures.Count, 32, 48);
        Assert.All(textures, t => Assert.True(t.Rect.Overlaps(viewport)));
        // The counter goes up by one for a skipped tile and not again for the label below it.
        Assert.Equal(tiles - textures.Count, game.Engine.Ui.CulledObjectCount);
        Assert.Equal(commands.Count(c => c.Kind == DrawKind.PushClip), commands.Count(c => c.Kind == DrawKind.PopClip));
        // Exactly one clip is pushed, that of the viewport, so tiles and labels do not add clips
        // of their own.
        Assert.Equal(viewport, commands.Single(c => c.Kind == DrawKind.PushClip).Rect);
    }

    /// <summary>A 800 x 400 list of 50 tall rows, stacked by a vertical layout.</summary>
    private static ScrollView RowList(int rows)
    {
        var frame = SceneObject.CreateWith<UiRect>("List").Place(new Vector2(0.5f, 0f), new Vector2(800f, 400f), new Vector2(0f, 100f));
        var scroll = UiFactory.ScrollView("Scroll", frame.SceneObject);
        var list = scroll.Content!.SceneObject.AddComponent<VerticalLayout>();
        // Rows of 50 with a gap of 10 repeat every 60, so the gaps must be allowed for when
        // working out which rows show.
        list.Spacing = 10f;
        list.FitHeight = true;
        for (var i = 0; i < rows; i++)
        {
            var row = UiFactory.Image("Tile" + i, scroll.Content.SceneObject, Rgba.White, new Vector2(800f, 50f));
            row.Texture = "characters/Acorn_Knight";
            UiFactory.Label("Name", row.SceneObject, "Row " + i, 20f);
        }

        return scroll;
    }

    /// <summary>
    /// Says whether to build the grid, and how many tiles. The lengths differ widely because the
    /// limits on visited objects must hold without depending on them.
    /// </summary>
    public static TheoryData<bool, int> Catalogues => new() { { true, 80 }, { true, 800 }, { true, 3200 }, { false, 40 }, { false, 1600 } };

    [Theory]
    [MemberData(nameof(Catalogues))]
    public void Drawing_and_hit_testing_scroll_content_look_only_at_the_children_about_the_viewport(bool grid, int tiles)
    {
        using var game = new GameTestHost();
        game.Boot(_ => (grid ? TileList(tiles) : RowList(tiles)).VerticalNormalizedPosition = 0.5f);
        game.Frames(2);

        var ui = game.Engine.Ui;
        var viewport = game.Rect("List/Scroll/Viewport");
        // The expected count comes from the rectangles of the whole list, independently of the
        // culling being tested.
        var rects = game.Find("List/Scroll/Viewport/Content").Children.Select(t => (Tile: t, Rect: t.GetComponent<UiRect>()!.WorldRect)).ToList();
        var showing = rects.Count(t => t.Rect.Overlaps(viewport));
        Assert.Equal(showing, Commands(game).Count(c => c.Kind == DrawKind.Texture));
        Assert.Equal(tiles - showing, ui.CulledObjectCount);

        // The list, the scroll view, its viewport and content, then each tile shown with its label,
        // and at most a row's worth either side, whatever the length of the list.
        var row = grid ? 8 : 1;
        // With 32 grid tiles showing, the limits are 4 + 64 = 68 and 68 + 16 + 2 = 86, for 80
        // tiles as well as for 3200.
        Assert.InRange(ui.VisitedObjectCount, 4 + 2 * showing, 4 + 2 * showing + 2 * row + 2);

        // Picks a tile that shows and lies below the middle of the view, Y growing downward, so
        // the search cannot succeed just by looking at the start of the list.
        var middle = rects.First(t => viewport.Contains(t.Rect.Center) && t.Rect.Center.Y > viewport.Center.Y);
        // Reset so that the count covers the one hit test that follows.
        ui.HitVisitCount = 0;
        // The hit is the tile itself and not the label inside it.
        Assert.Same(middle.Tile, ui.HitTest(middle.Rect.Center));
        Assert.InRange(ui.HitVisitCount, 1, 4 + 2 * showing + 2 * row + 2);
    }

    [Fact]
    public void Alpha_multiplies_down_the_tree_and_order_follows_siblings_with_drawables_in_place()
    {
        using var game = new GameTestHost();
        game.Boot(_ =>
        {
            SceneObject.Create("Backdrop").AddComponent<Backdrop>();
            var outer = UiFactory.Panel("Outer");
            outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
            var inner = UiFactory.Panel("Inner", outer.SceneObject);
            inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
            UiFactory.Image("First", inner.SceneObject, new Rgba(1f, 0f, 0f, 0.8f), new Vector2(10f));
            UiFactory.Image("Second", inner.SceneObject, new Rgba(0f, 1f, 0f), new Vector2(20f));
        });

        var commands = Commands(game);
        // The three widths differ and so serve as names for the commands. The panels add no
        // command of their own.
        Assert.Equal(new[] { 1080f, 10f, 20f }, commands.Select(c => c.Rect.Width));
        // The colour's own alpha is multiplied by both groups: 0.8 × 0.5 × 0.5 = 0.2. The second
        // image starts at 1 and ends at 0.25.
        Assert.Equal(0.2f, commands[1].Color.A, 5);
        Assert.Equal(0.25f, commands[2].Color.A, 5);

        // One change is among the inner panel's children and one at the root, so the next frame
        // must honour sibling order at both levels.
        game.Find("Outer/Inner/Second").SetAsFirstSibling();
        game.Find("Backdrop").SetAsLastSibling();
        game.Frames(1);
        Assert.Equal(new[] { 20f, 10f, 1080f }, Commands(game).Select(c => c.Rect.Width));
    }

    [Fact]
    public void The_sprite_walk_looks_at_no_object_on_a_quiet_frame_and_sees_each_change()
    {
        using var game = new GameTestHost();
        game.Boot(_ => TileList(400));
        game.Frames(2);
        var sprites = game.Engine.Sprites;
        Assert.Equal(0, sprites.VisitedObjectCount);

        // A camera, and a sprite added to an object that already exists.
        SceneObject.Create("Camera").AddComponent<Camera>().Orthographic = true;
        var holder = SceneObject.Create("Holder");
        // Runs a frame with the empty object, so that the walk seen later is caused by adding the
        // component and not by creating the object.
        game.Frames(1);
        var view = holder.AddComponent<SpriteView>();
        view.Sprite = new Sprite("characters/Acorn_Knight", new Vector2(512f));
        view.Transform.Position = new Vector3(0f, 0f, 5f);
        game.Frames(1);
        Assert.Equal(1, sprites.DrawnCount);
        // A change leads to one full walk, and 400 tiles with a label each already make 800
        // objects.
        Assert.True(sprites.VisitedObjectCount > 800);

        game.Frames(1);
        // The sprite is still drawn although nothing was visited, so the result of the last walk
        // is reused until something changes.
        Assert.Equal((1, 0), (sprites.DrawnCount, sprites.VisitedObjectCount));

        holder.SetActive(false);
        game.Frames(1);
        Assert.Equal(0, sprites.DrawnCount);
        holder.SetActive(true);
        game.Frames(1);
        Assert.Equal(1, sprites.DrawnCount);

        // With no camera or sprite left, a hierarchy change costs no walk either.
        sprites.Camera!.SceneObject.Destroy();
        holder.Destroy();
        game.Frames(1);
        // This is the hierarchy change: hiding the list would call for a walk if a camera or a
        // sprite were left.
        game.Find("List").SetActive(false);
        game.Frames(1);
        Assert.Equal((0, 0), (sprites.DrawnCount, sprites.VisitedObjectCount));
        Assert.Null(sprites.Camera);
    }

    [Fact]
    public void Sprites_through_a_camera_and_a_cut_out_image_allocate_nothing_in_a_steady_frame()
    {
        using var game = new GameTestHost();
        game.Boot(_ =>
        {
            var camera = SceneObject.Create("Camera").AddComponent<Camera>();
            camera.Orthographic = true;
            for (var i = 0; i < 20; i++)
            {
                var sprite = SceneObject.Create("Sprite" + i).AddComponent<SpriteView>();
                sprite.Sprite = new Sprite("characters/Acorn_Knight", new Vector2(512f));
                // Integer division gives rows of five: x runs from -2 to 2 and y from -2 to 1.
                // Depth grows with the index, so no two sprites share a distance.
                sprite.Transform.Position = new Vector3(i % 5 - 2f, i / 5 - 2f, 5f + i);
            }

            var hole = UiFactory.Panel("Hole").Place(new Vector2(0.5f), new Vector2(300f));
            // The mask marks the 300 × 300 square in the middle of the canvas. The dimmer's
            // material draws where the stencil is not equal, so the dimmer covers everything
            // except that square.
            hole.SceneObject.AddComponent<RectMask>();
            var dimmer = UiFactory.Image("Dimmer", hole.SceneObject, new Rgba(0f, 0f, 0f, 0.5f), new Vector2(1080f, 1920f));
            var cutOut = new Material("UI/Default");
            cutOut.SetInt(Material.StencilCompProperty, (int)CompareFunction.NotEqual);
            dimmer.Material = cutOut;
        });
        // Frames run before the measurement so that lists and caches have reached their working
        // size.
        game.Frames(3);

        var ui = game.Engine.Ui;
        var list = game.Engine.DrawList;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            ui.BuildDrawList(list);
            ui.HitTest(new Vector2(100f + i, 300f));
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(20, game.Engine.Sprites.DrawnCount);
        Assert.Equal("Dimmer", ui.HitTest(new Vector2(100f, 300f))?.Name);
        // The square spans 390 to 690 across and 810 to 1110 down. This point is inside it, so the
        // dimmer is not hit, while (100, 300) lies outside and does hit it.
        Assert.Null(ui.HitTest(new Vector2(540f, 960f)));
    }

    [Fact]
    public void Building_the_draw_list_and_hit_testing_allocate_nothing()
    {
        using var game = new GameTestHost();
        Label? score = null;
        // Mixes a gradient, a long list, coloured text, a button, confetti and a toast, so that
        // one measurement covers many ways of drawing.
        game.Boot(_ =>
        {
            var background = UiFactory.Image("Background", null, Rgba.White, Vector2.Zero);
            background.Rect.Stretch();
            background.GradientBottom = Rgba.Black;
            TileList(850);
            score = UiFactory.Label("Score", null, "<color=green>0</color> points");
            UiFactory.Button("Play", null, "Play", Rgba.Hex("#ffbe0b"), new Vector2(500f, 160f));
            var confetti = SceneObject.CreateWith<UiConfetti>("Confetti");
            confetti.Play();
        });
        // Shown for 30 s so that it is still there while the loop draws the overlays.
        Toast.Show("No internet connection!", 30f);
        game.Frames(3);

        // Measured around the UI's own per-frame work; behaviour callbacks belong to the engine core.
        var ui = game.Engine.Ui;
        var list = game.Engine.DrawList;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            // Setting the text is part of the measured loop, so it has to do without allocations
            // too.
            score!.SetNumber(42);
            ui.BuildDrawList(list);
            ui.DrawOverlays(list);
            ui.HitTest(new Vector2(540f, 300f + i));
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_toast_shows_above_everything_and_fades_out_on_unscaled_time()
    {
        using var game = new GameTestHost();
        // One image fills the canvas and gives one command, which is what must be left when the
        // toast has gone.
        game.Boot(_ => UiFactory.Image("Screen", null, Rgba.White, new Vector2(1080f, 1920f)));
        game.Engine.Clock.TimeScale = 0f;

        Toast.Show("Ads not ready yet!", 1.5f);
        game.Advance(0.5f, ClockKind.Unscaled);
        var commands = Commands(game);
        // The toast's two commands come last, background before text, and so cover everything
        // drawn earlier.
        var pill = commands[^2];
        var text = commands[^1];
        Assert.Equal(DrawKind.Rect, pill.Kind);
        Assert.True(pill.CornerRadius > 0f && pill.HasShadow);
        Assert.Equal("Ads not ready yet!", text.Text);
        Assert.Equal(Rgba.White, text.Color);
        // The canvas is 1920 high, so a bottom edge beyond 1500 means the lower part of the
        // screen. The text's corner is moved inward by 1 to keep the test off the exact edge.
        Assert.True(pill.Rect.Bottom > 1500f && pill.Rect.Contains(text.Rect.Position + new Vector2(1f)));

        // At 1.3 s of 1.5 the toast is partly faded, and at 1.6 s it is over and its text has been
        // cleared.
        game.Advance(0.8f, ClockKind.Unscaled);
        Assert.InRange(Commands(game)[^1].Color.A, 0.01f, 0.99f);
        game.Advance(0.3f, ClockKind.Unscaled);
        Assert.Null(game.Engine.Ui.Toast.Text);
        Assert.Single(Commands(game));
    }

    [Fact]
    public void Confetti_bursts_and_falls_on_unscaled_time_then_stops()
    {
        using var game = new GameTestHost();
        UiConfetti? confetti = null;
        game.Boot(_ => confetti = SceneObject.CreateWith<UiConfetti>("Confetti"));
        game.Engine.Clock.TimeScale = 0f;

        confetti!.Play();
        game.Advance(0.3f, ClockKind.Unscaled);
        // Nothing else is in the scene, so the rectangles in the list are confetti pieces.
        var early = Commands(game).Where(c => c.Kind == DrawKind.Rect).ToList();
        Assert.True(early.Count > 40);
        Assert.True(early.Select(c => c.Color).Distinct().Count() >= 6);
        Assert.Contains(early, c => c.Rect.Center.Y < 900f);

        game.Advance(1.5f, ClockKind.Unscaled);
        var late = Commands(game).Where(c => c.Kind == DrawKind.Rect).ToList();
        // Y grows downward, so a larger average at 1.8 s than at 0.3 s means that the pieces have
        // fallen.
        Assert.True(late.Average(c => c.Rect.Center.Y) > early.Average(c => c.Rect.Center.Y));

        game.Advance(1.5f, ClockKind.Unscaled);
        // After 3.3 s in total the effect has ended by itself, without a call to stop it, and
        // draws nothing more.
        Assert.False(confetti.IsPlaying);
        Assert.Empty(Commands(game));
    }
}
