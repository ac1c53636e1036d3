/*
 * Lays out a kitchen scene and runs it from opening shot to win. Build places the opening camera,
 * the stove, the groceries and a hidden end scene, giving objects the names of the public fields.
 * OpeningEnded swaps the opening group for the stove's checkpoint. Action, at counter 0, then
 * plays BreakfastCooking, which lights the stove, cuts to the end scene and wins. The PropKit
 * methods only model food, in coordinates local to the object they are given.
 */
using System.Collections;
using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>Breakfast: the opening looks over the kitchen, eggs fry at the stove, the children come to the table.</summary>
internal sealed class BabyCareLevel09 : BabyCareLevel
{
    /// <summary>
    /// These start as null despite their non-nullable type, so they must be filled before
    /// OpeningEnded or BreakfastCooking uses them.
    /// </summary>
    public SceneObject KivaL09StartCutScene = null!;
    public SceneObject KivaL09PickCakeCheckPoint = null!;
    public SceneObject ZephL4MotherPos01 = null!;
    public SceneObject KivaL09CookingCamera = null!;
    public SceneObject KivaL09StoveFire = null!;
    public SceneObject KivaL09CookingSmoke = null!;
    public SceneObject KivaL09EndCutScene = null!;

    public override int Number => 9;
    public override string Instruction => "Good morning! Go to the kitchen and make breakfast.";
    public override string FirstObjective => "Go to the kitchen to make breakfast";
    public override LevelOpening Opening => LevelOpening.CutScene(240, 5);

    public override void Build(LevelBuildContext c)
    {
        // The with expression copies the living room's anchor, so turning her east leaves the
        // shared one unchanged.
        c.StartAt(TownMap.House.LivingRoom with { Yaw = Anchor.East });
        var scene = c.Group("KivaL09StartCutScene");
        c.CutSceneCamera("KivaL09StartCutSceneCamera", KitchenStove.CornerEye, KitchenStove.Spot.Position + new Vector3(0.5f, 0.9f, -0.6f), parent: scene);

        // FriedEggs is handed over as a builder, to model what lies in the pan.
        KitchenStove.Dress(c, "KivaL09", "KivaL09PickCakeCheckPoint", "ZephL4MotherPos01", FriedEggs);
        Groceries(c);

        // Served: two plates at the kitchen table and the children come to eat.
        var end = c.Group("KivaL09EndCutScene", shown: false);
        // The table top's middle, at height 0.76; its z of -2.6 lies halfway between the
        // children's -2.1 and -3.1.
        var table = TownMap.HouseOrigin + new Vector3(10.2f, 0.76f, -2.6f);
        // Plates land at z -2.85 and -2.35; the 1.3 factor spreads the glasses a little wider, to
        // -2.925 and -2.275.
        foreach (var dz in new[] { -0.25f, 0.25f })
        {
            c.Prop("KivaL09Plate", table + new Vector3(0.4f, 0, dz), FriedEggsOnPlate, parent: end);
            c.Prop("KivaL09Juice", table + new Vector3(0.12f, 0, dz * 1.3f), Juice, parent: end);
        }
        c.Person(TownRole.Boy, "KivaL09Boy", new Anchor(TownMap.HouseOrigin + new Vector3(11.8f, 0, -2.1f), Anchor.West), parent: end);
        c.Person(TownRole.Girl, "KivaL09Girl", new Anchor(TownMap.HouseOrigin + new Vector3(11.8f, 0, -3.1f), Anchor.West), parent: end);
        // Not hidden itself: its parent group keeps it off until the end scene is shown.
        c.CutSceneCamera("KivaL09EndCutSceneCamera", TownMap.HouseOrigin + new Vector3(7.4f, 1.8f, -4.9f),
            TownMap.HouseOrigin + new Vector3(11.4f, 0.8f, -2.9f), parent: end);
    }

