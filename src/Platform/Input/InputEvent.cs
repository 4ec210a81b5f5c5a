using System.Numerics;

namespace Velloran.Platform.Input;

public enum InputKind
{
    PointerDown,
    PointerUp,
    PointerMove,
    Wheel,
    Back,
}

/// <summary>One input event from the host, in canvas coordinates.</summary>
public readonly record struct InputEvent(InputKind Kind, Vector2 Position = default, float Wheel = 0f);
