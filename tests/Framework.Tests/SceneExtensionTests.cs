/*
 * Checks the engine extensions for physics bodies, renderer visibility and sprites against worked
 * numbers. xUnit builds a new instance of the class per test case, so each case boots its own game
 * host in the constructor and closes it in Dispose. MakeCamera and MakeSprite build scene objects
 * with fixed optics and a fixed picture size, and the expected figures follow from those values
 * and the canvas size. Some tests call an extension directly and compare its result, while the
 * drawing tests run one frame and read the draw list or the sprite counters.
 */
using System.Numerics;
using Framework;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Physics;
using Velloran.Platform.Rendering;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;
using Velloran.Tests.Support;

namespace Velloran.Framework.Tests;

/// <summary>Physics bodies, renderer visibility and sprites seen through both kinds of camera.</summary>
public sealed class SceneExtensionTests : IDisposable
{
    /// <summary>
    /// Portrait canvas of 9:16. With an orthographic half height of 4, the half width is 4 * 1080 /
    /// 1920 = 2.25 units, so changing this size shifts the expected values below.
    /// </summary>
    private static readonly Vector2 CanvasSize = new(1080f, 1920f);

    private readonly GameTestHost _game = new();

    public SceneExtensionTests() => _game.Boot(_ => { });

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// At 90 degrees the half height of the view equals the depth, since tan 45 is 1: depth 10
    /// shows 20 units of height and 11.25 of width. The expected numbers of the visibility, fitting
    /// and placing tests rest on these settings.
    /// </summary>
    private static Camera MakeCamera(bool orthographic, Vector3 position = default)
    {
        var obj = SceneObject.Create("Camera");
        obj.AddComponent<Transform3D>().Position = position;
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 4f;
        camera.FieldOfView = 90f;
        return camera;
    }

    /// <summary>A 200 x 100 pixel picture at 100 pixels per unit: 2 x 1 units.</summary>
    private static SpriteView MakeSprite(string name, Vector3 position, Rgba? color = null)
    {
        var view = SceneObject.Create(name).AddComponent<SpriteView>();
        view.Sprite = new Sprite("characters/Acorn_Knight", new Vector2(200f, 100f));
        view.Transform.Position = position;
        view.Color = color ?? Rgba.White;
        return view;
    }

    /// <summary>
    /// A result holding NaN fails too, because a comparison with NaN is false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.001f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Each side is compared on its own, in canvas units, so an error in one cannot be hidden by
    /// another.
    /// </summary>
    private static void Near(RectF expected, RectF actual, float tolerance = 0.05f) =>
        Assert.True(
            MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance
            && MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance,
            $"expected {expected}, got {actual}");

    // ---- physics body ----

    public static TheoryData<string, Action<Rigidbody>, Vector3> PositionSetters => new()
    {
        { "x", rb => rb.SetPosX(9f), new Vector3(9f, 2f, 3f) },
        { "y", rb => rb.SetPosY(-9f), new Vector3(1f, -9f, 3f) },
        { "z", rb => rb.SetPosZ(0f), new Vector3(1f, 2f, 0f) },
    };

    [Theory]
    [MemberData(nameof(PositionSetters))]
    public void Body_position_setters_replace_one_component(string axis, Action<Rigidbody> set, Vector3 expected)
    {
        var body = SceneObject.Create("Body " + axis).AddComponent<Rigidbody>();
        body.Position = new Vector3(1f, 2f, 3f);

        set(body);

        // The comparison is exact, so the two components left alone must come back unchanged.
        Assert.Equal(expected, body.Position);
    }

