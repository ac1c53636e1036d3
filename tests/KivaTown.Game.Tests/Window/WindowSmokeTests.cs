namespace KivaTown.Game.Tests.Window;

/// <summary>Starts the real game in a window on a virtual screen and looks at what it drew.</summary>
public sealed class WindowSmokeTests
{
    private static bool VirtualScreenAvailable(out string why)
    {
        why = "";
        if (GameProcess.FindOnPath("xvfb-run") != null) return true;
        why = "xvfb-run is not installed";
        // CI installs it; a missing virtual screen there is a failure, not a skip.
        Assert.False(Environment.GetEnvironmentVariable("CI") == "true", why);
        return false;
    }

    [Fact]
    public void SandboxDrawsALitSceneAndSavesTheScreenshot()
    {
        if (!VirtualScreenAvailable(out _)) return;
        var dir = Directory.CreateTempSubdirectory("kivatown-smoke-");
        try
        {
            var shot = Path.Combine(dir.FullName, "sandbox.png");
            var (code, output) = GameProcess.Run(
                ["--sandbox", "--frames", "45", "--screenshot", shot, "--data-dir", Path.Combine(dir.FullName, "data")],
                underVirtualScreen: true, TimeSpan.FromSeconds(90));
            Assert.True(code == 0, $"exit {code}: {output}");
            Assert.True(File.Exists(shot), "no screenshot was written: " + output);
            var png = PngPixels.Read(shot);
            Assert.Equal((1280, 720), (png.Width, png.Height));
            Assert.True(png.DistinctColours() > 200, $"only {png.DistinctColours()} colours: the frame looks blank");
            Assert.True(png.LuminanceSpread() > 12, $"luminance spread {png.LuminanceSpread():F1}: the frame looks flat");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_plain_start_reaches_the_menu_and_draws_the_garden_and_its_panels()
    {
        if (!VirtualScreenAvailable(out _)) return;
        var dir = Directory.CreateTempSubdirectory("kivatown-smoke-menu-");
        try
        {
            var data = Path.Combine(dir.FullName, "data");
            // A returning player: the privacy terms were accepted on an earlier run.
            using (var world = new Engine.Core.World(new Engine.Core.WorldOptions { DataDirectory = data }))
                world.Prefs.SetString("IsPrivacyAccepted", "Yes");
            var shot = Path.Combine(dir.FullName, "menu.png");
            // Gate 1 + 5 s, splash 5 s, then the menu: frame 760 is about a second and a half into it.
            var (code, output) = GameProcess.Run(["--frames", "760", "--screenshot", shot, "--data-dir", data],
                underVirtualScreen: true, TimeSpan.FromSeconds(180));
            Assert.True(code == 0, $"exit {code}: {output}");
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

    [Theory]
    [InlineData("--no-such-flag")]
    [InlineData("--frames")]
    [InlineData("--frames", "-3")]
    public void BadArgumentsAreRefusedWithAClearMessage(params string[] args)
    {
        var (code, output) = GameProcess.Run(args, underVirtualScreen: false, TimeSpan.FromSeconds(60));
        Assert.Equal(2, code);
        Assert.Contains("kivatown:", output);
    }

    [Fact]
    public void HelpListsTheOptions()
    {
        var (code, output) = GameProcess.Run(["--help"], underVirtualScreen: false, TimeSpan.FromSeconds(60));
        Assert.Equal(0, code);
        foreach (var flag in new[] { "--frames", "--screenshot", "--headless", "--data-dir", "--sandbox", "--bench" })
            Assert.Contains(flag, output);
    }
}
