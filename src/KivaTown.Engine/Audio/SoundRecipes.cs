/*
 * Renders sound-effect and music clips from code: a recipe allocates a zeroed sample buffer,
 * layers notes, noise and vowel-like voices into it at chosen times, then hands it to a finishing
 * step that sets the peak level and wraps it as a clip. Layers add up, so their amplitudes only
 * set the balance within a clip; the finishing step fixes the final loudness. One-shot effects get
 * faded edges, while loops keep theirs and instead make the end meet the start. Nothing mutable is
 * shared between recipes, which matters because builds can run on pool threads.
 */
using static KivaTown.Engine.Audio.ToneKit;

namespace KivaTown.Engine.Audio;

/// <summary>How each synthesized sound is made. Effects render at 44.1 kHz; the loops, whose
/// content is low, at 22.05 kHz to keep them small.</summary>
internal static class SoundRecipes
{
    /// <summary>
    /// Tones drop partials at or above 0.45 of the rate, so effects keep content up to about 19.8
    /// kHz.
    /// </summary>
    private const int Hi = 44100;
    /// <summary>
    /// Here the partial limit is about 9.9 kHz. The music's highest partial is the 7th of note 83,
    /// about 6.9 kHz, so nothing is lost; a much higher or brighter note would lose its top
    /// partials.
    /// </summary>
    private const int Lo = 22050;

    // Vowel formants of a small, bright voice (Hz, bandwidth).
    private static readonly Formant[] VowelA = [new(850, 110), new(1350, 140, 0.6f), new(2900, 200, 0.25f)];
    /// <summary>
    /// Gains matter only relative to one another, because the harmonic weights are scaled to sum to
    /// 1 before use.
    /// </summary>
    private static readonly Formant[] VowelE = [new(550, 90), new(2000, 150, 0.6f), new(2900, 200, 0.25f)];
    private static readonly Formant[] VowelI = [new(330, 70), new(2500, 160, 0.55f), new(3300, 220, 0.3f)];
    private static readonly Formant[] VowelO = [new(550, 90), new(950, 110, 0.6f), new(2700, 200, 0.2f)];
    private static readonly Formant[] VowelU = [new(380, 80), new(850, 100, 0.5f), new(2600, 200, 0.15f)];
    private static readonly Formant[] BabyWail = [new(1100, 180), new(2100, 220, 0.7f), new(3600, 300, 0.3f)];
    private static readonly Formant[] DoorWood = [new(420, 120), new(1300, 260, 0.5f)];

    /// <summary>
    /// Renders afresh on each call; keeping the result is the caller's job. A value outside the
    /// enum gets the click instead of an exception, and so does a newly added id until it has its
    /// own arm here.
    /// </summary>
    public static AudioClip Build(SoundId id) => id switch
    {
        SoundId.Click => Click(),
        SoundId.Win => Win(),
        SoundId.Loss => Loss(),
        SoundId.CoinTick => CoinTick(),
        SoundId.Checkpoint => Checkpoint(),
        SoundId.Door => Door(),
        SoundId.Gate => Gate(),
        SoundId.VoiceA => Syllable(id, VowelA, 262f),
        SoundId.VoiceE => Syllable(id, VowelE, 294f),
        SoundId.VoiceI => Syllable(id, VowelI, 330f),
        SoundId.VoiceO => Syllable(id, VowelO, 233f),
        SoundId.VoiceU => Syllable(id, VowelU, 277f),
        SoundId.BabyCry => BabyCry(),
        SoundId.BabyLaugh => BabyLaugh(),
        SoundId.Doorbell => Doorbell(),
        SoundId.EngineLoop => EngineLoop(),
        SoundId.MenuMusic => MenuMusic(),
        SoundId.GameplayMusic => GameplayMusic(),
        _ => Click(),
    };

