using System.Collections;
using KivaTown.Engine.Scenes;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>Breakfast for the children: back from shopping with the basket, the opening shows her in the kitchen.</summary>
internal sealed class FamilyCareLevel04 : FamilyCareLevel
{
    public SceneObject Checkpoint = null!;
    public SceneObject ZephL4CutScene = null!;
    public SceneObject[] ZephL4MotherScene = null!;
    public SceneObject[] ZephL3BasketInHand = null!;

    // The breakfast scene's own objects come with the rest of the level's story.
    [Optional] public SceneObject? ZephL4CookingCamera;
    [Optional] public SceneObject? ZephL4MotherPos01;
    [Optional] public SceneObject? ZephL4StoveFire;
    [Optional] public SceneObject? ZephL4CookingSmoke;
    [Optional] public SceneObject? ZephL4MotherServeScene;
    [Optional] public SceneObject? ZephL4BasketOnShelf;
    [Optional] public SceneObject? ZephL4CookCheckPoint;

    public override int Number => 4;
    public override string Instruction => "Put the shopping basket on the kitchen shelf, then cook a tasty breakfast for the kids.";
    public override string FirstObjective => "Put the basket on the kitchen shelf";
    public override LevelOpening Opening => LevelOpening.CutScene(420, 4);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.MainDoorInside);
        var scene = c.Group("ZephL4CutScene", shown: false);
        var (eye, target) = CutSceneCameras.Establishing(TownMap.Kitchen.Shelf, 3f, 1.4f);
        c.CutSceneCamera("ZephL4CutSceneCamera", eye, target, parent: scene);

        // One opening figure per mother; the set-up shows the chosen one's.
        var figures = c.Group("ZephL4MotherScene");
        for (var i = 0; i < c.Shared.Mothers.Count; i++)
        {
            var slot = c.Group($"ZephL4MotherScene{i + 1}", shown: false, parent: figures);
            if (i == c.CurrentMother) c.MotherFigure(i, "ZephL4MotherFigure", TownMap.Kitchen.Shelf, slot);
        }

        c.Checkpoint("Checkpoint", TownMap.Kitchen.Shelf);
        HeldProps.PerMother(c, "ZephL3BasketInHand", PropModels.Basket);
    }

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOff(); Checkpoint.Hide(); gm.At(ZephL4MotherScene, gm.KivaCurrentMother, nameof(ZephL4MotherScene)).Show();
        gm.Placed(); gm.Park(gm.KivaCar1, 2); gm.CarViewsOff();
        gm.At(ZephL3BasketInHand, gm.KivaCurrentMother, nameof(ZephL3BasketInHand)).Show();
        ZephL4CutScene.Show(); gm.ZephMiniInstruction.Hide(); gm.HudCanvas();
    }

    public override void OpeningEnded(GameManager gm)
    {
        ZephL4CutScene.Hide();
        Checkpoint.Show();
    }

    public override ActionStep Action(int counter, string spot) => ActionStep.Play(FamilyBreakfast);

    private IEnumerator FamilyBreakfast(LevelStepContext s)
    {
        s.FollowCameraOff();
        ZephL4CookingCamera.Show();
        s.Game.CustomizeKitchenButton.Hide();
        s.PlaceLocal(ZephL4MotherPos01);
        s.HudOff();
        yield return Wait.Seconds(2);
        ZephL4StoveFire.Show();
        yield return Wait.Seconds(3);
        ZephL4CookingSmoke.Show();
        yield return Wait.Seconds(15);
        ZephL4MotherServeScene.Show();
        s.MotherObject.Hide();
        s.FollowCameraOff();
        ZephL4CookingCamera.Hide();
        s.Game.ZephMiniInstruction.Hide();
    }

    /// <summary>The breakfast shopping put on the shelf; the cooking spot shows.</summary>
    internal IEnumerator L4PlaceBasket(LevelStepContext s)
    {
        s.Fade(true);
        yield return Wait.Seconds(1);
        LevelStepContext.Pick(ZephL3BasketInHand, s.MotherIndex).Hide();
        ZephL4BasketOnShelf.Show();
        ZephL4CookCheckPoint.Show();
        yield return Wait.Seconds(1);
        s.Fade(false);
        s.SetCounter(s.Counter + 1);
        s.Objective("Prepare breakfast for kids");
    }
}
