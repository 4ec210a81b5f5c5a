using System.Numerics;
using Raylib_cs;
using Velloran.Platform;
using Velloran.Platform.Input;

namespace Velloran.Desktop;

/// <summary>
/// Snapshots the mouse once per frame into the engine's input queue, in canvas units:
/// moves, left button down and up, wheel; Esc becomes the back key.
/// </summary>
internal sealed class RaylibInput
{
    private Vector2 _last = new(float.NaN);

    public void Poll(Engine engine, RaylibRenderer renderer)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            engine.Input.Post(new InputEvent(InputKind.Back));
        }

        var position = renderer.ToCanvas(Raylib.GetMousePosition());
        if (position != _last)
        {
            _last = position;
            engine.Input.Post(new InputEvent(InputKind.PointerMove, position));
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            engine.Input.Post(new InputEvent(InputKind.PointerDown, position));
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            engine.Input.Post(new InputEvent(InputKind.PointerUp, position));
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            engine.Input.Post(new InputEvent(InputKind.Wheel, position, wheel));
        }
    }
}
