/*
 * Checks that a singleton component keeps one instance per world, and what a scene load does to
 * it. Instance answers for the current world, so the tests depend on which world was created or
 * made current last. Music is persistent and outlives scene loads. LevelBrain keeps the default
 * and goes with its scene.
 */
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Tests.Core;

public sealed class SingletonTests
{
    private sealed class Music : Singleton<Music>
    {
        public int CreateCount { get; private set; }
        protected override bool Persistent => true;
        protected override void OnSingletonCreate() => CreateCount++;
    }

    private sealed class LevelBrain : Singleton<LevelBrain>;

    [Fact]
    public void SecondCopyDestroysItselfAndTheFirstSurvivesSceneLoads()
    {
        using var t = new TestWorld();
        t.World.Scenes.AddToBuildList("menu", w => w.CreateObject("MenuRoot").AddComponent<LevelBrain>());
        t.World.Scenes.AddToBuildList("game", w => w.CreateObject("GameRoot"));
        // Builds the scene without needing a frame, while Load further down is followed by one
        // before its result is checked.
        t.World.Scenes.LoadNow("menu");

        var first = t.World.CreateObject("Music").AddComponent<Music>();
        var second = t.World.CreateObject("Music2").AddComponent<Music>();
        // The second copy marks itself for destruction, which takes effect when this frame ends.
        // Its whole object goes, and it never gets OnSingletonCreate, so its count stays 0.
        t.Frames(1);
        Assert.Same(first, Music.Instance);
        Assert.True(second.Object.IsDestroyed);
        Assert.Equal(0, second.CreateCount);
        Assert.True(first.Object.IsPersistent);
        Assert.NotNull(LevelBrain.Instance);

        t.World.Scenes.Load("game");
        t.Frames(1);
        Assert.Equal("game", t.World.Scenes.ActiveName);
        // The index follows the order of AddToBuildList, with "menu" at 0 and "game" at 1.
        Assert.Equal(1, t.World.Scenes.ActiveIndex);
        Assert.Same(first, Music.Instance);
        Assert.False(first.Object.IsDestroyed);
        Assert.Null(LevelBrain.Instance);
        Assert.Null(t.World.FindObject("MenuRoot", includeInactive: true));
        Assert.NotNull(t.World.Find("GameRoot"));
    }

    [Fact]
    public void InstancesBelongToTheirOwnWorld()
    {
        using var a = new TestWorld();
        var inA = a.World.CreateObject("Music").AddComponent<Music>();
        using var b = new TestWorld();
        // Creating world b made it current, so the instance living in world a is no longer seen.
        Assert.Null(Music.Instance);
        var inB = b.World.CreateObject("Music").AddComponent<Music>();
        Assert.Same(inB, Music.Instance);
        a.World.MakeCurrent();
        Assert.Same(inA, Music.Instance);
    }
}
