using System.Collections;
using System.Numerics;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Vehicles;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>
/// Lunch shopping: from the living room to the car in the driveway, the drive east along Main
/// Street to the grocery; behind a fade the car is parked in the bay out front and she stands at
/// the door; the lunch list at a shelf inside, then the till, where paying ends the level.
/// </summary>
internal sealed class FamilyCareLevel08 : FamilyCareLevel
{
    public const string ReachGroceryText = "Reach grocery store following checkpoints";
    public const string EnterGroceryText = "Enter the grocery to purchase lunch items";
    public const string PayText = "Pay your bill to cashier";

    public SceneObject ZephL8CarCheckpoint = null!;
    public SceneObject ZephL8SuperMarketCheckPoint = null!;
    public SceneObject ZephL8PurchaseCheckPoint = null!;
    public SceneObject ZephL8MotherPosition02 = null!;
    public SceneObject ZephL8CarPosition02 = null!;
    public SceneObject ZephL8CashCheckPoint = null!;

    private const int CarMarker = 6;

    /// <summary>In the eastbound lane across from the grocery's zebra.</summary>
    private static readonly Vector3 GroceryKerb = new(TownMap.Supermarket.DoorX - 6, 0, TownMap.MainStreetZ + 2.8f);

    /// <summary>The bay in front of the grocery the car is parked in (the spot of car marker 33).</summary>
    private static readonly Anchor GroceryBay = ParkingPlan.Car(33);

    public override int Number => 8;
    public override string Instruction => "Drive to the grocery store, buy a cake, donuts and ice cream for lunch, then pay the cashier.";
    public override string FirstObjective => "Get in your car";
    public override string? ShopShelf => "KivaL8Product";
    public override LevelOpening Opening => LevelOpening.Typed(420);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.MotherStarts[1]);
        // A guide at the car's own marker by the driver's door, where boarding takes both.
        c.Checkpoint("ZephL8CarCheckpoint", ParkingPlan.BesideCar(CarMarker), shown: true);
        c.CarGoal("ZephL8SuperMarketCheckPoint", GroceryKerb, ParkingPlan.Car(CarMarker));
        c.Marker("ZephL8CarPosition02", GroceryBay);
        c.Marker("ZephL8MotherPosition02", TownMap.Supermarket.Outside);
        c.Checkpoint("ZephL8PurchaseCheckPoint", TownMap.Supermarket.Shelves[1], tag: ShopButtons.PurchaseTag);
        c.Checkpoint("ZephL8CashCheckPoint", TownMap.Supermarket.CashDesk);
        c.Person(TownRole.Cashier, "ZephL8Cashier", TownMap.Supermarket.Cashier);
    }

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOn(); gm.Hospital.Show(); gm.SuperMarket.Show(); gm.HudCanvas(); gm.CarTrigger1.Show(); gm.ShowMother(); gm.Follow();
        WalkingViews(gm); gm.Placed(); gm.Park(gm.KivaCar1, CarMarker);
    }

    public override void BoardFirstCar(LevelStepContext s)
    {
        ZephL8CarCheckpoint.Hide();
        ZephL8SuperMarketCheckPoint.Show();
        s.Objective(ReachGroceryText);
    }

    /// <summary>At the grocery she is handed back, and behind a fade the car goes into the bay and she to the door.</summary>
    public override CarArrival? CarArrivalAt(int leg) => CarArrival.Scene(ToTheBay);

    private IEnumerator ToTheBay(VehicleTrip car)
    {
        var gm = GameManager.Instance!;
        gm.NuroChangeVehicleToFatherControl();
        gm.KivaFadeScreen.Show();
        yield return Wait.Seconds(MotorTrip.MoveFadeSeconds);
        ZephL8PurchaseCheckPoint.Show();
        gm.KivashowMiniInstruction(EnterGroceryText);
        car.NuroChangeFatherPosition(ZephL8MotherPosition02);
        car.Transform.SetPositionAndRotation(ZephL8CarPosition02.Transform.Position, ZephL8CarPosition02.Transform.Rotation);
        yield return Wait.Seconds(MotorTrip.MoveFadeSeconds);
        gm.KivaFadeScreen.Hide();
    }

    /// <summary>The list is complete: to the till.</summary>
    public override void ShopListCompleted(LevelStepContext s)
    {
        s.Objective(PayText);
        ZephL8CashCheckPoint.Show();
    }

    /// <summary>Paying at the till ends the level; the guide by the car only goes out.</summary>
    public override void CheckpointReached(LevelStepContext s, SceneObject checkpoint)
    {
        if (checkpoint != ZephL8CashCheckPoint) return;
        s.Game.KivaMotherCanvas.Hide();
        s.Win();
    }
}
