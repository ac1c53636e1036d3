using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Gym;

/// <summary>Book borrowing: the bicycle outside the gym, then the book shop's shelf and its three books.</summary>
internal sealed class GymLevel09 : GymLevel
{
    public SceneObject KivaL9BookShopCheckpoint = null!;
    public SceneObject KivaL9MotherPosition02 = null!;

    public override int Number => 9;
    public override string Instruction => "Cycle to the book shop and borrow A Tale of Two Cities, The Little Prince and The Hobbit.";
    public override string FirstObjective => "Get on your bicycle";
    public override string? ShopShelf => "KivaL9Book";
    public override LevelOpening Opening => LevelOpening.Typed(300);

    protected override int? Bicycle => 7;
    protected override bool ShowsBookShop => true;
    protected override bool ShowsBicycleMount => true;

    /// <summary>The car's body stays dynamic in this level.</summary>
    protected override bool FreezesCar => false;

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Gym.Outside);
        c.Checkpoint("KivaL9BicycleSitCheckpoint", ParkingPlan.BesideBicycle(7), shown: true);
        // Off the bicycle at the book shop's door; the shelf inside opens the shop, the bookseller at the counter.
        c.Marker("KivaL9MotherPosition02", TownMap.BookShop.Outside);
        c.Checkpoint("KivaL9BookShopCheckpoint", TownMap.BookShop.Shelf, tag: ShopButtons.PurchaseTag);
        c.Person(TownRole.Cashier, "KivaL9Bookseller", new Anchor(TownMap.BookShop.Counter.Position + new System.Numerics.Vector3(0, 0, -1.4f), Anchor.South), variant: 1);
    }

    /// <summary>The three books borrowed: the level is won.</summary>
    public override void ShopListCompleted(LevelStepContext s) => s.StartWin();
}
