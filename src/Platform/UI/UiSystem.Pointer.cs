using System.Numerics;
using Velloran.Platform.Drawing;
using Velloran.Platform.Input;
using Velloran.Platform.Scenes;

namespace Velloran.Platform.UI;

public sealed partial class UiSystem
{
    private readonly Dictionary<int, PointerState> _pointers = new();
    private readonly PointerEventData _eventData = new();
    private bool _heldAtLastEvent;

    /// <summary>Where the mouse (or first touch) was last seen, in canvas units.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Objects looked at by hit tests since the count was last reset.</summary>
    public int HitVisitCount { get; set; }

    /// <summary>
    /// The topmost raycast target under a canvas point, honouring canvas groups, masks and
    /// culling. While the game is held only the trees that take input while held are tested.
    /// </summary>
    public SceneObject? HitTest(Vector2 point)
    {
        var canvas = CanvasRect(CanvasSize);
        if (!canvas.Contains(point))
        {
            return null;
        }

        var held = _engine.Hold.IsHeld;
        var scenes = _engine.Scenes.LoadedScenes;
        for (var s = scenes.Count - 1; s >= 0; s--)
        {
            var roots = scenes[s].RootList;
            for (var r = roots.Count - 1; r >= 0; r--)
            {
                if (held && roots[r].GetComponent<Canvas>() is not { TakesInputWhileHeld: true })
                {
                    continue;
                }

                var hit = HitNode(roots[r], point, canvas, default, cull: false);
                if (hit is not null)
                {
                    return hit;
                }
            }
        }

        return null;
    }

    void IInputHandler.Handle(InputEvent inputEvent)
    {
        // A hold that began or ended since the last event takes the pointers off what they held:
        // a drag under a full-screen advert must not go on moving the frozen game.
        var held = _engine.Hold.IsHeld;
        if (inputEvent.Kind == InputKind.Cancel || held != _heldAtLastEvent)
        {
            _heldAtLastEvent = held;
            foreach (var (id, pointer) in _pointers)
            {
                Cancel(id, pointer);
            }

            if (inputEvent.Kind == InputKind.Cancel)
            {
                return;
            }
        }

        if (inputEvent.Kind == InputKind.Back || !Accepts(inputEvent))
        {
            return;
        }

        if (!_pointers.TryGetValue(inputEvent.PointerId, out var state))
        {
            state = new PointerState { Position = inputEvent.Position };
            _pointers[inputEvent.PointerId] = state;
        }

        if (inputEvent.PointerId == 0 || !MultiTouchEnabled)
        {
            PointerPosition = inputEvent.Position;
        }

        Moved(state, inputEvent.PointerId, inputEvent.Position);
        switch (inputEvent.Kind)
        {
            case InputKind.PointerDown:
                Press(state);
                break;
            case InputKind.PointerUp:
                Release(state);
                break;
            case InputKind.Wheel:
                _eventData.ScrollDelta = inputEvent.Wheel;
                Send<IScrollHandler>(Nearest<IScrollHandler>(state.Over), static (h, e) => h.OnScroll(e));
                _eventData.ScrollDelta = 0f;
                break;
        }
    }

    private bool Accepts(InputEvent inputEvent)
    {
        if (MultiTouchEnabled)
        {
            return true;
        }

        // One pointer at a time: while one is down, the others are ignored.
        foreach (var (id, state) in _pointers)
        {
            if (state.Pressed && id != inputEvent.PointerId)
            {
                return false;
            }
        }

        return true;
    }

