/*
 * Checks the generated sounds: that they are reproducible, have the expected length, rate and
 * loudness, begin and end cleanly, and can be looked up by name. Tests that only read clips use
 * one library shared through the class fixture. Tests about generation or caching build fresh
 * libraries, because a shared one would hand back clips it already holds. The theories draw their
 * ids from the enum, split by IsLoop into one-shots and loops.
 */
using KivaTown.Engine.Audio;

namespace KivaTown.Engine.Tests.Audio;

/// <summary>One library for the whole class: generating every clip takes a moment.</summary>
public sealed class SharedSoundLibrary
{
    public SoundLibrary Value { get; } = new();
}

public sealed class SoundLibraryTests(SharedSoundLibrary shared) : IClassFixture<SharedSoundLibrary>
{
    private SharedSoundLibrary Shared { get; } = shared;

    public static TheoryData<SoundId> AllSounds() => new(Enum.GetValues<SoundId>());

    /// <summary>
    /// Complements LoopSounds: the same predicate splits the enum, so a sound gets either the
    /// silent-ends check or the seam check, never both.
    /// </summary>
    public static TheoryData<SoundId> OneShotSounds() => new(Enum.GetValues<SoundId>().Where(id => !SoundLibrary.IsLoop(id)));

    public static TheoryData<SoundId> LoopSounds() => new(Enum.GetValues<SoundId>().Where(SoundLibrary.IsLoop));

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void Every_sound_is_the_same_on_every_build(SoundId id)
    {
        // A new library has no cached clip, so this one is generated again. The comparison is
        // sample by sample with no tolerance.
        var again = new SoundLibrary().Get(id);
        Assert.True(Shared.Value.Get(id).Samples.SequenceEqual(again.Samples));
    }

    [Fact]
    public void Clips_made_side_by_side_equal_clips_made_one_at_a_time()
    {
        var together = new SoundLibrary();
        // Prewarming is given the whole enum in one call, while the second library is asked for
        // one clip at a time. Random state shared between generators would make the two sets
        // differ.
        together.Prewarm(Enum.GetValues<SoundId>());
        var alone = new SoundLibrary();
        foreach (var id in Enum.GetValues<SoundId>())
        {
            var a = together.Get(id);
            Assert.Same(a, together.Get(id)); // prewarmed clips are the cached ones
            Assert.True(a.Samples.SequenceEqual(alone.Get(id).Samples), $"{id} differs");
        }
    }

    /// <summary>
    /// Loops are listed at 22050 Hz and the other sounds at 44100 Hz. The length of GameplayMusic,
    /// 16 * 60 / 84, is about 11.43 s. Names must match the enum member exactly.
    /// </summary>
    [Theory]
    [InlineData(SoundId.Click, 0.06f, 44100)]
    [InlineData(SoundId.Win, 1.4f, 44100)]
    [InlineData(SoundId.Loss, 1.5f, 44100)]
    [InlineData(SoundId.CoinTick, 0.25f, 44100)]
    [InlineData(SoundId.Checkpoint, 1.0f, 44100)]
    [InlineData(SoundId.Door, 0.9f, 44100)]
    [InlineData(SoundId.Gate, 1.2f, 44100)]
    [InlineData(SoundId.VoiceA, 0.11f, 44100)]
    [InlineData(SoundId.VoiceU, 0.11f, 44100)]
    [InlineData(SoundId.BabyCry, 2.2f, 44100)]
    [InlineData(SoundId.BabyLaugh, 1.0f, 44100)]
    [InlineData(SoundId.Doorbell, 1.8f, 44100)]
    [InlineData(SoundId.EngineLoop, 0.5f, 22050)]
    [InlineData(SoundId.MenuMusic, 8f, 22050)]
    [InlineData(SoundId.GameplayMusic, 16 * 60f / 84f, 22050)]
    public void Sounds_have_their_documented_length_and_rate(SoundId id, float seconds, int rate)
    {
        var clip = Shared.Value.Get(id);
        Assert.Equal(rate, clip.SampleRate);
        Assert.Equal(seconds, clip.Duration, 0.001f);
        Assert.Equal(id.ToString(), clip.Name);
    }

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void Peaks_are_normalised_below_full_scale_and_nothing_is_near_silent(SoundId id)
    {
        var clip = Shared.Value.Get(id);
        Assert.InRange(clip.Peak(), 0.4f, 1.0f);
        // Root mean square measures overall loudness, which the peak cannot: a single spike in a
        // silent clip would pass the peak check alone.
        var rms = Math.Sqrt(clip.Samples.ToArray().Average(s => (double)s * s));
        Assert.True(rms > 0.03, $"{id} is too quiet (rms {rms:0.000})");
    }

