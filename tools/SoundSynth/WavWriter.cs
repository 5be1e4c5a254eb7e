/*
 * Builds a whole WAV file in memory, a 44-byte header and then the samples, and leaves saving it
 * to the caller.
 */
namespace Velqora.Tools.SoundSynth;

/// <summary>Writes 16-bit mono PCM WAV files.</summary>
public static class WavWriter
{
    public static byte[] Encode(short[] pcm, int rate)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        var dataBytes = pcm.Length * 2;
        w.Write("RIFF"u8);
        // This size leaves out the 8 bytes up to its own end: 44 - 8 = 36.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in pcm) w.Write(s);
        w.Flush();
        return stream.ToArray();
    }
}
