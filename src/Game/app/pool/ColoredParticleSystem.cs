using Velloran.Platform.Drawing;
using Velloran.Platform.Effects;

/// <summary>A pooled effect whose particle systems all start in one colour.</summary>
public class ColoredParticleSystem : PoolElement
{
    public List<ParticleSystem> splash_PSList = new();

    /// <summary>Sets the start colour of every listed particle system.</summary>
    /// <remarks>Reserved: for effects that tint their splash; nothing in this game calls it yet.</remarks>
    public void SetColor(Rgba inputColor)
    {
        foreach (var particleSystem in splash_PSList)
        {
            particleSystem.StartColor = inputColor;
        }
    }
}
