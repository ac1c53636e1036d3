using System.Collections;
using KivaTown.Engine.Core;

namespace KivaTown.Game.Shell.Startup;

/// <summary>The splash of scene 1: a fixed pause of real time, then the menu scene by name.</summary>
public sealed class ZephSplashMAnager : Component
{
    public const string MenuSceneName = "ZephMainMenu";
    public const double SplashSeconds = 5.0;

    protected override void OnStart() => StartSequence(ZephLoadMainMenuScene());

    public IEnumerator ZephLoadMainMenuScene()
    {
        yield return Wait.Realtime(SplashSeconds);
        World.Scenes.Load(MenuSceneName);
    }
}
