using System.Diagnostics;

namespace KivaTown.Game.Tests.Window;

/// <summary>
/// An Xvfb of the test's own. The server picks a free display number itself and reports it
/// (-displayfd), so virtual screens started in the same moment can never take the same number.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(30);
    private readonly Process _server;

    private VirtualScreen(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    /// <summary>The DISPLAY value, such as ":3".</summary>
    public string Display { get; }

    /// <summary>Why no virtual screen can be started here, or null.</summary>
    public static string? Missing => GameProcess.FindOnPath("Xvfb") == null ? "Xvfb is not installed" : null;

    /// <summary>Starts a 1280×720 screen; <paramref name="serverArgs"/> go to the server (e.g. "-extension", "GLX").</summary>
    public static VirtualScreen Start(params string[] serverArgs)
    {
        var start = new ProcessStartInfo(GameProcess.FindOnPath("Xvfb") ?? throw new InvalidOperationException("Xvfb is not installed"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }.Concat(serverArgs))
            start.ArgumentList.Add(a);
        var server = Process.Start(start)!;
        var errors = server.StandardError.ReadToEndAsync();
        // The server writes its number once it listens, or ends (and the read ends) when it cannot start.
        if (int.TryParse(server.StandardOutput.ReadLine(), out var n)) return new VirtualScreen(server, ":" + n);
        if (!server.WaitForExit(StartPatience)) server.Kill(entireProcessTree: true);
        server.WaitForExit();
        throw new InvalidOperationException($"Xvfb reported no display number: {errors.Result}");
    }

    /// <summary>
    /// A display number no server can hold while the result lives: its lock file is taken the way
    /// X servers take theirs (holding this process's id), so none starts there, nor does one of
    /// these screens, which skip locked numbers. Numbers already locked or with a socket are passed over.
    /// </summary>
    public static DisplayReservation ReserveUnheldDisplay()
    {
        for (var n = 9000; n < 9500; n++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var lockPath = $"/tmp/.X{n}-lock";
            try
            {
                using var file = new FileStream(lockPath, FileMode.CreateNew, FileAccess.Write);
                file.Write(System.Text.Encoding.ASCII.GetBytes($"{Environment.ProcessId,10}\n"));
                return new DisplayReservation(":" + n, lockPath);
            }
            catch (IOException) { }
        }
        throw new InvalidOperationException("no display number between 9000 and 9499 could be reserved");
    }

    /// <summary>Ends the server now, as a display that goes away would.</summary>
    public void Stop()
    {
        if (!_server.HasExited) _server.Kill(entireProcessTree: true);
        _server.WaitForExit();
    }

    public void Dispose()
    {
        Stop();
        _server.Dispose();
    }
}

/// <summary>A display number kept free of servers until disposed.</summary>
internal sealed class DisplayReservation(string display, string lockPath) : IDisposable
{
    /// <summary>The DISPLAY value, such as ":9000".</summary>
    public string Display { get; } = display;

    public void Dispose() => File.Delete(lockPath);
}

/// <summary>A test that needs Xvfb: skipped where it is missing, except in CI, where that is a failure.</summary>
public sealed class VirtualScreenFactAttribute : FactAttribute
{
    public VirtualScreenFactAttribute()
    {
        if (VirtualScreen.Missing is { } why && Environment.GetEnvironmentVariable("CI") != "true") Skip = why;
    }
}

/// <summary>The theory form of <see cref="VirtualScreenFactAttribute"/>.</summary>
public sealed class VirtualScreenTheoryAttribute : TheoryAttribute
{
    public VirtualScreenTheoryAttribute()
    {
        if (VirtualScreen.Missing is { } why && Environment.GetEnvironmentVariable("CI") != "true") Skip = why;
    }
}
