/*
 * Draws a small animated landscape from plain UI shapes. The constructor creates them once, from
 * back to front; Apply colours them, Resize sets the sizes that depend on the picture, and Animate
 * positions them. Resize stores the size that Animate works from, so it has to run first and again
 * when the picture changes size. Animate computes each position from the given time and that size
 * without stepping from the last frame, so time may jump or stand still.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Engine.Services.Presentation;

/// <summary>
/// The picture of a made-up promotion, drawn from primitives: sky, sun, drifting clouds, hills and
/// a round hero hopping across the meadow under bobbing coins. <see cref="Animate"/> places
/// everything from a time in seconds, so the ad's own clock drives it and nothing allocates.
/// </summary>
internal sealed class PromoPicture
{
    private const int CloudCount = 3;
    private const int CoinCount = 3;
    private readonly UiRect _root;
    private readonly Image _sky;
    private readonly Image _hillBack, _hillFront, _ground, _groundTop, _heroBody;
    private readonly UiRect _sunGlowRect, _sunRect, _hillBackRect, _hillFrontRect, _groundRect, _groundTopRect;
    private readonly UiRect _heroRect, _heroShadowRect;
    private readonly UiRect[] _pupils = new UiRect[2];
    private readonly UiRect[] _clouds = new UiRect[CloudCount];
    private readonly UiRect[] _coins = new UiRect[CoinCount];
    private Vector2 _size;

    public PromoPicture(UiRect root, float cornerRadius)
    {
        _root = root;
        var o = root.Object;
        _sky = UiBuild.Fill(root, Color4.White, cornerRadius);
        // Clips what reaches past the picture, such as the hills' sides and clouds on their way in
        // or out.
        o.AddComponent<UiMask>();

        _sunGlowRect = OverlayParts.Free(o, "SunGlow", Vector2.One);
        UiBuild.Disc(_sunGlowRect, new Color4(1f, 1f, 1f, 0.3f));
        _sunRect = OverlayParts.Free(o, "Sun", Vector2.One);
        UiBuild.Disc(_sunRect, Color4.FromHex("#FFD54A"));
        for (var i = 0; i < CloudCount; i++)
        {
            var cloud = OverlayParts.Free(o, "Cloud" + i, Vector2.One);
            // A radius far beyond half of the shape's sides, which gives fully rounded ends at any
            // picture size.
            UiBuild.Fill(cloud, new Color4(1, 1, 1, 0.95f), 10_000);
            var puff = UiBuild.Rect(cloud.Object, "Puff", new Vector2(0.42f, 0.55f), Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.25f));
            // These anchors replace the point given above and stretch the puff with its cloud,
            // from 20% to 62% of the width and 45% to 145% of the height, so Resize need not touch
            // it.
            puff.AnchorMin = new Vector2(0.2f, 0.45f);
            puff.AnchorMax = new Vector2(0.62f, 1.45f);
            UiBuild.Fill(puff, new Color4(1, 1, 1, 0.95f), 10_000);
            _clouds[i] = cloud;
        }
        _hillBackRect = OverlayParts.Free(o, "HillBack", Vector2.One);
        _hillBack = UiBuild.Fill(_hillBackRect, Color4.White, 10_000);
        _hillFrontRect = OverlayParts.Free(o, "HillFront", Vector2.One);
        _hillFront = UiBuild.Fill(_hillFrontRect, Color4.White, 10_000);
        _groundRect = OverlayParts.Free(o, "Ground", Vector2.One);
        // Rounded like the picture at the bottom, square where it meets the hills.
        _ground = UiBuild.Fill(_groundRect, Color4.White, cornerRadius);
        _groundTopRect = OverlayParts.Free(o, "GroundTop", Vector2.One);
        _groundTop = UiBuild.Fill(_groundTopRect, Color4.White);
        for (var i = 0; i < CoinCount; i++)
        {
            _coins[i] = OverlayParts.Free(o, "Coin" + i, Vector2.One);
            UiBuild.Icon(_coins[i], UiIcon.Coin, Color4.FromHex("#FFC531"));
        }
        _heroShadowRect = OverlayParts.Free(o, "HeroShadow", Vector2.One);
        UiBuild.Fill(_heroShadowRect, new Color4(0, 0, 0, 0.2f), 10_000);
        _heroRect = OverlayParts.Free(o, "Hero", Vector2.One);
        _heroBody = UiBuild.Fill(_heroRect, Color4.White, 0);
        for (var i = 0; i < 2; i++)
        {
            var eye = UiBuild.Rect(_heroRect.Object, "Eye" + i, new Vector2(i == 0 ? 0.34f : 0.66f, 0.62f), Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
            UiBuild.Disc(eye, Color4.White);
            _pupils[i] = UiBuild.Rect(eye.Object, "Pupil", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            UiBuild.Disc(_pupils[i], OverlayPalette.Ink);
        }
        // Takes the size the rectangle has now. The interstitial relies on this call, as it does
        // not resize its picture later; the banner calls Resize itself.
        Resize(root.LocalRect.Size);
    }

    public SceneObject Object => _root.Object;

    public void Apply(AdCreative creative)
    {
        _sky.Color = creative.Sky;
        _hillBack.Color = creative.Hill.Shade(-0.12f);
        _hillFront.Color = creative.Hill;
        _ground.Color = creative.Ground;
        _groundTop.Color = creative.Ground;
        _heroBody.Color = creative.Hero;
    }

    /// <summary>Sizes every shape for a picture of this size (canvas units); cheap to call when nothing changed.</summary>
    public void Resize(Vector2 size)
    {
        // An empty or negative size is ignored and the last good one stays in use.
        if (size == _size || size.X <= 0 || size.Y <= 0) return;
        _size = size;
        var h = size.Y;
        var w = size.X;
        _sunGlowRect.SizeDelta = new Vector2(h * 0.34f);
        _sunRect.SizeDelta = new Vector2(h * 0.22f);
        for (var i = 0; i < CloudCount; i++) _clouds[i].SizeDelta = new Vector2(h * (0.36f + 0.08f * i), h * 0.11f);
        _hillBackRect.SizeDelta = new Vector2(w * 0.95f, h * 0.7f);
        _hillFrontRect.SizeDelta = new Vector2(w * 0.85f, h * 0.52f);
        _groundRect.SizeDelta = new Vector2(w, h * 0.22f);
        _groundTopRect.SizeDelta = new Vector2(w, h * 0.11f);
        for (var i = 0; i < CoinCount; i++) _coins[i].SizeDelta = new Vector2(h * 0.11f);
        var eye = h * 0.075f;
        foreach (var pupil in _pupils)
        {
            // The eyes are not stored, so each is reached as its pupil's parent; putting another
            // object between them would break this.
            pupil.Object.Parent!.GetComponent<UiRect>()!.SizeDelta = new Vector2(eye);
            pupil.SizeDelta = new Vector2(eye * 0.5f);
        }
        // Just under half of the body's 0.21 of the height, so the hero looks almost round.
        _heroBody.CornerRadius = h * 0.095f;
    }

    /// <summary>Places every shape for the picture at <paramref name="t"/> seconds.</summary>
    public void Animate(double seconds)
    {
        // Time is cut to within an hour before it becomes a float, which would otherwise lose the
        // fine steps between frames. NaN and infinity count as 0.
        var t = (float)(double.IsFinite(seconds) ? seconds % 3600 : 0);
        var w = _size.X;
        var h = _size.Y;
        var groundTop = h * 0.22f;

        var sun = new Vector2(w * 0.85f, h * (0.74f + 0.025f * MathF.Sin(t * 0.9f)));
        _sunRect.AnchoredPosition = sun;
        _sunGlowRect.AnchoredPosition = sun;
        _sunGlowRect.Scale = 1f + 0.06f * MathF.Sin(t * 2.4f);

        for (var i = 0; i < CloudCount; i++)
        {
            var cw = _clouds[i].SizeDelta.X;
            // The path is one cloud width longer than the picture at both ends. Positions are
            // centres running from -cw to w + cw, so the cloud is wholly outside when it jumps
            // back to the start.
            var span = w + cw * 2;
            var x = Wrap(w * (0.15f + 0.37f * i) + t * w * (0.035f + 0.012f * i), span) - cw;
            _clouds[i].AnchoredPosition = new Vector2(x, h * (0.58f + 0.1f * (i % 2)));
        }

        var sway = MathF.Sin(t * 0.5f) * w * 0.01f;
        _hillBackRect.AnchoredPosition = new Vector2(w * 0.28f + sway, h * 0.2f);
        // The front hill moves against the back one and 1.6 times as far, which gives a sense of
        // depth.
        _hillFrontRect.AnchoredPosition = new Vector2(w * 0.78f - sway * 1.6f, h * 0.14f);
        _groundRect.AnchoredPosition = new Vector2(w * 0.5f, groundTop * 0.5f);
        // Half as high as the ground and centred at three quarters of it, so this strip fills
        // exactly the upper half and squares off the ground's rounded top corners.
        _groundTopRect.AnchoredPosition = new Vector2(w * 0.5f, groundTop * 0.75f);

        for (var i = 0; i < CoinCount; i++)
        {
            var bob = MathF.Sin(t * 3f + i * 1.3f) * h * 0.025f;
            _coins[i].AnchoredPosition = new Vector2(w * (0.3f + 0.2f * i), h * 0.56f + bob);
            _coins[i].Scale = 0.85f + 0.15f * MathF.Abs(MathF.Sin(t * 2f + i));
        }

        // The hero walks to and fro across the middle, hopping; it squashes as it lands.
        var lap = Wrap(t / 4.5f, 2f);
        var forward = lap < 1f;
        // Folds the 9-second lap into there and back: at 2.25 s lap is 0.5, and at 6.75 s it is
        // 1.5, which folds to 0.5 again. Both put the hero at mid-picture, facing opposite ways.
        var along = forward ? lap : 2f - lap;
        var x0 = w * (0.18f + 0.64f * Smooth(along));
        // 0 on the ground and 1 at the top, 1.4 hops a second.
        var hop = MathF.Abs(MathF.Sin(t * MathF.PI * 1.4f));
        var body = h * 0.21f;
        // Flattens in the lowest fifth of a hop: the height factor falls from 1 at hop 0.2 to 0.84
        // at 0, while the width grows to 1.16.
        var squash = hop < 0.2f ? 1f - (0.2f - hop) * 0.8f : 1f;
        _heroRect.SizeDelta = new Vector2(body * (2f - squash), body * squash);
        // Adding half the current height keeps the feet on the ground line while the body is
        // squashed.
        _heroRect.AnchoredPosition = new Vector2(x0, groundTop + body * squash * 0.5f + hop * h * 0.18f);
        // The shadow narrows from 1.1 to 0.7 of the body as the hero rises.
        _heroShadowRect.SizeDelta = new Vector2(body * (1.1f - 0.4f * hop), h * 0.04f);
        _heroShadowRect.AnchoredPosition = new Vector2(x0, groundTop - h * 0.01f);
        // The pupils lean the way the hero walks. The shift is less than the 0.01875 of the height
        // between pupil and eye rim, so they stay inside the eye.
        var look = (forward ? 1f : -1f) * h * 0.012f;
        foreach (var pupil in _pupils) pupil.AnchoredPosition = new Vector2(look, 0);
    }

    /// <summary>
    /// C#'s remainder keeps the sign of v, so span is added and the remainder taken again: -0.5
    /// over a span of 2 gives 1.5. An empty span gives 0 and not NaN.
    /// </summary>
    private static float Wrap(float v, float span) => span <= 0 ? 0 : ((v % span) + span) % span;

    /// <summary>
    /// Eases a 0 to 1 value so that it is flat at both ends, which slows the hero at its turns:
    /// 0.25 gives about 0.16 and 0.5 stays 0.5.
    /// </summary>
    private static float Smooth(float x) => x * x * (3 - 2 * x);
}
