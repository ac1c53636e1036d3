using System.Collections;
using System.Numerics;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Vehicles;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>
/// Wallet, phone and key, then the drive to the market: the wallet on the living-room sofa, the
/// phone on the bed, the key on the dining table; the family's car waits across the front yard,
/// the other two cars, the motorbike and the bicycle are offered too. The market's kerbside bay,
/// where its shoppers park, is the drive's goal; arriving there wins the level at the wheel.
/// </summary>
internal sealed class FamilyCareLevel02 : FamilyCareLevel
{
    public const string PhoneText = "Pick up cell phone from bed room";
    public const string KeyText = "Pick up key from the table";
    public const string GetInCarText = "Go to garage and get in the car";
    public const string DriveText = "Go to market to purchase breakfast";

    public SceneObject ZephWalletCheckpoint = null!;
    public SceneObject ZephMobileCheckPoint = null!;
    public SceneObject ZephKeyCheckPoint = null!;
    public SceneObject ZephCarSitCheckPoint = null!;
    public SceneObject ZephCarDropCheckPoint = null!;
    public SceneObject ZephL2Action1Camera = null!;
    public SceneObject ZephL2Action2Camera = null!;
    public SceneObject ZephL2Action3Camera = null!;
    public SceneObject ZephL2WalletOnSofa = null!;
    public SceneObject ZephL2PhoneOnBed = null!;
    public SceneObject ZephL2KeyOnTable = null!;

    private const int CarMarker = 0;

    private static Anchor H(float x, float z, float yaw) => new(TownMap.HouseOrigin + new Vector3(x, 0, z), yaw);

    /// <summary>At the dining table's near side, facing it (the table stands at house (3, −8.2)).</summary>
    private static readonly Anchor DiningTable = H(3f, -6.9f, Anchor.North);

    /// <summary>The market's kerbside bay west of its door, on its own side of Main Street, where the
    /// shoppers' cars stand (the next level finds the car parked here).</summary>
    private static readonly Vector3 MarketBay = new(TownMap.Supermarket.DoorX - 9, 0, TownMap.NorthParkingZ);

