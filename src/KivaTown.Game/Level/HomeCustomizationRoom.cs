using KivaTown.Engine.Core;
using KivaTown.Engine.Prefs;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Level;

/// <summary>
/// One part of a room's customization (floor, walls or roof): its tab group and outline, the
/// video buttons of options 2..4, the texts of options 1..4, its unlock notice, its keys, and how
/// an option is put on the room. <see cref="LastUnlock"/> (option − 1) lives for the level only.
/// </summary>
internal sealed class CustomizationPart(
    SceneObject? group, SceneObject? outline, SceneObject?[] videoButtons, Text?[] texts, SceneObject? notice,
    string choiceKey, Func<int, string> lockedKey, Action<int> apply)
{
    public const int Options = 4;
    public const string SelectedText = "SELECTED";
    public const string SelectText = "SELECT";

    public SceneObject? Group { get; } = group;
    public SceneObject? Outline { get; } = outline;
    public SceneObject? Notice { get; } = notice;

    /// <summary>The key that holds the option last picked, locked or not.</summary>
    public string ChoiceKey { get; } = choiceKey;

    /// <summary>The last option the player could keep, 0..3 (option − 1); 0 at every level start.</summary>
    public int LastUnlock { get; set; }

    public string LockedKey(int option) => lockedKey(option);

    /// <summary>Options 2..4 are locked until their flag is set; option 1 never is.</summary>
    public bool IsLocked(PreferenceStore prefs, int option) => option is >= 2 and <= Options && prefs.GetInt(lockedKey(option)) == 0;

    public SceneObject? VideoButton(int option) => option is >= 2 and <= Options ? videoButtons[option - 2] : null;

    /// <summary>The option's textures on the room (a preview also for a locked option).</summary>
    public void Apply(int option) => apply(option);

    /// <summary>"SELECTED" on option <paramref name="option"/>, "SELECT" on the others.</summary>
    public void MarkSelected(int option)
    {
        for (var n = 1; n <= Options; n++)
            if (texts[n - 1] is { } text) text.Value = n == option ? SelectedText : SelectText;
    }

    /// <summary>The video button of every locked option 2..4 shown.</summary>
    public void ShowLockedVideoButtons(PreferenceStore prefs)
    {
        for (var n = 2; n <= Options; n++)
            if (IsLocked(prefs, n)) VideoButton(n).Show();
    }

    public void HideVideoButtons()
    {
        for (var n = 2; n <= Options; n++) VideoButton(n).Hide();
    }
}

/// <summary>
/// A room's customization panel as the level controller drives it: the panel, its camera, Done,
/// the coin balance, the opener button on the heads-up display, the three parts in unlock order
/// and the reason its video asks for. <see cref="EarlyDone"/> lists the (part, option) unlocks
/// after which Done already shows, before the later notices.
/// </summary>
internal sealed record CustomizationRoom(
    SceneObject? Panel, SceneObject? Camera, SceneObject? Done, Text? Coins, SceneObject? Opener,
    CustomizationPart Floor, CustomizationPart Walls, CustomizationPart Roof,
    string Reason, IReadOnlyList<(CustomizationPart Part, int Option)> EarlyDone)
{
    public IReadOnlyList<CustomizationPart> Parts { get; } = [Floor, Walls, Roof];
}
