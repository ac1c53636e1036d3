using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Engine.Input;

/// <summary>What the pointer is over in the 3-D scene (taps on gift boxes, drags of props).</summary>
public static class PointerPicking
{
    /// <summary>The ray from the active camera through the pointer; false without camera or pointer.</summary>
    public static bool TryPointerRay(World world, out ViewRay ray)
    {
        var input = InputSystem.Of(world);
        var camera = Camera.Active(world);
        if (camera == null || !input.PointerPresent)
        {
            ray = default;
            return false;
        }
        ray = camera.ScreenPointToRay(input.PointerPosition, new Vector2(input.ScreenWidth, input.ScreenHeight));
        return true;
    }

    /// <summary>The nearest collider under the pointer; a pointer over a UI panel picks nothing.</summary>
    public static bool TryPick(World world, out RaycastHit hit, float maxDistance = 500f, bool includeTriggers = false)
    {
        hit = default;
        var input = InputSystem.Of(world);
        if (world.Services.Get<UiSystem>() is { } ui && ui.HitTest(input.PointerPosition) != null) return false;
        return TryPointerRay(world, out var ray)
               && world.Physics.Raycast(ray.Origin, ray.Direction, maxDistance, out hit, includeTriggers);
    }
}
