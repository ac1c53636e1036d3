/*
 * Fixes in world coordinates where the town's public places lie and where a person stands and
 * looks in them. The nested classes hold bounds and, for the buildings, a door line as constants,
 * then anchors built through W, whose arguments run x, z, yaw and leave the height at 0. Z grows
 * to the south, so buildings on the north side go deeper as z falls and the hospital as z rises.
 * MakeParking reads the pumps and the other part of Gym reads the stations, so a change to those
 * moves parking bays and exercise spots too.
 */
using System.Numerics;

namespace KivaTown.Game.Scenes.Town;

public static partial class TownMap
{
    /// <summary>Building fronts on Main Street sit at z = −14 (north side) and z = 14 (south side).</summary>
    public const float NorthFrontZ = -14f, SouthFrontZ = 14f;

    public static class Supermarket
    {
        /// <summary>
        /// DoorX is the middle of the width, (22 + 60) / 2 = 41, but it is written out, not
        /// computed, so a new MinX or MaxX needs a new DoorX by hand. The other buildings' doors
        /// are centred in the same way.
        /// </summary>
        public const float MinX = 22, MaxX = 60, MinZ = -46, DoorX = 41, FenceZ = -24, GateX = 47, LaneX = 35;
        public static readonly Anchor Outside = W(DoorX, -10.5f, Anchor.North);
        public static readonly Anchor Entrance = W(DoorX, -17, Anchor.North);
        public static readonly Anchor Inside = W(DoorX, -20, Anchor.North);
        /// <summary>
        /// In line with the gate and 2.5 south of FenceZ, so on the entrance side of the fence.
        /// </summary>
        public static readonly Anchor CashFence = W(GateX, -21.5f, Anchor.North);
        /// <summary>
        /// Shares the checkout with Cashier: this one faces east from x = 35, the cashier west from
        /// 39.4, so they look at each other only while both stay in place.
        /// </summary>
        public static readonly Anchor CashDesk = W(LaneX, -24.7f, Anchor.East);
        /// <summary>Behind the cash desk, on the shelves' side of the fence, facing the checkout lane.</summary>
        public static readonly Anchor Cashier = W(39.4f, -25f, Anchor.West);
        /// <summary>Aisle x positions between the shelf rows (shelves stand at 27, 33 … 57).</summary>
        public static readonly IReadOnlyList<float> AisleX = Array.AsReadOnly(new float[] { 30, 36, 42, 48, 54 });
        /// <summary>
        /// Each spot stands 2.6 from the row it faces, 0.4 off the aisle's middle: x = 29.6 looks
        /// west at the row at 27, x = 36.4 looks east at the row at 39. Turning a yaw alone would
        /// face the row across the aisle, 3.4 away.
        /// </summary>
        public static readonly IReadOnlyList<Anchor> Shelves = List(W(29.6f, -33, Anchor.West), W(36.4f, -36, Anchor.East), W(41.6f, -39, Anchor.West),
            W(48.4f, -33, Anchor.East), W(53.6f, -39, Anchor.West));
    }

    public static class School
    {
        public const float MinX = -140, MaxX = -108, MinZ = -50, DoorX = -124;
        public static readonly Anchor Outside = W(DoorX, -10.5f, Anchor.North);
        public static readonly Anchor Classroom = W(DoorX, -26, Anchor.North);
        public static readonly Anchor Blackboard = W(DoorX, -44, Anchor.North);
        public static readonly Anchor BusStop = W(-132, -10.5f, Anchor.South);
    }

    public static class Hospital
    {
        public const float MinX = 20, MaxX = 64, MaxZ = 48, DoorX = 42, RoomsZ = 32;
        public static readonly Anchor Outside = W(DoorX, 10.5f, Anchor.South);
        public static readonly Anchor Entrance = W(DoorX, 17, Anchor.South);
        public static readonly Anchor Lobby = W(DoorX, 22, Anchor.South);
        public static readonly Anchor Reception = W(34, 20.6f, Anchor.South);
        public static readonly Anchor DoctorRoomDoor = W(27, 30, Anchor.South);
        public static readonly Anchor DoctorRoom = W(27, 38, Anchor.South);
        /// <summary>
        /// Pairs with DoctorChair on x = 27: the visitor faces south from z = 42.6, the doctor
        /// north from 45.3. Reception and Receptionist are paired likewise on x = 34.
        /// </summary>
        public static readonly Anchor DoctorDesk = W(27, 42.6f, Anchor.South);
        public static readonly Anchor RadiologyRoomDoor = W(42, 30, Anchor.South);
        public static readonly Anchor RadiologyRoom = W(40, 38, Anchor.South);
        public static readonly Anchor Tomograph = W(44.2f, 41, Anchor.East);
        /// <summary>The scanner's ring stands across the table's line at this x; its bore's centre is this high and this wide.</summary>
        public const float TomographRingX = 47.8f, TomographBoreY = 1.35f, TomographBore = 1.1f;
        /// <summary>Behind the reception desk, facing the lobby.</summary>
        public static readonly Anchor Receptionist = W(34, 24.4f, Anchor.North);
        /// <summary>Behind the doctor's desk, facing the room.</summary>
        public static readonly Anchor DoctorChair = W(27, 45.3f, Anchor.North);
        /// <summary>The floor under the middle of the examination couch, which runs north-south by the doctor's west wall, head to the south.</summary>
        public static readonly Vector3 ExaminationCouch = new(22, 0, 40);
        public static readonly Anchor Pharmacy = W(57, 38, Anchor.South);
        public static readonly Anchor PharmacyCounter = W(57, 42.6f, Anchor.South);
    }

