using System.Collections;
using KivaTown.Engine.Scenes;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Shell;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>Pacifier, feeder and the guest: the opening looks at the crying baby in the crib.</summary>
internal sealed class BabyCareLevel01 : BabyCareLevel
{
    public SceneObject KivaL01StartCutScene = null!;
    public SceneObject KivaL01BabyCheckpoint = null!;
    public SceneObject KivaL01Baby = null!;

    // The feeding and guest scenes' own objects come with the rest of the level's story.
    [Optional] public SceneObject? KivaL01PacifierOnTable;
    [Optional] public SceneObject? KivaL01PacifierInKidsMouthCamera;
    [Optional] public SceneObject? KivaL01PacifierInKidsMouth;
    [Optional] public SceneObject? KivaL01BabyThrowingPacifierCamera;
    [Optional] public SceneObject? KivaL01FeederInKidsMouth;
    [Optional] public SceneObject? KivaL01PacifierOnFloor;
    [Optional] public SceneObject? KivaL01PacifierOnFloorPosition;
    [Optional] public SceneObject? KivaL01FeederPickCheckpoint;
    [Optional] public SceneObject? KivaL01FeederOnTable;
    [Optional] public SceneObject? KivaL01BabyPosition1;
    [Optional] public SceneObject? KivaL01BabyWithFeederCamera;
    [Optional] public SceneObject? KivaL01GuestAtDoorCamera;
    [Optional] public SceneObject? KivaL01GuestAtDoor;
    [Optional] public SceneObject? KivaL01GuestSitting;
    [Optional] public SceneObject? KivaL01GuestSitCamera;
    [Optional] public SceneObject? KivaL01MotherSitting;

