/*
 * Builds both rooms' customization cards from one template, with a RoomNames record supplying
 * whatever differs: object names, and the GameManager operations behind the buttons. Build calls
 * Room for each, Room adds the tabs and calls Options for each part, and Options makes the option
 * cards. Parts are numbered from 0 and options from 1 throughout. Presses go to the GameManager
 * through LevelEndPanels.Call; apart from the starting view, nothing here tracks the open tab, the
 * selection or the locks. Object names are assembled from prefixes and serve to bind fields, so
 * changing a prefix or a part name changes what can be found.
 */
using System.Globalization;
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Scenes.Gameplay;
using static KivaTown.Game.Level.Hud.ChoiceWidgets;
using static KivaTown.Game.Level.Hud.HudStyle;

namespace KivaTown.Game.Level.Hud;

/// <summary>
/// The kitchen and baby-room customization panels: a card at the left (the room shows to its
/// right through the room's camera) with the floor, walls and roof tabs, four option cards per tab
/// (a swatch, the option's name, SELECT and, while locked, a video button that previews the option
/// and asks for the video), Done, close and the balance; the unlock notices; the offer that comes
/// after the baby's feeding; and the two opener buttons on the heads-up display.
/// </summary>
internal static class HomeCustomizationPanels
{
    private static readonly Vector2 CardSize = new(560, 620);
    private static readonly Vector2 NoticeAt = new(300, 210);

    /// <summary>A room's names: the panel, its prefixes, and the operations of its buttons.</summary>
    private sealed record RoomNames(
        string Title, string Panel, string Prefix, string TextPrefix, string OutlinePrefix, string Done, string Coins,
        Action<GameManager> Finish, Action<GameManager> Close, Action<GameManager, int, int> Choose, Action<GameManager, int> Tab,
        Action<GameManager> Video, bool HasUnlockButton);

    /// <summary>
    /// The order is a contract: index 0, 1 and 2 pick the branch in the Choose and Tab delegates,
    /// the row of option names and the swatch list. The words also become part of object names and,
    /// in lower case, of the unlock notices.
    /// </summary>
    private static readonly string[] Parts = ["Floor", "Walls", "Roof"];

    /// <summary>
    /// Rows follow Parts and columns are the option number minus one, so [1][2], "Mint", is wall
    /// option 3. Each row needs at least CustomizationPart.Options entries.
    /// </summary>
    private static readonly string[][] KitchenNames = [["Classic", "Oak", "Sea Tiles", "Chess"], ["Classic", "Lemon", "Mint", "Peach"], ["Classic", "Sky", "Sunny", "Candy"]];
    private static readonly string[][] BabyRoomNames = [["Classic", "Clouds", "Mint", "Honey"], ["Classic", "Balloons", "Lilac", "Sunny"], ["Classic", "Starry", "Rainbow", "Mint Dots"]];

    /// <summary>
    /// The empty text and outline prefixes give names such as "SelectedTextFloor2" and
    /// "FloorButtonOutline", where the baby room has "SelectedTextBabyRoomFloor2" and
    /// "BabyRoomFloorButtonOutline". In Choose and Tab any part other than 0 or 1 counts as the
    /// roof.
    /// </summary>
    private static readonly RoomNames Kitchen = new("Kitchen", "KitchenCustomizationPanel", "Kitchen", "", "", "DoneButtonKitchenCustomization",
        "CoinsTextKitchenCustomization", gm => gm.DoneCustomizingKitchen(), gm => gm.CloseKitchenCustomization(),
        (gm, part, n) => { if (part == 0) gm.CustomizeFloor(n); else if (part == 1) gm.CustomizeWalls(n); else gm.CustomizeRoof(n); },
        (gm, part) => { if (part == 0) gm.KitchenFloor(); else if (part == 1) gm.KitchenWalls(); else gm.KitchenRoof(); },
        gm => gm.WatchAdToUnlockKitchenUpgrades(), HasUnlockButton: true);

