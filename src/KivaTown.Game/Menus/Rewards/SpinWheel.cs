using System.Collections;
using System.Numerics;
using KivaTown.Engine.Core;

namespace KivaTown.Game.Menus.Rewards;

/// <summary>
/// The prize wheel's logic, owned by <see cref="WheelManager"/>. A spin is counted in steps of
/// 0.01 s, each at least one frame, so the angle it covers depends only on the drawn spin time and
/// never on the frame rate; a slow device only stretches how long it takes.
/// </summary>
public sealed class SpinWheel
{
    /// <summary>Length of one step, seconds of real time.</summary>
    public const float StepSeconds = 0.01f;

    public float degrees;
    public int numberOfRewards;
    public float maxTime = 4f;
    public float minTime = 2f;
    public float timeToSlow = 1f;
    public float offSet;
    public float speed = 20f;
    public SceneObject? go;
    public readonly List<Action<int>> reward = new();

    public SpinWheel(int segments = 7)
    {
        // A count below one would make the segment formula divide by nothing.
        numberOfRewards = Math.Max(1, segments);
        degrees = 360f / numberOfRewards;
    }

    /// <summary>True from a spin's first step until it has stopped and paid.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>The spin time drawn for the current or last spin, seconds.</summary>
    public float LastSpinTime { get; private set; }

    /// <summary>Steps the current or last spin took.</summary>
    public int LastStepCount { get; private set; }

    public void AddCallback(Action<int> callback)
    {
        if (callback != null) reward.Add(callback);
    }

    public void RemoveCallback(Action<int> callback) => reward.Remove(callback);

    public void setMaxTime(float t)
    {
        if (float.IsFinite(t) && t >= minTime) maxTime = t;
    }

    public void setMinTime(float t)
    {
        if (float.IsFinite(t) && t <= maxTime) minTime = t;
    }

    public void setSlowingTime(float t)
    {
        if (float.IsFinite(t) && t < maxTime - minTime) timeToSlow = t;
    }

    public void setVelocity(float v)
    {
        if (float.IsFinite(v)) speed = v;
    }

    public void setWheel(SceneObject? wheel) => go = wheel;

    /// <summary>An offset stays 0 while it is 0; any other value becomes half a segment in whole degrees.</summary>
    public void setOffset()
    {
        if (offSet == 0f) return;
        offSet = (int)(360f / Math.Max(1, numberOfRewards) / 2f);
    }

    public bool hasOffset() => offSet != 0f;

    /// <summary>The wheel's turn about its z axis, degrees in [0, 360).</summary>
    public float Angle => go == null ? 0f : Transform.ToEuler(go.Transform.LocalRotation).Z;

    /// <summary>The segment (1..<see cref="numberOfRewards"/>) under a z rotation of <paramref name="angle"/> degrees.</summary>
    public int SegmentAt(float angle)
    {
        var n = Math.Max(1, numberOfRewards);
        if (!float.IsFinite(angle)) return 1;
        var a = angle % 360f;
        if (a < 0) a += 360f;
        var segment = (int)MathF.Floor(a / 360f * n) + 1;
        return Math.Clamp(segment, 1, n);
    }

    /// <summary>One spin, run by the manager as a timed sequence on real time (the game is paused meanwhile).</summary>
    public IEnumerator StartNewRun()
    {
        var random = go?.World.Random ?? World.Current?.Random ?? new RandomSource();
        var r = random.Range(minTime, maxTime);
        var remaining = r;
        var passed = 0f;
        IsRunning = true;
        LastSpinTime = r;
        LastStepCount = 0;
        yield return Wait.Realtime(StepSeconds);
        while (IsRunning)
        {
            remaining -= StepSeconds;
            passed += StepSeconds;
            LastStepCount++;
            var factor = remaining > timeToSlow ? passed / (r - timeToSlow) : remaining / timeToSlow;
            Turn(speed * factor);
            if (remaining <= 0f)
            {
                IsRunning = false;
                break;
            }
            yield return Wait.Realtime(StepSeconds);
        }
        var segment = SegmentAt(Angle);
        foreach (var callback in reward.ToArray()) callback(segment);
    }

    private void Turn(float delta)
    {
        if (go == null || !float.IsFinite(delta)) return;
        var t = go.Transform;
        t.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, delta * MathF.PI / 180f);
    }
}
