using System.Collections;
using System.Numerics;
using KivaTown.Engine.Scenes;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Shell;
using KivaTown.Game.Vehicles;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>
/// A pet for the children: the car from the driveway to the pet shop across Main Street, in
/// through its door, a moment with the shopkeeper, then the pen where three dogs wait. The dog
/// she chooses there is the family's from now on, and the level ends with it in her arms.
/// </summary>
internal sealed class FamilyCareLevel09 : FamilyCareLevel
{
    public const string ReachPetShopText = "Reach pet shop to buy pet for kids";
    public const string EnterPetShopText = "Enter the pet shop and purchase a pet";
    public const string ChoosePetText = "Go and choose the pet you like";

    public SceneObject ZephL9CarCheckpoint = null!;
    public SceneObject ZephL9PetShopCheckPoint = null!;
    public SceneObject ZephL9FatherPosition02 = null!;
    public SceneObject ZephL9PetShopInnerCheckPoint = null!;
    public SceneObject ZephL9PetSelectionCheckpoint = null!;
    public SceneObject ZephL9PetSelectionCamera = null!;
    public SceneObject ZephL9PetInArmsCamera = null!;
    public SceneObject ZephL9MotherAtPen = null!;
    public SceneObject[] ZephL9PenDogs = null!;

    private const int CarMarker = 7;

    /// <summary>In the westbound lane at the pet shop's door, and the pavement before it where she gets out.</summary>
    private static readonly Vector3 PetShopKerb = new(TownMap.PetShop.DoorX, 0, TownMap.MainStreetZ - 2.8f);
    private static readonly Anchor GetOut = new(new Vector3(TownMap.PetShop.DoorX, 0, -(TownMap.StreetHalfWidth + 1.6f)), Anchor.North);

    /// <summary>The pen before the cages on the east wall: dogs 0..2 from her left to her right, and where she stands facing them.</summary>
    private static readonly Vector3[] PenPlaces = [new(-84.4f, 0, -24.2f), new(-84.4f, 0, -22f), new(-84.4f, 0, -19.8f)];
    private static readonly Anchor AtThePen = new(new Vector3(-87.6f, 0, -22f), Anchor.East);

    public override int Number => 9;
    public override string Instruction => "Drive to the pet shop and choose a lovely pet for the kids.";
    public override string FirstObjective => "Get in your car";
    public override LevelOpening Opening => LevelOpening.Typed(420);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.MotherStarts[0]);
        // At the driver's door, where the car's own marker stands: boarding there spends both.
        c.Checkpoint("ZephL9CarCheckpoint", ParkingPlan.BesideCar(CarMarker), shown: true);
        c.CarGoal("ZephL9PetShopCheckPoint", PetShopKerb, ParkingPlan.Car(CarMarker));
        c.Marker("ZephL9FatherPosition02", GetOut);

        var inside = TownMap.PetShop.Inside;
        var entry = c.Spot("ZephL9PetShopInnerCheckPoint", inside, tag: ActionTag);
        c.Footsteps("ZephL9Footsteps", GetOut.Position, inside.Position, parent: entry);
        c.Person(TownRole.Cashier, "ZephL9Shopkeeper", new Anchor(TownMap.PetShop.Counter.Position + new Vector3(0, 0, -2.3f), Anchor.South), variant: 1);

        Pen(c);
    }

    /// <summary>The three dogs on show, the spot before them, the view of the pen while she chooses and the one of her with her dog.</summary>
    private static void Pen(LevelBuildContext c)
    {
        var dogs = c.Group("ZephL9PenDogs");
        for (var i = 0; i < Pets.ShopPetCount; i++)
            c.Dog(i, $"ZephL9PenDog{i + 1}", new Anchor(PenPlaces[i], Anchor.West), parent: dogs);
        c.Checkpoint("ZephL9PetSelectionCheckpoint", AtThePen);
        c.Marker("ZephL9MotherAtPen", AtThePen);
        // From just before her eyes, looking down past the dogs, so they stand above the shop's card along the bottom.
        c.CutSceneCamera("ZephL9PetSelectionCamera", AtThePen.Position + new Vector3(0.3f, 1.5f, 0), PenPlaces[1] + new Vector3(0, -0.1f, 0), shown: false);
        c.CutSceneCamera("ZephL9PetInArmsCamera", AtThePen.Position + new Vector3(1.9f, 1.45f, 0.5f), AtThePen.Position + new Vector3(0, 1.05f, 0), shown: false);
    }

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOn(); gm.PetShop.Show(); gm.SuperMarket.Show(); gm.HudCanvas(); gm.CarTrigger1.Show(); gm.ShowMother(); gm.Follow();
        WalkingViews(gm); gm.Placed(); gm.Park(gm.KivaCar1, CarMarker);
    }

    public override void BoardFirstCar(LevelStepContext s)
    {
        ZephL9CarCheckpoint.Hide();
        ZephL9PetShopCheckPoint.Show();
        s.Objective(ReachPetShopText);
    }

    /// <summary>At the pet shop she gets out on the pavement and follows the footsteps in.</summary>
    public override CarArrival? CarArrivalAt(int leg) => CarArrival.HandBack(ZephL9FatherPosition02, EnterPetShopText, ZephL9PetShopInnerCheckPoint);

    /// <summary>The pet shop's spot leaves action spots inert: the choice of a pet ends the level.</summary>
    public override ActionStep Action(int counter, string spot) => ActionStep.PlayLatched(PetShopEntry);

    /// <summary>At the pen the shop opens over the view of the dogs. The car's ring, passed on the way in at the
    /// start, is boarding's and does nothing here; any other checkpoint later wins.</summary>
    public override void CheckpointReached(LevelStepContext s, SceneObject checkpoint)
    {
        switch (s.Counter)
        {
            case 0:
                return;
            case 1:
                s.PlaceWorld(ZephL9MotherAtPen);
                s.FollowCameraOff();
                ZephL9PetSelectionCamera.Show();
                s.Game.PauseButton.Hide();
                s.Game.ZephMiniInstruction.Hide();
                s.Mother.NuroPurchasePopUp.Show();
                return;
            default:
                s.Win();
                return;
        }
    }

    /// <summary>The win opens on the chosen dog in her arms.</summary>
    public override IEnumerator ClosingScene(LevelStepContext s)
    {
        s.Fade(true);
        yield return Wait.Realtime(1);
        var dog = s.World.Prefs.GetInt(PrefKeys.CurrentDog);
        LevelStepContext.Pick(ZephL9PenDogs, dog).Hide();
        ZephL9PetSelectionCamera.Hide();
        ZephL9PetInArmsCamera.Show();
        s.Fade(false);
        LevelStepContext.Pick(s.Mother.KivaPetInHand, dog).Show();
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
        s.Objective(ChoosePetText);
        s.SetCounter(1);
    }
}
