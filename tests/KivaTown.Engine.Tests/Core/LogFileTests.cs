/*
 * Checks the log file that LogFile.Attach ties to a Log: lines are readable at once, a full file
 * is moved aside, and a folder that can't be used does no harm. xUnit builds a new instance for
 * each test, so each one has its own temporary folder. The tests dispose the attached file before
 * Dispose deletes that folder.
 */
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Tests.Core;

public sealed class LogFileTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("kivatown-log-");

    public void Dispose() => _dir.Delete(recursive: true);

    [Fact]
    public void EveryEntryIsALineAsSoonAsItIsWritten()
    {
        var log = new Log();
        using var file = LogFile.Attach(log, _dir.FullName);
        log.Debug("one");
        log.Warning("two");

        // Read while the file is still attached, so the lines can't be waiting in a buffer for
        // disposal.
        var lines = File.ReadAllLines(file.Path);
        Assert.Equal(2, lines.Length);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[Debug\] one$", lines[0]);
        Assert.EndsWith("[Warning] two", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void AFullFileMovesAsideAndTheLogGoesOnInANewOne()
    {
        var log = new Log();
        using (var file = LogFile.Attach(log, _dir.FullName))
        {
            var line = new string('x', 1000);
            for (var i = 0; i < 400; i++) log.Info($"{i} {line}");

            Assert.True(new FileInfo(file.Path).Length <= LogFile.MaxBytes);
            Assert.True(new FileInfo(file.PreviousPath).Length <= LogFile.MaxBytes);
            // Splitting at "] " drops the time and level, leaving the message. The newest entry,
            // 399, must be in the current file and not in the one moved aside.
            Assert.StartsWith("399 ", File.ReadAllLines(file.Path)[^1].Split("] ")[1], StringComparison.Ordinal);
        }
        // Only one older file is kept, whatever the number of moves.
        Assert.Equal(["kivatown.log", "kivatown.log.1"], _dir.GetFiles().Select(f => f.Name).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void AFolderThatCannotHoldTheLogNeverStopsTheGame()
    {
        var log = new Log();
        var missing = Path.Combine(_dir.FullName, "not-made", "deeper");
        // Attaching neither throws nor creates the folder, and both entries still reach the log's
        // own Recent list.
        using var file = LogFile.Attach(log, missing);
        log.Warning("nowhere to go");
        log.Error("still nowhere");
        Assert.False(Directory.Exists(missing));
        Assert.Equal(2, log.Recent.Count);
    }
}
