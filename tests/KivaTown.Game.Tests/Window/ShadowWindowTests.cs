using System.Globalization;
using System.Text.RegularExpressions;

namespace KivaTown.Game.Tests.Window;

/// <summary>The optional graphics paths in a real window: sun shadows (a depth map and the surface
/// shader's second variant) under 4x anti-aliasing draw a lit level and cost their depth pass.</summary>
public sealed partial class ShadowWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(300);

    [VirtualScreenFact]
    public void Sun_shadows_with_anti_aliasing_draw_the_house_with_a_depth_pass_of_their_own()
    {
        var dir = Directory.CreateTempSubdirectory("kivatown-shadows-");
        try
        {
            var draws = new Dictionary<string, int>();
            foreach (var (shadows, aa) in new[] { ("off", "off"), ("sun", "on") })
            {
                using var screen = VirtualScreen.Start();
                var shot = Path.Combine(dir.FullName, $"{shadows}.png");
                var (code, output) = GameProcess.Run(["--level", "2", "2", "--frames", "90", "--screenshot", shot, "--frame-stats",
                    "--shadows", shadows, "--anti-aliasing", aa, "--data-dir", Path.Combine(dir.FullName, shadows)], screen, Patience);
                Assert.True(code == 0, $"exit {code} on {screen.Display}: {output}");
                Assert.DoesNotContain("did not compile", output, StringComparison.Ordinal);
                var png = PngPixels.Read(shot);
                Assert.True(png.DistinctColours() > 200, $"{shadows}: only {png.DistinctColours()} colours: the frame looks blank");
                var stats = DrawsLine().Match(output);
                Assert.True(stats.Success, "no frame figures: " + output);
                draws[shadows] = int.Parse(stats.Groups[1].Value, CultureInfo.InvariantCulture);
            }
            Assert.True(draws["sun"] > draws["off"], $"sun {draws["sun"]} draws, off {draws["off"]}: nothing went into the depth map");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [GeneratedRegex(@"^frames: .*draws=(\d+)", RegexOptions.Multiline)]
    private static partial Regex DrawsLine();
}
