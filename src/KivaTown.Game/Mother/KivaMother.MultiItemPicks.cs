using System.Collections;
using KivaTown.Engine.Core;
using KivaTown.Game.Level;

namespace KivaTown.Game.Mother;

// The two chores whose items are picked in any order: kitchen trash (baby care level 2) and the
// washroom items (baby care level 3). The spot she stands on says which item it is; each press
// picks exactly that one, drops it in the bin and counts it on the level controller.
public sealed partial class KivaMother
{
    public const int KitchenTrashKinds = 5;
    public const int WashroomItemKinds = 6;

    /// <summary>The rotten apple picked at counter 10 holds the walking controls back longer.</summary>
    public const double RottenAppleHoldSeconds = 2;
    public const double KitchenTrashHoldSeconds = 0.1;
    public const double WashroomHoldSeconds = 2;

    private static readonly string[] KitchenTrashInDustbin =
        ["CoffeeCupInDustbin", "RottenAppleInDustbin", "BananaPeelInDustbin", "OrangePeelInDustbin", "JuiceBoxInDustbin"];

    private static readonly string[] WashroomItemsInDustbin =
        ["SoapInDustbin", "PileOfClothesInDustbin", "Towel1InDustbin", "Towel2InDustbin", "SodaCanInDustbin", "ToothpasteInDustbin"];

    /// <summary>The item kind of the spot she reached last, or 0 when it is no multi-item spot.</summary>
    public int SpotItemNumber => ActionTrigger is { IsDestroyed: false } spot ? spot.GetComponent<ItemsToPick>()?.ItemNumber ?? 0 : 0;

    /// <summary>The hand-held prop of a kitchen trash kind (1..5), or null.</summary>
    public SceneObject? KitchenTrashProp(int k) => k switch
    {
        1 => KivaCoffeeCupInHand,
        2 => KivaRottenAppleInHand,
        3 => KivaBananaPeelInHand,
        4 => KivaOrangePeelInHand,
        5 => KivaJuiceBoxInHand,
        _ => null,
    };

    /// <summary>The hand-held prop of a washroom item kind (1..6), or null.</summary>
    public SceneObject? WashroomItemProp(int k) => k switch
    {
        1 => KivaSoapInHand,
        2 => KivaPileOfClothesInHand,
        3 => KivaTowelInHand,
        4 => KivaTowelInHand2,
        5 => KivaSodaCanInHand,
        6 => KivaToothpasteInHand,
        _ => null,
    };

    internal IEnumerator KitchenTrashPress(int c)
    {
        var k = SpotItemNumber;
        if (k is < 1 or > KitchenTrashKinds) yield break;
        var item = ActionTrigger?.GetComponent<ItemsToPick>()?.ItemToPick;
        var prop = KitchenTrashProp(k);
        yield return Wait.Seconds(1);

        GameManager.Instance?.ShowKitchenOpener();
        item.Hide();
        prop.Show();
        yield return Wait.Seconds(1);

        prop.Hide();
        Named.Show(KitchenTrashInDustbin[k - 1]);
        var gm = GameManager.Instance;
        if (gm != null) StartSequence(gm.UpdateKitchenTrashPicked());
        yield return Wait.Seconds(c == 10 && k == 2 ? RottenAppleHoldSeconds : KitchenTrashHoldSeconds);

        EndPick(gm?.TrashToPickInKitchenPoints, k);
        KivaCounter = c + 1;
    }

    internal IEnumerator WashroomItemPress(int c)
    {
        var k = SpotItemNumber;
        if (k is < 1 or > WashroomItemKinds) yield break;
        var item = ActionTrigger?.GetComponent<ItemsToPick>()?.ItemToPick;
        var prop = WashroomItemProp(k);
        yield return Wait.Seconds(1);

        item.Hide();
        prop.Show();
        yield return Wait.Seconds(1);

        prop.Hide();
        Named.Show(WashroomItemsInDustbin[k - 1]);
        var gm = GameManager.Instance;
        if (gm != null) StartSequence(gm.UpdateItemsPicked());
        yield return Wait.Seconds(WashroomHoldSeconds);

        EndPick(gm?.KivaL03ItemsPickPoints, k);
        // The last item's count moves the step on; the level controller does that itself.
        if (c <= 8) KivaCounter = c + 1;
    }

    /// <summary>The picked item's spot marker goes and she can walk again.</summary>
    private void EndPick(SceneObject[]? markers, int k)
    {
        if (markers != null && k - 1 < markers.Length) markers[k - 1].Hide();
        var gm = GameManager.Instance;
        gm?.KivaMotherCanvas.Show();
    }
}
