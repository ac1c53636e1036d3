using KivaTown.Engine.Core;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Menus.Rewards;

/// <summary>
/// Chasing rim bulbs: every other bulb is lit and the pattern steps on, faster while the wheel
/// spins. Real time, so the lights run while the game is paused under the wheel.
/// </summary>
public sealed class WheelLights : Component
{
    public const float IdleStepSeconds = 0.45f;
    public const float SpinStepSeconds = 0.09f;

    private Image[] _bulbs = [];
    private SpinWheel? _wheel;
    private float _clock;
    private int _phase = -1;

    internal void Setup(Image[] bulbs, SpinWheel? wheel)
    {
        _bulbs = bulbs;
        _wheel = wheel;
        _phase = -1;
    }

    protected override void OnFrame()
    {
        _clock += Time.UnscaledDeltaTime;
        var step = _wheel is { IsRunning: true } ? SpinStepSeconds : IdleStepSeconds;
        if (_phase >= 0 && _clock < step) return;
        _clock = 0f;
        _phase = (_phase + 1) % 2;
        for (var i = 0; i < _bulbs.Length; i++)
            _bulbs[i].Color = (i + _phase) % 2 == 0 ? WheelPalette.BulbOn : WheelPalette.BulbOff;
    }
}
