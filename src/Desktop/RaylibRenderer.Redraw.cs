using Raylib_cs;
using Velloran.Platform.Drawing;

namespace Velloran.Desktop;

internal sealed partial class RaylibRenderer
{
    private TextureCache.Entry[] _entries = new TextureCache.Entry[256];
    private uint[] _textureIds = new uint[256];

    /// <summary>
    /// Looks up every picture once, before the comparison and drawing (so pictures kept in the
    /// frame stay loaded); the texture each is drawn from goes into the comparison, so a picture
    /// that finished loading or got a better size is drawn again.
    /// </summary>
    private ReadOnlySpan<uint> ResolveTextures(ReadOnlySpan<DrawCommand> commands)
    {
        if (_entries.Length < commands.Length)
        {
            var size = Math.Max(commands.Length, _entries.Length * 2);
            Array.Resize(ref _entries, size);
            Array.Resize(ref _textureIds, size);
        }

        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            var entry = command.Kind == DrawKind.Texture && command.Texture is not null
                ? _textures.Get(command.Texture, PicturePixels(command, ToWindow(command.Rect)))
                : default;
            _entries[i] = entry;
            _textureIds[i] = entry.Texture.Id;
        }

        return _textureIds.AsSpan(0, commands.Length);
    }

    /// <summary>Draws the commands that reach <paramref name="area"/>, clipped to it, over the canvas colour.</summary>
    private void DrawArea(ReadOnlySpan<DrawCommand> commands, RectF area, bool cull, Rgba clear)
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
    private bool Reaches(RectF bounds) => !_cull || bounds.Overlaps(_area);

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
}
