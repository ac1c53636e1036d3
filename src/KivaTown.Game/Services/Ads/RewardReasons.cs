namespace KivaTown.Game.Services.Ads;

/// <summary>The reasons a caller writes into <see cref="AdsManager.RewardedAdFor"/> before asking for a rewarded ad.</summary>
public static class RewardReasons
{
    /// <summary>The facade's initial reason: a reward for it does nothing.</summary>
    public const string None = "None";

    public const string UnlockMode02 = "unlock_mode02";
    public const string UnlockMode03 = "unlock_mode03";
    public const string FreeCoinsOnMainMenu = "free_coins_on_main_menu";
    public const string WelcomeCoins = "welcome_coins";
    public const string TryMother = "try_mother";
    public const string GetExtraTime = "get_extra_time";
    public const string Get2xCoinsOnLevelComplete = "get_2x_coins_on_levelcomplete";
    public const string SkipLevelAfterLevelFail = "skip_level_after_levelfail";
    public const string SelectVehicle = "select_vehicle";
    /// <summary>Reported to analytics as "unlock_dog".</summary>
    public const string UnlockDog = "unlockdog";
    public const string UnlockBabyDress = "unlock_baby_dress";
    public const string UnlockSaraDress = "unlock_sara_dress";
    public const string GetDoctorAppointment = "get_doctor_appointment";
    public const string UnlockKitchenUpgrades = "unlock_kitchen_upgrades";
    public const string UnlockBabyRoomUpgrades = "unlock_baby_room_upgrades";
    public const string UnlockDress = "unlock_dress";
    public const string UnlockSunglasses = "unlock_sunglasses";
    public const string OpenToyBox3 = "open_toy_box3";
    public const string FreeSpin = "free_spin";
}
