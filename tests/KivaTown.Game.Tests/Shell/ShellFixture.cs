using System.Numerics;
using KivaTown.Engine.Audio;
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Input;
using KivaTown.Engine.UI;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Tests.Shell;

/// <summary>A headless world with a 1280×720 window, a virtual pointer and an overlay canvas.</summary>
internal sealed class ShellFixture : IDisposable
{
    public ShellFixture()
    {
        World = new World(new WorldOptions { Seed = 1, RethrowComponentErrors = true });
        Host = new HeadlessHost(World);
        Input = InputSystem.Of(World);
        Input.SetScreenSize(1280, 720);
        Device = VirtualInputDevice.Install(Input);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public InputSystem Input { get; }
    public VirtualInputDevice Device { get; }
    public AudioSystem Audio => AudioSystem.Of(World);

    public void Frames(int n) => Host.RunFrames(n);

    public SceneObject AddCanvas()
    {
        var canvas = World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    /// <summary>A sound manager and a settings panel, started.</summary>
    public (NuroSoundManager Sound, SettingsPanelView Panel) Menu()
    {
        var sound = SoundManagerBuilder.Build(World);
        var panel = SettingsPanel.Build(World, AddCanvas());
        Frames(1);
        return (sound, panel);
    }

    /// <summary>Taps the middle of a widget (or a point across it, 0..1 from its left) and runs the frames it takes.</summary>
    public void Tap(Component widget, float across = 0.5f)
    {
        var r = widget.Object.GetComponent<UiRect>()!.ScreenRect;
        Device.Tap(new Vector2(r.X + r.Width * across, r.Y + r.Height / 2));
        Frames(3);
    }

    public void Dispose() => World.Dispose();
}
