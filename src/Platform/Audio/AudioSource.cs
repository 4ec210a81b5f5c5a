using Velloran.Platform.Core;
using Velloran.Platform.Scenes;

namespace Velloran.Platform.Audio;

/// <summary>
/// Plays one clip at a time through a bus. Timing runs on unscaled time: a clip plays for its
/// length (forever when looping); a delayed play starts after its delay. Disabling or
/// destroying the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioBus? _bus;
    private float _volume = 1f;
    private double _startAt;
    private PlayState _state;
    private int _voice;
    private float _sentVolume;

    private enum PlayState
    {
        Stopped,
        Scheduled,
        Playing,
    }

    /// <summary>What <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Silences the source; its clip plays on unheard.</summary>
    public bool Mute { get; set; }

    /// <summary>Plays the clip over and over until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>The bus the source plays through; the sound bus unless set.</summary>
    public AudioBus Bus
    {
        get => _bus ??= Engine.Audio.Sound;
        set => _bus = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>What the listener gets: the source's volume times its bus's, 0 when either is muted.</summary>
    public float EffectiveVolume => Mute || Bus.Mute ? 0f : _volume * Bus.Volume;

    /// <summary>True while the clip is audible in time (muted or not); false while a delayed play waits.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_state == PlayState.Stopped || Clip is null || Clip.Length <= 0f)
            {
                return false;
            }

            var elapsed = Now - _startAt;
            return elapsed >= 0 && (Loop || elapsed < Clip.Length);
        }
    }

    /// <summary>True while a delayed play waits for its start.</summary>
    public bool IsScheduled => _state == PlayState.Scheduled && Now < _startAt;

    /// <summary>Seconds into the clip; 0 when not playing.</summary>
    public float Time
    {
        get
        {
            if (!IsPlaying)
            {
                return 0f;
            }

            var elapsed = Now - _startAt;
            return (float)(Loop ? elapsed % Clip!.Length : elapsed);
        }
    }

    private double Now => Engine.Clock.NowPrecise(ClockKind.Unscaled);

    /// <summary>Plays the clip from its start, stopping what played before.</summary>
    public void Play() => Start(0f);

    /// <summary>Plays the clip after <paramref name="delay"/> seconds of unscaled time.</summary>
    public void PlayDelayed(float delay) => Start(float.IsFinite(delay) ? Math.Max(0f, delay) : 0f);

    /// <summary>Stops playing, or cancels a delayed play.</summary>
    public void Stop()
    {
        StopVoice();
        _state = PlayState.Stopped;
    }

    protected override void OnDisabled() => Stop();

    protected override void OnDestroyed() => Stop();

    /// <summary>Brings the backend in line with the clock; false once there is nothing left to follow.</summary>
    internal bool Tick(IAudioBackend backend)
    {
        if (_state == PlayState.Stopped)
        {
            return false;
        }

        var now = Now;
        if (_state == PlayState.Scheduled)
        {
            if (now < _startAt)
            {
                return true;
            }

            StartVoice(backend);
        }

        if (!IsPlaying)
        {
            Stop();
            return false;
        }

        var volume = EffectiveVolume;
        if (_voice != 0 && volume != _sentVolume)
        {
            _sentVolume = volume;
            backend.SetVolume(_voice, volume);
        }

        return true;
    }

    /// <summary>The backend changed: voices of the old one are gone.</summary>
    internal void ForgetVoice() => _voice = 0;

    private void Start(float delay)
    {
        StopVoice();
        var audio = Engine.Audio;
        _startAt = Now + delay;
        _state = PlayState.Scheduled;
        if (delay <= 0f)
        {
            StartVoice(audio.Backend);
        }

        audio.Follow(this);
    }

    private void StartVoice(IAudioBackend backend)
    {
        _state = PlayState.Playing;
        if (Clip is null || Clip.IsMissing || Clip.Length <= 0f)
        {
            return;
        }

        _sentVolume = EffectiveVolume;
        _voice = backend.Play(Clip, _sentVolume, Loop);
    }

    private void StopVoice()
    {
        if (_voice != 0)
        {
            Engine.Audio.Backend.Stop(_voice);
            _voice = 0;
        }
    }
}
