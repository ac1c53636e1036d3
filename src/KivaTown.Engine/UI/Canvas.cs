using KivaTown.Engine.Core;
using KivaTown.Engine.Input;

namespace KivaTown.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over everything after the 3-D pass.</summary>
    ScreenOverlay,
    /// <summary>Laid out like an overlay but belongs to a camera; drawn after that camera's pass.</summary>
    Camera,
}

/// <summary>
/// The root of a UI tree. Layout happens in a reference space of
/// <see cref="ReferenceWidth"/>×<see cref="ReferenceHeight"/> units scaled to the window by the
/// geometric blend of the width and height ratios (<see cref="MatchWidthOrHeight"/> 0.5 by default):
/// a 1920×1080 window scales by 1.5, and a window of another shape keeps its widgets in proportion
/// to both sides. Canvases are hit and drawn by <see cref="SortOrder"/> (higher on top), then by
/// hierarchy order. A canvas nested in another belongs to its parent's tree.
/// </summary>
public sealed class Canvas : Component
{
    private float _match = 0.5f;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenOverlay;

    /// <summary>The camera of <see cref="CanvasRenderMode.Camera"/> mode: its object, or the camera component.</summary>
    public object? Camera { get; set; }

    public int SortOrder { get; set; }

    public float ReferenceWidth { get; set; } = 1280f;

    public float ReferenceHeight { get; set; } = 720f;

    /// <summary>0 scales by width only, 1 by height only, 0.5 blends both.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0.5f;
    }

    /// <summary>False for a canvas inside another canvas.</summary>
    public bool IsRoot => Object.Parent?.GetComponentInParent<Canvas>() == null;

    public Canvas Root
    {
        get
        {
            var root = this;
            for (var o = Object.Parent; o != null; o = o.Parent)
                if (o.GetComponent<Canvas>() is { } c) root = c;
            return root;
        }
    }

    /// <summary>Window pixels per canvas unit for the given window.</summary>
    public float ScaleFor(int screenWidth, int screenHeight)
    {
        var rw = ReferenceWidth > 0 ? ReferenceWidth : 1280f;
        var rh = ReferenceHeight > 0 ? ReferenceHeight : 720f;
        var w = Math.Max(1, screenWidth) / rw;
        var h = Math.Max(1, screenHeight) / rh;
        return MathF.Exp(MathF.Log(w) * (1 - _match) + MathF.Log(h) * _match);
    }

    public float ScaleFactor
    {
        get
        {
            var input = InputSystem.Of(World);
            return Root.ScaleFor(input.ScreenWidth, input.ScreenHeight);
        }
    }

    /// <summary>The whole window in canvas units (origin bottom left, Y up).</summary>
    public Rect CanvasRect
    {
        get
        {
            var input = InputSystem.Of(World);
            var s = Root.ScaleFor(input.ScreenWidth, input.ScreenHeight);
            return new Rect(0, 0, input.ScreenWidth / s, input.ScreenHeight / s);
        }
    }

    protected internal override void OnEnabled() => UiSystem.Of(World).Register(this);

    protected internal override void OnDisabled() => UiSystem.Of(World).Unregister(this);
}
