/*
 * Assembles hand-held props, a wall picture and a swaddled baby from simple shapes by passing
 * names, positions, sizes, colours and rotations to a PropKit. The caller supplies the object that
 * receives the parts, and the positions are offsets from its origin, so parts of one prop must be
 * moved together. Flower and FlowerInBasket each make a stem and then hand over to Blossom, which
 * picks petals from the shared colour table. The other props are built independently, and a detail
 * is usually set slightly proud of the surface it decorates.
 */
using System.Numerics;
using KivaTown.Engine.Core;

namespace KivaTown.Game.Scenes.Characters;

/// <summary>
/// The hand-held props, built around their grip point (the prop's origin), upright in the hand's
/// frame with −Z pointing away from the holder. Each is a handful of primitives in flat colours:
/// small, but readable from the follow camera.
/// </summary>
internal static partial class PropModels
{
    /// <summary>
    /// The order is the colour numbering used by Blossom, so reordering recolours existing flowers.
    /// Blossom also compares the chosen text with "#FFD23F", so the yellow entry must keep that
    /// exact spelling.
    /// </summary>
    private static readonly string[] FlowerColours = ["#E53950", "#FF8FB8", "#FFD23F", "#9B59B6", "#FFFFFF"];

    /// <summary>
    /// Four parts on one vertical axis. The collar and base are wider than the milk, so they read
    /// as bands at its ends.
    /// </summary>
    public static void Feeder(PropKit k, SceneObject o)
    {
        k.Can(o, "Milk", new Vector3(0, -0.02f, 0), new Vector3(0.062f, 0.1f, 0.062f), "#FFFDF5");
        k.Can(o, "Collar", new Vector3(0, 0.045f, 0), new Vector3(0.068f, 0.025f, 0.068f), "#FF8FB8");
        k.Ball(o, "Teat", new Vector3(0, 0.075f, 0), new Vector3(0.035f, 0.05f, 0.035f), "#F3C98B");
        k.Can(o, "Base", new Vector3(0, -0.075f, 0), new Vector3(0.066f, 0.012f, 0.066f), "#FF8FB8");
    }

    public static void GiftBox(PropKit k, SceneObject o)
    {
        k.Box(o, "Box", Vector3.Zero, new Vector3(0.2f, 0.16f, 0.2f), "#E74C3C");
        // Both ribbons share the box's centre and are 0.005 larger across and in height, so they
        // stand 0.0025 proud. Where they cross their faces coincide, which does not show because
        // they have one colour.
        k.Box(o, "RibbonX", Vector3.Zero, new Vector3(0.205f, 0.165f, 0.04f), "#FFD23F");
        k.Box(o, "RibbonZ", Vector3.Zero, new Vector3(0.04f, 0.165f, 0.205f), "#FFD23F");
        // The two bow halves mirror each other: opposite x and opposite roll, at the same height
        // just above the lid.
        k.Ball(o, "BowL", new Vector3(-0.03f, 0.095f, 0), new Vector3(0.06f, 0.04f, 0.03f), "#FFD23F", new Vector3(0, 0, 25f));
        k.Ball(o, "BowR", new Vector3(0.03f, 0.095f, 0), new Vector3(0.06f, 0.04f, 0.03f), "#FFD23F", new Vector3(0, 0, -25f));
    }

    public static void Bag(PropKit k, SceneObject o)
    {
        k.Ring(o, "Strap", new Vector3(0, -0.02f, 0), new Vector3(0.11f, 0.12f, 0.12f), "#7B4A2D", new Vector3(0, 90f, 0));
        // The quarter turn about Y swaps width and depth: the 0.24 side runs along Z and the 0.1
        // side along X, so the broad faces look along X.
        k.Box(o, "Pouch", new Vector3(0, -0.15f, 0), new Vector3(0.24f, 0.18f, 0.1f), "#D35400", new Vector3(0, 90f, 0));
        k.Box(o, "Flap", new Vector3(0, -0.09f, 0), new Vector3(0.245f, 0.06f, 0.105f), "#A04000", new Vector3(0, 90f, 0));
        // Not turned like the pouch, so its thin side is already X. It spans 0.05 to 0.06 and
        // stands out beyond the flap's face at 0.0525.
        k.Box(o, "Clasp", new Vector3(0.055f, -0.11f, 0), new Vector3(0.01f, 0.03f, 0.03f), "#E8B93A");
    }

