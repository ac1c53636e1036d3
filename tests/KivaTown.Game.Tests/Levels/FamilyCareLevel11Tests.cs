/*
 * Plays level 11 of mode 1, where Mother picks up a tablet, browses and books one of three
 * doctors. AtTheAppointments sets the balance before loading and plays up to the open appointment
 * screen, and the booking tests differ only in what they do there. Paying, being refused and
 * watching a video are checked against the stored coins, the shown coins and the end stage. The
 * doctor index starts at 0 while the button names start at 1.
 */
using KivaTown.Game.Content.FamilyCare;
using KivaTown.Game.Level;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Shell;
using KivaTown.Game.Shops;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Levels;

/// <summary>Booking a doctor: the tablet from the table, a while on it, the appointments at their coin prices or for a video.</summary>
public sealed class FamilyCareLevel11Tests
{
    /// <summary>With <paramref name="coins"/>, past the OK, the tablet picked up and used until the appointments come up.</summary>
    private static GameplayRig AtTheAppointments(int coins)
    {
        // The balance goes into the preferences before the load, so the shop's coin text starts
        // from it.
        var rig = new GameplayRig(1, 11, beforeLoad: w => w.Prefs.SetInt(PrefKeys.TotalCash, coins));
        var mother = ChainPlay.PastTheOpening(rig);
        ChainPlay.Press(rig, "ZephL11TabletCheckpoint", nameof(GameManager.PickObjectButton2));
        rig.Until(() => !rig.Obj("ZephL11Action1Camera").ActiveSelf, "the pick's close-up over", 2);
        // The close-up ends before the pickup is counted, so the counter has a wait of its own.
        rig.Until(() => mother.KivaCounter == 1, "the tablet picked up", 4);
        Assert.True(mother.KivaiPadinLeftHand.ActiveSelf);
        Assert.False(rig.Obj("ZephMobileOnTable").ActiveSelf);
        Assert.Contains("tablet", rig.Gm.ZephMiniInstructionText.Value, StringComparison.Ordinal);

        // Where she stands the tablet's spot comes up and she is on it at once.
        rig.Until(() => rig.Obj("ZephL11Action1Camera").ActiveSelf, "the tablet in use", 1);
        Assert.False(rig.Gm.PauseButton.ActiveSelf);
        // Stops 20 frames short of the browsing time; the next 40 frames end 20 past it, so the
        // popup is proved to come neither early nor late.
        rig.Host.RunFrames((int)(60 * FamilyCareLevel11.BrowsingSeconds) - 20);
        Assert.False(rig.Obj("NuroPurchasePopUp").ActiveSelf, "the appointments come after a while on the tablet");
        rig.Host.RunFrames(40);
        Assert.True(rig.Obj("KivaDoctorData").ActiveInHierarchy);
        Assert.False(rig.Obj("ribbonImage").ActiveSelf);
        // The invariant culture keeps the expected digits the same whatever the machine's regional
        // settings.
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), KivaProductPurched.Instance!.coinsText.Value);
        return rig;
    }

    /// <summary>Paid bookings, each doctor at its price; exactly the price leaves nothing.</summary>
    [Theory]
    [InlineData(0, 500, 500)]
    [InlineData(1, 700, 1000)]
    [InlineData(2, 900, 900)]
    public void A_doctor_paid_for_is_booked_and_the_level_won_a_second_later(int doctor, int price, int coins)
    {
        // The cases cover an exact balance and a surplus: 500 - 500 leaves 0, and 1000 - 700
        // leaves 300.
        using var rig = AtTheAppointments(coins);
        rig.Tap($"KivaL11GetAppointmentDoctor{doctor + 1}Button");
        Assert.Equal(doctor, rig.World.Prefs.GetInt(PrefKeys.CurrentDoctor));
        Assert.Equal(coins - price, rig.World.Prefs.GetInt(PrefKeys.TotalCash));
        Assert.Equal((coins - price).ToString(System.Globalization.CultureInfo.InvariantCulture), KivaProductPurched.Instance!.coinsText.Value);
        Assert.False(rig.Obj("productPopup").ActiveInHierarchy);
        // After 50 frames, about 0.83 s, the level still plays; 20 more make 70, about 1.17 s, so
        // the one-second delay lies between the checks.
        rig.Host.RunFrames(50);
        Assert.Equal(LevelEndStage.Playing, rig.Gm.LevelEndStage);
        rig.Host.RunFrames(20);
        Assert.NotEqual(LevelEndStage.Playing, rig.Gm.LevelEndStage);
        ChainPlay.UntilWon(rig);
    }

    [Fact]
    public void A_doctor_dearer_than_the_balance_is_refused_with_the_notice_and_the_balance_unchanged()
    {
        // 699 is one coin below the second doctor's price of 700, the largest balance that must be
        // refused.
        using var rig = AtTheAppointments(699);
        rig.Tap("KivaL11GetAppointmentDoctor2Button");
        Assert.True(rig.Gm.NuroNotEnoughCoinsPopUp.ActiveInHierarchy);
        Assert.Equal(699, rig.World.Prefs.GetInt(PrefKeys.TotalCash));
        Assert.Equal("699", KivaProductPurched.Instance!.coinsText.Value);
        Assert.True(rig.Obj("KivaDoctorData").ActiveInHierarchy, "the appointments stay up");
        Assert.True(rig.Obj("KivaL11GetAppointmentDoctor2Button").ActiveSelf);
        // Waits well past the one-second delay of a paid booking, so a win wrongly started by the
        // refusal would show.
        rig.Host.RunSeconds(3);
        Assert.Equal(LevelEndStage.Playing, rig.Gm.LevelEndStage);

        // Refused, she can still book one she can pay for.
        rig.Gm.SkipCoinsPopup();
        // The first doctor costs 500, so 699 - 500 leaves the 199 checked next; the earlier
        // refusal must have taken nothing.
        rig.Tap("KivaL11GetAppointmentDoctor1Button");
        Assert.Equal(199, rig.World.Prefs.GetInt(PrefKeys.TotalCash));
        ChainPlay.UntilWon(rig);
    }

    [Fact]
    public void A_video_books_the_doctor_it_was_for_without_coins()
    {
        using var rig = AtTheAppointments(0);
        var ads = AdsManagerBuilder.Build(rig.World);
        rig.Host.RunFrames(1);
        rig.Obj("KivaL11WatchVideoDoctor3Button").GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        Assert.Equal(RewardReasons.GetDoctorAppointment, ads.RewardedAdFor);
        // The doctor is stored as soon as the video is asked for, before its result, so the reward
        // knows which booking to complete.
        Assert.Equal(2, rig.World.Prefs.GetInt(PrefKeys.CurrentDoctor));
        ads.RewardedVideoAdResult(true);
        Assert.False(rig.Obj("productPopup").ActiveInHierarchy);
        Assert.False(rig.Obj("KivaL11GetAppointmentDoctor3Button").ActiveSelf);
        Assert.Equal(0, rig.World.Prefs.GetInt(PrefKeys.TotalCash));
        ChainPlay.UntilWon(rig);
    }

    /// <summary>
    /// Both spots need a route: the first is where the tablet is picked up, the second where it is
    /// used.
    /// </summary>
    [Theory]
    [InlineData("ZephL11TabletCheckpoint")]
    [InlineData("ZephL11iPadUsingTrigger")]
    public void Each_spot_is_reachable_on_foot(string spot) => ChainPlay.AssertReachable(11, spot, mode: 1);
}
