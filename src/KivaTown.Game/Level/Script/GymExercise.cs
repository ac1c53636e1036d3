namespace KivaTown.Game.Level;

/// <summary>
/// A gym level's exercise as its buttons play it: the exercise figures at the equipment (one posed
/// copy per selectable mother, in the mother order), the station camera and what the station puts
/// away when it opens, and how a press plays: held to fill the bar (the treadmill) or one tap per
/// repetition.
/// </summary>
public sealed record GymExercise
{
    public required SceneObject[] Figures { get; init; }

    public required SceneObject Camera { get; init; }

    /// <summary>Objects of the gym the station opening hides (the weights the figure now holds).</summary>
    public IReadOnlyList<SceneObject> PutAway { get; init; } = [];

    /// <summary>Scaled seconds one repetition lasts; null for the treadmill, whose bar fills while the button is held.</summary>
    public double? RepetitionSeconds { get; init; }

    /// <summary>False leaves the figure's "Idle" alone at each repetition.</summary>
    public bool SwitchesIdle { get; init; } = true;

    /// <summary>False ends the level without the confetti.</summary>
    public bool Confetti { get; init; } = true;

    /// <summary>What the repetition button says.</summary>
    public string ButtonLabel { get; init; } = "Go";

    public bool IsHold => RepetitionSeconds == null;

    /// <summary>The figure of the mother at that index in the mother order, or null.</summary>
    public SceneObject? FigureOf(int mother) => LevelStepContext.Pick(Figures, mother);
}
