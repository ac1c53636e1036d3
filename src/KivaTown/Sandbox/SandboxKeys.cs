using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Input;
using KivaTown.Engine.Rendering;

namespace KivaTown.Sandbox;

/// <summary>The sandbox's development keys: C switches cameras, Q cycles the graphics quality,
/// F bursts confetti at the figure, V and B get in and out of the car and the bicycle, I shows an
/// interstitial ad, R a rewarded video, P the purchase sheet, N toggles a banner.</summary>
public sealed class SandboxKeys : Component
{
    public SandboxCameras? Cameras { get; set; }

    public ParticleEffect? Confetti { get; set; }

    public SandboxDriving? Driving { get; set; }

    public SandboxServices? Services { get; set; }

    protected override void OnFrame()
    {
        var input = InputSystem.Of(World);
        if (input.WasPressed(Key.C)) Cameras?.Toggle();
        if (input.WasPressed(Key.Q))
        {
            var g = GraphicsSettings.Of(World);
            g.SetLevel((g.Level + 1) % 3);
        }
        if (input.WasPressed(Key.F) && Driving?.Driving == null) Confetti?.Play();
        if (input.WasPressed(Key.V)) Driving?.Toggle(Driving.Car);
        if (input.WasPressed(Key.B)) Driving?.Toggle(Driving.Bicycle);
        if (input.WasPressed(Key.I)) Services?.ShowInterstitial();
        if (input.WasPressed(Key.R)) Services?.ShowRewarded();
        if (input.WasPressed(Key.P)) Services?.OpenPurchase();
        if (input.WasPressed(Key.N)) Services?.ToggleBanner();
    }
}
