/*
 * Assembles one mode's level-choosing panel and returns its controller. Build adds the controller
 * early, because the back button, the tiles and Play call into it, then fills the scrolling list
 * layer by layer and puts the fixed controls round it. Slot gives a level's tile, glow and tick
 * one common place, so the separate layers line up. Tiles beyond the first start locked, and glows
 * and ticks start hidden; the controller's KivaShowLevelSelectionButton applies the stored
 * progress later, by element position, so level order within each layer matters.
 */
using System.Globalization;
using System.Numerics;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Level;
using KivaTown.Game.Menus.MainMenu;

namespace KivaTown.Game.Menus.Levels;

/// <summary>
/// Builds a mode's level panel: fifteen tiles in five columns (a lock on each beyond the first, a
/// glow behind the one to play next, a tick on the completed ones) in a clipped list with its scroll
/// bar, the mode's title, back, Play and the all-levels offer. Level n's tile is named "Level{n}Button",
/// its tick "Level{n}Completed".
/// </summary>
internal static class LevelSelectionScreen
{
    /// <summary>
    /// Steps run from centre to centre, leaving gaps of 34 across and 20 down between tiles. The
    /// outer columns reach 2 × 162 + 64 = 388 from the middle, inside the list's half width of 430.
    /// </summary>
    public const float Tile = 128, StepX = 162, StepY = 148;
    /// <summary>
    /// Three rows fit this height: the last row's centre lies at −374 and its lower edge at −438.
    /// </summary>
    private static readonly Vector2 ListSize = new(860, 444);

    /// <summary>
    /// Level 1 gives "Level1Button", the name the controller's FirstLevelButton is bound to, so the
    /// two have to change together.
    /// </summary>
    public static string TileName(int level) => "Level" + level.ToString(CultureInfo.InvariantCulture) + "Button";

    public static string CompletedName(int level) => "Level" + level.ToString(CultureInfo.InvariantCulture) + "Completed";

    /// <summary>Builds the panel named <paramref name="name"/> with its controller <typeparamref name="T"/>.</summary>
    public static T Build<T>(SceneObject canvas, NuroMainMenu menu, string name, string title, Color4 color, UiIcon icon, string playName,
        string offerName, Action<T> play) where T : LevelSelectionController, new()
    {
        var panel = MenuUi.Screen(canvas, name);
        var levels = panel.AddComponent<T>();
        MenuUi.Title(panel, name + "Title", title, icon);
        MenuUi.Back(panel, name + "BackButton", levels.NuroBackFromLevelSelection);

        var view = MenuUi.Rect(panel, name + "List", MenuUi.Center, new Vector2(0, -14), ListSize);
        var list = view.Object.AddComponent<ScrollList>();
        // Half the height down from the top anchor puts the content's upper edge on the view's
        // upper edge, so the list opens at its first row.
        var content = MenuUi.Rect(view.Object, name + "ListContent", MenuUi.Top, new Vector2(0, -ListSize.Y / 2), ListSize);
        list.Content = content;

        // Layers are created from back to front: glows first to lie behind the tiles, ticks last
        // to lie over them.
        var glows = Layer(content.Object, nameof(LevelSelectionController.ZephLevelButtonGlow));
        // Level 1 goes straight into the content, not into the button layer, whose element i has
        // to be level i + 2.
        TileButton(content.Object, 1, color, levels);
        var buttons = Layer(content.Object, nameof(LevelSelectionController.NuroLevelsButton));
        var ticks = Layer(content.Object, nameof(LevelSelectionController.ZephLevelCompleted));
        var locks = new List<SceneObject>();
        for (var level = 1; level <= LevelCatalog.LevelsPerMode; level++)
        {
            // Glows and ticks include level 1, so element i is level i + 1. With three levels
            // completed the controller shows glow 3, which is level 4.
            Glow(glows, level);
            Tick(ticks, level);
            if (level == 1) continue;
            var tile = TileButton(buttons, level, color, levels);
            // IsOpen reads this flag, so a tile stays refused until progress or a purchase opens
            // it.
            tile.Interactable = false;
            locks.Add(LockCover(tile.Object));
        }
        // Collected in the same order as the buttons, so lock i covers button i.
        levels.NuroLevelsLock = [.. locks];

        var bar = MenuUi.Rect(panel, "scrollBar", MenuUi.Center, new Vector2(ListSize.X / 2 + 26, -14), new Vector2(14, ListSize.Y));
        Track(bar.Object);
        var scroll = bar.Object.AddComponent<Scrollbar>();
        var handle = Handle(bar.Object);
        scroll.HandleRect = handle;
        list.VerticalScrollbar = scroll;

        var playButton = MenuUi.Pill(panel, playName, MenuUi.BottomRight, new Vector2(-170, 66), new Vector2(270, 92), MenuUi.Green, "Play",
            UiIcon.Play, () => play(levels));
        // Hidden until NuroLevelSelected accepts a level.
        playButton.Object.SetActive(false);
        MenuUi.Offer(panel, offerName, MenuUi.BottomLeft, new Vector2(190, 56), "All Levels", menu.OnUnlockAllLevelsButtonClick);
        return levels;
    }

