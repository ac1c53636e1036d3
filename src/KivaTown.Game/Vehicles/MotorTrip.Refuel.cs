using KivaTown.Game.Level;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Vehicles;

// The refuelling stop: the vehicle waits at the pump with the fuel panel up; the button starts the
// pump and the tank fills one unit a frame. A full tank sends the trip on to the next goal.
public abstract partial class MotorTrip
{
    /// <summary>The refuelling stop waiting for a full tank, or null.</summary>
    private CarArrival? _refuel;

    /// <summary>True while this vehicle waits at a pump for its tank to fill.</summary>
    public bool IsAtPump => _refuel != null;

    /// <summary>The car's driving controls go off at the pump and come back with a full tank; the motorbike leaves its own alone.</summary>
    protected virtual void DrivingControls(GameManager gm, bool shown)
    {
    }

    protected override void StartRefuelStop(GameManager gm, CarArrival stop)
    {
        _refuel = stop;
        GameManager.SetKinematic(Object, true);
        DrivingControls(gm, false);
        if (stop.RefuelObjective != null) gm.KivashowMiniInstruction(stop.RefuelObjective);
        NuroFuelBar.Show();
        NuroFuelBtn.Show();
        if (NuroFuelBar?.GetComponent<FuelPanel>() is { } panel) panel.Vehicle = this;
        StartSequence(NuroChangeCarPosition(stop.CarTo));
    }

    /// <summary>The refuelling button's press.</summary>
    public void NuroStartRefeul()
    {
        if (RefillCounter < RefillFrames) NuroStartRefill = true;
        NuroFuelBtn.Hide();
    }

    /// <summary>The refuelling button's release: the pump runs on by itself.</summary>
    public void NuroEndRefeul()
    {
    }

    private void RefuelStep()
    {
        // A paused game (time scale 0) holds the pump with everything else.
        if (!NuroStartRefill || !(Time.DeltaTime > 0f)) return;
        RefillCounter += 1;
        if (NuroRefillImage != null) NuroRefillImage.FillAmount = RefillCounter / RefillFrames;
        if (RefillCounter < RefillFrames) return;

        NuroStartRefill = false;
        NuroFuelBar.Hide();
        NuroFuelBtn.Hide();
        var stop = _refuel;
        _refuel = null;
        var gm = GameManager.Instance;
        if (stop?.Objective != null) gm?.KivashowMiniInstruction(stop.Objective);
        if (stop != null) Switch(stop);
        if (gm != null) DrivingControls(gm, true);
        Resume();
        ShellSounds.Checkpoint();
    }
}
