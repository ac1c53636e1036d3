using System.Diagnostics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Raylib.Rendering;
using Raylib_cs;

namespace KivaTown.Engine.Raylib.Window;

/// <summary>
/// Runs a world in a native window: each frame the input pollers run, the world steps by the
/// measured real time (clamped), the 3-D scene is drawn, then the overlay drawers (the UI) on
/// top. F11 and Alt+Enter toggle fullscreen. Closing the window or <see cref="RequestQuit"/> ends
/// <see cref="Run"/>, which closes the window and disposes the world (flushing preferences).
/// <see cref="Open"/> checks the display and its OpenGL before the window library sees them and
/// throws <see cref="WindowUnavailableException"/> when no window can be had; a display that goes
/// away later raises <see cref="DisplayLost"/>, then the preferences are saved and the process ends
/// with <see cref="WindowOptions.DisplayLostExitCode"/>.
/// </summary>
public sealed class WindowHost : IHost, IDisposable
{
    private readonly Stopwatch _clock = new();
    private SceneRenderer? _renderer;
    private DisplayLink? _display;
    private QuietStandardError? _quietError;
    private double _lastFrameStart;
    private bool _focused = true;
    private bool _open;
    private bool _disposed;
    private string? _pendingScreenshot;
    private int _windowedWidth;
    private int _windowedHeight;

    public WindowHost(World world, WindowOptions? options = null)
    {
        World = world;
        Options = options ?? new WindowOptions();
    }

    public World World { get; }

    public WindowOptions Options { get; }

    public bool QuitRequested { get; private set; }

    /// <summary>Called before each world step, to sample devices into the input layer.</summary>
    public List<Action<World>> InputPollers { get; } = new();

    /// <summary>Called after the 3-D pass with the window size in pixels (the UI renderer).</summary>
    public List<Action<World, int, int>> OverlayDrawers { get; } = new();

    /// <summary>True when the window gains focus, false when it loses it.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>The display went away, with the reason; raised once, on whichever thread saw it,
    /// just before the process ends.</summary>
    public event Action<string>? DisplayLost;

    /// <summary>The window library could not open its window after the display check passed, with the
    /// reason; raised once, on the game thread, just before the process ends with
    /// <see cref="WindowOptions.DisplayLostExitCode"/> (the library would crash if it went on).</summary>
    public event Action<string>? WindowRefused;

    /// <summary>Null until the window is open.</summary>
    public SceneRenderer? Renderer => _renderer;

    public long FramesRun { get; private set; }

    /// <summary>Seconds from <see cref="Open"/> being called to the first frame on screen.</summary>
    public double? FirstFrameSeconds { get; private set; }

    /// <summary>Wall-clock seconds of the last <see cref="RunFrame"/>, rendering included.</summary>
    public double LastFrameSeconds { get; private set; }

    /// <summary>The path the last screenshot was written to, once it exists.</summary>
    public string? LastScreenshot { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Saves the next rendered frame as PNG (an absolute path is safest).</summary>
    public void RequestScreenshot(string path) => _pendingScreenshot = Path.GetFullPath(path);

    public void Open()
    {
        if (_open) return;
        _display = DisplayLink.Open(out var problem);
        if (problem != null) throw new WindowUnavailableException(problem);
        _clock.Start();
        RaylibTrace.Route();
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (Options.VSync) flags |= ConfigFlags.VSyncHint;
        if (Options.AntiAliasing) flags |= ConfigFlags.Msaa4xHint;
        Raylib_cs.Raylib.SetConfigFlags(flags);
        var width = Math.Max(WindowOptions.MinimumWidth, Options.Width);
        var height = Math.Max(WindowOptions.MinimumHeight, Options.Height);
        World.Services.Set(new WindowStartWatch(RefuseStart));
        _quietError = QuietStandardError.Open();
        try
        {
            Raylib_cs.Raylib.InitWindow(width, height, Options.Title);
        }
        finally
        {
            _quietError.Dispose();
            World.Services.Remove<WindowStartWatch>();
        }
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            _display?.Dispose();
            throw new WindowUnavailableException("the window could not be opened");
        }
        if (_display != null)
        {
            // Registered so the world disposes it after the window, and so Xlib's handler finds it.
            World.Services.Set(_display);
            _display.Watch(LoseDisplay);
            if (QuickClickWatch.Open(World.Log.Info) is { } clicks) World.Services.Set(clicks);
        }
        World.Services.Set<Services.IClipboard>(new RaylibClipboard());
        Raylib_cs.Raylib.SetWindowMinSize(WindowOptions.MinimumWidth, WindowOptions.MinimumHeight);
        // Escape belongs to the game (back buttons), not to quitting.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        _windowedWidth = width;
        _windowedHeight = height;
        if (Options.Fullscreen) ToggleFullscreen();
        _renderer = new SceneRenderer();
        if (!_renderer.ShaderReady) World.Log.Warning("the surface shader did not compile; drawing unlit");
        _open = true;
        _lastFrameStart = _clock.Elapsed.TotalSeconds;
    }