    public static TheoryData<string, Vector3, Action<Rigidbody>, Vector3> RotationSetters => new()
    {
        { "x on a plain turn", new Vector3(10f, 20f, 30f), rb => rb.SetRotationX(45f), new Vector3(45f, 20f, 30f) },
        { "y on a plain turn", new Vector3(10f, 20f, 30f), rb => rb.SetRotationY(300f), new Vector3(10f, 300f, 30f) },
        { "z on a plain turn", new Vector3(10f, 20f, 30f), rb => rb.SetRotationZ(0f), new Vector3(10f, 20f, 0f) },
        // Negative angles read back in 0 to 360, so the untouched ones keep their wrapped value.
        { "x with negative neighbours", new Vector3(0f, -90f, -45f), rb => rb.SetRotationX(5f), new Vector3(5f, 270f, 315f) },
        { "z given a negative angle", new Vector3(0f, 0f, 0f), rb => rb.SetRotationZ(-30f), new Vector3(0f, 0f, 330f) },
    };

    [Theory]
    [MemberData(nameof(RotationSetters))]
    public void Body_rotation_setters_replace_one_euler_angle(string why, Vector3 start, Action<Rigidbody> set, Vector3 expected)
    {
        var body = SceneObject.Create("Body").AddComponent<Rigidbody>();
        body.Rotation = WorldPlacement.Euler(start);

        set(body);

        // The rotation is a quaternion, so the angles are converted back before comparing, and
        // 0.01 degrees leaves room for float rounding.
        Near(expected, EulerAngles.FromRotation(body.Rotation), 0.01f);
        // A quaternion stands for a pure rotation only at length 1, so the length is checked apart
        // from the angles.
        Assert.True(MathF.Abs(body.Rotation.Length() - 1f) < 1e-4f, why);
    }

    // ---- renderer visibility ----

    [Theory]
    [InlineData(false, 0f, 0f, 10f, 0.5f, true)]
    [InlineData(false, 0f, 0f, -10f, 0.5f, false)]
    [InlineData(false, 0f, 0f, -10f, 10.5f, true)]
    [InlineData(false, 5.9f, 0f, 10f, 0.5f, true)]
    [InlineData(false, 6.5f, 0f, 10f, 0.5f, false)]
    [InlineData(false, 0f, 0f, 1001f, 0.5f, false)]
    // Orthographic, 4 units above and below, 2.25 either side: distance does not widen the view.
    [InlineData(true, 0f, 0f, 500f, 0.5f, true)]
    [InlineData(true, 2.6f, 0f, 10f, 0.5f, true)]
    [InlineData(true, 2.8f, 0f, 10f, 0.5f, false)]
    [InlineData(true, 0f, 4.6f, 100f, 0.5f, false)]
    [InlineData(true, 0f, 0f, 0.1f, 0.1f, false)]
    public void Renderer_is_visible_when_its_box_meets_the_view_volume(bool orthographic, float x, float y, float z, float halfSize, bool visible)
    {
        // Camera and box are both shifted by 100 along x, so a check that ignored the camera's
        // position would fail.
        var camera = MakeCamera(orthographic, new Vector3(100f, 0f, 0f));
        var renderer = SceneObject.Create("Box").AddComponent<Renderer>();
        // In perspective at x 5.9 the box starts at 5.4, inside the half width of 5.625 at depth
        // 10. At 6.5 it starts at 6.0, outside even the 5.906 at its far face. A box centred at z
        // -10 counts once a half size of 10.5 brings it to 0.5 in front of the camera, while one
        // ending at 0.2 is too close and one starting at 1000.5 too far.
        renderer.Bounds = new Bounds(new Vector3(100f + x, y, z), new Vector3(halfSize));

        Assert.Equal(visible, renderer.IsVisibleFromCamera(camera));
    }

    [Fact]
    public void A_turned_camera_sees_what_it_faces()
    {
        var camera = MakeCamera(orthographic: false);
        // A quarter turn about y swings the view from +z to +x, so the box at x 10 lies ahead and
        // the one at z 10 off to the side.
        camera.SceneObject.GetComponent<Transform3D>()!.Rotation = WorldPlacement.Euler(new Vector3(0f, 90f, 0f));
        var renderer = SceneObject.Create("Box").AddComponent<Renderer>();

        renderer.Bounds = new Bounds(new Vector3(10f, 0f, 0f), new Vector3(0.5f));
        Assert.True(renderer.IsVisibleFromCamera(camera));
        renderer.Bounds = new Bounds(new Vector3(0f, 0f, 10f), new Vector3(0.5f));
        Assert.False(renderer.IsVisibleFromCamera(camera));
    }

