/*
 * Checks which reaction the mother gives when she enters a trigger volume, and what that reaction
 * changes. Each test builds a fresh MotherRig, places a spot with a name and a tag, walks her into
 * it and reads the traces left behind: the calls recorded in Steps, the fields on the mother, and
 * the objects shown, hidden or destroyed. The theory at the top sets the kinds against each other,
 * and the tests after it take one kind at a time. Objects the level controller finds by name have
 * to exist before Binder.Bind runs, and that has to come before the walk.
 */
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Scenes;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Building;
using KivaTown.Game.Shell;
using KivaTown.Game.Tests.Level;

namespace KivaTown.Game.Tests.Mother;

/// <summary>The enter dispatch: which single reaction a volume gets for its tag and name, in the fixed order.</summary>
public sealed class EnterDispatchTests
{
    /// <summary>Tag, object name, and the one reaction expected ("" for none). A tag ahead in the
    /// order beats a door name; a door name beats the tags behind it.</summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { "Checkpoint", "Spot", "checkpoint" },
        { "Checkpoint", "MainDoor", "checkpoint" },
        { "Purchase", "Spot", "purchase" },
        { "Purchase", "MarketDoor", "purchase" },
        { "Vehicle", "KitchenDoor", "vehicle" },
        { "Bicycle", "SideDoor", "bicycle" },
        { "Untagged", "BedRoomDoor", "door" },
        { "Action", "KidsRoomDoor", "door" },
        { "Water", "TopRoomDoor", "door" },
        { "DoctorRoomDoor", "Spot", "door" },
        { "GymDoor", "Spot", "door" },
        { "Action", "Spot", "action" },
        { "Water", "Spot", "water" },
        { "DisableCity", "Spot", "city" },
        { "CustomizeKitchenButton", "Spot", "kitchen button" },
        { "GiftBoxes", "Spot", "gift boxes" },
        { "Untagged", "Spot", "" },
        { "Player", "DoctorRoomDoor", "" },
    };

    /// <summary>
    /// The mixed rows pin the order: "Vehicle" with "KitchenDoor" gives the vehicle, while "Action"
    /// with "KidsRoomDoor" gives the door. "DoctorRoomDoor" opens as a tag but not as a name, which
    /// is why the "Player" row expects nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void AVolumeGetsExactlyTheReactionOfItsFirstMatchingKind(string tag, string name, string expected)
    {
        using var rig = new MotherRig();
        var spot = rig.Spot(name, tag);
        // The spot carries a VehicleSelect and an Animator whatever its tag, so a vehicle or door
        // reaction that ought to stay silent would leave a trace as well.
        spot.AddComponent<VehicleSelect>().VehicleNumber = tag == "Bicycle" ? VehicleSelect.Bicycle : 2;
        var animator = spot.AddComponent<Animator>();
        rig.Mother.NuroPurchasePopUp = rig.World.CreateObject("NuroPurchasePopUp");
        // The popup, the kitchen button and the gift box panel start hidden, so finding one active
        // after the walk means that entering showed it.
        rig.Mother.NuroPurchasePopUp.SetActive(false);
        var kitchenButton = rig.World.CreateObject("CustomizeKitchenButton");
        kitchenButton.SetActive(false);
        rig.Gm.CustomizeKitchenButton = kitchenButton;
        var giftBoxes = rig.World.CreateObject("ToysGiftBoxesPanel");
        giftBoxes.SetActive(false);
        rig.Gm.ToysGiftBoxesPanel = giftBoxes;

        rig.WalkTo(-3f);

        // Each line below looks for one reaction's trace, whatever the case expects. Two reactions
        // would join to something like "door, action" and match no row, and an empty list joins to
        // "", the value for no reaction.
        var seen = new List<string>();
        if (rig.Steps.Calls.Any(c => c.StartsWith("checkpoint", StringComparison.Ordinal))) seen.Add("checkpoint");
        if (rig.Mother.NuroPurchasePopUp.ActiveSelf) seen.Add("purchase");
        // Both kinds are remembered in the same field, so the label comes from the case's tag.
        if (ReferenceEquals(rig.Mother.VehicleSelect, spot)) seen.Add(tag == "Bicycle" ? "bicycle" : "vehicle");
        if (animator.GetBool(DoorParameters.Open) || animator.GetBool(DoorParameters.GymOpen)) seen.Add("door");
        if (rig.Steps.Calls.Any(c => c.StartsWith("action", StringComparison.Ordinal))) seen.Add("action");
        if (rig.Fail.Count > 0) seen.Add("water");
        // This trace runs the other way: the city reaction is seen by the map being switched off.
        if (!rig.Gm.KivaGameMap.ActiveSelf) seen.Add("city");
        if (kitchenButton.ActiveSelf) seen.Add("kitchen button");
        // Gift boxes count only when the panel is up, time is stopped and her canvas is hidden, so
        // a reaction that did half of this reads as none.
        if (giftBoxes.ActiveSelf && rig.Gm.KivaTimeStop && !rig.Gm.KivaMotherCanvas.ActiveSelf) seen.Add("gift boxes");
        Assert.Equal(expected, string.Join(", ", seen));
        Assert.Equal(0, rig.World.ErrorCount);
    }

    /// <summary>
    /// The counter starts at 3 and the recorded call carries 3, while the end value is 4. The call
    /// therefore has to be recorded before the counter rises, and the counter may rise only once.
    /// </summary>
    [Fact]
    public void ACheckpointFiresOnceAndIsGoneBeforeItsStepRuns()
    {
        using var rig = new MotherRig(mode: 1, level: 4);
        rig.Spot("Checkpoint", "Checkpoint");
        rig.Mother.KivaCounter = 3;

        // The walk is watched for the first recorded call, and the description names what was
        // awaited.
        rig.WalkUntil(-3f, () => rig.Steps.Calls.Count > 0, "the checkpoint step");

        Assert.Equal(["checkpoint Checkpoint at 3"], rig.Steps.Calls);
        Assert.True(rig.Steps.CheckpointWasGoneFirst, "the step ran while the checkpoint could still fire");
        Assert.True(rig.CheckpointSound.IsPlaying, "no checkpoint sound");
        // Inactive objects are searched too, so null means the checkpoint is gone from the world
        // and not merely hidden.
        Assert.Null(rig.World.FindObject("Checkpoint", includeInactive: true));

        // Out of the place and back in: a checkpoint still standing there would be entered a
        // second time and record a second call.
        rig.WalkTo(2f);
        rig.WalkTo(-3f);
        Assert.Single(rig.Steps.Calls);
        Assert.Equal(4, rig.Mother.KivaCounter);
    }

    [Fact]
    public void ACheckpointInALevelWithoutStepsOnlyPlaysItsSoundAndGoes()
    {
        using var rig = new MotherRig(mode: 3, level: 7);
        // Replacing the rig's level with a plain TestLevel of the same mode and level takes the
        // recorder out of play, so Steps.Calls has to stay empty and the counter has to stay at 0.
        rig.Gm.Level = new TestLevel(3, 7);
        rig.Spot("Goal", "Checkpoint");

        rig.WalkTo(-3f);

        Assert.True(rig.CheckpointSound.IsPlaying);
        Assert.Null(rig.World.FindObject("Goal", includeInactive: true));
        Assert.Empty(rig.Steps.Calls);
        Assert.Equal(0, rig.Mother.KivaCounter);
    }

    /// <summary>
    /// The spot has both the "Interaction" tag and a door's name, so one entry has to show both
    /// effects.
    /// </summary>
    [Fact]
    public void AnInteractionSpotIsRememberedAndItsMarkersHiddenWhileTheOtherTestsStillRun()
    {
        using var rig = new MotherRig();
        var spot = rig.Spot("MainDoor", "Interaction");
        var ring = rig.World.CreateObject("CheckPoint", spot);
        var footer = rig.World.CreateObject("Footer", spot);
        // A child with neither marker name is the control: hiding all the children would fail on
        // it.
        var other = rig.World.CreateObject("Gem", spot);
        var animator = spot.AddComponent<Animator>();

        rig.WalkTo(-3f);

        Assert.Same(spot, rig.Mother.ActionTrigger);
        Assert.False(ring.ActiveSelf);
        Assert.False(footer.ActiveSelf);
        Assert.True(other.ActiveSelf);
        // The interaction test does not end the dispatch: the door name still opens it.
        Assert.True(animator.GetBool(DoorParameters.Open));
    }

    [Fact]
    public void AnInteractionSpotWithItsOwnTriggerOnlyHandsOverItsInteractionObject()
    {
        using var rig = new MotherRig();
        var spot = rig.Spot("PickSpot", "Interaction");
        var ring = rig.World.CreateObject("CheckPoint", spot);
        var target = rig.World.CreateObject("Reach").AddComponent<KivaTown.Engine.Kits.Interaction.InteractionObject>();
        // With this component on the spot, the handover goes both ways: the mother receives its
        // interactionObject, and the component receives her in own.Mother.
        var own = spot.AddComponent<InteractionTriggerObject>();
        own.interactionObject = target;

        rig.WalkTo(-3f);

        Assert.Same(spot, rig.Mother.ActionTrigger);
        Assert.Same(target, rig.Mother.interactionObject);
        Assert.False(ring.ActiveSelf, "the spot's own component hides its markers");
        Assert.Same(rig.Mother, own.Mother);
    }

    /// <summary>
    /// The marker is used up by one entry: it is looked for among inactive objects as well and must
    /// not be found, while the popup it opened stays.
    /// </summary>
    [Fact]
    public void APurchaseMarkerPlaysTheSoundGoesAndOpensTheShop()
    {
        using var rig = new MotherRig();
        rig.Spot("Shop", "Purchase");
        var popup = rig.World.CreateObject("NuroPurchasePopUp");
        popup.SetActive(false);
        rig.Mother.NuroPurchasePopUp = popup;

        rig.WalkTo(-3f);

        Assert.True(popup.ActiveSelf);
        Assert.True(rig.CheckpointSound.IsPlaying);
        Assert.Null(rig.World.FindObject("Shop", includeInactive: true));
    }

    /// <summary>
    /// One spot carries the pick, drop and trigger components together, so the three remembered
    /// fields must all point at the same object. The recorded call reads kind, object name and
    /// counter, here "action CheckPoint at 0" because the counter has not moved yet.
    /// </summary>
    [Fact]
    public void AnActionSpotRemembersItsMarkersAndStartsTheInteractionAndTheActionSequence()
    {
        using var rig = new MotherRig(mode: 1, level: 1);
        var spot = rig.Spot("CheckPoint", "Action");
        spot.AddComponent<ItemsToPick>().ItemNumber = 2;
        spot.AddComponent<ItemsToDrop>();
        var system = rig.MotherObject.AddComponent<KivaTown.Engine.Kits.Interaction.InteractionSystem>();
        rig.Mother.interactionSystem = system;
        var target = rig.World.CreateObject("Reach").AddComponent<KivaTown.Engine.Kits.Interaction.InteractionObject>();
        spot.AddComponent<InteractionTriggerObject>().interactionObject = target;

        rig.WalkTo(-3f);

        Assert.True(rig.Mother.isEnter);
        Assert.Same(spot, rig.Mother.ActionTrigger);
        Assert.Same(spot, rig.Mother.ItemToPick);
        Assert.Same(spot, rig.Mother.ItemToDrop);
        Assert.Same(target, rig.Mother.interactionObject);
        // Remembering the target is not enough; the interaction system must also hold it for her
        // effector, which shows that the interaction was started.
        Assert.Same(target, system.TargetOf(rig.Mother.Effector));
        Assert.Equal(["action CheckPoint at 0"], rig.Steps.Calls);
        Assert.True(rig.CheckpointSound.IsPlaying);
    }

    /// <summary>Marker tag, the button it hides, the objects it shows, the video-button prefix, the coins text.</summary>
    public static TheoryData<string, string, string[], string, string> CustomizationPanels => new()
    {
        {
            "CustomizeKitchen", "CustomizeKitchenButton",
            ["KitchenCustomizationPanel", "ZephL4KitchenCustomizationCamera", "FloorButtonOutline", "KitchenFloorCustomization"],
            "WatchAdButtonKitchenFloor", "CoinsTextKitchenCustomization"
        },
        {
            "CustomizeBabyRoom", "CustomizeBabyRoomButton",
            ["BabyRoomCustomizationPanel", "KivaL01BabyRoomCustomizationCamera", "BabyRoomFloorButtonOutline", "BabyRoomFloorCustomization"],
            "WatchAdButtonBabyRoomFloor", "CoinsTextBabyRoomCustomization"
        },
    };

    /// <summary>
    /// Both rows run the same steps, and only the names and the preference key differ between the
    /// kitchen and the baby room.
    /// </summary>
    [Theory]
    [MemberData(nameof(CustomizationPanels))]
    public void ACustomizationMarkerOpensItsPanelWithTheVideoButtonsOfLockedFloorsOnly(
        string tag, string button, string[] shown, string watchAd, string coinsText)
    {
        using var rig = new MotherRig();
        rig.World.Prefs.SetInt(PrefKeys.TotalCash, 1250);
        // A stored 1 means the floor is unlocked, despite the key's name. Only floor 3 gets it, so
        // floors 2 and 4, with nothing stored, count as locked and keep their video buttons.
        rig.World.Prefs.SetInt(tag == "CustomizeKitchen" ? PrefKeys.FloorLocked(3) : PrefKeys.BabyRoomFloorLocked(3), 1);
        // What the marker should show starts hidden, and the button it should hide is created
        // visible on the next line, so each check needs a real change.
        foreach (var name in shown.Concat([watchAd + "2", watchAd + "3", watchAd + "4"])) rig.World.CreateObject(name).SetActive(false);
        rig.World.CreateObject(button);
        var coins = rig.World.CreateObject(coinsText).AddComponent<KivaTown.Engine.UI.Text>();
        var marker = rig.Spot("Stand", tag);
        // The panels are the level controller's: it holds the objects above by their names.
        Binder.Bind(rig.Gm);

        rig.WalkTo(-3f);

        Assert.All(shown.Concat([watchAd + "2", watchAd + "4"]), n => Assert.True(rig.Obj(n).ActiveSelf, $"{n} should be shown"));
        Assert.False(rig.Obj(watchAd + "3").ActiveSelf, "an unlocked floor offers no video");
        Assert.False(rig.Obj(button).ActiveSelf);
        Assert.False(marker.ActiveSelf);
        Assert.Equal("1250", coins.Value);
        Assert.True(rig.Gm.KivaTimeStop);
        Assert.All(rig.Gm.UIHideCutScene, o => Assert.False(o.ActiveSelf));
        Assert.False(rig.Gm.KivaMotherCamera.ActiveSelf);
        // Switching the camera object off and locking it are separate effects. The lock is read
        // from the component, which is still reachable on the inactive object.
        Assert.True(rig.Gm.KivaMotherCamera.GetComponent<LockableCamera>()!.IsLocked);
    }

    /// <summary>
    /// Entering and leaving are both covered by a single walk here, because the marker hides itself
    /// on entry and that alone counts as leaving.
    /// </summary>
    [Fact]
    public void TheSunglassesStandOpensOnTheSelectionCameraAndShowsItsFirstChildAgainWhenSheLeaves()
    {
        using var rig = new MotherRig();
        var camera = rig.World.CreateObject("SunglassesSelectionCamera").AddComponent<KivaTown.Engine.Rendering.Camera>();
        camera.Object.SetActive(false);
        var canvas = rig.World.CreateObject("MainCanvas").AddComponent<KivaTown.Engine.UI.Canvas>();
        rig.World.CreateObject("SunglassesSelectionPanel").SetActive(false);
        // Both buttons start hidden, so the walk must show the coins button and leave the video
        // button as it was.
        rig.World.CreateObject("WatchAdButtonSunglassesPanel").SetActive(false);
        rig.World.CreateObject("BuyWithCoinsButtonSunglassesPanel").SetActive(false);
        rig.World.Prefs.SetInt(PrefKeys.SunglassesLocked(2), 1);
        var stand = rig.World.CreateObject("Stand");
        var marker = rig.Spot("SunglassesSpot", "Sunglasses");
        marker.SetParent(stand);
        var ring = rig.World.CreateObject("Ring", marker);
        Binder.Bind(rig.Gm);
        // The marker hides itself, so she "leaves" it at once; its first child comes back then.
        rig.WalkTo(-3f);

        Assert.False(marker.ActiveSelf);
        Assert.True(rig.Obj("SunglassesSelectionPanel").ActiveSelf);
        Assert.True(camera.Object.ActiveSelf);
        Assert.False(rig.Obj("WatchAdButtonSunglassesPanel").ActiveSelf);
        Assert.True(rig.Obj("BuyWithCoinsButtonSunglassesPanel").ActiveSelf);
        Assert.False(rig.Gm.ZephMiniInstruction.ActiveSelf);
        // A canvas in camera mode draws through the camera it is given, so the mode and the camera
        // are checked together.
        Assert.Equal(KivaTown.Engine.UI.CanvasRenderMode.Camera, canvas.RenderMode);
        Assert.Same(camera, canvas.Camera);
        // ActiveSelf is the ring's own flag. It can be true although the marker above it is
        // inactive, so ActiveInHierarchy would not do here.
        Assert.True(ring.ActiveSelf);
    }
}
