using System.Collections;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Mother;
using KivaTown.Game.Vehicles;

namespace KivaTown.Game.Level;

/// <summary>
/// One level as a unit: it builds its scene under its root and answers everything only this level
/// decides — its set-up and opening, its texts, and for each step counter the context button, the
/// close-up framing, the press, action and checkpoint steps. It lives as a component on the
/// level's root, so its public object fields are bound by name from its own objects, and a missing
/// or misnamed one shows in the scene's bind report. The choices by counter never touch the scene,
/// so they can be asked of a level that is not built.
/// </summary>
public abstract class LevelScript : Component
{
    public abstract int Mode { get; }

    /// <summary>The level's number in its mode, 1..15.</summary>
    public abstract int Number { get; }

    /// <summary>The task the instruction panel types.</summary>
    public abstract string Instruction { get; }

    /// <summary>The first objective, typed once the instruction is confirmed.</summary>
    public abstract string FirstObjective { get; }

    /// <summary>How the level opens: its time, typed at once or after an opening cut-scene.</summary>
    public abstract LevelOpening Opening { get; }

    /// <summary>Builds the level's objects under <see cref="LevelBuildContext.Root"/>.</summary>
    public abstract void Build(LevelBuildContext c);

    /// <summary>The set-up of the level's mode and then its own; the level root is already shown.</summary>
    public abstract void SetUp(GameManager gm);

    /// <summary>The opening cut-scene is over and the instruction panel comes: what the level puts away and shows.</summary>
    public virtual void OpeningEnded(GameManager gm) { }

    /// <summary>The field name of the context button an interaction spot shows at this step, or null for none.</summary>
    public virtual string? ContextButton(int counter, bool placeOnTable) => null;

    /// <summary>What reaching an interaction spot does to the view at this step, or null for nothing.</summary>
    public virtual InteractionFraming? Framing(int counter, bool placeOnTable) => null;

    /// <summary>True when the context button has a press step at this counter.</summary>
    public virtual bool HasPress(int counter) => false;

    /// <summary>The press step of the context button, or null when it has none written.</summary>
    public virtual IEnumerator? Press(LevelStepContext s) => null;

    /// <summary>What an action spot starts at this step; <paramref name="spot"/> is the spot's name.
    /// Unless a level says otherwise the spot does nothing and the latch stays set.</summary>
    public virtual ActionStep Action(int counter, string spot) => ActionStep.Latched;

    /// <summary>True when an action spot she enters is remembered as her last spot (<c>ActionTrigger</c>), for a level whose action spots are told apart by name.</summary>
    public virtual bool RemembersActionSpot => false;

    /// <summary>The picture frame's pick button was pressed: the level's pick scene, or null when it has none.</summary>
    public virtual IEnumerator? FramePicked(LevelStepContext s) => null;

    /// <summary>A checkpoint was reached; it has already played its sound and is being destroyed.</summary>
    public virtual void CheckpointReached(LevelStepContext s, SceneObject checkpoint) { }

    /// <summary>The first car's marker was touched and the hand-over has started.</summary>
    public virtual void BoardFirstCar(LevelStepContext s) { }

    /// <summary>Gym only: the bicycle's marker was touched and <c>Mode3BicycleTrigger</c> hidden.</summary>
    public virtual void BoardBicycle(LevelStepContext s) { }

    /// <summary>The first or second car has been boarded and the hand-over is done.</summary>
    public virtual void DrivingStarted(LevelStepContext s) { }

    /// <summary>What follows when the vehicle she rides (a car, the motorbike or the bicycle) reaches the goal of
    /// leg <paramref name="leg"/> of this level's trip (the vehicle's own counter, 0 for the first goal), or
    /// null for nothing: the vehicle stays stopped.</summary>
    public virtual CarArrival? CarArrivalAt(int leg) => null;

    /// <summary>The use-another-vehicle offer gave her the vehicle she chose.</summary>
    public virtual void OtherVehicleGranted(LevelStepContext s) { }

    /// <summary>A door opened as she walked into its trigger; <paramref name="door"/> is its key in the door table.</summary>
    public virtual void DoorOpened(LevelStepContext s, string door) { }

    /// <summary>True when the instruction's OK shows the heads-up objects again (cut-scene openings, unless their end already did).</summary>
    public virtual bool OkShowsHud => Opening.CutSceneSeconds != null;

    /// <summary>The level's conversation in the dialogue box, or null when it has none.</summary>
    public virtual Conversation? Conversation => null;

    /// <summary>Next brings a reply of the conversation.</summary>
    public virtual void ReplyStarted(LevelStepContext s) { }

    /// <summary>The gym's weighing ended with the pop-up's button: what follows, run by the button's owner, or null.</summary>
    public virtual IEnumerator? WeightConfirmed(LevelStepContext s) => null;

    /// <summary>The gym's dance bar is full and the dance has wound down: what the level puts away and shows next.</summary>
    public virtual void DanceEnded(LevelStepContext s) { }

    /// <summary>Each frame the held exercise button keeps its bar full.</summary>
    public virtual void ExerciseBarFull(LevelStepContext s) { }

    /// <summary>The gym exercise the exercise buttons play in this level, or null where it has none.</summary>
    public virtual GymExercise? Exercise => null;

    /// <summary>After the conversation's last line has typed: what the level does next, run by the dialogue box, or null.</summary>
    public virtual IEnumerator? ConversationEnded(LevelStepContext s) => null;

    /// <summary>The baby-room customization or its offer was left, whichever way: what follows, run by the level controller, or null.</summary>
    public virtual IEnumerator? BabyRoomCustomizationLeft(LevelStepContext s) => null;

    /// <summary>The baby-dress panel's Next; the dress is in "SelectBabyDress".</summary>
    public virtual void BabyDressChosen(LevelStepContext s) { }

    /// <summary>Toy gift box 1..3 opened: the level shows what was inside.</summary>
    public virtual void GiftBoxOpened(LevelStepContext s, int box) { }

    /// <summary>The gift boxes' OK: the level's scene with the toys, run by the level controller, or null.</summary>
    public virtual IEnumerator? GiftBoxesConfirmed(LevelStepContext s) => null;

    /// <summary>A dress was chosen in the in-level shop, which has stored it and closed: where to go now.</summary>
    public virtual void ShopDressChosen(LevelStepContext s) { }

    /// <summary>What the in-level shop shows in this level: a content panel of the purchase pop-up
    /// (<c>KivaSaraDressData</c>, <c>KivaPetData</c>, <c>KivaDoctorData</c>) or a shelf set with its list
    /// (<c>KivaL3Product</c>, ...); null for none, which shows the stand-in card.</summary>
    public virtual string? ShopShelf => null;

    /// <summary>The third thing on the in-level shop's list was chosen and the shop has closed: what follows.</summary>
    public virtual void ShopListCompleted(LevelStepContext s) { }

    /// <summary>Whether the level's end offers to remove the ads before the level-complete panel
    /// (the milestone levels of every mode do).</summary>
    public virtual bool OffersRemoveAdsAtEnd => false;

    /// <summary>The closing scene of the win, in real time, before the loading cover and the wheel.</summary>
    public virtual IEnumerator ClosingScene(LevelStepContext s)
    {
        yield return Wait.Realtime(3);
    }
}
