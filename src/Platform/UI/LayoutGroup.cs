using System.Numerics;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;

namespace Velloran.Platform.UI;

/// <summary>
/// Arranges the active children of its object in sibling order. Arranging happens before
/// drawing and hit testing, and only when something it depends on changed: its settings,
/// its rectangle, the hierarchy or a child's rectangle. With <see cref="FitWidth"/> or
/// <see cref="FitHeight"/> it also resizes its own rectangle to the content (scroll content).
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private readonly List<UiRect> _children = new();
    private bool _arrangesAllChildren;
    private int _childChanges;
    private int _arrangedChildChanges = -1;
    private UiRect? _rect;
    private UiPadding _padding;
    private UiAlignment _childAlignment;
    private bool _fitWidth;
    private bool _fitHeight;
    private int _settings;
    private int _arrangedSettings = -1;
    private int _arrangedHierarchy = -1;
    private int _arrangedEpoch = -1;
    private RectFAndScale _arrangedRect;

    public UiPadding Padding
    {
        get => _padding;
        set => Change(ref _padding, value);
    }

    public UiAlignment ChildAlignment
    {
        get => _childAlignment;
        set => Change(ref _childAlignment, value);
    }

    /// <summary>Sets its own width to what the children need.</summary>
    public bool FitWidth
    {
        get => _fitWidth;
        set => Change(ref _fitWidth, value);
    }

    /// <summary>Sets its own height to what the children need.</summary>
    public bool FitHeight
    {
        get => _fitHeight;
        set => Change(ref _fitHeight, value);
    }

    public UiRect Rect => _rect.Exists() ? _rect : _rect = GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();

    /// <summary>Arranges now if anything changed since the last arrangement.</summary>
    public void EnsureArranged()
    {
        var rect = Rect;
        var ui = Engine.Ui;
        var hierarchy = Engine.HierarchyVersion;
        if (_arrangedEpoch == ui.LayoutEpoch && _arrangedHierarchy == hierarchy && _arrangedSettings == _settings)
        {
            return;
        }

        var current = new RectFAndScale(rect.Size, rect.WorldScale);
        if (_arrangedSettings == _settings && _arrangedHierarchy == hierarchy && current == _arrangedRect
            && _childChanges == _arrangedChildChanges)
        {
            _arrangedEpoch = ui.LayoutEpoch;
            return;
        }

        CollectChildren();
        Arrange(rect, _children);
        _arrangedSettings = _settings;
        _arrangedHierarchy = Engine.HierarchyVersion;
        _arrangedRect = new RectFAndScale(rect.Size, rect.WorldScale);
        _arrangedChildChanges = _childChanges;
        _arrangedEpoch = ui.LayoutEpoch;
    }

    /// <summary>
    /// The children as last arranged, in sibling order, when they are every active child and lie
    /// in order without overlapping along <paramref name="axis"/> (0 x, 1 y); valid right after
    /// <see cref="EnsureArranged"/>. Walks use it to find what shows by bisection.
    /// </summary>
    internal bool TryOrderedChildren(out List<UiRect> children, out int axis)
    {
        children = _children;
        axis = OrderedAxis;
        return axis >= 0 && _arrangesAllChildren && _arrangedHierarchy == Engine.HierarchyVersion;
    }

    /// <summary>Called by a child's rectangle when one of its values changes.</summary>
    internal void ChildChanged() => _childChanges++;

    /// <summary>The axis along which <see cref="Arrange"/> puts children in order without overlap, or -1.</summary>
    private protected virtual int OrderedAxis => -1;

    /// <summary>Places <paramref name="children"/> inside <paramref name="rect"/>.</summary>
    private protected abstract void Arrange(UiRect rect, List<UiRect> children);

    private protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        _settings++;
    }

    /// <summary>The size the child asks for: its layout element's preference, else its current size.</summary>
    private protected static Vector2 SizeOf(UiRect child)
    {
        var size = child.Size;
        var element = child.SceneObject.GetComponent<LayoutElement>();
        if (element is not null)
        {
            size = new Vector2(
                element.PreferredWidth >= 0f ? element.PreferredWidth : size.X,
                element.PreferredHeight >= 0f ? element.PreferredHeight : size.Y);
        }

        return size;
    }

    /// <summary>Puts a child's top-left corner at <paramref name="topLeft"/> with <paramref name="size"/>, anchored top-left.</summary>
    private protected static void Put(UiRect child, Vector2 topLeft, Vector2 size)
    {
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.Zero;
        child.SizeDelta = size;
        child.AnchoredPosition = topLeft + child.Pivot * size;
    }

    /// <summary>Resizes the group's own rectangle to the content on the axes it fits.</summary>
    private protected void Fit(UiRect rect, Vector2 content)
    {
        if (_fitWidth)
        {
            rect.SetWidth(content.X);
        }

        if (_fitHeight)
        {
            rect.SetHeight(content.Y);
        }
    }

    private void CollectChildren()
    {
        _children.Clear();
        _arrangesAllChildren = true;
        var children = SceneObject.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroyed)
            {
                continue;
            }

            var rect = child.GetComponent<UiRect>();
            if (rect is null || child.GetComponent<LayoutElement>() is { IgnoreLayout: true })
            {
                _arrangesAllChildren = false;
                continue;
            }

            _children.Add(rect);
        }
    }

    private readonly record struct RectFAndScale(Vector2 Size, Vector2 Scale);
}
