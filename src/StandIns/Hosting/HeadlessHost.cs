using System.Numerics;
using Velloran.Platform.Core;
using Velloran.Platform.Hosting;
using Velloran.Platform.Input;
using Velloran.StandIns.Ads;
using Velloran.StandIns.Device;
using Velloran.StandIns.Services;

namespace Velloran.StandIns.Hosting;

/// <summary>
/// Runs the engine with no window, GPU or sound card on a manual clock, so every frame and
/// every second is exactly what the caller asks for.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool _ownsDataFolder;

    /// <param name="parts">
    /// Changes the parts the engine boots with (the scripted ones are handed in), e.g. to put in the
    /// desktop services or a failing device; the typed properties below still hold the scripted ones.
    /// </param>
    public HeadlessHost(string? dataFolder = null, float frameDelta = 1f / 60f, bool isDebugBuild = false, string? deviceIdentifier = null, Func<Engine, EngineParts, EngineParts>? parts = null)
    {
        if (!(frameDelta > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(frameDelta));
        }

        _ownsDataFolder = dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "velloran-headless-" + Guid.NewGuid().ToString("N"));
        FrameDelta = frameDelta;
        ScriptedGallery? gallery = null;
        PhoneBridge? phone = null;
        ScriptedServices? services = null;
        ScriptedAdNetworks? adverts = null;
        Engine = Engine.Boot(new EngineOptions
        {
            DataFolder = DataFolder,
            RealTime = RealClock,
            IsDebugBuild = isDebugBuild,
            DeviceIdentifier = deviceIdentifier,
            Parts = engine =>
            {
                // Devices that do not depend on the machine: online, and an album inside the data folder.
                gallery = new ScriptedGallery(Path.Combine(DataFolder, AlbumFolderName), engine.Dispatcher);
                phone = new PhoneBridge(engine.Log);
                services = new ScriptedServices(engine);
                adverts = new ScriptedAdNetworks(engine);
                var scripted = new EngineParts
                {
                    Network = Network,
                    Gallery = gallery,
                    Phone = phone,
                    Others = [services.Services, adverts.Networks],
                };
                return parts is null ? scripted : parts(engine, scripted);
            },
        });
        Engine.QuitRequested += Quit;
        Gallery = gallery!;
        Phone = phone!;
        Services = services!;
        Adverts = adverts!;
        Sampler = new InputSampler(Engine.Input);
    }

    /// <summary>The sampler a window's mouse and keyboard polls would go to; <see cref="Poll"/> feeds it.</summary>
    public InputSampler Sampler { get; }

    public const string AlbumFolderName = "Pictures";

    /// <summary>The network the engine sees; online until a test says otherwise.</summary>
    public ScriptedNetworkStatus Network { get; } = new();

    /// <summary>The gallery the engine saves pictures into, under the data folder.</summary>
    public ScriptedGallery Gallery { get; }

    /// <summary>The phone bridge the engine calls, which records every call.</summary>
    public PhoneBridge Phone { get; }

    /// <summary>The scripted outside services (back end, remote settings, consent, analytics, review, notifications).</summary>
    public ScriptedServices Services { get; }

    /// <summary>The scripted advert networks (mediation, app-open and native, attribution).</summary>
    public ScriptedAdNetworks Adverts { get; }

    public Engine Engine { get; }

    public string DataFolder { get; }

    /// <summary>The wall clock; frames move it by their length, <see cref="AdvanceRealOnly"/> moves it alone.</summary>
    public ManualTimeSource RealClock { get; } = new();

    /// <summary>Length of one frame of unscaled time.</summary>
    public float FrameDelta { get; set; }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count && !Engine.HasQuit; i++)
        {
            Step(FrameDelta);
        }
    }

    /// <summary>
    /// Runs frames until exactly <paramref name="seconds"/> have passed on <paramref name="clock"/>;
    /// the last frame is shortened to land on the mark.
    /// </summary>
    public void Advance(float seconds, ClockKind clock)
    {
        if (seconds < 0f || !float.IsFinite(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds));
        }

        var remaining = (double)seconds;
        while (remaining > 1e-6 && !Engine.HasQuit)
        {
            var scale = clock == ClockKind.Game ? Engine.Clock.TimeScale : 1f;
            if (scale <= 0f)
            {
                throw new InvalidOperationException("Game time cannot advance at time scale 0; advance unscaled time instead.");
            }

            var frame = Math.Min(FrameDelta, remaining / scale);
            Step((float)frame);
            remaining -= frame * scale;
        }
    }

    /// <summary>Moves the wall clock with frames stopped, as while the game is in the background.</summary>
    public void AdvanceRealOnly(double seconds) => RealClock.Advance(seconds);

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when <paramref name="maxSeconds"/> of unscaled time pass first.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        var elapsed = 0f;
        while (!condition())
        {
            if (elapsed >= maxSeconds || Engine.HasQuit)
            {
                return false;
            }

            Step(FrameDelta);
            elapsed += FrameDelta;
        }

        return true;
    }

    public void Pause(bool paused) => Engine.Pause(paused);

    /// <summary>
    /// One poll of a mouse and keyboard as a window host takes it: the pointer at a canvas point
    /// (<see cref="InputSampler.Unmoved"/> leaves it), its button held or not, the wheel and
    /// back-key presses. Ignored, as a real poll is, while the game is in the background.
    /// </summary>
    public void Poll(Vector2 position, bool buttonDown, float wheel = 0f, int backPresses = 0) =>
        Sampler.Sample(position, buttonDown, wheel, backPresses, away: Engine.IsInBackground);

    /// <summary>One frame of a script: its steps due now, their clicks and keys through the sampler, then the frame.</summary>
    public void RunScriptFrame(ScriptRunner script)
    {
        script.BeforeFrame(Engine);
        script.Device.Feed(Sampler, Engine.IsInBackground);
        RunFrames(1);
    }

    public void Quit() => Engine.Quit();

    public void Dispose()
    {
        if (!Engine.HasQuit)
        {
            Engine.Quit();
        }

        if (_ownsDataFolder)
        {
            try
            {
                Directory.Delete(DataFolder, recursive: true);
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }

    private void Step(float delta)
    {
        RealClock.Advance(delta);
        Engine.Frame(delta);
    }
}
