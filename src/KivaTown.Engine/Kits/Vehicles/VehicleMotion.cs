using System.Numerics;

namespace KivaTown.Engine.Kits.Vehicles;

/// <summary>
/// The arcade driving model shared by every vehicle, as pure functions so each rule can be checked
/// on its own: speed from pedals and drag, the steer angle that tightens with speed, the yaw rate of
/// a bicycle-model chassis, and the response to a blocked or slid move.
/// </summary>
public static class VehicleMotion
{
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>Deceleration while scraping along a solid, m/s².</summary>
    public const float ScrapeDeceleration = 2f;

    /// <summary>How fast a glancing contact turns the heading along the wall, radians per second.</summary>
    public const float WallAlignRate = 2.5f;

    /// <summary>Slide speed over commanded speed above which a contact counts as glancing (about 70°).</summary>
    public const float GlancingRatio = 0.34f;

    /// <summary>
    /// The new signed speed (m/s, + forward). Throttle drives forward and brakes a reversing vehicle;
    /// the brake slows a forward-moving vehicle and, once it is nearly stopped, reverses. Drag never
    /// flips the direction of travel. <paramref name="engineOff"/> adds the engine's own braking.
    /// </summary>
    public static float Accelerate(float speed, float throttle, float brake, bool engineOff, VehicleHandling h, float dt)
    {
        if (!(dt > 0f) || !float.IsFinite(speed)) return float.IsFinite(speed) ? speed : 0f;
        throttle = Clamp01(throttle);
        brake = Clamp01(brake);
        var accel = 0f;
        var stopAtZero = false;
        if (throttle > 0f)
        {
            if (speed < -h.ReverseThreshold) { accel += h.BrakeDeceleration * throttle; stopAtZero = true; }
            else accel += h.Acceleration * throttle;
        }
        if (brake > 0f)
        {
            if (speed > h.ReverseThreshold) { accel -= h.BrakeDeceleration * brake; stopAtZero = true; }
            else accel -= h.ReverseAcceleration * brake;
        }

        var next = speed + accel * dt;
        // A brake (or throttle against reverse) stops the vehicle; the next frame may reverse it.
        if (stopAtZero && MathF.Sign(next) != MathF.Sign(speed)) next = 0f;

        var drag = h.RollingDrag + h.AirDrag * next * next + (engineOff ? h.EngineOffDrag : 0f);
        next = next > 0f ? MathF.Max(0f, next - drag * dt) : MathF.Min(0f, next + drag * dt);
        return Math.Clamp(next, -MathF.Abs(h.ReverseSpeed), MathF.Abs(h.TopSpeed));
    }

    /// <summary>The largest front-wheel angle at this speed, degrees: full lock when stopped, the
    /// minimum at top speed.</summary>
    public static float SteerLimit(float speed, VehicleHandling h)
    {
        var top = MathF.Abs(h.TopSpeed);
        var t = top > 0f ? Math.Clamp(MathF.Abs(speed) / top, 0f, 1f) : 0f;
        return h.MaxSteerAngle + (h.MinSteerAngle - h.MaxSteerAngle) * t;
    }

    /// <summary>Moves the current wheel angle toward the input's target at the handling's steer rate.</summary>
    public static float Steer(float current, float steerInput, float speed, VehicleHandling h, float dt)
    {
        if (!float.IsFinite(steerInput)) steerInput = 0f;
        var target = Math.Clamp(steerInput, -1f, 1f) * SteerLimit(speed, h);
        var step = MathF.Abs(h.SteerRate) * MathF.Max(0f, dt);
        return current + Math.Clamp(target - current, -step, step);
    }

    /// <summary>Rightward turn rate in radians per second: v / wheelbase · tan(angle). Negative
    /// speed (reversing) turns the other way, as a real chassis does.</summary>
    public static float TurnRate(float speed, float steerAngleDegrees, VehicleHandling h)
    {
        var wheelbase = h.Wheelbase > 0.1f ? h.Wheelbase : 0.1f;
        return speed / wheelbase * MathF.Tan(Math.Clamp(steerAngleDegrees, -80f, 80f) * DegToRad);
    }

    /// <summary>Heading (radians about +Y) of a flat direction: 0 faces −Z, positive turns left.</summary>
    public static float YawOf(Vector3 direction) => MathF.Atan2(-direction.X, -direction.Z);

    /// <summary>The flat forward direction of a heading.</summary>
    public static Vector3 Forward(float yaw) => new(-MathF.Sin(yaw), 0f, -MathF.Cos(yaw));

    /// <summary>
    /// What the last physics step did to the velocity we asked for. Unchanged: no contact. Cut
    /// short: the speed becomes what was left of it, less some scraping; a glancing contact also
    /// turns the heading along the slide so the vehicle runs on beside the wall instead of
    /// grinding to a halt, while a head-on one simply stops it.
    /// </summary>
    public static void ApplyContact(Vector3 commanded, Vector3 actual, float yaw, ref float speed, out float yawCorrection, float dt)
    {
        yawCorrection = 0f;
        commanded.Y = 0f;
        actual.Y = 0f;
        var asked = commanded.Length();
        if (asked < 1e-3f) return;
        var got = actual.Length();
        if (got >= asked * 0.999f) return;

        var sign = speed < 0f ? -1f : 1f;
        speed = sign * MathF.Max(0f, got - ScrapeDeceleration * MathF.Max(0f, dt));
        if (got < 0.05f || got < asked * GlancingRatio) return;
        var travel = actual / got * sign; // where the nose should point for this slide
        var delta = WrapAngle(YawOf(travel) - yaw);
        var limit = WallAlignRate * MathF.Max(0f, dt);
        yawCorrection = Math.Clamp(delta, -limit, limit);
    }

    public static float WrapAngle(float radians)
    {
        var a = radians % (2f * MathF.PI);
        if (a > MathF.PI) a -= 2f * MathF.PI;
        else if (a < -MathF.PI) a += 2f * MathF.PI;
        return a;
    }

    private static float Clamp01(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
}
