using System.Collections;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Level;

// The baby's toy gift boxes: three boxes, two free, the third for a video. An opened box shows its
// toy (the level's), and OK plays the level's scene of the baby with its toys.
public sealed partial class GameManager
{
    public const int GiftBoxCount = 3;

    /// <summary>The box a video opens.</summary>
    public const int VideoGiftBox = 3;

    /// <summary>What tapping the boxes or walking into them opens.</summary>
    public void OpenGiftBoxes()
    {
        KivaTimeStop = true;
        KivaMotherCanvas.Hide();
        ToysGiftBoxesPanel.Show();
    }

    /// <summary>Box 1 or 2 opens at once; box 3 asks for a video.</summary>
    public void SelectGiftBox(int box)
    {
        ShellSounds.Click();
        switch (box)
        {
            case 1 or 2: OpenBox(box); break;
            case VideoGiftBox: RequestRewardedVideo(RewardReasons.OpenToyBox3); break;
        }
    }

    /// <summary>The third box's reward: its notice, and the box opens with the rest.</summary>
    public IEnumerator GiftBoxOpened()
    {
        GiftBoxOpenedPopup.Show();
        ShowBanner();
        OpenBox(VideoGiftBox);
        yield return Wait.Seconds(AccessoryNoticeSeconds);
        HideBanner();
        GiftBoxOpenedPopup.Hide();
    }

    /// <summary>OK: the panel goes and the level's scene with the toys plays.</summary>
    public void OKButtonGiftBoxesPanel()
    {
        ShellSounds.Click();
        ToysGiftBoxesPanel.Hide();
        if (Level?.GiftBoxesConfirmed(Steps) is { } scene) StartSequence(scene);
    }

    /// <summary>A box's button can be pressed once; its toy is the level's to show.</summary>
    private void OpenBox(int box)
    {
        var button = box >= 1 && box <= GiftBoxesButtons?.Length ? GiftBoxesButtons[box - 1] : null;
        if (button != null) button.Interactable = false;
        OKGiftBoxesPanel.Show();
        Level?.GiftBoxOpened(Steps, box);
    }
}
