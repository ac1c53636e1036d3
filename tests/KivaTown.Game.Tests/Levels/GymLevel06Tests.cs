/*
 * Plays the flower errand in sections, each starting from a rig that has already ridden to the
 * park. The first test checks the timing of the arrival, the second goes on through the flowers,
 * the ride back and the trainer's talk, and the third touches the bicycle at a step where she must
 * not mount. The mother's KivaCounter carries the level's progress, while the bicycle keeps a
 * KivaCounter of its own for the ride. The last theory skips the ride and asks the navigation
 * directly for paths within the park.
 */
using KivaTown.Engine.Rendering;
using KivaTown.Game.Content.Gym;
using KivaTown.Game.Level;
using KivaTown.Game.Tests.Gameplay;
using KivaTown.Game.Vehicles;

namespace KivaTown.Game.Tests.Levels;

/// <summary>Flowers for the trainer: to the park by bicycle, five flowers into the basket, back to the gym, the trainer's talk.</summary>
public sealed class GymLevel06Tests
{
    /// <summary>
    /// Returns the rig at the moment the bicycle reaches the park, before the fade has begun, so
    /// callers must wait for the fade themselves if they need her on foot. The caller owns the rig
    /// and disposes of it.
    /// </summary>
    private static GameplayRig AtThePark()
    {
        var rig = new GameplayRig(3, 6);
        ChainPlay.TapOk(rig);
        RidePlay.GetOn(rig);
        Assert.Equal(1, rig.Gm.CurrentMother!.KivaCounter);
        RidePlay.RideOnto(rig, RidePlay.Bicycle(rig), "KivaL6BicycleCheckpoint1");
        return rig;
    }

    [Fact]
    public void At_the_park_the_basket_comes_out_then_the_fade_sets_her_by_the_first_flower()
    {
        using var rig = AtThePark();
        var gm = rig.Gm;
        var mother = gm.CurrentMother!;
        var trip = RidePlay.Bicycle(rig).GetComponent<KivaBicycle>()!;
        Assert.True(mother.KivaBasketinHand.ActiveSelf, "the basket is in her hand at once");
        Assert.True(RidePlay.Frozen(RidePlay.Bicycle(rig)));
        // Brackets the start of the fade: still absent 0.1 s before the set delay, present 0.1 s
        // after it.
        rig.Host.RunSeconds(GymLevel06.ParkFadeAfterSeconds - 0.1);
        Assert.False(gm.KivaFadeScreen.ActiveSelf);
        rig.Host.RunSeconds(0.2);
        Assert.True(gm.KivaFadeScreen.ActiveSelf);
        Assert.True(rig.Obj("KivaL6FlowerPickCheckpoint1").ActiveSelf);
        Assert.False(rig.Mother.ActiveSelf, "she is still on the bicycle under the fade");
        // The hand-back lifts the cover a second in; the scene's own fade comes off a second later.
        rig.Host.RunSeconds(GymLevel06.ParkFadeHoldSeconds - 0.3);
        ChainPlay.AssertAt(rig, "KivaL6MotherPosition02");
        Assert.True(rig.Mother.ActiveSelf);
        // The bicycle's own counter must not move until the fade is off, although she is already
        // standing in the park.
        Assert.Equal(0, trip.KivaCounter);
        rig.Host.RunSeconds(0.4);
        Assert.False(gm.KivaFadeScreen.ActiveSelf);
        Assert.Equal(1, trip.KivaCounter);
        ChainPlay.UntilMini(rig, GymLevel06.FirstFlowerText);
        Assert.Equal(["KivaL6FlowerPickCheckpoint1"], ChainPlay.ShownMarkers(rig, 6));
    }

