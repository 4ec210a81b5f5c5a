using System.Numerics;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;

namespace Velloran.Platform.UI;

/// <summary>
/// Scrolls a <see cref="Content"/> rectangle inside a clipping <see cref="Viewport"/>: drag
/// with inertia and an elastic edge, mouse wheel, and normalised positions (horizontal 0 is
/// the left edge; vertical 1 is the top, 0 the bottom). Only content children inside the
/// viewport are drawn and hit tested. The object needs a raycast target (an image, even a
/// transparent one) on the viewport so drags on empty space reach it.
/// </summary>
public sealed class ScrollView : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private UiRect? _content;
    private UiRect? _viewport;
    private bool _dragging;
    private Vector2 _dragStartPointer;
    private Vector2 _dragStartContent;
    private Vector2 _previousContent;
    private Vector2 _springVelocity;

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Elastic lets the content be pulled past an edge and springs back; clamped stops at the edges.</summary>
    public bool Elastic { get; set; } = true;

    /// <summary>Seconds the elastic edge takes to settle.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float WheelStep { get; set; } = 120f;

    /// <summary>Current coasting speed, in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content moves.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>The scrolled rectangle, usually a child of the viewport with a fitting layout group.</summary>
    public UiRect? Content
    {
        get => _content;
        set
        {
            _content = value;
            if (value is not null)
            {
                value.CullChildren = true;
                _previousContent = value.AnchoredPosition;
            }
        }
    }

    /// <summary>The visible window; gets a <see cref="RectMask"/>. Defaults to this object's rectangle.</summary>
    public UiRect? Viewport
    {
        get => _viewport ?? GetComponent<UiRect>();
        set
        {
            _viewport = value;
            if (value is not null && value.SceneObject.GetComponent<RectMask>() is null)
            {
                value.SceneObject.AddComponent<RectMask>();
            }
        }
    }

    /// <summary>1 (top) to 0 (bottom).</summary>
    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    /// <summary>Both axes; an axis with nothing to scroll reads as 0 horizontally and 1 vertically.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!TryFrames(out var view, out var content, out _))
            {
                return new Vector2(0f, 1f);
            }

            var range = content.Size - view.Size;
            var x = range.X > 0.5f ? (view.X - content.X) / range.X : 0f;
            var y = range.Y > 0.5f ? 1f - (view.Y - content.Y) / range.Y : 1f;
            return new Vector2(x, y);
        }
        set
        {
            if (!TryFrames(out var view, out var content, out var scale))
            {
                return;
            }

            var range = Vector2.Max(Vector2.Zero, content.Size - view.Size);
            var target = new Vector2(view.X - Math.Clamp(value.X, 0f, 1f) * range.X, view.Y - (1f - Math.Clamp(value.Y, 0f, 1f)) * range.Y);
            var shift = new Vector2(range.X > 0f ? target.X - content.X : 0f, range.Y > 0f ? target.Y - content.Y : 0f);
            Velocity = Vector2.Zero;
            MoveContent(shift / scale);
        }
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => Velocity = Vector2.Zero;

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData)
    {
        if (_content is null)
        {
            return;
        }

        _dragging = true;
        Velocity = Vector2.Zero;
        _dragStartPointer = eventData.Position;
        _dragStartContent = _content.AnchoredPosition;
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (!_dragging || _content is null || !TryFrames(out _, out _, out var scale))
        {
            return;
        }

        var moved = Mask((eventData.Position - _dragStartPointer) / scale);
        _content.AnchoredPosition = _dragStartContent + moved;
        var over = Overshoot();
        if (over != Vector2.Zero)
        {
            if (Elastic)
            {
                var view = Viewport!.Size;
                _content.AnchoredPosition -= over - new Vector2(Rubber(over.X, view.X), Rubber(over.Y, view.Y));
            }
            else
            {
                _content.AnchoredPosition -= over;
            }
        }

        Changed();
    }

    void IEndDragHandler.OnEndDrag(PointerEventData eventData) => _dragging = false;

    void IScrollHandler.OnScroll(PointerEventData eventData)
    {
        if (_content is null || !TryFrames(out _, out _, out _))
        {
            return;
        }

        Velocity = Vector2.Zero;
        var step = eventData.ScrollDelta * WheelStep;
        MoveContent(Vertical ? new Vector2(0f, step) : new Vector2(step, 0f));
        _content.AnchoredPosition -= Overshoot();
        _previousContent = _content.AnchoredPosition;
        Changed();
    }

    protected override void OnLateUpdate()
    {
        if (_content is null || !TryFrames(out _, out _, out _))
        {
            return;
        }

        // Scrolling is interface motion: it runs on unscaled time.
        var dt = Clock.UnscaledDeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        var position = _content.AnchoredPosition;
        if (_dragging)
        {
            if (Inertia)
            {
                var speed = (position - _previousContent) / dt;
                Velocity = Vector2.Lerp(Velocity, speed, MathF.Min(1f, dt * 10f));
            }
        }
        else
        {
            var over = Overshoot();
            if (over != Vector2.Zero && Elastic)
            {
                var target = position - over;
                var velocity = _springVelocity;
                position = new Vector2(
                    SmoothDamp(position.X, target.X, ref velocity.X, Elasticity, dt),
                    SmoothDamp(position.Y, target.Y, ref velocity.Y, Elasticity, dt));
                _springVelocity = velocity;
                Velocity = Vector2.Zero;
            }
            else if (Velocity != Vector2.Zero)
            {
                Velocity *= MathF.Pow(DecelerationRate, dt);
                if (Velocity.LengthSquared() < 1f)
                {
                    Velocity = Vector2.Zero;
                }

                position += Mask(Velocity * dt);
            }

            if (position != _content.AnchoredPosition)
            {
                _content.AnchoredPosition = position;
                if (!Elastic)
                {
                    _content.AnchoredPosition -= Overshoot();
                }

                Changed();
            }
        }

        _previousContent = _content.AnchoredPosition;
    }

    private static float Rubber(float over, float view) =>
        view <= 0f ? 0f : (1f - 1f / (MathF.Abs(over) * 0.55f / view + 1f)) * view * MathF.Sign(over);

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var result = target + (change + temp) * decay;
        if (MathF.Abs(result - target) < 0.01f)
        {
            velocity = 0f;
            return target;
        }

        return result;
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    private void MoveContent(Vector2 localShift)
    {
        if (_content is null || localShift == Vector2.Zero)
        {
            return;
        }

        _content.AnchoredPosition += localShift;
        _previousContent = _content.AnchoredPosition;
        Changed();
    }

    /// <summary>How far past its edges the content sits, in the content's parent units.</summary>
    private Vector2 Overshoot()
    {
        if (!TryFrames(out var view, out var content, out var scale))
        {
            return Vector2.Zero;
        }

        return new Vector2(
            Horizontal ? AxisOvershoot(content.X, content.Width, view.X, view.Width) / scale.X : 0f,
            Vertical ? AxisOvershoot(content.Y, content.Height, view.Y, view.Height) / scale.Y : 0f);
    }

    private static float AxisOvershoot(float start, float length, float viewStart, float viewLength)
    {
        // Content shorter than the view rests at the start edge.
        var min = viewStart + MathF.Min(0f, viewLength - length);
        var max = viewStart;
        return start > max ? start - max : start < min ? start - min : 0f;
    }

    private bool TryFrames(out Drawing.RectF view, out Drawing.RectF content, out Vector2 scale)
    {
        var viewport = Viewport;
        if (_content is null || viewport is null)
        {
            view = content = default;
            scale = Vector2.One;
            return false;
        }

        view = viewport.WorldRect;
        content = _content.WorldRect;
        var parent = _content.SceneObject.Parent?.GetComponentInParent<UiRect>();
        scale = parent?.WorldScale ?? Vector2.One;
        scale = new Vector2(scale.X == 0f ? 1f : scale.X, scale.Y == 0f ? 1f : scale.Y);
        return true;
    }

    private void Changed() => OnValueChanged.Invoke(NormalizedPosition);
}
