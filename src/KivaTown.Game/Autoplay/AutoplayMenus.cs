using System.Numerics;
using KivaTown.Engine.Input;
using KivaTown.Engine.UI;
using KivaTown.Game.Level;
using N = KivaTown.Game.Autoplay.AutoplayMenuNames;

namespace KivaTown.Game.Autoplay;

/// <summary>
/// The bot outside the levels, from the screen alone: it accepts the privacy terms when asked,
/// closes advertisements once they can be closed, declines the offers, presses play, and on the
/// mode selection tries the modes in order (unlocking a locked one by video when every earlier
/// mode has nothing left), entering each mode's level panel and picking its first open level not
/// yet completed, and keeps the mother the selection shows. At a level's end it declines the double
/// coins and goes on through Next, or to the menu after a mode's last level or when no level is left to play.
/// </summary>
internal sealed class AutoplayMenus
{
    /// <summary>Game seconds between two taps, so each lands on the screen the last one led to.</summary>
    private const double TapGapSeconds = 0.5;

    private readonly VirtualInputDevice _input;
    private readonly AutoplayScreen _screen;
    private readonly Action<string> _note;
    private readonly HashSet<int> _emptyModes = new();
    private readonly HashSet<(int Mode, int Level)> _won = new();
    private int _lastWonLevel;
    private double _lastTap = double.NegativeInfinity;
    private int _chosenMode;
    private int _chosenLevel;
    private string _where = "";

    public AutoplayMenus(VirtualInputDevice input, AutoplayScreen screen, Action<string> note)
    {
        _input = input;
        _screen = screen;
        _note = note;
    }

    /// <summary>Real seconds of the last tap (for the stuck watch).</summary>
    public double LastTap => _lastTap;

    /// <summary>The screen the bot last acted on, for a report.</summary>
    public string Where => _where;

    /// <summary>True once every mode was looked at and none has a level left to play.</summary>
    public bool NothingLeft { get; private set; }

    /// <summary>A level this journey has won: it counts as completed even where the level panel never
    /// marks it (a mode's last level), and after a mode's last level Next would only replay it.</summary>
    public void Won(int mode, int level)
    {
        _won.Add((mode, level));
        _lastWonLevel = level;
    }

    /// <summary>Looks and taps at most one button; <paramref name="goOn"/> says whether a level end leads to the next level.</summary>
    public void Act(double now, bool goOn)
    {
        if (_input.IsBusy || now - _lastTap < TapGapSeconds) return;
        var buttons = _screen.Buttons();
        if (LeaveOverlay(buttons, now)) return;
        if (Tap(buttons, N.AcceptPrivacy, now)) return;
        if (LevelEnd(buttons, now, goOn)) return;
        if (Tap(buttons, N.CountdownSkip, now) || Tap(buttons, N.WelcomeClose, now)) return;
        if (_screen.Shown(N.MainMenu))
        {
            _emptyModes.Clear();
            NothingLeft = false;
            _where = "main menu";
            Tap(buttons, N.Play, now);
        }
        else if (_screen.Shown(N.ModeSelection)) ChooseMode(buttons, now);
        else if (ShownLevelPanel() is { } mode) ChooseLevel(buttons, mode, now);
        else if (_screen.Shown(N.MotherSelection))
        {
            _where = "mother selection";
            Tap(buttons, N.SelectMother, now);
        }
        else if (_screen.Shown(N.Outfits)) Tap(buttons, N.OutfitsDone, now);
    }

    /// <summary>An interstitial or a promotion closes once it offers its close; a rewarded video once it has paid;
    /// the store's sheet is cancelled. True while one is up.</summary>
    private bool LeaveOverlay(IReadOnlyList<UiButtonInfo> buttons, double now)
    {
        if (_screen.Shown(N.PurchaseSheet))
        {
            TapUnder(buttons, N.PurchaseCancel, N.PurchaseSheet, now);
            return true;
        }
        if (_screen.Shown(N.RewardedVideo))
        {
            var earned = _screen.Named(N.RewardedVideo)?.FindDescendant(N.RewardLabel)?.GetComponent<Text>()?.Value == N.RewardEarned;
            if (earned) TapUnder(buttons, N.AdClose, N.RewardedVideo, now);
            return true;
        }
        if (_screen.Shown(N.Interstitial))
        {
            TapUnder(buttons, N.AdClose, N.Interstitial, now);
            return true;
        }
        if (_screen.Named(N.Promotion)?.FindDescendant(N.PromotionCloseIcon) is { ActiveInHierarchy: true })
        {
            TapUnder(buttons, N.PromotionClose, N.Promotion, now);
            return true;
        }
        return false;
    }

