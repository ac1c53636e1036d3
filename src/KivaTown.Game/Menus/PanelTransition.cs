using KivaTown.Engine.Kits.Tweens;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Menus;

/// <summary>
/// How a menu screen or pop-up arrives: each time its object is shown it fades in and grows to
/// full size over a fifth of a second of real time (a screen from 96 %, a pop-up's card from 80 %
/// with a little overshoot). It only changes looks; the widgets are pressable from the first frame.
/// </summary>
public sealed class PanelTransition : Component
{
    public const float Seconds = 0.22f;

    private UiRect? _target;
    private float _from = 0.96f;
    private Ease _ease = Ease.OutCubic;
    private float _elapsed = Seconds;

    /// <summary>True while the arrival plays.</summary>
    public bool IsPlaying => _elapsed < Seconds;

    /// <summary>Makes this a pop-up's arrival: <paramref name="card"/> grows with an overshoot.</summary>
    public void Pop(UiRect card)
    {
        _target = card;
        _from = 0.8f;
        _ease = Ease.OutBack;
    }

    protected override void OnEnabled()
    {
        _elapsed = 0;
        Apply(0);
    }

    protected override void OnDisabled()
    {
        _elapsed = Seconds;
        Apply(1);
    }

    protected override void OnFrame()
    {
        if (!IsPlaying) return;
        _elapsed += Time.UnscaledDeltaTime;
        Apply(Math.Clamp(_elapsed / Seconds, 0f, 1f));
    }

    private void Apply(float t)
    {
        if (GetComponent<UiGroup>() is { } group) group.Alpha = Easing.Evaluate(Ease.OutQuad, t);
        var rect = _target ?? GetComponent<UiRect>();
        if (rect != null) rect.Scale = _from + (1 - _from) * Easing.Evaluate(_ease, t);
    }
}
