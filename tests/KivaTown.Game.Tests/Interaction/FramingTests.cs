/*
 * Checks how the view and the mother are arranged when she reaches a spot: which close-up camera
 * comes on, where she is placed, and which controls are put away. The mode, level, step and
 * carrying flag together select a row, and Rows lists the arrangement expected for each. Tests
 * enter either through EnterDispatch with a tagged spot or by calling OnInteraction directly. The
 * rest cover steps that keep the follow camera, steps with no row, and a spot that has a trigger
 * of its own.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Game.Mother;
using KivaTown.Game.Level;

namespace KivaTown.Game.Tests.Interaction;

public sealed class FramingTests
{
    /// <summary>Mode, level, counter, carrying to the box, close-up camera (null: none), its child index, marker, its child index, placement.</summary>
    public static TheoryData<int, int, int, bool, string?, int, string?, int, FramingPlacement> Rows => new()
    {
        { 1, 1, 0, false, null, -1, "ZephL1MotherPos03", -1, FramingPlacement.Local },
        { 1, 2, 0, false, "ZephL2Action1Camera", -1, "ZephL2FatherPos02", -1, FramingPlacement.Local },
        { 1, 2, 2, false, "ZephL2Action3Camera", -1, "ZephL2FatherPos04", -1, FramingPlacement.Local },
        { 1, 11, 0, false, "ZephL11Action1Camera", -1, "ZephL11MotherPosition2", -1, FramingPlacement.Local },
        { 1, 12, 0, false, "ZephL12Action1Camera", -1, "ZephL12MotherPosition2", -1, FramingPlacement.Local },
        { 1, 14, 0, false, "ZephL14ActionCamera", -1, "ZephL14MotherPosition2", -1, FramingPlacement.Local },
        { 1, 15, 0, false, "ZephL15ActionCamera", -1, "ZephL15MotherPosition2", -1, FramingPlacement.Local },
        { 2, 1, 2, false, "KivaL01FeederPickCamera", -1, "KivaL01FeederPickPostion", -1, FramingPlacement.World },
        { 2, 2, 5, false, "KivaL02DiaperRemoveCamera", -1, "KivaL02DiaperRemovePostion", -1, FramingPlacement.World },
        { 2, 2, 1, false, "KivaL02DiaperThrowCamera", -1, "KivaL02DiaperThrowPostion", -1, FramingPlacement.World },
        { 2, 2, 2, false, "KivaL02PowderBottlePickCamera", -1, "KivaL02PowderBottlePickPosition", -1, FramingPlacement.World },
        { 2, 2, 3, false, "KivaL02PowderingBabyCamera", -1, "KivaL02PowderingBabyPosition", -1, FramingPlacement.WorldAsLocal },
        { 2, 2, 4, false, "KivaL02NewDiaperPickCamera", -1, "KivaL02NewDiaperPickPostion", -1, FramingPlacement.World },
        { 2, 3, 11, false, "KivaL03ClothesPickCamera", -1, "KivaL03ClothesPickPosition", -1, FramingPlacement.World },
        { 2, 3, 12, false, "KivaL03ClothesPutInWashingMachineCamera", -1, "KivaL03ClothesPutInWashingMachinePosition", -1, FramingPlacement.World },
        { 2, 3, 13, false, "KivaL03ClothesPutInWardrobeCamera", -1, "KivaL03ClothesPutInWardrobePosition", -1, FramingPlacement.World },
        { 2, 5, 0, false, "KivaL05PickCamera", -1, "KivaL05MotherPos01", -1, FramingPlacement.Local },
        { 2, 6, 2, false, "KivaL06PickCamera", 2, "KivaL06MotherPickPos", 2, FramingPlacement.Local },
        { 2, 6, 2, true, "KivaL06BoxPlaceCamera", -1, "KivaL06MotherBoxPlacePosition", -1, FramingPlacement.Local },
        { 2, 8, 0, false, "KivaL08BagPickCamera", -1, "ZephL2FatherPos04", -1, FramingPlacement.Local },
        { 2, 10, 1, false, "KivaL10CellPhonePickCamera", -1, "ZephL2FatherPos03", -1, FramingPlacement.Local },
        { 2, 10, 2, false, "KivaL10KeyPickCamera", -1, "ZephL2FatherPos04", -1, FramingPlacement.Local },
        { 2, 11, 0, false, "KivaL11KeyPickCamera", -1, "KivaL11MotherPosition2", -1, FramingPlacement.Local },
        { 2, 12, 0, false, "KivaL12FlowerPickCamera", -1, "KivaL12MotherPosition2", -1, FramingPlacement.Local },
        { 2, 12, 1, false, "KivaL12FlowerGiveCamera", -1, "KivaL12MotherPosition4", -1, FramingPlacement.Local },
        { 2, 14, 9, false, "KivaL14LightsOffCamera", -1, "KivaL14MotherPosition2", -1, FramingPlacement.Local },
        { 2, 15, 4, false, "KivaL15TrashPickCamera3", -1, "KivaL15MotherTrashPickPosition3", -1, FramingPlacement.Local },
        { 2, 15, 3, false, "KivaL15TrashDropCamera1", -1, "KivaL15MotherTrashDropPosition1", -1, FramingPlacement.Local },
        { 2, 15, 6, false, "KivaL15TrashDropCamera2", -1, "KivaL15MotherTrashDropPosition2", -1, FramingPlacement.Local },
        { 3, 1, 0, false, "KivaL1iPadPickCamera", -1, "KivaL1MotherPosition02", -1, FramingPlacement.Local },
        { 3, 5, 0, false, "KivaL5iPadPickCamera", -1, "KivaL5MotherPosition02", -1, FramingPlacement.Local },
        { 3, 6, 1, false, "KivaL6FlowerPickCamera1", -1, "KivaL6MotherPosition03", -1, FramingPlacement.Local },
        { 3, 6, 5, false, "KivaL6FlowerPickCamera5", -1, "KivaL6MotherPosition07", -1, FramingPlacement.Local },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Reaching_a_spot_frames_her_as_its_row_says(
        int mode, int level, int counter, bool placeOnTable, string? camera, int cameraIndex, string? marker, int markerIndex,
        FramingPlacement placement)
    {
        // OfType drops a null camera name, so a row without a close-up asks the fixture for its
        // marker alone.
        var names = new[] { camera, marker }.OfType<string>();
        using var f = new InteractionFixture(mode, level, names);
        // Both values go in before she reaches the spot, since they select the row: mode 2 level 6
        // step 2 frames the picking without the flag and the box with it.
        f.Mother.KivaCounter = counter;
        f.Mother.isPlaceOnTable = placeOnTable;
        var spot = f.World.CreateObject("Spot");
        spot.Tag = TriggerTags.Interaction;

        f.Mother.EnterDispatch(spot);

        if (camera != null)
        {
            // An index of -1 means the named object itself; 2 means its third child, as children
            // count from 0.
            var view = cameraIndex < 0 ? f.Obj(camera) : f.Obj(camera).Children[cameraIndex];
            // A camera that is a child need only be switched on itself, as its parent may be
            // inactive here; a camera named directly must be active all the way up.
            Assert.True(view.ActiveInHierarchy || (cameraIndex >= 0 && view.ActiveSelf), $"{view.Name} shows the close-up");
            Assert.False(f.Gm.KivaMotherCamera.ActiveSelf, "the follow camera is off");
            Assert.True(f.Level.CameraLocked, "and locked");
            Assert.False(f.Gm.PauseButton.ActiveSelf);
        }
        else
        {
            Assert.True(f.Gm.KivaMotherCamera.ActiveSelf, "no close-up: the follow camera stays");
        }
        // Holds for rows with and without a close-up, so it stands outside the branch.
        Assert.False(f.Gm.KivaMotherCanvas.ActiveSelf, "only the context button is left to press");

        var at = markerIndex < 0 ? f.Obj(marker!) : f.Obj(marker!).Children[markerIndex];
        var mother = f.Mother.Transform;
        // Say the mothers' root is at (10, 0, 0) and a marker has local position (1, 0, 2) under
        // an unrotated parent at (5, 0, 0). Local puts her at (11, 0, 2), World at (6, 0, 2), and
        // the last arm, WorldAsLocal, at (16, 0, 2), because it adds the marker's world position
        // to the root as though it were local.
        var (expected, rotation) = placement switch
        {
            FramingPlacement.Local => (InteractionFixture.MothersAt + at.Transform.LocalPosition, at.Transform.LocalRotation),
            FramingPlacement.World => (at.Transform.Position, at.Transform.Rotation),
            _ => (InteractionFixture.MothersAt + at.Transform.Position, at.Transform.Rotation),
        };
        Assert.True(Vector3.Distance(expected, mother.Position) < 1e-3f, $"she stands at {expected}, not {mother.Position}");
        // A quaternion and its negative describe the same rotation, hence the absolute value.
        // Above 0.9999 the two facings differ by less than about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, mother.Rotation)) > 0.9999f, "facing the marker's way");
    }

    [Theory]
    [InlineData(2, 2, 0, "CustomizeBabyRoomButton")]
    [InlineData(2, 2, 3, "CustomizeBabyRoomButton")]
    [InlineData(2, 10, 1, "CustomizeBabyRoomButton")]
    [InlineData(3, 1, 0, "CustomizeBabyRoomButton")]
    [InlineData(2, 2, 9, "CustomizeKitchenButton")]
    [InlineData(2, 3, 6, "CustomizeKitchenButton")]
    public void Some_rows_put_a_customization_button_away(int mode, int level, int counter, string hidden)
    {
        using var f = new InteractionFixture(mode, level);
        f.Mother.KivaCounter = counter;
        // Called directly, with no spot in the scene, because the row depends on the step and not
        // on the object she walked into.
        f.Mother.OnInteraction();
        Assert.False(f.Shown(hidden));
        // Just one of the two buttons goes: the row that hides the kitchen's must leave the baby
        // room's showing, and the other way round.
        var other = hidden == "CustomizeKitchenButton" ? "CustomizeBabyRoomButton" : "CustomizeKitchenButton";
        Assert.True(f.Shown(other));
    }

    [Theory]
    [InlineData(2, 2, 10)]
    [InlineData(2, 3, 4)]
    public void The_multi_item_chores_keep_the_follow_camera_on_and_unlocked(int mode, int level, int counter)
    {
        using var f = new InteractionFixture(mode, level);
        // Starts from the opposite state, camera hidden and locked, so the checks below pass only
        // if OnInteraction itself turns it on and unlocks it.
        GameManagerHide(f);
        f.Mother.KivaCounter = counter;
        f.Mother.OnInteraction();
        Assert.True(f.Gm.KivaMotherCamera.ActiveSelf);
        Assert.False(f.Level.CameraLocked);
        Assert.Equal(["PickObjectButton2"], f.ShownButtons);
        Assert.False(f.Gm.KivaMotherCanvas.ActiveSelf);
    }

    [Theory]
    [InlineData(2, 7, 0)]
    [InlineData(1, 2, 3)]
    [InlineData(3, 6, 0)]
    public void A_step_with_no_row_still_shows_its_button_and_hides_the_walking_controls(int mode, int level, int counter)
    {
        using var f = new InteractionFixture(mode, level);
        // Noted beforehand and later compared exactly, because with no row there is no marker to
        // move her to.
        var before = f.Mother.Transform.Position;
        f.Mother.KivaCounter = counter;
        f.Mother.OnInteraction();
        Assert.Equal(["PickObjectButton2"], f.ShownButtons);
        Assert.False(f.Gm.KivaMotherCanvas.ActiveSelf);
        Assert.True(f.Gm.KivaMotherCamera.ActiveSelf);
        // The pause button goes only with a close-up, so it stays here along with the follow
        // camera.
        Assert.True(f.Gm.PauseButton.ActiveSelf);
        Assert.Equal(before, f.Mother.Transform.Position);
    }

    [Fact]
    public void Walking_into_a_spot_with_its_own_trigger_frames_it_once()
    {
        using var f = new InteractionFixture(2, 5, ["KivaL05PickCamera", "KivaL05MotherPos01"]);
        var spot = f.World.CreateObject("IPadSpot");
        spot.Tag = TriggerTags.Interaction;
        // With this component on the spot, her own dispatch leaves it alone; otherwise the spot
        // would be framed by both.
        var own = spot.AddComponent<InteractionTriggerObject>();
        // The ring and the footer are children of the spot, and its trigger hides both once she is
        // inside.
        var ring = f.World.CreateObject("CheckPoint", spot);
        var footer = f.World.CreateObject("Footer", spot);
        var player = f.World.CreateObject("Stranger");
        player.Tag = "Untagged";

        f.Mother.EnterDispatch(spot);
        Assert.True(ring.ActiveSelf, "her dispatch leaves a spot with its own trigger to it");
        Assert.Empty(f.ShownButtons);

        // The trigger answers to the player's tag, so she must carry it before she walks in.
        f.Mother.Object.Tag = InteractionTriggerObject.PlayerTag;
        var mover = f.Mother.Object.AddComponent<KivaTown.Engine.Physics.CharacterMover>();
        var box = spot.AddComponent<KivaTown.Engine.Physics.BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2, 2, 2);
        // Sets the spot 3 units away along negative Z. The box is 2 deep, so its near face is 2
        // units off, and at 0.05 a step she reaches it in about 40 steps, well within the limit of
        // 120.
        spot.Transform.Position = f.Mother.Transform.Position + new Vector3(0, 1, -3);
        for (var i = 0; i < 120 && own.Mother == null; i++)
        {
            mover.Move(new Vector3(0, 0, -0.05f));
            // A frame follows each small move, so the physics can notice the overlap; the loop
            // ends as soon as the trigger has taken her as its mother.
            f.Level.Frames(1);
        }

        Assert.Same(f.Mother, own.Mother);
        Assert.False(ring.ActiveSelf);
        Assert.False(footer.ActiveSelf);
        Assert.True(f.Shown("KivaL05PickCamera"));
        // One button and one close-up, although the spot was offered to her dispatch and then
        // entered on foot.
        Assert.Equal(["PickObjectButton2"], f.ShownButtons);
    }

    /// <summary>
    /// Leaves the follow camera as a close-up would, hidden and locked, for a test that needs to
    /// see both undone.
    /// </summary>
    private static void GameManagerHide(InteractionFixture f)
    {
        f.Gm.KivaMotherCamera.Hide();
        f.Gm.SetCameraLock(true);
    }
}
