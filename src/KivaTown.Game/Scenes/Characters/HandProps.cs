using System.Numerics;
using KivaTown.Engine.Core;

namespace KivaTown.Game.Scenes.Characters;

/// <summary>
/// The objects a mother can hold, each under the hand that holds it and named exactly as the
/// mother controller's field, hidden until a level step shows it. Every mother gets her own
/// copies with the same names; the scene binder prefers the object under the component's own
/// object, so a controller on her root binds her own copies.
/// </summary>
public static partial class HandProps
{
    public const string PetsInHand = "KivaPetInHand";

    /// <summary>Held up in the right or left hand, hugged in front in both arms, or hanging from the right hand by a handle.</summary>
    private enum Grip { Right, Left, Front, Hang }

    /// <summary><paramref name="Lift"/>: for a load hugged in front, how far its origin sits above the forearms it rests on.</summary>
    private sealed record Entry(string Name, Grip Grip, Action<PropKit, SceneObject> Build, float Lift = 0f);

    /// <summary>The props in the mother controller's field order (the pets in hand come separately).</summary>
    public static IReadOnlyList<string> Names { get; } = Catalog.Select(e => e.Name).ToArray();

    private static Entry[] Catalog =>
    [
        new("KivaFeederinHand", Grip.Right, PropModels.Feeder),
        new("KivaGiftBoxinHand", Grip.Hang, PropModels.GarbageBag),
        new("KivaBaginHand", Grip.Hang, PropModels.Bag),
        new("KivaiPadinRightHand", Grip.Right, PropModels.Tablet),
        new("KivaiPadinLeftHand", Grip.Left, PropModels.Tablet),
        new("KivaWalletinRightHand", Grip.Right, PropModels.Wallet),
        new("KivaWalletinLeftHand", Grip.Left, PropModels.Wallet),
        new("KivaKeyinHand", Grip.Right, PropModels.Key),
        new("KivaPacifierinHand", Grip.Right, PropModels.Pacifier),
        new("KivaReportinHand", Grip.Right, PropModels.Report),
        new("KivaReceiptinHand", Grip.Right, PropModels.Receipt),
        new("KivaBasketinHand", Grip.Hang, PropModels.Basket),
        new("KivaFlowerinHand", Grip.Left, (k, o) => PropModels.Flower(k, o, 0)),
        new("KivaFlowerinHand2", Grip.Left, (k, o) => PropModels.Flower(k, o, 1)),
        new("KivaFlowerinHand3", Grip.Left, (k, o) => PropModels.Flower(k, o, 2)),
        new("KivaFlowerinHand4", Grip.Left, (k, o) => PropModels.Flower(k, o, 3)),
        new("KivaFlowerinHand5", Grip.Left, (k, o) => PropModels.Flower(k, o, 4)),
        new("KivaFlowerinBasket1", Grip.Hang, (k, o) => PropModels.FlowerInBasket(k, o, 0)),
        new("KivaFlowerinBasket2", Grip.Hang, (k, o) => PropModels.FlowerInBasket(k, o, 1)),
        new("KivaFlowerinBasket3", Grip.Hang, (k, o) => PropModels.FlowerInBasket(k, o, 2)),
        new("KivaFlowerinBasket4", Grip.Hang, (k, o) => PropModels.FlowerInBasket(k, o, 3)),
        new("KivaFlowerinBasket5", Grip.Hang, (k, o) => PropModels.FlowerInBasket(k, o, 4)),
        new("KivaTrashCaninHand", Grip.Hang, PropModels.TrashCan),
        new("KivaDiaperinHand", Grip.Right, PropModels.Diaper),
        new("KivaFrameinHand", Grip.Front, PropModels.Frame, Lift: 0.2f),
        new("KivaAirHorninHand", Grip.Right, PropModels.AirHorn),
        new("KivaBabyInHand", Grip.Front, PropModels.Baby),
        new("KivaTowelInHand", Grip.Right, (k, o) => PropModels.Towel(k, o, "#4FC3F7")),
        new("KivaTowelInHand2", Grip.Right, (k, o) => PropModels.Towel(k, o, "#FFAB91")),
        new("KivaPileOfClothesInHand", Grip.Front, PropModels.PileOfClothes, Lift: 0.03f),
        new("KivaCardboardBoxInHand", Grip.Front, PropModels.CardboardBox, Lift: 0.14f),
        new("KivaSodaCanInHand", Grip.Right, PropModels.SodaCan),
        new("KivaToothpasteInHand", Grip.Right, PropModels.Toothpaste),
        new("KivaSoapInHand", Grip.Right, PropModels.Soap),
        new("KivaSprayBottleInHand", Grip.Right, PropModels.SprayBottle),
        new("KivaBrushInHand", Grip.Right, PropModels.Brush),
        new("KivaPileOfShirtsInHand", Grip.Front, PropModels.PileOfShirts, Lift: 0.03f),
        new("KivaGarbageBagInHand", Grip.Hang, PropModels.GarbageBag),
        new("KivaMedicineInHand", Grip.Right, PropModels.Medicine),
        new("KivaCoffeeCupInHand", Grip.Right, PropModels.CoffeeCup),
        new("KivaRottenAppleInHand", Grip.Right, PropModels.RottenApple),
        new("KivaBananaPeelInHand", Grip.Right, PropModels.BananaPeel),
        new("KivaOrangePeelInHand", Grip.Right, PropModels.OrangePeel),
        new("KivaJuiceBoxInHand", Grip.Right, PropModels.JuiceBox),
        new("KivaDustbinInHand", Grip.Hang, PropModels.Dustbin),
        new("KivaPowderInHand", Grip.Right, PropModels.PowderTin),
        new("KivaPowder", Grip.Right, PropModels.PowderPuff),
    ];

