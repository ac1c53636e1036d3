/*
 * Turns a baby care action into a timed scene: a coroutine that swaps cameras, props and
 * animations in stretches divided by waits. Each scene finishes by setting KivaCounter, by
 * starting the spin wheel or by calling LevelSuccess. MotherActions passes the counter to the
 * level to choose the next action, so the number a scene leaves must match the step that follows.
 * Some scenes also hand over a camera or a prop in her hand that the next one puts away, as the
 * spraying scenes do for the cleaning and mopping ones. Scene objects are looked up by name, so
 * the strings must match the level's object names.
 */
using System.Collections;
using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;
using KivaTown.Game.Level;
using KivaTown.Game.Mother.Actions;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Mother;

// Baby care's action scenes: chores in the kitchen, laundry and washroom, cooking, the girl's
// morning. Each starts after the follow camera has been switched off by the dispatch.
public sealed partial class KivaMother
{
    /// <summary>
    /// Each arm only builds an iterator; no line of a scene runs until the runner first steps it.
    /// An action without an arm gives null, so a new baby care action needs one here. CakeBaking
    /// and LunchBoxCooking share one method and differ only in its flag.
    /// </summary>
    private IEnumerator? BabyCareScene(MotherAction action) => action switch
    {
        MotherAction.DiaperChange => DiaperChange(),
        MotherAction.WaterSpraying => WaterSpraying(),
        MotherAction.CounterCleaning => CounterCleaning(),
        MotherAction.KitchenCooking => KitchenCooking(),
        MotherAction.DressReveal => DressReveal(),
        MotherAction.FloorSpraying => FloorSpraying(),
        MotherAction.FloorMopping => FloorMopping(),
        MotherAction.MirrorCleaning => MirrorCleaning(),
        MotherAction.CakeBaking => Level4Cooking(lunchBox: false),
        MotherAction.LunchBoxCooking => Level4Cooking(lunchBox: true),
        MotherAction.FeedingBaby => FeedingBaby(),
        MotherAction.WakingSara => WakingSara(),
        MotherAction.SarasNewDress => SarasNewDress(),
        MotherAction.BagHandedOver => BagHandedOver(),
        MotherAction.BusStop => BusStop(),
        MotherAction.BreakfastCooking => BreakfastCooking(),
        MotherAction.DinnerCooking => DinnerCooking(),
        _ => null,
    };

    /// <summary>
    /// Runs 4.5 seconds in three waits of 1.5, then opens the kitchen cleaning that WaterSpraying
    /// and CounterCleaning carry on through counters 6, 7 and 8.
    /// </summary>
    private IEnumerator DiaperChange()
    {
        Gm?.CustomizeKitchenButton.Hide();
        var camera = Obj("KivaL02DiaperRemoveCamera");
        camera.Show();
        CutSceneOn();
        PlaceWorld("KivaL02DiaperRemovePostion");
        yield return Wait.Seconds(1.5);
        KivaDiaperinHand.Hide();
        Show("KivaL02DiaperOnBaby");
        // The game manager's reference is preferred; the lookup by name serves when it is null.
        var baby = Gm?.KivaL02Baby ?? Obj("KivaL02Baby");
        // The crying flag is cleared as well as the idle one set, because they are separate
        // animator parameters.
        Animate(baby, "Cry", false);
        Animate(baby, "Idle", true);
        StopSound(baby);
        yield return Wait.Seconds(1.5);
        var happy = Obj("HappyBabySound");
        PlaySound(happy);
        camera.Hide();
        FollowOn();
        Show("KivaL02WaterSprayingCheckpoint");
        HudOn();
        TimeStop(false);
        // The happy sound gets these 1.5 seconds with the heads-up display already back; the
        // trash, the message and counter 6 come after it.
        yield return Wait.Seconds(1.5);
        StopSound(happy);
        Show("KivaL02Trash");
        Mini("Kitchen is dirty! It's time to clean it.");
        KivaCounter = 6;
        MotherCameraOn();
    }

