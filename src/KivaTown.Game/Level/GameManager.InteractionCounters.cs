using System.Collections;
using System.Globalization;
using KivaTown.Engine.Core;
using KivaTown.Engine.Kits.Drag;
using KivaTown.Engine.Kits.Tweens;

namespace KivaTown.Game.Level;

// The counters of the two multi-item chores. Each press of the mother's pick step starts one of
// these on her runner; it counts one item and, at the last one, closes the chore. Scaled waits.
public sealed partial class GameManager
{
    public const string AnimateBinBool = "AnimateBin";

    /// <summary>The counter text: count and total with a spaced slash, such as "3 / 5".</summary>
    public static string CounterText(int count, int total) =>
        count.ToString(CultureInfo.InvariantCulture) + " / " + total.ToString(CultureInfo.InvariantCulture);

    /// <summary>Baby care level 2: one kitchen trash item thrown; after the last, the item-arranging step opens.</summary>
    public IEnumerator UpdateKitchenTrashPicked()
    {
        yield return ThrowIntoBin();
        TrashToPickInKitchen++;
        SetCounterText(TrashToPickInKitchen, NumberOfTrashToPickInKitchen);
        if (TrashToPickInKitchen != NumberOfTrashToPickInKitchen) yield break;

        foreach (var o in TrashesToPickInKitchen ?? []) o.Hide();
        foreach (var o in TrashToPickInKitchenPoints ?? []) o.Hide();
        HudRoot.Hide();
        CurrentMother?.KivaDustbinInHand.Hide();
        yield return Wait.Seconds(1);

        TrashPickBar.Hide();
        Follow();
        DustbinInCamera.Hide();
        yield return Wait.Seconds(1);

        KivaTimeStop = true;
        HudRoot.Hide();
        KivaFadeScreen.Show();
        KivaMotherCamera.Hide();
        SetCameraLock(true);
        KivaL02ItemsPlacementCamera.Show();
        yield return Wait.Seconds(1);

        KivaFadeScreen.Hide();
        CustomizeKitchenButton.Hide();
        KivashowMiniInstruction("Long press on items coming out of box, and drag them into the green area");
        // The objective strip is part of the heads-up canvas: it comes back so the drag is explained.
        Hud0();
        yield return ItemsOutOfTheBox();
    }

    /// <summary>Baby care level 3: one washroom item thrown; after the last, the mirror is next.</summary>
    public IEnumerator UpdateItemsPicked()
    {
        yield return ThrowIntoBin();
        PickedItems++;
        SetCounterText(PickedItems, NumberOfItemsToPickInLaundry);
        if (PickedItems != NumberOfItemsToPickInLaundry) yield break;

        foreach (var o in ItemsToPickInLaundry ?? []) o.Hide();
        foreach (var o in KivaL03ItemsPickPoints ?? []) o.Hide();
        var mother = CurrentMother;
        mother?.KivaDustbinInHand.Hide();
        yield return Wait.Seconds(1);

        TrashPickBar.Hide();
        Follow();
        DustbinInCamera.Hide();
        if (mother != null) mother.KivaCounter = 10;
        KivashowMiniInstruction("Now, clean the mirror");
        KivaL03MirrorCleaningCheckpoint.Show();
    }

    private IEnumerator ThrowIntoBin()
    {
        SetAnimatorBool(DustbinInCamera, AnimateBinBool, true);
        TrashThrownInDustbinSound?.Play();
        yield return Wait.Seconds(1);
        SetAnimatorBool(DustbinInCamera, AnimateBinBool, false);
    }

    internal void SetCounterText(int count, int total)
    {
        if (TrashPickedText != null) TrashPickedText.Value = CounterText(count, total);
    }

    /// <summary>The box of items to arrange opens and the first item comes out, ready to be dragged
    /// into the green area. Both ways into the arranging end with it.</summary>
    internal IEnumerator ItemsOutOfTheBox()
    {
        KivaL02Box.Show();
        yield return Wait.Seconds(3);

        var boxAnimator = KivaL02Box?.GetComponent<Engine.Animation.Animator>();
        if (boxAnimator != null) boxAnimator.Enabled = true;
        yield return Wait.Seconds(3);

        DragGestureInput.Show();
        var drag = DragGestureInput?.GetComponent<DragGesture>();
        if (drag != null) drag.Enabled = true;
        WatchItemArranging();
        var item = ItemToArrange();
        item.Show();
        yield return Wait.Seconds(2);

        item?.GetComponent<TweenAnimation>()?.Play();
        item?.FindChild("Arrow").Show();
        yield return Wait.Seconds(1);

        ItemsPlacementTrigger.Show();
    }

    private SceneObject? ItemToArrange()
    {
        var index = CurrentMother?.ItemsCounter ?? 0;
        return ItemsToArrange != null && index >= 0 && index < ItemsToArrange.Length ? ItemsToArrange[index] : null;
    }
}
