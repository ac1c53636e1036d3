/*
 * Loads the preview scene by name in a fresh world, after registering it, and checks that the
 * town, light and cameras are there with no unbound references.
 */
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Tests.Scenes;

public class TownPreviewSceneTests
{
    [Fact]
    public void Loading_BuildsTheTownWithALightAndACamera_AndBindsCleanly()
    {
        using var world = new World(new WorldOptions { Seed = 1, RethrowComponentErrors = true });
        TownPreviewScene.Register(world);
        world.Scenes.LoadNow(TownPreviewScene.Name);
        Assert.NotNull(world.Find(TownBuilder.RootName));
        Assert.NotNull(world.FindComponent<DirectionalLight>());
        Assert.Empty(world.Scenes.LastBindReport.Unbound);
        var views = world.FindComponent<TownPreviewCameras>()!;
        // The known name selects index 1 and moves the camera; the unknown one returns false and
        // must leave it there, so Next arrives at 2.
        Assert.True(views.Show("street"));
        Assert.False(views.Show("nowhere"));
        Assert.Equal(TownPreviewCameras.Views[1].Eye, views.Transform.Position);
        views.Next();
        Assert.Equal(2, views.Current);
    }
}