    /// <summary>
    /// Without the shared unlock button, this room's videos start only from the button on each
    /// option card.
    /// </summary>
    private static readonly RoomNames BabyRoom = new("Baby Room", "BabyRoomCustomizationPanel", "BabyRoom", "BabyRoom", "BabyRoom",
        "DoneButtonBabyRoomCustomization", "CoinsTextBabyRoomCustomization", gm => gm.DoneCustomizingBabyRoom(), gm => gm.CloseBabyRoomCustomization(),
        (gm, part, n) => { if (part == 0) gm.CustomizeBabyRoomFloor(n); else if (part == 1) gm.CustomizeBabyRoomWalls(n); else gm.CustomizeBabyRoomRoof(n); },
        (gm, part) => { if (part == 0) gm.BabyRoomFloor(); else if (part == 1) gm.BabyRoomWalls(); else gm.BabyRoomRoof(); },
        gm => gm.WatchAdToUnlockBabyRoomUpgrades(), HasUnlockButton: false);

    public static void Build(SceneObject canvas, SceneObject notices, SceneObject hudCanvas, HomeTextures textures)
    {
        // Room returns the card rather than the panel, so the unlock button below lands on the
        // card beside Done. The swatch lists must be in the order of Parts.
        var kitchen = Room(canvas, Kitchen, KitchenNames, [textures.KitchenFloor, KitchenWallSwatches(textures), textures.KitchenRoof]);
        // The kitchen's own offer: one video for whatever is previewed.
        Pill(kitchen, "WatchAdButtonKitchenCustomization", Bottom, new Vector2(-140, 26), new Vector2(250, 76), Video, "Unlock", UiIcon.Play,
            () => LevelEndPanels.Call(Kitchen.Video));
        Room(canvas, BabyRoom, BabyRoomNames, [textures.BabyRoomFloor, textures.BabyRoomWalls, textures.BabyRoomRoof]);
        // Makes six notices, one for each room and part, named like "KitchenFloorChangedPopup" and
        // reading like "New baby room roof unlocked!".
        foreach (var (room, word) in new[] { (Kitchen, "kitchen"), (BabyRoom, "baby room") })
            for (var p = 0; p < Parts.Length; p++)
                LevelEndPanels.Toast(notices, room.Prefix + Parts[p] + "ChangedPopup", UiIcon.Tick, $"New {word} {Parts[p].ToLowerInvariant()} unlocked!", NoticeAt);
        BuildOffer(canvas);
        // The openers sit on the heads-up canvas, so they are independent of the panels they open.
        Opener(hudCanvas, "CustomizeKitchenButton", gm => gm.CustomizeKitchen());
        Opener(hudCanvas, "CustomizeBabyRoomButton", gm => gm.CustomizeBabyRoom());
    }

    /// <summary>The kitchen walls' swatches: each option's first wall texture by the option table.</summary>
    private static IReadOnlyList<ProceduralTexture> KitchenWallSwatches(HomeTextures textures) =>
        [.. GameManager.KitchenWallTable.Select(row => textures.KitchenWalls[row[0]])];

    private static SceneObject Room(SceneObject canvas, RoomNames room, string[][] names, IReadOnlyList<ProceduralTexture>[] swatches)
    {
        var panel = SidePanel(canvas, room.Panel, room.Title, atLeft: true, CardSize, out var card);
        CoinPill(card, room.Coins, TopLeft, new Vector2(24, -24));
        CloseButton(card, "Close" + room.Panel + "Button", () => LevelEndPanels.Call(room.Close));
        for (var p = 0; p < Parts.Length; p++)
        {
            // Copied for the tab's handler, which runs long after the loop has moved p past the
            // last part.
            var part = p;
            // Centres at -172, 0 and 172 with a width of 156 leave gaps of 16. The tab marked as
            // selected must be the one whose group Options leaves active, part 0.
            Tab(card, room.Prefix + Parts[p] + "TabButton", room.OutlinePrefix + Parts[p] + "ButtonOutline", Parts[p],
                new Vector2(-172 + 172 * p, -100), new Vector2(156, 58), () => LevelEndPanels.Call(gm => room.Tab(gm, part)), selected: p == 0);
            Options(card, room, p, names[p], swatches[p]);
        }
        // Shares the bottom row with the unlock button when there is one: centres at -140 and 140,
        // each 250 wide, leave 30 between them. Otherwise Done is centred.
        var done = Pill(card, room.Done, Bottom, new Vector2(room.HasUnlockButton ? 140 : 0, 26), new Vector2(250, 76), Go, "Done", UiIcon.Tick,
            () => LevelEndPanels.Call(room.Finish));
        done.Object.SetActive(false);
        return card;
    }

