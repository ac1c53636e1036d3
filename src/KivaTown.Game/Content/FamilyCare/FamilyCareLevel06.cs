using System.Collections;
using KivaTown.Engine.Kits.Vehicles;
using KivaTown.Engine.Scenes;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>Refuelling on the way to the office: she starts at the wheel, the fuel station is the first goal.</summary>
internal sealed class FamilyCareLevel06 : FamilyCareLevel
{
    /// <summary>The drive's closing cut-scene comes with the car trip; without it the ending keeps the car views off as long.</summary>
    [Optional] public SceneObject? ZephL6EndCutScene;

    public override int Number => 6;
    public override string Instruction => "Your fuel is low. Drive to the fuel station and fill up the tank, then reach the office on time.";
    public override string FirstObjective => "Drive to the fuel station following checkpoints";
    public override LevelOpening Opening => LevelOpening.Typed(420);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(ParkingPlan.Car(4));
        c.Checkpoint("ZephL6FuelCheckPoint", TownMap.FuelStation.Pump1.Offset(new(-2.6f, 0, -2.8f)), shown: true);
    }

    protected override void SetUpLevel(GameManager gm)
    {
        // The level starts behind the wheel: the mother hidden, the car's camera and controls live.
        gm.HudOn();
        gm.CurrentMotherObject.Hide();
        gm.KivaMotherCamera.Hide();
        gm.SetCameraLock(true);
        gm.KivaCarCamera.Show();
        GameManager.SetCanvas(gm.KivaCarCanvas, true);
        GameManager.SetKinematic(gm.KivaCar1, false);
        gm.Placed();
        gm.MoveTo(gm.KivaCar1, gm.NuroCarPositions, 4, nameof(gm.NuroCarPositions));
        gm.KivaCar1.Show();
        // The car kit keeps an engine off until it is started, so the first frame could not drive otherwise.
        gm.KivaCar1?.GetComponent<CarController>()?.StartEngine();
        gm.HudCanvas(false);
    }

    public override IEnumerator ClosingScene(LevelStepContext s) => s.Game.CarEndCutScene(ZephL6EndCutScene);
}
