/*
 * Turns a motion kind, a phase time and a weight into offsets on a shared pose. The public Add
 * puts the weight on the pose and runs the one motion method for that kind, whose turns and shifts
 * the pose scales as they arrive. Most motions sum, so several can be layered in one pose, but
 * carrying and picking also pull parts towards held angles and so must be added after the motions
 * they override. Nothing here clears the pose; offsets pile up until it is reset.
 */
using static KivaTown.Engine.Animation.BodyPart;

namespace KivaTown.Engine.Animation;

/// <summary>
/// The motions as pure functions of their own phase time, added into a pose. Angles follow the
/// engine's axes: +X turns swing a limb forward (toward −Z); the left arm (on −X) lifts sideways
/// with −Z turns, the right arm with +Z turns.
/// </summary>
public static partial class MotionLibrary
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>Adds <paramref name="kind"/> at phase time <paramref name="t"/> seconds, scaled by <paramref name="weight"/>.</summary>
    public static void Add(MotionPose pose, MotionKind kind, float t, float weight)
    {
        // There is no upper clamp: a weight above 1 exaggerates the turns and carries held parts
        // past their target.
        if (weight <= 0f) return;
        // The motion methods are not given the weight; the pose applies it inside each call, so it
        // must be set before the switch.
        pose.Weight = weight;
        switch (kind)
        {
            case MotionKind.Idle: Idle(pose, t); break;
            case MotionKind.Walk: Walk(pose, t); break;
            case MotionKind.Cry: Cry(pose, t); break;
            case MotionKind.Happy: Happy(pose, t); break;
            case MotionKind.Talk: Talk(pose, t); break;
            case MotionKind.Laugh: Laugh(pose, t); break;
            case MotionKind.Exercise: Exercise(pose, t); break;
            case MotionKind.Dance: Dance(pose, t); break;
            case MotionKind.ChestExercise: ChestExercise(pose, t); break;
            case MotionKind.WeightShift: WeightShift(pose, t); break;
            case MotionKind.AirSquat: AirSquat(pose, t); break;
            case MotionKind.Burpee: Burpee(pose, t); break;
            case MotionKind.FrontRaise: FrontRaise(pose, t); break;
            case MotionKind.PushUp: PushUp(pose, t); break;
            case MotionKind.PlankHold: PlankHold(pose, t); break;
            case MotionKind.GobletHold: GobletHold(pose, t); break;
            case MotionKind.Sit: Sit(pose, t); break;
            // The last argument mirrors the Y and Z angles for the other arm.
            case MotionKind.CarryRight: Carry(pose, ArmR, ForearmR, HandR, 1f); break;
            case MotionKind.CarryLeft: Carry(pose, ArmL, ForearmL, HandL, -1f); break;
            case MotionKind.CarryFront: CarryFront(pose); break;
            // Needs a phase that starts at 0 with the pick: the reach grows from half to full over
            // the first 0.35 s, then stays.
            case MotionKind.Pick: Pick(pose, t); break;
        }
        // Back to full weight, so that later direct calls on the pose are not scaled by this
        // motion's.
        pose.Weight = 1f;
    }

    /// <summary>
    /// Runs from -1 to 1; the phase is in radians, not cycles.
    /// </summary>
    private static float Wave(float hz, float t, float phase = 0f) => MathF.Sin(Tau * hz * t + phase);

    // Rises from 0 to 1 and back, starting at rest.
    private static float Pulse(float hz, float t) => 0.5f - 0.5f * MathF.Cos(Tau * hz * t);

    private static void Idle(MotionPose p, float t)
    {
        var breath = Wave(0.25f, t);
        p.Shift(Body, 0, 0.008f * breath);
        p.Turn(Body, 1f * breath);
        // Nods against the body's turn, and the 0.6 rad puts it about 0.4 s ahead of the
        // four-second breath.
        p.Turn(Head, -1.5f * Wave(0.25f, t, 0.6f));
        p.Turn(ArmL, 0, 0, -2f - 1.5f * breath);
        p.Turn(ArmR, 0, 0, 2f + 1.5f * breath);
        // Soft elbows and knees: nobody stands with their joints locked.
        p.Turn(ForearmL, 8f + breath);
        p.Turn(ForearmR, 8f + breath);
        p.Turn(ShinL, -3f);
        p.Turn(ShinR, -3f);
    }

    private static void Walk(MotionPose p, float t)
    {
        const float stepsHz = 0.9f; // full stride cycles per second: two steps each
        var swing = Wave(stepsHz, t);
        p.Turn(LegL, 28f * swing);
        p.Turn(LegR, -28f * swing);
        // Each arm swings against the leg on its own side.
        p.Turn(ArmL, -24f * swing);
        p.Turn(ArmR, 24f * swing);
        p.Turn(Body, 0, 4f * swing);
        // Twice the stride rate, for one rise per step.
        p.ShiftWhole(0, 0.035f * Pulse(stepsHz * 2f, t), 0);
        // A knee bends most as its leg swings through under the body; an elbow as its arm comes forward.
        var through = MathF.Cos(Tau * stepsHz * t);
        // The cosine is positive while the left leg travels forward. At t = 0 that leg passes
        // under the body with its shin at -48, while the right shin stays at -6.
        p.Turn(ShinL, -(6f + 42f * MathF.Max(0f, through)));
        p.Turn(ShinR, -(6f + 42f * MathF.Max(0f, -through)));
        // The left arm is forward when the swing is negative, hence the opposite sign to the right
        // elbow's.
        p.Turn(ForearmL, 14f + 22f * MathF.Max(0f, -swing));
        p.Turn(ForearmR, 14f + 22f * MathF.Max(0f, swing));
    }

    private static void Cry(MotionPose p, float t)
    {
        p.Turn(Head, -14f, 14f * Wave(1.2f, t));
        p.Turn(Body, -7f);
        // Cutting off the negative half leaves a rest between sobs.
        var sob = MathF.Max(0f, Wave(2.4f, t));
        p.Shift(ArmL, 0, 0.035f * sob);
        p.Shift(ArmR, 0, 0.035f * sob);
        p.Turn(ArmL, 40f, 0, 10f);
        p.Turn(ArmR, 40f, 0, -10f);
        p.ShiftWhole(0, 0.01f * sob, 0);
    }

    private static void Happy(MotionPose p, float t)
    {
        const float hopsHz = 1.6f;
        // The absolute value doubles a sine's rate, so PI rather than Tau gives 1.6 hops a second.
        p.ShiftWhole(0, 0.22f * MathF.Abs(MathF.Sin(MathF.PI * hopsHz * t)), 0);
        var wave = Wave(hopsHz, t);
        p.Turn(ArmL, 0, 0, -(135f + 15f * wave));
        p.Turn(ArmR, 0, 0, 135f + 15f * wave);
        p.Turn(Head, 8f);
        p.Turn(LegL, 10f * wave);
        p.Turn(LegR, -10f * wave);
    }

    private static void Talk(MotionPose p, float t)
    {
        p.Turn(Head, -6f * Pulse(2.2f, t), 4f * Wave(0.7f, t));
        p.Turn(ArmR, 25f + 12f * Wave(1.3f, t), 0, 8f);
    }

    private static void Laugh(MotionPose p, float t)
    {
        var shake = Wave(6f, t);
        p.TurnWhole(0, 0, 3f * shake);
        p.ShiftWhole(0, 0.015f * MathF.Abs(shake), 0);
        p.Turn(Head, 14f + 3f * shake);
        p.Turn(Body, 5f);
        p.Turn(ArmL, 35f, 0, 15f);
        p.Turn(ArmR, 35f, 0, -15f);
    }

    private static void Exercise(MotionPose p, float t)
    {
        var up = Pulse(0.8f, t);
        p.Turn(ArmL, 0, 0, -165f * up);
        p.Turn(ArmR, 0, 0, 165f * up);
        p.Turn(LegL, 0, 0, -12f * up);
        p.Turn(LegR, 0, 0, 12f * up);
        p.ShiftWhole(0, 0.05f * up, 0);
    }

    private static void Dance(MotionPose p, float t)
    {
        var sway = Wave(1f, t);
        // Turning at half the sway's rate makes the whole dance repeat every two seconds.
        p.TurnWhole(0, 10f * Wave(0.5f, t), 8f * sway);
        p.ShiftWhole(0.05f * sway, 0.04f * Pulse(2f, t), 0);
        p.Turn(ArmL, 0, 0, -(70f + 40f * Wave(1f, t)));
        // Half a cycle apart from the left arm: when that is at 110 degrees, this one is at 30.
        p.Turn(ArmR, 0, 0, 70f + 40f * Wave(1f, t, MathF.PI));
        p.Turn(Head, 0, 0, 6f * Wave(1f, t, 0.5f));
        // Each leg lifts in only one half of the sway, the left while the body is shifted to +X.
        p.Turn(LegL, 18f * MathF.Max(0f, sway));
        p.Turn(LegR, 18f * MathF.Max(0f, -sway));
    }
}
