using System.Numerics;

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
    /// <summary>A filled rectangle, optionally rounded, with a vertical gradient from Color to Color2.</summary>
    Rect,

    /// <summary>A texture region drawn into a rectangle.</summary>
    Texture,

    /// <summary>A run of text at a font size.</summary>
    Text,

    PushClip,

    PopClip,
}

/// <summary>One drawing command; a flat struct so the list reuses its buffer.</summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public RectF Rect;
    public Rgba Color;
    public Rgba Color2;
    public float CornerRadius;
    public string? Texture;
    public RectF Source;
    public string? Text;
    public float FontSize;
    public float Rotation;
}

/// <summary>What the engine asks a host to draw for one frame, in canvas coordinates.</summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];

    /// <summary>The reference canvas the commands are laid out on.</summary>
    public Vector2 CanvasSize { get; set; } = new(1080f, 1920f);

    public Rgba ClearColor { get; set; } = Rgba.Black;

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);

    public void Clear() => Count = 0;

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
}

/// <summary>A component that adds its own commands to the frame's draw list.</summary>
public interface IDrawable
{
    void Draw(DrawList list);
}
