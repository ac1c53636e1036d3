using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Input;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Autoplay;

/// <summary>
/// A shop's shelf with a list, as a player shops it: it reads the lines of the list on the shelf's
/// card and taps, a second apart, the shelf card whose label is that line, each line once. It
/// never taps what is not on the list, and reads only the screen.
/// </summary>
internal sealed class AutoplayShoppingList
{
    private const double TapEverySeconds = 1.0;

    /// <summary>A shelf just come up is read before the first tap.</summary>
    private const double ReadSeconds = 1.0;

    private readonly HashSet<string> _taken = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<string> _lines = new();
    private string? _shelf;
    private double _lastTap = double.NegativeInfinity;

    /// <summary>True while a shelf with a list is up (the bot leaves the rest of the screen alone).</summary>
    public bool Look(AutoplayScreen screen, VirtualInputDevice input, double now, Action<string> note)
    {
        var shelf = ShownShelf(screen);
        if (shelf?.Name != _shelf)
        {
            _shelf = shelf?.Name;
            _taken.Clear();
            if (shelf != null) _lastTap = Math.Max(_lastTap, now + ReadSeconds - TapEverySeconds);
        }
        if (shelf == null) return false;
        if (now - _lastTap < TapEverySeconds) return true;
        _lines.Clear();
        ReadLines(shelf, _lines);
        var buttons = screen.Buttons();
        foreach (var line in _lines)
        {
            if (_taken.Contains(line) || Labelled(buttons, line) is not { } b) continue;
            _taken.Add(line);
            _lastTap = now;
            input.Tap(new Vector2(b.ScreenRect.Center.X, b.ScreenRect.Center.Y));
            note($"tap {b.Name} \"{b.Label}\" (on the list)");
            return true;
        }
        return true;
    }

    private static SceneObject? ShownShelf(AutoplayScreen screen)
    {
        foreach (var name in AutoplayNames.ListShelves)
            if (screen.Shown(name)) return screen.Named(name);
        return null;
    }

    /// <summary>The list's lines shown on the shelf, top to bottom.</summary>
    private static void ReadLines(SceneObject o, List<string> lines)
    {
        foreach (var child in o.Children)
        {
            if (!child.ActiveInHierarchy) continue;
            if (child.Name.Contains(AutoplayNames.ListLine, StringComparison.Ordinal) && child.GetComponent<Text>() is { Value: { Length: > 0 } v })
                lines.Add(v.Trim());
            else ReadLines(child, lines);
        }
    }

    private static UiButtonInfo? Labelled(IReadOnlyList<UiButtonInfo> buttons, string label)
    {
        foreach (var b in buttons)
            if (b.Reachable && string.Equals(b.Label.Trim(), label, StringComparison.OrdinalIgnoreCase)) return b;
        return null;
    }
}
