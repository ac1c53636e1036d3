using KivaTown.Engine.Core;
using KivaTown.Engine.UI;

namespace KivaTown.Engine.Kits.DailyRewards;

/// <summary>How one day's card shows.</summary>
public enum DailyRewardCardState
{
    /// <summary>Not reached yet this week.</summary>
    Locked,
    /// <summary>Already claimed: dimmed with a tick.</summary>
    Claimed,
    /// <summary>Claimable now: highlighted, with the claim button.</summary>
    Today,
    /// <summary>The next one after today's claim: shows the countdown.</summary>
    Tomorrow,
}

/// <summary>
/// The calendar panel: a dimmed backdrop, a card with a ribbon title, seven day cards in a 4 + 3
/// grid (day 7 twice as wide), each with its coin amount; claimed days ticked, today's glowing with a
/// Claim button, the next one counting down to its opening, and a close button. It refreshes itself
/// each second while shown. Build it with <see cref="Build"/>; the state comes from a <see cref="DailyRewardCalendar"/>.
/// </summary>
public sealed partial class DailyRewardsPanel : Component
{
    private readonly DayCard[] _cards = new DayCard[DailyRewardRules.DaysInWeek];
    private Text? _footer;
    private long _shownSecond = -1;
    private DailyRewardStatus _shownStatus;
    private bool _refreshed;

    public DailyRewardCalendar Rewards { get; private set; } = null!;

    public Button CloseButton { get; private set; } = null!;

    /// <summary>Raised when the close button hides the panel.</summary>
    public event Action? Closed;

    public DailyRewardCardState StateOf(int day) => day >= 1 && day <= _cards.Length ? _cards[day - 1].State : DailyRewardCardState.Locked;

    /// <summary>The claim button of a day's card (shown only on today's card).</summary>
    public Button? ClaimButtonOf(int day) => day >= 1 && day <= _cards.Length ? _cards[day - 1].Claim : null;

    /// <summary>The text under the grid: the countdown, or an invitation to claim.</summary>
    public string FooterText => _footer?.Value ?? "";

    /// <summary>The countdown shown on tomorrow's card, or "" when no card counts down.</summary>
    public string CountdownText
    {
        get
        {
            foreach (var c in _cards)
                if (c.State == DailyRewardCardState.Tomorrow) return c.Countdown.Value;
            return "";
        }
    }

    public void Show()
    {
        Object.SetActive(true);
        Refresh();
    }

    public void Close()
    {
        Object.SetActive(false);
        Closed?.Invoke();
    }

    /// <summary>Brings every card and the countdown up to date.</summary>
    public void Refresh()
    {
        if (Rewards == null || Rewards.IsDestroyed) return;
        var status = Rewards.Status;
        _shownStatus = status;
        _refreshed = true;
        for (var i = 0; i < _cards.Length; i++)
        {
            var day = i + 1;
            var state = day <= status.ClaimedCount ? DailyRewardCardState.Claimed
                : day == status.NextDay ? (status.CanClaim ? DailyRewardCardState.Today : DailyRewardCardState.Tomorrow)
                : DailyRewardCardState.Locked;
            _cards[i].SetState(state);
        }
        _shownSecond = -1;
        UpdateCountdown();
    }

    protected internal override void OnFrame()
    {
        if (Rewards == null || Rewards.IsDestroyed) return;
        if (!_refreshed || Rewards.Status != _shownStatus) Refresh();
        else UpdateCountdown();
    }

    private void UpdateCountdown()
    {
        var left = Rewards.TimeUntilNextClaim;
        var second = (long)Math.Ceiling(left.TotalSeconds - 1e-6);
        if (second == _shownSecond) return; // new strings only once a second
        _shownSecond = second;
        var clock = DailyRewardCalendar.FormatCountdown(left);
        foreach (var c in _cards)
            if (c.State == DailyRewardCardState.Tomorrow) c.Countdown.Value = clock;
        if (_footer != null)
            _footer.Value = _shownStatus.CanClaim ? "Your daily reward is ready!" : "Next reward in " + clock;
    }

    private void OnClaim()
    {
        var amount = Rewards.Claim();
        if (amount > 0) Refresh();
    }
}