    /// <summary>
    /// Ends with the oil camera still on and the towel in her hand, since CounterCleaning goes on
    /// from that view and hides both.
    /// </summary>
    private IEnumerator WaterSpraying()
    {
        Gm?.CustomizeKitchenButton.Hide();
        PlaceWorld("KivaL02WaterSprayingPosition");
        FollowCameraOff();
        Show("KivaL02OilCleaningCamera");
        CutSceneOn();
        ShowWithFirstChild(KivaSprayBottleInHand);
        yield return Wait.Seconds(3);
        KivaSprayBottleInHand.Hide();
        Hide("KivaL02WaterSprayingPoint");
        KivaTowelInHand.Show();
        Show("KivaL02OilCleaningCamera");
        Show("KivaL02CounterCleaningTrigger");
        KivaCounter = 7;
        MotherCameraOn();
    }

    private IEnumerator CounterCleaning()
    {
        Show("KivaL02OilCleaningCamera");
        HideHud();
        yield return Wait.Seconds(3);
        // The cloud appears in the same frame as the oil vanishes, so it marks the change, and
        // gets a second on screen before the close-up ends.
        Show("KivaL02CounterCleaningCloud");
        Hide("KivaL02SpilledOilInKitchen");
        yield return Wait.Seconds(1);
        KivaTowelInHand.Hide();
        Hide("KivaL02CounterCleaningPoint");
        FollowOn();
        HudOn();
        TimeStop(false);
        Hide("KivaL02OilCleaningCamera");
        var gm = Gm;
        gm?.DustbinInCamera.Show();
        gm?.CustomizeKitchenButton.Show();
        gm?.TrashPickBar.Show();
        // PickCounterText needs a real game manager, hence the test here where the neighbouring
        // calls use a null-conditional.
        if (gm != null) PickCounterText(gm, gm.TrashToPickInKitchen, gm.NumberOfTrashToPickInKitchen);
        // The scene carries no outline effect; the shown pick points are what marks the trash.
        ShowAll(gm?.TrashToPickInKitchenPoints);
        Mini("Pick up trash from kitchen");
        KivaDustbinInHand.Show();
        KivaCounter = 8;
        MotherCameraOn();
    }

    /// <summary>
    /// Fire shows at 1.5 seconds, smoke at 6.5, and the close-up ends at 8.5. Confetti then has 3
    /// seconds before the wheel starts at 11.5. The counter is left alone.
    /// </summary>
    private IEnumerator KitchenCooking()
    {
        PlaceWorld("KivaL02MotherCookingPosition");
        var camera = Obj("KivaL02MotherCookingCamera");
        camera.Show();
        HideHud();
        TimeStop(true);
        Gm?.CustomizeKitchenButton.Hide();
        yield return Wait.Seconds(1.5);
        Show("StoveFire");
        yield return Wait.Seconds(5);
        Show("FoodSmoke");
        yield return Wait.Seconds(2);
        camera.Hide();
        FollowOn();
        ConfettiParticles.Show();
        yield return Wait.Seconds(3);
        StartSpinWheel();
        MotherCameraOn();
    }

    private IEnumerator DressReveal()
    {
        var gm = Gm;
        // The saved choice counts from one and the texture lookup from zero: a saved 3 asks for
        // dress 2.
        var dress = World.Services.Get<IDressTextures>()?.BabyDress(World.Prefs.GetInt(PrefKeys.SelectBabyDress) - 1);
        // With the material or the texture missing, the baby keeps the dress it has and the scene
        // plays on.
        if (gm?.KivaBabyMaterial != null && dress != null) gm.KivaBabyMaterial.MainTexture = dress;
        var camera = Obj("KivaL03LevelEndCutSceneCamera");
        camera.Show();
        HideHud();
        yield return Wait.Seconds(5);
        Mini("Laundry room is dirty! Go and clean it!");
        Show("KivaL03LaundrySortingCheckpoint");
        FollowOn();
        HudOnWithCanvas();
        camera.Hide();
        KivaCounter = 2;
    }

    /// <summary>
    /// Leaves the floor camera on, the heads-up display hidden and the brush in her hand;
    /// FloorMopping undoes all three.
    /// </summary>
    private IEnumerator FloorSpraying()
    {
        PlaceWorld("KivaL03FloorCleaningPosition");
        ShowWithFirstChild(KivaSprayBottleInHand);
        HideHud();
        Show("KivaL03LaundryRoomFloorCleaningCamera");
        yield return Wait.Seconds(5);
        KivaBrushInHand.Show();
        KivaSprayBottleInHand.Hide();
        Show("KivaL03MoppingTrigger");
        KivaCounter = 3;
    }

