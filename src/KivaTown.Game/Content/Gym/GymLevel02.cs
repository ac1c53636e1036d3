using System.Collections;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Gym;

/// <summary>Weight check: inside the gym, the scale is the first spot.</summary>
internal sealed class GymLevel02 : GymLevel
{
    public override int Number => 2;
    public override string Instruction => "Step on the scale at the gym and check your weight.";
    public override string FirstObjective => "Walk onto the scale";
    public override LevelOpening Opening => LevelOpening.Typed(120);

    protected override int? Bicycle => 1;

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Gym.Entrance);
        c.Checkpoint("KivaL2WeightCheckpoint", TownMap.Gym.Scale, shown: true);
        c.Marker("KivaL2MotherPosition02", TownMap.Gym.Scale);
        c.CloseUpCamera("KivaL2WeightCheckingCamera", TownMap.Gym.Scale);
    }

    public override ActionStep Action(int counter, string spot) => WeightReadout;

    /// <summary>The weighing's pop-up confirmed: the level is won.</summary>
    public override IEnumerator WeightConfirmed(LevelStepContext s) => s.Game.ShowSpinWheelPanel();
}
