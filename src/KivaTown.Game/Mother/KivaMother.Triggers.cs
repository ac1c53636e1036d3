using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Kits.Interaction;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Scenes;
using KivaTown.Game.Level;
using KivaTown.Game.Shell;
using VehicleMarker = KivaTown.Game.Mother.VehicleSelect;

namespace KivaTown.Game.Mother;

// Every trigger volume she walks into is classified here, by tag or by object name, in a fixed
// order: an interaction spot first (it never ends the dispatch), then exactly one of the other
// kinds. Leaving a volume closes doors and restores the markers she stood on.
public sealed partial class KivaMother
{
    /// <summary>The in-level shop panel that "Purchase" markers open.</summary>
    public SceneObject NuroPurchasePopUp = null!;

    /// <summary>Her full-body interaction system; her own when the scene leaves it empty.</summary>
    [NotBound] public InteractionSystem? interactionSystem;

    public SceneObject NuroMarketMainLeftDoor = null!;
    public SceneObject NuroMarketRightLeftDoor = null!;
    public SceneObject NuroCashRightLeftDoor = null!;
    public SceneObject NuroCashLeftLeftDoor = null!;
    public SceneObject NuroHouseMainLeftDoor = null!;
    public SceneObject NuroHouseMainRightDoor = null!;

    /// <summary>The vehicle marker she touched last.</summary>
    [NotBound] public SceneObject? VehicleSelect;

    /// <summary>The last action spot that carries <see cref="ItemsToPick"/>.</summary>
    [NotBound] public SceneObject? ItemToPick;

    /// <summary>The last action spot that carries <see cref="ItemsToDrop"/>.</summary>
    [NotBound] public SceneObject? ItemToDrop;

    // Spare counters; the kitchen shelf reads ItemsCounter, nothing advances them.
    public int fcount;
    public int ItemsCounter;
    public int TrashCounter;
    public int ItemsDropCounter;

    /// <summary>Index of the last random voice line played.</summary>
    public int RandomVoiceNumber;

    /// <summary>The hand that performs interactions.</summary>
    public InteractionEffector Effector = InteractionEffector.RightHand;

    /// <summary>The interaction object of the last spot that had one; never cleared.</summary>
    [NotBound] public InteractionObject? interactionObject;

    /// <summary>Spare, never set.</summary>
    public bool IsInteracting;

    /// <summary>The interaction spot (and in family care level 1 the action spot) she entered last.</summary>
    [NotBound] public SceneObject? ActionTrigger;

    private NamedObjects? _named;

    /// <summary>Level-controller objects the controller does not carry as fields yet.</summary>
    private NamedObjects Named => _named ??= new NamedObjects(World);

    /// <summary>The script of the level she plays, or null outside a level.</summary>
    private static LevelScript? Level => GameManager.Instance?.Level;

    partial void OnMotherCreated()
    {
        interactionSystem ??= Object.GetComponentInChildren<InteractionSystem>(includeInactive: true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Solid contacts have no effect; only trigger volumes are spots.
        if (other is { IsTrigger: true, Object: { IsDestroyed: false } spot }) EnterDispatch(spot);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other is { IsTrigger: true, Object: { IsDestroyed: false } spot }) ExitDispatch(spot);
    }

    /// <summary>Copies the marker's local position and rotation onto her; the marker and she share one parent frame.</summary>
    public void KivaChangeMotherPosition(SceneObject? marker)
    {
        if (marker == null || marker.IsDestroyed) return;
        Transform.LocalPosition = marker.Transform.LocalPosition;
        Transform.LocalRotation = marker.Transform.LocalRotation;
    }

