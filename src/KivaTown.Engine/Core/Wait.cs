namespace KivaTown.Engine.Core;

/// <summary>What a sequence yields to pause. <c>yield return null</c> waits for the next frame.</summary>
public abstract class WaitInstruction
{
    internal virtual void Begin(Time time) { }

    internal abstract bool IsDone(Time time);
}

public static class Wait
{
    /// <summary>Waits this many seconds of scaled time: never ends while the time scale is 0.</summary>
    public static WaitInstruction Seconds(double seconds) => new ScaledWait(seconds);

    /// <summary>Waits this many seconds of real time, whatever the time scale.</summary>
    public static WaitInstruction Realtime(double seconds) => new RealWait(seconds);

    /// <summary>Waits until the condition holds; checked once per frame.</summary>
    public static WaitInstruction Until(Func<bool> condition) => new ConditionWait(condition, true);

    public static WaitInstruction While(Func<bool> condition) => new ConditionWait(condition, false);

    public static WaitInstruction Frames(int frames) => new FrameWait(frames);

    private sealed class ScaledWait(double seconds) : WaitInstruction
    {
        private double _until;
        internal override void Begin(Time time) => _until = time.TimeSinceStart + seconds;
        internal override bool IsDone(Time time) => time.TimeSinceStart >= _until - 1e-9;
    }

    private sealed class RealWait(double seconds) : WaitInstruction
    {
        private double _until;
        internal override void Begin(Time time) => _until = time.RealTimeSinceStart + seconds;
        internal override bool IsDone(Time time) => time.RealTimeSinceStart >= _until - 1e-9;
    }

    private sealed class ConditionWait(Func<bool> condition, bool until) : WaitInstruction
    {
        internal override bool IsDone(Time time) => condition() == until;
    }

    private sealed class FrameWait(int frames) : WaitInstruction
    {
        private long _until;
        internal override void Begin(Time time) => _until = time.FrameCount + Math.Max(1, frames);
        internal override bool IsDone(Time time) => time.FrameCount >= _until;
    }
}
