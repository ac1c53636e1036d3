using System.Collections;
using KivaTown.Engine.Scenes;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>A pet for the children: out to the car for the pet shop.</summary>
internal sealed class FamilyCareLevel09 : FamilyCareLevel
{
    [Optional] public SceneObject? ZephL9PetSelectionCheckpoint;

    public override int Number => 9;
    public override string Instruction => "Drive to the pet shop and choose a lovely pet for the kids.";
    public override string FirstObjective => "Get in your car";
    public override LevelOpening Opening => LevelOpening.Typed(420);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.MotherStarts[0]);
        c.Checkpoint("ZephL9CarCheckpoint", ParkingPlan.BesideCar(7), shown: true);
    }

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOn(); gm.PetShop.Show(); gm.SuperMarket.Show(); gm.HudCanvas(); gm.CarTrigger1.Show(); gm.ShowMother(); gm.Follow();
        WalkingViews(gm); gm.Placed(); gm.Park(gm.KivaCar1, 7);
    }

    /// <summary>The pet shop's spot leaves action spots inert: the choice of a pet ends the level.</summary>
    public override ActionStep Action(int counter, string spot) => ActionStep.PlayLatched(PetShopEntry);

    /// <summary>The win opens on the chosen dog in her arms.</summary>
    public override IEnumerator ClosingScene(LevelStepContext s)
    {
        s.Fade(true);
        yield return Wait.Realtime(1);
        s.Fade(false);
        LevelStepContext.Pick(s.Mother.KivaPetInHand, s.World.Prefs.GetInt(PrefKeys.CurrentDog)).Show();
        yield return Wait.Realtime(2);
        yield return Wait.Realtime(3);
    }

    private IEnumerator PetShopEntry(LevelStepContext s)
    {
        var canvas = s.Game.KivaMotherCanvas;
        canvas.Hide();
        yield return Wait.Seconds(5);
        canvas.Show();
        ZephL9PetSelectionCheckpoint.Show();
        s.Objective("Go and choose the pet you like");
        s.SetCounter(1);
    }
}
