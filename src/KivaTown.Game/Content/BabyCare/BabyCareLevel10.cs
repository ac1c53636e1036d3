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
/// Wallet, phone and key, then the drive to the market: the wallet lies on the coffee table, the
/// phone on the bedroom's night stand, the key on the dining table by the main door; the car waits
/// across the front yard, and the level is won at the wheel across Main Street from the market's door.
/// </summary>
internal sealed class BabyCareLevel10 : BabyCareLevel
{
    public const string PickPhoneText = "Pick up cell phone from bed room";
    public const string PickKeyText = "Pick up key from the table";
    public const string GetInCarText = "Go to garage and get in the car";
    public const string DriveToMarketText = "Go to market to purchase breakfast";

    public SceneObject KivaL10WalletCheckpoint = null!;
    public SceneObject KivaL10WalletOnTable = null!;
    public SceneObject KivaL10WalletPickCamera = null!;
    public SceneObject KivaL10MobileCheckPoint = null!;
    public SceneObject KivaL10MobileOnTable = null!;
    public SceneObject KivaL10CellPhonePickCamera = null!;
    public SceneObject KivaL10KeyCheckPoint = null!;
    public SceneObject KivaL10KeyOnTable = null!;
    public SceneObject KivaL10KeyPickCamera = null!;
    public SceneObject KivaL10CarSitCheckPoint = null!;
    public SceneObject KivaL10CarDropCheckPoint = null!;

    private const int CarMarker = 35;

    private static Vector3 H(float x, float y, float z) => TownMap.HouseOrigin + new Vector3(x, y, z);

    /// <summary>Between the sofa and the coffee table, facing the table.</summary>
    public static readonly Anchor AtCoffeeTable = new(H(-3.5f, 0, -5.15f), Anchor.North);

    /// <summary>Beside the bed, facing the night stand in the bedroom's back corner.</summary>
    public static readonly Anchor AtNightStand = new(H(-13.75f, 0, 13.45f), Anchor.West);

    /// <summary>At the dining table's end by the main door, clear of its chairs, facing along it.</summary>
    public static readonly Anchor AtDiningTable = new(H(1.6f, 0, -8.2f), Anchor.East);

    /// <summary>In the eastbound lane, the car stopping across Main Street from the market's door.</summary>
    private static readonly Vector3 MarketKerb = new(TownMap.Supermarket.DoorX + 4, 0, TownMap.MainStreetZ + 2.8f);

