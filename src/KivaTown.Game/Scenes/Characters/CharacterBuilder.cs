using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Characters;

/// <summary>
/// Builds a toy-proportioned person from shared primitives:
/// root → "Model" → legs ("LegL"/"LegR", origins at the hips), "Hips", and "Body" (origin at the
/// waist) → neck, "Head" (face and hair), "ArmL"/"ArmR" (origins at the shoulders) → "HandL"/"HandR".
/// Legs come first under the pivot so a part search never wanders into what the hands hold. The
/// character faces −Z with its feet at the root's origin; its animator's bools drive the motions
/// ("Walk", "Idle", ... and the scene's "isWalk", "isTalk", "isLaugh", "isDancing", "StartExercise").
/// </summary>
public static partial class CharacterBuilder
{
    /// <summary>Waist and shoulder heights of an unscaled adult, in metres.</summary>
    internal const float WaistY = 0.86f, ShoulderY = 0.42f, NeckTop = 0.51f;
    internal const float ArmLength = 0.56f;

    public static CharacterRig Build(World world, string name, CharacterLook look, SceneObject? parent = null)
    {
        look ??= new CharacterLook();
        var k = new Kit(world, look);
        var root = world.CreateObject(string.IsNullOrEmpty(name) ? "Character" : name, parent);
        var model = world.CreateObject("Model", root);
        var height = Sane(look.Height, 1f, 0.2f, 3f);
        model.Transform.LocalScale = new Vector3(height);

        var legLength = LegLength(look);
        var hipY = 0.8f * legLength;
        var waist = WaistY - 0.8f + hipY;
        var (legL, legR) = (Leg(k, model, "LegL", -1, hipY, legLength), Leg(k, model, "LegR", 1, hipY, legLength));
        var lowerRenderer = Hips(k, model, hipY);
        if (look.Sitting)
        {
            // Legs out in front and the seat on the floor.
            legL.Transform.LocalEulerAngles = new Vector3(80f, -8f, 0);
            legR.Transform.LocalEulerAngles = new Vector3(80f, 8f, 0);
            model.Transform.LocalPosition = new Vector3(0, -(hipY - 0.1f) * height, 0);
        }

        var body = world.CreateObject("Body", model);
        body.Transform.LocalPosition = new Vector3(0, waist, 0);
        var shirtRenderer = Torso(k, body);
        var head = world.CreateObject("Head", body);
        head.Transform.LocalPosition = new Vector3(0, NeckTop, 0);
        head.Transform.LocalScale = new Vector3(1.12f * Sane(look.HeadSize, 1f, 0.3f, 3f));
        Face(k, head);
        Hair(k, head);
        HeadAccessories(k, head);
        var (armL, handL) = Arm(k, body, "ArmL", "HandL", -1);
        var (armR, handR) = Arm(k, body, "ArmR", "HandR", 1);

        var animator = root.AddComponent<Animator>();
        var motion = root.AddComponent<CharacterMotion>();
        BindSceneBools(motion);
        return new CharacterRig
        {
            Root = root, Model = model, Body = body, Head = head, ArmL = armL, ArmR = armR, HandL = handL, HandR = handR,
            LegL = legL, LegR = legR, Animator = animator, Motion = motion, Look = look,
            Shirt = k.Shirt, Lower = k.Lower, ShirtRenderer = shirtRenderer, LowerRenderer = lowerRenderer,
        };
    }

    /// <summary>The animator bools the scenes use besides the motions' own names.</summary>
    public static void BindSceneBools(CharacterMotion motion)
    {
        motion.Bind("isWalk", MotionKind.Walk);
        motion.Bind("isTalk", MotionKind.Talk);
        motion.Bind("isLaugh", MotionKind.Laugh);
        motion.Bind("isDancing", MotionKind.Dance);
        motion.Bind("StartExercise", MotionKind.Exercise);
    }

    private static float LegLength(CharacterLook look) => look.Sitting ? 0.5f : look.Height < 0.8f ? 0.8f : 0.88f;

