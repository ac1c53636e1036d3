/*
 * Plays baby care level 10: wallet, phone and key are collected in that order, then the mother
 * drives to the market. Wallet and phone follow the same pattern, so the main test runs them from
 * a table of names in which each row's Next is the spot of the following pick. The key differs, as
 * it leads to the car, and goes through CarPlay. KivaCounter rises by one with each thing picked
 * in the loop, and the last test checks that the house spots can be walked to.
 */
using KivaTown.Game.Content.BabyCare;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Levels;

/// <summary>Wallet, phone and key, then the drive to the market: each thing from where it lies into
/// her hand, passed from her right hand to her left; the key to the car; the market wins at the wheel.</summary>
public sealed class BabyCareLevel10Tests
{
    [Fact]
    public void The_wallet_the_phone_and_the_key_in_order_then_the_market_wins_the_level()
    {
        using var rig = new GameplayRig(2, 10);
        ChainPlay.TapOk(rig);
        var mother = rig.Gm.CurrentMother!;

        (string Spot, string Camera, string Lying, Func<SceneObject> Right, Func<SceneObject> Left, string Next, string Text)[] picks =
        [
            ("KivaL10WalletCheckpoint", "KivaL10WalletPickCamera", "KivaL10WalletOnTable", () => mother.KivaWalletinRightHand,
                () => mother.KivaWalletinLeftHand, "KivaL10MobileCheckPoint", BabyCareLevel10.PickPhoneText),
            ("KivaL10MobileCheckPoint", "KivaL10CellPhonePickCamera", "KivaL10MobileOnTable", () => mother.KivaiPadinRightHand,
                () => mother.KivaiPadinLeftHand, "KivaL10KeyCheckPoint", BabyCareLevel10.PickKeyText),
        ];
        for (var n = 0; n < picks.Length; n++)
        {
            var p = picks[n];
            Assert.Equal(n, mother.KivaCounter);
            // Checked before the step, so that the same marker being active at the end of the
            // round proves that this pick brought it out.
            Assert.False(rig.Obj(p.Next).ActiveInHierarchy, $"{p.Next} waits its turn");
            ChainPlay.StepOn(rig, p.Spot);
            rig.Until(() => rig.Gm.PickObjectButton2.ActiveInHierarchy, "the pick button");
            Assert.True(rig.Obj(p.Camera).ActiveInHierarchy);
            rig.Tap("PickObjectButton2");
            // 54 frames are 0.9 s, just inside the second for which the thing stays where it lies.
            // The wait that follows covers the moment it moves to her right hand.
            rig.Host.RunFrames(54);
            Assert.True(rig.Obj(p.Lying).ActiveSelf, "for a second after the button it still lies there");
            rig.Until(() => p.Right().ActiveSelf, "first in her right hand", 1);
            Assert.False(rig.Obj(p.Lying).ActiveSelf);
            Assert.False(p.Left().ActiveSelf);
            // The new instruction marks the end of the pick. By then the thing has passed to her
            // left hand, so waiting for the text comes before the checks on both hands.
            ChainPlay.UntilMini(rig, p.Text);
            Assert.False(p.Right().ActiveSelf);
            Assert.True(p.Left().ActiveSelf, "then in her left");
            Assert.False(rig.Obj(p.Camera).ActiveSelf);
            Assert.True(rig.Obj(p.Next).ActiveInHierarchy);
            Assert.Equal(n + 1, mother.KivaCounter);
        }

        // The key is the third pick but stays out of the loop: it has one hand object instead of a
        // right and a left, and it opens the way to the car instead of another pick.
        CarPlay.PickAndBoard(rig, new PickToCar("KivaL10KeyCheckPoint", "KivaL10KeyPickCamera", "KivaL10KeyOnTable", m => m.KivaKeyinHand,
            BabyCareLevel10.GetInCarText, 3, "KivaL10CarSitCheckPoint", "KivaL10CarDropCheckPoint", BabyCareLevel10.DriveToMarketText));
        Assert.True(mother.KivaWalletinLeftHand.ActiveSelf && mother.KivaiPadinLeftHand.ActiveSelf, "she takes all three along");

        CarPlay.DriveOnto(rig, "KivaL10CarDropCheckPoint");
        Assert.True(CarPlay.Frozen(CarPlay.Car(rig)));
        // The mother is hidden while she drives and is not brought back at the market, so the win
        // has to come with the car as the last thing controlled.
        Assert.False(rig.Mother.ActiveSelf, "the level ends at the wheel");
        ChainPlay.UntilWon(rig);
    }

    /// <summary>Each pick's spot is walkable from her start, on the floor, and she fits there.</summary>
    [Theory]
    [InlineData("KivaL10WalletCheckpoint")]
    [InlineData("KivaL10MobileCheckPoint")]
    [InlineData("KivaL10KeyCheckPoint")]
    public void Every_spot_of_the_house_is_reachable_on_foot(string spot) => ChainPlay.AssertReachable(10, spot);
}
