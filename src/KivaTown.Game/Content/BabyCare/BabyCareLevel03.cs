/*
 * Drives one baby-care level as a chain of scenes keyed to a single counter. Build lays out props,
 * cameras, markers and trigger spots, of which only the crib's first checkpoint starts shown. From
 * then on Action, Press, Framing and ContextButton look up what the current counter allows, and
 * the coroutines play it. Each coroutine ends by bringing out what comes next and moving the
 * counter on: 0 and 1 dress, 2 spraying, 3 mopping, 4 to 9 washroom items, 10 mirror, 11 to 13
 * clothes, then the win. A changed step therefore has to be changed in all these switches
 * together.
 */
using System.Collections;
using System.Numerics;
using KivaTown.Engine.Audio;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Mother.SceneProps;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Shell;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>
/// The baby's dress and the laundry. At the crib the dress panel opens and the chosen dress goes
/// on the baby; then the laundry room's muddy floor is sprayed and mopped, six things are picked
/// off the washroom floor, the washroom mirror is wiped, and the dirty clothes on the bed go
/// through the washing machine into the wardrobe. A sunglasses stand waits by the bedroom mirror.
/// </summary>
internal sealed class BabyCareLevel03 : BabyCareLevel
{
    /// <summary>
    /// These fields start as null! and are used by the scenes without null checks, so they must be
    /// filled before the level runs. Build creates objects under the same names; keep the two
    /// spellings in step when renaming.
    /// </summary>
    public SceneObject KivaL03Baby = null!;
    public SceneObject KivaL03DressChoiceCheckPoint = null!;
    public SceneObject KivaL03DressChangeCheckPoint = null!;
    public SceneObject KivaL03LevelEndCutSceneCamera = null!;
    public SceneObject KivaL03LaundrySortingCheckpoint = null!;
    public SceneObject KivaL03FloorCleaningPosition = null!;
    public SceneObject KivaL03LaundryRoomFloorCleaningCamera = null!;
    public SceneObject KivaL03MoppingTrigger = null!;
    public SceneObject KivaL03FloorCleaningCloud = null!;
    public SceneObject KivaL03LaundryRoomFloorDirt = null!;
    /// <summary>
    /// An array, unlike its neighbours, because SetUpLevel and FloorMopping pass it to HideAll and
    /// ShowAll as a whole.
    /// </summary>
    public SceneObject[] KivaL03WashroomItems = null!;
    public SceneObject KivaL03MirrorCleaningCheckpoint = null!;
    public SceneObject KivaL03MirrorCleaningPosition = null!;
    public SceneObject KivaL03MirrorCleaningCamera = null!;
    /// <summary>
    /// Holds the looping AudioSource that MirrorChore adds; MirrorCleaning has to stop it, as the
    /// clip does not end by itself.
    /// </summary>
    public SceneObject MirrorScrubbingSound = null!;
    public SceneObject DirtOnMirror = null!;
    public SceneObject KivaL03ClothesPickCheckpoint = null!;
    public SceneObject KivaL03ClothesPickCamera = null!;
    public SceneObject KivaL03DirtyClothesOnBed = null!;
    public SceneObject KivaL03ClothesPutInWashingMachineCheckpoint = null!;
    public SceneObject KivaL03ClothesPutInWashingMachineCamera = null!;
    public SceneObject KivaL03WashingDrum = null!;
    public SceneObject KivaL03ClothesPutInWardrobeCheckpoint = null!;
    public SceneObject KivaL03ClothesPutInWardrobeCamera = null!;

    public override int Number => 3;
    public override string Instruction => "Choose a new dress for the baby and change him, then clean the washroom and do the laundry.";
    public override string FirstObjective => "Go to the baby to choose a new dress";
    public override LevelOpening Opening => LevelOpening.Typed(360);

