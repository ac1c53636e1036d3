using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Input;
using KivaTown.Engine.UI;
using KivaTown.Sandbox;

namespace KivaTown.Game.Tests.Sandbox;

/// <summary>The sandbox scene in a headless world, played through the virtual input device.</summary>
internal sealed class SandboxRig : IDisposable
{
    public SandboxRig(params string[] demo)
    {
        World = new World(new WorldOptions { Seed = 3, RethrowComponentErrors = true });
        Host = new HeadlessHost(World);
        Input = VirtualInputDevice.Install(InputSystem.Of(World));
        World.Scenes.AddExtra(SandboxScene.Name, w => SandboxScene.Build(w, demo));
        World.Scenes.LoadNow(SandboxScene.Name);
        Figure = World.Find("Figure") ?? throw new InvalidOperationException("the sandbox has no figure");
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public VirtualInputDevice Input { get; }
    public SceneObject Figure { get; }

    public Vector3 FigureAt => Figure.Transform.Position;

    public T Get<T>() where T : class => World.FindComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in the sandbox");

    public void Seconds(double seconds) => Host.RunSeconds(seconds);

    public void Frames(int frames) => Host.RunFrames(frames);

    /// <summary>Stands the figure somewhere before she moves (tests start her in a clear spot).</summary>
    public void PlaceFigure(float x, float z) => Figure.Transform.Position = new Vector3(x, 0f, z);

    /// <summary>Holds a key for this long, then lets go and runs one more frame.</summary>
    public void Hold(Key key, double seconds)
    {
        Input.Press(key);
        Seconds(seconds);
        Input.Release(key);
        Frames(1);
    }

    /// <summary>The window-pixel centre of a UI object.</summary>
    public Vector2 ScreenCentreOf(string objectName) => ScreenRectOf(objectName).Center;

    public Rect ScreenRectOf(string objectName) =>
        (World.Find(objectName)?.GetComponent<UiRect>() ?? throw new InvalidOperationException($"no UI object {objectName}")).ScreenRect;

    /// <summary>Runs frames until the virtual pointer has played every queued step.</summary>
    public void FinishPointer()
    {
        for (var i = 0; i < 600 && Input.IsBusy; i++) Frames(1);
        Frames(1);
    }

    public void Dispose() => World.Dispose();
}
