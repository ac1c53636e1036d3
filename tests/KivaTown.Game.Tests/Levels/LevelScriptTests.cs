/*
 * Checks the level script catalogue without opening a scene, by comparing what LevelScripts.All,
 * Create and Every return. The later tests filter the whole catalogue by one property and compare
 * the mode and level pairs with a fixed list, so changing that property on a script means changing
 * the list too.
 */
using KivaTown.Game.Content;
using KivaTown.Game.Level;

namespace KivaTown.Game.Tests.Levels;

/// <summary>The catalogue of level scripts: every level has its own, answering for its own mode and number.</summary>
public sealed class LevelScriptTests
{
    [Fact]
    public void EveryLevelHasAScriptOfItsOwnModeAndNumber()
    {
        for (var mode = 1; mode <= LevelCatalog.Modes; mode++)
        {
            var scripts = LevelScripts.All(mode).ToList();
            Assert.Equal(LevelCatalog.LevelsPerMode, scripts.Count);
            for (var level = 1; level <= LevelCatalog.LevelsPerMode; level++)
            {
                var script = LevelScripts.Create(mode, level)!;
                Assert.Equal((mode, level), (script.Mode, script.Number));
                // The list is zero-based while levels start at 1, so level 1 is compared with
                // index 0.
                Assert.Equal(script.GetType(), scripts[level - 1].GetType());
            }
        }
        // Counting distinct types catches one class serving two levels, even if it reports the
        // right mode and number for both.
        Assert.Equal(45, LevelScripts.Every().Select(s => s.GetType()).Distinct().Count());
    }

    [Fact]
    public void EachCallMakesANewScriptForItsOwnScene() =>
        Assert.NotSame(LevelScripts.Create(2, 15), LevelScripts.Create(2, 15));

    [Fact]
    public void OnlyCutSceneOpeningsShowTheHudAgainAtOk()
    {
        var okShows = LevelScripts.Every().Where(s => s.OkShowsHud).Select(s => (s.Mode, s.Number)).ToList();
        var cutScenes = LevelScripts.Every().Where(s => s.Opening.CutSceneSeconds != null).Select(s => (s.Mode, s.Number)).ToList();
        Assert.Equal([(1, 1), (1, 4), (1, 5), (1, 10), (2, 1), (2, 4), (2, 6), (2, 7), (2, 8), (2, 9)], cutScenes);
        // Family care 10's opening ends with the heads-up display already back.
        Assert.Equal(cutScenes.Where(l => l != (1, 10)), okShows);
    }

    [Fact]
    public void TheMilestoneLevelsOfEveryModeOfferToRemoveTheAdsAtTheirEnd()
    {
        var offering = LevelScripts.Every().Where(s => s.OffersRemoveAdsAtEnd).Select(s => (s.Mode, s.Number));
        // Pairs each mode with four levels, so mode 2 gives (2, 1), (2, 5), (2, 10) and (2, 15).
        // Both sides are sorted before comparing, as catalogue order does not matter here.
        var milestones = Enumerable.Range(1, LevelCatalog.Modes).SelectMany(mode => new[] { 1, 5, 10, 15 }.Select(level => (mode, level)));
        Assert.Equal(milestones.Order(), offering.Order());
    }
}
