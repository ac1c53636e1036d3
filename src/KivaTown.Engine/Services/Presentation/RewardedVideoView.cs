/*
 * Draws the full-screen ads whose format is not Interstitial, as a passive picture of an
 * AdPresentation. The constructor builds every element once, hidden, and ServiceOverlays calls
 * Sync after each frame's late updates. Sync works in three tiers: artwork and texts load when the
 * presentation object changes, the reward pill changes when the earned state flips, and progress,
 * animation and countdown update on every call. Timing and reward state come from the
 * presentation; the view keeps only what it last drew, in _shown and _earnedShown.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Engine.Services.Presentation;

/// <summary>
/// A rewarded (or rewarded-interstitial) video: a dark screen with the animated "video", a
/// progress bar filling over its length, "Reward in N s" turning into "Reward earned!", an
/// install strip under it, and a close button from the start. Closing early forfeits the reward;
/// the SDK decides that, this view only calls Close.
/// </summary>
internal sealed class RewardedVideoView
{
    /// <summary>
    /// The rest of the layout derives from this size and the video's centre, 18 units above the
    /// screen's: the top edge lies at 18 + 270 = 288 and the bottom at 18 - 270 = -252. The 18 is
    /// repeated in each offset below, so moving the video means changing them all.
    /// </summary>
    private static readonly Vector2 VideoSize = new(960, 540);
    private readonly SceneObject _root;
    private readonly PromoPicture _video;
    private readonly Text _videoTitle;
    private readonly Image _progress;
    private readonly Image _rewardPill, _rewardIcon;
    private readonly Text _rewardText;
    private readonly Text _hint;
    private readonly Text _ctaTitle, _ctaTagline;
    private readonly Image _ctaIcon, _ctaGlyph;
    private readonly CountdownLabels _waiting = new(n => $"Reward in {n} s");
    private AdPresentation? _shown;
    /// <summary>
    /// The earned state last drawn; null means none yet for this ad, so the first comparison
    /// differs whether the ad is earned or not.
    /// </summary>
    private bool? _earnedShown;

    public RewardedVideoView(SceneObject parent)
    {
        var root = UiBuild.Stretch(parent, "RewardedVideo");
        UiBuild.Fill(root, OverlayPalette.VideoBackdrop);
        _root = root.Object;

        var video = UiBuild.Rect(_root, "Video", new Vector2(0.5f, 0.5f), new Vector2(0, 18), VideoSize);
        _video = new PromoPicture(video, 0);
        OverlayParts.AdBadge(video.Object, new Vector2(0, 1), new Vector2(14, -14), 26);
        var titleRect = UiBuild.Rect(video.Object, "VideoTitle", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(700, 70));
        _videoTitle = OverlayParts.Label(titleRect, "", 54, Color4.White);
        _videoTitle.Shadow = new TextShadow(new Color4(0, 0, 0, 0.35f), new Vector2(0, -3));

        // Centred 16 units below the picture, at -268; the install strip starts lower, at -286.
        var track = UiBuild.Rect(_root, "ProgressTrack", new Vector2(0.5f, 0.5f), new Vector2(0, 18 - VideoSize.Y / 2 - 16), new Vector2(VideoSize.X, 10));
        UiBuild.Fill(track, OverlayPalette.ProgressTrack, 5).BlocksPointer = false;
        _progress = UiBuild.Fill(UiBuild.Stretch(track.Object, "ProgressFill"), OverlayPalette.ProgressFill, 5);
        _progress.FillMethod = FillMethod.Horizontal;
        _progress.BlocksPointer = false;

        var pill = UiBuild.Rect(_root, "Reward", new Vector2(0.5f, 0.5f), new Vector2(-VideoSize.X / 2, 18 + VideoSize.Y / 2 + 12), new Vector2(250, 44), new Vector2(0, 0));
        _rewardPill = UiBuild.Fill(pill, OverlayPalette.RewardPill, 22);
        _rewardPill.BlocksPointer = false;
        _rewardIcon = UiBuild.Icon(UiBuild.Rect(pill.Object, "RewardIcon", new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(28, 28), new Vector2(0, 0.5f)),
            UiIcon.Star, OverlayPalette.ProgressFill);
        _rewardText = OverlayParts.Label(UiBuild.Stretch(pill.Object, "RewardLabel", new Vector2(44, 0), new Vector2(14, 0)), "", 20, Color4.White, HorizontalAlignment.Left);
        // Ends 64 units short of the video's right edge, which leaves room for the 48-unit close
        // button and a gap of 16.
        _hint = OverlayParts.Label(UiBuild.Rect(_root, "CloseHint", new Vector2(0.5f, 0.5f), new Vector2(VideoSize.X / 2 - 64, 18 + VideoSize.Y / 2 + 12), new Vector2(400, 44), new Vector2(1, 0)),
            "Closing now forfeits the reward", 17, new Color4(1, 1, 1, 0.55f), HorizontalAlignment.Right);

        var cta = UiBuild.Rect(_root, "InstallStrip", new Vector2(0.5f, 0.5f), new Vector2(0, 18 - VideoSize.Y / 2 - 34), new Vector2(VideoSize.X, 60), new Vector2(0.5f, 1));
        var icon = UiBuild.Rect(cta.Object, "AppIcon", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(52, 52), new Vector2(0, 0.5f));
        _ctaIcon = UiBuild.Fill(icon, OverlayPalette.Install, 14);
        _ctaGlyph = UiBuild.Icon(UiBuild.Stretch(icon.Object, "Glyph", new Vector2(12, 12), new Vector2(12, 12)), UiIcon.Star, Color4.White);
        _ctaTitle = OverlayParts.Label(UiBuild.Rect(cta.Object, "AppTitle", new Vector2(0, 1), new Vector2(66, -2), new Vector2(600, 30), new Vector2(0, 1)),
            "", 24, Color4.White, HorizontalAlignment.Left);
        _ctaTagline = OverlayParts.Label(UiBuild.Rect(cta.Object, "AppTagline", new Vector2(0, 0), new Vector2(66, 2), new Vector2(600, 24), new Vector2(0, 0)),
            "", 16, new Color4(1, 1, 1, 0.6f), HorizontalAlignment.Left);
        OverlayParts.Button(UiBuild.Rect(cta.Object, "Install", new Vector2(1, 0.5f), Vector2.Zero, new Vector2(170, 52), new Vector2(1, 0.5f)),
            "Install", 24, OverlayPalette.Install, Color4.White, null);

        // In the bar above the video's right edge, where it stays clear of the picture on any window shape.
        var close = UiBuild.Rect(_root, "Close", new Vector2(0.5f, 0.5f), new Vector2(VideoSize.X / 2, 18 + VideoSize.Y / 2 + 10), new Vector2(48, 48), new Vector2(1, 0));
        // The handler reads _shown at press time, so one button serves each ad in turn and does
        // nothing while none is shown.
        OverlayParts.CloseButton(close, OverlayPalette.VideoCloseDisc, Color4.White, () => _shown?.Close());

        _root.SetActive(false);
    }

    public SceneObject Root => _root;

    /// <summary>
    /// The index is used only when a new presentation appears. ServiceOverlays passes -1 until its
    /// first ad, but p is null then, so the early return comes before the creative lookup.
    /// </summary>
    public void Sync(AdPresentation? p, int creativeIndex)
    {
        // Interstitials get the same call but are left to InterstitialView; null and closed
        // presentations hide the view too.
        var show = p is { IsClosed: false } && p.Format != AdFormat.Interstitial;
        OverlayParts.SetActive(_root, show);
        if (!show)
        {
            _shown = null;
            return;
        }
        // Once per ad: later calls with the same object skip the artwork and keep the creative
        // chosen first.
        if (!ReferenceEquals(p, _shown))
        {
            _shown = p;
            // Without this reset, an ad following an earned one could keep the old pill colour,
            // icon and hidden hint.
            _earnedShown = null;
            var creative = AdCreative.At(creativeIndex);
            _video.Apply(creative);
            _videoTitle.Value = creative.Title;
            _ctaTitle.Value = creative.Title;
            _ctaTagline.Value = creative.Tagline;
            _ctaIcon.Color = creative.Accent;
            _ctaGlyph.Icon = creative.Icon;
            // Has to precede the countdown at the end of this method, which asks for labels of
            // this ad's remaining time.
            _waiting.Prepare(p!.Duration);
        }
        var elapsed = p!.Elapsed;
        _video.Animate(elapsed);
        _progress.FillAmount = (float)p.Progress;
        // The title card fades in over the video after its first second.
        _videoTitle.Color = Color4.White.WithAlpha((float)Math.Clamp(elapsed - 1.0, 0, 1));

        // Either signal is enough, so the pill also turns once the video has finished, even if
        // RewardGranted is still false.
        var earned = p.RewardGranted || p.IsFinished;
        if (earned != _earnedShown)
        {
            _earnedShown = earned;
            _rewardPill.Color = earned ? OverlayPalette.RewardEarned : OverlayPalette.RewardPill;
            _rewardIcon.Icon = earned ? UiIcon.Tick : UiIcon.Star;
            _rewardIcon.Color = earned ? Color4.White : OverlayPalette.ProgressFill;
            OverlayParts.SetActive(_hint.Object, !earned);
            // Written only on the change; it stays because the countdown below is skipped once
            // earned.
            if (earned) _rewardText.Value = "Reward earned!";
        }
        // Passes the time left, not the time played: 2 s into a 5 s video it asks for the label of
        // 3 s.
        if (!earned) _rewardText.Value = _waiting.For(p.Duration - elapsed);
    }
}