    private IEnumerator FloorMopping()
    {
        HideHud();
        var camera = Obj("KivaL03LaundryRoomFloorCleaningCamera");
        camera.Show();
        yield return Wait.Seconds(3);
        Show("KivaL03FloorCleaningCloud");
        Hide("KivaL03LaundryRoomFloorDirt");
        yield return Wait.Seconds(1);
        KivaBrushInHand.Hide();
        camera.Hide();
        FollowOn();
        HudOnWithCanvas();
        var gm = Gm;
        gm?.DustbinInCamera.Show();
        gm?.TrashPickBar.Show();
        // The count starts from PickedItems as it stands, not from zero.
        if (gm != null) PickCounterText(gm, gm.PickedItems, gm.NumberOfItemsToPickInLaundry);
        ShowAll(gm?.KivaL03ItemsPickPoints);
        Mini("Pick all items from washroom floor");
        KivaDustbinInHand.Show();
        KivaCounter = 4;
    }

    private IEnumerator MirrorCleaning()
    {
        PlaceWorld("KivaL03MirrorCleaningPosition");
        HideHud();
        KivaTowelInHand.Show();
        var camera = Obj("KivaL03MirrorCleaningCamera");
        camera.Show();
        // Kept in a local so that the same object started here is the one stopped after the 2
        // seconds of scrubbing.
        var scrubbing = Obj("MirrorScrubbingSound");
        PlaySound(scrubbing);
        yield return Wait.Seconds(2);
        StopSound(scrubbing);
        Hide("DirtOnMirror");
        FollowOn();
        HudOn();
        camera.Hide();
        KivaTowelInHand.Hide();
        Mini("Now, go and pick up the dirty laundry from the bedroom");
        Show("KivaL03ClothesPickCheckpoint");
        KivaCounter = 11;
    }

    /// <summary>
    /// Both versions share the first 12 seconds (2 to the fire, 2 more to the smoke, 8 of cooking)
    /// and part at the flag.
    /// </summary>
    private IEnumerator Level4Cooking(bool lunchBox)
    {
        var camera = Obj("KivaL04CookingCamera");
        camera.Show();
        Gm?.CustomizeKitchenButton.Hide();
        HideHud();
        TimeStop(true);
        PlaceLocal("ZephL4MotherPos01");
        yield return Wait.Seconds(2);
        Show("KivaL04StoveFire");
        yield return Wait.Seconds(2);
        Show("KivaL04CookingSmoke");
        yield return Wait.Seconds(8);
        // The cake leads into its end cut scene and counter 1, then leaves early so the confetti
        // and wheel below stay the lunch box's ending, which starts the wheel at 15 seconds.
        if (!lunchBox)
        {
            camera.Hide();
            Show("KivaL04EndCutScene");
            KivaCounter = 1;
            yield break;
        }
        ConfettiParticles.Show();
        yield return Wait.Seconds(3);
        StartSpinWheel();
    }

    private IEnumerator FeedingBaby()
    {
        KivaFeederinHand.Hide();
        Gm?.CustomizeBabyRoomButton.Hide();
        Show("KivaL05LevelEndCutScene");
        Show("FeederInBabyMouth");
        CutSceneOn();
        // Confetti comes 1.5 seconds into the cut scene and the wheel 3.5 later, 5 seconds in all.
        yield return Wait.Seconds(1.5);
        ConfettiParticles.Show();
        yield return Wait.Seconds(3.5);
        StartSpinWheel();
    }

    private IEnumerator WakingSara()
    {
        var gm = Gm;
        (gm?.KivaL07TalkCamera ?? Obj("KivaL07TalkCamera")).Show();
        gm?.dialougeBox.Show();
        gm?.ZephMiniInstruction.Hide();
        HideHud();
        PlaceWorld("ZephL1MotherPos02");
        Dialogue("Good Morning, Sara!! Wake Up now");
        // The greeting has a second on screen before counter 1 lets the next step be chosen. The
        // talk camera and dialogue box are still up when the scene ends.
        yield return Wait.Seconds(1);
        KivaCounter = 1;
    }

