using KivaTown.Engine.Core;
using KivaTown.Game.Shell.Startup;

namespace KivaTown.Game.Scenes.Gameplay;

/// <summary>The build list: 0 privacy gate, 1 splash, 2 "ZephMainMenu", 3 the gameplay scene.</summary>
public static class GameScenes
{
    public const int PrivacyGateIndex = 0, SplashIndex = 1, MenuIndex = 2, GameplayIndex = 3;
    public const string PrivacyGateName = "PrivacyGate", SplashName = "Splash", MenuName = "ZephMainMenu", GameplayName = "Gameplay";

    /// <summary>Adds the four scenes in their order; a world that already has a build list keeps it.</summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var scenes = world.Scenes;
        if (scenes.BuildList.Count > 0) return;
        scenes.AddToBuildList(PrivacyGateName, PrivacyGateScene.Build);
        scenes.AddToBuildList(SplashName, SplashScene.Build);
        scenes.AddToBuildList(MenuName, Menus.MenuScene.Build);
        scenes.AddToBuildList(GameplayName, GameplaySceneBuilder.Build);
    }

    /// <summary>Loads the gameplay scene now (development start, tests).</summary>
    public static void StartGameplay(World world)
    {
        Register(world);
        world.Scenes.LoadNow(GameplayIndex);
    }
}
