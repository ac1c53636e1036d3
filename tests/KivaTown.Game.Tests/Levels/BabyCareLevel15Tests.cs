/*
 * Walks the trash level through its counter, which rises from 0 to 6 as three bags are picked and
 * dropped in turn, after which the can itself is carried out. The Chain table drives both the full
 * playthrough and the test of what remains once the sixth press is done. Two more tests cover the
 * delay between a press and its effect, and whether the spots can be walked to. The markers shown
 * are checked along the way, so a spot that appears too early or lingers too long fails.
 */
using System.Numerics;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Levels;

/// <summary>Baby care 15, taking the trash out, played in the real scene through its markers and buttons.</summary>
public sealed class BabyCareLevel15Tests
{
    /// <summary>
    /// Serves as the level number for the rig, for ShownMarkers, which subtracts one to index the
    /// roots, and for the reachability check.
    /// </summary>
    private const int Level = 15;

    /// <summary>One row per press: the counter it reacts at, the spot, its close-up and standing mark,
    /// the button, the counter after it and the objective it leaves.</summary>
    private static readonly (int Counter, string Spot, string Camera, string Mark, string Button, int Next, string Mini)[] Chain =
    [
        (0, "KivaL15TrashPickCheckpoint1", "KivaL15TrashPickCamera1", "KivaL15MotherTrashPickPosition1", "PickTrashButton", 1, "Drop the trash in the trash can"),
        (1, "KivaL15TrashDropCheckpoint1", "KivaL15TrashDropCamera1", "KivaL15MotherTrashDropPosition1", "ThrowTrashButton", 2, "Pick the other trash"),
        (2, "KivaL15TrashPickCheckpoint2", "KivaL15TrashPickCamera2", "KivaL15MotherTrashPickPosition2", "PickTrashButton", 3, "Drop the trash in the trash can"),
        (3, "KivaL15TrashDropCheckpoint2", "KivaL15TrashDropCamera1", "KivaL15MotherTrashDropPosition1", "ThrowTrashButton", 4, "Pick the other trash"),
        (4, "KivaL15TrashPickCheckpoint3", "KivaL15TrashPickCamera3", "KivaL15MotherTrashPickPosition3", "PickTrashButton", 5, "Drop the trash in the trash can"),
        (5, "KivaL15TrashDropCheckpoint3", "KivaL15TrashDropCamera1", "KivaL15MotherTrashDropPosition1", "ThrowTrashButton", 6, "Now drop the trash can outside"),
    ];

    [Fact]
    public void Three_bags_in_the_can_and_the_can_put_out_win_the_level()
    {
        using var rig = new GameplayRig(2, Level);
        rig.Host.RunFrames(1);
        Assert.Equal(["KivaL15TrashPickCheckpoint1"], ChainPlay.ShownMarkers(rig, Level));
        var mother = ChainPlay.PastTheOpening(rig);
        ChainPlay.UntilMini(rig, "Pick up the first piece of trash", 4);

        foreach (var (counter, spot, camera, mark, button, next, mini) in Chain)
        {
            // Each row's starting counter is the Next of the row before, so this fails if a press
            // was counted twice or not at all.
            Assert.Equal(counter, mother.KivaCounter);
            Assert.Equal([spot], ChainPlay.ShownMarkers(rig, Level));
            // She is first set down 4 units away and then on the spot, so the trigger fires even
            // if the last step left her standing there.
            ChainPlay.WalkOnto(rig, spot);
            Assert.True(rig.Obj(camera).ActiveSelf, $"{spot} is framed by {camera}");
            Assert.True(Vector3.Distance(rig.Obj(mark).Transform.Position, rig.Mother.Transform.Position) < 0.05f);
            rig.Tap(button);
            Assert.False(rig.Gm.KivaMotherCanvas.ActiveSelf);
            rig.Until(() => mother.KivaCounter == next, $"the press at {counter}", 3);
            Assert.False(rig.Obj(camera).ActiveSelf);
            Assert.True(rig.Gm.KivaMotherCanvas.ActiveSelf, "she walks on");
            // Even counters are picks and odd ones are drops. A pick at counter 4 hides bag 4 / 2
            // + 1 = 3, and a drop must leave her hands empty.
            var picked = counter % 2 == 0;
            Assert.Equal(picked, mother.KivaGiftBoxinHand.ActiveSelf);
            if (picked) Assert.False(rig.Obj($"KivaL15Trash{counter / 2 + 1}").ActiveSelf);
            ChainPlay.UntilMini(rig, mini, 4);
        }

        // The third drop hands her the can.
        Assert.False(rig.Obj("KivaL15TrashCan").ActiveSelf);
        // From here the hand object is the can and no longer the bag, and the box is the one
        // marker left.
        Assert.True(mother.KivaTrashCaninHand.ActiveSelf);
        Assert.Equal(["KivaL15TrashBoxCheckpoint"], ChainPlay.ShownMarkers(rig, Level));

        ChainPlay.WalkOnto(rig, "KivaL15TrashBoxCheckpoint");
        Assert.True(rig.Obj("KivaL15TrashDropCamera2").ActiveSelf);
        rig.Tap("ThrowTrashButton");
        rig.Until(() => mother.ConfettiParticles.ActiveSelf, "the confetti", 3);
        Assert.False(mother.KivaTrashCaninHand.ActiveSelf);
        Assert.True(rig.Obj("KivaL15TrashCanOutside").ActiveSelf, "the can stands by the box");
        Assert.False(rig.Obj("KivaL15TrashDropCamera2").ActiveSelf);
        Assert.True(rig.Gm.PauseButton.ActiveSelf);
        Assert.Empty(ChainPlay.ShownMarkers(rig, Level));
        // Confetti alone does not end the level: the stage must still be Playing here and reach
        // ClosingScene within the next 2.2 s.
        Assert.Equal(LevelEndStage.Playing, rig.Gm.LevelEndStage);
        rig.Until(() => rig.Gm.LevelEndStage == LevelEndStage.ClosingScene, "the win, 2 s after the confetti", 2.2);
        // This 15 is the time allowed in seconds, not the level number.
        ChainPlay.UntilWon(rig, 15);
    }

