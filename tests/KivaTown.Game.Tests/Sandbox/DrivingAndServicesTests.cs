/*
 * Checks the sandbox's driving keys and its ad and store keys by tapping them on the rig's virtual
 * keyboard and reading the resulting world state. The driving tests follow which of the figure,
 * the vehicle and the cameras is active, since walking and driving share the W key. The service
 * tests first run frames until the ads or the store report ready, and only then tap. A tap takes
 * effect only when frames run, so each one is followed by a short run or a bounded wait.
 */
using System.Numerics;
using KivaTown.Engine.Input;
using KivaTown.Engine.Kits.Vehicles;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.Services;
using KivaTown.Sandbox;

namespace KivaTown.Game.Tests.Sandbox;

/// <summary>V and B get in and out of the yard's vehicles; I, R, P and N call up the platform stand-ins.</summary>
public sealed class DrivingAndServicesTests
{
    [Theory]
    [InlineData(Key.V, "Car")]
    [InlineData(Key.B, "Bicycle")]
    public void TheKeyGetsHerInDrivesWithTheSameControlsAndGetsHerOut(Key key, string vehicleName)
    {
        using var rig = new SandboxRig();
        rig.Frames(2);
        var vehicle = rig.World.Find(vehicleName)!.GetComponent<VehicleBody>()!;
        var chase = rig.World.Find("ChaseCamera")!.GetComponent<Camera>();
        var parked = vehicle.Transform.Position;

        // The comparison is exact, so even a slight creep of the parked vehicle under the shared W
        // key fails.
        rig.Hold(Key.W, 0.5); // walking: the parked vehicle stays put
        Assert.Equal(parked, vehicle.Transform.Position);

        rig.Input.Tap(key);
        rig.Frames(2);
        Assert.False(rig.Figure.ActiveInHierarchy);
        Assert.Same(chase, Camera.Active(rig.World));
        Assert.True(rig.World.Find("DrivingControls") != null, "no driving buttons while driving");
        Assert.Null(rig.World.Find("KivaWalkingPad"));

        rig.Hold(Key.W, 1.5);
        var driven = vehicle.Transform.Position - parked;
        // The dot product keeps only the travel along the vehicle's nose: a drive of 3 m forward
        // and 1 m sideways counts as 3, and reversing counts as negative.
        Assert.True(Vector3.Dot(driven, vehicle.Transform.Forward) > 1f, $"W drove the {vehicleName} only {driven}");

        rig.Input.Tap(key);
        rig.Frames(2);
        Assert.True(rig.Figure.ActiveInHierarchy);
        Assert.NotSame(chase, Camera.Active(rig.World));
        Assert.True(Vector3.Distance(rig.FigureAt, vehicle.Transform.Position) < 2.5f, $"she got out at {rig.FigureAt}, far from the {vehicleName}");
        Assert.NotNull(rig.World.Find("KivaWalkingPad"));

        // Taken after she is out, so a vehicle that kept rolling or still listened to W would move
        // away from this spot.
        var left = vehicle.Transform.Position;
        rig.Hold(Key.W, 0.5);
        Assert.Equal(left, vehicle.Transform.Position);
        Assert.Equal(0, rig.World.ErrorCount);
    }

    [Fact]
    public void TheOtherVehicleKeySwapsStraightAcross()
    {
        using var rig = new SandboxRig();
        rig.Frames(2);
        var driving = rig.Get<SandboxDriving>();
        rig.Input.Tap(Key.V);
        rig.Frames(2);
        // Tapped while she is still in the car, with no V in between to get out first.
        rig.Input.Tap(Key.B);
        rig.Frames(2);
        Assert.Same(driving.Bicycle, driving.Driving);
        // The car must stop taking input, or the same keys would drive both vehicles at once.
        Assert.False(driving.Car!.AcceptsInput);
        Assert.False(rig.Figure.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(Key.I, AdFormat.Interstitial)]
    [InlineData(Key.R, AdFormat.Rewarded)]
    public void AdKeysPutAnAdOnScreen(Key key, AdFormat format)
    {
        using var rig = new SandboxRig();
        var ads = AdsSdk.Of(rig.World);
        // Start-up needs frames to pass; the limit of 600 is ten seconds at 60 frames a second,
        // after which the test fails instead of hanging.
        Assert.True(rig.Host.RunUntil(() => ads.IsStarted, 600), "the ads stand-in never started");
        rig.Input.Tap(key);
        Assert.True(rig.Host.RunUntil(() => ads.Presentation != null, 600), "no ad came up");
        Assert.Equal(format, ads.Presentation!.Format);
    }

    [Fact]
    public void POpensThePurchaseSheetOfTheSampleProduct()
    {
        using var rig = new SandboxRig();
        var store = AppStore.Of(rig.World);
        Assert.True(rig.Host.RunUntil(() => store.IsInitialized, 600), "the store never initialised");
        rig.Input.Tap(Key.P);
        rig.Frames(2);
        Assert.Equal(SandboxServices.SampleProductId, store.Sheet?.Product.Id);
        // Opening the sheet buys nothing by itself; the purchase goes ahead only on this call, and
        // ownership is then waited for over later frames.
        store.Sheet!.Buy();
        Assert.True(rig.Host.RunUntil(() => store.Owns(SandboxServices.SampleProductId), 600));
        // The status text has its own wait, so it may follow ownership by some frames.
        Assert.True(rig.Host.RunUntil(() => rig.Get<SandboxServices>().Status.Contains("bought"), 600), rig.Get<SandboxServices>().Status);
    }

    [Fact]
    public void NTogglesTheBanner()
    {
        using var rig = new SandboxRig();
        var ads = AdsSdk.Of(rig.World);
        Assert.True(rig.Host.RunUntil(() => ads.IsStarted, 600));
        rig.Input.Tap(Key.N);
        // The first showing may take a while, so it is waited for; the second, after hiding, must
        // be back within two frames.
        Assert.True(rig.Host.RunUntil(() => ads.VisibleBanners(1280, 720).Count == 1, 600), "no banner came up");
        rig.Input.Tap(Key.N);
        rig.Frames(2);
        Assert.Empty(ads.VisibleBanners(1280, 720));
        rig.Input.Tap(Key.N);
        rig.Frames(2);
        Assert.Single(ads.VisibleBanners(1280, 720));
    }
}
