namespace KivaTown.Game.Level;

/// <summary>The lines Next brings in each conversation after the caller's first line.</summary>
internal sealed record Conversation(string FirstLine, string[] Replies, bool PlaysSound, bool TrainerTalks, bool WinsOnLastReply);

internal static class Conversations
{
    public static readonly Conversation WakingTheKids = new(
        "Good Morning, kids! Wake Up!",
        ["Hurry Up.. Wash your face and brush your teeth", "You are getting late for school!"],
        PlaysSound: true, TrainerTalks: false, WinsOnLastReply: false);

    public static readonly Conversation WakingSara = new(
        "Good Morning, Sara!! Wake Up now",
        ["You are getting too much late", "Hurry Up.. Change your dress now"],
        PlaysSound: false, TrainerTalks: false, WinsOnLastReply: false);

    public static readonly Conversation FlowersForTheTrainer = new(
        "Hi, Sir! I have brought all the flowers from the park",
        ["Well done! You have done your task for today.", "Come back tomorrow for another interesting task"],
        PlaysSound: true, TrainerTalks: true, WinsOnLastReply: true);

    public static Conversation? For(int mode, int level) => (mode, level) switch
    {
        (1, 1) => WakingTheKids,
        (2, 7) => WakingSara,
        (3, 6) => FlowersForTheTrainer,
        _ => null,
    };
}
