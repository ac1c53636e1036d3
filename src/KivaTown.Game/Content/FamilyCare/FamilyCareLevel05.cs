using System.Numerics;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>The school run: the opening shows the children waiting by the car; then the car-sit spot appears.</summary>
internal sealed class FamilyCareLevel05 : ILevelContent
{
    public void Build(LevelBuildContext c)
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
}
