using KivaTown.Engine.Core;

namespace KivaTown.Game.Mother;

/// <summary>
/// On a boarding marker: which vehicle it boards. 1 is the first car, driven at once; 2 and 3 the
/// other cars, 4 the motorbike, 5 the bicycle. The marker also carries a particle effect that
/// stops while she stands on it.
/// </summary>
public sealed class VehicleSelect : Component
{
    public const int FirstCar = 1;
    public const int Bicycle = 5;

    public int VehicleNumber;
}
