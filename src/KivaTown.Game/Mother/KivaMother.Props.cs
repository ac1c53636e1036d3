using KivaTown.Engine.Core;

namespace KivaTown.Game.Mother;

// The objects she can hold, each under her own hands and named as its field, so they bind from
// her own subtree; hidden until a level step shows one.
public sealed partial class KivaMother
{
    public SceneObject KivaFeederinHand = null!;
    public SceneObject KivaGiftBoxinHand = null!;
    public SceneObject KivaBaginHand = null!;
    public SceneObject KivaiPadinRightHand = null!;
    public SceneObject KivaiPadinLeftHand = null!;
    public SceneObject KivaWalletinRightHand = null!;
    public SceneObject KivaWalletinLeftHand = null!;
    public SceneObject KivaKeyinHand = null!;
    public SceneObject KivaPacifierinHand = null!;
    public SceneObject KivaReportinHand = null!;
    public SceneObject KivaReceiptinHand = null!;
    public SceneObject KivaBasketinHand = null!;
    public SceneObject KivaFlowerinHand = null!;
    public SceneObject KivaFlowerinHand2 = null!;
    public SceneObject KivaFlowerinHand3 = null!;
    public SceneObject KivaFlowerinHand4 = null!;
    public SceneObject KivaFlowerinHand5 = null!;
    public SceneObject KivaFlowerinBasket1 = null!;
    public SceneObject KivaFlowerinBasket2 = null!;
    public SceneObject KivaFlowerinBasket3 = null!;
    public SceneObject KivaFlowerinBasket4 = null!;
    public SceneObject KivaFlowerinBasket5 = null!;
    public SceneObject KivaTrashCaninHand = null!;
    public SceneObject KivaDiaperinHand = null!;
    public SceneObject KivaFrameinHand = null!;
    public SceneObject KivaAirHorninHand = null!;
    public SceneObject KivaBabyInHand = null!;
    public SceneObject KivaTowelInHand = null!;
    public SceneObject KivaTowelInHand2 = null!;
    public SceneObject KivaPileOfClothesInHand = null!;
    public SceneObject KivaCardboardBoxInHand = null!;
    public SceneObject KivaSodaCanInHand = null!;
    public SceneObject KivaToothpasteInHand = null!;
    public SceneObject KivaSoapInHand = null!;
    public SceneObject KivaSprayBottleInHand = null!;
    public SceneObject KivaBrushInHand = null!;
    public SceneObject KivaPileOfShirtsInHand = null!;
    public SceneObject KivaGarbageBagInHand = null!;
    public SceneObject KivaMedicineInHand = null!;
    public SceneObject KivaCoffeeCupInHand = null!;
    public SceneObject KivaRottenAppleInHand = null!;
    public SceneObject KivaBananaPeelInHand = null!;
    public SceneObject KivaOrangePeelInHand = null!;
    public SceneObject KivaJuiceBoxInHand = null!;
    public SceneObject KivaDustbinInHand = null!;
    public SceneObject KivaPowderInHand = null!;
    public SceneObject KivaPowder = null!;

    /// <summary>One carried pet per pet-shop choice, index "CurrentDog".</summary>
    public SceneObject[] KivaPetInHand = null!;

    /// <summary>The three pairs of sunglasses on her head (pair n is element n − 1).</summary>
    public SceneObject[] Sunglasses = null!;

    /// <summary>Celebration shown when a level is won.</summary>
    public SceneObject ConfettiParticles = null!;
}
