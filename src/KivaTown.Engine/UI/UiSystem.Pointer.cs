using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Input;

namespace KivaTown.Engine.UI;

public sealed partial class UiSystem
{
    private List<SceneObject> _hoverChain = new();
    private List<SceneObject> _chainScratch = new();
    private readonly List<Selectable> _selectableScratch = new();
    private readonly Press _left = new(PointerButton.Left);
    private readonly Press _right = new(PointerButton.Right);

    /// <summary>State of one button's press, from down to up.</summary>
    private sealed class Press(PointerButton button)
    {
        public readonly PointerButton Button = button;
        public readonly PointerEventData Data = new() { Button = button };
        public Component? Down;
        public Component? Up;
        public Component? Click;
        public Component? Drag;
        public bool Dragging;
        public bool Active;
    }

    /// <summary>True while the pointer is over a widget or panel that takes the pointer; 3-D
    /// controls (camera drag, taps on objects) should ignore the pointer then.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>True from a press that began on the UI until its release, wherever the pointer went since.</summary>
    public bool IsPointerCaptured => _left.Active || _right.Active;

    /// <summary>The topmost object under the pointer that takes it, as of this frame.</summary>
    public SceneObject? HoveredObject { get; private set; }

    /// <summary>Pixels the pointer must travel from a press before a drag begins, at 720 pixels of window height.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Finds what is under the pointer and delivers this frame's pointer events. The frame
    /// calls it in the pointer phase; tests may call it after changing the UI between frames.</summary>
    public void ProcessPointer()
    {
        var input = InputSystem.Of(_world);
        var pos = input.PointerPosition;
        var hit = input.PointerPresent ? HitTest(pos) : null;
        HoveredObject = hit;
        IsPointerOverUi = hit != null;

        UpdateHover(hit, pos, input.PointerDelta);
        Handle(_left, input, hit, pos, allowDrag: true);
        Handle(_right, input, hit, pos, allowDrag: false);

        if (input.Wheel != 0 && FindHandler<IScrollHandler>(hit) is Component scrollComponent)
            Scroll(scrollComponent, Fill(new PointerEventData(), pos, input.PointerDelta, hit), input.Wheel);

        // A look may register or drop selectables, so walk a copy (kept between frames).
        _selectableScratch.Clear();
        _selectableScratch.AddRange(_selectables);
        foreach (var s in _selectableScratch)
            if (!s.IsDestroyed) s.RefreshLook();
        _selectableScratch.Clear();
    }

    // Calls that take a lambda live in methods of their own: a lambda's captures are allocated
    // where their variables are declared, and the pointer pass runs every frame.
    private void Scroll(Component scrollComponent, PointerEventData e, float wheel)
    {
        var scroll = (IScrollHandler)scrollComponent;
        Call(scrollComponent, "OnScroll", () => scroll.OnScroll(e, wheel));
    }

    private void UpdateHover(SceneObject? hit, Vector2 pos, Vector2 delta)
    {
        var chain = _chainScratch;
        chain.Clear();
        for (var o = hit; o != null; o = o.Parent)
        {
            chain.Add(o);
            if (o.GetComponent<Canvas>() is { } c && c.IsRoot) break;
        }
        // Most frames nothing is entered or left: the event is made only when one is.
        PointerEventData? data = null;
        foreach (var old in _hoverChain)
        {
            if (chain.Contains(old) || old.IsDestroyed) continue;
            Exit(old, data ??= Fill(new PointerEventData(), pos, delta, hit));
        }
        for (var i = chain.Count - 1; i >= 0; i--)
        {
            if (_hoverChain.Contains(chain[i])) continue;
            Enter(chain[i], data ??= Fill(new PointerEventData(), pos, delta, hit));
        }
        _chainScratch = _hoverChain;
        _hoverChain = chain;
    }

    private void Exit(SceneObject o, PointerEventData e)
    {
        foreach (var h in o.GetComponents<IPointerExitHandler>().ToArray())
            if (h is Component c && c.IsActiveAndEnabled) Call(c, "OnPointerExit", () => h.OnPointerExit(e));
    }

    private void Enter(SceneObject o, PointerEventData e)
    {
        foreach (var h in o.GetComponents<IPointerEnterHandler>().ToArray())
            if (h is Component c && c.IsActiveAndEnabled) Call(c, "OnPointerEnter", () => h.OnPointerEnter(e));
    }

