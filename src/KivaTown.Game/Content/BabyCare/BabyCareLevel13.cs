/*
 * Runs a cooking level in two halves: Build lays everything out, and DinnerCooking plays it once
 * the stove's action spot is used. Build has KitchenStove.Dress prepare the stove, then gathers
 * the plates, dish, family and camera under one hidden group, so that showing or hiding that group
 * switches the whole dinner at once. Action hands DinnerCooking over as the step to play; it
 * lights the stove, waits, swaps the stove view for the table, and ends in the win. The coroutine
 * reaches the built objects through the public fields, so these must be filled before it starts.
 */
using System.Collections;
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>Dinner: vegetables fry at the stove, then the family sits down at the dining table with the chosen mother.</summary>
internal sealed class BabyCareLevel13 : BabyCareLevel
{
    /// <summary>
    /// Nothing in this class assigns these fields. KivaL13Cutscene and KivaL13MotherScene bear the
    /// same names as the groups made in Build, so keep the two in step when renaming.
    /// </summary>
    public SceneObject KivaL13MotherPosition2 = null!;
    public SceneObject KivaL13CookingCamera = null!;
    public SceneObject KivaL13StoveFire = null!;
    public SceneObject KivaL13CookingSmoke = null!;
    public SceneObject KivaL13Cutscene = null!;
    public SceneObject KivaL13MotherScene = null!;

    public override int Number => 13;
    public override string Instruction => "It's dinner time! Go to the kitchen and cook dinner for the family.";
    public override string FirstObjective => "Go to the kitchen to cook dinner";
    public override LevelOpening Opening => LevelOpening.Typed(420);

