using KivaTown.Game.Shell;

namespace KivaTown.Game.Tests.Walkthroughs;

/// <summary>
/// The bot plays the levels whose shop asks for a choice from a fresh data folder to the
/// level-complete panel, choosing from what the shop shows: family care 9 (the drive to the pet
/// shop and the free dog, the others being locked behind videos).
/// </summary>
public sealed class ShopTripWalkthroughTests
{
    [Fact]
    public void The_bot_drives_to_the_pet_shop_and_takes_home_the_dog_it_can_have() =>
        FreshFolderWalkthrough.BotWins(1, 9, capGameSeconds: 400, (bot, _, trace) =>
            Assert.True(bot.Trace.Any(t => t.Contains("tap KivaGetPet1Button", StringComparison.Ordinal)), trace),
            (prefs, trace) => Assert.True(prefs.GetInt(PrefKeys.CurrentDog) == 0 && prefs.GetInt(PrefKeys.PetUnlock(2)) == 0, trace));
}
