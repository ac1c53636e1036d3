/*
 * Walks the mother into a spot and out again and checks what leaving alone sets off. The theory
 * gives one spot everything that could react (an animator, a particle effect, a first child and
 * the house door leaves) and lists which of them did. The last test follows a plain vehicle marker
 * through both halves of the visit.
 */
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Building;

namespace KivaTown.Game.Tests.Mother;

/// <summary>Leaving a volume: the first matching reaction only, in the fixed order.</summary>
public sealed class ExitDispatchTests
{
    /// <summary>Tag, name, and what leaving does: "gym close", "door close", "particles", "first child" or "".</summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { "GymDoor", "MainDoor", "gym close" },
        { "Vehicle", "MainDoor", "door close" },
        { "Vehicle", "HouseMainDoor", "door close" },
        { "Vehicle", "TerrisDoor", "particles" },
        { "Vehicle", "CashFence", "particles" },
        { "Vehicle", "Spot", "particles" },
        { "Sunglasses", "Spot", "first child" },
        { "DoctorRoomDoor", "Spot", "" },
        { "Untagged", "Spot", "" },
    };

    /// <summary>
    /// A "GymDoor" tag beats the name "MainDoor", and that name beats the tag "Vehicle".
    /// "TerrisDoor" and "CashFence" are not closed as doors, so their "Vehicle" tag decides and the
    /// particles play.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void LeavingGetsTheFirstMatchingReactionOnly(string tag, string name, string expected)
    {
        using var rig = new MotherRig();
        var spot = rig.VehicleMarker(name, tag, number: 2);
        var effect = spot.GetComponentInChildren<ParticleEffect>(includeInactive: true)!;
        var own = spot.AddComponent<Animator>();
        foreach (var sibling in new[] { "NuroHouseMainLeftDoor", "NuroHouseMainRightDoor" })
        {
            var leaf = rig.World.CreateObject(sibling);
            leaf.AddComponent<Animator>();
        }
        // The leaves must exist before this call, which fills the mother's references to them.
        KivaTown.Engine.Scenes.Binder.Bind(rig.Mother);
        var leafAnimator = rig.Obj("NuroHouseMainLeftDoor").GetComponent<Animator>()!;

        rig.WalkTo(-3f);
        // Whatever entering did, undo what leaving may redo, so only leaving shows.
        effect.Stop();
        // Entering may have hidden the spot, and a hidden spot could not be left by walking away.
        spot.SetActive(true);
        var child = spot.Children[0];
        child.SetActive(false);
        rig.WalkTo(2f);

        // As "door close" may show on the spot or on the separate leaf, either one counts, and two
        // different reactions would join into a text no row expects.
        var seen = new List<string>();
        if (own.GetBool(DoorParameters.GymClose)) seen.Add("gym close");
        if (own.GetBool(DoorParameters.Close) || leafAnimator.GetBool(DoorParameters.Close)) seen.Add("door close");
        if (effect.IsEmitting) seen.Add("particles");
        if (child.ActiveSelf) seen.Add("first child");
        Assert.Equal(expected, string.Join(", ", seen));
    }

    [Fact]
    public void LeavingAVehicleMarkerReplaysTheRememberedMarkersEffect()
    {
        using var rig = new MotherRig();
        var marker = rig.VehicleMarker("CarTrigger2", "Vehicle", number: 2);
        var effect = marker.GetComponentInChildren<ParticleEffect>()!;

        // The stop on entry is checked first; otherwise an effect that had simply never stopped
        // would pass as a replay.
        rig.WalkTo(-3f);
        Assert.False(effect.IsEmitting, "the effect keeps going while she stands on the marker");
        rig.WalkTo(2f);
        Assert.True(effect.IsEmitting);
    }
}
