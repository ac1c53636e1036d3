using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;

namespace KivaTown.Engine.Tests.Physics;

/// <summary>Builders for small physics scenes on a <see cref="TestWorld"/>.</summary>
internal static class PhysicsScene
{
    public static BoxCollider Box(this World world, string name, Vector3 position, Vector3 size, bool trigger = false, float yaw = 0f)
    {
        var o = world.CreateObject(name);
        o.Transform.Position = position;
        o.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A floor whose top face is at y = 0.</summary>
    public static BoxCollider Floor(this World world) => world.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400));

    public static CharacterMover Mover(this World world, string name, Vector3 feet)
    {
        var o = world.CreateObject(name);
        o.Transform.Position = feet;
        return o.AddComponent<CharacterMover>();
    }

    /// <summary>A kinematic body with a solid box, moved by <see cref="Walker"/> each frame.</summary>
    public static Walker KinematicWalker(this World world, string name, Vector3 position, Vector3 velocity)
    {
        var o = world.CreateObject(name);
        o.Transform.Position = position;
        o.AddComponent<PhysicsBody>().IsKinematic = true;
        o.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        var w = o.AddComponent<Walker>();
        w.Velocity = velocity;
        return w;
    }
}

/// <summary>Moves its object by a fixed velocity every frame, as game code moves a kinematic body.</summary>
internal sealed class Walker : Component
{
    public Vector3 Velocity;

    protected internal override void OnFrame() => Transform.Position += Velocity * Time.DeltaTime;
}

/// <summary>Records every trigger callback its object receives.</summary>
internal sealed class ContactLog : Component
{
    public List<string> Events { get; } = new();

    public int Enters => Events.Count(e => e.StartsWith("enter", StringComparison.Ordinal));

    public int Exits => Events.Count(e => e.StartsWith("exit", StringComparison.Ordinal));

    protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);

    protected internal override void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);
}
