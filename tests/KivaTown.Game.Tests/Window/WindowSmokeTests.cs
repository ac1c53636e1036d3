namespace KivaTown.Game.Tests.Window;

/// <summary>Starts the real game in a window on virtual screens of its own and looks at what it drew.</summary>
public sealed class WindowSmokeTests
{
    // Software OpenGL on a machine at a load of 150-200 draws a frame ten times slower than on a
    // quiet one; a window run is real work of its own, so the patience is set for that.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(300);

    /// <summary>Runs the sandbox for 45 frames on its own screen and checks the shot is a lit scene.</summary>
    private static void DrawsTheSandbox(string folder)
    {
        using var screen = VirtualScreen.Start();
        var shot = Path.Combine(folder, "sandbox.png");
        var (code, output) = GameProcess.Run(
            ["--sandbox", "--frames", "45", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data")], screen, Patience);
        Assert.True(code == 0, $"exit {code} on {screen.Display}: {output}");
        Assert.True(File.Exists(shot), "no screenshot was written: " + output);
        var png = PngPixels.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        Assert.True(png.DistinctColours() > 200, $"only {png.DistinctColours()} colours: the frame looks blank");
        Assert.True(png.LuminanceSpread() > 12, $"luminance spread {png.LuminanceSpread():F1}: the frame looks flat");
    }

    [VirtualScreenFact]
    public void SandboxDrawsALitSceneAndSavesTheScreenshot()
    {
        var dir = Directory.CreateTempSubdirectory("kivatown-smoke-");
        try { DrawsTheSandbox(dir.FullName); }
        finally { dir.Delete(recursive: true); }
    }

    /// <summary>Windows started in the same moment, each on a screen of its own: none loses its
    /// display or its first frame (once the usual way to a red CI).</summary>
    [VirtualScreenFact]
    public void WindowsStartedSideBySideAllDraw()
    {
        var dir = Directory.CreateTempSubdirectory("kivatown-side-");
        try
        {
            // Threads of their own: eight blocked pool threads would starve the other tests' timers.
            var failures = new List<Exception>();
            var runs = Enumerable.Range(0, 8).Select(i => new Thread(() =>
            {
                try { DrawsTheSandbox(Directory.CreateDirectory(Path.Combine(dir.FullName, $"run{i}")).FullName); }
                catch (Exception e) { lock (failures) failures.Add(e); }
            })).ToList();
            runs.ForEach(t => t.Start());
            runs.ForEach(t => t.Join());
            if (failures.Count > 0) throw new AggregateException(failures);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [VirtualScreenFact]
    public void A_plain_start_reaches_the_menu_and_draws_the_garden_and_its_panels()
    {
        var dir = Directory.CreateTempSubdirectory("kivatown-smoke-menu-");
        try
        {
            var data = Path.Combine(dir.FullName, "data");
            // A returning player: the privacy terms were accepted on an earlier run.
            using (var world = new Engine.Core.World(new Engine.Core.WorldOptions { DataDirectory = data }))
                world.Prefs.SetString("IsPrivacyAccepted", "Yes");
            var shot = Path.Combine(dir.FullName, "menu.png");
            using var screen = VirtualScreen.Start();
            // Gate 1 + 5 s, splash 5 s, then the menu: frame 760 is about a second and a half into it.
            var (code, output) = GameProcess.Run(["--frames", "760", "--screenshot", shot, "--data-dir", data], screen, 2 * Patience);
            Assert.True(code == 0, $"exit {code} on {screen.Display}: {output}");
            var png = PngPixels.Read(shot);
            Assert.Equal((1280, 720), (png.Width, png.Height));
            Assert.True(png.DistinctColours() > 400, $"only {png.DistinctColours()} colours: the menu looks blank");
            Assert.True(png.LuminanceSpread() > 12, $"luminance spread {png.LuminanceSpread():F1}: the menu looks flat");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [VirtualScreenFact]
    public void ADisplayThatGoesAwayEndsTheGameWithOneLineAndKeepsTheProgress()
    {
        var dir = Directory.CreateTempSubdirectory("kivatown-gone-");
        try
        {
            var data = Path.Combine(dir.FullName, "data");
            using var screen = VirtualScreen.Start();
            using var game = GameProcess.Start(["--level", "2", "5", "--data-dir", data], screen);
            var log = Path.Combine(data, "kivatown.log");
            var deadline = DateTime.UtcNow + Patience;
            while (!(File.Exists(log) && File.ReadAllText(log).Contains("first frame on screen", StringComparison.Ordinal)))
            {
                Assert.True(DateTime.UtcNow < deadline, "the window never showed a frame: " + game.Output);
                Thread.Sleep(100);
            }
            // The level's start wrote the selection; let the once-a-second save land before the screen goes.
            Thread.Sleep(1500);
            screen.Stop();

            Assert.Equal(2, game.WaitForExit(Patience));
            var line = Assert.Single(Lines(game.Output), l => l.StartsWith("kivatown:", StringComparison.Ordinal));
            Assert.Contains(screen.Display, line, StringComparison.Ordinal);
            Assert.DoesNotContain("Segmentation", game.Output, StringComparison.Ordinal);
            var saved = File.ReadAllText(Path.Combine(data, "prefs.json"));
            Assert.Contains("\"CurrentLevel\":{\"int\":5}", saved, StringComparison.Ordinal);
            Assert.Contains("display lost", File.ReadAllText(log), StringComparison.Ordinal);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void HelpListsTheOptions()
    {
        var (code, output) = GameProcess.Run(["--help"], screen: null, Patience);
        Assert.Equal(0, code);
        foreach (var flag in new[] { "--frames", "--screenshot", "--headless", "--data-dir", "--sandbox", "--bench", "--monkey", "monkey: frames=F scenes=S errors=E" })
            Assert.Contains(flag, output);
    }

    internal static string[] Lines(string output) => output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
