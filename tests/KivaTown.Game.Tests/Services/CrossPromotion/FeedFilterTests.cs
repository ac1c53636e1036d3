/*
 * Tests how a cross-promotion feed is parsed and filtered, without a world or a network. The
 * filter tests build a section from small XML strings, let CpFeedFilter change that section in
 * place, and then read back what is left of it. The parser tests give CpFeedParser text it has to
 * refuse, and text just at and just over its size limit. The cases are independent and share only
 * the app's own identifier and the ad builder.
 */
using System.Xml.Linq;
using KivaTown.Game.Services.CrossPromotion;

namespace KivaTown.Game.Tests.Services.CrossPromotion;

public class FeedFilterTests
{
    private const string Own = "com.kivatown.game";

    /// <summary>
    /// Each flag leaves out one child element altogether, which differs from an element that is
    /// present but empty; the empty-identifier row writes its XML by hand for that reason.
    /// </summary>
    private static string Ad(string id, bool image = true, bool store = true, bool identifier = true) =>
        "<ad>" + (image ? $"<imagelink>https://p.example/{id}.png</imagelink>" : "")
        + (store ? $"<storelink>https://s.example/{id}</storelink>" : "")
        + (identifier ? $"<identifier>{id}</identifier>" : "") + "</ad>";

    /// <summary>
    /// Each row holds a label, the section's children, the expected return value and the
    /// identifiers that must remain, in order. In these rows the return value is true just when at
    /// least one ad remains. An empty identifier counts as present, so that ad stays, whereas an ad
    /// without the element goes.
    /// </summary>
    public static TheoryData<string, string, bool, string[]> Sections => new()
    {
        { "complete ads stay in order", Ad("a.one") + Ad("a.two"), true, ["a.one", "a.two"] },
        { "other elements go", "<banner/>" + Ad("a.one") + "<note>x</note>", true, ["a.one"] },
        { "an ad without children goes", "<ad/><ad>text only</ad>" + Ad("a.one"), true, ["a.one"] },
        { "missing picture", Ad("a.one", image: false) + Ad("a.two"), true, ["a.two"] },
        { "missing store link, even with a picture", Ad("a.one", store: false) + Ad("a.two"), true, ["a.two"] },
        { "missing identifier", Ad("a.one", identifier: false) + Ad("a.two"), true, ["a.two"] },
        // Consecutive removals: the walk must not skip the child that slides into the removed one's place.
        { "runs of bad children", "<x/><ad/>" + Ad("a.one", store: false) + Ad("a.two") + "<y/><z/>" + Ad("a.three"), true, ["a.two", "a.three"] },
        { "only bad children", "<x/><ad/>" + Ad("a.one", image: false), false, [] },
        { "only self-promotion", Ad(Own), false, [] },
        { "self-promotion among others", Ad("a.one") + Ad(Own) + Ad("a.two"), true, ["a.one", "a.two"] },
        { "an empty identifier is not this app", "<ad><imagelink>i</imagelink><storelink>s</storelink><identifier></identifier></ad>", true, [""] },
        { "empty section", "", false, [] },
    };

    [Theory]
    [MemberData(nameof(Sections))]
    public void Filtering_keeps_only_complete_ads_of_other_apps(string name, string children, bool ready, string[] kept)
    {
        var section = XElement.Parse($"<bannericonads>{children}</bannericonads>");

        var result = CpFeedFilter.FilterAndSetupAdNode(section, Own);

        Assert.True(ready == result, name);
        Assert.Equal(kept, section.Elements().Select(e => CpFeedFilter.Text(e, "identifier")));
        Assert.All(section.Elements(), e => Assert.Equal("ad", e.Name.LocalName));
    }

    [Fact]
    public void The_first_child_of_each_name_is_the_one_used()
    {
        var ad = XElement.Parse("<ad><storelink>https://first.example</storelink><storelink>https://second.example</storelink><identifier> a.b </identifier></ad>");

        Assert.Equal("https://first.example", CpFeedFilter.Text(ad, "storelink"));
        // The padding in the XML is trimmed, and the title expected from a.b is B.
        Assert.Equal("a.b", CpFeedFilter.Text(ad, "identifier"));
        Assert.Equal("B", CpFeedFilter.TitleOf(ad));
    }

    public static TheoryData<string, string> Refused => new()
    {
        { "internal entity", "<!DOCTYPE r [<!ENTITY a \"aaaaaaaaaa\">]><r><bannericonads>&a;</bannericonads></r>" },
        { "entity expansion bomb", "<!DOCTYPE r [<!ENTITY a \"aa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;\"><!ENTITY c \"&b;&b;&b;&b;&b;\">]><r>&c;</r>" },
        { "external entity", "<!DOCTYPE r [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><r><interstitialads>&x;</interstitialads></r>" },
        { "external DTD", "<!DOCTYPE r SYSTEM \"http://127.0.0.1:9/evil.dtd\"><r/>" },
        { "not XML", "<r><bannericonads></r>" },
        { "empty", "   " },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void The_parser_refuses_document_types_and_broken_documents(string name, string text)
    {
        // The 10,000 limit is far above every row's length, so size can't be the cause of a
        // refusal.
        Assert.False(CpFeedParser.TryParse(text, 10_000, out var doc, out var error), name);
        Assert.Null(doc);
        Assert.NotEmpty(error);
    }

    [Fact]
    public void The_parser_caps_the_document_size()
    {
        var big = "<r>" + string.Concat(Enumerable.Repeat(Ad("a.one"), 200)) + "</r>";

        // 200 ads of 135 characters and 7 for the root make 27,007, so a limit of 27,006 refuses
        // and 27,007 passes: a document exactly at the limit is allowed.
        Assert.False(CpFeedParser.TryParse(big, big.Length - 1, out _, out var error));
        Assert.Contains("limit", error, StringComparison.Ordinal);
        Assert.True(CpFeedParser.TryParse(big, big.Length, out _, out _));
    }
}
