namespace Velloran.Platform.Rendering;

/// <summary>A mesh handle a mesh renderer draws.</summary>
public sealed class Mesh
{
    public Mesh(string name = "")
    {
        Name = name;
    }

    public string Name { get; }
}
