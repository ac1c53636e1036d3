using KivaTown.Game.Content.Gym;
using KivaTown.Game.Level;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Levels;

/// <summary>Gym 8's snack shop and till and gym 9's book shop, from her spot by the bicycle through the ride to the shop's door.</summary>
public sealed class GymShopLevelTests
{
    /// <summary>Past the OK she walks onto her spot by the bicycle, which mounts it (a checkpoint that wins
    /// nothing), rides to the shop's door and gets off with the shop's marker out.</summary>
    private static GameplayRig ArrivedAt(int level, string shop)
    {
        var rig = new GameplayRig(3, level);
        ChainPlay.TapOk(rig);
        Assert.False(rig.Obj(shop).ActiveSelf, "the shop's marker waits for the ride");
        ChainPlay.WalkOnto(rig, $"KivaL{level}BicycleSitCheckpoint");
        RidePlay.UntilRiding(rig, "KivaBicycleCamera");
        Assert.Equal(LevelEndStage.Playing, rig.Gm.LevelEndStage);
        RidePlay.RideOnto(rig, RidePlay.Bicycle(rig), $"KivaL{level}BicycleCheckpoint");
        RidePlay.UntilWalking(rig);
        Assert.True(rig.Obj(shop).ActiveInHierarchy);
        return rig;
    }

    [Fact]
    public void Gym_8_the_snack_list_then_the_cash_counter_wins_and_the_bicycle_spot_does_not()
    {
        using var rig = ArrivedAt(8, "KivaL8SupermarketCheckpoint");
        ShopPlay.OpenShelf(rig, "KivaL8SupermarketCheckpoint");
        Assert.True(rig.Obj("KivaL8Mode3Product").ActiveInHierarchy);
        Assert.False(rig.Obj("KivaL8CashCounterCheckpoint").ActiveSelf, "the till comes with the third snack");
        ShopPlay.Take(rig);
        ChainPlay.UntilMini(rig, GymLevel08.PayText);
        ChainPlay.WalkOnto(rig, "KivaL8CashCounterCheckpoint");
        Assert.True(rig.Gm.CurrentMother!.ConfettiParticles.ActiveSelf);
        ChainPlay.UntilWon(rig);
    }

    [Fact]
    public void Gym_9_the_three_books_win_the_level_without_confetti()
    {
        using var rig = ArrivedAt(9, "KivaL9BookShopCheckpoint");
        ShopPlay.OpenShelf(rig, "KivaL9BookShopCheckpoint", "KivaBookData");
        ShopPlay.Take(rig, 1, 2);
        Assert.Equal(LevelEndStage.Playing, rig.Gm.LevelEndStage);
        ShopPlay.Take(rig, 0);
        Assert.False(rig.Obj("productPopup").ActiveInHierarchy);
        ChainPlay.UntilWon(rig);
        Assert.False(rig.Gm.CurrentMother!.ConfettiParticles.ActiveSelf);
    }

    [Theory]
    [InlineData(8, "KivaL8MotherPosition02", "KivaL8SupermarketCheckpoint")]
    [InlineData(8, "KivaL8MotherPosition02", "KivaL8CashCounterCheckpoint")]
    [InlineData(9, "KivaL9MotherPosition02", "KivaL9BookShopCheckpoint")]
    public void The_shop_is_reachable_on_foot_from_where_she_gets_off(int level, string from, string spot) =>
        ChainPlay.AssertWalk(3, level, from, spot);
}
