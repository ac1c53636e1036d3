/*
 * Supplies the texts of mode 2: LevelTexts.Instructions(2) and FirstObjectives(2) return these two
 * lists. They run in parallel, with level n at index n − 1 in both, so an entry added, removed or
 * moved in one has to be matched in the other. Both hold fifteen entries, one for each tile of the
 * mode's level panel.
 */
namespace KivaTown.Game.Level;

public static partial class LevelTexts
{
    /// <summary>
    /// Index 3, for example, is level 4 with the cake, the friend, the dress and the lunch box.
    /// </summary>
    public static readonly IReadOnlyList<string> BabyCareInstructions =
    [
        "The baby is crying! Give him his pacifier and his milk, then answer the door for your guest.",
        "Change the baby's diaper and powder him, then clean the dirty kitchen, pick up the trash and cook a meal.",
        "Choose a new dress for the baby and change him, then clean the washroom and do the laundry.",
        "Bake a cake, welcome your friend, change the baby's dress and pack a lunch box.",
        "The baby is hungry! Pick up the feeder and give the baby his milk.",
        "The garden is messy. Pick up the three pieces of trash and drop them in the trash box outside.",
        "Wake Sara up, pick a dress from the cupboard and help her change.",
        "Give Sara her school bag and walk with her to the bus stop.",
        "Good morning! Go to the kitchen and make breakfast.",
        "Collect your wallet, your phone and the car key, then drive to the market to buy breakfast.",
        "Pick up the car key, drive to the park and take a walk along the footsteps.",
        "Pick a flower in the park, drive home and give it to your husband.",
        "It's dinner time! Go to the kitchen and cook dinner for the family.",
        "The kids are asleep. Switch off the lights in their room.",
        "Put the three pieces of trash in the trash can, then take the trash can outside.",
    ];

    /// <summary>
    /// Covers just the opening step of each task: level 6 asks for three pieces of trash, but its
    /// entry here names only the first pickup. Later steps replace the text through
    /// LevelStepContext.Objective.
    /// </summary>
    public static readonly IReadOnlyList<string> BabyCareFirstObjectives =
    [
        "Pick up the pacifier from the table",
        "Pick up the baby's old diaper",
        "Go to the baby to choose a new dress",
        "Go to the kitchen and bake a cake",
        "Pick up the feeder",
        "Pick up the trash from the ground",
        "Go to Sara's bed and wake her up",
        "Pick up the school bag from the shelf",
        "Go to the kitchen to make breakfast",
        "Pick up your wallet from the table",
        "Pick up the car key",
        "Pick a flower in the park",
        "Go to the kitchen to cook dinner",
        "Switch off the lights in the kids' room",
        "Pick up the first piece of trash",
    ];
}
