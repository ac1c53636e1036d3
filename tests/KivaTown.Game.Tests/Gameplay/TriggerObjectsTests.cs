/*
 * Drives the mother into triggers of the real gameplay scene and checks what follows: a door
 * opening with sound, a vehicle marker boarding or offering itself, and a shop pop-up opening.
 * Each test builds its own GameplayRig, places her beside or inside a trigger, then runs frames so
 * that physics and her scripts can react. The door test walks by key input, while the marker test
 * moves her CharacterMover directly and swaps in a counting hand-over service to see whether
 * control changed.
 */
using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Audio;
using KivaTown.Engine.Input;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Building;
using KivaTown.Game.Scenes.Gameplay;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Tests.Gameplay;

/// <summary>The real gameplay scene carries what the mother's trigger dispatch looks up: door sources, boarding markers, the shop pop-up.</summary>
public sealed class TriggerObjectsTests
{
    [Fact]
    public void Walking_by_the_keys_into_the_main_door_opens_it_with_the_door_sound()
    {
        using var rig = new GameplayRig(mode: 2, level: 2);
        rig.Until(() => rig.Gm.NuroOkButton.ActiveInHierarchy, "the instruction's OK button");
        rig.Tap("NuroOkButton");
        var trigger = rig.Obj("MainDoor");
        var animator = trigger.GetComponent<Animator>()!;
        var sound = rig.Obj(DoorTable.DoorOpeningSound).GetComponent<AudioSource>()!;
        var centre = trigger.GetComponent<BoxCollider>()!.Bounds.Center;
        // She starts one trigger depth from the door's centre on the +Z side, in line with it, so
        // walking toward −Z takes her in.
        rig.Mother.Transform.Position = new Vector3(centre.X, trigger.Transform.Position.Y, centre.Z + Doors.TriggerDepth);
        var follow = rig.Obj("KivaMotherCamera").GetComponent<MotherFollowCamera>()!;
        follow.Yaw = 0f; // looking along −Z, so forward walks into the doorway
        rig.Host.RunFrames(2);
        Assert.Same(follow.GetComponent<Camera>(), Camera.Active(rig.World));
        // Closed and silent before the key goes down; otherwise the later checks could pass
        // without her walking in.
        Assert.False(animator.GetBool(DoorParameters.Open));
        Assert.False(sound.IsPlaying);

        rig.Input.Press(Key.W);
        rig.Until(() => animator.GetBool(DoorParameters.Open), "the main door to open", seconds: 3);
        rig.Input.Release(Key.W);
        Assert.True(sound.IsPlaying, "the door opened in silence");
        Assert.NotNull(sound.Clip);
        Assert.True(sound.Clip.Peak() > 0.05f, "the door-opening clip is silent");
    }

    /// <summary>
    /// Each row gives the marker's object name, the vehicle number it must carry, and whether
    /// stepping on it hands control over at once.
    /// </summary>
    public static TheoryData<string, int, bool> Markers => new()
    {
        // The first car is boarded at once, through the hand-over.
        { "CarTrigger1", 1, true },
        // Any other vehicle only offers itself: its number is kept for the pop-up's choice.
        { "CarTrigger2", 2, false },
        { "BikeTrigger", VehicleSetup.Motorbike, false },
    };