    /// <summary>
    /// Fades in place before normalizing, so the peak is exact even when the loudest sample lies in
    /// the faded 3 ms at the start or 8 ms at the end.
    /// </summary>
    private static AudioClip Effect(SoundId id, float[] buffer, int rate, float peak)
    {
        FadeEdges(buffer, rate);
        Normalize(buffer, peak);
        return new AudioClip(id.ToString(), buffer, rate);
    }

    /// <summary>
    /// Skips the edge fade, which would be heard as a dip at each repeat. One gain for the whole
    /// buffer leaves the join between end and start intact.
    /// </summary>
    private static AudioClip LoopClip(SoundId id, float[] buffer, int rate, float peak)
    {
        Normalize(buffer, peak);
        return new AudioClip(id.ToString(), buffer, rate);
    }

    /// <summary>
    /// Uses the same rounding as the renderers, so a layer that should end with the clip does: 0.06
    /// s at 44.1 kHz is 2646 samples.
    /// </summary>
    private static float[] Buffer(double seconds, int rate) => new float[Samples(seconds, rate)];

    private static AudioClip Click()
    {
        var b = Buffer(0.06, Hi);
        Tone(b, Hi, 0, 0.06, 1800f, 0.7f, Timbre.Sine, attack: 0.001, decay: 0.012, release: 0.01);
        Tone(b, Hi, 0, 0.04, 900f, 0.3f, Timbre.Triangle, attack: 0.001, decay: 0.01, release: 0.01);
        Noise(b, Hi, 0, 0.02, 0.15f, 6000f, 11, attack: 0.0005, decay: 0.004, release: 0.005);
        return Effect(SoundId.Click, b, Hi, 0.75f);
    }

    private static AudioClip Win()
    {
        var b = Buffer(1.4, Hi);
        int[] arpeggio = [72, 76, 79, 84];
        // Notes start 0.1 s apart but last 0.45 s, so they ring over each other; the last ends at
        // 0.75 s, under the chord that enters at 0.42 s.
        for (var i = 0; i < arpeggio.Length; i++)
            Tone(b, Hi, i * 0.1, 0.45, Note(arpeggio[i]), 0.5f, Timbre.MusicBox, attack: 0.004, decay: 0.18, release: 0.08);
        foreach (var n in (int[])[84, 88, 91])
            Tone(b, Hi, 0.42, 0.95, Note(n), 0.3f, Timbre.Triangle, attack: 0.01, decay: 0.45, release: 0.3, vibratoHz: 5.5f, vibratoDepth: 0.004f);
        Tone(b, Hi, 0.45, 0.7, Note(100), 0.08f, Timbre.Sine, attack: 0.02, decay: 0.2, release: 0.2);
        return Effect(SoundId.Win, b, Hi, 0.9f);
    }

    private static AudioClip Loss()
    {
        var b = Buffer(1.5, Hi);
        (int Note, double At, double Length)[] steps = [(67, 0, 0.32), (66, 0.3, 0.32), (65, 0.6, 0.32)];
        // Each step outlasts the 0.3 s spacing by 20 ms, so its release overlaps the next attack
        // and leaves no gap.
        foreach (var (n, at, length) in steps)
            Tone(b, Hi, at, length, Note(n), 0.5f, Timbre.SoftSquare, attack: 0.01, decay: 0.5, release: 0.06);
        // Bends from about 330 Hz down to 277 Hz and ends exactly at 1.5 s. Without a decay it
        // holds its level until the release.
        Tone(b, Hi, 0.9, 0.6, Note(64), 0.5f, Timbre.SoftSquare, attack: 0.01, release: 0.3,
            vibratoHz: 5f, vibratoDepth: 0.012f, glideTo: Note(61));
        return Effect(SoundId.Loss, b, Hi, 0.85f);
    }