    // ---- where things are ---------------------------------------------------------------------
    // On the crib's mattress, inside its rails.
    private static readonly Vector3 BabySeat = InTheCrib.Position;
    /// <summary>
    /// Shared by the spraying spot, the marker she is placed on and the mopping checkpoint. The
    /// mopping starts without a step only because all three coincide, so move them together. The
    /// mud's centre lies 1.4 to the west (-9.3 to -10.7), the way she faces.
    /// </summary>
    private static readonly Anchor SprayAt = new(House(-9.3f, 0, -0.6f), Anchor.West);
    /// <summary>
    /// Raised 0.012 so the thin sheets of mud, 0.006 thick, lie just above the floor. The camera's
    /// target and the sparkles are offsets from this point and follow it; the camera's eye and
    /// SprayAt do not.
    /// </summary>
    private static readonly Vector3 Mud = House(-10.7f, 0.012f, -0.6f);
    private static readonly Anchor MirrorAt = TownMap.Washroom.Basin;
    /// <summary>
    /// The centre of the mirror: the smudges and the camera's target are both measured from here.
    /// </summary>
    private static readonly Vector3 Mirror = House(8.5f, 1.6f, 3.86f);
    private static readonly Vector3 OnBed = House(-12.9f, 0.6f, 10.7f);
    private static readonly Anchor WardrobeAt = new(House(-6.3f, 0, 12.2f), Anchor.South);
    private static readonly Vector3 MachineWindow = House(-14.0f, 0.5f, 2.4f);

    /// <summary>The six things on the washroom floor, by item kind (1 soap .. 6 toothpaste), and what drops into the bin.</summary>
    private static readonly (string Name, Action<PropKit, SceneObject> Model, Vector3 At)[] Items =
    [
        ("Soap", PropModels.Soap, House(7.4f, 0.02f, 1.2f)),
        ("PileOfClothes", PropModels.PileOfClothes, House(9.6f, 0.02f, 0.2f)),
        ("Towel1", (k, o) => PropModels.Towel(k, o, "#4FC3F7"), House(11.0f, 0.02f, 2.9f)),
        ("Towel2", (k, o) => PropModels.Towel(k, o, "#FFAB91"), House(11.8f, 0.02f, -0.1f)),
        ("SodaCan", PropModels.SodaCan, House(7.4f, 0.02f, -0.2f)),
        ("Toothpaste", PropModels.Toothpaste, House(10.1f, 0.02f, 1.6f)),
    ];

    /// <summary>Lying about the floor the things are drawn larger than in the hand, to be seen.</summary>
    private const float ItemScale = 2f;

    /// <summary>
    /// Turns coordinates within the house into world ones, so the places written this way follow
    /// the house if TownMap.HouseOrigin changes. With x = -9.3 and z = -0.6 the result is the
    /// origin moved by just that much.
    /// </summary>
    private static Vector3 House(float x, float y, float z) => TownMap.HouseOrigin + new Vector3(x, y, z);

    public override void Build(LevelBuildContext c)
    {
        // She starts in the baby's room, where the first checkpoint stands at the crib, the one
        // trigger here built with shown: true. The later ones are brought out by the scenes, which
        // keeps the chores in order.
        c.StartAt(TownMap.BabyRoom.Centre);
        c.Baby("KivaL03Baby", new Anchor(BabySeat, Anchor.North));
        c.Checkpoint("KivaL03DressChoiceCheckPoint", TownMap.BabyRoom.Crib, shown: true);
        // Beside the crib, so she steps round to change the baby once the dress is chosen.
        c.Checkpoint("KivaL03DressChangeCheckPoint", new Anchor(House(-2.35f, 0, 12.3f), Anchor.West));
        // From above the rail, so the new dress shows over it.
        c.CutSceneCamera("KivaL03LevelEndCutSceneCamera", BabySeat + new Vector3(0.4f, 1.25f, -0.95f), BabySeat + new Vector3(0, 0.15f, 0), shown: false);
        LaundryFloor(c);
        WashroomItems(c);
        MirrorChore(c);
        Laundry(c);
        SunglassesStand(c);
    }

