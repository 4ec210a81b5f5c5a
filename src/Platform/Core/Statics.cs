namespace Velloran.Platform.Core;

/// <summary>
/// Static state of game code registers a reset here, so every engine boot starts
/// from clean statics as a fresh process would.
/// </summary>
public static class Statics
{
    private static readonly List<Action> _resets = new();

    /// <summary>Registers an action that restores a static to its start value.</summary>
    public static void OnReset(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (_resets)
        {
            _resets.Add(reset);
        }
    }

    /// <summary>Runs every registered reset; called by <see cref="Engine.Boot"/>.</summary>
    public static void ResetAll()
    {
        Action[] resets;
        lock (_resets)
        {
            resets = _resets.ToArray();
        }

        foreach (var reset in resets)
        {
            reset();
        }
    }
}
