using KivaTown.Engine.Core;
using KivaTown.Engine.Kits.Vehicles;
using KivaTown.Engine.Physics;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Level;

// Small scene operations the set-up tables are written in. Each skips a missing object quietly
// (with a warning for a missing array slot), so a scene short of content still plays.
public sealed partial class GameManager
{
    internal static void SetCanvas(SceneObject? o, bool enabled)
    {
        var canvas = o?.GetComponent<Canvas>();
        if (canvas != null) canvas.Enabled = enabled;
    }

    /// <summary>The array slot, or null (with a warning) when the scene has fewer objects.</summary>
    internal SceneObject? At(SceneObject[]? array, int index, string arrayName)
    {
        if (array != null && index >= 0 && index < array.Length) return array[index];
        World.Log.Warning($"{arrayName}[{index}] does not exist in this scene; that step is skipped");
        return null;
    }

    /// <summary>The chosen mother's object.</summary>
    public SceneObject? CurrentMotherObject => At(KivaMother, KivaCurrentMother, nameof(KivaMother));

    internal void HudOn()
    {
        foreach (var o in UIHideCutScene ?? []) o.Show();
    }

    internal void HudOff()
    {
        foreach (var o in UIHideCutScene ?? []) o.Hide();
    }

    internal SceneObject? HudRoot => UIHideCutScene is { Length: > 0 } hud ? hud[0] : null;

    internal void Hud0() => HudRoot.Show();

    internal void HudCanvas(bool enabled = true) => SetCanvas(HudRoot, enabled);

    internal void ShowMother() => CurrentMotherObject.Show();

    /// <summary>Shows the follow camera and releases its lock.</summary>
    internal void Follow()
    {
        KivaMotherCamera.Show();
        SetCameraLock(false);
    }

    internal void SetCameraLock(bool locked)
    {
        var camera = KivaMotherCamera?.GetComponent<IFollowCameraLock>();
        if (camera != null) camera.IsLocked = locked;
    }

    /// <summary>Puts the chosen mother on the start marker of this mode and level.</summary>
    internal void Placed()
    {
        var marker = KivaCurrentMode switch
        {
            1 => At(ZephMotherPosition, KivaCurrentLevel - 1, nameof(ZephMotherPosition)),
            2 => At(KivaMode02MotherPosition, KivaCurrentLevel - 1, nameof(KivaMode02MotherPosition)),
            _ => At(KivaMode03MotherPosition, KivaCurrentLevel - 1, nameof(KivaMode03MotherPosition)),
        };
        var mother = CurrentMotherObject;
        if (marker != null && mother != null) mother.Transform.SetPositionAndRotation(marker.Transform.Position, marker.Transform.Rotation);
    }

    internal void CarViewsOff()
    {
        KivaCarCamera.Hide();
        SetCanvas(KivaCarCanvas, false);
    }

    /// <summary>Moves the object onto marker k, as its world pose or with the position applied locally.</summary>
    internal void MoveTo(SceneObject? o, SceneObject[] markers, int k, string markersName, bool localPosition = false)
    {
        var marker = At(markers, k, markersName);
        if (o == null || marker == null) return;
        if (localPosition) o.Transform.LocalPosition = marker.Transform.Position;
        else o.Transform.Position = marker.Transform.Position;
        o.Transform.Rotation = marker.Transform.Rotation;
    }

    /// <summary>Parks a car on car marker k: shown, engine off and, unless unfrozen, its body kinematic.</summary>
    internal void Park(SceneObject? car, int k, bool freeze = true, bool localPosition = false)
    {
        MoveTo(car, NuroCarPositions, k, nameof(NuroCarPositions), localPosition);
        car.Show();
        StopAndFreeze(car, freeze);
    }

    internal void StopAndFreeze(SceneObject? car, bool freeze = true)
    {
        if (car == null) return;
        car.GetComponent<CarController>()?.KillEngine();
        if (freeze) SetKinematic(car, true);
    }

    internal static void SetKinematic(SceneObject? car, bool kinematic)
    {
        var body = car?.GetComponent<PhysicsBody>();
        if (body != null) body.IsKinematic = kinematic;
    }

    internal void BicycleAt(int k)
    {
        MoveTo(KivaBicycle, KivaBicyclePosition, k, nameof(KivaBicyclePosition));
        KivaL8BicycleGameScenario.Show();
        KivaBicycle.Show();
    }
}
