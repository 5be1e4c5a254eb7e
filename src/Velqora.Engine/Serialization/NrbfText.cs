/*
 * Measures the length prefix and the UTF-8 text first, then fills one exactly sized array with
 * both.
 */
using System.Text;

namespace Velqora.Engine.Serialization;

/// <summary>Length-prefixed UTF-8 strings as the binary object format stores them (7-bit encoded length).</summary>
internal static class NrbfText
{
    public static byte[] Encode(string text)
    {
        var byteCount = Encoding.UTF8.GetByteCount(text);
        var prefix = 1;
        // A length of 127 needs one prefix byte, 128 needs two.
        for (var n = byteCount; n >= 0x80; n >>= 7) prefix++;
        var bytes = new byte[prefix + byteCount];
        var i = 0;
        var length = (uint)byteCount;
        // Low seven bits go first, the high bit meaning more follow: 300 becomes AC 02.
        for (; length >= 0x80; length >>= 7) bytes[i++] = (byte)(length | 0x80);
        bytes[i++] = (byte)length;
        Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, i);
        return bytes;
    }
}
