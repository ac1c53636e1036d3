using KivaTown.Engine.Core;
using KivaTown.Engine.Kits.Interaction;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Scenes;

namespace KivaTown.Game.Mother;

/// <summary>
/// An interaction spot whose press also drives a full-body interaction with
/// <see cref="interactionObject"/>. The spot frames itself when the player walks into its own
/// volume, so the mother's dispatch only remembers the interaction object.
/// </summary>
public sealed class InteractionTriggerObject : Component
{
    public const string PlayerTag = "Player";

    [NotBound] public InteractionObject? interactionObject;

    /// <summary>The mother that reached the spot, set at run time.</summary>
    [NotBound] public KivaMother? Mother;

    /// <summary>Removes the spot; offered to scene events, nothing in the game calls it.</summary>
    public void DestroyTrigger() => Object.Destroy();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other?.Object is not { IsDestroyed: false } player || !player.CompareTag(PlayerTag)) return;
        Object.FindChild(TriggerTags.SpotCheckPointChild)?.SetActive(false);
        Object.FindChild(TriggerTags.SpotFooterChild)?.SetActive(false);
        Mother = player.GetComponent<KivaMother>() ?? player.GetComponentInParent<KivaMother>();
        Mother?.OnInteraction();
    }
}
