using System.Globalization;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Kits.DailyRewards;

/// <summary>
/// The daily-reward calendar of one game (see <see cref="DailyRewardRules"/> for the rules). The
/// streak lives in the preference store under <see cref="DayKey"/> (the day 1..7 paid last) and
/// <see cref="LastClaimKey"/> (its local date, "yyyy-MM-dd"); coins are paid through
/// <see cref="GrantCoins"/>. The clock is injectable so tests can walk through dates.
/// </summary>
public sealed class DailyRewardCalendar : Component
{
    public const string DayKey = "DailyRewardDay";
    public const string LastClaimKey = "DailyRewardLastClaim";
    private const string DateFormat = "yyyy-MM-dd";

    private static readonly int[] DefaultAmounts = [100, 150, 200, 250, 300, 400, 1000];
    private int[] _amounts = (int[])DefaultAmounts.Clone();
    private Func<DateTime> _clock = static () => DateTime.Now;

    /// <summary>The local time now; replace it in tests.</summary>
    public Func<DateTime> Clock
    {
        get => _clock;
        set => _clock = value ?? (static () => DateTime.Now);
    }

    /// <summary>Coins paid on days 1..7. Anything but seven non-negative amounts keeps the current ones.</summary>
    public IReadOnlyList<int> Amounts
    {
        get => _amounts;
        set
        {
            if (value is not { Count: DailyRewardRules.DaysInWeek } || value.Any(static a => a < 0))
            {
                World.Log.Warning($"{this}: daily reward amounts need seven non-negative values; kept the current ones");
                return;
            }
            _amounts = value.ToArray();
        }
    }

    /// <summary>Receives the coins of each claim.</summary>
    public Action<int>? GrantCoins { get; set; }

    /// <summary>Raised after a claim with the day (1..7) and the coins paid.</summary>
    public event Action<int, int>? Claimed;

    public DateTime Now
    {
        get
        {
            try { return _clock(); }
            catch (Exception e)
            {
                World.Log.Warning($"{this}: the clock failed ({e.Message}); using the system clock");
                return DateTime.Now;
            }
        }
    }

    public DateOnly Today => DateOnly.FromDateTime(Now);

    public DailyRewardStatus Status => DailyRewardRules.Evaluate(World.Prefs.GetInt(DayKey), LastClaim, Today);

    public bool CanClaim => Status.CanClaim;

    /// <summary>The local date of the last claim, or null when there was none (or it is unreadable).</summary>
    public DateOnly? LastClaim =>
        DateOnly.TryParseExact(World.Prefs.GetString(LastClaimKey), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var d)
            ? d : null;

    /// <summary>Time left until the next claim opens (zero while one is open).</summary>
    public TimeSpan TimeUntilNextClaim
    {
        get
        {
            var now = Now;
            var status = DailyRewardRules.Evaluate(World.Prefs.GetInt(DayKey), LastClaim, DateOnly.FromDateTime(now));
            if (status.CanClaim) return TimeSpan.Zero;
            var left = status.NextClaimDate.ToDateTime(TimeOnly.MinValue) - now;
            return left > TimeSpan.Zero ? left : TimeSpan.Zero;
        }
    }

    public int AmountOf(int day) => day >= 1 && day <= _amounts.Length ? _amounts[day - 1] : 0;

    /// <summary>Claims today's reward: stores the streak, pays the coins and returns them; 0 when
    /// today's reward is already taken (or the clock was set back).</summary>
    public int Claim()
    {
        var status = Status;
        if (!status.CanClaim) return 0;
        var amount = AmountOf(status.NextDay);
        World.Prefs.SetInt(DayKey, status.NextDay);
        World.Prefs.SetString(LastClaimKey, Today.ToString(DateFormat, CultureInfo.InvariantCulture));
        try { GrantCoins?.Invoke(amount); }
        catch (Exception e) { World.Log.Error($"{this}: granting {amount} coins failed: {e}"); }
        Claimed?.Invoke(status.NextDay, amount);
        return amount;
    }

    /// <summary>"05:12:33": hours (all of them), minutes, seconds.</summary>
    public static string FormatCountdown(TimeSpan left)
    {
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        var seconds = (long)Math.Ceiling(left.TotalSeconds - 1e-6);
        return string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600:00}:{seconds / 60 % 60:00}:{seconds % 60:00}");
    }
}
