namespace KivaTown.Game.Vehicles;

/// <summary>
/// On the refuelling panel: which car's stop put it up, so its one button reaches that car's
/// pump whichever of the three cars is driven.
/// </summary>
public sealed class FuelPanel : Component
{
    public KivaVehicle? Car { get; set; }

    public void Press() => Car?.NuroStartRefeul();

    public void Release() => Car?.NuroEndRefeul();
}
