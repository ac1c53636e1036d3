using KivaTown.Engine.Input;

namespace KivaTown.Engine.UI;

/// <summary>
/// A pressable widget. A click is a left press and release over the same button while it is
/// interactable; it runs <see cref="OnClick"/> and tells the UI system, whose
/// <see cref="UiSystem.ButtonClicked"/> the game uses for its click sound.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public UiEvent OnPressed { get; } = new();

    public UiEvent OnReleased { get; } = new();

    /// <summary>False keeps this button's clicks out of <see cref="UiSystem.ButtonClicked"/> (silent buttons).</summary>
    public bool PlaysClickSound { get; set; } = true;

    /// <summary>The text of the first label inside the button, or its object's name.</summary>
    public string Label => Object.GetComponentInChildren<Text>()?.Value is { Length: > 0 } v ? v : Name;

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (e.Button == PointerButton.Left && IsInteractable) OnPressed.Invoke(World.Log);
    }

    public override void OnPointerUp(PointerEventData e)
    {
        var wasPressed = IsPressed;
        base.OnPointerUp(e);
        if (wasPressed) OnReleased.Invoke(World.Log);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button != PointerButton.Left || !IsInteractable) return;
        UiSystem.Of(World).NotifyClick(this);
        OnClick.Invoke(World.Log);
    }
}
