using KivaTown.Engine.Services;

namespace KivaTown.Engine.Raylib.Window;

/// <summary>The window's clipboard (on X the window owns the selection while it lives).</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib_cs.Raylib.SetClipboardText(text);
}
