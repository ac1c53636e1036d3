using System.Collections;
using System.Globalization;
using System.Numerics;
using KivaTown.Engine.Scenes;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Shell;
using KivaTown.Game.Vehicles;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.Gym;

/// <summary>
/// Flowers for the trainer: she starts by her bicycle outside the gym and rides to the park, where
/// the screen fades and she stands by the flower beds with a basket. Five flowers, picked one after
/// another along the beds' edges, go into the basket; she rides back to the gym and shows them to
/// the trainer inside, whose two replies end the level.
/// </summary>
internal sealed class GymLevel06 : GymLevel
{
    public const string CycleToTheParkText = "Cycle to the nearest park, following checkpoints";
    public const string FirstFlowerText = "Go and pick the first flower";
    public const string BackToTheBicycleText = "Go back to your cycle parked outdside the park";
    public const string TrainerText = "Go and show the flowers to your trainer";

    /// <summary>The flowers to pick, and the objective after each.</summary>
    public const int Flowers = 5;
    private static readonly string[] AfterFlower =
        ["Go and pick the second flower", "Go and pick the third flower", "Go and pick the fourth flower", "Go and pick the fifth flower", BackToTheBicycleText];

    /// <summary>Scaled seconds from the arrival at the park to the fade, and the fade's hold once she stands by the flowers.</summary>
    public const double ParkFadeAfterSeconds = 1, ParkFadeHoldSeconds = 2;

    // Step counters: 1..5 the flower to pick, 7 back to the bicycle, 8 riding to the trainer, 9 talking.
    private const int BackToTheBicycle = 7, ToTheTrainer = 8, Talking = 9;

    public SceneObject KivaL6BicycleSitCheckpoint1 = null!;
    public SceneObject KivaL6BicycleCheckpoint1 = null!;
    public SceneObject KivaL6MotherPosition02 = null!;
    public SceneObject KivaL6Flower1 = null!, KivaL6Flower2 = null!, KivaL6Flower3 = null!, KivaL6Flower4 = null!, KivaL6Flower5 = null!;
    public SceneObject KivaL6FlowerPickCheckpoint1 = null!, KivaL6FlowerPickCheckpoint2 = null!, KivaL6FlowerPickCheckpoint3 = null!,
        KivaL6FlowerPickCheckpoint4 = null!, KivaL6FlowerPickCheckpoint5 = null!;
    public SceneObject KivaL6FlowerPickCamera1 = null!, KivaL6FlowerPickCamera2 = null!, KivaL6FlowerPickCamera3 = null!,
        KivaL6FlowerPickCamera4 = null!, KivaL6FlowerPickCamera5 = null!;
    public SceneObject KivaL6BicycleSitCheckpoint = null!;
    public SceneObject KivaL6BicycleCheckpoint2 = null!;
    public SceneObject KivaL6MotherPosition08 = null!;
    public SceneObject KivaL6TrainerTalkCheckpoint = null!;
    public SceneObject KivaL6TrainerTalkCamera = null!;
    public SceneObject KivaL6MotherPosition09 = null!;
    public SceneObject KivaL6Trainer = null!;

    private const int BicycleMarker = 5;

    /// <summary>Where the bicycle stops at the park: in the street by its gate, on the park's side.</summary>
    private static readonly Vector3 ParkKerb = new(TownMap.Park.PathX + 6, 0, TownMap.MainStreetZ + 3f);

    /// <summary>The flowers at the front edges of the two beds north of the cross path, west to east, and where
    /// she stands to pick each: on the grass between path and bed, facing it.</summary>
    private static readonly float[] FlowerX = [-30, -28, -26, -14, -10];
    private const float FlowerZ = TownMap.Park.PathZ + 2.65f, PickZ = TownMap.Park.PathZ + 1.75f;

    /// <summary>Flowers in the park stand taller than the ones she carries.</summary>
    private const float FlowerScale = 2.4f;

    /// <summary>The trainer stands in the hall past the registration desk, facing the door; she stops in front of him.</summary>
    private static readonly Anchor TrainerStands = TownMap.Gym.Registration.Offset(new(4.5f, 0, -5)) with { Yaw = Anchor.South };
    private static readonly Anchor FacingTheTrainer = new(TrainerStands.Position + new Vector3(0, 0, 1.5f), Anchor.North);