    public static void Tablet(PropKit k, SceneObject o)
    {
        k.Box(o, "Shell", new Vector3(0, -0.02f, -0.06f), new Vector3(0.17f, 0.012f, 0.23f), "#2C3E50", new Vector3(-20f, 0, 0));
        // Shares the shell's tilt and is offset 0.008 up and 0.003 away, roughly along the tilted
        // surface's normal. A purely vertical shift would slide the screen along the shell; change
        // the angle and the offset needs recomputing.
        k.Box(o, "Screen", new Vector3(0, -0.012f, -0.063f), new Vector3(0.15f, 0.004f, 0.2f), "#7FD8FF", new Vector3(-20f, 0, 0));
    }

    public static void Wallet(PropKit k, SceneObject o)
    {
        k.Box(o, "Leather", new Vector3(0, -0.03f, -0.01f), new Vector3(0.03f, 0.08f, 0.11f), "#8B4513");
        // The leather ends at z = -0.065, so the clasp projects past that edge and, being 0.002
        // wider, wraps both sides.
        k.Box(o, "Clasp", new Vector3(0, -0.01f, -0.066f), new Vector3(0.032f, 0.02f, 0.01f), "#E8B93A");
    }

    public static void Key(PropKit k, SceneObject o)
    {
        k.Box(o, "Fob", new Vector3(0, -0.02f, -0.02f), new Vector3(0.035f, 0.06f, 0.03f), "#1F1F28");
        k.Ball(o, "Button", new Vector3(0, -0.01f, -0.036f), new Vector3(0.018f, 0.018f, 0.008f), "#E53950");
        // The blade's top, at -0.045, reaches 0.005 into the fob, whose underside is at -0.05, so
        // no gap shows.
        k.Box(o, "Blade", new Vector3(0, -0.075f, -0.02f), new Vector3(0.012f, 0.06f, 0.018f), "#C9CED6");
        k.Ring(o, "KeyRing", new Vector3(0, 0.025f, -0.02f), new Vector3(0.04f, 0.04f, 0.04f), "#C9CED6", new Vector3(0, 90f, 0));
    }

    /// <summary>
    /// From the holder outwards come handle, shield and teat, at z = -0.02, -0.04 and -0.06.
    /// </summary>
    public static void Pacifier(PropKit k, SceneObject o)
    {
        k.Ball(o, "Shield", new Vector3(0, -0.03f, -0.04f), new Vector3(0.07f, 0.05f, 0.02f), "#7FD1F5");
        k.Ball(o, "Teat", new Vector3(0, -0.03f, -0.06f), new Vector3(0.025f, 0.025f, 0.035f), "#F3C98B");
        k.Ring(o, "Handle", new Vector3(0, -0.03f, -0.02f), new Vector3(0.045f, 0.045f, 0.04f), "#FF8FB8");
    }

    public static void Report(PropKit k, SceneObject o)
    {
        k.Box(o, "Folder", new Vector3(0, -0.08f, -0.03f), new Vector3(0.012f, 0.22f, 0.17f), "#3F8EFC");
        // Folder, paper and cross step towards negative X, so the page is read from that side. The
        // paper's face is at -0.009 and the mark's at -0.012.
        k.Box(o, "Paper", new Vector3(-0.007f, -0.075f, -0.032f), new Vector3(0.004f, 0.2f, 0.15f), "#FFFFFF");
        k.Box(o, "Cross", new Vector3(-0.01f, -0.02f, -0.032f), new Vector3(0.004f, 0.04f, 0.012f), "#E53950");
        // Same centre as the other bar with the 0.04 and 0.012 sides swapped, which forms an
        // upright cross.
        k.Box(o, "CrossBar", new Vector3(-0.01f, -0.02f, -0.032f), new Vector3(0.004f, 0.012f, 0.04f), "#E53950");
    }

