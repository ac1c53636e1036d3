using System.Collections;
using KivaTown.Engine.Core;
using KivaTown.Engine.UI;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Level;

// Double coins on the level-complete panel: for a rewarded video the level pays its score a
// second time and the score shown doubles. Waits are real time: the panel stands in paused time.
public sealed partial class GameManager
{
    /// <summary>The double-coins button.</summary>
    public void Get2xCoinOnAd() => RequestRewardedVideo(RewardReasons.Get2xCoinsOnLevelComplete);

    /// <summary>The double-coins reward; the advertisement facade runs it on itself.</summary>
    public IEnumerator OnRewardedVideoCompletedFor2xCoins()
    {
        PayCoins(KivaLevelScore);
        StartSequence(ShowScoreAfterAd());
        KivaLevelScore *= 2;
        RevealScore();
        ShellSounds.PlayCoinTicTic();
        SetOfferInteractable(false);
        yield return Wait.Realtime(3);
        ShellSounds.StopCoinTicTic();
        KivaCoinsEarnedPopup.Show();
        yield return Wait.Realtime(2);
        KivaCoinsEarnedPopup.Hide();
        OnClickSkipButton();
    }

    /// <summary>Stops the coin ticks once the count-up is over.</summary>
    public IEnumerator ShowScoreAfterAd()
    {
        yield return Wait.Realtime(3);
        ShellSounds.StopCoinTicTic();
    }

    /// <summary>The offer gives way to the buttons that leave the level.</summary>
    public void OnClickSkipButton()
    {
        ZephLevelCompleteRewardedAdButton.Hide();
        ZephLevelCompletedButton.Show();
    }

    /// <summary>Only plays the click; the coins come from <see cref="Get500Coins"/>.</summary>
    public void NuroWatchVideoFor500Coins() => ShellSounds.Click();

    /// <summary>500 coins more on the level-complete panel, the score shown doubled.</summary>
    public void Get500Coins()
    {
        PayCoins(LevelScore);
        StartSequence(ShowScoreAfterAd());
        KivaLevelScore *= 2;
        RevealScore();
        ShellSounds.PlayCoinTicTic();
    }

    private void SetOfferInteractable(bool interactable)
    {
        var offer = ZephLevelCompleteRewardedAdButton;
        if (offer == null) return;
        for (var i = 0; i < Math.Min(2, offer.Children.Count); i++)
            if (offer.Children[i].GetComponent<Button>() is { } button) button.Interactable = interactable;
    }
}
