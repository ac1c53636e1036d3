using System.Collections;
using KivaTown.Engine.Scenes;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Content.Gym;

/// <summary>Flowers for the trainer: she starts by her bicycle outside the gym; the trainer waits inside.</summary>
internal sealed class GymLevel06 : GymLevel
{
    public SceneObject KivaL6Trainer = null!;

    // The trainer's talk comes with the rest of the level's story.
    [Optional] public SceneObject? KivaL6TrainerTalkCamera;
    [Optional] public SceneObject? KivaL6MotherPosition09;

    public override int Number => 6;
    public override string Instruction => "Cycle to the park, pick five flowers and bring them to your trainer at the gym.";
    public override string FirstObjective => "Get on your bicycle";
    public override LevelOpening Opening => LevelOpening.Typed(420);

    protected override int? Bicycle => 5;
    protected override bool ShowsBicycleMount => true;

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Gym.Outside);
        c.Checkpoint("KivaL6BicycleSitCheckpoint1", ParkingPlan.BesideBicycle(5), shown: true);
        var trainer = TownMap.Gym.Registration.Offset(new(3, 0, -4));
        c.Person(TownRole.Trainer, "KivaL6Trainer", trainer with { Yaw = Anchor.South });
    }

    public override string? ContextButton(int counter, bool placeOnTable) => nameof(GameManager.PickObjectButton2);

    public override InteractionFraming? Framing(int counter, bool placeOnTable) => counter is >= 1 and <= 5
        ? InteractionFraming.Local($"KivaL6FlowerPickCamera{counter}", $"KivaL6MotherPosition0{counter + 2}")
        : null;

    public override bool HasPress(int counter) => counter is >= 1 and <= 5;

    public override ActionStep Action(int counter, string spot) => counter == 8 ? ActionStep.Play(TrainerTalk) : ActionStep.CounterUp;

    public override Conversation Conversation => Conversations.FlowersForTheTrainer;

    /// <summary>The trainer talks through his replies.</summary>
    public override void ReplyStarted(LevelStepContext s) => LevelStepContext.Animate(KivaL6Trainer, "Talk", true);

    public override IEnumerator ClosingScene(LevelStepContext s)
    {
        yield return Wait.Realtime(5);
        yield return Wait.Realtime(3);
    }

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
        s.SetCounter(9);
        yield break;
    }
}
