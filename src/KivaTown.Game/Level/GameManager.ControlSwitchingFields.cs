using KivaTown.Engine.Core;
using KivaTown.Engine.Scenes;

namespace KivaTown.Game.Level;

// The objects of the riding sets and of the use-another-vehicle offer.
public sealed partial class GameManager
{
    // ---- motorbike -----------------------------------------------------------------------------
    public SceneObject BikeBrakeLight = null!;
    public SceneObject KivaBikeCamera = null!;
    public SceneObject KivaBikeCanvas = null!;
    /// <summary>The riding-mother slots on the motorbike, index "CurrentMother".</summary>
    public SceneObject[] KivaMothersOnBike = null!;

    // ---- bicycle -------------------------------------------------------------------------------
    /// <summary>The ridden bicycle's body, frozen while she walks: the one bicycle the set-up parks.</summary>
    [BindTo(nameof(KivaBicycle))] public SceneObject KivaL6Bicycle = null!;
    public SceneObject KivaBicycleCamera = null!;
    public SceneObject KivaBicycleCanvas = null!;
    /// <summary>The riding controls' input object inside <see cref="KivaBicycleCanvas"/>.</summary>
    public SceneObject KivaBicycleEventSystem = null!;
    /// <summary>The bicycle kit's camera switcher, which holds <see cref="KivaBicycleCamera"/>.</summary>
    public SceneObject KivaL8BicycleCamSwitcher = null!;
    /// <summary>The riding-mother slots on the bicycle, index "CurrentMother".</summary>
    public SceneObject[] KivaMothersOnCycle = null!;

    // ---- the offer: its two pop-ups, and the drop-off checkpoint a level may have -------------
    public SceneObject KivaUseVehiclePopup = null!;
    public SceneObject VehicleSelectedForUsePopup = null!;
    [Optional] public SceneObject? ZephCarDropCheckPoint;
}