    /// <summary>What entering the volume of <paramref name="spot"/> does.</summary>
    internal void EnterDispatch(SceneObject spot)
    {
        if (spot.CompareTag(TriggerTags.Interaction)) InteractionSpotReached(spot);

        switch (spot.Tag)
        {
            case TriggerTags.Checkpoint: CheckpointReached(spot); return;
            case TriggerTags.Purchase: PurchaseMarkerReached(spot); return;
            case TriggerTags.Vehicle: VehicleMarkerReached(spot); return;
            case TriggerTags.Bicycle: BicycleMarkerReached(spot); return;
        }
        if (DoorTable.ForEnter(spot) is { } door)
        {
            OpenDoor(door, spot);
            return;
        }
        switch (spot.Tag)
        {
            case TriggerTags.Action: ActionSpotReached(spot); break;
            case TriggerTags.Water: FellIntoWater(); break;
            case TriggerTags.DisableCity: DisableCity(spot); break;
            case TriggerTags.CustomizeKitchen: OpenKitchenCustomization(spot); break;
            case TriggerTags.CustomizeBabyRoom: OpenBabyRoomCustomization(spot); break;
            case TriggerTags.CustomizeKitchenButton: GameManager.Instance?.CustomizeKitchenButton.Show(); break;
            case TriggerTags.CustomizeBabyRoomButton: GameManager.Instance?.CustomizeBabyRoomButton.Show(); break;
            case TriggerTags.CustomizeKitchenExit: GameManager.Instance?.CustomizeKitchenButton.Hide(); break;
            case TriggerTags.CustomizeBabyRoomExit: GameManager.Instance?.CustomizeBabyRoomButton.Hide(); break;
            case TriggerTags.Sunglasses: OpenSunglassesStand(spot); break;
            case TriggerTags.GiftBoxes: OpenGiftBoxes(spot); break;
        }
    }

    /// <summary>What leaving the volume of <paramref name="spot"/> does: the first match only.</summary>
    internal void ExitDispatch(SceneObject spot)
    {
        if (DoorTable.ForLeave(spot) is { } door)
        {
            CloseDoor(door, spot);
            return;
        }
        if (spot.CompareTag(TriggerTags.Vehicle))
        {
            MarkerEffect(VehicleSelect)?.Play();
            return;
        }
        if (spot.CompareTag(TriggerTags.Sunglasses)) FirstChild(spot)?.SetActive(true);
    }

    private void InteractionSpotReached(SceneObject spot)
    {
        ActionTrigger = spot;
        var trigger = spot.GetComponent<InteractionTriggerObject>();
        if (trigger != null)
        {
            // The spot's own component frames it when she reaches its volume.
            interactionObject = trigger.interactionObject;
            return;
        }
        spot.FindChild(TriggerTags.SpotCheckPointChild)?.SetActive(false);
        spot.FindChild(TriggerTags.SpotFooterChild)?.SetActive(false);
        OnInteraction();
    }

    /// <summary>A one-shot objective marker: gone before its step runs, so it can never fire twice.</summary>
    private void CheckpointReached(SceneObject checkpoint)
    {
        if (checkpoint.IsDestroyPending) return;
        ShellSounds.Checkpoint();
        checkpoint.Destroy();
        if (GameManager.Instance is { Level: { } level } gm) level.CheckpointReached(gm.Steps, checkpoint);
    }

    private void PurchaseMarkerReached(SceneObject marker)
    {
        if (marker.IsDestroyPending) return;
        ShellSounds.Checkpoint();
        marker.Destroy();
        if (Shops.KivaProductPurched.Instance is { HasShelf: false }) return;
        NuroPurchasePopUp.Show();
    }

    private void ActionSpotReached(SceneObject spot)
    {
        if (isEnter) return;
        ShellSounds.Checkpoint();
        isEnter = true;
        if (Level?.RemembersActionSpot == true) ActionTrigger = spot;
        if (spot.GetComponent<ItemsToPick>() != null) ItemToPick = spot;
        if (spot.GetComponent<ItemsToDrop>() != null) ItemToDrop = spot;
        var trigger = spot.GetComponent<InteractionTriggerObject>();
        if (trigger != null)
        {
            interactionObject = trigger.interactionObject;
            if (interactionObject != null) interactionSystem?.StartInteraction(Effector, interactionObject, interrupt: true);
        }
        StartSequence(MotherActions());
    }

    /// <summary>Water fails the level, once: the latch keeps a second splash from failing it again.</summary>
    private void FellIntoWater()
    {
        if (isEnter) return;
        isEnter = true;
        World.Services.Get<ILevelFail>()?.SkipPopUp();
    }

    private static SceneObject? FirstChild(SceneObject o) => o.Children.Count > 0 ? o.Children[0] : null;

    private static ParticleEffect? MarkerEffect(SceneObject? marker) =>
        marker is { IsDestroyed: false } ? marker.GetComponentInChildren<ParticleEffect>(includeInactive: true) : null;

    private static int VehicleNumberOf(SceneObject marker) => marker.GetComponent<VehicleMarker>()?.VehicleNumber ?? 0;
}
