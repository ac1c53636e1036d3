/*
 * Checks transform arithmetic through the parent chain, the conversion between Euler angles and
 * quaternions, and activity and lookup by hierarchy. Angles are in degrees and forward is −Z. Near
 * compares vectors by distance, with a wider tolerance where angles are compared.
 */
using System.Numerics;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Tests.Core;

public sealed class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildFollowsParentPositionRotationAndScale()
    {
        using var t = new TestWorld();
        var parent = t.World.CreateObject("p");
        var child = t.World.CreateObject("c", parent);
        // The parent's scale doubles this to (0, 0, -4), its yaw turns that to (-4, 0, 0), and its
        // position of (10, 0, 0) brings it to (6, 0, 0).
        child.Transform.LocalPosition = new Vector3(0, 0, -2);
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);

        // Yaw +90 turns −Z (forward) towards −X.
        Near(new Vector3(6, 0, 0), child.Transform.Position);
        Near(new Vector3(-1, 0, 0), child.Transform.Forward);
        Near(new Vector3(2, 2, 2), child.Transform.LossyScale);

        // Setting a world position works back through the parent: 4 above it, divided by its scale
        // of 2, is a local height of 2.
        child.Transform.Position = new Vector3(10, 4, 0);
        Near(new Vector3(0, 2, 0), child.Transform.LocalPosition);
        Near(new Vector3(0, 0, -2), parent.Transform.InverseTransformPoint(new Vector3(6, 0, 0)));
    }

    [Fact]
    public void ReparentingKeepsTheWorldPose()
    {
        using var t = new TestWorld();
        var a = t.World.CreateObject("a");
        a.Transform.Position = new Vector3(5, 1, 3);
        a.Transform.EulerAngles = new Vector3(0, 45, 0);
        var b = t.World.CreateObject("b");
        b.Transform.Position = new Vector3(1, 2, 3);
        b.Transform.EulerAngles = new Vector3(0, 30, 0);
        // Keeps the world pose by default, so the local values change instead: under a parent
        // turned by 30 degrees, a world yaw of 45 becomes a local yaw of 15.
        a.SetParent(b);
        Near(new Vector3(5, 1, 3), a.Transform.Position);
        Near(new Vector3(0, 45, 0), a.Transform.EulerAngles, 1e-2f);
        Assert.Same(b, a.Parent);
        Assert.DoesNotContain(a, t.World.Roots);
        // b is now the parent of a, so this would close a loop in the hierarchy and must be
        // refused.
        Assert.Throws<InvalidOperationException>(() => b.SetParent(a));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 135, 0)]
    [InlineData(0, 0, 300)]
    [InlineData(10, 200, 45)]
    [InlineData(350, 90, 10)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = Transform.FromEuler(new Vector3(x, y, z));
        var back = Transform.ToEuler(q);
        var q2 = Transform.FromEuler(back);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(q, q2)) > 0.99999f, $"{back}");
        // The angles themselves must come back too, from 0 up to 360: 350 returns as 350, not as
        // -10.
        Near(new Vector3(x, y, z), back, 1e-2f);
    }

    [Fact]
    public void LookAtPointsForwardAtTheTarget()
    {
        using var t = new TestWorld();
        var o = t.World.CreateObject("o");
        o.Transform.Position = new Vector3(1, 1, 1);
        // The last target is straight above the object, where the direction lies along the up axis
        // and an up vector alone can't settle the rotation.
        foreach (var target in new[] { new Vector3(5, 1, 1), new Vector3(1, 1, -9), new Vector3(3, 4, 5), new Vector3(1, 8, 1) })
        {
            o.Transform.LookAt(target);
            Near(Vector3.Normalize(target - o.Transform.Position), o.Transform.Forward);
        }
    }

    [Fact]
    public void ActiveInHierarchyNeedsEveryParent()
    {
        using var t = new TestWorld();
        var a = t.World.CreateObject("a");
        var b = t.World.CreateObject("b", a);
        var c = t.World.CreateObject("c", b);
        b.SetActive(false);
        Assert.False(c.ActiveInHierarchy);
        Assert.True(c.ActiveSelf);
        // Find skips inactive objects, and c is inactive through its parent b although its own
        // flag is on.
        Assert.Null(t.World.Find("c"));
        Assert.Same(c, t.World.FindObject("c", includeInactive: true));
        // Moving c out from under the hidden b makes it active again without touching its own
        // flag.
        c.SetParent(a);
        Assert.True(c.ActiveInHierarchy);
        Assert.Same(c, a.FindChild("c"));
        Assert.Same(c, t.World.Find("c"));
    }
}
