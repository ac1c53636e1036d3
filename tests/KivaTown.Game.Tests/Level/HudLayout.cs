using KivaTown.Engine.Core;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Tests.Level;

/// <summary>Screen layout checks of heads-up pieces, by object name.</summary>
internal static class HudLayout
{
    /// <summary>Each named piece lies inside the window and none covers another.</summary>
    public static void AssertOnScreenApart(World world, int width, int height, params string[] names)
    {
        var boxes = names.Select(n => (Name: n, Rect: world.FindObject(n, includeInactive: true)!.GetComponent<UiRect>()!.ScreenRect)).ToArray();
        foreach (var (name, rect) in boxes)
            Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.XMax <= width + 0.5f && rect.YMax <= height + 0.5f,
                $"{name} {rect} leaves the {width}×{height} window");
        for (var i = 0; i < boxes.Length; i++)
            for (var j = i + 1; j < boxes.Length; j++)
                Assert.False(boxes[i].Rect.Overlaps(boxes[j].Rect), $"{boxes[i].Name} overlaps {boxes[j].Name}");
    }
}
