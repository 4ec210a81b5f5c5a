using System.Globalization;
using System.Numerics;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Text;

namespace Velloran.Platform.UI;

/// <summary>
/// Text in its rectangle, measured with the real font: wrapping, alignment, colour tags
/// (&lt;color=green&gt;…&lt;/color&gt;, &lt;color=#ff0000&gt;), &lt;b&gt; and an optional
/// drop shadow. <see cref="FontSize"/> is the height from ascender to descender in this
/// object's units, as Raylib sizes fonts. The layout is rebuilt only when the text, a
/// setting or the rectangle's size changes.
/// </summary>
public sealed class Label : Graphic
{
    private readonly TextLayout _layout = new();
    private string _text = string.Empty;
    private float _fontSize = 48f;
    private string? _font;
    private bool _bold;
    private bool _wrap = true;
    private bool _richText = true;
    private bool _bestFit;
    private bool _clipToBox;
    private float _minFontSize = 20f;
    private float _lineSpacing = 1f;
    private HorizontalAlign _align = HorizontalAlign.Center;
    private bool _dirty = true;
    private Vector2 _laidOutSize = new(-1f);
    private float _fittedSize;
    private bool _hasNumber;
    private long _number;

    public Label()
    {
        RaycastTarget = false;
    }

    public string Text
    {
        get => _text;
        set
        {
            _hasNumber = false;
            SetText(value ?? string.Empty);
        }
    }

