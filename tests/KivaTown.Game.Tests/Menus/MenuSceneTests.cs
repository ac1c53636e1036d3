/*
 * Loads the menu scene through MenuRig and checks that no binding is missing, that the main menu
 * and welcome offer show, and that no error was counted.
 */
using KivaTown.Game.Menus;

namespace KivaTown.Game.Tests.Menus;

public sealed class MenuSceneTests
{
    [Fact]
    public void The_menu_scene_binds_in_full_and_opens_on_the_main_menu_with_the_welcome_offer()
    {
        using var rig = new MenuRig();
        Assert.Empty(rig.World.Scenes.LastBindReport.Unbound);
        Assert.True(rig.IsShown("ZephMainMenuPanel"));
        Assert.True(rig.IsShown("WelcomeCoinsPopup"));
        Assert.Equal(0, rig.World.ErrorCount);
    }
}
