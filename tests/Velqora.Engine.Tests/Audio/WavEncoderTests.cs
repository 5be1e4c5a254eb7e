/*
 * Round-trips 16-bit samples through WavEncoder and AudioDecoder, in mono and stereo.
 */
using Velqora.Engine.Audio;

namespace Velqora.Engine.Tests.Audio;

public sealed class WavEncoderTests
{
    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    public void EncodedSamplesDecodeUnchanged(int channels, int rate)
    {
        // Eight samples make four whole stereo frames, and the two extremes would expose clipping.
        short[] samples = { 0, 1, -1, short.MaxValue, short.MinValue, 1234, -4321, 7 };
        var clip = AudioDecoder.Decode("x", WavEncoder.Encode(samples, rate, channels))!;
        Assert.Equal(samples, clip.Samples);
        Assert.Equal(rate, clip.SampleRate);
        Assert.Equal(channels, clip.Channels);
    }
}
