using KivaTown.Engine.Core;
using KivaTown.Engine.Scenes;

namespace KivaTown.Game.Level;

/// <summary>
/// The controller of the gameplay scene, one per scene load (the scene is rebuilt for every level,
/// retry and next level). It sets the chosen level up before the first frame, runs the countdown,
/// types the instructions and offers the operations the mother, the vehicles and the level scripts
/// call through <see cref="Singleton{T}.Instance"/>. Its scene references are public fields bound
/// by object name; the concerns live in the other parts of this partial class.
/// </summary>
public sealed partial class GameManager : Singleton<GameManager>
{
    /// <summary>Coins every level pays.</summary>
    public const int LevelScore = 500;

    public int KivaCurrentMode;
    public int KivaCurrentLevel;
    public int KivaCurrentMother;

    /// <summary>Seconds left on the countdown.</summary>
    public float KivaLevelTime;

    /// <summary>True halts the countdown; it starts halted and runs once the instruction is confirmed.</summary>
    public bool KivaTimeStop = true;

    /// <summary>Whole seconds last shown.</summary>
    public int NuroCurrentTime;

    public int KivaLevelScore;

    /// <summary>Set by the instruction panel's OK; the next frame starts typing the first objective.</summary>
    public bool isPressOk;

    /// <summary>True while the exercise button is held.</summary>
    public bool isStartExercise;

    /// <summary>The script of the level being played: the component on its root, found at set-up.</summary>
    [NotBound] public LevelScript? Level;

    private LevelStepContext? _steps;

    /// <summary>What the level's steps speak through, one per load.</summary>
    public LevelStepContext Steps => _steps ??= new LevelStepContext(this);

    protected override void OnStart() => SetUpLevel();

    protected override void OnFrame()
    {
        RunCountdown(Time.DeltaTime);
        if (isPressOk)
        {
            ZephMiniInstruction.Show();
            KivaShowMiniInsString();
            isPressOk = false;
        }
        if (isStartExercise) ExerciseFillStep();
    }

    // The exercise fill belongs to the context-button controller, written in its own part.
    partial void ExerciseFillStep();
}
