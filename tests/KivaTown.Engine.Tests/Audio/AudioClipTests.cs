/*
 * Checks how audio clips take in samples, convert to 16-bit PCM and WAV bytes, and get built in
 * the background. The plain tests construct a clip and compare its samples or encoded bytes with
 * values worked out by hand. The deferred tests hold a build back with a closed gate, observe what
 * the clip does meanwhile, then open the gate and read the result.
 */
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
        // Changing the caller's array after construction must not reach the clip, so the first
        // sample stays 0.5. The others show the cleaning: 2 becomes 1, -3 becomes -1 and NaN
        // becomes 0.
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
        // One step of tolerance covers rounding through float. The two extremes guard against
        // overflow: a wrapped 32767 would come back as -32768, off by 65535.
        for (var i = 0; i < pcm.Length; i++) Assert.InRange(back[i] - pcm[i], -1, 1);
    }

    [Fact]
    public void The_wav_encoding_has_a_valid_mono_16_bit_header()
    {
        var clip = new AudioClip("w", new float[] { 0f, 0.5f, -0.5f }, 22050);
        var wav = WavEncoder.Encode(clip);
        // A 44-byte header plus three samples of two bytes gives 50. The size field at offset 4
        // leaves out the first eight bytes, so it holds 42, while the one at offset 40 counts only
        // the 6 data bytes.
        Assert.Equal(44 + 6, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal(6, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        // The second sample, 0.5, starts at byte 46. Scaling by 32767 or 32768 gives 16383.5 or
        // 16384, so either neighbour is accepted.
        Assert.InRange(BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(46)), (short)16383, (short)16384);
    }
}

/// <summary>Clips made in the background: never heard missing, and made from others only once those are done.</summary>
public sealed class DeferredClipTests
{
    [Fact]
    public async Task A_deferred_clip_shows_the_samples_and_rate_it_was_made_with_from_its_first_use()
    {
        using var gate = new ManualResetEventSlim(false);
        var clip = AudioClip.Deferred("Slow", () =>
        {
            gate.Wait();
            return new AudioClip("Slow", [0.5f, -0.25f, 2f], 22050);
        });
        Assert.False(clip.IsReady);
        Assert.Equal("Slow", clip.Name);
        var reader = Task.Run(() => clip.SampleCount); // a first use waits rather than finding nothing
        // The delay must win this race: if the reader finished within 50 ms, it returned before
        // the build was allowed to complete.
        Assert.NotSame(reader, await Task.WhenAny(reader, Task.Delay(50)));
        gate.Set();
        Assert.Equal(3, await reader);
        Assert.True(clip.IsReady);
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal([0.5f, -0.25f, 1f], clip.Samples.ToArray());
    }

    [Fact]
    public void A_clip_made_from_deferred_clips_starts_after_them_and_holds_their_samples()
    {
        using var gate = new ManualResetEventSlim(false);
        var started = 0;
        var source = AudioClip.Deferred("Source", () =>
        {
            gate.Wait();
            return new AudioClip("Source", [0.1f, 0.2f], 44100);
        });
        // Passing the source as the last argument declares the dependency. The builder reads the
        // source's samples, which would block a worker if it ran before the source was ready.
        var doubled = AudioClip.Deferred("Doubled", () =>
        {
            Interlocked.Increment(ref started);
            var s = source.Samples.ToArray();
            return new AudioClip("Doubled", [.. s, .. s], source.SampleRate);
        }, source);
        // Gives a wrongly early build time to show itself while the source is still held at the
        // gate.
        Thread.Sleep(30);
        Assert.Equal(0, Volatile.Read(ref started));
        gate.Set();
        Assert.Equal([0.1f, 0.2f, 0.1f, 0.2f], doubled.Samples.ToArray());
        Assert.Equal(1, started);
    }

    [Fact]
    public void A_failed_build_is_reported_at_first_use()
    {
        // Creating the clip does not throw; the failure waits for the first read. Throws matches
        // the exact type, so the builder's exception must arrive unwrapped, not inside an
        // AggregateException.
        var clip = AudioClip.Deferred("Broken", () => throw new InvalidOperationException("no recipe"));
        Assert.Equal("no recipe", Assert.Throws<InvalidOperationException>(() => clip.SampleCount).Message);
    }
}
