using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>Collecting the children with the dog: the opening shows the new pet at home, the car waits outside.</summary>
internal sealed class FamilyCareLevel10 : FamilyCareLevel
{
    public SceneObject ZephL10StartCutScene = null!;
    public SceneObject ZephL10kidCamera01 = null!;
    public SceneObject[] PetDogs = null!;

    public override int Number => 10;
    public override string Instruction => "Drive to the kids' school to pick them up, then bring everyone home safely.";
    public override string FirstObjective => "Get in your car";
    public override LevelOpening Opening => LevelOpening.CutScene(420, 5);

    public override void Build(LevelBuildContext c)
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

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOff(); gm.PetShop.Show(); gm.HudCanvas();
        gm.At(PetDogs, gm.World.Prefs.GetInt(PrefKeys.CurrentDog), nameof(PetDogs)).Show();
        gm.CarTrigger1.Show(); gm.Placed(); gm.Park(gm.KivaCar1, 8); gm.CarViewsOff();
        GameManager.SetCanvas(gm.KivaMotherCanvas, false); gm.ZephMiniInstruction.Hide();
    }

    public override void OpeningEnded(GameManager gm)
    {
        ZephL10StartCutScene.Hide();
        ZephL10kidCamera01.Hide();
    }

    /// <summary>The opening's end has already shown the heads-up display.</summary>
    public override bool OkShowsHud => false;
}
