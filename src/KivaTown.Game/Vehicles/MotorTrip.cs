using System.Collections;
using KivaTown.Engine.UI;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Vehicles;

/// <summary>
/// The trip script of a vehicle with an engine and a tank (the cars and the motorbike): on top of
/// what every trip does, a finish wins the level where the vehicle stands, the house gate opens by
/// its name, and a refuelling stop fills the tank frame by frame.
/// </summary>
public abstract partial class MotorTrip : VehicleTrip
{
    /// <summary>The refuelling panel, its button and the image whose fill shows the tank.</summary>
    public SceneObject NuroFuelBar = null!;
    public SceneObject NuroFuelBtn = null!;
    public Image NuroRefillImage = null!;

    /// <summary>Refuelling progress in frames, up to <see cref="RefillFrames"/>; never reset, so a vehicle refuels once a level.</summary>
    public float RefillCounter;

    public bool NuroStartRefill;

    /// <summary>Frames a full tank takes: one unit per frame the game runs.</summary>
    public const int RefillFrames = 250;

    /// <summary>Seconds each half of the fade that covers moving the vehicle lasts.</summary>
    public const double MoveFadeSeconds = 1;

    /// <summary>True when a finish is taken once only, under the arrival latch (the car's is).</summary>
    protected abstract bool FinishLatches { get; }

    /// <summary>The house gate opens as the vehicle drives through its trigger.</summary>
    protected abstract void GateReached();

    protected override void OnCreate()
    {
        base.OnCreate();
        NuroStartRefill = false;
    }

    protected override void OnFrame() => RefuelStep();

    /// <summary>Goal, gate, finish, water, breadcrumb, in that order.</summary>
    internal override void Dispatch(SceneObject marker)
    {
        if (marker.CompareTag(TriggerTags.Checkpoint)) GoalReached(marker);
        else if (marker.Name == RouteTags.HouseGate) GateReached();
        else if (marker.CompareTag(RouteTags.Finish)) FinishReached(marker);
        else if (marker.CompareTag(TriggerTags.Water)) FellIntoWater();
        else if (marker.CompareTag(RouteTags.Breadcrumb)) BreadcrumbPassed(marker);
    }

    /// <summary>Car and motorbike trips end with the car's hand-back.</summary>
    protected override void HandControlBack(GameManager gm) => gm.NuroChangeVehicleToFatherControl();

    private void FinishReached(SceneObject finish)
    {
        ShellSounds.Checkpoint();
        if (FinishLatches)
        {
            if (isEnter) return;
            isEnter = true;
        }
        finish.Destroy();
        ConfettiParticles.Show();
        if (GameManager.Instance is { } gm) StartSequence(gm.ShowSpinWheelPanel());
        Stop();
    }

    /// <summary>Behind the fade the vehicle is put on the marker's pose.</summary>
    public IEnumerator NuroChangeCarPosition(SceneObject? marker)
    {
        var fade = GameManager.Instance?.KivaFadeScreen;
        fade.Show();
        yield return Wait.Seconds(MoveFadeSeconds);
        if (marker is { IsDestroyed: false }) Transform.SetPositionAndRotation(marker.Transform.Position, marker.Transform.Rotation);
        yield return Wait.Seconds(MoveFadeSeconds);
        fade.Hide();
    }
}
