using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;

/// <summary>Fills the whole canvas with a vertical gradient.</summary>
public sealed class BackgroundGradient : Behaviour, IDrawable
{
    public Rgba Top = Rgba.Hex("#5b3df5");
    public Rgba Bottom = Rgba.Hex("#ff6fb5");

    public void Draw(DrawList list) =>
        list.Gradient(new RectF(0f, 0f, list.CanvasSize.X, list.CanvasSize.Y), Top, Bottom);
}
