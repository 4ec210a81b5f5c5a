using Velloran.Platform.Rendering;

namespace Framework;

/// <summary>Visibility of a <see cref="Renderer"/> from a camera.</summary>
public static class RendererExtension
{
    /// <summary>
    /// True when the renderer's world box lies inside or crosses every plane of the camera's view
    /// volume; what other objects hide is not taken into account.
    /// </summary>
    public static bool IsVisibleFromCamera(this Renderer renderer, Camera camera) =>
        Camera.TestPlanesAABB(camera.CalculateFrustumPlanes(), renderer.Bounds);
}