    public override int Number => 10;
    public override bool OffersRemoveAdsAtEnd => true;
    public override string Instruction => "Collect your wallet, your phone and the car key, then drive to the market to buy breakfast.";
    public override string FirstObjective => "Pick up your wallet from the table";
    public override LevelOpening Opening => LevelOpening.Typed(420);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.LivingRoom);
        Pick(c, "KivaL10WalletCheckpoint", "ZephL2FatherPos02", AtCoffeeTable, shown: true);
        // Over the table's far corner, past the sofa's back that fills a view from behind her.
        c.CutSceneCamera("KivaL10WalletPickCamera", H(-1.7f, 1.7f, -7.5f), H(-3.5f, 0.6f, -5.6f), shown: false);
        LyingFlat(c.Prop("KivaL10WalletOnTable", H(-3.35f, 0.47f, -6.15f), PropModels.Wallet), 0.4f);
        Pick(c, "KivaL10MobileCheckPoint", "ZephL2FatherPos03", AtNightStand);
        // From the bed's side past her left shoulder, the stand and the phone on it in view.
        c.CutSceneCamera("KivaL10CellPhonePickCamera", H(-13.3f, 1.45f, 12.2f), H(-14.6f, 0.55f, 13.45f), shown: false);
        PhoneOnStand(c.Prop("KivaL10MobileOnTable", H(-14.6f, 0.52f, 13.45f), PropModels.Tablet));
        Pick(c, "KivaL10KeyCheckPoint", "ZephL2FatherPos04", AtDiningTable);
        // Over the chairs on her right, down onto the table's end where the key lies.
        c.CutSceneCamera("KivaL10KeyPickCamera", H(1.2f, 1.6f, -6.9f), H(2.45f, 0.8f, -8.1f), shown: false);
        LyingFlat(c.Prop("KivaL10KeyOnTable", H(2.45f, 0.77f, -8.1f), PropModels.Key), -0.6f);

        // Where the car's own marker stands, at the driver's door: boarding there spends both.
        c.Checkpoint("KivaL10CarSitCheckPoint", ParkingPlan.BesideCar(CarMarker));
        c.CarGoal("KivaL10CarDropCheckPoint", MarketKerb, ParkingPlan.Car(CarMarker));
    }

    /// <summary>An interaction spot with the marker she stands on there.</summary>
    private static void Pick(LevelBuildContext c, string spot, string marker, Anchor at, bool shown = false)
    {
        c.Spot(spot, at, shown, tag: InteractionTag);
        c.Marker(marker, at);
    }

    /// <summary>A hand-held prop put down on its side, turned by <paramref name="yaw"/> radians.</summary>
    private static void LyingFlat(SceneObject prop, float yaw) =>
        prop.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, 0, MathF.PI / 2f);

    /// <summary>The phone flat on the stand, screen up (the model is tilted for a hand).</summary>
    private static void PhoneOnStand(SceneObject phone) =>
        phone.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 20f * MathF.PI / 180f, 0);

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOn(); gm.SuperMarket.Show(); gm.HudCanvas(); gm.ShowMother(); gm.Follow(); gm.Park(gm.KivaCar1, CarMarker); gm.CarViewsOff();
    }

    public override string? ContextButton(int counter, bool placeOnTable) => nameof(GameManager.PickObjectButton2);

    public override InteractionFraming? Framing(int counter, bool placeOnTable) => counter switch
    {
        0 => InteractionFraming.Local("KivaL10WalletPickCamera", "ZephL2FatherPos02"),
        1 => InteractionFraming.Local("KivaL10CellPhonePickCamera", "ZephL2FatherPos03") with { HideBabyRoomButton = true },
        2 => InteractionFraming.Local("KivaL10KeyPickCamera", "ZephL2FatherPos04"),
        _ => null,
    };

    public override bool HasPress(int counter) => counter is >= 0 and <= 2;

    public override IEnumerator? Press(LevelStepContext s) => s.Counter switch
    {
        0 => PickWallet(s),
        1 => PickPhone(s),
        2 => CarPicks.TakeToTheCar(s, KivaL10KeyOnTable, s.Mother.KivaKeyinHand, KivaL10KeyCheckPoint, KivaL10KeyPickCamera, KivaL10CarSitCheckPoint,
            GetInCarText, 3, wait: 1),
        _ => null,
    };

    /// <summary>The wallet into her right hand, then over to her left, and the phone next.</summary>
    private IEnumerator PickWallet(LevelStepContext s) =>
        IntoLeftHand(s, KivaL10WalletOnTable, s.Mother.KivaWalletinRightHand, s.Mother.KivaWalletinLeftHand, PickPhoneText,
            KivaL10WalletCheckpoint, KivaL10MobileCheckPoint, 1, KivaL10WalletPickCamera);

    /// <summary>The phone the same way, then the key; the baby room's customization button, put away by the close-up, comes back.</summary>
    private IEnumerator PickPhone(LevelStepContext s)
    {
        yield return IntoLeftHand(s, KivaL10MobileOnTable, s.Mother.KivaiPadinRightHand, s.Mother.KivaiPadinLeftHand, PickKeyText,
            KivaL10MobileCheckPoint, KivaL10KeyCheckPoint, 2, KivaL10CellPhonePickCamera);
        s.Game.ShowBabyRoomOpener();
    }

    /// <summary>A second after the button picked up in her right hand, after another passed to her left; the next spot comes out.</summary>
    private static IEnumerator IntoLeftHand(LevelStepContext s, SceneObject lying, SceneObject right, SceneObject left, string objective,
        SceneObject spot, SceneObject next, int counter, SceneObject camera)
    {
        yield return Wait.Seconds(1);
        lying.Hide();
        right.Show();
        yield return Wait.Seconds(1);
        right.Hide();
        left.Show();
        s.Objective(objective);
        s.Advance(spot, next, counter);
        s.CloseUpOff(camera);
    }

    public override void BoardFirstCar(LevelStepContext s)
    {
        KivaL10CarSitCheckPoint.Hide();
        KivaL10CarDropCheckPoint.Show();
        s.Objective(DriveToMarketText);
    }

    /// <summary>At the market the level is won at the wheel.</summary>
    public override CarArrival? CarArrivalAt(int leg) => CarArrival.LevelEnd();
}
