/*
 * Fixes the colours and shadows that the overlay widgets take by name, so a change here reaches
 * each place that uses the entry. Some are just starting values, which a view replaces with the
 * shown ad's own colours.
 */
using System.Numerics;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Engine.Services.Presentation;

/// <summary>Colours and shadows shared by the ad and store overlays, so they read as one platform's screens.</summary>
internal static class OverlayPalette
{
    /// <summary>
    /// Same tint as SheetDim but denser: about 26% of the game shows through here against 45%
    /// there.
    /// </summary>
    public static readonly Color4 Dim = new(0.02f, 0.03f, 0.06f, 0.74f);
    public static readonly Color4 SheetDim = new(0.02f, 0.03f, 0.06f, 0.55f);
    public static readonly Color4 VideoBackdrop = new(0.03f, 0.035f, 0.05f);

    public static readonly Color4 Card = Color4.White;
    public static readonly Color4 Ink = Color4.FromHex("#1E2430");
    public static readonly Color4 Muted = Color4.FromHex("#6B7280");
    public static readonly Color4 Hairline = Color4.FromHex("#D9DDE3");
    public static readonly Color4 Light = Color4.FromHex("#F3F5F8");

    public static readonly Color4 AdBadge = Color4.FromHex("#F5B700");
    public static readonly Color4 AdBadgeInk = Color4.FromHex("#3B2F00");
    /// <summary>
    /// Also the first colour of icon tiles and the banner's pill, until an ad's accent replaces it.
    /// </summary>
    public static readonly Color4 Install = Color4.FromHex("#1FA463");
    public static readonly Color4 Rating = Color4.FromHex("#F5A623");

    public static readonly Color4 CloseDisc = new(1f, 1f, 1f, 0.92f);
    public static readonly Color4 CloseGlyph = Color4.FromHex("#2A2F38");
    public static readonly Color4 VideoCloseDisc = new(1f, 1f, 1f, 0.18f);

    public static readonly Color4 ProgressTrack = new(1f, 1f, 1f, 0.16f);
    public static readonly Color4 ProgressFill = Color4.FromHex("#FFC531");
    public static readonly Color4 RewardPill = new(1f, 1f, 1f, 0.12f);
    /// <summary>
    /// Equal to Install today but a separate value, so changing one leaves the other as it is.
    /// </summary>
    public static readonly Color4 RewardEarned = Color4.FromHex("#1FA463");

    public static readonly Color4 Sheet = Color4.FromHex("#FBFBFD");
    public static readonly Color4 BuyButton = Color4.FromHex("#1A73E8");
    public static readonly Color4 CancelButton = Color4.FromHex("#E6E9EE");

    /// <summary>
    /// Canvas Y points up, so the negative offsets drop the shadows downwards, furthest for the
    /// card.
    /// </summary>
    public static readonly UiShadow CardShadow = new(new Color4(0, 0, 0, 0.38f), new Vector2(0, -10), 28);
    public static readonly UiShadow ButtonShadow = new(new Color4(0, 0, 0, 0.22f), new Vector2(0, -3), 8);
    public static readonly UiShadow BannerShadow = new(new Color4(0, 0, 0, 0.18f), new Vector2(0, -2), 6);
}
