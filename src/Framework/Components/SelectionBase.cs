using Velloran.Platform.Scenes;

namespace Framework;

/// <summary>A marker with no behaviour.</summary>
public class SelectionBase : Component
{
}
