namespace Velloran.Platform.Drawing;

/// <summary>
/// What changed on the canvas since the last frame: compares a frame's draw commands with the
/// last frame's, one by one, and gathers the window pixels that differ into a few rectangles.
/// A host that keeps the last frame's pixels redraws only those areas. Everything is worked out
/// in whole window pixels through the <see cref="PixelGrid"/> the host draws with, so a piece that
/// lies past the canvas edge but paints the pixel the edge falls in still counts.
/// </summary>
public sealed class DrawDamage
{
    /// <summary>Damaged areas are merged down to at most this many rectangles.</summary>
    public const int MaxRegions = 8;

    /// <summary>Above this share of the canvas one full redraw is cheaper than the pieces.</summary>
    private const float FullShare = 0.85f;

    private DrawCommand[] _previous = new DrawCommand[256];
    private RectF[] _previousBounds = new RectF[256];
    private RectF[] _previousClipOf = new RectF[256];
    private uint[] _previousPictures = new uint[256];
    private int _previousCount;
    private RectF[] _bounds = new RectF[256];
    private RectF[] _clipOf = new RectF[256];
    private uint[] _pictures = new uint[256];
    private int _count;
    private RectF[] _clips = new RectF[DrawList.ClipStackCapacity];
    private readonly RectF[] _regions = new RectF[MaxRegions + 1];
    private int _regionCount;
    private Rgba _previousClear;
    private PixelGrid _grid;
    private RectF _canvas;
    private bool _valid;

    /// <summary>True when the whole canvas has to be drawn (the first frame, or after <see cref="Invalidate"/>).</summary>
    public bool Full { get; private set; }

    /// <summary>The damaged areas in whole window pixels within the canvas, when not <see cref="Full"/>; none when nothing changed.</summary>
    public ReadOnlySpan<RectF> Regions => _regions.AsSpan(0, _regionCount);

    /// <summary>The whole window pixels each command of the frame last compared can paint (within its clip), by index.</summary>
    public ReadOnlySpan<RectF> Bounds => _bounds.AsSpan(0, _count);

    /// <summary>The next comparison reports the whole canvas (the kept pixels were lost or resized).</summary>
    public void Invalidate() => _valid = false;

    /// <summary>
    /// Compares <paramref name="commands"/> (what will be drawn, bottom first) with the last frame's
    /// and keeps them for the next comparison; <paramref name="grid"/> is how they land on the window.
    /// <paramref name="pictures"/> says, by command index, what the host draws each picture from
    /// (a number that changes when the pixels do: a picture that finished loading, or a sharper
    /// size); commands past its end, and every command when it is empty, count as 0.
    /// </summary>
    public void Compare(ReadOnlySpan<DrawCommand> commands, Rgba clear, PixelGrid grid, ReadOnlySpan<uint> pictures = default)
    {
        _regionCount = 0;
        Full = !_valid || !clear.Equals(_previousClear) || !grid.Equals(_grid);
        _grid = grid;
        _canvas = grid.CanvasPixels;
        Measure(commands);
        pictures = pictures[..Math.Min(pictures.Length, commands.Length)];
        pictures.CopyTo(_pictures);
        _pictures.AsSpan(pictures.Length, commands.Length - pictures.Length).Clear();
        if (!Full)
        {
            // Commands added or removed in one place (a row scrolling into view) shift what follows:
            // the tails are matched from the end, the rest from the start.
            var n = commands.Length;
            var m = _previousCount;
            var tail = 0;
            while (tail < n && tail < m && Unchanged(commands, n - 1 - tail, m - 1 - tail))
            {
                tail++;
            }

            var shared = Math.Min(n, m) - tail;
            for (var i = 0; i < shared; i++)
            {
                if (!Unchanged(commands, i, i))
                {
                    Add(_previousBounds[i]);
                    Add(_bounds[i]);
                }
            }

            for (var i = shared; i < m - tail; i++)
            {
                Add(_previousBounds[i]);
            }

            for (var i = shared; i < n - tail; i++)
            {
                Add(_bounds[i]);
            }
        }

        Keep(commands, clear);
    }

    private bool Unchanged(ReadOnlySpan<DrawCommand> commands, int now, int before) =>
        _clipOf[now].Equals(_previousClipOf[before]) && _pictures[now] == _previousPictures[before]
        && Same(commands[now], _previous[before]);

