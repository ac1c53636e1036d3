using KivaTown.Engine.Core;
using KivaTown.Engine.Kits.Drag;
using KivaTown.Engine.Kits.Tweens;

namespace KivaTown.Game.Level;

// Arranging the kitchen items (baby care level 2): each item coming out of the box is dragged
// into the green area, one at a time. An item let go inside the area stays there and the next one
// comes out; let go anywhere else it goes back to where the drag began. After the last one the
// normal view returns and the level's next step is told.
public sealed partial class GameManager
{
    private DragGesture? _arrangingDrag;

    /// <summary>Raised once every item to arrange is in the green area.</summary>
    public event Action? KitchenItemsArranged;

    /// <summary>Listens to the drag input for items let go; both openings of the arranging step call it.</summary>
    public void WatchItemArranging()
    {
        var drag = DragGestureInput?.GetComponent<DragGesture>();
        if (drag == null || ReferenceEquals(drag, _arrangingDrag)) return;
        if (_arrangingDrag != null) _arrangingDrag.Dropped -= OnItemDropped;
        _arrangingDrag = drag;
        drag.Dropped += OnItemDropped;
    }

    internal void OnItemDropped(DropInfo drop)
    {
        var mother = CurrentMother;
        var items = ItemsToArrange;
        if (mother == null || items == null) return;
        var index = mother.ItemsCounter;
        if (index < 0 || index >= items.Length || !IsWithin(drop.Object, items[index])) return;
        var item = items[index];
        if (!IsWithin(drop.Trigger, ItemsPlacementTrigger))
        {
            item.Transform.Position = drop.StartPosition;
            return;
        }

        Hide(item.FindChild("Arrow"));
        var draggable = item.GetComponentInChildren<Draggable>(includeInactive: true);
        if (draggable != null) draggable.Enabled = false;
        mother.ItemsCounter = index + 1;
        if (mother.ItemsCounter < items.Length)
        {
            var next = items[mother.ItemsCounter];
            Show(next);
            next.GetComponent<TweenAnimation>()?.Play();
            Show(next.FindChild("Arrow"));
            return;
        }
        FinishArranging();
    }

    private void FinishArranging()
    {
        Hide(ItemsPlacementTrigger);
        if (_arrangingDrag != null) _arrangingDrag.Enabled = false;
        Hide(DragGestureInput);
        Hide(KivaL02ItemsPlacementCamera);
        Follow();
        HudOn();
        Show(CustomizeKitchenButton);
        KivaTimeStop = false;
        KitchenItemsArranged?.Invoke();
    }

    /// <summary>True when <paramref name="o"/> is <paramref name="root"/> or below it.</summary>
    private static bool IsWithin(SceneObject? o, SceneObject? root)
    {
        if (root == null) return false;
        for (var at = o; at != null; at = at.Parent)
            if (ReferenceEquals(at, root)) return true;
        return false;
    }
}