    private static AudioClip CoinTick()
    {
        var b = Buffer(0.25, Hi);
        Tone(b, Hi, 0, 0.1, Note(83), 0.5f, Timbre.SoftSquare, attack: 0.002, decay: 0.05, release: 0.02);
        Tone(b, Hi, 0.07, 0.18, Note(88), 0.5f, Timbre.SoftSquare, attack: 0.002, decay: 0.07, release: 0.05);
        return Effect(SoundId.CoinTick, b, Hi, 0.8f);
    }

    private static AudioClip Checkpoint()
    {
        var b = Buffer(1.0, Hi);
        Tone(b, Hi, 0, 0.9, Note(88), 0.5f, Timbre.Bell, attack: 0.002, decay: 0.3, release: 0.2);
        // Its top partial, 5.4 times about 1976 Hz, is near 10.7 kHz and would be silenced at the
        // lower rate.
        Tone(b, Hi, 0.12, 0.88, Note(95), 0.4f, Timbre.Bell, attack: 0.002, decay: 0.35, release: 0.2);
        return Effect(SoundId.Checkpoint, b, Hi, 0.85f);
    }

    private static AudioClip Door()
    {
        var b = Buffer(0.9, Hi);
        (float, float)[] creak = [(0f, 95f), (0.3f, 140f), (0.6f, 110f), (1f, 160f)];
        Voice(b, Hi, 0.02, 0.6, creak, DoorWood, 0.6f, attack: 0.05, release: 0.15, vibratoHz: 11f, vibratoDepth: 0.06f);
        // Attack and release fill 0.7 of the 0.75 s, so the noise swells and sinks instead of
        // holding.
        Noise(b, Hi, 0.15, 0.75, 0.35f, 700f, 23, attack: 0.3, release: 0.4);
        return Effect(SoundId.Door, b, Hi, 0.8f);
    }

    private static AudioClip Gate()
    {
        var b = Buffer(1.2, Hi);
        Tone(b, Hi, 0.08, 1.0, 70f, 0.25f, Timbre.SoftSquare, attack: 0.1, release: 0.15, vibratoHz: 16f, vibratoDepth: 0.02f);
        Tone(b, Hi, 0.08, 1.0, 140f, 0.1f, Timbre.Saw, attack: 0.1, release: 0.15);
        foreach (var at in (double[])[0.0, 1.05])
        {
            // The cast truncates, giving seeds 31 and 41 (from 41.5), so the two clanks have
            // different noise.
            Noise(b, Hi, at, 0.12, 0.5f, 3000f, (uint)(31 + at * 10), attack: 0.001, decay: 0.03, release: 0.04);
            Tone(b, Hi, at, 0.14, 220f, 0.4f, Timbre.Bell, attack: 0.001, decay: 0.05, release: 0.04);
        }
        return Effect(SoundId.Gate, b, Hi, 0.85f);
    }

    /// <summary>
    /// Pitch falls from 4% above to 6% below the given value: 262 Hz runs from about 272 to 246 Hz.
    /// </summary>
    private static AudioClip Syllable(SoundId id, Formant[] vowel, float pitch)
    {
        var b = Buffer(0.11, Hi);
        (float, float)[] contour = [(0f, pitch * 1.04f), (1f, pitch * 0.94f)];
        Voice(b, Hi, 0, 0.11, contour, vowel, 0.8f, attack: 0.012, release: 0.045);
        return Effect(id, b, Hi, 0.7f);
    }

    private static AudioClip BabyCry()
    {
        var b = Buffer(2.2, Hi);
        (float, float)[] first = [(0f, 380f), (0.25f, 520f), (0.7f, 500f), (1f, 410f)];
        (float, float)[] second = [(0f, 400f), (0.3f, 560f), (0.75f, 520f), (1f, 430f)];
        Voice(b, Hi, 0.02, 0.95, first, BabyWail, 0.8f, attack: 0.06, release: 0.2, vibratoHz: 7f, vibratoDepth: 0.025f, waverHz: 2.3f, waverDepth: 0.04f);
        Voice(b, Hi, 1.15, 1.0, second, BabyWail, 0.8f, attack: 0.06, release: 0.25, vibratoHz: 7.5f, vibratoDepth: 0.03f, waverHz: 1.9f, waverDepth: 0.05f);
        // Fills the pause between the wails, from 0.98 to 1.14 s; the first ends at 0.97 s and the
        // second starts at 1.15 s.
        Noise(b, Hi, 0.98, 0.16, 0.08f, 2500f, 41, attack: 0.03, release: 0.08);
        return Effect(SoundId.BabyCry, b, Hi, 0.85f);
    }

