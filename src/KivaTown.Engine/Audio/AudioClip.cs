namespace KivaTown.Engine.Audio;

/// <summary>
/// Mono sound data held in memory as float samples in -1..1. Clips are immutable once built, so one
/// clip can back many voices at once. A deferred clip (<see cref="Deferred"/>) is made on the thread
/// pool; the first look at its samples or rate waits for it, so it is never played missing.
/// </summary>
public sealed class AudioClip
{
    private float[] _samples;
    private int _sampleRate;
    private Task<AudioClip>? _pending;

    /// <summary>Builds a clip from float samples (copied; values are clamped to -1..1, NaN becomes 0).</summary>
    /// <exception cref="ArgumentException">The sample rate is not 44100 or 22050.</exception>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        _sampleRate = CheckRate(name, sampleRate);
        Name = string.IsNullOrEmpty(name) ? "clip" : name;
        _samples = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            _samples[i] = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
        }
    }

    private AudioClip(string name, Task<AudioClip> pending)
    {
        Name = string.IsNullOrEmpty(name) ? "clip" : name;
        _samples = [];
        _pending = pending;
    }

    /// <summary>A clip synthesised in the background from now on, so making it costs the caller
    /// nothing; the first use of its samples, length or rate waits until it is done. A clip made
    /// from other clips names them in <paramref name="from"/>: it starts once they are done rather
    /// than holding a pool thread while it waits.</summary>
    public static AudioClip Deferred(string name, Func<AudioClip> build, params AudioClip[] from)
    {
        ArgumentNullException.ThrowIfNull(build);
        ArgumentNullException.ThrowIfNull(from);
        var waits = from.Select(c => Volatile.Read(ref c._pending)).OfType<Task<AudioClip>>().ToArray();
        var pending = waits.Length == 0
            ? Task.Run(build)
            : Task.WhenAll(waits).ContinueWith(_ => build(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        return new AudioClip(name, pending);
    }

    /// <summary>False while a deferred clip is still being made.</summary>
    public bool IsReady => Volatile.Read(ref _pending) is not { IsCompleted: false };

    private void Resolve()
    {
        var pending = Volatile.Read(ref _pending);
        if (pending == null) return;
        var built = pending.GetAwaiter().GetResult();
        built.Resolve();
        _samples = built._samples;
        _sampleRate = built._sampleRate;
        // Published last: a reader that sees no pending task sees the samples.
        Volatile.Write(ref _pending, null);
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
    public int SampleRate
    {
        get
        {
            Resolve();
            return _sampleRate;
        }
    }

    /// <summary>Number of (mono) samples.</summary>
    public int SampleCount => Samples.Length;

    public float Duration => SampleCount / (float)SampleRate;

    public ReadOnlySpan<float> Samples
    {
        get
        {
            Resolve();
            return _samples;
        }
    }

    /// <summary>The samples as signed 16-bit values, for backends that take integer PCM.</summary>
    public short[] ToPcm16()
    {
        Resolve();
        var pcm = new short[_samples.Length];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Clamp((int)MathF.Round(_samples[i] * 32767f), -32768, 32767);
        return pcm;
    }

    /// <summary>The largest absolute sample value.</summary>
    public float Peak()
    {
        Resolve();
        var peak = 0f;
        foreach (var s in _samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public override string ToString() => IsReady ? $"{Name} ({Duration:0.###} s @ {SampleRate} Hz)" : $"{Name} (being made)";

    private static int CheckRate(string name, int sampleRate) =>
        sampleRate is 44100 or 22050
            ? sampleRate
            : throw new ArgumentException($"Audio clip '{name}': sample rate must be 44100 or 22050 Hz, not {sampleRate}.", nameof(sampleRate));
}
