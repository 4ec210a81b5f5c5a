using System.Buffers.Binary;

namespace Velloran.Platform.Audio;

/// <summary>
/// Length, sample rate and channels of a WAV or OGG (Vorbis or Opus) file, read from its
/// headers without decoding: WAV from its format and data chunks, OGG from the stream's
/// identification header and the granule position of its last page.
/// </summary>
public readonly record struct AudioFileFacts(double Seconds, int SampleRate, int Channels)
{
    public static readonly AudioFileFacts None = new(0, 0, 0);

    private const int OggHeaderSize = 27;
    private const int OpusGranuleRate = 48000;

    /// <summary>The facts of the file at <paramref name="path"/>; null when it is missing or not a WAV or OGG we understand.</summary>
    public static AudioFileFacts? Read(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096);
            Span<byte> magic = stackalloc byte[4];
            if (stream.Read(magic) < 4)
            {
                return null;
            }

            stream.Position = 0;
            if (magic.SequenceEqual("RIFF"u8))
            {
                return ReadWav(stream);
            }

            return magic.SequenceEqual("OggS"u8) ? ReadOgg(stream) : null;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static AudioFileFacts? ReadWav(Stream stream)
    {
        Span<byte> header = stackalloc byte[12];
        if (stream.Read(header) < 12 || !header[8..12].SequenceEqual("WAVE"u8))
        {
            return null;
        }

        int channels = 0, sampleRate = 0, byteRate = 0, blockAlign = 0;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[16];
        while (stream.Read(chunk) == 8)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            var bodyStart = stream.Position;
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || stream.Read(format) < 16)
                {
                    return null;
                }

                channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
                sampleRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(format[4..]);
                byteRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(format[8..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(format[12..]);
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (byteRate <= 0)
                {
                    byteRate = sampleRate * blockAlign;
                }

                if (byteRate <= 0)
                {
                    return null;
                }

                // Writers that stream leave the size unset: the data runs to the end of the file.
                var available = stream.Length - bodyStart;
                var dataSize = Math.Min((long)size, available);
                return new AudioFileFacts((double)dataSize / byteRate, sampleRate, channels);
            }

            // Chunks are padded to an even size.
            stream.Position = bodyStart + size + (size & 1);
        }

        return null;
    }

    private static AudioFileFacts? ReadOgg(Stream stream)
    {
        Span<byte> page = stackalloc byte[OggHeaderSize];
        Span<byte> segments = stackalloc byte[255];
        Span<byte> packet = stackalloc byte[19];
        uint serial = 0;
        int sampleRate = 0, channels = 0, preSkip = 0, granuleRate = 0;
        long lastGranule = -1;
        var first = true;

        while (stream.Read(page) == OggHeaderSize)
        {
            if (!page[..4].SequenceEqual("OggS"u8) || page[4] != 0)
            {
                break;
            }

            var granule = BinaryPrimitives.ReadInt64LittleEndian(page[6..]);
            var pageSerial = BinaryPrimitives.ReadUInt32LittleEndian(page[14..]);
            var count = page[26];
            if (stream.Read(segments[..count]) < count)
            {
                break;
            }

            var bodySize = 0;
            foreach (var lace in segments[..count])
            {
                bodySize += lace;
            }

            var bodyStart = stream.Position;
            if (first)
            {
                first = false;
                serial = pageSerial;
                var read = stream.Read(packet);
                if (!ReadIdentification(packet[..read], out sampleRate, out channels, out preSkip, out granuleRate))
                {
                    return null;
                }
            }
            else if (pageSerial == serial && granule >= 0)
            {
                // -1 marks a page on which no packet ends; the position then comes from a later page.
                lastGranule = granule;
            }

            stream.Position = bodyStart + bodySize;
        }

        if (granuleRate <= 0 || lastGranule < 0)
        {
            return null;
        }

        var samples = Math.Max(0, lastGranule - preSkip);
        return new AudioFileFacts((double)samples / granuleRate, sampleRate, channels);
    }

    private static bool ReadIdentification(ReadOnlySpan<byte> packet, out int sampleRate, out int channels, out int preSkip, out int granuleRate)
    {
        sampleRate = channels = preSkip = granuleRate = 0;
        if (packet.Length >= 16 && packet[0] == 1 && packet[1..7].SequenceEqual("vorbis"u8))
        {
            channels = packet[11];
            sampleRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(packet[12..]);
            granuleRate = sampleRate;
            return sampleRate > 0;
        }

        if (packet.Length >= 16 && packet[..8].SequenceEqual("OpusHead"u8))
        {
            // Opus counts granules at 48 kHz whatever the input rate, after a pre-skip.
            channels = packet[9];
            preSkip = BinaryPrimitives.ReadUInt16LittleEndian(packet[10..]);
            sampleRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(packet[12..]);
            granuleRate = OpusGranuleRate;
            return true;
        }

        return false;
    }
}
