using System.Numerics;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;

namespace Velloran.Platform.Rendering;

/// <summary>
/// Draws the scenes' sprites as the first active camera sees them, farthest first, behind the
/// canvas: each as a rectangle facing the camera, sized for its distance (perspective) or not
/// (orthographic), turned by its roll. Without a camera nothing is drawn.
/// </summary>
public sealed class SceneSprites
{
    private readonly SceneDirector _scenes;
    private readonly List<(SpriteView View, float Depth)> _visible = new();
    private readonly List<Component> _tracked = new();
    private readonly List<SpriteView> _views = new();
    private Camera? _camera;
    private Camera? _walkedCamera;
    private int _walkedHierarchy = -1;

    internal SceneSprites(SceneDirector scenes)
    {
        _scenes = scenes;
    }

    /// <summary>Sprites drawn in the last draw list.</summary>
    public int DrawnCount { get; private set; }

    /// <summary>The camera of the last draw list, or null.</summary>
    public Camera? Camera => _camera;

    /// <summary>Objects the last walk for the camera and sprites looked at; quiet frames walk nothing.</summary>
    public int VisitedObjectCount { get; private set; }

    /// <summary>Called for every camera or sprite view added; without any, drawing costs nothing.</summary>
    internal void Track(Component component)
    {
        _tracked.Add(component);
        _walkedHierarchy = -1;
    }

    internal void Draw(DrawList list)
    {
        DrawnCount = 0;
        VisitedObjectCount = 0;
        _visible.Clear();
        if (_walkedHierarchy != _scenes.Engine.HierarchyVersion)
        {
            Walk();
        }

        _camera = _walkedCamera;
        if (_camera is null)
        {
            return;
        }

        for (var i = 0; i < _views.Count; i++)
        {
            var view = _views[i];
            if (view is { Sprite: not null, IsDestroyed: false } && view.Color.A > 0f)
            {
                var depth = Vector3.Transform(view.Transform.Position - _camera.Position, Quaternion.Inverse(_camera.Rotation)).Z;
                _visible.Add((view, depth));
            }
        }

        // Insertion sort: stable (tree order among equals) and without allocation.
        for (var i = 1; i < _visible.Count; i++)
        {
            var item = _visible[i];
            var j = i - 1;
            while (j >= 0 && _visible[j].Depth < item.Depth)
            {
                _visible[j + 1] = _visible[j];
                j--;
            }

            _visible[j + 1] = item;
        }

        for (var i = 0; i < _visible.Count; i++)
        {
            DrawOne(list, _camera, _visible[i].View);
        }

        _visible.Clear();
    }

    /// <summary>Where the camera puts a sprite on the canvas, and its turn in degrees (clockwise on screen).</summary>
    public static bool TryPlace(Camera camera, SpriteView view, Vector2 canvasSize, out RectF rect, out float rotation)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(view);
        rect = default;
        rotation = 0f;
        if (view.Sprite is not { } sprite)
        {
            return false;
        }

        var transform = view.Transform;
        var inverse = Quaternion.Inverse(camera.Rotation);
        var local = Vector3.Transform(transform.Position - camera.Position, inverse);
        if (local.Z < camera.NearClipPlane || local.Z > camera.FarClipPlane)
        {
            return false;
        }

        var halfHeight = camera.HalfHeightAt(local.Z);
        var halfWidth = halfHeight * camera.Aspect;
        var unitsPerWorld = canvasSize.Y / (2f * halfHeight);
        var centre = new Vector2(
            (0.5f + 0.5f * local.X / halfWidth) * canvasSize.X,
            (0.5f - 0.5f * local.Y / halfHeight) * canvasSize.Y);
        var scale = transform.WorldScale;
        var size = sprite.PixelSize / sprite.PixelsPerUnit * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * unitsPerWorld;
        rect = new RectF(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);

        // A turn from +x towards +y in the camera's view is anticlockwise on screen; y grows down on the canvas.
        var turn = inverse * transform.Rotation;
        rotation = -2f * MathF.Atan2(turn.Z, turn.W) * 180f / MathF.PI;
        return true;
    }

    /// <summary>
    /// The first active camera and the sprite views under active objects, in tree order, found
    /// again only after the hierarchy changed, and only while there are any to find.
    /// </summary>
    private void Walk()
    {
        _walkedHierarchy = _scenes.Engine.HierarchyVersion;
        _walkedCamera = null;
        _views.Clear();
        _tracked.RemoveAll(static c => c.IsDestroyed);
        if (_tracked.Count == 0)
        {
            return;
        }

        var scenes = _scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].RootList;
            for (var r = 0; r < roots.Count; r++)
            {
                Collect(roots[r]);
            }
        }
    }

    private void Collect(SceneObject sceneObject)
    {
        VisitedObjectCount++;
        if (!sceneObject.ActiveInHierarchy || sceneObject.IsDestroyed)
        {
            return;
        }

        var components = sceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Camera camera:
                    _walkedCamera ??= camera;
                    break;
                case SpriteView view:
                    _views.Add(view);
                    break;
            }
        }

        var children = sceneObject.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i]);
        }
    }

    private void DrawOne(DrawList list, Camera camera, SpriteView view)
    {
        if (!TryPlace(camera, view, list.CanvasSize, out var rect, out var rotation))
        {
            return;
        }

        // A turned rectangle reaches at most its diagonal from its centre.
        var reach = (rect.Size.Length() - MathF.Min(rect.Width, rect.Height)) / 2f;
        if (!rect.Inflate(reach).Overlaps(new RectF(0f, 0f, list.CanvasSize.X, list.CanvasSize.Y)))
        {
            return;
        }

        var sprite = view.Sprite!;
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Texture,
            Rect = rect,
            Color = view.Color,
            Color2 = view.Color,
            Rotation = rotation,
            Texture = sprite.Texture,
            Source = sprite.Region,
            Uv = DrawList.FullUv,
        });
        DrawnCount++;
    }
}
