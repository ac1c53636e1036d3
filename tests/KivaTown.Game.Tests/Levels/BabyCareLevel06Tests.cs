/*
 * Plays baby care level 6, where three trash bags are carried one at a time from the lawn to the
 * box. Each round of the main test goes through two markers and two buttons: pick at
 * KivaL06CheckPoint, throw at KivaL06GiftBoxOnTableCheckPoint. Two pieces of state on the mother
 * steer it: isPlaceOnTable is true while she carries a bag, and KivaCounter counts the bags
 * thrown. The other tests check that a spent pick spot stays dead and that the listed spots can be
 * reached on foot.
 */
using System.Numerics;
using KivaTown.Game.Mother;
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
        // One frame is run by hand to look at the opening cut-scene before it ends; the shortcut
        // PastTheOpening would skip these checks.
        rig.Host.RunFrames(1);
        var mother = rig.Mother.GetComponent<KivaMother>()!;
        Assert.True(rig.Obj("KivaL06StartCutScene").ActiveInHierarchy, "the level opens on its cut-scene");
        Assert.Empty(ChainPlay.ShownMarkers(rig, Level));

        rig.Until(() => rig.Gm.NuroOkButton.ActiveInHierarchy, "the instruction's OK button");
        Assert.False(rig.Obj("KivaL06StartCutScene").ActiveSelf);
        rig.Tap("NuroOkButton");
        ChainPlay.UntilMini(rig, "Pick up the trash from the ground", 4);

        // c is the number of bags already thrown and n the number in the names of this round's
        // objects. In the second round c is 1, n is 2, and the counter goes from 1 to 2.
        for (var c = 0; c < 3; c++)
        {
            var n = c + 1;
            // Comparing the whole list proves that this marker is out and that no other one is,
            // which keeps the bags in order.
            Assert.Equal([$"KivaL06CheckPoint{n}"], ChainPlay.ShownMarkers(rig, Level));
            ChainPlay.WalkOnto(rig, $"KivaL06CheckPoint{n}");
            Assert.True(rig.Obj($"KivaL06PickCamera{n}").ActiveSelf, "the pick is framed close up");
            Assert.False(rig.Gm.KivaMotherCanvas.ActiveSelf);
            Assert.True(Vector3.Distance(rig.Obj($"KivaL06MotherPickPos{n}").Transform.Position, rig.Mother.Transform.Position) < 0.05f);
            Assert.False(rig.Gm.ThrowTrashButton.ActiveSelf);
            rig.Tap("PickTrashButton");
            // The button goes away on the press itself, before the bag is in her hand, so a second
            // press cannot start another pick.
            Assert.False(rig.Gm.PickTrashButton.ActiveSelf, "one press, one pick");
            rig.Until(() => mother.isPlaceOnTable, $"bag {n} in her hand", 3);
            Assert.False(rig.Obj($"KivaL06Trash{n}").ActiveSelf);
            Assert.True(mother.KivaGiftBoxinHand.ActiveSelf);
            Assert.False(rig.Obj($"KivaL06PickCamera{n}").ActiveSelf);
            Assert.True(rig.Gm.KivaMotherCanvas.ActiveSelf, "she walks on");
            // Picking up does not raise the counter. It moves on only when the bag lands in the
            // box, so it still equals c here.
            Assert.Equal(c, mother.KivaCounter);
            Assert.Equal([$"KivaL06GiftBoxOnTableCheckPoint{n}"], ChainPlay.ShownMarkers(rig, Level));
            ChainPlay.UntilMini(rig, "Drop trash in trash box outside", 4);

            ChainPlay.WalkOnto(rig, $"KivaL06GiftBoxOnTableCheckPoint{n}");
            Assert.True(rig.Obj("KivaL06BoxPlaceCamera").ActiveSelf);
            Assert.False(rig.Gm.PickTrashButton.ActiveSelf);
            rig.Tap("ThrowTrashButton");
            // The counter is the sign that the throw has finished; the hand, the carrying flag and
            // the camera are checked only after it has moved.
            rig.Until(() => mother.KivaCounter == n, $"bag {n} in the box", 4);
            Assert.False(mother.isPlaceOnTable);
            Assert.False(mother.KivaGiftBoxinHand.ActiveSelf);
            Assert.False(rig.Obj("KivaL06BoxPlaceCamera").ActiveSelf);
            // Also after the last bag, just before the level ends.
            ChainPlay.UntilMini(rig, "Pick up trash from the ground", 4);
        }

        Assert.Empty(ChainPlay.ShownMarkers(rig, Level));
        Assert.True(mother.ConfettiParticles.ActiveSelf);
        Assert.False(rig.Gm.KivaMotherCanvas.ActiveSelf);
        ChainPlay.UntilWon(rig, 15);
    }

    [Fact]
    public void A_used_pick_spot_is_gone_so_walking_back_over_it_neither_picks_nor_throws()
    {
        using var rig = new GameplayRig(2, Level);
        var mother = ChainPlay.PastTheOpening(rig);
        ChainPlay.WalkOnto(rig, "KivaL06CheckPoint1");
        rig.Tap("PickTrashButton");
        rig.Until(() => mother.isPlaceOnTable, "the bag in her hand", 3);

        // Back onto the first spot while carrying: it no longer reacts.
        rig.Mother.Transform.Position += new Vector3(6, 0, 0);
        // The frames between the two moves let the game see her off the spot first, so that coming
        // back would count as a new entry if the spot were still live.
        rig.Host.RunFrames(3);
        rig.Mother.Transform.Position = rig.Obj("KivaL06CheckPoint1").Transform.Position;
        rig.Host.RunFrames(3);
        Assert.False(rig.Gm.ThrowTrashButton.ActiveSelf);
        Assert.False(rig.Gm.PickTrashButton.ActiveSelf);
        Assert.False(rig.Obj("KivaL06BoxPlaceCamera").ActiveSelf);
        Assert.True(rig.Obj("KivaL06Trash2").ActiveSelf, "the next bag stays on the lawn");
    }

    /// <summary>
    /// MemberData reads this list by name, so it has to stay public and static. It also holds the
    /// place where she stands to throw, which is not a marker of its own in the main test.
    /// </summary>
    public static TheoryData<string> Spots() =>
    [
        "KivaL06CheckPoint1", "KivaL06CheckPoint2", "KivaL06CheckPoint3",
        "KivaL06GiftBoxOnTableCheckPoint1", "KivaL06MotherBoxPlacePosition",
    ];

    [Theory]
    [MemberData(nameof(Spots))]
    public void Every_spot_is_reachable_on_foot_from_the_start(string spot) => ChainPlay.AssertReachable(Level, spot);
}
