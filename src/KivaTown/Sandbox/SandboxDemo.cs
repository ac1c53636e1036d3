using System.Collections;
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Input;
using KivaTown.Game.Scenes.Gameplay;

namespace KivaTown.Sandbox;

/// <summary>
/// Scripted play for looking at the sandbox in a screenshot: it drives the same virtual input
/// device the tests use. Chosen with <c>KIVATOWN_SANDBOX_DEMO</c>, a comma-separated list of
/// <c>door</c> (walk out through the door), <c>walk</c> (stroll across the room), <c>wall</c> (walk
/// into the wall behind the camera, which pulls the camera in), <c>stick</c>
/// (walk by dragging the on-screen stick), <c>confetti</c>, <c>closeup</c>, <c>car</c> and <c>bike</c>
/// (get in and ride off), <c>ad</c>, <c>video</c>, <c>shop</c> and <c>banner</c>.
/// </summary>
public sealed class SandboxDemo : Component
{
    public const string Variable = "KIVATOWN_SANDBOX_DEMO";

    public IReadOnlyList<string> Steps { get; set; } = [];

    public SceneObject? Figure { get; set; }

    /// <summary>The steps named in the environment, lower-cased; empty when none are.</summary>
    public static IReadOnlyList<string> FromEnvironment() =>
        (Environment.GetEnvironmentVariable(Variable) ?? "")
        .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
        .Select(s => s.ToLowerInvariant())
        .ToArray();

    protected override void OnStart()
    {
        if (Steps.Count == 0) return;
        var device = VirtualInputDevice.Install(InputSystem.Of(World));
        foreach (var step in Steps)
        {
            switch (step)
            {
                case "door": StartSequence(WalkOutOfTheDoor(device)); break;
                case "walk": StartSequence(Hold(device, Key.D, 0.5f)); break;
                case "wall": StartSequence(Hold(device, Key.S, 1.5f)); break;
                case "stick": StartSequence(DragStick(device)); break;
                case "confetti": StartSequence(TapLater(device, Key.F, 0.4f)); break;
                case "closeup": device.Tap(Key.C); break;
                case "car": StartSequence(Drive(device, Key.V)); break;
                case "bike": StartSequence(Drive(device, Key.B)); break;
                // The stand-ins answer after a moment, so these wait for them to start.
                case "ad": StartSequence(TapLater(device, Key.I, 0.5f)); break;
                case "video": StartSequence(TapLater(device, Key.R, 0.5f)); break;
                case "shop": StartSequence(TapLater(device, Key.P, 0.5f)); break;
                case "banner": StartSequence(TapLater(device, Key.N, 0.2f)); break;
                default: World.Log.Warning($"{Variable}: unknown step '{step}' (door, walk, wall, stick, confetti, closeup, car, bike, ad, video, shop, banner)"); break;
            }
        }
    }

    private IEnumerator WalkOutOfTheDoor(VirtualInputDevice device)
    {
        if (Figure == null) yield break;
        Figure.Transform.Position = new Vector3(SandboxRoom.DoorX, 0f, -0.8f);
        device.Press(Key.W);
        // Stop on the threshold, so the open door and the yard beyond are both in view.
        yield return Wait.Until(() => Figure.Transform.Position.Z <= -SandboxScene.HalfDepth + 0.1f);
        device.Release(Key.W);
    }

    private static IEnumerator Hold(VirtualInputDevice device, Key key, float seconds)
    {
        device.Press(key);
        yield return Wait.Seconds(seconds);
        device.Release(key);
    }

    private static IEnumerator Drive(VirtualInputDevice device, Key getIn)
    {
        device.Tap(getIn);
        yield return Wait.Frames(2);
        device.Press(Key.W);
        yield return Wait.Seconds(0.8f);
        device.Release(Key.W);
    }

    private static IEnumerator TapLater(VirtualInputDevice device, Key key, float seconds)
    {
        yield return Wait.Seconds(seconds);
        device.Tap(key);
    }

    private IEnumerator DragStick(VirtualInputDevice device)
    {
        var pad = World.FindComponent<WalkingPad>()?.Object.GetComponent<Engine.UI.UiRect>();
        if (pad == null) yield break;
        var centre = pad.ScreenRect.Center;
        var radius = pad.ScreenRect.Width / 2f;
        device.Drag(centre, centre + new Vector2(radius * 0.7f, -radius * 0.7f), frames: 6, release: false);
        yield return Wait.Seconds(0.8f);
        device.PointerUp();
    }
}
