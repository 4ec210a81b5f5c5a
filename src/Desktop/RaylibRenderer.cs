using System.Numerics;
using Raylib_cs;
using Velloran.Platform.Drawing;
using Velloran.Platform.Text;

namespace Velloran.Desktop;

/// <summary>
/// Draws the engine's draw list into the window, letterboxed to the canvas's aspect:
/// rounded, gradient, shadowed and fill-cut shapes as triangles through rlgl, textures from
/// <see cref="TextureCache"/>, text glyph by glyph at the engine's own glyph positions from
/// fonts rasterised at the on-screen pixel size, and a clip stack of intersected scissors.
/// </summary>
internal sealed class RaylibRenderer : IDisposable
{
    private const int ShadowLayers = 7;
    private static readonly Color Letterbox = new(18, 12, 40, 255);

    private readonly ShapeGeometry _geometry = new();
    private readonly TextureCache _textures = new();
    private readonly FontCache _fonts = new();
    private readonly Rectangle[] _clips = new Rectangle[32];
    private int _clipDepth;
    private Rectangle _canvasPixels;

    public float Scale { get; private set; } = 1f;

    /// <summary>Vertices sent in the last frame (text quads included), for the benchmark.</summary>
    public int Vertices { get; private set; }

    /// <summary>Times the last frame changed texture, for the benchmark.</summary>
    public int TextureSwitches { get; private set; }

    private uint _lastTexture;

    public Vector2 Offset { get; private set; }

    /// <summary>Window pixels to canvas units, for input.</summary>
    public Vector2 ToCanvas(Vector2 window) => (window - Offset) / Scale;

    public void Render(DrawList list)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        Scale = MathF.Min(width / list.CanvasSize.X, height / list.CanvasSize.Y);
        Offset = new Vector2((width - list.CanvasSize.X * Scale) / 2f, (height - list.CanvasSize.Y * Scale) / 2f);
        _canvasPixels = Pixels(ToWindow(new RectF(0f, 0f, list.CanvasSize.X, list.CanvasSize.Y)));

        Vertices = 0;
        TextureSwitches = 0;
        _lastTexture = 0;

        // 2D only: shapes are emitted in whichever winding their geometry gives.
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground(Letterbox);
        _clipDepth = 0;
        Scissor(_canvasPixels);
        Raylib.DrawRectangleRec(_canvasPixels, ToColor(list.ClearColor));

        foreach (ref readonly var command in list.Commands)
        {
            switch (command.Kind)
            {
                case DrawKind.Rect:
                case DrawKind.Texture:
                    DrawShape(command);
                    break;
                case DrawKind.Text:
                    DrawText(command);
                    break;
                case DrawKind.PushClip:
                    PushClip(command.Rect);
                    break;
                case DrawKind.PopClip:
                    PopClip();
                    break;
            }
        }