    private bool LevelEnd(IReadOnlyList<UiButtonInfo> buttons, double now, bool goOn)
    {
        if (!_screen.Shown(AutoplayNames.LevelCompletePanel)) return false;
        _where = "level complete";
        if (Tap(buttons, N.DeclineDoubleCoins, now)) return true;
        var next = goOn && _lastWonLevel < LevelCatalog.LevelsPerMode;
        return next && Tap(buttons, N.NextLevel, now) || Tap(buttons, N.LevelEndMenu, now);
    }

    private void ChooseMode(IReadOnlyList<UiButtonInfo> buttons, double now)
    {
        var mode = 1;
        while (_emptyModes.Contains(mode)) mode++;
        if (mode > LevelCatalog.Modes)
        {
            _where = "mode selection: no level left to play";
            NothingLeft = true;
            return;
        }
        _where = $"mode selection: mode {mode}";
        if (_screen.Shown(N.ModeOffer(mode)))
        {
            Tap(buttons, N.ModeOfferWatch(mode), now);
            return;
        }
        if (N.ModeLock(mode) is { } lockName && _screen.Shown(lockName))
        {
            Tap(buttons, lockName, now);
            return;
        }
        if (_chosenMode == mode && Tap(buttons, N.ModeNext, now)) return;
        if (Tap(buttons, N.ModeButton(mode), now)) _chosenMode = mode;
    }

    private void ChooseLevel(IReadOnlyList<UiButtonInfo> buttons, int mode, double now)
    {
        var panel = _screen.Named(N.LevelPanel(mode))!;
        var level = 0;
        for (var n = 1; n <= LevelCatalog.LevelsPerMode && level == 0; n++)
        {
            var open = Find(buttons, N.LevelTile(n), panel) != null;
            var done = panel.FindDescendant(N.LevelDone(n)) is { ActiveInHierarchy: true } || _won.Contains((mode, n));
            if (open && !done) level = n;
        }
        if (level == 0)
        {
            _where = $"mode {mode}: every open level completed";
            _emptyModes.Add(mode);
            _chosenMode = 0;
            Tap(buttons, N.LevelPanelBack(mode), now);
            return;
        }
        _where = $"mode {mode}: level {level}";
        if (_chosenLevel == level && Tap(buttons, N.LevelPlay(mode), now)) return;
        if (Find(buttons, N.LevelTile(level), panel) is { } tile && Press(tile, now)) _chosenLevel = level;
    }

    private int? ShownLevelPanel()
    {
        for (var mode = 1; mode <= LevelCatalog.Modes; mode++)
            if (_screen.Shown(N.LevelPanel(mode))) return mode;
        return null;
    }

    private bool Tap(IReadOnlyList<UiButtonInfo> buttons, string name, double now) =>
        Find(buttons, name, null) is { } b && Press(b, now);

    private bool TapUnder(IReadOnlyList<UiButtonInfo> buttons, string name, string ancestor, double now) =>
        _screen.Named(ancestor) is { } root && Find(buttons, name, root) is { } b && Press(b, now);

    /// <summary>The reachable button of that name, inside <paramref name="within"/> when one is given.</summary>
    private static UiButtonInfo? Find(IReadOnlyList<UiButtonInfo> buttons, string name, SceneObject? within)
    {
        foreach (var b in buttons)
            if (b.Reachable && string.Equals(b.Name, name, StringComparison.Ordinal) && (within == null || IsUnder(b.Button.Object, within))) return b;
        return null;
    }

    private static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p != null; p = p.Parent)
            if (ReferenceEquals(p, ancestor)) return true;
        return false;
    }

    private bool Press(UiButtonInfo button, double now)
    {
        _lastTap = now;
        _input.Tap(new Vector2(button.ScreenRect.Center.X, button.ScreenRect.Center.Y));
        _note($"tap {button.Name} \"{button.Label}\"");
        return true;
    }
}
