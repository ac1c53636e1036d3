using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Shell.Startup;
using static KivaTown.Game.Level.Hud.HudStyle;

namespace KivaTown.Game.Level.Hud;

/// <summary>What <see cref="GameplayHud.Build"/> made: the root and the two controllers it carries.</summary>
public sealed record GameplayHudObjects(SceneObject Root, KivaPlayUI PlayUI, KivaDialougeBoxManager Dialogue, HudCover Cover);

/// <summary>
/// Builds the gameplay scene's heads-up display: the objects hidden during cut-scenes (the timer,
/// the pause button, the objective strip and the coin counter), the buttons a scene offers with the
/// display put away, the instruction panel with its typed text and OK button, the gym's weight
/// readout and dance, the dialogue box, the fade screen and the loading cover. Every object
/// is named as the field that binds to it; the in-level button controller and the dialogue manager
/// come with it, their buttons wired.
/// </summary>
public static class GameplayHud
{
    public const int HudSortOrder = 10;
    public const int DialogueSortOrder = 15;
    public const int InstructionSortOrder = 20;
    public const int FadeSortOrder = 30;
    public const int LoadingSortOrder = 40;

    /// <summary>Element 0 of the cut-scene list: the canvas of the timer, pause and objective strip.</summary>
    public const string HeadsUpCanvasName = "KivaHudCanvas";

    public static GameplayHudObjects Build(World world, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var root = world.CreateObject("GameplayHud", parent);
        var playUI = root.AddComponent<KivaPlayUI>();
        var cover = root.AddComponent<HudCover>();

        var hidden = world.CreateObject("UIHideCutScene", root);
        BuildHeadsUp(hidden);
        BuildCoins(hidden);
        SceneButtons.Build(root);
        cover.Add(BuildInstructionPanel(root, playUI));
        WeightBarHud.Build(root);
        WeightPopupHud.Build(root, playUI);
        VehicleOfferHud.Build(root);
        DanceBarHud.Build(root);
        DanceLabelsHud.Build(root);
        var dialogue = BuildDialogueBox(root);
        BuildFadeScreen(root);
        BuildLoadingPanel(root);
        return new GameplayHudObjects(root, playUI, dialogue, cover);
    }

    /// <summary>Element 0 of the cut-scene list: the heads-up canvas with the timer, pause and objective strip.</summary>
    private static void BuildHeadsUp(SceneObject hidden)
    {
        var canvas = Canvas(hidden, HeadsUpCanvasName, HudSortOrder).Object;

        var timer = Panel(canvas, "KivaTimerBox", Top, new Vector2(0, -18), new Vector2(230, 76), TimerBlue, 38);
        timer.BlocksPointer = false;
        Clock(timer.Object, "KivaClockIcon", new Vector2(-72, 0), 50);
        var time = Label(timer.Object, "NuroLevelTimeText", "00:00", 44, Color4.White, new Vector2(78, 6), new Vector2(18, 6));
        time.Shadow = SoftTextShadow;

        Button(canvas, "PauseButton", TopRight, new Vector2(-24, -18), new Vector2(84, 84), Header, null, UiIcon.Pause);
        // Seam: the pause operation belongs to the in-level buttons of the level end; it wires itself here.

        var strip = BadgeStrip(canvas, "ZephMiniInstruction", new Vector2(0, -112), new Vector2(820, 70), Strip, Gold,
            "KivaMiniInstructionBadge", "KivaMiniInstructionStar");
        var text = Label(strip.Object, "ZephMiniInstructionText", "", 30, Ink, new Vector2(80, 6), new Vector2(24, 6), HorizontalAlignment.Left);
        text.Wrap = true;
        strip.Object.AddComponent<TypedTextTap>().Tapped = () => GameManager.Instance?.CompleteMiniInstruction();

        ContextButtons.Build(canvas);
        ExerciseHud.Build(canvas);
        ObjectivePointer.Build(canvas);
        FuelPanelBuilder.Build(canvas);
    }

    private static void BuildCoins(SceneObject hidden)
    {
        var canvas = Canvas(hidden, "KivaHudCoins", HudSortOrder).Object;
        var box = Panel(canvas, "KivaCoinBox", TopLeft, new Vector2(24, -18), new Vector2(210, 70), Card, 35);
        box.OutlineColor = CardEdge;
        box.OutlineWidth = 3;
        box.BlocksPointer = false;
        Icon(box.Object, "KivaCoinIcon", UiIcon.Coin, new Vector2(-66, 0), 50, Gold);
        var coins = Label(box.Object, "KivaCoinText", "0", 34, Ink, new Vector2(72, 6), new Vector2(18, 6));
        box.Object.AddComponent<HudCoinCounter>().Label = coins;
    }

