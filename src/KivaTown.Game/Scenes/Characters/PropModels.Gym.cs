using System.Numerics;
using KivaTown.Engine.Core;

namespace KivaTown.Game.Scenes.Characters;

// The gym's free weights, built around the grip with the bar along X: held in a fist, lying on a
// mat or racked. Chunky heads in bright colours, so they read as weights from across the hall.
internal static partial class PropModels
{
    private static readonly Vector3 AlongX = new(0, 0, 90f);

    public static void Dumbbell(PropKit k, SceneObject o)
    {
        k.Rod(o, "Handle", Vector3.Zero, new Vector3(0.034f, 0.1f, 0.034f), "#9AA3AD", AlongX);
        foreach (var side in new[] { -1, 1 })
        {
            k.Can(o, side < 0 ? "HeadL" : "HeadR", new Vector3(side * 0.12f, 0, 0), new Vector3(0.11f, 0.07f, 0.11f), "#E53950", AlongX);
            k.Can(o, side < 0 ? "CapL" : "CapR", new Vector3(side * 0.158f, 0, 0), new Vector3(0.085f, 0.008f, 0.085f), "#2B2B33", AlongX);
        }
    }

    /// <summary>A barbell with its middle at the origin.</summary>
    public static void Barbell(PropKit k, SceneObject o)
    {
        k.Rod(o, "Bar", Vector3.Zero, new Vector3(0.03f, 0.78f, 0.03f), "#C9CED6", AlongX);
        foreach (var side in new[] { -1, 1 })
        {
            var s = side < 0 ? "L" : "R";
            k.Can(o, "Plate" + s, new Vector3(side * 0.6f, 0, 0), new Vector3(0.34f, 0.05f, 0.34f), "#2B2B33", AlongX);
            k.Can(o, "PlateFace" + s, new Vector3(side * 0.6f, 0, 0), new Vector3(0.22f, 0.052f, 0.22f), "#3F8EFC", AlongX);
            k.Can(o, "Collar" + s, new Vector3(side * 0.55f, 0, 0), new Vector3(0.06f, 0.04f, 0.06f), "#9AA3AD", AlongX);
        }
    }
}
