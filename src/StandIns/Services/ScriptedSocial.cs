using Velloran.Platform.Core;
using Velloran.Platform.Services;

namespace Velloran.StandIns.Services;

/// <summary>The social SDK for tests: initialisation can fail; the hide/show callback is raised by hand.</summary>
public sealed class ScriptedSocial : ISocialSdk
{
    private readonly Engine _engine;
    private Action<bool>? _onHideGame;

    public ScriptedSocial(Engine engine)
    {
        _engine = engine;
    }

    public List<string> Calls { get; } = new();

    public bool IsInitialized { get; set; }

    public bool InitSucceeds { get; set; } = true;

    public float InitDelay { get; set; }

    public void Init(Action onInit, Action<bool> onHideGame)
    {
        Calls.Add("Init");
        _onHideGame = onHideGame;
        Later.Call(_engine, InitDelay, () =>
        {
            IsInitialized = InitSucceeds;
            onInit();
        });
    }

    public void ActivateApp() => Calls.Add("ActivateApp");

    /// <summary>The SDK reports the game shown (true) or hidden (false), as its own screens would.</summary>
    public void RaiseGameShown(bool shown) => _onHideGame?.Invoke(shown);
}
