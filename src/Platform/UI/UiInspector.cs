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

    /// <summary>The object's world rectangle, layout brought up to date.</summary>
    public static RectF WorldRect(Engine engine, SceneObject sceneObject)
    {
        engine.Ui.UpdateLayout();
        return sceneObject.GetComponent<UiRect>()?.WorldRect ?? default;
    }
}
