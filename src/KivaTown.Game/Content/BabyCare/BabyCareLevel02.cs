/*
 * Runs a baby-care level as a numbered sequence of steps driven by a counter. Build creates the
 * props, spots, markers and cameras up front, many of them hidden, and the step coroutines then
 * show and hide them while moving the counter on. Counters 0 to 5 and 8 to 12 are played by a
 * button press, for which ContextButton, Framing, HasPress and Press must agree; counters 6, 7 and
 * 13 start from action spots through Action. Objects are tied together by name, so names used in
 * Build, Framing and SpotNames have to stay in step. BoxFlaps is separate and only watches the
 * box's animator.
 */
using System.Collections;
using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Audio;
using KivaTown.Engine.Core;
using KivaTown.Engine.Kits.Drag;
using KivaTown.Engine.Kits.Tweens;
using KivaTown.Engine.Physics;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>
/// Diaper change and the dirty kitchen. The baby sits crying on the changing table; the old diaper
/// goes into the pail in the hall, the powder waits on the side table by the crib, the new diaper on
/// the dining table. Then the kitchen: oil spilled on the counter, five pieces of trash on the floor
/// and the table, four jars to put on the counter from a box, and the meal on the stove.
/// </summary>
internal sealed class BabyCareLevel02 : BabyCareLevel
{
    /// <summary>
    /// Time between the button press and the diaper changing from her hand to the pail in
    /// ThrowOldDiaper.
    /// </summary>
    public const double BasketDropSeconds = 1.5;
    /// <summary>
    /// How long KivaPowder stays shown; PowderBaby adds a second before it and a second of fade
    /// after it, so the whole scene takes 7 seconds.
    /// </summary>
    public const double PowderingSeconds = 5;

    /// <summary>
    /// Each of these fields carries the same name as an object made in the Build steps. Nothing in
    /// this class assigns them, so they must be filled in after Build and before the first step
    /// coroutine runs; a null here fails only when its step is reached.
    /// </summary>
    public SceneObject KivaL02Baby = null!;
    public SceneObject KivaL02DiaperOnBaby = null!;
    public SceneObject KivaL02SecondDiaperOnBaby = null!;
    public SceneObject HappyBabySound = null!;
    public SceneObject KivaL02OldDiaperPickCheckPoint = null!;
    public SceneObject KivaL02EndPointCheckPoint = null!;
    public SceneObject KivaL02DiaperRemoveCamera = null!;
    public SceneObject KivaL02DiaperInBasket = null!;
    public SceneObject KivaL02BasketCheckPoint = null!;
    public SceneObject KivaL02DiaperThrowCamera = null!;
    public SceneObject KivaL02PowderBottleOnTable = null!;
    public SceneObject KivaL02PowderBottlePickCheckpoint = null!;
    public SceneObject KivaL02PowderBottlePickCamera = null!;
    public SceneObject KivaL02PowderingBabyCheckpoint = null!;
    public SceneObject KivaL02PowderingBabyCamera = null!;
    public SceneObject KivaL02DiaperOnTable = null!;
    public SceneObject KivaL02NewDiaperPickCheckPoint = null!;
    public SceneObject KivaL02NewDiaperPickCamera = null!;
    public SceneObject KivaL02Trash = null!;
    public SceneObject KivaL02WaterSprayingCheckpoint = null!;
    public SceneObject KivaL02WaterSprayingPosition = null!;
    public SceneObject KivaL02WaterSprayingPoint = null!;
    public SceneObject KivaL02OilCleaningCamera = null!;
    public SceneObject KivaL02CounterCleaningTrigger = null!;
    public SceneObject KivaL02CounterCleaningPoint = null!;
    public SceneObject KivaL02CounterCleaningCloud = null!;
    public SceneObject KivaL02SpilledOilInKitchen = null!;
    public SceneObject KivaL02CookingCheckPoint = null!;
    public SceneObject KivaL02MotherCookingPosition = null!;
    public SceneObject KivaL02MotherCookingCamera = null!;
    public SceneObject StoveFire = null!;
    public SceneObject FoodSmoke = null!;

    public override int Number => 2;
    public override string Instruction => "Change the baby's diaper and powder him, then clean the dirty kitchen, pick up the trash and cook a meal.";
    public override string FirstObjective => "Pick up the baby's old diaper";
    public override LevelOpening Opening => LevelOpening.Typed(600);

    /// <summary>The spots of the level's objectives, in the order they show.</summary>
    public static readonly IReadOnlyList<string> SpotNames =
    [
        "KivaL02OldDiaperPickCheckPoint", "KivaL02BasketCheckPoint", "KivaL02PowderBottlePickCheckpoint",
        "KivaL02PowderingBabyCheckpoint", "KivaL02NewDiaperPickCheckPoint", "KivaL02EndPointCheckPoint",
        "KivaL02WaterSprayingPoint", "KivaL02CounterCleaningPoint",
        "KitchenTrashSpot1", "KitchenTrashSpot2", "KitchenTrashSpot3", "KitchenTrashSpot4", "KitchenTrashSpot5",
        "KivaL02CookingCheckPoint",
    ];

    /// <summary>Jars to put on the counter, one out of the box at a time.</summary>
    public const int ItemsToArrangeCount = 4;

    // ---- the baby room ------------------------------------------------------------------------
    private static readonly Anchor AtBaby = TownMap.BabyRoom.ChangingTable;
    /// <summary>
    /// Static fields are initialised from top to bottom, so every stand must stay below the anchor
    /// it is offset from; moved above, it would be computed from an unset anchor.
    /// </summary>
    private static readonly Anchor BabyStand = AtBaby.Offset(new(0, 0, 0.5f));
    private static readonly Vector3 BabySeat = House(3.8f, 0.98f, 13.42f);
    private static readonly Vector3 PowderTable = House(-4.55f, 0, 10.6f);
    /// <summary>
    /// The spot is where the step is marked, 1.05 from the table's centre; the stand derived from
    /// it is the pose the close-up uses.
    /// </summary>
    private static readonly Anchor PowderSpot = new(House(-3.5f, 0, 10.6f), Anchor.West);
    private static readonly Anchor PowderStand = PowderSpot.Offset(new(-0.45f, 0, 0));

