using System.Numerics;
using Velloran.Platform.Rendering;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Framework;

/// <summary>
/// A virtual thumb-stick in the UI: pressing or dragging on it moves the knob and sets the
/// input, read as <see cref="Horizontal"/>, <see cref="Vertical"/> and <see cref="Direction"/>
/// with components from -1 to 1, positive to the right and up.
/// </summary>
/// <remarks>
/// Reserved: AxisOptions, SnapX and SnapY, the stick's settings for scenes that place one; no scene in this
/// game does, so nothing sets them yet.
/// </remarks>
public class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public enum EAxisOptions
    {
        Both = 0,
        Horizontal = 1,
        Vertical = 2,
    }

    /// <summary>The stick's base.</summary>
    public UiRect? _background;

    /// <summary>The knob, a child of the base.</summary>
    public UiRect? _handle;

    /// <summary>How far the knob travels, in base radii.</summary>
    public float _handleRange = 1f;

    /// <summary>Input magnitude up to which the stick reads zero.</summary>
    public float _deadZone;

    public EAxisOptions _axisOption = EAxisOptions.Both;
    public bool _snapX;
    public bool _snapY;

    /// <summary>Draw base and knob fully transparent.</summary>
    public bool _hideVisual;

    private Vector2 _input = Vector2.Zero;
    private UiRect? _baseRect;
    private Canvas? _canvas;

    /// <summary>The canvas's camera; none on a canvas drawn over the screen, which every canvas here is.</summary>
    private Camera? _cam;

    public float Horizontal => _snapX ? SnapFloat(_input.X, EAxisOptions.Horizontal) : _input.X;

    public float Vertical => _snapY ? SnapFloat(_input.Y, EAxisOptions.Vertical) : _input.Y;

    public Vector2 Direction => new(Horizontal, Vertical);

    public float HandleRange
    {
        get => _handleRange;
        set => _handleRange = MathF.Abs(value);
    }

    public float DeadZone
    {
        get => _deadZone;
        set => _deadZone = MathF.Abs(value);
    }

    public EAxisOptions AxisOptions
    {
        get => _axisOption;
        set => _axisOption = value;
    }

    public bool SnapX
    {
        get => _snapX;
        set => _snapX = value;
    }

    public bool SnapY
    {
        get => _snapY;
        set => _snapY = value;
    }

    protected override void OnStart()
    {
        HandleRange = _handleRange;
        DeadZone = _deadZone;
        _baseRect = GetComponent<UiRect>();
        _canvas = GetComponentInParent<Canvas>();
        if (_canvas is null)
        {
            Log.Error("The Joystick is not placed inside a canvas");
        }

        _cam = _canvas?.WorldCamera;

        var background = _background!;
        var handle = _handle!;
        background.Pivot = new Vector2(0.5f);
        handle.AnchorMin = new Vector2(0.5f);
        handle.AnchorMax = new Vector2(0.5f);
        handle.Pivot = new Vector2(0.5f);
        handle.AnchoredPosition = Vector2.Zero;
        if (_hideVisual)
        {
            background.GetComponent<Image>()?.SetAlpha(0f);
            handle.GetComponent<Image>()?.SetAlpha(0f);
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData) => OnDrag(eventData);

    public void OnDrag(PointerEventData eventData)
    {
        if (_canvas is null)
        {
            return;
        }

        var background = _background!;
        var centre = background.WorldPosition;
        var radius = background.Size / 2f;

        // The canvas grows downwards; the input counts up.
        var offset = eventData.Position - centre;
        _input = new Vector2(offset.X, -offset.Y) / (radius * _canvas.ScaleFactor);
        FormatInput();
        var magnitude = _input.Length();
        var normalised = magnitude > 0.00001f ? _input / magnitude : Vector2.Zero;
        HandleInput(magnitude, normalised, radius, _cam);
        var knob = _input * radius * _handleRange;
        _handle!.AnchoredPosition = new Vector2(knob.X, -knob.Y);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (_canvas is null)
        {
            return;
        }

        _input = Vector2.Zero;
        _handle!.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Zero up to the dead zone, unit length beyond 1, unchanged between; <paramref name="cam"/> is the canvas's camera.</summary>
    protected virtual void HandleInput(float magnitude, Vector2 normalised, Vector2 radius, Camera? cam)
    {
        if (magnitude > _deadZone)
        {
            if (magnitude > 1f)
            {
                _input = normalised;
            }
        }
        else
        {
            _input = Vector2.Zero;
        }
    }

    /// <summary>
    /// A canvas point as an anchored position for the base inside this rectangle; (0, 0) when
    /// the rectangle is scaled to nothing.
    /// </summary>
    protected Vector2 ScreenPointToAnchoredPosition(Vector2 screenPosition)
    {
        var baseRect = _baseRect!;
        var scale = baseRect.WorldScale;
        if (scale.X == 0f || scale.Y == 0f)
        {
            return Vector2.Zero;
        }

        var local = (screenPosition - baseRect.WorldPosition) / scale;
        var size = baseRect.Size;
        return local - _background!.AnchorMax * size + baseRect.Pivot * size;
    }

    private void FormatInput()
    {
        if (_axisOption == EAxisOptions.Horizontal)
        {
            _input = _input with { Y = 0f };
        }
        else if (_axisOption == EAxisOptions.Vertical)
        {
            _input = _input with { X = 0f };
        }
    }

    private float SnapFloat(float value, EAxisOptions snapAxis)
    {
        if (value == 0f)
        {
            return value;
        }

        if (_axisOption != EAxisOptions.Both)
        {
            return value > 0f ? 1f : -1f;
        }

        var angle = AngleFromUp(_input);
        return snapAxis switch
        {
            EAxisOptions.Horizontal => angle < 22.5f || angle > 157.5f ? 0f : MathF.Sign(value),
            EAxisOptions.Vertical => angle > 67.5f && angle < 112.5f ? 0f : MathF.Sign(value),
            _ => value,
        };
    }

    // Unsigned angle between the input and straight up, 0 to 180 degrees.
    private static float AngleFromUp(Vector2 input)
    {
        var length = input.Length();
        if (length < 1e-15f)
        {
            return 0f;
        }

        return MathF.Acos(Math.Clamp(input.Y / length, -1f, 1f)) * MathUtils.Rad2Deg;
    }
}
