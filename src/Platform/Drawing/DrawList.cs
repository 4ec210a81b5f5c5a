using System.Numerics;
using Velloran.Platform.Text;

namespace Velloran.Platform.Drawing;

/// <summary>An RGBA colour, 0 to 1 per channel.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1f, 1f, 1f);
    public static readonly Rgba Black = new(0f, 0f, 0f);
    public static readonly Rgba Clear = new(0f, 0f, 0f, 0f);

    /// <summary>From a "#rrggbb" or "#rrggbbaa" text.</summary>
    public static Rgba Hex(string hex)
    {
        var s = hex.TrimStart('#');
        var r = Convert.ToInt32(s[..2], 16) / 255f;
        var g = Convert.ToInt32(s[2..4], 16) / 255f;
        var b = Convert.ToInt32(s[4..6], 16) / 255f;
        var a = s.Length >= 8 ? Convert.ToInt32(s[6..8], 16) / 255f : 1f;
        return new Rgba(r, g, b, a);
    }

    public Rgba WithAlpha(float alpha) => this with { A = alpha };

    public Rgba MultiplyAlpha(float factor) => this with { A = A * factor };
}

/// <summary>An axis-aligned rectangle in canvas units (y grows downwards).</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    /// <summary>True when it covers no area.</summary>
    public bool IsEmpty => Width <= 0f || Height <= 0f;

    public float Area => Width * Height;

    /// <summary>True when the two rectangles share some area.</summary>
    public bool Overlaps(RectF other) => X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;

    /// <summary>True when the two rectangles overlap or meet along an edge or at a corner.</summary>
    public bool Touches(RectF other) => X <= other.Right && other.X <= Right && Y <= other.Bottom && other.Y <= Bottom;

    /// <summary>The smallest rectangle holding both; an empty one adds nothing.</summary>
    public RectF Union(RectF other)
    {
        if (IsEmpty)
        {
            return other;
        }

        if (other.IsEmpty)
        {
            return this;
        }

        var x = MathF.Min(X, other.X);
        var y = MathF.Min(Y, other.Y);
        return new RectF(x, y, MathF.Max(Right, other.Right) - x, MathF.Max(Bottom, other.Bottom) - y);
    }

    public RectF Inflate(float amount) => new(X - amount, Y - amount, Width + 2f * amount, Height + 2f * amount);

    public RectF Intersect(RectF other)
    {
        var x = MathF.Max(X, other.X);
        var y = MathF.Max(Y, other.Y);
        var right = MathF.Min(Right, other.Right);
        var bottom = MathF.Min(Bottom, other.Bottom);
        return new RectF(x, y, MathF.Max(0f, right - x), MathF.Max(0f, bottom - y));
    }
}

public enum DrawKind
{
    /// <summary>
    /// A filled rectangle: vertical gradient from Color to Color2, rounded corners, optional soft
    /// shadow, optional fill cut, rotated by Rotation degrees around its centre.
    /// </summary>
    Rect,

    /// <summary>A texture region (Source in pixels, then Uv within it) drawn into Rect, tinted by Color; rounds and fills like Rect.</summary>
    Texture,

    /// <summary>A run of text (Text from TextStart, TextLength characters) with its line's top-left at Rect.X/Y.</summary>
    Text,

    /// <summary>Clips what follows to Rect intersected with the clip already in force.</summary>
    PushClip,

    /// <summary>Ends the innermost clip.</summary>
    PopClip,

    /// <summary>
    /// Until its <see cref="PopClip"/>, what follows shows only inside Source and outside Rect:
    /// a mask's rectangle cut out of the clip that held the mask.
    /// </summary>
    PushCutout,
}

/// <summary>One drawing command; a flat struct so the list reuses its buffer.</summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public RectF Rect;
    public Rgba Color;
    public Rgba Color2;
    public float CornerRadius;
    public float Rotation;

    public Rgba ShadowColor;
    public Vector2 ShadowOffset;
    public float ShadowSoftness;

    public FillMethod Fill;
    public FillOrigin FillOrigin;
    public float FillAmount;
    public bool FillClockwise;

    public string? Texture;

    /// <summary>Region of the texture in pixels (an empty rectangle means the whole texture); the outer clip of a cut-out.</summary>
    public RectF Source;

    /// <summary>Normalised sub-rectangle of the source region (0,0,1,1 for all of it).</summary>
    public RectF Uv;

    public string? Text;
    public int TextStart;
    public int TextLength;
    public TrueTypeFont? Font;
    public float FontSize;

    public bool HasShadow => ShadowColor.A > 0f;
}

