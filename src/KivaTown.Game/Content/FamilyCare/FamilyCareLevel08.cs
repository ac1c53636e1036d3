using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>Lunch shopping: from the house to the car in the driveway.</summary>
internal sealed class FamilyCareLevel08 : FamilyCareLevel
{
    public override int Number => 8;
    public override string Instruction => "Drive to the grocery store, buy a cake, donuts and ice cream for lunch, then pay the cashier.";
    public override string FirstObjective => "Get in your car";
    public override LevelOpening Opening => LevelOpening.Typed(420);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.MotherStarts[1]);
        c.Checkpoint("ZephL8CarCheckpoint", ParkingPlan.BesideCar(6), shown: true);
    }

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOn(); gm.Hospital.Show(); gm.SuperMarket.Show(); gm.HudCanvas(); gm.CarTrigger1.Show(); gm.ShowMother(); gm.Follow();
        WalkingViews(gm); gm.Placed(); gm.Park(gm.KivaCar1, 6);
    }
}
