using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Gym;

/// <summary>Air squats: from the park, the bicycle back to the gym.</summary>
internal sealed class GymLevel10 : GymLevel
{
    public SceneObject[] KivaL10ExerciseMothers = null!;
    public SceneObject KivaL10AirSquatCamera = null!;

    public override int Number => 10;
    public override string Instruction => "Cycle back to the gym and do five air squats.";
    public override string FirstObjective => "Get on your bicycle";
    public override LevelOpening Opening => LevelOpening.Typed(300);

    protected override int? Bicycle => 8;
    protected override bool ShowsBookShop => true;
    protected override bool ShowsBicycleMount => true;

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Park.Entrance);
        c.Checkpoint("KivaL10BicycleSitCheckpoint", ParkingPlan.BesideBicycle(8), shown: true);
        GymStation.Build(c, TownMap.Gym.SquatRack, Workout.AirSquats, nameof(KivaL10ExerciseMothers), nameof(KivaL10AirSquatCamera));
    }

    public override GymExercise Exercise => new()
    {
        Figures = KivaL10ExerciseMothers, Camera = KivaL10AirSquatCamera, RepetitionSeconds = 1.9, ButtonLabel = "Squat",
    };

    public override ActionStep Action(int counter, string spot) => Repetition;
}
