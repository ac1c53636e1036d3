using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Services;
using KivaTown.Engine.UI;
using KivaTown.Game.Monkey;
using KivaTown.Game.Scenes.Gameplay;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Tests.Monkey;

/// <summary>
/// The monkey as the command line runs it (--monkey --headless), in process on a data folder of its
/// own: a short run passes through the start scenes into a level without an error, and each rule it
/// watches is caught when broken.
/// </summary>
public sealed class MonkeyTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("kivatown-monkey-test-");

    public void Dispose() => _dir.Delete(recursive: true);

    private (World World, HeadlessHost Host, MonkeyRun Monkey) Start(int seed, params string[] extra)
    {
        var (options, error) = LaunchOptions.Parse(["--monkey", "--headless", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), .. extra]);
        Assert.Null(error);
        var world = CommandLine.CreateWorld(options!, _dir.FullName, new Log())!;
        // The start waits for the internet; the machine running the tests may have none.
        NetworkReachability.Of(world).Override = ReachabilityOverride.Online;
        var monkey = MonkeyRun.Install(world, seed, startsInLevel: options!.StartLevel != null);
        CommandLine.LoadFirstScene(world, options);
        return (world, new HeadlessHost(world), monkey);
    }

    [Fact]
    public void AShortRunPassesThroughTheStartIntoALevelWithoutAnError()
    {
        var (world, host, monkey) = Start(seed: 1);
        using (world)
        {
            var scenes = new HashSet<string>(StringComparer.Ordinal);
            world.Scenes.Loaded += (name, _) => scenes.Add(name);

            // The menus lie between the start and a level: seed 1 presses its way into one within this.
            var result = monkey.Play(host, 20_000);

            Assert.True(result.Errors == 0, string.Join("\n", result.Problems));
            Assert.Equal(20_000, result.Frames);
            Assert.Contains(GameScenes.GameplayName, scenes);
            Assert.True(result.Scenes >= 4, $"only {result.Scenes} scene loads");
            Assert.Equal($"monkey: frames=20000 scenes={result.Scenes} errors=0", result.ToLine());
            Assert.Equal(0, result.ExitCode);
        }
    }

    public static TheoryData<string, string> Breaches => new()
    {
        { "negative balance", "the balance fell to -1" },
        { "progress above 14", "\"Mode1HighestLevel\" rose to 15" },
        { "component error", "failed in OnFrame" },
        { "damaged save", "the save does not load back" },
        { "everything covered", "nothing to press for 300 s in Gameplay" },
    };

    [Theory]
    [MemberData(nameof(Breaches))]
    public void EachBrokenRuleCountsAsAnError(string breach, string says)
    {
        var (world, host, monkey) = Start(seed: 2, "--level", "2", "5");
        using (world)
        {
            host.RunFrames(60);
            switch (breach)
            {
                case "negative balance": world.Prefs.SetInt(PrefKeys.TotalCash, -1); break;
                case "progress above 14": world.Prefs.SetInt(PrefKeys.ModeHighestLevel(1), 15); break;
                case "component error": world.CreateObject("Faulty").AddComponent<Throws>(); break;
                case "everything covered": Cover(world); break;
                default: File.WriteAllText(Path.Combine(_dir.FullName, "prefs.json"), "{damaged"); break;
            }

            var result = monkey.Play(host, breach == "everything covered" ? (int)(MonkeyChecks.StuckSeconds * 60) + 120 : 30);

            Assert.True(result.Errors >= 1);
            Assert.Contains(result.Problems, p => p.Contains(says, StringComparison.Ordinal));
            Assert.Equal(1, result.ExitCode);
        }
    }

    [Fact]
    public void ALockedLevelStartedCountsAsAnError()
    {
        var (world, host, monkey) = Start(seed: 3, "--level", "1", "1");
        using (world)
        {
            host.RunFrames(60);
            Assert.Equal(0, monkey.Play(host, 1).Errors);

            // Family care 9 with nothing completed: only a way round the menus' locks could start it.
            world.Prefs.SetInt(PrefKeys.CurrentLevel, 9);
            world.Scenes.LoadNow(GameScenes.GameplayIndex);
            var result = monkey.Play(host, 1);
            Assert.Contains(result.Problems, p => p.StartsWith("locked level 1-9 started", StringComparison.Ordinal));
        }
    }

    /// <summary>A screen-filling card over every canvas, as a loading cover that never lifts would be.</summary>
    private static void Cover(World world)
    {
        var cover = world.CreateObject("StuckCover");
        cover.AddComponent<Canvas>().SortOrder = 50_000;
        var card = world.CreateObject("StuckCard", cover);
        card.AddComponent<UiRect>().Stretch();
        card.AddComponent<Image>();
    }

    private sealed class Throws : Component
    {
        protected override void OnFrame() => throw new InvalidOperationException("planted");
    }
}
