/*
 * Checks the two graphics switches at both ends: how the launch parser turns words into nullable
 * options, and how GraphicsSettings resolves a nullable choice against the quality level. Null
 * carries the meaning "not chosen" throughout, so the parser must leave it for an absent switch
 * and the settings must then fall back to the quality.
 */
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Tests.Gameplay;

/// <summary>--shadows and --anti-aliasing: taken whatever the quality, unknown words named, absent ones leave the quality in charge.</summary>
public sealed class LaunchGraphicsTests
{
    /// <summary>
    /// The switches come alone, together and in either order, and a command line with neither must
    /// give null for both, not a default.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--shadows", "off" }, ShadowQuality.Off, null)]
    [InlineData(new[] { "--shadows", "sun", "--anti-aliasing", "on" }, ShadowQuality.Sun, true)]
    [InlineData(new[] { "--anti-aliasing", "off", "--shadows", "contact" }, ShadowQuality.Contact, false)]
    [InlineData(new[] { "--frames", "3" }, null, null)]
    public void Good_values_are_taken(string[] args, ShadowQuality? shadows, bool? antiAliasing)
    {
        var (options, error) = LaunchOptions.Parse(args);
        Assert.Null(error);
        Assert.Equal(shadows, options!.Shadows);
        Assert.Equal(antiAliasing, options.AntiAliasing);
    }

    /// <summary>
    /// A failed parse returns null options along with the message. The last row has no word after
    /// the switch, so the message need only name the switch itself.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--shadows", "soft" }, "'soft' is not one of off, contact, sun")]
    [InlineData(new[] { "--anti-aliasing", "4" }, "'4' is not one of off, on")]
    [InlineData(new[] { "--shadows" }, "--shadows")]
    public void Bad_values_are_named(string[] args, string message)
    {
        var (options, error) = LaunchOptions.Parse(args);
        Assert.Null(options);
        Assert.Contains(message, error);
    }

    /// <summary>
    /// The first two rows choose nothing: quality decides anti-aliasing (off at Low, on at High),
    /// while shadows are Contact at both. The last two choose against the quality, for instance
    /// anti-aliasing on at Low, so a choice that was ignored would show.
    /// </summary>
    [Theory]
    [InlineData(GraphicsQuality.Low, null, null, false, ShadowQuality.Contact)]
    [InlineData(GraphicsQuality.High, null, null, true, ShadowQuality.Contact)]
    [InlineData(GraphicsQuality.High, false, ShadowQuality.Off, false, ShadowQuality.Off)]
    [InlineData(GraphicsQuality.Low, true, ShadowQuality.Sun, true, ShadowQuality.Sun)]
    public void A_choice_overrides_the_quality_and_none_follows_it(GraphicsQuality quality, bool? aa, ShadowQuality? shadows, bool expectAa, ShadowQuality expectShadows)
    {
        using var world = new World();
        var g = GraphicsSettings.Of(world);
        (g.Quality, g.AntiAliasingChoice, g.ShadowsChoice) = (quality, aa, shadows);
        Assert.Equal(expectAa, g.AntiAliasing);
        Assert.Equal(expectShadows, g.Shadows);
    }
}
