using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;

namespace Velloran.Platform.Effects;

/// <summary>Stand-in for a particle emitter: holds the settings pooled effects change; it draws nothing yet.</summary>
public sealed class ParticleSystem : Component
{
    /// <summary>Colour every new particle starts with.</summary>
    public Rgba StartColor { get; set; } = Rgba.White;
}
