using Velloran.Platform.Core;
using Velloran.Platform.Hosting;
using Velloran.Platform.UI;

namespace Velloran.Desktop;

/// <summary>
/// Full-screen adverts are closed as a player closes them, whenever they come: the cold-start
/// app-open advert, the ad break and app-open advert on a return from the background, an
/// interstitial. A measure one interrupts starts again once it is closed.
/// </summary>
internal sealed partial class BenchRun
{
    private const string AdBreak = "BreakAdsAOAPopup/Card";

    // The close button of each full-screen advert, by the advert's object.
    private static readonly (string Advert, string Close)[] Adverts =
    [
        ("Adverts/AppOpen", "Adverts/AppOpen/Close"),
        ("Adverts/Interstitial", "Adverts/Interstitial/Close"),
        ("Adverts/Rewarded", "Adverts/Rewarded/Close"),
    ];

    private ScriptRunner? _closer;

    /// <summary>
    /// Closes an advert that is up; true while one is being closed (the stage waits). Scripts look
    /// for the ad break too; measures only ask whether the game is held, which costs nothing.
    /// </summary>
    private bool CloseAdverts(Engine engine)
    {
        if (_closer is null)
        {
            var held = engine.IsPaused && !ForcePaused;
            var looking = _stage is { Kind: StageKind.Script } || held;
            if (!looking || AdvertClose(engine) is not { } close)
            {
                return false;
            }

            Console.Error.WriteLine($"[Info] Benchmark: closing an advert ({close})");
            _closer = ScriptRunner.Parse($"await {close} 20\nwait 0.3\nclick {close}\nwait 0.5\n", Environment.CurrentDirectory);
        }

        _closer.BeforeFrame(engine);
        if (!_closer.IsDone)
        {
            return true;
        }

        if (_closer.Failure is not null)
        {
            Console.Error.WriteLine("Benchmark could not close an advert at " + _closer.Failure);
            Failed = true;
            IsDone = true;
        }

        _closer = null;
        // What was being measured starts again.
        _frame = 0;
        _drawnFrames = 0;
        return true;
    }

    private static string? AdvertClose(Engine engine)
    {
        foreach (var (advert, close) in Adverts)
        {
            if (Shown(engine, advert))
            {
                return close;
            }
        }

        // The ad break leads to an app-open advert.
        return Shown(engine, AdBreak) ? Adverts[0].Close : null;
    }

    private static bool Shown(Engine engine, string path) =>
        engine.Scenes.Find(path) is { ActiveInHierarchy: true } shown && UiInspector.EffectiveAlpha(shown) > 0f;
}
