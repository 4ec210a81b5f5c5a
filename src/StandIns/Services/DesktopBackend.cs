/*
 * Answers dependency checks from a status and a delay that the constructor reads once from the
 * settings section, so changing the section later does not affect an existing instance. Nothing is
 * really checked or repaired.
 */
using Velloran.Platform.Core;
using Velloran.Platform.Services;

namespace Velloran.StandIns.Services;

/// <summary>The back end on the desktop: every check reports the configured status after the configured delay.</summary>
public sealed class DesktopBackend : IServiceBackend
{
    private readonly Engine _engine;
    private readonly DependencyStatus _status;
    private readonly float _delay;

    public DesktopBackend(Engine engine, StandInSection section)
    {
        _engine = engine;
        // Enum.Parse throws on text that names no member, so the enum's own names are passed as
        // the choices.
        _status = Enum.Parse<DependencyStatus>(section.Choice("status", nameof(DependencyStatus.Available), Enum.GetNames<DependencyStatus>()));
        _delay = (float)section.Number("delay", 0.2, 0, 30);
    }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Later.Value(_engine, _delay, () => _status);

    public void CreateDefaultApp() => _engine.Log.Info("Back end: application object created.");
}
