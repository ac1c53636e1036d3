using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Building;

/// <summary>
/// Dressing on the outside of a wall's openings: white frames and coloured shutters at windows,
/// a frame and a little canopy over doors. Drawing only, one-sided sheets laid on the wall face.
/// </summary>
public static class Facade
{
    /// <summary>Dresses the openings of a wall along X at <paramref name="z"/> (or along Z at x = <paramref name="z"/> when
    /// <paramref name="alongZ"/>), on the side <paramref name="outward"/> (+1 or −1) points to.</summary>
    public static void Dress(World world, SceneObject parent, float z, float outward, bool alongZ, Material shutter, Material canopy, params Opening[] openings)
    {
        var m = TownMaterials.Of(world);
        var face = z + outward * (Walls.Thickness / 2 + 0.01f);
        var normal = alongZ ? new Vector3(outward, 0, 0) : new Vector3(0, 0, outward);
        Vector3 At(float along, float y, float proud) => alongZ ? new Vector3(face + outward * proud, y, along) : new Vector3(along, y, face + outward * proud);
        Vector3 Size(float w, float h) => alongZ ? new Vector3(0.02f, h, w) : new Vector3(w, h, 0.02f);
        foreach (var o in openings)
        {
            if (o.Width < 0.1f) continue;
            var top = o.Top;
            Build.Sheet(world, parent, "FrameTop", At(o.Centre, top + 0.06f, 0), Size(o.Width + 0.24f, 0.12f), m.Trim, normal);
            Build.Sheet(world, parent, "FrameSide", At(o.Start - 0.06f, (o.Bottom + top) / 2, 0), Size(0.12f, top - o.Bottom), m.Trim, normal);
            Build.Sheet(world, parent, "FrameSide", At(o.End + 0.06f, (o.Bottom + top) / 2, 0), Size(0.12f, top - o.Bottom), m.Trim, normal);
            if (o.Bottom > 0.01f)
            {
                var h = top - o.Bottom;
                Build.Sheet(world, parent, "Shutter", At(o.Start - 0.12f - o.Width / 4, (o.Bottom + top) / 2, 0.01f), Size(o.Width / 2 - 0.1f, h), shutter, normal);
                Build.Sheet(world, parent, "Shutter", At(o.End + 0.12f + o.Width / 4, (o.Bottom + top) / 2, 0.01f), Size(o.Width / 2 - 0.1f, h), shutter, normal);
            }
            else
            {
                // A small canopy over the door, tipped towards the garden.
                var c = Build.Box(world, parent, "DoorCanopy", At(o.Centre, top + 0.35f, 0.45f), alongZ ? new Vector3(0.9f, 0.08f, o.Width + 0.8f) : new Vector3(o.Width + 0.8f, 0.08f, 0.9f),
                    canopy, solid: false);
                c.Transform.LocalEulerAngles = alongZ ? new Vector3(0, 0, -outward * 12f) : new Vector3(outward * 12f, 0, 0);
            }
        }
    }
}
