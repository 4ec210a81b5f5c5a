using System.Numerics;
using Raylib_cs;
using Velloran.Platform.Drawing;
using Velloran.Platform.Text;
using Velloran.Platform.UI;

namespace Velloran.Desktop;

/// <summary>
/// Draws the engine's draw list into the window, letterboxed to the canvas's aspect:
/// rounded, gradient, shadowed and fill-cut shapes as triangles through rlgl, textures from
/// <see cref="TextureCache"/>, text glyph by glyph at the engine's own glyph positions from
/// fonts rasterised at the on-screen pixel size, and a clip stack of intersected scissors.
/// </summary>
internal sealed class RaylibRenderer : IDisposable
{
    private static readonly Color Letterbox = new(18, 12, 40, 255);
    private static readonly Rgba Shade = new(0.05f, 0.02f, 0.15f, 0.55f);
    private static readonly Rgba Badge = new(0.1f, 0.04f, 0.28f, 0.92f);

    private readonly ShapeGeometry _geometry = new();
    private readonly SliceTextures _slices = new();
    private readonly TextureCache _textures = new();
    private readonly FontCache _fonts = new();
    private readonly Rectangle[] _clips = new Rectangle[32];
    private int _clipDepth;
    private Rectangle _canvasPixels;

    // The last frame's pixels, kept so that only what changed is drawn again.
    private readonly DrawDamage _damage = new();
    private RenderTexture2D _frame;
    private (int Width, int Height) _frameSize;
    private TextureCache.Entry[] _entries = new TextureCache.Entry[256];
    private uint[] _previousIds = new uint[256];
    private int _previousCount;
    private Rectangle _area;
    private bool _cull;
    private PixelGrid _grid = new(Vector2.One, 1f, Vector2.Zero);

    public float Scale => _grid.Scale;

    /// <summary>The text's fonts, for rasterising the first frame's before it is drawn.</summary>
    public FontCache Fonts => _fonts;

    /// <summary>Bytes of picture textures held, for the benchmark.</summary>
    public long PictureBytes => _textures.Bytes;

    /// <summary>Vertices sent in the last frame (text quads included), for the benchmark.</summary>
    public int Vertices { get; private set; }

    /// <summary>Times the last frame changed texture, for the benchmark.</summary>
    public int TextureSwitches { get; private set; }

    private uint _lastTexture;

    /// <summary>Window pixels to canvas units, for input.</summary>
    public Vector2 ToCanvas(Vector2 window) => _grid.ToCanvas(window);

    public void Render(DrawList list)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (width <= 0 || height <= 0)
        {
            return;
        }

        _grid = PixelGrid.Fit(list.CanvasSize, new Vector2(width, height));
        _canvasPixels = ToRectangle(_grid.CanvasPixels);
        KeepFrameSized(width, height);

        _textures.BeginFrame();
        Vertices = 0;
        TextureSwitches = 0;
        _lastTexture = 0;

        var commands = list.Commands[HiddenBelow(list.Commands, list.CanvasSize)..];
        _damage.Compare(commands, list.ClearColor, _grid);
        ResolveTextures(commands);

        if (_frame.Id == 0)
        {
            // 2D only: shapes are emitted in whichever winding their geometry gives.
            Rlgl.DisableBackfaceCulling();
            DrawWhole(commands, list.ClearColor, width, height);
            return;
        }

        // Every frame is drawn into the kept frame (whole, or only what changed), which then goes
        // to the window: one copy of the window's pixels a frame, and partial and whole frames
        // drawn the same way, pixel for pixel.
        BeginKeptFrame();
        if (_damage.Full)
        {
            DrawWhole(commands, list.ClearColor, width, height);
        }
        else
        {
            foreach (var region in _damage.Regions)
            {
                DrawArea(commands, ToRectangle(region), cull: true, list.ClearColor);
            }
        }

        EndKeptFrame(width, height);
        if (_damage.Full)
        {
            return;
        }

