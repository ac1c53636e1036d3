using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Building;
using KivaTown.Game.Scenes.Characters;
using B = KivaTown.Game.Scenes.Building.Build;

namespace KivaTown.Game.Scenes.Gameplay;

/// <summary>
/// The two photo booths the accessory panels look into, shut rooms far under the town so their
/// cameras see nothing else: the chosen mother's likeness with three pairs of sunglasses
/// ("MotherInSunglassesSelection", pairs under "SunglassesOnMother") and a display baby in a dress
/// of its own ("BabyInBabyDressSelection"). Each camera frames its figure left of the middle, where
/// the panel's card at the right leaves the screen free. Figures and cameras start hidden.
/// </summary>
public static class SelectionBooths
{
    private static readonly Vector3 Origin = new(0, -60, 0);

    /// <summary>The display baby's dress material.</summary>
    public static Material Build(World world, int chosenMother)
    {
        var root = world.CreateObject("KivaSelectionBooths");
        root.Transform.Position = Origin;
        var m = TownMaterials.Of(world);

        var glasses = Booth(world, root, "KivaSunglassesBooth", Vector3.Zero, m.WallSky, m.FloorChecks);
        var mother = Mothers.BuildFigure(world, chosenMother, glasses, "MotherInSunglassesSelection");
        SunglassesModels.Build(world, mother.Head).Name = "SunglassesOnMother";
        var head = mother.Head.Transform.Position;
        Frame(world, glasses, "SunglassesSelectionCamera", head + new Vector3(-0.32f, 0.02f, -1.05f), head + new Vector3(-0.32f, -0.06f, 0), 40f);
        mother.Root.SetActive(false);

        var nursery = Booth(world, root, "KivaBabyDressBooth", new Vector3(10, 0, 0), m.WallPink, m.FloorChecks);
        var baby = TownPeople.Baby(world, "BabyInBabyDressSelection", nursery);
        baby.Rig.Root.Transform.LocalPosition = new Vector3(0, 0.35f, 0);
        var seat = baby.Rig.Root.Transform.Position + new Vector3(0, 0.3f, 0);
        Frame(world, nursery, "BabyDressSelectionCamera", seat + new Vector3(-0.45f, 0.25f, -1.5f), seat + new Vector3(-0.45f, 0, 0), 42f);
        // A round stool the baby sits on, so it is not left floating over the floor.
        B.Cylinder(world, nursery, "KivaBabyBoothStool", new Vector3(0, 0.17f, 0.05f), new Vector3(0.7f, 0.34f, 0.7f), m.Yellow);
        baby.Rig.Root.SetActive(false);
        return baby.Dress;
    }

    /// <summary>A floor and three walls round a figure standing at the booth's centre, facing −Z.</summary>
    private static SceneObject Booth(World world, SceneObject root, string name, Vector3 at, Material walls, Material floor)
    {
        var booth = B.Group(world, root, name, at);
        B.Box(world, booth, name + "Floor", new Vector3(0, -0.05f, -1f), new Vector3(6, 0.1f, 6), floor, solid: false);
        B.Box(world, booth, name + "Back", new Vector3(0, 2f, 1.6f), new Vector3(6, 4, 0.1f), walls, solid: false);
        B.Box(world, booth, name + "Left", new Vector3(-3f, 2f, -1f), new Vector3(0.1f, 4, 6), walls, solid: false);
        B.Box(world, booth, name + "Right", new Vector3(3f, 2f, -1f), new Vector3(0.1f, 4, 6), walls, solid: false);
        B.Box(world, booth, name + "Top", new Vector3(0, 4f, -1f), new Vector3(6, 0.1f, 6), TownMaterials.Of(world).Ceiling, solid: false);
        return booth;
    }

    private static void Frame(World world, SceneObject booth, string name, Vector3 eye, Vector3 target, float fieldOfView)
    {
        var camera = CutSceneCameras.Build(world, booth, name, eye, target, shown: false);
        camera.GetComponent<Camera>()!.FieldOfView = fieldOfView;
    }
}
