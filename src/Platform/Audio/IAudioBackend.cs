namespace Velloran.Platform.Audio;

/// <summary>
/// What a host provides to make clips audible. The engine keeps the timing (what plays, for how
/// long) on unscaled time, so every backend, silent or not, agrees on it.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Whether anything can be heard: false when the machine has no sound device.</summary>
    bool HasDevice => true;

    /// <summary>Prepares a clip whose file was found; called once per clip.</summary>
    void Load(AudioClip clip);

    /// <summary>Starts a voice of <paramref name="clip"/>; returns its id, or 0 when nothing could play.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    /// <summary>Stops a voice; an unknown or finished one is ignored.</summary>
    void Stop(int voice);

    /// <summary>Sets a playing voice's volume, 0 to 1.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Stops every voice and frees every clip.</summary>
    void UnloadAll();
}
