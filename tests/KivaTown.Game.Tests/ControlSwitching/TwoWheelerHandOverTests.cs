using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;
using KivaTown.Engine.UI;
using KivaTown.Game.Tests.Gameplay;
using FollowLock = KivaTown.Game.Level.IFollowCameraLock;

namespace KivaTown.Game.Tests.ControlSwitching;

/// <summary>
/// The motorbike and bicycle hand-overs on the real gameplay scene of family care 2. The scene has
/// the motorbike but not the ridden bicycle's set, which the bicycle tests stand in for.
/// </summary>
public sealed class TwoWheelerHandOverTests
{
    private const int BeforeFirstWait = 55;
    private const int AfterFirstWait = 65;
    private const int AfterSecondWait = 125;

    [Fact]
    public void Boarding_the_motorbike_releases_it_and_brings_out_its_sound_and_scenario()
    {
        using var rig = new GameplayRig(mode: 1, level: 2);
        rig.Host.RunFrames(3);
        var bike = rig.Obj("KivaBike");
        var body = bike.GetComponent<PhysicsBody>()!;
        var sounds = bike.FindChild("Sounds")!;
        Assert.True(body.IsKinematic);
        Assert.False(sounds.ActiveSelf);

        rig.Gm.KivaChangeMotherToBikeControl();
        rig.Host.RunFrames(BeforeFirstWait);
        Assert.True(rig.Mother.ActiveSelf);
        rig.Host.RunFrames(AfterFirstWait - BeforeFirstWait);

        Assert.False(rig.Mother.ActiveSelf);
        Assert.False(body.IsKinematic);
        Assert.True(bike.ActiveSelf);
        Assert.True(sounds.ActiveSelf);
        Assert.True(rig.Obj("KivaL8BicycleGameScenario").ActiveSelf);
        WalkingSetAwayUntilTheCoverLifts(rig);
    }

    [Fact]
    public void Boarding_the_bicycle_hides_her_at_once_and_shows_her_riding_model_after_1_s()
    {
        using var rig = new GameplayRig(mode: 1, level: 2, mother: 1);
        rig.Host.RunFrames(3);
        var set = BicycleSet.Install(rig);

        rig.Gm.KivaChangeMotherToBicycleControl();
        Assert.False(rig.Mother.ActiveSelf, "she is still out under the fade");
        Assert.True(rig.Obj("KivaFadeScreen").ActiveSelf);
        rig.Host.RunFrames(BeforeFirstWait);
        Assert.True(set.Body.IsKinematic);
        Assert.All(set.Views, v => Assert.False(v.ActiveSelf));

        rig.Host.RunFrames(AfterFirstWait - BeforeFirstWait);
        Assert.False(set.Body.IsKinematic);
        Assert.All(set.Views, v => Assert.True(v.ActiveSelf, $"{v.Name} is not out"));
        Assert.True(set.Riders[1].ActiveSelf);
        Assert.False(set.Riders[0].ActiveSelf, "another mother's riding model came out");
        WalkingSetAwayUntilTheCoverLifts(rig);
    }

    [Fact]
    public void The_bicycle_hand_back_lifts_the_cover_1_s_after_it_fell_with_no_second_wait()
    {
        using var rig = new GameplayRig(mode: 1, level: 2, mother: 1);
        rig.Host.RunFrames(3);
        var set = BicycleSet.Install(rig);
        rig.Gm.KivaChangeMotherToBicycleControl();
        rig.Host.RunFrames(AfterSecondWait);
        var fade = rig.Obj("KivaFadeScreen");
        Assert.False(fade.ActiveSelf);

        rig.Gm.KivaChangeBicycleToMotherControl();
        Assert.True(fade.ActiveSelf);
        rig.Host.RunFrames(BeforeFirstWait);
        Assert.True(fade.ActiveSelf);
        Assert.False(rig.Mother.ActiveSelf);

        rig.Host.RunFrames(AfterFirstWait - BeforeFirstWait);
        Assert.False(fade.ActiveSelf, "the cover stays after 1 s");
        Assert.True(rig.Mother.ActiveSelf);
        Assert.True(set.Body.IsKinematic);
        Assert.All(set.Views[..4], v => Assert.False(v.ActiveSelf, $"{v.Name} stayed out"));
        Assert.False(set.Riders[1].ActiveSelf);
        Assert.True(rig.Obj("KivaMotherCamera").ActiveSelf);
        Assert.False(Locked(rig));
        Assert.True(rig.Obj("KivaMotherCanvas").GetComponent<Canvas>()!.Enabled);

        // Nothing is left to run: a second second changes nothing.
        rig.Host.RunFrames(AfterSecondWait - AfterFirstWait);
        Assert.False(fade.ActiveSelf);
        Assert.True(rig.Mother.ActiveSelf);
    }

    /// <summary>After the first wait: her camera off and locked, the walking controls off, the cover
    /// still down; the second wait lifts it.</summary>
    private static void WalkingSetAwayUntilTheCoverLifts(GameplayRig rig)
    {
        Assert.False(rig.Obj("KivaMotherCamera").ActiveSelf);
        Assert.True(Locked(rig));
        Assert.False(rig.Obj("KivaMotherCanvas").GetComponent<Canvas>()!.Enabled);
        Assert.True(rig.Obj("KivaFadeScreen").ActiveSelf);
        rig.Host.RunFrames(AfterSecondWait - AfterFirstWait);
        Assert.False(rig.Obj("KivaFadeScreen").ActiveSelf);
    }

    private static bool Locked(GameplayRig rig) => rig.Obj("KivaMotherCamera").GetComponent<FollowLock>()!.IsLocked;

    /// <summary>The ridden bicycle's set: body, its views (camera, canvas, event system, cam switcher,
    /// then the shared scenario) and two riding models, all put away.</summary>
    private sealed record BicycleSet(PhysicsBody Body, SceneObject[] Views, SceneObject[] Riders)
    {
        public static BicycleSet Install(GameplayRig rig)
        {
            var gm = rig.Gm;
            var bicycle = rig.World.CreateObject("KivaL6Bicycle");
            var body = bicycle.AddComponent<PhysicsBody>();
            body.IsKinematic = true;
            gm.KivaL6Bicycle = bicycle;
            gm.KivaBicycleCamera = Hidden(rig, "KivaBicycleCamera");
            gm.KivaBicycleCanvas = Hidden(rig, "KivaBicycleCanvas");
            gm.KivaBicycleEventSystem = Hidden(rig, "KivaBicycleEventSystem");
            gm.KivaL8BicycleCamSwitcher = Hidden(rig, "KivaL8BicycleCamSwitcher");
            gm.KivaMothersOnCycle = [Hidden(rig, "Rider0"), Hidden(rig, "Rider1")];
            // Family care 2 has the scenario out beside the parked bicycle; put away, it shows the hand-over brings it.
            var scenario = rig.Obj("KivaL8BicycleGameScenario");
            scenario.SetActive(false);
            SceneObject[] views = [gm.KivaBicycleCamera, gm.KivaBicycleCanvas, gm.KivaBicycleEventSystem, gm.KivaL8BicycleCamSwitcher, scenario];
            return new BicycleSet(body, views, gm.KivaMothersOnCycle);
        }

        private static SceneObject Hidden(GameplayRig rig, string name)
        {
            var o = rig.World.CreateObject(name);
            o.SetActive(false);
            return o;
        }
    }
}
