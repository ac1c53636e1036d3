using System.Numerics;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Level.Hud;

/// <summary>
/// Sweeps the dance marker from one end of its bar to the other and back at a steady pace, on
/// scaled time, so a pause holds it where it is.
/// </summary>
public sealed class DanceMarkerSweep : Component
{
    /// <summary>Canvas units per second.</summary>
    public float Speed = 480f;

    /// <summary>+1 while it moves right, −1 while it moves left.</summary>
    public float Direction = 1f;

    protected override void OnFrame()
    {
        if (GetComponent<UiRect>() is not { } marker || Object.Parent?.GetComponent<UiRect>() is not { } bar) return;
        // The marker is anchored at the bar's middle; its edges stop at the bar's ends.
        var reach = MathF.Max(0f, (bar.LocalRect.Width - marker.SizeDelta.X) / 2f);
        var x = marker.AnchoredPosition.X + Direction * Speed * Time.DeltaTime;
        if (x > reach || x < -reach)
        {
            Direction = -Direction;
            x = Math.Clamp(x, -reach, reach);
        }
        marker.AnchoredPosition = new Vector2(x, marker.AnchoredPosition.Y);
    }
}
