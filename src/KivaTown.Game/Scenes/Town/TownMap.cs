using System.Numerics;

namespace KivaTown.Game.Scenes.Town;

/// <summary>
/// The anchors level content places things by: room centres and the spots in front of furniture
/// (standing there faces the piece), parking and bicycle spots, start markers. Plain data, no
/// objects, in world coordinates of the town (X east, −Z north). The builders read the same
/// numbers, so a spot and its furniture cannot drift apart.
/// </summary>
public static partial class TownMap
{
    /// <summary>Where the house's own coordinates start: rooms below are placed from it.</summary>
    public static Vector3 HouseOrigin => new(-80, 0, 30);

    private static Anchor H(float x, float z, float yaw, float y = 0) => new(HouseOrigin + new Vector3(x, y, z), yaw);

    private static IReadOnlyList<Anchor> List(params Anchor[] anchors) => Array.AsReadOnly(anchors);

    private static Anchor W(float x, float z, float yaw, float y = 0) => new(x, y, z, yaw);

    public const float StreetHalfWidth = 6f, PavementWidth = 3f;

    /// <summary>How high the pavements' kerbs stand over the road (they are drawn; walkers stand on the ground below).</summary>
    public const float PavementTop = 0.12f;

    /// <summary>Centre lines: Main Street (z = 0) and North Street (z = −80) run east-west between the avenues.</summary>
    public const float MainStreetZ = 0f, NorthStreetZ = -80f, WestAvenueX = -150f, CentreAvenueX = 10f, EastAvenueX = 166f;

    public const float SideStreetHalfWidth = 4.5f;

    public static class House
    {
        public static readonly Anchor FrontPath = H(0, -12, Anchor.North);
        public static readonly Anchor MainDoorInside = H(0, -8.5f, Anchor.South);
        public static readonly Anchor LivingRoom = H(0, -4, Anchor.North);
        public static readonly Anchor Sofa = H(-3.5f, -2.4f, Anchor.North);
        public static readonly Anchor Hall = H(0, 5.25f, Anchor.East);
        /// <summary>Start markers: by the main door, in the living room, in the hall, by the garage.</summary>
        public static readonly IReadOnlyList<Anchor> MotherStarts = List(H(0, -7, Anchor.South), H(0, -4, Anchor.North), H(0, 5.25f, Anchor.East), H(-10.5f, -12.5f, Anchor.North), H(-4, -16, Anchor.North));
    }

    public static class Gate
    {
        public static readonly Anchor Outside = H(-4, -21, Anchor.South);
        public static readonly Anchor Inside = H(-4, -15.5f, Anchor.South);
    }

    public static class Kitchen
    {
        public static readonly Anchor Centre = H(10.5f, -5.5f, Anchor.East);
        public static readonly Anchor Stove = H(13.4f, -4f, Anchor.East);
        public static readonly Anchor Sink = H(13.4f, -6.8f, Anchor.East);
        public static readonly Anchor Counter = H(13.4f, -2.6f, Anchor.East);
        public static readonly Anchor Fridge = H(7.5f, -8.2f, Anchor.North);
        public static readonly Anchor Shelf = H(10.5f, -8.8f, Anchor.North);
        public static readonly Anchor Trash = H(8.6f, -2.2f, Anchor.West);
    }

    public static class Washroom
    {
        public static readonly Anchor Centre = H(10.5f, 1.5f, Anchor.East);
        public static readonly Anchor Basin = H(8.5f, 2.7f, Anchor.South);
        public static readonly Anchor Bathtub = H(11.6f, 0.5f, Anchor.East);
        public static readonly Anchor TowelRail = H(13.6f, 3f, Anchor.East);
        public static readonly Anchor Shelf = H(10.8f, 2.8f, Anchor.South);
    }

    public static class Laundry
    {
        public static readonly Anchor Centre = H(-10.5f, 0.5f, Anchor.West);
        public static readonly Anchor WashingMachine = H(-13.2f, 2.4f, Anchor.West);
        public static readonly Anchor ClothesBasket = H(-11.8f, 2.6f, Anchor.South);
    }

    public static class Garage
    {
        public static readonly Anchor Centre = H(-10.5f, -6.5f, Anchor.North);
    }

    public static class BedRoom
    {
        public static readonly Anchor Centre = H(-10, 10.5f, Anchor.West);
        public static readonly Anchor Bed = H(-11.6f, 11, Anchor.West);
        public static readonly Anchor Wardrobe = H(-6.3f, 11.6f, Anchor.South);
        public static readonly Anchor Mirror = H(-6.2f, 8.5f, Anchor.East);
    }

    public static class BabyRoom
    {
        public static readonly Anchor Centre = H(0, 10.5f, Anchor.South);
        public static readonly Anchor Crib = H(-3.8f, 10.6f, Anchor.South);
        public static readonly Anchor ChangingTable = H(3.8f, 12, Anchor.South);
        public static readonly Anchor ToyBox = H(2, 7.6f, Anchor.East);
    }

    public static class KidsRoom
    {
        public static readonly Anchor Centre = H(10, 10.5f, Anchor.East);
        public static readonly Anchor Bed = H(11.6f, 11.5f, Anchor.East);
        public static readonly Anchor Desk = H(7, 12.3f, Anchor.South);
        public static readonly Anchor ToyShelf = H(6.6f, 10.5f, Anchor.West);
    }

    public static class Terrace
    {
        public static readonly Anchor Centre = H(17, 8, Anchor.East);
        public static readonly Anchor StairFoot = H(20.75f, 10.3f, Anchor.North);
    }

    public static class TopRoom
    {
        public const float FloorHeight = 3.2f;
        public static readonly Anchor Landing = H(17.5f, 1.5f, Anchor.West, FloorHeight);
        public static readonly Anchor Centre = H(10.5f, -3, Anchor.North, FloorHeight);
    }

    public static class Garden
    {
        public static readonly Anchor Centre = H(0, 23, Anchor.South);
        public static readonly Anchor FlowerBedLeft = H(-8, 22, Anchor.South);
        public static readonly Anchor FlowerBedRight = H(8, 22, Anchor.South);
    }
}
