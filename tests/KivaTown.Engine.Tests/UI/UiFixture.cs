using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Input;
using KivaTown.Engine.UI;

namespace KivaTown.Engine.Tests.UI;

/// <summary>A world with one overlay canvas, a virtual pointer and helpers to place widgets in
/// canvas units (origin bottom left, 1280×720 at the default window size).</summary>
internal sealed class UiFixture : IDisposable
{
    private readonly TestWorld _test = new();

    public UiFixture(int width = 1280, int height = 720)
    {
        Input = InputSystem.Of(World);
        Input.SetScreenSize(width, height);
        Ui = UiSystem.Of(World);
        Device = VirtualInputDevice.Install(Input);
        Canvas = AddCanvas("Canvas", 0);
    }

    public World World => _test.World;
    public InputSystem Input { get; }
    public UiSystem Ui { get; }
    public VirtualInputDevice Device { get; }
    public Canvas Canvas { get; }

    public void Frames(int n) => _test.Frames(n);

    public Canvas AddCanvas(string name, int sortOrder)
    {
        var canvas = World.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A rect centred at <paramref name="center"/> of the given size, under the parent (default: the canvas).</summary>
    public UiRect AddRect(string name, Vector2 center, Vector2 size, SceneObject? parent = null)
    {
        var o = World.CreateObject(name, parent ?? Canvas.Object);
        return o.AddComponent<UiRect>().Place(Vector2.Zero, center, size, new Vector2(0.5f, 0.5f));
    }

    public Image AddPanel(string name, Vector2 center, Vector2 size, SceneObject? parent = null) =>
        AddRect(name, center, size, parent).Object.AddComponent<Image>();

    /// <summary>A button with an image and a label that counts its clicks in <paramref name="clicks"/>.</summary>
    public Button AddButton(string name, Vector2 center, Vector2 size, List<string>? clicks = null, SceneObject? parent = null, string? label = null)
    {
        var image = AddPanel(name, center, size, parent);
        var button = image.Object.AddComponent<Button>();
        var text = World.CreateObject(name + "Label", image.Object);
        text.AddComponent<UiRect>().Stretch();
        text.AddComponent<Text>().Value = label ?? name;
        if (clicks != null) button.OnClick.Add(() => clicks.Add(name));
        return button;
    }

    /// <summary>Window pixels of a canvas-unit point at the current window size (Y flipped).</summary>
    public Vector2 ToScreen(Vector2 canvasPoint)
    {
        var s = Canvas.ScaleFactor;
        return new Vector2(canvasPoint.X * s, Input.ScreenHeight - canvasPoint.Y * s);
    }

    /// <summary>Taps at a canvas-unit point and runs the frames it takes.</summary>
    public void TapAt(Vector2 canvasPoint)
    {
        Device.Tap(ToScreen(canvasPoint));
        Frames(3);
    }

    public void Dispose() => _test.Dispose();
}
