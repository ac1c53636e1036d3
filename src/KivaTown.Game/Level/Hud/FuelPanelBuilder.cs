using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Vehicles;
using static KivaTown.Game.Level.Hud.HudStyle;

namespace KivaTown.Game.Level.Hud;

/// <summary>
/// The refuelling panel of the heads-up display: a card with a fuel pump, the tank's gauge
/// (<c>NuroRefillImage</c>, filled as the tank fills) and the big refuel button (<c>NuroFuelBtn</c>)
/// beside it, low on the right where the pedals were. Both hidden until a car stops at a pump.
/// </summary>
internal static class FuelPanelBuilder
{
    public static readonly Color4 Fuel = Color4.FromHex("#E94B3C");
    private static readonly Color4 Tank = Color4.FromHex("#2ECC71");

    public static void Build(SceneObject hudCanvas)
    {
        var card = Panel(hudCanvas, "NuroFuelBar", Bottom, new Vector2(0, 40), new Vector2(640, 150), Card, 34);
        card.OutlineColor = CardEdge;
        card.OutlineWidth = 4;
        var panel = card.Object.AddComponent<FuelPanel>();
        Pump(card.Object, new Vector2(-250, 0));
        var title = Label(card.Object, "NuroFuelBarTitle", "Refuelling", 34, Ink, new Vector2(150, 86), new Vector2(40, 16), HorizontalAlignment.Left);
        title.BestFit = false;
        var track = Panel(card.Object, "NuroFuelGauge", Center, new Vector2(60, -22), new Vector2(440, 46), Track, 23, shadow: false);
        track.BlocksPointer = false;
        var fill = Fill(track.Object, "NuroRefillImage", Tank, 18, inset: 5);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        fill.BlocksPointer = false;
        card.Object.SetActive(false);

        var button = Button(hudCanvas, "NuroFuelBtn", BottomRight, new Vector2(-48, 48), new Vector2(260, 120), Fuel, "Refuel", UiIcon.Play);
        button.OnPressed.Add(panel.Press);
        button.OnReleased.Add(panel.Release);
        button.Object.SetActive(false);
    }

    /// <summary>A fuel pump from rounded rectangles: the body with its screen, the hose and the nozzle.</summary>
    private static void Pump(SceneObject parent, Vector2 at)
    {
        var body = Panel(parent, "NuroFuelPump", Center, at, new Vector2(64, 96), Fuel, 12, shadow: false);
        body.BlocksPointer = false;
        Piece(body.Object, "NuroFuelPumpScreen", new Vector2(0, 20), new Vector2(42, 26), Color4.White, 6);
        Piece(body.Object, "NuroFuelPumpBase", new Vector2(0, -48), new Vector2(80, 12), Ink, 6);
        Piece(body.Object, "NuroFuelPumpHose", new Vector2(42, 0), new Vector2(10, 60), Ink, 5);
        Piece(body.Object, "NuroFuelPumpNozzle", new Vector2(48, 32), new Vector2(24, 12), Ink, 5);
    }

    private static void Piece(SceneObject parent, string name, Vector2 at, Vector2 size, Color4 color, float radius) =>
        Panel(parent, name, Center, at, size, color, radius, shadow: false).BlocksPointer = false;
}
