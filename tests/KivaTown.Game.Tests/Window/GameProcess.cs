using System.Diagnostics;
using System.Text;

namespace KivaTown.Game.Tests.Window;

/// <summary>Runs the built executable, on a virtual screen of its own or on none.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();

    private GameProcess(Process process)
    {
        _process = process;
        process.OutputDataReceived += (_, e) => Add(e.Data);
        process.ErrorDataReceived += (_, e) => Add(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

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

    /// <summary>Starts the game on <paramref name="screen"/>, or with no display at all when it is null.</summary>
    public static GameProcess Start(IEnumerable<string> gameArgs, VirtualScreen? screen) => StartOnDisplay(gameArgs, screen?.Display);

    /// <summary>Starts the game with DISPLAY set to <paramref name="display"/> (none when null).</summary>
    public static GameProcess StartOnDisplay(IEnumerable<string> gameArgs, string? display)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Software OpenGL would take a thread per core for each window; two keep side-by-side runs
        // from starving the rest of the suite.
        start.Environment["LP_NUM_THREADS"] = "2";
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("XAUTHORITY");
        if (display != null) start.Environment["DISPLAY"] = display;
        else start.Environment.Remove("DISPLAY");
        start.ArgumentList.Add(ExecutablePath());
        foreach (var a in gameArgs) start.ArgumentList.Add(a);
        return new GameProcess(Process.Start(start)!);
    }

    /// <summary>Runs the game to its end; returns its exit code and everything it printed.</summary>
    public static (int ExitCode, string Output) Run(IEnumerable<string> gameArgs, VirtualScreen? screen, TimeSpan timeout)
    {
        using var game = Start(gameArgs, screen);
        return (game.WaitForExit(timeout), game.Output);
    }

    /// <summary>Standard output and standard error as printed so far, line by line.</summary>
    public string Output
    {
        get { lock (_output) return _output.ToString(); }
    }

    /// <summary>The exit code; throws (after killing it) when the game has not ended in time.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeout.TotalSeconds} s: {Output}");
        }
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    private void Add(string? line)
    {
        if (line == null) return;
        lock (_output) _output.Append(line).Append('\n');
    }
}
