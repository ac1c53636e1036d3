using System.Buffers.Binary;
using KivaTown.Engine.Audio;

namespace KivaTown.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Theory]
    [InlineData(8000)]
    [InlineData(48000)]
    [InlineData(0)]
    [InlineData(-44100)]
    public void Unsupported_sample_rates_are_refused_with_a_message_that_names_the_clip(int rate)
    {
        var e = Assert.Throws<ArgumentException>(() => new AudioClip("horn", new float[10], rate));
        Assert.Contains("horn", e.Message);
        Assert.Contains(rate.ToString(), e.Message);
    }

    [Fact]
    public void Samples_are_copied_clamped_and_cleaned_of_nan()
    {
        var source = new[] { 0.5f, 2f, -3f, float.NaN };
        var clip = new AudioClip("x", source, 22050);
        source[0] = 0f;
        Assert.Equal([0.5f, 1f, -1f, 0f], clip.Samples.ToArray());
        Assert.Equal(4 / 22050f, clip.Duration, 1e-6f);
    }

    [Fact]
    public void Pcm16_round_trips_within_one_step()
    {
        short[] pcm = [0, 32767, -32768, 1234, -4321];
        var clip = AudioClip.FromPcm16("p", pcm, 44100);
        var back = clip.ToPcm16();
        for (var i = 0; i < pcm.Length; i++) Assert.InRange(back[i] - pcm[i], -1, 1);
    }

    [Fact]
    public void The_wav_encoding_has_a_valid_mono_16_bit_header()
    {
        var clip = new AudioClip("w", new float[] { 0f, 0.5f, -0.5f }, 22050);
        var wav = WavEncoder.Encode(clip);
        Assert.Equal(44 + 6, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal(6, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        Assert.InRange(BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(46)), (short)16383, (short)16384);
    }
}
