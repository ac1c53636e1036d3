using System.Collections;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.UI;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Level;

/// <summary>
/// The dialogue box of the three levels with a conversation (family care 1, baby care 7, gym 6).
/// The caller shows the box and gives the first line; Next types the following two; what happens
/// after the third line depends on the level. Lines type one character every 0.1 s of scaled time.
/// </summary>
public sealed class KivaDialougeBoxManager : Singleton<KivaDialougeBoxManager>
{
    public const double TypingStepSeconds = 0.1;

    public SceneObject KivaNextBtn = null!;
    public SceneObject KivaOkBtn = null!;
    public SceneObject KivaLevel1SleepBoy = null!;
    public SceneObject KivaLevel1SleepGirl = null!;
    public SceneObject KivaLevel1AwakeBoy = null!;
    public SceneObject KivaLevel1AwakeGirl = null!;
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
            switch ((KivaCurrentMode, KivaCurrentLevel))
            {
                case (2, 7): StartSequence(FadeToDressPick()); break;
                case (1, 1): StartWin(); break;
            }
        }
        else
        {
            KivaNextBtn.Show();
        }
        if (KivaDialougeText != null) KivaDialougeText.Value = KivaDialougelStr2;
    }

    /// <summary>Next: the following line of the level's conversation.</summary>
    public void PressNextButton()
    {
        ShellSounds.Click();
        KivaDialougeLength = 0;
        KivaDialougelStr2 = "";
        var conversation = Conversations.For(KivaCurrentMode, KivaCurrentLevel);
        if (conversation == null) return;
        if (KivaCounter < conversation.Replies.Length)
        {
            var reply = conversation.Replies[KivaCounter];
            if (conversation.TrainerTalks) TrainerTalk();
            if (conversation.PlaysSound) ShellSounds.Dail03();
            // In the gym the win starts with the last line, before it has finished typing.
            if (conversation.WinsOnLastReply && KivaCounter == conversation.Replies.Length - 1) StartWin();
            showDialougeText(reply);
        }
        KivaCounter++;
        KivaNextBtn.Hide();
    }

    private void TrainerTalk() =>
        GameManager.Instance?.KivaL6Trainer?.GetComponent<Animator>()?.SetBool("Talk", true);

    private void StartWin()
    {
        if (GameManager.Instance is { } gm) StartSequence(gm.ShowSpinWheelPanel());
    }

    /// <summary>Baby care level 7: Sara gets up behind a fade and the mother goes for her dress.</summary>
    private IEnumerator FadeToDressPick()
    {
        var gm = GameManager.Instance;
        if (gm == null) yield break;
        yield return Wait.Seconds(2);
        gm.dialougeBox.Hide();
        gm.KivaFadeScreen.Show();
        yield return Wait.Seconds(1);
        gm.KivaL07SleepGirl.Hide();
        gm.KivaL07StandGirl.Show();
        yield return Wait.Seconds(1);
        gm.KivaFadeScreen.Hide();
        gm.Follow();
        gm.KivaL07TalkCamera.Hide();
        gm.ZephMiniInstruction.Show();
        gm.KivaMotherCanvas.Show();
        gm.KivaL07CheckPoint02DressPick.Show();
        gm.KivashowMiniInstruction("Pick up dress from cupboard");
    }
}