/// <summary>What the engine asks a host to draw for one frame, in canvas coordinates.</summary>
public sealed class DrawList
{
    /// <summary>The whole of a texture region.</summary>
    public static readonly RectF FullUv = new(0f, 0f, 1f, 1f);

    private DrawCommand[] _commands = new DrawCommand[256];

    /// <summary>The reference canvas the commands are laid out on.</summary>
    public Vector2 CanvasSize { get; set; } = new(1080f, 1920f);

    public Rgba ClearColor { get; set; } = Rgba.Black;

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);

    /// <summary>
    /// Nested clips a host's clip stack and the redraw areas' hold before either grows (the game nests
    /// a few); both grow the same way, so a deep nesting clips as exactly as a shallow one.
    /// </summary>
    public const int ClipStackCapacity = 64;

    /// <summary>Current clip nesting while the list is built.</summary>
    public int ClipDepth { get; private set; }

    public void Clear()
    {
        Count = 0;
        ClipDepth = 0;
    }

    public void Add(in DrawCommand command)
    {
        if (Count == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
        }

        _commands[Count++] = command;
    }

    public void Rect(RectF rect, Rgba color, float cornerRadius = 0f) =>
        Add(new DrawCommand { Kind = DrawKind.Rect, Rect = rect, Color = color, Color2 = color, CornerRadius = cornerRadius });

    public void Gradient(RectF rect, Rgba top, Rgba bottom, float cornerRadius = 0f) =>
        Add(new DrawCommand { Kind = DrawKind.Rect, Rect = rect, Color = top, Color2 = bottom, CornerRadius = cornerRadius });

    /// <summary>A rounded panel with a soft shadow under it.</summary>
    public void Panel(RectF rect, Rgba top, Rgba bottom, float cornerRadius, Rgba shadow, Vector2 shadowOffset, float shadowSoftness) =>
        Add(new DrawCommand
        {
            Kind = DrawKind.Rect,
            Rect = rect,
            Color = top,
            Color2 = bottom,
            CornerRadius = cornerRadius,
            ShadowColor = shadow,
            ShadowOffset = shadowOffset,
            ShadowSoftness = shadowSoftness,
        });

    /// <summary>A whole texture (or a pixel region of it) tinted by <paramref name="tint"/>.</summary>
    public void Texture(RectF rect, string texture, Rgba tint, RectF source = default, float cornerRadius = 0f) =>
        Add(new DrawCommand
        {
            Kind = DrawKind.Texture,
            Rect = rect,
            Color = tint,
            Color2 = tint,
            Texture = texture,
            Source = source,
            Uv = FullUv,
            CornerRadius = cornerRadius,
        });

    /// <summary>Part of a string drawn from its line's top-left corner.</summary>
    public void Text(Vector2 topLeft, string text, int start, int length, TrueTypeFont font, float size, Rgba color) =>
        Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Rect = new RectF(topLeft.X, topLeft.Y, 0f, font.LineHeight(size)),
            Color = color,
            Text = text,
            TextStart = start,
            TextLength = length,
            Font = font,
            FontSize = size,
        });

    public void PushClip(RectF rect)
    {
        ClipDepth++;
        Add(new DrawCommand { Kind = DrawKind.PushClip, Rect = rect });
    }

    /// <summary>What follows shows only inside <paramref name="within"/> and outside <paramref name="hole"/>.</summary>
    public void PushCutout(RectF hole, RectF within)
    {
        ClipDepth++;
        Add(new DrawCommand { Kind = DrawKind.PushCutout, Rect = hole, Source = within });
    }

    public void PopClip()
    {
        if (ClipDepth == 0)
        {
            throw new InvalidOperationException("PopClip without a matching PushClip.");
        }

        ClipDepth--;
        Add(new DrawCommand { Kind = DrawKind.PopClip });
    }
}

/// <summary>A component that adds its own commands to the frame's draw list.</summary>
public interface IDrawable
{
    void Draw(DrawList list);
}
