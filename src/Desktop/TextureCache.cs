using System.Collections.Concurrent;
using Raylib_cs;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;

namespace Velloran.Desktop;

/// <summary>
/// Textures by name from the assets folder (see <see cref="AssetFolder"/>): "characters/Acorn_Knight"
/// reads assets/characters/Acorn_Knight.png. Each picture is kept at the sizes it is drawn at
/// (128, 256 or 512 px on its long side, or whole); large files are decoded and scaled off the
/// main thread and uploaded a few per frame, drawn meanwhile from another size when one is
/// loaded. Sizes not drawn for a while are unloaded once the cache holds more than its budget.
/// Mipmapped (on the decoding thread) and filtered so pictures stay smooth when drawn small; edges clamp.
/// </summary>
internal sealed class TextureCache(EngineLog log) : IDisposable
{
    private const int Full = 3;
    private const int UploadsPerFrame = 3;
    private const long SyncFileBytes = 64 * 1024;
    private const long BudgetBytes = 96L * 1024 * 1024;
    private const int KeepFrames = 600;
    private const int SweepEveryFrames = 120;
    private static readonly int[] Sides = [128, 256, 512];

    private readonly EngineLog _log = log;
    private readonly Dictionary<string, Picture> _pictures = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<Decoded> _decoded = new();
    private readonly List<Picture> _sweep = [];
    private long _bytes;
    private long _frame;
    private int _decoding;
    private bool _disposed;

    /// <summary>A picture as drawn: its texture (id 0 while loading or missing) and the size of its file's image.</summary>
    public readonly record struct Entry(Texture2D Texture, int Width, int Height);

    /// <summary>Bytes of texture memory held (mipmaps included).</summary>
    public long Bytes => _bytes;

    /// <summary>Once per frame, before drawing: uploads what was decoded and unloads what is long unused.</summary>
    public void BeginFrame()
    {
        _frame++;
        var uploaded = false;
        for (var i = 0; i < UploadsPerFrame && _decoded.TryDequeue(out var decoded); i++)
        {
            _decoding--;
            Upload(decoded);
            uploaded = true;
        }

        if (uploaded && _decoding == 0)
        {
            // What decoding used and freed goes back to the system once the burst is over.
            NativeHeap.TrimSoon();
        }

        if (_frame % SweepEveryFrames == 0 && _bytes > BudgetBytes)
        {
            Sweep();
        }
    }

    /// <summary>The texture of <paramref name="name"/> for drawing its whole image about <paramref name="pixels"/> px on its long side.</summary>
    public Entry Get(string name, float pixels)
    {
        if (!_pictures.TryGetValue(name, out var picture))
        {
            picture = new Picture(name);
            _pictures[name] = picture;
            Open(picture);
        }

        if (picture.Missing)
        {
            return default;
        }

        var target = picture.Small ? Full : LevelFor(picture, pixels);
        ref var level = ref picture.Levels[target];
        if (level.Texture.Id == 0 && !level.Loading)
        {
            Load(picture, target);
        }

        var want = target;
        if (picture.Levels[want].Texture.Id == 0)
        {
            // Another size meanwhile: the nearest larger one, else the largest smaller one.
            want = -1;
            for (var i = 0; i < picture.Levels.Length; i++)
            {
                if (picture.Levels[i].Texture.Id != 0)
                {
                    want = i;
                    if (i > target)
                    {
                        break;
                    }
                }
            }

            if (want < 0)
            {
                return default;
            }
        }

        picture.Levels[want].LastDrawn = _frame;
        return new Entry(picture.Levels[want].Texture, picture.Width, picture.Height);
    }

    public void Dispose()
    {
        _disposed = true;
        foreach (var picture in _pictures.Values)
        {
            for (var i = 0; i < picture.Levels.Length; i++)
            {
                Unload(ref picture.Levels[i]);
            }
        }

        while (_decoded.TryDequeue(out var decoded))
        {
            Raylib.UnloadImage(decoded.Image);
        }

        _pictures.Clear();
    }

    private static int LevelFor(Picture picture, float pixels)
    {
        var longSide = Math.Max(picture.Width, picture.Height);
        for (var i = 0; i < Sides.Length; i++)
        {
            if (pixels <= Sides[i])
            {
                return longSide > 0 && Sides[i] >= longSide ? Full : i;
            }
        }

        return Full;
    }

