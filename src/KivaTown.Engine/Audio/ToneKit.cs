namespace KivaTown.Engine.Audio;

/// <summary>Tone colours of the synthesizer: partial ratios and weights.</summary>
internal enum Timbre { Sine, Triangle, SoftSquare, Organ, Saw, Bell, MusicBox }

/// <summary>One formant of a vowel: centre frequency and bandwidth in Hz.</summary>
internal readonly record struct Formant(float Frequency, float Bandwidth, float Gain = 1f);

/// <summary>
/// The building blocks of the synthesized sounds. Everything renders additively into a float
/// buffer; a "wrap" render writes past the end back to the start so loops join seamlessly.
/// Pure functions of their arguments, so every clip comes out the same on every run.
/// </summary>
internal static class ToneKit
{
    private static readonly (float Ratio, float Amp)[] SinePartials = [(1, 1)];
    private static readonly (float Ratio, float Amp)[] TrianglePartials = [(1, 1), (3, 1 / 9f), (5, 1 / 25f), (7, 1 / 49f)];
    private static readonly (float Ratio, float Amp)[] SoftSquarePartials = [(1, 1), (3, 0.3f), (5, 0.15f), (7, 0.07f)];
    private static readonly (float Ratio, float Amp)[] OrganPartials = [(1, 1), (2, 0.5f), (3, 0.25f), (4, 0.12f)];
    private static readonly (float Ratio, float Amp)[] SawPartials = [(1, 1), (2, 0.5f), (3, 0.33f), (4, 0.25f), (5, 0.2f), (6, 0.16f), (7, 0.14f), (8, 0.12f)];
    private static readonly (float Ratio, float Amp)[] BellPartials = [(1, 1), (2, 0.55f), (2.76f, 0.4f), (4.07f, 0.22f), (5.4f, 0.1f)];
    private static readonly (float Ratio, float Amp)[] MusicBoxPartials = [(1, 1), (2, 0.3f), (3, 0.1f), (4.2f, 0.05f)];

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static int Samples(double seconds, int rate) => (int)Math.Round(seconds * rate);

    /// <summary>Attack rises as a sine quarter, then an exponential decay (0: none), and a
    /// raised-cosine release into exact silence at <paramref name="duration"/>.</summary>
    public static double Envelope(double t, double duration, double attack, double decay, double release)
    {
        if (t < 0 || t >= duration) return 0;
        var a = attack > 0 && t < attack ? Math.Sin(Math.PI / 2 * t / attack) : 1.0;
        var d = decay > 0 && t > attack ? Math.Exp(-(t - attack) / decay) : 1.0;
        var r = 1.0;
        var untilEnd = duration - t;
        if (release > 0 && untilEnd < release) r = 0.5 - 0.5 * Math.Cos(Math.PI * untilEnd / release);
        return a * a * d * r;
    }