    public float FontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, MathF.Max(1f, value));
    }

    /// <summary>Font name (see <see cref="FontLibrary"/>); null for the game font.</summary>
    /// <remarks>Reserved: a setting the label honours; no view in this game sets it yet.</remarks>
    public string? Font
    {
        get => _font;
        set => Change(ref _font, value);
    }

    public bool Bold
    {
        get => _bold;
        set => Change(ref _bold, value);
    }

    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => Change(ref _wrap, value);
    }

    /// <summary>Reads colour and bold tags; off shows them as typed.</summary>
    public bool RichText
    {
        get => _richText;
        set => Change(ref _richText, value);
    }

    /// <summary>Shrinks the font (down to <see cref="MinFontSize"/>) until the text fits the rectangle.</summary>
    public bool BestFit
    {
        get => _bestFit;
        set => Change(ref _bestFit, value);
    }

    /// <summary>
    /// Draws only the lines that fit wholly inside the rectangle, from its top when the text is
    /// taller: for texts from content, which may be of any length.
    /// </summary>
    public bool ClipToBox
    {
        get => _clipToBox;
        set => _clipToBox = value;
    }

    public float MinFontSize
    {
        get => _minFontSize;
        set => Change(ref _minFontSize, MathF.Max(1f, value));
    }

    /// <summary>Multiplier of the font's line height.</summary>
    /// <remarks>Reserved: a setting the label honours; no view in this game sets it yet.</remarks>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Change(ref _lineSpacing, value);
    }

    public HorizontalAlign Alignment
    {
        get => _align;
        set => Change(ref _align, value);
    }

    public VerticalAlign VerticalAlignment { get; set; } = VerticalAlign.Middle;

    /// <summary>Drop shadow under the text; transparent for none.</summary>
    public Rgba ShadowColor { get; set; } = Rgba.Clear;

    public Vector2 ShadowOffset { get; set; } = new(0f, 4f);

    /// <summary>The text without tags, as laid out.</summary>
    public string PlainText => Layout().Plain;

    public int LineCount => Layout().LineCount;

    /// <summary>The font size in use after best fit.</summary>
    public float AppliedFontSize
    {
        get
        {
            Layout();
            return _fittedSize;
        }
    }

    /// <summary>Width of the widest laid-out line.</summary>
    public float TextWidth => Layout().Width;

    /// <summary>Height of all laid-out lines.</summary>
    public float TextHeight => Layout().Height;

    /// <summary>Shows a whole number, formatting it only when it differs from the one shown.</summary>
    public void SetNumber(long value)
    {
        if (_hasNumber && _number == value)
        {
            return;
        }

        SetText(value.ToString(CultureInfo.InvariantCulture));
        _hasNumber = true;
        _number = value;
    }

    protected internal override void OnPaint(in UiPaint paint)
    {
        var rect = Rect;
        var layout = Layout();
        if (layout.Runs.Count == 0)
        {
            return;
        }

        var box = rect.WorldRect;
        var scale = rect.WorldScale * paint.Scale;
        var drawn = paint.Apply(box);
        var color = paint.Color(Color);
        if (color.A <= 0f || !drawn.Inflate(layout.LineHeight * scale.Y).Overlaps(paint.Clip))
        {
            return;
        }

        var free = rect.Size.Y - layout.Height;
        var top = _clipToBox && free < 0f ? 0f : VerticalAlignment switch
        {
            VerticalAlign.Middle => free / 2f,
            VerticalAlign.Bottom => free,
            _ => 0f,
        };
        var font = layout.Font!;
        var size = _fittedSize * scale.Y;
        var lineHeight = layout.LineHeight * scale.Y;
        var shadow = paint.Color(ShadowColor);
        var runs = layout.Runs;
        for (var pass = shadow.A > 0f ? 0 : 1; pass < 2; pass++)
        {
            var shift = pass == 0 ? ShadowOffset * scale : Vector2.Zero;
            for (var i = 0; i < runs.Count; i++)
            {
                var run = runs[i];
                var at = new Vector2(drawn.X + run.X * scale.X, drawn.Y + (top + run.Y) * scale.Y) + shift;
                if (at.Y > paint.Clip.Bottom || at.Y + lineHeight < paint.Clip.Y
                    || (_clipToBox && top + run.Y + layout.LineHeight > rect.Size.Y + 0.5f))
                {
                    continue;
                }

                var runColor = pass == 0 ? shadow : run.HasColor ? paint.Color(run.Color with { A = run.Color.A * Color.A }) : color;
                paint.List.Text(at, layout.Plain, run.Start, run.Length, run.Bold ? layout.BoldFont! : font, size, runColor);
            }
        }
    }

    private void SetText(string value)
    {
        if (_text == value)
        {
            return;
        }

        _text = value;
        _dirty = true;
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        _dirty = true;
    }

    private TextLayout Layout()
    {
        var size = Rect.Size;
        var widthChanged = size.X != _laidOutSize.X;
        var heightMatters = _bestFit && size.Y != _laidOutSize.Y;
        if (!_dirty && !widthChanged && !heightMatters)
        {
            return _layout;
        }

        var fonts = Engine.Ui.Fonts;
        var regular = fonts.Get(_font, _bold);
        var bold = _font is null ? fonts.Get(null, bold: true) : regular;
        _fittedSize = _fontSize;
        while (true)
        {
            _layout.Build(_text, regular, bold, _fittedSize, size.X, _wrap, _richText, _align, _lineSpacing);
            var fits = _layout.Height <= size.Y + 0.5f && (_wrap || _layout.Width <= size.X + 0.5f) && !BrokeInsideWord();
            if (!_bestFit || fits || _fittedSize <= _minFontSize)
            {
                break;
            }

            _fittedSize = MathF.Max(_minFontSize, _fittedSize - MathF.Max(1f, _fittedSize * 0.05f));
        }

        _laidOutSize = size;
        _dirty = false;
        return _layout;
    }

    /// <summary>Best fit also shrinks text whose words had to be split between letters.</summary>
    private bool BrokeInsideWord()
    {
        if (!_wrap)
        {
            return false;
        }

        var plain = _layout.Plain;
        var runs = _layout.Runs;
        for (var i = 1; i < runs.Count; i++)
        {
            var previous = runs[i - 1];
            if (runs[i].Line != previous.Line)
            {
                var end = previous.Start + previous.Length;
                if (end < plain.Length && end == runs[i].Start && plain[end] != '\n' && char.IsLetterOrDigit(plain[end]))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
