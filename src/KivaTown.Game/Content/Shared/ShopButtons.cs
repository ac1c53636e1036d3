using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.UI;
using KivaTown.Game.Level.Hud;

namespace KivaTown.Game.Content.Shared;

/// <summary>In-level shop pieces the level start already touches; the shop panel itself comes with the shops.</summary>
public static class ShopButtons
{
    /// <summary>Tag of the spots that open an in-level shop.</summary>
    public const string PurchaseTag = "Purchase";

    /// <summary>A level's shop button on its own hidden canvas (shown with the shop panel).</summary>
    public static Button Build(LevelBuildContext c, string name)
    {
        ArgumentNullException.ThrowIfNull(c);
        var canvas = HudStyle.Canvas(c.Root, name + "Canvas", GameplayHud.HudSortOrder + 2).Object;
        canvas.SetActive(false);
        return HudStyle.Button(canvas, name, HudStyle.BottomRight, new Vector2(-40, 40), new Vector2(260, 90), HudStyle.Go, "Select", UiIcon.Tick);
    }
}
