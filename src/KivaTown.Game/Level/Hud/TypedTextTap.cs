using KivaTown.Engine.Core;
using KivaTown.Engine.Scenes;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Level.Hud;

/// <summary>
/// A tap on a typed text's panel finishes the text at once: a player who reads faster than it
/// types is not kept waiting. The buttons inside the panel take their own taps first.
/// </summary>
public sealed class TypedTextTap : Component, IPointerClickHandler
{
    [NotBound] public Action? Tapped;

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button == Engine.Input.PointerButton.Left) Tapped?.Invoke();
    }
}
