using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Input;
using KivaTown.Engine.Scenes;
using KivaTown.Engine.UI;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Gameplay;

namespace KivaTown.Game.Tests.Gameplay;

/// <summary>The real gameplay scene loaded headless for one mode, level and mother, with a virtual input device.</summary>
internal sealed class GameplayRig : IDisposable
{
    /// <param name="dataDirectory">Where the preferences are saved; none keeps them in memory.</param>
    /// <param name="beforeLoad">What the world needs before the scene loads (services, stored keys).</param>
    public GameplayRig(int mode, int level, int mother = 0, string? dataDirectory = null, Action<World>? beforeLoad = null)
    {
        World = new World(new WorldOptions { Seed = 3, RethrowComponentErrors = true, DataDirectory = dataDirectory });
        Host = new HeadlessHost(World);
        Input = VirtualInputDevice.Install(InputSystem.Of(World));
        World.Prefs.SetInt("CurrentMode", mode);
        World.Prefs.SetInt("CurrentLevel", level);
        World.Prefs.SetInt("CurrentMother", mother);
        beforeLoad?.Invoke(World);
        GameScenes.StartGameplay(World);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public VirtualInputDevice Input { get; }
    public GameManager Gm => GameManager.Instance!;
    public BindReport BindReport => World.Scenes.LastBindReport;

    public SceneObject Obj(string name) =>
        World.FindObject(name, includeInactive: true) ?? throw new InvalidOperationException($"no object '{name}'");

    public SceneObject Mother => Gm.KivaMother[Gm.KivaCurrentMother];

    /// <summary>Runs frames until the condition holds; fails after <paramref name="seconds"/> of game time.</summary>
    public void Until(Func<bool> condition, string what, double seconds = 40)
    {
        if (!Host.RunUntil(condition, (int)(seconds * 60))) throw new Xunit.Sdk.XunitException($"timed out waiting for {what}");
    }

    /// <summary>Taps a visible button as a player would, through the virtual pointer.</summary>
    public void Tap(string labelOrName)
    {
        var button = UiSystem.Of(World).FindButton(labelOrName) ?? throw new Xunit.Sdk.XunitException($"no visible button '{labelOrName}'");
        Assert.True(button.Reachable, $"'{labelOrName}' is covered");
        var c = button.ScreenRect.Center;
        Input.Tap(new Vector2(c.X, c.Y));
        Host.RunFrames(4);
    }

    public void Dispose() => World.Dispose();
}