    private static AudioClip BabyLaugh()
    {
        var b = Buffer(1.0, Hi);
        float[] pitches = [520f, 580f, 560f, 520f, 470f];
        for (var i = 0; i < pitches.Length; i++)
        {
            // Bursts start every 0.17 s from 0.03 s. Each voice ends 0.12 s after its burst
            // begins, leaving 50 ms of silence before the next; the last ends at 0.83 s.
            var at = 0.03 + i * 0.17;
            Noise(b, Hi, at, 0.03, 0.12f, 3000f, (uint)(53 + i), attack: 0.005, release: 0.015);
            (float, float)[] contour = [(0f, pitches[i] * 1.06f), (1f, pitches[i] * 0.92f)];
            Voice(b, Hi, at + 0.02, 0.1, contour, BabyWail, 0.8f, attack: 0.01, release: 0.05, vibratoHz: 9f, vibratoDepth: 0.02f);
        }
        return Effect(SoundId.BabyLaugh, b, Hi, 0.8f);
    }

    private static AudioClip Doorbell()
    {
        var b = Buffer(1.8, Hi);
        Tone(b, Hi, 0, 1.0, Note(76), 0.5f, Timbre.Bell, attack: 0.002, decay: 0.5, release: 0.3);
        // Enters while the first bell is still ringing, and ends exactly with the buffer.
        Tone(b, Hi, 0.55, 1.25, Note(72), 0.5f, Timbre.Bell, attack: 0.002, decay: 0.7, release: 0.4);
        return Effect(SoundId.Doorbell, b, Hi, 0.85f);
    }

