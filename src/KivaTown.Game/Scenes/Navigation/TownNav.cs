using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Scenes.Town.TownMap;

namespace KivaTown.Game.Scenes.Navigation;

/// <summary>
/// The town's walking graph: room centres and both sides of every doorway in the house, the yard
/// and garden, Main Street's pavements and zebra crossings, and the inside of every place. Node
/// names read "Place.Spot" (for example "Kitchen", "KitchenDoor.Living", "Market.Aisle36").
/// </summary>
public static partial class TownNav
{
    /// <summary>The walking graph of this world, made on first use (it is plain data; do not edit it).</summary>
    public static NavGraph Walk(World world)
    {
        var holder = world.Services.Get<WalkGraphHolder>();
        if (holder == null) world.Services.Set(holder = new WalkGraphHolder(CreateWalkGraph()));
        return holder.Graph;
    }

    /// <summary>Pavement stops along both sides of Main Street.</summary>
    public static readonly IReadOnlyList<float> PavementX = Array.AsReadOnly(new float[]
        { -140, -132, -124, -90, -84, -66, -34, -21, 0, 20, 41, 70, 91, 110, 137, 160 });

    public const float PavementZ = StreetHalfWidth + PavementWidth / 2;

    public static NavGraph CreateWalkGraph()
    {
        var g = new NavGraph();
        HouseNodes(g);
        Street(g);
        Places(g);
        return g;
    }

    private static Vector3 At(float x, float z, float y = 0) => new(x, y, z);

    private static Vector3 InHouse(float x, float z, float y = 0) => HouseOrigin + new Vector3(x, y, z);

    /// <summary>Adds the nodes in order and joins each to the next.</summary>
    private static void Chain(NavGraph g, params (string Name, Vector3 Position)[] nodes)
    {
        var previous = -1;
        foreach (var (name, position) in nodes)
        {
            var i = g.TryFind(name, out var existing) ? existing.Index : g.AddNode(name, position);
            if (previous >= 0) g.Connect(previous, i);
            previous = i;
        }
    }

    private static void HouseNodes(NavGraph g)
    {
        var y = TopRoom.FloorHeight;
        Chain(g, ("Street.South-84", At(-84, PavementZ)), ("Gate.Outside", Gate.Outside.Position), ("Gate.Inside", Gate.Inside.Position),
            ("House.FrontPath", TownMap.House.FrontPath.Position), ("MainDoor.Inside", TownMap.House.MainDoorInside.Position), ("LivingRoom", TownMap.House.LivingRoom.Position));
        Chain(g, ("Gate.Inside", default), ("Garage.Front", InHouse(-10.5f, -12)), ("House.FrontPath", default));
        Chain(g, ("LivingRoom", default), ("KitchenDoor.Living", InHouse(4.5f, -5.5f)), ("KitchenDoor.Kitchen", InHouse(7.5f, -5.5f)), ("Kitchen", Kitchen.Centre.Position));
        Chain(g, ("LivingRoom", default), ("WashroomDoor.Living", InHouse(4.5f, 1.5f)), ("WashroomDoor.Washroom", InHouse(7.5f, 1.5f)), ("Washroom", Washroom.Centre.Position));
        Chain(g, ("LivingRoom", default), ("LaundryDoor.Living", InHouse(-4.5f, 0.5f)), ("LaundryDoor.Laundry", InHouse(-7.5f, 0.5f)), ("Laundry", Laundry.Centre.Position),
            ("SideDoor.Laundry", InHouse(-10.5f, -1.5f)), ("SideDoor.Garage", InHouse(-10.5f, -4.5f)), ("Garage", Garage.Centre.Position), ("Garage.Front", default));
        Chain(g, ("LivingRoom", default), ("HallOpening.Living", InHouse(0, 2.5f)), ("Hall", TownMap.House.Hall.Position), ("BabyRoomDoor.Inside", InHouse(0, 8)), ("BabyRoom", BabyRoom.Centre.Position));
        Chain(g, ("Hall", default), ("BedRoomDoor.Hall", InHouse(-10, 5.25f)), ("BedRoomDoor.Inside", InHouse(-10, 8)), ("BedRoom", BedRoom.Centre.Position));
        Chain(g, ("Hall", default), ("KidsRoomDoor.Hall", InHouse(10, 5.25f)), ("KidsRoomDoor.Inside", InHouse(10, 8)), ("KidsRoom", KidsRoom.Centre.Position));
        Chain(g, ("KidsRoomDoor.Hall", default), ("TerrisDoor.Inside", InHouse(13.5f, 5.25f)), ("TerrisDoor.Outside", InHouse(16.5f, 5.25f)), ("Terrace", Terrace.Centre.Position),
            ("Stairs.Approach", InHouse(17.5f, 10.9f)), ("Stairs.Foot", Terrace.StairFoot.Position), ("Stairs.Top", InHouse(20.75f, 4.6f, y)), ("TopRoom.Landing", TopRoom.Landing.Position),
            ("TopRoomDoor.Outside", InHouse(16.3f, 1.5f, y)), ("TopRoomDoor.Inside", InHouse(13.7f, 1.5f, y)), ("TopRoom", TopRoom.Centre.Position));
        Chain(g, ("Terrace", default), ("Garden.Terrace", InHouse(17, 17)), ("Garden", Garden.Centre.Position), ("Yard.WestBack", InHouse(-20, 17)),
            ("Yard.West", InHouse(-20, -12)), ("Garage.Front", default));
    }

