using System.Numerics;
using Velloran.Platform.Core;
using Velloran.Platform.Device;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.Text;
using Velloran.Platform.UI;

namespace Framework;

/// <summary>
/// A frame-rate label, "FPS: " and the rate, in a corner of the screen: coloured good above 90 %
/// of the target rate, bad at 60 % or less, else ok. Counting starts after <see cref="_idleTime"/>.
/// Put it on a root object: the label is laid out in screen pixels, which are canvas units here.
/// </summary>
public class FPSCounter : Behaviour
{
    public enum Anchor
    {
        LeftTop = 0,
        LeftBottom = 1,
        RightTop = 2,
        RightBottom = 3,
    }

    /// <summary>Only in the editor; elsewhere the counter removes itself.</summary>
    public bool editorOnly;

    public float _updateInterval = 1f;
    public int _targetFrameRate = 60;
    public Anchor _anchor = Anchor.LeftTop;
    public int _xOffset;
    public int _yOffset;
    public Rgba _goodColor = ColorHelper.Lime;
    public Rgba _okColor = ColorHelper.Yellow;
    public Rgba _badColor = ColorHelper.Red;

    /// <summary>Seconds of game time before counting starts.</summary>
    public float _idleTime = 2f;

    private float _elapsed;
    private int _frames;
    private float _fps;
    private float _okFps;
    private float _badFps;
    private RectF _rect;
    private Label? _style;
    private int _shownFps = -1;

    protected override void OnCreate()
    {
        if (Skipped)
        {
            Destroy();
            return;
        }

        var width = ScreenFacts.Width;
        var height = ScreenFacts.Height;
        _okFps = _targetFrameRate + (-10f) * (_targetFrameRate / 100f);
        _badFps = _targetFrameRate + (-40f) * (_targetFrameRate / 100f);
        var x = _anchor is Anchor.RightTop or Anchor.RightBottom ? width - 170 : 0;
        var y = _anchor is Anchor.LeftBottom or Anchor.RightBottom ? height - 40 : 0;
        _rect = new RectF(x + _xOffset, y + _yOffset, 200f, 40f);
        _elapsed = _updateInterval;

        _style = SceneObject.CreateWith<Label>("FPS", SceneObject);
        _style.Alignment = HorizontalAlign.Left;
        _style.VerticalAlignment = VerticalAlign.Top;
        _style.FontSize = height / 50;
        _style.Wrap = false;
        _style.Rect.Place(Vector2.Zero, _rect.Size, _rect.Position);
    }

    private bool Skipped => editorOnly && !Engine.Device.IsEditor;

    protected override void OnUpdate()
    {
        if (Skipped)
        {
            return;
        }

        if (_idleTime > 0f)
        {
            _idleTime -= Clock.DeltaTime;
            return;
        }

        _elapsed += Clock.DeltaTime;
        _frames++;
        if (_elapsed >= _updateInterval)
        {
            _fps = MathF.Round(_frames / _elapsed, MidpointRounding.ToEven);
            _elapsed = 0f;
            _frames = 0;
        }
    }

    // The label's pass: colour by quality, text only when the shown value changes.
    protected override void OnLateUpdate()
    {
        if (Skipped || !_style.Exists())
        {
            return;
        }

        _style.Color = _fps > _okFps ? _goodColor : _fps <= _badFps ? _badColor : _okColor;
        var shown = (int)_fps;
        if (shown != _shownFps)
        {
            _shownFps = shown;
            _style.Text = "FPS: " + shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
