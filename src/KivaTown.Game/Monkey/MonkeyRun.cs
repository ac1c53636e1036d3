using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Input;

namespace KivaTown.Game.Monkey;

/// <summary>How a monkey run ended: frames played, scene loads passed through, errors seen.</summary>
public sealed record MonkeyResult(long Frames, int Scenes, int Errors, IReadOnlyList<string> Problems)
{
    public string ToLine() => $"monkey: frames={Frames} scenes={Scenes} errors={Errors}";

    /// <summary>0 only when nothing went wrong.</summary>
    public int ExitCode => Errors == 0 ? 0 : 1;
}

/// <summary>
/// A robustness run: random input in every scene the game passes through (the privacy gate, the
/// splash, the title, levels, their ends and restarts) while <see cref="MonkeyChecks"/> watches.
/// Install before the first scene loads, so its load counts too.
/// </summary>
public sealed class MonkeyRun
{
    /// <summary>Frames between two lines in the log about where the run is: a game hour.</summary>
    private const long ReportEveryFrames = 216_000;

    private readonly World _world;
    private readonly MonkeyChecks _checks;
    private readonly MonkeyHands _hands;

    private MonkeyRun(World world, int seed, bool startsInLevel)
    {
        _world = world;
        _hands = new MonkeyHands(world, VirtualInputDevice.Install(InputSystem.Of(world)), new RandomSource(seed));
        _checks = new MonkeyChecks(world, startsInLevel, () => _hands.Recent);
        world.AddSystem(FramePhase.EndOfFrame, _ =>
        {
            _checks.AfterFrame();
            _hands.Act();
        });
    }

    public static MonkeyRun Install(World world, int seed, bool startsInLevel)
    {
        ArgumentNullException.ThrowIfNull(world);
        return new MonkeyRun(world, seed, startsInLevel);
    }

    /// <summary>Plays <paramref name="frames"/> frames (fewer if the host is asked to quit), then takes the last look.</summary>
    public MonkeyResult Play(HeadlessHost host, long frames)
    {
        ArgumentNullException.ThrowIfNull(host);
        long ran = 0;
        while (ran < frames && !host.QuitRequested)
        {
            host.RunFrame();
            ran++;
            if (ran % ReportEveryFrames == 0) _world.Log.Info($"monkey: hour {ran / ReportEveryFrames}, {_checks.SceneLoads} scene loads, {_hands.Situation()}");
        }
        _checks.Finish();
        return new MonkeyResult(ran, _checks.SceneLoads, _checks.Errors, _checks.Problems);
    }
}
