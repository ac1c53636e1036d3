using KivaTown.Engine.Core;
using KivaTown.Engine.Input;
using KivaTown.Engine.Physics;
using KivaTown.Game.Level;

namespace KivaTown.Game.Mother.SceneProps;

/// <summary>What a tap on a gift box does, whichever tap target saw it: the boxes go and their panel opens.</summary>
internal static class GiftBoxTap
{
    /// <summary>True in the frame the pointer goes down.</summary>
    public static bool Pressed(World world) => InputSystem.Of(world).WasPressed(PointerButton.Left);

    /// <summary>The solid collider under the pointer, or null (over the heads-up display nothing is picked).</summary>
    public static Collider? Picked(World world) => PointerPicking.TryPick(world, out var hit) ? hit.Collider : null;

    public static bool IsGiftBox(Collider? c) => c?.Object.CompareTag(TriggerTags.GiftBoxes) == true;

    /// <summary>The group of boxes the tapped one belongs to (its outermost "GiftBoxes" ancestor) hidden, the panel shown.</summary>
    public static void Open(SceneObject box)
    {
        var group = box;
        while (group.Parent is { } parent && parent.CompareTag(TriggerTags.GiftBoxes)) group = parent;
        group.SetActive(false);
        GameManager.Instance?.OpenGiftBoxes();
    }
}
