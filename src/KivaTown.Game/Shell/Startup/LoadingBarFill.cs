using KivaTown.Engine.Core;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Shell.Startup;

/// <summary>
/// The loading panel's animation: fills its bar from empty to full over <see cref="Seconds"/> of
/// real time, from the moment the panel shows, so the bar is full when the next scene is due.
/// </summary>
public sealed class LoadingBarFill : Component
{
    public Image? LoadingFillBar;

    private double _startedAt;
    private float _seconds = 5f;

    public float Seconds
    {
        get => _seconds;
        set => _seconds = float.IsFinite(value) && value > 0 ? value : _seconds;
    }

    protected override void OnEnabled()
    {
        _startedAt = Time.RealTimeSinceStart;
        if (LoadingFillBar != null) LoadingFillBar.FillAmount = 0f;
    }

    protected override void OnFrame()
    {
        if (LoadingFillBar == null) return;
        var t = (Time.RealTimeSinceStart - _startedAt) / _seconds;
        // Eased so the bar starts brisk and settles into the end, as loading bars are read.
        var eased = 1 - Math.Pow(1 - Math.Clamp(t, 0, 1), 2);
        LoadingFillBar.FillAmount = (float)eased;
    }
}