    /// <summary>Adds a note. <paramref name="glideTo"/> (Hz, 0 for none) bends the pitch over the
    /// note; vibrato is in Hz and a fraction of the frequency.</summary>
    public static void Tone(float[] buffer, int rate, double start, double duration, float frequency, float amplitude,
        Timbre timbre, double attack = 0.005, double decay = 0, double release = 0.02,
        float vibratoHz = 0, float vibratoDepth = 0, float glideTo = 0, bool wrap = false)
    {
        const int pitchEvery = 16; // a bending pitch is re-read this often (samples)
        var partials = PartialsOf(timbre);
        var first = Samples(start, rate);
        var count = Samples(duration, rate);
        var steadyPitch = glideTo <= 0 && vibratoHz <= 0;
        var struck = timbre is Timbre.Bell or Timbre.MusicBox;
        // Oscillators and decays run as recurrences (a rotation and a product per sample) so the
        // longer music loops render in a few tens of milliseconds.
        Span<double> cos = stackalloc double[partials.Length];
        Span<double> sin = stackalloc double[partials.Length];
        Span<double> turnCos = stackalloc double[partials.Length];
        Span<double> turnSin = stackalloc double[partials.Length];
        Span<double> level = stackalloc double[partials.Length];
        Span<double> fade = stackalloc double[partials.Length];
        for (var p = 0; p < partials.Length; p++)
        {
            (cos[p], sin[p]) = (1, 0);
            level[p] = partials[p].Amp;
            // Higher partials of struck sounds die first, which is what makes them ring.
            fade[p] = struck && p > 0 ? Math.Exp(-3.0 * p / rate) : 1;
        }
        SetTurns(frequency, partials, rate, turnCos, turnSin);
        var decayStep = decay > 0 ? Math.Exp(-1.0 / (decay * rate)) : 1.0;
        var decayLevel = 1.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)rate;
            if (!steadyPitch && i % pitchEvery == 0)
            {
                var f = (double)frequency;
                if (glideTo > 0) f += (glideTo - frequency) * SmoothStep(t / duration);
                if (vibratoHz > 0) f *= 1 + vibratoDepth * Math.Sin(2 * Math.PI * vibratoHz * t);
                SetTurns(f, partials, rate, turnCos, turnSin);
            }
            var env = decayLevel;
            if (t < attack) env *= Square(Math.Sin(Math.PI / 2 * t / attack));
            else decayLevel *= decayStep;
            var untilEnd = duration - t;
            if (release > 0 && untilEnd < release) env *= 0.5 - 0.5 * Math.Cos(Math.PI * untilEnd / release);
            var sample = 0.0;
            for (var p = 0; p < partials.Length; p++)
            {
                var c = cos[p] * turnCos[p] - sin[p] * turnSin[p];
                sin[p] = sin[p] * turnCos[p] + cos[p] * turnSin[p];
                cos[p] = c;
                sample += level[p] * sin[p];
                level[p] *= fade[p];
            }
            Mix(buffer, first + i, (float)(sample * env * amplitude), wrap);
        }
    }

    /// <summary>Per-sample rotations of each partial; partials above the audible band of the rate
    /// are silenced (turn of zero) rather than folded back as aliases.</summary>
    private static void SetTurns(double frequency, (float Ratio, float Amp)[] partials, int rate, Span<double> turnCos, Span<double> turnSin)
    {
        for (var p = 0; p < partials.Length; p++)
        {
            var pf = frequency * partials[p].Ratio;
            var w = pf < rate * 0.45 ? 2 * Math.PI * pf / rate : 0;
            (turnCos[p], turnSin[p]) = (Math.Cos(w), Math.Sin(w));
        }
    }

    private static double Square(double x) => x * x;

    /// <summary>Adds low-passed noise from a fixed seed, so it is the same every run.</summary>
    public static void Noise(float[] buffer, int rate, double start, double duration, float amplitude, float cutoffHz,
        uint seed, double attack = 0.005, double decay = 0, double release = 0.02, bool wrap = false)
    {
        var first = Samples(start, rate);
        var count = Samples(duration, rate);
        var alpha = OnePoleAlpha(cutoffHz, rate);
        var state = seed == 0 ? 0x9E3779B9u : seed;
        var low = 0.0;
        for (var i = 0; i < count; i++)
        {
            low += alpha * (NextNoise(ref state) - low);
            var env = Envelope(i / (double)rate, duration, attack, decay, release);
            Mix(buffer, first + i, (float)(low * env * amplitude * 2.5), wrap);
        }
    }

    /// <summary>Adds a sung syllable: a harmonic source shaped by vowel formants, with a pitch
    /// contour given as (time fraction, Hz) points and a vibrato.</summary>
    public static void Voice(float[] buffer, int rate, double start, double duration, ReadOnlySpan<(float At, float Hz)> contour,
        ReadOnlySpan<Formant> formants, float amplitude, double attack = 0.01, double release = 0.04,
        float vibratoHz = 0, float vibratoDepth = 0, float waverHz = 0, float waverDepth = 0)
    {
        const int maxHarmonics = 40;
        var first = Samples(start, rate);
        var count = Samples(duration, rate);
        Span<double> weights = stackalloc double[maxHarmonics];
        var phase = 0.0;
        var harmonics = 0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)rate;
            var f0 = (double)ContourAt(contour, (float)(t / duration));
            if (vibratoHz > 0) f0 *= 1 + vibratoDepth * Math.Sin(2 * Math.PI * vibratoHz * t);
            if (waverHz > 0) f0 *= 1 + waverDepth * Math.Sin(2 * Math.PI * waverHz * t + 1.3);
            if ((i & 63) == 0) harmonics = FormantWeights(f0, formants, rate, weights);
            phase += 2 * Math.PI * f0 / rate;
            // sin((h+1)x) by the Chebyshev recurrence: one sine and one cosine per sample.
            var sample = 0.0;
            var twoCos = 2 * Math.Cos(phase);
            var (previous, current) = (0.0, Math.Sin(phase));
            for (var h = 0; h < harmonics; h++)
            {
                sample += weights[h] * current;
                (previous, current) = (current, twoCos * current - previous);
            }
            var env = Envelope(t, duration, attack, 0, release);
            Mix(buffer, first + i, (float)(sample * env * amplitude), false);
        }
    }

    /// <summary>Ramps the first and last milliseconds to zero so a clip never starts or ends with a click.</summary>
    public static void FadeEdges(float[] buffer, int rate, double fadeInMs = 3, double fadeOutMs = 8)
    {
        var fadeIn = Math.Min(buffer.Length / 2, Samples(fadeInMs / 1000, rate));
        var fadeOut = Math.Min(buffer.Length / 2, Samples(fadeOutMs / 1000, rate));
        for (var i = 0; i < fadeIn; i++) buffer[i] *= (float)(i / (double)fadeIn);
        for (var i = 0; i < fadeOut; i++) buffer[buffer.Length - 1 - i] *= (float)(i / (double)fadeOut);
    }

    /// <summary>Scales the buffer so its largest sample is <paramref name="peak"/>.</summary>
    public static void Normalize(float[] buffer, float peak)
    {
        var max = 0f;
        foreach (var s in buffer) max = MathF.Max(max, MathF.Abs(s));
        if (max < 1e-9f) return;
        var gain = peak / max;
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= gain;
    }

    private static void Mix(float[] buffer, int index, float value, bool wrap)
    {
        if (wrap) buffer[((index % buffer.Length) + buffer.Length) % buffer.Length] += value;
        else if ((uint)index < (uint)buffer.Length) buffer[index] += value;
    }

    private static int FormantWeights(double f0, ReadOnlySpan<Formant> formants, int rate, Span<double> weights)
    {
        var limit = Math.Min(weights.Length, (int)(rate * 0.45 / Math.Max(f0, 20)));
        var total = 0.0;
        for (var h = 0; h < limit; h++)
        {
            var f = (h + 1) * f0;
            var w = 0.0;
            foreach (var formant in formants)
            {
                var x = (f - formant.Frequency) / formant.Bandwidth;
                w += formant.Gain / (1 + x * x);
            }
            // The glottal source falls off with frequency; the formants lift what is left.
            weights[h] = w / (h + 1);
            total += weights[h];
        }
        if (total > 0) for (var h = 0; h < limit; h++) weights[h] /= total;
        return limit;
    }

    private static float ContourAt(ReadOnlySpan<(float At, float Hz)> contour, float x)
    {
        if (contour.Length == 0) return 220f;
        if (x <= contour[0].At) return contour[0].Hz;
        for (var i = 1; i < contour.Length; i++)
        {
            if (x > contour[i].At) continue;
            var (a, b) = (contour[i - 1], contour[i]);
            var k = b.At > a.At ? (x - a.At) / (b.At - a.At) : 1f;
            return a.Hz + (b.Hz - a.Hz) * (float)SmoothStep(k);
        }
        return contour[^1].Hz;
    }

    private static double SmoothStep(double x)
    {
        x = Math.Clamp(x, 0, 1);
        return x * x * (3 - 2 * x);
    }

    private static double OnePoleAlpha(float cutoffHz, int rate) =>
        1 - Math.Exp(-2 * Math.PI * Math.Clamp(cutoffHz, 10f, rate * 0.45f) / rate);

    private static double NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (double)uint.MaxValue * 2 - 1;
    }

    private static (float Ratio, float Amp)[] PartialsOf(Timbre timbre) => timbre switch
    {
        Timbre.Triangle => TrianglePartials,
        Timbre.SoftSquare => SoftSquarePartials,
        Timbre.Organ => OrganPartials,
        Timbre.Saw => SawPartials,
        Timbre.Bell => BellPartials,
        Timbre.MusicBox => MusicBoxPartials,
        _ => SinePartials,
    };
}
