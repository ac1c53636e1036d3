using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Level.Hud;

namespace KivaTown.Game.Scenes.Gameplay;

/// <summary>
/// The time-up pop-up the countdown shows when the time has run out. Its choices (extra time for
/// a video, or give up) belong to the level end; until that is built the card only says so.
/// </summary>
public static class TimeUpPopUp
{
    public const string Name = "NuroWatchVideoPopUp";

    public static SceneObject Build(World world)
    {
        var canvas = HudStyle.Canvas(world.CreateObject("KivaTimeUpCanvas"), "KivaTimeUpCanvasRoot", GameplayHud.InstructionSortOrder + 1).Object;
        var backdrop = HudStyle.Fill(canvas, Name, HudStyle.Backdrop);
        var card = HudStyle.Panel(backdrop.Object, "KivaTimeUpCard", HudStyle.Center, Vector2.Zero, new Vector2(620, 300), HudStyle.Card, 36);
        card.OutlineColor = HudStyle.CardEdge;
        card.OutlineWidth = 4;
        var header = HudStyle.Panel(card.Object, "KivaTimeUpHeader", HudStyle.Top, new Vector2(0, 30), new Vector2(320, 76), HudStyle.Header, 38);
        HudStyle.Label(header.Object, "KivaTimeUpTitle", "Time's Up!", 40, Color4.White, new Vector2(16, 6), new Vector2(16, 6)).Shadow = HudStyle.SoftTextShadow;
        HudStyle.Label(card.Object, "KivaTimeUpText", "The clock ran out before the task was done.", 32, HudStyle.Ink, new Vector2(48, 60), new Vector2(48, 120)).Wrap = true;
        backdrop.Object.SetActive(false);
        return backdrop.Object;
    }
}
