namespace Velloran.Platform.Core;

/// <summary>
/// Holds the game still while something outside it has the screen (a full-screen advert, an
/// advertiser's page): the game gets <c>OnPause(true)</c>, its game and unscaled clocks stand
/// still and its updates, fixed steps, routines, tweens and queued work wait; real time goes
/// on. Behaviours marked <see cref="IRunsWhileHeld"/> keep updating and the UI keeps drawing,
/// so the thing on top runs on real time; the player's presses reach only the trees whose
/// canvas takes input while held, never the frozen game. Holds nest: the game goes on when the
/// last one ends.
/// </summary>
public sealed class GameHold
{
    private readonly Engine _engine;
    private int _count;

    internal GameHold(Engine engine)
    {
        _engine = engine;
    }

    public bool IsHeld => _count > 0;

    /// <summary>Raised when the game stops (true) or goes on (false) because of a hold.</summary>
    public event Action<bool>? Changed;

    public void Begin()
    {
        if (_count++ == 0)
        {
            _engine.RefreshPause();
            Changed?.Invoke(true);
        }
    }

    /// <summary>Ends one hold; an end without a begin is ignored.</summary>
    public void End()
    {
        if (_count == 0)
        {
            return;
        }

        if (--_count == 0)
        {
            _engine.RefreshPause();
            Changed?.Invoke(false);
        }
    }
}

/// <summary>
/// A behaviour that keeps its start, update and late update while the game is held
/// (<see cref="GameHold"/>); its pause calls follow the background only, not holds.
/// </summary>
public interface IRunsWhileHeld
{
}
