/*
 * Plays the registered scenes in a headless world from the privacy gate to the main menu, and
 * separately loads single levels through GameplayRig to check which way the mother faces at the
 * start. The first test lets the scenes hand over by themselves and only waits for the menu's name
 * to become active.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Services;
using KivaTown.Game.Scenes.Gameplay;

namespace KivaTown.Game.Tests.Gameplay;

/// <summary>The build list plays from the privacy gate to a level; levels open facing their first goal.</summary>
public sealed class SceneFlowTests
{
    [Fact]
    public void Gate_and_splash_go_on_to_the_menu()
    {
        using var world = new World(new WorldOptions { Seed = 1, RethrowComponentErrors = true });
        var host = new HeadlessHost(world);
        // The stored consent and the forced online state are set before the gate loads, so the run
        // needs neither a tap nor a real network.
        world.Prefs.SetString("IsPrivacyAccepted", "Yes");
        NetworkReachability.Of(world).Override = ReachabilityOverride.Online;
        GameScenes.Register(world);
        Assert.Equal(["PrivacyGate", "Splash", "ZephMainMenu", "Gameplay"], world.Scenes.BuildList);
        world.Scenes.LoadNow(GameScenes.PrivacyGateIndex);
        // The gate's second, its hand-over and the splash take 11 s of real time.
        Assert.True(host.RunUntil(() => world.Scenes.ActiveName == GameScenes.MenuName, 12 * 60));
        host.RunFrames(2);
        Assert.True(world.FindObject("ZephMainMenuPanel", includeInactive: true)!.ActiveInHierarchy);
        Assert.Empty(world.Scenes.LastBindReport.Unbound);
    }

    [Theory]
    [InlineData(1, 2, "ZephWalletCheckpoint")]
    [InlineData(2, 15, "KivaL15TrashPickCheckpoint1")]
    [InlineData(3, 15, "KivaL15DanceCheckpoint")]
    public void A_level_opens_with_her_facing_its_first_goal(int mode, int level, string goal)
    {
        using var rig = new GameplayRig(mode, level);
        rig.Host.RunFrames(1);
        // Height is dropped from both directions and they are normalized, so the dot product is
        // the cosine of the angle on the ground: above 0.99 means within about 8 degrees.
        var to = rig.Obj(goal).Transform.Position - rig.Mother.Transform.Position;
        var facing = rig.Mother.Transform.Forward;
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(to.X, 0, to.Z)), Vector3.Normalize(new Vector3(facing.X, 0, facing.Z))) > 0.99f);
    }
}
