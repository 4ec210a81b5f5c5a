#if DEBUG
using System.Numerics;
using Framework;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Rendering;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Velloran.Desktop;

/// <summary>
/// A debug-build scene for looking at framework drawing in the window: a backdrop fitted to the
/// camera, three sprites at three depths (one turned, one half transparent) and a dimmer cut out
/// around a spotlight.
/// </summary>
internal static class Showcase
{
    public const string SceneName = "Showcase";

    /// <summary>"ortho" or "perspective".</summary>
    public static readonly string[] Modes = ["ortho", "perspective"];

    public static void Start(Engine engine, string mode)
    {
        var orthographic = mode == Modes[0];
        engine.Scenes.Register(SceneName, _ => Build(orthographic));
        engine.Scenes.Load(SceneName);
    }

    private static void Build(bool orthographic)
    {
        var cameraObject = SceneObject.Create("Camera");
        cameraObject.AddComponent<Transform3D>();
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 5f;
        camera.FieldOfView = 60f;

        var backdrop = Sprite("Backdrop", "ui/intro_1", new Vector3(0f, 0f, 30f), new Rgba(0.55f, 0.55f, 0.7f));
        backdrop.FitCamera(camera);
        Sprite("Far", "characters/Star_Sprinkle", new Vector3(-0.5f, 3.2f, 16f)).SetAlpha(0.5f);
        var mid = Sprite("Mid", "characters/Boogie_Frog", new Vector3(1.4f, 0.4f, 10f));
        mid.Transform.Rotation = WorldPlacement.Euler(new Vector3(0f, 0f, 15f));
        Sprite("Near", "characters/Acorn_Knight", new Vector3(-1.1f, -2.2f, 6f));

        var canvas = UiFactory.Panel("Canvas").SceneObject;
        var spotlight = UiFactory.Panel("Spotlight", canvas).Place(new Vector2(0.5f), new Vector2(460f, 420f), new Vector2(-240f, 490f));
        spotlight.SceneObject.AddComponent<RectMask>();
        var dimmer = SceneObject.CreateWith<CutOutMaskUI>("Dimmer", spotlight.SceneObject);
        dimmer.Color = new Rgba(0.05f, 0.02f, 0.15f, 0.7f);
        dimmer.RaycastTarget = false;
        dimmer.Rect.SizeDelta = new Vector2(1080f, 1920f);
        dimmer.Rect.AnchoredPosition = new Vector2(240f, -490f);
        Theme.Text("Caption", canvas, "Cut-out", 56f, new Vector2(460f, 90f), new Vector2(-240f, 230f), Rgba.White);

        var title = Theme.Text("Title", canvas, orthographic ? "Orthographic camera" : "Perspective camera", 72f, new Vector2(1000f, 120f), color: Rgba.White);
        title.Rect.AtTop(110f);
    }

    private static SpriteView Sprite(string name, string texture, Vector3 position, Rgba? color = null)
    {
        var view = SceneObject.Create(name).AddComponent<SpriteView>();
        view.Sprite = Velloran.Platform.Rendering.Sprite.FromTexture(texture, pixelsPerUnit: 200f)
            ?? throw new FileNotFoundException($"No texture '{texture}' in the assets folder.");
        view.Transform.Position = position;
        view.Color = color ?? Rgba.White;
        return view;
    }
}
#endif
