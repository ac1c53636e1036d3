using System.Collections;
using KivaTown.Engine.Core;

namespace KivaTown.Game.Services.Ads;

// The features that receive rewarded-ad rewards. The advertisement facade reaches each through
// its owner's live instance at the moment of the reward: an owner registers itself in the
// world's services (World.Services.Set<IModeSelectionRewards>(this)) when it is created, or is
// simply an active component of the scene. Operations returning IEnumerator are timed sequences
// the facade runs on itself, so they outlive the panel that asked for the video.

/// <summary>The mode selection (<c>KivaModeSelection</c>).</summary>
public interface IModeSelectionRewards
{
    void OnRewardedVideoComplete();

    void OnRewardedVideoCompleteMode03();
}

/// <summary>The coin panel (<c>ZephCashReward</c>).</summary>
public interface ICoinRewards
{
    void NuroCoinRefresh(int amount);
}

/// <summary>The main menu (<c>NuroMainMenu</c>): welcome coins and the menu's ad-not-available notice.</summary>
public interface IMainMenuRewards
{
    void GiveWelcomeCoinsReward();

    /// <summary>The notice for a menu video that cannot be shown (2 s of real time).</summary>
    IEnumerator AdNotAvailable();
}

/// <summary>The mother selection (<c>ZephMotherSelection</c>).</summary>
public interface IMotherSelectionRewards
{
    void TryMother();
}

/// <summary>The mother's outfit customization (<c>MotherCustomization</c>).</summary>
public interface IMotherCustomizationRewards
{
    IEnumerator UnlockDressAfterRewardedAd();
}

/// <summary>The prize wheel (<c>WheelManager</c>).</summary>
public interface IWheelRewards
{
    void GetFreeSpin();
}

/// <summary>The level controller's level-end concern (<c>GameManager</c>), including the level's ad-not-available notice.</summary>
public interface ILevelEndRewards
{
    void GetExtraTime();

    IEnumerator OnRewardedVideoCompletedFor2xCoins();

    IEnumerator SkipLevelAfterWatchingVideo();

    /// <summary>The notice for a gameplay video that cannot be shown (2 s of real time).</summary>
    IEnumerator AdNotAvailable();
}

/// <summary>The level controller's control switching (<c>GameManager</c>).</summary>
public interface IVehicleRewards
{
    IEnumerator SelectVehicle();
}

/// <summary>The level controller's kitchen and baby-room customization (<c>GameManager</c>).</summary>
public interface IHomeCustomizationRewards
{
    IEnumerator UnlockKitchenUpgrades();

    IEnumerator UnlockBabyRoomUpgrades();
}

/// <summary>The level controller's sunglasses, baby dress and gift boxes (<c>GameManager</c>).</summary>
public interface IAccessoryRewards
{
    IEnumerator BabyDressUnlocked();

    IEnumerator UnlockSunglassesOnRewardedAd();

    IEnumerator GiftBoxOpened();
}

// The in-level shop (KivaProductPurched) has one owner per shelf, so each shelf's rewards are
// reached once that shelf is built.

/// <summary>The pet shop's shelf of the in-level shop.</summary>
public interface IPetShopRewards
{
    void UnLockDog();
}

/// <summary>Sara's dresses in the in-level shop.</summary>
public interface ISaraDressShopRewards
{
    void OnRewardedVideoCompToUnLockSaraDress();
}

/// <summary>The doctors' appointments in the in-level shop.</summary>
public interface IDoctorAppointmentRewards
{
    void UnlockDoctorAppointment();
}

/// <summary>Finds the live owner of a reward in a world.</summary>
public static class RewardOwners
{
    /// <summary>
    /// The registered owner while it lives (a registration left by a destroyed component, such as
    /// the level controller of an earlier scene load, is dropped), else the first active component
    /// of the scene that implements <typeparamref name="T"/>; null when the owner is not here.
    /// </summary>
    public static T? Find<T>(World world) where T : class
    {
        ArgumentNullException.ThrowIfNull(world);
        var registered = world.Services.Get<T>();
        if (registered != null)
        {
            if (registered is not Component c || IsLive(c)) return registered;
            world.Services.Remove<T>();
        }
        return world.FindComponent<T>();
    }

    private static bool IsLive(Component c) => !c.IsDestroyed && !c.Object.IsDestroyed && !c.Object.IsDestroyPending;
}
