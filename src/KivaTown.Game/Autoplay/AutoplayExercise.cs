using System.Numerics;
using KivaTown.Engine.Input;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Autoplay;

/// <summary>
/// The treadmill's hold button, played as a thumb kept on it: pressed once it shows, kept down
/// while the bar above it is not yet full, and let go when the bar reads full or the button goes.
/// (The repetition button needs nothing of its own: it is tapped whenever it can be pressed.)
/// </summary>
internal sealed class AutoplayExercise(AutoplayScreen screen, VirtualInputDevice input)
{
    private bool _holding;

    /// <summary>True while the hold goes on (the bot does nothing else meanwhile), and on the frame it starts or ends.</summary>
    public bool Holds(Action<string> note)
    {
        var full = screen.Named(AutoplayNames.HoldBar)?.GetComponent<Image>() is { FillAmount: >= 1f };
        if (_holding)
        {
            if (!full && screen.Shown(AutoplayNames.HoldButton)) return true;
            input.PointerUp();
            _holding = false;
            note($"let go of {AutoplayNames.HoldButton}");
            return true;
        }
        if (full) return false;
        foreach (var b in screen.Buttons())
        {
            if (!b.Reachable || b.Name != AutoplayNames.HoldButton) continue;
            input.PointerDown(new Vector2(b.ScreenRect.Center.X, b.ScreenRect.Center.Y));
            _holding = true;
            note($"hold {b.Name} until the bar is full");
            return true;
        }
        return false;
    }
}
