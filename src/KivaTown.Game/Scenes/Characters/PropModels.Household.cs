/*
 * Builds household objects, rubbish and laundry as groups of coloured primitives under a scene
 * object the caller supplies. A method passes its PropKit a part name, a position relative to that
 * object, a size, a colour and sometimes a rotation in degrees, and returns nothing: the parts on
 * the object are the result. The methods share no state and do not call one another, so one prop
 * can be changed alone. PowderPuff differs by also moving the object itself and giving it a
 * looping particle effect.
 */
using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Characters;

internal static partial class PropModels
{
    /// <summary>
    /// Garments are 0.045 high and rise by 0.045, so neighbours touch without a gap. The first is
    /// centred on the origin, so the pile reaches 0.0225 below it.
    /// </summary>
    public static void PileOfClothes(PropKit k, SceneObject o)
    {
        // The array length sets the number of layers; a fifth colour adds a garment, but the 1.5
        // in the yaw below centres the twist for four.
        string[] colours = ["#F78DA7", "#7FB3D5", "#FFD23F", "#9ADBC5"];
        // Yaw runs -9, -3, 3, 9 degrees while x alternates between -0.01 and 0.01, which gives an
        // untidy but repeatable pile.
        for (var i = 0; i < colours.Length; i++)
            k.Box(o, "Garment" + i, new Vector3((i % 2) * 0.02f - 0.01f, i * 0.045f, (i % 3) * 0.01f), new Vector3(0.26f, 0.045f, 0.2f), colours[i],
                new Vector3(0, (i - 1.5f) * 6f, 0));
    }

    /// <summary>
    /// Unlike the clothes pile, the shirts are stacked square, with no twist or sideways shift.
    /// </summary>
    public static void PileOfShirts(PropKit k, SceneObject o)
    {
        string[] colours = ["#FFFFFF", "#5DADE2", "#F5B041"];
        for (var i = 0; i < colours.Length; i++)
        {
            // The step equals the shirt height of 0.05; change both together or gaps or overlaps
            // appear.
            var y = i * 0.05f;
            k.Box(o, "Shirt" + i, new Vector3(0, y, 0), new Vector3(0.25f, 0.05f, 0.2f), colours[i]);
            // A shirt's top face is at y + 0.025, so the collar, from y + 0.022 to y + 0.030, is
            // sunk slightly into it and stands 0.005 proud.
            k.Box(o, "Collar" + i, new Vector3(0, y + 0.026f, -0.07f), new Vector3(0.08f, 0.008f, 0.04f), "#D0D3D4");
        }
    }

    /// <summary>A smartphone: a dark slab with a lit screen and a camera dot, lying flat.</summary>
    public static void Phone(PropKit k, SceneObject o)
    {
        k.Box(o, "Case", Vector3.Zero, new Vector3(0.075f, 0.012f, 0.15f), "#1F1F28");
        // The case ends at 0.006 and the screen spans 0.0055 to 0.0085, so it sits proud of the
        // case and the two top faces never share a plane.
        k.Box(o, "Screen", new Vector3(0, 0.007f, 0.004f), new Vector3(0.066f, 0.003f, 0.128f), "#5DC8F5");
        // The screen stops at z = -0.06, which leaves the far strip of the case free for the lens
        // at -0.066.
        k.Ball(o, "Lens", new Vector3(0.02f, 0.007f, -0.066f), new Vector3(0.01f, 0.004f, 0.01f), "#9AA0A6");
    }

    /// <summary>
    /// Centred on the origin, so the carton extends 0.13 above and below it.
    /// </summary>
    public static void CardboardBox(PropKit k, SceneObject o)
    {
        k.Box(o, "Carton", Vector3.Zero, new Vector3(0.36f, 0.26f, 0.3f), "#C8955A");
        // The tape is 0.002 longer than the carton is deep, so its ends show on both sides as well
        // as on top.
        k.Box(o, "Tape", new Vector3(0, 0.131f, 0), new Vector3(0.08f, 0.004f, 0.302f), "#E8D3A8");
        // The front face is at z = -0.15; centring the label at -0.151 buries its back and leaves
        // 0.0025 showing.
        k.Box(o, "Label", new Vector3(0.07f, 0.02f, -0.151f), new Vector3(0.1f, 0.07f, 0.003f), "#FFFFFF");
    }

    public static void SodaCan(PropKit k, SceneObject o)
    {
        k.Can(o, "Tin", new Vector3(0, 0, -0.01f), new Vector3(0.065f, 0.12f, 0.065f), "#D62828");
        // Same axis as the tin but 0.002 wider, so the band wraps it as a thin sleeve; at equal
        // widths the surfaces would coincide.
        k.Can(o, "Band", new Vector3(0, -0.01f, -0.01f), new Vector3(0.067f, 0.03f, 0.067f), "#FFFFFF");
        k.Can(o, "Top", new Vector3(0, 0.065f, -0.01f), new Vector3(0.058f, 0.01f, 0.058f), "#C9CED6");
    }

