namespace KivaTown.Engine.Raylib.Window;

/// <summary>How the window host opens its window and runs.</summary>
public sealed class WindowOptions
{
    public const int MinimumWidth = 960;
    public const int MinimumHeight = 540;

    public string Title { get; init; } = "Kiva Town";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public bool VSync { get; init; } = true;

    /// <summary>4× anti-aliasing; chosen when the window opens.</summary>
    public bool AntiAliasing { get; init; }

    /// <summary>Longest frame the world is told about, so a stall does not teleport moving things.</summary>
    public double MaxFrameSeconds { get; init; } = 0.1;

    /// <summary>When set, every frame advances the world by this much whatever the wall clock says,
    /// so a run of N frames ends at the same game moment each time (repeatable screenshots).</summary>
    public double? FixedFrameSeconds { get; init; }

    /// <summary>The process's exit code when the display goes away under a running window.</summary>
    public int DisplayLostExitCode { get; init; } = 2;

    /// <summary>Where to save the last frame as PNG when the run ends; null for none.</summary>
    public string? ScreenshotPath { get; init; }
}
