using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.Gym;

/// <summary>Squats: the wallet lies on the kitchen counter at home.</summary>
internal sealed class GymLevel05 : GymLevel
{
    public SceneObject[] KivaL5ExerciseMothers = null!;
    public SceneObject KivaL5ChestExerciseCamera = null!;
    public SceneObject KivaL5SquatInGym = null!;

    public override int Number => 5;
    public override string Instruction => "Pick up your wallet, cycle to the gym and do five squats.";
    public override string FirstObjective => "Pick up your wallet from the table";
    public override LevelOpening Opening => LevelOpening.Typed(420);

    protected override int? Bicycle => 4;

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Kitchen.Centre);
        var counter = TownMap.Kitchen.Counter;
        c.Checkpoint("KivaL5WalletCheckpoint", counter, shown: true, tag: InteractionTag);
        c.Prop("KivaL5WalletOnTable", counter.Position + counter.Forward * 0.7f + new System.Numerics.Vector3(0, 0.95f, 0), PropModels.Wallet);
        c.Marker("KivaL5MotherPosition02", counter);
        c.CloseUpCamera("KivaL5iPadPickCamera", counter);
        c.Checkpoint("KivaL5BicycleSitCheckpoint", ParkingPlan.BesideBicycle(4));

        // The squat station: the barbell waits on the rack until her figure takes it.
        var rack = TownMap.Gym.SquatRack;
        GymStation.Build(c, rack, Workout.ChestExercise, nameof(KivaL5ExerciseMothers), nameof(KivaL5ChestExerciseCamera));
        c.Prop(nameof(KivaL5SquatInGym), GymEquipment.RackedBarbell, PropModels.Barbell, shadow: false);
    }

    public override GymExercise Exercise => new()
    {
        Figures = KivaL5ExerciseMothers, Camera = KivaL5ChestExerciseCamera, PutAway = [KivaL5SquatInGym], RepetitionSeconds = 2,
        SwitchesIdle = false, ButtonLabel = "Squat",
    };

    public override string? ContextButton(int counter, bool placeOnTable) => nameof(GameManager.PickObjectButton2);

    public override InteractionFraming? Framing(int counter, bool placeOnTable) =>
        counter == 0 ? InteractionFraming.Local("KivaL5iPadPickCamera", "KivaL5MotherPosition02") with { HideBabyRoomButton = true } : null;

    public override bool HasPress(int counter) => true;

    public override ActionStep Action(int counter, string spot) => Repetition;
}
