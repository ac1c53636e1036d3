using System.Numerics;
using KivaTown.Engine.Core;

namespace KivaTown.Game.Scenes.Characters;

// Food, built around where it rests: soft rounded pancakes browned on top, with a pat of butter
// melting and syrup running down the stack, so breakfast reads as breakfast from across the kitchen.
internal static partial class PropModels
{
    private const string Batter = "#EDB86A", Browned = "#C98A3E", Butter = "#FFE680", SyrupBrown = "#8A4B12";

    /// <summary>One pancake cooking in a pan whose bottom is at the origin.</summary>
    public static void PancakeInPan(PropKit k, SceneObject o)
    {
        Pancake(k, o, "Pancake", new Vector3(0, 0.052f, 0), 0.22f);
        k.Add(o, "Bubbles", k.Meshes.Puck, new Vector3(0.03f, 0.064f, -0.02f), new Vector3(0.05f, 0.006f, 0.04f), "#F6D59A");
    }

    /// <summary>Three pancakes on a plate standing on the origin, butter on top and syrup down the side, a strawberry beside.</summary>
    public static void PancakeStack(PropKit k, SceneObject o)
    {
        k.Add(o, "Plate", k.Meshes.Puck, new Vector3(0, 0.01f, 0), new Vector3(0.28f, 0.02f, 0.28f), "#FFFFFF");
        k.Add(o, "PlateRim", k.Meshes.Ring, new Vector3(0, 0.018f, 0), new Vector3(0.27f, 0.27f, 0.1f), "#DDE7F0", new Vector3(90f, 0, 0));
        for (var i = 0; i < 3; i++)
            Pancake(k, o, "Pancake" + i, new Vector3(0.004f * (i - 1), 0.033f + i * 0.024f, 0.003f * i), 0.18f - i * 0.006f);
        k.Add(o, "Syrup", k.Meshes.Puck, new Vector3(0, 0.098f, 0), new Vector3(0.12f, 0.008f, 0.11f), SyrupBrown);
        k.Rod(o, "SyrupDrip", new Vector3(0.07f, 0.075f, 0.03f), new Vector3(0.016f, 0.02f, 0.016f), SyrupBrown);
        k.Box(o, "Butter", new Vector3(0, 0.108f, 0), new Vector3(0.04f, 0.018f, 0.035f), Butter, new Vector3(0, 20f, 0));
        k.Ball(o, "Strawberry", new Vector3(0.09f, 0.035f, 0.07f), new Vector3(0.04f, 0.05f, 0.04f), "#E53950");
        k.Ball(o, "StrawberryLeaf", new Vector3(0.09f, 0.06f, 0.07f), new Vector3(0.03f, 0.01f, 0.03f), "#3E9B4F");
    }

    /// <summary>A pancake: a soft golden round, darker where it browned on top.</summary>
    private static void Pancake(PropKit k, SceneObject o, string name, Vector3 at, float size)
    {
        k.Add(o, name, k.Meshes.Puck, at, new Vector3(size, 0.022f, size), Batter);
        k.Add(o, name + "Top", k.Meshes.Puck, at + new Vector3(0, 0.008f, 0), new Vector3(size * 0.78f, 0.01f, size * 0.78f), Browned);
    }
}
