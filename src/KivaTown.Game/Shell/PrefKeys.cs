using System.Globalization;

namespace KivaTown.Game.Shell;

/// <summary>
/// Every preference key the game reads or writes, so a key's spelling lives in one place. Keys of
/// numbered families ("NuroUnlockFather1".."NuroUnlockFather8", "Shirt2Locked", ...) are built by the
/// small functions below; <see cref="All"/> lists every key of the set with the families expanded.
/// Value conventions are in <see cref="PrefValues"/>.
/// <para>
/// Nothing deletes a key or forces a save. First-run writes are made lazily by the key's owner, each
/// only when the key is missing unless noted:
/// <list type="bullet">
/// <item>privacy gate: <see cref="IsPrivacyAccepted"/> = "No";</item>
/// <item>advertisement facade: <see cref="IsAdRemoved"/> = "No";</item>
/// <item>purchase facade at store start: <see cref="IsLocalCurrencySet"/> = "No" and the five
/// price placeholders of <see cref="PrefValues.PricePlaceholders"/>;</item>
/// <item>sound manager, every time it is created (missing or not): <see cref="Sound"/> = 0 and
/// <see cref="Volume"/> = 0.3 as a float (see <see cref="NuroSoundManager"/>);</item>
/// <item>mode selection, first visit: <see cref="VideoCounterSet"/> and <see cref="VideoCounterSetMode03"/> = 1,
/// <see cref="VideoCounter"/> and <see cref="VideoCounterMode03"/> = 0, <see cref="TotalVideo"/> and
/// <see cref="TotalVideoMode03"/> = 1;</item>
/// <item>reward wheel: <see cref="FreeSpin"/> = 1;</item>
/// <item>mother selection, every time its panel starts: NuroUnlockFather(1) = 1.</item>
/// </list>
/// Every other integer key starts at 0 (missing).
/// </para>
/// </summary>
public static class PrefKeys
{
    // ---- current selection -------------------------------------------------------------------
    public const string CurrentMode = "CurrentMode";
    public const string CurrentLevel = "CurrentLevel";
    public const string CurrentMother = "CurrentMother";

    // ---- progress and mode unlocks -----------------------------------------------------------
    private const string ModePrefix = "Mode";
    private const string HighestLevelSuffix = "HighestLevel";
    public const string Mode02Unlock = "Mode02Unlock";
    public const string Mode03Unlock = "Mode03Unlock";
    public const string VideoCounterSet = "VideoCounterSet";
    public const string VideoCounterSetMode03 = "VideoCounterSetMode03";
    public const string VideoCounter = "VideoCounter";
    public const string VideoCounterMode03 = "VideoCounterMode03";
    public const string TotalVideo = "TotalVideo";
    public const string TotalVideoMode03 = "TotalVideoMode03";

    // ---- coins -------------------------------------------------------------------------------
    public const string TotalCash = "TotalCash";

    // ---- purchases and advertising -----------------------------------------------------------
    public const string IsAdRemoved = "IsAdRemoved";
    public const string AdsRemoved = "AdsRemoved";
    public const string EverythingUnlocked = "EverythingUnlocked";
    public const string AllLevelsUnlocked = "AllLevelsUnlocked";
    public const string AllModesUnlocked = "AllModesUnlocked";
    public const string AllMothersUnlocked = "AllMothersUnlocked";
    public const string IsLocalCurrencySet = "IsLocalCurrencySet";
    public const string RemoveAdsLC = "RemoveAdsLC";
    public const string UnlockAllLC = "UnlockAllLC";
    public const string UnlockAllLevelsLC = "UnlockAllLevelsLC";
    public const string UnlockAllModesLC = "UnlockAllModesLC";
    public const string UnlockAllCharactersLC = "UnlockAllCharactersLC";
    /// <summary>Never written, so it reads as the empty string.</summary>
    public const string UnlockAllDressesLC = "UnlockAllDressesLC";

