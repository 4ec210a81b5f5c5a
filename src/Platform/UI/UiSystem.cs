using System.Numerics;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Input;
using Velloran.Platform.Scenes;
using Velloran.Platform.Text;

namespace Velloran.Platform.UI;

/// <summary>
/// The UI of an engine: lays out, draws and hit tests the loaded scenes on a reference
/// canvas (1080 x 1920, y down) and turns host pointer input into pointer events, once per
/// frame at the start. Draw order is sibling order; hits are tested from the top down.
/// </summary>
public sealed partial class UiSystem : IEngineSystem, IInputHandler
{
    private readonly Engine _engine;

    internal UiSystem(Engine engine)
    {
        _engine = engine;
        Fonts = new FontLibrary(engine.Log);
        Toast = new ToastOverlay(this);
    }

    /// <summary>The reference canvas the UI is laid out on; hosts scale it to the window with letterboxing.</summary>
    public Vector2 CanvasSize { get; } = new(1080f, 1920f);

    public FontLibrary Fonts { get; }

    /// <summary>The message overlay drawn above everything.</summary>
    public ToastOverlay Toast { get; }

    /// <summary>When false, a second pointer is ignored while one is down.</summary>
    public bool MultiTouchEnabled { get; set; }

    /// <summary>Canvas units a pressed pointer moves before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Bumped by every layout change; rectangles use it to skip checks on quiet frames.</summary>
    internal int LayoutEpoch { get; private set; }

    internal void InvalidateLayout() => LayoutEpoch++;

    void IEngineSystem.OnAfterRoutines() => Toast.Update(_engine.Clock.UnscaledDeltaTime);

    private static RectF CanvasRect(Vector2 size) => new(0f, 0f, size.X, size.Y);

    /// <summary>
    /// The arranged children of scroll content that may reach into <paramref name="clip"/> (in
    /// world units), found by bisection along the axis the layout orders them on and widened by
    /// one each side for a child drawn a little off its slot; false when they are not known to
    /// lie in order. Callers still test each child in the range.
    /// </summary>
    private static bool TryShownRange(LayoutGroup? layout, RectF clip, out List<UiRect> children, out int start, out int end)
    {
        start = end = 0;
        if (layout is null || !layout.TryOrderedChildren(out children, out var axis))
        {
            children = null!;
            return false;
        }

        var min = axis == 0 ? clip.X : clip.Y;
        var max = axis == 0 ? clip.Right : clip.Bottom;
        var lo = 0;
        var hi = children.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            var rect = children[mid].WorldRect;
            if ((axis == 0 ? rect.Right : rect.Bottom) <= min)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        start = Math.Max(0, lo - 1);
        hi = children.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            var rect = children[mid].WorldRect;
            if ((axis == 0 ? rect.X : rect.Y) < max)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        end = Math.Min(children.Count, lo + 1);
        return true;
    }

    /// <summary>The parts of an object the UI walk looks at, found in one pass over its components.</summary>
    private readonly struct NodeParts
    {
        public NodeParts(SceneObject sceneObject)
        {
            var components = sceneObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case { IsDestroyed: true }:
                        break;
                    case UiRect rect:
                        Rect ??= rect;
                        break;
                    case CanvasGroup group:
                        Group ??= group;
                        break;
                    case RectMask mask when mask.Enabled:
                        Mask = true;
                        break;
                    case LayoutGroup layout when layout.Enabled:
                        Layout ??= layout;
                        break;
                    case Selectable selectable when selectable.Enabled:
                        Selectable ??= selectable;
                        break;
                }
            }
        }

        public UiRect? Rect { get; }

        public CanvasGroup? Group { get; }

        public bool Mask { get; }

        public LayoutGroup? Layout { get; }

        public Selectable? Selectable { get; }
    }
}
