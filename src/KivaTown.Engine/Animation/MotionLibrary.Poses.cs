using System.Numerics;
using KivaTown.Engine.Core;
using static KivaTown.Engine.Animation.BodyPart;

namespace KivaTown.Engine.Animation;

// Poses held while a bool is on: sitting, carrying and reaching down. They bend the elbows and
// knees, which a character without those joints simply leaves out, and carrying holds its arms
// against whatever the walk or the idle would swing them to.
public static partial class MotionLibrary
{
    /// <summary>Hip to knee, and knee to the middle of the shoe, of an unscaled adult.</summary>
    private const float HipToKnee = 0.36f, KneeToShoe = 0.289f;

    /// <summary>Upper arm, elbow bend and the wrist turn that keeps the hand as it hangs at rest.</summary>
    private static readonly Vector3 CarryArm = new(22f, 0, 0), CarryElbow = new(62f, 0, 0);
    private static readonly Vector3 CarryWrist = LevelWrist(CarryArm, CarryElbow);

    /// <summary>Upper arms by the sides, forearms straight ahead under the load.</summary>
    private static readonly Vector3 HugArm = new(10f, 0, 5f), HugElbow = new(80f, 0, 0);
    private static readonly Vector3 HugWrist = LevelWrist(HugArm, HugElbow);

    /// <summary>The wrist turn that undoes the arm's and the elbow's, so a held thing stays upright.</summary>
    private static Vector3 LevelWrist(Vector3 arm, Vector3 elbow)
    {
        var undo = Quaternion.Inverse(Transform.FromEuler(arm) * Transform.FromEuler(elbow));
        var e = Transform.ToEuler(undo);
        static float Signed(float a) => a > 180f ? a - 360f : a;
        return new Vector3(Signed(e.X), Signed(e.Y), Signed(e.Z));
    }

    /// <summary>How far the hips come down when a thigh turns forward by <paramref name="thigh"/> and
    /// the shin back by <paramref name="knee"/> (degrees), the foot staying on the floor.</summary>
    private static float KneeDrop(float thigh, float knee) =>
        HipToKnee * (1f - MathF.Cos(thigh / Degrees)) + KneeToShoe * (1f - MathF.Cos((thigh - knee) / Degrees));

    private static void Sit(MotionPose p, float t)
    {
        p.Turn(LegL, 90f, -4f);
        p.Turn(LegR, 90f, 4f);
        p.Turn(ShinL, -90f);
        p.Turn(ShinR, -90f);
        p.ShiftWhole(0, -KneeDrop(90f, 90f), 0);
        p.Turn(Body, 2f * Wave(0.25f, t));
        p.Turn(ForearmL, 35f);
        p.Turn(ForearmR, 35f);
    }

    private static void Carry(MotionPose p, BodyPart arm, BodyPart elbow, BodyPart hand, float side)
    {
        p.Hold(arm, CarryArm.X, CarryArm.Y, CarryArm.Z * side);
        p.Hold(elbow, CarryElbow.X, CarryElbow.Y, CarryElbow.Z * side);
        p.Hold(hand, CarryWrist.X, CarryWrist.Y * side, CarryWrist.Z * side);
    }

    private static void CarryFront(MotionPose p)
    {
        // The right arm (+X) comes in with −Z turns, the left with +Z turns.
        p.Hold(ArmR, HugArm.X, -HugArm.Y, -HugArm.Z);
        p.Hold(ArmL, HugArm.X, HugArm.Y, HugArm.Z);
        p.Hold(ForearmR, HugElbow.X, -HugElbow.Y, -HugElbow.Z);
        p.Hold(ForearmL, HugElbow.X, HugElbow.Y, HugElbow.Z);
        p.Hold(HandR, HugWrist.X, -HugWrist.Y, -HugWrist.Z);
        p.Hold(HandL, HugWrist.X, HugWrist.Y, HugWrist.Z);
        p.Turn(Body, -4f);
    }

    private static void Pick(MotionPose p, float t)
    {
        // A knee bend and a lean, the right hand reaching out low and the eyes on it.
        const float thigh = 34f, knee = 58f;
        var reach = 0.5f + 0.5f * MathF.Min(1f, t / 0.35f);
        p.Turn(LegL, thigh * reach);
        p.Turn(LegR, thigh * reach);
        p.Turn(ShinL, -knee * reach);
        p.Turn(ShinR, -knee * reach);
        p.ShiftWhole(0, -KneeDrop(thigh * reach, knee * reach), 0.04f * reach);
        p.Turn(Body, -36f * reach);
        p.Turn(Head, 22f * reach);
        p.Hold(ArmR, 70f * reach, 0, -6f * reach);
        p.Hold(ForearmR, 12f * reach);
        p.Hold(ArmL, 28f * reach, 0, -16f * reach);
        p.Hold(ForearmL, 30f * reach);
    }
}
