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
