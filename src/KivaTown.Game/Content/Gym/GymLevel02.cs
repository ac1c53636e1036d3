using System.Collections;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother.Gym;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Gym;

/// <summary>
/// Weight check: she starts inside the gym's door; the scale stands at the back of the hall, its
/// spot in front of it. Stepping on the spot puts her on the scale under a camera that frames her
/// and its dial, the weight bar reads out, and the pop-up's button wins the level.
/// </summary>
internal sealed class GymLevel02 : GymLevel
{
    public SceneObject KivaL2MotherPosition02 = null!;
    public SceneObject KivaL2WeightCheckingCamera = null!;

    public override int Number => 2;
    public override string Instruction => "Step on the scale at the gym and check your weight.";
    public override string FirstObjective => "Walk onto the scale";
    public override LevelOpening Opening => LevelOpening.Typed(120);

    protected override int? Bicycle => 1;

    public static readonly WeightPopupTexts Popup =
        new("Your weight is a little more than it should be! Exercise hard to bring it down!", "Sure! Let's go!");

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Gym.Entrance);
        c.Checkpoint("KivaL2WeightCheckpoint", TownMap.Gym.Scale, shown: true);
        c.Marker("KivaL2MotherPosition02", GymScale.Stand);
        ScaleCamera.Build(c, "KivaL2WeightCheckingCamera");
    }

    /// <summary>Any visit to the scale's spot weighs her.</summary>
    public override void CheckpointReached(LevelStepContext s, SceneObject checkpoint) => s.Start(s.Mother.MotherActions());

    public override ActionStep Action(int counter, string spot) => WeightReadout(KivaL2MotherPosition02, KivaL2WeightCheckingCamera, Popup);

    /// <summary>The weighing's pop-up confirmed: the level is won.</summary>
    public override IEnumerator WeightConfirmed(LevelStepContext s) => s.Game.ShowSpinWheelPanel();
}
