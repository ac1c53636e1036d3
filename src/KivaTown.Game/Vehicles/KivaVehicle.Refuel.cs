using KivaTown.Game.Level;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Vehicles;

// The refuelling stop: the car waits at the pump with the fuel panel up; the button starts the
// pump and the tank fills one unit a frame. A full tank sends the trip on to the next goal.
public sealed partial class KivaVehicle
{
    /// <summary>True while this car waits at a pump for its tank to fill.</summary>
    public bool IsAtPump => _refuel != null;

    private void StartRefuelStop(GameManager gm, CarArrival stop)
    {
        _refuel = stop;
        GameManager.SetKinematic(Object, true);
        gm.KivaCarCanvas.Hide();
        if (stop.RefuelObjective != null) gm.KivashowMiniInstruction(stop.RefuelObjective);
        NuroFuelBar.Show();
        NuroFuelBtn.Show();
        if (NuroFuelBar?.GetComponent<FuelPanel>() is { } panel) panel.Car = this;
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
        gm?.KivaCarCanvas.Show();
        Resume();
        ShellSounds.Checkpoint();
    }
}
