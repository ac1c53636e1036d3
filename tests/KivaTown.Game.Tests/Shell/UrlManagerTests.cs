/*
 * Checks the link manager's rating, privacy and more-games actions by reading the addresses
 * gathered by a RecordingUrlOpener. Each test builds its own world, calls the actions and compares
 * what was opened, in order. The Opener helper casts the world's opener, so these tests rely on
 * the headless world supplying the recording kind.
 */
using KivaTown.Engine.Services;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Tests.Shell;

public class UrlManagerTests
{
    [Theory]
    [InlineData("com.kivatown.game")]
    [InlineData("org.example.other_app")]
    public void Rate_opens_the_store_page_of_the_package_identifier_reported_at_run_time(string packageId)
    {
        using var f = new ShellFixture();
        // The identifier is set on the world before the action runs. Two different ones are tried,
        // so an address with a fixed package name would fail one of the rows.
        new ServiceOptions { PackageId = packageId }.Apply(f.World);
        var sound = SoundManagerBuilder.Build(f.World);
        var links = NuroURLManager.Build(f.World);

        links.rateUS();

        var opened = Assert.Single(Opener(f).Opened);
        Assert.Equal("https://store.kivatown.example/details?id=" + packageId, opened.AbsoluteUri);
        Assert.True(sound.clickSound!.IsPlaying);
    }

    [Fact]
    public void Privacy_opens_the_configured_page_and_a_bad_address_keeps_the_previous_one()
    {
        using var f = new ShellFixture();
        var links = NuroURLManager.Build(f.World);

        links.PrivacyPolicy();
        links.PrivacyPolicyUrl = "https://policies.kivatown.example/p";
        // This assignment is refused and logged, so the next call opens the address set just above
        // it, not the default page.
        links.PrivacyPolicyUrl = "javascript:alert(1)";
        links.PrivacyPolicy();

        Assert.Equal(
            [NuroURLManager.DefaultPrivacyPolicyUrl, "https://policies.kivatown.example/p"],
            Opener(f).Opened.Select(u => u.AbsoluteUri));
        Assert.Contains(f.World.Log.Recent, e => e.Message.Contains("javascript", StringComparison.Ordinal));
    }

    [Fact]
    public void More_games_only_clicks()
    {
        using var f = new ShellFixture();
        var sound = SoundManagerBuilder.Build(f.World);
        var links = NuroURLManager.Build(f.World);

        links.moreGames();

        Assert.Empty(Opener(f).Opened);
        Assert.True(sound.clickSound!.IsPlaying);
    }

    [Fact]
    public void Links_work_without_a_sound_manager()
    {
        using var f = new ShellFixture();
        var links = NuroURLManager.Build(f.World);

        links.rateUS();
        links.moreGames();

        // The single address comes from rateUS, as moreGames opens nothing.
        Assert.Single(Opener(f).Opened);
    }

    [Fact]
    public void A_second_link_manager_removes_itself_and_the_first_survives_scene_loads()
    {
        using var f = new ShellFixture();
        f.World.Scenes.AddToBuildList("A", w => NuroURLManager.Build(w));
        f.World.Scenes.LoadNow(0);
        var first = NuroURLManager.Instance!;

        // The first manager persists across this load, so the scene's builder makes a second one
        // next to it.
        f.World.Scenes.LoadNow(0);
        f.Frames(1);

        Assert.Same(first, NuroURLManager.Instance);
        Assert.True(first.Object.IsPersistent);
        Assert.Single(f.World.FindComponents<NuroURLManager>(includeInactive: true));
    }

    private static RecordingUrlOpener Opener(ShellFixture f) => (RecordingUrlOpener)UrlOpener.Of(f.World);
}
