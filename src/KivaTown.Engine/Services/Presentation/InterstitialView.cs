/*
 * Shows a full-screen ad from the state of an AdPresentation and keeps no clock of its own. The
 * constructor builds the whole tree once and leaves it hidden; Sync then shows or hides it, fills
 * in the ad's texts and colours when a different presentation arrives, and updates the picture and
 * countdown from its elapsed time. The close button acts on the presentation held in _shown, so
 * Sync must keep that field current.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Engine.Services.Presentation;

/// <summary>
/// A full-screen interstitial: the screen dimmed behind a sponsored card (picture, app, rating,
/// Install) and, in the top-right corner, a countdown that turns into the close button once the
/// ad lets itself be closed.
/// </summary>
internal sealed class InterstitialView
{
    private static readonly Vector2 CardSize = new(540, 640);
    /// <summary>
    /// Shared by the countdown and the close button, so one takes the other's exact place when
    /// closing becomes possible.
    /// </summary>
    private static readonly Vector2 CornerSpot = new(-44, -44);
    private readonly SceneObject _root;
    private readonly PromoPicture _picture;
    private readonly Text _title, _tagline, _rating;
    private readonly Image _appIcon, _appGlyph;
    private readonly SceneObject _close;
    private readonly SceneObject _countdown;
    private readonly Image _countdownRing;
    private readonly Text _countdownText;
    private readonly CountdownLabels _seconds = new(n => n.ToString());
    /// <summary>
    /// The presentation now on screen, or null while hidden. It tells Sync when to refill the card
    /// and the close button what to close.
    /// </summary>
    private AdPresentation? _shown;

    public InterstitialView(SceneObject parent)
    {
        _root = UiBuild.Stretch(parent, "Interstitial").Object;
        UiBuild.Fill(_root.GetComponent<UiRect>()!, OverlayPalette.Dim);

        var card = UiBuild.Rect(_root, "SponsoredCard", new Vector2(0.5f, 0.5f), Vector2.Zero, CardSize);
        UiBuild.Fill(card, OverlayPalette.Card, 28, OverlayPalette.CardShadow);
        var c = card.Object;

        // The card's parts are placed by fixed offsets from its edges, so a change to CardSize or
        // to the picture's height means moving the rows below it by hand.
        var pictureRect = UiBuild.Rect(c, "Picture", new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(CardSize.X - 40, 290));
        _picture = new PromoPicture(pictureRect, 18);
        OverlayParts.AdBadge(pictureRect.Object, new Vector2(0, 1), new Vector2(12, -12), 24);

        var icon = UiBuild.Rect(c, "AppIcon", new Vector2(0, 1), new Vector2(24, -330), new Vector2(92, 92), new Vector2(0, 1));
        _appIcon = UiBuild.Fill(icon, OverlayPalette.Install, 22, OverlayPalette.ButtonShadow);
        _appGlyph = UiBuild.Icon(UiBuild.Stretch(icon.Object, "Glyph", new Vector2(20, 20), new Vector2(20, 20)), UiIcon.Star, Color4.White);

        _title = OverlayParts.Label(UiBuild.Rect(c, "Title", new Vector2(0, 1), new Vector2(136, -330), new Vector2(380, 40), new Vector2(0, 1)),
            "", 32, OverlayPalette.Ink, HorizontalAlignment.Left);
        _tagline = OverlayParts.Label(UiBuild.Rect(c, "Tagline", new Vector2(0, 1), new Vector2(136, -372), new Vector2(380, 50), new Vector2(0, 1)),
            "", 19, OverlayPalette.Muted, HorizontalAlignment.Left);
        // The box is 50 high at font size 19, so a longer tagline can break into a second line,
        // starting from the top.
        _tagline.Wrap = true;
        _tagline.VerticalAlignment = VerticalAlignment.Top;

        // Five full stars are drawn for each ad; the figure itself is just the text beside them.
        // They step by 26 from 26, so the last ends at 154 and the text starts at 164.
        for (var i = 0; i < 5; i++)
            UiBuild.Icon(UiBuild.Rect(c, "Star" + i, new Vector2(0, 1), new Vector2(26 + i * 26, -444), new Vector2(24, 24), new Vector2(0, 1)),
                UiIcon.Star, OverlayPalette.Rating);
        _rating = OverlayParts.Label(UiBuild.Rect(c, "Rating", new Vector2(0, 1), new Vector2(164, -442), new Vector2(340, 28), new Vector2(0, 1)),
            "", 18, OverlayPalette.Muted, HorizontalAlignment.Left);

        // Looks and presses like the real thing; a stand-in ad has nothing to install.
        var install = UiBuild.Rect(c, "Install", new Vector2(0.5f, 0), new Vector2(0, 62), new Vector2(CardSize.X - 48, 72), new Vector2(0.5f, 0));
        OverlayParts.Button(install, "Install", 30, OverlayPalette.Install, Color4.White, null);
        OverlayParts.Label(UiBuild.Rect(c, "Sponsored", new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(CardSize.X - 48, 26), new Vector2(0.5f, 0)),
            "Sponsored  ·  tap Install to learn more", 15, OverlayPalette.Muted);

        var countdown = UiBuild.Rect(_root, "CloseCountdown", Vector2.One, CornerSpot, new Vector2(56, 56));
        UiBuild.Disc(countdown, new Color4(1, 1, 1, 0.2f)).BlocksPointer = false;
        // A full disc that is cut down radially by FillAmount. The darker disc added after it
        // covers the middle and leaves a rim 5 units wide.
        _countdownRing = UiBuild.Disc(UiBuild.Stretch(countdown.Object, "Ring"), new Color4(1, 1, 1, 0.85f));
        _countdownRing.FillMethod = FillMethod.Radial;
        _countdownRing.BlocksPointer = false;
        var hole = UiBuild.Stretch(countdown.Object, "Hole", new Vector2(5, 5), new Vector2(5, 5));
        UiBuild.Disc(hole, new Color4(0.1f, 0.11f, 0.14f, 0.9f)).BlocksPointer = false;
        _countdownText = OverlayParts.Label(UiBuild.Stretch(countdown.Object, "Seconds"), "", 22, Color4.White);
        _countdown = countdown.Object;

        var close = UiBuild.Rect(_root, "Close", Vector2.One, CornerSpot, new Vector2(56, 56));
        // Reads _shown at the moment of the press and not when the button is built, so one handler
        // serves each ad in turn and does nothing when none is shown.
        OverlayParts.CloseButton(close, OverlayPalette.CloseDisc, OverlayPalette.CloseGlyph, () => _shown?.Close());
        _close = close.Object;

        _root.SetActive(false);
    }

    public SceneObject Root => _root;

    public void Sync(AdPresentation? p, int creativeIndex)
    {
        // A null presentation, a closed one and one of another format all hide the view.
        var show = p is { IsClosed: false, Format: AdFormat.Interstitial };
        OverlayParts.SetActive(_root, show);
        if (!show)
        {
            // Dropping the reference also makes the same presentation fill the card again if it
            // comes back.
            _shown = null;
            return;
        }
        if (!ReferenceEquals(p, _shown))
        {
            _shown = p;
            // The index is read just when the presentation changes; a different index during an ad
            // has no effect until the next one.
            var creative = AdCreative.At(creativeIndex);
            _picture.Apply(creative);
            _title.Value = creative.Title;
            _tagline.Value = creative.Tagline;
            _rating.Value = creative.Rating;
            _appIcon.Color = creative.Accent;
            _appGlyph.Icon = creative.Icon;
            // Makes the label texts up front, so the ticks of the countdown find them ready.
            _seconds.Prepare(p!.Duration);
        }
        _picture.Animate(p!.Elapsed);
        var canClose = p.CanClose;
        OverlayParts.SetActive(_close, canClose);
        OverlayParts.SetActive(_countdown, !canClose);
        if (!canClose)
        {
            // The ring empties as the ad runs: Progress 0.25 leaves it three quarters full.
            _countdownRing.FillAmount = (float)(1 - p.Progress);
            // Rounded up to whole seconds: 5 s long with 1.2 s gone leaves 3.8 and reads 4.
            _countdownText.Value = _seconds.For(p.Duration - p.Elapsed);
        }
    }
}