    public static partial class Gym
    {
        public const float MinX = 74, MaxX = 108, MinZ = -44, DoorX = 91;
        public static readonly Anchor Outside = W(DoorX, -10.5f, Anchor.North);
        public static readonly Anchor Entrance = W(DoorX, -17, Anchor.North);
        public static readonly Anchor Centre = W(DoorX, -26, Anchor.North);
        public static readonly Anchor Registration = W(82, -20.2f, Anchor.North);
        /// <summary>
        /// On the floor 2 south of the first belt in Treadmills, which has the same x; the belt's
        /// own anchor is raised by TreadmillDeck.
        /// </summary>
        public static readonly Anchor Treadmill = W(98.5f, -22.2f, Anchor.North);
        /// <summary>
        /// The order matters: WeightsMat, FloorMat and SquatRack take entries 0, 1 and 2 by index
        /// and replace only the yaw.
        /// </summary>
        public static readonly IReadOnlyList<Anchor> Stations = List(W(79, -31, Anchor.North), W(84, -31, Anchor.North), W(79, -38, Anchor.North));
        public static readonly Anchor Scale = W(86.5f, -37.5f, Anchor.North);
        public static readonly Anchor DanceFloor = W(100, -37, Anchor.North);
    }

    public static class PetShop
    {
        public const float MinX = -98, MaxX = -82, DoorX = -90;
        public static readonly Anchor Outside = W(DoorX, -10.5f, Anchor.North);
        public static readonly Anchor Inside = W(DoorX, -19, Anchor.North);
        public static readonly Anchor Counter = W(-94, -24.4f, Anchor.North);
        public static readonly Anchor Pets = W(-85.4f, -22, Anchor.East);
    }

    public static class BookShop
    {
        public const float MinX = -74, MaxX = -58, DoorX = -66;
        public static readonly Anchor Outside = W(DoorX, -10.5f, Anchor.North);
        public static readonly Anchor Inside = W(DoorX, -19, Anchor.North);
        public static readonly Anchor Counter = W(-62, -24.4f, Anchor.North);
        /// <summary>
        /// The layout mirrors the pet shop's: the shelf is 4.6 west of the door line and the
        /// counter 4 east, where Pets is 4.6 east and its counter 4 west.
        /// </summary>
        public static readonly Anchor Shelf = W(-70.6f, -22, Anchor.West);
    }

    public static class Office
    {
        public const float MinX = -48, MaxX = -20, MinZ = -40, DoorX = -34;
        public static readonly Anchor Outside = W(DoorX, -10.5f, Anchor.North);
        public static readonly Anchor Inside = W(DoorX, -20, Anchor.North);
        public static readonly Anchor Desk = W(-40, -27.4f, Anchor.North);
    }

    public static class Park
    {
        public const float MinX = -42, MaxX = 0, MaxZ = 62, PathX = -21, PathZ = 37;
        public static readonly Anchor Entrance = W(PathX, 12.5f, Anchor.South);
        public static readonly Anchor Centre = W(PathX, PathZ, Anchor.South);
        public static readonly Anchor Bench = W(-14, 35.2f, Anchor.North);
        public static readonly Anchor FlowerBed = W(-28, 39.5f, Anchor.South);
        public static readonly Anchor West = W(-38, PathZ, Anchor.West);
        public static readonly Anchor East = W(-4, PathZ, Anchor.East);
        /// <summary>
        /// At z = 58 this is the end farthest from Main Street, 4 short of MaxZ, and it faces on to
        /// the south.
        /// </summary>
        public static readonly Anchor North = W(PathX, 58, Anchor.South);
    }

    public static class FuelStation
    {
        public const float MinX = 122, MaxX = 152;
        /// <summary>
        /// MakeParking sets the bays 2.6 outside the pumps: 132 − 2.6 = 129.4 here and 142 + 2.6 =
        /// 144.6 at Pump2.
        /// </summary>
        public static readonly Anchor Pump1 = W(132, -17.2f, Anchor.North);
        public static readonly Anchor Pump2 = W(142, -17.2f, Anchor.North);
        public static readonly Anchor Kiosk = W(146, -27, Anchor.North);
    }

    public static class Lake
    {
        public const float MinX = 80, MaxX = 140, MinZ = 22, MaxZ = 66;
        /// <summary>
        /// Stands 4 west of MinX, outside the lake's bounds, and looks east over them.
        /// </summary>
        public static readonly Anchor Shore = W(76, 40, Anchor.East);
    }
}