    public static void Receipt(PropKit k, SceneObject o)
    {
        k.Box(o, "Slip", new Vector3(0, -0.07f, -0.03f), new Vector3(0.003f, 0.16f, 0.07f), "#FDFDF5", new Vector3(0, 0, 4f));
        // Three printed lines at y = -0.03, -0.06 and -0.09; a greater count would run on towards
        // the slip's lower end at about -0.15.
        for (var i = 0; i < 3; i++)
            k.Box(o, "Line" + i, new Vector3(-0.003f, -0.03f - i * 0.03f, -0.03f), new Vector3(0.002f, 0.006f, 0.05f), "#9AA0A6");
    }

    public static void Basket(PropKit k, SceneObject o)
    {
        // The handle runs through the fist and the basket hangs below it.
        k.Ring(o, "Handle", new Vector3(0, -0.07f, 0), new Vector3(0.26f, 0.22f, 0.2f), "#A0522D", new Vector3(0, 90f, 0));
        // Flipped so the flare's ends swap. Its top edge at y = -0.135 lies within the rim's
        // height, and the rim is 0.01 wider, so the edge stays covered.
        k.Flare(o, "Weave", new Vector3(0, -0.2f, 0), new Vector3(0.3f, 0.13f, 0.26f), "#D2A15F", new Vector3(180f, 0, 0));
        k.Can(o, "Rim", new Vector3(0, -0.14f, 0), new Vector3(0.31f, 0.02f, 0.27f), "#A0522D");
    }

    /// <summary>
    /// Any ordinary colour number will do, since Blossom wraps it round the table; 5 gives the same
    /// red as 0.
    /// </summary>
    public static void Flower(PropKit k, SceneObject o, int colour)
    {
        k.Rod(o, "Stem", new Vector3(0, 0.06f, -0.02f), new Vector3(0.012f, 0.1f, 0.012f), "#3E9B4F");
        k.Ball(o, "Leaf", new Vector3(0.025f, 0.04f, -0.02f), new Vector3(0.04f, 0.015f, 0.02f), "#4CAF50", new Vector3(0, 0, 30f));
        Blossom(k, o, new Vector3(0, 0.17f, -0.02f), colour);
    }

    /// <summary>Flower number <paramref name="slot"/> standing in the basket that the same hand holds.</summary>
    public static void FlowerInBasket(PropKit k, SceneObject o, int slot)
    {
        // Slots 0 to 4 give x = -0.1, -0.05, 0, 0.05 and 0.1, centred on the basket. Nothing
        // clamps the slot: 6 would give 0.2, outside the rim's half width of 0.155.
        var x = (slot - 2) * 0.05f;
        // Even slots stand at the far side and odd ones nearer the holder, so neighbouring
        // blossoms are staggered instead of lining up.
        var z = (slot % 2 == 0 ? -0.03f : 0.03f);
        k.Rod(o, "Stem", new Vector3(x, -0.12f, z), new Vector3(0.01f, 0.06f, 0.01f), "#3E9B4F");
        // The slot doubles as the colour number, so slots 0 to 4 each get a different colour.
        Blossom(k, o, new Vector3(x, -0.06f, z), slot);
    }

