namespace Velloran.Platform.Rendering;

/// <summary>A texture handle a material or property block can point at.</summary>
public sealed class Texture
{
    public Texture(string name = "")
    {
        Name = name;
    }

    public string Name { get; }
}