    private void Moved(PointerState state, int pointerId, Vector2 position)
    {
        _eventData.PointerId = pointerId;
        _eventData.Delta = position - state.Position;
        _eventData.Position = position;
        _eventData.PressPosition = state.PressPosition;
        state.Position = position;
        state.Over = HitTest(position);
        _eventData.Target = state.Over;

        var hover = NearestHover(state.Over);
        if (hover != state.Hover)
        {
            var left = state.Hover;
            state.Hover = hover;
            Send<IPointerExitHandler>(left, static (h, e) => h.OnPointerExit(e));
            Send<IPointerEnterHandler>(hover, static (h, e) => h.OnPointerEnter(e));
        }

        if (!state.Pressed)
        {
            return;
        }

        if (!state.Dragging && state.DragTarget is not null
            && Vector2.Distance(position, state.PressPosition) >= DragThreshold)
        {
            state.Dragging = true;
            _eventData.Dragging = true;
            if (state.PressTarget is not null && state.PressTarget != state.DragTarget)
            {
                // The drag belongs to something else (a scroll view): the pressed control lets go without a click.
                Send<IPointerUpHandler>(state.PressTarget, static (h, e) => h.OnPointerUp(e));
                state.PressTarget = null;
                state.ClickTarget = null;
            }

            Send<IBeginDragHandler>(state.DragTarget, static (h, e) => h.OnBeginDrag(e));
        }

        if (state.Dragging && _eventData.Delta != Vector2.Zero)
        {
            Send<IDragHandler>(state.DragTarget, static (h, e) => h.OnDrag(e));
        }
    }

    private void Press(PointerState state)
    {
        state.Pressed = true;
        state.Dragging = false;
        state.PressPosition = state.Position;
        _eventData.PressPosition = state.Position;
        _eventData.Dragging = false;
        if (CanvasGroup.PressesHeldAt(state.Over))
        {
            // A view still coming up swallows the press whole: no click, no drag, nothing beneath.
            state.PressTarget = null;
            state.ClickTarget = null;
            state.DragTarget = null;
            return;
        }

        state.PressTarget = Nearest<IPointerDownHandler>(state.Over);
        state.ClickTarget = Nearest<IPointerClickHandler>(state.Over);
        state.DragTarget = Nearest<IDragHandler>(state.Over);
        Send<IPointerDownHandler>(state.PressTarget, static (h, e) => h.OnPointerDown(e));
    }

    private void Release(PointerState state)
    {
        if (!state.Pressed)
        {
            return;
        }

        Send<IPointerUpHandler>(state.PressTarget, static (h, e) => h.OnPointerUp(e));
        if (state.ClickTarget is not null && state.ClickTarget == Nearest<IPointerClickHandler>(state.Over))
        {
            Send<IPointerClickHandler>(state.ClickTarget, static (h, e) => h.OnPointerClick(e));
        }

        if (state.Dragging)
        {
            Send<IEndDragHandler>(state.DragTarget, static (h, e) => h.OnEndDrag(e));
        }

        state.Pressed = false;
        state.Dragging = false;
        _eventData.Dragging = false;
        state.PressTarget = null;
        state.ClickTarget = null;
        state.DragTarget = null;
    }

    /// <summary>Lets go of a held pointer where it last was, ending its drag, without a click.</summary>
    private void Cancel(int pointerId, PointerState state)
    {
        if (!state.Pressed)
        {
            return;
        }

        _eventData.PointerId = pointerId;
        _eventData.Position = state.Position;
        _eventData.PressPosition = state.PressPosition;
        _eventData.Delta = Vector2.Zero;
        _eventData.Target = state.Over;
        state.ClickTarget = null;
        Release(state);
    }

