using System.Numerics;
using Raylib_cs;

namespace Velloran.Desktop;

/// <summary>
/// Nine-slice textures of rounded rectangles and of their soft shadows, rasterised once per
/// size in window pixels (edges smoothed by supersampling) and kept; stretched on screen
/// along their flat middle row and column. White with coverage in alpha, tinted when drawn.
/// </summary>
internal sealed class SliceTextures : IDisposable
{
    /// <summary>Layers of the soft shadow, widest and faintest first, adding up to its colour.</summary>
    public const int ShadowLayers = 7;

    private const int MaxTextures = 512;
    private const int Samples = 4;

    private readonly Dictionary<Key, Slice> _slices = [];

    // Rasterised into one growing buffer: a fading shadow makes a new slice every frame.
    private byte[] _pixels = [];
    private const int MaxCoverages = 8;
    private readonly Dictionary<Key, byte[]> _coverage = [];

    /// <summary>The body of a rounded rectangle of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public Slice Body(float width, float height, float radius)
    {
        var r = (int)MathF.Round(Math.Clamp(radius, 0f, MathF.Min(width, height) / 2f));
        var corner = r + 1;
        return Get(new Key(false, r, 0, 0, Inner(width, corner), Inner(height, corner)), corner, 1);
    }

    /// <summary>The soft shadow of a rounded rectangle, its alpha built in.</summary>
    public Slice Shadow(float width, float height, float radius, float softness, float alpha)
    {
        var r = (int)MathF.Round(Math.Clamp(radius, 0f, MathF.Min(width, height) / 2f));
        var s = (int)MathF.Round(MathF.Max(1f, softness));
        var corner = (int)MathF.Ceiling(MathF.Max(r, 0.21f * s)) + 2;
        var margin = (int)MathF.Ceiling(0.65f * s) + 2;
        var a = (int)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f);
        return Get(new Key(true, r, s, a, Inner(width, corner), Inner(height, corner)), corner, margin);
    }

    public void Dispose()
    {
        foreach (var slice in _slices.Values)
        {
            Raylib.UnloadTexture(slice.Texture);
        }

        _slices.Clear();
    }

    // Sizes up to two corners and a flat middle are drawn as rasterised; larger ones stretch the middle.
    private static int Inner(float size, int corner) => Math.Clamp((int)MathF.Round(size), 1, 2 * corner + 2);

    private Slice Get(Key key, int corner, int margin)
    {
        if (_slices.TryGetValue(key, out var slice))
        {
            return slice;
        }

        if (_slices.Count >= MaxTextures)
        {
            Dispose();
        }

        slice = new Slice(Rasterise(key, margin), Math.Min(corner, key.Width / 2f), Math.Min(corner, key.Height / 2f), margin);
        _slices[key] = slice;
        return slice;
    }

    private unsafe Texture2D Rasterise(Key key, int margin)
    {
        var width = key.Width + 2 * margin;
        var height = key.Height + 2 * margin;
        if (_pixels.Length < width * height * 4)
        {
            _pixels = new byte[Math.Max(width * height * 4, _pixels.Length * 2)];
        }

        var pixels = _pixels;
        var half = new Vector2(key.Width / 2f, key.Height / 2f);
        var layerAlpha = 1f - MathF.Pow(1f - key.Alpha / 255f, 1f / ShadowLayers);

        // A shadow's alpha per sample depends only on how many of its layers cover the sample.
        Span<float> layered = stackalloc float[ShadowLayers + 1];
        for (var k = 0; k < layered.Length; k++)
        {
            layered[k] = 1f - MathF.Pow(1f - layerAlpha, k);
        }

        var covered = key.IsShadow ? Coverage(key, margin, width, height) : null;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var sum = 0f;
                var sample = (y * width + x) * Samples * Samples;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++, sample++)
                    {
                        if (covered is not null)
                        {
                            sum += layered[covered[sample]];
                            continue;
                        }

                        var p = new Vector2(x + (sx + 0.5f) / Samples - margin, y + (sy + 0.5f) / Samples - margin) - half;
                        sum += Inside(p, half, key.Radius) ? 1f : 0f;
                    }
                }

                var i = (y * width + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(sum / (Samples * Samples) * 255f);
            }
        }

        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    /// <summary>
    /// How many shadow layers cover each sample of a shadow's slice, kept for its shape so that a
    /// shadow fading in or out (a new alpha every frame) does not measure its layers again.
    /// </summary>
    private byte[] Coverage(Key key, int margin, int width, int height)
    {
        var shape = key with { Alpha = 0 };
        if (_coverage.TryGetValue(shape, out var covered))
        {
            return covered;
        }

        if (_coverage.Count >= MaxCoverages)
        {
            _coverage.Clear();
        }

        covered = new byte[width * height * Samples * Samples];
        var half = new Vector2(key.Width / 2f, key.Height / 2f);
        var sample = 0;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2(x + (sx + 0.5f) / Samples - margin, y + (sy + 0.5f) / Samples - margin) - half;
                        covered[sample++] = (byte)CoveringLayers(p, half, key);
                    }
                }
            }
        }

        _coverage[shape] = covered;
        return covered;
    }

    // The layers the shadow was always drawn as: each grows the rectangle and its radius alike.
    private static int CoveringLayers(Vector2 p, Vector2 half, Key key)
    {
        var covered = 0;
        for (var i = 0; i < ShadowLayers; i++)
        {
            var grow = key.Softness * (1f - (float)i / ShadowLayers) - key.Softness * 0.35f;
            var layer = half + new Vector2(grow);
            if (layer.X > 0f && layer.Y > 0f && Inside(p, layer, MathF.Max(0f, key.Radius + grow)))
            {
                covered++;
            }
        }

        return covered;
    }

    private static bool Inside(Vector2 p, Vector2 half, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        var outside = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        return outside <= 0f;
    }

    private readonly record struct Key(bool IsShadow, int Radius, int Softness, int Alpha, int Width, int Height);

    /// <summary>
    /// A rasterised slice: <see cref="Margin"/> pixels drawn outside the rectangle on every side,
    /// <see cref="CornerX"/> / <see cref="CornerY"/> pixels inside it kept as they are.
    /// </summary>
    public readonly record struct Slice(Texture2D Texture, float CornerX, float CornerY, int Margin);
}