    private static float Sane(float value, float fallback, float min, float max) =>
        float.IsFinite(value) && value > 0f ? Math.Clamp(value, min, max) : fallback;

    private static SceneObject Leg(Kit k, SceneObject model, string name, int side, float hipY, float length)
    {
        var leg = k.World.CreateObject(name, model);
        leg.Transform.LocalPosition = new Vector3(side * 0.092f * k.Width, hipY, 0);
        var look = k.Look;
        var thighMaterial = look.LowerWear == LowerWear.Skirt ? k.Skin : k.Lower;
        var shinMaterial = k.Skin;
        var thighWidth = look.LowerWear == LowerWear.Skirt ? 0.115f : 0.16f;
        const float shinWidth = 0.1f;
        var half = 0.2f * length;
        if (look.LowerWear == LowerWear.Trousers)
        {
            // One straight trouser leg, slightly flared, reads cleaner than two segments.
            k.Piece(leg, "Trouser", k.Meshes.SmallCapsule, new Vector3(0, -half * 1.8f, 0), new Vector3(0.15f, half * 1.8f, 0.15f), k.Lower);
        }
        else
        {
            k.Piece(leg, "Thigh", k.Meshes.SmallCapsule, new Vector3(0, -half, 0), new Vector3(thighWidth, half, thighWidth), thighMaterial);
            k.Piece(leg, "Shin", k.Meshes.SmallCapsule, new Vector3(0, -half * 2.6f, 0), new Vector3(shinWidth, half, shinWidth), shinMaterial);
        }
        var sole = -0.8f * length + 0.055f;
        k.Piece(leg, "Shoe", k.Meshes.SmallSphere, new Vector3(0, sole, -0.045f), new Vector3(0.14f, 0.1f, 0.25f), k.Shoes);
        return leg;
    }

    private static MeshRenderer Hips(Kit k, SceneObject model, float hipY)
    {
        if (k.Look.LowerWear == LowerWear.Skirt)
        {
            var skirt = k.Piece(model, "Skirt", k.Meshes.Flare, new Vector3(0, hipY - 0.02f, 0),
                new Vector3(0.5f * k.Width, 0.3f, 0.42f), k.Lower);
            return skirt.GetComponent<MeshRenderer>()!;
        }
        var hips = k.Piece(model, "Hips", k.Meshes.Sphere, new Vector3(0, hipY + 0.04f, 0),
            new Vector3(0.31f * k.Width, 0.2f, 0.23f), k.Lower);
        // A belt line tells trousers from the shirt above them at a glance.
        k.Piece(model, "Belt", k.Meshes.SmallCylinder, new Vector3(0, hipY + 0.11f, 0), new Vector3(0.315f * k.Width, 0.028f, 0.235f),
            k.Palette.Flat("#5D4037"));
        return hips.GetComponent<MeshRenderer>()!;
    }

    private static MeshRenderer Torso(Kit k, SceneObject body)
    {
        var w = k.Width;
        var shirt = k.Piece(body, "Shirt", k.Meshes.Capsule, new Vector3(0, 0.22f, 0), new Vector3(0.37f * w, 0.25f, 0.25f), k.Shirt);
        k.Piece(body, "Neck", k.Meshes.SmallCylinder, new Vector3(0, 0.48f, 0), new Vector3(0.11f, 0.1f, 0.11f), k.Skin);
        if (k.Look.Sleeves == Sleeves.None)
        {
            // A sleeveless top still needs a collar line so it does not read as bare skin.
            k.Piece(body, "Collar", k.Meshes.SmallCylinder, new Vector3(0, 0.45f, 0), new Vector3(0.2f, 0.03f, 0.16f), k.Shirt);
        }
        if (k.Look.Accessories.HasFlag(Accessories.Necklace))
        {
            var chain = k.Piece(body, "Necklace", k.Meshes.Ring, new Vector3(0, 0.45f, -0.02f), new Vector3(0.2f, 0.2f, 0.16f), k.Accent);
            chain.Transform.LocalEulerAngles = new Vector3(70f, 0, 0);
            k.Piece(body, "Pendant", k.Meshes.SmallSphere, new Vector3(0, 0.39f, -0.125f), new Vector3(0.035f), k.Accent);
        }
        return shirt.GetComponent<MeshRenderer>()!;
    }

