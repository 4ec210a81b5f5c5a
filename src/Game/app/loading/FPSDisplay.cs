/*
 * Builds a label once on creation, then on each update blends the newest unscaled frame time into
 * a running average and rewrites the text from it.
 */
using System.Globalization;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.Text;
using Velloran.Platform.UI;

/// <summary>A frame-time overlay in the top-left corner: "{0:0.0} ms ({1:0.} fps)".</summary>
public class FPSDisplay : Behaviour
{
    public float deltaTime;

    private Label _label = null!;

    protected override void OnCreate()
    {
        var height = (int)Engine.Ui.CanvasSize.Y;
        var width = (int)Engine.Ui.CanvasSize.X;
        _label = SceneObject.CreateWith<Label>("FPS", SceneObject);
        _label.Rect.AnchorMin = _label.Rect.AnchorMax = System.Numerics.Vector2.Zero;
        _label.Rect.Pivot = System.Numerics.Vector2.Zero;
        // Integer division drops the fraction: a canvas 1080 high gives a box 21 high and, below,
        // a font size of 43.
        _label.Rect.SizeDelta = new System.Numerics.Vector2(width, 2 * height / 100);
        _label.FontSize = 2 * height / 50;
        _label.Alignment = HorizontalAlign.Left;
        _label.VerticalAlignment = VerticalAlign.Top;
        _label.Color = new Rgba(1f, 1f, 0f, 1f);
        _label.RaycastTarget = false;
    }

    protected override void OnUpdate()
    {
        // Moves a tenth of the way towards the newest frame time, so single spikes fade: from 0,
        // steady 0.02 s frames give 0.002, then 0.0038.
        deltaTime += (Clock.UnscaledDeltaTime - deltaTime) * 0.1f;

        // Before the first frame time arrives there is no rate to show.
        var fps = deltaTime > 0f ? 1f / deltaTime : 0f;
        _label.Text = string.Format(CultureInfo.CurrentCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, fps);
    }
}
