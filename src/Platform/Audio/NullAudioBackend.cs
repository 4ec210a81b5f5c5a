namespace Velloran.Platform.Audio;

/// <summary>
/// The headless backend: no sound, the same timing. It keeps the voices the engine plays so a
/// test can see what would be heard and how loud.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, NullVoice> _voices = new();
    private int _nextVoice;

    /// <summary>The voices playing now, by id.</summary>
    public IReadOnlyDictionary<int, NullVoice> Voices => _voices;

    /// <summary>Whether the game is told a device plays the voices; a test clears it to play a machine without one.</summary>
    public bool HasDevice { get; set; } = true;

    /// <summary>Every clip prepared so far, in order.</summary>
    public List<AudioClip> Loaded { get; } = new();

    /// <inheritdoc/>
    public void Load(AudioClip clip) => Loaded.Add(clip);

    /// <inheritdoc/>
    public int Play(AudioClip clip, float volume, bool loop)
    {
        var voice = ++_nextVoice;
        _voices[voice] = new NullVoice(clip, volume, loop);
        return voice;
    }

    /// <inheritdoc/>
    public void Stop(int voice) => _voices.Remove(voice);

    /// <inheritdoc/>
    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var playing))
        {
            _voices[voice] = playing with { Volume = volume };
        }
    }

    /// <inheritdoc/>
    public void UnloadAll()
    {
        _voices.Clear();
        Loaded.Clear();
    }
}

/// <summary>One voice of the silent backend.</summary>
public readonly record struct NullVoice(AudioClip Clip, float Volume, bool Loop);
