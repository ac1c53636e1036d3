using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;

namespace KivaTown.Game.Tests.Characters;

/// <summary>A headless world to build characters in and step their motions.</summary>
internal sealed class CharacterWorld : IDisposable
{
    public CharacterWorld()
    {
        World = new World(new WorldOptions { Seed = 7, RethrowComponentErrors = true });
        Host = new HeadlessHost(World);
    }

    public World World { get; }
    public HeadlessHost Host { get; }

    public void Frames(int n) => Host.RunFrames(n);

    public void Dispose() => World.Dispose();

    /// <summary>Every object under <paramref name="root"/>, root first, depth first.</summary>
    public static IEnumerable<SceneObject> Subtree(SceneObject root)
    {
        yield return root;
        foreach (var child in root.Children)
            foreach (var o in Subtree(child)) yield return o;
    }

    /// <summary>The lowest point of a limb's end piece (a shoe, a fist): a unit sphere scaled and turned.</summary>
    public static float Lowest(SceneObject limb, string piece)
    {
        var t = limb.FindDescendant(piece)!.Transform;
        var r = Matrix4x4.CreateFromQuaternion(t.Rotation);
        var s = t.LossyScale / 2f;
        var reach = MathF.Sqrt(r.M12 * s.X * r.M12 * s.X + r.M22 * s.Y * r.M22 * s.Y + r.M32 * s.Z * r.M32 * s.Z);
        return t.Position.Y - reach;
    }

    public static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (ReferenceEquals(p, ancestor)) return true;
        return false;
    }
}
