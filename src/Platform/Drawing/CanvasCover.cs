using System.Numerics;

namespace Velloran.Platform.Drawing;

/// <summary>
/// Which of a frame's commands cannot show: those under the last opaque plain fill that covers the
/// whole canvas outside any clip (a screen's own background over the window's). A host starts
/// drawing, and comparing frames, at that fill.
/// </summary>
public static class CanvasCover
{
    /// <summary>The index of the last opaque plain fill over the whole canvas outside any clip; 0 when there is none.</summary>
    public static int HiddenBelow(ReadOnlySpan<DrawCommand> commands, Vector2 canvas)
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
}
