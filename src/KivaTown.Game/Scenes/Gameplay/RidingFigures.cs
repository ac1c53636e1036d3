using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Kits.Vehicles;
using KivaTown.Game.Scenes.Characters;

namespace KivaTown.Game.Scenes.Gameplay;

/// <summary>
/// The mothers as they ride: one slot per selectable mother under the vehicle's lean frame, so she
/// banks with it, and in the chosen mother's slot her likeness seated on the saddle, leaning to the
/// bars with her hands on the grips. On the bicycle her legs pedal with the crank (the kit swings
/// them); on the motorbike they straddle the tank. The scene is rebuilt for every level, so the
/// other slots stay empty.
/// </summary>
public static class RidingFigures
{
    /// <summary>How a rider sits: the saddle's top and where along the vehicle her hips rest, how far
    /// her body leans to the bars, her arms reach and her legs hang forward and apart, degrees.</summary>
    private sealed record Seat(float SaddleTop, float HipsZ, float BodyLean, float ArmReach, float ArmSpread, float LegReach, float LegSpread);

    private static readonly Seat OnBicycle = new(SaddleTop: 0.95f, HipsZ: 0.13f, BodyLean: 22f, ArmReach: 58f, ArmSpread: 2f, LegReach: 0f, LegSpread: 2f);
    private static readonly Seat OnMotorbike = new(SaddleTop: 0.93f, HipsZ: 0.2f, BodyLean: 30f, ArmReach: 82f, ArmSpread: 9f, LegReach: 42f, LegSpread: 16f);

    /// <summary>Thighs swing about this far either side of hanging straight, so her feet follow the pedals.</summary>
    public const float PedalSwing = 15f, PedalReach = 10f;

    /// <summary>The bicycle's slots under <paramref name="container"/>; the chosen mother's figure pedals the bicycle.</summary>
    public static SceneObject OnTheBicycle(World world, TwoWheelerController bicycle, int chosen)
    {
        var (slots, figure) = Slots(world, bicycle, "KivaMothersOnCycle", "KivaMotherOnCycle", chosen, OnBicycle);
        bicycle.Rider = figure;
        bicycle.PedalReach = PedalReach;
        bicycle.PedalSwing = PedalSwing;
        return slots;
    }

    public static SceneObject OnTheMotorbike(World world, TwoWheelerController bike, int chosen) =>
        Slots(world, bike, "KivaMothersOnBike", "KivaMotherOnBike", chosen, OnMotorbike).Slots;

    private static (SceneObject Slots, SceneObject Figure) Slots(World world, TwoWheelerController vehicle, string container, string slot, int chosen, Seat seat)
    {
        var lean = vehicle.Object.FindChild("Lean") ?? vehicle.Object;
        var group = world.CreateObject(container, lean);
        SceneObject? figure = null;
        for (var i = 0; i < Mothers.Count; i++)
        {
            var o = world.CreateObject($"{slot}{i + 1}", group);
            if (i == chosen) figure = Seated(Mothers.BuildFigure(world, i, o, $"RidingMother{i + 1}"), seat);
            o.SetActive(false);
        }
        return (group, figure ?? throw new ArgumentOutOfRangeException(nameof(chosen), chosen, "no such mother"));
    }

    /// <summary>Her hips on the saddle, her body leaning to the bars with her head up, her arms to the grips.</summary>
    private static SceneObject Seated(CharacterRig rig, Seat seat)
    {
        var height = rig.Model.Transform.LocalScale.Y;
        var hip = rig.LegL.Transform.LocalPosition.Y;
        // The seat of her hips sits a little under the hip joints.
        rig.Root.Transform.LocalPosition = new Vector3(0, seat.SaddleTop - (hip - 0.06f) * height, seat.HipsZ);
        rig.Body.Transform.LocalEulerAngles = new Vector3(-seat.BodyLean, 0, 0);
        rig.Head.Transform.LocalEulerAngles = new Vector3(seat.BodyLean * 0.7f, 0, 0);
        rig.ArmL.Transform.LocalEulerAngles = new Vector3(seat.ArmReach, 0, -seat.ArmSpread);
        rig.ArmR.Transform.LocalEulerAngles = new Vector3(seat.ArmReach, 0, seat.ArmSpread);
        rig.LegL.Transform.LocalEulerAngles = new Vector3(seat.LegReach, 0, -seat.LegSpread);
        rig.LegR.Transform.LocalEulerAngles = new Vector3(seat.LegReach, 0, seat.LegSpread);
        return rig.Root;
    }
}
