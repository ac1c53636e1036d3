using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Services.CrossPromotion;

/// <summary>
/// Builds banner cards under a UI parent. An icon card is a rounded app picture with a "GET" pill
/// across its lower edge and the game's name beneath; a rectangle card is a wide picture with a
/// dark strip holding the name and an "INSTALL" pill. Both carry an "Ad" tag and a close button,
/// all inside <c>MyAdBtn</c> so they show and hide with the ad.
/// </summary>
public static class CpBannerBuilder
{
    public static readonly Vector2 IconSize = new(132, 132);
    public static readonly Vector2 RectSize = new(360, 200);

    /// <summary>A banner of <paramref name="type"/> with its pivot at <paramref name="anchor"/> of the parent.</summary>
    public static CPBannerAd Build(SceneObject parent, string name, BannerAdType type, Vector2 anchor, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var size = type == BannerAdType.Icon ? IconSize : RectSize;
        var root = UiBuild.Rect(parent, name, anchor, position, size);
        var banner = root.Object.AddComponent<CPBannerAd>();
        banner.bannerAdType = type;

        var card = UiBuild.Stretch(root.Object, "MyAdBtn");
        var picture = UiBuild.Fill(card, Color4.White, type == BannerAdType.Icon ? 28 : 18, type == BannerAdType.Icon ? CpUi.IconShadow : CpUi.CardShadow);
        banner.MyAdBtn = card.Object.AddComponent<Button>();
        picture.Color = Color4.White;

        if (type == BannerAdType.Icon) BuildIconParts(banner, card);
        else BuildRectParts(banner, card);
        var close = UiBuild.Rect(card.Object, "AdCloseBtn", Vector2.One, new Vector2(10, 10), new Vector2(30, 30), new Vector2(0.5f, 0.5f));
        banner.AdCloseBtn = CpUi.Close(close, "CloseIcon", CpUi.CloseDisc);
        CpUi.AdBadge(card.Object, new Vector2(0, 1), new Vector2(8, -8), 18);
        return banner;
    }

    private static void BuildIconParts(CPBannerAd banner, UiRect card)
    {
        var pill = UiBuild.Rect(card.Object, "AdInstallBtn", new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(78, 30), new Vector2(0.5f, 0.5f));
        banner.AdInstallBtn = CpUi.Pill(pill, "GET", 17, CpUi.Install, Color4.White);
        var title = UiBuild.Rect(card.Object, "AdTitle", new Vector2(0.5f, 0), new Vector2(0, -22), new Vector2(150, 24), new Vector2(0.5f, 1));
        banner.AdTitle = UiBuild.Label(title, "", 18, Color4.White);
        banner.AdTitle.Outline = new TextOutline(new Color4(0.05f, 0.07f, 0.1f, 0.8f), 1.5f);
    }

    private static void BuildRectParts(CPBannerAd banner, UiRect card)
    {
        var strip = UiBuild.Rect(card.Object, "AdStrip", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(RectSize.X, 54), new Vector2(0.5f, 0));
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(1, 0);
        strip.SizeDelta = new Vector2(0, 54);
        UiBuild.Fill(strip, CpUi.Strip, 0).BlocksPointer = false;
        var title = UiBuild.Rect(strip.Object, "AdTitle", new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(200, 34), new Vector2(0, 0.5f));
        banner.AdTitle = UiBuild.Label(title, "", 22, Color4.White, HorizontalAlignment.Left);
        var pill = UiBuild.Rect(strip.Object, "AdInstallBtn", new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(116, 36), new Vector2(1, 0.5f));
        banner.AdInstallBtn = CpUi.Pill(pill, "INSTALL", 17, CpUi.Install, Color4.White);
    }
}
