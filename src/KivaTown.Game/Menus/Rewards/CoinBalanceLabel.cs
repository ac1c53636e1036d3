using System.Globalization;
using KivaTown.Engine.Core;
using KivaTown.Engine.UI;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Menus.Rewards;

/// <summary>
/// A coin label that follows "TotalCash" on its own (the gameplay scene has no coin controller):
/// it shows the balance at start and counts up or down to every later change, with the coin tick,
/// over <see cref="CountSeconds"/> of real time.
/// </summary>
public sealed class CoinBalanceLabel : Component
{
    public const float CountSeconds = 1f;

    private Text? _text;
    private int _from;
    private int _target;
    private float _elapsed;
    private bool _counting;

    /// <summary>The number the label shows now.</summary>
    public int Shown { get; private set; }

    protected override void OnStart()
    {
        _text = GetComponent<Text>();
        Shown = _target = World.Prefs.GetInt(PrefKeys.TotalCash);
        Show();
    }

    protected override void OnFrame()
    {
        var balance = World.Prefs.GetInt(PrefKeys.TotalCash);
        if (balance != _target)
        {
            _from = Shown;
            _target = balance;
            _elapsed = 0f;
            if (!_counting) ShellSounds.PlayCoinTicTic();
            _counting = true;
        }
        if (!_counting) return;
        _elapsed += Time.UnscaledDeltaTime;
        var t = Math.Clamp(_elapsed / CountSeconds, 0f, 1f);
        Shown = (int)Math.Round(_from + ((long)_target - _from) * (double)t);
        Show();
        if (t < 1f) return;
        _counting = false;
        ShellSounds.StopCoinTicTic();
    }

    protected override void OnDisabled()
    {
        if (!_counting) return;
        _counting = false;
        Shown = _target;
        Show();
        ShellSounds.StopCoinTicTic();
    }

    private void Show()
    {
        if (_text != null) _text.Value = Shown.ToString(CultureInfo.InvariantCulture);
    }
}
