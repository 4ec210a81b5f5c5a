using System.Numerics;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;

namespace Velloran.Platform.UI;

/// <summary>
/// The layout rectangle of a UI object, in canvas units with y growing DOWN (0 is the top),
/// like the draw list. Anchors are fractions of the parent rectangle (the nearest ancestor
/// with a <see cref="UiRect"/>, or the whole canvas); the pivot is a fraction of this
/// rectangle; <see cref="SizeDelta"/> is the size beyond the anchors' span and
/// <see cref="AnchoredPosition"/> moves the pivot away from its anchor point.
/// The world rectangle is recomputed only when this rectangle, its parent or the
/// hierarchy changed.
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100f);
    private Vector2 _anchoredPosition;
    private Vector2 _localScale = Vector2.One;
    private float _localRotation;

    private int _version;
    private int _stamp;
    private int _checkedEpoch = -1;
    private int _checkedHierarchy = -1;
    private int _computedVersion = -1;
    private int _computedParentStamp = -1;
    private UiRect? _computedParent;
    private Vector2 _computedCanvas;
    private UiRect? _parentRect;
    private RectF _localRect;
    private RectF _worldRect;
    private Vector2 _worldScale = Vector2.One;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>The point of this rectangle, as fractions of its size, that sits at the anchored position; scale turns about it.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>Size added to the anchors' span: the full size when both anchors are one point.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>The pivot's offset from its anchor point, in the parent's units (y down).</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    /// <summary>Scale about the pivot; children scale with it.</summary>
    public Vector2 LocalScale
    {
        get => _localScale;
        set => Set(ref _localScale, value);
    }

    /// <summary>Degrees clockwise; turns this object's own graphics about their centre (not its children, not hit tests).</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set => Set(ref _localRotation, value);
    }

    /// <summary>Top-left corner's offset from the top-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var change = value - OffsetMin;
            SizeDelta = _sizeDelta - change;
            AnchoredPosition = _anchoredPosition + change * (Vector2.One - _pivot);
        }
    }

    /// <summary>Bottom-right corner's offset from the bottom-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var change = value - OffsetMax;
            SizeDelta = _sizeDelta + change;
            AnchoredPosition = _anchoredPosition + change * _pivot;
        }
    }

    /// <summary>
    /// Set on scroll content: children whose rectangle misses the clip in force are skipped
    /// with everything under them, when drawing and when hit testing.
    /// </summary>
    public bool CullChildren { get; set; }

    /// <summary>Size in this rectangle's own (unscaled) units; children lay out in it.</summary>
    public Vector2 Size
    {
        get
        {
            Refresh();
            return _localRect.Size;
        }
    }

    /// <summary>The rectangle on the canvas, all scales applied.</summary>
    public RectF WorldRect
    {
        get
        {
            Refresh();
            return _worldRect;
        }
    }

    /// <summary>Product of the scales from the root down to this rectangle.</summary>
    public Vector2 WorldScale
    {
        get
        {
            Refresh();
            return _worldScale;
        }
    }

    /// <summary>The pivot on the canvas; setting it moves the anchored position (for move tweens in canvas units).</summary>
    public Vector2 WorldPosition
    {
        get
        {
            Refresh();
            return _worldRect.Position + _pivot * _worldRect.Size;
        }
        set
        {
            var (origin, scale, _) = ParentFrame();
            var local = (value - origin) / scale;
            AnchoredPosition = _anchoredPosition + (local - PivotLocal());
        }
    }

    /// <summary>Anchors on one point with the pivot there too; the rectangle gets this size.</summary>
    public UiRect Place(Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = position;
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public UiRect Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(left, top);
        OffsetMax = new Vector2(-right, -bottom);
        return this;
    }

    /// <summary>Sets <see cref="SizeDelta"/> so the rectangle is this wide whatever its anchors.</summary>
    public void SetWidth(float width) =>
        SizeDelta = _sizeDelta with { X = width - (_anchorMax.X - _anchorMin.X) * ParentFrame().Size.X };

    /// <summary>Sets <see cref="SizeDelta"/> so the rectangle is this tall whatever its anchors.</summary>
    public void SetHeight(float height) =>
        SizeDelta = _sizeDelta with { Y = height - (_anchorMax.Y - _anchorMin.Y) * ParentFrame().Size.Y };

    internal override void RunCreate()
    {
        // Children created before this rectangle must find it as their parent.
        Engine.NotifyHierarchyChanged();
    }

    private void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value))
        {
            return;
        }

        field = value;
        _version++;
        Engine.Ui.InvalidateLayout();
        if (SceneObject.Parent is { } parent)
        {
            var components = parent.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is LayoutGroup layout)
                {
                    layout.ChildChanged();
                }
            }
        }
    }

    private void Refresh()
    {
        var ui = Engine.Ui;
        var hierarchy = Engine.HierarchyVersion;
        if (_checkedEpoch == ui.LayoutEpoch && _checkedHierarchy == hierarchy)
        {
            return;
        }

        if (_checkedHierarchy != hierarchy)
        {
            _parentRect = FindParentRect();
        }

        var parent = _parentRect;
        var parentStamp = 0;
        if (parent is not null)
        {
            parent.Refresh();
            parentStamp = parent._stamp;
        }

        var canvas = ui.CanvasSize;
        var stale = _computedVersion != _version
            || _computedParent != parent
            || _computedParentStamp != parentStamp
            || (parent is null && _computedCanvas != canvas);
        if (stale)
        {
            Compute(parent, canvas);
            _computedVersion = _version;
            _computedParent = parent;
            _computedParentStamp = parentStamp;
            _computedCanvas = canvas;
        }

        _checkedEpoch = ui.LayoutEpoch;
        _checkedHierarchy = hierarchy;
    }

    private void Compute(UiRect? parent, Vector2 canvas)
    {
        var parentSize = parent?._localRect.Size ?? canvas;
        var parentOrigin = parent?._worldRect.Position ?? Vector2.Zero;
        var parentScale = parent?._worldScale ?? Vector2.One;

        var anchorMin = _anchorMin * parentSize;
        var anchorMax = _anchorMax * parentSize;
        var size = Vector2.Max(Vector2.Zero, anchorMax - anchorMin + _sizeDelta);
        var pivotAt = Vector2.Lerp(anchorMin, anchorMax, _pivot) + _anchoredPosition;
        var local = new RectF(pivotAt.X - _pivot.X * size.X, pivotAt.Y - _pivot.Y * size.Y, size.X, size.Y);

        var scaledMin = pivotAt - _pivot * size * _localScale;
        var worldMin = parentOrigin + scaledMin * parentScale;
        var worldScale = parentScale * _localScale;
        var worldSize = Vector2.Abs(size * worldScale);
        var world = new RectF(worldMin.X, worldMin.Y, worldSize.X, worldSize.Y);

        if (world != _worldRect || worldScale != _worldScale || local != _localRect)
        {
            _localRect = local;
            _worldRect = world;
            _worldScale = worldScale;
            _stamp++;
        }
    }

    private Vector2 PivotLocal()
    {
        Refresh();
        return _localRect.Position + _pivot * _localRect.Size;
    }

    private (Vector2 Origin, Vector2 Scale, Vector2 Size) ParentFrame()
    {
        Refresh();
        var parent = _parentRect;
        return parent is null
            ? (Vector2.Zero, Vector2.One, Engine.Ui.CanvasSize)
            : (parent.WorldRect.Position, parent.WorldScale, parent.Size);
    }

    private UiRect? FindParentRect()
    {
        for (var o = SceneObject.Parent; o is not null; o = o.Parent)
        {
            var rect = o.GetComponent<UiRect>();
            if (rect is not null)
            {
                return rect;
            }
        }

        return null;
    }
}
