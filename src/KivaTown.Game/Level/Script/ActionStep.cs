using System.Collections;
using System.Runtime.CompilerServices;

namespace KivaTown.Game.Level;

/// <summary>
/// What an action spot starts: a named scene (or none) and whether the action latch is cleared once
/// it has run. A latch left set keeps every action spot inert until something else clears it.
/// </summary>
public sealed record ActionStep(string Name, Func<LevelStepContext, IEnumerator?>? Scene, bool ClearsLatch)
{
    /// <summary>Nothing happens; the latch is cleared.</summary>
    public static readonly ActionStep End = new(nameof(End), null, true);

    /// <summary>Nothing happens and the latch stays set, so action spots stay inert for the level.</summary>
    public static readonly ActionStep Latched = new(nameof(Latched), null, false);

    /// <summary>The step counter moves on by one; the latch is cleared.</summary>
    public static readonly ActionStep CounterUp = new(nameof(CounterUp), s => { s.SetCounter(s.Counter + 1); return null; }, true);

    /// <summary>The scene plays, then the latch is cleared.</summary>
    public static ActionStep Play(Func<LevelStepContext, IEnumerator?> scene, [CallerArgumentExpression(nameof(scene))] string name = "") =>
        new(name, scene, true);

    /// <summary>The scene plays and the latch stays set: the scene or what it opens ends the step.</summary>
    public static ActionStep PlayLatched(Func<LevelStepContext, IEnumerator?> scene, [CallerArgumentExpression(nameof(scene))] string name = "") =>
        new(name, scene, false);
}
