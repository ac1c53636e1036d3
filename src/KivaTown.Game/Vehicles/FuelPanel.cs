namespace KivaTown.Game.Vehicles;

/// <summary>
/// On the refuelling panel: which vehicle's stop put it up, so its one button reaches that
/// vehicle's pump whichever car or the motorbike is driven.
/// </summary>
public sealed class FuelPanel : Component
{
    public MotorTrip? Vehicle { get; set; }

    public void Press() => Vehicle?.NuroStartRefeul();

    public void Release() => Vehicle?.NuroEndRefeul();
}
