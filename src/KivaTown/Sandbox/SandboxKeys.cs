using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Input;
using KivaTown.Engine.Rendering;

namespace KivaTown.Sandbox;

/// <summary>The sandbox's development keys: C switches cameras, Q cycles the graphics quality,
/// F bursts confetti at the figure.</summary>
public sealed class SandboxKeys : Component
{
    public SandboxCameras? Cameras { get; set; }

    public ParticleEffect? Confetti { get; set; }

    protected override void OnFrame()
    {
        var input = InputSystem.Of(World);
        if (input.WasPressed(Key.C)) Cameras?.Toggle();
        if (input.WasPressed(Key.Q))
        {
            var g = GraphicsSettings.Of(World);
            g.SetLevel((g.Level + 1) % 3);
        }
        if (input.WasPressed(Key.F)) Confetti?.Play();
    }
}