    // ---- mothers and outfits -----------------------------------------------------------------
    private const string NuroUnlockFatherPrefix = "NuroUnlockFather";
    public const string Shirt = "Shirt";
    public const string Pant = "Pant";
    public const string Shoes = "Shoes";
    public const string LastUnlockedShirt = "LastUnlockedShirt";
    public const string LastUnlockedPant = "LastUnlockedPant";

    // ---- home customization and accessories --------------------------------------------------
    public const string ChangeKitchenFloor = "ChangeKitchenFloor";
    public const string ChangeKitchenWalls = "ChangeKitchenWalls";
    public const string ChangeKitchenRoof = "ChangeKitchenRoof";
    public const string ChangeBabyRoomFloor = "ChangeBabyRoomFloor";
    public const string ChangeBabyRoomWalls = "ChangeBabyRoomWalls";
    public const string ChangeBabyRoomRoof = "ChangeBabyRoomRoof";
    private const string Floor = "Floor";
    private const string Walls = "Walls";
    private const string Roof = "Roof";
    private const string BabyRoom = "BabyRoom";
    public const string Sunglasses = "Sunglasses";
    public const string SelectBabyDress = "SelectBabyDress";
    private const string BabyDress = "BabyDress";

    // ---- in-level choices --------------------------------------------------------------------
    public const string CurrentDog = "CurrentDog";
    private const string Pet = "Pet";
    public const string CurrentDressSeleted = "CurrentDressSeleted";
    private const string Dress = "Dress";
    public const string CurrentSaraDressSeleted = "CurrentSaraDressSeleted";
    private const string KivaL07Dress = "KivaL07Dress";
    public const string CurrentDoctor = "CurrentDoctor";
    public const string VehicleSelected = "VehicleSelected";

    // ---- settings and app --------------------------------------------------------------------
    /// <summary>int: 0 lets effects and music play, 1 silences them.</summary>
    public const string Sound = "Sound";
    /// <summary>Float music volume from the sound manager, int 0/1 music switch from the settings panel.</summary>
    public const string Volume = "Volume";
    /// <summary>int graphics quality 0..2; absent means 0.</summary>
    public const string CurrentQuality = "CurrentQuality";
    public const string IsPrivacyAccepted = "IsPrivacyAccepted";
    public const string FreeSpin = "FreeSpin";

    private const string LockedSuffix = "Locked";
    private const string UnlockSuffix = "Unlock";

    // ---- numbered families -------------------------------------------------------------------

    /// <summary>Number of mothers with an ownership key.</summary>
    public const int MotherKeyCount = 8;

    /// <summary>"Mode" + mode + "HighestLevel": highest level completed in mode 1..3.</summary>
    public static string ModeHighestLevel(int mode) => ModePrefix + Number(mode) + HighestLevelSuffix;

    /// <summary>Ownership of a mother by key number 1..8 (mother index + 1).</summary>
    public static string NuroUnlockFather(int number) => NuroUnlockFatherPrefix + Number(number);

    /// <summary>The per-mother ownership keys in order: the default key list of the mother selection.</summary>
    public static IReadOnlyList<string> NuroUnlockFatherKeys { get; } = Range(1, MotherKeyCount, NuroUnlockFather);

    /// <summary>Outfit alternatives 2..3 ("Locked" convention).</summary>
    public static string ShirtLocked(int option) => Shirt + Number(option) + LockedSuffix;

    public static string PantLocked(int option) => Pant + Number(option) + LockedSuffix;

    public static string ShoesLocked(int option) => Shoes + Number(option) + LockedSuffix;

    /// <summary>Kitchen options 2..4 ("Locked" convention).</summary>
    public static string FloorLocked(int option) => Floor + Number(option) + LockedSuffix;

    public static string WallsLocked(int option) => Walls + Number(option) + LockedSuffix;

    public static string RoofLocked(int option) => Roof + Number(option) + LockedSuffix;

