using KivaTown.Engine.Core;
using KivaTown.Engine.Kits.Drag;
using KivaTown.Engine.Kits.Tweens;
using KivaTown.Engine.Scenes;

namespace KivaTown.Game.Level;

// Arranging the kitchen items (baby care level 2): each item coming out of the box is dragged
// into the green area, one at a time. An item let go inside the area stays there and the next one
// comes out; let go anywhere else it goes back to where the drag began. After the last one the
// normal view returns and the cooking spot shows, so the level can be finished.
public sealed partial class GameManager
{
    /// <summary>The step counter at which the kitchen's cooking spot starts the cooking scene.</summary>
    public const int KitchenCookingCounter = 13;

    private DragGesture? _arrangingDrag;

    /// <summary>The action spot at the stove, shown once the kitchen items are arranged.</summary>
    [Optional] public SceneObject? KivaL02CookingCheckPoint;

    /// <summary>Raised once every item to arrange is in the green area.</summary>
    public event Action? KitchenItemsArranged;

    /// <summary>Listens to the drag input for items let go; both openings of the arranging step call it.</summary>
    public void WatchItemArranging()
    {
        // The objective strip lives on the heads-up canvas, which the openings hide with the rest;
        // the walking controls stay away while the items are dragged.
        Hud0();
        KivaMotherCanvas.Hide();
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

        SetDown(item, index);
        item.FindChild("Arrow").Hide();
        var draggable = item.GetComponentInChildren<Draggable>(includeInactive: true);
        if (draggable != null) draggable.Enabled = false;
        mother.ItemsCounter = index + 1;
        if (mother.ItemsCounter < items.Length)
        {
            var next = items[mother.ItemsCounter];
            next.Show();
            next.GetComponent<TweenAnimation>()?.Play();
            next.FindChild("Arrow").Show();
            return;
        }
        FinishArranging();
    }

    private void FinishArranging()
    {
        ItemsPlacementTrigger.Hide();
        if (_arrangingDrag != null) _arrangingDrag.Enabled = false;
        DragGestureInput.Hide();
        KivaL02ItemsPlacementCamera.Hide();
        Follow();
        HudOn();
        KivaMotherCanvas.Show();
        ShowKitchenOpener();
        KivaTimeStop = false;
        RevealCooking();
        KitchenItemsArranged?.Invoke();
    }

    /// <summary>The stove's spot and its objective. The spot starts the cooking scene only at its own
    /// counter, so a kitchen reached some other way (the shelf checkpoint) is moved on to it.</summary>
    private void RevealCooking()
    {
        if (KivaL02CookingCheckPoint == null) return;
        var mother = CurrentMother;
        if (mother != null && mother.KivaCounter < KitchenCookingCounter) mother.KivaCounter = KitchenCookingCounter;
        KivaL02CookingCheckPoint.Show();
        KivashowMiniInstruction("Now cook a meal on the stove");
    }

    /// <summary>An item let go in the area stands in its own slot there ("Slot1", "Slot2", ...), when the area has slots.</summary>
    private void SetDown(SceneObject item, int index)
    {
        var slot = ItemsPlacementTrigger?.FindChild("Slot" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (slot != null) item.Transform.Position = slot.Transform.Position;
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
