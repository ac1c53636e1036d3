/*
 * Switches an on/off state by click or from code and keeps toggles that share a group exclusive.
 * Both routes end in Set, which stores the state, lets the group switch the others off, then
 * raises OnValueChanged. Assigning Group handles leaving and joining, so the group's list matches
 * the toggle's reference.
 */
using KivaTown.Engine.Input;

namespace KivaTown.Engine.UI;

/// <summary>An on/off switch; in a <see cref="ToggleGroup"/> at most one is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private UiGraphic? _checkmark;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while on (a tick or a fill); hidden while off.</summary>
    public UiGraphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            if (value != null) value.Enabled = _isOn;
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Remove(this);
            _group = value;
            _group?.Add(this);
            // A toggle that joins while on wins: if A is on and B joins already on, A goes off.
            if (_isOn) _group?.TurnedOn(this);
        }
    }

    /// <summary>
    /// Silent for this toggle only; others that the group switches off still raise their events.
    /// </summary>
    public void SetIsOnWithoutNotify(bool on) => Set(on, notify: false);

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button != PointerButton.Left || !IsInteractable) return;
        if (_isOn && _group != null && !_group.AllowSwitchOff) return;
        UiSystem.Of(World).NotifyClick(this);
        IsOn = !_isOn;
    }

    internal void Set(bool on, bool notify)
    {
        // Precedes the equality check, so setting an unchanged value still re-syncs the checkmark.
        if (_checkmark != null) _checkmark.Enabled = on;
        if (_isOn == on) return;
        _isOn = on;
        if (on) _group?.TurnedOn(this);
        if (notify && Object != null) OnValueChanged.Invoke(on, World.Log);
    }
}

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : UiComponent
{
    private readonly List<Toggle> _toggles = new();

    /// <summary>When false, clicking the toggle that is on keeps it on.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public Toggle? ActiveToggle => _toggles.FirstOrDefault(t => t.IsOn);

    internal void Add(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Remove(Toggle t) => _toggles.Remove(t);

    internal void TurnedOn(Toggle on)
    {
        // Walks a copy because switching a toggle off runs its listeners, which may reassign a
        // Group and so alter this list.
        foreach (var t in _toggles.ToArray())
            if (!ReferenceEquals(t, on) && t.IsOn) t.IsOn = false;
    }
}