    private void Add(RectF area)
    {
        if (Full)
        {
            return;
        }

        area = area.Intersect(_canvas);
        if (area.IsEmpty)
        {
            return;
        }

        // Into a region it touches; merging may make that region touch others.
        for (var i = 0; i < _regionCount; i++)
        {
            if (_regions[i].Touches(area))
            {
                _regions[i] = _regions[i].Union(area);
                MergeTouching(i);
                CheckShare();
                return;
            }
        }

        _regions[_regionCount++] = area;
        if (_regionCount > MaxRegions)
        {
            MergeCheapestPair();
        }

        CheckShare();
    }

    /// <summary>Whether two commands draw the same thing, given the same clip.</summary>
    public static bool Same(in DrawCommand a, in DrawCommand b)
    {
        if (a.Kind != b.Kind || !a.Rect.Equals(b.Rect))
        {
            return false;
        }

        switch (a.Kind)
        {
            case DrawKind.PopClip:
            case DrawKind.PushClip:
                return true;
            case DrawKind.PushCutout:
                return a.Source.Equals(b.Source);
            case DrawKind.Text:
                return a.Color.Equals(b.Color) && ReferenceEquals(a.Font, b.Font) && a.FontSize.Equals(b.FontSize)
                    && SameText(a, b);
        }

        return a.Color.Equals(b.Color) && a.Color2.Equals(b.Color2)
            && a.CornerRadius.Equals(b.CornerRadius) && a.Rotation.Equals(b.Rotation)
            && a.ShadowColor.Equals(b.ShadowColor) && a.ShadowOffset.Equals(b.ShadowOffset) && a.ShadowSoftness.Equals(b.ShadowSoftness)
            && a.Fill == b.Fill && a.FillOrigin == b.FillOrigin && a.FillAmount.Equals(b.FillAmount) && a.FillClockwise == b.FillClockwise
            && string.Equals(a.Texture, b.Texture, StringComparison.Ordinal) && a.Source.Equals(b.Source) && a.Uv.Equals(b.Uv);
    }

    /// <summary>
    /// The canvas area a command can touch, before clipping: its rectangle turned by its rotation,
    /// with its shadow; a text run's measured line with room for glyphs that overhang.
    /// </summary>
    public static RectF Reach(in DrawCommand command)
    {
        switch (command.Kind)
        {
            case DrawKind.PopClip:
                return default;
            case DrawKind.PushCutout:
                return command.Source;
            case DrawKind.PushClip:
                return command.Rect;
            case DrawKind.Text:
                if (command.Font is null || command.Text is null || command.TextLength <= 0)
                {
                    return default;
                }

                var width = command.Font.Measure(command.Text.AsSpan(command.TextStart, command.TextLength), command.FontSize);
                return new RectF(command.Rect.X, command.Rect.Y, width, command.Rect.Height).Inflate(0.35f * command.FontSize);
        }

        var reach = Turned(command.Rect, command.Rotation);
        if (command.HasShadow)
        {
            var shadow = new RectF(command.Rect.X + command.ShadowOffset.X, command.Rect.Y + command.ShadowOffset.Y, command.Rect.Width, command.Rect.Height)
                .Inflate(MathF.Max(0f, command.ShadowSoftness));
            reach = reach.Union(Turned(shadow, command.Rotation));
        }

        return reach;
    }

