using System.Collections;
using KivaTown.Engine.Scenes;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother.Actions;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>The baby's dress and the laundry: the dress choice at the crib; washroom items wait for the chore.</summary>
internal sealed class BabyCareLevel03 : BabyCareLevel
{
    public SceneObject[] KivaL03WashroomItems = null!;

    // The chores' own objects come with the rest of the level's story.
    [Optional] public SceneObject? KivaL03LevelEndCutSceneCamera;
    [Optional] public SceneObject? KivaL03LaundrySortingCheckpoint;
    [Optional] public SceneObject? KivaL03FloorCleaningPosition;
    [Optional] public SceneObject? KivaL03LaundryRoomFloorCleaningCamera;
    [Optional] public SceneObject? KivaL03MoppingTrigger;
    [Optional] public SceneObject? KivaL03FloorCleaningCloud;
    [Optional] public SceneObject? KivaL03LaundryRoomFloorDirt;
    [Optional] public SceneObject? KivaL03MirrorCleaningPosition;
    [Optional] public SceneObject? KivaL03MirrorCleaningCamera;
    [Optional] public SceneObject? MirrorScrubbingSound;
    [Optional] public SceneObject? DirtOnMirror;
    [Optional] public SceneObject? KivaL03ClothesPickCheckpoint;

    public override int Number => 3;
    public override string Instruction => "Choose a new dress for the baby and change him, then clean the washroom and do the laundry.";
    public override string FirstObjective => "Go to the baby to choose a new dress";
    public override LevelOpening Opening => LevelOpening.Typed(360);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.BabyRoom.Centre);
        c.Baby("KivaL03Baby", InTheCrib);
        c.Checkpoint("KivaL03DressChoiceCheckPoint", TownMap.BabyRoom.Crib, shown: true);

        // Six things on the washroom floor; the set-up hides them until the mopping is done.
        Action<PropKit, Engine.Core.SceneObject>[] models = [(k, o) => PropModels.Towel(k, o, "#4FC3F7"), PropModels.Soap, PropModels.Toothpaste, PropModels.Brush, PropModels.SodaCan, (k, o) => PropModels.Towel(k, o, "#FFAB91")];
        var items = c.Group("KivaL03WashroomItems");
        var centre = TownMap.Washroom.Centre.Position;
        for (var i = 0; i < models.Length; i++)
            c.Prop($"KivaL03WashroomItem{i + 1}", centre + new System.Numerics.Vector3(-1.5f + i * 0.6f, 0.05f, (i % 2) * 0.8f - 0.4f), models[i], parent: items);
    }

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOn();
        LevelStepContext.HideAll(KivaL03WashroomItems);
        gm.HudCanvas(); gm.ShowMother(); gm.Follow(); gm.ResetBabyTexture();
    }

    public override string? ContextButton(int counter, bool placeOnTable) => counter switch
    {
        (>= 4 and <= 9) or 11 => nameof(GameManager.PickObjectButton2),
        12 => nameof(GameManager.PutClothesInMachineButton),
        13 => nameof(GameManager.PutClothesInWardrobeButton),
        _ => null,
    };

    public override InteractionFraming? Framing(int counter, bool placeOnTable) => counter switch
    {
        >= 4 and <= 9 => InteractionFraming.MultiItem,
        11 => InteractionFraming.InWorld("KivaL03ClothesPickCamera", "KivaL03ClothesPickPosition") with { HideBabyRoomButton = true },
        12 => InteractionFraming.InWorld("KivaL03ClothesPutInWashingMachineCamera", "KivaL03ClothesPutInWashingMachinePosition"),
        13 => InteractionFraming.InWorld("KivaL03ClothesPutInWardrobeCamera", "KivaL03ClothesPutInWardrobePosition"),
        _ => null,
    };

    public override bool HasPress(int counter) => counter is (>= 4 and <= 9) or (>= 11 and <= 13);

    /// <summary>The washroom's items are the shared multi-item picks.</summary>
    public override IEnumerator? Press(LevelStepContext s) => s.Counter <= 9 ? s.Mother.WashroomItemPress(s.Counter) : null;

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
        var dress = s.World.Services.Get<IDressTextures>()?.BabyDress(s.World.Prefs.GetInt(PrefKeys.SelectBabyDress) - 1);
        if (gm.KivaBabyMaterial != null && dress != null) gm.KivaBabyMaterial.MainTexture = dress;
        KivaL03LevelEndCutSceneCamera.Show();
        s.HudOff();
        yield return Wait.Seconds(5);
        s.Objective("Laundry room is dirty! Go and clean it!");
        KivaL03LaundrySortingCheckpoint.Show();
        s.Follow();
        s.HudOnWithCanvas();
        KivaL03LevelEndCutSceneCamera.Hide();
        s.SetCounter(2);
    }

    private IEnumerator FloorSpraying(LevelStepContext s)
    {
        var mother = s.Mother;
        s.PlaceWorld(KivaL03FloorCleaningPosition);
        LevelStepContext.ShowWithFirstChild(mother.KivaSprayBottleInHand);
        s.HudOff();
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
        KivaL03FloorCleaningCloud.Show();
        KivaL03LaundryRoomFloorDirt.Hide();
        yield return Wait.Seconds(1);
        s.Mother.KivaBrushInHand.Hide();
        camera.Hide();
        s.Follow();
        s.HudOnWithCanvas();
        gm.DustbinInCamera.Show();
        gm.TrashPickBar.Show();
        gm.SetCounterText(gm.PickedItems, gm.NumberOfItemsToPickInLaundry);
        LevelStepContext.ShowAll(gm.KivaL03ItemsPickPoints);
        s.Objective("Pick all items from washroom floor");
        s.Mother.KivaDustbinInHand.Show();
        s.SetCounter(4);
    }

    private IEnumerator MirrorCleaning(LevelStepContext s)
    {
        s.PlaceWorld(KivaL03MirrorCleaningPosition);
        s.HudOff();
        s.Mother.KivaTowelInHand.Show();
        var camera = KivaL03MirrorCleaningCamera;
        camera.Show();
        LevelStepContext.PlaySound(MirrorScrubbingSound);
        yield return Wait.Seconds(2);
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
}
