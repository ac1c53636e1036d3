using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Navigation;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Levels;

/// <summary>What the level walkthroughs share: the instruction's OK, stepping on a spot, the shown
/// markers, the objective, the win and the reachability of a spot.</summary>
internal static class ChainPlay
{
    public static void TapOk(GameplayRig rig, double seconds = 40)
    {
        rig.Host.RunFrames(1);
        rig.Until(() => rig.Gm.NuroOkButton.ActiveInHierarchy, "the instruction's OK button", seconds);
        rig.Tap("NuroOkButton");
        Assert.False(rig.Gm.KivaTimeStop, "OK starts the countdown");
    }

    /// <summary>Past the opening with the instruction's OK; the mother's controller.</summary>
    public static KivaMother PastTheOpening(GameplayRig rig)
    {
        TapOk(rig);
        return rig.Mother.GetComponent<KivaMother>()!;
    }

    public static void UntilMini(GameplayRig rig, string text, double seconds = 6) =>
        rig.Until(() => rig.Gm.ZephMiniInstructionText.Value == text, $"the objective \"{text}\" (it reads \"{rig.Gm.ZephMiniInstructionText.Value}\")", seconds);

    /// <summary>Puts her on a shown spot, as walking there would, and lets its trigger fire.</summary>
    public static void StepOn(GameplayRig rig, string spot)
    {
        var o = rig.Obj(spot);
        Assert.True(o.ActiveInHierarchy, $"{spot} is shown");
        rig.Mother.Transform.Position = o.Transform.Position;
        rig.Host.RunFrames(3);
    }

    /// <summary>She walks off wherever she is and onto the marker, as a player arriving would (a
    /// spot shown where she already stands then still sees her come in).</summary>
    public static void WalkOnto(GameplayRig rig, string spot)
    {
        var o = rig.Obj(spot);
        Assert.True(o.ActiveInHierarchy, $"{spot} is shown");
        rig.Mother.Transform.Position = o.Transform.Position + new Vector3(0, 0, 4);
        rig.Host.RunFrames(2);
        rig.Mother.Transform.Position = o.Transform.Position;
        rig.Host.RunFrames(3);
    }

    /// <summary>Steps onto an interaction spot and taps the context button it shows.</summary>
    public static void Press(GameplayRig rig, string spot, string button)
    {
        StepOn(rig, spot);
        rig.Until(() => rig.Gm.ContextButton(button)!.ActiveInHierarchy, $"the {button} at {spot}", 2);
        rig.Tap(button);
    }

    public static void AssertAt(GameplayRig rig, string marker, float within = 0.05f)
    {
        var at = rig.Obj(marker).Transform.Position;
        var d = Vector3.Distance(at, rig.Mother.Transform.Position);
        Assert.True(d < within, $"she stands {d:0.00} m from {marker}");
    }

    /// <summary>The objective markers of the level's root that are on screen now, by name.</summary>
    public static List<string> ShownMarkers(GameplayRig rig, int level)
    {
        var shown = new List<string>();
        Collect(Roots(rig)[level - 1], shown);
        return shown;
    }

    /// <summary>The level roots of the rig's mode.</summary>
    private static SceneObject[] Roots(GameplayRig rig) => rig.Gm.KivaCurrentMode switch
    {
        1 => rig.Gm.NuroLevels,
        2 => rig.Gm.KivaMode02Levels,
        _ => rig.Gm.KivaMode03Levels,
    };

    /// <summary>The start markers of the rig's mode.</summary>
    private static SceneObject[] Starts(GameplayRig rig) => rig.Gm.KivaCurrentMode switch
    {
        1 => rig.Gm.ZephMotherPosition,
        2 => rig.Gm.KivaMode02MotherPosition,
        _ => rig.Gm.KivaMode03MotherPosition,
    };

    private static void Collect(SceneObject o, List<string> shown)
    {
        foreach (var child in o.Children)
        {
            if (!child.ActiveInHierarchy) continue;
            if (child.GetComponent<CheckpointPulse>() != null) shown.Add(child.Name);
            else Collect(child, shown);
        }
    }

    /// <summary>The wheel shows, nothing failed and every scene name was bound.</summary>
    public static void UntilWon(GameplayRig rig, double seconds = 20)
    {
        rig.Until(() => rig.Gm.LevelEndStage == LevelEndStage.Wheel, "the spin wheel", seconds);
        Assert.True(rig.Gm.SpinWheelPanel.ActiveInHierarchy);
        Assert.Equal(0, rig.World.ErrorCount);
        Assert.Empty(rig.BindReport.Unbound);
    }

    /// <summary>A walk along the graph leads from the start to the spot, the spot lies on the floor,
    /// and she fits there: nothing solid within her radius at any height the walking checks use,
    /// nor at her waist and chest.</summary>
    public static void AssertReachable(int level, string spot, int mode = 2)
    {
        using var rig = new GameplayRig(mode, level);
        rig.Host.RunFrames(2);
        // Her own body stands on the start marker; only the town and the level's things may block.
        rig.Mother.SetActive(false);
        rig.Host.RunFrames(1);
        var at = rig.Obj(spot).Transform.Position;
        var start = Starts(rig)[level - 1].Transform.Position;
        var clearance = new Clearance(rig.World.Physics);
        var path = TownNav.Walk(rig.World).PathTo(start, at, clearance.IsClear);
        Assert.NotEmpty(path);
        Assert.InRange(at.Y, -0.01f, 0.05f);
        foreach (var h in Clearance.Heights.Concat([0.6f, 0.9f]))
        {
            var solids = rig.World.Physics.OverlapSphere(at + new Vector3(0, h, 0), MotherBody);
            Assert.True(solids.Count == 0, $"{spot} stands in {string.Join(", ", solids.Select(c => c.Object.Name))} at {h} m");
        }
    }

    /// <summary>A walk along the graph leads from one marker of the level to another (where she gets
    /// out of a vehicle to the spot she is sent to), her own body out of the way.</summary>
    public static void AssertWalk(int mode, int level, string from, string to)
    {
        using var rig = new GameplayRig(mode, level);
        rig.Host.RunFrames(2);
        rig.Mother.SetActive(false);
        rig.Host.RunFrames(1);
        var clearance = new Clearance(rig.World.Physics);
        var path = TownNav.Walk(rig.World).PathTo(rig.Obj(from).Transform.Position, rig.Obj(to).Transform.Position, clearance.IsClear);
        Assert.True(path.Count > 0, $"no walk from {from} to {to}");
    }

    /// <summary>Her walking radius and a little room round it.</summary>
    private const float MotherBody = 0.35f;
}