    /// <summary>Builds every prop under the character's hands ("HandL"/"HandR"), hidden, plus
    /// <see cref="PetsInHand"/> with one carried pet per pet-shop choice, and the <see cref="CarryPose"/>
    /// that poses the arms for what is shown. A character without hands gets nothing and null is returned.</summary>
    public static IReadOnlyList<SceneObject>? AttachAll(SceneObject character)
    {
        var right = character.FindDescendant("HandR");
        var left = character.FindDescendant("HandL");
        if (right == null || left == null) return null;
        var kit = new PropKit(character.World);
        var built = new List<SceneObject>(Names.Count + 1);
        var byGrip = new Dictionary<Grip, List<SceneObject>> { [Grip.Right] = [], [Grip.Left] = [], [Grip.Front] = [], [Grip.Hang] = [] };
        foreach (var e in Catalog)
        {
            var holder = e.Grip == Grip.Left ? left : right;
            var prop = Hidden(kit, holder, e.Name, PlaceFor(e.Grip, e.Lift));
            e.Build(kit, prop);
            built.Add(prop);
            byGrip[e.Grip].Add(prop);
        }
        var pets = kit.World.CreateObject(PetsInHand, right);
        pets.Transform.LocalPosition = PlaceFor(Grip.Front, 0.02f);
        byGrip[Grip.Front].AddRange(pets.Children);
        for (var i = 0; i < Pets.ShopPetCount; i++)
        {
            var pet = Pets.Dog(kit.World, i, $"CarriedPet{i + 1}", pets, carried: true);
            pet.Root.SetActive(false);
        }
        built.Add(pets);
        var pose = character.GetComponent<CarryPose>() ?? character.AddComponent<CarryPose>();
        pose.Right = [.. byGrip[Grip.Right]];
        pose.Left = [.. byGrip[Grip.Left]];
        pose.Front = [.. byGrip[Grip.Front]];
        return built;
    }

    public static IReadOnlyList<SceneObject>? AttachAll(CharacterRig rig) => AttachAll(rig.Root);

    private static SceneObject Hidden(PropKit kit, SceneObject hand, string name, Vector3 place)
    {
        var prop = kit.World.CreateObject(name, hand);
        // Hidden before its pieces exist, so they never register with the renderer.
        prop.SetActive(false);
        prop.Transform.LocalPosition = place;
        return prop;
    }

    /// <summary>Where a held object sits in the hand's frame: in the fist, or resting on both forearms in
    /// front of the body (the right hand is on +X, so the body's middle is toward −X; the carrying pose
    /// brings the hand level, forearm straight ahead).</summary>
    private static Vector3 PlaceFor(Grip grip, float lift) => grip switch
    {
        Grip.Front => new Vector3(-0.21f, 0.04f + lift, 0.04f),
        _ => new Vector3(0, -0.03f, -0.04f),
    };
}
