using KivaTown.Engine.Core;
using KivaTown.Engine.Scenes;

namespace KivaTown.Game.Level;

// The objects of the riding sets and of the use-another-vehicle offer that only some scenes carry.
// Each is optional: a hand-over skips what the scene lacks, so walking and the cars still switch.
public sealed partial class GameManager
{
    // ---- motorbike -----------------------------------------------------------------------------
    [Optional] public SceneObject? BikeBrakeLight;
    [Optional] public SceneObject? KivaBikeCamera;
    [Optional] public SceneObject? KivaBikeCanvas;
    /// <summary>The riding-mother models on the motorbike, index "CurrentMother".</summary>
    [Optional] public SceneObject[]? KivaMothersOnBike;

    // ---- bicycle -------------------------------------------------------------------------------
    /// <summary>The ridden bicycle's body, frozen while she walks.</summary>
    [Optional] public SceneObject? KivaL6Bicycle;
    [Optional] public SceneObject? KivaBicycleCamera;
    [Optional] public SceneObject? KivaBicycleCanvas;
    [Optional] public SceneObject? KivaBicycleEventSystem;
    [Optional] public SceneObject? KivaL8BicycleCamSwitcher;
    /// <summary>The riding-mother models on the bicycle, index "CurrentMother".</summary>
    [Optional] public SceneObject[]? KivaMothersOnCycle;

    // ---- the offer -----------------------------------------------------------------------------
    [Optional] public SceneObject? KivaUseVehiclePopup;
    [Optional] public SceneObject? VehicleSelectedForUsePopup;
    [Optional] public SceneObject? ZephCarDropCheckPoint;
}
