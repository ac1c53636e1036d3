using System.Globalization;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Gym;

/// <summary>
/// A walk in the park: she starts at its gate on Main Street, where her bicycle stands, and
/// eleven checkpoints lead her up the main path, along the east arm, round the lawns by the north
/// hedge, out to the west arm and back down towards the gate. Each one reached shows the next; the
/// eleventh wins the level.
/// </summary>
internal sealed class GymLevel04 : GymLevel
{
    /// <summary>The walking checkpoints in order (their container's children).</summary>
    public SceneObject[] KivaL4WalkCheckpoint = null!;

    public override int Number => 4;
    public override string Instruction => "Time for a walk! Reach all eleven checkpoints one after another.";
    public override string FirstObjective => "Follow the checkpoints through the park";
    public override LevelOpening Opening => LevelOpening.Typed(180);

    protected override int? Bicycle => 3;

    /// <summary>The route, clear of the benches, trees and flower beds.</summary>
    internal static readonly Anchor[] Route =
    [
        Walk(-21, 21), Walk(-21, 30), Walk(-12, 37), Walk(-4.5f, 37), Walk(-4, 45), Walk(-11, 56),
        Walk(-21, 55), Walk(-29, 47), Walk(-38, 37), Walk(-31, 28), Walk(-21, 25),
    ];

    private static Anchor Walk(float x, float z) => new(x, 0, z, Anchor.North);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Park.Entrance);
        var route = c.Group("KivaL4WalkCheckpoint");
        for (var i = 0; i < Route.Length; i++)
            c.Checkpoint("KivaL4WalkCheckpoint" + (i + 1).ToString(CultureInfo.InvariantCulture), Route[i], shown: i == 0, parent: route);
    }

    /// <summary>The counter, not the checkpoint, says which one comes next; the last one wins.</summary>
    public override void CheckpointReached(LevelStepContext s, SceneObject checkpoint)
    {
        var c = s.Counter;
        if (c >= 0 && c < Route.Length - 1)
        {
            LevelStepContext.Pick(KivaL4WalkCheckpoint, c + 1).Show();
            s.SetCounter(c + 1);
        }
        else if (c == Route.Length - 1)
        {
            s.Game.KivaMotherCanvas.Hide();
            s.Win();
        }
    }
}
