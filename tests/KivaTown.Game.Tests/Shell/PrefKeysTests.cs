/*
 * Pins the spelling of the saved preference keys and of the price placeholders, so that existing
 * saves keep being read. The catalogue PrefKeys.All is compared with a list written out by hand,
 * the methods that build numbered keys are checked with one number each, and two ordered lists are
 * compared item by item. Adding, renaming or dropping a key in the catalogue therefore needs the
 * same change in ExpectedKeys.
 */
using KivaTown.Game.Shell;

namespace KivaTown.Game.Tests.Shell;

public class PrefKeysTests
{
    // The saved-progress key set as players' existing saves spell it; a renamed key loses their progress.
    private static readonly string[] ExpectedKeys =
    [
        "CurrentMode", "CurrentLevel", "CurrentMother",
        "Mode1HighestLevel", "Mode2HighestLevel", "Mode3HighestLevel", "Mode02Unlock", "Mode03Unlock",
        "VideoCounterSet", "VideoCounterSetMode03", "VideoCounter", "VideoCounterMode03", "TotalVideo", "TotalVideoMode03",
        "TotalCash",
        "IsAdRemoved", "AdsRemoved", "EverythingUnlocked", "AllLevelsUnlocked", "AllModesUnlocked", "AllMothersUnlocked",
        "IsLocalCurrencySet", "RemoveAdsLC", "UnlockAllLC", "UnlockAllLevelsLC", "UnlockAllModesLC", "UnlockAllCharactersLC",
        "UnlockAllDressesLC",
        "NuroUnlockFather1", "NuroUnlockFather2", "NuroUnlockFather3", "NuroUnlockFather4",
        "NuroUnlockFather5", "NuroUnlockFather6", "NuroUnlockFather7", "NuroUnlockFather8",
        "Shirt", "Pant", "Shoes", "Shirt2Locked", "Shirt3Locked", "Pant2Locked", "Pant3Locked", "Shoes2Locked", "Shoes3Locked",
        "LastUnlockedShirt", "LastUnlockedPant",
        "ChangeKitchenFloor", "ChangeKitchenWalls", "ChangeKitchenRoof",
        "Floor2Locked", "Floor3Locked", "Floor4Locked", "Walls2Locked", "Walls3Locked", "Walls4Locked",
        "Roof2Locked", "Roof3Locked", "Roof4Locked",
        "ChangeBabyRoomFloor", "ChangeBabyRoomWalls", "ChangeBabyRoomRoof",
        "BabyRoomFloor2Locked", "BabyRoomFloor3Locked", "BabyRoomFloor4Locked", "BabyRoomWalls2Locked", "BabyRoomWalls3Locked",
        "BabyRoomWalls4Locked", "BabyRoomRoof2Locked", "BabyRoomRoof3Locked", "BabyRoomRoof4Locked",
        "Sunglasses", "Sunglasses2Locked", "Sunglasses3Locked", "SelectBabyDress",
        "BabyDress2Locked", "BabyDress3Locked", "BabyDress4Locked",
        "CurrentDog", "Pet2Unlock", "Pet3Unlock", "CurrentDressSeleted", "Dress2Unlock", "Dress3Unlock",
        "CurrentSaraDressSeleted", "KivaL07Dress2Unlock", "KivaL07Dress3Unlock", "CurrentDoctor", "VehicleSelected",
        "Sound", "Volume", "CurrentQuality", "IsPrivacyAccepted", "FreeSpin",
    ];

    [Fact]
    public void The_catalogue_holds_exactly_the_saved_key_set_once_each()
    {
        // Distinct drops repeats, so equal counts mean that no key is listed twice.
        Assert.Equal(PrefKeys.All.Count, PrefKeys.All.Distinct().Count());
        // Both sides are sorted by ordinal value, so the order of declaration is free while a
        // missing, extra or differently cased key fails.
        Assert.Equal(ExpectedKeys.Order(StringComparer.Ordinal), PrefKeys.All.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Each row holds a key-building method, a number and the finished key. The number may sit
    /// inside the name, as in FloorLocked(4) giving "Floor4Locked", and the baby room families keep
    /// their own names: BabyRoomFloorLocked(2) gives "BabyRoomFloor2Locked".
    /// </summary>
    public static TheoryData<Func<int, string>, int, string> Families => new()
    {
        { PrefKeys.ModeHighestLevel, 2, "Mode2HighestLevel" },
        { PrefKeys.NuroUnlockFather, 8, "NuroUnlockFather8" },
        { PrefKeys.ShirtLocked, 3, "Shirt3Locked" },
        { PrefKeys.PantLocked, 2, "Pant2Locked" },
        { PrefKeys.ShoesLocked, 3, "Shoes3Locked" },
        { PrefKeys.FloorLocked, 4, "Floor4Locked" },
        { PrefKeys.WallsLocked, 2, "Walls2Locked" },
        { PrefKeys.RoofLocked, 3, "Roof3Locked" },
        { PrefKeys.BabyRoomFloorLocked, 2, "BabyRoomFloor2Locked" },
        { PrefKeys.BabyRoomWallsLocked, 4, "BabyRoomWalls4Locked" },
        { PrefKeys.BabyRoomRoofLocked, 3, "BabyRoomRoof3Locked" },
        { PrefKeys.SunglassesLocked, 2, "Sunglasses2Locked" },
        { PrefKeys.BabyDressLocked, 4, "BabyDress4Locked" },
        { PrefKeys.PetUnlock, 3, "Pet3Unlock" },
        { PrefKeys.DressUnlock, 2, "Dress2Unlock" },
        { PrefKeys.KivaL07DressUnlock, 3, "KivaL07Dress3Unlock" },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void Numbered_families_build_their_keys(Func<int, string> family, int number, string expected) =>
        Assert.Equal(expected, family(number));

    /// <summary>
    /// Order counts here: index 0 holds key 1 and index 7 holds key 8, so a position becomes its
    /// number by adding 1.
    /// </summary>
    [Fact]
    public void The_mother_key_list_runs_from_key_1_to_key_8_in_order() =>
        Assert.Equal(Enumerable.Range(1, 8).Select(i => "NuroUnlockFather" + i), PrefKeys.NuroUnlockFatherKeys);

    [Fact]
    public void Price_placeholders_name_the_five_offers()
    {
        // Joining key and value checks both in one list, in order. PurchaseFlowTests expects these
        // same texts after a first start, for example USD 02 under RemoveAdsLC.
        Assert.Equal(
            ["RemoveAdsLC=USD 02", "UnlockAllLC=USD 10", "UnlockAllLevelsLC=USD 05", "UnlockAllModesLC=USD 07", "UnlockAllCharactersLC=USD 08"],
            PrefValues.PricePlaceholders.Select(p => p.Key + "=" + p.Value));
    }
}