    public override int Number => 1;
    public override string Instruction => "The baby is crying! Give him his pacifier and his milk, then answer the door for your guest.";
    public override string FirstObjective => "Pick up the pacifier from the table";
    public override LevelOpening Opening => LevelOpening.CutScene(300, 8);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.BabyRoom.Centre);
        var scene = c.Group("KivaL01StartCutScene");
        var (eye, target) = CutSceneCameras.Establishing(TownMap.BabyRoom.Crib, 2.4f, 1.3f);
        c.CutSceneCamera("KivaL01StartCutSceneCamera", eye, target, parent: scene);
        c.Baby("KivaL01Baby", InTheCrib);
        var pacifier = TownMap.BabyRoom.ChangingTable;
        c.Checkpoint("KivaL01BabyCheckpoint", pacifier, tag: InteractionTag);
        c.CloseUpCamera("KivaL01PacifierPickCamera", pacifier);
    }

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOff(); gm.HudCanvas(); gm.ResetBabyTexture();
        ShellSounds.PlayBabyCrying();
        gm.ZephMiniInstruction.Hide();
    }

    public override void OpeningEnded(GameManager gm)
    {
        KivaL01StartCutScene.Hide();
        KivaL01BabyCheckpoint.Show();
        ShellSounds.StopBabyCrying();
    }

    public override string? ContextButton(int counter, bool placeOnTable) => nameof(GameManager.PickObjectButton2);

    public override InteractionFraming? Framing(int counter, bool placeOnTable) =>
        counter is 0 or 2 ? InteractionFraming.InWorld("KivaL01PacifierPickCamera", "KivaL01PacifierPickPostion") : null;

    public override bool HasPress(int counter) => counter is 0 or 2;

    /// <summary>The pacifier, which the baby throws away.</summary>
    internal IEnumerator FeedBaby(LevelStepContext s)
    {
        var gm = s.Game;
        var mother = s.Mother;
        s.TimeStop(true);
        gm.KivaMotherCanvas.Hide();
        s.Fade(true);
        var baby = KivaL01Baby;
        LevelStepContext.StopSound(baby);
        KivaL01PacifierOnTable.Hide();
        yield return Wait.Seconds(1);

        s.Fade(false);
        LevelStepContext.Animate(baby, "Idle", true);
        s.FollowCameraOff();
        KivaL01PacifierInKidsMouthCamera.Show();
        gm.PauseButton.Hide();
        var pacifier = KivaL01PacifierInKidsMouth;
        pacifier.Show();
        mother.KivaPacifierinHand.Hide();
        yield return Wait.Seconds(3);

        s.Fade(true);
        yield return Wait.Seconds(1);

        s.Fade(false);
        KivaL01PacifierInKidsMouthCamera.Hide();
        KivaL01BabyThrowingPacifierCamera.Show();
        LevelStepContext.PlayTween(pacifier);
        yield return Wait.Seconds(2);

        KivaL01FeederInKidsMouth.Hide();
        KivaL01BabyThrowingPacifierCamera.Hide();
        gm.PauseButton.Show();
        s.Follow();
        gm.KivaMotherCanvas.Show();
        pacifier.Hide();
        LevelStepContext.PutAt(KivaL01PacifierOnFloor, KivaL01PacifierOnFloorPosition);
        KivaL01PacifierOnFloor.Show();
        LevelStepContext.Animate(baby, "Cry", true);
        LevelStepContext.PlaySound(baby);
        s.Objective("Baby has thrown the pacifier");
        yield return Wait.Seconds(2);

        s.Objective("He wants milk, go and bring the feeder from the kitchen");
        KivaL01FeederPickCheckpoint.Show();
        s.SetCounter(2);
    }

    /// <summary>The feeder; the game is left paused under the customization offer.</summary>
    internal IEnumerator FeedMilkToBaby(LevelStepContext s)
    {
        var gm = s.Game;
        var mother = s.Mother;
        gm.KivaMotherCanvas.Hide();
        s.Fade(true);
        yield return Wait.Seconds(1);

        s.Fade(false);
        KivaL01FeederOnTable.Hide();
        mother.KivaBabyInHand.Hide();
        var baby = KivaL01Baby;
        baby.Show();
        LevelStepContext.PutAt(baby, KivaL01BabyPosition1);
        LevelStepContext.Animate(baby, "Cry", true);
        LevelStepContext.PlaySound(baby);
        s.FollowCameraOff();
        var camera = KivaL01BabyWithFeederCamera;
        camera.Show();
        gm.PauseButton.Hide();
        yield return Wait.Seconds(2);

        s.Fade(true);
        yield return Wait.Seconds(1);

        s.Fade(false);
        LevelStepContext.Animate(baby, "Cry", false);
        LevelStepContext.Animate(baby, "Idle", true);
        LevelStepContext.StopSound(baby);
        KivaL01FeederInKidsMouth.Show();
        mother.KivaFeederinHand.Hide();
        s.Objective("Baby is finally happy!");
        yield return Wait.Seconds(5);

        s.Fade(true);
        yield return Wait.Seconds(1);

        s.Fade(false);
        camera.Hide();
        gm.PauseButton.Show();
        s.Follow();
        gm.KivaMotherCanvas.Show();
        yield return Wait.Seconds(3);

        s.Find("CustomizeBabyRoomPopup").Show();
        s.SetCounter(6);
        s.World.Time.TimeScale = 0;
    }

    /// <summary>The guest at the door, then the win.</summary>
    internal IEnumerator GreetGuest(LevelStepContext s)
    {
        var gm = s.Game;
        s.Fade(true);
        yield return Wait.Seconds(1);
        s.Fade(false);
        s.FollowCameraOff();
        gm.KivaMotherCanvas.Hide();
        var doorCamera = KivaL01GuestAtDoorCamera;
        doorCamera.Show();
        gm.PauseButton.Hide();
        s.Objective("It's a special guest, who has arrived to see you!");
        yield return Wait.Seconds(3);
        s.Fade(true);
        yield return Wait.Seconds(1);
        s.Fade(false);
        KivaL01GuestAtDoor.Hide();
        KivaL01GuestSitting.Show();
        doorCamera.Hide();
        KivaL01GuestSitCamera.Show();
        s.ForMother(KivaL01MotherSitting).Show();
        yield return Wait.Seconds(3);
        s.StartWin();
    }
}
