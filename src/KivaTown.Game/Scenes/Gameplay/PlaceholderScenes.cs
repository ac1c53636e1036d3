using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Level.Hud;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Scenes.Gameplay;

/// <summary>A stand-in for the menu, so the build list plays end to end.</summary>
internal static class PlaceholderScenes
{
    /// <summary>A plain menu with one button into the level last chosen if the progress opens it, else mode 1 level 1.</summary>
    public static void Menu(World world)
    {
        var eye = world.CreateObject("MenuCamera");
        eye.AddComponent<Camera>();
        var canvas = HudStyle.Canvas(world.CreateObject("MenuRoot"), "MenuCanvas", 0).Object;
        HudStyle.Fill(canvas, "MenuBackdrop", HudStyle.Loading);
        HudStyle.Label(canvas, "MenuTitle", "Kiva Town", 84, Color4.White, new Vector2(0, 420), new Vector2(0, 120)).Shadow = HudStyle.SoftTextShadow;
        var (mode, level) = LastLevel(world);
        var play = HudStyle.Button(canvas, "PlayButton", HudStyle.Center, new Vector2(0, -60), new Vector2(420, 110), HudStyle.Go, $"Play level {level}", UiIcon.Play);
        play.OnClick.Add(() =>
        {
            ShellSounds.Click();
            world.Prefs.SetInt(PrefKeys.CurrentMode, mode);
            world.Prefs.SetInt(PrefKeys.CurrentLevel, level);
            world.Scenes.Load(GameScenes.GameplayIndex);
        });
    }

    private static (int Mode, int Level) LastLevel(World world)
    {
        var mode = world.Prefs.GetInt(PrefKeys.CurrentMode);
        var level = world.Prefs.GetInt(PrefKeys.CurrentLevel);
        // A level chosen by a development start (--level) may still be locked: the title offers only open ones.
        return LevelLocks.IsLevelOpen(world.Prefs, mode, level) ? (mode, level) : (1, 1);
    }
}
