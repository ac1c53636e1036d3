using System.Collections;
using KivaTown.Engine.Core;
using KivaTown.Game.Level;

namespace KivaTown.Game.Mother;

/// <summary>
/// The end of a closing cut-scene on a timer: seven seconds (scaled) after its object first shows,
/// the level is won, unless the level has ended another way by then (a walker's arrival, a
/// checkpoint), so the win never runs twice.
/// </summary>
public sealed class Level04EndCutScene : Component
{
    public const float Seconds = 7f;

    protected override void OnStart() => StartSequence(EndAfterTimer());

    private static IEnumerator EndAfterTimer()
    {
        yield return Wait.Seconds(Seconds);
        if (GameManager.Instance is { LevelEndStage: LevelEndStage.Playing } gm) yield return gm.ShowSpinWheelPanel();
    }
}
