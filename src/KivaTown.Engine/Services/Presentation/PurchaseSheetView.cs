/*
 * Builds the store's confirmation sheet once, hidden, and afterwards only toggles it and refills
 * its two changing texts. ServiceOverlays calls Sync after each frame's late updates with the
 * store's current sheet or null. Sync shows the root while that sheet is open and remembers it in
 * _shown, which the Cancel and Buy handlers read when pressed. The view holds no purchase state of
 * its own: presses go to the sheet, and the next Sync reflects its IsOpen.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Engine.Services.Presentation;

/// <summary>
/// The store's confirmation sheet rising from the bottom of a dimmed screen: the game's icon,
/// the product and its price, what kind of purchase it is, and Cancel and Buy, which answer the
/// sheet. The dim takes every press meant for the game behind.
/// </summary>
internal sealed class PurchaseSheetView
{
    private const float Width = 660;
    /// <summary>
    /// Height of the part above the screen's bottom edge; the panel itself is built 30 units
    /// taller.
    /// </summary>
    private const float Height = 360;
    private readonly SceneObject _root;
    private readonly Text _product, _price;
    /// <summary>
    /// The sheet whose texts are on display, or null while hidden. The buttons answer this one.
    /// </summary>
    private PurchaseSheet? _shown;

    public PurchaseSheetView(SceneObject parent, string appName)
    {
        var root = UiBuild.Stretch(parent, "PurchaseSheet");
        UiBuild.Fill(root, OverlayPalette.SheetDim);
        _root = root.Object;

        // The sheet runs off the bottom edge so only its top corners show rounded.
        var sheet = UiBuild.Rect(_root, "Sheet", new Vector2(0.5f, 0), new Vector2(0, -30), new Vector2(Width, Height + 30), new Vector2(0.5f, 0));
        UiBuild.Fill(sheet, OverlayPalette.Sheet, 30, OverlayPalette.CardShadow);
        var s = sheet.Object;
        UiBuild.Fill(UiBuild.Rect(s, "Handle", new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(64, 6), new Vector2(0.5f, 1)), OverlayPalette.Hairline, 3);

        OverlayParts.Label(UiBuild.Rect(s, "StoreName", new Vector2(0, 1), new Vector2(36, -30), new Vector2(300, 28), new Vector2(0, 1)),
            "Store", 20, OverlayPalette.Muted, HorizontalAlignment.Left);

        var icon = UiBuild.Rect(s, "AppIcon", new Vector2(0, 1), new Vector2(36, -74), new Vector2(84, 84), new Vector2(0, 1));
        UiBuild.Fill(icon, Color4.FromHex("#FF8A3D"), 20, OverlayPalette.ButtonShadow);
        UiBuild.Icon(UiBuild.Stretch(icon.Object, "Glyph", new Vector2(16, 16), new Vector2(16, 16)), UiIcon.Home, Color4.White);

        _product = OverlayParts.Label(UiBuild.Rect(s, "ProductName", new Vector2(0, 1), new Vector2(140, -76), new Vector2(330, 40), new Vector2(0, 1)),
            "", 30, OverlayPalette.Ink, HorizontalAlignment.Left);
        OverlayParts.Label(UiBuild.Rect(s, "AppName", new Vector2(0, 1), new Vector2(140, -118), new Vector2(330, 28), new Vector2(0, 1)),
            appName + "  ·  In-app purchase", 18, OverlayPalette.Muted, HorizontalAlignment.Left);
        _price = OverlayParts.Label(UiBuild.Rect(s, "Price", new Vector2(1, 1), new Vector2(-36, -78), new Vector2(170, 44), new Vector2(1, 1)),
            "", 34, OverlayPalette.Ink, HorizontalAlignment.Right);

        UiBuild.Fill(UiBuild.Rect(s, "Divider", new Vector2(0.5f, 1), new Vector2(0, -180), new Vector2(Width - 72, 2), new Vector2(0.5f, 1)), OverlayPalette.Hairline);
        var note = UiBuild.Rect(s, "Terms", new Vector2(0, 1), new Vector2(36, -196), new Vector2(Width - 72, 28), new Vector2(0, 1));
        UiBuild.Icon(UiBuild.Rect(note.Object, "TermsIcon", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(22, 22), new Vector2(0, 0.5f)), UiIcon.Lock, OverlayPalette.Muted);
        OverlayParts.Label(UiBuild.Stretch(note.Object, "TermsText", new Vector2(32, 0)),
            "One-time purchase  ·  yours to keep  ·  no subscription", 17, OverlayPalette.Muted, HorizontalAlignment.Left);

        // Two equal buttons inside margins of 36 with a gap of 20: (660 - 72 - 20) / 2 = 284.
        // Their offset of 64 counts from the panel's hidden bottom, so they sit 34 units above the
        // screen edge.
        var buttonWidth = (Width - 72 - 20) / 2;
        OverlayParts.Button(UiBuild.Rect(s, "Cancel", new Vector2(0, 0), new Vector2(36, 64), new Vector2(buttonWidth, 68), Vector2.Zero),
            "Cancel", 26, OverlayPalette.CancelButton, OverlayPalette.Ink, () => _shown?.Cancel());
        OverlayParts.Button(UiBuild.Rect(s, "Buy", new Vector2(1, 0), new Vector2(-36, 64), new Vector2(buttonWidth, 68), new Vector2(1, 0)),
            "Buy", 26, OverlayPalette.BuyButton, Color4.White, () => _shown?.Buy());

        _root.SetActive(false);
    }

    public SceneObject Root => _root;

    /// <summary>
    /// Safe to repeat every frame: an unchanged open sheet leaves after the reference check. Null
    /// and a closed sheet both hide the view.
    /// </summary>
    public void Sync(PurchaseSheet? sheet)
    {
        var show = sheet is { IsOpen: true };
        OverlayParts.SetActive(_root, show);
        if (!show)
        {
            // Forgetting the sheet makes the button handlers do nothing, and makes the same object
            // fill the texts again if it reopens.
            _shown = null;
            return;
        }
        // Compares identity, not content, so the name and price are read once per showing; a
        // change to them while the sheet stays open would not appear.
        if (ReferenceEquals(sheet, _shown)) return;
        _shown = sheet;
        _product.Value = sheet!.ProductName;
        _price.Value = sheet.PriceText;
    }
}
