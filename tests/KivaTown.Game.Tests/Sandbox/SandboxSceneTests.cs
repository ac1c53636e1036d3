/*
 * Checks that the sandbox scene binds and runs without errors, that its walls and furniture carry
 * solid colliders, and that the F, C and Q keys do their work. Objects are found by their scene
 * names, so renaming one in the scene breaks the matching test. The key tests tap, run two frames,
 * then compare the component's state, and for the camera and quality keys the panel's label too.
 * The last test passes the rig a demo step that the scene does not know.
 */
using KivaTown.Engine.Animation;
using KivaTown.Engine.Input;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Rendering;
using KivaTown.Sandbox;

namespace KivaTown.Game.Tests.Sandbox;

/// <summary>The sandbox builds cleanly, its solids are there, and its development keys work.</summary>
public sealed class SandboxSceneTests
{
    [Fact]
    public void BuildsWithEveryFieldBoundAndRunsWithoutComponentErrors()
    {
        using var rig = new SandboxRig();
        // The report comes from the load in the rig's constructor and lists fields that found
        // nothing to bind to, so it can be read before any frame runs.
        Assert.Empty(rig.World.Scenes.LastBindReport.Unbound);
        rig.Seconds(2);
        Assert.Equal(0, rig.World.ErrorCount);
        Assert.Same(rig.World.Find("FollowCamera")!.GetComponent<Camera>(), Camera.Active(rig.World));
    }

    [Theory]
    [InlineData("WallLeft")]
    [InlineData("WallRight")]
    [InlineData("WallFront")]
    [InlineData("WallBackA")]
    [InlineData("WallBackB")]
    [InlineData("WallBackC")]
    [InlineData("WallBackUnderWindow")]
    [InlineData("Table")]
    [InlineData("ChairA")]
    [InlineData("ChairB")]
    [InlineData("Sofa")]
    [InlineData("Bed")]
    [InlineData("Shelf")]
    [InlineData("Lamp")]
    public void WallsAndFurnitureBlockWalking(string name)
    {
        using var rig = new SandboxRig();
        var piece = rig.World.Find(name);
        Assert.NotNull(piece);
        // Triggers and inactive colliders are passed over because they would not stop her, and one
        // piece may carry several colliders.
        var solid = piece.GetComponents<Collider>().FirstOrDefault(c => !c.IsTrigger && c.IsActiveAndEnabled);
        Assert.True(solid != null, $"{name} has no solid collider");
        // Taller than a step, or she would climb onto it.
        Assert.True(solid.Bounds.Max.Y > 0.5f, $"{name}'s collider is only {solid.Bounds.Max.Y:0.00} m tall");
    }

    [Fact]
    public void ConfettiBurstsAtTheFigureOnF()
    {
        using var rig = new SandboxRig();
        rig.Frames(2);
        var confetti = rig.Figure.FindDescendant("Confetti")!.GetComponent<ParticleEffect>()!;
        Assert.False(confetti.IsPlaying);
        rig.Input.Tap(Key.F);
        rig.Frames(2);
        Assert.True(confetti.IsPlaying);
        Assert.True(confetti.AliveCount > 0);
        // Any live particle shows where the burst began, since two frames give it little time to
        // spread; 2.5 m leaves room for its height above her feet.
        var first = confetti.AliveParticles[0].Position;
        Assert.True(System.Numerics.Vector3.Distance(first, rig.FigureAt) < 2.5f, $"confetti at {first}, figure at {rig.FigureAt}");
    }

    [Fact]
    public void CSwitchesToTheCloseUpAndBack()
    {
        using var rig = new SandboxRig();
        rig.Frames(2);
        var follow = rig.World.Find("FollowCamera")!.GetComponent<Camera>();
        var closeUp = rig.World.Find("CloseUpCamera")!.GetComponent<Camera>();
        rig.Input.Tap(Key.C);
        rig.Frames(2);
        Assert.Same(closeUp, Camera.Active(rig.World));
        // The label is compared in full, double space included, so rewording it in the scene means
        // changing it here.
        Assert.Equal("Camera: close-up  (C)", rig.World.Find("CameraLabel")!.GetComponent<Engine.UI.Text>()!.Value);
        rig.Input.Tap(Key.C);
        rig.Frames(2);
        Assert.Same(follow, Camera.Active(rig.World));
    }

    [Fact]
    public void QCyclesTheGraphicsQualityShownOnThePanel()
    {
        using var rig = new SandboxRig();
        rig.Frames(2);
        var settings = GraphicsSettings.Of(rig.World);
        var label = rig.World.Find("QualityLabel")!.GetComponent<Engine.UI.Text>()!;
        var seen = new List<GraphicsQuality>();
        // Three taps must land on three different levels. Neither the starting level nor the order
        // matters, and the label must name the current level after every tap.
        for (var i = 0; i < 3; i++)
        {
            rig.Input.Tap(Key.Q);
            rig.Frames(2);
            seen.Add(settings.Quality);
            Assert.Contains(settings.Quality.ToString(), label.Value);
        }
        Assert.Equal(3, seen.Distinct().Count());
    }

    [Fact]
    public void AnUnknownDemoStepIsReportedAndIgnored()
    {
        using var rig = new SandboxRig("dance");
        var warnings = new List<string>();
        // The scene is already built when this handler is attached, so the test catches only a
        // warning written while frames run, not one written during the build.
        rig.World.Log.Written += (level, message) => { if (level >= Engine.Core.LogLevel.Warning) warnings.Add(message); };
        rig.Frames(3);
        // The warning must name the unknown step, while the error count stays at zero.
        Assert.Contains(warnings, w => w.Contains("dance"));
        Assert.Equal(0, rig.World.ErrorCount);
    }
}
