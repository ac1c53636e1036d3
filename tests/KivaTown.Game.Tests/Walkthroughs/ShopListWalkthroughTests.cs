using KivaTown.Game.Shell;

namespace KivaTown.Game.Tests.Walkthroughs;

/// <summary>
/// The bot plays the grocery levels from a fresh data folder to the level-complete panel:
/// family care 3 (the breakfast list, the till, the drive home, the main door) and 8 (the drive to
/// the grocery, the lunch list, the till). It reads the list off the shelf and takes only what is
/// on it; the shop writes no key of its own and takes no coins.
/// </summary>
public sealed class ShopListWalkthroughTests
{
    [Theory]
    [InlineData(3, "Milk", "Eggs", "Bread")]
    [InlineData(8, "Cake", "Donuts", "Ice Cream")]
    public void The_bot_shops_the_list_on_the_shelf_and_wins(int level, string first, string second, string third) =>
        FreshFolderWalkthrough.BotWins(1, level, capGameSeconds: 400, (bot, _, trace) =>
        {
            var taps = bot.Trace.Where(t => t.Contains("(on the list)", StringComparison.Ordinal)).ToList();
            Assert.True(taps.Count == 3, trace);
            foreach (var (tap, label) in taps.Zip(new[] { first, second, third }))
                Assert.True(tap.Contains($"\"{label}\"", StringComparison.Ordinal), trace);
        }, (prefs, trace) =>
        {
            foreach (var key in new[] { PrefKeys.CurrentDog, PrefKeys.CurrentDoctor, PrefKeys.CurrentSaraDressSeleted })
                Assert.True(prefs.GetInt(key) == 0, $"{key}\n{trace}");
        });
}