    private static void LaundryFloor(LevelBuildContext c)
    {
        c.Spot("KivaL03LaundrySortingCheckpoint", SprayAt, tag: ActionTag);
        c.Marker("KivaL03FloorCleaningPosition", SprayAt);
        c.CutSceneCamera("KivaL03LaundryRoomFloorCleaningCamera", House(-8.2f, 2.3f, 2.3f), Mud + new Vector3(0, 0.3f, 0), shown: false);
        // Mopping follows the spraying where she stands: its spot shows under her feet and starts at once.
        c.Checkpoint("KivaL03MoppingTrigger", SprayAt);
        c.Prop("KivaL03LaundryRoomFloorDirt", Mud, (k, o) =>
        {
            k.Can(o, "Puddle", Vector3.Zero, new Vector3(1.6f, 0.006f, 1.2f), "#8D6E63");
            k.Can(o, "Splash", new Vector3(0.7f, 0, 0.55f), new Vector3(0.5f, 0.006f, 0.4f), "#795548");
            k.Can(o, "Print", new Vector3(-0.75f, 0, -0.5f), new Vector3(0.3f, 0.006f, 0.45f), "#795548");
        });
        // Hidden until FloorMopping shows it, at the moment the dirt disappears, so the sparkles
        // cover the change.
        var cloud = c.Group("KivaL03FloorCleaningCloud", shown: false);
        cloud.Transform.Position = Mud + new Vector3(0, 0.2f, 0);
        LevelEffects.Add(cloud, Engine.Animation.ParticleStyle.Sparkles);

        // The laundry room's lamp lights as she comes in through its door and goes out as she leaves.
        var lamp = c.Prop("KivaL03LaundryLampGlow", House(-10.5f, 2.93f, 0.5f), (k, o) => k.Can(o, "Glow", Vector3.Zero, new Vector3(0.9f, 0.02f, 0.9f), "#FFF3B0"), shown: false);
        // The lamp is built hidden, so the search must include inactive objects; otherwise it
        // could return null, and the ! would only silence the compiler before the assignment
        // throws.
        lamp.GetComponentInChildren<MeshRenderer>(includeInactive: true)!.Material = new Material(Color4.FromHex("#FFF3B0")) { Name = "laundry lamp glow", Emission = new Color4(0.9f, 0.85f, 0.5f) };
        // Centred at height 1.2 and 2.4 tall, the volume reaches from the floor to 2.4. It is only
        // 0.4 deep along x, a thin slab across the doorway, and 1.4 wide along z.
        var doorway = Scenes.Building.Build.Volume(c.World, c.Root, "KivaL03LaundryDoorway", House(-6f, 1.2f, 0.5f), new Vector3(0.4f, 2.4f, 1.4f), trigger: true);
        doorway.AddComponent<ObjectOnOff>().RoomObject = lamp;
    }

    /// <summary>The washroom's mess, hidden until the laundry floor is done, with a pick spot in front of each thing.</summary>
    private static void WashroomItems(LevelBuildContext c)
    {
        // Things and pick spots go into separate groups, since they are switched separately:
        // SetUpLevel hides the things, and FloorMopping shows things and spots together.
        var mess = c.Group("KivaL03WashroomItems");
        var items = c.Group("ItemsToPickInLaundry", parent: mess);
        var spots = c.Group("KivaL03ItemsPickPoints");
        // Object names and ItemNumber count from 1 while the table counts from 0: index 4, the
        // soda can, becomes KivaL03WashroomItem5 with number 5. The six rows correspond to
        // counters 4 to 9, so adding or removing one shifts every later step of the level.
        for (var i = 0; i < Items.Length; i++)
        {
            var item = c.Prop($"KivaL03WashroomItem{i + 1}", Items[i].At, Items[i].Model, parent: items);
            // Scales only the thing on the floor. The bin's copies are built separately from the
            // same models below and do not take this scale.
            item.Transform.LocalScale = new Vector3(ItemScale);
            // The thing's own height of 0.02 is dropped to 0, so the spot lies on the floor
            // directly at the thing.
            var spot = c.Checkpoint($"KivaL03ItemSpot{i + 1}", new Anchor(Items[i].At with { Y = 0 }, 0), tag: InteractionTag, parent: spots);
            var pick = spot.AddComponent<ItemsToPick>();
            pick.ItemToPick = item;
            pick.ItemNumber = i + 1;
        }
        // Built from the same table in the same order, so the bin's models line up with the item
        // numbers above. Soap gives SoapInDustbin.
        DustbinInCamera.AddItems(c, DustbinInCamera.Of(c), [.. Items.Select(item => (item.Name + "InDustbin", item.Model))]);
    }

