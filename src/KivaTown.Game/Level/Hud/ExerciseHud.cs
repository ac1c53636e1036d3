using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.UI;
using static KivaTown.Game.Level.Hud.HudStyle;

namespace KivaTown.Game.Level.Hud;

/// <summary>
/// The gym's exercise controls on the heads-up display, where the context buttons sit: the
/// treadmill's hold button, the repetition button (greyed while a repetition runs) and, above
/// them, the progress bar both fill. All hidden until a station opens.
/// </summary>
public static class ExerciseHud
{
    public static void Build(SceneObject hudCanvas)
    {
        var hold = ContextButtons.Round(hudCanvas, "StartExerciseButton", "Hold", UiIcon.Play, Go, ContextButtons.Slot, null);
        hold.PlaysClickSound = false;
        hold.OnPressed.Add(() => ContextButtons.Call(gm => gm.StartExercisePointerDown()));
        hold.OnReleased.Add(() => ContextButtons.Call(gm => gm.StopExercisePointerUp()));
        ContextButtons.Round(hudCanvas, "StartBackSquatButton", "Go", UiIcon.ArrowUp, Go, ContextButtons.Slot, gm => gm.StartBackSquat());

        var bar = Panel(hudCanvas, "ExerciseProgressBar", ContextButtons.Corner, new Vector2(-48, 48 + ContextButtons.Size + 24), new Vector2(360, 44), Track, 22);
        var fill = Fill(bar.Object, "ExerciseProgressFillBar", Go, 18, inset: 4);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        bar.Object.SetActive(false);
    }

    /// <summary>Names the exercise on a button's label.</summary>
    public static void SetLabel(SceneObject? button, string label)
    {
        var text = button?.GetComponentInChildren<Text>(includeInactive: true);
        if (text != null) text.Value = label;
    }
}
