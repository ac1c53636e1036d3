using KivaTown.Engine.UI;

namespace KivaTown.Game.Menus;

/// <summary>
/// The selection pulse of a menu button: while enabled, the button breathes in and out around its
/// rest size on real time; disabled, it rests at full size. Mode and level buttons switch it on
/// for the chosen one; offer buttons keep it on.
/// </summary>
public sealed class SelectionPulse : Component
{
    /// <summary>How far the size swings, as a share of the rest size.</summary>
    public float Amount { get; set; } = 0.07f;

    /// <summary>Pulses a second.</summary>
    public float Rate { get; set; } = 1.2f;

    private double _phase;

    protected override void OnEnabled() => _phase = 0;

    protected override void OnDisabled() => Rest();

    protected override void OnFrame()
    {
        _phase += Time.UnscaledDeltaTime * Rate;
        if (GetComponent<UiRect>() is { } rect) rect.Scale = 1f + Amount * (float)(0.5 - 0.5 * Math.Cos(_phase * 2 * Math.PI));
    }

    /// <summary>Back to the rest size.</summary>
    public void Rest()
    {
        if (GetComponent<UiRect>() is { } rect) rect.Scale = 1f;
    }
}
