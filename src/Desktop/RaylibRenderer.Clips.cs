using Raylib_cs;
using Velloran.Platform.Drawing;

namespace Velloran.Desktop;

internal sealed partial class RaylibRenderer
{
    private RectF[] _clips = new RectF[DrawList.ClipStackCapacity];
    private int _clipDepth;

    /// <summary>Replays what a cut-out holds once per band of its clip around its hole.</summary>
    private void DrawCutout(ReadOnlySpan<DrawCommand> commands, int push, int end)
    {
        ref readonly var command = ref commands[push];
        var outer = Current().Intersect(_grid.Clip(command.Source));
        var hole = outer.Intersect(_grid.Clip(command.Rect));
        Span<RectF> bands = stackalloc RectF[CutoutBands.Max];
        var count = CutoutBands.Split(outer, hole, bands);
        var saved = _clipDepth;
        foreach (var band in bands[..count])
        {
            if (band.IsEmpty)
            {
                continue;
            }

            Keep(band);
            Scissor(band);
            DrawRange(commands, push + 1, end);
            _clipDepth = saved;
        }

        Scissor(Current());
    }

    private void PushClip(RectF canvasRect)
    {
        var clip = Current().Intersect(_grid.Clip(canvasRect));
        Keep(clip);
        Scissor(clip);
    }

    /// <summary>Pushes a clip in force; a deeper nesting than ever before grows the stack, as the redraw areas' does.</summary>
    private void Keep(RectF clip)
    {
        if (_clipDepth == _clips.Length)
        {
            Array.Resize(ref _clips, _clips.Length * 2);
        }

        _clips[_clipDepth++] = clip;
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
    private RectF Current() => _clipDepth == 0 ? _area : _clips[_clipDepth - 1];

    private static void Scissor(RectF r) =>
        Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
}
