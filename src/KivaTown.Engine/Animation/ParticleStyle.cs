using System.Numerics;
using KivaTown.Engine.Rendering;

namespace KivaTown.Engine.Animation;

public enum ParticleStyle
{
    /// <summary>A celebratory burst of coloured flakes that tumble down.</summary>
    Confetti,
    /// <summary>Grey puffs that rise, grow and thin out.</summary>
    Smoke,
    /// <summary>Yellow-to-red flames that rise and shrink.</summary>
    Fire,
    /// <summary>Small twinkling white and gold points.</summary>
    Sparkles,
    /// <summary>Large soft white puffs drifting slowly.</summary>
    Cloud,
}

/// <summary>The look and motion of one <see cref="ParticleStyle"/>. Sizes are metres, speeds m/s,
/// rates particles per second at full density.</summary>
public sealed class ParticleStyleSettings
{
    /// <summary>Each particle starts with one of these, picked at random.</summary>
    public required IReadOnlyList<Color4> Colors { get; init; }
    /// <summary>Colour reached at the end of life (alpha ignored: fading is separate).</summary>
    public Color4? EndColor { get; init; }
    public float SizeMin { get; init; } = 0.1f;
    public float SizeMax { get; init; } = 0.2f;
    /// <summary>Size at the end of life as a multiple of the starting size.</summary>
    public float EndSizeFactor { get; init; } = 1f;
    public float SpeedMin { get; init; } = 1f;
    public float SpeedMax { get; init; } = 2f;
    /// <summary>Half-angle in degrees of the emission cone around the emitter's up axis (180: all round).</summary>
    public float ConeAngle { get; init; } = 30f;
    /// <summary>Particles start within this radius of the emitter.</summary>
    public float SpawnRadius { get; init; } = 0.1f;
    public Vector3 Gravity { get; init; } = Vector3.Zero;
    /// <summary>Fraction of velocity lost per second.</summary>
    public float Drag { get; init; }
    public float LifetimeMin { get; init; } = 1f;
    public float LifetimeMax { get; init; } = 2f;
    public float EmissionRate { get; init; } = 10f;
    /// <summary>Particles emitted at once when the effect starts (and each loop).</summary>
    public int Burst { get; init; }
    /// <summary>Degrees per second, either way.</summary>
    public float SpinMax { get; init; }
    /// <summary>Alpha flickers when true (sparkles).</summary>
    public bool Twinkle { get; init; }
    public float Duration { get; init; } = 2f;
    public bool Loop { get; init; }
    /// <summary>Most particles alive at once: the pool size.</summary>
    public int Capacity { get; init; } = 64;

    /// <summary>A fresh copy of a style's settings.</summary>
    public static ParticleStyleSettings For(ParticleStyle style) => style switch
    {
        ParticleStyle.Smoke => Smoke(),
        ParticleStyle.Fire => Fire(),
        ParticleStyle.Sparkles => Sparkles(),
        ParticleStyle.Cloud => Cloud(),
        _ => Confetti(),
    };

    private static ParticleStyleSettings Confetti() => new()
    {
        Colors = [Color4.FromHex("#FF5A5F"), Color4.FromHex("#FFC93C"), Color4.FromHex("#3EC1D3"), Color4.FromHex("#7BD389"), Color4.FromHex("#B388EB"), Color4.FromHex("#FF8FB1")],
        SizeMin = 0.06f, SizeMax = 0.12f, SpeedMin = 3f, SpeedMax = 6f, ConeAngle = 35f, SpawnRadius = 0.2f,
        Gravity = new Vector3(0, -4f, 0), Drag = 1.2f, LifetimeMin = 1.8f, LifetimeMax = 2.8f,
        EmissionRate = 20f, Burst = 120, SpinMax = 540f, Duration = 1f, Capacity = 200,
    };

    private static ParticleStyleSettings Smoke() => new()
    {
        Colors = [new Color4(0.55f, 0.55f, 0.55f, 0.6f), new Color4(0.68f, 0.68f, 0.7f, 0.55f)],
        EndColor = new Color4(0.8f, 0.8f, 0.82f),
        SizeMin = 0.25f, SizeMax = 0.4f, EndSizeFactor = 3f, SpeedMin = 0.4f, SpeedMax = 0.8f, ConeAngle = 15f, SpawnRadius = 0.15f,
        Gravity = new Vector3(0, 0.25f, 0), Drag = 0.4f, LifetimeMin = 2f, LifetimeMax = 3.2f,
        EmissionRate = 12f, SpinMax = 40f, Duration = 5f, Loop = true, Capacity = 48,
    };

    private static ParticleStyleSettings Fire() => new()
    {
        Colors = [Color4.FromHex("#FFE066"), Color4.FromHex("#FFB627")],
        EndColor = Color4.FromHex("#E03616"),
        SizeMin = 0.2f, SizeMax = 0.35f, EndSizeFactor = 0.2f, SpeedMin = 0.8f, SpeedMax = 1.5f, ConeAngle = 12f, SpawnRadius = 0.18f,
        Gravity = new Vector3(0, 1.2f, 0), Drag = 0.8f, LifetimeMin = 0.5f, LifetimeMax = 0.9f,
        EmissionRate = 40f, SpinMax = 90f, Duration = 5f, Loop = true, Capacity = 48,
    };

    private static ParticleStyleSettings Sparkles() => new()
    {
        Colors = [Color4.White, Color4.FromHex("#FFF3B0"), Color4.FromHex("#FFD166")],
        SizeMin = 0.04f, SizeMax = 0.1f, EndSizeFactor = 0.3f, SpeedMin = 0.2f, SpeedMax = 0.9f, ConeAngle = 180f, SpawnRadius = 0.5f,
        Gravity = new Vector3(0, -0.3f, 0), Drag = 1f, LifetimeMin = 0.6f, LifetimeMax = 1.2f,
        EmissionRate = 25f, Burst = 10, SpinMax = 180f, Twinkle = true, Duration = 2f, Capacity = 64,
    };

    private static ParticleStyleSettings Cloud() => new()
    {
        Colors = [new Color4(1f, 1f, 1f, 0.85f), new Color4(0.93f, 0.95f, 1f, 0.8f)],
        SizeMin = 0.6f, SizeMax = 1.1f, EndSizeFactor = 1.6f, SpeedMin = 0.1f, SpeedMax = 0.35f, ConeAngle = 90f, SpawnRadius = 0.6f,
        Drag = 0.2f, LifetimeMin = 2.5f, LifetimeMax = 4f,
        EmissionRate = 6f, Burst = 8, SpinMax = 15f, Duration = 3f, Capacity = 40,
    };
}
