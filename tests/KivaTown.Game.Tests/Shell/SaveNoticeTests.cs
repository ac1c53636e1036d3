/*
 * Runs a world on a temporary data folder, spoils the save files in it and checks the two strips
 * of SaveNotice. The save strip lasts as long as saving fails, whereas the start strip reports an
 * unreadable save and goes after a set time. Start builds the world, host and notice in one go;
 * the test disposes the world through using before Dispose deletes the folder.
 */
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Tests.Shell;

/// <summary>What the player sees about the saved progress, in a world on a real data folder.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no two tests share a folder.
    /// </summary>
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("kivatown-notice-");

    public void Dispose() => _dir.Delete(recursive: true);

    private string Main => Path.Combine(_dir.FullName, "prefs.json");

    private (World World, HeadlessHost Host, SaveNotice Notice) Start()
    {
        var world = new World(new WorldOptions { DataDirectory = _dir.FullName, RethrowComponentErrors = true });
        return (world, new HeadlessHost(world), SaveNotice.Build(world));
    }

    private void TwoSaves()
    {
        // Each world saves as it is disposed. Two rounds leave a backup beside the main file,
        // which the damaged-main case needs for its restore.
        for (var n = 1; n <= 2; n++)
        {
            using var world = new World(new WorldOptions { DataDirectory = _dir.FullName });
            world.Prefs.SetInt("n", n);
        }
    }

    [Fact]
    public void AWarningStaysWhileProgressCannotBeSavedAndGoesWhenSavingWorksAgain()
    {
        // A folder standing where prefs.json should go makes the file impossible to write;
        // deleting it later lets saving work again.
        Directory.CreateDirectory(Main);
        var (world, host, notice) = Start();
        using (world)
        {
            world.Prefs.SetInt("n", 1);
            host.RunSeconds(2);

            Assert.True(notice.SaveStrip!.ActiveInHierarchy);
            Assert.Contains("Progress cannot be saved: ", notice.SaveText!.Value, StringComparison.Ordinal);
            Assert.Contains(world.Prefs.SaveProblem!.TrimEnd('.'), notice.SaveText.Value, StringComparison.Ordinal);
            Assert.EndsWith($"Data folder: {_dir.FullName}", notice.SaveText.Value, StringComparison.Ordinal);
            host.RunSeconds(30);
            Assert.True(notice.SaveStrip.ActiveInHierarchy, "the warning went before saving worked");

            Directory.Delete(Main);
            world.Prefs.SetInt("n", 2);
            host.RunSeconds(2);
            Assert.False(notice.SaveStrip.ActiveInHierarchy);
        }
    }

    [Theory]
    [InlineData("damaged main", SaveNotice.RestoredText)]
    [InlineData("both damaged", "could not be read, so the game started afresh")]
    public void AStartThatCouldNotReadTheSaveSaysSoForAFewSeconds(string damage, string says)
    {
        TwoSaves();
        File.WriteAllText(Main, "{damaged");
        if (damage == "both damaged") File.WriteAllText(Main + ".bak", "");
        var (world, host, notice) = Start();
        using (world)
        {
            host.RunFrames(2);
            Assert.True(notice.StartStrip!.ActiveInHierarchy);
            Assert.Contains(says, notice.StartText!.Value, StringComparison.Ordinal);
            // An unreadable save at start is not a failure to save, so the other strip stays
            // hidden.
            Assert.False(notice.SaveStrip!.ActiveInHierarchy);

            host.RunSeconds(SaveNotice.StartNoticeSeconds + 0.5);
            Assert.False(notice.StartStrip.ActiveInHierarchy);
        }
    }

    [Fact]
    public void ASoundStartShowsNothing()
    {
        TwoSaves();
        var (world, host, notice) = Start();
        using (world)
        {
            host.RunSeconds(2);
            Assert.False(notice.StartStrip!.ActiveInHierarchy);
            Assert.False(notice.SaveStrip!.ActiveInHierarchy);
        }
    }
}
