using Velloran.Platform.Scenes;

namespace Velloran.Platform.UI;

/// <summary>
/// Clips this object's children to its rectangle, for drawing and for hit testing; nested
/// masks intersect.
/// </summary>
public sealed class RectMask : Behaviour
{
}
