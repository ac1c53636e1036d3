using System.Collections;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Kits.Drag;
using KivaTown.Game.Level;

namespace KivaTown.Game.Mother;

// The named scenes that single checkpoints of the level files start on her runner: the baby's
// pacifier and feeder and the guest (baby care 1), the kitchen shelf (baby care 2), paying at the
// mall (family care 3) and putting the basket away (family care 4).
public sealed partial class KivaMother
{
    /// <summary>Baby care level 1: the pacifier, which the baby throws away.</summary>
    public IEnumerator FeedBaby()
    {
        var gm = Gm;
        TimeStop(true);
        gm?.KivaMotherCanvas.Hide();
        Fade(true);
        var baby = Obj("KivaL01Baby");
        StopSound(baby);
        Hide("KivaL01PacifierOnTable");
        yield return Wait.Seconds(1);

        Fade(false);
        Animate(baby, "Idle", true);
        FollowCameraOff();
        var mouthCamera = Obj("KivaL01PacifierInKidsMouthCamera");
        mouthCamera.Show();
        gm?.PauseButton.Hide();
        var pacifier = Obj("KivaL01PacifierInKidsMouth");
        pacifier.Show();
        KivaPacifierinHand.Hide();
        yield return Wait.Seconds(3);

        Fade(true);
        yield return Wait.Seconds(1);

        Fade(false);
        mouthCamera.Hide();
        var throwCamera = Obj("KivaL01BabyThrowingPacifierCamera");
        throwCamera.Show();
        PlayTween(pacifier);
        yield return Wait.Seconds(2);

        Hide("KivaL01FeederInKidsMouth");
        throwCamera.Hide();
        gm?.PauseButton.Show();
        FollowOn();
        gm?.KivaMotherCanvas.Show();
        pacifier.Hide();
        var onFloor = Obj("KivaL01PacifierOnFloor");
        PutAt(onFloor, Obj("KivaL01PacifierOnFloorPosition"));
        onFloor.Show();
        Animate(baby, "Cry", true);
        PlaySound(baby);
        Mini("Baby has thrown the pacifier");
        yield return Wait.Seconds(2);

        Mini("He wants milk, go and bring the feeder from the kitchen");
        Show("KivaL01FeederPickCheckpoint");
        KivaCounter = 2;
    }

    /// <summary>Baby care level 1: the feeder; the game is left paused under the customization offer.</summary>
    public IEnumerator FeedMilkToBaby()
    {
        var gm = Gm;
        gm?.KivaMotherCanvas.Hide();
        Fade(true);
        yield return Wait.Seconds(1);

        Fade(false);
        Hide("KivaL01FeederOnTable");
        KivaBabyInHand.Hide();
        var baby = Obj("KivaL01Baby");
        baby.Show();
        PutAt(baby, Obj("KivaL01BabyPosition1"));
        Animate(baby, "Cry", true);
        PlaySound(baby);
        FollowCameraOff();
        var camera = Obj("KivaL01BabyWithFeederCamera");
        camera.Show();
        gm?.PauseButton.Hide();
        yield return Wait.Seconds(2);

        Fade(true);
        yield return Wait.Seconds(1);

        Fade(false);
        Animate(baby, "Cry", false);
        Animate(baby, "Idle", true);
        StopSound(baby);
        Show("KivaL01FeederInKidsMouth");
        KivaFeederinHand.Hide();
        Mini("Baby is finally happy!");
        yield return Wait.Seconds(5);

        Fade(true);
        yield return Wait.Seconds(1);

        Fade(false);
        camera.Hide();
        gm?.PauseButton.Show();
        FollowOn();
        gm?.KivaMotherCanvas.Show();
        yield return Wait.Seconds(3);

        Show("CustomizeBabyRoomPopup");
        KivaCounter = 6;
        Time.TimeScale = 0;
    }

