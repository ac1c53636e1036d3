using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>Collecting the children with the dog: the opening shows the new pet at home, the car waits outside.</summary>
internal sealed class FamilyCareLevel10 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.MotherStarts[1]);
        var scene = c.Group("ZephL10StartCutScene");
        var (eye, target) = CutSceneCameras.Establishing(TownMap.House.LivingRoom, 2.5f, 1.2f);
        c.CutSceneCamera("ZephL10StartCutSceneCamera", eye, target, parent: scene);
        var kids = CutSceneCameras.Establishing(TownMap.School.Outside, 6f, 2.5f);
        c.CutSceneCamera("ZephL10kidCamera01", kids.Eye, kids.Target);

        // The dog chosen in the pet shop is at home; the set-up shows that one.
        var dogs = c.Group("PetDogs");
        for (var i = 0; i < 3; i++)
            c.Dog(i, $"PetDog{i + 1}", TownMap.House.LivingRoom.Offset(new(1.2f, 0, 0.8f)), shown: false, parent: dogs);
        c.Checkpoint("ZephL10CarCheckpoint", ParkingPlan.BesideCar(8), shown: true);
    }
}
