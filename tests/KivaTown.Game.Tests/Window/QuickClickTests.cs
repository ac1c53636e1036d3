namespace KivaTown.Game.Tests.Window;

/// <summary>A press and release that reach the window between two frames still click.</summary>
public sealed class QuickClickTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [VirtualScreenFact]
    public void AQuickClickOnThePrivacyGateAcceptsIt()
    {
        Assert.True(FakePointer.Missing == null || Environment.GetEnvironmentVariable("CI") != "true", FakePointer.Missing);
        if (FakePointer.Missing != null) return;
        var dir = Directory.CreateTempSubdirectory("kivatown-click-");
        try
        {
            var data = Path.Combine(dir.FullName, "data");
            using var screen = VirtualScreen.Start();
            using var game = GameProcess.Start(["--data-dir", data], screen);
            using var pointer = FakePointer.Open(screen);
            var prefs = Path.Combine(data, "prefs.json");
            var deadline = DateTime.UtcNow + Patience;
            // The gate's panel comes up a moment after the first frame; a quick click a second
            // until then (a lost one is the fault, so each is as quick as a click gets).
            while (!Accepted(prefs))
            {
                Assert.True(DateTime.UtcNow < deadline, "quick clicks on \"Accept and Play\" never accepted: " + game.Output);
                pointer.QuickClick(820, 568);
                Thread.Sleep(1000);
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    private static bool Accepted(string prefs)
    {
        try { return File.Exists(prefs) && File.ReadAllText(prefs).Contains("\"IsPrivacyAccepted\":{\"string\":\"Yes\"}", StringComparison.Ordinal); }
        catch (IOException) { return false; } // being replaced right now
    }
}
