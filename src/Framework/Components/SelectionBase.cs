using Velloran.Platform;

namespace Framework;

/// <summary>A marker with no behaviour.</summary>
public class SelectionBase : Component
{
}
