using KivaTown.Engine.Animation;
using KivaTown.Engine.Audio;
using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Scenes;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Level;

// The context buttons, the two item counters and the level objects their handlers switch. The
// buttons and counter displays come with the heads-up display; the level objects come with the
// content of the levels that use them, so a scene without that content leaves them empty and the
// handlers skip them.
public sealed partial class GameManager
{
    // ---- context buttons, all on the heads-up display -------------------------------------------
    public SceneObject PickObjectButton2 = null!;
    public SceneObject DropDiaperButton = null!;
    public SceneObject PowderBabyButton = null!;
    public SceneObject PutDiaperButton = null!;
    public SceneObject PutClothesInMachineButton = null!;
    public SceneObject PutClothesInWardrobeButton = null!;
    public SceneObject PickTrashButton = null!;
    public SceneObject ThrowTrashButton = null!;
    public SceneObject GiveFlowerButton = null!;
    public SceneObject SwitchOffLightsButton = null!;
    /// <summary>Places the picture frame (family care level 1).</summary>
    public SceneObject SetObject = null!;
    /// <summary>The picture frame's offer: a pick and a skip button.</summary>
    public SceneObject PickObjectButton = null!;
    public SceneObject PickBabyButton = null!;
    public SceneObject PutBabyBackButton = null!;
    /// <summary>A button with an audio source, a first child (its face) and an action component (its ring).</summary>
    public SceneObject AlarmClock = null!;
    public SceneObject StartExerciseButton = null!;
    public SceneObject StartBackSquatButton = null!;
    public SceneObject ExerciseProgressBar = null!;
    public Image ExerciseProgressFillBar = null!;

    // ---- the two item counters and their display -----------------------------------------------
    public int TrashToPickInKitchen;
    public int NumberOfTrashToPickInKitchen = 5;
    public int PickedItems;
    public int NumberOfItemsToPickInLaundry = 6;
    public SceneObject TrashPickBar = null!;
    public Text TrashPickedText = null!;
    [Optional] public SceneObject? DustbinInCamera;
    [Optional] public AudioSource? TrashThrownInDustbinSound;

    // ---- item sets (baby care levels 2 and 3) --------------------------------------------------
    [Optional] public SceneObject[]? TrashesToPickInKitchen;
    [Optional] public SceneObject[]? TrashToPickInKitchenPoints;
    [Optional] public SceneObject[]? ItemsToPickInLaundry;
    [Optional] public SceneObject[]? KivaL03ItemsPickPoints;
    [Optional] public SceneObject[]? ItemsToArrange;
    [Optional] public SceneObject? KivaL02Box;
    [Optional] public SceneObject? ItemsPlacementTrigger;
    [Optional] public SceneObject? KivaL02ItemsPlacementCamera;
    [Optional] public SceneObject? DragGestureInput;
    [Optional] public SceneObject? KivaL03MirrorCleaningCheckpoint;
    public SceneObject CustomizeKitchenButton = null!;
    public SceneObject CustomizeBabyRoomButton = null!;

    // ---- picture frame and alarm (family care level 1) -----------------------------------------
    /// <summary>The fallen frame, which is also the action spot whose name offers it.</summary>
    [Optional, BindTo("Frame on Floor")] public SceneObject? FrameOnFloor;
    [Optional] public SceneObject? FramePickupTrigger;
    [Optional] public SceneObject? FramePlacementTrigger;
    [Optional] public SceneObject? ZephL1FramePickCamera;
    [Optional] public SceneObject? TalkTrigger;
    /// <summary>Voice lines, one of which plays at the frame's placement and when a customization is done.</summary>
    public AudioSource[] RandomVoices = null!;

    // ---- baby (baby care level 2) --------------------------------------------------------------
    [Optional] public SceneObject? KivaL02Baby;
    [Optional] public SceneObject? KivaL02NewDiaperPickCheckPoint;

    internal static void SetCollider(SceneObject? o, bool enabled)
    {
        var collider = o?.GetComponent<Collider>();
        if (collider != null) collider.Enabled = enabled;
    }

    internal static void SetAnimatorBool(SceneObject? o, string name, bool value) => o?.GetComponent<Animator>()?.SetBool(name, value);
}
