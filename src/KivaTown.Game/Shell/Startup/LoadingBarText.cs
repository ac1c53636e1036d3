using System.Collections;
using KivaTown.Engine.Core;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Shell.Startup;

/// <summary>
/// Shows the fill of a loading bar as a percentage, ten times a second of real time. It never
/// moves the bar itself (the panel's animation does), and the text keeps its last value below
/// 100 once the bar is full. Every enabling starts again from an empty bar.
/// </summary>
public sealed class LoadingBarText : Component
{
    public const double RefreshSeconds = 0.1;

    public Image? LoadingFillBar;
    public Text? LoadingPercentageText;

    private Sequence? _loop;

    protected override void OnEnabled()
    {
        if (LoadingFillBar == null) return;
        LoadingFillBar.FillAmount = 0f;
        StopSequence(_loop);
        _loop = StartSequence(LoadingMain());
    }

    public IEnumerator LoadingMain()
    {
        while (LoadingFillBar != null && LoadingFillBar.FillAmount < 1f)
        {
            if (LoadingPercentageText != null) LoadingPercentageText.Value = Percent(LoadingFillBar.FillAmount);
            yield return Wait.Realtime(RefreshSeconds);
        }
    }

    /// <summary>The integer part of fill × 100 and "%"; a hair of slack keeps 0.29 from reading 28%.</summary>
    public static string Percent(float fill) => $"{(int)MathF.Floor(Math.Clamp(fill, 0f, 1f) * 100f + 1e-3f)}%";
}
