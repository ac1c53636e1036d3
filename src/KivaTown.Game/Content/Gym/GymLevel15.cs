using System.Collections;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother.Gym;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Gym;

/// <summary>
/// Dance and weigh-in: she starts in the middle of the gym with the dance floor's spot before her.
/// On the floor the dance bar comes up under a camera facing her with the mirror wall behind;
/// once its progress is full she walks to the scale at the back of the hall, and the pop-up after
/// the weighing wins the level.
/// </summary>
internal sealed class GymLevel15 : GymLevel
{
    public SceneObject KivaL15DanceCheckpoint = null!;
    public SceneObject KivaL15MotherPosition02 = null!;
    public SceneObject KivaL15DanceCamera = null!;
    public SceneObject KivaL15WeightCheckingCheckpoint = null!;
    public SceneObject KivaL15MotherPosition03 = null!;
    public SceneObject KivaL15WeightCheckingCamera = null!;

    public override int Number => 15;
    public override bool OffersRemoveAdsAtEnd => true;
    public override string Instruction => "Dance until the dance bar is full, then check your weight again.";
    public override string FirstObjective => "Go to the dance floor";
    public override LevelOpening Opening => LevelOpening.Typed(240);

    public static readonly WeightPopupTexts Popup = new("Congrats! You have successfully managed to reduce your weight!", "Great!");

    /// <summary>Dancing in the floor's middle, facing the room.</summary>
    public static readonly Anchor DanceStand = new(GymDanceFloor.Centre, Anchor.South);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Gym.Centre);
        c.Checkpoint("KivaL15DanceCheckpoint", TownMap.Gym.DanceFloor, shown: true);
        c.Marker("KivaL15MotherPosition02", DanceStand);
        // From the floor's front edge, a little above her eyes, so the mirror and the ball frame her.
        var at = DanceStand.Position;
        c.CutSceneCamera("KivaL15DanceCamera", at + new System.Numerics.Vector3(0.6f, 1.7f, 4.2f), at + new System.Numerics.Vector3(0, 1.25f, 0), shown: false);

        c.Checkpoint("KivaL15WeightCheckingCheckpoint", TownMap.Gym.Scale);
        c.Marker("KivaL15MotherPosition03", GymScale.Stand);
        ScaleCamera.Build(c, "KivaL15WeightCheckingCamera");
    }

    /// <summary>The floor opens the dance; the scale's spot, once the dance is done, weighs her.</summary>
    public override void CheckpointReached(LevelStepContext s, SceneObject checkpoint)
    {
        if (s.Counter == 0) OpenDance(s);
        else if (s.Counter == 1) s.Start(s.Mother.MotherActions());
    }

    private void OpenDance(LevelStepContext s)
    {
        s.PlaceLocal(KivaL15MotherPosition02);
        KivaL15DanceCamera.Show();
        s.Game.PauseButton.Hide();
        s.Game.ZephMiniInstruction.Hide();
        s.FollowCameraOff();
        s.Game.KivaMotherCanvas.Hide();
        s.Game.KivaDanceBar.Show();
        s.Game.KivaDanceButton.Show();
        s.Game.KivaDanceProgressBar.Show();
        LevelStepContext.Animate(s.MotherObject, KivaDanceCircle.DancingParameter, true);
        s.SetCounter(s.Counter + 1);
    }

    public override void DanceEnded(LevelStepContext s)
    {
        KivaL15DanceCamera.Hide();
        KivaL15WeightCheckingCheckpoint.Show();
        s.Objective("Go and check your weight again");
    }

    public override ActionStep Action(int counter, string spot) => WeightReadout(KivaL15MotherPosition03, KivaL15WeightCheckingCamera, Popup);

    /// <summary>The weighing's pop-up confirmed: the level is won.</summary>
    public override IEnumerator WeightConfirmed(LevelStepContext s) => s.Game.ShowSpinWheelPanel();
}