    /// <summary>Where level <paramref name="level"/>'s tile sits in the list (centre, from the list's top centre).</summary>
    public static Vector2 Slot(int level)
    {
        // Integer division gives the row and the remainder the column, with column 2 in the
        // middle. Level 8 has i = 7, so column 2 and row 1, at (0, −226); level 15 has i = 14 and
        // lands at (324, −374).
        var i = level - 1;
        return new Vector2((i % 5 - 2) * StepX, -78 - i / 5 * StepY);
    }

    private static SceneObject Layer(SceneObject content, string name)
    {
        // Stretched over the content, so positions from Slot mean the same in each layer as in the
        // content itself.
        var o = content.World.CreateObject(name, content);
        o.AddComponent<UiRect>().Stretch();
        return o;
    }

    private static Button TileButton(SceneObject parent, int level, Color4 color, LevelSelectionController levels)
    {
        var name = TileName(level);
        var tile = MenuUi.Panel(parent, name, MenuUi.Top, Slot(level), new Vector2(Tile, Tile), color, 30);
        tile.OutlineColor = Color4.White;
        tile.OutlineWidth = 5;
        var button = tile.Object.AddComponent<Button>();
        // Here level is a parameter, so each handler keeps its own number; a handler capturing the
        // loop variable in Build would see the value left after the loop.
        button.OnClick.Add(() => levels.NuroLevelSelected(level));
        // Added switched off; the controller's Pulse turns it on for the chosen tile.
        tile.Object.AddComponent<SelectionPulse>().Enabled = false;
        var number = MenuUi.Label(tile.Object, name + "Number", level.ToString(CultureInfo.InvariantCulture), 64, Color4.White,
            new Vector2(8, 22), new Vector2(8, 10));
        number.Outline = new TextOutline(color.Shade(-0.35f), 3);
        // Three fixed stars at x = −28, 0 and 28; they do not reflect progress.
        for (var s = 0; s < 3; s++)
            MenuUi.Icon(tile.Object, name + "Star" + (s + 1), UiIcon.Star, new Vector2(-28 + 28 * s, -40), 24, Color4.White.WithAlpha(0.85f));
        return button;
    }

    /// <summary>The lock over a tile (its child "Locked", which the all-levels purchase hides).</summary>
    private static SceneObject LockCover(SceneObject tile)
    {
        // The controller's lock list and the purchase rely on this child, the latter by its name.
        var cover = tile.World.CreateObject("Locked", tile);
        cover.AddComponent<UiRect>().Stretch();
        var shade = cover.AddComponent<Image>();
        shade.Color = MenuUi.Locked;
        shade.CornerRadius = 30;
        shade.BlocksPointer = false;
        MenuUi.Icon(cover, tile.Name + "LockIcon", UiIcon.Lock, new Vector2(0, 4), 56, Color4.White);
        return cover;
    }

    private static void Glow(SceneObject glows, int level)
    {
        var glow = MenuUi.Panel(glows, "LevelGlow" + level.ToString(CultureInfo.InvariantCulture), MenuUi.Top, Slot(level),
            new Vector2(Tile + 30, Tile + 30), MenuUi.Gold.WithAlpha(0.85f), 42, shadow: false);
        // The glow reaches 15 past the tile on each side, so it must not take presses meant for
        // the tiles around it.
        glow.BlocksPointer = false;
        glow.Shadow = new UiShadow(MenuUi.Gold.WithAlpha(0.6f), Vector2.Zero, 18);
        glow.Object.AddComponent<SelectionPulse>().Amount = 0.06f;
        glow.Object.SetActive(false);
    }

    private static void Tick(SceneObject ticks, int level)
    {
        // Centres the badge 10 inside the tile's upper right corner. For level 1 that is (−270,
        // −24), and with a half height of 23 its top stays just within the clipped list.
        var at = Slot(level) + new Vector2(Tile / 2 - 10, Tile / 2 - 10);
        var badge = MenuUi.Panel(ticks, CompletedName(level), MenuUi.Top, at, new Vector2(46, 46), MenuUi.Green, 23);
        badge.OutlineColor = Color4.White;
        badge.OutlineWidth = 3;
        badge.BlocksPointer = false;
        MenuUi.Icon(badge.Object, CompletedName(level) + "Icon", UiIcon.Tick, Vector2.Zero, 28, Color4.White);
        badge.Object.SetActive(false);
    }

    private static void Track(SceneObject bar)
    {
        var track = bar.AddComponent<Image>();
        track.Color = MenuUi.Card.WithAlpha(0.6f);
        track.CornerRadius = 7;
    }

    private static UiRect Handle(SceneObject bar)
    {
        var handle = bar.World.CreateObject("scrollBarHandle", bar);
        var rect = handle.AddComponent<UiRect>().Stretch();
        var image = handle.AddComponent<Image>();
        image.Color = MenuUi.Orange;
        image.CornerRadius = 7;
        return rect;
    }
}
