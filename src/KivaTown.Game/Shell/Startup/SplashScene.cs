using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Shell.Startup;

/// <summary>
/// Builds scene 1: the badge and the title over the town sky and a loading bar that fills in the
/// splash's own pause, after which its manager loads the menu.
/// </summary>
public static class SplashScene
{
    public const string Tagline = "A busy day in a happy little town";
    public const string LoadingCaption = "Loading...";

    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // Started here directly (tools, tests), the splash still brings the facades the menu needs.
        PersistentFacades.EnsureAll(world);
        world.CreateObject("SplashCamera").AddComponent<Camera>();
        var root = world.CreateObject("Splash");
        root.AddComponent<ZephSplashMAnager>();
        var canvas = StartupLook.Canvas(root, "SplashCanvas").Object;
        StartupLook.Scenery(canvas);

        var badge = StartupLook.Rect(canvas, "KivaLogo", StartupLook.Center, new Vector2(0, 150), new Vector2(280, 280));
        var logo = badge.Object.AddComponent<Image>();
        logo.Sprite = KivaLogo.Paint();
        logo.PreserveAspect = true;
        logo.Shadow = new UiShadow(new Color4(0.1f, 0.2f, 0.4f, 0.3f), new Vector2(0, -8), 14);
        logo.CornerRadius = 140;
        logo.BlocksPointer = false;

        StartupLook.TitleLabel(canvas, StartupLook.Center, new Vector2(0, -55), 104);
        var tagline = StartupLook.Label(canvas, "Tagline", Tagline, 34, StartupLook.Ink, StartupLook.Center, new Vector2(0, -135),
            new Vector2(800, 46));
        tagline.BlocksPointer = false;
        StartupLook.LoadingPanel(canvas, LoadingCaption, (float)ZephSplashMAnager.SplashSeconds, new Vector2(0, 95));
    }
}