    private static (SceneObject Arm, SceneObject Hand) Arm(Kit k, SceneObject body, string name, string handName, int side)
    {
        var arm = k.World.CreateObject(name, body);
        arm.Transform.LocalPosition = new Vector3(side * (0.19f * k.Width + 0.025f), ShoulderY, 0);
        // Hanging a little away from the body reads better than arms glued to the sides.
        arm.Transform.LocalEulerAngles = new Vector3(0, 0, side * 7f);
        var sleeves = k.Look.Sleeves;
        var upper = sleeves == Sleeves.None ? k.Skin : k.Shirt;
        var lower = sleeves == Sleeves.Long ? k.Shirt : k.Skin;
        var upperWidth = sleeves == Sleeves.None ? 0.095f : 0.115f;
        // A ball at the joint keeps a raised arm joined to the torso.
        k.Piece(arm, "Shoulder", k.Meshes.SmallSphere, new Vector3(0, -0.02f, 0), new Vector3(upperWidth * 1.15f), upper);
        k.Piece(arm, "UpperArm", k.Meshes.SmallCapsule, new Vector3(0, -0.14f, 0), new Vector3(upperWidth, 0.15f, upperWidth), upper);
        k.Piece(arm, "Forearm", k.Meshes.SmallCapsule, new Vector3(0, -0.38f, 0), new Vector3(0.088f, 0.13f, 0.088f), lower);
        var hand = k.World.CreateObject(handName, arm);
        hand.Transform.LocalPosition = new Vector3(0, -ArmLength, 0);
        k.Piece(hand, "Fist", k.Meshes.SmallSphere, Vector3.Zero, new Vector3(0.1f, 0.115f, 0.1f), k.Skin);
        return (arm, hand);
    }

    /// <summary>The materials and meshes of one character being built.</summary>
    private sealed class Kit
    {
        public Kit(World world, CharacterLook look)
        {
            World = world;
            Look = look;
            Meshes = CharacterMeshes.Of(world);
            Palette = CharacterPalette.Of(world);
            Skin = Palette.Flat(look.Skin);
            Hair = Palette.Flat(look.Hair);
            Shoes = look.ShoeMaterial ?? Palette.Flat(look.Shoes);
            Accent = Palette.Flat(look.Accent);
            Iris = Palette.Flat(look.Eyes);
            Lips = Palette.Flat(look.Lips);
            Nose = Palette.Flat(look.Skin.Shade(-0.08f));
            Freckle = Palette.Flat(look.Skin.Shade(-0.35f));
            Shirt = look.Shirt ?? Palette.Flat("#7FB3D5");
            Lower = look.Lower ?? Palette.Flat("#34495E");
            Width = Sane(look.Build, 1f, 0.5f, 2f);
        }

        public World World { get; }
        public CharacterLook Look { get; }
        public CharacterMeshes Meshes { get; }
        public CharacterPalette Palette { get; }
        public Material Skin { get; }
        public Material Hair { get; }
        public Material Shoes { get; }
        public Material Accent { get; }
        public Material Iris { get; }
        public Material Lips { get; }
        public Material Nose { get; }
        public Material Freckle { get; }
        public Material Shirt { get; }
        public Material Lower { get; }
        public float Width { get; }

        public SceneObject Piece(SceneObject parent, string name, Mesh mesh, Vector3 position, Vector3 scale, Material material,
            Vector3 euler = default) =>
            CharacterPieces.Add(World, parent, name, mesh, position, scale, material, euler);
    }
}
