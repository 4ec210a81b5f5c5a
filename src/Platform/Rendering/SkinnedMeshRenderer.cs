namespace Velloran.Platform.Rendering;

/// <summary>A renderer that draws a shared, skinned mesh.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public Mesh? SharedMesh { get; set; }
}
