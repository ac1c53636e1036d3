using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Input;
using KivaTown.Engine.Services;
using KivaTown.Engine.UI;
using KivaTown.Game.Menus.MainMenu;
using KivaTown.Game.Scenes.Gameplay;
using KivaTown.Game.Services.CrossPromotion;
using KivaTown.Game.Shell.Startup;

namespace KivaTown.Game.Tests.Menus;

/// <summary>The menu scene loaded on the game's build list, with the start-up's facades, reachability
/// forced on, the promotion feed kept off the network and a 1280×720 screen; pressed through the
/// virtual input device as a player would.</summary>
internal sealed class MenuRig : IDisposable
{
    public MenuRig(Action<World>? seed = null, string? dataDirectory = null, ServiceOptions? services = null)
    {
        World = new World(new WorldOptions { Seed = 1, RethrowComponentErrors = true, DataDirectory = dataDirectory });
        services?.Apply(World);
        Host = new HeadlessHost(World);
        Input = VirtualInputDevice.Install(InputSystem.Of(World));
        InputSystem.Of(World).SetScreenSize(1280, 720);
        NetworkReachability.Of(World).Override = ReachabilityOverride.Online;
        new CrossPromotionSettings { StartDelaySeconds = 1e6 }.Apply(World);
        seed?.Invoke(World);
        GameScenes.Register(World);
        PersistentFacades.EnsureAll(World);
        World.Scenes.LoadNow(GameScenes.MenuIndex);
        Host.RunFrames(2);
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public VirtualInputDevice Input { get; }

    public NuroMainMenu Menu => NuroMainMenu.Instance!;

    public SceneObject Obj(string name) => World.FindObject(name, includeInactive: true) ?? throw new InvalidOperationException($"no object {name}");

    public bool IsShown(string name) => World.FindObject(name, includeInactive: true)?.ActiveInHierarchy ?? false;

    public int Prefs(string key) => World.Prefs.GetInt(key);

    /// <summary>Taps the visible button of that label or name, and lets two frames pass.</summary>
    public void Press(string labelOrName)
    {
        var button = UiSystem.Of(World).FindButton(labelOrName);
        Assert.True(button is { Reachable: true }, $"no reachable button '{labelOrName}'");
        Input.Tap(new Vector2(button.ScreenRect.Center.X, button.ScreenRect.Center.Y));
        Host.RunFrames(3);
    }

    public bool CanPress(string labelOrName) => UiSystem.Of(World).FindButton(labelOrName) is { Reachable: true };

    public void Seconds(double seconds) => Host.RunSeconds(seconds);

    public bool Until(Func<bool> condition, double maxSeconds) => Host.RunUntil(condition, (int)(maxSeconds * 60));

    public void Dispose() => World.Dispose();
}
