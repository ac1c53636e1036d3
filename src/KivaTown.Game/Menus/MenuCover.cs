using System.Numerics;
using KivaTown.Engine.UI;
using KivaTown.Game.Shell.Startup;

namespace KivaTown.Game.Menus;

/// <summary>
/// The menu's loading cover (<c>ZephLoadingPanel</c>): the start-up's sky and hills, the title and
/// the loading card, whose bar fills over the wait the cover is shown for.
/// </summary>
public static class MenuCover
{
    public const string Name = "ZephLoadingPanel";
    public const string Caption = "Loading...";

    /// <summary>Seconds of a panel change after its advertisement: 0.5 s, 5 s with the banner, 0.5 s.</summary>
    public const float PanelChangeSeconds = 6f;

    public static SceneObject Build(SceneObject canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var cover = canvas.World.CreateObject(Name, canvas);
        cover.AddComponent<UiRect>().Stretch();
        cover.AddComponent<Image>().Color = StartupLook.Sky; // takes every press while it covers the menu
        StartupLook.Scenery(cover);
        StartupLook.TitleLabel(cover, StartupLook.Center, new Vector2(0, 90), 110);
        StartupLook.LoadingPanel(cover, Caption, PanelChangeSeconds, new Vector2(0, 160));
        cover.SetActive(false);
        return cover;
    }

    /// <summary>Shows the cover with its bar set to fill over <paramref name="seconds"/> from now.</summary>
    public static void Show(SceneObject cover, double seconds)
    {
        ArgumentNullException.ThrowIfNull(cover);
        if (cover.GetComponentInChildren<LoadingBarFill>(includeInactive: true) is { } fill) fill.Seconds = (float)seconds;
        if (cover.ActiveSelf) cover.SetActive(false); // shown again, the bar starts over
        cover.SetActive(true);
    }
}