    /// <summary>Eggs and bread by the stove, what the breakfast is made of.</summary>
    private static void Groceries(LevelBuildContext c)
    {
        // Z stays 0 here because each item adds its own place along the worktop.
        var top = TownMap.HouseOrigin + new Vector3(14.45f, 0.96f, 0);
        c.Prop("KivaL09EggBox", top + new Vector3(0, 0, -2.95f), (k, o) =>
        {
            k.Box(o, "Carton", new Vector3(0, 0.035f, 0), new Vector3(0.16f, 0.07f, 0.26f), "#C8A26B");
            // Egg centres fall at z -0.08, 0 and 0.08, an even row within the carton's length of
            // 0.26.
            for (var i = 0; i < 3; i++)
                k.Ball(o, "Egg", new Vector3(0, 0.085f, -0.08f + i * 0.08f), new Vector3(0.05f, 0.06f, 0.05f), "#FFF4E0");
        });
        c.Prop("KivaL09Bread", top + new Vector3(0, 0, -2.45f), (k, o) =>
        {
            k.Box(o, "Loaf", new Vector3(0, 0.06f, 0), new Vector3(0.14f, 0.12f, 0.3f), "#D99A4E");
            k.Box(o, "Crust", new Vector3(0, 0.125f, 0), new Vector3(0.12f, 0.02f, 0.28f), "#A8662A");
        });
    }

    private static void FriedEggs(PropKit k, SceneObject pan)
    {
        // Scaled by 1.2, the centres sit at -0.06 and 0.06, so whites 0.11 wide stay just apart.
        foreach (var dz in new[] { -0.05f, 0.05f })
        {
            k.Ball(pan, "EggWhite", new Vector3(0.01f, 0.04f, dz * 1.2f), new Vector3(0.12f, 0.015f, 0.11f), "#FFFFFF");
            k.Ball(pan, "Yolk", new Vector3(0.01f, 0.05f, dz * 1.2f), new Vector3(0.05f, 0.025f, 0.05f), "#FFB627");
        }
    }

    private static void FriedEggsOnPlate(PropKit k, SceneObject o)
    {
        k.Can(o, "Plate", new Vector3(0, 0.008f, 0), new Vector3(0.26f, 0.016f, 0.26f), "#FFFFFF");
        k.Ball(o, "EggWhite", new Vector3(0, 0.02f, 0), new Vector3(0.1f, 0.012f, 0.1f), "#FFFBF2");
        k.Ball(o, "Yolk", new Vector3(0, 0.028f, 0), new Vector3(0.038f, 0.02f, 0.038f), "#FFB627");
        k.Box(o, "Toast", new Vector3(0.05f, 0.025f, 0.05f), new Vector3(0.08f, 0.018f, 0.08f), "#D99A4E", new Vector3(0, 30f, 0));
    }

    private static void Juice(PropKit k, SceneObject o)
    {
        k.Can(o, "Glass", new Vector3(0, 0.06f, 0), new Vector3(0.06f, 0.12f, 0.06f), "#FF9F1C");
    }

    /// <summary>The heads-up objects stay as the common steps left them: hidden, canvas untouched.</summary>
    protected override void SetUpLevel(GameManager gm) => gm.ShowMother();

    public override void OpeningEnded(GameManager gm)
    {
        KivaL09StartCutScene.Hide();
        KivaL09PickCakeCheckPoint.Show();
    }

    /// <summary>
    /// Counter 0 is the only step with a scene; any other value ends the action.
    /// </summary>
    public override ActionStep Action(int counter, string spot) => counter == 0 ? ActionStep.Play(BreakfastCooking) : ActionStep.End;

    private IEnumerator BreakfastCooking(LevelStepContext s)
    {
        var camera = KivaL09CookingCamera;
        // The eight seconds of frying are counted only after the stove's own lighting routine has
        // finished.
        yield return KitchenStove.Light(s, camera, ZephL4MotherPos01, KivaL09StoveFire, KivaL09CookingSmoke);
        yield return Wait.Seconds(8);
        // The cooking view goes before the end group appears, leaving the picture to that group's
        // camera.
        camera.Hide();
        KivaL09EndCutScene.Show();
        yield return Wait.Seconds(8);
        s.Win();
    }
}
