using System.Globalization;
using System.Numerics;
using KivaTown.Engine.Input;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Autoplay;

/// <summary>
/// The choice panels as a player plays them (<see cref="AutoplayChoiceNames"/>): on a panel it
/// looks at what the panel offers to browse, takes the first option it can have (free, already
/// its own, or sold for coins it has: then it pays), and confirms. Outside a panel it presses, once
/// each, the buttons the level's hint says a curious player tries. It reads only the screen.
/// </summary>
internal sealed class AutoplayChoices(AutoplayHint? hint)
{
    private const double TapEverySeconds = 1.0;

    /// <summary>A panel just come up is read before the first tap.</summary>
    private const double ReadSeconds = 1.0;

    private readonly HashSet<string> _done = new(StringComparer.Ordinal);
    private readonly HashSet<string> _tried = new(StringComparer.Ordinal);
    private string? _panel;
    private double _lastTap = double.NegativeInfinity;

    /// <summary>True while a choice panel is up (the bot leaves the rest of the screen alone) or when it tapped
    /// a button the level's hint tries; what it taps goes to <paramref name="note"/>.</summary>
    public bool Look(AutoplayScreen screen, VirtualInputDevice input, double now, Action<string> note)
    {
        var panel = ShownPanel(screen);
        if (panel?.Panel != _panel)
        {
            _panel = panel?.Panel;
            _done.Clear();
            if (panel != null) _lastTap = Math.Max(_lastTap, now + ReadSeconds - TapEverySeconds);
        }
        if (now - _lastTap < TapEverySeconds) return panel != null;
        var buttons = screen.Buttons();
        var tap = panel != null ? Next(panel, screen, buttons) : Try(buttons);
        if (tap == null) return panel != null;
        _lastTap = now;
        input.Tap(new Vector2(tap.ScreenRect.Center.X, tap.ScreenRect.Center.Y));
        note($"tap {tap.Name} \"{tap.Label}\"");
        return true;
    }

    private static ChoicePanel? ShownPanel(AutoplayScreen screen)
    {
        foreach (var panel in AutoplayChoiceNames.All)
            if (screen.Shown(panel.Panel)) return panel;
        return null;
    }

    /// <summary>Browse, then choose, then confirm: each browse and choice once per visit, the confirm until the panel goes.</summary>
    private UiButtonInfo? Next(ChoicePanel panel, AutoplayScreen screen, IReadOnlyList<UiButtonInfo> buttons)
    {
        foreach (var name in panel.Browse)
            if (Once(buttons, name) is { } b) return b;
        if (!_done.Contains("choice"))
        {
            foreach (var option in panel.Options)
            {
                if (Find(buttons, option.Button) is not { } b) continue;
                var locked = option.LockedSign != null && screen.Shown(option.LockedSign) && Find(buttons, option.LockedSign) != null;
                if (!locked)
                {
                    _done.Add("choice");
                    return b;
                }
                if (!Affordable(screen, option)) continue;
                // Sold for coins she has: choose it, then pay.
                _done.Add("choice");
                _done.Add("buy:" + option.LockedSign);
                return b;
            }
        }
        foreach (var name in _done.Where(d => d.StartsWith("buy:", StringComparison.Ordinal)).ToList())
        {
            _done.Remove(name);
            if (Find(buttons, name[4..]) is { } buy) return buy;
        }
        return panel.Confirm != null ? Find(buttons, panel.Confirm) : null;
    }

    /// <summary>The hint's buttons a curious player presses once a level, when nothing else asks for her.</summary>
    private UiButtonInfo? Try(IReadOnlyList<UiButtonInfo> buttons)
    {
        foreach (var name in hint?.Tries ?? [])
        {
            if (_tried.Contains(name) || Find(buttons, name) is not { } b) continue;
            _tried.Add(name);
            return b;
        }
        return null;
    }

    private UiButtonInfo? Once(IReadOnlyList<UiButtonInfo> buttons, string name)
    {
        if (_done.Contains(name) || Find(buttons, name) is not { } b) return null;
        _done.Add(name);
        return b;
    }

    private static bool Affordable(AutoplayScreen screen, ChoiceOption option) =>
        option.Price != null && option.Balance != null
        && int.TryParse(screen.TextOf(option.Price), NumberStyles.Integer, CultureInfo.InvariantCulture, out var price)
        && int.TryParse(screen.TextOf(option.Balance), NumberStyles.Integer, CultureInfo.InvariantCulture, out var balance)
        && balance >= price;

    private static UiButtonInfo? Find(IReadOnlyList<UiButtonInfo> buttons, string name)
    {
        foreach (var b in buttons)
            if (b.Reachable && string.Equals(b.Name, name, StringComparison.Ordinal)) return b;
        return null;
    }
}
