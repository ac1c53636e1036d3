using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Shared;

/// <summary>
/// What one level's content builder works with: its root (hidden until the level controller shows
/// it), its start marker, and the shared pieces every level is made of. Positions are world
/// positions (the level roots sit at the town's origin).
/// </summary>
public sealed class LevelBuildContext
{
    public LevelBuildContext(World world, int mode, int level, SceneObject root, SceneObject startMarker, LevelSharedParts shared)
    {
        World = world;
        Mode = mode;
        Level = level;
        Root = root;
        StartMarker = startMarker;
        Shared = shared;
    }

    /// <summary>What all levels of one scene build share: the mothers and the baby's dress.</summary>
    public LevelSharedParts Shared { get; }

    public World World { get; }
    public int Mode { get; }
    public int Level { get; }

    /// <summary>The level root, e.g. <c>NuroLevels[level − 1]</c>.</summary>
    public SceneObject Root { get; }

    /// <summary>Where the chosen mother is placed when the level starts.</summary>
    public SceneObject StartMarker { get; }

    /// <summary>The mother chosen for this load (the scene is rebuilt for every level).</summary>
    public int CurrentMother => Shared.CurrentMother;

    /// <summary>Puts the start marker on an anchor: position, and facing along its yaw.</summary>
    public void StartAt(Anchor at) => Place(StartMarker, at);

    /// <summary>Within this distance the start marker turns to the level's first shown spot.</summary>
    public const float FaceGoalWithin = 30f;

