/*
 * Walks the mother into and out of each kind of door and checks the animator bools and sounds that
 * result. The Doors table holds what is expected of each door, and one test holds it against the
 * keys of the game's own rules. BuildDoor places a door at DoorZ, binds the mother's fields to it
 * and returns the animators to watch; the tests then move her with the rig. The last test checks
 * which doctor appears when she reaches the doctor's door.
 */
using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.Scenes;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Building;
using KivaTown.Game.Shell;
using static KivaTown.Game.Mother.DoorTable;

namespace KivaTown.Game.Tests.Mother;

/// <summary>Each door of the town, built by the town's own door pieces, walked into and out of.</summary>
public sealed class DoorTests
{
    /// <summary>
    /// Every door is centred on this z, which is also where she walks to stand in it. The walks
    /// away from it aim for z 4.
    /// </summary>
    private const float DoorZ = -5f;

    /// <summary>Door name, its tag (or null), the sound on opening, the sound on closing (null: none or it stays open), whether it stays open.</summary>
    public static TheoryData<string, string?, string?, string?, bool> Doors => new()
    {
        { "MainDoor", null, DoorOpeningSound, DoorClosingSound, false },
        { "BedRoomDoor", null, DoorOpeningSound, DoorClosingSound, false },
        { "KitchenDoor", null, DoorOpeningSound, DoorClosingSound, false },
        { "WashroomDoor", null, DoorOpeningSound, DoorClosingSound, false },
        { "SideDoor", null, DoorOpeningSound, DoorClosingSound, false },
        { "KidsRoomDoor", null, DoorOpeningSound, DoorClosingSound, false },
        { "TopRoomDoor", null, DoorOpeningSound, DoorClosingSound, false },
        { "TerrisDoor", null, DoorOpeningSound, null, true },
        { "MarketDoor", null, SlidingGateOpeningSound, DoorClosingSound, false },
        { "CashFence", null, null, null, true },
        { "HouseMainDoor", null, SlidingGateOpeningSound, SlidingGateClosingSound, false },
        { "DoctorRoomDoor", "DoctorRoomDoor", DoorOpeningSound, null, true },
        { "RadiologyRoomDoor", "RadiologyRoomDoor", DoorOpeningSound, null, true },
        { "GymDoor", "GymDoor", DoorOpeningSound, null, false },
    };

    [Fact]
    public void TheDoorTableCoversEveryDoorOnce()
    {
        // Kept as a list and not a set, so a key listed twice fails the comparison. Sorting both
        // sides makes their order irrelevant.
        var keys = Rules.Select(r => r.Key).ToList();
        Assert.Equal(Doors.Select(d => (string)d[0]).OrderBy(k => k, StringComparer.Ordinal), keys.OrderBy(k => k, StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Doors))]
    public void OpensWithItsSoundAndClosesBehindHerUnlessItStaysOpen(string name, string? tag, string? openSound, string? closeSound, bool staysOpen)
    {
        using var rig = new MotherRig();
        var leaves = BuildDoor(rig, name, tag);
        // The gym door is driven by its own pair of bools; the others share Open and Close.
        var gym = tag == GymDoorTag;
        var open = gym ? DoorParameters.GymOpen : DoorParameters.Open;
        var close = gym ? DoorParameters.GymClose : DoorParameters.Close;

        // Stops as soon as all leaves are open, while the opening sound can still be heard by the
        // next check.
        rig.WalkUntil(DoorZ, () => leaves.All(a => a.GetBool(open)), $"{name} opening");
        Assert.Equal(openSound is null ? [] : [openSound], rig.PlayingDoorSounds);
        Assert.All(leaves, a => Assert.False(a.GetBool(close), $"{name} closed while opening"));
        // Going on to the centre shows that the door does not close while she stands in it.
        rig.WalkTo(DoorZ);
        Assert.All(leaves, a => Assert.True(a.GetBool(open), $"{name} closed while she stood in it"));

        // A door that stays open never meets the first condition, so the walk also ends once she
        // passes z 0, five units from the door.
        rig.WalkUntil(4f, () => leaves.Any(a => !a.GetBool(open)) || rig.At.Z > 0f, $"{name} left behind");
        if (staysOpen)
        {
            Assert.All(leaves, a => Assert.True(a.GetBool(open), $"{name} must stay open"));
            // The opening sound has run out by now, and no closing sound may have taken its place.
            Assert.Empty(rig.PlayingDoorSounds);
            return;
        }
        Assert.All(leaves, a => Assert.False(a.GetBool(open)));
        Assert.All(leaves, a => Assert.True(a.GetBool(close)));
        // The gym door does close but has no closing sound, so for it the list must be empty.
        Assert.Equal(closeSound is null ? [] : [closeSound], rig.PlayingDoorSounds);

        // In again: opening never clears the close bool (the gym's own pair is the exception).
        rig.WalkUntil(DoorZ, () => leaves.All(a => a.GetBool(open)), $"{name} opening again");
        // After a second opening an ordinary door has both bools true, so a true close bool alone
        // does not mean that it is shut.
        Assert.All(leaves, a => Assert.Equal(!gym, a.GetBool(close)));
    }

