using System.Numerics;
using KivaTown.Engine.Core;
using static KivaTown.Engine.Animation.BodyPart;

namespace KivaTown.Engine.Animation;

// The gym's exercises. Limbs are single pieces (no knees or elbows), so each exercise is written
// as a stance — squat depth, stance width, lean, the whole body pitched about the feet, arms — and
// the stance is turned into part turns that keep the feet on the floor (and, in a plank, the fists).
// Proportions are those of an unscaled adult of the character builder: hips 0.7 m above the floor
// and 0.09 m either side, shoulders 1.18 m up, 0.62 m from shoulder to the bottom of the fist, and
// a shoe 0.25 m long and 0.1 m high whose middle is 0.65 m below and 0.045 m forward of the hip.
public static partial class MotionLibrary
{
    private const float LegLength = 0.7f;
    private const float HipHeight = 0.704f, HipSide = 0.092f;
    private const float ShoulderHeight = 1.184f;
    private const float ArmReach = 0.62f;
    private const float Degrees = 180f / MathF.PI;
    private static readonly Vector3 ShoeFromHip = new(0, -0.649f, -0.045f);
    private static readonly Vector3 ShoeHalfSize = new(0.07f, 0.05f, 0.125f);
    private static readonly float RestSole = SoleOf(default);

    /// <summary>The plank's pitch at the top of a push-up: straight arms, fists on the floor.</summary>
    private static readonly float PlankTop = SolvePlankTop();

    /// <summary>A body position in the terms of exercise (degrees and metres).</summary>
    private readonly record struct Stance(
        float Squat = 0, float Width = 0, float Lean = 0, float Pitch = 0, float Lift = 0, float Sway = 0,
        float ArmsForward = 0, float ArmsOut = 0, float HeadUp = 0)
    {
        public static Stance Lerp(in Stance a, in Stance b, float t) => new(
            a.Squat + (b.Squat - a.Squat) * t, a.Width + (b.Width - a.Width) * t, a.Lean + (b.Lean - a.Lean) * t,
            a.Pitch + (b.Pitch - a.Pitch) * t, a.Lift + (b.Lift - a.Lift) * t, a.Sway + (b.Sway - a.Sway) * t,
            a.ArmsForward + (b.ArmsForward - a.ArmsForward) * t, a.ArmsOut + (b.ArmsOut - a.ArmsOut) * t,
            a.HeadUp + (b.HeadUp - a.HeadUp) * t);
    }

    /// <summary>Squat: legs forward from the hips by that many degrees while the hips sit back over the feet.
    /// Width: legs out to the sides. Pitch: the whole body tipped forward about the feet. Sway: the hips
    /// carried sideways (+X) over the same feet. Whatever the stance, the body rises or sinks until the
    /// lowest point of the shoes is on the floor again, then by <see cref="Stance.Lift"/> (a jump).</summary>
    private static void Add(MotionPose p, in Stance s)
    {
        var sway = SwayTurn(s);
        p.Turn(LegL, s.Squat, 0, -s.Width - sway);
        p.Turn(LegR, s.Squat, 0, s.Width - sway);
        var back = LegLength * MathF.Cos(s.Width / Degrees) * MathF.Sin(s.Squat / Degrees);
        p.ShiftWhole(s.Sway, s.Lift + RestSole - SoleOf(s), back);
        p.TurnWhole(-s.Pitch, 0, 0);
        p.Turn(Body, -s.Lean);
        p.Turn(ArmL, s.ArmsForward, 0, -s.ArmsOut);
        p.Turn(ArmR, s.ArmsForward, 0, s.ArmsOut);
        p.Turn(Head, s.HeadUp);
    }

    /// <summary>A plank pitched that far: the arms turned back to the vertical, and out to the sides as far
    /// as keeps the fists on the floor once the shoulders come lower than the arms are long.</summary>
    private static Stance Plank(float pitch)
    {
        var spread = MathF.Acos(Math.Clamp(PlankShoulders(pitch) / ArmReach, 0f, 1f)) * Degrees;
        return new Stance(Pitch: pitch, ArmsForward: pitch, ArmsOut: spread, HeadUp: 35f);
    }

    /// <summary>Shoulder height in a plank of that pitch, risen onto the toes.</summary>
    private static float PlankShoulders(float pitch) =>
        ShoulderHeight * MathF.Cos(pitch / Degrees) + RestSole - SoleOf(new Stance(Pitch: pitch));

    private static float SwayTurn(in Stance s) => MathF.Atan2(s.Sway, LegLength) * Degrees;

