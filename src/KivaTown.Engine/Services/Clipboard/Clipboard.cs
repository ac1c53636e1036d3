using KivaTown.Engine.Core;

namespace KivaTown.Engine.Services;

/// <summary>Finds the clipboard of a world: the window's once it is open, else one kept in memory.</summary>
public static class Clipboard
{
    public static IClipboard Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var clipboard = world.Services.Get<IClipboard>();
        if (clipboard == null)
        {
            clipboard = new MemoryClipboard();
            world.Services.Set(clipboard);
        }
        return clipboard;
    }
}

/// <summary>Keeps the copied text (headless runs and tests have no system clipboard).</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; private set; }

    public void SetText(string text) => Text = text;
}