    /// <summary>The dining table's top, in the living room by the kitchen door.</summary>
    private static readonly Vector3 Table = TownMap.HouseOrigin + new Vector3(3f, 0.76f, -8.2f);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.Hall);
        // Vegetables is passed as the callback that fills the pan. The spot starts shown because
        // cooking is the first objective and no later step here reveals it.
        KitchenStove.Dress(c, "KivaL13", "KivaL13CookingCheckpoint", "KivaL13MotherPosition2", Vegetables, spotShown: true);

        // Dinner served: the family round the table; her own figure joins them from the mother list.
        var scene = c.Group("KivaL13Cutscene", shown: false);
        // Offsets from the table's centre: two plates on each x side, 0.56 apart in z.
        foreach (var (dx, dz) in new[] { (-0.55f, -0.28f), (-0.55f, 0.28f), (0.55f, -0.28f), (0.55f, 0.28f) })
            c.Prop("KivaL13Plate", Table + new Vector3(dx, 0, dz), Dinner, parent: scene);
        // The fruit bowl keeps the table's middle; the stew goes on the near side.
        c.Prop("KivaL13Dish", Table + new Vector3(0, 0, 0.33f), ServingDish, parent: scene);
        c.Person(TownRole.Husband, "KivaL13Husband", Standing(1.45f, 0.2f, Anchor.West), parent: scene);
        c.Person(TownRole.Boy, "KivaL13Boy", Standing(-0.35f, -0.95f, Anchor.South), parent: scene);
        c.Person(TownRole.Girl, "KivaL13Girl", Standing(0.4f, -0.95f, Anchor.South), parent: scene);
        c.CutSceneCamera("KivaL13CutsceneCamera", Table + new Vector3(-0.6f, 0.95f, 2.6f), Table + new Vector3(0.1f, 0.1f, -0.3f), parent: scene);

        var mothers = c.Group("KivaL13MotherScene", parent: scene);
        // Each mother gets a slot, even an empty one, so numbering follows the mother list: index
        // 0 is KivaL13MotherScene1.
        for (var i = 0; i < c.Shared.Mothers.Count; i++)
        {
            var slot = c.Group($"KivaL13MotherScene{i + 1}", shown: false, parent: mothers);
            // The scene is rebuilt for every load, so only the chosen mother's figure is needed.
            if (i != c.CurrentMother) continue;
            // In her own outfit, as the player dressed her.
            var figure = Mothers.BuildFigure(c.World, i, slot, "KivaL13MotherFigure");
            LevelBuildContext.Place(figure.Root, Standing(-1.45f, 0.2f, Anchor.East));
        }
    }

    /// <summary>
    /// Takes x and z from the table but sets y to 0, so people stand on the floor and not at
    /// table-top height.
    /// </summary>
    private static Anchor Standing(float dx, float dz, float yaw) => new(new Vector3(Table.X + dx, 0, Table.Z + dz), yaw);

    private static void Vegetables(PropKit k, SceneObject pan)
    {
        string[] colours = ["#4CAF50", "#FF7043", "#FFD23F", "#8BC34A", "#E53950", "#FF7043"];
        for (var i = 0; i < colours.Length; i++)
        {
            // Spaces the pieces evenly on a ring of radius 0.08. With six colours the step is 60
            // degrees, so piece 1 lands at about x 0.04, z 0.069; another colour adds a piece and
            // narrows the step.
            var a = i * MathF.Tau / colours.Length;
            k.Box(pan, "Piece", new Vector3(MathF.Cos(a) * 0.08f, 0.05f, MathF.Sin(a) * 0.08f), new Vector3(0.055f, 0.025f, 0.055f), colours[i], new Vector3(0, i * 37f, 0));
        }
    }

    private static void Dinner(PropKit k, SceneObject o)
    {
        // The centre sits at half the thickness, which puts the plate's underside at the prop's
        // origin, on the table top.
        k.Can(o, "Plate", new Vector3(0, 0.008f, 0), new Vector3(0.26f, 0.016f, 0.26f), "#FFFFFF");
        k.Ball(o, "Rice", new Vector3(-0.03f, 0.025f, 0), new Vector3(0.1f, 0.03f, 0.09f), "#FFF8E7");
        k.Box(o, "Greens", new Vector3(0.05f, 0.022f, 0.03f), new Vector3(0.06f, 0.02f, 0.05f), "#4CAF50");
        k.Box(o, "Carrot", new Vector3(0.05f, 0.022f, -0.04f), new Vector3(0.05f, 0.02f, 0.04f), "#FF7043");
    }

    private static void ServingDish(PropKit k, SceneObject o)
    {
        k.Can(o, "Bowl", new Vector3(0, 0.04f, 0), new Vector3(0.3f, 0.08f, 0.3f), "#2E86DE");
        k.Can(o, "Stew", new Vector3(0, 0.075f, 0), new Vector3(0.26f, 0.01f, 0.26f), "#C0612B");
    }

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOn(); gm.ShowMother(); gm.Hud0(); gm.HudCanvas(); gm.Follow(); gm.CarViewsOff();
    }

    /// <summary>The stove's action spot runs the dinner scene at any counter.</summary>
    public override ActionStep Action(int counter, string spot) => ActionStep.Play(DinnerCooking);

    private IEnumerator DinnerCooking(LevelStepContext s)
    {
        var camera = KivaL13CookingCamera;
        yield return KitchenStove.Light(s, camera, KivaL13MotherPosition2, KivaL13StoveFire, KivaL13CookingSmoke);
        yield return Wait.Seconds(15);
        KivaL13Cutscene.Show();
        // The slot was built hidden inside the scene, so showing the scene alone would leave the
        // mother's place empty.
        s.ForMother(KivaL13MotherScene).Show();
        s.MotherObject.Show();
        camera.Hide();
        s.Game.ZephMiniInstruction.Hide();
        yield return Wait.Seconds(7);
        // Takes the scene's camera away along with the family, so Follow comes straight after to
        // give the view back before the win.
        KivaL13Cutscene.Hide();
        s.Follow();
        s.Win();
    }
}
