/*
 * Plays scenes by calling their method on the level's class, without the lookup by counter and
 * spot name. A test gets the level from rig.Level, passes rig.Steps to the scene method and starts
 * the result with rig.Run. It then advances time in slices and checks props, objective, counter or
 * level end stage. The scenes stop in different states: a paused offer, a raised counter, a drag
 * mechanic left running, or the win. Props that a scene must hide are switched on beforehand, as
 * checking them hidden would otherwise prove nothing.
 */
using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Kits.Drag;
using KivaTown.Engine.Physics;
using KivaTown.Game.Content.BabyCare;
using KivaTown.Game.Content.FamilyCare;
using KivaTown.Game.Level;

namespace KivaTown.Game.Tests.Actions;

/// <summary>The named scenes that single checkpoints start, run to their end.</summary>
public sealed class CheckpointSceneTests
{
    [Fact]
    public void FeedingMilkCalmsTheBabyAndLeavesTheGamePausedUnderTheRoomOffer()
    {
        using var rig = new ActionRig(2, 1, counter: 5,
            objects: ["KivaL01FeederOnTable", "KivaL01BabyWithFeederCamera", "KivaL01FeederInKidsMouth", "CustomizeBabyRoomPopup"],
            extra: r =>
            {
                r.Mother.KivaFeederinHand = r.Prop("KivaFeederinHand");
                r.Mother.KivaBabyInHand = r.Prop("KivaBabyInHand");
                // The baby starts hidden because the scene has to show her, put her at the marker
                // and make her cry before the feeder calms her.
                r.Hidden("KivaL01Baby").AddComponent<Animator>();
                r.Marker("KivaL01BabyPosition1", new Vector3(2, 0.5f, -3));
                r.Gm.CustomizeBabyRoomPopup = r.Obj("CustomizeBabyRoomPopup");
            });
        rig.Mother.KivaFeederinHand.SetActive(true);
        rig.Mother.KivaBabyInHand.SetActive(true);
        rig.Obj("KivaL01FeederOnTable").SetActive(true);

        rig.Run(rig.Level<BabyCareLevel01>().FeedMilkToBaby(rig.Steps));
        // A single frame is enough for the fade screen to come up. The props are swapped behind
        // it, and it is gone again 1.1 s later.
        rig.Host.RunFrame();
        Assert.True(rig.Gm.KivaFadeScreen.ActiveSelf);
        rig.Seconds(1.1);
        Assert.False(rig.Gm.KivaFadeScreen.ActiveSelf);
        Assert.True(rig.Shown("KivaL01Baby"));
        Assert.False(rig.Mother.KivaBabyInHand.ActiveSelf);
        Assert.Equal(new Vector3(2, 0.5f, -3), rig.Obj("KivaL01Baby").Transform.Position);
        Assert.True(rig.Obj("KivaL01Baby").GetComponent<Animator>()!.GetBool("Cry"));
        Assert.False(rig.FollowCameraShown);

        rig.Seconds(3.1);
        Assert.True(rig.Shown("KivaL01FeederInKidsMouth"));
        Assert.False(rig.Mother.KivaFeederinHand.ActiveSelf);
        Assert.False(rig.Obj("KivaL01Baby").GetComponent<Animator>()!.GetBool("Cry"));
        Assert.Equal("Baby is finally happy!", rig.Objective);

        // The follow camera is back while the offer is still closed. The offer opens only within
        // the next 3.1 s, so the order of these two checks matters.
        rig.Seconds(6.1);
        Assert.True(rig.FollowCameraShown);
        Assert.False(rig.Shown("KivaL01BabyWithFeederCamera"));
        Assert.False(rig.Shown("CustomizeBabyRoomPopup"));
        rig.Seconds(3.1);

        Assert.True(rig.Shown("CustomizeBabyRoomPopup"));
        Assert.Equal(6, rig.Mother.KivaCounter);
        // The scale is left at 0 when the offer is up. Anything waiting in scaled time stands
        // still until some other code sets it back, which is why the counter must already be 6 by
        // now.
        Assert.Equal(0f, rig.World.Time.TimeScale);
    }

