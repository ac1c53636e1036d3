using System.Collections;
using KivaTown.Engine.Core;

namespace KivaTown.Game.Level;

// The level instruction panel and the mini-instruction strip, both typed one character at a time
// on delayed calls in scaled time, so they stop while the game is paused.
public sealed partial class GameManager
{
    public const double TypingStepSeconds = 0.05;

    public string[] KivaMode1LevelInstructionsStr = [.. LevelTexts.Instructions(1)];
    public string[] KivaMode2LevelInstructionsStr = [.. LevelTexts.Instructions(2)];
    public string[] KivaMode3LevelInstructionsStr = [.. LevelTexts.Instructions(3)];

    /// <summary>The level's first objective; the running level's slot also holds the text being typed.</summary>
    public string[] KivaMode1MiniLevelsStr = [.. LevelTexts.FirstObjectives(1)];
    public string[] KivaMode2MiniLevelsStr = [.. LevelTexts.FirstObjectives(2)];
    public string[] KivaMode3MiniLevelsStr = [.. LevelTexts.FirstObjectives(3)];

    public string NuroStr2 = "";

    /// <summary>Characters of the instruction typed so far; never reset during a level.</summary>
    public int NuroStringLength;

    public string NuroMiniStr2 = "";
    public int NuroMiniStringLength;

    /// <summary>One typing step of the level instruction; the OK button comes with the last character.</summary>
    public void NuroShowInstruction()
    {
        if (KivaCurrentMode is >= 1 and <= 3)
        {
            var s = Slot(InstructionStrings(KivaCurrentMode)) ?? "";
            if (NuroStringLength < s.Length)
            {
                NuroStringLength++;
                NuroStr2 = s[..NuroStringLength];
                if (NuroStringLength < s.Length) CallLater(nameof(NuroShowInstruction), TypingStepSeconds, NuroShowInstruction);
                else NuroShowOKButton();
            }
            else
            {
                NuroShowOKButton();
            }
        }
        if (NuroInstructionText != null) NuroInstructionText.Value = NuroStr2;
    }

    /// <summary>A tap on the instruction panel: the rest of the instruction at once, and its OK.
    /// The step still pending finds nothing left to type.</summary>
    public void CompleteInstruction()
    {
        if (KivaCurrentMode is < 1 or > 3) return;
        var s = Slot(InstructionStrings(KivaCurrentMode)) ?? "";
        if (NuroStringLength >= s.Length) return;
        NuroStringLength = s.Length;
        NuroStr2 = s;
        if (NuroInstructionText != null) NuroInstructionText.Value = NuroStr2;
        NuroShowOKButton();
    }

    public void NuroShowOKButton() => NuroOkButton.Show();

    /// <summary>Ends an opening cut-scene after <paramref name="delay"/> seconds and opens the instruction panel.</summary>
    public IEnumerator ShowInstructionPannel(float delay)
    {
        yield return Wait.Seconds(delay);
        HudOn();
        Level?.OpeningEnded(this);
        Follow();
        ShowMother();
        HudCanvas();
        KivaInstructionPanel.Show();
        ZephMiniInstruction.Show();
        NuroShowInstruction();
        World.Services.Get<ILevelBanner>()?.ShowBanner(1);
    }

    /// <summary>Replaces the current objective and types it. A call while another text is still typing
    /// continues from the characters already shown and starts a second chain of steps, so the new
    /// text types at double speed; a new text no longer than what is shown appears whole.</summary>
    public void KivashowMiniInstruction(string text)
    {
        if (KivaCurrentMode is >= 1 and <= 3) SetSlot(MiniStrings(KivaCurrentMode), text ?? "");
        KivaShowMiniInsString();
    }

    /// <summary>One typing step of the mini-instruction. The finished text stays on screen after its slot is emptied.</summary>
    public void KivaShowMiniInsString()
    {
        if (KivaCurrentMode is >= 1 and <= 3)
        {
            var slots = MiniStrings(KivaCurrentMode);
            var s = Slot(slots) ?? "";
            if (NuroMiniStringLength < s.Length)
            {
                NuroMiniStringLength++;
                NuroMiniStr2 = s[..NuroMiniStringLength];
                CallLater(nameof(KivaShowMiniInsString), TypingStepSeconds, KivaShowMiniInsString);
            }
            else
            {
                // A replacement shorter than what was already typed shows whole at once rather than never.
                if (s.Length > 0) NuroMiniStr2 = s;
                NuroMiniStringLength = 0;
                SetSlot(slots, "");
            }
        }
        if (ZephMiniInstructionText != null) ZephMiniInstructionText.Value = NuroMiniStr2;
    }

    /// <summary>A tap on the objective strip: the objective being typed shows whole at once, as its
    /// last typing step would leave it.</summary>
    public void CompleteMiniInstruction()
    {
        if (KivaCurrentMode is < 1 or > 3) return;
        var slots = MiniStrings(KivaCurrentMode);
        var s = Slot(slots) ?? "";
        if (s.Length == 0 || NuroMiniStringLength >= s.Length) return;
        NuroMiniStr2 = s;
        NuroMiniStringLength = 0;
        SetSlot(slots, "");
        if (ZephMiniInstructionText != null) ZephMiniInstructionText.Value = NuroMiniStr2;
    }

    private string[]? InstructionStrings(int mode) => mode switch
    {
        1 => KivaMode1LevelInstructionsStr,
        2 => KivaMode2LevelInstructionsStr,
        _ => KivaMode3LevelInstructionsStr,
    };

    private string[]? MiniStrings(int mode) => mode switch
    {
        1 => KivaMode1MiniLevelsStr,
        2 => KivaMode2MiniLevelsStr,
        _ => KivaMode3MiniLevelsStr,
    };

    private string? Slot(string[]? strings) =>
        strings != null && KivaCurrentLevel >= 1 && KivaCurrentLevel <= strings.Length ? strings[KivaCurrentLevel - 1] : null;

    private void SetSlot(string[]? strings, string text)
    {
        if (strings != null && KivaCurrentLevel >= 1 && KivaCurrentLevel <= strings.Length) strings[KivaCurrentLevel - 1] = text;
    }
}
