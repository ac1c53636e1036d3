using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Navigation;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Levels;

/// <summary>Baby care 6, trash in the garden, played in the real scene through its markers and buttons.</summary>
public sealed class BabyCareLevel06Tests
{
    private const int Level = 6;

    [Fact]
    public void Three_bags_carried_one_at_a_time_to_the_box_win_the_level()
    {
        using var rig = new GameplayRig(2, Level);
        rig.Host.RunFrames(1);
        var mother = rig.Mother.GetComponent<KivaMother>()!;
        Assert.True(rig.Obj("KivaL06StartCutScene").ActiveInHierarchy, "the level opens on its cut-scene");
        Assert.Empty(Play.ShownMarkers(rig, Level));

        rig.Until(() => rig.Gm.NuroOkButton.ActiveInHierarchy, "the instruction's OK button");
        Assert.False(rig.Obj("KivaL06StartCutScene").ActiveSelf);
        rig.Tap("NuroOkButton");
        Play.MiniReads(rig, "Pick up the trash from the ground");

        for (var c = 0; c < 3; c++)
        {
            var n = c + 1;
            Assert.Equal([$"KivaL06CheckPoint{n}"], Play.ShownMarkers(rig, Level));
            Play.StepOnto(rig, $"KivaL06CheckPoint{n}");
            Assert.True(rig.Obj($"KivaL06PickCamera{n}").ActiveSelf, "the pick is framed close up");
            Assert.False(rig.Gm.KivaMotherCanvas.ActiveSelf);
            Assert.True(Vector3.Distance(rig.Obj($"KivaL06MotherPickPos{n}").Transform.Position, rig.Mother.Transform.Position) < 0.05f);
            Assert.False(rig.Gm.ThrowTrashButton.ActiveSelf);
            rig.Tap("PickTrashButton");
            Assert.False(rig.Gm.PickTrashButton.ActiveSelf, "one press, one pick");
            rig.Until(() => mother.isPlaceOnTable, $"bag {n} in her hand", 3);
            Assert.False(rig.Obj($"KivaL06Trash{n}").ActiveSelf);
            Assert.True(mother.KivaGiftBoxinHand.ActiveSelf);
            Assert.False(rig.Obj($"KivaL06PickCamera{n}").ActiveSelf);
            Assert.True(rig.Gm.KivaMotherCanvas.ActiveSelf, "she walks on");
            Assert.Equal(c, mother.KivaCounter);
            Assert.Equal([$"KivaL06GiftBoxOnTableCheckPoint{n}"], Play.ShownMarkers(rig, Level));
            Play.MiniReads(rig, "Drop trash in trash box outside");

            Play.StepOnto(rig, $"KivaL06GiftBoxOnTableCheckPoint{n}");
            Assert.True(rig.Obj("KivaL06BoxPlaceCamera").ActiveSelf);
            Assert.False(rig.Gm.PickTrashButton.ActiveSelf);
            rig.Tap("ThrowTrashButton");
            rig.Until(() => mother.KivaCounter == n, $"bag {n} in the box", 4);
            Assert.False(mother.isPlaceOnTable);
            Assert.False(mother.KivaGiftBoxinHand.ActiveSelf);
            Assert.False(rig.Obj("KivaL06BoxPlaceCamera").ActiveSelf);
            // Also after the last bag, just before the level ends.
            Play.MiniReads(rig, "Pick up trash from the ground");
        }

        Assert.Empty(Play.ShownMarkers(rig, Level));
        Assert.True(mother.ConfettiParticles.ActiveSelf);
        Assert.False(rig.Gm.KivaMotherCanvas.ActiveSelf);
        rig.Until(() => rig.Gm.LevelEndStage == LevelEndStage.Wheel, "the spin wheel", 15);
        Assert.True(rig.Gm.SpinWheelPanel.ActiveInHierarchy);
        Assert.Equal(0, rig.World.ErrorCount);
        Assert.True(rig.BindReport.Unbound.Count == 0, string.Join("\n", rig.BindReport.Unbound));
    }