    /// <summary>The lowest point of either shoe in that stance before the body rises or sinks: each shoe a
    /// rounded piece turned with its leg and with the whole body.</summary>
    private static float SoleOf(in Stance s)
    {
        var whole = Transform.FromEuler(new Vector3(-s.Pitch, 0, 0));
        var sway = SwayTurn(s);
        var lowest = float.MaxValue;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var leg = Transform.FromEuler(new Vector3(s.Squat, 0, side * s.Width - sway));
            var centre = Vector3.Transform(new Vector3(side * HipSide, HipHeight, 0) + Vector3.Transform(ShoeFromHip, leg), whole);
            var turn = Matrix4x4.CreateFromQuaternion(whole * leg);
            var h = ShoeHalfSize;
            var reach = MathF.Sqrt(turn.M12 * h.X * turn.M12 * h.X + turn.M22 * h.Y * turn.M22 * h.Y + turn.M32 * h.Z * turn.M32 * h.Z);
            lowest = MathF.Min(lowest, centre.Y - reach);
        }
        return lowest;
    }

    /// <summary>The pitch at which straight arms reach from the shoulders down to the floor.</summary>
    private static float SolvePlankTop()
    {
        float low = 0f, high = 90f;
        for (var i = 0; i < 30; i++)
        {
            var mid = (low + high) / 2f;
            if (PlankShoulders(mid) > ArmReach) low = mid;
            else high = mid;
        }
        return (low + high) / 2f;
    }

    private static void ChestExercise(MotionPose p, float t)
    {
        var down = Pulse(0.5f, t);
        Add(p, new Stance(Squat: 38f * down, Width: 14f, Lean: 12f * down, ArmsForward: 88f + 12f * down, HeadUp: 6f * down));
    }

    /// <summary>A dumbbell held upright at the chest in both fists, feet apart.</summary>
    private static readonly Stance Goblet = new(Width: 14f, ArmsForward: 50f, ArmsOut: -10f);

    private static void WeightShift(MotionPose p, float t)
    {
        var side = Wave(0.53f, t);
        Add(p, Goblet with { Squat = 12f * MathF.Abs(side), Sway = 0.2f * side });
    }

    private static void GobletHold(MotionPose p, float t) => Add(p, Goblet with { Lean = 1.5f * Wave(0.25f, t) });

    private static void AirSquat(MotionPose p, float t)
    {
        var down = Pulse(0.53f, t);
        Add(p, new Stance(Squat: 42f * down, Width: 12f, Lean: 30f * down, ArmsForward: 120f * down, HeadUp: 20f * down));
    }

    private static readonly (float At, Stance Stance)[] BurpeeKeys =
    [
        (0f, new Stance(Width: 6f)),
        (0.17f, new Stance(Squat: 42f, Width: 10f, Lean: 40f, ArmsForward: 80f, HeadUp: 15f)),
        (0.33f, Plank(PlankTop)),
        (0.5f, Plank(PlankTop + 10f)),
        (0.62f, Plank(PlankTop)),
        (0.76f, new Stance(Squat: 42f, Width: 10f, Lean: 40f, ArmsForward: 80f, HeadUp: 15f)),
        (0.88f, new Stance(Width: 4f, Lift: 0.22f, ArmsOut: 165f, HeadUp: 8f)),
        (1f, new Stance(Width: 6f)),
    ];

    private static void Burpee(MotionPose p, float t) => Add(p, Keyed(BurpeeKeys, t / 1.9f));

    private static void FrontRaise(MotionPose p, float t)
    {
        var up = Pulse(0.5f, t);
        Add(p, new Stance(Width: 5f, Lean: -4f * up, ArmsForward: 88f * up, ArmsOut: 4f));
    }

    private static void PushUp(MotionPose p, float t) => Add(p, Plank(PlankTop + 13f * Pulse(0.5f, t)));

    private static void PlankHold(MotionPose p, float t) => Add(p, Plank(PlankTop + 1.5f * Pulse(0.25f, t)));

    /// <summary>The stance at that fraction of a cycle, eased between the keys around it.</summary>
    private static Stance Keyed((float At, Stance Stance)[] keys, float cycles)
    {
        var u = cycles - MathF.Floor(cycles);
        for (var i = 1; i < keys.Length; i++)
        {
            if (u > keys[i].At) continue;
            var (from, to) = (keys[i - 1], keys[i]);
            var f = (u - from.At) / MathF.Max(1e-4f, to.At - from.At);
            return Stance.Lerp(from.Stance, to.Stance, f * f * (3f - 2f * f));
        }
        return keys[^1].Stance;
    }
}