    public override int Number => 6;
    public override string Instruction => "Cycle to the park, pick five flowers and bring them to your trainer at the gym.";
    public override string FirstObjective => "Get on your bicycle";
    public override LevelOpening Opening => LevelOpening.Typed(420);

    protected override int? Bicycle => BicycleMarker;
    protected override bool ShowsBicycleMount => true;

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Gym.Outside with { Yaw = Anchor.South });
        c.Checkpoint("KivaL6BicycleSitCheckpoint1", ParkingPlan.BesideBicycle(BicycleMarker), shown: true);
        c.CarGoal("KivaL6BicycleCheckpoint1", ParkKerb, ParkingPlan.Bicycle(BicycleMarker));
        c.Marker("KivaL6MotherPosition02", new Anchor(new Vector3(TownMap.Park.PathX - 2, 0, TownMap.Park.PathZ), Anchor.West));

        for (var k = 1; k <= Flowers; k++)
        {
            var n = k.ToString(CultureInfo.InvariantCulture);
            var x = FlowerX[k - 1];
            var stand = new Anchor(new Vector3(x, 0, PickZ), Anchor.South);
            var flower = c.Prop("KivaL6Flower" + n, new Vector3(x, 0.12f, FlowerZ), (kit, o) => PropModels.Flower(kit, o, k - 1));
            flower.Transform.LocalScale = new Vector3(FlowerScale);
            c.Spot("KivaL6FlowerPickCheckpoint" + n, stand, tag: InteractionTag);
            c.Marker($"KivaL6MotherPosition0{k + 2}", stand);
            // From her front right, over the bed's edge: her face, her hand and the flower below it.
            c.CutSceneCamera("KivaL6FlowerPickCamera" + n, stand.Position + new Vector3(2.2f, 1.5f, 2.6f), stand.Position + new Vector3(0, 1.05f, 0.5f),
                shown: false);
        }

        // Back on the bicycle where it stopped, and the ride back to the gym from there.
        var parked = new Anchor(ParkKerb, Anchor.West);
        c.Checkpoint("KivaL6BicycleSitCheckpoint", parked);
        c.CarGoal("KivaL6BicycleCheckpoint2", GymKerb, parked);
        c.Marker("KivaL6MotherPosition08", OffAtTheGym);

        c.Person(TownRole.Trainer, "KivaL6Trainer", TrainerStands);
        c.Checkpoint("KivaL6TrainerTalkCheckpoint", FacingTheTrainer, tag: ActionTag);
        c.Marker("KivaL6MotherPosition09", FacingTheTrainer);
        // From beside the two, at the height of their faces.
        var between = (TrainerStands.Position + FacingTheTrainer.Position) / 2;
        c.CutSceneCamera("KivaL6TrainerTalkCamera", between + new Vector3(3.2f, 1.7f, 0.4f), between + new Vector3(0, 1.35f, 0), shown: false);
    }

    public override string? ContextButton(int counter, bool placeOnTable) => nameof(GameManager.PickObjectButton2);

    public override InteractionFraming? Framing(int counter, bool placeOnTable) => counter is >= 1 and <= Flowers
        ? InteractionFraming.Local($"KivaL6FlowerPickCamera{counter}", $"KivaL6MotherPosition0{counter + 2}")
        : null;

    public override bool HasPress(int counter) => counter is >= 1 and <= Flowers;

    public override IEnumerator? Press(LevelStepContext s) => s.Counter is >= 1 and <= Flowers ? PickFlower(s, s.Counter) : null;

    /// <summary>Flower k goes from the bed into her basket and the next one (or the bicycle) comes out.</summary>
    private IEnumerator PickFlower(LevelStepContext s, int k)
    {
        yield return Wait.Seconds(PickReachSeconds);
        Pick(k, KivaL6Flower1, KivaL6Flower2, KivaL6Flower3, KivaL6Flower4, KivaL6Flower5).Hide();
        s.Objective(AfterFlower[k - 1]);
        Pick(k, s.Mother.KivaFlowerinBasket1, s.Mother.KivaFlowerinBasket2, s.Mother.KivaFlowerinBasket3, s.Mother.KivaFlowerinBasket4,
            s.Mother.KivaFlowerinBasket5).Show();
        Pick(k, KivaL6FlowerPickCheckpoint1, KivaL6FlowerPickCheckpoint2, KivaL6FlowerPickCheckpoint3, KivaL6FlowerPickCheckpoint4,
            KivaL6FlowerPickCheckpoint5).Hide();
        if (k < Flowers)
            Pick(k + 1, KivaL6FlowerPickCheckpoint1, KivaL6FlowerPickCheckpoint2, KivaL6FlowerPickCheckpoint3, KivaL6FlowerPickCheckpoint4,
                KivaL6FlowerPickCheckpoint5).Show();
        else
        {
            KivaL6BicycleSitCheckpoint.Show();
            s.Game.Mode3BicycleTrigger.Show();
        }
        s.CloseUpOff(Pick(k, KivaL6FlowerPickCamera1, KivaL6FlowerPickCamera2, KivaL6FlowerPickCamera3, KivaL6FlowerPickCamera4, KivaL6FlowerPickCamera5));
        s.SetCounter(k < Flowers ? k + 1 : BackToTheBicycle);
    }

    private static SceneObject Pick(int k, params SceneObject[] byFlower) => byFlower[k - 1];

    /// <summary>Off to the park at the start, back to the gym with the flowers; at any other step the bicycle stays put.</summary>
    public override void BoardBicycle(LevelStepContext s)
    {
        switch (s.Counter)
        {
            case 0:
                RideOff(s, KivaL6BicycleCheckpoint1, CycleToTheParkText, KivaL6BicycleSitCheckpoint1);
                s.SetCounter(1);
                break;
            case BackToTheBicycle:
                RideOff(s, KivaL6BicycleCheckpoint2, CycleBackToTheGymText, KivaL6BicycleSitCheckpoint);
                s.SetCounter(ToTheTrainer);
                break;
        }
    }

    /// <summary>The park (the bicycle's first goal) fades to her by the flowers with the basket; the gym (its second) sends her to the trainer.</summary>
    public override CarArrival? CarArrivalAt(int leg) => leg switch
    {
        0 => CarArrival.Scene(AtThePark),
        1 => GetOff(KivaL6MotherPosition08, TrainerText, KivaL6TrainerTalkCheckpoint, KivaL6BicycleCheckpoint2),
        _ => null,
    };

    private IEnumerator? AtThePark(VehicleTrip bicycle)
    {
        if (bicycle.Steps is not { } s) return null;
        s.Mother.KivaBasketinHand.Show();
        return ChangeMotherPosition(bicycle, s);
    }

    /// <summary>A second after the bicycle stops the screen fades; behind it she gets off and stands on the
    /// path by the first flower; 2 s later the fade lifts and the bicycle's next goal is the gym.</summary>
    private IEnumerator ChangeMotherPosition(VehicleTrip bicycle, LevelStepContext s)
    {
        yield return Wait.Seconds(ParkFadeAfterSeconds);
        s.Fade(true);
        bicycle.HandBack();
        KivaL6FlowerPickCheckpoint1.Show();
        KivaL6BicycleCheckpoint1.Hide();
        s.Objective(FirstFlowerText);
        bicycle.NuroChangeFatherPosition(KivaL6MotherPosition02);
        yield return Wait.Seconds(ParkFadeHoldSeconds);
        s.Fade(false);
        bicycle.Leg = 1;
    }

    public override ActionStep Action(int counter, string spot) => counter == ToTheTrainer ? ActionStep.Play(TrainerTalk) : ActionStep.CounterUp;

    public override Conversation Conversation => Conversations.FlowersForTheTrainer;

    /// <summary>The trainer talks through his replies.</summary>
    public override void ReplyStarted(LevelStepContext s) => LevelStepContext.Animate(KivaL6Trainer, "Talk", true);

    public override IEnumerator ClosingScene(LevelStepContext s)
    {
        yield return Wait.Realtime(5);
        yield return Wait.Realtime(3);
    }

    /// <summary>She shows the trainer the flowers in her basket and tells him.</summary>
    private IEnumerator TrainerTalk(LevelStepContext s)
    {
        KivaL6TrainerTalkCamera.Show();
        s.FollowCameraOff();
        s.HudOff();
        s.Game.dialougeBox.Show();
        s.Game.ZephMiniInstruction.Hide();
        s.PlaceLocal(KivaL6MotherPosition09);
        ShellSounds.Dail01();
        s.Dialogue(Conversations.FlowersForTheTrainer.FirstLine);
        s.SetCounter(Talking);
        yield break;
    }
}
