using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Level;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Shops;

// Sara's dresses (baby care level 7): three dresses, index 0..2; the first is hers, the other two
// come with a video each. The choice is stored and the level shows where to change her; her
// dress material is what the dress scene puts the chosen texture on.
public sealed partial class KivaProductPurched : ISaraDressShopRewards
{
    public const int SaraDressCount = 3;

    public SceneObject KivaSaraDressData = null!;
    public SceneObject KivaL07WatchVideoDress02Button = null!;
    public SceneObject KivaL07WatchVideoDress03Button = null!;
    public SceneObject KivaL07GetDress02Button = null!;
    public SceneObject KivaL07GetDress03Button = null!;

    /// <summary>The dress index of the last video asked for.</summary>
    public int DressVal;

    /// <summary>Sara's dress, which every girl of her level wears (an asset of the scene).</summary>
    public Material? KivaGirlMaterial;

    /// <summary>Her three dresses, by dress index.</summary>
    public ProceduralTexture[] KivaGirlTextureNew = [];

    /// <summary>A dress button: the choice is stored and the shop closes; the level says where to go.</summary>
    public void KivaSelectSaraDress(int CurrentDress)
    {
        ShellSounds.Click();
        World.Prefs.SetInt(PrefKeys.CurrentSaraDressSeleted, CurrentDress);
        productPopup.Hide();
        if (GameManager.Instance is { Level: { } level } gm) level.ShopDressChosen(gm.Steps);
    }

    /// <summary>A locked dress's video button.</summary>
    public void ShowRewardedAdToUnlockSaraDress(int CurrentDress)
    {
        DressVal = CurrentDress;
        GameManager.RequestRewardedVideo(RewardReasons.UnlockSaraDress);
    }

    /// <summary>The video's reward: the dress asked for is hers from now on.</summary>
    public void OnRewardedVideoCompToUnLockSaraDress()
    {
        var dress = DressVal + 1;
        if (dress is < 2 or > SaraDressCount) return;
        World.Prefs.SetInt(PrefKeys.KivaL07DressUnlock(dress), PrefValues.FlagSet);
        SetSaraDressButtons();
    }

    /// <summary>The texture of the stored choice, or null outside the three.</summary>
    public ProceduralTexture? ChosenSaraDress => LevelStepContext.Pick(KivaGirlTextureNew, World.Prefs.GetInt(PrefKeys.CurrentSaraDressSeleted));

    /// <summary>Each locked dress shows its video button, each unlocked one its get button.</summary>
    private void SetSaraDressButtons()
    {
        var two = World.Prefs.GetInt(PrefKeys.KivaL07DressUnlock(2)) != 0;
        KivaL07GetDress02Button?.SetActive(two);
        KivaL07WatchVideoDress02Button?.SetActive(!two);
        var three = World.Prefs.GetInt(PrefKeys.KivaL07DressUnlock(3)) != 0;
        KivaL07GetDress03Button?.SetActive(three);
        KivaL07WatchVideoDress03Button?.SetActive(!three);
    }
}
