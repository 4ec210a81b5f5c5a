using System.Numerics;
using System.Runtime.ExceptionServices;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;

namespace Velloran.Desktop;

/// <summary>
/// Boots the engine on a thread of its own while the window opens on the main one (neither
/// needs the other): the data folder and log, the sound device, the scenes, their first
/// frame and the fonts its text needs, so the window's first frame only has to draw.
/// <see cref="Join"/> hands it all over.
/// </summary>
internal sealed class EngineStart
{
    // The main thread's stack size: building the scenes may nest deeply.
    private const int StackBytes = 8 * 1024 * 1024;

    private readonly DesktopOptions _options;
    private readonly EngineLog _log;
    private readonly Action _quitRequested;
    private readonly FontCache _fonts;
    private readonly Vector2 _window;
    private readonly Thread _thread;
    private Engine? _engine;
    private RaylibAudioBackend? _audio;
    private ExceptionDispatchInfo? _failure;

    private EngineStart(DesktopOptions options, EngineLog log, Action quitRequested, FontCache fonts, Vector2 window)
    {
        _options = options;
        _log = log;
        _quitRequested = quitRequested;
        _fonts = fonts;
        _window = window;
        _thread = new Thread(Boot, StackBytes) { Name = "engine start", IsBackground = true };
    }

    /// <summary>
    /// Starts the boot; <paramref name="quitRequested"/> hears the game ask to close, from its
    /// first frame on, whose text is rasterised into <paramref name="fonts"/> for a window of
    /// <paramref name="window"/> pixels. The fonts are the boot's until <see cref="Join"/>.
    /// </summary>
    public static EngineStart Begin(DesktopOptions options, EngineLog log, Action quitRequested, FontCache fonts, Vector2 window)
    {
        var start = new EngineStart(options, log, quitRequested, fonts, window);
        start._thread.Start();
        return start;
    }

    /// <summary>Waits for the boot; throws what stopped it, as if it had run on this thread.</summary>
    public (Engine Engine, RaylibAudioBackend Audio) Join()
    {
        _thread.Join();
        _failure?.Throw();
        return (_engine!, _audio!);
    }

    private void Boot()
    {
        try
        {
            _engine = GameBoot.CreateEngine(_options, _log);
            _engine.QuitRequested += _quitRequested;
            RaylibLog.RouteTo(_engine.Log);
            _audio = new RaylibAudioBackend(_engine.Log);
            if (!_audio.IsReady)
            {
                HostLog.Say("no sound device is available; the game plays silently.");
            }

            _engine.Audio.UseBackend(_audio);
            GameBoot.StartScenes(_engine, _options);

            // The first frame of a window starts at zero time as well.
            _engine.Frame(0f);

            _fonts.Prepare(_engine.DrawList, PixelGrid.Fit(_engine.DrawList.CanvasSize, _window).Scale);
        }
        catch (Exception ex)
        {
            _failure = ExceptionDispatchInfo.Capture(ex);
            try
            {
                _audio?.Dispose();
            }
            catch (Exception)
            {
                // The first failure is the one reported.
            }
        }
    }
}