    [Fact]
    public void ThePacifierEndsOnTheFloorWithACryingBabyAndTheFeederObjective()
    {
        using var rig = new ActionRig(2, 1, counter: 1,
            objects: ["KivaL01PacifierOnTable", "KivaL01PacifierInKidsMouthCamera", "KivaL01PacifierInKidsMouth",
                "KivaL01BabyThrowingPacifierCamera", "KivaL01PacifierOnFloor", "KivaL01FeederPickCheckpoint"],
            extra: r =>
            {
                r.Mother.KivaPacifierinHand = r.Prop("KivaPacifierinHand");
                // Unlike in the feeding scene, the baby is created with CreateObject and not
                // Hidden, since this scene does not have to bring her out.
                r.World.CreateObject("KivaL01Baby").AddComponent<Animator>();
                // The pacifier must end at exactly this point, so the marker sits away from the
                // origin, where an object that was never moved could pass by chance.
                r.Marker("KivaL01PacifierOnFloorPosition", new Vector3(3, 0, 1));
            });
        rig.Mother.KivaPacifierinHand.SetActive(true);
        rig.Obj("KivaL01PacifierOnTable").SetActive(true);

        rig.Run(rig.Level<BabyCareLevel01>().FeedBaby(rig.Steps));
        rig.Seconds(1.1);
        // While the scene has the view, KivaTimeStop is set and the pause button is hidden. The
        // button has to be back at the end, together with the mother's canvas and the follow
        // camera.
        Assert.True(rig.Gm.KivaTimeStop);
        Assert.False(rig.Shown("KivaL01PacifierOnTable"));
        Assert.True(rig.Shown("KivaL01PacifierInKidsMouth"));
        Assert.True(rig.Shown("KivaL01PacifierInKidsMouthCamera"));
        Assert.False(rig.Mother.KivaPacifierinHand.ActiveSelf);
        Assert.False(rig.Gm.PauseButton.ActiveSelf);
        rig.Seconds(4);
        Assert.True(rig.Shown("KivaL01BabyThrowingPacifierCamera"));
        Assert.False(rig.Shown("KivaL01PacifierInKidsMouthCamera"));
        rig.Seconds(2);
        // The objective already tells of the thrown pacifier at 7.1 s, yet the counter is still 1.
        // It moves to 2 with the last part of the scene, by 9.1 s.
        Assert.Equal("Baby has thrown the pacifier", rig.Objective);
        Assert.Equal(1, rig.Mother.KivaCounter);
        rig.Seconds(2);

        Assert.False(rig.Shown("KivaL01PacifierInKidsMouth"));
        Assert.True(rig.Shown("KivaL01PacifierOnFloor"));
        Assert.Equal(new Vector3(3, 0, 1), rig.Obj("KivaL01PacifierOnFloor").Transform.Position);
        Assert.True(rig.Obj("KivaL01Baby").GetComponent<Animator>()!.GetBool("Cry"));
        Assert.True(rig.FollowCameraShown);
        Assert.True(rig.Gm.PauseButton.ActiveSelf);
        Assert.True(rig.Gm.KivaMotherCanvas.ActiveSelf);
        Assert.True(rig.Shown("KivaL01FeederPickCheckpoint"));
        Assert.Equal("He wants milk, go and bring the feeder from the kitchen", rig.Objective);
        Assert.Equal(2, rig.Mother.KivaCounter);
    }

    [Fact]
    public void PayingAtTheTillHandsHerTheBasketAndOpensTheCar()
    {
        // The mother index picks the basket by its name's suffix, so mother 1 must get
        // ZephL3BasketInHand1 while ZephL3BasketInHand0 stays hidden.
        using var rig = new ActionRig(1, 3, counter: 4, mother: 1, objects: ["ZephL3BasketOnTable"], extra: r =>
        {
            var car = r.Hidden("ZephL3CarCheckPoint");
            // The car spot gets a trigger box and a playing, looping glow so the scene has
            // something to switch off. Without them the checks on Enabled and IsEmitting could not
            // tell whether it acted.
            ActionRig.Box(car).IsTrigger = true;
            var glow = r.World.CreateObject("Glow", car).AddComponent<ParticleEffect>();
            glow.Loop = true;
            glow.Play();
            r.Gm.CarTrigger1 = r.Hidden("CarTrigger1");
            r.Gm.CarTrigger3 = r.Hidden("CarTrigger3");
        });
        rig.Obj("ZephL3BasketOnTable").SetActive(true);

        var run = rig.Run(rig.Level<FamilyCareLevel03>().PayCash(rig.Steps));
        rig.Seconds(2.2);

        // The run itself must be over by 2.2 s, so the values checked below are final and not a
        // state in passing.
        Assert.False(run.IsRunning);
        Assert.Equal(5, rig.Mother.KivaCounter);
        Assert.True(rig.Shown("ZephL3BasketInHand1"));
        Assert.False(rig.Shown("ZephL3BasketInHand0"));
        Assert.False(rig.Shown("ZephL3BasketOnTable"));
        Assert.True(rig.Shown("ZephL3CarCheckPoint"));
        // The car spot is shown, but with its collider off and its glow stopped. The two car
        // triggers are switched on beside it.
        Assert.False(rig.Obj("ZephL3CarCheckPoint").GetComponent<Collider>()!.Enabled);
        Assert.False(rig.Obj("Glow").GetComponent<ParticleEffect>()!.IsEmitting);
        Assert.True(rig.Gm.CarTrigger1.ActiveSelf && rig.Gm.CarTrigger3.ActiveSelf);
        Assert.False(rig.Gm.KivaFadeScreen.ActiveSelf);
        Assert.Equal("Get in the car outside mall", rig.Objective);
    }

