using System.Xml.Linq;

namespace KivaTown.Game.Services.CrossPromotion;

/// <summary>The feed's element names and the filter that keeps only complete ads of other apps.</summary>
public static class CpFeedFilter
{
    public const string BannerIconAds = "bannericonads";
    public const string BannerRectAds = "bannerrectads";
    public const string InterstitialAds = "interstitialads";
    public const string Ad = "ad";
    public const string ImageLink = "imagelink";
    public const string StoreLink = "storelink";
    public const string Identifier = "identifier";

    /// <summary>Optional: the promoted game's name on the cards; derived from the identifier when absent.</summary>
    public const string Title = "title";

    /// <summary>
    /// Filters a section in place and tells whether an ad is left. Children that are not "ad",
    /// empty ads and ads lacking a picture, store link or identifier are removed in one walk (after
    /// a removal the walk stays at the same position); then ads promoting this app itself go.
    /// </summary>
    public static bool FilterAndSetupAdNode(XElement? section, string ownIdentifier)
    {
        if (section == null || !section.HasElements) return false;
        var children = section.Elements().ToList();
        var i = 0;
        while (i < children.Count)
        {
            var child = children[i];
            if (child.Name.LocalName != Ad || !child.HasElements
                || child.Element(ImageLink) == null || child.Element(StoreLink) == null || child.Element(Identifier) == null)
            {
                child.Remove();
                children.RemoveAt(i);
                continue;
            }
            i++;
        }
        if (children.Count == 0) return false;
        foreach (var ad in children)
        {
            var id = Text(ad, Identifier);
            if (id.Length > 0 && string.Equals(id, ownIdentifier, StringComparison.Ordinal)) ad.Remove();
        }
        return section.Elements(Ad).Any();
    }

    /// <summary>The inner text of the first child of that name, without the line breaks a pretty-printed feed puts around it.</summary>
    public static string Text(XElement ad, string name) => ad.Element(name)?.Value.Trim() ?? "";

    /// <summary>A readable game name: the title, else the identifier's last part with capitals.</summary>
    public static string TitleOf(XElement ad)
    {
        var title = Text(ad, Title);
        if (title.Length > 0) return title.Length > 40 ? title[..40] : title;
        var id = Text(ad, Identifier);
        var last = id[(id.LastIndexOf('.') + 1)..].Replace('_', ' ');
        return last.Length == 0 ? "New game" : char.ToUpperInvariant(last[0]) + last[1..];
    }
}