    private static void Street(NavGraph g)
    {
        // Both pavements of Main Street, joined end to end; the north one crosses the avenue on its zebra.
        for (var side = -1; side <= 1; side += 2)
        {
            var prefix = side < 0 ? "Street.North" : "Street.South";
            for (var i = 0; i < PavementX.Count; i++)
            {
                var name = prefix + PavementX[i];
                if (!g.TryFind(name, out _)) g.AddNode(name, At(PavementX[i], side * PavementZ));
                if (i > 0) g.Connect(prefix + PavementX[i - 1], name);
            }
        }
        foreach (var x in Town.StreetCrossings.X) g.Connect("Street.North" + x, "Street.South" + x);
    }

    private static void Places(NavGraph g)
    {
        Chain(g, ("Street.North-124", default), ("School.Outside", School.Outside.Position), ("School.Inside", At(School.DoorX, -17)),
            ("School.Classroom", School.Classroom.Position), ("School.Front", School.Blackboard.Position));
        Chain(g, ("Street.North-132", default), ("BusStop", School.BusStop.Position));
        Shop(g, "PetShop", -90, TownMap.PetShop.Outside.Position, TownMap.PetShop.Inside.Position);
        Shop(g, "BookShop", -66, TownMap.BookShop.Outside.Position, TownMap.BookShop.Inside.Position);
        Shop(g, "Office", -34, TownMap.Office.Outside.Position, TownMap.Office.Inside.Position);
        Chain(g, ("Street.South-21", default), ("Park.Entrance", Park.Entrance.Position), ("Park.Centre", Park.Centre.Position), ("Park.North", Park.North.Position));
        Chain(g, ("Park.West", Park.West.Position), ("Park.Centre", default), ("Park.East", Park.East.Position));
        Chain(g, ("Street.South70", default), ("Lake.Shore", Lake.Shore.Position));
        Market(g);
        HospitalNodes(g);
        GymNodes(g);
        Chain(g, ("Street.North137", default), ("Fuel.Forecourt", At(137, -12)), ("Fuel.Pump1", FuelStation.Pump1.Position));
        Chain(g, ("Fuel.Forecourt", default), ("Fuel.Pump2", FuelStation.Pump2.Position));
        Chain(g, ("Fuel.Forecourt", default), ("Fuel.Middle", At(137, -27)), ("Fuel.Kiosk", FuelStation.Kiosk.Position));
    }

    private static void Shop(NavGraph g, string name, float x, Vector3 outside, Vector3 inside) =>
        Chain(g, ("Street.North" + x, default), (name + ".Outside", outside), (name + ".Inside", inside));

    private static void Market(NavGraph g)
    {
        Chain(g, ("Street.North41", default), ("Market.Outside", Supermarket.Outside.Position), ("Market.Entrance", Supermarket.Entrance.Position),
            ("Market.Inside", Supermarket.Inside.Position), ("CashFence.Outside", Supermarket.CashFence.Position),
            ("CashFence.Inside", At(Supermarket.GateX, -26.5f)), ("Market.Front48", At(48, -28)));
        Chain(g, ("Market.Inside", default), ("Market.LaneFront", At(Supermarket.LaneX, -21.8f)), ("Market.CashDesk", Supermarket.CashDesk.Position),
            ("Market.LaneBack", At(Supermarket.LaneX, -27.2f)), ("Market.Front36", At(36, -28)));
        string? previous = null;
        foreach (var x in Supermarket.AisleX)
        {
            var front = "Market.Front" + x;
            Chain(g, (front, At(x, -28)), ("Market.Aisle" + x, At(x, -36)), ("Market.Back" + x, At(x, -44)));
            if (previous != null)
            {
                g.Connect("Market.Front" + previous, front);
                g.Connect("Market.Back" + previous, "Market.Back" + x);
            }
            previous = x.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private static void HospitalNodes(NavGraph g)
    {
        Chain(g, ("Street.South41", default), ("Hospital.Outside", Hospital.Outside.Position), ("Hospital.Entrance", Hospital.Entrance.Position),
            ("Hospital.Lobby", Hospital.Lobby.Position), ("Hospital.Corridor", At(42, 30)), ("RadiologyRoomDoor.Inside", At(42, 34)), ("RadiologyRoom", Hospital.RadiologyRoom.Position));
        Chain(g, ("Hospital.Lobby", default), ("Hospital.Reception", Hospital.Reception.Position));
        Chain(g, ("Hospital.Corridor", default), ("DoctorRoomDoor.Outside", Hospital.DoctorRoomDoor.Position), ("DoctorRoomDoor.Inside", At(27, 34)), ("DoctorRoom", Hospital.DoctorRoom.Position));
        Chain(g, ("Hospital.Corridor", default), ("PharmacyDoor.Outside", At(57, 30)), ("PharmacyDoor.Inside", At(57, 34)), ("Pharmacy", Hospital.Pharmacy.Position));
    }

    private static void GymNodes(NavGraph g)
    {
        Chain(g, ("Street.North91", default), ("Gym.Outside", Gym.Outside.Position), ("Gym.Entrance", Gym.Entrance.Position), ("Gym.Centre", Gym.Centre.Position),
            ("Gym.DanceFloor", Gym.DanceFloor.Position));
        Chain(g, ("Gym.Entrance", default), ("Gym.Registration", Gym.Registration.Position));
        Chain(g, ("Gym.Centre", default), ("Gym.Treadmill", Gym.Treadmill.Position));
        Chain(g, ("Gym.Centre", default), ("Gym.Station2", Gym.Stations[1].Position), ("Gym.Station1", Gym.Stations[0].Position));
        Chain(g, ("Gym.Centre", default), ("Gym.Scale", Gym.Scale.Position), ("Gym.Station3", Gym.Stations[2].Position));
    }

    private sealed record WalkGraphHolder(NavGraph Graph);
}
