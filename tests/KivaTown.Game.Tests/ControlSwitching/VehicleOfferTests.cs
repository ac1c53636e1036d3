/*
 * Follows the offer to use another vehicle from its pop-up, through a rewarded advertisement, to
 * the vehicle being boarded. The choice is stored in the preferences first, then Reward reports a
 * watched video, a notice shows for 3 s and the hand-over with its two 1 s waits begins. Tests
 * step through that chain in frames and check which vehicles can be driven and whether family care
 * 3 moves on. Others press the offer's buttons with no reward given, and expect her to keep
 * walking or the offer to stay open.
 */
using KivaTown.Engine.Core;
using KivaTown.Engine.Kits.Vehicles;
using KivaTown.Engine.Physics;
using KivaTown.Game.Content.FamilyCare;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Shell;
using KivaTown.Game.Tests.Gameplay;
using GameManager = KivaTown.Game.Level.GameManager;
using MotherController = KivaTown.Game.Mother.KivaMother;

namespace KivaTown.Game.Tests.ControlSwitching;

/// <summary>
/// The use-another-vehicle offer on the real gameplay scene, paid through the advertisement facade's
/// reward route, with the scene's own offer pop-ups. The scene carries no family care 3 route
/// markers, so those tests give the level controller small stand-ins for them.
/// </summary>
public sealed class VehicleOfferTests
{
    private const int NoticeFrames = 185; // the 3 s notice and a few frames
    private const int HandOverFrames = 125; // both 1 s waits and a few frames

    [Fact]
    public void Paying_for_the_second_car_boards_it_and_leaves_only_it_drivable()
    {
        using var rig = new GameplayRig(mode: 1, level: 2);
        rig.Host.RunFrames(3);
        var (offer, granted) = OfferPopUps(rig);
        // The choice is stored before the reward is paid, because the reward itself carries no
        // vehicle number.
        rig.World.Prefs.SetInt(PrefKeys.VehicleSelected, 2);

        Reward(rig);
        Assert.False(offer.ActiveSelf);
        Assert.True(granted.ActiveSelf);
        // 175 frames are about 2.92 s, still inside the notice. The ten that follow make 185,
        // about 3.08 s, so the closing must happen between the two checks.
        rig.Host.RunFrames(NoticeFrames - 10);
        Assert.True(granted.ActiveSelf, "the notice closed before 3 s");
        Assert.True(rig.Mother.ActiveSelf);

        rig.Host.RunFrames(10);
        Assert.False(granted.ActiveSelf);
        Assert.True(rig.Obj("KivaFadeScreen").ActiveSelf, "the hand-over to the second car did not start");
        foreach (var marker in new[] { "CarTrigger1", "CarTrigger2", "CarTrigger3", "BicycleTrigger", "BikeTrigger" })
            Assert.False(rig.Obj(marker).ActiveSelf, $"{marker} still offers itself");
        // Control is taken from the other cars as soon as the notice closes, before the hand-over
        // has switched anything on. Only the paid car may answer to the controls.
        Assert.False(Car(rig, 1).CanControl, "the first car can still be driven");
        Assert.True(Car(rig, 2).CanControl);
        Assert.False(Car(rig, 3).CanControl, "the third car can still be driven");

        // The hand-over began a few frames before this point, when the notice closed, so 125 more
        // frames carry it past both of its waits.
        rig.Host.RunFrames(HandOverFrames);
        Assert.True(Car(rig, 2).EngineRunning);
        Assert.False(Car(rig, 2).GetComponent<PhysicsBody>()!.IsKinematic);
        Assert.Same(Car(rig, 2), rig.Obj("KivaCarCamera").GetComponent<ChaseCamera>()!.TargetVehicle);
        Assert.False(Car(rig, 1).EngineRunning);
        Assert.False(rig.Mother.ActiveSelf);
        Assert.False(rig.Obj("KivaFadeScreen").ActiveSelf);
    }

    public static TheoryData<int, bool> FamilyCare3Choices => new()
    {
        { 2, true },
        { 3, true },
        { GameManager.MotorbikeChoice, true },
        { GameManager.BicycleChoice, true },
        // No vehicle stored: nobody boards, yet the level still moves on.
        { 0, false },
    };