    [Fact]
    public void A_used_pick_spot_is_gone_so_walking_back_over_it_neither_picks_nor_throws()
    {
        using var rig = new GameplayRig(2, Level);
        var mother = Play.PastTheOpening(rig);
        Play.StepOnto(rig, "KivaL06CheckPoint1");
        rig.Tap("PickTrashButton");
        rig.Until(() => mother.isPlaceOnTable, "the bag in her hand", 3);

        // Back onto the first spot while carrying: it no longer reacts.
        rig.Mother.Transform.Position += new Vector3(6, 0, 0);
        rig.Host.RunFrames(3);
        rig.Mother.Transform.Position = rig.Obj("KivaL06CheckPoint1").Transform.Position;
        rig.Host.RunFrames(3);
        Assert.False(rig.Gm.ThrowTrashButton.ActiveSelf);
        Assert.False(rig.Gm.PickTrashButton.ActiveSelf);
        Assert.False(rig.Obj("KivaL06BoxPlaceCamera").ActiveSelf);
        Assert.True(rig.Obj("KivaL06Trash2").ActiveSelf, "the next bag stays on the lawn");
    }

    public static TheoryData<string> Spots() =>
    [
        "KivaL06CheckPoint1", "KivaL06CheckPoint2", "KivaL06CheckPoint3",
        "KivaL06GiftBoxOnTableCheckPoint1", "KivaL06MotherBoxPlacePosition",
    ];

    [Theory]
    [MemberData(nameof(Spots))]
    public void Every_spot_is_reachable_on_foot_from_the_start(string spot) => Play.Reachable(Level, spot);

    /// <summary>The steps of a walkthrough these trash levels share.</summary>
    internal static class Play
    {
        /// <summary>The objective markers of the level's root that are on screen now, by name.</summary>
        public static List<string> ShownMarkers(GameplayRig rig, int level)
        {
            var shown = new List<string>();
            Collect(rig.Gm.KivaMode02Levels[level - 1], shown);
            return shown;
        }

        private static void Collect(SceneObject o, List<string> shown)
        {
            foreach (var child in o.Children)
            {
                if (!child.ActiveInHierarchy) continue;
                if (child.GetComponent<CheckpointPulse>() != null) shown.Add(child.Name);
                else Collect(child, shown);
            }
        }

        /// <summary>Waits for the opening and taps OK; the mother's controller.</summary>
        public static KivaMother PastTheOpening(GameplayRig rig)
        {
            rig.Until(() => rig.Gm.NuroOkButton.ActiveInHierarchy, "the instruction's OK button");
            rig.Tap("NuroOkButton");
            return rig.Mother.GetComponent<KivaMother>()!;
        }

        /// <summary>She walks off wherever she is and onto the marker, as a player arriving would.</summary>
        public static void StepOnto(GameplayRig rig, string marker)
        {
            var spot = rig.Obj(marker);
            Assert.True(spot.ActiveInHierarchy, $"{marker} is not shown");
            rig.Mother.Transform.Position = spot.Transform.Position + new Vector3(0, 0, 4);
            rig.Host.RunFrames(2);
            rig.Mother.Transform.Position = spot.Transform.Position;
            rig.Host.RunFrames(3);
        }

        public static void MiniReads(GameplayRig rig, string text) =>
            rig.Until(() => rig.Gm.ZephMiniInstructionText.Value == text, $"the mini-instruction \"{text}\"", 4);

        /// <summary>A path along the walking graph from the start marker, and room to stand there.</summary>
        public static void Reachable(int level, string spot)
        {
            using var rig = new GameplayRig(2, level);
            rig.Host.RunFrames(2);
            // Her own body stands on the start marker; only the town and the level's things may block.
            rig.Mother.SetActive(false);
            rig.Host.RunFrames(1);
            var start = rig.Gm.KivaMode02MotherPosition[level - 1].Transform.Position;
            var goal = rig.Obj(spot).Transform.Position;
            var physics = rig.World.Physics;
            var path = TownNav.Walk(rig.World).PathTo(start, goal, new Clearance(physics).IsClear);
            Assert.NotEmpty(path);
            Assert.InRange(goal.Y, -0.05f, 0.05f);
            var inside = physics.OverlapSphere(goal + new Vector3(0, 0.9f, 0), 0.35f);
            Assert.True(inside.Count == 0, $"{spot} stands inside {string.Join(", ", inside.Select(c => c.Object.Name))}");
        }
    }
}
