using System.Numerics;
using Velloran.Platform.Rendering;
using Velloran.Platform.UI;

public static partial class FrameWorkUtility
{
    /// <summary>Shows the group (alpha 1, input on) or dims it to <paramref name="minAlpha"/> with input off.</summary>
    public static void IsVisible(CanvasGroup? canvasGroup, bool isVisible, float minAlpha = 0f)
    {
        if (canvasGroup is null || canvasGroup.IsDestroyed)
        {
            return;
        }

        canvasGroup.Alpha = isVisible ? 1f : minAlpha;
        canvasGroup.BlocksRaycasts = isVisible;
    }

    /// <summary>Whether the point falls inside the camera's view rectangle and in front of it.</summary>
    public static bool IsVisible(Camera camera, Vector3 position)
    {
        var viewport = camera.WorldToViewportPoint(position);
        return viewport.X is >= 0f and <= 1f && viewport.Y is >= 0f and <= 1f && viewport.Z > 0f;
    }

    /// <summary>Whether the renderer's world box meets the camera's view volume.</summary>
    public static bool IsObjectVisible(Camera camera, Renderer renderer) =>
        Camera.TestPlanesAABB(camera.CalculateFrustumPlanes(), renderer.Bounds);
}
