/*
 * Assembles the pop-up's object tree in code and hands its parts to one CPInterstitialAd
 * component. Build makes a full-stretch root, then the backdrop, then the card with its children,
 * filling the component's fields as it goes. Later siblings cover earlier ones, so the order of
 * creation matters. The result comes back closed, with the backdrop's image disabled and the card
 * inactive while the root stays active; a caller opens it with ShowAd once CanShowAd agrees.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Services.CrossPromotion;

/// <summary>
/// Builds the full-screen pop-up under a canvas: a dim backdrop (<c>BgImage</c>) and a white card
/// (<c>AdHolder</c>) with the picture (<c>AdImage</c>, a button), the game's name, an "INSTALL"
/// button and a round close button whose × (<c>CloseIcon</c>) appears when the count-down
/// (<c>CountdownText</c>) is over.
/// </summary>
public static class CpInterstitialBuilder
{
    /// <summary>
    /// The offsets in Build are fitted to these sizes: the picture starts 20 below the card's top
    /// and is 420 high, which leaves 600 - 440 = 160 for title, rating and button.
    /// </summary>
    public static readonly Vector2 CardSize = new(540, 600);
    public static readonly Vector2 PictureSize = new(500, 420);

    public static CPInterstitialAd Build(SceneObject canvas, string name = "CPInterstitialAd")
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var root = UiBuild.Stretch(canvas, name);
        var ad = root.Object.AddComponent<CPInterstitialAd>();

        var bg = UiBuild.Stretch(root.Object, "BgImage");
        ad.BgImage = UiBuild.Fill(bg, CpUi.Dim);

        var holder = UiBuild.Rect(root.Object, "AdHolder", new Vector2(0.5f, 0.5f), Vector2.Zero, CardSize);
        UiBuild.Fill(holder, CpUi.Card, 30, CpUi.CardShadow);
        ad.AdHolder = holder.Object;

        var picture = UiBuild.Rect(holder.Object, "AdImage", new Vector2(0.5f, 1), new Vector2(0, -20), PictureSize, new Vector2(0.5f, 1));
        ad.AdImage = UiBuild.Fill(picture, Color4.White, 18);
        ad.AdBtn = picture.Object.AddComponent<Button>();
        CpUi.AdBadge(picture.Object, new Vector2(0, 1), new Vector2(10, -10), 22);

        var title = UiBuild.Rect(holder.Object, "AdTitle", new Vector2(0, 0), new Vector2(28, 128), new Vector2(300, 40), new Vector2(0, 0.5f));
        ad.AdTitle = UiBuild.Label(title, "", 30, CpUi.Ink, HorizontalAlignment.Left);
        var sub = UiBuild.Rect(holder.Object, "AdSubtitle", new Vector2(0, 0), new Vector2(28, 96), new Vector2(300, 26), new Vector2(0, 0.5f));
        UiBuild.Label(sub, "Free · From the makers of Kiva Town", 18, CpUi.Muted, HorizontalAlignment.Left);

        // The width is 540 - 56 = 484, a margin of 28 on both sides that lines up with the title's
        // left edge.
        var install = UiBuild.Rect(holder.Object, "AdInstallBtn", new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(CardSize.X - 56, 46), new Vector2(0.5f, 0));
        ad.AdInstallBtn = CpUi.Pill(install, "INSTALL", 24, CpUi.Install, Color4.White);
        var stars = UiBuild.Rect(holder.Object, "AdRating", new Vector2(1, 0), new Vector2(-28, 112), new Vector2(170, 30), new Vector2(1, 0.5f));
        BuildStars(stars);

        // Centred 8 inside the corner with a half-size of 24, so it sticks out of the card by 16.
        // It also overlaps the picture, so it has to be made after it.
        var close = UiBuild.Rect(holder.Object, "AdCloseBtn", Vector2.One, new Vector2(-8, -8), new Vector2(48, 48), new Vector2(0.5f, 0.5f));
        ad.AdCloseBtn = CpUi.Close(close, "CloseIcon", CpUi.CloseDisc);
        // The lookup is by name, so it must match the icon name passed to CpUi.Close.
        ad.CloseIcon = close.Object.FindChild("CloseIcon");
        var countdown = UiBuild.Stretch(close.Object, "CountdownText");
        ad.CountdownText = UiBuild.Label(countdown, "", 24, Color4.White);

        // Built closed, so nothing flashes on screen before the pop-up's first frame.
        ad.BgImage.Enabled = false;
        holder.Object.SetActive(false);
        return ad;
    }

    private static void BuildStars(UiRect row)
    {
        for (var i = 0; i < 5; i++)
        {
            var star = UiBuild.Rect(row.Object, "Star" + i, new Vector2(0, 0.5f), new Vector2(4 + i * 33, 0), new Vector2(28, 28), new Vector2(0, 0.5f));
            var image = star.Object.AddComponent<Image>();
            image.Icon = UiIcon.Star;
            // The rating is fixed at four gold stars and one grey, whatever ad is shown.
            image.Color = i < 4 ? Color4.FromHex("#F5A623") : Color4.FromHex("#E3E6EA");
            image.BlocksPointer = false;
        }
    }
}
