/*
 * Checks the particle effect by stepping a headless world and reading counts, flags and particle
 * snapshots back from the component. Most tests call Make for a seeded world with one effect at a
 * fixed position, call Play, run frames or seconds through the host, then assert. Emission and
 * life are separate states: Stop ends only emission, and the effect counts as playing until its
 * last particle has died. Randomness comes from the world's seed, so tests that compare two
 * effects give each its own world with the same seed.
 */
using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;

namespace KivaTown.Engine.Tests.Animation;

public sealed class ParticleEffectTests
{
    /// <summary>
    /// Read from the enum itself, so a newly added style is run through these theories without
    /// editing them.
    /// </summary>
    public static TheoryData<ParticleStyle> Styles() => new(Enum.GetValues<ParticleStyle>());

    /// <summary>
    /// Builds a world holding one effect that has not been played yet. The caller owns the returned
    /// world and must dispose it. The position (2, 1, -4) is repeated as a literal in the
    /// world-space test, so change both together.
    /// </summary>
    private static (World World, HeadlessHost Host, ParticleEffect Effect) Make(ParticleStyle style, int seed = 5)
    {
        var world = new World(new WorldOptions { Seed = seed, RethrowComponentErrors = true });
        var o = world.CreateObject("Fx");
        o.Transform.Position = new Vector3(2, 1, -4);
        var effect = o.AddComponent(new ParticleEffect { Style = style });
        return (world, new HeadlessHost(world), effect);
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void Play_emits_stop_lets_particles_fade_out_and_then_it_is_done(ParticleStyle style)
    {
        var (world, host, fx) = Make(style);
        using var _ = world;
        Assert.False(fx.IsPlaying);
        fx.Play();
        host.RunSeconds(0.5);
        Assert.True(fx.IsEmitting);
        Assert.True(fx.AliveCount > 0);

        fx.Stop();
        Assert.False(fx.IsEmitting);
        Assert.True(fx.IsPlaying, "live particles keep the effect playing");
        // Taken before the extra frame: with emission off the count can only stay level or fall,
        // so a higher number would mean a particle was born after Stop.
        var count = fx.AliveCount;
        host.RunFrames(1);
        Assert.True(fx.AliveCount <= count, "nothing new is emitted after Stop");

        // The youngest particle was born no later than Stop, so waiting slightly longer than the
        // longest possible lifetime outlasts them all.
        host.RunSeconds(fx.Settings.LifetimeMax + 0.1);
        Assert.False(fx.IsPlaying);
        Assert.Equal(0, fx.AliveCount);
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void Particles_fade_in_and_out_instead_of_popping(ParticleStyle style)
    {
        var (world, host, fx) = Make(style);
        using var _ = world;
        fx.Play();
        host.RunSeconds(1.5);
        foreach (var p in fx.AliveParticles)
        {
            // Age as a fraction of lifetime, from 0 at birth to 1 at death. Only the first and
            // last 2% must be faint: with a lifetime of 2 s, that is the first and last 0.04 s.
            var t = p.Age / p.Lifetime;
            if (t < 0.02f || t > 0.98f) Assert.True(p.Color.A < 0.35f, $"alpha {p.Color.A} at life {t:0.00}");
            Assert.InRange(p.Color.A, 0f, 1f);
            Assert.True(p.Size > 0f);
        }
    }

    [Fact]
    public void A_non_looping_effect_stops_emitting_after_its_duration()
    {
        var (world, host, fx) = Make(ParticleStyle.Sparkles);
        using var _ = world;
        fx.Loop = false;
        fx.Duration = 0.5f;
        fx.Play();
        // 0.45 s lies just inside the 0.5 s duration, and the further 0.1 s reaches 0.55 s, just
        // past it. The last wait then lets particles born near the end die.
        host.RunSeconds(0.45);
        Assert.True(fx.IsEmitting);
        host.RunSeconds(0.1);
        Assert.False(fx.IsEmitting);
        host.RunSeconds(fx.Settings.LifetimeMax + 0.05);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void A_looping_effect_keeps_emitting_and_clear_empties_it_at_once()
    {
        var (world, host, fx) = Make(ParticleStyle.Smoke);
        using var _ = world;
        Assert.True(fx.Loop);
        fx.Play();
        host.RunSeconds(fx.Duration * 3);
        Assert.True(fx.IsEmitting);
        // Both calls are needed for an immediate end: Stop prevents new particles, and Clear
        // removes the living ones without waiting for them to fade.
        fx.Stop();
        fx.Clear();
        Assert.False(fx.IsPlaying);
        Assert.True(fx.AliveParticles.IsEmpty);
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void The_pool_never_grows_past_its_capacity(ParticleStyle style)
    {
        var (world, host, fx) = Make(style);
        using var _ = world;
        var capacity = fx.Capacity;
        fx.Loop = true;
        var max = 0;
        for (var i = 0; i < 5; i++)
        {
            fx.Play(); // each restart adds another burst on top
            for (var f = 0; f < 60; f++)
            {
                host.RunFrames(1);
                // Sampled after each of the 300 frames, because a brief overshoot right after a
                // restart could be gone by the end. The lower bound of 1 in the range below also
                // proves that something was emitted.
                max = Math.Max(max, fx.AliveCount);
            }
        }
        Assert.InRange(max, 1, capacity);
        Assert.Equal(capacity, fx.Capacity);
    }

    [Fact]
    public void A_flood_of_emission_is_capped_by_a_small_pool()
    {
        var (world, host, fx) = Make(ParticleStyle.Fire);
        using var _ = world;
        // The burst alone is 50 times the pool, and the rate adds far more. Replacing the settings
        // on an attached effect must also resize its pool, hence the check on Capacity. The empty
        // colour list has to be accepted too.
        fx.Settings = new ParticleStyleSettings { Colors = [], Capacity = 10, EmissionRate = 100_000f, Burst = 500, Loop = true };
        fx.Play();
        host.RunFrames(10);
        Assert.Equal(10, fx.AliveCount);
        Assert.Equal(10, fx.Capacity);
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void Density_zero_emits_nothing_and_half_density_emits_about_half(ParticleStyle style)
    {
        var (world, host, fx) = Make(style);
        using var _ = world;
        fx.Density = 0f;
        fx.Play();
        host.RunSeconds(1);
        Assert.Equal(0, fx.AliveCount);

        // Full and half density run in separate worlds with the same seed, so neither draws from
        // the other's random sequence. The band is wide because counts are whole and lifetimes
        // vary: 40 particles at full density allow 12 to 28 at half.
        var (world2, host2, full) = Make(style);
        using var __ = world2;
        var (world3, host3, half) = Make(style);
        using var ___ = world3;
        half.Density = 0.5f;
        full.Play();
        half.Play();
        host2.RunSeconds(0.5);
        host3.RunSeconds(0.5);
        Assert.InRange(half.AliveCount, full.AliveCount * 0.3, full.AliveCount * 0.7);
    }

    [Fact]
    public void The_world_quality_scales_every_effect_including_ones_made_later()
    {
        var (world, host, fx) = Make(ParticleStyle.Fire);
        using var _ = world;
        ParticleQuality.Of(world).Density = 0f;
        fx.Play();
        var later = world.CreateObject("Later").AddComponent(new ParticleEffect { Style = ParticleStyle.Confetti });
        later.Play();
        host.RunSeconds(1);
        Assert.Equal(0, fx.AliveCount + later.AliveCount);

        // Play is not called again: the effect stayed in its playing state at density zero, so
        // raising the world's density is enough to bring particles back.
        ParticleQuality.Of(world).Density = 1f;
        host.RunSeconds(0.2);
        Assert.True(fx.AliveCount > 0);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_another_seed_does_not()
    {
        // Starts from a fresh world per call, so no random state carries over between runs.
        // ToArray copies the particles out before the world is disposed on return.
        Particle[] Run(int seed)
        {
            var (world, host, fx) = Make(ParticleStyle.Confetti, seed);
            using var _ = world;
            fx.Play();
            host.RunSeconds(0.7);
            return fx.AliveParticles.ToArray();
        }

        var a = Run(11);
        Assert.NotEmpty(a);
        Assert.Equal(a, Run(11));
        Assert.NotEqual(a, Run(12));
    }

    [Fact]
    public void Particles_live_in_world_space_and_do_not_follow_the_emitter()
    {
        var (world, host, fx) = Make(ParticleStyle.Cloud);
        using var _ = world;
        fx.Play();
        fx.Stop();
        // No frame has run yet, so these are the particles Play emitted by itself, still at their
        // spawn points. The small extra in the distance check absorbs float rounding.
        var start = fx.AliveParticles.ToArray();
        Assert.All(start, p => Assert.True(Vector3.Distance(p.Position, new Vector3(2, 1, -4)) <= fx.Settings.SpawnRadius + 1e-4f));
        fx.Transform.Position += new Vector3(100, 0, 0);
        host.RunFrames(1);
        // The emitter is now at X = 102. Particles that followed it would be near there, while
        // those left behind stay near X = 2, so 10 separates the two cases.
        Assert.All(fx.AliveParticles.ToArray(), p => Assert.True(p.Position.X < 10f));
    }

    [Fact]
    public void Particles_freeze_under_time_scale_zero_unless_the_effect_runs_on_real_time()
    {
        var (world, host, fx) = Make(ParticleStyle.Confetti);
        using var _ = world;
        fx.Play();
        host.RunFrames(5);
        world.Time.TimeScale = 0f;
        var before = fx.AliveParticles.ToArray();
        host.RunFrames(30);
        Assert.Equal(before, fx.AliveParticles.ToArray());

        // The time scale is still zero here, so any change after this one frame must come from
        // real time.
        fx.UnscaledTime = true;
        host.RunFrames(1);
        Assert.NotEqual(before, fx.AliveParticles.ToArray());
    }

    [Fact]
    public void Play_on_start_plays_and_deactivating_the_object_clears_it()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var o = world.CreateObject("Win");
        var fx = o.AddComponent(new ParticleEffect { Style = ParticleStyle.Confetti, PlayOnStart = true });
        world.Step(1 / 60.0);
        Assert.True(fx.IsPlaying);
        // No step runs between these calls and their checks, so clearing and replaying have to
        // happen inside SetActive itself.
        o.SetActive(false);
        Assert.False(fx.IsPlaying);
        o.SetActive(true);
        Assert.True(fx.IsEmitting);
    }

    [Fact]
    public void Simulating_allocates_nothing()
    {
        var (world, host, fx) = Make(ParticleStyle.Sparkles);
        using var _ = world;
        fx.Loop = true;
        fx.Play();
        host.RunFrames(30); // warm up
        // Simulate is called directly, which keeps the rest of the world's frame out of the
        // measurement. 600 calls of 1/60 s cover ten simulated seconds, long enough for particles
        // to be born, die and be replaced.
        AllocationAssert.NothingPerFrame(600, _ => fx.Simulate(1 / 60f));
        Assert.True(fx.AliveCount > 0);
    }

    [Fact]
    public void A_live_effect_is_offered_to_the_renderer_with_its_particles_and_withdrawn_when_hidden()
    {
        var (world, host, fx) = Make(ParticleStyle.Confetti);
        using var _ = world;
        var scene = KivaTown.Engine.Rendering.RenderScene.Of(world);
        // The view is registered as soon as the component is attached, before Play, and it is the
        // effect object itself.
        var view = Assert.Single(scene.ParticleViews);
        Assert.Same(fx, view);
        fx.Play();
        host.RunFrames(10);
        var sprites = new List<KivaTown.Engine.Rendering.ParticleSprite>();
        view.CollectSprites(sprites, 1f);
        Assert.True(view.IsVisible);
        Assert.Equal(fx.AliveCount, sprites.Count);
        Assert.Equal(fx.AliveParticles[0].Position, sprites[0].Position);

        fx.Object.SetActive(false);
        Assert.Empty(scene.ParticleViews);
        // Reactivating must register the view exactly once more; a leftover or duplicate entry
        // would make Single fail.
        fx.Object.SetActive(true);
        Assert.Single(scene.ParticleViews);
        fx.Object.Destroy();
        Assert.Empty(scene.ParticleViews);
    }
}
