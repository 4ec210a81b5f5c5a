/*
 * Answers initialisation after a configurable delay through Later, and only logs activations.
 */
using Velloran.Platform.Core;
using Velloran.Platform.Services;

namespace Velloran.StandIns.Services;

/// <summary>The social SDK on the desktop: initialisation succeeds (unless set to fail) and activations are logged.</summary>
public sealed class DesktopSocial : ISocialSdk
{
    private readonly Engine _engine;
    private readonly bool _fails;
    private readonly float _delay;

    public DesktopSocial(Engine engine, StandInSection section)
    {
        _engine = engine;
        _fails = section.Flag("init_fails", false);
        _delay = (float)section.Number("init_delay", 0.1, 0, 60);
    }

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// onInit is called on failure too, so callers must read IsInitialized to learn the result.
    /// onHideGame is not called here.
    /// </summary>
    public void Init(Action onInit, Action<bool> onHideGame) =>
        Later.Call(_engine, _delay, () =>
        {
            // Set before onInit, so the callback already sees the outcome.
            IsInitialized = !_fails;
            onInit();
        });

    public void ActivateApp() => _engine.Log.Info("Social SDK: app activation reported.");
}
