using System.Numerics;
using KivaTown.Engine.Audio;
using KivaTown.Engine.Core;
using KivaTown.Engine.Kits.Tweens;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Shell;
using static KivaTown.Game.Level.Hud.HudStyle;

namespace KivaTown.Game.Level.Hud;

/// <summary>
/// The buttons a scene offers while its close-up or cut-scene has put the heads-up display away:
/// the picture frame's offer (pick it up or leave it), its set-object button and the ringing alarm
/// clock of the first family care morning. They sit on a canvas of their own, outside the objects
/// hidden during cut-scenes, so hiding the heads-up display never hides the one button the scene
/// waits for.
/// </summary>
internal static class SceneButtons
{
    public const string CanvasName = "KivaSceneButtonsCanvas";

    private static readonly Vector2 OfferSize = new(640, 250);
    private const float ButtonWidth = 230, ButtonHeight = 84;

    public static void Build(SceneObject root)
    {
        var canvas = Canvas(root, CanvasName, GameplayHud.HudSortOrder).Object;
        ContextButtons.Round(canvas, "SetObject", "Set", UiIcon.Tick, Go, ContextButtons.Slot, gm => gm.SetObjectOnPosition());
        BuildFrameOffer(canvas);
        BuildAlarm(canvas);
    }

    /// <summary>The frame's offer, a card in the bottom-right corner so the frame at her feet stays in sight.</summary>
    private static void BuildFrameOffer(SceneObject canvas)
    {
        var card = Panel(canvas, "PickObjectButton", BottomRight, new Vector2(-40, 40), OfferSize, Card, 36);
        card.OutlineColor = CardEdge;
        card.OutlineWidth = 4;
        var header = Panel(card.Object, "FrameOfferHeader", Top, new Vector2(0, 30), new Vector2(330, 70), Header, 35);
        Label(header.Object, "FrameOfferTitle", "Picture Frame", 36, Color4.White, new Vector2(16, 6), new Vector2(16, 6)).Shadow = SoftTextShadow;
        Label(card.Object, "FrameOfferText", "It fell off the wall. Pick it up and hang it back?", 30, Ink,
            new Vector2(40, ButtonHeight + 44), new Vector2(40, 52)).Wrap = true;
        var pick = Button(card.Object, "PickFrameButton", Bottom, new Vector2(ButtonWidth / 2 + 16, 28), new Vector2(ButtonWidth, ButtonHeight),
            ContextButtons.PickColor, "Pick", UiIcon.ArrowUp);
        pick.OnClick.Add(() => ContextButtons.Call(gm => gm.PickObject()));
        var skip = Button(card.Object, "SkipFrameButton", Bottom, new Vector2(-ButtonWidth / 2 - 16, 28), new Vector2(ButtonWidth, ButtonHeight),
            Track, "Skip", UiIcon.Close);
        skip.OnClick.Add(() => ContextButtons.Call(gm => gm.SkipPickObject()));
        card.Object.SetActive(false);
    }

    /// <summary>
    /// The alarm clock: a big round button low in the middle of the view. Its first child is the
    /// "ring it" hint, which goes when it is pressed; the shake is its action, and it rings with a
    /// clock's trill.
    /// </summary>
    private static void BuildAlarm(SceneObject canvas)
    {
        const float size = ContextButtons.Size * 1.15f;
        var alarm = Panel(canvas, "AlarmClock", Bottom, new Vector2(0, 56), new Vector2(size, size), Gold, size / 2);
        alarm.OutlineColor = Color4.White;
        alarm.OutlineWidth = 6;
        var hint = Panel(alarm.Object, "AlarmClockHint", Top, new Vector2(0, 64 + 14), new Vector2(300, 64), Header, 32);
        hint.BlocksPointer = false;
        Label(hint.Object, "AlarmClockHintText", "Ring the alarm!", 32, Color4.White, new Vector2(12, 4), new Vector2(12, 4)).Shadow = SoftTextShadow;
        // Two bells on top and the face, so it reads as an alarm clock and not as the timer.
        foreach (var side in new[] { -1f, 1f })
        {
            var bell = Panel(alarm.Object, side < 0 ? "AlarmClockBellL" : "AlarmClockBellR", Center, new Vector2(side * size * 0.33f, size * 0.36f),
                new Vector2(size * 0.26f, size * 0.26f), Header, size * 0.13f, shadow: false);
            bell.BlocksPointer = false;
        }
        Clock(alarm.Object, "AlarmClockFace", Vector2.Zero, size * 0.62f);
        alarm.Object.AddComponent<Button>().OnClick.Add(() => ContextButtons.Call(gm => gm.TurnOnAlarm()));
        var ringing = alarm.Object.AddComponent<AudioSource>();
        ringing.Loop = true;
        ringing.Clip = ShellClips.Of(canvas.World).AlarmRing;
        var ring = alarm.Object.AddComponent<TweenAnimation>();
        ring.Type = TweenAnimationType.ShakeRotation;
        ring.EndValue = new Vector3(0, 0, 18);
        ring.Duration = 0.6f;
        ring.Loops = -1;
        ring.Enabled = false;
        alarm.Object.SetActive(false);
    }
}
