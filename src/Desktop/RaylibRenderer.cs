using System.Numerics;
using Raylib_cs;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Text;

namespace Velloran.Desktop;

/// <summary>
/// Draws the engine's draw list into the window, letterboxed to the canvas's aspect:
/// rounded, gradient, shadowed and fill-cut shapes as triangles through rlgl, textures from
/// <see cref="TextureCache"/>, text glyph by glyph at the engine's own glyph positions from
/// fonts rasterised at the on-screen pixel size, and a clip stack of intersected scissors.
/// </summary>
internal sealed partial class RaylibRenderer : IDisposable
{
    private static readonly Color Letterbox = new(18, 12, 40, 255);

    private readonly ShapeGeometry _geometry = new();
    private readonly SliceTextures _slices = new();
    private readonly TextureCache _textures;
    private readonly FontCache _fonts;

    private RectF _canvasPixels;

    // The last frame's pixels, kept so that only what changed is drawn again.
    private readonly DrawDamage _damage = new();
    private RenderTexture2D _frame;
    private (int Width, int Height) _frameSize;

    private RectF _area;
    private bool _cull;
    private PixelGrid _grid = new(Vector2.One, 1f, Vector2.Zero);

    /// <param name="log">Where the caches say what they could not load.</param>
    public RaylibRenderer(EngineLog log)
    {
        _textures = new TextureCache(log);
        _fonts = new FontCache(log);
    }

    public float Scale => _grid.Scale;

    /// <summary>The text's fonts, for rasterising the first frame's before it is drawn.</summary>
    public FontCache Fonts => _fonts;

    /// <summary>Bytes of picture textures held, for the benchmark.</summary>
    public long PictureBytes => _textures.Bytes;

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
        _canvasPixels = _grid.CanvasPixels;
        KeepFrameSized(width, height);

        _textures.BeginFrame();
        Vertices = 0;
        TextureSwitches = 0;
        _lastTexture = 0;

        var commands = list.Commands[CanvasCover.HiddenBelow(list.Commands, list.CanvasSize)..];
        _damage.Compare(commands, list.ClearColor, _grid, ResolveTextures(commands));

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
                DrawArea(commands, region, cull: true, list.ClearColor);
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

    /// <summary>One fill: the canvas colour, then bars of the letterbox colour where the canvas leaves room, then every command.</summary>
    private void DrawWhole(ReadOnlySpan<DrawCommand> commands, Rgba clear, int width, int height)
    {
        Raylib.ClearBackground(ToColor(clear));
        DrawLetterbox(width, height);
        DrawArea(commands, _canvasPixels, cull: false, clear);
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

    private RectF ToWindow(RectF rect) => _grid.ToWindow(rect);

    private Vector2 ToWindow(Vector2 point) => _grid.ToWindow(point);

    private static Color ToColor(Rgba c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.A * 255f + 0.5f, 0f, 255f));
}