    [Fact]
    public void After_the_third_drop_only_the_box_spot_leads_on()
    {
        using var rig = new GameplayRig(2, Level);
        var mother = ChainPlay.PastTheOpening(rig);
        // Only the spot, the button and the next counter matter here, since the first test already
        // checks cameras, marks and objectives.
        foreach (var (_, spot, _, _, button, next, _) in Chain)
        {
            ChainPlay.WalkOnto(rig, spot);
            rig.Tap(button);
            rig.Until(() => mother.KivaCounter == next, $"counter {next}", 3);
        }

        // The can's spot is gone: standing where it was frames nothing and offers no button.
        rig.Mother.Transform.Position = rig.Obj("KivaL15MotherTrashDropPosition1").Transform.Position;
        // A few frames give any trigger left at the old place time to fire before the asserts look
        // for its effects.
        rig.Host.RunFrames(3);
        Assert.False(rig.Obj("KivaL15TrashDropCamera1").ActiveSelf);
        Assert.False(rig.Gm.ThrowTrashButton.ActiveSelf);
        Assert.False(rig.Gm.PickTrashButton.ActiveSelf);
        Assert.Equal(6, mother.KivaCounter);
        Assert.Equal(["KivaL15TrashBoxCheckpoint"], ChainPlay.ShownMarkers(rig, Level));
    }

    [Fact]
    public void Each_press_puts_the_walking_controls_away_for_half_a_second_before_it_acts()
    {
        using var rig = new GameplayRig(2, Level);
        var mother = ChainPlay.PastTheOpening(rig);
        ChainPlay.WalkOnto(rig, "KivaL15TrashPickCheckpoint1");
        rig.Tap("PickTrashButton");
        // The two waits bracket the half second: nothing may have happened at 0.35 s, and the pick
        // must be done by 0.55 s.
        rig.Host.RunSeconds(0.35);
        Assert.True(rig.Obj("KivaL15Trash1").ActiveSelf, "not yet picked");
        Assert.False(mother.KivaGiftBoxinHand.ActiveSelf);
        rig.Host.RunSeconds(0.2);
        Assert.False(rig.Obj("KivaL15Trash1").ActiveSelf);
        Assert.Equal(1, mother.KivaCounter);
    }

    /// <summary>
    /// AssertReachable reads only positions, so spots that are still hidden at the start can be
    /// listed too. In Chain, the second and third drop spots share the first one's camera and
    /// standing mark.
    /// </summary>
    public static TheoryData<string> Spots() =>
    [
        "KivaL15TrashPickCheckpoint1", "KivaL15TrashPickCheckpoint2", "KivaL15TrashPickCheckpoint3",
        "KivaL15TrashDropCheckpoint1", "KivaL15TrashBoxCheckpoint",
    ];

    [Theory]
    [MemberData(nameof(Spots))]
    public void Every_spot_is_reachable_on_foot_from_the_start(string spot) => ChainPlay.AssertReachable(Level, spot);
}
