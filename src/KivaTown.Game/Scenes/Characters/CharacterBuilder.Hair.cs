/*
 * Dresses the head with hair, a cap and small ornaments, as children of the head object placed
 * from HeadCentre. Hair lays a base cap of hair, adds the pieces of the chosen style and puts the
 * worn cap on last, while two cases skip the hair and go straight to Cap. HeadAccessories runs
 * after it from Build and looks only at its own flags, so a headband or bow does not depend on the
 * hairstyle. Since the face looks towards −Z, positive Z is the back of the head.
 */
using System.Numerics;
using KivaTown.Engine.Core;

namespace KivaTown.Game.Scenes.Characters;

public static partial class CharacterBuilder
{
    private static void Hair(Kit k, SceneObject head)
    {
        var style = k.Look.HairStyle;
        // && binds before ||, so this catches a bald head with or without a cap, and short hair
        // only under a cap. A bald head without one still calls Cap, which then adds nothing.
        if (style == HairStyle.Bald || k.Look.Accessories.HasFlag(Accessories.Cap) && style == HairStyle.Short) { Cap(k, head); return; }
        var c = HeadCentre;
        var m = k.Meshes;
        var hair = k.Hair;
        // The cap of hair sits higher and further back than the skull, so the forehead and face stay clear.
        var capScale = style == HairStyle.Short ? new Vector3(0.358f, 0.33f, 0.34f) : new Vector3(0.37f, 0.345f, 0.345f);
        k.Piece(head, "HairCap", m.Sphere, c + new Vector3(0, 0.048f, 0.03f), capScale, hair);
        // Bald has already returned, so it needs no case; a style without a case would keep just
        // the base cap of hair.
        switch (style)
        {
            case HairStyle.Bun:
                Fringe(k, head, 0.05f, 14f);
                k.Piece(head, "HairBun", m.Sphere, c + new Vector3(0, 0.2f, 0.075f), new Vector3(0.15f), hair);
                break;
            case HairStyle.Ponytail:
                Fringe(k, head, -0.04f, -10f);
                k.Piece(head, "HairTie", m.SmallSphere, c + new Vector3(0, 0.1f, 0.17f), new Vector3(0.06f), k.Accent);
                k.Piece(head, "Ponytail", m.SmallCapsule, c + new Vector3(0, -0.02f, 0.215f), new Vector3(0.095f, 0.12f, 0.09f), hair,
                    new Vector3(28f, 0, 0));
                break;
            case HairStyle.Bob:
                Fringe(k, head, 0f, 0f, wide: true);
                k.Piece(head, "HairBack", m.Sphere, c + new Vector3(0, -0.015f, 0.06f), new Vector3(0.37f, 0.3f, 0.25f), hair);
                for (var side = -1; side <= 1; side += 2)
                    k.Piece(head, side < 0 ? "HairSideL" : "HairSideR", m.SmallCapsule, c + new Vector3(side * 0.158f, -0.03f, -0.02f),
                        new Vector3(0.085f, 0.1f, 0.17f), hair);
                break;
            case HairStyle.Long:
                Fringe(k, head, 0.035f, 12f);
                k.Piece(head, "HairBack", m.Capsule, c + new Vector3(0, -0.15f, 0.085f), new Vector3(0.34f, 0.24f, 0.15f), hair);
                for (var side = -1; side <= 1; side += 2)
                    k.Piece(head, side < 0 ? "HairSideL" : "HairSideR", m.SmallCapsule, c + new Vector3(side * 0.16f, -0.11f, -0.005f),
                        new Vector3(0.08f, 0.17f, 0.11f), hair, new Vector3(0, 0, -side * 5f));
                break;
            // Reached only without a cap, so the quiff cannot poke through one.
            case HairStyle.Short:
                k.Piece(head, "Quiff", m.SmallSphere, c + new Vector3(0.03f, 0.15f, -0.1f), new Vector3(0.2f, 0.08f, 0.12f), hair,
                    new Vector3(-25f, 0, -8f));
                break;
            case HairStyle.Curly:
                for (var i = 0; i < 9; i++)
                {
                    // Nine curls share an arc from 0.1π to 0.9π; dividing by 8, one less than the
                    // count, lands the last on the far end, so change both together. The first
                    // sits at X about 0.162, the middle one (i = 4, angle π/2) at (0, 0.17, −0.07)
                    // above the forehead, and the last at X about −0.162.
                    var a = MathF.PI * (0.1f + 0.8f * i / 8f);
                    var p = new Vector3(MathF.Cos(a) * 0.17f, 0.11f + MathF.Sin(a) * 0.06f, 0.02f - MathF.Sin(a) * 0.09f);
                    k.Piece(head, "Curl" + i, m.SmallSphere, c + p, new Vector3(0.1f), hair);
                }
                k.Piece(head, "CurlsBack", m.Sphere, c + new Vector3(0, 0.0f, 0.07f), new Vector3(0.38f, 0.3f, 0.26f), hair);
                break;
        }
        // Longer styles keep their hair under the cap, so both are built here.
        if (k.Look.Accessories.HasFlag(Accessories.Cap)) Cap(k, head);
    }