    private static void MirrorChore(LevelBuildContext c)
    {
        c.Spot("KivaL03MirrorCleaningCheckpoint", MirrorAt, tag: ActionTag);
        c.Marker("KivaL03MirrorCleaningPosition", MirrorAt.Offset(new Vector3(0, 0, 0.35f)));
        c.CutSceneCamera("KivaL03MirrorCleaningCamera", House(9.9f, 1.85f, 1.5f), Mirror + new Vector3(0, -0.15f, 0), shown: false);
        // Set 0.025 in front of the mirror's centre, towards the room, and flattened to 0.01, so
        // the smudges show on the glass instead of sinking into it.
        c.Prop("DirtOnMirror", Mirror + new Vector3(0, 0, -0.025f), (k, o) =>
        {
            k.Ball(o, "Smudge1", new Vector3(-0.18f, 0.12f, 0), new Vector3(0.22f, 0.16f, 0.01f), "#A1887F");
            k.Ball(o, "Smudge2", new Vector3(0.15f, -0.1f, 0), new Vector3(0.26f, 0.14f, 0.01f), "#8D6E63");
            k.Ball(o, "Smudge3", new Vector3(0.05f, 0.2f, 0), new Vector3(0.12f, 0.1f, 0.01f), "#A1887F");
        });
        var scrub = c.Group("MirrorScrubbingSound").AddComponent<AudioSource>();
        // There is no recording of its own for the scrubbing: the gate sound is resampled at 2.2
        // times its speed and looped to fill the scene.
        scrub.Clip = ShellClips.Resampled("MirrorScrubbing", AudioSystem.Of(c.World).Sounds.Get(SoundId.Gate), speed: 2.2f);
        scrub.Loop = true;
    }

    private static void Laundry(LevelBuildContext c)
    {
        c.Prop("KivaL03DirtyClothesOnBed", OnBed, (k, o) =>
        {
            o.Transform.LocalScale = new Vector3(1.8f);
            PropModels.PileOfClothes(k, o);
        });
        c.Spot("KivaL03ClothesPickCheckpoint", TownMap.BedRoom.Bed, tag: InteractionTag);
        c.CloseUpCamera("KivaL03ClothesPickCamera", TownMap.BedRoom.Bed);
        c.Marker("KivaL03ClothesPickPosition", TownMap.BedRoom.Bed.Offset(new Vector3(-0.35f, 0, 0)));

        var machine = TownMap.Laundry.WashingMachine;
        c.Spot("KivaL03ClothesPutInWashingMachineCheckpoint", machine, tag: InteractionTag);
        c.CloseUpCamera("KivaL03ClothesPutInWashingMachineCamera", machine);
        c.Marker("KivaL03ClothesPutInWashingMachinePosition", machine.Offset(new Vector3(-0.3f, 0, 0)));
        // The drum's window: the clothes go round while the machine washes.
        var drum = c.Prop("KivaL03WashingDrum", MachineWindow, (k, o) => k.Can(o, "Clothes", Vector3.Zero, new Vector3(0.44f, 0.05f, 0.44f), "#FFFFFF", new Vector3(0, 0, 90f)), shown: false);
        var renderer = drum.GetComponentInChildren<MeshRenderer>(includeInactive: true)!;
        renderer.Material = new Material(Color4.White, OutfitTextures.Of(c.World).Shirt1) { Name = "washing drum" };
        // The scroller goes on the object that carries the renderer, a child of the drum, not on
        // the drum's root. Moving the shirt texture sideways makes the clothes seem to turn while
        // the mesh stays still.
        renderer.Object.AddComponent<UVScroller_C>().MainoffsetX = 0.8f;

        c.Spot("KivaL03ClothesPutInWardrobeCheckpoint", WardrobeAt, tag: InteractionTag);
        c.CloseUpCamera("KivaL03ClothesPutInWardrobeCamera", WardrobeAt);
        c.Marker("KivaL03ClothesPutInWardrobePosition", WardrobeAt.Offset(new Vector3(0, 0, 0.35f)));
    }

