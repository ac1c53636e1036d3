/*
 * Plays the diaper, kitchen and cooking steps through a GameplayRig, pressing buttons, stepping on
 * spots and dragging jars, then reads back the scene objects, the objective text and KivaMother's
 * KivaCounter. The counter ties the steps together: the diaper steps bring it to 6, spraying and
 * wiping to 8, and five trash picks to 13. Tests that begin partway set the counter and the
 * visible spots by hand, so those values must agree with the full playthrough. Start opens the
 * level past its instruction and the private helpers hold the repeated waits and checks. Other
 * tests look at names, camera views, reachability and the glow of spots.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Kits.Drag;
using KivaTown.Game.Content.BabyCare;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Navigation;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Levels;

/// <summary>Baby care level 2 played in the real gameplay scene: the diaper change, the kitchen, the meal.</summary>
public sealed class BabyCareLevel02Tests
{
    /// <summary>
    /// Trash k sits at index k - 1, the same offset as in TrashesToPickInKitchen, so the names must
    /// stay in numeric order.
    /// </summary>
    private static readonly string[] TrashSpots = ["KitchenTrashSpot1", "KitchenTrashSpot2", "KitchenTrashSpot3", "KitchenTrashSpot4", "KitchenTrashSpot5"];

    /// <summary>
    /// All the steps share one rig because each needs the state left by the one before it. Waiting
    /// on the counter comes before the other checks of a step, since a press starts a sequence that
    /// can take several frames to finish.
    /// </summary>
    [Fact]
    public void The_level_plays_from_the_old_diaper_to_the_meal_and_ends_in_success()
    {
        using var rig = Start();
        var mother = Mother(rig);
        Assert.True(rig.Obj("KivaL02OldDiaperPickCheckPoint").ActiveInHierarchy, "the first objective shows from the start");

        ChainPlay.Press(rig, "KivaL02OldDiaperPickCheckPoint", "PickObjectButton2");
        rig.Until(() => mother.KivaCounter == 1, "the old diaper picked");
        Assert.True(mother.KivaDiaperinHand.ActiveSelf);
        Assert.False(rig.Obj("KivaL02DiaperOnBaby").ActiveSelf);
        Assert.True(rig.Gm.KivaMotherCanvas.ActiveSelf, "she can walk on");
        AssertObjective(rig, "Throw Diaper in the basket", "KivaL02BasketCheckPoint", "KivaL02OldDiaperPickCheckPoint");

        ChainPlay.Press(rig, "KivaL02BasketCheckPoint", "DropDiaperButton");
        rig.Until(() => mother.KivaCounter == 2, "the diaper thrown away");
        Assert.False(mother.KivaDiaperinHand.ActiveSelf);
        Assert.True(rig.Obj("KivaL02DiaperInBasket").ActiveSelf);
        AssertObjective(rig, "Go back to bedroom, and pick baby's powder bottle", "KivaL02PowderBottlePickCheckpoint", "KivaL02BasketCheckPoint");

        ChainPlay.Press(rig, "KivaL02PowderBottlePickCheckpoint", "PickObjectButton2");
        rig.Until(() => mother.KivaCounter == 3, "the powder picked");
        Assert.True(mother.KivaPowderInHand.ActiveSelf);
        Assert.False(rig.Obj("KivaL02PowderBottleOnTable").ActiveSelf);
        AssertObjective(rig, "Apply the powder onto the baby", "KivaL02PowderingBabyCheckpoint", "KivaL02PowderBottlePickCheckpoint");

        ChainPlay.Press(rig, "KivaL02PowderingBabyCheckpoint", "PowderBabyButton");
        // Checked right after the press without a wait, so the move to the baby has to be done by
        // the time Press returns.
        Assert.True(Vector3.Distance(rig.Obj("KivaL02PowderingBabyPosition").Transform.Position, rig.Mother.Transform.Position) < 0.05f,
            "the close-up puts her at the baby");
        Assert.True(rig.Obj("KivaL02PowderingBabyCamera").ActiveSelf);
        // The puff is awaited before the counter; waiting for the counter alone would pass even if
        // the powder never showed.
        rig.Until(() => mother.KivaPowder.ActiveSelf, "the powder puff", 3);
        rig.Until(() => mother.KivaCounter == 4, "the baby powdered", 10);
        Assert.False(mother.KivaPowderInHand.ActiveSelf);
        Assert.False(rig.Gm.KivaFadeScreen.ActiveSelf);
        AssertObjective(rig, "Go and pick the new diaper from table outside", "KivaL02NewDiaperPickCheckPoint", "KivaL02PowderingBabyCheckpoint");

        ChainPlay.Press(rig, "KivaL02NewDiaperPickCheckPoint", "PickObjectButton2");
        rig.Until(() => mother.KivaCounter == 5, "the new diaper picked");
        Assert.True(mother.KivaDiaperinHand.ActiveSelf);
        Assert.False(rig.Obj("KivaL02DiaperOnTable").ActiveSelf);
        AssertObjective(rig, "Change the diaper now", "KivaL02EndPointCheckPoint", "KivaL02NewDiaperPickCheckPoint");

        ChainPlay.Press(rig, "KivaL02EndPointCheckPoint", "PutDiaperButton");
        rig.Until(() => mother.KivaCounter == 6, "the diaper changed", 10);
        Assert.True(rig.Obj("KivaL02SecondDiaperOnBaby").ActiveSelf);
        Assert.False(rig.Obj("KivaL02Baby").GetComponent<Engine.Audio.AudioSource>()!.IsPlaying, "the baby stops crying");
        AssertObjective(rig, "Kitchen is dirty! It's time to clean it.", "KivaL02WaterSprayingCheckpoint", "KivaL02EndPointCheckPoint");
        Assert.True(rig.Obj("KivaL02Trash").ActiveSelf);

        // Spraying and wiping run as one scene at the counter.
        ChainPlay.StepOn(rig, "KivaL02WaterSprayingPoint");
        // No press comes between counter 7 and 8. The camera check sits between the two waits, so
        // the wiping view must be on before the wiping is counted.
        rig.Until(() => mother.KivaCounter == 7, "the water sprayed", 6);
        Assert.True(rig.Obj("KivaL02OilCleaningCamera").ActiveSelf);
        rig.Until(() => mother.KivaCounter == 8, "the counter wiped", 8);
        Assert.False(rig.Obj("KivaL02SpilledOilInKitchen").ActiveSelf);
        Assert.False(rig.Obj("KivaL02CounterCleaningPoint").ActiveSelf);
        Assert.False(rig.Gm.KivaTimeStop, "the countdown runs again");
        Assert.True(rig.Gm.TrashPickBar.ActiveInHierarchy);
        // No spot is passed here because five markers show at once; the next check goes through
        // them by name.
        AssertObjective(rig, "Pick up trash from kitchen");
        Assert.All(TrashSpots, s => Assert.True(rig.Obj(s).ActiveInHierarchy, s));

        // A shuffled order, so the step can't depend on the trash being taken from 1 to 5. The
        // five picks take the counter from 8 to 13, and the last one leads on to the jars.
        PickAllTrash(rig, [4, 1, 5, 3, 2]);

        rig.Until(() => rig.Gm.ItemsPlacementTrigger!.ActiveInHierarchy, "the green area", 20);
        AssertObjective(rig, "Long press on items coming out of box, and drag them into the green area");
        Assert.True(rig.Gm.KivaL02Box!.ActiveInHierarchy);
        Assert.True(rig.Gm.KivaTimeStop, "the countdown waits while the jars are arranged");
        Assert.False(rig.Gm.KivaMotherCanvas.ActiveSelf, "she stays put while the jars are dragged");
        ArrangeAll(rig);
        // Read straight after the last drag, so the few frames that Drag runs after the release
        // must be enough to give back her controls and the countdown.
        Assert.True(rig.Gm.KivaMotherCanvas.ActiveSelf);
        Assert.False(rig.Gm.KivaTimeStop);
        // Drag aims only at a slot's X and Z and keeps the grab height, so this range shows that
        // the jars were set down and not left at the height they were dragged at.
        Assert.All(rig.Gm.ItemsToArrange!, jar => Assert.InRange(jar.Transform.Position.Y, 0.95f, 1.0f));

        Assert.True(rig.Gm.KivaMotherCamera.ActiveSelf);
        Assert.False(rig.Gm.KivaL02ItemsPlacementCamera!.ActiveSelf);
        AssertObjective(rig, "Now cook a meal on the stove", "KivaL02CookingCheckPoint");
        ChainPlay.StepOn(rig, "KivaL02CookingCheckPoint");
        // There is no wait before this check: the spot must be gone when StepOn returns, before
        // the stove is lit.
        Assert.False(rig.Obj("KivaL02CookingCheckPoint").ActiveSelf, "the spot goes as the scene starts");
        rig.Until(() => rig.Obj("StoveFire").ActiveSelf, "the stove lit", 3);
        rig.Until(() => rig.Gm.LevelEndStage == LevelEndStage.Wheel, "the prize wheel", 30);
        Assert.True(rig.Gm.SpinWheelPanel.ActiveInHierarchy);
        // Catches errors the world counted during the run that did not stop a step from finishing.
        Assert.Equal(0, rig.World.ErrorCount);
    }

    /// <summary>
    /// Covers names that the playthrough may never check itself, so a renamed or missing object
    /// fails here by name instead of as a timeout in the middle of the level.
    /// </summary>
    [Fact]
    public void The_scene_binds_every_required_name_and_builds_every_object_the_steps_use()
    {
        using var rig = Start();
        Assert.Empty(rig.BindReport.Unbound);
        string[] used =
        [
            "KivaL02DiaperRemoveCamera", "KivaL02DiaperRemovePostion", "KivaL02DiaperThrowCamera", "KivaL02DiaperThrowPostion",
            "KivaL02PowderBottlePickCamera", "KivaL02PowderBottlePickPosition", "KivaL02PowderingBabyCamera", "KivaL02PowderingBabyPosition",
            "KivaL02NewDiaperPickCamera", "KivaL02NewDiaperPickPostion", "HappyBabySound", "KivaL02WaterSprayingPosition",
            "KivaL02CounterCleaningTrigger", "KivaL02CounterCleaningCloud", "KivaL02MotherCookingPosition", "KivaL02MotherCookingCamera",
            "FoodSmoke", "CoffeeCupInDustbin", "JuiceBoxInDustbin",
        ];
        // The lookup itself is the check: the lambda asserts nothing, so a name fails only when
        // rig.Obj throws for it.
        Assert.All(used, name => rig.Obj(name));
        Assert.NotNull(rig.Gm.DustbinInCamera);
        Assert.NotNull(rig.Gm.TrashThrownInDustbinSound);
        Assert.Equal(5, rig.Gm.TrashesToPickInKitchen!.Length);
        Assert.Equal(5, rig.Gm.TrashToPickInKitchenPoints!.Length);
        Assert.Equal(BabyCareLevel02.ItemsToArrangeCount, rig.Gm.ItemsToArrange!.Length);
        for (var k = 1; k <= 5; k++)
        {
            // Marker and trash must pair up by number. For k = 4, the marker at index 3 carries
            // ItemNumber 4 and points at the trash at index 3; a mismatch would hide the wrong
            // trash on a press.
            var pick = rig.Gm.TrashToPickInKitchenPoints[k - 1].GetComponent<ItemsToPick>()!;
            Assert.Equal(k, pick.ItemNumber);
            Assert.Same(rig.Gm.TrashesToPickInKitchen[k - 1], pick.ItemToPick);
        }
    }

    /// <summary>
    /// Taken from the level's own list, so a spot name added there gets a reachability case without
    /// a change here.
    /// </summary>
    public static TheoryData<string> Spots() => new(BabyCareLevel02.SpotNames);

    [Theory]
    [MemberData(nameof(Spots))]
    public void Every_objective_spot_is_reached_on_foot_from_the_start(string spot) => ChainPlay.AssertReachable(2, spot);

    /// <summary>
    /// Each pair is a close-up camera and the place or object it has to show. The test works on
    /// geometry alone: the eye must be in free space, the line to the subject open, and the subject
    /// near the middle of the view.
    /// </summary>
    [Theory]
    [InlineData("KivaL02DiaperRemoveCamera", "KivaL02DiaperRemovePostion")]
    [InlineData("KivaL02DiaperThrowCamera", "KivaL02DiaperThrowPostion")]
    [InlineData("KivaL02PowderBottlePickCamera", "KivaL02PowderBottlePickPosition")]
    [InlineData("KivaL02PowderingBabyCamera", "KivaL02PowderingBabyPosition")]
    [InlineData("KivaL02NewDiaperPickCamera", "KivaL02NewDiaperPickPostion")]
    [InlineData("KivaL02OilCleaningCamera", "KivaL02WaterSprayingPosition")]
    [InlineData("KivaL02MotherCookingCamera", "KivaL02MotherCookingPosition")]
    [InlineData("KivaL02ItemsPlacementCamera", "KivaL02Box")]
    public void Each_close_up_sees_its_subject_from_inside_the_room(string camera, string subject)
    {
        using var rig = Start();
        var physics = rig.World.Physics;
        var eye = rig.Obj(camera).Transform.Position;
        var at = rig.Obj(subject).Transform.Position;
        // No collider may come within 0.15 of the eye, which rules out a camera placed in or right
        // against a wall or a piece of furniture.
        Assert.Empty(physics.OverlapSphere(eye, 0.15f));
        Assert.InRange(eye.Y, 1f, 2.75f); // clear of the ceiling
        // The subject's position is treated as a point at foot level, so the aim is raised by 1.1
        // to about chest height.
        var chest = at + new Vector3(0, 1.1f, 0);
        var d = chest - eye;
        // The ray stops 0.4 short of the chest so that a collider at the subject itself does not
        // count as an obstacle. With the eye 3 units away, only the first 2.6 are tested.
        Assert.False(physics.Raycast(eye, Vector3.Normalize(d), d.Length() - 0.4f, out var hit), $"{camera} looks at {subject} through {hit.Collider?.Object.Name}");
        // A camera looks along its local negative Z axis, so rotating that axis gives the view
        // direction in the world.
        var forward = Vector3.Transform(-Vector3.UnitZ, rig.Obj(camera).Transform.Rotation);
        // Both vectors have length 1, so the dot product is the cosine of the angle between them;
        // 0.85 allows about 32 degrees off centre.
        Assert.True(Vector3.Dot(forward, Vector3.Normalize(d)) > 0.85f, $"{subject} is near the middle of {camera}'s view");
        // The other subjects are places where she is put, so they need free room: the sphere spans
        // 0.35 to 0.85 above the point, clear of the floor. The box is a solid thing to look at
        // and is left out.
        if (subject != "KivaL02Box") Assert.Empty(physics.OverlapSphere(at + new Vector3(0, 0.6f, 0), 0.25f));
    }

    /// <summary>
    /// The same spot can be worked by a button press or simply by stepping on it, depending on its
    /// tag. Both ways have to end in the same state, with the step counted once.
    /// </summary>
    [Theory]
    [InlineData("Interaction")]
    [InlineData("Action")]
    public void The_last_diaper_step_gives_the_same_objective_as_an_interaction_or_an_action_spot(string tag)
    {
        using var rig = Start();
        var mother = Mother(rig);
        var spot = rig.Obj("KivaL02EndPointCheckPoint");
        // Tagged while nothing has touched the spot yet, so the first contact already goes the way
        // under test.
        spot.Tag = tag;
        // From here the state after the fifth step is built by hand: the first spot gone, the new
        // diaper in her hand, the last spot showing and the counter at 5.
        rig.Obj("KivaL02OldDiaperPickCheckPoint").Hide();
        mother.KivaDiaperinHand.Show();
        spot.Show();
        mother.KivaCounter = 5;

        if (tag == "Interaction") ChainPlay.Press(rig, "KivaL02EndPointCheckPoint", "PutDiaperButton");
        else ChainPlay.StepOn(rig, "KivaL02EndPointCheckPoint");
        rig.Until(() => mother.KivaCounter == 6, "the diaper changed", 10);
        // Runs on well past the counted step, so that a late or repeated reaction would show up in
        // the checks below.
        rig.Host.RunFrames(120);

        Assert.False(mother.KivaDiaperinHand.ActiveSelf);
        Assert.False(rig.Obj("KivaL02EndPointCheckPoint").ActiveSelf);
        Assert.True(rig.Obj("KivaL02Trash").ActiveSelf);
        AssertObjective(rig, "Kitchen is dirty! It's time to clean it.", "KivaL02WaterSprayingCheckpoint");
        Assert.True(rig.Gm.KivaMotherCamera.ActiveSelf, "the follow camera is back");
        Assert.False(rig.Gm.KivaTimeStop);
        Assert.False(mother.isEnter);
        Assert.Equal(0, rig.World.ErrorCount);
    }

    /// <summary>
    /// Each case is a different order of the same five numbers; a repeated number would press a
    /// marker that has already gone.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4, 5 })]
    [InlineData(new[] { 5, 3, 2, 1, 4 })]
    [InlineData(new[] { 2, 4, 1, 5, 3 })]
    public void Five_trash_presses_in_any_order_move_the_counter_from_8_to_13_one_per_press(int[] order)
    {
        using var rig = Start();
        var mother = Mother(rig);
        rig.Obj("KivaL02OldDiaperPickCheckPoint").Hide();
        rig.Obj("KivaL02Trash").Show();
        foreach (var s in TrashSpots) rig.Obj(s).Show();
        // 8 is the value the wiping leaves behind, so five picks have to end at 13.
        mother.KivaCounter = 8;

        PickAllTrash(rig, order);
        Assert.Equal(13, mother.KivaCounter);
        // The text is awaited rather than read at once, because it may change some frames after
        // the counter does.
        rig.Until(() => rig.Gm.TrashPickedText.Value == "5 / 5", "the count complete", 3);
        Assert.All(rig.Gm.TrashesToPickInKitchen!, o => Assert.False(o.ActiveInHierarchy));
    }

    [Fact]
    public void A_jar_let_go_outside_the_green_area_goes_back_and_the_next_one_waits()
    {
        using var rig = Start();
        var mother = Mother(rig);
        OpenArranging(rig);
        var jar = rig.Gm.ItemsToArrange![0];
        var from = jar.Transform.Position;

        // The offset carries the jar off to the side, away from its slot and the green area, so
        // the drop must be refused and not counted.
        Drag(rig, jar, from + new Vector3(-0.9f, 0, 0.6f));
        Assert.Equal(0, mother.ItemsCounter);
        Assert.True(Vector3.Distance(from, jar.Transform.Position) < 0.01f, $"the jar is back over the box, at {jar.Transform.Position}");
        Assert.False(rig.Gm.ItemsToArrange[1].ActiveSelf, "the next jar stays in the box");

        // The same jar is used again on purpose: a refused drop must leave it ready for another
        // drag.
        Drag(rig, jar, Slot(rig, 0));
        Assert.Equal(1, mother.ItemsCounter);
        Assert.True(Vector3.Distance(Slot(rig, 0), jar.Transform.Position) < 0.01f, "the jar stands in its slot");
        Assert.False(jar.FindChild("Arrow")!.ActiveSelf);
        Assert.True(rig.Gm.ItemsToArrange[1].ActiveSelf);
        Assert.False(rig.Obj("KivaL02CookingCheckPoint").ActiveSelf, "the cooking waits for the last jar");
    }

    /// <summary>
    /// Opens the shelf step without any spraying, wiping or trash, to show that the cooking spot
    /// depends on the jars being finished and not on how the step was reached.
    /// </summary>
    [Fact]
    public void After_the_last_jar_the_cooking_spot_shows_even_when_the_shelf_was_opened_by_a_checkpoint()
    {
        using var rig = Start();
        var mother = Mother(rig);
        rig.Obj("KivaL02OldDiaperPickCheckPoint").Hide();
        mother.KivaCounter = 6;
        // The new checkpoint hangs under the level's own root; the array counts from 0, so index 1
        // is level 2.
        var checkpoint = rig.World.CreateObject("KitchenShelfCheckpoint", rig.Gm.KivaMode02Levels[1]);
        // The volume reaches 0.8 to each side of its centre. At 2.5 away, 1.7 is left to the
        // centre of the cooking spot, so standing here does not mean standing there.
        checkpoint.Transform.Position = rig.Obj("KivaL02CookingCheckPoint").Transform.Position + new Vector3(-2.5f, 0, 0);
        var volume = checkpoint.AddComponent<Engine.Physics.BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(1.6f, 2f, 1.6f);
        volume.Center = new Vector3(0, 1, 0);
        // The tag has to be set before she is moved into the volume below, since it decides how
        // the contact is handled.
        checkpoint.Tag = "Checkpoint";
        rig.Mother.Transform.Position = checkpoint.Transform.Position;
        rig.Until(() => rig.Gm.ItemsPlacementTrigger!.ActiveInHierarchy, "the green area", 12);
        // This wording differs from the one after the last trash, which shows that the checkpoint
        // route opened the step.
        AssertObjective(rig, "Drag and drop items coming out of the box into the green area");

        ArrangeAll(rig);
        // The counter began at 6 with no cleaning done, yet must read 13, the value the trash
        // picks normally lead to.
        Assert.Equal(13, mother.KivaCounter);
        AssertObjective(rig, "Now cook a meal on the stove", "KivaL02CookingCheckPoint");
        ChainPlay.StepOn(rig, "KivaL02CookingCheckPoint");
        rig.Until(() => rig.Gm.LevelEndStage == LevelEndStage.Wheel, "the prize wheel", 30);
        Assert.Equal(0, rig.World.ErrorCount);
    }

    // ---- playing ------------------------------------------------------------------------------

    private static GameplayRig Start()
    {
        var rig = new GameplayRig(2, 2);
        rig.Until(() => rig.Gm.NuroOkButton.ActiveInHierarchy, "the instruction's OK button");
        rig.Tap("NuroOkButton");
        return rig;
    }

    [Fact]
    public void A_spot_goes_dark_while_she_stands_in_it_and_lights_again_when_shown_later()
    {
        using var rig = Start();
        var spot = rig.Obj("KivaL02OldDiaperPickCheckPoint");
        ChainPlay.StepOn(rig, "KivaL02OldDiaperPickCheckPoint");
        Assert.True(spot.ActiveInHierarchy, "the spot stays until its press is done");
        // Only the children go dark. The spot itself must stay active, or its button press could
        // no longer be made.
        Assert.All(spot.Children, part => Assert.False(part.ActiveSelf, $"{part.Name} tints the close-up"));

        // Put away while she stands in it, then shown again by a later step: lit, not dark.
        spot.SetActive(false);
        // She is moved 3 units off while the spot is inactive, and a few frames pass, so she no
        // longer stands in it when it comes back.
        rig.Mother.Transform.Position += new System.Numerics.Vector3(0, 0, -3f);
        rig.Host.RunFrames(3);
        spot.SetActive(true);
        rig.Host.RunFrames(1);
        Assert.All(spot.Children, part => Assert.True(part.ActiveSelf, $"{part.Name} is out"));
    }

    /// <summary>An action spot is put away once reached; shown again by a later step it stays out
    /// and lit until she reaches it again.</summary>
    [Fact]
    public void A_spent_action_spot_shown_again_stays_out_until_she_reaches_it_again()
    {
        using var rig = Start();
        var away = rig.Mother.Transform.Position;
        // A bare spot made of a trigger, a glow child and SpotGlowFades, so that no step of the
        // level can hide or show it in between.
        var spot = rig.World.CreateObject("TestActionSpot");
        // The volume reaches 0.75 from its centre, so at 6 units she starts well outside it.
        spot.Transform.Position = away + new Vector3(6, 0, 0);
        var volume = spot.AddComponent<Engine.Physics.BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(1.5f, 2, 1.5f);
        var glow = rig.World.CreateObject("Glow", spot);
        spot.AddComponent<Content.Shared.SpotGlowFades>();
        rig.Host.RunFrames(2);

        rig.Mother.Transform.Position = spot.Transform.Position;
        rig.Host.RunFrames(3);
        Assert.False(spot.ActiveSelf, "a reached action spot is put away");

        rig.Mother.Transform.Position = away;
        rig.Host.RunFrames(3);
        spot.SetActive(true);
        // Ten frames are more than the three that are enough to put a reached spot away, so a
        // contact remembered from the first visit would be noticed.
        rig.Host.RunFrames(10);
        Assert.True(spot.ActiveSelf, "shown again, it went away by itself");
        Assert.True(glow.ActiveSelf);

        rig.Mother.Transform.Position = spot.Transform.Position;
        rig.Host.RunFrames(3);
        Assert.False(spot.ActiveSelf);
    }

    private static KivaMother Mother(GameplayRig rig) => rig.Mother.GetComponent<KivaMother>()!;

    /// <summary>
    /// Waits for the objective text, then checks the spots at once, so they must have switched by
    /// the time the text changes. A null name skips its check. Hidden means inactive in the
    /// hierarchy, so an inactive parent is enough.
    /// </summary>
    private static void AssertObjective(GameplayRig rig, string mini, string? shown = null, string? hidden = null)
    {
        rig.Until(() => rig.Gm.ZephMiniInstructionText.Value == mini, $"the mini \"{mini}\"", 6);
        Assert.True(rig.Gm.ZephMiniInstruction.ActiveInHierarchy);
        if (shown != null) Assert.True(rig.Obj(shown).ActiveInHierarchy, $"{shown} shows");
        if (hidden != null) Assert.False(rig.Obj(hidden).ActiveInHierarchy, $"{hidden} is gone");
    }

    /// <summary>
    /// Takes trash numbers counted from 1 and presses their markers in the given order; the markers
    /// must already be showing.
    /// </summary>
    private static void PickAllTrash(GameplayRig rig, int[] order)
    {
        var mother = Mother(rig);
        var before = mother.KivaCounter;
        foreach (var k in order)
        {
            ChainPlay.Press(rig, TrashSpots[k - 1], "PickObjectButton2");
            // Read after the press, so the wait relies on the pick being counted later than Press
            // returns.
            var c = mother.KivaCounter;
            rig.Until(() => mother.KivaCounter == c + 1, $"trash {k} picked", 5);
            Assert.False(rig.Obj(TrashSpots[k - 1]).ActiveInHierarchy, "its marker goes");
            Assert.False(rig.Gm.TrashesToPickInKitchen![k - 1].ActiveInHierarchy, "and the trash with it");
        }
        Assert.Equal(before + order.Length, mother.KivaCounter);
    }

    /// <summary>The arranging step as the last trash opens it, without playing the level up to it.</summary>
    private static void OpenArranging(GameplayRig rig)
    {
        var mother = Mother(rig);
        rig.Obj("KivaL02OldDiaperPickCheckPoint").Hide();
        // One short of the full number, so the update started below counts the last piece and goes
        // on to the jars.
        rig.Gm.TrashToPickInKitchen = rig.Gm.NumberOfTrashToPickInKitchen - 1;
        mother.KivaCounter = 13;
        mother.StartSequence(rig.Gm.UpdateKitchenTrashPicked());
        rig.Until(() => rig.Gm.ItemsPlacementTrigger!.ActiveInHierarchy, "the green area", 20);
    }

    /// <summary>
    /// Goes in index order because a jar comes out only once the one before it stands in its slot.
    /// ItemsCounter must start at 0, as it is compared with i + 1.
    /// </summary>
    private static void ArrangeAll(GameplayRig rig)
    {
        var mother = Mother(rig);
        for (var i = 0; i < BabyCareLevel02.ItemsToArrangeCount; i++)
        {
            var jar = rig.Gm.ItemsToArrange![i];
            // A jar still in its tween can't be grabbed reliably: Drag reads the position once and
            // queues the whole gesture from it.
            rig.Until(() => jar.ActiveInHierarchy && !jar.GetComponent<Engine.Kits.Tweens.TweenAnimation>()!.IsPlaying,
                $"jar {i + 1} out of the box", 10);
            if (i > 0) Assert.True(jar.FindChild("Arrow")!.ActiveSelf, "an arrow points at the next jar");
            Drag(rig, jar, Slot(rig, i));
            Assert.Equal(i + 1, mother.ItemsCounter);
        }
    }

    /// <summary>
    /// Slot names count from 1, so index 0 gives Slot1.
    /// </summary>
    private static Vector3 Slot(GameplayRig rig, int i) => rig.Gm.ItemsPlacementTrigger!.FindChild($"Slot{i + 1}")!.Transform.Position;

    /// <summary>A long press on the jar and a drag to a point over <paramref name="to"/>, through the virtual pointer.</summary>
    private static void Drag(GameplayRig rig, SceneObject jar, Vector3 to)
    {
        var gesture = rig.Gm.DragGestureInput!.GetComponent<DragGesture>()!;
        var grab = jar.Transform.Position + new Vector3(0, 0.12f, 0);
        // The end point keeps the grab height, so the drag runs level and the height of the target
        // is ignored. The result is the number of frames the queued gesture needs.
        var frames = gesture.QueueDrag(rig.Input, grab, new Vector3(to.X, grab.Y, to.Z));
        Assert.True(frames > 0, "both ends of the drag are on screen");
        // Four frames more than the gesture itself, to let the release be handled before the state
        // is read.
        rig.Host.RunFrames(frames + 4);
        Assert.False(gesture.IsDragging);
    }
}
