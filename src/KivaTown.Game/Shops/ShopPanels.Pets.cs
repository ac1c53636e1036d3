/*
 * Builds the hidden pet card from a table, one option card per row, and leaves choosing and
 * unlocking to KivaProductPurched. Its buttons read Instance at tap time, because Build creates
 * the controller after this card, and a tap without one does nothing. Row order matters, since
 * NuroSelectDog and WatchVideo receive the row's index.
 */
using System.Globalization;
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using static KivaTown.Game.Level.Hud.ChoiceWidgets;
using static KivaTown.Game.Level.Hud.HudStyle;

namespace KivaTown.Game.Shops;

// The pet shop's shelf: a low card under the pen, so the three dogs stand in view above it, each
// card with the dog's coat, name and breed, and Get or, while locked, a video button.
public static partial class ShopPanels
{
    private static readonly (string Name, string Breed, string Coat, bool Spotted)[] PetCards =
    [
        ("Goldie", "Golden retriever", "#E5A845", false),
        ("Dotty", "Dalmatian", "#FFFFFF", true),
        ("Scruffy", "Little terrier", "#8D5A3B", false),
    ];

    private static void Pets(SceneObject product)
    {
        var card = TitledCard(product, "KivaPetData", new Vector2(0, -190), new Vector2(820, 320), 360, "Pet Shop").Object;
        card.Name = "KivaPetData";
        Label(card, "KivaPetDataText", "Choose a pet for the kids", 28, Ink, new Vector2(40, 232), new Vector2(40, 48));
        // Centres fall at -260, 0 and 260, so cards 240 wide leave gaps of 20. A fourth row would
        // land at 520, outside a panel 820 wide.
        for (var p = 0; p < PetCards.Length; p++)
        {
            var pet = p;
            var number = (p + 1).ToString(CultureInfo.InvariantCulture);
            var o = OptionCard(card, "KivaPet" + number, new Vector2(-260 + 260 * p, -36), new Vector2(240, 210));
            // A spotted row gets a dotted texture; for the others null leaves the coat to its
            // plain colour.
            var spots = PetCards[p].Spotted ? ProceduralTexture.PolkaDots(Color4.FromHex("#FAFAFA"), Color4.FromHex("#222222"), 3, 64, 0.2f) : null;
            var coat = Swatch(o, o.Name + "Coat", spots, new Vector2(-62, -14), new Vector2(96, 96), Color4.FromHex(PetCards[p].Coat));
            Icon(coat.Object, o.Name + "Heart", UiIcon.Heart, Vector2.Zero, 44, Color4.FromHex("#FF5C8A"));
            Label(o, o.Name + "Name", PetCards[p].Name, 26, Ink, new Vector2(122, 140), new Vector2(8, 22), HorizontalAlignment.Left);
            Label(o, o.Name + "Breed", PetCards[p].Breed, 18, Quiet, new Vector2(122, 96), new Vector2(8, 76), HorizontalAlignment.Left).Wrap = true;
            Pill(o, $"KivaGetPet{number}Button", Bottom, new Vector2(0, 16), new Vector2(180, 56), Go, "Get", UiIcon.Tick,
                () => KivaProductPurched.Instance?.NuroSelectDog(pet));
            // The first pet has Get alone. For the others the video pill takes the same place and
            // size as Get, so code that shows one has to hide the other.
            if (p == 0) continue;
            Pill(o, $"KivaWatchVideoPet{number}Button", Bottom, new Vector2(0, 16), new Vector2(180, 56), Video, "Video", UiIcon.Play,
                () => KivaProductPurched.Instance?.WatchVideo(pet));
        }
        card.SetActive(false);
    }
}
