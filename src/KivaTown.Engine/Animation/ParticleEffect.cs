using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Engine.Animation;

/// <summary>
/// Emits and simulates particles in world space from a preallocated pool: nothing is allocated per
/// frame, and the pool never grows past <see cref="Capacity"/>. Randomness comes from the world's
/// random source, so a seeded run repeats exactly. Runs on scaled time unless
/// <see cref="UnscaledTime"/> is set (for effects shown while the game is paused).
/// </summary>
public sealed class ParticleEffect : Component, IParticleView
{
    private ParticleStyle _style = ParticleStyle.Confetti;
    private ParticleStyleSettings _settings = ParticleStyleSettings.For(ParticleStyle.Confetti);
    private Particle[] _particles = [];
    private Color4[] _startColor = [];
    private float[] _startSize = [];
    private float[] _spin = [];
    private float[] _phase = [];
    private int _count;
    private float _elapsed;
    private float _emitDebt;
    private float _density = 1f;
    private bool _hasStarted;

    public ParticleEffect() => ApplySettings(_settings);

    /// <summary>Choosing a style takes its settings (including <see cref="Loop"/> and
    /// <see cref="Duration"/>) and clears live particles.</summary>
    public ParticleStyle Style
    {
        get => _style;
        set
        {
            _style = value;
            ApplySettings(ParticleStyleSettings.For(value));
        }
    }

    /// <summary>The current look and motion; set custom settings to tune an effect.</summary>
    public ParticleStyleSettings Settings
    {
        get => _settings;
        set => ApplySettings(value ?? ParticleStyleSettings.For(_style));
    }

    public bool Loop { get; set; }

    /// <summary>Seconds of emission per cycle.</summary>
    public float Duration { get; set; }

    public bool PlayOnStart { get; set; }

    /// <summary>Multiplies emission, 0..1, on top of the world's <see cref="ParticleQuality"/>; 0 emits nothing.</summary>
    public float Density
    {
        get => _density;
        set => _density = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public bool UnscaledTime { get; set; }

    public bool IsEmitting { get; private set; }

    /// <summary>True while emitting or while any particle is alive.</summary>
    public bool IsPlaying => IsEmitting || _count > 0;

    public int Capacity => _particles.Length;

    public int AliveCount => _count;

    /// <summary>The live particles, valid until the next frame.</summary>
    public ReadOnlySpan<Particle> AliveParticles => new(_particles, 0, _count);

    /// <summary>Starts (or restarts) emission; particles already alive carry on.</summary>
    public void Play()
    {
        IsEmitting = true;
        _elapsed = 0f;
        _emitDebt = 0f;
        if (Object is not null) Emit(BurstCount());
    }

    /// <summary>Stops emitting; live particles finish their lives and fade out.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Advances the simulation by <paramref name="dt"/> seconds (the frame does this itself).</summary>
    public void Simulate(float dt)
    {
        if (!(dt > 0f)) return;
        if (IsEmitting) EmitOverTime(dt);
        var s = _settings;
        var damping = MathF.Max(0f, 1f - s.Drag * dt);
        var endColor = s.EndColor;
        for (var i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                RemoveAt(i);
                continue;
            }
            p.Velocity = (p.Velocity + s.Gravity * dt) * damping;
            p.Position += p.Velocity * dt;
            p.Rotation += _spin[i] * dt;
            var t = p.Age / p.Lifetime;
            p.Size = _startSize[i] * (1f + (s.EndSizeFactor - 1f) * t);
            var baseColor = endColor is { } end ? Color4.Lerp(_startColor[i], end.WithAlpha(_startColor[i].A), t) : _startColor[i];
            var alpha = baseColor.A * Fade(t);
            if (s.Twinkle) alpha *= 0.55f + 0.45f * MathF.Sin(p.Age * 22f + _phase[i]);
            p.Color = baseColor.WithAlpha(Math.Clamp(alpha, 0f, 1f));
            i++;
        }
    }

    protected internal override void OnStart()
    {
        _hasStarted = true;
        if (PlayOnStart) Play();
    }

