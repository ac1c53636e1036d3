using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Gym;

/// <summary>Healthy snacks: the bicycle outside the gym, then the supermarket's snack list and its till.</summary>
internal sealed class GymLevel08 : GymLevel
{
    public const string PayText = "Go to the cash counter and pay your bill";

    public SceneObject KivaL8SupermarketCheckpoint = null!;
    public SceneObject KivaL8MotherPosition02 = null!;
    public SceneObject KivaL8CashCounterCheckpoint = null!;

    public override int Number => 8;
    public override string Instruction => "Cycle to the supermarket, buy juice, milk and bread, then pay at the cash counter.";
    public override string FirstObjective => "Get on your bicycle";
    public override string? ShopShelf => "KivaL8Mode3Product";
    public override LevelOpening Opening => LevelOpening.Typed(300);

    protected override int? Bicycle => 6;
    protected override bool ShowsBicycleMount => true;

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Gym.Outside);
        c.Checkpoint("KivaL8BicycleSitCheckpoint", ParkingPlan.BesideBicycle(6), shown: true);
        // Off the bicycle at the supermarket's door; the snack shelf inside opens the shop.
        c.Marker("KivaL8MotherPosition02", TownMap.Supermarket.Outside);
        c.Checkpoint("KivaL8SupermarketCheckpoint", TownMap.Supermarket.Shelves[3], tag: ShopButtons.PurchaseTag);
        c.Checkpoint("KivaL8CashCounterCheckpoint", TownMap.Supermarket.CashDesk);
        c.Person(TownRole.Cashier, "KivaL8Cashier", TownMap.Supermarket.Cashier);
    }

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
