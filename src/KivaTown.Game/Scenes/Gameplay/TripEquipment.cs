using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Game.Vehicles;

namespace KivaTown.Game.Scenes.Gameplay;

/// <summary>What a ridden vehicle carries for its trips: its trip script and two effects, a burst
/// for each breadcrumb passed and confetti for a level won where it stands.</summary>
internal static class TripEquipment
{
    public static T Equip<T>(World world, SceneObject vehicle, float height) where T : VehicleTrip, new()
    {
        Effect(world, vehicle, "Particle", ParticleStyle.Sparkles, new Vector3(0, height, 0), shown: true);
        Effect(world, vehicle, "ConfettiParticles", ParticleStyle.Confetti, new Vector3(0, height + 0.4f, 0), shown: false);
        return vehicle.AddComponent<T>();
    }

    private static void Effect(World world, SceneObject vehicle, string name, ParticleStyle style, Vector3 at, bool shown)
    {
        var o = world.CreateObject(name, vehicle);
        o.Transform.LocalPosition = at;
        var effect = o.AddComponent<ParticleEffect>();
        effect.Style = style;
        // The confetti bursts as it comes out; the breadcrumb burst waits to be played.
        effect.PlayOnStart = !shown;
        o.SetActive(shown);
    }
}
