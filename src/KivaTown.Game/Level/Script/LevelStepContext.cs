using System.Collections;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Audio;
using KivaTown.Engine.Kits.Tweens;
using KivaTown.Game.Mother;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Level;

/// <summary>
/// What a level's steps and scenes speak through, the counterpart of the build context: the step
/// counter, the chain (a reached spot goes, the next shows), the objective strip, the close-ups,
/// the heads-up display and follow camera, fades, sounds, the win. One per level load, made by the
/// level controller. Objects outside the level (the heads-up display, the mother's props) are the
/// controller's and the mother's fields; <see cref="Find"/> reaches the few that are neither.
/// </summary>
public sealed class LevelStepContext
{
    private NamedObjects? _named;

    internal LevelStepContext(GameManager game) => Game = game;

    /// <summary>The level controller, for the shared objects it holds (pause button, walking controls, fade).</summary>
    public GameManager Game { get; }

    public World World => Game.World;

    /// <summary>The chosen mother's controller; steps run while she exists.</summary>
    public KivaMother Mother => Game.CurrentMother ?? throw new InvalidOperationException("a level step ran without a mother");

    // ---- the chain ----------------------------------------------------------------------------

    /// <summary>The step counter every step reacts to.</summary>
    public int Counter => Mother.KivaCounter;

    public void SetCounter(int counter) => Mother.KivaCounter = counter;

    /// <summary>The reached spot goes, the next one shows, and the step counter moves to <paramref name="counter"/>.</summary>
    public void Advance(SceneObject? reached, SceneObject? next, int counter)
    {
        reached.Hide();
        next.Show();
        SetCounter(counter);
    }

    /// <summary>Replaces the current objective and types it.</summary>
    public void Objective(string text) => Game.KivashowMiniInstruction(text);

    /// <summary>An object of the running scene outside the level, by name; null when the scene has none.</summary>
    public SceneObject? Find(string name) => (_named ??= new NamedObjects(World)).Find(name);

    /// <summary>Starts a sequence on the mother's runner, so it outlives the step that starts it.</summary>
    public void Start(IEnumerator sequence) => Mother.StartSequence(sequence);

    // ---- views --------------------------------------------------------------------------------

    /// <summary>The close-up ends: its camera hidden, the follow camera back, pause and walking controls shown.</summary>
    public void CloseUpOff(SceneObject? camera) => Mother.CloseUpOff(camera);

    /// <summary>The follow camera shown and free to follow the player's drags.</summary>
    public void Follow() => Game.Follow();

    /// <summary>The follow camera hidden and locked, so a scene's camera has the view.</summary>
    public void FollowCameraOff() => Game.FollowOff();

    /// <summary>The follow camera shown again (its lock as it was).</summary>
    public void MotherCameraOn() => Game.KivaMotherCamera.Show();

    /// <summary>A cut-scene starts: the heads-up display hidden and the countdown halted.</summary>
    public void CutSceneOn()
    {
        HudOff();
        TimeStop(true);
    }

    public void HudOn() => Game.HudOn();

    public void HudOff() => Game.HudOff();

    /// <summary>The heads-up display back, with its canvas enabled.</summary>
    public void HudOnWithCanvas()
    {
        Game.HudOn();
        Game.HudCanvas();
    }

    /// <summary>True halts the countdown.</summary>
    public void TimeStop(bool stopped) => Game.KivaTimeStop = stopped;

    public void Fade(bool on)
    {
        if (on) Game.KivaFadeScreen.Show();
        else Game.KivaFadeScreen.Hide();
    }

    /// <summary>Puts her on the marker's world pose.</summary>
    public void PlaceWorld(SceneObject? marker) => Mother.Place(marker, FramingPlacement.World);

    /// <summary>Copies the marker's local pose onto her (the two share a parent frame).</summary>
    public void PlaceLocal(SceneObject? marker) => Mother.Place(marker, FramingPlacement.Local);

    // ---- objects ------------------------------------------------------------------------------

    /// <summary>The chosen mother's index in the mother order, as stored.</summary>
    public int MotherIndex => World.Prefs.GetInt(PrefKeys.CurrentMother);

    /// <summary>The chosen mother's own element of a per-mother container (its children in the mother order).</summary>
    public SceneObject? ForMother(SceneObject? container) => Child(container, MotherIndex);

    /// <summary>The element of a container that a stored choice (a dog, a doctor) picks.</summary>
    public SceneObject? ForChoice(SceneObject? container, string prefKey) => Child(container, World.Prefs.GetInt(prefKey));

    /// <summary>The level controller's copy of the chosen mother.</summary>
    public SceneObject? MotherObject => Pick(Game.KivaMother, MotherIndex);

    public static SceneObject? Child(SceneObject? container, int index) =>
        container != null && index >= 0 && index < container.Children.Count ? container.Children[index] : null;

    /// <summary>Element <paramref name="index"/> of an array, or null when there is none.</summary>
    public static T? Pick<T>(T[]? array, int index) where T : class =>
        array != null && index >= 0 && index < array.Length ? array[index] : null;

    /// <summary>Shows the object and its first child (a prop with its effect).</summary>
    public static void ShowWithFirstChild(SceneObject? o)
    {
        o.Show();
        Child(o, 0).Show();
    }

    public static void ShowAll(IEnumerable<SceneObject?>? objects)
    {
        foreach (var o in objects ?? []) o.Show();
    }

    public static void HideAll(IEnumerable<SceneObject?>? objects)
    {
        foreach (var o in objects ?? []) o.Hide();
    }

    public static void Animate(SceneObject? o, string parameter, bool value) => o?.GetComponent<Animator>()?.SetBool(parameter, value);

    public static void EnableAnimator(SceneObject? o)
    {
        var animator = o?.GetComponent<Animator>();
        if (animator != null) animator.Enabled = true;
    }

    public static void PlayTween(SceneObject? o) => o?.GetComponent<TweenAnimation>()?.Play();

    public static void PlaySound(SceneObject? o) => o?.GetComponent<AudioSource>()?.Play();

    public static void StopSound(SceneObject? o) => o?.GetComponent<AudioSource>()?.Stop();

    /// <summary>Moves the object onto the marker's world position and rotation.</summary>
    public static void PutAt(SceneObject? o, SceneObject? marker)
    {
        if (o != null && marker != null) o.Transform.SetPositionAndRotation(marker.Transform.Position, marker.Transform.Rotation);
    }

    // ---- words and the end ----------------------------------------------------------------------

    /// <summary>The dialogue box types its first line.</summary>
    public void Dialogue(string text) => KivaDialougeBoxManager.Instance?.showDialougeText(text);

    /// <summary>Level success: the confetti, then the win sequence.</summary>
    public void Win()
    {
        Mother.ConfettiParticles.Show();
        StartWin();
    }

    /// <summary>The win sequence alone, on the mother's runner.</summary>
    public void StartWin() => Start(Game.ShowSpinWheelPanel());
}