    // ---- the hall and the living room ---------------------------------------------------------
    private static readonly Vector3 Pail = House(2.4f, 0, 6.12f);
    /// <summary>
    /// The pail itself is at z 6.12, so this spot keeps 1.02 clear of its centre.
    /// </summary>
    private static readonly Anchor PailSpot = new(House(2.4f, 0, 5.1f), Anchor.South);
    private static readonly Anchor PailStand = PailSpot.Offset(new(0, 0, 0.5f));
    private static readonly Anchor DiaperTableSpot = new(House(4.6f, 0, -8.2f), Anchor.West);
    private static readonly Anchor DiaperTableStand = DiaperTableSpot.Offset(new(-0.2f, 0, 0));

    // ---- the kitchen --------------------------------------------------------------------------
    private static readonly Anchor CounterSpot = TownMap.Kitchen.Counter.Offset(new(-0.2f, 0, 0));
    /// <summary>
    /// Used twice: the spraying marker places her here and the wiping spot lies at the same anchor,
    /// which is what lets the second scene follow the first without a walk.
    /// </summary>
    private static readonly Anchor CounterStand = TownMap.Kitchen.Counter.Offset(new(0.4f, 0, 0));
    private static readonly Anchor StoveSpot = TownMap.Kitchen.Stove.Offset(new(-0.2f, 0, 0));
    private static readonly Anchor StoveStand = TownMap.Kitchen.Stove.Offset(new(0.4f, 0, 0));
    /// <summary>
    /// Shared by the fire and by the aim of the cooking camera, so moving the stove top means
    /// changing only this point; the smoke has its own position.
    /// </summary>
    private static readonly Vector3 Hob = House(14.5f, 1.0f, -4.0f);

    /// <summary>The trash models are hand-sized; lying about the kitchen they are drawn larger, to be seen.</summary>
    private const float TrashScale = 2.2f;

    /// <summary>Where the trash lies (item kinds 1..5: cup, apple, banana, orange, juice) and the spot in front of each.</summary>
    private static readonly (Vector3 Item, Vector3 Spot)[] Trash =
    [
        (House(10.05f, 0.87f, -2.85f), House(10.0f, 0, -3.95f)),
        (House(8.4f, 0.09f, -7.75f), House(8.4f, 0, -7.6f)),
        (House(11.2f, 0.09f, -7.25f), House(11.2f, 0, -7.4f)),
        (House(13.3f, 0.06f, -7.45f), House(13.0f, 0, -7.3f)),
        (House(8.0f, 0.12f, -3.45f), House(8.0f, 0, -3.6f)),
    ];

    /// <summary>
    /// Parallel to Trash and TrashInDustbin by index. KitchenTrash indexes this array up to
    /// Trash.Length, so a missing model throws, and a sixth item would also need a longer counter
    /// range than 8 to 12.
    /// </summary>
    private static readonly Action<PropKit, SceneObject>[] TrashModels =
        [PropModels.CoffeeCup, PropModels.RottenApple, PropModels.BananaPeel, PropModels.OrangePeel, PropModels.JuiceBox];

    /// <summary>
    /// Paired with TrashModels by Zip, which stops silently at the shorter list; a name left out
    /// here would simply give no item in the dustbin.
    /// </summary>
    private static readonly string[] TrashInDustbin =
        ["CoffeeCupInDustbin", "RottenAppleInDustbin", "BananaPeelInDustbin", "OrangePeelInDustbin", "JuiceBoxInDustbin"];

    /// <summary>The jars' box on the floor in front of the counter, and the green area on the counter between sink and stove.</summary>
    private static readonly Vector3 BoxAt = House(13.15f, 0, -5.45f);
    /// <summary>
    /// With a length of 1.7 the area covers z from -6.3 to -4.6, which keeps it short of the hob at
    /// z -4.0 and level with the box at z -5.45.
    /// </summary>
    private static readonly Vector3 AreaAt = House(14.45f, 0.965f, -5.45f);
    private const float AreaLength = 1.7f, AreaDepth = 0.6f;

    /// <summary>How high an item hovers over the box once it has come out, ready to be dragged.</summary>
    private const float ItemOutHeight = 1.1f;

    /// <summary>
    /// Turns coordinates measured from the house's origin into world positions, so the level's
    /// numbers stay valid if the house is moved in TownMap.
    /// </summary>
    private static Vector3 House(float x, float y, float z) => TownMap.HouseOrigin + new Vector3(x, y, z);