    /// <summary>
    /// Lays five petals and a heart around the given point, in the XY plane so the bloom faces
    /// along Z.
    /// </summary>
    private static void Blossom(PropKit k, SceneObject o, Vector3 at, int colour)
    {
        // The remainder keeps the index inside the table: 7 gives entry 2, yellow, and -1 gives
        // entry 1, pink.
        var petals = FlowerColours[Math.Abs(colour) % FlowerColours.Length];
        for (var i = 0; i < 5; i++)
        {
            // Steps of 72 degrees around a full circle. Petal 1, for example, sits about 0.009
            // across and 0.027 up from the centre.
            var a = i * MathF.PI * 2f / 5f;
            k.Ball(o, "Petal" + i, at + new Vector3(MathF.Cos(a) * 0.028f, MathF.Sin(a) * 0.028f, 0), new Vector3(0.036f, 0.036f, 0.015f), petals);
        }
        // Moved towards negative Z so it stands out on the side facing away from the holder.
        // Yellow petals get an orange heart, because the usual yellow one would vanish among them.
        k.Ball(o, "Heart", at + new Vector3(0, 0, -0.006f), new Vector3(0.026f, 0.026f, 0.016f), petals == "#FFD23F" ? "#E67E22" : "#FFD23F");
    }

    /// <summary>
    /// The grip ring surrounds the origin and the bin hangs below it; the lid overlaps the bin's
    /// top edge at y = -0.04.
    /// </summary>
    public static void TrashCan(PropKit k, SceneObject o)
    {
        k.Can(o, "Bin", new Vector3(0, -0.16f, 0), new Vector3(0.2f, 0.24f, 0.2f), "#95A5A6");
        k.Can(o, "Lid", new Vector3(0, -0.035f, 0), new Vector3(0.215f, 0.02f, 0.215f), "#7F8C8D");
        k.Ring(o, "Grip", new Vector3(0, -0.01f, 0), new Vector3(0.07f, 0.05f, 0.05f), "#606B6D", new Vector3(0, 90f, 0));
    }

    public static void Diaper(PropKit k, SceneObject o)
    {
        k.Ball(o, "Pad", new Vector3(0, -0.05f, -0.03f), new Vector3(0.05f, 0.14f, 0.18f), "#FFFFFF");
        // The tabs sit at z = -0.1 and 0.04, each 0.07 from the pad's centre at -0.03, so shift
        // all three together.
        k.Box(o, "TabL", new Vector3(0, 0.0f, -0.1f), new Vector3(0.03f, 0.03f, 0.05f), "#7FD1F5");
        k.Box(o, "TabR", new Vector3(0, 0.0f, 0.04f), new Vector3(0.03f, 0.03f, 0.05f), "#7FD1F5");
    }

    /// <summary>A framed family photo, big enough to read on a wall across the room: a wooden border,
    /// a cream mat and the picture (sky, sun, a hill and two of the family in front of it).</summary>
    public static void Frame(PropKit k, SceneObject o)
    {
        k.Box(o, "Border", Vector3.Zero, new Vector3(0.36f, 0.44f, 0.03f), "#8B5A2B");
        // The picture is layered towards negative Z: front faces go from -0.015 for the border to
        // -0.018, -0.021, -0.023 and finally -0.026 for the people. Each layer must stay ahead of
        // the one it covers, or it sinks out of sight.
        k.Box(o, "Mat", new Vector3(0, 0, -0.016f), new Vector3(0.3f, 0.38f, 0.004f), "#FFF3DC");
        k.Box(o, "Sky", new Vector3(0, 0.03f, -0.019f), new Vector3(0.25f, 0.26f, 0.004f), "#AEE2FF");
        // Starts 0.02 below the sky's lower edge, so it covers that edge and closes the bottom of
        // the picture.
        k.Box(o, "Hill", new Vector3(0, -0.08f, -0.021f), new Vector3(0.25f, 0.08f, 0.004f), "#6CC26C");
        k.Ball(o, "Sun", new Vector3(0.075f, 0.11f, -0.022f), new Vector3(0.05f, 0.05f, 0.004f), "#FFD23F");
        // Rods and balls squashed to 0.004 deep act as flat cut-outs in the picture.
        k.Rod(o, "Parent", new Vector3(-0.04f, -0.035f, -0.024f), new Vector3(0.04f, 0.07f, 0.004f), "#E53950");
        k.Ball(o, "ParentHead", new Vector3(-0.04f, 0.04f, -0.024f), new Vector3(0.035f, 0.035f, 0.004f), "#F6D2B0");
        k.Rod(o, "Child", new Vector3(0.03f, -0.055f, -0.024f), new Vector3(0.03f, 0.045f, 0.004f), "#3F8EFC");
        k.Ball(o, "ChildHead", new Vector3(0.03f, -0.005f, -0.024f), new Vector3(0.028f, 0.028f, 0.004f), "#F6D2B0");
    }

