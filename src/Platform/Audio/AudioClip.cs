using Velloran.Platform.Core;

namespace Velloran.Platform.Audio;

/// <summary>A sound or a piece of music known by name; a clip whose file is missing has length 0.</summary>
public sealed class AudioClip
{
    internal AudioClip(string name, string? path, AudioFileFacts facts, bool isStreamed)
    {
        Name = name;
        Path = path;
        Length = (float)facts.Seconds;
        SampleRate = facts.SampleRate;
        Channels = facts.Channels;
        IsStreamed = isStreamed;
    }

    /// <summary>The file name without its extension, e.g. "click".</summary>
    public string Name { get; }

    /// <summary>The file the clip plays from; null when none was found.</summary>
    public string? Path { get; }

    /// <summary>Seconds, read from the file's header.</summary>
    public float Length { get; }

    /// <summary>Samples per second per channel; 0 when unknown.</summary>
    public int SampleRate { get; }

    /// <summary>1 for mono, 2 for stereo; 0 when unknown.</summary>
    public int Channels { get; }

    /// <summary>True for music: streamed from its file rather than held in memory.</summary>
    public bool IsStreamed { get; }

    /// <summary>True when no file was found for the name.</summary>
    public bool IsMissing => Path is null;

    /// <summary>The clip of this name from the assets' sounds or music folder, on the running engine.</summary>
    public static AudioClip Load(string name) => Engine.Current.Audio.LoadClip(name);

    public override string ToString() => Name;
}
