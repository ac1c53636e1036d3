namespace KivaTown.Game.Mother;

// Operations of the level controller that the mother's triggers call but that are not written
// yet. Each is looked up in the world's services at the moment of the call and skipped when
// absent; the parts that bring them register an implementation (or the mother is changed to call
// the level controller directly once it has them).

/// <summary>Hand-overs from the mother to a vehicle.</summary>
public interface IControlHandOver
{
    /// <summary>A fade, then the first car is driven and the mother hidden; returns at once.</summary>
    void KivaChangeFatherToVehicleControl();

    /// <summary>The same for the bicycle.</summary>
    void KivaChangeMotherToBicycleControl();
}

/// <summary>The level-fail path.</summary>
public interface ILevelFail
{
    /// <summary>Hides the watch-video pop-up, sets the time scale to 1 and starts the fail sequence.</summary>
    void SkipPopUp();
}
