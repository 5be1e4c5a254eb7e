/*
 * Recognises a sound by its first four bytes and unpacks it into interleaved 16-bit samples.
 * Decode passes WAV data to a chunk walker and Ogg data to the NVorbis reader. Exceptions from
 * either, such as reads past the end of a cut-off file, become null, which the caller must handle.
 */
namespace Velqora.Engine.Audio;

/// <summary>Reads WAV (16-bit PCM) and Ogg Vorbis files into clips; null for anything it cannot read.</summary>
public static class AudioDecoder
{
    /// <summary>Decodes by the file's own header, not its name.</summary>
    public static AudioClip? Decode(string name, byte[] bytes)
    {
        try
        {
            if (bytes.Length > 12 && bytes[0] == 'R' && bytes[1] == 'I' && bytes[2] == 'F' && bytes[3] == 'F') return DecodeWav(name, bytes);
            if (bytes.Length > 4 && bytes[0] == 'O' && bytes[1] == 'g' && bytes[2] == 'g' && bytes[3] == 'S') return DecodeOgg(name, bytes);
        }
        catch (Exception)
        {
            return null;
        }
        return null;
    }

    private static AudioClip? DecodeWav(string name, byte[] bytes)
    {
        // Starts at 12 to step over "RIFF", the overall size and the form type.
        int channels = 0, rate = 0, bits = 0, pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(bytes, pos, 4);
            var size = BitConverter.ToInt32(bytes, pos + 4);
            var body = pos + 8;
            if (id == "fmt ")
            {
                channels = BitConverter.ToInt16(bytes, body + 2);
                rate = BitConverter.ToInt32(bytes, body + 4);
                bits = BitConverter.ToInt16(bytes, body + 14);
            }
            else if (id == "data" && bits == 16 && channels > 0)
            {
                // Limits the declared size to the bytes present, then halves it to count samples:
                // 1001 bytes give 500 samples and the odd byte is dropped.
                var count = Math.Min(size, bytes.Length - body) / 2;
                var samples = new short[count];
                Buffer.BlockCopy(bytes, body, samples, 0, count * 2);
                return new AudioClip(name, samples, rate, channels);
            }
            // Chunks are padded to even length: a 5-byte body at 20 puts the next header at 26. A
            // data chunk met before "fmt " is also passed over here.
            pos = body + size + (size & 1);
        }
        return null;
    }

    private static AudioClip DecodeOgg(string name, byte[] bytes)
    {
        using var reader = new NVorbis.VorbisReader(new MemoryStream(bytes), true);
        var floats = new List<float>();
        var buffer = new float[4096];
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0) floats.AddRange(buffer.AsSpan(0, read).ToArray());
        var samples = new short[floats.Count];
        // Clamped before the cast, since 1.2 scales to about 39320, beyond what a short holds; it
        // becomes 32767.
        for (var i = 0; i < samples.Length; i++) samples[i] = (short)Math.Clamp(floats[i] * 32767f, -32768f, 32767f);
        return new AudioClip(name, samples, reader.SampleRate, reader.Channels);
    }
}
