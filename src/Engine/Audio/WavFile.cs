/*
 * Load reads the whole file and hands the bytes to Parse, which walks the chunks, remembers the
 * format fields and the data slice, and decodes only after the walk. The two chunks may therefore
 * come in either order, unknown ones are skipped, and a repeated one replaces the earlier.
 * Unsupported input ends in an AssetException that names the source.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>Reads RIFF WAVE files (integer PCM of 8, 16, 24 or 32 bits, or 32-bit float; mono or stereo) into clips.</summary>
public static class WavFile
{
    public static AudioClip Load(string path)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetException($"{path}: cannot be read ({e.Message})", e);
        }
        return Parse(Path.GetFileNameWithoutExtension(path), bytes, path);
    }

    /// <param name="source">Named in error messages (the file path).</param>
    public static AudioClip Parse(string clipName, ReadOnlySpan<byte> b, string source)
    {
        AssetException Bad(string why) => new($"{source}: not a playable WAV file ({why})");

        if (b.Length < 12 || !b[..4].SequenceEqual("RIFF"u8) || !b.Slice(8, 4).SequenceEqual("WAVE"u8)) throw Bad("no RIFF/WAVE header");
        int format = -1, channels = 0, rate = 0, bits = 0;
        ReadOnlySpan<byte> data = default;
        bool haveData = false;
        int pos = 12;
        while (pos + 8 <= b.Length)
        {
            var id = b.Slice(pos, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(pos + 4, 4));
            int body = pos + 8;
            // A truncated last chunk is common in files written by crashed recorders; take what is there.
            int len = (int)Math.Min(size, (uint)(b.Length - body));
            if (id.SequenceEqual("fmt "u8))
            {
                if (len < 16) throw Bad("format chunk too short");
                format = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 2, 2));
                // Capped so that a huge unsigned rate cannot turn negative in the cast; the range
                // check below then rejects it.
                rate = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(body + 4, 4)), int.MaxValue);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 14, 2));
                // The extensible format keeps its real encoding in the first two bytes of the
                // sub-format id, at offset 24. A shorter chunk keeps 0xFFFE and is refused below.
                if (format == 0xFFFE && len >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 24, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                data = b.Slice(body, len);
                haveData = true;
            }
            // Chunks are padded to an even length that the size leaves out: a 5-byte body advances
            // by 6.
            pos = body + len + (len & 1);
        }
        if (format < 0) throw Bad("no format chunk");
        if (!haveData) throw Bad("no data chunk");
        if (channels is not (1 or 2)) throw Bad($"{channels} channels; only mono and stereo are played");
        if (rate <= 0 || rate > 384000) throw Bad($"sample rate {rate}");
        bool isFloat = format == 3;
        if (!(format == 1 && bits is 8 or 16 or 24 or 32) && !(isFloat && bits == 32))
            throw Bad($"encoding {format} with {bits} bits; only integer PCM and 32-bit float are read");

        int bytesPer = bits / 8;
        // Integer division drops a partial sample, then a partial frame: 11 bytes of 16-bit stereo
        // give 5 samples, cut to 4.
        int count = data.Length / bytesPer / channels * channels;
        var samples = new float[count];
        for (int i = 0; i < count; i++)
        {
            var s = data.Slice(i * bytesPer, bytesPer);
            // 8-bit samples are unsigned around 128, the other integers signed. At 24 bits the
            // sbyte cast on the top byte carries the sign, so bytes 00 00 80 give -8388608, or -1.
            // Non-finite floats become silence.
            samples[i] = bits switch
            {
                8 => (s[0] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                24 => ((s[0] | s[1] << 8 | (sbyte)s[2] << 16)) / 8388608f,
                _ when isFloat => Math.Clamp(BinaryPrimitives.ReadSingleLittleEndian(s) is var f && float.IsFinite(f) ? f : 0f, -1f, 1f),
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }
        return new AudioClip(clipName, samples, channels, rate);
    }
}
