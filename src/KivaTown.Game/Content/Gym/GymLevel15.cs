using System.Collections;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Gym;

/// <summary>Dance and weigh-in: the dance floor's spot first.</summary>
internal sealed class GymLevel15 : GymLevel
{
    public override int Number => 15;
    public override string Instruction => "Dance until the dance bar is full, then check your weight again.";
    public override string FirstObjective => "Go to the dance floor";
    public override LevelOpening Opening => LevelOpening.Typed(240);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Gym.Centre);
        c.Checkpoint("KivaL15DanceCheckpoint", TownMap.Gym.DanceFloor, shown: true);
        c.Marker("KivaL15MotherPosition02", TownMap.Gym.DanceFloor);
        c.CloseUpCamera("KivaL15DanceCamera", TownMap.Gym.DanceFloor);
    }

    public override ActionStep Action(int counter, string spot) => WeightReadout;

    /// <summary>The weighing's pop-up confirmed: the level is won.</summary>
    public override IEnumerator WeightConfirmed(LevelStepContext s) => s.Game.ShowSpinWheelPanel();
}
