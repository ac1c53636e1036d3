using KivaTown.Engine.Core;

namespace KivaTown.Engine.Physics;

/// <summary>Movement, collision and trigger contacts of one world.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world)
    {
        _world = world;
        _world.AddSystem(FramePhase.Physics, static w => w.Physics.Step());
    }

    internal void Step()
    {
    }
}
