using System.Collections;
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Input;
using KivaTown.Engine.UI;
using KivaTown.Game.Menus.Rewards;

namespace KivaTown.Game.Tests.Menus.Rewards;

/// <summary>
/// A headless world at a chosen frame rate with the wheel panel loaded as a scene (so the scene's
/// binding fills the manager's fields) and a stand-in level controller that records its calls.
/// </summary>
internal sealed class WheelFixture : IDisposable
{
    public const string SceneName = "WheelTest";

    public WheelFixture(double fps = 60, int seed = 7, string? dataDirectory = null, bool withLevel = true, bool face = false)
    {
        World = new World(new WorldOptions { Seed = seed, RethrowComponentErrors = true, DataDirectory = dataDirectory });
        Host = new HeadlessHost(World, 1.0 / fps);
        InputSystem.Of(World).SetScreenSize(1280, 720);
        Level = new FakeLevel();
        World.Scenes.AddExtra(SceneName, w =>
        {
            var canvas = w.CreateObject("WheelCanvas");
            canvas.AddComponent<UiRect>();
            canvas.AddComponent<Canvas>();
            Parts = WheelPanel.Build(w, canvas);
            // Repainting the face every frame is for the eye; tests of the logic skip it.
            if (!face) Parts.Face.Enabled = false;
            if (withLevel) Level.Bind(w);
        });
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public FakeLevel Level { get; }
    public WheelPanelParts Parts { get; private set; } = null!;
    public WheelManager Manager => Parts.Manager;
    public SpinWheel Wheel => Parts.Manager.wheel;

    /// <summary>Loads (or reloads) the wheel scene and runs its first frame.</summary>
    public WheelManager Load()
    {
        World.Scenes.LoadNow(SceneName);
        Host.RunFrame();
        return Manager;
    }

    public SceneObject Named(string name) => World.FindObject(name, includeInactive: true)
        ?? throw new InvalidOperationException($"no object named {name}");

    public Button ButtonOf(string name) => Named(name).GetComponent<Button>()!;

    public int Cash => World.Prefs.GetInt("TotalCash");

    public int FreeSpin => World.Prefs.GetInt("FreeSpin");

    /// <summary>Runs frames until the current spin has stopped (at most 20 s of frames).</summary>
    public void RunSpinToEnd()
    {
        var frames = (int)(20 / Host.FrameSeconds);
        Assert.True(Host.RunUntil(() => !Wheel.IsRunning, frames), "the spin never ended");
    }

    public void Dispose() => World.Dispose();
}

/// <summary>The level controller's side of the wheel, recording what the wheel asked of it.</summary>
internal sealed class FakeLevel : IWheelLevel
{
    public SceneObject? SkipButtonSpinWheel { get; private set; }
    public SceneObject? FreeSpinReceivedPopup { get; private set; }
    public int Skips { get; private set; }
    public int LevelCompleteStarts { get; private set; }
    public double LevelCompleteRealTime { get; private set; } = double.NaN;

    public void Bind(World world)
    {
        SkipButtonSpinWheel = world.FindObject("SkipButtonSpinWheel", includeInactive: true);
        FreeSpinReceivedPopup = world.FindObject("FreeSpinReceivedPopup", includeInactive: true);
        world.Services.Set<IWheelLevel>(this);
    }

    public void SkipSpinWheel() => Skips++;

    public IEnumerator KivaShowLevelCompletePannel()
    {
        LevelCompleteStarts++;
        LevelCompleteRealTime = World.Current!.Time.RealTimeSinceStart;
        yield break;
    }
}
