using KivaTown.Engine.Input;
using KivaTown.Engine.Rendering;

namespace KivaTown.Engine.UI;

public enum SelectionState { Normal, Hover, Pressed, Disabled }

/// <summary>How a widget looks in each state: a tint multiplied into its graphic and a scale of its rectangle.</summary>
public sealed record SelectableLook(
    Color4 Normal, Color4 Hover, Color4 Pressed, Color4 Disabled,
    float NormalScale = 1f, float HoverScale = 1f, float PressedScale = 0.95f, float DisabledScale = 1f)
{
    public static readonly SelectableLook Default = new(
        Color4.White, new Color4(0.96f, 0.96f, 0.96f), new Color4(0.78f, 0.78f, 0.78f), new Color4(0.78f, 0.78f, 0.78f, 0.5f));

    public Color4 TintFor(SelectionState s) => s switch
    {
        SelectionState.Hover => Hover,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };

    public float ScaleFor(SelectionState s) => s switch
    {
        SelectionState.Hover => HoverScale,
        SelectionState.Pressed => PressedScale,
        SelectionState.Disabled => DisabledScale,
        _ => NormalScale,
    };
}

/// <summary>
/// Base of the interactive widgets: the interactable switch, hover and press tracking, and the
/// state look applied to <see cref="TargetGraphic"/> (by default the graphic on the same object).
/// </summary>
public abstract class Selectable : UiComponent, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private UiGraphic? _target;
    private bool _targetSet;
    private SelectableLook _look = SelectableLook.Default;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) IsPressed = false;
            RefreshLook();
        }
    }

    /// <summary>Interactable, active and enabled, and not inside a non-interactable group.</summary>
    public bool IsInteractable => _interactable && IsActiveAndEnabled && UiGroup.AllowsInteraction(Object);

    public UiGraphic? TargetGraphic
    {
        get => _targetSet ? _target : Object.GetComponent<UiGraphic>();
        set
        {
            if (_target != null && !ReferenceEquals(_target, value)) _target.StateTint = Color4.White;
            _target = value;
            _targetSet = true;
            RefreshLook();
        }
    }

    public SelectableLook Look
    {
        get => _look;
        set
        {
            _look = value ?? SelectableLook.Default;
            RefreshLook();
        }
    }

    /// <summary>False leaves the rectangle's scale alone (for widgets that animate their own scale).</summary>
    public bool ScaleWithState { get; set; } = true;

    public bool IsHovered { get; private set; }

    /// <summary>True while the left button that went down on this widget is held (hold buttons read it).</summary>
    public bool IsPressed { get; private set; }

    public SelectionState State =>
        !IsInteractable ? SelectionState.Disabled
        : IsPressed && IsHovered ? SelectionState.Pressed
        : IsHovered || IsPressed ? SelectionState.Hover
        : SelectionState.Normal;

    /// <summary>Applies the current state's tint and scale. The UI system calls it every frame.</summary>
    public void RefreshLook()
    {
        if (Object == null) return;
        var state = State;
        var target = TargetGraphic;
        if (target != null) target.StateTint = _look.TintFor(state);
        var rect = target?.Rect ?? Object.GetComponent<UiRect>();
        if (rect != null && ScaleWithState) rect.StateScale = _look.ScaleFor(state);
    }

    public virtual void OnPointerEnter(PointerEventData e)
    {
        IsHovered = true;
        RefreshLook();
    }

    public virtual void OnPointerExit(PointerEventData e)
    {
        IsHovered = false;
        RefreshLook();
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (e.Button != PointerButton.Left || !IsInteractable) return;
        IsPressed = true;
        RefreshLook();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        if (e.Button != PointerButton.Left) return;
        IsPressed = false;
        RefreshLook();
    }

    protected internal override void OnEnabled()
    {
        UiSystem.Of(World).Register(this);
        RefreshLook();
    }

    protected internal override void OnDisabled()
    {
        UiSystem.Of(World).Unregister(this);
        IsHovered = false;
        IsPressed = false;
        RefreshLook();
    }
}

/// <summary>A UI component that wakes the world's UI system.</summary>
public abstract class UiComponent : KivaTown.Engine.Core.Component
{
    public UiRect? Rect => Object.GetComponent<UiRect>();

    protected internal override void OnCreate() => UiSystem.Of(World);
}
