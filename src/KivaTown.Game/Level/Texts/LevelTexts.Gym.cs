/*
 * Supplies the texts of mode 3, returned by LevelTexts.Instructions(3) and FirstObjectives(3).
 * Both lists are indexed by level − 1 and have to stay equal in length and order, since the two
 * are read separately and nothing pairs them.
 */
namespace KivaTown.Game.Level;

public static partial class LevelTexts
{
    /// <summary>
    /// The amounts in these sentences, such as five squats or eleven checkpoints, are plain words:
    /// changing one here alters what is typed, not what the level asks for.
    /// </summary>
    public static readonly IReadOnlyList<string> GymInstructions =
    [
        "Pick up your iPad, cycle to the gym and register yourself.",
        "Step on the scale at the gym and check your weight.",
        "Run on the treadmill until the bar is full, then cycle back home.",
        "Time for a walk! Reach all eleven checkpoints one after another.",
        "Pick up your wallet, cycle to the gym and do five squats.",
        "Cycle to the park, pick five flowers and bring them to your trainer at the gym.",
        "Go to the dumbbells and do five weight shifts.",
        "Cycle to the supermarket, buy juice, milk and bread, then pay at the cash counter.",
        "Cycle to the book shop and borrow A Tale of Two Cities, The Little Prince and The Hobbit.",
        "Cycle back to the gym and do five air squats.",
        "Go to the exercise spot and do five burpees.",
        "Go to the exercise spot and do five front raises.",
        "Go to the exercise spot and do five jumping jacks.",
        "Go to the exercise spot and do five push-ups.",
        "Dance until the dance bar is full, then check your weight again.",
    ];

    /// <summary>
    /// Levels 11 to 14 share one text because each begins by walking to the exercise spot; the four
    /// entries keep level 15 at index 14.
    /// </summary>
    public static readonly IReadOnlyList<string> GymFirstObjectives =
    [
        "Pick up your iPad from the table",
        "Walk onto the scale",
        "Go to the treadmill",
        "Walk to the first checkpoint",
        "Pick up your wallet from the table",
        "Get on your bicycle",
        "Go to the dumbbells",
        "Get on your bicycle",
        "Get on your bicycle",
        "Get on your bicycle",
        "Go to the exercise spot",
        "Go to the exercise spot",
        "Go to the exercise spot",
        "Go to the exercise spot",
        "Go to the dance floor",
    ];
}
