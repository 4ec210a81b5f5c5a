using Velloran.Platform.Audio;
using Velloran.Platform.Core;
using Velloran.Platform.Tweening;

namespace Framework;

/// <summary>One audio source playing clips addressed by an enumeration key.</summary>
public class AudioChannel<T> where T : struct, Enum
{
    public string ChannelId;
    public string PlayKey = string.Empty;
    public T AudioKey;
    public bool IsPlay;
    public AudioSource Source;
    /// <remarks>
    /// Reserved: a mark for callers that hold channels by hand; nothing in this game reads or sets it.
    /// </remarks>
    public bool IsTaken;
    public bool IsBorrow;

    private Tween? _autoStopTween;

    public AudioChannel(AudioSource source)
    {
        Source = source;
        ChannelId = FriendlyGUID.NewId_FromRandomInt();
    }

    public bool IsMute
    {
        get => Source.Mute;
        set => Source.Mute = value;
    }

    /// <summary>
    /// Plays <paramref name="clip"/> after <paramref name="delay"/> seconds. A non-looping play stops
    /// itself after its length plus its delay (or <paramref name="stopAfter"/> plus the delay when
    /// <paramref name="isSetTimeStop"/>), counted in real time.
    /// </summary>
    public void Play(T audioKey, AudioClip? clip, float volume, bool isMute, bool isLoop = true, bool isSetTimeStop = false, float stopAfter = 0f, float delay = 0f)
    {
        PlayKey = FriendlyGUID.NewId_FromRandomInt();
        IsPlay = true;
        AudioKey = audioKey;

        // A channel played again must not be stopped by the earlier play's timer.
        _autoStopTween?.Kill();
        _autoStopTween = null;

        Source.Clip = clip;
        Source.Loop = isLoop;
        Source.Mute = isMute;
        Source.Volume = volume;
        Source.PlayDelayed(delay);

        float? stopTime = isSetTimeStop ? stopAfter + delay
            : isLoop ? null
            : (clip is null || clip.IsMissing ? 0f : clip.Length) + delay;
        if (stopTime is { } seconds)
        {
            _autoStopTween = Tween.DelayedCall(seconds, Stop, ClockKind.Real);
        }
    }

    public void Stop()
    {
        IsPlay = false;
        Source.Stop();
        _autoStopTween?.Kill();
        _autoStopTween = null;
    }

    public void SetVolume(float volume) => Source.Volume = volume;

    /// <summary>Length of the current clip in seconds; 0, with an error, when there is none.</summary>
    public float GetCurrentSoundLength()
    {
        if (Source.Clip is null || Source.Clip.IsMissing)
        {
            Engine.Current.Log.Error("Audio clip is null");
            return 0f;
        }

        return Source.Clip.Length;
    }
}
