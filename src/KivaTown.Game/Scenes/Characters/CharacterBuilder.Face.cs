/*
 * Builds the face from small coloured pieces set on a skull, each a child of the head object and
 * placed by its offset from HeadCentre. Build calls Face before Hair and HeadAccessories, which
 * measure from that same centre, so moving it shifts face, hair and headwear together. The face
 * looks towards −Z, so a more negative Z brings a piece further out in front. Offsets and sizes
 * are in the head's own space, before Build's scale on the head enlarges them.
 */
using System.Numerics;
using KivaTown.Engine.Core;

namespace KivaTown.Game.Scenes.Characters;

public static partial class CharacterBuilder
{
    /// <summary>Centre of the head sphere above the head pivot, and its radii.</summary>
    internal static readonly Vector3 HeadCentre = new(0, 0.17f, 0);
    internal const float HeadRx = 0.17f, HeadRy = 0.175f, HeadRz = 0.16f;

    private static void Face(Kit k, SceneObject head)
    {
        var c = HeadCentre;
        var m = k.Meshes;
        // Doubled because the constants are radii while the scale is a full size: 0.17 gives a
        // width of 0.34.
        k.Piece(head, "Skull", m.Skull, c, new Vector3(HeadRx, HeadRy, HeadRz) * 2f, k.Skin);
        // Side −1 is left and 1 is right, as in Leg and Arm; multiplying an X offset, yaw or roll
        // by it mirrors the piece.
        for (var side = -1; side <= 1; side += 2)
        {
            var tag = side < 0 ? "L" : "R";
            var x = side * 0.062f;
            var eye = c + new Vector3(x, 0.005f, 0);
            // White, iris, pupil and glint are centred at Z −0.136, −0.151, −0.162 and −0.17, each
            // further forward than the last so that the smaller layers are not buried in the
            // larger.
            k.Piece(head, "EyeWhite" + tag, m.SmallSphere, eye + new Vector3(0, 0, -0.136f), new Vector3(0.07f, 0.084f, 0.05f), k.Palette.EyeWhite);
            k.Piece(head, "Iris" + tag, m.SmallSphere, eye + new Vector3(0, -0.004f, -0.151f), new Vector3(0.052f, 0.062f, 0.03f), k.Iris);
            k.Piece(head, "Pupil" + tag, m.SmallSphere, eye + new Vector3(0, -0.004f, -0.162f), new Vector3(0.028f, 0.034f, 0.016f), k.Palette.Pupil);
            // The X shift is not multiplied by side, so both eyes catch the light on the same
            // side.
            k.Piece(head, "Glint" + tag, m.SmallSphere, eye + new Vector3(0.011f, 0.012f, -0.17f), new Vector3(0.016f, 0.018f, 0.01f), k.Palette.Glint);
            k.Piece(head, "Brow" + tag, m.SmallCapsule, eye + new Vector3(side * 0.004f, 0.068f, -0.145f), new Vector3(0.016f, 0.034f, 0.016f),
                k.Hair, new Vector3(0, side * -12f, side * 78f));
            if (k.Look.Lashes)
            {
                // A dark lid line over the top of the eye with a flick at the outer corner.
                k.Piece(head, "Lid" + tag, m.Smile, eye + new Vector3(0, 0.004f, -0.156f), new Vector3(0.074f, 0.078f, 0.06f),
                    k.Palette.Pupil, new Vector3(-10f, 0, 180f));
                k.Piece(head, "Lash" + tag, m.SmallCapsule, eye + new Vector3(side * 0.038f, 0.028f, -0.148f), new Vector3(0.01f, 0.014f, 0.01f),
                    k.Palette.Pupil, new Vector3(0, 0, side * 55f));
            }
            k.Piece(head, "Cheek" + tag, m.SmallSphere, c + new Vector3(side * 0.1f, -0.045f, -0.122f), new Vector3(0.046f, 0.034f, 0.02f),
                k.Palette.Blush, new Vector3(0, side * 12f, 0));
            // The freckles step outwards and back around the cheek: f = 0, 1, 2 gives X 0.078,
            // 0.098, 0.118 and yaw 15, 27, 39 degrees, while f % 2 drops the middle one by 0.008.
            if (k.Look.Accessories.HasFlag(Accessories.Freckles))
                for (var f = 0; f < 3; f++)
                    k.Piece(head, "Freckle" + tag + f, m.SmallSphere, c + new Vector3(side * (0.078f + 0.02f * f), -0.02f - 0.008f * (f % 2), -0.143f + 0.012f * f),
                        new Vector3(0.011f, 0.011f, 0.006f), k.Freckle, new Vector3(0, side * (15f + 12f * f), 0));
            k.Piece(head, "Ear" + tag, m.SmallSphere, c + new Vector3(side * 0.166f, -0.005f, 0.005f), new Vector3(0.045f, 0.07f, 0.04f), k.Skin);
            if (k.Look.Accessories.HasFlag(Accessories.Earrings))
                k.Piece(head, "Earring" + tag, m.SmallSphere, c + new Vector3(side * 0.17f, -0.058f, 0.0f), new Vector3(0.028f), k.Accent);
        }
        k.Piece(head, "Nose", m.SmallSphere, c + new Vector3(0, -0.032f, -0.16f), new Vector3(0.04f, 0.034f, 0.035f), k.Nose);
        var mouthMaterial = k.Look.Lashes ? k.Lips : k.Palette.Mouth;
        var mouthScale = k.Look.Lashes ? 0.1f : 0.09f;
        k.Piece(head, "Mouth", m.Smile, c + new Vector3(0, -0.058f, -0.143f), new Vector3(mouthScale, mouthScale * 0.8f, mouthScale),
            mouthMaterial, new Vector3(-18f, 0, 0));
        if (k.Look.Accessories.HasFlag(Accessories.Mustache))
            k.Piece(head, "Mustache", m.SmallCapsule, c + new Vector3(0, -0.06f, -0.153f), new Vector3(0.03f, 0.05f, 0.03f), k.Hair,
                new Vector3(0, 0, 90f));
        if (k.Look.Accessories.HasFlag(Accessories.Glasses))
        {
            // The rims repeat the eyes' offsets of 0.062 and 0.005, so moving the eyes means
            // changing these too.
            for (var side = -1; side <= 1; side += 2)
                k.Piece(head, side < 0 ? "GlassesRimL" : "GlassesRimR", m.Ring, c + new Vector3(side * 0.062f, 0.005f, -0.168f),
                    new Vector3(0.09f, 0.085f, 0.05f), k.Palette.Pupil);
            k.Piece(head, "GlassesBridge", m.Box, c + new Vector3(0, 0.012f, -0.17f), new Vector3(0.035f, 0.008f, 0.008f), k.Palette.Pupil);
        }
    }
}
