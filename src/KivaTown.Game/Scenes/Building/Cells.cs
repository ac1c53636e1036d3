using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Building;

/// <summary>
/// The renderer merges static pieces per square cell by their centre, and culls whole cells by
/// their merged bounds; long pieces are cut at cell edges so no cell's bounds reach into the next.
/// </summary>
public static class Cells
{
    public const float Size = StaticBatcher.DefaultCellSize;

    /// <summary>The stretch from <paramref name="from"/> to <paramref name="to"/> cut at every cell edge, in order.</summary>
    public static IEnumerable<(float From, float To)> Split(float from, float to)
    {
        if (!float.IsFinite(from) || !float.IsFinite(to)) yield break;
        if (to < from) (from, to) = (to, from);
        var a = from;
        while (a < to)
        {
            var edge = (MathF.Floor(a / Size) + 1) * Size;
            var b = MathF.Min(edge, to);
            if (b - a > 1e-3f) yield return (a, b);
            a = b;
        }
    }
}
