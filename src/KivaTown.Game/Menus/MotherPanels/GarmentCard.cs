namespace KivaTown.Game.Menus.MotherPanels;

/// <summary>
/// One garment's card on the outfit panel: its lock badge shows while the garment is locked, and
/// its coin buy button (the third garment of a kind has one) only then.
/// </summary>
public sealed class GarmentCard : Component
{
    public GarmentKind Kind { get; set; }

    /// <summary>1..3.</summary>
    public int Number { get; set; }

    public SceneObject GarmentLock = null!;

    /// <summary>The coin buy button, on the third garment of a kind only (set by the builder).</summary>
    public SceneObject? GarmentBuyButton { get; set; }

    public bool IsUnlocked => MenuOutfit.IsUnlocked(World, Kind, Number);

    public void Refresh()
    {
        var locked = !IsUnlocked;
        GarmentLock.SetActive(locked);
        GarmentBuyButton?.SetActive(locked);
    }
}
