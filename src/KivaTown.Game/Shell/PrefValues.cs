namespace KivaTown.Game.Shell;

/// <summary>The value conventions of the preference keys in <see cref="PrefKeys"/>.</summary>
public static class PrefValues
{
    /// <summary>String flags compare with these exact literals.</summary>
    public const string Yes = "Yes";
    public const string No = "No";

    /// <summary>An integer flag that is set: "...Unlock"/"...Unlocked" keys and the "...Locked" keys
    /// once opened (a "...Locked" key reading 0 means still locked; nothing ever writes 0 to one).</summary>
    public const int FlagSet = 1;

    /// <summary>"Sound" = 0: the sound manager plays its effects and music.</summary>
    public const int SoundPlays = 0;

    /// <summary>"Sound" = 1: effects and music are silenced (the click and dialogue clips still play).</summary>
    public const int SoundSilenced = 1;

    /// <summary>Music volume the sound manager stores as a float under "Volume" each time it is created.</summary>
    public const float DefaultMusicVolume = 0.3f;

    /// <summary>The settings panel's music switch, stored as an int under "Volume".</summary>
    public const int MusicSwitchOn = 1;
    public const int MusicSwitchOff = 0;

    /// <summary>"FreeSpin": a free spin of the wheel is available, or was used.</summary>
    public const int FreeSpinAvailable = 1;
    public const int FreeSpinUsed = 0;

    /// <summary>Highest value a mode's "HighestLevel" key reaches: completing level 15 never raises it.</summary>
    public const int MaxHighestLevel = 14;

    /// <summary>Price strings the purchase facade writes before the store has answered.</summary>
    public static IReadOnlyList<KeyValuePair<string, string>> PricePlaceholders { get; } =
    [
        new(PrefKeys.RemoveAdsLC, "USD 02"),
        new(PrefKeys.UnlockAllLC, "USD 10"),
        new(PrefKeys.UnlockAllLevelsLC, "USD 05"),
        new(PrefKeys.UnlockAllModesLC, "USD 07"),
        new(PrefKeys.UnlockAllCharactersLC, "USD 08"),
    ];
}
