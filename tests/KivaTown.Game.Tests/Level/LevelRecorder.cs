using KivaTown.Engine.Core;
using KivaTown.Game.Level;

namespace KivaTown.Game.Tests.Level;

/// <summary>Stands in for the services the level runtime calls out to, and writes down each call.</summary>
internal sealed class LevelRecorder : ILevelAnalytics, ILevelBanner
{
    public List<string> Calls { get; } = new();

    public int Count(string call) => Calls.Count(c => c == call);

    public void StartLevelWithModeName(string mode, int level) => Calls.Add($"start {mode} {level}");

    public void ShowBanner(int slot) => Calls.Add($"banner show {slot}");

    public void HideBanner(int slot) => Calls.Add($"banner hide {slot}");
}

/// <summary>The follow camera's lock as the mother's camera will offer it.</summary>
internal sealed class FakeFollowCamera : Component, IFollowCameraLock
{
    public bool IsLocked { get; set; } = true;
}
