/*
 * Maps a pointer position on a track to a number in a range and shows it through the anchors of
 * the fill and handle. Presses and drags become a 0..1 fraction in SetFromPointer, which
 * NormalizedValue scales to the range. All value changes, including those caused by new bounds,
 * meet in Set, which clamps, optionally rounds, redraws and then notifies.
 */
using System.Numerics;
using KivaTown.Engine.Input;

namespace KivaTown.Engine.UI;

/// <summary>
/// The direction in which the value grows, shared with Scrollbar. The pointer switches in both
/// widgets handle TopToBottom in their default arm, so a new member would be measured as that one.
/// </summary>
public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/> chosen by pressing or dragging along the
/// slider. The fill and handle rectangles are re-anchored to show the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;

    // A track that shrinks under the finger would move the value by itself.
    public Slider() => ScaleWithState = false;

    public UiEvent<float> OnValueChanged { get; } = new();

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Stretched from the start of its parent to the value.</summary>
    public UiRect? FillRect { get; set; }

    /// <summary>Anchored at the value along its parent (the track the pointer is measured on).</summary>
    public UiRect? HandleRect { get; set; }

    /// <summary>
    /// Read only inside Set, so switching it on leaves the current value as it is until the next
    /// assignment.
    /// </summary>
    public bool WholeNumbers { get; set; }

    public float Min
    {
        get => _min;
        // Re-clamps the current value against the new bound, so listeners may be called: raising
        // Min from 0 to 0.5 moves a value of 0.2 to 0.5.
        set { _min = Finite(value, 0); Set(_value, notify: true); }
    }

    public float Max
    {
        get => _max;
        set { _max = Finite(value, 1); Set(_value, notify: true); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>0 at <see cref="Min"/>, 1 at <see cref="Max"/>.</summary>
    public float NormalizedValue
    {
        // An empty range reads as 0, avoiding a division by zero.
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(Finite(value, 0), 0f, 1f);
    }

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
        // The handle's parent is the track if there is a handle, then the fill's parent, then the
        // slider's own rectangle.
        var track = (HandleRect ?? FillRect)?.Object.Parent?.GetComponent<UiRect>() ?? Rect;
        if (track == null) return;
        var r = track.ScreenRect;
        float t = Direction switch
        {
            SliderDirection.LeftToRight => (screen.X - r.X) / r.Width,
            SliderDirection.RightToLeft => (r.XMax - screen.X) / r.Width,
            SliderDirection.BottomToTop => (r.YMax - screen.Y) / r.Height,
            _ => (screen.Y - r.Y) / r.Height,
        };
        // A track of zero length gives a non-finite fraction, which is dropped; otherwise the
        // value would jump to Min.
        if (float.IsFinite(t)) NormalizedValue = t;
    }

    private void Set(float value, bool notify)
    {
        // Min may exceed Max while the two are set one after the other, and Math.Clamp throws on
        // swapped bounds, so they are ordered first.
        var lo = Math.Min(_min, _max);
        var hi = Math.Max(_min, _max);
        var v = Math.Clamp(Finite(value, lo), lo, hi);
        // Halves round to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        if (WholeNumbers) v = MathF.Round(v);
        var changed = v != _value;
        _value = v;
        UpdateVisuals();
        // Runs last, so a handler already sees the new value and visuals.
        if (changed && notify && Object != null) OnValueChanged.Invoke(v, World.Log);
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        var vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (FillRect != null)
        {
            // At 0.3 the fill spans 0 to 0.3, or 0.7 to 1 when reversed, with the handle at 0.7.
            var lo = reversed ? 1 - t : 0;
            var hi = reversed ? 1 : t;
            FillRect.AnchorMin = vertical ? new Vector2(0, lo) : new Vector2(lo, 0);
            FillRect.AnchorMax = vertical ? new Vector2(1, hi) : new Vector2(hi, 1);
        }
        if (HandleRect != null)
        {
            var at = reversed ? 1 - t : t;
            // Both anchors meet at one point along the track, so the handle's length there comes
            // from its own size, which is left untouched.
            HandleRect.AnchorMin = vertical ? new Vector2(0, at) : new Vector2(at, 0);
            HandleRect.AnchorMax = vertical ? new Vector2(1, at) : new Vector2(at, 1);
        }
    }

    private static float Finite(float v, float fallback) => float.IsFinite(v) ? v : fallback;
}