    [Theory]
    [MemberData(nameof(OneShotSounds))]
    public void One_shots_start_and_end_in_silence_so_they_never_click(SoundId id)
    {
        var s = Shared.Value.Get(id).Samples;
        // Samples per millisecond in whole numbers: 44100 / 1000 gives 44, so the loops below
        // check the first 22 samples and the last 44.
        var ms = Shared.Value.Get(id).SampleRate / 1000;
        Assert.Equal(0f, s[0], 0.001f);
        Assert.Equal(0f, s[^1], 0.001f);
        // A ramp of at least a few milliseconds at each end: half a millisecond in, the sound is
        // still quiet; a millisecond before the end it is almost silent.
        for (var i = 0; i < ms / 2; i++)
            Assert.True(MathF.Abs(s[i]) < 0.1f, $"{id} starts abruptly at sample {i}: {s[i]}");
        for (var i = 0; i < ms; i++)
            Assert.True(MathF.Abs(s[^(i + 1)]) < 0.05f, $"{id} ends abruptly {i} samples before the end: {s[^(i + 1)]}");
    }

    [Theory]
    [MemberData(nameof(LoopSounds))]
    public void Loops_join_their_end_to_their_start_without_a_jump(SoundId id)
    {
        var s = Shared.Value.Get(id).Samples;
        var largestStep = 0f;
        // The largest step between neighbouring samples inside the clip serves as the yardstick,
        // so the allowed seam scales with how fast and loud the sound already moves.
        for (var i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        var seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam <= largestStep, $"{id}: seam step {seam} exceeds the largest step inside the clip {largestStep}");
        // The slope carries across the seam as well: the start continues the end's trend.
        var predicted = 2 * s[^1] - s[^2];
        // The prediction extends the last step in a straight line: samples ending 0.10, 0.12
        // predict 0.14. The first sample may miss that by half the largest step, which catches a
        // sudden change of slope even when the jump itself is small.
        Assert.True(MathF.Abs(predicted - s[0]) <= largestStep * 0.5f, $"{id}: the wave bends sharply at the seam");
    }

    /// <summary>
    /// The padded name shows that surrounding spaces are ignored as well as case. Same, not Equal,
    /// proves that a name leads to the cached clip.
    /// </summary>
    [Theory]
    [InlineData("Click", SoundId.Click)]
    [InlineData("coinTICK", SoundId.CoinTick)]
    [InlineData("  doorbell ", SoundId.Doorbell)]
    public void Sounds_are_found_by_name_ignoring_case(string name, SoundId expected)
    {
        var library = new SoundLibrary();
        Assert.Same(library.Get(expected), library.Get(name));
    }

    /// <summary>
    /// The numeric strings matter because Enum.TryParse accepts them: a lookup relying on it alone
    /// would turn "3" into a sound instead of returning null.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Trumpet")]
    [InlineData("3")]
    [InlineData("-1")]
    public void Unknown_names_give_no_clip(string? name) => Assert.Null(new SoundLibrary().Get(name));

    [Fact]
    public void Every_listed_name_resolves_and_voice_blips_follow_the_letter()
    {
        var library = Shared.Value;
        Assert.All(SoundLibrary.Names, n => Assert.NotNull(library.Get(n)));
        Assert.Same(library.VoiceBlipFor('a'), library.VoiceBlipFor('A'));
        // Ten neighbouring letters must between them reach the full set of voice blips, so a
        // mapping that left one out would give a smaller count.
        var distinct = "abcdefghij".Select(library.VoiceBlipFor).Distinct().Count();
        Assert.Equal(SoundLibrary.VoiceBlips.Count, distinct);
    }

    [Fact]
    public void The_audio_system_keeps_one_library_so_clips_are_made_once()
    {
        using var world = new KivaTown.Engine.Core.World();
        var audio = AudioSystem.Of(world);
        // The system is fetched twice on purpose: the same clip instance must come back through
        // both, which a library created per call would not give.
        Assert.Same(audio.Sounds.Get(SoundId.Click), AudioSystem.Of(world).Sounds.Get(SoundId.Click));
    }
}
