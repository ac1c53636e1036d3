using System.Collections;
using KivaTown.Engine.Scenes;
using KivaTown.Engine.UI;
using KivaTown.Game.Level;
using KivaTown.Game.Menus.MainMenu;
using KivaTown.Game.Services.Analytics;
using KivaTown.Game.Services.Purchases;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Menus.Levels;

/// <summary>
/// A mode's level panel: level 1 is always open and every further level opens once the one before
/// it is completed, as the mode's highest-level key says. Open levels can be chosen, the next one
/// to play glows, completed ones carry a tick; Play leads on to the mother selection. The three
/// modes' panels differ only in their mode, their panel and play-button fields and their screen event.
/// </summary>
public abstract class LevelSelectionController : Component, IPurchaseLevelSelection
{
    public const double SliderDelaySeconds = 1;
    public const float SliderValue = 0.7f;

    /// <summary>Buttons of levels 2..15: element i is level i + 2.</summary>
    public Button[] NuroLevelsButton = null!;

    /// <summary>The lock on each of those buttons (its child named "Locked"), element i on level i + 2.</summary>
    public SceneObject[] NuroLevelsLock = null!;

    /// <summary>The button of level 1, always playable.</summary>
    [BindTo("Level1Button")] public Button FirstLevelButton = null!;

    /// <summary>Glows, element i on level i + 1.</summary>
    public SceneObject[] ZephLevelButtonGlow = null!;

    /// <summary>Completed marks, element i on level i + 1.</summary>
    public SceneObject[] ZephLevelCompleted = null!;

    [BindTo(nameof(NuroMainMenu.ZephModeSelectionPanel))] public SceneObject ZephPreviosPanel = null!;
    [BindTo(nameof(NuroMainMenu.ZephMotherSelectionPanel))] public SceneObject ZephNextPanel = null!;
    public Scrollbar scrollBar = null!;

    /// <summary>The mode this panel lists, 1..3.</summary>
    public abstract int Mode { get; }

    protected abstract SceneObject Panel { get; }

    protected abstract SceneObject PlayButton { get; }

    protected override void OnCreate() => PurchaseRoutes.Of(World).AddLevelSelection(this);

    /// <summary>Each time the panel shows: no level chosen yet, the list settles a second later, and the
    /// all-levels offer shows unless bought.</summary>
    protected override void OnEnabled()
    {
        StartSequence(NuroSetSliderr());
        PlayButton.Hide();
        Pulse(FirstLevelButton, false);
        foreach (var b in NuroLevelsButton) Pulse(b, false);
        NuroMainMenu.Instance?.AllLevelsButton(Mode)?.SetActive(!MenuUnlocks.AllLevels(World));
    }

    /// <summary>The scroll bar shows only while the list is longer than its window.</summary>
    protected override void OnLateFrame()
    {
        var needed = scrollBar.Size < 0.999f;
        if (scrollBar.Object.ActiveSelf != needed) scrollBar.Object.SetActive(needed);
    }

    private IEnumerator NuroSetSliderr()
    {
        yield return Wait.Seconds(SliderDelaySeconds);
        scrollBar.Value = SliderValue;
    }

    /// <summary>
    /// Locks, glows and marks from the mode's highest completed level h: levels 2..h+1 open,
    /// 1..h ticked, h+1 glowing. A stored value beyond the buttons (the game writes at most 14)
    /// opens and ticks every level and lights none, rather than reaching past the lists.
    /// </summary>
    public void KivaShowLevelSelectionButton()
    {
        foreach (var b in NuroLevelsButton) b.Interactable = false;
        foreach (var l in NuroLevelsLock) l.Show();
        foreach (var g in ZephLevelButtonGlow) g.Hide();
        foreach (var c in ZephLevelCompleted) c.Hide();
        var h = Math.Max(0, World.Prefs.GetInt(PrefKeys.ModeHighestLevel(Mode)));
        if (h < ZephLevelButtonGlow.Length) ZephLevelButtonGlow[h].Show();
        for (var i = 0; i < h; i++)
        {
            if (i < NuroLevelsLock.Length) NuroLevelsLock[i].Hide();
            if (i < NuroLevelsButton.Length) NuroLevelsButton[i].Interactable = true;
            if (i < ZephLevelCompleted.Length) ZephLevelCompleted[i].Show();
        }
    }

    /// <summary>True when level <paramref name="level"/> can be chosen: level 1, or one whose button is open.</summary>
    public bool IsOpen(int level) =>
        level == 1 || (level >= 2 && level - 2 < NuroLevelsButton.Length && NuroLevelsButton[level - 2].Interactable);

    /// <summary>Chooses a level: it pulses and Play shows. A locked level is refused, however it is asked for.</summary>
    public void NuroLevelSelected(int CurrentLevel)
    {
        ShellSounds.Click();
        if (!IsOpen(CurrentLevel)) return;
        World.Prefs.SetInt(PrefKeys.CurrentLevel, CurrentLevel);
        Pulse(FirstLevelButton, false);
        foreach (var b in NuroLevelsButton) Pulse(b, false);
        Pulse(CurrentLevel == 1 ? FirstLevelButton : NuroLevelsButton[CurrentLevel - 2], true);
        PlayButton.Show();
    }

    /// <summary>Play: on to the mother selection with the chosen level.</summary>
    protected void PlayLevel()
    {
        ShellSounds.Click();
        var level = World.Prefs.GetInt(PrefKeys.CurrentLevel);
        if (!LevelCatalog.IsPlayable(Mode, level) || !IsOpen(level)) return;
        PlayButton.Hide();
        Panel.Hide();
        ZephNextPanel.Show();
        NuroMainMenu.Instance?.UnlockCharacterButton.SetActive(!MenuUnlocks.AllMothers(World));
        if (ScreenTransitions.LevelsToMotherSelection(Mode) is { } screen) AnalyticsManager.Find(World)?.ShowScreen(screen);
    }

    public void NuroBackFromLevelSelection()
    {
        ShellSounds.Click();
        PlayButton.Hide();
        Panel.Hide();
        ZephPreviosPanel.Show();
    }

    private static void Pulse(Button button, bool on)
    {
        if (button.GetComponent<SelectionPulse>() is { } pulse) pulse.Enabled = on;
    }

    IReadOnlyList<Button>? IPurchaseLevelSelection.NuroLevelsButton => NuroLevelsButton;
}
