using System.Numerics;

namespace Velloran.Platform.Input;

public enum InputKind
{
    PointerDown,
    PointerUp,
    PointerMove,

    /// <summary>Mouse wheel at Position; positive Wheel scrolls towards the top.</summary>
    Wheel,
    Back,

    /// <summary>The host lost the pointers (the game went to the background): held controls let go without a click.</summary>
    Cancel,
}

/// <summary>One input event from the host, in canvas coordinates; touches carry their own pointer id.</summary>
public readonly record struct InputEvent(InputKind Kind, Vector2 Position = default, float Wheel = 0f, int PointerId = 0);
