/*
 * Shared set-up for the start-up tests: a seeded headless world whose network state and stored
 * consent are fixed before a scene loads. A test constructs the rig, adjusts services if it needs
 * to, calls OpenGate or loads another scene, and then advances time through Host, SecondsUntil or
 * Press. Nothing moves between those calls. Disposing the rig disposes the world, so each test
 * should own its rig with a using.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Input;
using KivaTown.Engine.Services;
using KivaTown.Engine.UI;
using KivaTown.Game.Scenes.Gameplay;
using KivaTown.Game.Services.CrossPromotion;
using KivaTown.Game.Shell.Startup;

namespace KivaTown.Game.Tests.Startup;

/// <summary>A headless world on the game's build list, with reachability forced and the promotion
/// feed kept off the network, ready to open the privacy gate.</summary>
internal sealed class StartupRig : IDisposable
{
    public StartupRig(bool online = true, string? privacyAccepted = null)
    {
        World = new World(new WorldOptions { Seed = 1, RethrowComponentErrors = true });
        Host = new HeadlessHost(World);
        Input = VirtualInputDevice.Install(InputSystem.Of(World));
        Reachability.Override = online ? ReachabilityOverride.Online : ReachabilityOverride.Offline;
        // A delay of a million seconds, over eleven days, keeps the feed from starting in any
        // test's run.
        new CrossPromotionSettings { StartDelaySeconds = 1e6 }.Apply(World);
        // Null leaves the key unwritten, which is how a first run looks; "No" stands for a player
        // who has been asked but has not accepted.
        if (privacyAccepted != null) World.Prefs.SetString("IsPrivacyAccepted", privacyAccepted);
        GameScenes.Register(World);
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public VirtualInputDevice Input { get; }

    public NetworkReachability Reachability => NetworkReachability.Of(World);

    /// <summary>
    /// Looked up on each use, so it follows scene loads and is null while no gate exists.
    /// </summary>
    public PrivacyCheck? Gate => World.FindComponent<PrivacyCheck>(includeInactive: true);

    public void OpenGate() => World.Scenes.LoadNow(GameScenes.PrivacyGateIndex);

    /// <summary>
    /// A missing object counts as not shown, and an active object under an inactive parent does
    /// too.
    /// </summary>
    public bool IsShown(string name) => World.FindObject(name, includeInactive: true)?.ActiveInHierarchy ?? false;

    /// <summary>Seconds of host time until <paramref name="condition"/> holds, or null within <paramref name="maxSeconds"/>.</summary>
    public double? SecondsUntil(Func<bool> condition, double maxSeconds)
    {
        var start = World.Time.RealTimeSinceStart;
        // The limit becomes whole frames at 60 a second, so 5.2 s allows 312 frames. The result is
        // the real time elapsed, not the frame count.
        return Host.RunUntil(condition, (int)(maxSeconds * 60)) ? World.Time.RealTimeSinceStart - start : null;
    }

    public void Press(string label)
    {
        var button = UiSystem.Of(World).FindButton(label);
        Assert.NotNull(button);
        // Taps the middle of the button on screen instead of calling its handler, so a panel lying
        // over it can block the press as it would for a player.
        Input.Tap(new Vector2(button.ScreenRect.Center.X, button.ScreenRect.Center.Y));
        Host.RunFrames(2);
    }

    public void Dispose() => World.Dispose();
}
