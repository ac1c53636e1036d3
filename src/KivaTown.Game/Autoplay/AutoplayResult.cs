using System.Globalization;

namespace KivaTown.Game.Autoplay;

public enum AutoplayOutcome
{
    Complete,
    Failed,
    Stuck,
}

/// <summary>How a bot run ended. <see cref="Objective"/> is the mini-instruction on screen at the end.</summary>
public sealed record AutoplayResult(AutoplayOutcome Outcome, int Mode, int Level, double GameSeconds, double WallSeconds, int Coins, string Objective)
{
    /// <summary>The progress of the run could not be saved: whatever it won is lost.</summary>
    public bool Unsaved { get; init; }

    /// <summary>The one line the command line prints: outcome, level, seconds with one decimal, coins,
    /// for a stuck run the objective it was stuck on, and "unsaved" when the progress was not saved.</summary>
    public string ToLine()
    {
        var c = CultureInfo.InvariantCulture;
        var line = string.Create(c,
            $"result: {OutcomeWord(Outcome)} mode={Mode} level={Level} game_seconds={GameSeconds:0.0} wall_seconds={WallSeconds:0.0} coins={Coins}");
        if (Outcome == AutoplayOutcome.Stuck) line += $" objective=\"{Quote(Objective)}\"";
        if (Unsaved) line += " unsaved";
        return line;
    }

    /// <summary>0 for a completed level whose progress was saved, 1 for anything else.</summary>
    public int ExitCode => Outcome == AutoplayOutcome.Complete && !Unsaved ? 0 : 1;

    public static string OutcomeWord(AutoplayOutcome outcome) => outcome switch
    {
        AutoplayOutcome.Complete => "complete",
        AutoplayOutcome.Failed => "failed",
        _ => "stuck",
    };

    // One line, one quoted field: line breaks become spaces and inner quotes are escaped.
    private static string Quote(string text) =>
        text.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal)
            .Replace('\r', ' ').Replace('\n', ' ').Trim();
}
