using System.Collections;
using KivaTown.Engine.Scenes;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>Cake, the friend's visit and the lunch box: the opening looks over the kitchen.</summary>
internal sealed class BabyCareLevel04 : BabyCareLevel
{
    public SceneObject KivaL04StartCutScene = null!;
    public SceneObject KivaL04PickCakeCheckPoint = null!;

    // The cooking scene's own objects come with the rest of the level's story.
    [Optional] public SceneObject? KivaL04CookingCamera;
    [Optional] public SceneObject? ZephL4MotherPos01;
    [Optional] public SceneObject? KivaL04StoveFire;
    [Optional] public SceneObject? KivaL04CookingSmoke;
    [Optional] public SceneObject? KivaL04EndCutScene;

    public override int Number => 4;
    public override string Instruction => "Bake a cake, welcome your friend, change the baby's dress and pack a lunch box.";
    public override string FirstObjective => "Go to the kitchen and bake a cake";
    public override LevelOpening Opening => LevelOpening.CutScene(240, 5);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Kitchen.Centre);
        var scene = c.Group("KivaL04StartCutScene");
        var (eye, target) = CutSceneCameras.Establishing(TownMap.Kitchen.Stove, 3f, 1.4f);
        c.CutSceneCamera("KivaL04StartCutSceneCamera", eye, target, parent: scene);
        c.Checkpoint("KivaL04PickCakeCheckPoint", TownMap.Kitchen.Stove, tag: ActionTag);
    }

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOff(); gm.HudCanvas(); gm.ShowMother(); gm.ResetBabyTexture();
    }

    public override void OpeningEnded(GameManager gm)
    {
        KivaL04StartCutScene.Hide();
        KivaL04PickCakeCheckPoint.Show();
    }

    public override ActionStep Action(int counter, string spot) => counter switch
    {
        0 => ActionStep.Play(CakeBaking),
        2 => ActionStep.Play(LunchBoxCooking),
        _ => ActionStep.End,
    };

    private IEnumerator CakeBaking(LevelStepContext s) => Cooking(s, lunchBox: false);

    private IEnumerator LunchBoxCooking(LevelStepContext s) => Cooking(s, lunchBox: true);

    /// <summary>The cake goes on to the guest; the lunch box ends the level.</summary>
    private IEnumerator Cooking(LevelStepContext s, bool lunchBox)
    {
        var camera = KivaL04CookingCamera;
        camera.Show();
        s.Game.CustomizeKitchenButton.Hide();
        s.HudOff();
        s.TimeStop(true);
        s.PlaceLocal(ZephL4MotherPos01);
        yield return Wait.Seconds(2);
        KivaL04StoveFire.Show();
        yield return Wait.Seconds(2);
        KivaL04CookingSmoke.Show();
        yield return Wait.Seconds(8);
        if (!lunchBox)
        {
            camera.Hide();
            KivaL04EndCutScene.Show();
            s.SetCounter(1);
            yield break;
        }
        s.Mother.ConfettiParticles.Show();
        yield return Wait.Seconds(3);
        s.StartWin();
    }
}
