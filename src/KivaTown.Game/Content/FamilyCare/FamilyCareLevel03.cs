using System.Collections;
using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Scenes;
using KivaTown.Engine.UI;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Vehicles;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>
/// Shopping at the supermarket: she starts inside by the cash fence, picks the breakfast list at
/// the first shelf, pays at the till where the cashier hands her the basket, drives home from the
/// bay out front along Main Street through the gate into the yard and walks up the path to the main door.
/// </summary>
internal sealed class FamilyCareLevel03 : FamilyCareLevel
{
    public const string PayText = "Go to cash point and pay bill";
    public const string GetInCarText = "Get in the car outside mall";
    public const string MainDoorText = "Walk to the main door";

    public Button ZephL3PerSelectionButton = null!;
    public SceneObject ZephL3CashierCheckPoint = null!;
    public SceneObject ZephL3BasketOnTable = null!;
    public SceneObject[] ZephL3BasketInHand = null!;
    public SceneObject ZephL3CarCheckPoint = null!;
    public SceneObject ZephL3FinalCheckpoint = null!;
    public SceneObject ZephL3MotherPosition2 = null!;
    public SceneObject ZephL3MainDoorCheckpoint = null!;

    private const int CarMarker = 1;

    /// <summary>The customer's side of the till, in the checkout lane, and the desk's top.</summary>
    private static readonly Anchor AtTill = TownMap.Supermarket.CashDesk;
    private static readonly Vector3 DeskTop = AtTill.Position + new Vector3(1.75f, 1.0f, -0.6f);

    public override int Number => 3;
    public override string Instruction => "Buy milk, eggs and bread at the supermarket, pay at the cash point, then drive home and walk to the main door.";
    public override string FirstObjective => "Go into the shop and pick milk, eggs and bread";
    public override string? ShopShelf => "KivaL3Product";
    public override LevelOpening Opening => LevelOpening.Typed(420);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Supermarket.Inside);
        c.Checkpoint("ZephL3ShopCheckPoint", TownMap.Supermarket.Shelves[0], shown: true, tag: ShopButtons.PurchaseTag);
        // The shop's selection button stays off until the shop panel opens.
        ShopButtons.Build(c, "ZephL3PerSelectionButton");

        c.Checkpoint("ZephL3CashierCheckPoint", AtTill);
        c.Person(TownRole.Cashier, "ZephL3Cashier", TownMap.Supermarket.Cashier);
        c.Prop("ZephL3BasketOnTable", DeskTop, PropModels.Basket, shown: false);
        HeldProps.PerMother(c, "ZephL3BasketInHand", PropModels.Basket);

        // A guide by the car's passenger door: the car's own marker at the driver's door boards it.
        c.Checkpoint("ZephL3CarCheckPoint", ParkingPlan.OtherSideOfCar(CarMarker).Offset(new Vector3(0, TownMap.PavementTop, 0)));
        c.CarGoal("ZephL3FinalCheckpoint", HomeDrive.Goal, ParkingPlan.Car(CarMarker));
        c.Marker("ZephL3MotherPosition2", HomeDrive.GetOut);
        c.Checkpoint("ZephL3MainDoorCheckpoint", TownMap.House.FrontPath.Offset(new Vector3(0, 0, 0.8f)));
    }

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOn(); gm.SuperMarket.Show(); gm.HudCanvas(); gm.ShowMother(); gm.Follow(); gm.Placed();
        gm.Park(gm.KivaCar1, CarMarker); gm.Park(gm.KivaCar3, 33); gm.CarViewsOff();
        if (ZephL3PerSelectionButton != null) ZephL3PerSelectionButton.Interactable = false;
    }

    /// <summary>The list is complete: to the till, where the basket waits on the desk.</summary>
    public override void ShopListCompleted(LevelStepContext s)
    {
        s.Objective(PayText);
        ZephL3CashierCheckPoint.Show();
        ZephL3BasketOnTable.Show();
    }

    /// <summary>The till pays the bill; the main door ends the level; any other checkpoint on the way to the car takes the car.</summary>
    public override void CheckpointReached(LevelStepContext s, SceneObject checkpoint)
    {
        if (checkpoint == ZephL3MainDoorCheckpoint)
        {
            // Shown only once she is home, whichever way she boarded (the car spot leaves the counter at 1).
            s.Game.KivaMotherCanvas.Hide();
            s.Win();
        }
        else if (s.Counter == 0 && checkpoint == ZephL3CashierCheckPoint) s.Start(PayCash(s));
        else if (s.Counter == 1)
        {
            s.Game.CurrentMotherObject.Hide();
            s.Game.KivaChangeFatherToVehicleControl();
            ZephL3FinalCheckpoint.Show();
            s.Objective(GameManager.ReachHomeText);
        }
    }

    public override void BoardFirstCar(LevelStepContext s)
    {
        ZephL3CarCheckPoint.Hide();
        ZephL3FinalCheckpoint.Show();
        s.Objective(GameManager.ReachHomeText);
        s.SetCounter(s.Counter + 1);
    }

    /// <summary>Any vehicle the offer gave her moves the level on: home is next.</summary>
    public override void OtherVehicleGranted(LevelStepContext s)
    {
        ZephL3CarCheckPoint.Hide();
        ZephL3FinalCheckpoint.Show();
        s.Objective(GameManager.ReachHomeText);
        s.SetCounter(s.Counter + 1);
    }

    /// <summary>Home: she gets out in the yard and walks to the main door.</summary>
    public override CarArrival? CarArrivalAt(int leg) => CarArrival.HandBack(ZephL3MotherPosition2, MainDoorText, ZephL3MainDoorCheckpoint);

    /// <summary>Paid at the till: basket in hand, back to the car.</summary>
    internal IEnumerator PayCash(LevelStepContext s)
    {
        var gm = s.Game;
        s.Fade(true);
        yield return Wait.Seconds(1);
        var carPoint = ZephL3CarCheckPoint;
        carPoint.Show();
        GameManager.SetCollider(carPoint, false);
        LevelStepContext.Child(carPoint, 0)?.GetComponent<ParticleEffect>()?.Stop();
        gm.CarTrigger1.Show();
        gm.CarTrigger3.Show();
        ZephL3BasketOnTable.Hide();
        LevelStepContext.Pick(ZephL3BasketInHand, s.MotherIndex).Show();
        yield return Wait.Seconds(1);
        s.Fade(false);
        s.SetCounter(s.Counter + 1);
        s.Objective(GetInCarText);
    }
}
