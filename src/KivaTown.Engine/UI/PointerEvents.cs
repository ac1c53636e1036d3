using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Input;

namespace KivaTown.Engine.UI;

/// <summary>What a pointer callback is told. Positions are window pixels, origin top left.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in window pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public PointerButton Button { get; internal set; }

    /// <summary>The object the pointer is over (the topmost hit), if any.</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>True once a drag began for this press.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>Set by a handler to stop the event going further up the hierarchy.</summary>
    public bool Used { get; set; }
}

/// <summary>Marks a component that takes pointer events, so its object can be hit even without a graphic.</summary>
public interface IPointerHandler;

public interface IPointerDownHandler : IPointerHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler : IPointerHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler : IPointerHandler { void OnPointerClick(PointerEventData e); }
public interface IPointerEnterHandler : IPointerHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler : IPointerHandler { void OnPointerExit(PointerEventData e); }
public interface IBeginDragHandler : IPointerHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler : IPointerHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler : IPointerHandler { void OnEndDrag(PointerEventData e); }

/// <summary>Takes wheel turns over it (scroll lists).</summary>
public interface IScrollHandler : IPointerHandler { void OnScroll(PointerEventData e, float wheel); }
