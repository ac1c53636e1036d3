using System.Numerics;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Shared;

/// <summary>
/// Which town spot each vehicle marker stands on. The level set-up parks cars by marker index
/// (<c>NuroCarPositions</c>) and puts the bicycle on <c>KivaBicyclePosition</c>; the indices are
/// fixed by the levels, so this table says where each level's story needs its vehicle.
/// </summary>
public static class ParkingPlan
{
    // Town parking spots: 0 driveway, 1 front yard, 2 garage; then Main Street's bays; 41 across the
    // front yard and 42 nose to the gate (the driveway and front-yard spots face the fence a car's
    // length away). Family care 2's other two cars wait at the kerb in front of the house, clear of
    // the family car at the gate.
    private const int Driveway = 0, FrontYard = 1, Garage = 2;
    private const int SupermarketWest = 30, SupermarketEast = 31, HospitalMid = 11, HospitalEast = 12;
    private const int MainStreetByHouse = 6, GymSouth = 15, GymNorth = 34;
    private const int MainStreetWestOfHouse = 5, AcrossTheYard = 41, AtTheGate = 42;
    // Westbound bays across Main Street from the hospital's door and the park's gate: a car there
    // heads for the house without turning round.
    private const int AcrossFromHospital = SupermarketWest, AcrossFromPark = 28;

    /// <summary>Car marker k stands on town parking spot <c>CarSpots[k]</c>.</summary>
    private static readonly int[] CarSpots =
    [
        AtTheGate, SupermarketWest, Garage, Driveway, MainStreetByHouse, MainStreetByHouse, Driveway, AtTheGate, // 0–7
        AtTheGate, AtTheGate, HospitalMid, HospitalEast, AcrossFromHospital, AcrossTheYard, AcrossFromPark, FrontYard, // 8–15
        FrontYard, GymSouth, GymSouth, FrontYard, FrontYard, GymSouth, GymNorth, GymSouth,            // 16–23 (gym 1–8)
        GymNorth, FrontYard, GymSouth, GymSouth, GymNorth, GymSouth, GymNorth,                          // 24–30 (gym 9–15)
        MainStreetWestOfHouse, MainStreetByHouse, SupermarketEast, MainStreetWestOfHouse, AtTheGate,   // 31–35
    ];

    // Bicycle stands: 0 the house's front yard, 6 and 7 in front of the gym, 8 by the park.
    private static readonly int[] BicycleSpots = [0, 6, 7, 8, 0, 6, 7, 6, 8, 0];

    public static int CarMarkerCount => CarSpots.Length;

    public static int BicycleMarkerCount => BicycleSpots.Length;

    public static Anchor Car(int marker) => TownMap.ParkingSpots[CarSpots[Math.Clamp(marker, 0, CarSpots.Length - 1)]];

    public static Anchor Bicycle(int marker) => TownMap.BicycleSpots[BicycleSpots[Math.Clamp(marker, 0, BicycleSpots.Length - 1)]];

    /// <summary>Beside the driver's door of a car parked on marker k, where its boarding marker stands.</summary>
    public static Anchor BesideCar(int marker) => Beside(Car(marker), 2.2f);

    /// <summary>Beside the other front door of a car parked on marker k.</summary>
    public static Anchor OtherSideOfCar(int marker) => Beside(Car(marker), -2.2f);

    public static Anchor BesideBicycle(int marker) => Beside(Bicycle(marker), 1.4f);

    private static Anchor Beside(Anchor vehicle, float distance)
    {
        var f = vehicle.Forward;
        var left = new Vector3(f.Z, 0, -f.X);
        return vehicle.Offset(left * distance);
    }
}