    private static SceneObject BuildInstructionPanel(SceneObject root, KivaPlayUI playUI)
    {
        var canvas = Canvas(root, "KivaInstructionCanvas", InstructionSortOrder).Object;
        var panel = Fill(canvas, "KivaInstructionPanel", Backdrop);
        panel.Object.AddComponent<TypedTextTap>().Tapped = () => GameManager.Instance?.CompleteInstruction();

        var card = TitledCard(panel.Object, "KivaInstruction", new Vector2(0, 10), new Vector2(780, 420), 360, "Your Task");

        var text = Label(card.Object, "NuroInstructionText", "", 36, Ink, new Vector2(56, 120), new Vector2(56, 70), HorizontalAlignment.Left);
        text.Wrap = true;
        text.VerticalAlignment = VerticalAlignment.Top;
        text.LineSpacing = 1.15f;

        var ok = Button(card.Object, "NuroOkButton", Bottom, new Vector2(0, 28), new Vector2(220, 80), Go, "OK", UiIcon.Tick);
        ok.OnClick.Add(playUI.OnClickOkButton);
        ok.Object.SetActive(false); // appears once the instruction is typed
        return panel.Object;
    }

    private static KivaDialougeBoxManager BuildDialogueBox(SceneObject root)
    {
        var canvas = Canvas(root, "KivaDialogueCanvas", DialogueSortOrder).Object;
        var box = Panel(canvas, "dialougeBox", Bottom, new Vector2(0, 30), new Vector2(940, 210), Card, 34);
        box.OutlineColor = CardEdge;
        box.OutlineWidth = 4;
        var bubble = Panel(box.Object, "KivaDialogueSpeaker", TopLeft, new Vector2(30, 26), new Vector2(64, 64), Speech, 32);
        Icon(bubble.Object, "KivaDialogueSpeakerIcon", UiIcon.Heart, Vector2.Zero, 36, Color4.White);
        var text = Label(box.Object, "KivaDialougeText", "", 34, Ink, new Vector2(40, 30), new Vector2(150, 50), HorizontalAlignment.Left);
        text.Wrap = true;
        text.VerticalAlignment = VerticalAlignment.Top;

        var manager = root.World.CreateObject("KivaDialougeBoxManager", root).AddComponent<KivaDialougeBoxManager>();
        box.Object.AddComponent<TypedTextTap>().Tapped = manager.CompleteLine;
        var next = Button(box.Object, "KivaNextBtn", BottomRight, new Vector2(-24, 24), new Vector2(96, 96), Go, null, UiIcon.ArrowRight);
        next.OnClick.Add(manager.PressNextButton);
        Button(box.Object, "KivaOkBtn", BottomRight, new Vector2(-132, 24), new Vector2(96, 96), Speech, null, UiIcon.Tick);
        box.Object.SetActive(false);
        return manager;
    }

    private static void BuildFadeScreen(SceneObject root)
    {
        var canvas = Canvas(root, "KivaFadeCanvas", FadeSortOrder).Object;
        Fill(canvas, "KivaFadeScreen", Color4.Black).Object.SetActive(false);
    }

    private static void BuildLoadingPanel(SceneObject root)
    {
        var canvas = Canvas(root, "KivaLoadingCanvas", LoadingSortOrder).Object;
        var panel = Fill(canvas, "KivaLoadingPanel", Loading);
        var title = Label(panel.Object, "KivaLoadingTitle", "Loading...", 64, Color4.White, new Vector2(0, 380), new Vector2(0, 220));
        title.Shadow = SoftTextShadow;
        var track = Panel(panel.Object, "KivaLoadingTrack", Center, new Vector2(0, -40), new Vector2(640, 44), Track, 22, shadow: false);
        var fill = Fill(track.Object, "LoadingFillBar", Gold, 18, inset: 4);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        Label(panel.Object, "LoadingPercentageText", "0%", 36, Color4.White, new Vector2(0, 200), new Vector2(0, 440));
        // The bar fills over the cover's wait and the text follows it (both bound to the parts above by name).
        panel.Object.AddComponent<LoadingBarFill>().Seconds = (float)GameManager.LoadingSeconds;
        panel.Object.AddComponent<LoadingBarText>();
        panel.Object.SetActive(false);
    }
}
