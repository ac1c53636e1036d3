/*
 * Holds the game's dialogue text as shared, fixed instances, so a caller picks a conversation
 * instead of building one. The opening line is kept apart from the replies, so each conversation
 * here runs to three lines: the first one, then two that Next brings.
 */
namespace KivaTown.Game.Level;

/// <summary>A conversation in the dialogue box: the caller's first line, then the lines Next brings.</summary>
public sealed record Conversation(string FirstLine, string[] Replies, bool PlaysSound, bool WinsOnLastReply);

/// <summary>The game's three conversations.</summary>
public static class Conversations
{
    public static readonly Conversation WakingTheKids = new(
        "Good Morning, kids! Wake Up!",
        ["Hurry Up.. Wash your face and brush your teeth", "You are getting late for school!"],
        PlaysSound: true, WinsOnLastReply: false);

    public static readonly Conversation WakingSara = new(
        "Good Morning, Sara!! Wake Up now",
        ["You are getting too much late", "Hurry Up.. Change your dress now"],
        PlaysSound: false, WinsOnLastReply: false);

    /// <summary>
    /// The one conversation with WinsOnLastReply set; its last reply is the second, at index 1.
    /// </summary>
    public static readonly Conversation FlowersForTheTrainer = new(
        "Hi, Sir! I have brought all the flowers from the park",
        ["Well done! You have done your task for today.", "Come back tomorrow for another interesting task"],
        PlaysSound: true, WinsOnLastReply: true);
}
