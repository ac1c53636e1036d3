using KivaTown.Engine.Core;

namespace KivaTown.Engine.Tests.Prefs;

public sealed class PreferenceSaveFailureTests
{
    /// <summary>
    /// Breaks the folder under a running store, plays ten seconds of frames, then repairs it:
    /// one report for the whole outage, no exception, values kept, and the next save lands.
    /// </summary>
    private static void FailsQuietlyThenRecovers(Action<PrefsTestFolder> breakFolder, Action<PrefsTestFolder> repairFolder)
    {
        using var folder = new PrefsTestFolder();
        var log = new Log();
        using (var store = folder.Open(log))
        {
            store.SetInt("n", 1);
            store.Flush();

            breakFolder(folder);
            var t = 0.0;
            for (var frame = 0; frame < 600; frame++)
            {
                store.SetInt("n", frame + 2);
                store.Tick(t += 1.0 / 60.0);
            }
            store.Flush();

            Assert.Single(PrefsTestFolder.Warnings(log), m => m.Contains("cannot save", StringComparison.Ordinal));
            Assert.Equal(601, store.GetInt("n"));
            Assert.True(store.IsDirty);

            repairFolder(folder);
            store.Tick(t + 1.0);
            Assert.False(store.IsDirty);
            Assert.Contains(log.Recent, e => e.Message.Contains("works again", StringComparison.Ordinal));
        }
        using var reopened = folder.Open();
        Assert.Equal(601, reopened.GetInt("n"));
    }

    private const UnixFileMode ReadOnly = UnixFileMode.UserRead | UnixFileMode.UserExecute;
    private const UnixFileMode Writable = ReadOnly | UnixFileMode.UserWrite;

    [NeedsEffectiveChmodFact]
    public void ReadOnlyFolderIsReportedOnceAndNeverThrows() =>
        FailsQuietlyThenRecovers(
            f => Chmod(f.Path, ReadOnly),
            f => Chmod(f.Path, Writable));

    private static void Chmod(string path, UnixFileMode mode)
    {
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, mode);
    }

    // The same failure made in a way that holds even for root: the folder turns into a file.
    [PosixFact]
    public void FolderReplacedByAFileIsReportedOnceAndNeverThrows() =>
        FailsQuietlyThenRecovers(
            f =>
            {
                Directory.Delete(f.Path, recursive: true);
                File.WriteAllText(f.Path, "not a folder");
            },
            f =>
            {
                File.Delete(f.Path);
                Directory.CreateDirectory(f.Path);
            });
}

/// <summary>Runs only where deleting an open file's folder works (not Windows).</summary>
public sealed class PosixFactAttribute : FactAttribute
{
    public PosixFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "needs POSIX file semantics";
    }
}

/// <summary>Skips where a read-only folder can still be written (root, or no Unix modes).</summary>
public sealed class NeedsEffectiveChmodFactAttribute : FactAttribute
{
    public NeedsEffectiveChmodFactAttribute()
    {
        if (!ChmodBlocksWrites()) Skip = "a read-only folder is still writable here (running as root, or no Unix file modes)";
    }

    private static bool ChmodBlocksWrites()
    {
        if (OperatingSystem.IsWindows()) return false;
        var probe = Path.Combine(Path.GetTempPath(), "kivatown-chmod-probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(probe);
        try
        {
            File.SetUnixFileMode(probe, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            try
            {
                File.WriteAllText(Path.Combine(probe, "x"), "x");
                return false;
            }
            catch (UnauthorizedAccessException)
            {
                return true;
            }
        }
        finally
        {
            File.SetUnixFileMode(probe, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Directory.Delete(probe, recursive: true);
        }
    }
}
