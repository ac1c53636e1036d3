using KivaTown.Engine.Core;

namespace KivaTown.Game.Scenes.Gameplay;

/// <summary>
/// The build list: 0 privacy gate, 1 splash, 2 "ZephMainMenu", 3 the gameplay scene. Until the
/// start-up scenes and the menu exist, small stand-ins hold their places: the gate and the splash
/// go straight on, the menu offers a button into the last level played.
/// </summary>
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
        scenes.AddToBuildList(PrivacyGateName, w => PlaceholderScenes.GoOn(w, SplashIndex));
        scenes.AddToBuildList(SplashName, w => PlaceholderScenes.GoOn(w, MenuIndex));
        scenes.AddToBuildList(MenuName, PlaceholderScenes.Menu);
        scenes.AddToBuildList(GameplayName, GameplaySceneBuilder.Build);
    }

    /// <summary>Loads the gameplay scene now (development start, tests).</summary>
    public static void StartGameplay(World world)
    {
        Register(world);
        world.Scenes.LoadNow(GameplayIndex);
    }
}
