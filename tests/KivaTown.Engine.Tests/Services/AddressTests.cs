/*
 * Checks how web addresses are accepted, opened and built. The recording and system openers apply
 * the same test: absolute http or https addresses pass, and others return false with a logged
 * warning. The recorder keeps accepted addresses in a list, while the system opener hands them to
 * a process. Store page addresses come from AppIdentity, which ServiceOptions.Apply configures
 * with a package identifier and a template.
 */
using KivaTown.Engine.Core;
using KivaTown.Engine.Services;

namespace KivaTown.Engine.Tests.Services;

public sealed class AddressTests
{
    /// <summary>
    /// The entries fail for different reasons: another scheme, no scheme, a missing colon or host,
    /// an embedded line break, blank text and null.
    /// </summary>
    public static TheoryData<string?> RefusedAddresses => new()
    {
        "file:///etc/passwd",
        "javascript:alert(1)",
        "mailto:someone@example.com",
        "ftp://example.com/file",
        "/relative/page",
        "page.html",
        "http//missing-colon.example",
        "https://",
        "not an address at all",
        "https://example.com/\nsecond-line",
        "",
        "   ",
        null,
    };

    [Theory]
    [MemberData(nameof(RefusedAddresses))]
    public void Addresses_other_than_http_and_https_are_refused_with_a_logged_reason(string? address)
    {
        var log = new Log();
        var recorder = new RecordingUrlOpener(log);
        Assert.False(recorder.Open(address!));
        Assert.False(new SystemUrlOpener(log).Open(address!), "the system opener refuses before starting anything");
        Assert.Empty(recorder.Opened);
        // Both openers share one log and refuse once each, which gives two warnings.
        Assert.Equal(2, log.Recent.Count(e => e.Level == LogLevel.Warning && e.Message.StartsWith("not opening address: ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The second address holds characters a shell would interpret; they are legal input here and
    /// must come through unchanged.
    /// </summary>
    [Theory]
    [InlineData("https://store.kivatown.example/details?id=com.kivatown.game")]
    [InlineData("http://example.com/a;b&c|d")]
    public void Http_and_https_addresses_are_recorded_as_given(string address)
    {
        var recorder = new RecordingUrlOpener(new Log());
        Assert.True(recorder.Open(address));
        Assert.Equal(new Uri(address), Assert.Single(recorder.Opened));
    }

    [Fact]
    public void The_system_opener_passes_the_address_as_one_argument_without_a_shell()
    {
        var address = new Uri("https://example.com/x?a=1&b=$(touch /tmp/owned);c='q'");
        // Only the start information is built, so no process runs during this test.
        var start = SystemUrlOpener.CreateStartInfo(address);
        Assert.False(start.UseShellExecute);
        // ArgumentList passes its entry as a single argument however many spaces or quotes it
        // contains. Arguments stays empty because .NET does not allow both to be used together.
        Assert.Equal(address.AbsoluteUri, Assert.Single(start.ArgumentList));
        Assert.Empty(start.Arguments);
        Assert.DoesNotContain(start.FileName, new[] { "sh", "bash", "cmd", "cmd.exe", "powershell" });
    }

    [Fact]
    public void A_world_records_addresses_unless_its_options_ask_for_the_system()
    {
        using var world = new World();
        // Recording is the default, so a world created without options does not launch a browser.
        Assert.IsType<RecordingUrlOpener>(UrlOpener.Of(world));
        using var real = new World();
        new ServiceOptions { OpenAddressesInSystem = true }.Apply(real);
        Assert.IsType<SystemUrlOpener>(UrlOpener.Of(real));
    }

    /// <summary>
    /// A null input keeps the default. An identifier that is not a valid package name falls back to
    /// the default one, and a template falls back when it is not a web address or lacks {id}. Bad
    /// options thus still produce a usable page.
    /// </summary>
    [Theory]
    [InlineData(null, null, "com.kivatown.game", "https://store.kivatown.example/details?id=com.kivatown.game")]
    [InlineData("org.example.other_app", null, "org.example.other_app", "https://store.kivatown.example/details?id=org.example.other_app")]
    [InlineData(null, "https://apps.example/{id}/page", "com.kivatown.game", "https://apps.example/com.kivatown.game/page")]
    [InlineData("not a package; rm -rf", null, "com.kivatown.game", "https://store.kivatown.example/details?id=com.kivatown.game")]
    [InlineData(null, "javascript:{id}", "com.kivatown.game", "https://store.kivatown.example/details?id=com.kivatown.game")]
    [InlineData(null, "https://apps.example/no-placeholder", "com.kivatown.game", "https://store.kivatown.example/details?id=com.kivatown.game")]
    public void The_store_page_is_built_from_the_package_identifier(string? packageId, string? template, string expectedId, string expectedUrl)
    {
        using var world = new World();
        var options = new ServiceOptions();
        if (packageId != null) options = options with { PackageId = packageId };
        if (template != null) options = options with { StorePageTemplate = template };
        options.Apply(world);
        var identity = AppIdentity.Of(world);
        // Comparing as one tuple shows both values when either is wrong.
        Assert.Equal((expectedId, expectedUrl), (identity.PackageId, identity.StorePageUrl));
        Assert.True(WebAddress.TryParse(identity.StorePageUrl, out _, out _));
    }

    [Fact]
    public void A_promoted_app_id_is_escaped_into_the_store_page()
    {
        using var world = new World();
        // Escaping turns & into %26, = into %3D and the space into %20. Left raw, the & would end
        // the id and start a second query parameter.
        Assert.Equal("https://store.kivatown.example/details?id=a%26b%3Dc%20d", AppIdentity.Of(world).StorePageUrlFor("a&b=c d"));
    }
}
