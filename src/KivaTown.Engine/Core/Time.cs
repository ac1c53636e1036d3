namespace KivaTown.Engine.Core;

/// <summary>
/// The clock of one running world. The host advances it once per frame with the real time that
/// passed; scaled values follow <see cref="TimeScale"/>, real values ignore it.
/// </summary>
public sealed class Time
{
    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double TimeSinceStart { get; private set; }

    /// <summary>Real seconds since the world started.</summary>
    public double RealTimeSinceStart { get; private set; }

    /// <summary>Frames completed so far; 0 during the first frame.</summary>
    public long FrameCount { get; private set; }

    /// <summary>0 pauses scaled time; tiny values such as 0.000001 slow it almost to a stop.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0f ? value : 0f;
    }

    internal void BeginFrame(double realSeconds)
    {
        if (!double.IsFinite(realSeconds) || realSeconds < 0) realSeconds = 0;
        UnscaledDeltaTime = (float)realSeconds;
        var scaled = realSeconds * _timeScale;
        DeltaTime = (float)scaled;
        RealTimeSinceStart += realSeconds;
        TimeSinceStart += scaled;
    }

    internal void EndFrame() => FrameCount++;
}
