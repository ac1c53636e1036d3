using static KivaTown.Engine.Animation.BodyPart;

namespace KivaTown.Engine.Animation;

// The gym's exercises. Limbs are single pieces (no knees or elbows), so each exercise is written
// as a stance — squat depth, stance width, lean, the whole body pitched about the feet, arms — and
// the stance is turned into part turns that keep the feet on the floor (and, in a plank, the fists).
// Proportions are those of an unscaled adult of the character builder: hips 0.7 m above the soles,
// shoulders 1.18 m above them, 0.62 m from shoulder to the bottom of the fist.
public static partial class MotionLibrary
{
    private const float LegLength = 0.7f;
    private const float ShoulderHeight = 1.184f;
    private const float ArmReach = 0.62f;
    private const float Degrees = 180f / MathF.PI;

    /// <summary>The plank's pitch at the top of a push-up: straight arms, fists on the floor.</summary>
    private static readonly float PlankTop = MathF.Acos(ArmReach / ShoulderHeight) * Degrees;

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

    /// <summary>Squat: legs forward from the hips by that many degrees while the hips sit back and down over
    /// planted feet. Width: legs out to the sides. Pitch: the whole body tipped forward about the feet.
    /// Sway: the hips carried sideways (+X) over the same feet.</summary>
    private static void Add(MotionPose p, in Stance s)
    {
        var squat = s.Squat / Degrees;
        var width = MathF.Cos(s.Width / Degrees);
        var sway = MathF.Atan2(s.Sway, LegLength) * Degrees;
        p.Turn(LegL, s.Squat, 0, -s.Width - sway);
        p.Turn(LegR, s.Squat, 0, s.Width - sway);
        p.ShiftWhole(s.Sway, s.Lift - LegLength * (1f - width * MathF.Cos(squat)), LegLength * width * MathF.Sin(squat));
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
        var shoulders = ShoulderHeight * MathF.Cos(pitch / Degrees);
        var spread = MathF.Acos(Math.Clamp(shoulders / ArmReach, 0f, 1f)) * Degrees;
        return new Stance(Pitch: pitch, ArmsForward: pitch, ArmsOut: spread, HeadUp: 35f);
    }

    private static void ChestExercise(MotionPose p, float t)
    {
        var down = Pulse(0.5f, t);
        Add(p, new Stance(Squat: 38f * down, Width: 14f, Lean: 12f * down, ArmsForward: 88f + 12f * down, HeadUp: 6f * down));
    }

    private static void WeightShift(MotionPose p, float t)
    {
        // A dumbbell held upright at the chest in both fists.
        var side = Wave(0.53f, t);
        Add(p, new Stance(Squat: 12f * MathF.Abs(side), Width: 14f, Sway: 0.2f * side, ArmsForward: 50f, ArmsOut: -10f));
    }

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