    // ---- sprites ----

    [Fact]
    public void Sprite_alpha_changes_only_the_alpha()
    {
        // The three colour parts differ, so a swapped or reset channel would show.
        var view = MakeSprite("Sprite", new Vector3(0f, 0f, 5f), new Rgba(0.2f, 0.4f, 0.6f, 1f));

        view.SetAlpha(0.25f);

        Assert.Equal(new Rgba(0.2f, 0.4f, 0.6f, 0.25f), view.Color);
    }

    [Theory]
    [InlineData(true, 0f, 2.25f, 8f)]
    [InlineData(true, 50f, 2.25f, 8f)]
    [InlineData(false, 5f, 10f * 9f / 16f / 2f, 10f)]
    [InlineData(false, 10f, 20f * 9f / 16f / 2f, 20f)]
    public void A_fitted_sprite_covers_the_cameras_view(bool orthographic, float depth, float scaleX, float scaleY)
    {
        var camera = MakeCamera(orthographic);
        var view = MakeSprite("Backdrop", new Vector3(0f, 0f, depth));

        // The scale is view size over picture size. Orthographic gives 4.5 / 2 = 2.25 and 8 / 1 =
        // 8; perspective at depth 5 sees 5.625 x 10 units, which gives 2.8125 and 10.
        view.FitCamera(camera);

        // Picture 2 x 1 units; the view is 2 * 4 units high orthographic, 2 * depth at 90 degrees.
        Near(new Vector3(scaleX, scaleY, 1f), view.Transform.LocalScale);
        // At depth 0 the sprite lies in the camera's own plane, so that case checks the scale
        // alone.
        if (depth > 0f)
        {
            // Placing the fitted sprite closes the loop: it must land on the whole canvas, which
            // also proves that it is centred.
            Assert.True(SceneSprites.TryPlace(camera, view, CanvasSize, out var rect, out _));
            Near(new RectF(0f, 0f, 1080f, 1920f), rect);
        }
    }

    [Fact]
    public void Fitting_a_sprite_without_a_picture_changes_nothing()
    {
        var view = SceneObject.Create("Empty").AddComponent<SpriteView>();
        // A scale other than 1 shows whether the call resets it as well as whether it fits it.
        view.Transform.LocalScale = new Vector3(3f);

        view.FitCamera(MakeCamera(orthographic: true));

        Assert.Equal(new Vector3(3f), view.Transform.LocalScale);
    }

    [Theory]
    // Orthographic: 1920 / 8 = 240 canvas units per world unit at any distance.
    [InlineData(true, 0f, 0f, 5f, 300f, 840f, 480f, 240f)]
    [InlineData(true, 0f, 0f, 50f, 300f, 840f, 480f, 240f)]
    [InlineData(true, 1f, 2f, 5f, 540f, 360f, 480f, 240f)]
    // Perspective at 90 degrees: 1920 / (2 * depth) units per world unit.
    [InlineData(false, 0f, 0f, 4f, 300f, 840f, 480f, 240f)]
    [InlineData(false, 0f, 0f, 8f, 420f, 900f, 240f, 120f)]
    [InlineData(false, 1f, 2f, 8f, 540f, 660f, 240f, 120f)]
    public void The_camera_places_a_sprite_on_the_canvas(bool orthographic, float x, float y, float z, float left, float top, float width, float height)
    {
        var camera = MakeCamera(orthographic);
        var view = MakeSprite("Sprite", new Vector3(x, y, z));

        // Canvas y runs downwards from the top, so a higher sprite gets a smaller top. For the
        // orthographic sprite at (1, 2) the centre is 540 + 240 = 780 and 960 - 480 = 480; taking
        // off half of 480 x 240 leaves 540 and 360.
        Assert.True(SceneSprites.TryPlace(camera, view, CanvasSize, out var rect, out var rotation));

        Near(new RectF(left, top, width, height), rect);
        Assert.Equal(0f, rotation, 3);
    }

