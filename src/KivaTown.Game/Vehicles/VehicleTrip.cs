using System.Collections;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Audio;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Scenes;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Building;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Vehicles;

/// <summary>
/// What every ridden vehicle's trip script shares (the car's <see cref="KivaVehicle"/>, the
/// motorbike's <see cref="KivaBike"/>, the bicycle's <see cref="KivaBicycle"/>): a goal stops the
/// vehicle and runs the level's row for the leg (<see cref="CarArrival"/>), a breadcrumb reveals
/// the next one, water loses the level, the house gate opens, and a hand-back puts her in a clear
/// place by the vehicle. Each vehicle says which markers it reacts to and how it stops and hands
/// control back.
/// </summary>
public abstract class VehicleTrip : Component
{
    public int KivaCurrentLevel;
    public int KivaCurrentMode;

    /// <summary>The arrival latch: set by a goal, finish or water contact as the vehicle says.</summary>
    public bool isEnter;

    /// <summary>The burst played as the vehicle passes a breadcrumb (its own).</summary>
    public SceneObject Particle = null!;

    /// <summary>Confetti when the trip wins the level (its own).</summary>
    public SceneObject ConfettiParticles = null!;

    /// <summary>The level controller's gate sound.</summary>
    [BindTo(DoorTable.SlidingGateOpeningSound)] public AudioSource SlidingGateOpeningSound = null!;

    /// <summary>Seconds the gate's opening sequence lasts.</summary>
    public const double GateSeconds = 5;

    /// <summary>The leg of a level with more than one: 0 at the first goal, raised by the level's scenes
    /// (the vehicle's own counter, under the name each vehicle gives it).</summary>
    public abstract int Leg { get; set; }

    /// <summary>What the level's steps speak through; null outside a level.</summary>
    public LevelStepContext? Steps => GameManager.Instance?.Steps;

    protected override void OnCreate()
    {
        isEnter = false;
        KivaCurrentMode = World.Prefs.GetInt(PrefKeys.CurrentMode);
        KivaCurrentLevel = World.Prefs.GetInt(PrefKeys.CurrentLevel);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Solid contacts have no effect; only trigger volumes are route markers. A parked (frozen)
        // vehicle is on no trip: a breadcrumb spanning the road shown over a car in its bay is not passed.
        if (GetComponent<PhysicsBody>() is { IsKinematic: true }) return;
        if (other is { IsTrigger: true, Object: { IsDestroyed: false } marker }) Dispatch(marker);
    }

    /// <summary>What a route marker does to this vehicle, first match only.</summary>
    internal abstract void Dispatch(SceneObject marker);

    /// <summary>Control goes back to her: the hand-over of this kind of vehicle.</summary>
    protected abstract void HandControlBack(GameManager gm);

    /// <summary>Control goes back to her, for a level's own scene at a goal.</summary>
    public void HandBack()
    {
        if (GameManager.Instance is { } gm) HandControlBack(gm);
    }

    /// <summary>A goal ends the leg: the vehicle's own reaction (the goal spent, the vehicle stopped), then the level's row.</summary>
    protected void GoalReached(SceneObject goal)
    {
        SpendGoal(goal);
        Arrive();
    }

    /// <summary>The common part of an arrival: the goal sound, the goal gone, the vehicle stopped where it is.</summary>
    protected virtual void SpendGoal(SceneObject goal)
    {
        ShellSounds.Checkpoint();
        goal.Destroy();
        Stop();
    }

    /// <summary>True when the level's rows clear the latch before they run (the car's rows do).</summary>
    protected virtual bool RowsClearLatch => false;

    /// <summary>The level's row for the current leg; a level without one leaves the vehicle stopped.</summary>
    private void Arrive()
    {
        var gm = GameManager.Instance;
        if (gm?.Level?.CarArrivalAt(Leg) is not { } arrival) return;
        if (arrival.ClearsLatch && RowsClearLatch) isEnter = false;
        switch (arrival.Kind)
        {
            case CarArrivalKind.HandBack:
                NuroChangeFatherPosition(arrival.PlaceAt);
                HandControlBack(gm);
                Switch(arrival);
                if (arrival.Objective != null) gm.KivashowMiniInstruction(arrival.Objective);
                break;
            case CarArrivalKind.LevelEnd:
                if (arrival.RestoresTimeScale) Time.TimeScale = 1;
                LevelEnding(gm, arrival);
                ConfettiParticles.Show();
                StartSequence(gm.ShowSpinWheelPanel());
                break;
            case CarArrivalKind.RefuelStop:
                StartRefuelStop(gm, arrival);
                break;
            case CarArrivalKind.Scene:
                if (arrival.Play?.Invoke(this) is { } scene) StartSequence(scene);
                break;
        }
    }

    /// <summary>A level end at the goal, before the confetti: what this vehicle puts away.</summary>
    protected virtual void LevelEnding(GameManager gm, CarArrival arrival)
    {
    }

    /// <summary>A refuelling stop; a vehicle without a tank stays stopped.</summary>
    protected virtual void StartRefuelStop(GameManager gm, CarArrival stop)
    {
    }

    protected static void Switch(CarArrival arrival)
    {
        foreach (var o in arrival.Hide) o.Hide();
        foreach (var o in arrival.Show) o.Show();
    }

    /// <summary>Puts the chosen mother on the target's pose; where she would not fit (a wall, the vehicle) she stands in the nearest clear place by it.</summary>
    public void NuroChangeFatherPosition(SceneObject? target)
    {
        var mother = GameManager.Instance?.CurrentMotherObject;
        if (mother == null || target is not { IsDestroyed: false }) return;
        var at = HandBackSpot.Resolve(World.Physics, target.Transform.Position, Object);
        mother.Transform.SetPositionAndRotation(at, target.Transform.Rotation);
    }

    /// <summary>The gate opens for the vehicle, with its sound; it is left open.</summary>
    protected void OpenGate(SceneObject? left, SceneObject? right)
    {
        StartSequence(CashClose(left, right));
        SlidingGateOpeningSound?.Play();
    }

    /// <summary>The gate's leaves open; the sequence ends after <see cref="GateSeconds"/>.</summary>
    public IEnumerator CashClose(SceneObject? left, SceneObject? right)
    {
        LevelStepContext.Animate(left, DoorParameters.Open, true);
        LevelStepContext.Animate(right, DoorParameters.Open, true);
        yield return Wait.Seconds(GateSeconds);
    }

    /// <summary>The vehicle went into water: the level is lost, once.</summary>
    protected void FellIntoWater()
    {
        if (isEnter) return;
        isEnter = true;
        World.Services.Get<ILevelFail>()?.SkipPopUp();
    }

    protected void BreadcrumbPassed(SceneObject crumb)
    {
        if (!crumb.ActiveInHierarchy) return;
        crumb.SetActive(false);
        crumb.GetComponent<CheckPointToTrue>()?.CheckPoint.Show();
        Particle?.GetComponent<ParticleEffect>()?.Play();
        ShellSounds.RouteCheckpoint();
    }

    /// <summary>Frozen where it stands: it neither moves nor keeps any speed.</summary>
    public virtual void Stop() => GameManager.SetKinematic(Object, true);

    /// <summary>Free to ride again.</summary>
    public virtual void Resume() => GameManager.SetKinematic(Object, false);
}
