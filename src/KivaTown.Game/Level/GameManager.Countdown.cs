namespace KivaTown.Game.Level;

// The level countdown and its time-up moment.
public sealed partial class GameManager
{
    /// <summary>Under the time-up pop-up scaled waits still advance, only very slowly.</summary>
    public const float TimeUpTimeScale = 0.000001f;

    /// <summary>One countdown step of <paramref name="deltaTime"/> scaled seconds.</summary>
    private void RunCountdown(float deltaTime)
    {
        if (KivaTimeStop) return;
        // The test reads the time from before the subtraction: the frame that crosses zero still
        // shows 00:00, and the pop-up comes on the next frame.
        if (KivaLevelTime >= 0)
        {
            var t = KivaLevelTime - deltaTime;
            var s = (int)t;
            NuroCurrentTime = s;
            KivaLevelTime = t;
            if (NuroLevelTimeText != null) NuroLevelTimeText.Value = FormatTime(s);
        }
        else
        {
            KivaTimeStop = true;
            NuroWatchVideoPopUp.Show();
            Time.TimeScale = TimeUpTimeScale;
        }
    }

    /// <summary>Minutes and seconds as two digits each, for example 06:59.</summary>
    public static string FormatTime(int seconds)
    {
        // A frame longer than a second can take the time below −1; the clock then stays at zero.
        seconds = Math.Max(0, seconds);
        return $"{seconds / 60:00}:{seconds % 60:00}";
    }

    internal void OpenTyped(float seconds)
    {
        SetLevelTime(seconds);
        NuroShowInstruction();
    }

    internal void OpenWithCutScene(float seconds, float cutSceneSeconds)
    {
        SetLevelTime(seconds);
        StartSequence(ShowInstructionPannel(cutSceneSeconds));
    }

    // The clock shows the whole time the level gives while the player reads the task.
    private void SetLevelTime(float seconds)
    {
        KivaLevelTime = seconds;
        if (NuroLevelTimeText != null) NuroLevelTimeText.Value = FormatTime((int)seconds);
    }
}
