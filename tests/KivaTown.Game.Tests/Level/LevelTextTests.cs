/*
 * Checks the instruction and first-objective texts of modes 1 to 3, fifteen levels each. The
 * theory's rows hold only a kind, a mode and a level, and the test looks the text up itself, so a
 * failing row names the level to correct. The last test compares the static lists with those a
 * loaded level controller holds.
 */
using KivaTown.Game.Level;

namespace KivaTown.Game.Tests.Level;

public sealed class LevelTextTests
{
    /// <summary>
    /// Gives 3 modes × 15 levels × 2 kinds = 90 rows. The counts are asserted while the rows are
    /// gathered, so a list of the wrong length fails here before it can be indexed.
    /// </summary>
    public static TheoryData<string, int, int> Texts()
    {
        var rows = new TheoryData<string, int, int>();
        for (var mode = 1; mode <= 3; mode++)
        {
            Assert.Equal(15, LevelTexts.Instructions(mode).Count);
            Assert.Equal(15, LevelTexts.FirstObjectives(mode).Count);
            for (var level = 1; level <= 15; level++)
            {
                rows.Add("instruction", mode, level);
                rows.Add("objective", mode, level);
            }
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void Every_level_has_a_readable_instruction_and_first_objective(string kind, int mode, int level)
    {
        // Levels count from 1 and the lists from 0, so level 15 reads index 14.
        var text = (kind == "instruction" ? LevelTexts.Instructions(mode) : LevelTexts.FirstObjectives(mode))[level - 1];
        Assert.False(string.IsNullOrWhiteSpace(text));
        Assert.InRange(text.Length, 1, LevelTexts.MaxLength);
        Assert.Equal(text.Trim(), text);
        Assert.True(char.IsUpper(text[0]), $"'{text}' starts with a capital");
    }

    [Fact]
    public void Each_mode_says_something_different_for_each_level()
    {
        for (var mode = 1; mode <= 3; mode++)
            Assert.Equal(15, LevelTexts.Instructions(mode).Distinct().Count());
    }

    [Fact]
    public void The_level_controller_gets_its_own_copies_of_the_texts()
    {
        using var a = new LevelFixture(2, 5);
        Assert.Equal(LevelTexts.Instructions(2), a.Gm.KivaMode2LevelInstructionsStr);
        Assert.Equal(LevelTexts.FirstObjectives(3), a.Gm.KivaMode3MiniLevelsStr);
        Assert.NotSame(LevelTexts.FirstObjectives(2), a.Gm.KivaMode2MiniLevelsStr);
    }
}
