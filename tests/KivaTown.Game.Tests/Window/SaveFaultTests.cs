/*
 * Plays the same short level in a real game process, then judges the save from its exit code,
 * result line and log. Win makes one run, and WonAndSaved or WonButUnsaved checks what it
 * returned. Runs within a test share a data folder, so the coin total shows which earlier wins
 * reached the disk: 1000 after the first saved win, 1500 after the second.
 */
using KivaTown.Engine.Core;
using KivaTown.Engine.Prefs;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Tests.Window;

/// <summary>
/// The built game on data folders where saving goes wrong, played by the bot headless: every fault
/// is said (a warning on standard error and in the log, "unsaved" on the result line, a non-zero
/// exit), nothing throws, and what was saved before is never lost.
/// </summary>
public sealed class SaveFaultTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(300);
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("kivatown-savefault-");

    public void Dispose() => _dir.Delete(recursive: true);

    /// <summary>Baby care level 5 with the bot: a short level that ends complete, 500 coins and 500 more
    /// from the free spin of the wheel, which only the first win has.</summary>
    private static (int Code, string Result, string Output) Win(string data)
    {
        // The fixed seed and the bot keep the run repeatable, which the exact coin totals rely on.
        var (code, output) = GameProcess.Run(["--level", "2", "5", "--autoplay", "--headless", "--seed", "1", "--data-dir", data], screen: null, Patience);
        // With no result line this is empty, so the StartsWith checks fail and show what is
        // missing.
        var result = WindowSmokeTests.Lines(output).LastOrDefault(l => l.StartsWith("result: ", StringComparison.Ordinal)) ?? "";
        Assert.DoesNotContain("Unhandled exception", output, StringComparison.Ordinal);
        return (code, result, output);
    }

    private static void WonAndSaved((int Code, string Result, string Output) run, int coins)
    {
        Assert.True(run.Code == 0, run.Output);
        Assert.StartsWith("result: complete ", run.Result, StringComparison.Ordinal);
        // The coins must end the line, so a trailing "unsaved" fails here too.
        Assert.EndsWith($"coins={coins}", run.Result, StringComparison.Ordinal);
    }

    private static void WonButUnsaved((int Code, string Result, string Output) run)
    {
        Assert.True(run.Code == 1, $"exit {run.Code}: {run.Output}");
        // The level still counts as complete; only the exit code and the line's ending tell of the
        // failed save.
        Assert.StartsWith("result: complete ", run.Result, StringComparison.Ordinal);
        Assert.EndsWith(" unsaved", run.Result, StringComparison.Ordinal);
        Assert.Contains("[Warning] Preferences: cannot save", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void AFolderInPlaceOfTheSaveFileEndsUnsaved()
    {
        var data = Path.Combine(_dir.FullName, "data");
        // A directory holding the save file's name blocks that one path, while the log beside it
        // can still be written.
        Directory.CreateDirectory(Path.Combine(data, "prefs.json"));
        WonButUnsaved(Win(data));
        Assert.Contains("cannot save", File.ReadAllText(Path.Combine(data, "kivatown.log")), StringComparison.Ordinal);
    }

    [SmallFilesystemFact]
    public void AFullDiskEndsUnsavedAndTheNextStartKeepsTheLastSave()
    {
        using var disk = SmallFilesystem.Mount();
        var data = Path.Combine(disk.Path, "data");
        WonAndSaved(Win(data), 1000);

        disk.Fill();
        WonButUnsaved(Win(data));

        disk.Free();
        // 1500 is the first win's 1000 plus 500. A lost save would give 1000 again, and a
        // full-disk win that had been kept would give 2000.
        WonAndSaved(Win(data), 1500);
    }

    [SmallFilesystemFact]
    public void AReadOnlyFolderEndsUnsavedAndTheNextStartKeepsTheLastSave()
    {
        using var disk = SmallFilesystem.Mount();
        var data = Path.Combine(disk.Path, "data");
        WonAndSaved(Win(data), 1000);

        disk.SetReadOnly(true);
        WonButUnsaved(Win(data));

        disk.SetReadOnly(false);
        // Same sum as for the full disk: the win made while read-only adds nothing, and the 1000
        // from before is still there.
        WonAndSaved(Win(data), 1500);
    }

    [Fact]
    public void ADamagedSaveIsRestoredFromTheBackupAndSaidSo()
    {
        var data = Path.Combine(_dir.FullName, "data");
        WonAndSaved(Win(data), 1000);
        WonAndSaved(Win(data), 1500);
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{damaged");

        // Starts without a level, so the exit code and messages come from loading the damaged
        // file, not from a new win.
        var (code, output) = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", data], screen: null, Patience);

        Assert.Equal(0, code);
        Assert.Contains("progress was restored from the backup", output, StringComparison.Ordinal);
        var log = File.ReadAllText(Path.Combine(data, "kivatown.log"));
        Assert.Contains("progress was restored from the backup", log, StringComparison.Ordinal);
        Assert.Contains("kept it as", log, StringComparison.Ordinal);
        // The damaged file is set aside under a new name exactly once, not thrown away.
        Assert.Single(Directory.GetFiles(data, "prefs.json.damaged-*"));
    }

    [Fact]
    public void ANegativeBalanceIsPutRightBeforeItIsPaidOnto()
    {
        var data = Path.Combine(_dir.FullName, "data");
        // The store is closed before the game opens the same folder, so the bad value has to be on
        // disk by then.
        using (var store = new PreferenceStore(data, new Log()))
            store.SetInt(PrefKeys.TotalCash, -5000);

        var run = Win(data);

        // Counted from 0 after the reset; paying onto the old balance would give -4000.
        WonAndSaved(run, 1000);
        Assert.Contains("\"TotalCash\" held -5000, outside 0..2147483647; set to 0", run.Output, StringComparison.Ordinal);
    }
}
