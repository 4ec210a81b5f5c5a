using Velloran.Platform.Core;
using Velloran.Platform.Scenes;

namespace Velloran.Platform.Rendering;

/// <summary>
/// Draws its object with a list of materials and per-renderer property overrides. The headless
/// host draws nothing; the state is what a renderer would use.
/// </summary>
public class Renderer : Component
{
    private readonly MaterialPropertyBlock _block = new();
    private Material[] _materials = [];

    /// <summary>A copy of the material slots; setting replaces them all.</summary>
    public Material[] Materials
    {
        get => (Material[])_materials.Clone();
        set => _materials = (Material[])(value ?? throw new ArgumentNullException(nameof(value))).Clone();
    }

    /// <summary>The world-space box the renderer covers.</summary>
    public Bounds Bounds { get; set; }

    /// <summary>Fills <paramref name="into"/> with this renderer's overrides.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.CopyFrom(_block);
    }

    /// <summary>Replaces this renderer's overrides with a copy of <paramref name="block"/>.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock block)
    {
        ArgumentNullException.ThrowIfNull(block);
        _block.CopyFrom(block);
    }
}
