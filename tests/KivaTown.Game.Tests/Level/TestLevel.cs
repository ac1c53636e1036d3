using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;

namespace KivaTown.Game.Tests.Level;

/// <summary>A level script for tests: the mode and number it stands in for, no content and no set-up of its own.</summary>
internal class TestLevel(int mode, int number) : LevelScript
{
    public override int Mode => mode;
    public override int Number => number;
    public override string Instruction => "A level for a test";
    public override string FirstObjective => "Do the test";
    public override LevelOpening Opening => LevelOpening.Typed(600);

    public override void Build(LevelBuildContext c) { }

    public override void SetUp(GameManager gm) { }
}
