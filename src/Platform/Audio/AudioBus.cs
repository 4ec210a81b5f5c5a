namespace Velloran.Platform.Audio;

/// <summary>A mixer group every source plays through: its volume and mute apply to all of them.</summary>
public sealed class AudioBus
{
    private float _volume = 1f;

    internal AudioBus(string name)
    {
        Name = name;
    }

    /// <summary>"Music" or "Sound".</summary>
    public string Name { get; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Silences every source on the bus; their clips play on unheard.</summary>
    public bool Mute { get; set; }

    public override string ToString() => Name;
}
