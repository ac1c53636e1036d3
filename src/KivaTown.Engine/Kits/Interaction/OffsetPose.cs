using System.Numerics;

namespace KivaTown.Engine.Kits.Interaction;

/// <summary>The body parts an interaction drives.</summary>
public enum InteractionEffector
{
    LeftHand,
    RightHand,
    /// <summary>The torso, which leans toward the target.</summary>
    Body,
}

/// <summary>
/// A pose added on top of the animated one, such as arms held forward under a carried box: per
/// effector, Euler degrees added to the arm (or torso) rotation and an offset of the hand in its
/// parent's space. <see cref="InteractionSystem"/> applies it with a weight 0..1.
/// </summary>
public sealed class OffsetPose
{
    internal const int EffectorCount = 3;
    private readonly Vector3[] _euler = new Vector3[EffectorCount];
    private readonly Vector3[] _hand = new Vector3[EffectorCount];

    public string Name { get; set; } = "";

    public OffsetPose Set(InteractionEffector effector, Vector3 eulerDegrees, Vector3 handOffset = default)
    {
        var i = Index(effector);
        if (i < 0) return this;
        _euler[i] = Finite(eulerDegrees);
        _hand[i] = Finite(handOffset);
        return this;
    }

    public Vector3 EulerOf(InteractionEffector effector) => Index(effector) is var i and >= 0 ? _euler[i] : Vector3.Zero;

    public Vector3 HandOffsetOf(InteractionEffector effector) => Index(effector) is var i and >= 0 ? _hand[i] : Vector3.Zero;

    /// <summary>Both arms raised forward as if holding something in front of the chest.</summary>
    public static OffsetPose CarryInFront(float armDegrees = 70f) => new OffsetPose { Name = "CarryInFront" }
        .Set(InteractionEffector.LeftHand, new Vector3(armDegrees, 0f, -10f))
        .Set(InteractionEffector.RightHand, new Vector3(armDegrees, 0f, 10f));

    private static int Index(InteractionEffector e) => (uint)e < EffectorCount ? (int)e : -1;

    private static Vector3 Finite(Vector3 v) =>
        new(float.IsFinite(v.X) ? v.X : 0f, float.IsFinite(v.Y) ? v.Y : 0f, float.IsFinite(v.Z) ? v.Z : 0f);
}
