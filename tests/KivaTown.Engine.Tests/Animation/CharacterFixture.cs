/*
 * Builds a small character in its own headless world for the motion tests, which set bools on
 * Animator, advance time through Host and read the parts' transforms. Each fixture owns its world,
 * so it must be disposed.
 */
using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;

namespace KivaTown.Engine.Tests.Animation;

/// <summary>A character built the way the game builds them: a root with named primitive parts.</summary>
internal sealed class CharacterFixture : IDisposable
{
    public CharacterFixture(params string[] partNames)
    {
        // Rethrowing component errors lets an exception inside a component fail the test.
        World = new World(new WorldOptions { Seed = 3, RethrowComponentErrors = true });
        Host = new HeadlessHost(World);
        Root = World.CreateObject("Mother");
        Root.Transform.Position = new Vector3(5, 0, -2);
        var y = 0.2f;
        foreach (var name in partNames.Length == 0 ? ["Body", "Head", "ArmL", "ArmR", "LegL", "LegR"] : partNames)
        {
            var part = World.CreateObject(name, Root);
            // y is raised before it is used, so the first part sits at 0.35, the second at 0.5 and
            // so on.
            part.Transform.LocalPosition = new Vector3(name.Contains('L') ? -0.2f : 0.2f, y += 0.15f, 0);
        }
        Animator = Root.AddComponent<Animator>();
        Motion = Root.AddComponent<CharacterMotion>();
        Host.RunFrames(1);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public SceneObject Root { get; }
    public Animator Animator { get; }
    public CharacterMotion Motion { get; }

    /// <summary>
    /// Names must exist under the root; an unknown one fails with a null dereference.
    /// </summary>
    public Transform Part(string name) => Root.FindDescendant(name)!.Transform;

    /// <summary>Every child's local placement, for comparing poses.</summary>
    public (Vector3, Quaternion)[] Snapshot() =>
        World.AllObjects().Where(o => !ReferenceEquals(o, Root) && o.Parent != null && !o.IsPersistent)
            .Select(o => (o.Transform.LocalPosition, o.Transform.LocalRotation)).ToArray();

    public void Dispose() => World.Dispose();
}