    /// <summary>Every component is a whole number of cycles over the loop (multiples of 2 Hz over
    /// 0.5 s), so the end runs into the start without a seam.</summary>
    private static AudioClip EngineLoop()
    {
        // The throb must fit the length too: 12 Hz makes 6 cycles and 6 Hz makes 3. Changing the
        // length or a frequency needs this checked again.
        const double length = 0.5;
        var b = Buffer(length, Lo);
        (double Hz, double Amp, double Phase)[] parts = [(36, 1, 0), (72, 0.6, 0.7), (108, 0.45, 1.9), (144, 0.3, 2.4), (180, 0.2, 0.3), (252, 0.12, 1.1), (74, 0.25, 2.9), (146, 0.12, 0.5)];
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (double)Lo;
            var s = 0.0;
            // The 74 and 146 Hz parts beat against 72 and 144 Hz at 2 Hz, one full beat per loop.
            foreach (var (hz, amp, phase) in parts) s += amp * Math.Sin(2 * Math.PI * hz * t + phase);
            // Cylinder pulses: a 12 Hz throb and a faint 6 Hz unevenness.
            var throb = 0.75 + 0.2 * Math.Sin(2 * Math.PI * 12 * t) + 0.05 * Math.Sin(2 * Math.PI * 6 * t + 1);
            // The part amplitudes sum to 3.04, so samples may exceed 1 here; normalizing brings
            // them down.
            b[i] = (float)(s * throb);
        }
        return LoopClip(SoundId.EngineLoop, b, Lo, 0.7f);
    }

    private static AudioClip MenuMusic()
    {
        const double beat = 0.5;
        // Sixteen beats, four bars of four, make 8 s. Notes running past the end wrap to the
        // start, so their tails are heard under the first bar on each repeat.
        var b = Buffer(16 * beat, Lo);
        int[][] chords = [[60, 64, 67], [55, 59, 62], [57, 60, 64], [53, 57, 60]];
        int[] melody = [76, 79, 76, 72, 74, 79, 83, 79, 72, 76, 81, 76, 77, 81, 79, 76];
        for (var bar = 0; bar < 4; bar++)
        {
            var chord = chords[bar];
            var at = bar * 4 * beat;
            Tone(b, Lo, at, 2 * beat, Note(chord[0] - 12), 0.45f, Timbre.Triangle, attack: 0.01, decay: 0.5, release: 0.1, wrap: true);
            Tone(b, Lo, at + 2 * beat, 2 * beat, Note(chord[0] - 12), 0.4f, Timbre.Triangle, attack: 0.01, decay: 0.5, release: 0.1, wrap: true);
            for (var step = 0; step < 8; step++)
            {
                // Cycles through the three chord notes, moving up an octave for the second half:
                // the first bar plays 60, 64, 67, 60, 76, 79, 72, 76.
                var n = chord[step % 3] + (step >= 4 ? 12 : 0);
                // Notes come every half beat but last a whole one. The last starts at 7.75 s, so
                // 0.25 s of it wraps.
                Tone(b, Lo, at + step * beat / 2, beat, Note(n), 0.14f, Timbre.MusicBox, attack: 0.004, decay: 0.18, release: 0.1, wrap: true);
            }
            for (var q = 0; q < 4; q++)
                Tone(b, Lo, at + q * beat, beat * 1.1, Note(melody[bar * 4 + q]), 0.3f, Timbre.Triangle, attack: 0.01, decay: 0.35, release: 0.12,
                    vibratoHz: 5f, vibratoDepth: 0.003f, wrap: true);
        }
        return LoopClip(SoundId.MenuMusic, b, Lo, 0.5f);
    }

    private static AudioClip GameplayMusic()
    {
        const double beat = 60.0 / 84.0;
        // Comes to exactly 252000 samples despite the fractional beat, so rounding does not shift
        // the loop point.
        var b = Buffer(16 * beat, Lo);
        int[][] chords = [[53, 57, 60, 64], [52, 55, 59, 62], [50, 53, 57, 60], [48, 52, 55, 59]];
        for (var bar = 0; bar < 4; bar++)
        {
            var chord = chords[bar];
            var at = bar * 4 * beat;
            // Chords last 4.6 beats in a 4-beat bar, so each fades out under the next one's slow
            // attack; the last bar's extra 0.6 beat wraps into the first.
            foreach (var n in chord)
                Tone(b, Lo, at, 4.6 * beat, Note(n), 0.1f, Timbre.Organ, attack: 0.5, release: 1.2, vibratoHz: 4f, vibratoDepth: 0.002f, wrap: true);
            Tone(b, Lo, at, 2 * beat, Note(chord[0] - 12), 0.3f, Timbre.Sine, attack: 0.03, decay: 1.0, release: 0.3, wrap: true);
            Tone(b, Lo, at + 2 * beat, 2 * beat, Note(chord[2] - 12), 0.25f, Timbre.Sine, attack: 0.03, decay: 1.0, release: 0.3, wrap: true);
            for (var q = 0; q < 4; q++)
            {
                // The doubled step alternates two chord notes, and the bar number picks which: bar
                // 0 uses indices 0, 2, 0, 2 and bar 1 uses 1, 3, 1, 3. The modulo keeps the index
                // within the four-note chord.
                var n = chord[(q * 2 + bar) % 4] + 12;
                Tone(b, Lo, at + q * beat + 0.02, beat * 1.6, Note(n), 0.12f, Timbre.Bell, attack: 0.003, decay: 0.5, release: 0.3, wrap: true);
            }
        }
        return LoopClip(SoundId.GameplayMusic, b, Lo, 0.45f);
    }
}
