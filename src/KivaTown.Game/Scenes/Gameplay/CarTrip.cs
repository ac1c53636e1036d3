using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Game.Vehicles;

namespace KivaTown.Game.Scenes.Gameplay;

/// <summary>What a drivable car carries for its trips: the trip script and its two effects, a
/// burst for each breadcrumb passed and confetti for a level won at the wheel.</summary>
internal static class CarTrip
{
    public static KivaVehicle Equip(World world, SceneObject car)
    {
        Effect(world, car, "Particle", ParticleStyle.Sparkles, new Vector3(0, 1.8f, 0), shown: true);
        Effect(world, car, "ConfettiParticles", ParticleStyle.Confetti, new Vector3(0, 2.2f, 0), shown: false);
        return car.AddComponent<KivaVehicle>();
    }

    private static void Effect(World world, SceneObject car, string name, ParticleStyle style, Vector3 at, bool shown)
    {
        var o = world.CreateObject(name, car);
        o.Transform.LocalPosition = at;
        var effect = o.AddComponent<ParticleEffect>();
        effect.Style = style;
        // The confetti bursts as it comes out; the breadcrumb burst waits to be played.
        effect.PlayOnStart = !shown;
        o.SetActive(shown);
    }
}
