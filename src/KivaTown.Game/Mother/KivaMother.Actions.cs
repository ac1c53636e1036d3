using System.Collections;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Audio;
using KivaTown.Engine.Core;
using KivaTown.Engine.Kits.Tweens;
using KivaTown.Game.Level;
using KivaTown.Game.Mother.Actions;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Mother;

// The action sequence an action spot starts: the table picks the scene by mode, level and step
// counter; a level file that has its own branch for the counter takes the spot over. Every wait is
// scaled, so the scenes freeze with the game. Objects a scene lacks are skipped quietly.
public sealed partial class KivaMother
{
    /// <summary>The action sequence of the current mode, level and step counter.</summary>
    public IEnumerator MotherActions()
    {
        // Baby care hands the view to a cut-scene camera in every level, even one with no scene here.
        if (KivaCurrentMode == 2) FollowCameraOff();
        var branch = CurrentLevelSteps?.Action(this);
        if (branch != null)
        {
            yield return branch;
            isEnter = false;
            yield break;
        }

        var action = ActionTable.For(KivaCurrentMode, KivaCurrentLevel, KivaCounter, ActionTrigger?.Name);
        var scene = ActionScene(action);
        if (scene != null) yield return scene;
        if (ActionTable.ClearsLatch(action)) isEnter = false;
    }

    private IEnumerator? ActionScene(MotherAction action)
    {
        switch (action)
        {
            case MotherAction.End:
            case MotherAction.EndLatched:
                return null;
            case MotherAction.CounterUp:
                KivaCounter++;
                return null;
            case MotherAction.FollowCameraOnEnd:
                Gm?.KivaMotherCamera.Show();
                return null;
            case MotherAction.WeightReadout:
                return World.Services.Get<IGymMechanics>()?.WeightReadout(this);
            case MotherAction.Repetition:
                return World.Services.Get<IGymMechanics>()?.Repetition(this);
        }
        return BabyCareScene(action) ?? FamilyCareScene(action) ?? GymScene(action);
    }

    private static GameManager? Gm => GameManager.Instance;

    private SceneObject? Obj(string name) => Named.Find(name);

    private void Show(string name) => Named.Show(name);

    private void Hide(string name) => Named.Hide(name);

    /// <summary>Element <see cref="CurrentMotherIndex"/> of the named object's children, or null.</summary>
    private SceneObject? ForMother(string name) => Pick(name, CurrentMotherIndex);

    private SceneObject? ForIndex(string name, string prefKey) => Pick(name, World.Prefs.GetInt(prefKey));

    private int CurrentMotherIndex => World.Prefs.GetInt(PrefKeys.CurrentMother);

    /// <summary>The level controller's copy of the chosen mother.</summary>
    private SceneObject? LevelMotherObject
    {
        get
        {
            var all = Gm?.KivaMother;
            var i = CurrentMotherIndex;
            return all != null && i >= 0 && i < all.Length ? all[i] : null;
        }
    }

    /// <summary>Cut-scene on: the heads-up display hidden and the countdown paused.</summary>
    private static void CutSceneOn()
    {
        HideHud();
        PauseLevel();
    }

    private static void HudOn()
    {
        foreach (var o in Gm?.UIHideCutScene ?? []) o.Show();
    }

    /// <summary>The heads-up display back, with the canvas of its first object enabled.</summary>
    private static void HudOnWithCanvas()
    {
        HudOn();
        if (Gm?.UIHideCutScene is { Length: > 0 } hud) GameManager.SetCanvas(hud[0], true);
    }

    private static void TimeStop(bool stopped)
    {
        var gm = Gm;
        if (gm != null) gm.KivaTimeStop = stopped;
    }

    private static void FollowOn() => Gm?.Follow();

    private static void MotherCameraOn() => Gm?.KivaMotherCamera.Show();

    private static void Fade(bool on)
    {
        if (on) Gm?.KivaFadeScreen.Show();
        else Gm?.KivaFadeScreen.Hide();
    }

    private static void Mini(string text) => Gm?.KivashowMiniInstruction(text);

    /// <summary>Level success: the confetti, then the win sequence on her own runner.</summary>
    private void LevelSuccess()
    {
        ConfettiParticles.Show();
        StartSpinWheel();
    }

    private void StartSpinWheel()
    {
        var gm = Gm;
        if (gm != null) StartSequence(gm.ShowSpinWheelPanel());
    }

    private void PlaceWorld(string marker) => Place(Obj(marker), FramingPlacement.World);

    private void PlaceLocal(string marker) => Place(Obj(marker), FramingPlacement.Local);

    private static void ShowWithFirstChild(SceneObject? o)
    {
        o.Show();
        if (o != null) FirstChild(o).Show();
    }

    private static void Animate(SceneObject? o, string parameter, bool value) => GameManager.SetAnimatorBool(o, parameter, value);

    private static void EnableAnimator(SceneObject? o)
    {
        var animator = o?.GetComponent<Animator>();
        if (animator != null) animator.Enabled = true;
    }

    private static void PlayTween(SceneObject? o) => o?.GetComponent<TweenAnimation>()?.Play();

    private static void PlaySound(SceneObject? o) => o?.GetComponent<AudioSource>()?.Play();

    private static void StopSound(SceneObject? o) => o?.GetComponent<AudioSource>()?.Stop();

    private static void ShowAll(SceneObject[]? objects)
    {
        foreach (var o in objects ?? []) o.Show();
    }

    private static void Dialogue(string text) => KivaDialougeBoxManager.Instance?.showDialougeText(text);
}
