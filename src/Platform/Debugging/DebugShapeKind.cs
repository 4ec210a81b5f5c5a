namespace Velloran.Platform.Debugging;

/// <summary>What a recorded debug shape is.</summary>
public enum DebugShapeKind
{
    Line,
    WireSphere,
    WireCube,
    SolidCube,
}
