using System.Numerics;
using KivaTown.Engine.Scenes;

namespace KivaTown.Game.Mother.Guidance;

/// <summary>
/// The guidance arrow: it hovers <see cref="ArrowHeightFromPlayer"/> over whoever the player moves
/// (the mother, or the car she drives) and points at <see cref="ArrowTarget"/>. It is placed after
/// the frame's movement, so it rides the car without trailing it by a frame.
/// </summary>
public sealed class ArrowFollow : Singleton<ArrowFollow>
{
    public const float DefaultHeight = 2.25f;

    [NotBound] public Transform? PlayerTarget;

    [NotBound] public SceneObject? ArrowTarget;

    /// <summary>Kept for the scene's sake; the arrow always faces its target.</summary>
    public bool ArrowLookAtTarget;

    public float ArrowHeightFromPlayer = DefaultHeight;

    protected override void OnEnabled() => GuidanceSystem.Of(World).Arrow = this;

    protected override void OnDisabled()
    {
        var system = GuidanceSystem.Of(World);
        if (ReferenceEquals(system.Arrow, this)) system.Arrow = null;
    }

    /// <summary>Places the arrow over the player and turns it to its target.</summary>
    internal void Follow()
    {
        if (PlayerTarget is { } player && !player.Object.IsDestroyed)
            Transform.Position = player.Position + new Vector3(0, ArrowHeightFromPlayer, 0);
        if (ArrowTarget is { IsDestroyed: false } target) Face(Transform, target.Transform.Position);
    }

    /// <summary>Turns <paramref name="t"/> so its forward (−Z) points at <paramref name="point"/>.</summary>
    internal static void Face(Transform t, Vector3 point)
    {
        if (Vector3.DistanceSquared(point, t.Position) > 1e-6f) t.LookAt(point);
    }
}

/// <summary>Runs the arrow after the physics step (registered after the physics world's own), where the car has moved this frame.</summary>
internal sealed class GuidanceSystem
{
    public ArrowFollow? Arrow { get; set; }

    public static GuidanceSystem Of(World world)
    {
        var existing = world.Services.Get<GuidanceSystem>();
        if (existing != null) return existing;
        var system = new GuidanceSystem();
        world.Services.Set(system);
        world.AddSystem(FramePhase.Physics, static w => w.Services.Get<GuidanceSystem>()?.AfterPhysics());
        return system;
    }

    private void AfterPhysics()
    {
        if (Arrow is { IsActiveAndEnabled: true } arrow) arrow.Follow();
    }
}

/// <summary>Keeps its object turned to face <see cref="LookAtTrigger"/> (a breadcrumb's arrow at the next one).</summary>
public sealed class ArrowLookAt : Component
{
    [NotBound] public Transform? LookAtTrigger;

    protected override void OnLateFrame()
    {
        if (LookAtTrigger is { } target && !target.Object.IsDestroyed) ArrowFollow.Face(Transform, target.Position);
    }
}

/// <summary>Runs the arrow's pattern along it: the material's texture offset follows the clock.</summary>
public sealed class ArrowMovement : Component
{
    public float Movementspeed = 1f;

    protected override void OnFrame()
    {
        var material = GetComponent<Engine.Rendering.MeshRenderer>()?.Material;
        if (material != null) material.TextureOffset = new Vector2((float)(Time.TimeSinceStart * Movementspeed % 1.0), 1f);
    }
}
