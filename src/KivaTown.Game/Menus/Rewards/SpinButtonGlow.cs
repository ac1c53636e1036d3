using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Scenes;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Menus.Rewards;

/// <summary>
/// A soft halo that breathes behind the spin button while it can be pressed, so the button reads as
/// the thing to press; it goes out while the wheel turns and when the button is put away. Real time.
/// </summary>
public sealed class SpinButtonGlow : Component
{
    public const float PeriodSeconds = 1.1f;

    [NotBound] public Button? Target;

    private Image? _halo;
    private UiRect? _rect;
    private float _clock;

    protected override void OnStart()
    {
        _halo = GetComponent<Image>();
        _rect = GetComponent<UiRect>();
    }

    /// <summary>True while the halo shows.</summary>
    public bool Lit { get; private set; }

    protected override void OnFrame()
    {
        if (_halo == null || _rect == null) return;
        Lit = Target is { IsInteractable: true };
        _clock = Lit ? (_clock + Time.UnscaledDeltaTime) % PeriodSeconds : 0f;
        var wave = 0.5f - 0.5f * MathF.Cos(_clock / PeriodSeconds * MathF.Tau);
        _halo.Color = _halo.Color.WithAlpha(Lit ? 0.25f + 0.55f * wave : 0f);
        _rect.Scale = 1f + 0.08f * wave;
    }
}
