/*
 * Turns the bytes of a WAVE file into an AudioClip of interleaved signed 16-bit samples, and
 * writes such samples back out as a file. Decode walks the chunk list once, noting the format
 * fields and the sample bytes, and converts only after the walk, so the format and data chunks may
 * come in either order. Read16, Read8 and ReadFloat bring their encodings to the same 16-bit
 * scale. No state is kept between calls.
 */
using System.Buffers.Binary;

namespace Quib.Engine.Audio;

/// <summary>Reads RIFF/WAVE files holding 8- or 16-bit integer or 32-bit float PCM, mono or stereo.</summary>
public static class WavDecoder
{
    /// <exception cref="InvalidDataException">The bytes are not a WAVE file this decoder reads; the message says why.</exception>
    public static AudioClip Decode(string name, ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"'{name}' is not a WAVE file.");
        int format = 0, channels = 0, rate = 0, bits = 0;
        ReadOnlySpan<byte> data = default;
        bool haveData = false;
        int at = 12;
        // A chunk header takes eight bytes, so a shorter tail is ignored. An odd last chunk
        // without its pad byte puts the position one past the end, which also just ends the loop.
        while (at + 8 <= bytes.Length)
        {
            var id = bytes.Slice(at, 4);
            // Held as a long because the field is unsigned: 0xFFFFFFFF stays 4294967295 and fails
            // the check below, where an int would turn it into -1.
            long size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(at + 4, 4));
            int body = at + 8;
            if (size > bytes.Length - body)
                throw new InvalidDataException($"'{name}' is cut short.");
            var chunk = bytes.Slice(body, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                // Sixteen bytes reach to the end of the last field read below, the bit depth at
                // offset 14.
                if (chunk.Length < 16)
                    throw new InvalidDataException($"'{name}' has a broken format chunk.");
                format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                // The extensible header carries the real format in its sub-format's first two bytes.
                if (format == 0xFFFE && chunk.Length >= 26)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                data = chunk;
                // Kept apart from the length, so an empty data chunk decodes to a clip of no
                // samples instead of counting as missing.
                haveData = true;
            }
            // Chunks are padded to an even length.
            at = body + (int)size + (int)(size & 1);
        }
        if (channels == 0)
            throw new InvalidDataException($"'{name}' has no format chunk.");
        if (!haveData)
            throw new InvalidDataException($"'{name}' has no sample data.");
        if (channels is < 1 or > 2 || rate <= 0)
            throw new InvalidDataException($"'{name}' has {channels} channels at {rate} Hz; only mono or stereo is read.");
        // Format 1 is integer PCM and 3 is float; an extensible header has already been replaced
        // by its sub-format here.
        short[] samples = (format, bits) switch
        {
            (1, 16) => Read16(data),
            (1, 8) => Read8(data),
            (3, 32) => ReadFloat(data),
            _ => throw new InvalidDataException($"'{name}' holds {bits}-bit samples of format {format}; only 8/16-bit PCM and 32-bit float are read."),
        };
        // A trailing partial frame is dropped so every frame has all its channels.
        if (samples.Length % channels != 0)
            Array.Resize(ref samples, samples.Length - samples.Length % channels);
        return new AudioClip(name, samples, channels, rate);
    }

    private static short[] Read16(ReadOnlySpan<byte> data)
    {
        // The division drops an incomplete last sample: 5 bytes give 2 samples.
        var samples = new short[data.Length / 2];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]);
        return samples;
    }

    private static short[] Read8(ReadOnlySpan<byte> data)
    {
        var samples = new short[data.Length];
        // 8-bit WAVE samples are unsigned with silence at 128, so they are centred before scaling:
        // 0 becomes -32768, 128 becomes 0 and 255 becomes 32512.
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (short)((data[i] - 128) << 8);
        return samples;
    }

    private static short[] ReadFloat(ReadOnlySpan<byte> data)
    {
        var samples = new short[data.Length / 4];
        for (int i = 0; i < samples.Length; i++)
        {
            float v = BinaryPrimitives.ReadSingleLittleEndian(data[(i * 4)..]);
            // Clamped before the cast because float files may go beyond full scale: 1.5 scales to
            // about 49150 and is held at 32767, where a plain cast to short would not keep the
            // peak.
            samples[i] = (short)Math.Clamp(MathF.Round(v * 32767f), -32768f, 32767f);
        }
        return samples;
    }

    /// <summary>Writes 16-bit PCM; used by the content tools and tests.</summary>
    public static byte[] Encode16(ReadOnlySpan<short> samples, int channels, int sampleRate)
    {
        // The header is 12 bytes of RIFF, 24 of format chunk and 8 of data chunk header. The
        // sample count covers all channels together, so 3 stereo frames are 6 samples and 56
        // bytes.
        var bytes = new byte[44 + samples.Length * 2];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own eight-byte header: 48 for a 56-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], bytes.Length - 8);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second, then bytes per frame: 44100 Hz stereo gives 176400 and 4.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], samples.Length * 2);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], samples[i]);
        return bytes;
    }
}
