using System.Collections;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Audio;
using KivaTown.Engine.Kits.Vehicles;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Scenes;
using KivaTown.Engine.UI;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Building;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Vehicles;

/// <summary>
/// The trip script on each drivable car. Everything a car trip does comes from the car's trigger
/// contacts: a goal ends the leg and runs the level's row for it (<see cref="CarArrival"/>), a
/// breadcrumb reveals the next one, a finish wins the level, water loses it, the house gate opens.
/// The row of a refuelling stop fills the tank frame by frame here.
/// </summary>
public sealed partial class KivaVehicle : Component
{
    public int KivaCurrentLevel;
    public int KivaCurrentMode;

    /// <summary>The leg of a level with more than one: 0 at the first goal, raised by the level's scenes.</summary>
    public int Kivacounter;

    /// <summary>Set by a goal, finish or water contact; cleared by the row that follows a goal.</summary>
    public bool isEnter;

    /// <summary>The refuelling panel, its button and the image whose fill shows the tank.</summary>
    public SceneObject NuroFuelBar = null!;
    public SceneObject NuroFuelBtn = null!;
    public Image NuroRefillImage = null!;

    /// <summary>The burst played as the car passes a breadcrumb (the car's own).</summary>
    public SceneObject Particle = null!;

    /// <summary>Confetti when the trip wins the level (the car's own).</summary>
    public SceneObject ConfettiParticles = null!;

    /// <summary>Refuelling progress in frames, up to <see cref="RefillFrames"/>; never reset, so a car refuels once a level.</summary>
    public float RefillCounter;

    public bool NuroStartRefill;

    /// <summary>The house gate's leaves.</summary>
    [BindTo("NuroHouseMainLeftDoor")] public SceneObject NuroHosueMainLeftDoor = null!;
    [BindTo("NuroHouseMainRightDoor")] public SceneObject NuroHosueMainRightDoor = null!;

    /// <summary>The level controller's gate sound.</summary>
    [BindTo(DoorTable.SlidingGateOpeningSound)] public AudioSource SlidingGateOpeningSound = null!;

    /// <summary>Frames a full tank takes: one unit per frame the game runs.</summary>
    public const int RefillFrames = 250;

    /// <summary>Seconds the gate's opening sequence lasts.</summary>
    public const double GateSeconds = 5;

    /// <summary>The refuelling stop waiting for a full tank, or null.</summary>
    private CarArrival? _refuel;

    /// <summary>What the level's steps speak through; null outside a level.</summary>
    public LevelStepContext? Steps => GameManager.Instance?.Steps;

    public CarController? Controller => GetComponent<CarController>();

    protected override void OnCreate()
    {
        isEnter = false;
        KivaCurrentMode = World.Prefs.GetInt(PrefKeys.CurrentMode);
        KivaCurrentLevel = World.Prefs.GetInt(PrefKeys.CurrentLevel);
        NuroStartRefill = false;
    }

    protected override void OnFrame() => RefuelStep();

    protected override void OnTriggerEnter(Collider other)
    {
        // Solid contacts have no effect; only trigger volumes are route markers.
        if (other is { IsTrigger: true, Object: { IsDestroyed: false } marker }) Dispatch(marker);
    }

    /// <summary>What a route marker does to the car, by tag or name, first match only.</summary>
    internal void Dispatch(SceneObject marker)
    {
        if (marker.CompareTag(TriggerTags.Checkpoint)) GoalReached(marker);
        else if (marker.Name == RouteTags.HouseGate) OpenGate();
        else if (marker.CompareTag(RouteTags.Finish)) FinishReached(marker);
        else if (marker.CompareTag(TriggerTags.Water)) FellIntoWater();
        else if (marker.CompareTag(RouteTags.Breadcrumb)) BreadcrumbPassed(marker);
    }

    private void OpenGate()
    {
        StartSequence(CashClose(NuroHosueMainLeftDoor, NuroHosueMainRightDoor));
        SlidingGateOpeningSound?.Play();
    }

    /// <summary>The gate opens for the car; it is left open.</summary>
    public IEnumerator CashClose(SceneObject? left, SceneObject? right)
    {
        LevelStepContext.Animate(left, DoorParameters.Open, true);
        LevelStepContext.Animate(right, DoorParameters.Open, true);
        yield return Wait.Seconds(GateSeconds);
    }

    private void FinishReached(SceneObject finish)
    {
        ShellSounds.Checkpoint();
        if (isEnter) return;
        isEnter = true;
        finish.Destroy();
        ConfettiParticles.Show();
        if (GameManager.Instance is { } gm) StartSequence(gm.ShowSpinWheelPanel());
        Stop();
    }

    /// <summary>The car fell into water: the level is lost, once.</summary>
    private void FellIntoWater()
    {
        if (isEnter) return;
        isEnter = true;
        World.Services.Get<ILevelFail>()?.SkipPopUp();
    }

    private void BreadcrumbPassed(SceneObject crumb)
    {
        if (!crumb.ActiveInHierarchy) return;
        crumb.SetActive(false);
        crumb.GetComponent<CheckPointToTrue>()?.CheckPoint.Show();
        Particle?.GetComponent<ParticleEffect>()?.Play();
        ShellSounds.RouteCheckpoint();
    }

    /// <summary>Frozen where it stands with the engine off: it neither drives nor takes input.</summary>
    public void Stop()
    {
        GameManager.SetKinematic(Object, true);
        Controller?.KillEngine();
    }

    /// <summary>Free to drive again: the body dynamic and the engine running.</summary>
    public void Resume()
    {
        GameManager.SetKinematic(Object, false);
        Controller?.StartEngine();
    }
}
