using KivaTown.Engine.Animation;
using KivaTown.Engine.Audio;
using KivaTown.Engine.Core;
using KivaTown.Game.Level;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Mother;

// Doors open as she walks into their trigger and, except those that stay open, close as she
// leaves it. Closing sets the close bool after clearing the open one; opening never clears the
// close bool, so a door that has closed once keeps it and only the open bool changes.
public sealed partial class KivaMother
{
    private void OpenDoor(DoorRule door, SceneObject trigger)
    {
        var open = DoorTable.OpenParameter(door);
        foreach (var animator in DoorAnimators(door, trigger))
        {
            animator.SetBool(open, true);
            if (door.IsGym) animator.SetBool(DoorTable.CloseParameter(door), false);
        }
        PlayDoorSound(door.OpenSound);
        if (GameManager.Instance is { Level: { } level } gm) level.DoorOpened(gm.Steps, door.Key);
    }

    private void CloseDoor(DoorRule door, SceneObject trigger)
    {
        var open = DoorTable.OpenParameter(door);
        var close = DoorTable.CloseParameter(door);
        foreach (var animator in DoorAnimators(door, trigger))
        {
            if (door.IsGym)
            {
                animator.SetBool(close, true);
                animator.SetBool(open, false);
            }
            else
            {
                animator.SetBool(open, false);
                animator.SetBool(close, true);
            }
        }
        PlayDoorSound(door.CloseSound);
    }

    private IEnumerable<Animator> DoorAnimators(DoorRule door, SceneObject trigger)
    {
        var leaves = door.Leaves switch
        {
            DoorLeafSet.Market => [NuroMarketMainLeftDoor, NuroMarketRightLeftDoor],
            DoorLeafSet.CashFence => [NuroCashLeftLeftDoor, NuroCashRightLeftDoor],
            DoorLeafSet.HouseGate => [NuroHouseMainLeftDoor, NuroHouseMainRightDoor],
            _ => new SceneObject?[] { trigger },
        };
        foreach (var leaf in leaves)
        {
            var animator = leaf is { IsDestroyed: false } ? leaf.GetComponent<Animator>() : null;
            if (animator != null) yield return animator;
        }
    }

    /// <summary>Plays one of the level controller's door sources by name; a missing one is skipped.</summary>
    private void PlayDoorSound(string? source)
    {
        if (source != null) Named.Get<AudioSource>(source)?.Play();
    }
}