    private void Open(Picture picture)
    {
        var relative = Path.HasExtension(picture.Name) ? picture.Name : picture.Name + ".png";
        picture.Path = AssetFolder.Resolve(relative);
        if (picture.Path is null || !Velloran.Platform.Storage.StoredFile.IsRegularFile(picture.Path))
        {
            picture.Missing = true;

            // With no assets folder at all the host has said so once; one line per picture would drown it.
            if (AssetFolder.Root is not null)
            {
                _log.Warning($"Texture '{picture.Name}' not found under the assets folder.");
            }

            return;
        }

        // Small files (icons, panels) load at once, whole: they cost less than a frame's wait.
        picture.Small = new FileInfo(picture.Path).Length <= SyncFileBytes;
    }

    private void Load(Picture picture, int level)
    {
        if (picture.Small)
        {
            var image = Raylib.LoadImage(picture.Path!);
            Upload(new Decoded(picture, Full, image, image.Width, image.Height));
            return;
        }

        picture.Levels[level].Loading = true;
        _decoding++;
        var path = picture.Path!;
        ThreadPool.QueueUserWorkItem(_ => Decode(picture, level, path));
    }

    private void Decode(Picture picture, int level, string path)
    {
        var image = Raylib.LoadImage(path);
        var width = image.Width;
        var height = image.Height;
        if (Raylib.IsImageValid(image) && level < Full)
        {
            var side = Sides[level];
            var longSide = Math.Max(width, height);
            if (longSide > side)
            {
                Raylib.ImageResize(ref image, Math.Max(1, width * side / longSide), Math.Max(1, height * side / longSide));
            }
        }

        if (Raylib.IsImageValid(image))
        {
            // Here rather than on the GPU: under software GL each glGenerateMipmap waits for the
            // whole pipeline (2-6 ms a picture), which made the first scroll through the wiki stutter.
            Raylib.ImageMipmaps(ref image);
        }

        _decoded.Enqueue(new Decoded(picture, level, image, width, height));
        if (_disposed)
        {
            while (_decoded.TryDequeue(out var late))
            {
                Raylib.UnloadImage(late.Image);
            }
        }
    }

    private void Upload(Decoded decoded)
    {
        var picture = decoded.Picture;
        ref var level = ref picture.Levels[decoded.Level];
        level.Loading = false;
        if (!Raylib.IsImageValid(decoded.Image))
        {
            picture.Missing = true;
            _log.Warning($"Texture '{picture.Name}' could not be read.");

            return;
        }

        picture.Width = decoded.Width;
        picture.Height = decoded.Height;
        if (level.Texture.Id != 0)
        {
            Raylib.UnloadImage(decoded.Image);
            return;
        }

        var image = decoded.Image;
        if (image.Mipmaps <= 1)
        {
            Raylib.ImageMipmaps(ref image);
        }

        // Every level of the image goes up with it.
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (!Raylib.IsTextureValid(texture))
        {
            return;
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        level.Texture = texture;
        level.Bytes = texture.Width * (long)texture.Height * 4 * 4 / 3;
        level.LastDrawn = _frame;
        _bytes += level.Bytes;
    }

    /// <summary>Unloads sizes not drawn for <see cref="KeepFrames"/> frames until the cache is back within its budget.</summary>
    private void Sweep()
    {
        _sweep.Clear();
        foreach (var picture in _pictures.Values)
        {
            _sweep.Add(picture);
        }

        for (var i = 0; i < _sweep.Count && _bytes > BudgetBytes; i++)
        {
            var levels = _sweep[i].Levels;
            for (var l = 0; l < levels.Length; l++)
            {
                if (levels[l].Texture.Id != 0 && _frame - levels[l].LastDrawn > KeepFrames)
                {
                    Unload(ref levels[l]);
                }
            }
        }

        _sweep.Clear();
    }

    private void Unload(ref Level level)
    {
        if (level.Texture.Id != 0)
        {
            Raylib.UnloadTexture(level.Texture);
            _bytes -= level.Bytes;
        }

        level.Texture = default;
        level.Bytes = 0;
    }

    private struct Level
    {
        public Texture2D Texture;
        public long Bytes;
        public long LastDrawn;
        public bool Loading;
    }

    private sealed class Picture(string name)
    {
        public string Name { get; } = name;

        public string? Path { get; set; }

        public bool Missing { get; set; }

        public bool Small { get; set; }

        public int Width { get; set; }

        public int Height { get; set; }

        public Level[] Levels { get; } = new Level[Full + 1];
    }

    private readonly record struct Decoded(Picture Picture, int Level, Image Image, int Width, int Height);
}
