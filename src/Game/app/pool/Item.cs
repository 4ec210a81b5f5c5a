using Velloran.Platform.Scenes;

/// <summary>The sample pooled item of <see cref="ItemSpawner"/>.</summary>
public class Item : Behaviour
{
}
