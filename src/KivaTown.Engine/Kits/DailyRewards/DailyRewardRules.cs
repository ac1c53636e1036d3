namespace KivaTown.Engine.Kits.DailyRewards;

/// <summary>Where the calendar stands on a given date.</summary>
/// <param name="CanClaim">A reward may be claimed today.</param>
/// <param name="NextDay">The day (1..7) that today's claim pays, or the next claim's day when today's is done.</param>
/// <param name="ClaimedCount">Days of the current week already claimed (the cards shown ticked), 0..7.</param>
/// <param name="NextClaimDate">The first date a claim is possible: today when <paramref name="CanClaim"/>.</param>
public readonly record struct DailyRewardStatus(bool CanClaim, int NextDay, int ClaimedCount, DateOnly NextClaimDate);

/// <summary>
/// The rules of the seven-day calendar, apart from storage and clocks. One claim per calendar day:
/// claiming on the day after the last claim continues the streak, day 7 is followed by day 1 of a
/// new week, and a missed day (a gap of two or more days) starts again at day 1. A date before the
/// last claim (a clock set back) allows nothing until the calendar passes the last claim's date again,
/// so turning the clock back and forth cannot pay a day twice.
/// </summary>
public static class DailyRewardRules
{
    public const int DaysInWeek = 7;

    /// <param name="lastDay">The day (1..7) paid by the last claim; anything else means none yet.</param>
    /// <param name="lastClaim">The local date of the last claim, or null.</param>
    public static DailyRewardStatus Evaluate(int lastDay, DateOnly? lastClaim, DateOnly today)
    {
        if (lastClaim is not { } last || lastDay < 1 || lastDay > DaysInWeek)
            return new DailyRewardStatus(true, 1, 0, today);
        var following = lastDay % DaysInWeek + 1;
        var gap = today.DayNumber - last.DayNumber;
        return gap switch
        {
            1 => new DailyRewardStatus(true, following, lastDay == DaysInWeek ? 0 : lastDay, today),
            > 1 => new DailyRewardStatus(true, 1, 0, today),
            // Same day, or a clock set back: wait for the day after the last claim.
            _ => new DailyRewardStatus(false, following, lastDay, last.AddDays(1)),
        };
    }
}
