using System.Collections;
using KivaTown.Engine.Core;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Services.Analytics;
using KivaTown.Game.Services.Purchases;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Level;

// What the level end asks of the facades and the scene manager. Each facade is used only when it
// already exists, so a level started on its own (a test, a development start) ends the same way,
// only without ads.
public sealed partial class GameManager
{
    /// <summary>Time scale while the wheel, the level-complete panel or the pause panel stand still.</summary>
    public const float PausedTimeScale = 0f;

    /// <summary>Real seconds the loading cover (with the banner) stays before a panel or a load.</summary>
    public const double LoadingSeconds = 5;

    /// <summary>The countdown after extra time, whatever was left.</summary>
    public const float ExtraTimeSeconds = 90;

    internal void ShowBanner() => World.Services.Get<ILevelBanner>()?.ShowBanner(1);

    internal void HideBanner() => World.Services.Get<ILevelBanner>()?.HideBanner(1);

    /// <summary>Shows an interstitial and waits until the facade lets the game move on (at once without a facade).</summary>
    internal static IEnumerator WaitForInterstitial(World world) => AdRequests.WaitForInterstitial(world);

    /// <summary>Asks for a rewarded video for <paramref name="reason"/>; the facade calls back on reward or failure.</summary>
    internal static void RequestRewardedVideo(string reason) => AdRequests.RewardedVideo(reason);

    /// <summary>The purchase facade when one runs (its first copy is the live one).</summary>
    private IAPPurchaserManager? Purchaser =>
        World.FindComponents<IAPPurchaserManager>(includeInactive: true).FirstOrDefault(p => !p.IsDestroyed && !p.Object.IsDestroyPending);

    private void RegisterWithPurchases() => PurchaseRoutes.Of(World).LevelController = this;

    private string ModeName => AnalyticsNames.ModeName(KivaCurrentMode);

    private void ReportComplete() => AnalyticsManager.Find(World)?.CompleteLevelWithModeName(ModeName, KivaCurrentLevel);

    private void ReportFail() => AnalyticsManager.Find(World)?.FailLevelWithModeName(ModeName, KivaCurrentLevel);

    /// <summary>Loads the active scene again: the level it now names, or the same one on retry.</summary>
    internal static void ReloadActiveScene(World world)
    {
        var scenes = world.Scenes;
        if (scenes.ActiveIndex >= 0) scenes.Load(scenes.ActiveIndex);
        else scenes.Load(scenes.ActiveName);
    }

    /// <summary>Back to the menu scene, which then opens on its return-from-level sequence.</summary>
    internal static void LoadMainMenu(World world)
    {
        LevelExit.Of(world).isNuroFromGamePlay = true;
        world.Scenes.Load(LevelExit.MainMenuScene);
    }

    /// <summary>
    /// Progress after a completed or skipped level: family care 15 opens baby care, and a level
    /// from 1 to 14 above the mode's highest becomes its highest (level 15 never writes it).
    /// </summary>
    public static void RaiseProgress(World world, int mode, int level)
    {
        ArgumentNullException.ThrowIfNull(world);
        var prefs = world.Prefs;
        if (mode == 1 && level == LevelCatalog.LevelsPerMode) prefs.SetInt(PrefKeys.Mode02Unlock, PrefValues.FlagSet);
        var l = prefs.GetInt(PrefKeys.CurrentLevel);
        var key = PrefKeys.ModeHighestLevel(mode);
        if (l <= LevelCatalog.LevelsPerMode - 1 && l >= prefs.GetInt(key) + 1) prefs.SetInt(key, l);
    }

    /// <summary>Adds to "TotalCash" (kept within an int) and shows the new balance on the level-complete panel.</summary>
    private void PayCoins(int amount)
    {
        var total = (int)Math.Clamp((long)World.Prefs.GetInt(PrefKeys.TotalCash) + amount, int.MinValue, int.MaxValue);
        if (NuroLCTotalCoinsText != null) NuroLCTotalCoinsText.Value = total.ToString(System.Globalization.CultureInfo.InvariantCulture);
        World.Prefs.SetInt(PrefKeys.TotalCash, total);
    }
}

/// <summary>
/// The flag that carries a return from a level across the load of the menu scene, which reads and
/// clears it when it starts. It belongs to the world, so it outlives both scenes.
/// </summary>
public sealed class LevelExit
{
    public const string MainMenuScene = "ZephMainMenu";

    public bool isNuroFromGamePlay;

    public static LevelExit Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var flag = world.Services.Get<LevelExit>();
        if (flag == null) world.Services.Set(flag = new LevelExit());
        return flag;
    }
}