    public static void AirHorn(PropKit k, SceneObject o)
    {
        k.Can(o, "Canister", new Vector3(0, -0.04f, 0), new Vector3(0.06f, 0.12f, 0.06f), "#E53950");
        k.Flare(o, "Horn", new Vector3(0, 0.06f, -0.04f), new Vector3(0.07f, 0.1f, 0.07f), "#FFFFFF", new Vector3(-70f, 0, 0));
        // Rests on the canister's top at y = 0.02, set slightly towards the holder.
        k.Box(o, "Trigger", new Vector3(0, 0.03f, 0.01f), new Vector3(0.03f, 0.02f, 0.03f), "#1F1F28");
    }

    public static void Baby(PropKit k, SceneObject o)
    {
        // A swaddled baby lying across the forearms, head towards her left (−X), asleep; no part
        // here may carry a body-part name, or the mother's motions would find it instead of her own limbs.
        k.Rod(o, "Swaddle", new Vector3(0.04f, 0.1f, 0), new Vector3(0.2f, 0.19f, 0.19f), "#FFC1D9", new Vector3(0, 0, 90f));
        k.Add(o, "SwaddleFold", k.Meshes.Ring, new Vector3(-0.11f, 0.1f, 0), new Vector3(0.2f, 0.2f, 0.3f), "#FFFFFF", new Vector3(0, 90f, 0));
        // The 78 degree roll tips the crown towards negative X, laying the head down in line with
        // the swaddle.
        k.Add(o, "BabyFace", k.Meshes.Skull, new Vector3(-0.2f, 0.13f, 0), new Vector3(0.17f, 0.17f, 0.16f), "#F6D2B0", new Vector3(0, 0, 78f));
        k.Ball(o, "BabyHair", new Vector3(-0.25f, 0.17f, 0.01f), new Vector3(0.1f, 0.09f, 0.12f), "#8D5A3B");
        // The face looks up, so left and right are apart along Z and the features sit on top at y
        // = 0.205 and above.
        foreach (var (z, tag) in new[] { (-0.035f, "L"), (0.035f, "R") })
            k.Add(o, "BabyEye" + tag, k.Meshes.Smile, new Vector3(-0.2f, 0.205f, z), new Vector3(0.035f, 0.03f, 0.035f), "#1B1B24", new Vector3(90f, 0, 90f));
        // Flattened in Y, the direction the face looks, and set outside the eyes: 0.055 from the
        // middle against 0.035.
        k.Ball(o, "BabyCheekL", new Vector3(-0.18f, 0.21f, -0.055f), new Vector3(0.03f, 0.008f, 0.022f), "#F7A1A8");
        k.Ball(o, "BabyCheekR", new Vector3(-0.18f, 0.21f, 0.055f), new Vector3(0.03f, 0.008f, 0.022f), "#F7A1A8");
        k.Ball(o, "BabyNose", new Vector3(-0.185f, 0.215f, 0), new Vector3(0.018f, 0.012f, 0.016f), "#EFC09A");
    }

    public static void Towel(PropKit k, SceneObject o, string colour)
    {
        k.Box(o, "Fold", new Vector3(0, -0.05f, -0.05f), new Vector3(0.06f, 0.16f, 0.2f), colour);
        // The stripe is 0.002 larger in width and depth than the fold, so it shows on all four
        // sides whatever colour is passed.
        k.Box(o, "Stripe", new Vector3(0, -0.1f, -0.05f), new Vector3(0.062f, 0.02f, 0.202f), "#FFFFFF");
    }
}
