using KivaTown.Engine.Audio;
using KivaTown.Engine.Core;

namespace KivaTown.Game.Shell;

/// <summary>
/// The sound manager's clips that the engine's library has no single sound for, composed from its
/// sounds once per world: spoken dialogue lines from the voice syllables, a coin shower for rewards,
/// a quicker, higher chime for route checkpoints and an alarm clock's ring.
/// </summary>
public sealed class ShellClips
{
    private const float SyllableGap = 0.025f;
    private const float WordGap = 0.09f;

    private ShellClips(SoundLibrary sounds)
    {
        Dialogue01 = VoiceLine(sounds, "Dialogue01", "hello there dear");
        Dialogue02 = VoiceLine(sounds, "Dialogue02", "oh my look at that");
        Dialogue03 = VoiceLine(sounds, "Dialogue03", "well done you");
        CoinShower = Layered("CoinShower", sounds.Get(SoundId.CoinTick), copies: 3, spacing: 0.11f);
        RouteChime = Resampled("RouteChime", sounds.Get(SoundId.Checkpoint), speed: 1.5f);
        AlarmRing = Trill("AlarmRing", sounds.Get(SoundId.Checkpoint).SampleRate);
    }

    public AudioClip Dialogue01 { get; }
    public AudioClip Dialogue02 { get; }
    public AudioClip Dialogue03 { get; }
    public AudioClip CoinShower { get; }
    public AudioClip RouteChime { get; }
    public AudioClip AlarmRing { get; }

    public static ShellClips Of(World world)
    {
        var clips = world.Services.Get<ShellClips>();
        if (clips == null) world.Services.Set(clips = new ShellClips(AudioSystem.Of(world).Sounds));
        return clips;
    }

    /// <summary>One voice syllable per letter, a pause between words; composed in the background,
    /// like the clips below, from clips looked up here.</summary>
    public static AudioClip VoiceLine(SoundLibrary sounds, string name, string phrase)
    {
        ArgumentNullException.ThrowIfNull(sounds);
        ArgumentNullException.ThrowIfNull(phrase);
        var first = sounds.Get(SoundId.VoiceA);
        var blips = phrase.Select(c => char.IsLetter(c) ? sounds.VoiceBlipFor(c) : null).ToArray();
        return AudioClip.Deferred(name, () =>
        {
            var rate = first.SampleRate;
            var samples = new List<float>();
            foreach (var blip in blips)
            {
                if (blip == null)
                {
                    samples.AddRange(new float[(int)(WordGap * rate)]);
                    continue;
                }
                samples.AddRange(blip.Samples.ToArray());
                samples.AddRange(new float[(int)(SyllableGap * rate)]);
            }
            return new AudioClip(name, samples.ToArray(), rate);
        }, [first, .. blips.OfType<AudioClip>().Distinct()]);
    }

    /// <summary>Copies of a clip started <paramref name="spacing"/> seconds apart and mixed.</summary>
    public static AudioClip Layered(string name, AudioClip clip, int copies, float spacing) =>
        AudioClip.Deferred(name, () => Mix(name, clip, copies, spacing), clip);

    private static AudioClip Mix(string name, AudioClip clip, int copies, float spacing)
    {
        var offset = (int)(spacing * clip.SampleRate);
        var mix = new float[clip.SampleCount + offset * (copies - 1)];
        var source = clip.Samples;
        for (var copy = 0; copy < copies; copy++)
            for (var i = 0; i < source.Length; i++)
                mix[copy * offset + i] += source[i] * 0.8f;
        return new AudioClip(name, mix, clip.SampleRate);
    }

    /// <summary>The clip played <paramref name="speed"/> times faster (higher and shorter), by linear interpolation.</summary>
    public static AudioClip Resampled(string name, AudioClip clip, float speed) =>
        AudioClip.Deferred(name, () => Faster(name, clip, speed), clip);

    private static AudioClip Faster(string name, AudioClip clip, float speed)
    {
        var source = clip.Samples;
        var length = Math.Max(1, (int)(source.Length / speed));
        var output = new float[length];
        for (var i = 0; i < length; i++)
        {
            var at = i * speed;
            var j = (int)at;
            var next = Math.Min(j + 1, source.Length - 1);
            var t = at - j;
            output[i] = j < source.Length ? source[j] * (1 - t) + source[next] * t : 0f;
        }
        return new AudioClip(name, output, clip.SampleRate);
    }

    /// <summary>
    /// An alarm clock's bell: the hammer strikes two bells sixteen times a second, each strike
    /// dying away before the next. One second long, with whole cycles of every tone and of the
    /// strikes, so it loops without a click.
    /// </summary>
    private static AudioClip Trill(string name, int rate)
    {
        const int strikesPerSecond = 16, lowHz = 2400, highHz = 3300;
        var samples = new float[rate];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / rate;
            var sinceStrike = t * strikesPerSecond % 1.0;
            var decay = Math.Exp(-sinceStrike * 5.0);
            var tone = Math.Sin(Math.Tau * lowHz * t) + 0.6 * Math.Sin(Math.Tau * highHz * t);
            samples[i] = (float)(0.3 * decay * tone);
        }
        return new AudioClip(name, samples, rate);
    }
}