        Raylib.EndScissorMode();
    }

    public void Dispose()
    {
        _textures.Dispose();
        _fonts.Dispose();
    }

    private void DrawShape(in DrawCommand command)
    {
        var rect = ToWindow(command.Rect);
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var radius = command.CornerRadius * Scale;
        if (command.HasShadow)
        {
            DrawShadow(command, rect, radius);
        }

        var textureId = Rlgl.GetTextureIdDefault();
        var uv = new RectF(0f, 0f, 1f, 1f);
        if (command.Kind == DrawKind.Texture && command.Texture is not null)
        {
            var texture = _textures.Get(command.Texture);
            if (texture.Id == 0)
            {
                return;
            }

            textureId = texture.Id;
            uv = TextureUv(command, texture);
        }

        _geometry.Build(rect, radius, command.Fill, command.FillOrigin, command.FillAmount, command.FillClockwise);
        EmitTriangles(rect, command.Color, command.Color2, textureId, uv, command.Rotation);
    }

    /// <summary>Soft shadow: translucent rounded layers, widest and faintest first, adding up to the shadow colour.</summary>
    private void DrawShadow(in DrawCommand command, RectF rect, float radius)
    {
        var softness = MathF.Max(1f, command.ShadowSoftness * Scale);
        var offset = command.ShadowOffset * Scale;
        var layerAlpha = 1f - MathF.Pow(1f - Math.Clamp(command.ShadowColor.A, 0f, 1f), 1f / ShadowLayers);
        var color = command.ShadowColor with { A = layerAlpha };
        for (var i = 0; i < ShadowLayers; i++)
        {
            var grow = softness * (1f - (float)i / ShadowLayers) - softness * 0.35f;
            var layer = new RectF(rect.X + offset.X - grow, rect.Y + offset.Y - grow, rect.Width + 2f * grow, rect.Height + 2f * grow);
            if (layer.Width <= 0f || layer.Height <= 0f)
            {
                continue;
            }

            _geometry.Build(layer, MathF.Max(0f, radius + grow), FillMethod.None, FillOrigin.Left, 1f, true);
            EmitTriangles(layer, color, color, Rlgl.GetTextureIdDefault(), new RectF(0f, 0f, 1f, 1f), command.Rotation);
        }
    }

    private static RectF TextureUv(in DrawCommand command, Texture2D texture)
    {
        var source = command.Source.Width > 0f && command.Source.Height > 0f
            ? command.Source
            : new RectF(0f, 0f, texture.Width, texture.Height);
        var uv = command.Uv.Width == 0f && command.Uv.Height == 0f ? DrawList.FullUv : command.Uv;
        return new RectF(
            (source.X + uv.X * source.Width) / texture.Width,
            (source.Y + uv.Y * source.Height) / texture.Height,
            uv.Width * source.Width / texture.Width,
            uv.Height * source.Height / texture.Height);
    }

    private void EmitTriangles(RectF rect, Rgba top, Rgba bottom, uint textureId, RectF uv, float rotation)
    {
        var triangles = _geometry.Triangles;
        if (triangles.Length == 0)
        {
            return;
        }

        var centre = rect.Center;
        var (sin, cos) = rotation == 0f ? (0f, 1f) : MathF.SinCos(rotation * MathF.PI / 180f);
        Rlgl.CheckRenderBatchLimit(triangles.Length);
        Count(textureId, triangles.Length);
        // Begin resets the texture when the draw mode changes, so the texture is set on both sides of it.
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(textureId);
        foreach (var p in triangles)
        {
            var t = Math.Clamp((p.Y - rect.Y) / rect.Height, 0f, 1f);
            var c = ToColor(new Rgba(
                top.R + (bottom.R - top.R) * t,
                top.G + (bottom.G - top.G) * t,
                top.B + (bottom.B - top.B) * t,
                top.A + (bottom.A - top.A) * t));
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(uv.X + (p.X - rect.X) / rect.Width * uv.Width, uv.Y + t * uv.Height);
            var d = p - centre;
            Rlgl.Vertex2f(centre.X + d.X * cos - d.Y * sin, centre.Y + d.X * sin + d.Y * cos);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawText(in DrawCommand command)
    {
        if (command.Font is not { } face || command.Text is null || command.TextLength <= 0)
        {
            return;
        }

        var size = command.FontSize * Scale;
        var font = _fonts.Get(face, (int)MathF.Round(size));
        var unitsToPixels = face.Scale(command.FontSize) * Scale;
        var origin = ToWindow(new Vector2(command.Rect.X, command.Rect.Y));
        var y = MathF.Round(origin.Y);
        var pen = origin.X;
        var color = ToColor(command.Color);
        var text = command.Text.AsSpan(command.TextStart, command.TextLength);
        var previous = -1;
        for (var i = 0; i < text.Length; i++)
        {
            var codepoint = TrueTypeFont.CodepointAt(text, ref i);
            if (previous >= 0)
            {
                pen += face.KerningUnits(previous, codepoint) * unitsToPixels;
            }

            if (codepoint != ' ')
            {
                // Whole pixels keep the glyph bitmaps sharp.
                Raylib.DrawTextCodepoint(font, codepoint, new Vector2(MathF.Round(pen), y), size, color);
                Count(font.Texture.Id, 4);
            }

            pen += face.AdvanceUnits(codepoint) * unitsToPixels;
            previous = codepoint;
        }
    }

    private void Count(uint textureId, int vertices)
    {
        Vertices += vertices;
        if (textureId != _lastTexture)
        {
            TextureSwitches++;
            _lastTexture = textureId;
        }
    }

    private void PushClip(RectF canvasRect)
    {
        var current = _clipDepth == 0 ? _canvasPixels : _clips[_clipDepth - 1];
        var clip = Intersect(current, Pixels(ToWindow(canvasRect)));
        if (_clipDepth < _clips.Length)
        {
            _clips[_clipDepth] = clip;
        }

        _clipDepth++;
        Scissor(clip);
    }

    private void PopClip()
    {
        if (_clipDepth == 0)
        {
            return;
        }

        _clipDepth--;
        // EndScissorMode would switch clipping off entirely; restore the enclosing clip instead.
        Scissor(_clipDepth == 0 ? _canvasPixels : _clips[Math.Min(_clipDepth, _clips.Length) - 1]);
    }

    private static void Scissor(Rectangle r) =>
        Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.X + a.Width, b.X + b.Width);
        var bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x, y, MathF.Max(0f, right - x), MathF.Max(0f, bottom - y));
    }

    /// <summary>Whole pixels covering the rectangle, for scissors.</summary>
    private static Rectangle Pixels(RectF r)
    {
        var x = MathF.Floor(r.X);
        var y = MathF.Floor(r.Y);
        return new Rectangle(x, y, MathF.Ceiling(r.Right) - x, MathF.Ceiling(r.Bottom) - y);
    }

    private RectF ToWindow(RectF rect) =>
        new(Offset.X + rect.X * Scale, Offset.Y + rect.Y * Scale, rect.Width * Scale, rect.Height * Scale);

    private Vector2 ToWindow(Vector2 point) => Offset + point * Scale;

    private static Color ToColor(Rgba c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.A * 255f + 0.5f, 0f, 255f));
}
