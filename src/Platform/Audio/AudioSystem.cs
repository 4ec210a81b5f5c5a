using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Storage;

namespace Velloran.Platform.Audio;

/// <summary>
/// The engine's audio: clips by name from the assets folder, the music and sound buses, and
/// the sources playing now. Each frame it starts delayed plays, ends finished ones and passes
/// volume changes to the backend.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    /// <summary>Folders under the assets folder searched for clips, with whether clips there stream.</summary>
    private static readonly (string Folder, bool Streamed)[] _clipFolders = [("sounds", false), ("music", true)];

    private static readonly string[] _extensions = [".wav", ".ogg"];

    private readonly Engine _engine;
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly List<AudioSource> _following = new();
    private string? _assetsFolder;
    private bool _assetsFolderSet;

    internal AudioSystem(Engine engine)
    {
        _engine = engine;
    }

    /// <summary>What makes the clips audible; silent until a host sets one.</summary>
    public IAudioBackend Backend { get; private set; } = new NullAudioBackend();

    /// <summary>Whether the backend can be heard (a sound device is there).</summary>
    public bool HasDevice => Backend.HasDevice;

    /// <summary>The bus for background music.</summary>
    public AudioBus Music { get; } = new("Music");

    /// <summary>The bus for sound effects and voices; sources use it unless told otherwise.</summary>
    public AudioBus Sound { get; } = new("Sound");

    /// <summary>Where clips are looked up; <see cref="AssetFolder.Root"/> unless set. Setting it forgets loaded clips.</summary>
    public string? AssetsFolder
    {
        get => _assetsFolderSet ? _assetsFolder : AssetFolder.Root;
        set
        {
            _assetsFolder = value;
            _assetsFolderSet = true;
            _clips.Clear();
        }
    }

    /// <summary>Sources playing or waiting to play.</summary>
    public int PlayingCount => _following.Count;

    /// <summary>Swaps the backend: voices of the old one stop, known clips are prepared on the new one.</summary>
    public void UseBackend(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        Backend.UnloadAll();
        foreach (var source in _following)
        {
            source.ForgetVoice();
        }

        Backend = backend;
        foreach (var clip in _clips.Values)
        {
            if (!clip.IsMissing)
            {
                backend.Load(clip);
            }
        }
    }

    /// <summary>
    /// The clip named <paramref name="name"/> (file name without extension) from the assets'
    /// sounds or music folder. A missing clip has length 0; this never throws.
    /// </summary>
    public AudioClip LoadClip(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_clips.TryGetValue(name, out var known))
        {
            return known;
        }

        var clip = Find(name) ?? new AudioClip(name, null, AudioFileFacts.None, isStreamed: false);
        _clips[name] = clip;
        return clip;
    }

    void IEngineSystem.OnAfterRoutines()
    {
        for (var i = 0; i < _following.Count; i++)
        {
            var source = _following[i];
            if (source.IsDestroyed || !source.Tick(Backend))
            {
                // Swap-remove: order does not matter and nothing is copied.
                _following[i] = _following[^1];
                _following.RemoveAt(_following.Count - 1);
                i--;
            }
        }
    }

    void IEngineSystem.OnShutdown()
    {
        _following.Clear();
        Backend.UnloadAll();
    }

    internal void Follow(AudioSource source)
    {
        if (!_following.Contains(source))
        {
            _following.Add(source);
        }
    }

    private AudioClip? Find(string name)
    {
        var assets = AssetsFolder;
        if (assets is null || name.Length == 0 || name.AsSpan().IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            return null;
        }

        foreach (var (folder, streamed) in _clipFolders)
        {
            foreach (var extension in _extensions)
            {
                var path = Path.Combine(assets, folder, name + extension);
                if (StoredFile.IsRegularFile(path))
                {
                    return Prepare(name, path, streamed);
                }
            }
        }

        return null;
    }

    private AudioClip Prepare(string name, string path, bool streamed)
    {
        var facts = AudioFileFacts.Read(path);
        if (facts is null)
        {
            _engine.Log.Warning($"Audio clip '{name}' could not be read from {path}.");
        }

        var clip = new AudioClip(name, path, facts ?? AudioFileFacts.None, streamed);
        Backend.Load(clip);
        return clip;
    }
}
