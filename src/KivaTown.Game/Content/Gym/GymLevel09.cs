using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Vehicles;

namespace KivaTown.Game.Content.Gym;

/// <summary>
/// Book borrowing: her bicycle stands outside the gym; she rides it west along Main Street past the
/// supermarket and the park to the book shop, gets off at its door and borrows three books from its shelf.
/// </summary>
internal sealed class GymLevel09 : GymLevel
{
    public const string CycleToTheBookShopText = "Cycle to the nearest book shop, following checkpoints";
    public const string BooksText = "Go inside the book shop to borrow some books";

    public SceneObject KivaL9BicycleSitCheckpoint = null!;
    public SceneObject KivaL9BicycleCheckpoint = null!;
    public SceneObject KivaL9BookShopCheckpoint = null!;
    public SceneObject KivaL9MotherPosition02 = null!;

    public override int Number => 9;
    public override string Instruction => "Cycle to the book shop and borrow A Tale of Two Cities, The Little Prince and The Hobbit.";
    public override string FirstObjective => "Get on your bicycle";
    public override string? ShopShelf => "KivaL9Book";
    public override LevelOpening Opening => LevelOpening.Typed(300);

    private const int BicycleMarker = 7;

    protected override int? Bicycle => BicycleMarker;
    protected override bool ShowsBookShop => true;
    protected override bool ShowsBicycleMount => true;

    /// <summary>The car's body stays dynamic in this level.</summary>
    protected override bool FreezesCar => false;

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Gym.Outside);
        c.Checkpoint("KivaL9BicycleSitCheckpoint", ParkingPlan.BesideBicycle(BicycleMarker), shown: true);
        c.CarGoal("KivaL9BicycleCheckpoint", KerbAt(TownMap.BookShop.DoorX), ParkingPlan.Bicycle(BicycleMarker));
        // Off the bicycle at the book shop's door; the shelf inside opens the shop, the bookseller at the counter.
        c.Marker("KivaL9MotherPosition02", TownMap.BookShop.Outside);
        c.Checkpoint("KivaL9BookShopCheckpoint", TownMap.BookShop.Shelf, tag: ShopButtons.PurchaseTag);
        c.Person(TownRole.Cashier, "KivaL9Bookseller", new Anchor(TownMap.BookShop.Counter.Position + new System.Numerics.Vector3(0, 0, -1.4f), Anchor.South), variant: 1);
    }

    public override void BoardBicycle(LevelStepContext s) =>
        RideOff(s, KivaL9BicycleCheckpoint, CycleToTheBookShopText, KivaL9BicycleSitCheckpoint);

    /// <summary>At the book shop she gets off by its door and is sent in to the shelf.</summary>
    public override CarArrival? CarArrivalAt(int leg) =>
        GetOffAtTheShop(KivaL9MotherPosition02, BooksText, KivaL9BookShopCheckpoint, KivaL9BicycleCheckpoint);

    /// <summary>The three books borrowed: the level is won.</summary>
    public override void ShopListCompleted(LevelStepContext s) => s.StartWin();
}
