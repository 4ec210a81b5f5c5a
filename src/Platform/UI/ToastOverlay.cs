/*
 * Keeps one message at a time and draws it as a fading pill. Show lays the text out once and
 * restarts the clock, Update advances that clock and drops the text when time runs out, and Draw
 * works out opacity and position from the elapsed time alone. Draw reuses the layout built by
 * Show, so a message costs no new layout per frame.
 */
using System.Numerics;
using Velloran.Platform.Drawing;
using Velloran.Platform.Text;

namespace Velloran.Platform.UI;

/// <summary>
/// A short message in a rounded dark pill near the bottom of the canvas, above everything
/// else; it fades in and out on unscaled time and never takes input. A new message replaces
/// the one showing.
/// </summary>
public sealed class ToastOverlay
{
    private const float FadeIn = 0.18f;
    private const float FadeOut = 0.35f;
    private const float FontSize = 50f;
    private const float MaxTextWidth = 860f;
    private static readonly Vector2 PillPadding = new(60f, 30f);
    private static readonly Rgba PillColor = new(0.09f, 0.07f, 0.15f, 0.9f);

    private readonly UiSystem _ui;
    private readonly TextLayout _layout = new();
    private string? _text;
    private float _elapsed;
    private float _duration;

    internal ToastOverlay(UiSystem ui)
    {
        _ui = ui;
    }

    /// <summary>The message showing, or null.</summary>
    public string? Text => IsShowing ? _text : null;

    public bool IsShowing => _text is not null && _elapsed < _duration;

    /// <summary>Shows <paramref name="text"/> for <paramref name="seconds"/> of unscaled time, fades included.</summary>
    public void Show(string text, float seconds = 2f)
    {
        ArgumentNullException.ThrowIfNull(text);
        _text = text;
        _elapsed = 0f;
        // Never shorter than both fades together, so the fade-in is over when the fade-out starts:
        // asking for 0.2 seconds gives 0.53.
        _duration = MathF.Max(FadeIn + FadeOut, seconds);
        var font = _ui.Fonts.Get(null, bold: true);
        _layout.Build(text, font, font, FontSize, MaxTextWidth, wrap: true, rich: true, HorizontalAlign.Center);
    }

    internal void Update(float unscaledDelta)
    {
        if (_text is null)
        {
            return;
        }

        _elapsed += unscaledDelta;
        if (_elapsed >= _duration)
        {
            _text = null;
        }
    }

    internal void Draw(DrawList list)
    {
        if (!IsShowing)
        {
            return;
        }

        var appear = MathF.Min(1f, _elapsed / FadeIn);
        // The second factor stays at 1 until the last 0.35 seconds; with 0.175 left it is 0.5.
        var alpha = appear * MathF.Min(1f, (_duration - _elapsed) / FadeOut);
        var canvas = list.CanvasSize;
        var size = new Vector2(_layout.Width, _layout.Height) + 2f * PillPadding;
        var rise = (1f - appear) * 24f;
        // The bottom edge settles 250 units above the canvas bottom, so taller text grows upwards;
        // rise starts it 24 units lower.
        var pill = new RectF((canvas.X - size.X) / 2f, canvas.Y - 250f - size.Y + rise, size.X, size.Y);
        list.Panel(pill, PillColor.MultiplyAlpha(alpha), PillColor.MultiplyAlpha(alpha), MathF.Min(size.Y / 2f, 64f),
            new Rgba(0f, 0f, 0f, 0.3f * alpha), new Vector2(0f, 8f), 20f);

        // Runs are placed from the left of the full 860-unit column they were centred in, not from
        // the narrower pill.
        var textLeft = (canvas.X - MaxTextWidth) / 2f;
        var runs = _layout.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var color = (run.HasColor ? run.Color : Rgba.White).MultiplyAlpha(alpha);
            list.Text(new Vector2(textLeft + run.X, pill.Y + PillPadding.Y + run.Y), _layout.Plain, run.Start, run.Length,
                _layout.Font!, FontSize, color);
        }
    }
}