    [Fact]
    public void Sprites_draw_behind_the_canvas_farthest_first_and_only_what_the_camera_sees()
    {
        // The result is not kept, because the frame finds the camera in the scene by itself.
        MakeCamera(orthographic: false);
        // The nearest sprite is created first, so creation order cannot pass for the
        // farthest-first order.
        MakeSprite("Near", new Vector3(0f, 0f, 4f), new Rgba(1f, 0f, 0f));
        MakeSprite("Far", new Vector3(0f, 0f, 8f), new Rgba(0f, 1f, 0f));
        var turned = MakeSprite("Turned", new Vector3(0f, 0f, 6f), new Rgba(0f, 0f, 1f));
        turned.Transform.Rotation = WorldPlacement.Euler(new Vector3(0f, 0f, 30f));
        // This sprite and the next two must be skipped: one is behind the camera, one is far
        // outside the half width of 2.25 at depth 4, and one is fully transparent.
        MakeSprite("Behind", new Vector3(0f, 0f, -4f));
        MakeSprite("Aside", new Vector3(40f, 0f, 4f));
        MakeSprite("Clear", new Vector3(0f, 0f, 5f), Rgba.Clear);
        var panel = UiFactory.Panel("Canvas");
        UiFactory.Image("Panel", panel.SceneObject, Rgba.White, new Vector2(100f));

        _game.Frames(1);

        var textures = new List<(Rgba Color, float Rotation)>();
        // Stays -1 if no rectangle is drawn, which the check for index 3 then catches.
        var firstUi = -1;
        var commands = _game.Engine.DrawList.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            if (commands[i].Kind == DrawKind.Texture)
            {
                textures.Add((commands[i].Color, commands[i].Rotation));
            }
            else if (firstUi < 0 && commands[i].Kind == DrawKind.Rect)
            {
                firstUi = i;
            }
        }

        Assert.Equal([new Rgba(0f, 1f, 0f), new Rgba(0f, 0f, 1f), new Rgba(1f, 0f, 0f)], textures.Select(t => t.Color));
        // A turn of +30 in the world becomes -30 on the canvas because y points the other way
        // there.
        Assert.Equal(-30f, textures[1].Rotation, 2);
        // Index 3 puts the panel's image straight after the three sprite textures, so the
        // interface covers the sprites.
        Assert.Equal(3, firstUi);
        Assert.Equal(3, _game.Engine.Sprites.DrawnCount);
    }

    [Fact]
    public void Without_a_camera_no_sprite_is_drawn()
    {
        MakeSprite("Sprite", new Vector3(0f, 0f, 4f));

        _game.Frames(1);

        Assert.Equal(0, _game.Engine.Sprites.DrawnCount);
        Assert.Null(_game.Engine.Sprites.Camera);
    }

    [Fact]
    public void A_sprite_box_follows_its_scale_and_turn()
    {
        var view = MakeSprite("Sprite", new Vector3(1f, 2f, 3f));
        view.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // Extents are half sizes: the 2 x 1 picture at scale 2 is 4 x 2 units, and it has no
        // thickness.
        Near(new Vector3(2f, 1f, 0f), view.Bounds.Extents);

        // A quarter turn swaps width and height in the axis-aligned box, while the centre stays at
        // the sprite's position.
        view.Transform.Rotation = WorldPlacement.Euler(new Vector3(0f, 0f, 90f));
        Near(new Vector3(1f, 2f, 0f), view.Bounds.Extents);
        Near(new Vector3(1f, 2f, 3f), view.Bounds.Center);
    }
}
