using KivaTown.Engine.Core;
using KivaTown.Engine.Prefs;

namespace KivaTown.Engine.Tests.Prefs;

public sealed class PreferenceCrashTests
{
    private const int Rounds = 25;

    /// <summary>
    /// A child saves as fast as it can and is killed at random moments; every kill must leave a
    /// folder that opens cleanly, holds one whole save (all keys from the same counter) and loses
    /// nothing the child had been told was saved. Every fourth kill lands during the child's start,
    /// every fourth soon after the store opened, and the other half once saves are under way, so
    /// kills inside saves do not depend on how fast a loaded machine lets the child run.
    /// </summary>
    [Fact]
    public void KillingTheGameMidSaveLeavesOneWholeSave()
    {
        using var folder = new PrefsTestFolder();
        var random = new Random(20240611);
        var previous = 0;
        var roundsWithSaves = 0;

        for (var round = 0; round < Rounds; round++)
        {
            var delay = TimeSpan.FromMilliseconds(random.Next(3, 300));
            var reported = 0;
            using (var child = CrashChild.Start(folder.Path, "write"))
            {
                var awaited = (round % 4) switch { 0 => null, 1 => "ready", _ => "saved " };
                if (awaited != null)
                    Assert.True(child.WaitForLine(awaited, TimeSpan.FromSeconds(90)), $"round {round}: the child never printed \"{awaited}\"");
                Thread.Sleep(delay);
                Assert.False(child.HasExited, $"round {round}: the child ended before the kill: {string.Join(" | ", child.Lines)}");
                child.Kill();
                foreach (var line in child.Lines)
                    if (line.StartsWith("saved ", StringComparison.Ordinal)) reported = int.Parse(line.AsSpan(6));
            }
            if (reported > 0) roundsWithSaves++;

            var log = new Log();
            using var store = new PreferenceStore(folder.Path, log);
            var context = $"round {round}, killed after {delay.TotalMilliseconds} ms, last reported {reported}";
            Assert.True(store.LoadedFrom is PrefsSource.Main or PrefsSource.Defaults, $"{context}: loaded from {store.LoadedFrom}");
            Assert.Empty(PrefsTestFolder.Warnings(log));
            Assert.Empty(folder.DamagedFiles());

            var n = store.GetInt("n");
            Assert.True(n >= reported, $"{context}: found {n}");
            Assert.True(n >= previous, $"{context}: went back from {previous} to {n}");
            if (store.HasKey("n"))
            {
                Assert.Equal(-n, store.GetInt("n.neg"));
                Assert.Equal(n * 0.5f, store.GetFloat("n.half"));
                Assert.Equal(n / 3f, store.GetFloat("n.third"));
                Assert.Equal($"round {n}", store.GetString("n.text"));
            }
            previous = n;
        }

        // Without saves inside the kill window the test would prove nothing.
        Assert.True(roundsWithSaves >= Rounds / 2, $"only {roundsWithSaves} rounds saw a save before the kill");
    }
}