    /// <summary>Baby-room options 2..4 ("Locked" convention).</summary>
    public static string BabyRoomFloorLocked(int option) => BabyRoom + FloorLocked(option);

    public static string BabyRoomWallsLocked(int option) => BabyRoom + WallsLocked(option);

    public static string BabyRoomRoofLocked(int option) => BabyRoom + RoofLocked(option);

    /// <summary>Sunglasses pairs 2 (video) and 3 (coins).</summary>
    public static string SunglassesLocked(int pair) => Sunglasses + Number(pair) + LockedSuffix;

    /// <summary>Baby dresses 2..4.</summary>
    public static string BabyDressLocked(int dress) => BabyDress + Number(dress) + LockedSuffix;

    /// <summary>Pets 2..3; never written, so they read 0.</summary>
    public static string PetUnlock(int pet) => Pet + Number(pet) + UnlockSuffix;

    /// <summary>Kid dresses 2..3 of the dress shop.</summary>
    public static string DressUnlock(int dress) => Dress + Number(dress) + UnlockSuffix;

    /// <summary>Dresses 2..3 of the girl of baby care level 7.</summary>
    public static string KivaL07DressUnlock(int dress) => KivaL07Dress + Number(dress) + UnlockSuffix;

    /// <summary>Every key of the set, numbered families expanded over their ranges.</summary>
    public static IReadOnlyList<string> All { get; } = BuildAll();

    // Plain decimal whatever the culture: the keys are stored names, not display text.
    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string[] Range(int first, int last, Func<int, string> key)
    {
        var keys = new string[last - first + 1];
        for (var i = first; i <= last; i++) keys[i - first] = key(i);
        return keys;
    }

    private static string[] BuildAll()
    {
        var keys = new List<string>
        {
            CurrentMode, CurrentLevel, CurrentMother,
            Mode02Unlock, Mode03Unlock, VideoCounterSet, VideoCounterSetMode03, VideoCounter, VideoCounterMode03,
            TotalVideo, TotalVideoMode03,
            TotalCash,
            IsAdRemoved, AdsRemoved, EverythingUnlocked, AllLevelsUnlocked, AllModesUnlocked, AllMothersUnlocked,
            IsLocalCurrencySet, RemoveAdsLC, UnlockAllLC, UnlockAllLevelsLC, UnlockAllModesLC, UnlockAllCharactersLC,
            UnlockAllDressesLC,
            Shirt, Pant, Shoes, LastUnlockedShirt, LastUnlockedPant,
            ChangeKitchenFloor, ChangeKitchenWalls, ChangeKitchenRoof,
            ChangeBabyRoomFloor, ChangeBabyRoomWalls, ChangeBabyRoomRoof,
            Sunglasses, SelectBabyDress,
            CurrentDog, CurrentDressSeleted, CurrentSaraDressSeleted, CurrentDoctor, VehicleSelected,
            Sound, Volume, CurrentQuality, IsPrivacyAccepted, FreeSpin,
        };
        keys.AddRange(Range(1, 3, ModeHighestLevel));
        keys.AddRange(NuroUnlockFatherKeys);
        foreach (var family in new Func<int, string>[] { ShirtLocked, PantLocked, ShoesLocked })
            keys.AddRange(Range(2, 3, family));
        foreach (var family in new Func<int, string>[]
                 { FloorLocked, WallsLocked, RoofLocked, BabyRoomFloorLocked, BabyRoomWallsLocked, BabyRoomRoofLocked })
            keys.AddRange(Range(2, 4, family));
        keys.AddRange(Range(2, 3, SunglassesLocked));
        keys.AddRange(Range(2, 4, BabyDressLocked));
        foreach (var family in new Func<int, string>[] { PetUnlock, DressUnlock, KivaL07DressUnlock })
            keys.AddRange(Range(2, 3, family));
        return keys.ToArray();
    }
}
