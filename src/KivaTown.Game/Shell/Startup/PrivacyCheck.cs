using System.Collections;
using KivaTown.Engine.Core;
using KivaTown.Engine.Services;
using KivaTown.Game.Services.Ads;

namespace KivaTown.Game.Shell.Startup;

/// <summary>
/// The privacy gate of scene 0: after a second it waits for a connection (the ads facade's
/// no-internet pop-up stays up until one exists), asks for the privacy terms until the player has
/// accepted them once, then starts advertising and loads the splash. All waits are real time, so
/// a paused time scale never holds the start.
/// </summary>
public sealed class PrivacyCheck : Component
{
    /// <summary>Build index of the splash, the scene after the gate.</summary>
    public const int NextSceneIndex = 1;

    public const float DefaultTimeToLoadNextScene = 5f;

    /// <summary>Real seconds before the connection check.</summary>
    public const double FirstWaitSeconds = 1.0;

    public SceneObject? PrivacyPanel;
    public SceneObject? LoadingPanel;
    public bool CheckForInternet = true;
    public float TimeToLoadNextScene = DefaultTimeToLoadNextScene;

    private bool _handingOver;

    /// <summary>True while the gate stands at the connection check with the pop-up shown.</summary>
    public bool IsWaitingForInternet { get; private set; }

    /// <summary>True once the hand-over to the splash has begun.</summary>
    public bool IsHandingOver => _handingOver;

    protected override void OnStart() => StartSequence(StartCo());

    private IEnumerator StartCo()
    {
        var prefs = World.Prefs;
        if (!prefs.HasKey(PrefKeys.IsPrivacyAccepted)) prefs.SetString(PrefKeys.IsPrivacyAccepted, PrefValues.No);
        yield return Wait.Realtime(FirstWaitSeconds);
        var reachability = NetworkReachability.Of(World);
        if (CheckForInternet && !reachability.IsOnline)
        {
            var popup = AdsManager.Of(World).NoInternetPopup;
            IsWaitingForInternet = true;
            popup?.SetActive(true);
            yield return Wait.Until(() => reachability.IsOnline);
            popup?.SetActive(false);
            IsWaitingForInternet = false;
        }
        StartGame();
    }

    public void StartGame()
    {
        if (World.Prefs.GetString(PrefKeys.IsPrivacyAccepted) == PrefValues.Yes) BeginHandOver();
        else PrivacyPanel?.SetActive(true);
    }

    /// <summary>The accept button: the answer is stored before anything else, so a crash during the
    /// hand-over never asks again.</summary>
    public void AcceptPrivacyAndProceed()
    {
        ShellSounds.Click();
        World.Prefs.SetString(PrefKeys.IsPrivacyAccepted, PrefValues.Yes);
        BeginHandOver();
    }

    public void ShowPrivacyPolicy()
    {
        ShellSounds.Click();
        AdsManager.Of(World).ShowPrivacyPolicy();
    }

    public IEnumerator LoadNextSceneCo()
    {
        PrivacyPanel?.SetActive(false);
        LoadingPanel?.SetActive(true);
        AdsManager.Of(World).InitializeAdSdk(true);
        yield return Wait.Realtime(HandOverSeconds);
        World.Scenes.Load(NextSceneIndex);
    }

    /// <summary>The wait before the splash; a value that is no number of seconds counts as the default.</summary>
    public double HandOverSeconds =>
        float.IsFinite(TimeToLoadNextScene) && TimeToLoadNextScene >= 0 ? TimeToLoadNextScene : DefaultTimeToLoadNextScene;

    // A second tap on accept must not start the advertising twice nor load the splash twice.
    private void BeginHandOver()
    {
        if (_handingOver) return;
        _handingOver = true;
        StartSequence(LoadNextSceneCo());
    }
}
