using System.Numerics;
using Velloran.Platform.Drawing;
using Velloran.Platform.Rendering;
using Velloran.Platform.Scenes;

namespace Velloran.Platform.UI;

public sealed partial class UiSystem
{
    /// <summary>Objects whose graphics were visited in the last draw list.</summary>
    public int DrawnObjectCount { get; private set; }

    /// <summary>Scroll-content children skipped in the last draw list for lying outside the clip.</summary>
    public int CulledObjectCount { get; private set; }

    /// <summary>Objects the last draw walk looked at; children skipped by bisection are not among them.</summary>
    public int VisitedObjectCount { get; private set; }

    /// <summary>
    /// Rebuilds <paramref name="list"/> from the loaded scenes: the world's sprites behind, then UI
    /// graphics and <see cref="IDrawable"/> components in sibling order.
    /// </summary>
    internal void BuildDrawList(DrawList list)
    {
        list.Clear();
        list.CanvasSize = CanvasSize;
        _engine.Sprites.Draw(list);
        DrawnObjectCount = 0;
        CulledObjectCount = 0;
        VisitedObjectCount = 0;
        var paint = new UiPaint(list, 1f, Rgba.White, Vector2.One, Vector2.Zero, CanvasRect(CanvasSize));
        var scenes = _engine.Scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].RootList;
            for (var r = 0; r < roots.Count; r++)
            {
                DrawNode(roots[r], paint, cull: false, interactable: true);
            }
        }
    }

    /// <summary>Arranges every active layout group now, so rectangles read before the next frame are current.</summary>
    public void UpdateLayout()
    {
        var scenes = _engine.Scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].RootList;
            for (var r = 0; r < roots.Count; r++)
            {
                Arrange(roots[r]);
            }
        }
    }

    private static void Arrange(SceneObject sceneObject)
    {
        if (!sceneObject.ActiveInHierarchy || sceneObject.IsDestroyed)
        {
            return;
        }

        new NodeParts(sceneObject).Layout?.EnsureArranged();
        var children = sceneObject.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Arrange(children[i]);
        }
    }

    /// <summary>Adds what sits above everything (the toast) after every system has drawn.</summary>
    internal void DrawOverlays(DrawList list) => Toast.Draw(list);

    private void DrawNode(SceneObject sceneObject, in UiPaint inherited, bool cull, bool interactable)
    {
        VisitedObjectCount++;
        if (!sceneObject.ActiveInHierarchy || sceneObject.IsDestroyed)
        {
            return;
        }

        var parts = new NodeParts(sceneObject);
        var rect = parts.Rect;
        var paint = inherited;
        if (parts.Group is { } group)
        {
            paint = paint.WithAlpha(group.Alpha);
            interactable &= group.Interactable;
        }

        // A hidden group costs nothing to draw; its objects still update.
        if (paint.Alpha <= 0f)
        {
            return;
        }

        parts.Layout?.EnsureArranged();
        if (cull && rect is not null && !paint.Apply(rect.WorldRect).Overlaps(paint.Clip))
        {
            CulledObjectCount++;
            return;
        }

        if (parts.Selectable is { } selectable && rect is not null)
        {
            paint = paint.With(rect.WorldRect.Center, selectable.VisualScale, selectable.VisualTint(interactable), 1f);
        }

        DrawnObjectCount++;
        var components = sceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is Graphic graphic)
            {
                if (graphic.IsActiveAndEnabled)
                {
                    Paint(graphic, paint);
                }
            }
            else if (component is IDrawable drawable and Behaviour { IsActiveAndEnabled: true })
            {
                drawable.Draw(paint.List);
            }
        }

        var children = sceneObject.ChildList;
        if (children.Count == 0)
        {
            return;
        }

        var clipped = parts.Mask && rect is not null;
        if (clipped)
        {
            var hole = paint.Apply(rect!.WorldRect);
            var clip = hole.Intersect(paint.Clip);
            paint.List.PushClip(clip);
            paint = paint.WithMask(hole, clip);
        }

        var cullChildren = rect is { CullChildren: true };
        if (cullChildren && paint.Scale is { X: > 0f, Y: > 0f }
            && TryShownRange(parts.Layout, Unapply(paint, paint.Clip), out var ordered, out var start, out var end))
        {
            // Scroll content in order: only the children about the clip are looked at.
            CulledObjectCount += start + ordered.Count - end;
            for (var i = start; i < end; i++)
            {
                DrawNode(ordered[i].SceneObject, paint, cull: true, interactable);
            }
        }
        else
        {
            for (var i = 0; i < children.Count; i++)
            {
                DrawNode(children[i], paint, cullChildren, interactable);
            }
        }

        if (clipped)
        {
            paint.List.PopClip();
        }
    }

    /// <summary>A drawn rectangle back in layout units.</summary>
    private static RectF Unapply(in UiPaint paint, RectF rect) =>
        new((rect.X - paint.Offset.X) / paint.Scale.X, (rect.Y - paint.Offset.Y) / paint.Scale.Y, rect.Width / paint.Scale.X, rect.Height / paint.Scale.Y);

    /// <summary>A graphic whose material passes the stencil test where the mask is not.</summary>
    private static bool IsCutOut(Graphic graphic) =>
        graphic.MaterialForRendering is { } material
        && material.GetInt(Material.StencilCompProperty) == (int)CompareFunction.NotEqual;

    private void Paint(Graphic graphic, in UiPaint paint)
    {
        try
        {
            if (paint.Masked && IsCutOut(graphic))
            {
                paint.List.PushCutout(paint.MaskHole, paint.MaskOuter);
                try
                {
                    graphic.OnPaint(paint.WithClip(paint.MaskOuter));
                }
                finally
                {
                    paint.List.PopClip();
                }

                return;
            }

            graphic.OnPaint(paint);
        }
        catch (Exception ex)
        {
            _engine.Log.Exception(ex, $"{graphic.GetType().Name}.OnPaint on '{graphic.Name}'");
        }
    }
}
