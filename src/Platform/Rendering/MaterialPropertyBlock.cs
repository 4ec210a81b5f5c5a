/*
 * Holds colour and texture overrides keyed by the ids ShaderProperty gives to names, so a colour
 * set by name or by its id lands in the same entry. CopyFrom moves whole sets of overrides between
 * blocks.
 */
using Velloran.Platform.Drawing;

namespace Velloran.Platform.Rendering;

/// <summary>Per-renderer overrides of material properties; copied in and out of a renderer.</summary>
public sealed class MaterialPropertyBlock
{
    private readonly Dictionary<int, Rgba> _colors = new();
    private readonly Dictionary<int, Texture> _textures = new();

    public void SetColor(string name, Rgba color) => SetColor(ShaderProperty.ToId(name), color);

    public void SetColor(int id, Rgba color) => _colors[id] = color;

    /// <summary>The colour set under <paramref name="name"/>, or null.</summary>
    public Rgba? GetColor(string name) => _colors.TryGetValue(ShaderProperty.ToId(name), out var color) ? color : null;

    public void SetTexture(string name, Texture texture) => _textures[ShaderProperty.ToId(name)] = texture;

    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(ShaderProperty.ToId(name));

    public void Clear()
    {
        _colors.Clear();
        _textures.Clear();
    }

    internal void CopyFrom(MaterialPropertyBlock other)
    {
        // Clearing first would empty the source too if both were the same block.
        if (ReferenceEquals(other, this))
        {
            return;
        }

        // Entries missing from the other block must go, so this replaces and does not merge;
        // textures are copied as references.
        Clear();
        foreach (var (id, color) in other._colors)
        {
            _colors[id] = color;
        }

        foreach (var (id, texture) in other._textures)
        {
            _textures[id] = texture;
        }
    }
}
