using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Vehicles;

namespace KivaTown.Game.Content.Gym;

/// <summary>
/// Healthy snacks: her bicycle stands outside the gym; she rides it west along Main Street to the
/// supermarket, gets off at its door, takes juice, milk and bread from the snack shelf and pays at the till.
/// </summary>
internal sealed class GymLevel08 : GymLevel
{
    public const string PayText = "Go to the cash counter and pay your bill";
    public const string CycleToTheSupermarketText = "Cycle to the nearest supermarket, following checkpoints";
    public const string SnacksText = "Go inside the supermarket to buy some healthy snacks";

    public SceneObject KivaL8BicycleSitCheckpoint = null!;
    public SceneObject KivaL8BicycleCheckpoint = null!;
    public SceneObject KivaL8SupermarketCheckpoint = null!;
    public SceneObject KivaL8MotherPosition02 = null!;
    public SceneObject KivaL8CashCounterCheckpoint = null!;

    public override int Number => 8;
    public override string Instruction => "Cycle to the supermarket, buy juice, milk and bread, then pay at the cash counter.";
    public override string FirstObjective => "Get on your bicycle";
    public override string? ShopShelf => "KivaL8Mode3Product";
    public override LevelOpening Opening => LevelOpening.Typed(300);

    private const int BicycleMarker = 6;

    protected override int? Bicycle => BicycleMarker;
    protected override bool ShowsBicycleMount => true;

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Gym.Outside);
        c.Checkpoint("KivaL8BicycleSitCheckpoint", ParkingPlan.BesideBicycle(BicycleMarker), shown: true);
        c.CarGoal("KivaL8BicycleCheckpoint", KerbAt(TownMap.Supermarket.DoorX), ParkingPlan.Bicycle(BicycleMarker));
        // Off the bicycle at the supermarket's door; the snack shelf inside opens the shop.
        c.Marker("KivaL8MotherPosition02", TownMap.Supermarket.Outside);
        c.Checkpoint("KivaL8SupermarketCheckpoint", TownMap.Supermarket.Shelves[3], tag: ShopButtons.PurchaseTag);
        c.Checkpoint("KivaL8CashCounterCheckpoint", TownMap.Supermarket.CashDesk);
        c.Person(TownRole.Cashier, "KivaL8Cashier", TownMap.Supermarket.Cashier);
    }

    /// <summary>Getting on moves the step on; the step decides nothing later in this level.</summary>
    public override void BoardBicycle(LevelStepContext s)
    {
        RideOff(s, KivaL8BicycleCheckpoint, CycleToTheSupermarketText, KivaL8BicycleSitCheckpoint);
        s.SetCounter(s.Counter + 1);
    }

    /// <summary>At the supermarket she gets off by its door and is sent in to the snack shelf.</summary>
    public override CarArrival? CarArrivalAt(int leg) =>
        GetOffAtTheShop(KivaL8MotherPosition02, SnacksText, KivaL8SupermarketCheckpoint, KivaL8BicycleCheckpoint);

    /// <summary>The snacks are in the basket: to the till.</summary>
    public override void ShopListCompleted(LevelStepContext s)
    {
        s.Objective(PayText);
        KivaL8CashCounterCheckpoint.Show();
    }

    /// <summary>The till wins the level; the bicycle's spot beside it only goes out.</summary>
    public override void CheckpointReached(LevelStepContext s, SceneObject checkpoint)
    {
        if (checkpoint != KivaL8CashCounterCheckpoint) return;
        s.Game.KivaMotherCanvas.Hide();
        s.Win();
    }
}