    /// <summary>A tab's group: four option cards in a row.</summary>
    private static void Options(SceneObject card, RoomNames room, int part, string[] names, IReadOnlyList<ProceduralTexture> swatches)
    {
        var group = card.World.CreateObject(room.Prefix + Parts[part] + "Customization", card);
        // On the 560 by 620 card this leaves a region of 532 by 352, enough for option cards 340
        // high.
        group.AddComponent<UiRect>().Stretch(new Vector2(14, 118), new Vector2(14, 150));
        for (var n = 1; n <= CustomizationPart.Options; n++)
        {
            // Copied because both handlers below run after the loop has ended, when n is past the
            // last option.
            var option = n;
            var number = n.ToString(CultureInfo.InvariantCulture);
            // Four cards 122 wide, centred at -198, -66, 66 and 198, leave gaps of 10.
            var o = OptionCard(group, room.Prefix + Parts[part] + "Option" + number, new Vector2(-198 + 132 * (n - 1), 0), new Vector2(122, 340));
            Swatch(o, o.Name + "Swatch", swatches[n - 1], new Vector2(0, -12), new Vector2(100, 100));
            Label(o, o.Name + "Name", names[n - 1], 24, Ink, new Vector2(6, 196), new Vector2(6, 116));
            var select = Pill(o, "SelectButton" + room.Prefix + Parts[part] + number, Top, new Vector2(0, -158), new Vector2(110, 54), Select, "SELECT",
                UiIcon.None, () => LevelEndPanels.Call(gm => room.Choose(gm, part, option)));
            // The caption gets its own name so that it can be rewritten when the selection moves.
            // Option 1 starts as the selected one, and the others offer selection.
            NamedLabel(select, "SelectedText" + room.TextPrefix + Parts[part] + number).Value = n == 1 ? CustomizationPart.SelectedText : CustomizationPart.SelectText;
            // The first option gets no video button at all, so no object with that name exists for
            // it.
            if (n == 1) continue;
            var video = Pill(o, "WatchAdButton" + room.Prefix + Parts[part] + number, Top, new Vector2(0, -224),
                new Vector2(110, 54), Video, "Video", UiIcon.Play, () => LevelEndPanels.Call(gm =>
                {
                    // Choosing comes first because Video receives neither part nor option: it acts
                    // on whatever is being previewed. In the reverse order the video would be
                    // asked for before this option was the previewed one.
                    room.Choose(gm, part, option);
                    room.Video(gm);
                }));
            video.Object.SetActive(false);
        }
        // The floor group alone starts active, matching the tab that Room marks as selected.
        group.SetActive(part == 0);
    }

    /// <summary>The question after the feeding: restyle the baby room now, or not.</summary>
    private static void BuildOffer(SceneObject canvas)
    {
        var card = LevelEndPanels.Card(canvas, "CustomizeBabyRoomPopup", "Baby Room", Header, new Vector2(640, 400)).Object;
        var text = Label(card, "CustomizeBabyRoomPopupText", "The baby is happy! Would you like to decorate the baby room?", 32, Ink,
            new Vector2(60, 150), new Vector2(60, 100));
        text.Wrap = true;
        LevelEndPanels.CardButton(card, "CustomizeBabyRoomPopupYesButton", new Vector2(-150, 40), Go, "Decorate", UiIcon.Star, () => LevelEndPanels.Call(gm =>
        {
            // The question is put away before the customization opens, so it does not stay up over
            // the room's panel.
            gm.CustomizeBabyRoomPopup.Hide();
            gm.CustomizeBabyRoom();
        }), 270);
        LevelEndPanels.CardButton(card, "CloseCustomizeBabyRoomPopupButton", new Vector2(150, 40), Quiet, "Not now", UiIcon.Close,
            () => LevelEndPanels.Call(gm => gm.CloseCustomizeBabyRoomPopup()), 270);
    }

    /// <summary>The opener shown while she is in the room, on the right edge of the heads-up display.</summary>
    private static void Opener(SceneObject hudCanvas, string name, Action<GameManager> open)
    {
        // Both openers get the same place and caption, so they would cover each other if shown
        // together. Each starts inactive.
        var button = Pill(hudCanvas, name, new Vector2(1f, 0.5f), new Vector2(-24, 70), new Vector2(220, 80), Header, "Decorate", UiIcon.Home,
            () => LevelEndPanels.Call(open));
        // Relies on Pill putting an Image on the button's own object; without one the outline
        // lines would throw.
        var image = button.Object.GetComponent<Image>()!;
        image.OutlineColor = Color4.White;
        image.OutlineWidth = 4;
        button.Object.SetActive(false);
    }
}