    [Fact]
    public void Five_flowers_picked_in_order_fill_the_basket_and_send_her_back_to_the_bicycle_then_the_trainer()
    {
        using var rig = AtThePark();
        var gm = rig.Gm;
        var mother = gm.CurrentMother!;
        // Both conditions are needed: she is switched on while the fade still covers the screen,
        // and before the fade starts she is still on the bicycle.
        rig.Until(() => !gm.KivaFadeScreen.ActiveSelf && rig.Mother.ActiveSelf, "her at the park", 5);
        string[] after = ["Go and pick the second flower", "Go and pick the third flower", "Go and pick the fourth flower", "Go and pick the fifth flower",
            GymLevel06.BackToTheBicycleText];
        // Positions run two ahead of the flowers because 02 is where she is set down: flower 1
        // uses position 03 and flower 5 uses 07. The array counts from zero, so flower 5 reads
        // after[4], the text sending her to the bicycle.
        for (var k = 1; k <= GymLevel06.Flowers; k++)
        {
            ChainPlay.WalkOnto(rig, $"KivaL6FlowerPickCheckpoint{k}");
            ChainPlay.AssertAt(rig, $"KivaL6MotherPosition0{k + 2}");
            Assert.Same(rig.Obj($"KivaL6FlowerPickCamera{k}").GetComponent<Camera>(), Camera.Active(rig.World));
            rig.Tap("PickObjectButton2");
            // The flower changes places only once her reach is over, so the check waits just past
            // that time.
            rig.Host.RunSeconds(GymLevel.PickReachSeconds + 0.1);
            Assert.False(rig.Obj($"KivaL6Flower{k}").ActiveSelf);
            Assert.True(mother.Object.FindDescendant($"KivaFlowerinBasket{k}")!.ActiveSelf);
            ChainPlay.UntilMini(rig, after[k - 1]);
            Assert.False(rig.Obj($"KivaL6FlowerPickCamera{k}").ActiveSelf);
            // The fifth flower has no next flower marker; the bicycle's spot follows it and is
            // checked after the loop.
            if (k < GymLevel06.Flowers) Assert.Equal([$"KivaL6FlowerPickCheckpoint{k + 1}"], ChainPlay.ShownMarkers(rig, 6));
        }
        // The counter was 1 when she first got on; the arrival and five flowers bring it to 7.
        // Mounting again makes it 8 and the trainer's spot 9.
        Assert.Equal(7, mother.KivaCounter);
        Assert.Equal(["KivaL6BicycleSitCheckpoint"], ChainPlay.ShownMarkers(rig, 6));
        Assert.True(gm.Mode3BicycleTrigger.ActiveSelf);

        RidePlay.GetOn(rig);
        ChainPlay.UntilMini(rig, GymLevel.CycleBackToTheGymText);
        Assert.Equal(8, mother.KivaCounter);
        RidePlay.RideOnto(rig, RidePlay.Bicycle(rig), "KivaL6BicycleCheckpoint2");
        ChainPlay.UntilMini(rig, GymLevel06.TrainerText);
        RidePlay.UntilWalking(rig);
        ChainPlay.AssertAt(rig, "KivaL6MotherPosition08");
        Assert.Equal(["KivaL6TrainerTalkCheckpoint"], ChainPlay.ShownMarkers(rig, 6));

        ChainPlay.WalkOnto(rig, "KivaL6TrainerTalkCheckpoint");
        ChainPlay.AssertAt(rig, "KivaL6MotherPosition09");
        Assert.Same(rig.Obj("KivaL6TrainerTalkCamera").GetComponent<Camera>(), Camera.Active(rig.World));
        Assert.Equal(9, mother.KivaCounter);
        var dialogue = KivaDialougeBoxManager.Instance!;
        // The talk has two lines that wait for Next, and the button has to be showing before each
        // tap.
        for (var line = 0; line < 2; line++)
        {
            rig.Until(() => dialogue.KivaNextBtn.ActiveInHierarchy, $"Next after line {line + 1}", 10);
            rig.Tap("KivaNextBtn");
        }
        ChainPlay.UntilWon(rig, 30);
    }

    [Fact]
    public void Touching_the_bicycle_between_the_flowers_only_puts_its_mount_away()
    {
        using var rig = AtThePark();
        rig.Until(() => !rig.Gm.KivaFadeScreen.ActiveSelf && rig.Mother.ActiveSelf, "her at the park", 5);
        // No flower is picked here: the counter and the mount's trigger are set by hand to imitate
        // a moment between flowers.
        rig.Gm.CurrentMother!.KivaCounter = 3;
        rig.Gm.Mode3BicycleTrigger.SetActive(true);
        ChainPlay.WalkOnto(rig, "Mode3BicycleTrigger");
        // A mount that starts with a delay would show within these frames, so the checks below do
        // not pass merely by being early.
        rig.Host.RunFrames(90);
        Assert.False(rig.Gm.Mode3BicycleTrigger.ActiveSelf);
        Assert.True(rig.Mother.ActiveSelf, "she got on the bicycle mid-way");
        Assert.Equal(3, rig.Gm.CurrentMother.KivaCounter);
    }

    [Theory]
    [InlineData("KivaL6FlowerPickCheckpoint1")]
    [InlineData("KivaL6FlowerPickCheckpoint3")]
    [InlineData("KivaL6FlowerPickCheckpoint5")]
    [InlineData("KivaL6BicycleSitCheckpoint")]
    public void The_park_s_spots_are_reachable_from_where_she_gets_off(string spot)
    {
        using var rig = new GameplayRig(3, 6);
        rig.Host.RunFrames(2);
        // She is switched off, and a frame is run, so that her own body cannot count as an
        // obstacle in the clearance test.
        rig.Mother.SetActive(false);
        rig.Host.RunFrames(1);
        var clearance = new Game.Scenes.Navigation.Clearance(rig.World.Physics);
        var from = rig.Obj("KivaL6MotherPosition02").Transform.Position;
        // An empty path means no route. The search starts where she gets off, since she reaches
        // the park by bicycle and not on foot.
        Assert.NotEmpty(Game.Scenes.Navigation.TownNav.Walk(rig.World).PathTo(from, rig.Obj(spot).Transform.Position, clearance.IsClear));
    }
}
