/*
 * Checks that a data folder has one holder at a time, whether the rival is a store or world in
 * this process or a child process started through CrashChild. A holder takes the folder and a
 * second open must be refused; where the holder is then disposed or killed, the next open must
 * succeed.
 */
using KivaTown.Engine.Core;
using KivaTown.Engine.Prefs;

namespace KivaTown.Engine.Tests.Prefs;

public sealed class DataFolderLockTests
{
    // A process start on a loaded machine can take many seconds.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    /// <summary>
    /// Expected word for word in the exception, in TryOpen's error and in the child's output, so a
    /// change to the store's wording must be made here too.
    /// </summary>
    private static string Refusal(PrefsTestFolder folder) =>
        $"Another Kiva Town is already running with data folder {folder.Path}";

    [Fact]
    public void ASecondStoreInTheSameProcessIsRefusedUntilTheFirstIsDisposed()
    {
        using var folder = new PrefsTestFolder();
        var first = folder.Open();
        first.SetInt("n", 5);

        var thrown = Assert.Throws<DataFolderLockedException>(() => folder.Open());
        Assert.Equal(Refusal(folder), thrown.Message);
        Assert.Equal(folder.Path, thrown.Directory);
        Assert.False(PreferenceStore.TryOpen(folder.Path, new Log(), out var none, out var error));
        Assert.Null(none);
        Assert.Equal(Refusal(folder), error);

        // Frees the folder and also writes n, which was never flushed; the second store reads the
        // 5 from disk.
        first.Dispose();
        Assert.True(PreferenceStore.TryOpen(folder.Path, new Log(), out var second, out error));
        using (second)
        {
            Assert.Null(error);
            Assert.Equal(5, second.GetInt("n"));
        }
    }

    [Fact]
    public void WorldsOnTheSameFolderAreRefusedToo()
    {
        using var folder = new PrefsTestFolder();
        using var world = new World(new WorldOptions { DataDirectory = folder.Path });
        Assert.Throws<DataFolderLockedException>(() => new World(new WorldOptions { DataDirectory = folder.Path }));
    }

    [Fact]
    public void AKilledHolderNeverBlocksTheNextStart()
    {
        using var folder = new PrefsTestFolder();
        using var holder = CrashChild.Start(folder.Path, "hold");
        // Without this wait the open below could run before the child has the folder, and succeed.
        Assert.True(holder.WaitForLine("holding", Patience), "the child never took the folder");

        Assert.False(PreferenceStore.TryOpen(folder.Path, new Log(), out _, out var error));
        Assert.Equal(Refusal(folder), error);

        // The child gets no chance to release anything itself. Kill also waits for the process to
        // end, so the next open does not race it.
        holder.Kill();
        Assert.True(PreferenceStore.TryOpen(folder.Path, new Log(), out var store, out error), error);
        store.Dispose();
    }

    [Fact]
    public void AnotherProcessIsRefusedWithTheMessageWhileThisOneHolds()
    {
        using var folder = new PrefsTestFolder();
        using (folder.Open())
        {
            using var refused = CrashChild.Start(folder.Path, "open");
            // The child exits with 3 when refused and 0 when it opened the folder.
            Assert.Equal(3, refused.WaitForExit(Patience));
            Assert.Equal([Refusal(folder)], refused.Lines);
        }
        using var allowed = CrashChild.Start(folder.Path, "open");
        Assert.Equal(0, allowed.WaitForExit(Patience));
        Assert.Equal(["opened"], allowed.Lines);
    }
}