    public override int Number => 2;
    public override string Instruction => "Collect your wallet, your phone and the car key, then drive to the market to buy breakfast.";
    public override string FirstObjective => "Pick up your wallet";
    public override LevelOpening Opening => LevelOpening.Typed(480);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.LivingRoom);
        var sofa = TownMap.House.Sofa;
        c.Spot("ZephWalletCheckpoint", sofa, shown: true, tag: InteractionTag);
        c.Marker("ZephL2FatherPos02", sofa);
        c.Prop("ZephL2WalletOnSofa", sofa.Position + sofa.Forward * 0.9f + new Vector3(0, 0.55f, 0), PropModels.Wallet)
            .Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0, MathF.PI / 2);
        c.CloseUpCamera("ZephL2Action1Camera", sofa);

        var bed = TownMap.BedRoom.Bed;
        c.Spot("ZephMobileCheckPoint", bed, tag: InteractionTag);
        c.Marker("ZephL2FatherPos03", bed);
        c.Prop("ZephL2PhoneOnBed", bed.Position + bed.Forward * 1.2f + new Vector3(0, 0.6f, 0.2f), PropModels.Phone)
            .Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0, 0);
        c.CloseUpCamera("ZephL2Action2Camera", bed);

        c.Spot("ZephKeyCheckPoint", DiningTable, tag: InteractionTag);
        c.Marker("ZephL2FatherPos04", DiningTable);
        c.Prop("ZephL2KeyOnTable", DiningTable.Position + DiningTable.Forward * 1f + new Vector3(0, 0.8f, 0), PropModels.Key)
            .Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, MathF.PI / 2, 0);
        c.CloseUpCamera("ZephL2Action3Camera", DiningTable);

        // By the passenger door, on the house's side of the car; its own marker is at the driver's door.
        c.Checkpoint("ZephCarSitCheckPoint", ParkingPlan.OtherSideOfCar(CarMarker));
        c.CarGoal("ZephCarDropCheckPoint", MarketBay, ParkingPlan.Car(CarMarker));
    }

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOn(); gm.HudCanvas(); gm.ShowMother(); gm.SuperMarket.Show(); gm.Follow(); gm.Placed();
        gm.MoveTo(gm.KivaCar1, gm.NuroCarPositions, CarMarker, nameof(gm.NuroCarPositions));
        gm.MoveTo(gm.KivaCar2, gm.NuroCarPositions, 31, nameof(gm.NuroCarPositions));
        gm.MoveTo(gm.KivaCar3, gm.NuroCarPositions, 32, nameof(gm.NuroCarPositions));
        gm.BicycleAt(9);
        gm.MoveTo(gm.KivaBike, gm.KivaBikePosition, 0, nameof(gm.KivaBikePosition), localPosition: true);
        gm.KivaBike.Show();
        gm.KivaBike?.FindChild(GameManager.BikeAudioChild).Hide();
        gm.KivaCar1.Show(); gm.KivaCar2.Show(); gm.KivaCar3.Show();
        gm.CarTrigger1.Show(); gm.CarTrigger2.Show(); gm.CarTrigger3.Show(); gm.BicycleTrigger.Show(); gm.BikeTrigger.Show();
        gm.CarViewsOff();
        gm.StopAndFreeze(gm.KivaCar1); gm.StopAndFreeze(gm.KivaCar2); gm.StopAndFreeze(gm.KivaCar3);
    }

    public override string? ContextButton(int counter, bool placeOnTable) => nameof(GameManager.PickObjectButton2);

    public override InteractionFraming? Framing(int counter, bool placeOnTable) =>
        counter is >= 0 and <= 2 ? InteractionFraming.Local($"ZephL2Action{counter + 1}Camera", $"ZephL2FatherPos0{counter + 2}") : null;

    public override bool HasPress(int counter) => counter is >= 0 and <= 2;

    public override IEnumerator? Press(LevelStepContext s) => s.Counter switch
    {
        0 => Picked(s, ZephL2Action1Camera, ZephWalletCheckpoint, ZephL2WalletOnSofa, s.Mother.KivaWalletinLeftHand, ZephMobileCheckPoint, PhoneText),
        1 => Picked(s, ZephL2Action2Camera, ZephMobileCheckPoint, ZephL2PhoneOnBed, null, ZephKeyCheckPoint, KeyText),
        2 => Picked(s, ZephL2Action3Camera, ZephKeyCheckPoint, ZephL2KeyOnTable, s.Mother.KivaKeyinHand, ZephCarSitCheckPoint, GetInCarText),
        _ => null,
    };

    /// <summary>One of the three picks: the thing leaves the furniture (the phone goes in her pocket),
    /// the view comes back, the next spot comes out with its objective.</summary>
    private static IEnumerator Picked(LevelStepContext s, SceneObject camera, SceneObject spot, SceneObject prop, SceneObject? inHand,
        SceneObject next, string objective)
    {
        prop.Hide();
        inHand.Show();
        s.CloseUpOff(camera);
        spot.Hide();
        next.Show();
        s.Objective(objective);
        s.SetCounter(s.Counter + 1);
        yield break;
    }

    /// <summary>The car-sit spot by the passenger door: she takes the family's car.</summary>
    public override void CheckpointReached(LevelStepContext s, SceneObject checkpoint)
    {
        if (checkpoint != ZephCarSitCheckPoint) return;
        s.Game.KivaChangeFatherToVehicleControl();
        ZephCarDropCheckPoint.Show();
        s.Objective(DriveText);
        // As boarding at the car's own marker does: the other vehicles are out of play.
        s.Game.CarTrigger1.Hide();
        s.Game.OnlyFirstCar();
    }

    public override void BoardFirstCar(LevelStepContext s)
    {
        ZephCarSitCheckPoint.Hide();
        ZephCarDropCheckPoint.Show();
        s.Objective(DriveText);
    }

    /// <summary>The offer gave her another vehicle (the hand-over has shown the market): the car spot
    /// goes and the objective says where to drive.</summary>
    public override void OtherVehicleGranted(LevelStepContext s)
    {
        ZephCarSitCheckPoint.Hide();
        s.Objective(DriveText);
    }

    /// <summary>At the market the level is won where the car stands, the driving controls put away first.</summary>
    public override CarArrival? CarArrivalAt(int leg) => CarArrival.LevelEnd(carControlsOff: true);
}
