using System.Globalization;
using System.Text.RegularExpressions;

namespace KivaTown.Game.Tests.Window;

/// <summary>The shadow paths in a real window: every shader compiles (a program that does not is
/// logged and quietly replaced by the library's plain one), contact shadows are one draw call, and
/// sun shadows (a depth map and the surface shader's second variant) under 4x anti-aliasing draw a
/// lit level and cost their depth pass.</summary>
public sealed partial class ShadowWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(300);

    [VirtualScreenFact]
    public void Contact_and_sun_shadows_compile_and_cost_what_they_should()
    {
        var dir = Directory.CreateTempSubdirectory("kivatown-shadows-");
        try
        {
            var draws = new Dictionary<string, int>();
            foreach (var (shadows, aa) in new[] { ("off", "off"), ("contact", "off"), ("sun", "on") })
            {
                using var screen = VirtualScreen.Start();
                var shot = Path.Combine(dir.FullName, $"{shadows}.png");
                var (code, output) = GameProcess.Run(["--level", "2", "2", "--frames", "90", "--screenshot", shot, "--frame-stats",
                    "--shadows", shadows, "--anti-aliasing", aa, "--data-dir", Path.Combine(dir.FullName, shadows)], screen, Patience);
                Assert.True(code == 0, $"exit {code} on {screen.Display}: {output}");
                Assert.DoesNotContain("did not compile", output, StringComparison.Ordinal);
                var log = File.ReadAllText(Path.Combine(dir.FullName, shadows, "kivatown.log"));
                Assert.DoesNotContain("Failed to compile", log, StringComparison.Ordinal);
                var png = PngPixels.Read(shot);
                Assert.True(png.DistinctColours() > 200, $"{shadows}: only {png.DistinctColours()} colours: the frame looks blank");
                var stats = DrawsLine().Match(output);
                Assert.True(stats.Success, "no frame figures: " + output);
                draws[shadows] = int.Parse(stats.Groups[1].Value, CultureInfo.InvariantCulture);
            }
            Assert.Equal(draws["off"] + 1, draws["contact"]);
            Assert.True(draws["sun"] > draws["contact"], $"sun {draws["sun"]} draws, contact {draws["contact"]}: nothing went into the depth map");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [GeneratedRegex(@"^frames: .*draws=(\d+)", RegexOptions.Multiline)]
    private static partial Regex DrawsLine();
}