    private void Measure(ReadOnlySpan<DrawCommand> commands)
    {
        if (_bounds.Length < commands.Length)
        {
            var size = Math.Max(commands.Length, _bounds.Length * 2);
            _bounds = new RectF[size];
            _clipOf = new RectF[size];
            _pictures = new uint[size];
        }

        _count = commands.Length;
        var depth = 0;
        var clip = _canvas;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            var reach = Reach(command);
            switch (command.Kind)
            {
                case DrawKind.PushClip:
                case DrawKind.PushCutout:
                    // Scissors are rounded out to whole pixels, as the host sets them.
                    var inner = _grid.Clip(reach).Intersect(clip);
                    _bounds[i] = inner;
                    _clipOf[i] = clip;
                    // A deeper nesting than ever before grows the stack, as the host's does.
                    if (depth == _clips.Length)
                    {
                        Array.Resize(ref _clips, _clips.Length * 2);
                    }

                    _clips[depth++] = clip;
                    clip = inner;
                    break;
                case DrawKind.PopClip:
                    _bounds[i] = default;
                    _clipOf[i] = clip;
                    if (depth > 0)
                    {
                        depth--;
                        clip = _clips[depth];
                    }

                    break;
                default:
                    _bounds[i] = _grid.Paint(reach).Intersect(clip);
                    _clipOf[i] = clip;
                    break;
            }
        }
    }

    private void Keep(ReadOnlySpan<DrawCommand> commands, Rgba clear)
    {
        if (_previous.Length < commands.Length)
        {
            _previous = new DrawCommand[Math.Max(commands.Length, _previous.Length * 2)];
        }

        commands.CopyTo(_previous);
        // Drop references past the end so old texts and fonts are not kept alive.
        if (_previousCount > commands.Length)
        {
            Array.Clear(_previous, commands.Length, _previousCount - commands.Length);
        }

        if (_previousBounds.Length < commands.Length)
        {
            _previousBounds = new RectF[_bounds.Length];
            _previousClipOf = new RectF[_bounds.Length];
            _previousPictures = new uint[_bounds.Length];
        }

        _bounds.AsSpan(0, commands.Length).CopyTo(_previousBounds);
        _clipOf.AsSpan(0, commands.Length).CopyTo(_previousClipOf);
        _pictures.AsSpan(0, commands.Length).CopyTo(_previousPictures);

        _previousCount = commands.Length;
        _previousClear = clear;
        _valid = true;
    }

    private static bool SameText(in DrawCommand a, in DrawCommand b)
    {
        if (a.TextLength != b.TextLength)
        {
            return false;
        }

        if (ReferenceEquals(a.Text, b.Text) && a.TextStart == b.TextStart)
        {
            return true;
        }

        return a.Text is not null && b.Text is not null
            && a.Text.AsSpan(a.TextStart, a.TextLength).SequenceEqual(b.Text.AsSpan(b.TextStart, b.TextLength));
    }

    private void MergeTouching(int index)
    {
        for (var j = 0; j < _regionCount; j++)
        {
            if (j != index && _regions[index].Touches(_regions[j]))
            {
                _regions[index] = _regions[index].Union(_regions[j]);
                RemoveAt(j);
                if (j < index)
                {
                    index--;
                }

                j = -1;
            }
        }
    }

    private void MergeCheapestPair()
    {
        var best = (A: 0, B: 1);
        var bestGrowth = float.PositiveInfinity;
        for (var a = 0; a < _regionCount; a++)
        {
            for (var b = a + 1; b < _regionCount; b++)
            {
                var growth = _regions[a].Union(_regions[b]).Area - _regions[a].Area - _regions[b].Area;
                if (growth < bestGrowth)
                {
                    bestGrowth = growth;
                    best = (a, b);
                }
            }
        }

        _regions[best.A] = _regions[best.A].Union(_regions[best.B]);
        RemoveAt(best.B);
        MergeTouching(best.A);
    }

    private void CheckShare()
    {
        var area = 0f;
        for (var i = 0; i < _regionCount; i++)
        {
            area += _regions[i].Area;
        }

        if (area > FullShare * _canvas.Area)
        {
            Full = true;
            _regionCount = 0;
        }
    }

    private void RemoveAt(int index)
    {
        _regionCount--;
        for (var i = index; i < _regionCount; i++)
        {
            _regions[i] = _regions[i + 1];
        }
    }

    /// <summary>The box around a rectangle turned by <paramref name="degrees"/> about its centre.</summary>
    private static RectF Turned(RectF rect, float degrees)
    {
        if (degrees == 0f)
        {
            return rect;
        }

        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        var halfWidth = (MathF.Abs(rect.Width * cos) + MathF.Abs(rect.Height * sin)) / 2f;
        var halfHeight = (MathF.Abs(rect.Width * sin) + MathF.Abs(rect.Height * cos)) / 2f;
        var centre = rect.Center;
        return new RectF(centre.X - halfWidth, centre.Y - halfHeight, 2f * halfWidth, 2f * halfHeight);
    }
}
