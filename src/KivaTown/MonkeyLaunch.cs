using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Game.Monkey;

namespace KivaTown;

/// <summary>The command line's side of the monkey: its own data folder unless one is given, the run, the one result line.</summary>
internal static class MonkeyLaunch
{
    /// <summary>Frames a run plays when --frames does not say: ten game minutes.</summary>
    public const int DefaultFrames = 36_000;

    /// <summary>A new folder of its own, so random play never touches a player's progress.</summary>
    public static string TemporaryDataDirectory() =>
        Path.Combine(Path.GetTempPath(), "kivatown-monkey-" + Guid.NewGuid().ToString("N"));

    public static void RemoveTemporary(string directory)
    {
        try { if (Directory.Exists(directory)) Directory.Delete(directory, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"kivatown: could not remove the monkey's data folder {directory} ({e.Message})");
        }
    }

    /// <summary>Installs the monkey, loads the first scene and plays; what went wrong is in the log
    /// (standard error), the result line on standard output.</summary>
    public static int Run(World world, HeadlessHost host, LaunchOptions options)
    {
        var seed = options.Seed ?? Environment.TickCount;
        world.Log.Info($"monkey: seed {seed}");
        var monkey = MonkeyRun.Install(world, seed, startsInLevel: options.StartLevel != null);
        CommandLine.LoadFirstScene(world, options);
        var result = monkey.Play(host, options.Frames ?? DefaultFrames);
        Console.WriteLine(result.ToLine());
        return result.ExitCode;
    }
}
