namespace KivaTown.Game.Level;

/// <summary>A level's time and how it opens: typed at once, or after an opening cut-scene of some seconds.</summary>
public readonly record struct LevelOpening(float Seconds, float? CutSceneSeconds)
{
    /// <summary>The instruction types at once.</summary>
    public static LevelOpening Typed(float seconds) => new(seconds, null);

    /// <summary>An opening cut-scene; the instruction panel follows it after <paramref name="cutSceneSeconds"/>.</summary>
    public static LevelOpening CutScene(float seconds, float cutSceneSeconds) => new(seconds, cutSceneSeconds);
}
