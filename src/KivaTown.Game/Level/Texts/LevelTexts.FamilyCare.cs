/*
 * Supplies the texts of mode 1, returned by LevelTexts.Instructions(1) and FirstObjectives(1).
 * Position is the sole link between a text and its level: index n − 1 in both lists belongs to
 * level n. Reordering levels therefore means moving the same index in both lists.
 */
namespace KivaTown.Game.Level;

public static partial class LevelTexts
{
    /// <summary>
    /// Nothing in this class measures a text against MaxLength, so an edited sentence has to be
    /// kept within its 140 characters by hand.
    /// </summary>
    public static readonly IReadOnlyList<string> FamilyCareInstructions =
    [
        "Pick up the fallen picture frame and hang it on the wall, then ring the alarm clock to wake the kids for school.",
        "Collect your wallet, your phone and the car key, then drive to the market to buy breakfast.",
        "Buy milk, eggs and bread at the supermarket, pay at the cash point, then drive home and walk to the main door.",
        "Put the shopping basket on the kitchen shelf, then cook a tasty breakfast for the kids.",
        "The kids are ready for school! Get in the car and drive them to school by following the checkpoints.",
        "Your fuel is low. Drive to the fuel station and fill up the tank, then reach the office on time.",
        "Drive to the hospital, then follow the footsteps to the pharmacy and buy medicine.",
        "Drive to the grocery store, buy a cake, donuts and ice cream for lunch, then pay the cashier.",
        "Drive to the pet shop and choose a lovely pet for the kids.",
        "Drive to the kids' school to pick them up, then bring everyone home safely.",
        "Pick up the tablet and book an appointment with a doctor.",
        "Pick up the car key, get in the car and drive to the hospital by following the checkpoints.",
        "Check in at the hospital reception, then go to the doctor's room for your visit.",
        "Pick up your receipt, then go to the radiology room and lie down for your scan.",
        "Collect your report from the reception, then get in your car and drive back home.",
    ];

    /// <summary>
    /// Levels 8 to 10 (indices 7 to 9) repeat the same sentence on purpose of position. Merging
    /// them into one entry would move the tablet text from index 10 to index 8, so level 9 would
    /// show the objective of level 11.
    /// </summary>
    public static readonly IReadOnlyList<string> FamilyCareFirstObjectives =
    [
        "Pick up the picture frame from the floor",
        "Pick up your wallet",
        "Go into the shop and pick milk, eggs and bread",
        "Put the basket on the kitchen shelf",
        "Get in the car with the kids",
        "Drive to the fuel station following checkpoints",
        "Walk to your car",
        "Get in your car",
        "Get in your car",
        "Get in your car",
        "Pick up the tablet from the table",
        "Pick up the car key",
        "Go to the hospital reception",
        "Pick up your receipt from the table",
        "Pick up your report from the reception",
    ];
}