    /// <summary>
    /// KitchenCleaning has to run before KitchenTrash, which looks up the dirt group by name and
    /// hangs the trash under it. The other parts don't look up each other's objects.
    /// </summary>
    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.BabyRoom.Centre);
        BabyAndDiapers(c);
        PowderAndNewDiaper(c);
        KitchenCleaning(c);
        KitchenTrash(c);
        Arranging(c);
        Cooking(c);
    }

    private static void BabyAndDiapers(LevelBuildContext c)
    {
        // The crying animation and the looping sound both sit on the baby object, because
        // PutNewDiaper later ends both through that one object.
        var baby = c.Baby("KivaL02Baby", new Anchor(BabySeat, Anchor.North));
        baby.GetComponent<Animator>()?.SetBool("Cry", true);
        var cry = baby.AddComponent<AudioSource>();
        cry.Clip = Sounds(c).Get(SoundId.BabyCry);
        cry.Loop = true;
        cry.PlayOnStart = true;
        // The diapers sit on the baby's hips, so they follow its motions.
        var hips = baby.FindChild("Model") ?? baby;
        // Both diapers exist from the start in the same place, and only one is shown at a time:
        // PickOldDiaper hides the first, PutNewDiaper shows the second.
        Diaper(c, "KivaL02DiaperOnBaby", hips, shown: true);
        Diaper(c, "KivaL02SecondDiaperOnBaby", hips, shown: false);
        var happy = c.Group("HappyBabySound").AddComponent<AudioSource>();
        happy.Clip = Sounds(c).Get(SoundId.BabyLaugh);
        // A looping clip doesn't end by itself, so PutNewDiaper, which starts it, also has to stop
        // it 1.5 seconds later.
        happy.Loop = true;

        // Shown at once because it is the first objective. The powdering and end spots use the
        // same anchor, so they must not be visible together with it; the steps reveal them one
        // after another.
        c.Spot("KivaL02OldDiaperPickCheckPoint", AtBaby, shown: true, tag: InteractionTag);
        c.Spot("KivaL02EndPointCheckPoint", AtBaby, tag: InteractionTag);
        // Framing refers to this marker by string for counters 0 and 5, so the spelling has to be
        // kept the same in both places.
        c.Marker("KivaL02DiaperRemovePostion", BabyStand);
        c.CutSceneCamera("KivaL02DiaperRemoveCamera", House(2.25f, 1.75f, 11.2f), BabySeat + new Vector3(0.05f, 0.05f, -0.15f), shown: false);

        // The diaper pail in the hall, by the baby room's door.
        c.Prop("KivaL02DiaperPail", Pail, DiaperPail);
        // The pad's height of 0.47 puts it just above the pail's rim, centred at 0.41, so the
        // thrown diaper can be seen from the camera above.
        c.Prop("KivaL02DiaperInBasket", Pail + new Vector3(0, 0.47f, 0), (k, o) =>
        {
            k.Ball(o, "Pad", Vector3.Zero, new Vector3(0.2f, 0.07f, 0.16f), "#FFFFFF");
            k.Box(o, "Tab", new Vector3(0, 0.03f, 0), new Vector3(0.06f, 0.02f, 0.05f), "#7FD1F5");
        }, shown: false);
        c.Spot("KivaL02BasketCheckPoint", PailSpot, tag: InteractionTag);
        c.Marker("KivaL02DiaperThrowPostion", PailStand);
        c.CutSceneCamera("KivaL02DiaperThrowCamera", House(0.35f, 2.3f, 4.25f), Pail + new Vector3(-0.1f, 0.75f, -0.3f), shown: false);
    }

    private static void PowderAndNewDiaper(LevelBuildContext c)
    {
        c.Prop("KivaL02PowderSideTable", PowderTable, SideTable);
        // The side table's top face is at 0.67 + 0.02 = 0.69, so 0.7 stands the bottle just on it.
        c.Prop("KivaL02PowderBottleOnTable", PowderTable + new Vector3(0.05f, 0.7f, 0), (k, o) =>
        {
            // The tin gets an object of its own so that it can be raised by 0.065 without changing
            // the shared model.
            var tin = c.World.CreateObject("Tin", o);
            tin.Transform.LocalPosition = new Vector3(0, 0.065f, 0.02f);
            PropModels.PowderTin(k, tin);
        });
        c.Spot("KivaL02PowderBottlePickCheckpoint", PowderSpot, tag: InteractionTag);
        c.Marker("KivaL02PowderBottlePickPosition", PowderStand);
        c.CutSceneCamera("KivaL02PowderBottlePickCamera", House(-1.9f, 2.0f, 8.8f), PowderTable + new Vector3(0.55f, 0.85f, 0.2f), shown: false);

        c.Spot("KivaL02PowderingBabyCheckpoint", AtBaby, tag: InteractionTag);
        // The mothers stand at the scene's top level, so this world pose is also her local one.
        c.Marker("KivaL02PowderingBabyPosition", BabyStand);
        c.CutSceneCamera("KivaL02PowderingBabyCamera", House(4.75f, 1.7f, 11.35f), BabySeat + new Vector3(-0.1f, 0.1f, -0.2f), shown: false);

        // The fresh diaper on the dining table in the living room.
        var onTable = House(3.5f, 0.77f, -8.05f);
        // This folded diaper is a prop of its own, unrelated to the one on the baby; PickNewDiaper
        // hides it in the same moment as the one in her hand appears.
        c.Prop("KivaL02DiaperOnTable", onTable, (k, o) =>
        {
            k.Box(o, "Folded", new Vector3(0, 0.025f, 0), new Vector3(0.22f, 0.05f, 0.16f), "#FFFFFF");
            // The band is slightly deeper than the folded cloth (0.162 against 0.16) and its top
            // reaches 0.053 against 0.05, so its faces don't coincide with the white ones and
            // flicker.
            k.Box(o, "Band", new Vector3(0, 0.051f, 0), new Vector3(0.06f, 0.004f, 0.162f), "#7FD1F5");
        });
        c.Spot("KivaL02NewDiaperPickCheckPoint", DiaperTableSpot, tag: InteractionTag);
        c.Marker("KivaL02NewDiaperPickPostion", DiaperTableStand);
        c.CutSceneCamera("KivaL02NewDiaperPickCamera", House(5.6f, 1.75f, -6.45f), onTable + new Vector3(0.4f, 0.2f, 0), shown: false);
    }

    private static void KitchenCleaning(LevelBuildContext c)
    {
        // The oil stain and the trash are the dirty kitchen: they appear once the baby is happy.
        var dirt = c.Group("KivaL02Trash", shown: false);
        // Hanging the oil under the dirt group makes it appear with the trash, while
        // CounterCleaning can still hide the oil alone and leave the trash lying.
        c.Prop("KivaL02SpilledOilInKitchen", House(14.45f, 0.963f, -2.6f), (k, o) =>
        {
            k.Can(o, "Pool", Vector3.Zero, new Vector3(0.42f, 0.006f, 0.55f), "#C9A227");
            k.Can(o, "Drop", new Vector3(-0.18f, 0, 0.3f), new Vector3(0.12f, 0.006f, 0.1f), "#C9A227");
        }, parent: dirt, shadow: false);

        // Spraying and wiping are one scene at the counter: the wiping spot shows where she already
        // stands, so it starts as soon as the spraying ends.
        var spraying = c.Group("KivaL02WaterSprayingCheckpoint", shown: false);
        // The spot is on but its group is off, so showing the group is enough to reveal it.
        // WaterSpraying afterwards hides the point and not the group.
        c.Spot("KivaL02WaterSprayingPoint", CounterSpot, shown: true, tag: ActionTag, parent: spraying);
        c.Marker("KivaL02WaterSprayingPosition", CounterStand);
        var cleaning = c.Group("KivaL02CounterCleaningTrigger", shown: false);
        c.Spot("KivaL02CounterCleaningPoint", CounterStand, shown: true, tag: ActionTag, parent: cleaning);
        c.CutSceneCamera("KivaL02OilCleaningCamera", House(12.0f, 2.2f, -4.7f), House(14.3f, 1.0f, -2.55f), shown: false);
        var cloud = c.Group("KivaL02CounterCleaningCloud", shown: false);
        // Same x and z as the oil, a little higher, so the sparkles cover the stain at the moment
        // it is hidden.
        cloud.Transform.Position = House(14.45f, 1.05f, -2.6f);
        LevelEffects.Add(cloud, ParticleStyle.Sparkles);
    }

    private static void KitchenTrash(LevelBuildContext c)
    {
        // The group was created hidden, so a search limited to active objects would not find it.
        var dirt = c.World.FindObject("KivaL02Trash", includeInactive: true)!;
        var items = c.Group("TrashesToPickInKitchen", parent: dirt);
        // The points are kept outside the dirt group on purpose of order: the trash becomes
        // visible after the diaper change, but its points are shown only when CounterCleaning
        // ends.
        var spots = c.Group("TrashToPickInKitchenPoints");
        for (var i = 0; i < Trash.Length; i++)
        {
            var item = c.Prop($"KitchenTrash{i + 1}", Trash[i].Item, TrashModels[i], parent: items);
            item.Transform.LocalScale = new Vector3(TrashScale);
            // Names run from 1 to 5 and must match the entries in SpotNames; ItemNumber uses the
            // same numbering from one, not the array index.
            var spot = c.Checkpoint($"KitchenTrashSpot{i + 1}", new Anchor(Trash[i].Spot, 0), tag: InteractionTag, parent: spots);
            var pick = spot.AddComponent<ItemsToPick>();
            pick.ItemToPick = item;
            pick.ItemNumber = i + 1;
        }

        DustbinInCamera.AddItems(c, DustbinInCamera.Of(c), [.. TrashInDustbin.Zip(TrashModels)]);
    }

    private static void Arranging(LevelBuildContext c)
    {
        var box = c.Prop("KivaL02Box", BoxAt, CardboardBox, shown: false);
        // The disabled animator is the signal BoxFlaps waits for. Left enabled, the flaps would
        // start to open as soon as the box is shown.
        box.AddComponent<Animator>().Enabled = false;
        box.AddComponent<BoxFlaps>();

        var items = c.Group("ItemsToArrange");
        // Both colour lists need at least ItemsToArrangeCount entries; raising the count to five
        // without a fifth colour would throw in the loop below.
        string[] lids = ["#E53950", "#F9A825", "#43A047", "#1E88E5"];
        string[] fills = ["#C62828", "#FFB300", "#9CCC65", "#90CAF9"];
        for (var i = 0; i < ItemsToArrangeCount; i++)
        {
            // Copied into locals of this pass so that each jar's builder captures its own colours;
            // capturing i instead would make the result depend on when the builder runs.
            var (lid, fill) = (lids[i], fills[i]);
            // Starting 0.12 above the floor, the jar is hidden between the box's walls, which are
            // 0.4 high.
            var item = c.Prop($"KitchenJar{i + 1}", BoxAt + new Vector3(0, 0.12f, 0), (k, o) => Jar(k, o, lid, fill), shown: false, parent: items, shadow: false);
            var hit = item.AddComponent<BoxCollider>();
            hit.IsTrigger = true;
            hit.Center = new Vector3(0, 0.12f, 0);
            // Larger than the jar, which is 0.17 wide at the lid, to make it easier to grab. From
            // the centre at 0.12 it spans -0.03 to 0.27 and so holds the whole jar, 0.235 tall.
            hit.Size = new Vector3(0.3f, 0.3f, 0.3f);
            item.AddComponent<Draggable>();
            var rise = item.AddComponent<TweenAnimation>();
            rise.Type = TweenAnimationType.Move;
            // An absolute target and not a distance: every jar rises from 0.12 to 1.1 above the
            // box's base, to the same point, so two jars out at once would overlap.
            rise.EndValue = BoxAt + new Vector3(0, ItemOutHeight, 0);
            rise.Duration = 0.7f;
            // OutBack overshoots the target a little and settles back, which makes the jar pop out
            // of the box.
            rise.Ease = Ease.OutBack;
            Arrow(c, item);
        }

        // The green area on the counter, with a slot for each jar so they stand in a neat row.
        var area = c.Prop("ItemsPlacementTrigger", AreaAt, (k, o) =>
        {
            k.Box(o, "GreenArea", new Vector3(0, 0.004f, 0), new Vector3(AreaDepth, 0.008f, AreaLength), "#4CD964");
            // Inset by 0.04 on each side and 0.002 higher than the green box, so the darker green
            // remains as a border around it.
            k.Box(o, "Edge", new Vector3(0, 0.006f, 0), new Vector3(AreaDepth - 0.08f, 0.008f, AreaLength - 0.08f), "#8EF0A6");
        }, shown: false, shadow: false);
        var volume = area.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0, 0.3f, 0);
        // The volume reaches 0.1 beyond each drawn edge and 0.6 upwards, so a jar held over the
        // area or slightly beside it still overlaps.
        volume.Size = new Vector3(AreaDepth + 0.2f, 0.6f, AreaLength + 0.2f);
        for (var i = 0; i < ItemsToArrangeCount; i++)
        {
            var slot = c.World.CreateObject($"Slot{i + 1}", area);
            // Centres the row on the area. With four jars the step is 1.7 / 4 = 0.425 and the
            // slots fall at -0.6375, -0.2125, 0.2125 and 0.6375. The division by 2f matters:
            // whole-number division would turn 1.5 into 1 and push the row off centre.
            slot.Transform.LocalPosition = new Vector3(0, 0.01f, (i - (ItemsToArrangeCount - 1) / 2f) * (AreaLength / ItemsToArrangeCount));
        }

        c.CutSceneCamera("KivaL02ItemsPlacementCamera", House(11.2f, 2.7f, -5.45f), House(13.7f, 1.08f, -5.45f), shown: false);
        var input = c.Group("DragGestureInput", shown: false);
        var drag = input.AddComponent<DragGesture>();
        // Both the object and the gesture start switched off, so dragging needs the two of them
        // turned on.
        drag.Enabled = false;
    }

    private static void Cooking(LevelBuildContext c)
    {
        c.Spot("KivaL02CookingCheckPoint", StoveSpot, tag: ActionTag);
        c.Marker("KivaL02MotherCookingPosition", StoveStand);
        c.CutSceneCamera("KivaL02MotherCookingCamera", House(12.1f, 2.1f, -2.0f), Hob + new Vector3(-0.4f, 0.05f, -0.2f), shown: false);
        var fire = c.Group("StoveFire", shown: false);
        fire.Transform.Position = Hob;
        LevelEffects.Add(fire, ParticleStyle.Fire, 0.35f);
        var smoke = c.Group("FoodSmoke", shown: false);
        // Placed 0.25 above the hob so the smoke rises from over the food and not out of the
        // flames.
        smoke.Transform.Position = House(14.5f, 1.25f, -4.15f);
        LevelEffects.Add(smoke, ParticleStyle.Smoke, 0.6f);
    }

    // ---- models -------------------------------------------------------------------------------

    private static void Diaper(LevelBuildContext c, string name, SceneObject hips, bool shown)
    {
        var o = c.World.CreateObject(name, hips);
        // Model space of the baby: its hips are 0.4 up, and the model is scaled down to baby size.
        o.Transform.LocalPosition = new Vector3(0, 0.36f, -0.04f);
        // Diaper doesn't go through c.Prop, which hands its builder a kit, so it makes one itself;
        // Arrow does the same.
        var k = new PropKit(c.World);
        k.Ball(o, "Pad", Vector3.Zero, new Vector3(0.62f, 0.3f, 0.52f), "#FFFFFF");
        k.Box(o, "TabL", new Vector3(-0.22f, 0.06f, -0.12f), new Vector3(0.06f, 0.07f, 0.1f), "#7FD1F5");
        k.Box(o, "TabR", new Vector3(0.22f, 0.06f, -0.12f), new Vector3(0.06f, 0.07f, 0.1f), "#7FD1F5");
        o.SetActive(shown);
    }

    private static void DiaperPail(PropKit k, SceneObject o)
    {
        k.Can(o, "Pail", new Vector3(0, 0.2f, 0), new Vector3(0.4f, 0.4f, 0.4f), "#FFFFFF");
        k.Can(o, "Band", new Vector3(0, 0.28f, 0), new Vector3(0.41f, 0.06f, 0.41f), "#FF8FB8");
        k.Can(o, "Rim", new Vector3(0, 0.41f, 0), new Vector3(0.43f, 0.03f, 0.43f), "#7FD1F5");
        // Slightly taller than the rim's top at 0.425, so the whole pail is inside the solid box.
        Solid(o, new Vector3(0, 0.22f, 0), new Vector3(0.42f, 0.44f, 0.42f));
    }

    private static void SideTable(PropKit k, SceneObject o)
    {
        k.Box(o, "Top", new Vector3(0, 0.67f, 0), new Vector3(0.5f, 0.04f, 0.6f), "#FFFFFF");
        k.Box(o, "Cupboard", new Vector3(0, 0.33f, 0), new Vector3(0.46f, 0.64f, 0.56f), "#B8E6D0");
        // The door and knob face +x, the side on which the powder spot lies.
        k.Box(o, "Door", new Vector3(0.235f, 0.35f, 0), new Vector3(0.01f, 0.5f, 0.46f), "#FFFFFF");
        k.Ball(o, "Knob", new Vector3(0.245f, 0.45f, 0.15f), new Vector3(0.03f), "#FF8FB8");
        Solid(o, new Vector3(0, 0.35f, 0), new Vector3(0.5f, 0.7f, 0.6f));
    }

    private static void CardboardBox(PropKit k, SceneObject o)
    {
        const string card = "#C8955C", dark = "#A8743E";
        k.Box(o, "Bottom", new Vector3(0, 0.01f, 0), new Vector3(0.55f, 0.02f, 0.5f), dark);
        k.Box(o, "SideW", new Vector3(-0.265f, 0.2f, 0), new Vector3(0.02f, 0.4f, 0.5f), card);
        k.Box(o, "SideE", new Vector3(0.265f, 0.2f, 0), new Vector3(0.02f, 0.4f, 0.5f), card);
        k.Box(o, "SideN", new Vector3(0, 0.2f, -0.24f), new Vector3(0.55f, 0.4f, 0.02f), card);
        k.Box(o, "SideS", new Vector3(0, 0.2f, 0.24f), new Vector3(0.55f, 0.4f, 0.02f), card);
        // The side's outer face is at z 0.25, and the tape fills 0.250 to 0.254, so it lies on the
        // cardboard and not in it.
        k.Box(o, "Tape", new Vector3(0, 0.25f, 0.252f), new Vector3(0.1f, 0.3f, 0.004f), "#E8D9B0");
        // Two flaps hinged on the long sides; closed they lie flat over the top.
        foreach (var (name, side) in new[] { ("FlapW", -1f), ("FlapE", 1f) })
        {
            // The hinge is an empty object on the box's top edge, so turning it swings the leaf
            // around that edge. BoxFlaps finds it by these exact names.
            var hinge = k.World.CreateObject(name, o);
            hinge.Transform.LocalPosition = new Vector3(side * 0.27f, 0.4f, 0);
            // Shifted half its width towards the middle: the west leaf covers x from -0.27 to 0
            // and the east leaf 0 to 0.27, so the closed leaves meet without a gap.
            k.Box(hinge, "Leaf", new Vector3(-side * 0.135f, 0.005f, 0), new Vector3(0.27f, 0.01f, 0.5f), card);
        }
        Solid(o, new Vector3(0, 0.2f, 0), new Vector3(0.55f, 0.4f, 0.5f));
    }

    private static void Jar(PropKit k, SceneObject o, string lid, string fill)
    {
        k.Can(o, "Glass", new Vector3(0, 0.1f, 0), new Vector3(0.16f, 0.2f, 0.16f), "#E3F2FD");
        k.Can(o, "Fill", new Vector3(0, 0.08f, 0), new Vector3(0.14f, 0.15f, 0.14f), fill);
        k.Can(o, "Lid", new Vector3(0, 0.215f, 0), new Vector3(0.17f, 0.04f, 0.17f), lid);
        // The glass has a radius of 0.08, so at 0.081 the label just stands out from its surface.
        k.Box(o, "Label", new Vector3(0, 0.1f, 0.081f), new Vector3(0.1f, 0.07f, 0.004f), "#FFFFFF");
    }

    /// <summary>A yellow arrow bobbing over the item, pointing down at it.</summary>
    private static void Arrow(LevelBuildContext c, SceneObject item)
    {
        var arrow = c.World.CreateObject("Arrow", item);
        arrow.Transform.LocalPosition = new Vector3(0, 0.55f, 0);
        var k = new PropKit(c.World);
        k.Rod(arrow, "Shaft", new Vector3(0, 0.14f, 0), new Vector3(0.05f, 0.12f, 0.05f), "#FFD23F");
        // Turned by 180 degrees around x so that the head points down at the jar.
        k.Flare(arrow, "Head", Vector3.Zero, new Vector3(0.14f, 0.12f, 0.14f), "#FFB300", new Vector3(180f, 0, 0));
        arrow.AddComponent<Bob>().Amplitude = 0.06f;
        // Built switched off; as a child of the jar it also follows the jar once it is on.
        arrow.SetActive(false);
    }

    /// <summary>A solid box, so walkers go round a prop as they go round furniture.</summary>
    private static void Solid(SceneObject o, Vector3 center, Vector3 size)
    {
        // Not marked as a trigger, unlike the colliders of the jars and the green area, because
        // this one is meant to block.
        var box = o.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
    }

    private static SoundLibrary Sounds(LevelBuildContext c) => AudioSystem.Of(c.World).Sounds;

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOn(); gm.HudCanvas(); gm.ShowMother(); gm.Follow(); gm.ResetBabyTexture();
    }

    /// <summary>
    /// Counters 6, 7 and 13 give null because action spots start them and there is nothing to
    /// press. Using nameof keeps the names correct when a GameManager member is renamed. The
    /// placeOnTable argument makes no difference in this level.
    /// </summary>
    public override string? ContextButton(int counter, bool placeOnTable) => counter switch
    {
        0 or 2 or 4 or (>= 8 and <= 12) => nameof(GameManager.PickObjectButton2),
        1 => nameof(GameManager.DropDiaperButton),
        3 => nameof(GameManager.PowderBabyButton),
        5 => nameof(GameManager.PutDiaperButton),
        _ => null,
    };

    /// <summary>
    /// The counters that hide the baby room button here (0, 2, 3 and 5) are the ones whose
    /// coroutines call ShowBabyRoomOpener to bring it back; change both together. Counter 5 reuses
    /// the camera and marker of counter 0, as both happen at the changing table.
    /// </summary>
    public override InteractionFraming? Framing(int counter, bool placeOnTable) => counter switch
    {
        0 or 5 => InteractionFraming.InWorld("KivaL02DiaperRemoveCamera", "KivaL02DiaperRemovePostion") with { HideBabyRoomButton = true },
        1 => InteractionFraming.InWorld("KivaL02DiaperThrowCamera", "KivaL02DiaperThrowPostion"),
        2 => InteractionFraming.InWorld("KivaL02PowderBottlePickCamera", "KivaL02PowderBottlePickPosition") with { HideBabyRoomButton = true },
        3 => new("KivaL02PowderingBabyCamera", "KivaL02PowderingBabyPosition", FramingPlacement.WorldAsLocal, HideBabyRoomButton: true),
        4 => InteractionFraming.InWorld("KivaL02NewDiaperPickCamera", "KivaL02NewDiaperPickPostion"),
        >= 8 and <= 12 => InteractionFraming.MultiItem,
        _ => null,
    };

    /// <summary>
    /// Has to be true for exactly the counters that get a button from ContextButton.
    /// </summary>
    public override bool HasPress(int counter) => counter is (>= 0 and <= 5) or (>= 8 and <= 12);

    /// <summary>The diaper change's presses (counters 0 to 5); the kitchen's trash is the shared multi-item pick.</summary>
    public override IEnumerator? Press(LevelStepContext s) => s.Counter switch
    {
        0 => PickOldDiaper(s),
        1 => ThrowOldDiaper(s),
        2 => PickPowder(s),
        3 => PowderBaby(s),
        4 => PickNewDiaper(s),
        5 => PutNewDiaper(s),
        >= 8 => s.Mother.KitchenTrashPress(s.Counter),
        _ => null,
    };

    /// <summary>A checkpoint reached at the kitchen's first step opens the shelf arranging instead.</summary>
    public override void CheckpointReached(LevelStepContext s, SceneObject checkpoint)
    {
        // Other counters are ignored here. Counter 6 is also the one for which Action plays
        // WaterSpraying, so which scene runs depends on the kind of spot she reached.
        if (s.Counter == 6) s.Start(PlaceOnKitchenShelf(s));
    }

    /// <summary>The action spots play the level's scenes; the spot she stepped on goes first, so no
    /// marker stands in the scene. The new diaper reached as an action spot is the same step as its press.</summary>
    public override ActionStep Action(int counter, string spot) => counter switch
    {
        5 => ActionStep.Play(PutNewDiaper),
        6 => ActionStep.Play(WaterSpraying),
        7 => ActionStep.Play(CounterCleaning),
        13 => ActionStep.Play(KitchenCooking),
        _ => ActionStep.Play(MotherCameraBack),
    };

    /// <summary>
    /// The pattern shared by the pick steps: a pause for the reaching motion, then the prop is
    /// swapped for the one in her hand, and Advance comes last with the finished spot, the next
    /// spot and the new counter. Until then ContextButton and Framing still answer for the old
    /// step.
    /// </summary>
    private IEnumerator PickOldDiaper(LevelStepContext s)
    {
        yield return Wait.Seconds(1);
        s.Game.ShowBabyRoomOpener();
        s.CloseUpOff(KivaL02DiaperRemoveCamera);
        KivaL02DiaperOnBaby.Hide();
        s.Mother.KivaDiaperinHand.Show();
        s.Objective("Throw Diaper in the basket");
        s.Advance(KivaL02OldDiaperPickCheckPoint, KivaL02BasketCheckPoint, 1);
    }

    private IEnumerator ThrowOldDiaper(LevelStepContext s)
    {
        // Hidden before the wait, so the button can't be pressed a second time while the diaper is
        // falling.
        s.Game.DropDiaperButton.Hide();
        yield return Wait.Seconds(BasketDropSeconds);
        // No wait lies between these two lines, so the diaper leaves her hand and appears in the
        // pail in the same frame.
        s.Mother.KivaDiaperinHand.Hide();
        KivaL02DiaperInBasket.Show();
        s.CloseUpOff(KivaL02DiaperThrowCamera);
        s.Objective("Go back to bedroom, and pick baby's powder bottle");
        s.Advance(KivaL02BasketCheckPoint, KivaL02PowderBottlePickCheckpoint, 2);
    }

    private IEnumerator PickPowder(LevelStepContext s)
    {
        yield return Wait.Seconds(1);
        s.Game.ShowBabyRoomOpener();
        s.CloseUpOff(KivaL02PowderBottlePickCamera);
        s.Objective("Apply the powder onto the baby");
        // The bottle on the table and the one in her hand are separate objects, so hiding one and
        // showing the other has to happen together.
        KivaL02PowderBottleOnTable.Hide();
        s.Mother.KivaPowderInHand.Show();
        s.Advance(KivaL02PowderBottlePickCheckpoint, KivaL02PowderingBabyCheckpoint, 3);
    }

    private IEnumerator PowderBaby(LevelStepContext s)
    {
        var gm = s.Game;
        var mother = s.Mother;
        gm.PauseButton.Hide();
        gm.KivaMotherCanvas.Hide();
        yield return Wait.Seconds(1);
        mother.KivaPowder.Show();
        yield return Wait.Seconds(PowderingSeconds);
        mother.KivaPowder.Hide();
        // The one-second fade covers the change from the close-up back to the normal view;
        // KivaPowderInHand is hidden only after it.
        s.Fade(true);
        yield return Wait.Seconds(1);
        s.Fade(false);
        gm.ShowBabyRoomOpener();
        // Resumes the paused interactions before she walks on; without an interaction system the
        // call is skipped.
        mother.interactionSystem?.ResumeAll();
        s.CloseUpOff(KivaL02PowderingBabyCamera);
        mother.KivaPowderInHand.Hide();
        s.Objective("Go and pick the new diaper from table outside");
        s.Advance(KivaL02PowderingBabyCheckpoint, KivaL02NewDiaperPickCheckPoint, 4);
    }

    /// <summary>
    /// No ShowBabyRoomOpener here, since the framing of counter 4 leaves that button alone.
    /// </summary>
    private IEnumerator PickNewDiaper(LevelStepContext s)
    {
        yield return Wait.Seconds(1);
        s.CloseUpOff(KivaL02NewDiaperPickCamera);
        KivaL02DiaperOnTable.Hide();
        s.Mother.KivaDiaperinHand.Show();
        s.Objective("Change the diaper now");
        s.Advance(KivaL02NewDiaperPickCheckPoint, KivaL02EndPointCheckPoint, 5);
    }

    /// <summary>
    /// Takes 4 seconds in all and doesn't use Advance: the next step shows a whole group and the
    /// dirt together, so the end spot is hidden and the counter set to 6 by hand.
    /// </summary>
    private IEnumerator PutNewDiaper(LevelStepContext s)
    {
        yield return Wait.Seconds(1);
        s.Mother.KivaDiaperinHand.Hide();
        KivaL02SecondDiaperOnBaby.Show();
        // Cry is cleared before Idle is set so that the two states are not both on.
        LevelStepContext.Animate(KivaL02Baby, "Cry", false);
        LevelStepContext.Animate(KivaL02Baby, "Idle", true);
        LevelStepContext.StopSound(KivaL02Baby);
        yield return Wait.Seconds(1.5);

        s.Game.ShowBabyRoomOpener();
        LevelStepContext.PlaySound(HappyBabySound);
        s.CloseUpOff(KivaL02DiaperRemoveCamera);
        KivaL02EndPointCheckPoint.Hide();
        yield return Wait.Seconds(1.5);

        LevelStepContext.StopSound(HappyBabySound);
        KivaL02WaterSprayingCheckpoint.Show();
        // This step can also be started from an action spot, so the reference is dropped before
        // the kitchen's action spots come into play.
        s.Mother.ActionTrigger = null;
        KivaL02Trash.Show();
        s.Objective("Kitchen is dirty! It's time to clean it.");
        s.SetCounter(6);
    }

    private IEnumerator WaterSpraying(LevelStepContext s)
    {
        var mother = s.Mother;
        s.Game.CustomizeKitchenButton.Hide();
        s.PlaceWorld(KivaL02WaterSprayingPosition);
        s.FollowCameraOff();
        KivaL02OilCleaningCamera.Show();
        s.CutSceneOn();
        LevelStepContext.ShowWithFirstChild(mother.KivaSprayBottleInHand);
        yield return Wait.Seconds(3);
        mother.KivaSprayBottleInHand.Hide();
        KivaL02WaterSprayingPoint.Hide();
        mother.KivaTowelInHand.Show();
        KivaL02OilCleaningCamera.Show();
        // No wait lies between this and SetCounter(7), so no frame passes with the wiping spot
        // shown and the counter still at 6, for which Action would choose the spraying scene
        // again.
        KivaL02CounterCleaningTrigger.Show();
        s.SetCounter(7);
        s.MotherCameraOn();
    }

    private IEnumerator CounterCleaning(LevelStepContext s)
    {
        var gm = s.Game;
        KivaL02OilCleaningCamera.Show();
        s.HudOff();
        yield return Wait.Seconds(3);
        KivaL02CounterCleaningCloud.Show();
        // Hidden in the same frame as the sparkles start, so the stain vanishes behind them.
        KivaL02SpilledOilInKitchen.Hide();
        yield return Wait.Seconds(1);
        s.Mother.KivaTowelInHand.Hide();
        KivaL02CounterCleaningPoint.Hide();
        s.Follow();
        s.HudOn();
        s.TimeStop(false);
        KivaL02OilCleaningCamera.Hide();
        gm.DustbinInCamera.Show();
        gm.ShowKitchenOpener();
        gm.TrashPickBar.Show();
        // Sets the bar's text before the first piece is picked up, so the player sees the starting
        // count.
        gm.SetCounterText(gm.TrashToPickInKitchen, gm.NumberOfTrashToPickInKitchen);
        // The scene carries no outline effect; the shown pick points are what marks the trash.
        LevelStepContext.ShowAll(gm.TrashToPickInKitchenPoints);
        s.Objective("Pick up trash from kitchen");
        s.Mother.KivaDustbinInHand.Show();
        // The first of the five trash counters; from here presses go to KitchenTrashPress instead
        // of this class's coroutines.
        s.SetCounter(8);
        s.MotherCameraOn();
    }

    /// <summary>
    /// Paced by its waits: fire after 1.5 seconds, smoke 5 later, the camera off after 2 more, then
    /// 3 seconds of confetti before the win, 11.5 seconds in all. The counter isn't moved on,
    /// because the level ends here.
    /// </summary>
    private IEnumerator KitchenCooking(LevelStepContext s)
    {
        KivaL02CookingCheckPoint.Hide();
        s.PlaceWorld(KivaL02MotherCookingPosition);
        var camera = KivaL02MotherCookingCamera;
        camera.Show();
        s.HudOff();
        s.TimeStop(true);
        s.Game.CustomizeKitchenButton.Hide();
        yield return Wait.Seconds(1.5);
        StoveFire.Show();
        yield return Wait.Seconds(5);
        FoodSmoke.Show();
        yield return Wait.Seconds(2);
        camera.Hide();
        s.Follow();
        s.Mother.ConfettiParticles.Show();
        yield return Wait.Seconds(3);
        s.StartWin();
        s.MotherCameraOn();
    }

    /// <summary>A spot without a scene of its own gives the follow camera back.</summary>
    private static IEnumerator? MotherCameraBack(LevelStepContext s)
    {
        // The work is done at once, and the null return means there is no coroutine to run.
        s.MotherCameraOn();
        return null;
    }

    /// <summary>The box of kitchen items reached from the shelf's checkpoint: it opens and the first item comes out to be dragged.</summary>
    internal IEnumerator PlaceOnKitchenShelf(LevelStepContext s)
    {
        var gm = s.Game;
        s.TimeStop(true);
        // The fade is on while the cameras change, and the second of waiting keeps it there before
        // the new view is revealed.
        s.Fade(true);
        s.FollowCameraOff();
        gm.KivaL02ItemsPlacementCamera.Show();
        s.HudOff();
        yield return Wait.Seconds(1);
        s.Objective("Drag and drop items coming out of the box into the green area");
        s.Fade(false);
        // Yielding the inner routine makes this one last until the items' routine is finished.
        yield return gm.ItemsOutOfTheBox();
    }
}