    [Fact]
    public void PuttingTheBasketAwayShowsItOnTheShelfAndTheCookingSpot()
    {
        using var rig = new ActionRig(1, 4, counter: 2, mother: 2, objects: ["ZephL4BasketOnShelf", "ZephL4CookCheckPoint"]);
        // She starts with the basket in hand, and index 2 must match the rig's mother, as the
        // scene hides the basket of the chosen one.
        rig.Obj("ZephL3BasketInHand2").SetActive(true);

        rig.Run(rig.Level<FamilyCareLevel04>().L4PlaceBasket(rig.Steps));
        rig.Seconds(1.1);
        // At 1.1 s the basket has left her hand behind the fade screen. The one on the shelf is
        // checked only after the fade is gone, at 2.2 s.
        Assert.True(rig.Gm.KivaFadeScreen.ActiveSelf);
        Assert.False(rig.Shown("ZephL3BasketInHand2"));
        rig.Seconds(1.1);

        Assert.False(rig.Gm.KivaFadeScreen.ActiveSelf);
        Assert.True(rig.Shown("ZephL4BasketOnShelf"));
        Assert.True(rig.Shown("ZephL4CookCheckPoint"));
        Assert.Equal(3, rig.Mother.KivaCounter);
        Assert.Equal("Prepare breakfast for kids", rig.Objective);
    }

    [Fact]
    public void TheKitchenShelfBringsOutTheCurrentItemForDragging()
    {
        using var rig = new ActionRig(2, 2, counter: 13, extra: r =>
        {
            r.Gm.KivaL02ItemsPlacementCamera = r.Hidden("KivaL02ItemsPlacementCamera");
            r.Gm.KivaL02Box = r.Hidden("KivaL02Box");
            // The animator here and the DragGesture below start disabled, so finding them enabled
            // later shows that the scene turned them on.
            r.Gm.KivaL02Box.AddComponent<Animator>().Enabled = false;
            r.Gm.DragGestureInput = r.Hidden("DragGestureInput");
            r.Gm.DragGestureInput.AddComponent<DragGesture>().Enabled = false;
            r.Gm.ItemsToArrange = r.Row("ItemsToArrange", 3);
            r.Gm.ItemsPlacementTrigger = r.Hidden("ItemsPlacementTrigger");
        });
        // ItemsCounter is an index into ItemsToArrange. With 1, only the second of the three items
        // may be active at the end: false, true, false.
        rig.Mother.ItemsCounter = 1;

        var run = rig.Run(rig.Level<BabyCareLevel02>().PlaceOnKitchenShelf(rig.Steps));
        rig.Seconds(1.1);
        Assert.True(rig.Gm.KivaTimeStop);
        Assert.True(rig.Gm.KivaL02ItemsPlacementCamera!.ActiveSelf);
        Assert.True(rig.HudHidden);
        Assert.True(rig.Gm.KivaL02Box!.ActiveSelf);
        Assert.Equal("Drag and drop items coming out of the box into the green area", rig.Objective);
        // Now at 4.1 s, the box animation has started. The drag input and the item are checked at
        // 10.1 s.
        rig.Seconds(3);
        Assert.True(rig.Gm.KivaL02Box.GetComponent<Animator>()!.Enabled);
        rig.Seconds(6);

        Assert.False(run.IsRunning);
        Assert.True(rig.Gm.DragGestureInput!.ActiveSelf);
        Assert.True(rig.Gm.DragGestureInput.GetComponent<DragGesture>()!.Enabled);
        Assert.Equal([false, true, false], rig.Gm.ItemsToArrange!.Select(i => i.ActiveSelf));
        Assert.True(rig.Gm.ItemsPlacementTrigger!.ActiveSelf);
        // The scene is over but the follow camera stays off, because the dragging that it opens
        // happens after it has ended.
        Assert.False(rig.FollowCameraShown);
    }

    [Fact]
    public void TheGuestScenePlacesTheChosenMotherOnTheSofaAndWins()
    {
        using var rig = new ActionRig(2, 1, counter: 8, mother: 1,
            objects: ["KivaL01GuestAtDoorCamera", "KivaL01GuestAtDoor", "KivaL01GuestSitting", "KivaL01GuestSitCamera"],
            extra: r => r.Row("KivaL01MotherSitting", 3));
        // The guest at the door must be visible first, as the scene swaps her for the sitting one.
        rig.Obj("KivaL01GuestAtDoor").SetActive(true);

        rig.Run(rig.Level<BabyCareLevel01>().GreetGuest(rig.Steps));
        rig.Seconds(1.1);
        Assert.True(rig.Shown("KivaL01GuestAtDoorCamera"));
        Assert.Equal("It's a special guest, who has arrived to see you!", rig.Objective);
        rig.Seconds(4.1);
        Assert.False(rig.Shown("KivaL01GuestAtDoor"));
        Assert.True(rig.Shown("KivaL01GuestSitting"));
        Assert.True(rig.Shown("KivaL01GuestSitCamera"));
        Assert.True(rig.Shown("KivaL01MotherSitting1"));
        Assert.False(rig.Shown("KivaL01MotherSitting0"));
        // At 5.2 s everyone is seated and the level is still being played. The win starts within
        // the next 3.1 s.
        Assert.Equal(LevelEndStage.Playing, rig.Gm.LevelEndStage);
        rig.Seconds(3.1);

        Assert.Equal(LevelEndStage.ClosingScene, rig.Gm.LevelEndStage);
    }
}
