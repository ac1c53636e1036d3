using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Input;

namespace KivaTown.Engine.UI;

/// <summary>
/// Where a widget sits inside its parent's rectangle. Canvas units, origin bottom left, Y up:
/// anchor (0,0) is the parent's bottom-left corner and (1,1) its top right. The anchors pick a
/// region of the parent; <see cref="SizeDelta"/> is added to that region's size and
/// <see cref="AnchoredPosition"/> moves the <see cref="Pivot"/> away from the anchors' pivot point.
/// Rectangles are computed when asked, so they always follow the current window size.
/// </summary>
public sealed class UiRect : Component
{
    private float _scale = 1f;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 SizeDelta { get; set; } = new(100, 100);
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Uniform visual scale about the pivot, applied to children too (pressed looks use it).</summary>
    public float Scale
    {
        get => _scale;
        set => _scale = float.IsFinite(value) && value >= 0 ? value : 1f;
    }

    /// <summary>Scale applied by a widget's state look; multiplies <see cref="Scale"/>.</summary>
    public float StateScale { get; internal set; } = 1f;

    /// <summary>Distance of the bottom-left corner from the anchor region's bottom-left corner.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>Distance of the top-right corner from the anchor region's top-right corner.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + SizeDelta * Pivot;
        }
    }

    /// <summary>Fixed-size widget at a point of its parent.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, inset by the margins (left, bottom) and (right, top).</summary>
    public UiRect Stretch(Vector2 insetMin = default, Vector2 insetMax = default)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        OffsetMin = insetMin;
        OffsetMax = -insetMax;
        return this;
    }

    /// <summary>The layout rectangle before any scale, in canvas units.</summary>
    public Rect LocalRect => Compute().Layout;

    /// <summary>The rectangle as drawn, in canvas units (Y up).</summary>
    public Rect CanvasRect
    {
        get
        {
            var c = Compute();
            return c.Map.Apply(c.Layout);
        }
    }

    /// <summary>The rectangle as drawn, in window pixels (origin top left, Y down).</summary>
    public Rect ScreenRect
    {
        get
        {
            var (scale, height) = ScreenMapping();
            return ToScreen(CanvasRect, scale, height);
        }
    }

    /// <summary>Canvas units (Y up) to window pixels (Y down).</summary>
    public static Rect ToScreen(Rect canvas, float scale, int screenHeight) =>
        new(canvas.X * scale, screenHeight - canvas.YMax * scale, canvas.Width * scale, canvas.Height * scale);

    /// <summary>Window pixels per canvas unit and the window height.</summary>
    public (float Scale, int ScreenHeight) ScreenMapping()
    {
        var input = InputSystem.Of(World);
        var canvas = Object.GetComponentInParent<Canvas>();
        var scale = canvas?.Root.ScaleFor(input.ScreenWidth, input.ScreenHeight) ?? 1f;
        return (scale, input.ScreenHeight);
    }

    internal readonly record struct Mapping(Vector2 Offset, float Factor)
    {
        public static readonly Mapping Identity = new(Vector2.Zero, 1f);
        public Vector2 Apply(Vector2 p) => Offset + p * Factor;
        public Rect Apply(Rect r) => Rect.FromMinMax(Apply(r.Min), Apply(r.Max));
        public float Apply(float length) => length * Factor;
    }

    internal (Rect Layout, Mapping Map) Compute()
    {
        // A root canvas's own rectangle is the whole window whatever its fields say.
        if (Object.GetComponent<Canvas>() is { } own && own.IsRoot) return (own.CanvasRect, Mapping.Identity);
        var (parentRect, parentMap) = ParentLayout(Object.Parent);
        var anchorMin = parentRect.Min + parentRect.Size * AnchorMin;
        var anchorMax = parentRect.Min + parentRect.Size * AnchorMax;
        var size = anchorMax - anchorMin + SizeDelta;
        var pivotPoint = Vector2.Lerp(anchorMin, anchorMax, Pivot) + AnchoredPosition;
        var min = pivotPoint - size * Pivot;
        var layout = new Rect(min.X, min.Y, size.X, size.Y);
        var s = _scale * StateScale;
        // Scale about the pivot: p → pivot + s·(p − pivot), then the parent's mapping.
        var local = new Mapping(pivotPoint * (1 - s), s);
        var map = new Mapping(parentMap.Apply(local.Offset), parentMap.Factor * local.Factor);
        return (layout, map);
    }

    internal static (Rect Rect, Mapping Map) ParentLayout(SceneObject? parent)
    {
        for (var o = parent; o != null; o = o.Parent)
        {
            if (o.GetComponent<UiRect>() is { } r) return r.Compute();
            if (o.GetComponent<Canvas>() is { } c) return (c.CanvasRect, Mapping.Identity);
        }
        var input = parent != null ? InputSystem.Of(parent.World) : null;
        return (new Rect(0, 0, input?.ScreenWidth ?? 1280, input?.ScreenHeight ?? 720), Mapping.Identity);
    }
}
