using KivaTown.Engine.Audio;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Kits.Vehicles;

/// <summary>
/// Plays the engine loop from this object's <see cref="AudioSource"/> while the vehicle above it
/// sounds its engine, louder with speed and throttle. The audio layer has no pitch control, so
/// volume carries the sense of revs. Hiding this object silences it (the game's pause does that).
/// </summary>
public sealed class EngineSound : Component
{
    private AudioSource? _source;
    private VehicleBody? _vehicle;

    public float IdleVolume { get; set; } = 0.3f;

    public float FullVolume { get; set; } = 0.9f;

    public bool IsPlaying => _source is { IsPlaying: true };

    protected internal override void OnCreate()
    {
        _source = GetComponent<AudioSource>() ?? Object.AddComponent<AudioSource>();
        _source.Loop = true;
        _source.Clip ??= AudioSystem.Of(World).Sounds.Get(SoundId.EngineLoop);
        _vehicle = Object.GetComponentInParent<VehicleBody>();
    }

    protected internal override void OnFrame()
    {
        var source = _source;
        if (source == null || source.IsDestroyed) return;
        var vehicle = _vehicle is { IsDestroyed: false } v ? v : _vehicle = Object.GetComponentInParent<VehicleBody>();
        var running = vehicle != null && vehicle.EngineSounding;
        if (!running)
        {
            if (source.IsPlaying || source.IsPaused) source.Stop();
            return;
        }
        var top = MathF.Max(0.1f, vehicle!.Handling.TopSpeed);
        var load = Math.Clamp(MathF.Abs(vehicle.Speed) / top * 0.85f + vehicle.AppliedThrottle * 0.15f, 0f, 1f);
        var volume = IdleVolume + (FullVolume - IdleVolume) * load;
        // Small changes are inaudible; skipping them spares the audio backend a call every frame.
        if (MathF.Abs(volume - source.Volume) > 0.01f || (load >= 1f && volume != source.Volume)) source.Volume = volume;
        if (!source.IsPlaying && !source.IsPaused) source.Play();
    }
}
