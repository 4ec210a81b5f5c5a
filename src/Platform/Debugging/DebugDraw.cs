using Velloran.Platform.Core;

namespace Velloran.Platform.Debugging;

/// <summary>The process's debug drawing; a fresh recorder after every engine boot unless a host swaps it.</summary>
public static class DebugDraw
{
    private static IDebugDraw _current = new RecordingDebugDraw();

    static DebugDraw() => Statics.OnReset(static () => _current = new RecordingDebugDraw());

    public static IDebugDraw Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }
}
