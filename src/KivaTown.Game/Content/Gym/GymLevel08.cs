using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Gym;

/// <summary>Healthy snacks: the bicycle outside the gym, then the supermarket.</summary>
internal sealed class GymLevel08 : GymLevel
{
    public override int Number => 8;
    public override string Instruction => "Cycle to the supermarket, buy juice, milk and bread, then pay at the cash counter.";
    public override string FirstObjective => "Get on your bicycle";
    public override LevelOpening Opening => LevelOpening.Typed(300);

    protected override int? Bicycle => 6;
    protected override bool ShowsBicycleMount => true;

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Gym.Outside);
        c.Checkpoint("KivaL8BicycleSitCheckpoint", ParkingPlan.BesideBicycle(6), shown: true);
    }
}
