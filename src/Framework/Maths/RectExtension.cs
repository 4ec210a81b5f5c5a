using Velloran.Platform.Drawing;

namespace Framework;

public static class RectExtension
{
    /// <summary>Whether the rectangles overlap; touching along an edge or at a corner counts.</summary>
    public static bool Intersects(this RectF thisRectangle, RectF otherRectangle) =>
        !(thisRectangle.Y > otherRectangle.Y + otherRectangle.Height
          || thisRectangle.X + thisRectangle.Width < otherRectangle.X
          || thisRectangle.X > otherRectangle.X + otherRectangle.Width
          || thisRectangle.Y + thisRectangle.Height < otherRectangle.Y);
}