    /// <summary>By the bedroom mirror: a glowing ring to step on and try sunglasses, and the stand with three pairs.</summary>
    private static void SunglassesStand(LevelBuildContext c)
    {
        var at = House(-5.75f, 0, 8.5f);
        // Centred 1 above the floor and 2 tall, so the trigger covers her from the floor up. The
        // Sunglasses tag, not the level's counter, sets it apart, so it stands outside the chain
        // of chores.
        var marker = Scenes.Building.Build.Volume(c.World, c.Root, "KivaL03SunglassesStand", at + new Vector3(0, 1f, 0), new Vector3(0.9f, 2f, 0.9f),
            trigger: true, tag: TriggerTags.Sunglasses);
        var ring = c.Prop("KivaL03SunglassesGlow", at + new Vector3(0, 0.015f, 0), (k, o) => k.Can(o, "Ring", Vector3.Zero, new Vector3(0.9f, 0.01f, 0.9f), "#FFD23F"), parent: marker);
        c.Prop("KivaL03SunglassesShelf", House(-5.35f, 0, 9.55f), (k, o) =>
        {
            k.Can(o, "Pole", new Vector3(0, 0.55f, 0), new Vector3(0.06f, 1.1f, 0.06f), "#B0BEC5");
            k.Can(o, "Top", new Vector3(0, 1.12f, 0), new Vector3(0.4f, 0.04f, 0.4f), "#FFFFFF");
            string[] lenses = ["#2B2F3A", "#FF5C8A", "#2E86DE"];
            for (var i = 0; i < lenses.Length; i++)
            {
                // Gives x = -0.1, 0 and 0.1. Each pair is 0.08 wide, which leaves a gap of 0.02
                // between neighbours and keeps all three on the 0.4 wide top.
                var x = -0.1f + i * 0.1f;
                k.Box(o, "Lens", new Vector3(x, 1.16f, 0), new Vector3(0.08f, 0.03f, 0.02f), lenses[i]);
            }
        });
    }