    public static void Toothpaste(PropKit k, SceneObject o)
    {
        // The 90 degree pitch lays the rod along Z, so the second size value runs along the tube
        // and the third becomes its thickness, less than its width.
        k.Rod(o, "Tube", new Vector3(0, -0.02f, -0.04f), new Vector3(0.04f, 0.07f, 0.03f), "#FFFFFF", new Vector3(90f, 0, 0));
        k.Rod(o, "Print", new Vector3(0, -0.02f, -0.03f), new Vector3(0.042f, 0.025f, 0.032f), "#2E86DE", new Vector3(90f, 0, 0));
        k.Can(o, "Cap", new Vector3(0, -0.02f, -0.12f), new Vector3(0.022f, 0.025f, 0.022f), "#E53950", new Vector3(90f, 0, 0));
    }

    public static void Soap(PropKit k, SceneObject o)
    {
        k.Ball(o, "Bar", new Vector3(0, -0.02f, -0.02f), new Vector3(0.06f, 0.05f, 0.1f), "#FF9EC4");
        // The single-value Vector3 gives all three axes 0.025, making this ball round where the
        // bar is stretched.
        k.Ball(o, "Bubble", new Vector3(0.02f, 0.02f, -0.05f), new Vector3(0.025f), "#E8F8FF");
    }

    public static void SprayBottle(PropKit k, SceneObject o)
    {
        // The bottle's top is at 0.01, exactly where the pump's underside begins.
        k.Can(o, "Bottle", new Vector3(0, -0.06f, 0), new Vector3(0.07f, 0.14f, 0.07f), "#4FC3F7");
        k.Box(o, "Pump", new Vector3(0, 0.035f, -0.01f), new Vector3(0.04f, 0.05f, 0.06f), "#FFFFFF");
        k.Can(o, "Nozzle", new Vector3(0, 0.045f, -0.05f), new Vector3(0.015f, 0.03f, 0.015f), "#FFFFFF", new Vector3(90f, 0, 0));
        k.Box(o, "Trigger", new Vector3(0, 0.01f, -0.035f), new Vector3(0.012f, 0.04f, 0.012f), "#E53950", new Vector3(-20f, 0, 0));
    }

    public static void Brush(PropKit k, SceneObject o)
    {
        k.Rod(o, "Handle", new Vector3(0, 0, -0.02f), new Vector3(0.03f, 0.07f, 0.03f), "#B5651D", new Vector3(90f, 0, 0));
        k.Box(o, "Block", new Vector3(0, -0.015f, -0.13f), new Vector3(0.06f, 0.025f, 0.1f), "#8E44AD");
        // The block's underside and the bristles' top both lie at y = -0.0275, so moving or
        // resizing one means adjusting the other.
        k.Box(o, "Bristles", new Vector3(0, -0.04f, -0.13f), new Vector3(0.055f, 0.025f, 0.095f), "#F4F1DE");
    }

    public static void GarbageBag(PropKit k, SceneObject o)
    {
        k.Ball(o, "Knot", new Vector3(0, -0.03f, 0), new Vector3(0.05f, 0.06f, 0.05f), "#2B2B2B");
        k.Add(o, "Sack", k.Meshes.Sphere, new Vector3(0, -0.2f, 0), new Vector3(0.3f, 0.32f, 0.28f), "#2F3640");
    }

    public static void Medicine(PropKit k, SceneObject o)
    {
        k.Can(o, "Bottle", new Vector3(0, -0.01f, -0.02f), new Vector3(0.05f, 0.08f, 0.05f), "#E67E22");
        k.Can(o, "Cap", new Vector3(0, 0.04f, -0.02f), new Vector3(0.055f, 0.025f, 0.055f), "#FFFFFF");
        // Shares the bottle's centre and is 0.002 wider, so it shows as a sleeve all round.
        k.Can(o, "Label", new Vector3(0, -0.01f, -0.02f), new Vector3(0.052f, 0.035f, 0.052f), "#FFFFFF");
    }

    public static void CoffeeCup(PropKit k, SceneObject o)
    {
        // Turned half over about X to swap the flare's ends; the sleeve needs the same turn so its
        // taper follows the cup's.
        k.Flare(o, "Cup", new Vector3(0, 0, -0.01f), new Vector3(0.08f, 0.11f, 0.08f), "#FFFFFF", new Vector3(180f, 0, 0));
        k.Flare(o, "Sleeve", new Vector3(0, 0.0f, -0.01f), new Vector3(0.084f, 0.045f, 0.084f), "#8D6E63", new Vector3(180f, 0, 0));
        k.Can(o, "Lid", new Vector3(0, 0.06f, -0.01f), new Vector3(0.085f, 0.015f, 0.085f), "#5D4037");
    }

    public static void RottenApple(PropKit k, SceneObject o)
    {
        k.Ball(o, "Apple", new Vector3(0, 0, -0.03f), new Vector3(0.08f, 0.075f, 0.08f), "#8C7A3B");
        k.Ball(o, "Bruise", new Vector3(0.015f, 0.005f, -0.066f), new Vector3(0.04f, 0.035f, 0.015f), "#4E3B1F");
        k.Rod(o, "Stalk", new Vector3(0, 0.045f, -0.03f), new Vector3(0.008f, 0.015f, 0.008f), "#5D4037", new Vector3(0, 0, 15f));
    }