    /// <param name="mask">The enclosing mask, for graphics drawn only outside it.</param>
    private SceneObject? HitNode(SceneObject sceneObject, Vector2 point, RectF clip, in MaskScope mask, bool cull)
    {
        HitVisitCount++;
        if (!sceneObject.ActiveInHierarchy || sceneObject.IsDestroyed)
        {
            return null;
        }

        var parts = new NodeParts(sceneObject);
        if (parts.Group is { BlocksRaycasts: false })
        {
            return null;
        }

        parts.Layout?.EnsureArranged();
        var rect = parts.Rect;
        if (cull && rect is not null && !rect.WorldRect.Overlaps(clip))
        {
            return null;
        }

        var children = sceneObject.ChildList;
        if (children.Count > 0)
        {
            var masks = parts.Mask && rect is not null;
            var childClip = masks ? rect!.WorldRect.Intersect(clip) : clip;
            var childMask = masks ? new MaskScope(true, rect!.WorldRect, clip) : mask;

            // A point outside a mask can still land on a child drawn only outside it.
            if (childClip.Contains(point) || (childMask.Masked && childMask.Outer.Contains(point)))
            {
                var cullChildren = rect is { CullChildren: true };
                if (cullChildren && TryShownRange(parts.Layout, childClip, out var ordered, out var start, out var end))
                {
                    // Scroll content in order: only the children about the clip are tested.
                    for (var i = end - 1; i >= start; i--)
                    {
                        var hit = HitNode(ordered[i].SceneObject, point, childClip, childMask, cull: true);
                        if (hit is not null)
                        {
                            return hit;
                        }
                    }
                }
                else
                {
                    for (var i = children.Count - 1; i >= 0; i--)
                    {
                        var hit = HitNode(children[i], point, childClip, childMask, cullChildren);
                        if (hit is not null)
                        {
                            return hit;
                        }
                    }
                }
            }
        }

        // A control drawn bigger than it rests (an idle pulse) takes hits on what shows; drawn
        // smaller (pressed), it keeps its resting area, so a press near its edge still lands.
        var grow = parts.Selectable is { } selectable ? Vector2.Max(Vector2.One, selectable.VisualScale) : Vector2.One;
        var components = sceneObject.ComponentList;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { RaycastTarget: true, IsActiveAndEnabled: true } graphic
                && Shows(graphic, point, clip, mask)
                && Scaled(graphic.Rect.WorldRect, grow).Contains(point) && graphic.HitsPoint(point))
            {
                return sceneObject;
            }
        }

        return null;
    }

    /// <summary>Whether the graphic shows at the point, as the draw list clips it.</summary>
    private static bool Shows(Graphic graphic, Vector2 point, RectF clip, in MaskScope mask) =>
        mask.Masked && IsCutOut(graphic)
            ? mask.Outer.Contains(point) && !mask.Hole.Contains(point)
            : clip.Contains(point);

    /// <summary>The mask enclosing a subtree: its rectangle and the clip around it.</summary>
    private readonly record struct MaskScope(bool Masked, RectF Hole, RectF Outer);

    private static RectF Scaled(RectF rect, Vector2 scale)
    {
        if (scale == Vector2.One)
        {
            return rect;
        }

        var size = rect.Size * scale;
        var min = rect.Center - size / 2f;
        return new RectF(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The hit object or its nearest ancestor with an enabled handler of type <typeparamref name="T"/>.</summary>
    private static SceneObject? Nearest<T>(SceneObject? start) where T : class
    {
        for (var o = start; o is not null; o = o.Parent)
        {
            if (HasHandler<T>(o))
            {
                return o;
            }
        }

        return null;
    }

    private static SceneObject? NearestHover(SceneObject? start)
    {
        for (var o = start; o is not null; o = o.Parent)
        {
            if (HasHandler<IPointerEnterHandler>(o) || HasHandler<IPointerExitHandler>(o))
            {
                return o;
            }
        }

        return null;
    }

    private static bool HasHandler<T>(SceneObject sceneObject) where T : class
    {
        var components = sceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && Listening(components[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Listening(Component component) =>
        component is Behaviour behaviour ? behaviour.IsActiveAndEnabled : !component.IsDestroyed;

    private void Send<T>(SceneObject? target, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }

        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && Listening(components[i]))
            {
                try
                {
                    call(handler, _eventData);
                }
                catch (Exception ex)
                {
                    _engine.Log.Exception(ex, $"{components[i].GetType().Name} pointer handler on '{target.Name}'");
                }
            }
        }
    }

    /// <summary>What one pointer is doing across events.</summary>
    private sealed class PointerState
    {
        public Vector2 Position;
        public Vector2 PressPosition;
        public bool Pressed;
        public bool Dragging;
        public SceneObject? Over;
        public SceneObject? Hover;
        public SceneObject? PressTarget;
        public SceneObject? ClickTarget;
        public SceneObject? DragTarget;
    }
}