    private void Handle(Press p, InputSystem input, SceneObject? hit, Vector2 pos, bool allowDrag)
    {
        var e = p.Data;
        if (input.WasPressed(p.Button))
        {
            Fill(e, pos, input.PointerDelta, hit);
            e.PressPosition = pos;
            e.Dragging = false;
            p.Active = hit != null;
            p.Dragging = false;
            p.Down = FindHandler<IPointerDownHandler>(hit) as Component;
            p.Up = FindHandler<IPointerUpHandler>(hit) as Component;
            p.Click = FindHandler<IPointerClickHandler>(hit) as Component;
            p.Drag = allowDrag ? FindHandler<IDragHandler>(hit) as Component : null;
            if (p.Down is IPointerDownHandler down) PointerDown(p.Down, down, e);
            // A press already released in the same frame goes on to its release and click.
            if (input.IsDown(p.Button)) return;
        }
        if (!p.Active) return;

        Fill(e, pos, input.PointerDelta, hit);
        if (input.IsDown(p.Button))
        {
            if (p.Drag != null && !p.Dragging && Vector2.Distance(pos, e.PressPosition) >= DragThreshold * input.ScreenHeight / 720f)
                BeginDrag(p, e);
            else if (p.Dragging && e.Delta != Vector2.Zero && Alive(p.Drag) is IDragHandler drag)
                Dragged(p.Drag!, drag, e);
            return;
        }
        Release(p, hit, e);
    }

    private void PointerDown(Component c, IPointerDownHandler down, PointerEventData e) => Call(c, "OnPointerDown", () => down.OnPointerDown(e));

    private void Dragged(Component c, IDragHandler drag, PointerEventData e) => Call(c, "OnDrag", () => drag.OnDrag(e));

    /// <summary>Released (or the button vanished with its device).</summary>
    private void Release(Press p, SceneObject? hit, PointerEventData e)
    {
        if (Alive(p.Up) is IPointerUpHandler up) Call(p.Up!, "OnPointerUp", () => up.OnPointerUp(e));
        if (Alive(p.Click) is IPointerClickHandler click && ReferenceEquals(FindHandler<IPointerClickHandler>(hit), click))
            Call(p.Click!, "OnPointerClick", () => click.OnPointerClick(e));
        if (p.Dragging && p.Drag != null)
            foreach (var h in p.Drag.Object.GetComponents<IEndDragHandler>().ToArray())
                if (h is Component c && c.IsActiveAndEnabled) Call(c, "OnEndDrag", () => h.OnEndDrag(e));
        p.Active = p.Dragging = false;
        e.Dragging = false;
        p.Down = p.Up = p.Click = p.Drag = null;
    }

    private void BeginDrag(Press p, PointerEventData e)
    {
        var dragObject = p.Drag!.Object;
        // A drag that belongs to something else (a list under a button) cancels the press.
        if (p.Up != null && !ReferenceEquals(p.Up.Object, dragObject))
        {
            if (Alive(p.Up) is IPointerUpHandler up) Call(p.Up, "OnPointerUp", () => up.OnPointerUp(e));
            p.Up = null;
        }
        if (p.Click != null && !ReferenceEquals(p.Click.Object, dragObject)) p.Click = null;
        p.Dragging = e.Dragging = true;
        foreach (var h in dragObject.GetComponents<IBeginDragHandler>().ToArray())
            if (h is Component c && c.IsActiveAndEnabled) Call(c, "OnBeginDrag", () => h.OnBeginDrag(e));
        if (e.Delta != Vector2.Zero && Alive(p.Drag) is IDragHandler drag) Call(p.Drag!, "OnDrag", () => drag.OnDrag(e));
    }

    private static Component? Alive(Component? c) => c != null && c.IsActiveAndEnabled ? c : null;

    private static PointerEventData Fill(PointerEventData e, Vector2 pos, Vector2 delta, SceneObject? hit)
    {
        e.Position = pos;
        e.Delta = delta;
        e.Hovered = hit;
        e.Used = false;
        return e;
    }

    private void Call(Component c, string what, Action action) => _world.Guard(c, what, action);
}
