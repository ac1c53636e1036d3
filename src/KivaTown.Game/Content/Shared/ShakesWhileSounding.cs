using System.Numerics;
using KivaTown.Engine.Audio;
using KivaTown.Engine.Core;

namespace KivaTown.Game.Content.Shared;

/// <summary>
/// A prop that rattles on its spot while an audio source plays, such as a bedside clock while the
/// alarm rings, and settles back when it stops. Scaled time, so a paused game holds it still.
/// </summary>
public sealed class ShakesWhileSounding : Component
{
    private Quaternion _rest;
    private double _time;

    /// <summary>The sound it shakes to; nothing moves while it is unset.</summary>
    public AudioSource? Source { get; set; }

    public float Degrees { get; set; } = 10f;

    public float TimesPerSecond { get; set; } = 12f;

    protected override void OnStart() => _rest = Transform.LocalRotation;

    protected override void OnFrame()
    {
        if (Source is not { IsPlaying: true })
        {
            Transform.LocalRotation = _rest;
            return;
        }
        _time += Time.DeltaTime;
        var angle = MathF.Sin((float)(_time * TimesPerSecond * Math.Tau)) * Degrees * MathF.PI / 180f;
        Transform.LocalRotation = _rest * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }
}
