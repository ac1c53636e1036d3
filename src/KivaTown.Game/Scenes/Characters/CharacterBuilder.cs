using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Characters;

/// <summary>
/// Builds a toy-proportioned person from shared rounded shapes:
/// root → "Model" → legs ("LegL"/"LegR", origins at the hips) → "ShinL"/"ShinR" (at the knees, with
/// the shoes), "Hips", and "Body" (origin at the waist) → neck, "Head" (face and hair), "ArmL"/"ArmR"
/// (origins at the shoulders) → "ForearmL"/"ForearmR" (at the elbows) → "HandL"/"HandR" (mittens).
/// Legs come first under the pivot so a part search never wanders into what the hands hold. Every
/// limb is a tapered piece with a ball on its joint, so a bent knee or elbow stays one smooth limb;
/// a character's pieces are drawn merged, one mesh per surface. The character faces −Z with its
/// feet at the root's origin; its animator's bools drive the motions ("Walk", "Idle", ... and the
/// scene's "isWalk", "isTalk", "isLaugh", "isDancing", "StartExercise").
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
        // Under the feet, or under the seat and the legs out in front.
        var shadow = root.AddComponent<ContactShadow>();
        shadow.Size = look.Sitting ? new Vector2(0.8f, 1f) * height : new Vector2(0.7f * k.Width, 0.58f) * height;
        shadow.Offset = look.Sitting ? new Vector3(0, 0, -0.22f * height) : new Vector3(0, 0, -0.03f * height);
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

    /// <summary>Where the knee is below the hip, as a share of the leg.</summary>
    internal const float KneeShare = 0.41f;

    /// <summary>Shoulder to elbow; the elbow to the hand's centre is the rest of <see cref="ArmLength"/>.</summary>
    internal const float UpperArm = 0.27f;

    private static SceneObject Leg(Kit k, SceneObject model, string name, int side, float hipY, float length)
    {
        var leg = k.World.CreateObject(name, model);
        leg.Transform.LocalPosition = new Vector3(side * 0.092f * k.Width, hipY, 0);
        var look = k.Look;
        var bare = look.LowerWear == LowerWear.Skirt;
        var thighWidth = bare ? 0.132f : 0.162f;
        var knee = -KneeShare * length;
        Limb(k, leg, "Thigh", 0.06f, knee, thighWidth, bare ? k.Skin : k.Lower);
        var shin = k.World.CreateObject(side < 0 ? "ShinL" : "ShinR", leg);
        shin.Transform.LocalPosition = new Vector3(0, knee, 0);
        var sole = -0.8f * length + 0.055f;
        var ankle = sole - knee + 0.045f;
        var shinWidth = thighWidth * CharacterMeshes.LimbTaper;
        var below = look.LowerWear == LowerWear.Trousers ? k.Lower : k.Skin;
        // A ball as wide as the limb on the joint keeps a bent knee one smooth leg.
        k.Piece(shin, "Knee", k.Meshes.SmallSphere, Vector3.Zero, new Vector3(shinWidth), below);
        Limb(k, shin, "Shin", 0, ankle, shinWidth, below);
        k.Piece(shin, "Shoe", k.Meshes.Shoe, new Vector3(0, sole - knee, -0.045f), new Vector3(0.14f, 0.1f, 0.25f), k.Shoes);
        return leg;
    }

    /// <summary>A tapered limb whose round ends are centred on <paramref name="top"/> and <paramref name="bottom"/> (heights in the parent).</summary>
    private static void Limb(Kit k, SceneObject parent, string name, float top, float bottom, float width, Material material)
    {
        var length = (top - bottom) / (1f - 2f * CharacterMeshes.LimbEnd);
        k.Piece(parent, name, k.Meshes.Limb, new Vector3(0, (top + bottom) / 2f, 0), new Vector3(width, length, width), material);
    }

    private static MeshRenderer Hips(Kit k, SceneObject model, float hipY)
    {
        if (k.Look.LowerWear == LowerWear.Skirt)
        {
            var skirt = k.Piece(model, "Skirt", k.Meshes.Flare, new Vector3(0, hipY - 0.02f, 0),
                new Vector3(0.5f * k.Width, 0.3f, 0.42f), k.Lower);
            return skirt.GetComponent<MeshRenderer>()!;
        }
        var hips = k.Piece(model, "Hips", k.Meshes.Pelvis, new Vector3(0, hipY + 0.035f, 0),
            new Vector3(0.33f * k.Width, 0.22f, 0.235f), k.Lower);
        // A belt line tells trousers from the shirt above them at a glance.
        k.Piece(model, "Belt", k.Meshes.SmallCylinder, new Vector3(0, hipY + 0.1f, 0), new Vector3(0.338f * k.Width, 0.03f, 0.244f),
            k.Palette.Flat("#5D4037"));
        return hips.GetComponent<MeshRenderer>()!;
    }

    private static MeshRenderer Torso(Kit k, SceneObject body)
    {
        var w = k.Width;
        var shirt = k.Piece(body, "Shirt", k.Meshes.Torso, new Vector3(0, 0.215f, 0), new Vector3(0.38f * w, 0.57f, 0.255f), k.Shirt);
        k.Piece(body, "Neck", k.Meshes.SmallCylinder, new Vector3(0, 0.49f, 0), new Vector3(0.1f, 0.1f, 0.1f), k.Skin);
        if (k.Look.Sleeves == Sleeves.None)
        {
            // A sleeveless top still needs a collar line so it does not read as bare skin.
            k.Piece(body, "Collar", k.Meshes.SmallCylinder, new Vector3(0, 0.46f, 0), new Vector3(0.17f, 0.03f, 0.13f), k.Shirt);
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
        arm.Transform.LocalPosition = new Vector3(side * (0.19f * k.Width + 0.01f), ShoulderY, 0);
        // Hanging a little away from the body reads better than arms glued to the sides.
        arm.Transform.LocalEulerAngles = new Vector3(0, 0, side * 7f);
        var sleeves = k.Look.Sleeves;
        var upper = sleeves == Sleeves.None ? k.Skin : k.Shirt;
        var lower = sleeves == Sleeves.Long ? k.Shirt : k.Skin;
        var upperWidth = sleeves == Sleeves.None ? 0.1f : 0.118f;
        // Balls as wide as the arm on the shoulder and the elbow keep a raised or bent arm joined.
        k.Piece(arm, "Shoulder", k.Meshes.SmallSphere, Vector3.Zero, new Vector3(upperWidth), upper);
        Limb(k, arm, "UpperArm", 0, -UpperArm, upperWidth, upper);
        var forearm = k.World.CreateObject(side < 0 ? "ForearmL" : "ForearmR", arm);
        forearm.Transform.LocalPosition = new Vector3(0, -UpperArm, 0);
        const float wrist = -(ArmLength - UpperArm) + 0.045f;
        var forearmWidth = upperWidth * CharacterMeshes.LimbTaper;
        k.Piece(forearm, "Elbow", k.Meshes.SmallSphere, Vector3.Zero, new Vector3(forearmWidth), lower);
        Limb(k, forearm, "Forearm", 0, wrist, forearmWidth, lower);
        if (sleeves == Sleeves.Long)
            k.Piece(forearm, "Cuff", k.Meshes.SmallCylinder, new Vector3(0, wrist + 0.01f, 0), new Vector3(0.085f, 0.028f, 0.085f), k.Shirt);
        var hand = k.World.CreateObject(handName, forearm);
        hand.Transform.LocalPosition = new Vector3(0, -(ArmLength - UpperArm), 0);
        // A mitten with a thumb on the side towards the body, pointing forward.
        k.Piece(hand, "Fist", k.Meshes.Mitten, Vector3.Zero, new Vector3(0.095f, 0.115f, 0.1f), k.Skin);
        k.Piece(hand, "Thumb", k.Meshes.SmallCapsule, new Vector3(-side * 0.03f, 0.012f, -0.04f), new Vector3(0.03f, 0.026f, 0.03f), k.Skin,
            new Vector3(-35f, 0, side * 25f));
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