    /// <summary>Runs until the window closes, quit is asked, or <paramref name="maxFrames"/> (if &gt; 0)
    /// frames have run; then closes everything. Returns the number of frames run.</summary>
    public long Run(long maxFrames = 0)
    {
        try
        {
            Open();
            while (!QuitRequested && !Raylib_cs.Raylib.WindowShouldClose())
            {
                var last = maxFrames > 0 && FramesRun + 1 >= maxFrames;
                if (last && Options.ScreenshotPath != null) RequestScreenshot(Options.ScreenshotPath);
                RunFrame();
                if (last) break;
            }
            // Closed early: the frame wanted on file was never drawn, so draw the final state once more.
            if (Options.ScreenshotPath != null && LastScreenshot == null && !Raylib_cs.Raylib.WindowShouldClose())
            {
                RequestScreenshot(Options.ScreenshotPath);
                Draw();
            }
            return FramesRun;
        }
        finally
        {
            Dispose();
        }
    }

    public void RunFrame()
    {
        Open();
        var start = _clock.Elapsed.TotalSeconds;
        var delta = Options.FixedFrameSeconds is { } fixedStep && fixedStep > 0 ? fixedStep
            : FramesRun == 0 ? 1.0 / 60.0 : Math.Clamp(start - _lastFrameStart, 0.0, Options.MaxFrameSeconds);
        _lastFrameStart = start;

        HandleWindowKeys();
        CheckFocus();
        foreach (var poll in InputPollers)
        {
            try { poll(World); }
            catch (Exception e) { World.Log.Error($"input poller failed: {e}"); }
        }
        World.Step(delta);
        Draw();
        FramesRun++;
        if (FramesRun == 1)
        {
            FirstFrameSeconds = _clock.Elapsed.TotalSeconds;
            World.Log.Info($"window: first frame on screen {FirstFrameSeconds:F2} s after opening");
        }
        LastFrameSeconds = _clock.Elapsed.TotalSeconds - start;
    }

    private void Draw()
    {
        var width = Raylib_cs.Raylib.GetScreenWidth();
        var height = Raylib_cs.Raylib.GetScreenHeight();
        Raylib_cs.Raylib.BeginDrawing();
        try
        {
            _renderer!.Render(World, width, height);
        }
        catch (Exception e)
        {
            World.Log.Error($"rendering failed: {e}");
        }
        foreach (var draw in OverlayDrawers)
        {
            try { draw(World, width, height); }
            catch (Exception e) { World.Log.Error($"overlay failed: {e}"); }
        }
        if (_pendingScreenshot != null) SaveScreenshot(_pendingScreenshot);
        Raylib_cs.Raylib.EndDrawing();
    }

    private void SaveScreenshot(string path)
    {
        _pendingScreenshot = null;
        // Read back before the buffers swap: after EndDrawing the back buffer is undefined.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (Raylib_cs.Raylib.ExportImage(image, path)) LastScreenshot = path;
            else World.Log.Error($"could not write the screenshot to {path}");
        }
        catch (Exception e)
        {
            World.Log.Error($"could not write the screenshot to {path}: {e.Message}");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    private void HandleWindowKeys()
    {
        var alt = Raylib_cs.Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib_cs.Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.Enter)))
            ToggleFullscreen();
    }

    private void ToggleFullscreen()
    {
        if (!Raylib_cs.Raylib.IsWindowFullscreen())
        {
            _windowedWidth = Raylib_cs.Raylib.GetScreenWidth();
            _windowedHeight = Raylib_cs.Raylib.GetScreenHeight();
            var monitor = Raylib_cs.Raylib.GetCurrentMonitor();
            var mw = Raylib_cs.Raylib.GetMonitorWidth(monitor);
            var mh = Raylib_cs.Raylib.GetMonitorHeight(monitor);
            if (mw > 0 && mh > 0) Raylib_cs.Raylib.SetWindowSize(mw, mh);
            Raylib_cs.Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib_cs.Raylib.ToggleFullscreen();
            Raylib_cs.Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
        }
    }

    private void CheckFocus()
    {
        var focused = Raylib_cs.Raylib.IsWindowFocused();
        if (focused == _focused) return;
        _focused = focused;
        try { FocusChanged?.Invoke(focused); }
        catch (Exception e) { World.Log.Error($"focus listener failed: {e}"); }
    }

    private void RefuseStart()
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        var reason = $"the display '{name}' refused the window's connection (other programs may hold all of its connections; close some, or use --headless)";
        _quietError?.Dispose();
        World.Log.Info($"no window: {reason}");
        try { WindowRefused?.Invoke(reason); }
        catch (Exception e) { World.Log.Error($"window-refused listener failed: {e.Message}"); }
        World.Prefs.Flush();
        X11Native.ExitNow(Options.DisplayLostExitCode);
    }

    private void LoseDisplay(string reason)
    {
        try { DisplayLost?.Invoke(reason); }
        catch (Exception e) { World.Log.Error($"display-lost listener failed: {e.Message}"); }
        World.Prefs.Flush();
        X11Native.ExitNow(Options.DisplayLostExitCode);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_open)
        {
            _renderer?.Dispose();
            _renderer = null;
            Raylib_cs.Raylib.CloseWindow();
            _open = false;
        }
        World.Dispose();
    }
}
