using KivaTown.Engine.Core;
using KivaTown.Engine.UI;
using MotherController = KivaTown.Game.Mother.KivaMother;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Level;

// The level controller's side of the context button: the button the level shows for the current
// step, and the handlers bound to the buttons. What a press does is the mother's and the level's.
public sealed partial class GameManager
{
    public const float ExerciseFillStepAmount = 0.001f;

    /// <summary>The context button object of that field name, or null.</summary>
    public SceneObject? ContextButton(string? fieldName) => fieldName switch
    {
        nameof(PickObjectButton2) => PickObjectButton2,
        nameof(DropDiaperButton) => DropDiaperButton,
        nameof(PowderBabyButton) => PowderBabyButton,
        nameof(PutDiaperButton) => PutDiaperButton,
        nameof(PutClothesInMachineButton) => PutClothesInMachineButton,
        nameof(PutClothesInWardrobeButton) => PutClothesInWardrobeButton,
        nameof(PickTrashButton) => PickTrashButton,
        nameof(ThrowTrashButton) => ThrowTrashButton,
        nameof(GiveFlowerButton) => GiveFlowerButton,
        nameof(SwitchOffLightsButton) => SwitchOffLightsButton,
        nameof(SetObject) => SetObject,
        _ => null,
    };

    /// <summary>The buttons <see cref="DisableInteractionButton"/> hides; the frame's buttons keep their own state.</summary>
    private IEnumerable<SceneObject?> PressButtons =>
    [
        PickObjectButton2, DropDiaperButton, PowderBabyButton, PutDiaperButton, PutClothesInMachineButton,
        PutClothesInWardrobeButton, PickTrashButton, ThrowTrashButton, GiveFlowerButton, SwitchOffLightsButton,
    ];

    /// <summary>Shows the one context button that fits the current mother's step, if any.</summary>
    public void EnableInteractionButton()
    {
        var mother = CurrentMother;
        if (mother == null) return;
        ContextButton(Level?.ContextButton(mother.KivaCounter, mother.isPlaceOnTable)).Show();
    }

    public void DisableInteractionButton()
    {
        foreach (var b in PressButtons) b.Hide();
    }

    /// <summary>Every pick-type context button: the mother's press step runs on this controller.</summary>
    public void OnClickObjectInteraction()
    {
        ShellSounds.Click();
        var mother = CurrentMother;
        if (mother != null) StartSequence(mother.InteractOnButtonClick());
        Hud0();
    }

    /// <summary>The set-object button (the picture frame's place).</summary>
    public void SetObjectOnPosition()
    {
        ShellSounds.Click();
        SetObject.Hide();
        var mother = CurrentMother;
        if (mother != null) StartSequence(mother.InteractOnButtonClick());
    }

    /// <summary>Baby care level 2: she lifts the baby to powder it.</summary>
    public void PickBaby()
    {
        ShellSounds.Click();
        PickBabyButton.Hide();
        var mother = CurrentMother;
        mother?.KivaBabyInHand.Show();
        KivaL02Baby.Hide();
        Follow();
        Hud0();
        KivashowMiniInstruction("Put baby back in bed");
        if (mother != null) mother.KivaCounter = 3;
    }

    public void DropBaby()
    {
        ShellSounds.Click();
        PutBabyBackButton.Hide();
        var mother = CurrentMother;
        mother?.KivaBabyInHand.Hide();
        KivaL02Baby.Show();
        Follow();
        Hud0();
        KivashowMiniInstruction("Go and pick diaper from the table");
        KivaL02NewDiaperPickCheckPoint.Show();
        if (mother != null) mother.KivaCounter = 4;
    }

    /// <summary>Pointer down on the treadmill's hold button.</summary>
    public void StartExercisePointerDown()
    {
        isStartExercise = true;
        CurrentMother?.StartExercisePointerDown();
    }

    public void StopExercisePointerUp()
    {
        isStartExercise = false;
        CurrentMother?.StopExercisePointerUp();
    }

    /// <summary>The repetition button: not pressable again until the repetition it starts has ended.</summary>
    public void StartBackSquat()
    {
        var button = StartBackSquatButton?.GetComponent<Button>();
        if (button != null) button.Interactable = false;
        CurrentMother?.StartExercisePointerDown();
    }

    /// <summary>The chosen mother's controller; the world's last mother where the scene has no mother list.</summary>
    public MotherController? CurrentMother =>
        (KivaMother is { } all && KivaCurrentMother >= 0 && KivaCurrentMother < all.Length ? all[KivaCurrentMother] : null)
        ?.GetComponent<MotherController>() ?? MotherController.Instance;

    // The bar grows by a fixed step per frame while the button is held, as the treadmill expects.
    partial void ExerciseFillStep()
    {
        if (ExerciseProgressFillBar == null) return;
        ExerciseProgressFillBar.FillAmount += ExerciseFillStepAmount;
        if (ExerciseProgressFillBar.FillAmount >= 1f) Level?.ExerciseBarFull(Steps);
    }
}