/// <summary>Opens the box's flaps once its animator is switched on: the items are about to come out.</summary>
internal sealed class BoxFlaps : Component
{
    private const float OpenDegrees = 115f, Seconds = 0.8f;
    /// <summary>
    /// Progress from 0 (closed) to 1 (open). It only grows, so the flaps never close again, and
    /// disabling the animator halfway just pauses them.
    /// </summary>
    private float _open;

    protected override void OnFrame()
    {
        var animator = Object.GetComponent<Animator>();
        if (animator is not { Enabled: true } || _open >= 1f) return;
        // Adds the frame's share of 0.8 seconds: a frame of 0.02 seconds adds 0.025, so opening
        // takes 40 such frames. The cap at 1 keeps a long frame from turning the flaps too far.
        _open = MathF.Min(1f, _open + Time.DeltaTime / Seconds);
        // OutQuad starts fast and slows down: at half progress it gives 0.75, so the flap is
        // already at 86.25 of its 115 degrees. Beyond 90 degrees the leaf leans outwards, clear of
        // the rising jars.
        var angle = OpenDegrees * Easing.Evaluate(Ease.OutQuad, _open);
        SetFlap("FlapW", angle);
        // The east leaf points the other way from its hinge, so it needs the opposite sign to
        // swing upwards as well.
        SetFlap("FlapE", -angle);
    }

    private void SetFlap(string name, float angle)
    {
        var flap = Object.FindChild(name);
        // A box without a flap of that name is left as it is.
        if (flap != null) flap.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
    }
}