    [Fact]
    public void TheDoctorsDoorShowsTheBookedDoctorInFamilyCareLevel13Only()
    {
        // The first case meets both conditions and each of the others changes just one, so mode
        // and level are each shown to matter.
        foreach (var (mode, level, expected) in new[] { (1, 13, true), (1, 12, false), (2, 13, false) })
        {
            using var rig = new MotherRig(mode, level);
            // The stored number counts from 0, so 1 picks the middle of the three doctors.
            rig.World.Prefs.SetInt(PrefKeys.CurrentDoctor, 1);
            var doctors = rig.World.CreateObject("ZephL13Doctor");
            var each = Enumerable.Range(0, 3).Select(i => rig.World.CreateObject($"Doctor{i}", doctors)).ToArray();
            // Hidden beforehand, so a doctor found active at the end was shown during the visit.
            foreach (var d in each) d.SetActive(false);
            rig.UseLevelScript();
            BuildDoor(rig, "DoctorRoomDoor", "DoctorRoomDoor");

            rig.WalkTo(DoorZ);

            Assert.Equal([false, expected, false], each.Select(d => d.ActiveSelf));
        }
    }

    /// <summary>Builds the door as the town does and binds the mother's leaf fields; returns the animators it moves.</summary>
    private static IReadOnlyList<Animator> BuildDoor(MotherRig rig, string name, string? tag)
    {
        var root = rig.World.CreateObject("Town");
        var material = new Material();
        var centre = new Vector3(0, 0, DoorZ);
        SceneObject trigger;
        string[] leafNames;
        switch (name)
        {
            case "MarketDoor":
                // The names given to the leaves here are used again at the end to find their
                // animators.
                leafNames = ["NuroMarketMainLeftDoor", "NuroMarketRightLeftDoor"];
                trigger = KivaTown.Game.Scenes.Building.Doors.SlidingPair(rig.World, root, name, leafNames[0], leafNames[1], centre, true, 3.2f, 2.7f, material);
                break;
            case "HouseMainDoor":
                leafNames = ["NuroHouseMainLeftDoor", "NuroHouseMainRightDoor"];
                trigger = KivaTown.Game.Scenes.Building.Doors.SlidingPair(rig.World, root, name, leafNames[0], leafNames[1], centre, true, 4f, 1.6f, material);
                break;
            case "CashFence":
                leafNames = ["NuroCashLeftLeftDoor", "NuroCashRightLeftDoor"];
                trigger = KivaTown.Game.Scenes.Building.Doors.SwingPair(rig.World, root, name, leafNames[0], leafNames[1], centre, true, 2.2f, 0.95f, material);
                break;
            default:
                // A hinged door has no separate leaves; its animator sits on the trigger object
                // itself, and the empty list signals that below.
                leafNames = [];
                // The gym door passes its own bool names, while other hinged doors leave them to
                // the builder's defaults.
                trigger = tag == GymDoorTag
                    ? KivaTown.Game.Scenes.Building.Doors.Hinged(rig.World, root, name, centre, true, 1.8f, material, tag,
                        DoorParameters.GymOpen, DoorParameters.GymClose)
                    : KivaTown.Game.Scenes.Building.Doors.Hinged(rig.World, root, name, centre, true, 1.4f, material, tag);
                break;
        }
        // Binding comes after the door is built, since the mother's leaf fields can only be filled
        // with objects that exist.
        Binder.Bind(rig.Mother);
        return leafNames.Length == 0
            ? [trigger.GetComponent<Animator>()!]
            : leafNames.Select(n => rig.Obj(n).GetComponent<Animator>()!).ToList();
    }
}
