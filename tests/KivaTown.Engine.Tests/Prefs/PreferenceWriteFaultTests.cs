/*
 * Drives PreferenceStore through a FaultyFiles object whose Failing set names the steps that
 * break. A test adds steps to that set, makes the store save or lock, and then looks at three
 * places: the store's own answers, its log, and the bytes on disk. Emptying the set ends the fault
 * while the same store stays open. Reopening through PrefsTestFolder uses no injected faults, so
 * it shows what a later run would load.
 */
using KivaTown.Engine.Core;
using KivaTown.Engine.Prefs;

namespace KivaTown.Engine.Tests.Prefs;

/// <summary>
/// Write failures injected at each step of a save and of the lock: nothing throws, the failure is
/// reported once and shown in SaveProblem, the last good save stays loadable, and saving resumes
/// when the fault clears.
/// </summary>
public sealed class PreferenceWriteFaultTests
{
    /// <summary>
    /// NoReplace by itself does not make a save fail, as the test without replace shows, so it is
    /// paired here with a second step that breaks the fallback.
    /// </summary>
    public static TheoryData<string, FileStep[]> Faults => new()
    {
        { "disk full while writing the new save", [FileStep.Write] },
        { "disk full at every step", [FileStep.Write, FileStep.Replace, FileStep.Copy, FileStep.Move] },
        { "disk full at the swap, then at the copy", [FileStep.Replace, FileStep.Copy] },
        { "no replace, disk full at the backup copy", [FileStep.NoReplace, FileStep.Copy] },
        { "no replace, the rename over the main file fails", [FileStep.NoReplace, FileStep.Move] },
    };

    /// <summary>
    /// Parses the file directly instead of opening a store, so it also works while the store under
    /// test still holds the folder's lock. A file that does not parse fails with the reader's own
    /// problem text.
    /// </summary>
    private static int SavedValue(PrefsTestFolder folder, string file)
    {
        Assert.True(PrefsPayload.TryRead(File.ReadAllBytes(file), out var values, out _, out var problem), problem);
        return values["n"].Int;
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFailingSaveKeepsTheLastGoodOneAndResumesWhenTheFaultClears(string fault, FileStep[] steps)
    {
        using var folder = new PrefsTestFolder();
        var files = new FaultyFiles();
        var log = new Log();
        using (var store = new PreferenceStore(folder.Path, log, files))
        {
            // Two good saves come first, so a main file and a backup both exist before the fault
            // begins; 2 is the value that must survive it.
            store.SetInt("n", 1);
            store.Flush();
            store.SetInt("n", 2);
            store.Flush();
            Assert.Null(store.SaveProblem);

            files.Failing.UnionWith(steps);
            var t = 0.0;
            // Five seconds of frames at 60 per second, with a new value in each, so there is
            // something unsaved throughout. The last frame, 299, sets 299 + 3 = 302. Repeated
            // failures must still add up to one "cannot save" warning.
            for (var frame = 0; frame < 300; frame++)
            {
                store.SetInt("n", frame + 3);
                store.Tick(t += 1.0 / 60.0);
            }
            store.Flush();

            Assert.Contains("No space left on device", store.SaveProblem ?? "", StringComparison.Ordinal);
            Assert.Single(PrefsTestFolder.Warnings(log), m => m.Contains("cannot save", StringComparison.Ordinal));
            Assert.Equal(302, store.GetInt("n"));
            // The last good save is whole on disk, whichever step failed.
            Assert.Equal(2, SavedValue(folder, folder.Main));
            Assert.False(File.Exists(folder.File("prefs.json.tmp")), fault);

            files.Failing.Clear();
            // No value is set after the fault clears: one tick a second later has to write the
            // pending 302 by itself.
            store.Tick(t + 1.0);
            Assert.Null(store.SaveProblem);
            Assert.Contains(log.Recent, e => e.Message.Contains("works again", StringComparison.Ordinal));
        }
        using var reopened = folder.Open();
        Assert.Equal(PrefsSource.Main, reopened.LoadedFrom);
        Assert.Equal(302, reopened.GetInt("n"));
    }

    /// <summary>Where the file system cannot replace, the backup is made by copy: it must still be
    /// the previous save, and it must still rescue a damaged main file.</summary>
    [Fact]
    public void WithoutReplaceTheBackupIsStillThePreviousSave()
    {
        using var folder = new PrefsTestFolder();
        var files = new FaultyFiles();
        files.Failing.Add(FileStep.NoReplace);
        using (var store = new PreferenceStore(folder.Path, new Log(), files))
        {
            for (var n = 1; n <= 3; n++)
            {
                store.SetInt("n", n);
                store.Flush();
            }
            // Closing after the last Flush must not save again, or the backup would hold 3 instead
            // of 2.
            Assert.Null(store.SaveProblem);
        }
        Assert.Equal(3, SavedValue(folder, folder.Main));
        Assert.Equal(2, SavedValue(folder, folder.Backup));

        File.WriteAllText(folder.Main, "{damaged");
        using var reopened = folder.Open();
        Assert.Equal(PrefsSource.Backup, reopened.LoadedFrom);
        Assert.Equal(2, reopened.GetInt("n"));
    }

    /// <summary>
    /// Failing to record the owner costs a warning but not the lock, so a second open is still
    /// refused. Dispose is called by hand because it must save the value and release the lock
    /// before the next open.
    /// </summary>
    [Fact]
    public void ALockWhoseOwnerCannotBeWrittenStillLocksAndClosesQuietly()
    {
        using var folder = new PrefsTestFolder();
        var files = new FaultyFiles();
        files.Failing.Add(FileStep.Owner);
        var log = new Log();

        var store = new PreferenceStore(folder.Path, log, files);
        Assert.Contains(PrefsTestFolder.Warnings(log), m => m.Contains("cannot write the process id", StringComparison.Ordinal));
        Assert.Throws<DataFolderLockedException>(() => folder.Open());
        store.SetInt("n", 1);
        store.Dispose();

        using var next = folder.Open();
        Assert.Equal(1, next.GetInt("n"));
    }

    [Fact]
    public void TheCopyOnDiskIsCheckedAgainstTheValuesInMemory()
    {
        using var folder = new PrefsTestFolder();
        using var store = folder.Open();
        // The check comes straight after the set, with no Flush between; null means that no
        // difference was found.
        store.SetInt("n", 1);
        Assert.Null(store.CheckSavedCopy());

        File.WriteAllText(folder.Main, "{damaged");
        Assert.Contains("does not load", store.CheckSavedCopy() ?? "", StringComparison.Ordinal);
    }
}
