using System.Collections;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Scenes;
using KivaTown.Engine.UI;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>Shopping at the supermarket: she starts inside, at the first shelf of the list.</summary>
internal sealed class FamilyCareLevel03 : FamilyCareLevel
{
    public Button ZephL3PerSelectionButton = null!;

    // The till, the basket and the car's spots come with the level's story.
    [Optional] public SceneObject? ZephL3CarCheckPoint;
    [Optional] public SceneObject? ZephL3FinalCheckpoint;
    [Optional] public SceneObject? ZephL3BasketOnTable;
    [Optional] public SceneObject[]? ZephL3BasketInHand;

    public override int Number => 3;
    public override string Instruction => "Buy milk, eggs and bread at the supermarket, pay at the cash point, then drive home and walk to the main door.";
    public override string FirstObjective => "Go into the shop and pick milk, eggs and bread";
    public override LevelOpening Opening => LevelOpening.Typed(420);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Supermarket.Inside);
        c.Checkpoint("ZephL3ShopCheckPoint", TownMap.Supermarket.Shelves[0], shown: true, tag: ShopButtons.PurchaseTag);
        // The shop's selection button stays off until the shop panel opens.
        ShopButtons.Build(c, "ZephL3PerSelectionButton");
    }

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOn(); gm.SuperMarket.Show(); gm.HudCanvas(); gm.ShowMother(); gm.Follow(); gm.Placed();
        gm.Park(gm.KivaCar1, 1); gm.Park(gm.KivaCar3, 33); gm.CarViewsOff();
        if (ZephL3PerSelectionButton != null) ZephL3PerSelectionButton.Interactable = false;
    }

    /// <summary>Any vehicle the offer gave her moves the level on: home is next.</summary>
    public override void OtherVehicleGranted(LevelStepContext s)
    {
        ZephL3CarCheckPoint.Hide();
        ZephL3FinalCheckpoint.Show();
        s.Objective(GameManager.ReachHomeText);
        s.SetCounter(s.Counter + 1);
    }

    /// <summary>Paid at the till: basket in hand, back to the car.</summary>
    internal IEnumerator PayCash(LevelStepContext s)
    {
        var gm = s.Game;
        s.Fade(true);
        yield return Wait.Seconds(1);
        var carPoint = ZephL3CarCheckPoint;
        carPoint.Show();
        GameManager.SetCollider(carPoint, false);
        LevelStepContext.Child(carPoint, 0)?.GetComponent<ParticleEffect>()?.Stop();
        gm.CarTrigger1.Show();
        gm.CarTrigger3.Show();
        ZephL3BasketOnTable.Hide();
        LevelStepContext.Pick(ZephL3BasketInHand, s.MotherIndex).Show();
        yield return Wait.Seconds(1);
        s.Fade(false);
        s.SetCounter(s.Counter + 1);
        s.Objective("Get in the car outside mall");
    }
}
