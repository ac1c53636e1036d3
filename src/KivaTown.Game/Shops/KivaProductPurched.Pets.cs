using KivaTown.Engine.Core;
using KivaTown.Game.Level;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Shops;

// The pet shop (family care level 9): three dogs, pet index 0..2; the first is free, the other two
// come with a video each. A video's unlock lasts for this visit only, as nothing stores it; the
// dog chosen is stored, and the choice ends the level with the dog in her arms.
public sealed partial class KivaProductPurched : IPetShopRewards
{
    public SceneObject KivaPetData = null!;
    public SceneObject KivaWatchVideoPet2Button = null!;
    public SceneObject KivaWatchVideoPet3Button = null!;
    public SceneObject KivaGetPet2Button = null!;
    public SceneObject KivaGetPet3Button = null!;

    /// <summary>The pet index of the last video asked for.</summary>
    public int DogVal;

    /// <summary>A pet's Get button: the dog is hers, the shop and her walking controls go, and the level is won.</summary>
    public void NuroSelectDog(int val)
    {
        ShellSounds.Click();
        World.Prefs.SetInt(PrefKeys.CurrentDog, val);
        productPopup.Hide();
        if (GameManager.Instance is not { } gm) return;
        gm.KivaMotherCanvas.Hide();
        StartSequence(gm.ShowSpinWheelPanel());
    }

    /// <summary>A locked pet's video button.</summary>
    public void WatchVideo(int val)
    {
        DogVal = val;
        GameManager.RequestRewardedVideo(RewardReasons.UnlockDog);
    }

    /// <summary>The video's reward: the pet asked for can be taken.</summary>
    public void UnLockDog()
    {
        switch (DogVal)
        {
            case 2:
                KivaGetPet3Button.Show();
                KivaWatchVideoPet3Button.Hide();
                break;
            case 1:
                KivaGetPet2Button.Show();
                KivaWatchVideoPet2Button.Hide();
                break;
        }
    }

    /// <summary>Each pet shows its Get button once unlocked, its video button before.</summary>
    private void SetPetButtons()
    {
        var two = World.Prefs.GetInt(PrefKeys.PetUnlock(2)) != 0;
        KivaGetPet2Button?.SetActive(two);
        KivaWatchVideoPet2Button?.SetActive(!two);
        var three = World.Prefs.GetInt(PrefKeys.PetUnlock(3)) != 0;
        KivaGetPet3Button?.SetActive(three);
        KivaWatchVideoPet3Button?.SetActive(!three);
    }
}
