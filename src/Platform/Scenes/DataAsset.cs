namespace Velloran.Platform.Scenes;

/// <summary>A serialised object stored as an asset rather than attached to a scene.</summary>
public abstract class DataAsset
{
    public string Name { get; set; } = string.Empty;
}
