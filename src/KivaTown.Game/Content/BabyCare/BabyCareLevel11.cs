using System.Collections;
using System.Numerics;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Vehicles;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>
/// A walk in the park: the car key from the kitchen counter, the car in the driveway, the drive
/// to the park on Main Street, then on foot along the park's paths from checkpoint to checkpoint,
/// footsteps leading to each.
/// </summary>
internal sealed class BabyCareLevel11 : BabyCareLevel
{
    public const string GetInCarText = "Go to garage and get in the car";
    public const string DriveToParkText = "Drive to the park for a walk";
    public const string WalkText = "Walk in the park following footsteps and checkpoints";

    /// <summary>The walk's checkpoints, reached in order.</summary>
    public const int WalkCheckpoints = 5;

    public SceneObject KivaL11KeyCheckpoint = null!;
    public SceneObject KivaL11KeyOnTable = null!;
    public SceneObject KivaL11KeyPickCamera = null!;
    public SceneObject KivaL11CarSitCheckpoint = null!;
    public SceneObject KivaL11CarCheckpoint = null!;
    public SceneObject KivaL11MotherPosition3 = null!;
    public SceneObject KivaL11WalkCheckpoint1 = null!;
    public SceneObject KivaL11WalkCheckpoint2 = null!;
    public SceneObject KivaL11WalkCheckpoint3 = null!;
    public SceneObject KivaL11WalkCheckpoint4 = null!;
    public SceneObject KivaL11WalkCheckpoint5 = null!;

    private const int CarMarker = 13;

    /// <summary>In the eastbound lane by the park gate, west of its crossing, and the pavement beside it.</summary>
    private static readonly Vector3 ParkKerb = new(TownMap.Park.PathX - 7, 0, TownMap.MainStreetZ + 2.8f);
    private static readonly Anchor GetOut = new(new Vector3(TownMap.Park.PathX - 7, 0, TownMap.StreetHalfWidth + 1.6f), Anchor.South);

    /// <summary>Up the park's path, round its west arm, to the north end, then along the east arm past the benches.</summary>
    private static readonly Vector3[] Walk =
    [
        new(TownMap.Park.PathX, 0, 20), new(TownMap.Park.PathX, 0, 31), new(-33, 0, TownMap.Park.PathZ),
        new(TownMap.Park.PathX, 0, 50), new(-8, 0, TownMap.Park.PathZ),
    ];

    public override int Number => 11;
    public override string Instruction => "Pick up the car key, drive to the park and take a walk along the footsteps.";
    public override string FirstObjective => "Pick up the car key";
    public override LevelOpening Opening => LevelOpening.Typed(420);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.LivingRoom);
        var counter = TownMap.Kitchen.Counter;
        c.Spot("KivaL11KeyCheckpoint", counter, shown: true, tag: InteractionTag);
        c.Marker("KivaL11MotherPosition2", counter);
        c.Prop("KivaL11KeyOnTable", counter.Position + counter.Forward * 0.7f + new Vector3(0, 0.95f, 0), PropModels.Key);
        c.CloseUpCamera("KivaL11KeyPickCamera", counter);

        // Where the car's own marker stands, at the driver's door: boarding there spends both.
        c.Checkpoint("KivaL11CarSitCheckpoint", ParkingPlan.BesideCar(CarMarker));
        c.CarGoal("KivaL11CarCheckpoint", ParkKerb, ParkingPlan.Car(CarMarker));
        c.Marker("KivaL11MotherPosition3", GetOut);
        var from = GetOut.Position;
        for (var n = 1; n <= WalkCheckpoints; n++)
        {
            var to = Walk[n - 1];
            var checkpoint = c.Checkpoint($"KivaL11WalkCheckpoint{n}", new Anchor(to, 0));
            c.Footsteps($"KivaL11Footsteps{n}", from, to, parent: checkpoint);
            from = to;
        }
    }

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOn(); gm.ShowMother(); gm.Hud0(); gm.HudCanvas(); gm.Follow(); gm.Park(gm.KivaCar1, CarMarker); gm.CarViewsOff();
    }

    public override string? ContextButton(int counter, bool placeOnTable) => nameof(GameManager.PickObjectButton2);

    public override InteractionFraming? Framing(int counter, bool placeOnTable) =>
        counter == 0 ? InteractionFraming.Local("KivaL11KeyPickCamera", "KivaL11MotherPosition2") : null;

    public override bool HasPress(int counter) => counter == 0;

    public override IEnumerator? Press(LevelStepContext s) => s.Counter == 0
        ? CarPicks.TakeToTheCar(s, KivaL11KeyOnTable, s.Mother.KivaKeyinHand, KivaL11KeyCheckpoint, KivaL11KeyPickCamera, KivaL11CarSitCheckpoint,
            GetInCarText, 1, wait: 1)
        : null;

    public override void BoardFirstCar(LevelStepContext s)
    {
        KivaL11CarSitCheckpoint.Hide();
        KivaL11CarCheckpoint.Show();
        s.Objective(DriveToParkText);
    }

    /// <summary>At the park she gets out on the pavement by the gate, the first checkpoint of the walk out.</summary>
    public override CarArrival? CarArrivalAt(int leg) => CarArrival.HandBack(KivaL11MotherPosition3, WalkText, KivaL11WalkCheckpoint1);

    /// <summary>The walk's checkpoints in order: each shows the next; the last wins the level. Any
    /// other checkpoint, or one reached out of turn, is spent and does nothing.</summary>
    public override void CheckpointReached(LevelStepContext s, SceneObject checkpoint)
    {
        var n = s.Counter;
        if (n is < 1 or > WalkCheckpoints || checkpoint != WalkCheckpoint(n)) return;
        if (n < WalkCheckpoints)
        {
            s.Advance(null, WalkCheckpoint(n + 1), n + 1);
            return;
        }
        s.Game.KivaMotherCanvas.Hide();
        s.Win();
    }

    private SceneObject WalkCheckpoint(int n) => n switch
    {
        1 => KivaL11WalkCheckpoint1,
        2 => KivaL11WalkCheckpoint2,
        3 => KivaL11WalkCheckpoint3,
        4 => KivaL11WalkCheckpoint4,
        _ => KivaL11WalkCheckpoint5,
    };
}
