using KivaTown.Engine.UI;

namespace KivaTown.Game.Level.Hud;

/// <summary>
/// The scale's needle on the weight bar: while the bar is shown its fill climbs from where it
/// stands to exactly full over <see cref="Seconds"/> of scaled time, so a pause holds it.
/// </summary>
public sealed class WeightBarFill : Component
{
    /// <summary>Seconds from empty to full.</summary>
    public float Seconds = 4f;

    protected override void OnFrame()
    {
        if (GetComponent<Image>() is not { } fill || !(Seconds > 0f)) return;
        // The fill clamps at 1, so the climb ends exactly full.
        fill.FillAmount += Time.DeltaTime / Seconds;
    }
}
