namespace KivaTown.Engine.Audio;

/// <summary>
/// Mono sound data held in memory as float samples in -1..1. Clips are immutable once built, so one
/// clip can back many voices at once.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    /// <summary>Builds a clip from float samples (copied; values are clamped to -1..1, NaN becomes 0).</summary>
    /// <exception cref="ArgumentException">The sample rate is not 44100 or 22050.</exception>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        SampleRate = CheckRate(name, sampleRate);
        Name = string.IsNullOrEmpty(name) ? "clip" : name;
        _samples = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            _samples[i] = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
        }
    }

    /// <summary>Builds a clip from signed 16-bit samples.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> samples, int sampleRate)
    {
        var floats = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++) floats[i] = samples[i] / 32768f;
        return new AudioClip(name, floats, sampleRate);
    }

    public string Name { get; }

    /// <summary>Samples per second: 44100 or 22050.</summary>
    public int SampleRate { get; }

    /// <summary>Number of (mono) samples.</summary>
    public int SampleCount => _samples.Length;

    public float Duration => _samples.Length / (float)SampleRate;

    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>The samples as signed 16-bit values, for backends that take integer PCM.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[_samples.Length];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Clamp((int)MathF.Round(_samples[i] * 32767f), -32768, 32767);
        return pcm;
    }

    /// <summary>The largest absolute sample value.</summary>
    public float Peak()
    {
        var peak = 0f;
        foreach (var s in _samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public override string ToString() => $"{Name} ({Duration:0.###} s @ {SampleRate} Hz)";

    private static int CheckRate(string name, int sampleRate) =>
        sampleRate is 44100 or 22050
            ? sampleRate
            : throw new ArgumentException($"Audio clip '{name}': sample rate must be 44100 or 22050 Hz, not {sampleRate}.", nameof(sampleRate));
}
