using System.Numerics;
using Velloran.Platform.Scenes;

namespace Velloran.Platform.UI;

/// <summary>What a pointer handler is told; one instance is reused for every event.</summary>
public sealed class PointerEventData
{
    /// <summary>0 for the mouse; touches carry the host's id.</summary>
    public int PointerId { get; internal set; }

    /// <summary>Where the pointer is, in canvas units.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches; positive scrolls towards the top.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The object the pointer is over (the topmost raycast target), if any.</summary>
    public SceneObject? Target { get; internal set; }

    /// <summary>Whether the pointer is being dragged past the drag threshold.</summary>
    public bool Dragging { get; internal set; }
}