    [Theory]
    [MemberData(nameof(Markers))]
    public void Walking_onto_a_boarding_marker_in_family_care_2_does_what_its_number_says(string name, int number, bool handedOver)
    {
        using var rig = new GameplayRig(mode: 1, level: 2);
        var handOver = new CountingHandOver();
        // Registered before any frame of the test runs, so that boarding reaches the counter.
        rig.World.Services.Set<IControlHandOver>(handOver);
        rig.Host.RunFrames(3);
        var marker = rig.Obj(name);
        // Obj finds inactive objects too, so being found does not prove the marker is out.
        Assert.True(marker.ActiveInHierarchy, $"{name} is not out in family care 2");
        Assert.Equal(number, marker.GetComponent<VehicleSelect>()!.VehicleNumber);
        var sparkles = marker.GetComponentInChildren<ParticleEffect>(includeInactive: true)!;
        Assert.True(sparkles.IsEmitting, "the marker does not sparkle");

        // Markers stand between parked vehicles, so she comes along the vehicle's side, from the end
        // further from the other markers, and walks straight onto it.
        var mover = rig.Mother.GetComponent<CharacterMover>()!;
        var away = Approach(rig, marker);
        // Flat sets the height to 0, so she starts on the ground plane 2.5 m from the marker.
        rig.Mother.Transform.Position = Flat(marker.Transform.Position) + away * 2.5f;
        rig.Host.RunFrames(2);
        // Walks for at most 60 frames, one second's distance at walking speed, and stops as soon
        // as either outcome shows: the number stored in the preferences or a hand-over counted.
        for (var i = 0; i < 60 && rig.World.Prefs.GetInt(PrefKeys.VehicleSelected) != number && handOver.ToCar == 0; i++)
        {
            mover.Move(-away * (MotherWalker.WalkingSpeed / 60f));
            rig.Host.RunFrame();
        }
        rig.Host.RunFrame();

        Assert.Same(marker, rig.Mother.GetComponent<KivaMother>()!.VehicleSelect);
        Assert.Equal(handedOver ? 1 : 0, handOver.ToCar);
        // Boarding at once takes the markers away, so the stored number and the sparkles are
        // checked only for vehicles that merely offer themselves.
        if (handedOver)
        {
            Assert.False(marker.ActiveSelf, "the boarded marker stays out");
            Assert.False(rig.Obj("CarTrigger2").ActiveSelf, "the other cars still offer themselves");
            return;
        }
        Assert.Equal(number, rig.World.Prefs.GetInt(PrefKeys.VehicleSelected));
        Assert.False(sparkles.IsEmitting, "the marker sparkles while she stands on it");
        // Walks back the way she came for 60 frames to leave the trigger, after which the marker
        // must sparkle again.
        for (var i = 0; i < 60; i++)
        {
            mover.Move(away * (MotherWalker.WalkingSpeed / 60f));
            rig.Host.RunFrame();
        }
        Assert.True(sparkles.IsEmitting, "the marker stays dark after she leaves it");
    }

    [Theory]
    // Family care 2 has no shop: a "Purchase" marker there opens nothing rather than an empty pop-up.
    [InlineData(1, 2, false)]
    [InlineData(1, 9, true)]
    public void A_purchase_marker_opens_the_shop_pop_up_bound_to_the_mother_only_where_the_level_has_a_shop(int mode, int level, bool opens)
    {
        using var rig = new GameplayRig(mode, level);
        rig.Host.RunFrames(2);
        var mother = rig.Mother.GetComponent<KivaMother>()!;
        var popUp = mother.NuroPurchasePopUp;
        Assert.NotNull(popUp);
        Assert.False(popUp.ActiveSelf);
        // A marker made by the test lets the same trigger be tried in a level with a shop and in
        // one without.
        var marker = rig.World.CreateObject("TestPurchaseMarker");
        marker.Tag = "Purchase";
        var trigger = marker.AddComponent<Engine.Physics.BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(2, 2, 2);
        // Raised by 1, the 2 m box spans from her position up to 2 m above it, so she is inside
        // without walking.
        marker.Transform.Position = rig.Mother.Transform.Position + new Vector3(0, 1, 0);
        rig.Host.RunFrames(3);
        Assert.Equal(opens, popUp.ActiveSelf);
        // The marker is used up in both cases, even where no pop-up opens; destruction may still
        // be pending at this point.
        Assert.True(marker.IsDestroyed || marker.IsDestroyPending);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>
    /// Returns the unit direction, level with the ground, from the marker to where she should
    /// start. The cross product with up turns the vehicle-to-marker offset by a right angle: an
    /// offset of (1, 0, 0) gives (0, 0, 1), which runs along the vehicle's side.
    /// </summary>
    private static Vector3 Approach(GameplayRig rig, Engine.Core.SceneObject marker)
    {
        var vehicle = marker.GetComponent<Content.Shared.FollowTransform>()!.Target!;
        var side = Vector3.Normalize(Vector3.Cross(Flat(marker.Transform.Position - vehicle.Transform.Position), Vector3.UnitY));
        var others = new[] { "CarTrigger1", "CarTrigger2", "CarTrigger3", "BikeTrigger", "BicycleTrigger" }
            .Where(n => n != marker.Name).Select(n => Flat(rig.Obj(n).Transform.Position)).ToArray();
        // Distance to the nearest other marker. The end with the larger value wins, and a tie
        // keeps the unnegated side.
        float Clearance(Vector3 start) => others.Min(o => Vector3.Distance(o, start));
        var at = Flat(marker.Transform.Position);
        return Clearance(at + side * 2.5f) >= Clearance(at - side * 2.5f) ? side : -side;
    }

    /// <summary>
    /// Stands in for the game's hand-over service: it counts the changes to vehicle control without
    /// performing them, and ignores the bicycle call.
    /// </summary>
    private sealed class CountingHandOver : IControlHandOver
    {
        public int ToCar { get; private set; }

        public void KivaChangeFatherToVehicleControl() => ToCar++;

        public void KivaChangeMotherToBicycleControl() { }
    }
}
