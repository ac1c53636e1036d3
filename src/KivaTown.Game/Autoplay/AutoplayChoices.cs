using System.Globalization;
using System.Numerics;
using KivaTown.Engine.Core;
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

    /// <summary>A choice that closes its panel itself and left it up (no video yet) is tried again after this.</summary>
    private const double RetrySeconds = 5.0;

    private readonly HashSet<string> _done = new(StringComparer.Ordinal);
    private double _chosenAt = double.NegativeInfinity;
    private readonly HashSet<string> _tried = new(StringComparer.Ordinal);
    private string? _panel;
    private double _lastTap = double.NegativeInfinity;

    /// <summary>True while a choice panel is up (the bot leaves the rest of the screen alone) or when it tapped
    /// a button the level's hint tries; what it taps goes to <paramref name="note"/>.</summary>
    public bool Look(AutoplayScreen screen, VirtualInputDevice input, double now, Action<string> note)
    {
        if (screen.Named(AutoplayMenuNames.RewardedVideo) is { ActiveInHierarchy: true } video)
        {
            Watch(video, screen, input, now, note);
            return true;
        }
        var panel = ShownPanel(screen);
        if (panel?.Panel != _panel)
        {
            _panel = panel?.Panel;
            _done.Clear();
            if (panel != null) _lastTap = Math.Max(_lastTap, now + ReadSeconds - TapEverySeconds);
        }
        if (now - _lastTap < TapEverySeconds) return panel != null;
        if (panel is { Confirm: null } && _done.Contains("choice") && now - _chosenAt >= RetrySeconds) _done.Remove("choice");
        var chosen = _done.Contains("choice");
        var buttons = screen.Buttons();
        var tap = panel != null ? Next(panel, screen, buttons) : Try(buttons);
        if (!chosen && _done.Contains("choice")) _chosenAt = now;
        if (tap == null) return panel != null;
        _lastTap = now;
        input.Tap(new Vector2(tap.ScreenRect.Center.X, tap.ScreenRect.Center.Y));
        note($"tap {tap.Name} \"{tap.Label}\"");
        return true;
    }

    /// <summary>A video a choice asked for is watched to its reward, then closed.</summary>
    private void Watch(SceneObject video, AutoplayScreen screen, VirtualInputDevice input, double now, Action<string> note)
    {
        if (now - _lastTap < TapEverySeconds
            || video.FindDescendant(AutoplayMenuNames.RewardLabel)?.GetComponent<Text>()?.Value != AutoplayMenuNames.RewardEarned) return;
        foreach (var b in screen.Buttons())
        {
            if (!b.Reachable || b.Name != AutoplayMenuNames.AdClose || !IsUnder(b.Button.Object, video)) continue;
            _lastTap = now;
            input.Tap(new Vector2(b.ScreenRect.Center.X, b.ScreenRect.Center.Y));
            note("tap the video's Close");
            return;
        }
    }

    private static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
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
                // An option that is its own price is taken only when the balance pays for it.
                if (option.LockedSign == null && option.Price != null)
                {
                    if (!Affordable(screen, option)) continue;
                    _done.Add("choice");
                    return b;
                }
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
