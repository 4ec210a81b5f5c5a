using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;

namespace Velloran.Platform.UI;

/// <summary>What a player could see and touch of an object, for scripts, dumps and tests.</summary>
public static class UiInspector
{
    /// <summary>The product of the canvas-group alphas from the object up to its root; 0 when inactive.</summary>
    public static float EffectiveAlpha(SceneObject sceneObject)
    {
        if (!sceneObject.ActiveInHierarchy || sceneObject.IsDestroyed)
        {
            return 0f;
        }

        var alpha = 1f;
        for (var o = sceneObject; o is not null; o = o.Parent)
        {
            if (o.GetComponent<CanvasGroup>() is { } group)
            {
                alpha *= group.Alpha;
            }
        }

        return alpha;
    }

    /// <summary>Whether every canvas group above the object lets it take pointer input now (none blocks it or holds presses).</summary>
    public static bool GroupsAllowInput(SceneObject sceneObject)
    {
        for (var o = sceneObject; o is not null; o = o.Parent)
        {
            if (o.GetComponent<CanvasGroup>() is { BlocksRaycasts: false } or { HoldsPresses: true })
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Active, allowed by its groups and carrying a graphic that catches the pointer.</summary>
    public static bool TakesInput(SceneObject sceneObject) =>
        sceneObject.ActiveInHierarchy && GroupsAllowInput(sceneObject)
        && sceneObject.GetComponent<Graphic>() is { RaycastTarget: true, Enabled: true };

    /// <summary>Whether a press at the object's centre reaches it (or one of its children) first.</summary>
    public static bool IsHitAtCentre(Engine engine, SceneObject sceneObject)
    {
        if (sceneObject.GetComponent<UiRect>() is not { } rect)
        {
            return false;
        }

        engine.Ui.UpdateLayout();
        for (var hit = engine.Ui.HitTest(rect.WorldRect.Center); hit is not null; hit = hit.Parent)
        {
            if (hit == sceneObject)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Whether a press at the object's centre is taken by the object itself: the first object
    /// from the one hit there up to <paramref name="sceneObject"/> that takes clicks or presses is
    /// the object, not something inside it, and a plain panel is no control.
    /// </summary>
    public static bool IsControlAtCentre(Engine engine, SceneObject sceneObject)
    {
        if (sceneObject.GetComponent<UiRect>() is not { } rect)
        {
            return false;
        }

        engine.Ui.UpdateLayout();
        for (var hit = engine.Ui.HitTest(rect.WorldRect.Center); hit is not null; hit = hit.Parent)
        {
            if (hit == sceneObject || TakesPresses(hit))
            {
                return hit == sceneObject && TakesPresses(hit);
            }
        }

        return false;
    }

    private static bool TakesPresses(SceneObject sceneObject)
    {
        foreach (var component in sceneObject.Components)
        {
            if (component is IPointerClickHandler or IPointerDownHandler && component is not Behaviour { IsActiveAndEnabled: false })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The part of the object's rectangle that shows, in canvas units: clipped by the masks above
    /// it and by the canvas; empty when none of it shows. Null for an object with no rectangle.
    /// </summary>
    public static RectF? ShownRect(Engine engine, SceneObject sceneObject)
    {
        if (sceneObject.GetComponent<UiRect>() is not { } rect)
        {
            return null;
        }

        engine.Ui.UpdateLayout();
        var shown = rect.WorldRect.Intersect(new RectF(0f, 0f, engine.Ui.CanvasSize.X, engine.Ui.CanvasSize.Y));
        for (var o = sceneObject.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<RectMask>() is { Enabled: true } && o.GetComponent<UiRect>() is { } mask)
            {
                shown = shown.Intersect(mask.WorldRect);
            }
        }

        return shown;
    }

    /// <summary>The object's world rectangle, layout brought up to date.</summary>
    public static RectF WorldRect(Engine engine, SceneObject sceneObject)
    {
        engine.Ui.UpdateLayout();
        return sceneObject.GetComponent<UiRect>()?.WorldRect ?? default;
    }
}
