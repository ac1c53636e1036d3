using System.Globalization;

namespace KivaTown.Game.Services.Analytics;

/// <summary>
/// The event names the analytics facade logs. Events carry no parameters, so everything is in the
/// name, built by plain concatenation; dashboards match these strings exactly.
/// </summary>
public static class AnalyticsNames
{
    /// <summary>A mode number as the level events want it: two digits ("01".."03").</summary>
    public static string ModeName(int mode) => mode.ToString("00", CultureInfo.InvariantCulture);

    public static string StartLevel(string modename, int levelno) => "v2start_mode_" + modename + "_level" + Level(levelno);

    public static string CompleteLevel(string modename, int levelno) => "v2comp_mode_" + modename + "_level" + Level(levelno);

    public static string FailLevel(string modename, int levelno) => "v2fail_mode_" + modename + "_level" + Level(levelno);

    public static string RewardedAdWatched(string rewardfor) => "rewarded_ad_for_" + rewardfor;

    public static string InAppBought(string inapp) => "inapp_" + inapp;

    /// <summary>The space after the underscore is part of the name as it has always been logged.</summary>
    public static string Custom(string clicked) => "clicked_ " + clicked;

    public static string Screen(string firstScreen, string secondScreen, int screenNo) =>
        "screen_" + screenNo.ToString(CultureInfo.InvariantCulture) + "_from_" + firstScreen + "_to_" + secondScreen;

    private static string Level(int levelno) => levelno.ToString("00", CultureInfo.InvariantCulture);
}
