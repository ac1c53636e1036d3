using KivaTown.Engine.Core;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Gameplay;
using static KivaTown.Game.Level.Hud.HudStyle;

namespace KivaTown.Game.Level.Hud;

/// <summary>
/// Builds the in-level choice panels on their own canvas, "MainCanvas" (over the heads-up display
/// and the dialogue, under the instructions and the level end): the kitchen and baby-room
/// customization with the offer and the openers, the sunglasses stand, the baby dress and the toy
/// gift boxes, with their notices on a canvas just above. All start hidden.
/// </summary>
public static class ChoicePanels
{
    public const int SortOrder = GameplayHud.DialogueSortOrder + 2;
    public const int NoticeSortOrder = SortOrder + 1;

    public static void Build(World world, GameplayHudObjects hud)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(hud);
        var root = world.CreateObject("ChoicePanels", hud.Root);
        var canvas = Canvas(root, "MainCanvas", SortOrder).Object;
        var notices = Canvas(root, "KivaChoiceNoticeCanvas", NoticeSortOrder).Object;
        var hudCanvas = hud.Root.FindChild("UIHideCutScene")?.FindChild(GameplayHud.HeadsUpCanvasName) ?? canvas;
        HomeCustomizationPanels.Build(canvas, notices, hudCanvas, HomeTextures.Of(world));
        SunglassesPanel.Build(canvas, notices);
        BabyDressPanel.Build(canvas, notices, OutfitTextures.Of(world).BabyDresses);
        GiftBoxesPanel.Build(canvas, notices);
    }
}