    /// <summary>
    /// The rows cover cars, both two-wheelers and an empty choice. The level's progress must be the
    /// same for all of them; only whether she leaves the street differs.
    /// </summary>
    [Theory]
    [MemberData(nameof(FamilyCare3Choices))]
    public void In_family_care_3_any_paid_choice_moves_the_level_on_once(int chosen, bool boards)
    {
        using var rig = new GameplayRig(mode: 1, level: 3);
        rig.Host.RunFrames(3);
        OfferPopUps(rig);
        // The two markers start in the opposite state to the one expected at the end, so both have
        // to be changed by the level for the test to pass.
        var carMarker = Stand(rig, "ZephL3CarCheckPoint", shown: true);
        var finalMarker = Stand(rig, "ZephL3FinalCheckpoint", shown: false);
        var level = (FamilyCareLevel03)rig.Gm.Level!;
        level.ZephL3CarCheckPoint = carMarker;
        level.ZephL3FinalCheckpoint = finalMarker;
        var mother = rig.Mother.GetComponent<MotherController>()!;
        // Starting from 0 makes the later 1 mean exactly one step forward.
        Assert.Equal(0, mother.KivaCounter);
        rig.World.Prefs.SetInt(PrefKeys.VehicleSelected, chosen);

        Reward(rig);
        rig.Host.RunFrames(NoticeFrames - 10);
        // Paying alone must not advance the level; the counter stays at 0 for as long as the
        // notice is up.
        Assert.Equal(0, mother.KivaCounter);
        rig.Host.RunFrames(10);

        Assert.Equal(1, mother.KivaCounter);
        Assert.False(carMarker.ActiveSelf);
        Assert.True(finalMarker.ActiveSelf);
        rig.Until(() => rig.Gm.ZephMiniInstructionText.Value == "Reach home following checkpoints", "the new objective", seconds: 4);
        // The counter is read again after the frames spent waiting for the text, so a second
        // advance from the hand-over that follows would show up as 2.
        Assert.Equal(1, mother.KivaCounter);
        // When she boards, her walking object is hidden; with the stored choice 0 nobody boards
        // and she stays visible.
        Assert.Equal(!boards, rig.Mother.ActiveSelf);
    }

    /// <summary>
    /// Choices are matched by exact text: watchad in lower case and an empty text leave both the
    /// pop-up and the reward reason as they were, while Skip only closes the pop-up.
    /// </summary>
    public static TheoryData<string, bool, string> Choices => new()
    {
        { "WatchAd", true, RewardReasons.SelectVehicle },
        { "Skip", false, RewardReasons.None },
        { "watchad", true, RewardReasons.None },
        { "", true, RewardReasons.None },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_offer_buttons_ask_for_the_video_close_the_pop_up_or_do_nothing(string choice, bool popUpStays, string reason)
    {
        using var rig = new GameplayRig(mode: 1, level: 2);
        var ads = AdsManager.Of(rig.World);
        rig.Host.RunFrames(3);
        var (offer, _) = OfferPopUps(rig);
        rig.World.Prefs.SetInt(PrefKeys.VehicleSelected, 2);

        rig.Gm.VehicleSelect(choice);
        // 185 + 125 = 310 frames, enough for a notice and a complete hand-over. If a vehicle were
        // granted by mistake, she would be gone by the checks below.
        rig.Host.RunFrames(NoticeFrames + HandOverFrames);

        Assert.Equal(reason, ads.RewardedAdFor);
        Assert.Equal(popUpStays, offer.ActiveSelf);
        // No video is loaded, so nothing is granted: she still walks.
        Assert.True(rig.Mother.ActiveSelf);
        // A granted second car would have taken control away from the first, so this also shows
        // that no reward was paid.
        Assert.True(Car(rig, 1).CanControl);
    }

    [Fact]
    public void Without_a_facade_watching_an_ad_leaves_the_offer_open_and_the_level_running()
    {
        using var rig = new GameplayRig(mode: 1, level: 2);
        rig.Host.RunFrames(3);
        var (offer, _) = OfferPopUps(rig);
        rig.Gm.VehicleSelect("WatchAd");
        rig.Host.RunFrames(10);
        Assert.True(offer.ActiveSelf);
        Assert.Equal(0, rig.World.ErrorCount);
    }

    private static void Reward(GameplayRig rig)
    {
        // The result reports only that the video was watched, so the reason has to be set first;
        // it decides what the reward pays for.
        var ads = AdsManager.Of(rig.World);
        ads.RewardedAdFor = RewardReasons.SelectVehicle;
        ads.RewardedVideoAdResult(true);
    }

    /// <summary>The scene's offer, up as a boarding marker would put it, and the granted notice.</summary>
    private static (SceneObject Offer, SceneObject Granted) OfferPopUps(GameplayRig rig)
    {
        rig.Gm.KivaUseVehiclePopup.SetActive(true);
        // The notice must be hidden to begin with, or a test could not tell a fresh grant from one
        // already on screen.
        Assert.False(rig.Gm.VehicleSelectedForUsePopup.ActiveSelf);
        return (rig.Gm.KivaUseVehiclePopup, rig.Gm.VehicleSelectedForUsePopup);
    }

    private static SceneObject Stand(GameplayRig rig, string name, bool shown)
    {
        // Creating the object does not connect it to the level; the caller assigns it to the
        // matching field. The shown flag sets the state the level is expected to reverse.
        var o = rig.World.CreateObject(name);
        o.SetActive(shown);
        return o;
    }

    private static CarController Car(GameplayRig rig, int number) => rig.Obj($"KivaCar{number}").GetComponent<CarController>()!;
}