    /// <summary>Baby care level 1: the guest at the door, then the win.</summary>
    public IEnumerator GreetGuest()
    {
        var gm = Gm;
        Fade(true);
        yield return Wait.Seconds(1);
        Fade(false);
        FollowCameraOff();
        gm?.KivaMotherCanvas.Hide();
        var doorCamera = Obj("KivaL01GuestAtDoorCamera");
        doorCamera.Show();
        gm?.PauseButton.Hide();
        Mini("It's a special guest, who has arrived to see you!");
        yield return Wait.Seconds(3);
        Fade(true);
        yield return Wait.Seconds(1);
        Fade(false);
        Hide("KivaL01GuestAtDoor");
        Show("KivaL01GuestSitting");
        doorCamera.Hide();
        Show("KivaL01GuestSitCamera");
        ForMother("KivaL01MotherSitting").Show();
        yield return Wait.Seconds(3);
        StartSpinWheel();
    }

    /// <summary>Baby care level 2: the box of kitchen items opens and the first item comes out to be dragged.</summary>
    public IEnumerator PlaceOnKitchenShelf()
    {
        var gm = Gm;
        TimeStop(true);
        Fade(true);
        FollowCameraOff();
        gm?.KivaL02ItemsPlacementCamera.Show();
        HideHud();
        yield return Wait.Seconds(1);
        Mini("Drag and drop items coming out of the box into the green area");
        Fade(false);
        gm?.KivaL02Box.Show();
        yield return Wait.Seconds(3);
        EnableAnimator(gm?.KivaL02Box);
        yield return Wait.Seconds(3);
        gm?.DragGestureInput.Show();
        var drag = gm?.DragGestureInput?.GetComponent<DragGesture>();
        if (drag != null) drag.Enabled = true;
        gm?.WatchItemArranging();
        var items = gm?.ItemsToArrange;
        var item = items != null && ItemsCounter >= 0 && ItemsCounter < items.Length ? items[ItemsCounter] : null;
        item.Show();
        yield return Wait.Seconds(2);
        PlayTween(item);
        yield return Wait.Seconds(1);
        gm?.ItemsPlacementTrigger.Show();
    }

    /// <summary>Family care level 3: paid at the till, basket in hand, back to the car. Only in that level.</summary>
    public IEnumerator PayCash()
    {
        if (KivaCurrentLevel != 3) yield break;
        var gm = Gm;
        Fade(true);
        yield return Wait.Seconds(1);
        var carPoint = Obj("ZephL3CarCheckPoint");
        carPoint.Show();
        GameManager.SetCollider(carPoint, false);
        if (carPoint != null && FirstChild(carPoint) is { } glow) glow.GetComponent<ParticleEffect>()?.Stop();
        gm?.CarTrigger1.Show();
        gm?.CarTrigger3.Show();
        Hide("ZephL3BasketOnTable");
        BasketInHand().Show();
        yield return Wait.Seconds(1);
        Fade(false);
        KivaCounter++;
        Mini("Get in the car outside mall");
    }

    /// <summary>Family care level 4: the breakfast shopping put on the shelf.</summary>
    public IEnumerator L4PlaceBasket()
    {
        Fade(true);
        yield return Wait.Seconds(1);
        BasketInHand().Hide();
        Show("ZephL4BasketOnShelf");
        Show("ZephL4CookCheckPoint");
        yield return Wait.Seconds(1);
        Fade(false);
        KivaCounter++;
        Mini("Prepare breakfast for kids");
    }

    private SceneObject? BasketInHand()
    {
        var baskets = Gm?.ZephL3BasketInHand;
        var i = CurrentMotherIndex;
        return baskets != null && i >= 0 && i < baskets.Length ? baskets[i] : ForMother("ZephL3BasketInHand");
    }

    /// <summary>Moves the object onto the marker's world position and rotation.</summary>
    private static void PutAt(SceneObject? o, SceneObject? marker)
    {
        if (o != null && marker != null) o.Transform.SetPositionAndRotation(marker.Transform.Position, marker.Transform.Rotation);
    }
}
