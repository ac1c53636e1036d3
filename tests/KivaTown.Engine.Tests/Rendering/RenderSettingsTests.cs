/*
 * Covers state that rendering depends on: quality settings, a scene's static and dynamic
 * renderers, and materials. GraphicsSettings and RenderScene are fetched per world through Of, so
 * the tests that use them build and dispose their own World. The recurring rule is that an event
 * or version number moves on a real change and stays still otherwise, so comparing two version
 * numbers is enough to tell whether something changed.
 */
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Engine.Tests.Rendering;

public class RenderSettingsTests
{
    /// <summary>
    /// Levels beyond the three defined ones clamp to the nearest end: 7 gives High and -3 gives
    /// Low.
    /// </summary>
    [Theory]
    [InlineData(0, GraphicsQuality.Low, false, false, 0.75f)]
    [InlineData(1, GraphicsQuality.Medium, false, true, 1f)]
    [InlineData(2, GraphicsQuality.High, true, true, 1f)]
    [InlineData(7, GraphicsQuality.High, true, true, 1f)]
    [InlineData(-3, GraphicsQuality.Low, false, false, 0.75f)]
    public void Quality_levels_decide_what_the_renderer_does(int level, GraphicsQuality quality, bool aa, bool fog, float scale)
    {
        using var world = new World();
        var g = GraphicsSettings.Of(world);
        g.SetLevel(level);
        Assert.Equal(quality, g.Quality);
        Assert.Equal(aa, g.AntiAliasing);
        Assert.Equal(fog, g.Fog);
        Assert.Equal(scale, g.RenderScale);
        Assert.InRange(g.ParticleDensity, 0.01f, 1f);
    }

    [Fact]
    public void Quality_change_is_announced_once_per_real_change()
    {
        using var world = new World();
        var g = GraphicsSettings.Of(world);
        Assert.Same(g, GraphicsSettings.Of(world));
        var seen = new List<GraphicsQuality>();
        g.QualityChanged += seen.Add;
        g.Quality = GraphicsQuality.High;
        g.Quality = GraphicsQuality.High;
        // 42 is not a defined quality and lands on Medium, so it counts as a second real change
        // after High. The repeated High before it raises nothing.
        g.Quality = (GraphicsQuality)42;
        Assert.Equal([GraphicsQuality.High, GraphicsQuality.Medium], seen);
    }

    [Fact]
    public void Static_renderers_appearing_or_leaving_bump_the_static_version_but_dynamic_ones_do_not()
    {
        using var world = new World(new WorldOptions { RethrowComponentErrors = true });
        var scene = RenderScene.Of(world);
        var before = scene.StaticVersion;
        var wall = world.CreateObject("Wall").AddComponent<MeshRenderer>();
        wall.IsStatic = true;
        // Switching off and on makes the wall leave and rejoin while IsStatic is already true.
        wall.Enabled = false;
        wall.Enabled = true;
        Assert.Contains(wall, scene.StaticRenderers);
        var moving = world.CreateObject("Car").AddComponent<MeshRenderer>();
        Assert.Contains(moving, scene.DynamicRenderers);
        var afterAdd = scene.StaticVersion;
        Assert.True(afterAdd > before);
        // The static version was read after the car joined, so this shows that a dynamic
        // renderer's departure leaves it alone.
        moving.Object.Destroy();
        Assert.Equal(afterAdd, scene.StaticVersion);
        wall.Object.SetActive(false);
        Assert.True(scene.StaticVersion > afterAdd);
        Assert.Empty(scene.StaticRenderers);
    }

    [Fact]
    public void Changing_a_shared_material_bumps_its_version_only_on_real_changes()
    {
        var m = new Material(Color4.Red);
        var v = m.Version;
        m.Color = Color4.Red;
        Assert.Equal(v, m.Version);
        m.TextureOffset = new System.Numerics.Vector2(0.5f, 0);
        m.Color = Color4.Blue;
        // Two steps: one for the texture offset and one for blue. Assigning red over red added
        // none.
        Assert.Equal(v + 2, m.Version);
        Assert.False(m.IsTransparent);
        m.Color = Color4.Blue.WithAlpha(0.5f);
        Assert.True(m.IsTransparent);
    }
}
