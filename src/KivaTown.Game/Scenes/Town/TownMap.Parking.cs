namespace KivaTown.Game.Scenes.Town;

public static partial class TownMap
{
    /// <summary>Centre lines of Main Street's parking strips (cars keep right: eastbound on the south side).</summary>
    public const float SouthParkingZ = 4.8f, NorthParkingZ = -4.8f;

    /// <summary>Parking spots for the cars: 0–2 at the house (driveway and garage), then Main Street's
    /// kerbside bays in front of every place, then the fuel pumps, then two in the front yard
    /// that a car leaves by the gate: 41 across the yard (one turn in the yard), 42 nose to the gate.</summary>
    public static readonly IReadOnlyList<Anchor> ParkingSpots = MakeParking();

    /// <summary>Bicycle stands: the house front yard, then the racks in front of the places (the park's
    /// clear of the street lamp by its gate, so a bicycle leaves it straight for the road), then one
    /// in the garage beside the car's place, facing out of its open front.</summary>
    public static readonly IReadOnlyList<Anchor> BicycleSpots = List(
        H(12, -16, Anchor.North), W(-116, -11.5f, Anchor.South), W(-86, -11.5f, Anchor.South), W(-61, -11.5f, Anchor.South),
        W(-28, -11.5f, Anchor.South), W(28, -11.5f, Anchor.South), W(98, -11.5f, Anchor.South), W(102, -11.5f, Anchor.South),
        W(-12, 10.5f, Anchor.North), W(52, 11.5f, Anchor.North), H(-8.6f, -7.5f, Anchor.North));

    private static IReadOnlyList<Anchor> MakeParking()
    {
        var spots = new List<Anchor>
        {
            H(-10.5f, -13.5f, Anchor.North), H(6, -14, Anchor.North), Garage.Centre,
        };
        float[] south = [-140, -128, -104, -64, -52, -36, -6, 24, 33, 51, 60, 72, 86, 100, 114, 128, 150, 158];
        float[] north = [-144, -136, -112, -100, -78, -56, -44, -26, 22, 30, 52, 60, 70, 80, 100, 116, 126, 156];
        foreach (var x in south) spots.Add(W(x, SouthParkingZ, Anchor.East));
        foreach (var x in north) spots.Add(W(x, NorthParkingZ, Anchor.West));
        spots.Add(W(FuelStation.Pump1.Position.X - 2.6f, -20, Anchor.North));
        spots.Add(W(FuelStation.Pump2.Position.X + 2.6f, -20, Anchor.North));
        // Across the front yard in front of the garage, clear of the paths to the door: a car here
        // leaves by the gate with one turn, where the driveway spot faces the fence a car's length away.
        spots.Add(H(-16, -14, Anchor.East));
        // Nose to the gate, a little west of its middle: a car here drives straight out and turns
        // once, into Main Street; the gate's east half stays free for a motorbike or a bicycle.
        spots.Add(H(-5.4f, -14.35f, Anchor.North));
        return spots.AsReadOnly();
    }
}
