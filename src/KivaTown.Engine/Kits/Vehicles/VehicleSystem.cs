using KivaTown.Engine.Core;

namespace KivaTown.Engine.Kits.Vehicles;

/// <summary>
/// Runs the parts of the vehicle kits that must see where the physics step left the bodies: wheel
/// spin, lean and pedals first, then the chase cameras. Hooked into the physics phase after the
/// physics world's own step (which the world registers first), so cameras never trail by a frame.
/// </summary>
internal sealed class VehicleSystem
{
    private readonly List<VehicleBody> _vehicles = new();
    private readonly List<ChaseCamera> _cameras = new();

    public static VehicleSystem Of(World world)
    {
        var existing = world.Services.Get<VehicleSystem>();
        if (existing != null) return existing;
        var system = new VehicleSystem();
        world.Services.Set(system);
        world.AddSystem(FramePhase.Physics, static w => Of(w).AfterPhysics(w));
        return system;
    }

    public void Add(VehicleBody v)
    {
        if (!_vehicles.Contains(v)) _vehicles.Add(v);
    }

    public void Remove(VehicleBody v) => _vehicles.Remove(v);

    public void Add(ChaseCamera c)
    {
        if (!_cameras.Contains(c)) _cameras.Add(c);
    }

    public void Remove(ChaseCamera c) => _cameras.Remove(c);

    private void AfterPhysics(World world)
    {
        for (var i = 0; i < _vehicles.Count; i++)
        {
            var v = _vehicles[i];
            if (v.IsActiveAndEnabled) world.Guard(v, "vehicle visuals", v.UpdateVisualsAction);
        }
        for (var i = 0; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            if (c.IsActiveAndEnabled) world.Guard(c, "chase camera", c.FollowAction);
        }
    }
}
