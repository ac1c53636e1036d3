using System.Collections;
using KivaTown.Engine.Core;
using KivaTown.Engine.Kits.Vehicles;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Level;

// The use-another-vehicle offer: the pop-up a boarding marker of vehicles 2 to 5 opens, paid for with
// a rewarded video. The marker has stored which vehicle in "VehicleSelected"; the reward boards it.
public sealed partial class GameManager : IVehicleRewards
{
    public const string WatchAdChoice = "WatchAd";
    public const string SkipChoice = "Skip";

    /// <summary>How long the vehicle-granted notice stays, seconds of scaled time.</summary>
    public const double VehicleGrantedSeconds = 3;

    public const string ReachHomeText = "Reach home following checkpoints";

    public const int SecondCar = 2;
    public const int ThirdCar = 3;
    public const int MotorbikeChoice = 4;
    public const int BicycleChoice = 5;

    /// <summary>The offer pop-up's buttons: "WatchAd" asks for the video, "Skip" closes it, anything else does nothing.</summary>
    public void VehicleSelect(string choice)
    {
        ShellSounds.Click();
        switch (choice)
        {
            case WatchAdChoice: AskForVehicleVideo(); break;
            case SkipChoice: KivaUseVehiclePopup.Hide(); break;
        }
    }

    /// <summary>The reward of the vehicle video. The facade runs it, so it outlives the pop-up.</summary>
    public IEnumerator SelectVehicle()
    {
        KivaUseVehiclePopup.Hide();
        VehicleSelectedForUsePopup.Show();
        yield return Wait.Seconds(VehicleGrantedSeconds);
        // The level may have been left while the notice stood; this controller's scene is gone then.
        if (IsDestroyed) yield break;

        VehicleSelectedForUsePopup.Hide();
        ZephCarDropCheckPoint.Show();
        var chosen = World.Prefs.GetInt(PrefKeys.VehicleSelected);
        switch (chosen)
        {
            case SecondCar:
                KivaChangeFatherToVehicleControl1();
                HideCarMarkers();
                ClearControl(KivaCar1);
                ClearControl(KivaCar3);
                break;
            case ThirdCar:
                KivaChangeFatherToVehicleControl2();
                HideCarMarkers();
                ClearControl(KivaCar1);
                ClearControl(KivaCar2);
                break;
            case MotorbikeChoice:
                KivaChangeMotherToBikeControl();
                HideCarMarkers();
                break;
            case BicycleChoice:
                KivaChangeMotherToBicycleControl();
                HideCarMarkers();
                break;
        }
        if (chosen is >= SecondCar and <= BicycleChoice)
        {
            BicycleTrigger.Hide();
            BikeTrigger.Hide();
        }

        // A level may move on after any granted vehicle, whichever it was.
        Level?.OtherVehicleGranted(Steps);
    }

    private void AskForVehicleVideo()
    {
        if (AdsManager.Existing is { } ads && ReferenceEquals(ads.World, World))
        {
            ads.RewardedAdFor = RewardReasons.SelectVehicle;
            ads.ShowRewardedVideoAd();
            return;
        }
        // No facade runs (a level started on its own): no video can be shown.
        if (RewardOwners.Find<ILevelEndRewards>(World)?.AdNotAvailable() is { } notice) StartSequence(notice);
    }

    private void HideCarMarkers()
    {
        CarTrigger1.Hide();
        CarTrigger2.Hide();
        CarTrigger3.Hide();
    }

    private static void ClearControl(SceneObject? car)
    {
        var controller = car?.GetComponent<CarController>();
        if (controller != null) controller.CanControl = false;
    }
}
