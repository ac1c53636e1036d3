/*
 * Draws one ad banner with two prebuilt layouts, a row for low slots and a column with a picture
 * for tall ones. Show moves the card to its slot, then compares the banner, its unit size and its
 * canvas size with the remembered ones and redoes just what differs. Layout switches one
 * arrangement on and the other off before sizing it. The constructor builds the widgets at
 * placeholder sizes, so they get their real places in the first Show. Hide forgets the banner,
 * which makes the next Show bind it afresh.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Engine.Services.Presentation;

/// <summary>
/// One banner drawn in its slot: a white card with the product's icon, a line of copy, the "Ad"
/// tag with "Advertisement · W×H" and an Open pill; the medium rectangle puts a picture on top.
/// It lays itself out again only when its banner or its size changes.
/// </summary>
internal sealed class BannerCard
{
    /// <summary>
    /// Height in canvas units from which the column is used: a slot 90 high gets the row, one 250
    /// high gets the column.
    /// </summary>
    private const float TallFrom = 140;
    private readonly UiRect _rect;
    private readonly SceneObject _row, _column;
    private readonly UiRect _icon, _rowTitle, _rowInfo, _rowBadge, _open;
    private readonly Image _iconFill, _iconGlyph, _openFill;
    private readonly Text _rowTitleText, _rowInfoText;
    private readonly PromoPicture _picture;
    private readonly UiRect _pictureRect, _columnTitle, _columnInfo;
    private readonly Text _columnTitleText, _columnInfoText;
    private BannerView? _banner;
    /// <summary>
    /// Kept beyond the binding step because LayoutRow chooses between its long and short copy again
    /// at each new size.
    /// </summary>
    private AdCreative _creative = AdCreative.At(0);
    /// <summary>
    /// The size last laid out and the unit size last written in the label; Show resets both to
    /// force a refresh.
    /// </summary>
    private Vector2 _size;
    private (int W, int H) _units;

    public BannerCard(SceneObject parent, int index)
    {
        _rect = UiBuild.Rect(parent, "Banner" + index, Vector2.Zero, Vector2.Zero, Vector2.One, Vector2.Zero);
        var bg = UiBuild.Fill(_rect, OverlayPalette.Card, 6, OverlayPalette.BannerShadow);
        bg.OutlineColor = OverlayPalette.Hairline;
        bg.OutlineWidth = 1;
        var o = _rect.Object;

        // Row texts are anchored at the bottom-left corner with a left-middle pivot, so the
        // heights LayoutRow computes are centre lines measured up from the card's bottom edge.
        _row = UiBuild.Stretch(o, "Row").Object;
        _icon = UiBuild.Rect(_row, "Icon", new Vector2(0, 0.5f), Vector2.Zero, Vector2.One, new Vector2(0, 0.5f));
        _iconFill = UiBuild.Fill(_icon, OverlayPalette.Install, 8);
        _iconGlyph = UiBuild.Icon(UiBuild.Stretch(_icon.Object, "Glyph", new Vector2(7, 7), new Vector2(7, 7)), UiIcon.Star, Color4.White);
        _rowTitle = UiBuild.Rect(_row, "Title", Vector2.Zero, Vector2.Zero, Vector2.One, new Vector2(0, 0.5f));
        _rowTitleText = OverlayParts.Label(_rowTitle, "", 16, OverlayPalette.Ink, HorizontalAlignment.Left);
        _rowBadge = OverlayParts.AdBadge(_row, Vector2.Zero, Vector2.Zero, 13);
        // Replaces the pivot the tag was made with, so that the badge lines up with the info text
        // on one centre line.
        _rowBadge.Pivot = new Vector2(0, 0.5f);
        _rowInfo = UiBuild.Rect(_row, "Info", Vector2.Zero, Vector2.Zero, Vector2.One, new Vector2(0, 0.5f));
        _rowInfoText = OverlayParts.Label(_rowInfo, "", 11, OverlayPalette.Muted, HorizontalAlignment.Left);
        _open = UiBuild.Rect(_row, "Open", new Vector2(1, 0.5f), Vector2.Zero, Vector2.One, new Vector2(1, 0.5f));
        _openFill = UiBuild.Fill(_open, OverlayPalette.Install, 14);
        _openFill.BlocksPointer = false;
        OverlayParts.Label(UiBuild.Stretch(_open.Object, "OpenLabel"), "Open", 14, Color4.White);

        _column = UiBuild.Stretch(o, "Column").Object;
        // Hangs from the top centre, 6 units down; LayoutColumn counts on that margin when it
        // shares out the height.
        _pictureRect = UiBuild.Rect(_column, "Picture", new Vector2(0.5f, 1), new Vector2(0, -6), Vector2.One, new Vector2(0.5f, 1));
        _picture = new PromoPicture(_pictureRect, 4);
        OverlayParts.AdBadge(_pictureRect.Object, new Vector2(0, 1), new Vector2(6, -6), 16);
        _columnTitle = UiBuild.Rect(_column, "Title", new Vector2(0, 0), Vector2.Zero, Vector2.One, Vector2.Zero);
        _columnTitleText = OverlayParts.Label(_columnTitle, "", 18, OverlayPalette.Ink, HorizontalAlignment.Left);
        _columnInfo = UiBuild.Rect(_column, "Info", new Vector2(0, 0), Vector2.Zero, Vector2.One, Vector2.Zero);
        _columnInfoText = OverlayParts.Label(_columnInfo, "", 12, OverlayPalette.Muted, HorizontalAlignment.Left);
    }

    public SceneObject Object => _rect.Object;

    public UiRect Rect => _rect;

    public BannerView? Banner => _banner;

    /// <summary>Puts the card over <paramref name="banner"/>'s slot, given in window pixels.</summary>
    public void Show(BannerView banner, PixelRect slot, float scale, int screenWidth, int screenHeight, double seconds)
    {
        OverlayParts.SetActive(_rect.Object, true);
        // Window pixels (Y down) to canvas units (Y up, from the bottom-left corner).
        _rect.AnchoredPosition = new Vector2(slot.X / scale, (screenHeight - slot.Bottom) / scale);
        var size = new Vector2(slot.Width / scale, slot.Height / scale);
        _rect.SizeDelta = size;
        // The label shows the ad's unit size, worked out from the screen width in canvas units,
        // and not the slot's measured size.
        var units = BannerLayout.UnitSize(banner.Size, (int)Math.Round(screenWidth / scale));
        if (!ReferenceEquals(banner, _banner))
        {
            _banner = banner;
            // The size is part of the key, so one unit shown at two sizes may get two different
            // ads, while the same pair keeps its ad.
            var creative = _creative = AdCreative.For(banner.UnitId + "/" + banner.Size);
            _iconFill.Color = creative.Accent;
            _openFill.Color = creative.Accent;
            _iconGlyph.Icon = creative.Icon;
            _columnTitleText.Value = creative.Title;
            _picture.Apply(creative);
            // Clearing both makes the two checks below run even if the new banner has the old
            // one's size: the label text may differ, and the row's title has to be fitted to the
            // new copy.
            _units = default;
            _size = default;
        }
        if (units != _units)
        {
            _units = units;
            _rowInfoText.Value = _columnInfoText.Value = $"{banner.Label} · {units.Width}×{units.Height}";
        }
        if (size != _size)
        {
            _size = size;
            Layout(size);
        }
        // Comes after Layout, which decides whether the column is active and gives the picture its
        // size. The row has no picture to animate.
        if (_column.ActiveSelf) _picture.Animate(seconds);
    }

    public void Hide()
    {
        OverlayParts.SetActive(_rect.Object, false);
        // Without this, showing the same banner again would skip binding and layout.
        _banner = null;
    }

    private void Layout(Vector2 size)
    {
        var tall = size.Y >= TallFrom;
        OverlayParts.SetActive(_row, !tall);
        OverlayParts.SetActive(_column, tall);
        if (tall) LayoutColumn(size);
        else LayoutRow(size);
    }

    private void LayoutRow(Vector2 size)
    {
        var h = size.Y;
        // A 50-high banner gets a pad of 6 and an icon of 38. At 100 high the pad stops at 12 and
        // the icon at 72.
        var pad = Math.Clamp(h * 0.12f, 5f, 12f);
        var iconSize = Math.Max(1, Math.Min(h - 2 * pad, 72));
        _icon.AnchoredPosition = new Vector2(pad, 0);
        _icon.SizeDelta = new Vector2(iconSize);
        _iconFill.CornerRadius = iconSize * 0.22f;

        // Narrow tall banners tuck the Open pill under the title's end, so the title gets the width.
        var narrow = size.X < 480;
        var stacked = narrow && h >= 80;
        // Below 250 units wide the pill is hidden and its width counts as 0, which leaves the room
        // to the text.
        var showOpen = size.X >= 250;
        OverlayParts.SetActive(_open.Object, showOpen);
        var openWidth = showOpen ? (narrow ? 60 : 84) : 0;
        var openHeight = Math.Max(1, Math.Min(stacked ? 26 : 32, h - 2 * pad));
        // Anchor and pivot move together, so the offset below is measured from the card's
        // bottom-right corner when stacked and from the middle of its right edge otherwise.
        _open.AnchorMin = _open.AnchorMax = _open.Pivot = stacked ? new Vector2(1, 0) : new Vector2(1, 0.5f);
        _open.AnchoredPosition = stacked ? new Vector2(-pad, pad) : new Vector2(-pad, 0);
        _open.SizeDelta = new Vector2(openWidth, openHeight);
        _openFill.CornerRadius = openHeight / 2;

        var left = pad + iconSize + 8;
        // For 320×50, left is 6 + 38 + 8 = 52 and the text gets 320 - 52 - 60 - 12 = 196. The
        // floor of 1 keeps very narrow slots from giving a zero or negative width.
        var besideOpen = Math.Max(1, size.X - left - openWidth - 2 * pad);
        var titleWidth = stacked ? Math.Max(1, size.X - left - pad) : besideOpen;
        var titleSize = Math.Clamp(h * 0.3f, 13f, 22f);
        var infoSize = Math.Clamp(h * 0.2f, 10f, 14f);
        var badgeHeight = infoSize * 1.25f;
        var badgeWidth = badgeHeight * 1.7f;
        var titleHeight = titleSize * 1.3f;
        // Unstacked, the title's lower edge sits 1 unit above the middle and the badge's upper
        // edge 2 below it, whatever the font sizes. Stacked, fixed shares of the height leave the
        // bottom right to the pill.
        var titleY = stacked ? h * 0.74f : h / 2 + 1 + titleHeight / 2;
        var infoY = stacked ? h * 0.47f : h / 2 - 2 - badgeHeight / 2;
        var infoWidth = (stacked ? titleWidth : besideOpen) - badgeWidth - 5;

        // Set before the copy is measured below, because the preferred width depends on the font
        // size.
        _rowTitleText.FontSize = titleSize;
        _rowTitle.AnchoredPosition = new Vector2(left, titleY);
        _rowTitle.SizeDelta = new Vector2(titleWidth, titleHeight);
        // The longer copy where it fits at full size, the product's name where it would shrink.
        _rowTitleText.Value = _creative.BannerLine;
        if (_rowTitleText.PreferredWidth > titleWidth) _rowTitleText.Value = _creative.Title;

        _rowBadge.SizeDelta = new Vector2(badgeWidth, badgeHeight);
        _rowBadge.GetComponent<Image>()!.CornerRadius = badgeHeight * 0.3f;
        _rowBadge.AnchoredPosition = new Vector2(left, infoY);
        _rowInfoText.FontSize = infoSize;
        _rowInfo.AnchoredPosition = new Vector2(left + badgeWidth + 5, infoY);
        // The badge and its gap of 5 are already taken off infoWidth, which can fall below zero in
        // a tiny slot, hence the floor.
        _rowInfo.SizeDelta = new Vector2(Math.Max(1, infoWidth), badgeHeight);
    }

    private void LayoutColumn(Vector2 size)
    {
        var pictureHeight = size.Y * 0.62f;
        var picture = new Vector2(size.X - 12, pictureHeight);
        _pictureRect.SizeDelta = picture;
        // The picture's shapes do not follow its rectangle by themselves, so the same size has to
        // be handed on.
        _picture.Resize(picture);
        // What is left under the picture and its top margin. For 300×250 the picture is 288×155
        // and 89 remain: the info spans about 9 to 36 from the bottom and the title about 37 to
        // 73.
        var below = size.Y - pictureHeight - 6;
        _columnTitle.AnchoredPosition = new Vector2(10, below * 0.42f);
        _columnTitle.SizeDelta = new Vector2(size.X - 20, below * 0.4f);
        _columnTitleText.FontSize = Math.Clamp(below * 0.3f, 12f, 22f);
        _columnInfo.AnchoredPosition = new Vector2(10, below * 0.1f);
        _columnInfo.SizeDelta = new Vector2(size.X - 20, below * 0.3f);
        _columnInfoText.FontSize = Math.Clamp(below * 0.18f, 10f, 14f);
    }
}
