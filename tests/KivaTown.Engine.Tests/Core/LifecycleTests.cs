/*
 * Checks when a component's lifecycle methods are called as objects are created, shown, hidden,
 * enabled and destroyed. Recorder writes each call to a list, which the tests compare with the
 * exact order expected. Killer and Enabler change another object from inside a frame, to pin down
 * whether the change counts in that frame or a later one. Thrower and Ticker cover failures and
 * allocation in the frame loop.
 */
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = new();
        public string Label { get; set; } = "";
        private void Add(string what) => Calls.Add(Label + what);
        protected internal override void OnCreate() => Add("create");
        protected internal override void OnEnabled() => Add("enable");
        protected internal override void OnStart() => Add("start");
        protected internal override void OnFrame() => Add("frame");
        protected internal override void OnLateFrame() => Add("late");
        protected internal override void OnDisabled() => Add("disable");
        protected internal override void OnDestroyed() => Add("destroy");
    }

    [Fact]
    public void CallsArriveInLifecycleOrder()
    {
        using var t = new TestWorld();
        var r = t.World.CreateObject("a").AddComponent<Recorder>();
        // Create and enable arrive during AddComponent on an active object. Start waits for the
        // first frame.
        Assert.Equal(new[] { "create", "enable" }, r.Calls);
        t.Frames(2);
        Assert.Equal(new[] { "create", "enable", "start", "frame", "late", "frame", "late" }, r.Calls);

        r.Calls.Clear();
        // Disabling reports at once, and the frame run while disabled adds nothing. Enabling again
        // brings no second "start", because that comes once in a component's life.
        r.Enabled = false;
        t.Frames(1);
        r.Enabled = true;
        t.Frames(1);
        Assert.Equal(new[] { "disable", "enable", "frame", "late" }, r.Calls);
    }

    [Fact]
    public void InactiveObjectWakesOnlyWhenActivated()
    {
        using var t = new TestWorld();
        var parent = t.World.CreateObject("parent");
        // Hidden before the child exists, so the child's component is added under an inactive
        // parent and even its OnCreate is held back until the parent is shown.
        parent.SetActive(false);
        var child = t.World.CreateObject("child", parent);
        var r = child.AddComponent<Recorder>();
        t.Frames(3);
        Assert.Empty(r.Calls);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the object's own flag and ignores its parents, while ActiveInHierarchy
        // needs them active too.
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        t.Frames(1);
        Assert.Equal(new[] { "create", "enable", "start", "frame", "late" }, r.Calls);

        r.Calls.Clear();
        parent.SetActive(false);
        t.Frames(2);
        Assert.Equal(new[] { "disable" }, r.Calls);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        using var t = new TestWorld();
        var victim = t.World.CreateObject("victim");
        var child = t.World.CreateObject("child", victim);
        var r = victim.AddComponent<Recorder>();
        var rc = child.AddComponent<Recorder>();
        var killer = t.World.CreateObject("killer").AddComponent<Killer>();
        // The killer calls Destroy from its own OnFrame, in the middle of the first frame, so the
        // victim's removal has to wait for that frame to end.
        killer.Target = victim;
        t.Frames(1);
        // The victim still got its frame in the frame it was destroyed, then left the world.
        Assert.Contains("frame", r.Calls);
        Assert.Equal(new[] { "disable", "destroy" }, r.Calls.TakeLast(2));
        // Destroying the parent takes its child along, with the same disable-then-destroy order.
        Assert.Equal(new[] { "disable", "destroy" }, rc.Calls.TakeLast(2));
        Assert.True(victim.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(t.World.FindObject("victim", includeInactive: true));
        r.Calls.Clear();
        t.Frames(2);
        Assert.Empty(r.Calls);
    }

    private sealed class Killer : Component
    {
        public SceneObject? Target { get; set; }
        protected internal override void OnFrame()
        {
            // Passes only for a target that is set and neither waiting for destruction nor already
            // gone, so Destroy is called once however many frames run.
            if (Target is not { IsDestroyPending: false, IsDestroyed: false }) return;
            Target.Destroy();
            // Destroy only marks the object here. IsDestroyed turns true when the frame ends.
            Assert.False(Target.IsDestroyed);
        }
    }

    [Fact]
    public void ComponentEnabledLateInAFrameStartsNextFrame()
    {
        using var t = new TestWorld();
        // Built by hand so that Enabled is already false when the component joins the object.
        // AddComponent<Recorder>() would have recorded "enable" straight away.
        var r = t.World.CreateObject("a").AddComponent(new Recorder { Enabled = false });
        t.Frames(1);
        Assert.Equal(new[] { "create" }, r.Calls);
        var enabler = t.World.CreateObject("b").AddComponent<Enabler>();
        enabler.Target = r;
        // The enabler acts in OnLateFrame, after this frame's start and frame calls, so the
        // recorder gets only "enable" now. Its start, frame and late calls all come in the next
        // frame.
        t.Frames(1);
        Assert.Equal(new[] { "create", "enable" }, r.Calls);
        t.Frames(1);
        Assert.Equal(new[] { "create", "enable", "start", "frame", "late" }, r.Calls);
    }

    private sealed class Enabler : Component
    {
        public Component? Target { get; set; }
        protected internal override void OnLateFrame()
        {
            if (Target != null) Target.Enabled = true;
        }
    }

    [Fact]
    public void AFailingComponentIsLoggedAndTheFrameGoesOn()
    {
        using var world = new World();
        var host = new KivaTown.Engine.Hosting.HeadlessHost(world);
        world.CreateObject("bad").AddComponent<Thrower>();
        var good = world.CreateObject("good").AddComponent<Recorder>();
        host.RunFrames(3);
        // One error for each of the three frames: a component that throws is not switched off, and
        // is called again in the next frame.
        Assert.Equal(3, world.ErrorCount);
        Assert.Equal(3, good.Calls.Count(c => c == "frame"));
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }

    private sealed class Ticker : Component
    {
        public int Frames { get; private set; }
        protected internal override void OnFrame() => Frames++;
        protected internal override void OnLateFrame() => Frames++;
    }

    [Fact]
    public void SteadyFramesOfPlainComponentsAllocateNothing()
    {
        using var t = new TestWorld();
        for (var i = 0; i < 200; i++) t.World.CreateObject("t" + i).AddComponent<Ticker>();
        // Lets the start calls and other first-time work finish, so that only steady frames are
        // measured.
        t.Frames(30);
        AllocationAssert.NothingPerFrame(100, _ => t.World.Step(1.0 / 60));
    }
}