    public static void BananaPeel(PropKit k, SceneObject o)
    {
        k.Rod(o, "Stalk", new Vector3(0, 0.02f, -0.03f), new Vector3(0.02f, 0.02f, 0.02f), "#6D4C41");
        // The strips share one centre, and only the yaw of 0, 120 and 240 degrees spreads them
        // around the stalk.
        for (var i = 0; i < 3; i++)
            k.Rod(o, "Strip" + i, new Vector3(0, -0.035f, -0.03f), new Vector3(0.03f, 0.05f, 0.012f), "#F7D038",
                new Vector3(0, i * 120f, 150f));
    }

    public static void OrangePeel(PropKit k, SceneObject o)
    {
        // The three rinds step across x from -0.03 to 0.03, sink by 0.005 each and turn
        // differently, so one shape reads as loose scraps.
        for (var i = 0; i < 3; i++)
            k.Ball(o, "Rind" + i, new Vector3((i - 1) * 0.03f, -0.01f - i * 0.005f, -0.03f), new Vector3(0.045f, 0.015f, 0.04f), "#F39C12",
                new Vector3(i * 25f, i * 60f, (i - 1) * 30f));
    }

    public static void JuiceBox(PropKit k, SceneObject o)
    {
        k.Box(o, "Carton", new Vector3(0, -0.01f, -0.02f), new Vector3(0.055f, 0.09f, 0.04f), "#FF9F1C");
        // Centred just beyond the carton's front face at z = -0.04, so the print stands out from
        // it.
        k.Box(o, "Print", new Vector3(0, -0.02f, -0.041f), new Vector3(0.04f, 0.04f, 0.003f), "#2EC4B6");
        k.Rod(o, "Straw", new Vector3(0.015f, 0.055f, -0.02f), new Vector3(0.008f, 0.025f, 0.008f), "#FFFFFF", new Vector3(0, 0, -15f));
    }

    public static void Dustbin(PropKit k, SceneObject o)
    {
        // Flipped like the coffee cup; its top comes to y = -0.03, inside the lid's span of
        // -0.0375 to -0.0125, which hides the join.
        k.Flare(o, "Bucket", new Vector3(0, -0.15f, 0), new Vector3(0.24f, 0.24f, 0.24f), "#27AE60", new Vector3(180f, 0, 0));
        k.Can(o, "SwingLid", new Vector3(0, -0.025f, 0), new Vector3(0.25f, 0.025f, 0.25f), "#1E8449");
        k.Box(o, "Flap", new Vector3(0, -0.0f, 0), new Vector3(0.1f, 0.02f, 0.04f), "#145A32");
    }

    public static void PowderTin(PropKit k, SceneObject o)
    {
        k.Can(o, "Tin", new Vector3(0, -0.01f, -0.02f), new Vector3(0.06f, 0.11f, 0.06f), "#FFFFFF");
        k.Can(o, "Band", new Vector3(0, -0.01f, -0.02f), new Vector3(0.062f, 0.04f, 0.062f), "#FF8FB8");
        // The tin ends at y = 0.045, and this flattened ball centred at 0.05 domes over its top.
        k.Ball(o, "Shaker", new Vector3(0, 0.05f, -0.02f), new Vector3(0.06f, 0.03f, 0.06f), "#7FD1F5");
    }

    /// <summary>The puff of baby powder shaken from the tin: soft white clouds while shown.</summary>
    public static void PowderPuff(PropKit k, SceneObject o)
    {
        // Added to the object's current position, so its placement is kept and a second call would
        // shift it again. The particles and the ball below are placed from this moved origin.
        o.Transform.LocalPosition += new Vector3(0, 0.08f, -0.08f);
        var puff = o.AddComponent<ParticleEffect>();
        // At 24 particles a second living at most 1.1 seconds, about 27 are alive at once, within
        // the capacity of 40. Raising the rate or lifetime calls for checking that limit.
        // Particles double in size and more as they fade to zero alpha, so they thin out instead
        // of popping away.
        puff.Settings = new ParticleStyleSettings
        {
            Colors = [Color4.White, new Color4(1f, 0.95f, 0.97f)],
            EndColor = Color4.White.WithAlpha(0f),
            SizeMin = 0.05f, SizeMax = 0.1f, EndSizeFactor = 2.2f,
            SpeedMin = 0.2f, SpeedMax = 0.5f, ConeAngle = 40f, SpawnRadius = 0.03f,
            Gravity = new Vector3(0, -0.15f, 0), Drag = 1.5f,
            LifetimeMin = 0.6f, LifetimeMax = 1.1f, EmissionRate = 24f, Duration = 2f, Loop = true, Capacity = 40,
        };
        puff.PlayOnStart = true;
        k.Ball(o, "PowderCloud", Vector3.Zero, new Vector3(0.09f, 0.07f, 0.09f), "#FAFAFA");
    }
}
