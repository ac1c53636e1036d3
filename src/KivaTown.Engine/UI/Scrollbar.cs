/*
 * Turns a press or drag on a track into a 0..1 value and places the handle to match. Pointer
 * callbacks go through SetFromPointer to Value, and each value change ends in Set, which clamps,
 * redraws and may notify. ScrollList writes Size and the value back as its content moves, using
 * the silent setter.
 */
using System.Numerics;
using KivaTown.Engine.Input;

namespace KivaTown.Engine.UI;

/// <summary>
/// A bar whose handle shows which part of a longer content is in view: <see cref="Size"/> is the
/// visible fraction, <see cref="Value"/> the position (0 bottom or left, 1 top or right).
/// </summary>
public sealed class Scrollbar : Selectable, IDragHandler, IBeginDragHandler
{
    private float _value;
    private float _size = 0.2f;

    // A track that shrinks under the finger would move the value by itself.
    public Scrollbar() => ScaleWithState = false;

    public UiEvent<float> OnValueChanged { get; } = new();

    public SliderDirection Direction { get; set; } = SliderDirection.BottomToTop;

    public UiRect? HandleRect { get; set; }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float Size
    {
        get => _size;
        set
        {
            // A non-finite size becomes 1: the handle fills the track and the pointer can no
            // longer move it.
            _size = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            UpdateVisuals();
        }
    }

    /// <summary>
    /// Lets ScrollList mirror its position here without its own handler being called back.
    /// </summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (e.Button == PointerButton.Left && IsInteractable) SetFromPointer(e.Position);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (IsInteractable) SetFromPointer(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable) SetFromPointer(e.Position);
    }

    protected internal override void OnStart() => UpdateVisuals();

    private void SetFromPointer(Vector2 screen)
    {
        var track = HandleRect?.Object.Parent?.GetComponent<UiRect>() ?? Rect;
        if (track == null) return;
        var r = track.ScreenRect;
        // The handle's centre follows the pointer; its travel is the track less the handle.
        float along = Direction switch
        {
            SliderDirection.LeftToRight => (screen.X - r.X) / r.Width,
            SliderDirection.RightToLeft => (r.XMax - screen.X) / r.Width,
            SliderDirection.BottomToTop => (r.YMax - screen.Y) / r.Height,
            _ => (screen.Y - r.Y) / r.Height,
        };
        var travel = 1f - _size;
        // A full-size handle has no travel to divide by, and a track of zero length gives a
        // non-finite fraction; both leave the value alone.
        if (travel <= 0 || !float.IsFinite(along)) return;
        // With size 0.2, a pointer at 0.3 of the track gives (0.3 - 0.1) / 0.8 = 0.25; Set clamps
        // positions near the ends.
        Value = (along - _size / 2) / travel;
    }

    private void Set(float value, bool notify)
    {
        var v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
        var changed = v != _value;
        _value = v;
        UpdateVisuals();
        // World is needed for the log, so a bar not yet on an object stores the value silently.
        if (changed && notify && Object != null) OnValueChanged.Invoke(v, World.Log);
    }

    private void UpdateVisuals()
    {
        if (HandleRect == null) return;
        var vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        var start = _value * (1 - _size);
        // Mirrors the span: value 0.25 with size 0.2 starts at 0.2, or at 0.6 when reversed.
        if (reversed) start = 1 - _size - start;
        HandleRect.AnchorMin = vertical ? new Vector2(0, start) : new Vector2(start, 0);
        HandleRect.AnchorMax = vertical ? new Vector2(1, start + _size) : new Vector2(start + _size, 1);
        // Zero offsets make the handle exactly the anchored span.
        HandleRect.SizeDelta = Vector2.Zero;
        HandleRect.AnchoredPosition = Vector2.Zero;
    }
}