        if (CheckEvery > 0 && ++_checkFrame % CheckEvery == 0)
        {
            CheckAgainstFullRedraw(commands, list.ClearColor, width, height);
        }
    }

    /// <summary>With a value N, every Nth partly drawn frame is compared with a full redraw (a debugging aid).</summary>
    public int CheckEvery { get; set; }

    /// <summary>Frames whose partial redraw differed from a full one, so far.</summary>
    public int CheckFailures { get; private set; }

    private int _checkFrame;

    private unsafe void CheckAgainstFullRedraw(ReadOnlySpan<DrawCommand> commands, Rgba clear, int width, int height)
    {
        var partial = Raylib.LoadImageFromScreen();
        BeginKeptFrame();
        DrawWhole(commands, clear, width, height);
        EndKeptFrame(width, height);
        var full = Raylib.LoadImageFromScreen();
        var a = (uint*)partial.Data;
        var b = (uint*)full.Data;
        int count = 0, left = width, top = height, right = -1, bottom = -1;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (a[y * width + x] != b[y * width + x])
                {
                    count++;
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
            }
        }

        Raylib.UnloadImage(partial);
        Raylib.UnloadImage(full);
        if (count > 0)
        {
            CheckFailures++;
            HostLog.Fail($"redraw check: {count} pixels differ from a full redraw in x {left}-{right}, y {top}-{bottom}.");
        }
    }

    /// <summary>The kept frame, as large as the window; a new one (and a full redraw) when the window is resized.</summary>
    private void KeepFrameSized(int width, int height)
    {
        if (_frameSize == (width, height))
        {
            if (_frame.Id == 0)
            {
                // No texture to keep the frame in: every frame is drawn whole.
                _damage.Invalidate();
            }

            return;
        }

        if (_frame.Id != 0)
        {
            Raylib.UnloadRenderTexture(_frame);
        }

        _frameSize = (width, height);
        _frame = Raylib.LoadRenderTexture(width, height);
        if (!Raylib.IsRenderTextureValid(_frame))
        {
            if (_frame.Id != 0)
            {
                Raylib.UnloadRenderTexture(_frame);
            }

            _frame = default;
            HostLog.Say("the window cannot keep its last frame; every frame is drawn whole.");
        }

        _damage.Invalidate();
    }

    // rlgl's copy between the bound read and draw framebuffers (Raylib-cs binds it without arguments).
    // rlgl names the corners' second coordinates width and height, but hands them on as corners.
    [System.Runtime.InteropServices.DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);

    private void BeginKeptFrame()
    {
        const int One = 1;
        const int SrcAlpha = 0x0302;
        const int OneMinusSrcAlpha = 0x0303;
        const int Add = 0x8006;
        Raylib.BeginTextureMode(_frame);
        // 2D only: shapes are emitted in whichever winding their geometry gives.
        Rlgl.DisableBackfaceCulling();
        // Colours blend as in the window; alpha stays opaque, as the window's own has no alpha.
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Ends drawing into the kept frame and copies it to the window.</summary>
    private void EndKeptFrame(int width, int height)
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Copy(_frame.Id, 0, new Rectangle(0f, 0f, width, height), height);
    }

    /// <summary>Copies an area (window pixels, top down) between framebuffers, pixel for pixel.</summary>
    private static void Copy(uint from, uint to, Rectangle area, int height)
    {
        const uint ReadFramebuffer = 0x8CA8;
        const uint DrawFramebuffer = 0x8CA9;
        const uint Framebuffer = 0x8D40;
        const int ColourBit = 0x4000;
        Rlgl.DrawRenderBatchActive();
        // A scissor would clip the copy.
        Rlgl.DisableScissorTest();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        var x = (int)area.X;
        var y = height - (int)(area.Y + area.Height);
        var right = (int)(area.X + area.Width);
        var top = height - (int)area.Y;
        BlitFramebuffer(x, y, right, top, x, y, right, top, ColourBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    /// <summary>
    /// Looks up every picture once, before drawing (so pictures kept in the frame stay loaded), and
    /// marks a picture's area changed when what it is drawn from changed (it finished loading, or a
    /// better size came in).
    /// </summary>
    private void ResolveTextures(ReadOnlySpan<DrawCommand> commands)
    {
        if (_entries.Length < commands.Length)
        {
            var size = Math.Max(commands.Length, _entries.Length * 2);
            Array.Resize(ref _entries, size);
            Array.Resize(ref _previousIds, size);
        }

        var bounds = _damage.Bounds;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            var entry = command.Kind == DrawKind.Texture && command.Texture is not null
                ? _textures.Get(command.Texture, PicturePixels(command, ToWindow(command.Rect)))
                : default;
            _entries[i] = entry;
            if (i < _previousCount && entry.Texture.Id != _previousIds[i])
            {
                _damage.Add(bounds[i]);
            }

            _previousIds[i] = entry.Texture.Id;
        }

        _previousCount = commands.Length;
    }

    /// <summary>One fill: the canvas colour, then bars of the letterbox colour where the canvas leaves room, then every command.</summary>
    private void DrawWhole(ReadOnlySpan<DrawCommand> commands, Rgba clear, int width, int height)
    {
        Raylib.ClearBackground(ToColor(clear));
        DrawLetterbox(width, height);
        DrawArea(commands, _canvasPixels, cull: false, clear);
    }

    /// <summary>Draws the commands that reach <paramref name="area"/>, clipped to it, over the canvas colour.</summary>
    private void DrawArea(ReadOnlySpan<DrawCommand> commands, Rectangle area, bool cull, Rgba clear)
    {
        _area = area;
        _cull = cull;
        _clipDepth = 0;
        Scissor(area);
        if (cull)
        {
            Raylib.ClearBackground(ToColor(clear));
        }

        DrawRange(commands, 0, commands.Length);
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// Where the last opaque plain fill over the whole canvas outside any clip is: everything
    /// before it is hidden (a screen's own background over the window's), so drawing starts there.
    /// </summary>
    private static int HiddenBelow(ReadOnlySpan<DrawCommand> commands, Vector2 canvas)
    {
        var start = 0;
        var depth = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            switch (command.Kind)
            {
                case DrawKind.PushClip:
                case DrawKind.PushCutout:
                    depth++;
                    break;
                case DrawKind.PopClip:
                    depth--;
                    break;
                case DrawKind.Rect when depth == 0 && command.Fill == FillMethod.None && command.Rotation == 0f
                    && command.CornerRadius <= 0f && command.Color.A >= 1f && command.Color2.A >= 1f
                    && command.Rect.X <= 0f && command.Rect.Y <= 0f && command.Rect.Right >= canvas.X && command.Rect.Bottom >= canvas.Y:
                    start = i;
                    break;
            }
        }

        return start;
    }

    /// <summary>Draws commands [from, to) in order; a cut-out replays what it holds once per band around its hole.</summary>
    private void DrawRange(ReadOnlySpan<DrawCommand> commands, int from, int to)
    {
        var bounds = _damage.Bounds;
        for (var i = from; i < to; i++)
        {
            ref readonly var command = ref commands[i];
            switch (command.Kind)
            {
                case DrawKind.Rect:
                case DrawKind.Texture:
                    if (Reaches(bounds[i]))
                    {
                        DrawShape(command, _entries[i]);
                    }

                    break;
                case DrawKind.Text:
                    if (Reaches(bounds[i]))
                    {
                        DrawText(command);
                    }

                    break;
                case DrawKind.PushClip:
                    PushClip(command.Rect);
                    break;
                case DrawKind.PopClip:
                    PopClip();
                    break;
                case DrawKind.PushCutout:
                    var end = MatchingPop(commands, i, to);
                    DrawCutout(commands, i, end);
                    i = end;
                    break;
            }
        }
    }

    /// <summary>Whether the pixels a command can paint touch the area being redrawn.</summary>
    private bool Reaches(RectF bounds) =>
        !_cull || (bounds.X < _area.X + _area.Width && _area.X < bounds.Right && bounds.Y < _area.Y + _area.Height && _area.Y < bounds.Bottom);

    private static int MatchingPop(ReadOnlySpan<DrawCommand> commands, int push, int to)
    {
        var depth = 0;
        for (var i = push + 1; i < to; i++)
        {
            if (commands[i].Kind is DrawKind.PushClip or DrawKind.PushCutout)
            {
                depth++;
            }
            else if (commands[i].Kind == DrawKind.PopClip && depth-- == 0)
            {
                return i;
            }
        }

        return to;
    }

    /// <summary>The outer clip less the hole is at most four bands: above, below, left and right of it.</summary>
    private void DrawCutout(ReadOnlySpan<DrawCommand> commands, int push, int end)
    {
        ref readonly var command = ref commands[push];
        var outer = Intersect(Current(), ToRectangle(_grid.Clip(command.Source)));
        var hole = Intersect(outer, ToRectangle(_grid.Clip(command.Rect)));
        var outerBottom = outer.Y + outer.Height;
        var holeBottom = hole.Y + hole.Height;
        Span<Rectangle> bands = stackalloc Rectangle[4];
        var count = 0;
        if (hole.Width <= 0f || hole.Height <= 0f)
        {
            bands[count++] = outer;
        }
        else
        {
            bands[count++] = new Rectangle(outer.X, outer.Y, outer.Width, hole.Y - outer.Y);
            bands[count++] = new Rectangle(outer.X, holeBottom, outer.Width, outerBottom - holeBottom);
            bands[count++] = new Rectangle(outer.X, hole.Y, hole.X - outer.X, hole.Height);
            bands[count++] = new Rectangle(hole.X + hole.Width, hole.Y, outer.X + outer.Width - hole.X - hole.Width, hole.Height);
        }

        var saved = _clipDepth;
        foreach (var band in bands[..count])
        {
            if (band.Width <= 0f || band.Height <= 0f)
            {
                continue;
            }

            if (_clipDepth < _clips.Length)
            {
                _clips[_clipDepth] = band;
            }

            _clipDepth++;
            Scissor(band);
            DrawRange(commands, push + 1, end);
            _clipDepth = saved;
        }

        Scissor(Current());
    }

    /// <summary>Dims the frame just drawn and says the game is paused across the canvas's middle.</summary>
    public void DrawPausedNotice(DrawList list, TrueTypeFont font)
    {
        const string Text = "Paused";
        const float Size = 110f;
        var canvas = list.CanvasSize;
        _area = _canvasPixels;
        _clipDepth = 0;
        Scissor(_canvasPixels);
        DrawShape(new DrawCommand { Kind = DrawKind.Rect, Rect = new RectF(0f, 0f, canvas.X, canvas.Y), Color = Shade, Color2 = Shade }, default);
        var width = font.Measure(Text, Size);
        var pill = new RectF((canvas.X - width) / 2f - 70f, canvas.Y / 2f - 110f, width + 140f, 220f);
        DrawShape(new DrawCommand { Kind = DrawKind.Rect, Rect = pill, Color = Badge, Color2 = Badge, CornerRadius = 110f }, default);
        DrawText(new DrawCommand
        {
            Kind = DrawKind.Text,
            Rect = new RectF((canvas.X - width) / 2f, (canvas.Y - font.LineHeight(Size)) / 2f, 0f, 0f),
            Color = Rgba.White,
            Text = Text,
            TextLength = Text.Length,
            Font = font,
            FontSize = Size,
        });
        Raylib.EndScissorMode();
    }

    private void DrawLetterbox(int width, int height)
    {
        var c = _canvasPixels;
        if (c.X > 0f)
        {
            Raylib.DrawRectangleRec(new Rectangle(0f, 0f, c.X, height), Letterbox);
            Raylib.DrawRectangleRec(new Rectangle(c.X + c.Width, 0f, width - c.X - c.Width, height), Letterbox);
        }

        if (c.Y > 0f)
        {
            Raylib.DrawRectangleRec(new Rectangle(0f, 0f, width, c.Y), Letterbox);
            Raylib.DrawRectangleRec(new Rectangle(0f, c.Y + c.Height, width, height - c.Y - c.Height), Letterbox);
        }
    }

    public void Dispose()
    {
        if (_frame.Id != 0)
        {
            Raylib.UnloadRenderTexture(_frame);
            _frame = default;
        }

        _textures.Dispose();
        _fonts.Dispose();
        _slices.Dispose();
    }

    private void DrawShape(in DrawCommand command, in TextureCache.Entry picture)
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

        if (command.Kind == DrawKind.Texture && command.Texture is not null)
        {
            var entry = picture;
            var texture = entry.Texture;
            if (texture.Id == 0)
            {
                return;
            }

            var uv = TextureUv(command, entry.Width, entry.Height);
            if (radius < 0.5f && command.Fill == FillMethod.None)
            {
                EmitQuad(rect, command.Color, command.Color2, texture.Id, uv, command.Rotation);
                return;
            }

            _geometry.Build(rect, radius, command.Fill, command.FillOrigin, command.FillAmount, command.FillClockwise);
            EmitTriangles(rect, command.Color, command.Color2, texture.Id, uv, command.Rotation);
            return;
        }

        if (command.Fill != FillMethod.None)
        {
            _geometry.Build(rect, radius, command.Fill, command.FillOrigin, command.FillAmount, command.FillClockwise);
            EmitTriangles(rect, command.Color, command.Color2, Rlgl.GetTextureIdDefault(), new RectF(0f, 0f, 1f, 1f), command.Rotation);
            return;
        }

        // Rounded (or square) panels: a cached nine-slice with smoothed edges.
        var body = _slices.Body(rect.Width, rect.Height, radius);
        EmitSlices(body, rect, rect, command.Color, command.Color2, command.Rotation, rect.Center);
    }

    /// <summary>Soft shadow: a cached pre-blurred nine-slice under the shape, at its offset.</summary>
    private void DrawShadow(in DrawCommand command, RectF rect, float radius)
    {
        var softness = MathF.Max(1f, command.ShadowSoftness * Scale);
        var offset = command.ShadowOffset * Scale;
        var shadow = new RectF(rect.X + offset.X, rect.Y + offset.Y, rect.Width, rect.Height);
        var slice = _slices.Shadow(rect.Width, rect.Height, radius, softness, command.ShadowColor.A);
        var color = command.ShadowColor with { A = 1f };

        // The middle of the shadow lies under an opaque plain panel drawn next: no need to fill it.
        var covered = command.Kind == DrawKind.Rect && command.Fill == FillMethod.None && command.Rotation == 0f
            && command.Color.A >= 1f && command.Color2.A >= 1f
            && MathF.Abs(offset.X) <= slice.CornerX - MathF.Min(radius, rect.Width / 2f)
            && MathF.Abs(offset.Y) <= slice.CornerY - MathF.Min(radius, rect.Height / 2f);
        EmitSlices(slice, shadow, shadow, color, color, command.Rotation, shadow.Center, skipMiddle: covered);
    }

    /// <summary>Nine quads of <paramref name="slice"/> over <paramref name="rect"/> and its margin, coloured down <paramref name="gradient"/>.</summary>
    private void EmitSlices(in SliceTextures.Slice slice, RectF rect, RectF gradient, Rgba top, Rgba bottom, float rotation, Vector2 centre, bool skipMiddle = false)
    {
        var texture = slice.Texture;
        var m = slice.Margin;
        Span<float> xs = [rect.X - m, rect.X + slice.CornerX, rect.Right - slice.CornerX, rect.Right + m];
        Span<float> ys = [rect.Y - m, rect.Y + slice.CornerY, rect.Bottom - slice.CornerY, rect.Bottom + m];
        Span<float> us = [0f, (m + slice.CornerX) / texture.Width, 1f - (m + slice.CornerX) / texture.Width, 1f];
        Span<float> vs = [0f, (m + slice.CornerY) / texture.Height, 1f - (m + slice.CornerY) / texture.Height, 1f];
        Span<Color> colors = stackalloc Color[4];
        for (var i = 0; i < 4; i++)
        {
            colors[i] = ToColor(Lerp(top, bottom, Math.Clamp((ys[i] - gradient.Y) / gradient.Height, 0f, 1f)));
        }

        var turn = new Turn(centre, rotation);
        Rlgl.CheckRenderBatchLimit(36);
        Count(texture.Id, 36);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var row = 0; row < 3; row++)
        {
            if (ys[row + 1] <= ys[row])
            {
                continue;
            }

            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column] || (skipMiddle && row == 1 && column == 1))
                {
                    continue;
                }

                // Counter-clockwise on screen, as rlgl's own quads.
                turn.Vertex(xs[column], ys[row], us[column], vs[row], colors[row]);
                turn.Vertex(xs[column], ys[row + 1], us[column], vs[row + 1], colors[row + 1]);
                turn.Vertex(xs[column + 1], ys[row + 1], us[column + 1], vs[row + 1], colors[row + 1]);
                turn.Vertex(xs[column + 1], ys[row], us[column + 1], vs[row], colors[row]);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A plain textured quad (pictures without rounded corners).</summary>
    private void EmitQuad(RectF rect, Rgba top, Rgba bottom, uint textureId, RectF uv, float rotation)
    {
        var centre = rect.Center;
        var turn = new Turn(centre, rotation);
        var c0 = ToColor(top);
        var c1 = ToColor(bottom);
        Rlgl.CheckRenderBatchLimit(4);
        Count(textureId, 4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        turn.Vertex(rect.X, rect.Y, uv.X, uv.Y, c0);
        turn.Vertex(rect.X, rect.Bottom, uv.X, uv.Y + uv.Height, c1);
        turn.Vertex(rect.Right, rect.Bottom, uv.X + uv.Width, uv.Y + uv.Height, c1);
        turn.Vertex(rect.Right, rect.Y, uv.X + uv.Width, uv.Y, c0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Rgba Lerp(Rgba a, Rgba b, float t) => new(
        a.R + (b.R - a.R) * t,
        a.G + (b.G - a.G) * t,
        a.B + (b.B - a.B) * t,
        a.A + (b.A - a.A) * t);

    /// <summary>Pixels the whole picture would span on its long side drawn like this (sheets ask for the whole file).</summary>
    private static float PicturePixels(in DrawCommand command, RectF rect)
    {
        if (command.Source.Width > 0f && command.Source.Height > 0f)
        {
            return float.PositiveInfinity;
        }

        var uv = command.Uv.Width == 0f && command.Uv.Height == 0f ? DrawList.FullUv : command.Uv;
        return MathF.Max(rect.Width / MathF.Max(uv.Width, 1e-3f), rect.Height / MathF.Max(uv.Height, 1e-3f));
    }

    private static RectF TextureUv(in DrawCommand command, int width, int height)
    {
        var source = command.Source.Width > 0f && command.Source.Height > 0f
            ? command.Source
            : new RectF(0f, 0f, width, height);
        var uv = command.Uv.Width == 0f && command.Uv.Height == 0f ? DrawList.FullUv : command.Uv;
        return new RectF(
            (source.X + uv.X * source.Width) / width,
            (source.Y + uv.Y * source.Height) / height,
            uv.Width * source.Width / width,
            uv.Height * source.Height / height);
    }

    private void EmitTriangles(RectF rect, Rgba top, Rgba bottom, uint textureId, RectF uv, float rotation)
    {
        var triangles = _geometry.Triangles;
        if (triangles.Length == 0)
        {
            return;
        }

        var centre = rect.Center;
        var turn = new Turn(centre, rotation);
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
            turn.Vertex(p.X, p.Y, uv.X + (p.X - rect.X) / rect.Width * uv.Width, uv.Y + t * uv.Height, c);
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
        var font = _fonts.Get(face, FontCache.PixelSize(size));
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
        var clip = Intersect(Current(), ToRectangle(_grid.Clip(canvasRect)));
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
        Scissor(Current());
    }

    /// <summary>The clip in force: the innermost pushed one, else the area being drawn.</summary>
    private Rectangle Current() => _clipDepth == 0 ? _area : _clips[Math.Min(_clipDepth, _clips.Length) - 1];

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

    private static Rectangle ToRectangle(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    private RectF ToWindow(RectF rect) => _grid.ToWindow(rect);

    private Vector2 ToWindow(Vector2 point) => _grid.ToWindow(point);

    private static Color ToColor(Rgba c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.A * 255f + 0.5f, 0f, 255f));

    /// <summary>Sends vertices turned by a rotation in degrees about a centre.</summary>
    private readonly struct Turn(Vector2 centre, float degrees)
    {
        private readonly (float Sin, float Cos) _turn = degrees == 0f ? (0f, 1f) : MathF.SinCos(degrees * MathF.PI / 180f);

        public void Vertex(float x, float y, float u, float v, Color c)
        {
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(u, v);
            var dx = x - centre.X;
            var dy = y - centre.Y;
            Rlgl.Vertex2f(centre.X + dx * _turn.Cos - dy * _turn.Sin, centre.Y + dx * _turn.Sin + dy * _turn.Cos);
        }
    }
}
