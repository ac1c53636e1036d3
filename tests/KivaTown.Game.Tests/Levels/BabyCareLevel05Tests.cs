using System.Numerics;
using KivaTown.Engine.Physics;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Navigation;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Levels;

/// <summary>The feeder: picked from the kitchen table, given to the baby in his crib, then the wheel.</summary>
public sealed class BabyCareLevel05Tests
{
    [Fact]
    public void The_feeder_goes_from_the_kitchen_table_to_the_baby_and_the_level_is_won()
    {
        using var rig = new GameplayRig(2, 5);
        ChainPlay.TapOk(rig);
        ChainPlay.UntilMini(rig, "Pick up the feeder");
        Assert.True(rig.Obj("KivaL05FeederPickCheckpoint").ActiveInHierarchy);
        Assert.False(rig.Obj("KivaL05BabayCheckPoint").ActiveInHierarchy);

        ChainPlay.StepOn(rig, "KivaL05FeederPickCheckpoint");
        rig.Until(() => rig.Gm.PickObjectButton2.ActiveInHierarchy, "the pick button");
        Assert.True(rig.Obj("KivaL05PickCamera").ActiveInHierarchy, "the close-up frames the table");
        ChainPlay.AssertAt(rig, "KivaL05MotherPos01");
        Assert.All(rig.Obj("KivaL05FeederPickCheckpoint").Children, part => Assert.False(part.ActiveSelf));

        rig.Tap("PickObjectButton2");
        var mother = rig.Gm.CurrentMother!;
        rig.Host.RunFrames(30);
        Assert.Equal(0, mother.KivaCounter);
        Assert.True(rig.Obj("KivaL05FeederOnTable").ActiveInHierarchy, "the press waits a second before she picks");
        rig.Host.RunFrames(40);
        Assert.Equal(1, mother.KivaCounter);
        Assert.False(rig.Obj("KivaL05FeederOnTable").ActiveInHierarchy);
        Assert.True(mother.KivaFeederinHand.ActiveInHierarchy);
        Assert.False(rig.Obj("KivaL05PickCamera").ActiveInHierarchy);
        Assert.False(rig.Obj("KivaL05FeederPickCheckpoint").ActiveInHierarchy);
        Assert.True(rig.Obj("KivaL05BabayCheckPoint").ActiveInHierarchy);
        Assert.True(rig.Gm.PauseButton.ActiveInHierarchy);
        Assert.True(rig.Gm.KivaMotherCanvas.ActiveInHierarchy, "she can walk again");
        ChainPlay.UntilMini(rig, "Now give feeder to baby");

        ChainPlay.StepOn(rig, "KivaL05BabayCheckPoint");
        rig.Host.RunFrames(10);
        Assert.False(mother.KivaFeederinHand.ActiveInHierarchy);
        Assert.True(rig.Obj("FeederInBabyMouth").ActiveInHierarchy);
        Assert.True(rig.Obj("KivaL05LevelEndCutSceneCamera").ActiveInHierarchy);
        Assert.True(rig.Gm.KivaTimeStop, "the countdown pauses for the cut-scene");
        Assert.False(rig.Obj("KivaL05BabayCheckPoint").ActiveInHierarchy, "the spent spot is put away");
        ChainPlay.UntilWon(rig);
    }

    [Fact]
    public void The_feeder_spot_glows_again_when_she_walks_off_without_picking()
    {
        using var rig = new GameplayRig(2, 5);
        ChainPlay.TapOk(rig);
        ChainPlay.StepOn(rig, "KivaL05FeederPickCheckpoint");
        var spot = rig.Obj("KivaL05FeederPickCheckpoint");
        Assert.All(spot.Children, part => Assert.False(part.ActiveSelf));
        rig.Mother.Transform.Position = spot.Transform.Position + new Vector3(0, 0, -2.5f);
        rig.Host.RunFrames(3);
        Assert.All(spot.Children, part => Assert.True(part.ActiveSelf));
        Assert.Equal(0, rig.Gm.CurrentMother!.KivaCounter);
    }

    [Theory]
    [InlineData("KivaL05FeederPickCheckpoint")]
    [InlineData("KivaL05BabayCheckPoint")]
    public void Each_objective_marker_is_reachable_on_foot(string spot) => ChainPlay.AssertReachable(5, spot);
}

/// <summary>What the level walkthroughs share: the instruction's OK, stepping on a spot, the win.</summary>
internal static class ChainPlay
{
    public static void TapOk(GameplayRig rig, double seconds = 40)
    {
        rig.Host.RunFrames(1);
        rig.Until(() => rig.Gm.NuroOkButton.ActiveInHierarchy, "the instruction's OK button", seconds);
        rig.Tap("NuroOkButton");
        Assert.False(rig.Gm.KivaTimeStop, "OK starts the countdown");
    }

    public static void UntilMini(GameplayRig rig, string text) =>
        rig.Until(() => rig.Gm.ZephMiniInstructionText.Value == text, $"the objective \"{text}\"", seconds: 6);

    /// <summary>Puts her on a shown spot, as walking there would, and lets its trigger fire.</summary>
    public static void StepOn(GameplayRig rig, string spot)
    {
        var o = rig.Obj(spot);
        Assert.True(o.ActiveInHierarchy, $"{spot} is shown");
        rig.Mother.Transform.Position = o.Transform.Position;
        rig.Host.RunFrames(3);
    }

    public static void AssertAt(GameplayRig rig, string marker, float within = 0.05f)
    {
        var at = rig.Obj(marker).Transform.Position;
        var d = Vector3.Distance(at, rig.Mother.Transform.Position);
        Assert.True(d < within, $"she stands {d:0.00} m from {marker}");
    }

    /// <summary>The wheel shows, nothing failed and every scene name was bound.</summary>
    public static void UntilWon(GameplayRig rig, double seconds = 20)
    {
        rig.Until(() => rig.Gm.LevelEndStage == LevelEndStage.Wheel, "the spin wheel", seconds);
        Assert.True(rig.Gm.SpinWheelPanel.ActiveInHierarchy);
        Assert.Equal(0, rig.World.ErrorCount);
        Assert.Empty(rig.BindReport.Unbound);
    }

    /// <summary>A walk along the graph leads from the start to the spot, and the spot stands clear of solids.</summary>
    public static void AssertReachable(int level, string spot)
    {
        using var rig = new GameplayRig(2, level);
        rig.Host.RunFrames(1);
        var at = rig.Obj(spot).Transform.Position;
        var start = rig.Gm.KivaMode02MotherPosition[level - 1].Transform.Position;
        var clearance = new Clearance(rig.World.Physics);
        var path = TownNav.Walk(rig.World).PathTo(start, at, clearance.IsClear);
        Assert.NotEmpty(path);
        foreach (var h in Clearance.Heights)
        {
            var solids = rig.World.Physics.OverlapSphere(at + new Vector3(0, h, 0), MotherBody)
                .Where(c => c.Object.GetComponentInParent<KivaMother>() == null).Select(c => c.Object.Name);
            Assert.Empty(solids);
        }
    }

    /// <summary>The mothers' walking radius, a little less so touching a wall is not being inside it.</summary>
    private const float MotherBody = 0.28f;
}
