using System.Collections;
using System.Numerics;
using KivaTown.Engine.Scenes;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>The school run: the opening shows the children waiting by the car; then the car-sit spot appears.</summary>
internal sealed class FamilyCareLevel05 : FamilyCareLevel
{
    public SceneObject ZephL5CutScene = null!;
    public SceneObject ZephL5CarSitCheckPoint = null!;

    /// <summary>The drive's closing cut-scene comes with the car trip; without it the ending keeps the car views off as long.</summary>
    [Optional] public SceneObject? ZephL5EndCutScene;

    public override int Number => 5;
    public override string Instruction => "The kids are ready for school! Get in the car and drive them to school by following the checkpoints.";
    public override string FirstObjective => "Get in the car with the kids";
    public override LevelOpening Opening => LevelOpening.CutScene(420, 5);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.MotherStarts[0]);
        var scene = c.Group("ZephL5CutScene");
        var car = ParkingPlan.Car(2);
        // A high view from across Main Street: the house front, the children on the path, the street.
        var path = TownMap.House.FrontPath.Position;
        c.CutSceneCamera("ZephL5CutSceneCamera", path + new Vector3(10, 13, -30), path + new Vector3(0, 0, 4), parent: scene);
        c.Person(TownRole.Boy, "ZephL5kid01", TownMap.House.FrontPath.Offset(new(-1.5f, 0, 0)));
        c.Person(TownRole.Girl, "ZephL5kid02", TownMap.House.FrontPath.Offset(new(-2.5f, 0, 0.4f)));
        c.Checkpoint("ZephL5CarSitCheckPoint", ParkingPlan.BesideCar(2));
        c.Marker("ZephL5CarSpot", car);
    }

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOff(); gm.Placed(); gm.Park(gm.KivaCar1, 2, freeze: false); gm.CarViewsOff();
        gm.ZephMiniInstruction.Hide(); gm.HudCanvas();
    }

    public override void OpeningEnded(GameManager gm)
    {
        ZephL5CutScene.Hide();
        ZephL5CarSitCheckPoint.Show();
    }

    public override IEnumerator ClosingScene(LevelStepContext s) => s.Game.CarEndCutScene(ZephL5EndCutScene);
}
