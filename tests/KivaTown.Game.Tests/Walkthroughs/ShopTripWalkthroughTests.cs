using KivaTown.Game.Shell;


namespace KivaTown.Game.Tests.Walkthroughs;

/// <summary>
/// The bot plays the levels whose shop asks for a choice from a fresh data folder to the
/// level-complete panel, choosing from what the shop shows: family care 9 (the drive to the pet
/// shop and the free dog, the others being locked behind videos) and family care 11 (the dearest
/// appointment its coins pay for: it comes with the coins ten earlier levels earn a player).
/// </summary>
public sealed class ShopTripWalkthroughTests
{
    [Fact]
    public void The_bot_drives_to_the_pet_shop_and_takes_home_the_dog_it_can_have() =>
        FreshFolderWalkthrough.BotWins(1, 9, capGameSeconds: 400, (bot, _, trace) =>
            Assert.True(bot.Trace.Any(t => t.Contains("tap KivaGetPet1Button", StringComparison.Ordinal)), trace),
            (prefs, trace) => Assert.True(prefs.GetInt(PrefKeys.CurrentDog) == 0 && prefs.GetInt(PrefKeys.PetUnlock(2)) == 0, trace));

    [Fact]
    public void The_bot_books_on_the_tablet_the_dearest_doctor_its_coins_pay_for()
    {
        using var run = new WalkthroughRun(1, 11, before: p => p.SetInt(PrefKeys.TotalCash, 800), capGameSeconds: 300,
            during: (bot, _, trace) => Assert.True(bot.Trace.Any(t => t.Contains("tap KivaL11GetAppointmentDoctor2Button", StringComparison.Ordinal)), trace));
        Assert.True(run.Saved.GetInt(PrefKeys.CurrentDoctor) == 1, run.Trace);
        Assert.True(run.Saved.GetInt(PrefKeys.TotalCash) == 800 - 700 + 500, run.Trace);
        Assert.Equal(11, run.Saved.GetInt(PrefKeys.ModeHighestLevel(1)));
    }
}