    /// <summary>Turns the start marker towards the first objective marker that shows when the level
    /// starts, if it is close, so the level opens looking at its goal.</summary>
    public void FaceFirstGoal()
    {
        var goal = FirstShownMarker(Root);
        if (goal == null) return;
        var d = goal.Transform.Position - StartMarker.Transform.Position;
        var flat = d.X * d.X + d.Z * d.Z;
        if (flat < 1e-4f || flat > FaceGoalWithin * FaceGoalWithin) return;
        StartMarker.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-d.X, -d.Z));
    }

    private static SceneObject? FirstShownMarker(SceneObject o)
    {
        foreach (var child in o.Children)
        {
            if (!child.ActiveSelf) continue;
            if (child.GetComponent<CheckpointPulse>() != null) return child;
            var inner = FirstShownMarker(child);
            if (inner != null) return inner;
        }
        return null;
    }

    /// <summary>An empty group (a cut-scene, a set of props) under the root or a given parent.</summary>
    public SceneObject Group(string name, bool shown = true, SceneObject? parent = null)
    {
        var o = World.CreateObject(name, parent ?? Root);
        o.SetActive(shown);
        return o;
    }

    /// <summary>An invisible spot (a mother position, a drop point), facing along the anchor's yaw.</summary>
    public SceneObject Marker(string name, Anchor at, SceneObject? parent = null)
    {
        var o = World.CreateObject(name, parent ?? Root);
        Place(o, at);
        return o;
    }

    /// <summary>A glowing, pulsing objective marker with its trigger volume.</summary>
    public SceneObject Checkpoint(string name, Anchor at, bool shown = false, string tag = CheckpointMarker.CheckpointTag, SceneObject? parent = null) =>
        CheckpointMarker.Build(World, parent ?? Root, name, at.Position, tag, shown);

    /// <summary>A checkpoint whose glow goes out while she stands in it (<see cref="SpotGlowFades"/>),
    /// so the close-up or scene it starts is not tinted by its own marker.</summary>
    public SceneObject Spot(string name, Anchor at, bool shown = false, string tag = CheckpointMarker.CheckpointTag, SceneObject? parent = null) =>
        SpotGlowFades.On(Checkpoint(name, at, shown, tag, parent));

    /// <summary>A camera that takes over the view while it is shown (cut-scenes and close-ups).</summary>
    public SceneObject CutSceneCamera(string name, Vector3 eye, Vector3 target, bool shown = true, SceneObject? parent = null) =>
        CutSceneCameras.Build(World, parent ?? Root, name, eye, target, shown);

    /// <summary>A camera framing an anchor from in front of it, slightly above: the usual close-up.</summary>
    public SceneObject CloseUpCamera(string name, Anchor subject, bool shown = false, SceneObject? parent = null) =>
        CutSceneCameras.CloseUp(World, parent ?? Root, name, subject, shown);

    /// <summary>A townsperson standing (or <paramref name="sitting"/>) on the anchor, facing along it;
    /// <paramref name="dress"/> may put clothes of the level's on them.</summary>
    public SceneObject Person(TownRole role, string name, Anchor at, bool shown = true, SceneObject? parent = null, int variant = 0, bool sitting = false,
        Action<CharacterRig>? dress = null)
    {
        var rig = TownPeople.Build(World, role, name, parent ?? Root, variant, sitting);
        dress?.Invoke(rig);
        Place(rig.Root, at);
        rig.Root.SetActive(shown);
        return rig.Root;
    }

    /// <summary>A child asleep in the bed in front of a bed anchor (the anchor faces the bed, whose
    /// head end is the far one): on her back at mattress height, head on the pillow, shifted
    /// <paramref name="across"/> metres to the anchor's right so two children can share it.</summary>
    public SceneObject Sleeper(TownRole role, string name, Anchor bed, float across = 0f, bool shown = true, float height = 0.68f,
        Action<CharacterRig>? dress = null)
    {
        var f = bed.Forward;
        var right = new Vector3(-f.Z, 0, f.X);
        // Feet at the near end; turned to face the anchor, then tipped back so she looks up.
        var feet = bed with { Position = bed.Position + f * 0.7f + right * across + new Vector3(0, height, 0), Yaw = bed.Yaw + 180f };
        var o = Person(role, name, feet, shown, dress: dress);
        o.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // Lying in bed, the blanket and the mattress are shadow enough.
        o.GetComponent<ContactShadow>()?.Destroy();
        return o;
    }

    /// <summary>The baby, wearing the scene's one baby dress material (the level controller resets its texture).</summary>
    public SceneObject Baby(string name, Anchor at, bool shown = true, SceneObject? parent = null)
    {
        var baby = TownPeople.Baby(World, name, parent ?? Root);
        Shared.WearBabyDress(baby);
        Place(baby.Rig.Root, at);
        baby.Rig.Root.SetActive(shown);
        return baby.Rig.Root;
    }

    public SceneObject Dog(int breed, string name, Anchor at, bool shown = true, SceneObject? parent = null)
    {
        var dog = Pets.Dog(World, breed, name, parent ?? Root);
        Place(dog.Root, at);
        dog.Root.SetActive(shown);
        return dog.Root;
    }

    /// <summary>A stand-in of mother <paramref name="mother"/> for a cut-scene (her look, no props).</summary>
    public SceneObject MotherFigure(int mother, string name, Anchor at, SceneObject parent)
    {
        var rig = CharacterBuilder.Build(World, name, Mothers.Look(mother), parent);
        Place(rig.Root, at);
        return rig.Root;
    }

    /// <summary>A small prop built by one of the shared prop models, standing at a point.</summary>
    /// <summary>A prop built by <paramref name="model"/> at <paramref name="at"/>. One standing on something
    /// gets a contact shadow under its footprint; <paramref name="shadow"/> false is for one held in the air
    /// (at a mouth, on a rack, hung from the ceiling). Props on a character or flat against a wall get none.</summary>
    public SceneObject Prop(string name, Vector3 at, Action<PropKit, SceneObject> model, bool shown = true, SceneObject? parent = null,
        bool shadow = true)
    {
        var o = World.CreateObject(name, parent ?? Root);
        o.Transform.Position = at;
        model(new PropKit(World), o);
        // A footprint under a few centimetres across is something flat against a wall, or too small to matter.
        if (shadow && o.GetComponentInParent<CharacterMotion>() == null && ContactShadow.Footprint(o, margin: 0f) is { } bare
            && MathF.Min(bare.Size.X, bare.Size.Y) >= 0.06f)
            ContactShadow.Add(o, ContactShadow.Footprint(o)!.Value);
        o.SetActive(shown);
        return o;
    }

    internal static void Place(SceneObject o, Anchor at)
    {
        o.Transform.Position = at.Position;
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, at.Yaw * MathF.PI / 180f);
    }
}