    // ---- set-up -------------------------------------------------------------------------------

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOn();
        // Build leaves the washroom's things visible, so they are hidden here before play;
        // FloorMopping brings them back.
        LevelStepContext.HideAll(KivaL03WashroomItems);
        gm.HudCanvas(); gm.ShowMother(); gm.Follow(); gm.ResetBabyTexture();
    }

    // ---- the dress ----------------------------------------------------------------------------

    /// <summary>At the crib the dress panel opens; the new dress's checkpoint starts its scene; the mopping spot too.</summary>
    public override void CheckpointReached(LevelStepContext s, SceneObject checkpoint)
    {
        // The counter alone decides; the checkpoint argument is not read. At 1 and 3 the scenes
        // are those Action names, DressReveal and FloorMopping. At any other count the arrival
        // does nothing.
        switch (s.Counter)
        {
            case 0:
                s.Game.OpenBabyDressSelection();
                s.SetCounter(1);
                break;
            case 1 or 3:
                s.Start(s.Mother.MotherActions());
                break;
        }
    }

    public override void BabyDressChosen(LevelStepContext s)
    {
        // The counter is already 1 from opening the panel, so it is left alone. The dress is not
        // put on yet either: DressReveal does that when she reaches this checkpoint.
        KivaL03DressChangeCheckPoint.Show();
        s.Objective("Now change baby's dress");
    }

    // ---- the chores ---------------------------------------------------------------------------

    public override string? ContextButton(int counter, bool placeOnTable) => counter switch
    {
        (>= 4 and <= 9) or 11 => nameof(GameManager.PickObjectButton2),
        12 => nameof(GameManager.PutClothesInMachineButton),
        13 => nameof(GameManager.PutClothesInWardrobeButton),
        _ => null,
    };

    /// <summary>
    /// The camera and marker names are plain strings that must match those created in Laundry; the
    /// compiler will not notice a mismatch. Counter 10 has no entry because the mirror is an action
    /// scene, not a press.
    /// </summary>
    public override InteractionFraming? Framing(int counter, bool placeOnTable) => counter switch
    {
        >= 4 and <= 9 => InteractionFraming.MultiItem,
        11 => InteractionFraming.InWorld("KivaL03ClothesPickCamera", "KivaL03ClothesPickPosition") with { HideBabyRoomButton = true },
        12 => InteractionFraming.InWorld("KivaL03ClothesPutInWashingMachineCamera", "KivaL03ClothesPutInWashingMachinePosition"),
        13 => InteractionFraming.InWorld("KivaL03ClothesPutInWardrobeCamera", "KivaL03ClothesPutInWardrobePosition"),
        _ => null,
    };

    /// <summary>
    /// Must cover the same counters as ContextButton and Framing. It also guards Press, whose first
    /// arm takes everything up to 9, including 0 to 3, where there is no item to pick.
    /// </summary>
    public override bool HasPress(int counter) => counter is (>= 4 and <= 9) or (>= 11 and <= 13);

    /// <summary>The washroom's items are the shared multi-item picks; then the laundry's three presses.</summary>
    public override IEnumerator? Press(LevelStepContext s) => s.Counter switch
    {
        <= 9 => s.Mother.WashroomItemPress(s.Counter),
        11 => PickDirtyClothes(s),
        12 => WashClothes(s),
        13 => PutAwayShirts(s),
        _ => null,
    };

    /// <summary>
    /// Holds the counters that play by themselves on arrival, the complement of the presses: 10 is
    /// here and not in HasPress, 11 is there and not here. Anything unlisted gives End.
    /// </summary>
    public override ActionStep Action(int counter, string spot) => counter switch
    {
        1 => ActionStep.Play(DressReveal),
        2 => ActionStep.Play(FloorSpraying),
        3 => ActionStep.Play(FloorMopping),
        10 => ActionStep.Play(MirrorCleaning),
        _ => ActionStep.End,
    };

    private IEnumerator DressReveal(LevelStepContext s)
    {
        var gm = s.Game;
        // If there is no baby material or no chosen dress, the texture stays as it was and the
        // scene plays on regardless.
        if (gm.KivaBabyMaterial != null && gm.ChosenBabyDress is { } dress) gm.KivaBabyMaterial.MainTexture = dress;
        KivaL03LevelEndCutSceneCamera.Show();
        s.HudOff();
        yield return Wait.Seconds(5);
        s.Objective("Laundry room is dirty! Go and clean it!");
        KivaL03LaundrySortingCheckpoint.Show();
        s.Follow();
        s.HudOnWithCanvas();
        KivaL03LevelEndCutSceneCamera.Hide();
        // No wait separates showing the laundry spot from this line, so the spot cannot be entered
        // while the counter is still 1, which would select DressReveal again.
        s.SetCounter(2);
    }

    private IEnumerator FloorSpraying(LevelStepContext s)
    {
        var mother = s.Mother;
        // The spot goes as its scene starts, so no spent marker stays out.
        KivaL03LaundrySortingCheckpoint.Hide();
        s.PlaceWorld(KivaL03FloorCleaningPosition);
        LevelStepContext.ShowWithFirstChild(mother.KivaSprayBottleInHand);
        s.HudOff();
        // This camera stays on and the HUD stays off when the coroutine ends. FloorMopping carries
        // on in the same shot and restores both, so the two scenes work only as a pair.
        KivaL03LaundryRoomFloorCleaningCamera.Show();
        yield return Wait.Seconds(5);
        mother.KivaBrushInHand.Show();
        mother.KivaSprayBottleInHand.Hide();
        KivaL03MoppingTrigger.Show();
        s.SetCounter(3);
    }

    private IEnumerator FloorMopping(LevelStepContext s)
    {
        var gm = s.Game;
        s.HudOff();
        var camera = KivaL03LaundryRoomFloorCleaningCamera;
        camera.Show();
        yield return Wait.Seconds(3);
        // The sparkles start in the same step as the dirt goes, then get one second on camera
        // before the view returns to her.
        KivaL03FloorCleaningCloud.Show();
        KivaL03LaundryRoomFloorDirt.Hide();
        yield return Wait.Seconds(1);
        s.Mother.KivaBrushInHand.Hide();
        camera.Hide();
        s.Follow();
        s.HudOnWithCanvas();
        gm.DustbinInCamera.Show();
        gm.TrashPickBar.Show();
        // Sets the pick bar's text before the first pick, from the picks so far and the laundry's
        // total.
        gm.SetCounterText(gm.PickedItems, gm.NumberOfItemsToPickInLaundry);
        // The washroom's mess comes out with its pick spots; the shown spots are what marks the things.
        LevelStepContext.ShowAll(KivaL03WashroomItems);
        LevelStepContext.ShowAll(gm.KivaL03ItemsPickPoints);
        s.Objective("Pick all items from washroom floor");
        s.Mother.KivaDustbinInHand.Show();
        // Opens the item picks: from here Press hands counters 4 to 9 to the mother's shared
        // WashroomItemPress rather than to a coroutine of this class.
        s.SetCounter(4);
    }

    private IEnumerator MirrorCleaning(LevelStepContext s)
    {
        KivaL03MirrorCleaningCheckpoint.Hide();
        s.PlaceWorld(KivaL03MirrorCleaningPosition);
        s.HudOff();
        s.Mother.KivaTowelInHand.Show();
        var camera = KivaL03MirrorCleaningCamera;
        camera.Show();
        LevelStepContext.PlaySound(MirrorScrubbingSound);
        yield return Wait.Seconds(2);
        // The clip loops, so without this stop the scrubbing would go on after the two-second
        // scene.
        LevelStepContext.StopSound(MirrorScrubbingSound);
        DirtOnMirror.Hide();
        s.Follow();
        s.HudOn();
        camera.Hide();
        s.Mother.KivaTowelInHand.Hide();
        s.Objective("Now, go and pick up the dirty laundry from the bedroom");
        KivaL03ClothesPickCheckpoint.Show();
        s.SetCounter(11);
    }

    private IEnumerator PickDirtyClothes(LevelStepContext s)
    {
        yield return Wait.Seconds(1);
        KivaL03DirtyClothesOnBed.Hide();
        s.Mother.KivaPileOfClothesInHand.Show();
        yield return Wait.Seconds(2);
        // Counter 11 is the only framing here that sets HideBabyRoomButton, and this is the only
        // press scene that calls for the baby room opener again.
        s.Game.ShowBabyRoomOpener();
        s.CloseUpOff(KivaL03ClothesPickCamera);
        s.Objective("Go and put the clothes in washing machine");
        // Hands over the spent spot, the next one and the new counter in one call. It comes last,
        // so the counter stays 11 through the three seconds of waiting.
        s.Advance(KivaL03ClothesPickCheckpoint, KivaL03ClothesPutInWashingMachineCheckpoint, 12);
    }

    private IEnumerator WashClothes(LevelStepContext s)
    {
        var gm = s.Game;
        gm.KivaMotherCanvas.Hide();
        yield return Wait.Seconds(0.5);
        s.Mother.KivaPileOfClothesInHand.Hide();
        KivaL03WashingDrum.Show();
        yield return Wait.Seconds(1);
        // She can walk again 1.5 seconds in, while the drum turns on. It is visible for 1 + 3 + 1
        // = 5 seconds, and the objective and counter change only once the wash is over.
        KivaL03ClothesPutInWashingMachineCamera.Hide();
        s.Follow();
        gm.PauseButton.Show();
        yield return Wait.Seconds(3);
        // The fade gets a second to close before the drum is hidden and the shirts appear in her
        // hands, so the swap happens out of sight.
        s.Fade(true);
        yield return Wait.Seconds(1);
        s.Fade(false);
        KivaL03WashingDrum.Hide();
        gm.KivaMotherCanvas.Show();
        s.Mother.KivaPileOfShirtsInHand.Show();
        s.Objective("Go and put the washed clothes in the wardrobe");
        s.Advance(KivaL03ClothesPutInWashingMachineCheckpoint, KivaL03ClothesPutInWardrobeCheckpoint, 13);
    }

    private IEnumerator PutAwayShirts(LevelStepContext s)
    {
        var gm = s.Game;
        // Unlike WashClothes, this scene does not show the canvas again, because it runs straight
        // into the win. The counter likewise stays at 13.
        gm.KivaMotherCanvas.Hide();
        yield return Wait.Seconds(0.5);
        s.Mother.KivaPileOfShirtsInHand.Hide();
        yield return Wait.Seconds(2);
        KivaL03ClothesPutInWardrobeCamera.Hide();
        s.Follow();
        gm.PauseButton.Show();
        s.Mother.ConfettiParticles.Show();
        yield return Wait.Seconds(1);
        s.StartWin();
    }
}