    protected internal override void OnEnabled()
    {
        RenderScene.Of(World).AddParticleView(this);
        if (_hasStarted && PlayOnStart) Play();
    }

    protected internal override void OnDisabled()
    {
        Stop();
        Clear();
        RenderScene.Of(World).RemoveParticleView(this);
    }

    bool IParticleView.IsVisible => IsActiveAndEnabled && _count > 0;

    // Emission already follows the quality's density, so every live particle is drawn.
    void IParticleView.CollectSprites(List<ParticleSprite> into, float density)
    {
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            into.Add(new ParticleSprite(p.Position, p.Size, p.Color, p.Rotation));
        }
    }

    protected internal override void OnFrame() => Simulate(UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    // Quick fade in, long fade out, so particles neither pop in nor vanish.
    private static float Fade(float t) => MathF.Min(1f, t / 0.08f) * (t > 0.6f ? (1f - t) / 0.4f : 1f);

    private float EffectiveDensity => _density * (World.Services.Get<ParticleQuality>()?.Density ?? 1f);

    private int BurstCount() => (int)MathF.Round(_settings.Burst * EffectiveDensity);

    private void EmitOverTime(float dt)
    {
        _elapsed += dt;
        _emitDebt += _settings.EmissionRate * EffectiveDensity * dt;
        var whole = (int)_emitDebt;
        _emitDebt -= whole;
        Emit(whole);
        if (_elapsed < Duration) return;
        if (Loop && Duration > 0f)
        {
            _elapsed %= Duration;
            Emit(BurstCount());
        }
        else IsEmitting = false;
    }

    private void Emit(int count)
    {
        if (count <= 0) return;
        var random = World.Random;
        var s = _settings;
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        var cosCone = MathF.Cos(Math.Clamp(s.ConeAngle, 0f, 180f) * MathF.PI / 180f);
        for (var n = 0; n < count && _count < _particles.Length; n++)
        {
            var i = _count++;
            var direction = Vector3.Transform(RandomInCone(random, cosCone), rotation);
            var offset = RandomInBall(random) * s.SpawnRadius;
            var color = s.Colors.Count == 0 ? Color4.White : s.Colors[random.Range(0, s.Colors.Count)];
            var size = random.Range(s.SizeMin, s.SizeMax);
            _startColor[i] = color;
            _startSize[i] = size;
            _spin[i] = random.Range(-s.SpinMax, s.SpinMax);
            _phase[i] = random.Range(0f, MathF.Tau);
            _particles[i] = new Particle
            {
                Position = origin + offset,
                Velocity = direction * random.Range(s.SpeedMin, s.SpeedMax),
                Size = size,
                Color = color.WithAlpha(0f),
                Rotation = random.Range(0f, 360f),
                Age = 0f,
                Lifetime = MathF.Max(0.01f, random.Range(s.LifetimeMin, s.LifetimeMax)),
            };
        }
    }

    private static Vector3 RandomInCone(RandomSource random, float cosCone)
    {
        var cos = random.Range(cosCone, 1f);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var angle = random.Range(0f, MathF.Tau);
        return new Vector3(sin * MathF.Cos(angle), cos, sin * MathF.Sin(angle));
    }

    private static Vector3 RandomInBall(RandomSource random)
    {
        for (var tries = 0; tries < 8; tries++)
        {
            var v = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
        return Vector3.Zero;
    }

    private void RemoveAt(int i)
    {
        var last = --_count;
        if (i == last) return;
        _particles[i] = _particles[last];
        _startColor[i] = _startColor[last];
        _startSize[i] = _startSize[last];
        _spin[i] = _spin[last];
        _phase[i] = _phase[last];
    }

    private void ApplySettings(ParticleStyleSettings settings)
    {
        _settings = settings;
        Loop = settings.Loop;
        Duration = settings.Duration;
        var capacity = Math.Clamp(settings.Capacity, 1, 10_000);
        if (_particles.Length != capacity)
        {
            _particles = new Particle[capacity];
            _startColor = new Color4[capacity];
            _startSize = new float[capacity];
            _spin = new float[capacity];
            _phase = new float[capacity];
        }
        _count = 0;
    }
}
