namespace Velloran.Platform.Core;

/// <summary>An engine-wide service that takes part in the frame at fixed points.</summary>
public interface IEngineSystem
{
    /// <summary>First in the frame: dispatch queued host input.</summary>
    void OnInput()
    {
    }

    /// <summary>After updates and routines, before late updates: tweens and the like.</summary>
    void OnAfterRoutines()
    {
    }

    /// <summary>The engine shuts down.</summary>
    void OnShutdown()
    {
    }
}
