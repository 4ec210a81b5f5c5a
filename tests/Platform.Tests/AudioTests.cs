/*
 * Tests how clip lengths are read from sound files and how sources, buses and voices behave in a
 * running engine. The first part builds small WAV and Ogg files in memory, writes them to a
 * temporary folder and has their headers read, so no real sounds are needed. The second part uses
 * a helper that boots a game with one audio source and two generated clips. Those tests act on the
 * source, advance the clock and then look at the voices of the silent backend, which show what
 * would be heard.
 */
using System.Buffers.Binary;
using Velloran.Platform.Audio;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Tests.Support;

namespace Velloran.Platform.Tests;

public class AudioTests
{
    /// <summary>A PCM WAV of silence; optionally with an odd-sized chunk before the data and an unset data size, as streaming writers leave it.</summary>
    private static byte[] Wav(int sampleRate, int channels, int bits, int frames, bool oddChunk = false, bool unsetSize = false)
    {
        // Bytes per frame over all channels: stereo 16-bit gives 2 * 16 / 8 = 4, so 11025 frames
        // take 44100 bytes and last 0.5 s at 22050 Hz.
        var blockAlign = channels * bits / 8;
        var data = frames * blockAlign;
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        // The overall RIFF size is left at zero, so the reader has to find its way by the chunks
        // and not by this field.
        w.Write(0);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(sampleRate);
        w.Write(sampleRate * blockAlign);
        w.Write((short)blockAlign);
        w.Write((short)bits);
        if (oddChunk)
        {
            w.Write("LIST"u8);
            // The chunk declares 3 bytes but 4 are written, because RIFF pads odd chunks to an
            // even length. A reader that skips only 3 would miss the start of the data chunk.
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 });
        }

        w.Write("data"u8);
        // Written as -1 the size reads as the largest unsigned value, so the length must come from
        // the bytes actually present.
        w.Write(unsetSize ? -1 : data);
        w.Write(new byte[data]);
        w.Flush();
        return stream.ToArray();
    }

    /// <summary>
    /// Writes one page: a 27-byte header, the table of segment lengths and the body. The sequence
    /// number and checksum stay zero, so these files suit only a reader that does not verify them.
    /// The body may hold at most 65024 bytes, since the segment count has to fit in one byte.
    /// </summary>
    private static void OggPage(Stream to, uint serial, long granule, byte[] body, byte headerType = 0)
    {
        var header = new byte[27];
        "OggS"u8.CopyTo(header);
        header[5] = headerType;
        BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(6), granule);
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(14), serial);
        var laces = new List<byte>();
        var left = body.Length;
        // A packet ends with a segment shorter than 255, so 600 bytes become 255, 255, 90, and an
        // exact multiple such as 510 needs a closing 0. That is why the loop also runs when
        // nothing is left.
        do
        {
            laces.Add((byte)Math.Min(255, left));
            left -= 255;
        }
        while (left >= 0);

        header[26] = (byte)laces.Count;
        to.Write(header);
        to.Write(laces.ToArray());
        to.Write(body);
    }

    /// <summary>The pages a length reader needs: a Vorbis identification header, data pages, and a second stream to ignore.</summary>
    private static byte[] Ogg(int sampleRate, int channels, long lastGranule)
    {
        var id = new byte[30];
        id[0] = 1;
        "vorbis"u8.CopyTo(id.AsSpan(1));
        id[11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(id.AsSpan(12), sampleRate);
        using var stream = new MemoryStream();
        // Stream 7 is the sound. Its length is the last granule divided by the sample rate: 60000
        // / 48000 = 1.25 s.
        OggPage(stream, 7, 0, id, headerType: 2);
        OggPage(stream, 7, lastGranule / 2, new byte[600]);
        // Stream 9 carries far larger granules and also has the last page of the file, so a reader
        // that ignores the serial number would report a length many times too long.
        OggPage(stream, 9, 10 * lastGranule, new byte[40]);
        // Granule -1 marks a page on which no packet ends; it must not be taken for a position.
        OggPage(stream, 7, -1, new byte[300]);
        OggPage(stream, 7, lastGranule, new byte[100], headerType: 4);
        OggPage(stream, 9, 20 * lastGranule, new byte[40], headerType: 4);
        return stream.ToArray();
    }

    public static TheoryData<string, byte[], double, int, int> Files => new()
    {
        // name, bytes, seconds, sample rate, channels
        { "mono 16-bit", Wav(44100, 1, 16, 44100), 1.0, 44100, 1 },
        { "stereo 16-bit", Wav(22050, 2, 16, 11025), 0.5, 22050, 2 },
        { "8-bit after an odd chunk", Wav(8000, 1, 8, 12000, oddChunk: true), 1.5, 8000, 1 },
        { "size left unset", Wav(16000, 1, 16, 4000, unsetSize: true), 0.25, 16000, 1 },
        { "vorbis", Ogg(48000, 2, 60000), 1.25, 48000, 2 },
        { "vorbis mono", Ogg(22050, 1, 22050 * 3), 3.0, 22050, 1 },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Clip_lengths_come_from_the_file_headers(string name, byte[] bytes, double seconds, int rate, int channels)
    {
        using var folder = new TempFolder();
        // The neutral extension makes the reader tell WAV from Ogg by content.
        var path = folder.File(name + ".bin");
        File.WriteAllBytes(path, bytes);

        var facts = AudioFileFacts.Read(path);

        Assert.NotNull(facts);
        Assert.Equal(seconds, facts.Value.Seconds, 6);
        Assert.Equal((rate, channels), (facts.Value.SampleRate, facts.Value.Channels));
    }

    [Theory]
    [InlineData("not audio")]
    [InlineData("RIFF")]
    [InlineData("OggS broken")]
    public void Files_that_are_not_audio_have_no_facts(string text)
    {
        using var folder = new TempFolder();
        var path = folder.File("x.bin");
        File.WriteAllText(path, text);
        Assert.Null(AudioFileFacts.Read(path));
        Assert.Null(AudioFileFacts.Read(folder.File("missing.wav")));
    }

    [Fact]
    public void The_shipped_ogg_clips_have_plausible_lengths()
    {
        // Checks the content generator's real files whenever they are there.
        var root = AssetFolder.Root;
        // Without an asset folder the list is empty and the test passes with nothing to check.
        var files = root is null
            ? []
            : new[] { "sounds", "music" }
                .Select(f => Path.Combine(root, f))
                .Where(Directory.Exists)
                .SelectMany(f => Directory.GetFiles(f, "*.ogg"))
                .ToArray();
        foreach (var file in files)
        {
            var facts = AudioFileFacts.Read(file);
            Assert.True(facts is { Seconds: > 0.05 and < 900, SampleRate: >= 8000 }, $"{file}: {facts}");
        }
    }

    /// <summary>
    /// A booted game with one source named Speaker and an asset folder of its own, holding a 1 s
    /// "click" and a 2 s "BGM". The expected times in the tests below rest on these lengths.
    /// </summary>
    private sealed class Speakers : IDisposable
    {
        private readonly TempFolder _assets = new();

        public Speakers()
        {
            Directory.CreateDirectory(Path.Combine(_assets.Path, "sounds"));
            Directory.CreateDirectory(Path.Combine(_assets.Path, "music"));
            File.WriteAllBytes(Path.Combine(_assets.Path, "sounds", "click.wav"), Wav(8000, 1, 16, 8000));
            File.WriteAllBytes(Path.Combine(_assets.Path, "music", "BGM.ogg"), Ogg(8000, 1, 16000));
            Game = new GameTestHost().Boot(_ => SceneObject.Create("Speaker").AddComponent<AudioSource>());
            // Has to be set before the first clip is loaded, since clips are looked up in this
            // folder by name.
            Audio.AssetsFolder = _assets.Path;
            Source = Game.Find<AudioSource>("Speaker");
        }

        public GameTestHost Game { get; }

        public AudioSystem Audio => Game.Engine.Audio;

        public NullAudioBackend Backend => (NullAudioBackend)Audio.Backend;

        public AudioSource Source { get; }

        public void Dispose()
        {
            // The game is closed first, so that the folder is not deleted under a running engine.
            Game.Dispose();
            _assets.Dispose();
        }
    }

    [Fact]
    public void Clips_load_by_name_from_the_sounds_and_music_folders_and_a_missing_one_is_empty()
    {
        using var s = new Speakers();

        var click = AudioClip.Load("click");
        var music = s.Audio.LoadClip("BGM");
        var missing = s.Audio.LoadClip("no_such_clip");

        Assert.Equal(("click", 1f, false), (click.Name, click.Length, click.IsStreamed));
        Assert.Equal(("BGM", 2f, true), (music.Name, music.Length, music.IsStreamed));
        // Loading by the static method and through the audio system gives the same object, so a
        // clip is loaded once and then shared.
        Assert.Same(click, s.Audio.LoadClip("click"));
        Assert.Equal((0f, true), (missing.Length, missing.IsMissing));
        // The backend saw two loads only: neither the repeated request nor the missing clip
        // reached it.
        Assert.Equal(new[] { click, music }, s.Backend.Loaded);

        s.Source.Clip = missing;
        // Playing a missing clip does nothing: no voice is started and no warning is logged.
        s.Source.Play();
        s.Game.Frames(1);
        Assert.False(s.Source.IsPlaying);
        Assert.Empty(s.Backend.Voices);
        Assert.Empty(s.Game.LogLines(LogLevel.Warning));
    }

    public static TheoryData<bool, float, float, bool> PlayCases => new()
    {
        // loop, delay, unscaled seconds after Play, playing (the clip lasts 1 s)
        { false, 0f, 0.5f, true },
        { false, 0f, 1.05f, false },
        { true, 0f, 3.5f, true },
        { false, 0.5f, 0.4f, false },
        { false, 0.5f, 0.6f, true },
        { false, 0.5f, 1.45f, true },
        { false, 0.5f, 1.55f, false },
    };

    [Theory]
    [MemberData(nameof(PlayCases))]
    public void A_clip_plays_for_its_length_on_unscaled_time(bool loop, float delay, float seconds, bool playing)
    {
        using var s = new Speakers();
        // Game time stands still, so any progress of the clip must come from the unscaled clock.
        s.Game.Engine.Clock.TimeScale = 0f;
        s.Source.Clip = AudioClip.Load("click");
        s.Source.Loop = loop;
        if (delay > 0f)
        {
            s.Source.PlayDelayed(delay);
            Assert.True(s.Source.IsScheduled);
        }
        else
        {
            s.Source.Play();
        }

        s.Game.Advance(seconds, ClockKind.Unscaled);

        Assert.Equal(playing, s.Source.IsPlaying);
        Assert.Equal(playing ? 1 : 0, s.Backend.Voices.Count);
        // The position counts from the end of the delay and wraps at the clip's 1 s: a loop after
        // 3.5 s is at 0.5, and a 0.5 s delay after 1.45 s gives 0.95. A source that is waiting or
        // finished reports 0.
        var expectedTime = playing ? (seconds - delay) % 1f : 0f;
        Assert.Equal(expectedTime, s.Source.Time, 3);
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("play again")]
    public void Stopping_disabling_or_destroying_a_source_silences_it(string how)
    {
        using var s = new Speakers();
        s.Source.Clip = s.Audio.LoadClip("click");
        // Looping keeps the clip from ending by itself, so only the action under test can silence
        // it.
        s.Source.Loop = true;
        s.Source.Play();
        // The key identifies this voice; playing again must end it and start another under a new
        // key, not add a second voice beside it.
        var first = Assert.Single(s.Backend.Voices).Key;

        switch (how)
        {
            case "stop":
                s.Source.Stop();
                break;
            case "deactivate":
                s.Source.SceneObject.SetActive(false);
                break;
            case "destroy":
                s.Source.SceneObject.Destroy();
                break;
            default:
                s.Source.Play();
                break;
        }

        s.Game.Frames(2);
        Assert.DoesNotContain(first, s.Backend.Voices.Keys);
        Assert.Equal(how == "play again" ? 1 : 0, s.Backend.Voices.Count);
        Assert.Equal(how == "play again" ? 1 : 0, s.Audio.PlayingCount);
    }

    /// <summary>
    /// The heard volume is source times bus, so 0.5 * 0.5 = 0.25, and a mute on either makes it 0.
    /// In the last row the source is on the music bus, so the sound bus's volume and mute leave it
    /// at 1.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1f, false, false, 1f)]
    [InlineData(0.5f, false, 0.5f, false, false, 0.25f)]
    [InlineData(0.5f, true, 1f, false, false, 0f)]
    [InlineData(1f, false, 0.8f, true, false, 0f)]
    [InlineData(1f, false, 0.8f, true, true, 1f)]
    public void Bus_and_source_volume_and_mute_reach_the_voice(float volume, bool mute, float busVolume, bool busMute, bool onMusicBus, float heard)
    {
        using var s = new Speakers();
        s.Audio.Sound.Volume = busVolume;
        s.Audio.Sound.Mute = busMute;
        s.Source.Clip = s.Audio.LoadClip(onMusicBus ? "BGM" : "click");
        s.Source.Bus = onMusicBus ? s.Audio.Music : s.Audio.Sound;
        s.Source.Play();
        // Volume and mute are changed after Play, so they must reach a voice that is already
        // running; the next frame passes them on.
        s.Source.Volume = volume;
        s.Source.Mute = mute;

        s.Game.Frames(1);

        Assert.Equal(heard, s.Source.EffectiveVolume, 5);
        Assert.Equal(heard, Assert.Single(s.Backend.Voices).Value.Volume, 5);
        // Muting silences a source without stopping it, so it still counts as playing.
        Assert.True(s.Source.IsPlaying);
    }
}