    private IEnumerator SarasNewDress()
    {
        var gm = Gm;
        Show("KivaL07EndCutSceneCamera");
        gm?.ZephMiniInstruction.Hide();
        Animate(gm?.KivaL07StandGirl ?? Obj("KivaL07StandGirl"), "isLaugh", true);
        var looks = World.Services.Get<IDressTextures>();
        // Passed on as saved, without the minus one that the baby's dress takes in DressReveal.
        var dress = looks?.GirlDress(World.Prefs.GetInt(PrefKeys.CurrentSaraDressSeleted));
        if (looks?.GirlMaterial is { } material && dress != null) material.MainTexture = dress;
        HideHud();
        ConfettiParticles.Show();
        yield return Wait.Seconds(5);
        StartSpinWheel();
    }

    /// <summary>
    /// The bag changes owner by swapping two objects, the one in the mother's hand for the one on
    /// Sara's back.
    /// </summary>
    private IEnumerator BagHandedOver()
    {
        Hide("KivaL08GivBagToKidCheckPoint");
        KivaBaginHand.Hide();
        Show("KivaL08BagOnBack");
        var camera = Obj("KivaL08SaraWalkCamera");
        camera.Show();
        var sara = Obj("KivaL08SaraStand");
        Animate(sara, "isWalk", true);
        // Her walker comes with the walkers' own part; until then the released body is all that moves.
        var body = sara?.GetComponent<PhysicsBody>();
        if (body != null) body.IsKinematic = false;
        CutSceneOn();
        // Sara's walk is watched for 5 seconds before the view and controls return and counter 2
        // starts the following step.
        yield return Wait.Seconds(5);
        camera.Hide();
        FollowOn();
        HudOn();
        TimeStop(false);
        Show("KivaL08GBusStopPoint");
        Mini("Follow Sara now");
        KivaCounter = 2;
    }

    private IEnumerator BusStop()
    {
        HideHud();
        TimeStop(true);
        FollowOn();
        LevelSuccess();
        // There is no wait in this scene, so this statement is what makes the method an iterator;
        // without it the method would not compile.
        yield break;
    }

    // Both cooking scenes open alike: the stove close-up, the mother at the stove, fire, then smoke.
    private IEnumerator LightStove(SceneObject? camera, string position, string fire, string smoke)
    {
        // Left on when this sequence ends after 4 seconds: each caller looks the camera up, passes
        // it in and hides it once its own cooking wait is over.
        camera.Show();
        Gm?.CustomizeKitchenButton.Hide();
        HideHud();
        TimeStop(true);
        PlaceLocal(position);
        yield return Wait.Seconds(2);
        Show(fire);
        yield return Wait.Seconds(2);
        Show(smoke);
    }

    /// <summary>
    /// LevelSuccess comes after 20 seconds: 4 in LightStove, 8 of cooking and 8 of the end cut
    /// scene.
    /// </summary>
    private IEnumerator BreakfastCooking()
    {
        var camera = Obj("KivaL09CookingCamera");
        yield return LightStove(camera, "ZephL4MotherPos01", "KivaL09StoveFire", "KivaL09CookingSmoke");
        yield return Wait.Seconds(8);
        camera.Hide();
        Show("KivaL09EndCutScene");
        yield return Wait.Seconds(8);
        LevelSuccess();
    }

    /// <summary>
    /// LevelSuccess comes after 26 seconds: 4 in LightStove, 15 of cooking and 7 of cut scene.
    /// </summary>
    private IEnumerator DinnerCooking()
    {
        var camera = Obj("KivaL13CookingCamera");
        yield return LightStove(camera, "KivaL13MotherPosition2", "KivaL13StoveFire", "KivaL13CookingSmoke");
        yield return Wait.Seconds(15);
        // Found only after the cooking and kept in a local, because it has to be hidden again
        // before the follow camera returns.
        var cutScene = Obj("KivaL13Cutscene");
        cutScene.Show();
        ForMother("KivaL13MotherScene").Show();
        LevelMotherObject.Show();
        camera.Hide();
        Gm?.ZephMiniInstruction.Hide();
        yield return Wait.Seconds(7);
        cutScene.Hide();
        FollowOn();
        LevelSuccess();
    }

    /// <summary>
    /// Writes the picked and total counts in the game manager's own counter format; with no text
    /// field set it does nothing.
    /// </summary>
    private static void PickCounterText(GameManager gm, int count, int total)
    {
        if (gm.TrashPickedText != null) gm.TrashPickedText.Value = GameManager.CounterText(count, total);
    }
}
