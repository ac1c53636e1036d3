using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.Services;
using KivaTown.Engine.UI;
using KivaTown.Game.Level.Hud;

namespace KivaTown.Game.Shell;

/// <summary>
/// Where no browser can be opened (no opener installed, or it would not start), a link the player
/// asked for shows as text in a small panel with a copy button, so the page can still be reached
/// from another program or device. Persistent, over every scene and under the notices.
/// </summary>
public sealed class LinkPanel : Singleton<LinkPanel>
{
    public const string PanelName = "LinkPanel";
    public const string CopyLabel = "Copy";
    public const string CopiedLabel = "Copied!";
    public const string CloseLabel = "Close";

    private const int SortOrder = 9_000;

    protected override bool Persistent => true;

    [Engine.Scenes.NotBound] public SceneObject? Panel;
    [Engine.Scenes.NotBound] public Text? AddressText;
    [Engine.Scenes.NotBound] public Text? CopyButtonText;

    /// <summary>The address shown, or null while the panel is closed.</summary>
    public string? Address { get; private set; }

    public static LinkPanel Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var canvas = HudStyle.Canvas(world.CreateObject("LinkPanelRoot"), "LinkPanelCanvas", SortOrder).Object;
        var links = canvas.Parent!.AddComponent<LinkPanel>();

        var screen = HudStyle.Fill(canvas, PanelName, HudStyle.Backdrop);
        var card = HudStyle.TitledCard(screen.Object, "LinkPanel", new Vector2(0, -10), new Vector2(760, 360), 420, "Open in a browser");
        var note = HudStyle.Label(card.Object, "LinkPanelNote", "This device has no browser the game can open. The page is at:",
            26, HudStyle.Ink, new Vector2(44, 226), new Vector2(44, 64));
        note.Wrap = true;
        var field = HudStyle.Panel(card.Object, "LinkPanelAddressField", HudStyle.Center, new Vector2(0, 10), new Vector2(660, 70),
            Color4.White, 16, shadow: false);
        field.OutlineColor = HudStyle.CardEdge;
        field.OutlineWidth = 3;
        links.AddressText = HudStyle.Label(field.Object, "LinkPanelAddress", "", 28, HudStyle.Ink, new Vector2(18, 6), new Vector2(18, 6));

        var copy = HudStyle.Button(card.Object, "LinkPanelCopyButton", HudStyle.Bottom, new Vector2(-130, 60), new Vector2(230, 76),
            HudStyle.Go, CopyLabel, UiIcon.Tick);
        copy.OnClick.Add(links.Copy);
        links.CopyButtonText = copy.Object.Children.Select(c => c.GetComponent<Text>()).First(t => t != null);
        var close = HudStyle.Button(card.Object, "LinkPanelCloseButton", HudStyle.Bottom, new Vector2(130, 60), new Vector2(230, 76),
            HudStyle.Header, CloseLabel, UiIcon.Close);
        close.OnClick.Add(links.Close);

        links.Panel = screen.Object;
        screen.Object.SetActive(false);
        return links;
    }

    /// <summary>Shows <paramref name="address"/> for the player to copy.</summary>
    public void Show(string address)
    {
        Address = address;
        if (AddressText != null) AddressText.Value = address;
        if (CopyButtonText != null) CopyButtonText.Value = CopyLabel;
        Panel?.SetActive(true);
    }

    /// <summary>The copy button: the address goes to the clipboard.</summary>
    public void Copy()
    {
        ShellSounds.Click();
        if (Address == null) return;
        Clipboard.Of(World).SetText(Address);
        if (CopyButtonText != null) CopyButtonText.Value = CopiedLabel;
    }

    public void Close()
    {
        ShellSounds.Click();
        Address = null;
        Panel?.SetActive(false);
    }
}
