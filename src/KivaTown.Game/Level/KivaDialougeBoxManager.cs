using System.Collections;
using KivaTown.Engine.Core;
using KivaTown.Engine.Scenes;
using KivaTown.Engine.UI;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Level;

/// <summary>
/// The dialogue box of the levels with a conversation. The caller shows the box and gives the first
/// line; Next types the following ones; after the last the level says what happens. Lines type one
/// character every 0.1 s of scaled time.
/// </summary>
public sealed class KivaDialougeBoxManager : Singleton<KivaDialougeBoxManager>
{
    public const double TypingStepSeconds = 0.1;

    public SceneObject KivaNextBtn = null!;
    public SceneObject KivaOkBtn = null!;
    // The children of the first family care morning, which the alarm wakes; only that level has them.
    [Optional] public SceneObject? KivaLevel1SleepBoy;
    [Optional] public SceneObject? KivaLevel1SleepGirl;
    [Optional] public SceneObject? KivaLevel1AwakeBoy;
    [Optional] public SceneObject? KivaLevel1AwakeGirl;
    public Text KivaDialougeText = null!;

    public int KivaDialougeLength;
    public string KivaDialougelStr = "";
    public string KivaDialougelStr2 = "";

    /// <summary>Lines shown after the first.</summary>
    public int KivaCounter;

    public int KivaCurrentMode;
    public int KivaCurrentLevel;

    protected override void OnStart()
    {
        KivaNextBtn.Hide();
        KivaOkBtn.Hide();
        KivaCurrentMode = World.Prefs.GetInt(PrefKeys.CurrentMode);
        KivaCurrentLevel = World.Prefs.GetInt(PrefKeys.CurrentLevel);
    }

    /// <summary>Starts typing a new line.</summary>
    public void showDialougeText(string text)
    {
        KivaDialougelStr = text ?? "";
        NuroShowInstruction();
    }

    /// <summary>One typing step of the current line; at its end Next appears, or after the third line the level goes on.</summary>
    public void NuroShowInstruction()
    {
        if (KivaDialougeLength < KivaDialougelStr.Length)
        {
            KivaDialougeLength++;
            KivaDialougelStr2 = KivaDialougelStr[..KivaDialougeLength];
            CallLater(nameof(NuroShowInstruction), TypingStepSeconds, NuroShowInstruction);
        }
        else if (KivaCounter == 2)
        {
            if (GameManager.Instance is { Level: { } level } gm && level.ConversationEnded(gm.Steps) is { } next) StartSequence(next);
        }
        else
        {
            KivaNextBtn.Show();
        }
        if (KivaDialougeText != null) KivaDialougeText.Value = KivaDialougelStr2;
    }

    /// <summary>A tap on the box: the line being typed shows whole at once; the step still pending
    /// then ends it as typing would (Next, or what the level does after its last line).</summary>
    public void CompleteLine()
    {
        if (KivaDialougeLength >= KivaDialougelStr.Length) return;
        KivaDialougeLength = KivaDialougelStr.Length;
        KivaDialougelStr2 = KivaDialougelStr;
        if (KivaDialougeText != null) KivaDialougeText.Value = KivaDialougelStr2;
    }

    /// <summary>Next: the following line of the level's conversation.</summary>
    public void PressNextButton()
    {
        ShellSounds.Click();
        KivaDialougeLength = 0;
        KivaDialougelStr2 = "";
        var gm = GameManager.Instance;
        var conversation = gm?.Level?.Conversation;
        if (gm == null || conversation == null) return;
        if (KivaCounter < conversation.Replies.Length)
        {
            var reply = conversation.Replies[KivaCounter];
            gm.Level!.ReplyStarted(gm.Steps);
            if (conversation.PlaysSound) ShellSounds.Dail03();
            // In the gym the win starts with the last line, before it has finished typing.
            if (conversation.WinsOnLastReply && KivaCounter == conversation.Replies.Length - 1) StartSequence(gm.ShowSpinWheelPanel());
            showDialougeText(reply);
        }
        KivaCounter++;
        KivaNextBtn.Hide();
    }
}
