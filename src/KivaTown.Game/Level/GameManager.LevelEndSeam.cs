using System.Collections;

namespace KivaTown.Game.Level;

// Seam: the win sequence (closing scene, reward wheel, level-complete panel) is not written yet.
// Until its part of this class replaces this file, a registered ILevelEnd runs in its place and,
// without one, the call does nothing. Callers already start it as the finished game will.
public sealed partial class GameManager
{
    /// <summary>The level is won: the win sequence, run on whichever component starts it.</summary>
    public IEnumerator ShowSpinWheelPanel() => World.Services.Get<ILevelEnd>()?.ShowSpinWheelPanel() ?? Nothing();

    private static IEnumerator Nothing()
    {
        yield break;
    }
}
