/*
 * Checks when changed preferences reach the disk: on a Tick at least a second after the last save,
 * at once on Flush, and through a World, which ticks its store as it steps and saves on dispose.
 * Times are passed in by hand, so no test waits on a real clock.
 */
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Tests.Prefs;

public sealed class PreferenceBatchingTests
{
    [Fact]
    public void TickSavesOnlyOnceASecondOfRealTimePassed()
    {
        using var folder = new PrefsTestFolder();
        using var store = folder.Open();
        store.SetInt("coins", 10);

        store.Tick(0.5);
        store.Tick(0.999);
        Assert.False(File.Exists(folder.Main));
        Assert.True(store.IsDirty);

        store.Tick(1.0);
        Assert.True(File.Exists(folder.Main));
        Assert.Equal(1, store.SaveCount);

        // The next batch waits a full second from that save, and a clean store writes nothing.
        store.SetInt("coins", 11);
        // Tick takes a running time, not a step: 1.9 is only 0.9 s after the save at 1.0, while
        // 2.0 completes the second.
        store.Tick(1.9);
        Assert.Equal(1, store.SaveCount);
        store.Tick(2.0);
        Assert.Equal(2, store.SaveCount);
        store.Tick(5.0);
        Assert.Equal(2, store.SaveCount);
    }

    [Fact]
    public void FlushWritesAtOnceAndOnlyWhenSomethingChanged()
    {
        using var folder = new PrefsTestFolder();
        using var store = folder.Open();
        store.Flush();
        Assert.False(File.Exists(folder.Main));

        store.SetString("name", "Ana");
        store.Flush();
        Assert.Equal(1, store.SaveCount);
        Assert.Contains("Ana", File.ReadAllText(folder.Main), StringComparison.Ordinal);

        // Setting the value it already has leaves the store clean, so this Flush writes nothing.
        store.SetString("name", "Ana");
        store.Flush();
        Assert.Equal(1, store.SaveCount);
    }

    [Fact]
    public void TheWorldSavesAfterASecondOfFramesAndOnDispose()
    {
        using var folder = new PrefsTestFolder();
        var world = new World(new WorldOptions { DataDirectory = folder.Path });
        try
        {
            world.Prefs.SetInt("level", 3);
            // 59 frames make about 0.983 s. Two more follow because sixty added sixtieths may
            // round to just under 1.
            for (var i = 0; i < 59; i++) world.Step(1.0 / 60.0);
            Assert.False(File.Exists(folder.Main));
            world.Step(1.0 / 60.0);
            world.Step(1.0 / 60.0);
            Assert.True(File.Exists(folder.Main));

            // No step follows, so only Dispose can save this 4.
            world.Prefs.SetInt("level", 4);
        }
        finally
        {
            world.Dispose();
        }

        using var reopened = folder.Open();
        Assert.Equal(4, reopened.GetInt("level"));
    }
}
