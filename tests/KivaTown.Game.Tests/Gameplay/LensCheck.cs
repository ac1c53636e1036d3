using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Tests.Gameplay;

/// <summary>
/// What a camera must not see from inside, nor through: colliders of every kind, and drawn
/// solids (opaque meshes more than a rod thick), except those of <paramref name="her"/> (and,
/// when asked, of everyone who walks).
/// </summary>
internal sealed class LensCheck(World world, SceneObject her)
{
    /// <summary>The camera's lens reaches 0.16 m; a little less keeps grazes out of the count.</summary>
    public const float Lens = 0.12f;

    private readonly List<(SceneObject Object, Obb Box)> _statics =
        RenderScene.Of(world).StaticRenderers.Where(Counts).Select(r => (r.Object, Obb.Of(r))).ToList();

    /// <summary>What the eye is inside of.</summary>
    public IEnumerable<string> Inside(Vector3 eye)
    {
        foreach (var c in world.Physics.OverlapSphere(eye, Lens))
            if (!IsHers(c.Object)) yield return $"the camera at {eye} is in the collider of {Path(c.Object)}";
        var dynamics = RenderScene.Of(world).DynamicRenderers.Where(r => Counts(r) && !IsHers(r.Object)).Select(r => (r.Object, Obb.Of(r)));
        foreach (var (o, box) in _statics.Concat(dynamics))
            if (box.Distance(eye) < Lens) yield return $"the camera at {eye} is inside {Path(o)}";
    }

    /// <summary>Solid colliders on the straight line from the eye to a point of her.</summary>
    public IEnumerable<string> Between(Vector3 eye, Vector3 point)
    {
        var to = point - eye;
        if (to.Length() < 1e-3f) yield break;
        foreach (var hit in world.Physics.RaycastAll(eye, Vector3.Normalize(to), to.Length()))
            if (!IsHers(hit.Collider.Object)) yield return $"{Path(hit.Collider.Object)} stands between the camera at {eye} and {point}";
    }

    /// <summary>Drawn solids: opaque, and more than a rod (legs, cords and posts are seen past).</summary>
    private static bool Counts(MeshRenderer r)
    {
        if (r.Mesh == null || r.Material == null || r.Material.IsTransparent) return false;
        var size = Obb.Of(r).HalfExtents * 2;
        Span<float> s = [size.X, size.Y, size.Z];
        s.Sort();
        return s[1] >= 0.1f;
    }

    private bool IsHers(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (ReferenceEquals(p, her)) return true;
        return false;
    }

    public static string Path(SceneObject o) => o.Parent == null ? o.Name : $"{Path(o.Parent)}/{o.Name}";

    /// <summary>A drawn mesh's bounds as an oriented box in the world.</summary>
    private readonly record struct Obb(Vector3 Centre, Vector3 AxisX, Vector3 AxisY, Vector3 AxisZ, Vector3 HalfExtents)
    {
        public static Obb Of(MeshRenderer r)
        {
            var b = r.Mesh!.Bounds;
            var m = r.Transform.LocalToWorld;
            var x = new Vector3(m.M11, m.M12, m.M13);
            var y = new Vector3(m.M21, m.M22, m.M23);
            var z = new Vector3(m.M31, m.M32, m.M33);
            var half = b.Size / 2;
            return new Obb(Vector3.Transform(b.Center, m), Unit(x), Unit(y), Unit(z),
                new Vector3(half.X * x.Length(), half.Y * y.Length(), half.Z * z.Length()));
        }

        public float Distance(Vector3 p)
        {
            var d = p - Centre;
            var local = new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
            return Vector3.Distance(local, Vector3.Clamp(local, -HalfExtents, HalfExtents));
        }

        private static Vector3 Unit(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;
    }
}