    /// <summary>Bangs over the forehead, swept by <paramref name="shift"/> metres and <paramref name="tilt"/> degrees.</summary>
    private static void Fringe(Kit k, SceneObject head, float shift, float tilt, bool wide = false)
    {
        var scale = wide ? new Vector3(0.3f, 0.08f, 0.1f) : new Vector3(0.22f, 0.075f, 0.09f);
        // A positive shift moves the fringe towards the right side (+X); the tilt is a roll about
        // Z, added to a fixed pitch of −38 degrees.
        k.Piece(head, "Fringe", k.Meshes.Sphere, HeadCentre + new Vector3(shift, 0.13f, -0.1f), scale, k.Hair,
            new Vector3(-38f, 0, tilt));
    }

    private static void Cap(Kit k, SceneObject head)
    {
        // The bald path in Hair calls without testing the flag, so this check is what keeps a bare
        // head bare.
        if (!k.Look.Accessories.HasFlag(Accessories.Cap)) return;
        var c = HeadCentre;
        k.Piece(head, "CapDome", k.Meshes.Sphere, c + new Vector3(0, 0.07f, 0.01f), new Vector3(0.37f, 0.3f, 0.36f), k.Accent);
        k.Piece(head, "CapBrim", k.Meshes.SmallCylinder, c + new Vector3(0, 0.1f, -0.17f), new Vector3(0.24f, 0.015f, 0.17f), k.Accent);
    }

    private static void HeadAccessories(Kit k, SceneObject head)
    {
        var c = HeadCentre;
        var look = k.Look;
        // The ring faces forward when unturned, as in the glasses' rims; a pitch of 106 degrees
        // lays it nearly flat around the head, 16 past level.
        if (look.Accessories.HasFlag(Accessories.Headband))
            k.Piece(head, "Headband", k.Meshes.Ring, c + new Vector3(0, 0.08f, 0.015f), new Vector3(0.33f, 0.32f, 0.32f), k.Accent,
                new Vector3(106f, 0, 0));
        if (look.Accessories.HasFlag(Accessories.HairBow))
        {
            // Knot and loops all hang off this point, so changing it moves the whole bow; the
            // loops sit 0.04 either side with opposite rolls.
            var at = c + new Vector3(0.1f, 0.17f, -0.02f);
            k.Piece(head, "BowKnot", k.Meshes.SmallSphere, at, new Vector3(0.035f), k.Accent);
            k.Piece(head, "BowLoopL", k.Meshes.SmallSphere, at + new Vector3(-0.04f, 0.01f, 0), new Vector3(0.06f, 0.045f, 0.03f), k.Accent,
                new Vector3(0, 0, -20f));
            k.Piece(head, "BowLoopR", k.Meshes.SmallSphere, at + new Vector3(0.04f, 0.01f, 0), new Vector3(0.06f, 0.045f, 0.03f), k.Accent,
                new Vector3(0, 0, 20f));
        }
    }
}
