using System.Diagnostics;

namespace KivaTown.Game.Tests.Window;

/// <summary>Runs the built executable, optionally under a virtual screen.</summary>
internal static class GameProcess
{
    public static string ExecutablePath()
    {
        var config = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "KivaTown", "bin", config, "net10.0", "KivaTown.dll");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("the built KivaTown.dll was not found above " + AppContext.BaseDirectory);
    }

    public static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var full = Path.Combine(dir, program);
            if (File.Exists(full)) return full;
        }
        return null;
    }

    /// <summary>Runs the game; returns its exit code and everything it printed. Under a virtual screen
    /// a start that lost the race for a display number (two virtual screens starting at once) is
    /// tried once more.</summary>
    public static (int ExitCode, string Output) Run(IEnumerable<string> gameArgs, bool underVirtualScreen, TimeSpan timeout)
    {
        var args = gameArgs.ToArray();
        var result = RunOnce(args, underVirtualScreen, timeout);
        if (underVirtualScreen && result.ExitCode != 0 && result.Output.Contains("Failed to initialize GLFW", StringComparison.Ordinal))
            result = RunOnce(args, underVirtualScreen, timeout);
        return result;
    }

    private static (int ExitCode, string Output) RunOnce(string[] gameArgs, bool underVirtualScreen, TimeSpan timeout)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (underVirtualScreen)
        {
            start.FileName = FindOnPath("xvfb-run") ?? throw new InvalidOperationException("xvfb-run is not installed");
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24" }) start.ArgumentList.Add(a);
            start.ArgumentList.Add("dotnet");
        }
        else start.FileName = "dotnet";
        start.ArgumentList.Add(ExecutablePath());
        foreach (var a in gameArgs) start.ArgumentList.Add(a);

        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeout.TotalSeconds} s");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
