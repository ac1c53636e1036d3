using System.Numerics;

namespace KivaTown.Engine.UI;

/// <summary>
/// A clipped viewport over a larger content rectangle that scrolls by drag and wheel, clamped so
/// the content never leaves a gap in the viewport (content shorter than the viewport stays at its
/// top-left). Drags that start on buttons inside the content scroll the list and cancel the press.
/// </summary>
public sealed class ScrollList : UiComponent, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private UiRect? _viewport;
    private Scrollbar? _vbar, _hbar;

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>The visible window; it gets a <see cref="UiMask"/> so the content is clipped to it.</summary>
    public UiRect? Viewport
    {
        get => _viewport ?? Rect;
        set
        {
            _viewport = value;
            if (value != null && value.GetComponent<UiMask>() == null) value.Object.AddComponent<UiMask>();
        }
    }

    public UiRect? Content { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float WheelSensitivity { get; set; } = 40f;

    public bool IsDragging { get; private set; }

    public Scrollbar? VerticalScrollbar
    {
        get => _vbar;
        set { _vbar = value; value?.OnValueChanged.Add(v => VerticalNormalizedPosition = v); }
    }

    public Scrollbar? HorizontalScrollbar
    {
        get => _hbar;
        set { _hbar = value; value?.OnValueChanged.Add(v => HorizontalNormalizedPosition = v); }
    }

    /// <summary>1 with the top of the content in view, 0 with its bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var (view, content) = Bounds();
            var range = content.Height - view.Height;
            return range <= 0 ? 1f : Math.Clamp((view.Y - content.Y) / range, 0f, 1f);
        }
        set
        {
            if (Content == null || !float.IsFinite(value)) return;
            var (view, content) = Bounds();
            var range = content.Height - view.Height;
            if (range <= 0) return;
            var targetY = view.Y - Math.Clamp(value, 0f, 1f) * range;
            Move(new Vector2(0, targetY - content.Y));
        }
    }

    /// <summary>0 with the left of the content in view, 1 with its right.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            var (view, content) = Bounds();
            var range = content.Width - view.Width;
            return range <= 0 ? 0f : Math.Clamp((view.X - content.X) / range, 0f, 1f);
        }
        set
        {
            if (Content == null || !float.IsFinite(value)) return;
            var (view, content) = Bounds();
            var range = content.Width - view.Width;
            if (range <= 0) return;
            var targetX = view.X - Math.Clamp(value, 0f, 1f) * range;
            Move(new Vector2(targetX - content.X, 0));
        }
    }

    public void OnBeginDrag(PointerEventData e) => IsDragging = true;

    public void OnDrag(PointerEventData e)
    {
        var scale = Viewport?.ScreenMapping().Scale ?? 1f;
        if (scale <= 0) return;
        // Screen Y grows downwards, canvas Y upwards: the content follows the finger.
        var d = new Vector2(e.Delta.X, -e.Delta.Y) / scale;
        Move(d);
    }

    public void OnEndDrag(PointerEventData e) => IsDragging = false;

    public void OnScroll(PointerEventData e, float wheel)
    {
        // A wheel turned away (positive) brings the content above into view.
        if (Vertical) Move(new Vector2(0, -wheel * WheelSensitivity));
        else if (Horizontal) Move(new Vector2(wheel * WheelSensitivity, 0));
    }

    /// <summary>Moves the content by a canvas-unit delta along the enabled axes, then clamps.</summary>
    public void Move(Vector2 delta)
    {
        if (Content == null) return;
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        var before = Content.AnchoredPosition;
        Content.AnchoredPosition += delta;
        Clamp();
        if (Content.AnchoredPosition != before) Changed();
    }

    /// <summary>Pulls the content back so it covers the viewport (content may have changed size).</summary>
    public void Clamp()
    {
        if (Content == null || Viewport == null) return;
        var (view, content) = Bounds();
        var fix = Vector2.Zero;
        if (content.Height <= view.Height) fix.Y = view.YMax - content.YMax;
        else if (content.YMax < view.YMax) fix.Y = view.YMax - content.YMax;
        else if (content.Y > view.Y) fix.Y = view.Y - content.Y;
        if (content.Width <= view.Width) fix.X = view.X - content.X;
        else if (content.X > view.X) fix.X = view.X - content.X;
        else if (content.XMax < view.XMax) fix.X = view.XMax - content.XMax;
        if (MathF.Abs(fix.X) > 1e-4f || MathF.Abs(fix.Y) > 1e-4f) Content.AnchoredPosition += fix;
        SyncBars(view, content);
    }

    protected internal override void OnStart()
    {
        // A list whose viewport is its own rectangle still clips.
        if (Viewport is { } v && v.GetComponent<UiMask>() == null) v.Object.AddComponent<UiMask>();
        Clamp();
    }

    protected internal override void OnLateFrame() => Clamp();

    private void Changed()
    {
        OnValueChanged.Invoke(new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition), World.Log);
    }

    private void SyncBars(Rect view, Rect content)
    {
        if (_vbar != null)
        {
            _vbar.Size = content.Height <= 0 ? 1f : Math.Min(1f, view.Height / content.Height);
            _vbar.SetValueWithoutNotify(VerticalNormalizedPosition);
        }
        if (_hbar != null)
        {
            _hbar.Size = content.Width <= 0 ? 1f : Math.Min(1f, view.Width / content.Width);
            _hbar.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }
    }

    /// <summary>Viewport and content in the same canvas-unit space, scale of the widgets included.</summary>
    private (Rect View, Rect Content) Bounds()
    {
        var view = Viewport?.CanvasRect ?? default;
        var content = Content?.CanvasRect ?? view;
        var factor = Content?.Compute().Map.Factor ?? 1f;
        if (factor > 0 && factor != 1f)
        {
            // Movement is in the content's own units: undo the inherited scale.
            view = new Rect(view.X / factor, view.Y / factor, view.Width / factor, view.Height / factor);
            content = new Rect(content.X / factor, content.Y / factor, content.Width / factor, content.Height / factor);
        }
        return (view, content);
    }
}
